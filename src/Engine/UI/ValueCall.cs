namespace Engine.UI;

/// <summary>A scene-bound listener that receives the event's value (the toggle's state, the slider's value).</summary>
[Serializable]
internal sealed class ValueCall<T> : PersistentCall<T>
{
    public Action<T> call;

    internal override Delegate Method => call;
    internal override void Invoke(T value) => call(value);
}
