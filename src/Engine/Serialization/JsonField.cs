using System.Reflection;

namespace Engine;

/// <summary>One serialized field of a record type.</summary>
internal sealed class JsonField
{
    public JsonField(FieldInfo info, JsonShape shape)
    {
        Info = info;
        Shape = shape;
    }

    public FieldInfo Info { get; }

    public JsonShape Shape { get; }

    public string Name => Info.Name;
}
