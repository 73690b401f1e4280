namespace Engine;

/// <summary>Marks a private field as data: copied by Instantiate and written by the JSON helper.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute { }
