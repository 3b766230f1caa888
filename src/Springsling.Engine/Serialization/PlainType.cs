using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Springsling.Engine.Serialization;

internal enum PlainKind { Bool, Int, Long, Float, Double, String, Record, Sequence }

/// <summary>How the serializer treats one CLR type, worked out once per type.</summary>
internal sealed class PlainType
{
    private static readonly ConcurrentDictionary<Type, PlainType> Cache = new();

    private PlainType(Type clrType, PlainKind kind, Type? elementType, FieldInfo[] fields)
    {
        ClrType = clrType;
        Kind = kind;
        ElementType = elementType;
        Fields = fields;
    }

    public Type ClrType { get; }

    public PlainKind Kind { get; }

    /// <summary>The item type of an array or list.</summary>
    public Type? ElementType { get; }

    /// <summary>A record's writable public instance fields, base class first, each in declaration order.</summary>
    public FieldInfo[] Fields { get; }

    public static PlainType Of(Type type) => Cache.GetOrAdd(type, Classify);

    private static PlainType Classify(Type type)
    {
        if (type == typeof(bool)) return new(type, PlainKind.Bool, null, []);
        if (type == typeof(int)) return new(type, PlainKind.Int, null, []);
        if (type == typeof(long)) return new(type, PlainKind.Long, null, []);
        if (type == typeof(float)) return new(type, PlainKind.Float, null, []);
        if (type == typeof(double)) return new(type, PlainKind.Double, null, []);
        if (type == typeof(string)) return new(type, PlainKind.String, null, []);
        if (type.IsSZArray) return new(type, PlainKind.Sequence, type.GetElementType(), []);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new(type, PlainKind.Sequence, type.GetGenericArguments()[0], []);
        if (type.IsClass && !type.IsAbstract && !typeof(IEnumerable).IsAssignableFrom(type)
            && type.GetConstructor(Type.EmptyTypes) is not null)
            return new(type, PlainKind.Record, null, RecordFields(type));
        throw new NotSupportedException(
            $"{type} cannot be written as plain JSON: use bool, int, long, float, double, string, arrays, " +
            "List<T>, or classes with a public parameterless constructor and public fields.");
    }

    // Reflection lists a type's own fields in metadata order, which is declaration order; sorting by
    // metadata token makes that explicit rather than relied upon.
    private static FieldInfo[] RecordFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Push(t);
        return chain
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
                .Where(field => !field.IsInitOnly)
                .OrderBy(field => field.MetadataToken))
            .ToArray();
    }
}
