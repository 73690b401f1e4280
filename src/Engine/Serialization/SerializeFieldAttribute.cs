namespace Engine;

/// <summary>
/// Marks a non-public field to be serialized as public fields are: written and read by <see cref="JsonUtility"/>
/// and copied by Instantiate.
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
