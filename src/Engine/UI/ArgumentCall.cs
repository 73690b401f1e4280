namespace Engine.UI;

/// <summary>A scene-bound listener called with a fixed argument, such as SetActive(false) or SendEvent("name").</summary>
[Serializable]
internal sealed class ArgumentCall<T, TArg> : PersistentCall<T>
{
    public Action<TArg> call;
    public TArg argument;

    internal override Delegate Method => call;
    internal override void Invoke(T value) => call(argument);
}
