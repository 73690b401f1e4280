namespace Engine.UI;

/// <summary>A scene-bound listener that takes no argument.</summary>
[Serializable]
internal sealed class VoidCall<T> : PersistentCall<T>
{
    public Action call;

    internal override Delegate Method => call;
    internal override void Invoke(T value) => call();
}
