namespace Engine.UI;

/// <summary>
/// A scene-bound listener. Kept as plain serializable data so that Instantiate copies it and rebinds a method of a
/// component in the copied hierarchy to the copy's component.
/// </summary>
[Serializable]
internal abstract class PersistentCall<T>
{
    internal abstract Delegate Method { get; }
    internal abstract void Invoke(T value);
}
