namespace Springsling.Engine.Serialization;

/// <summary>
/// JSON for plain records: classes whose public instance fields hold bools, ints, longs, floats,
/// doubles, strings, other plain records, arrays or lists of these. The text is compact and lists the
/// fields in declaration order, so a record's stored form stays stable and diffable.
/// </summary>
public static class PlainJson
{
    /// <summary>The record as compact JSON. Throws <see cref="ArgumentException"/> for a NaN or infinite number.</summary>
    public static string Serialize<T>(T record) where T : class
    {
        ArgumentNullException.ThrowIfNull(record);
        return PlainJsonWriter.Write(record, RecordType<T>());
    }

    /// <summary>A new record filled from <paramref name="json"/>; see <see cref="PopulateFrom{T}"/>.</summary>
    public static T Deserialize<T>(string json) where T : class, new()
    {
        var record = new T();
        PopulateFrom(json, record);
        return record;
    }

    /// <summary>
    /// Sets the fields of <paramref name="target"/> named by the keys of the JSON object. Fields without a
    /// key keep their value and keys without a field are ignored. Throws <see cref="FormatException"/>,
    /// leaving the target unchanged, when the text is not a JSON object or a value has the wrong type.
    /// </summary>
    public static void PopulateFrom<T>(string json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        PlainJsonReader.Populate(json, target, RecordType<T>());
    }

    /// <summary>
    /// Sets every field of <paramref name="target"/> whose key holds a readable value, even when other
    /// values have the wrong type or the text breaks off or goes wrong further on (keys read before the
    /// damage still count). Returns every way the text is not the record's own form, one line each (a
    /// value that cannot be read, a key that is not one of the record's, case and all, a key given twice,
    /// a field without a key, a byte order mark); empty when the text is exactly a record's.
    /// </summary>
    public static IReadOnlyList<string> PopulateReadable<T>(string json, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        return PlainJsonReader.PopulateReadable(json, target, RecordType<T>());
    }

    private static PlainType RecordType<T>()
    {
        var type = PlainType.Of(typeof(T));
        return type.Kind == PlainKind.Record
            ? type
            : throw new NotSupportedException($"{typeof(T)} is not a plain record; only classes with fields are written as JSON objects.");
    }
}
