using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// What JSON makes of one type, worked out once per type: its kind, the element of an array or list, and for a
/// record (a class or struct) its serialized fields, base class fields first.
/// </summary>
internal sealed class JsonShape
{
    private const BindingFlags DeclaredFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, JsonShape> Cache = new();
    private static readonly Assembly CoreLibrary = typeof(object).Assembly;

    private readonly object fieldsLock = new();
    private JsonField[] fields;
    private Dictionary<string, JsonField> fieldsByName;

    private JsonShape(Type type)
    {
        Type = type;
        Kind = KindOf(type, out var element, out bool nestable);
        Element = element;
        Nestable = nestable;
        if (Kind == JsonShapeKind.Enum) Element = Of(Enum.GetUnderlyingType(type));
    }

    public Type Type { get; }

    public JsonShapeKind Kind { get; }

    /// <summary>The element of an array or list; the underlying integer of an enum.</summary>
    public JsonShape Element { get; }

    /// <summary>False for a class without [Serializable]: it may be the root of a document but not a field of one.</summary>
    public bool Nestable { get; }

    public bool IsNullable => !Type.IsValueType;

    public bool CanBeMember => Kind != JsonShapeKind.Unsupported && (Kind != JsonShapeKind.Record || Nestable);

    public static JsonShape Of(Type type) => Cache.TryGetValue(type, out var shape) ? shape : Cache.GetOrAdd(type, new JsonShape(type));

    /// <summary>The serialized fields of a record; built on first use so that self-referencing types resolve.</summary>
    public JsonField[] Fields
    {
        get
        {
            if (Volatile.Read(ref fields) == null) BuildFields();
            return fields;
        }
    }

    public bool TryGetField(string name, out JsonField field)
    {
        if (Volatile.Read(ref fields) == null) BuildFields();
        return fieldsByName.TryGetValue(name, out field);
    }

    /// <summary>A new instance with its field initializers run.</summary>
    public object CreateInstance()
    {
        if (Type.IsValueType) return Activator.CreateInstance(Type);
        var constructor = Type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new ArgumentException($"{Type.Name} has no parameterless constructor: add one so JSON can create it with its defaults.");
        return constructor.Invoke(null);
    }

    /// <summary>The value an array element or list item takes when its JSON is of the wrong kind.</summary>
    public object DefaultValue() => Type.IsValueType ? Activator.CreateInstance(Type) : null;

    private void BuildFields()
    {
        lock (fieldsLock)
        {
            if (fields != null) return;
            var list = CollectFields();
            var byName = new Dictionary<string, JsonField>(list.Count, StringComparer.Ordinal);
            foreach (var field in list) byName[field.Name] = field;
            fieldsByName = byName;
            // Published last: a reader that sees the fields also sees the lookup.
            Volatile.Write(ref fields, list.ToArray());
        }
    }

    private List<JsonField> CollectFields()
    {
        var chain = new List<Type>();
        for (var t = Type; t != null && t != typeof(object) && t != typeof(ValueType) && (t == Type || t.Assembly != CoreLibrary); t = t.BaseType)
            chain.Add(t);
        var result = new List<JsonField>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        // Most derived first so a field hiding a base field of the same name wins, then base classes lead the order.
        foreach (var t in chain)
        {
            var declared = t.GetFields(DeclaredFields);
            Array.Sort(declared, (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            var own = new List<JsonField>();
            foreach (var info in declared)
            {
                if (!IsSerialized(info) || !names.Add(info.Name)) continue;
                var shape = Of(info.FieldType);
                if (shape.CanBeMember) own.Add(new JsonField(info, shape));
            }
            result.InsertRange(0, own);
        }
        return result;
    }

    private static bool IsSerialized(FieldInfo info)
    {
        if (info.IsStatic || info.IsInitOnly || info.IsLiteral || info.IsDefined(typeof(NonSerializedAttribute), inherit: false)) return false;
        return info.IsPublic || info.IsDefined(typeof(SerializeFieldAttribute), inherit: false);
    }

    private static JsonShapeKind KindOf(Type type, out JsonShape element, out bool nestable)
    {
        element = null;
        nestable = true;
        if (type.IsEnum) return JsonShapeKind.Enum;
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Boolean: return JsonShapeKind.Bool;
            case TypeCode.SByte: return JsonShapeKind.SByte;
            case TypeCode.Byte: return JsonShapeKind.Byte;
            case TypeCode.Int16: return JsonShapeKind.Int16;
            case TypeCode.UInt16: return JsonShapeKind.UInt16;
            case TypeCode.Int32: return JsonShapeKind.Int32;
            case TypeCode.UInt32: return JsonShapeKind.UInt32;
            case TypeCode.Int64: return JsonShapeKind.Int64;
            case TypeCode.UInt64: return JsonShapeKind.UInt64;
            case TypeCode.Single: return JsonShapeKind.Single;
            case TypeCode.Double: return JsonShapeKind.Double;
            case TypeCode.String: return JsonShapeKind.String;
        }
        if (type.IsSZArray) return CollectionKind(JsonShapeKind.Array, type.GetElementType(), out element);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return CollectionKind(JsonShapeKind.List, type.GetGenericArguments()[0], out element);
        if (!IsRecord(type)) return JsonShapeKind.Unsupported;
        nestable = type.IsValueType || type.IsDefined(typeof(SerializableAttribute), inherit: false);
        return JsonShapeKind.Record;
    }

    private static JsonShapeKind CollectionKind(JsonShapeKind kind, Type elementType, out JsonShape element)
    {
        element = Of(elementType);
        return element.CanBeMember ? kind : JsonShapeKind.Unsupported;
    }

    private static bool IsRecord(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsByRef || type.IsByRefLike || type.IsArray) return false;
        if (type.IsGenericTypeDefinition || type.ContainsGenericParameters) return false;
        if (type.IsValueType) return type != typeof(decimal) && Nullable.GetUnderlyingType(type) == null;
        if (type.IsAbstract || type.IsInterface || typeof(Delegate).IsAssignableFrom(type)) return false;
        // Library classes (collections other than List, tasks, ...) hold private state, not data of ours.
        return type.Assembly != CoreLibrary;
    }
}
