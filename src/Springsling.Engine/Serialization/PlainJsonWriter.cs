/*
 * Turns an object into compact JSON text by walking it alongside its PlainType, which decides how
 * each value is written and which fields a record has. Write starts the walk with one
 * StringBuilder that the other methods append to. WriteValue picks the form by kind, and
 * WriteRecord and WriteSequence call it back for each field or item. A path and a depth travel
 * down as arguments, so an error can name the spot. Text is returned only if the whole walk
 * succeeds; an exception discards it.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Springsling.Engine.Serialization;

/// <summary>Writes compact JSON by hand, so the exact text (order, spacing, escapes) is ours.</summary>
internal static class PlainJsonWriter
{
    // Plain records are shallow; anything deeper is a reference cycle.
    private const int MAX_DEPTH = 64;

    public static string Write(object record, PlainType type)
    {
        var json = new StringBuilder();
        WriteValue(json, type, record, type.ClrType.Name, 0);
        return json.ToString();
    }

    private static void WriteValue(StringBuilder json, PlainType type, object? value, string path, int depth)
    {
        // The declared type picks the case, not the value's runtime type, so a subclass instance
        // in a base-typed field gets only the base type's fields. A null string, record or
        // sequence fails its guard and falls to default, which writes null.
        switch (type.Kind)
        {
            case PlainKind.Bool:
                json.Append((bool)value! ? "true" : "false");
                break;
            case PlainKind.Int:
                json.Append(((int)value!).ToString(CultureInfo.InvariantCulture));
                break;
            case PlainKind.Long:
                json.Append(((long)value!).ToString(CultureInfo.InvariantCulture));
                break;
            case PlainKind.Float when value is float number:
                // Passed on as a float, not widened to double, so 0.1f is written as 0.1 and not
                // 0.10000000149011612.
                json.Append(Finite(number, float.IsFinite(number), path));
                break;
            case PlainKind.Double when value is double number:
                json.Append(Finite(number, double.IsFinite(number), path));
                break;
            case PlainKind.String when value is string text:
                WriteString(json, text);
                break;
            case PlainKind.Record when value is not null:
                WriteRecord(json, type, value, path, depth + 1);
                break;
            case PlainKind.Sequence when value is IList items:
                WriteSequence(json, PlainType.Of(type.ElementType!), items, path, depth + 1);
                break;
            default:
                json.Append("null");
                break;
        }
    }

    private static void WriteRecord(StringBuilder json, PlainType type, object record, string path, int depth)
    {
        CheckDepth(depth, path);
        json.Append('{');
        for (var i = 0; i < type.Fields.Length; i++)
        {
            var field = type.Fields[i];
            if (i > 0) json.Append(',');
            WriteString(json, field.Name);
            json.Append(':');
            // PlainType.Of runs even when the field is null, so an unsupported field type throws
            // NotSupportedException whatever the record holds.
            WriteValue(json, PlainType.Of(field.FieldType), field.GetValue(record), $"{path}.{field.Name}", depth);
        }
        json.Append('}');
    }

    private static void WriteSequence(StringBuilder json, PlainType elementType, IList items, string path, int depth)
    {
        CheckDepth(depth, path);
        json.Append('[');
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0) json.Append(',');
            WriteValue(json, elementType, items[i], $"{path}[{i}]", depth);
        }
        json.Append(']');
    }

    /// <summary>A JSON string literal: quotes, backslashes and control characters escaped, everything
    /// else as is. A lone surrogate has no encoding, so it becomes U+FFFD as it would in any UTF-8 text.</summary>
    private static void WriteString(StringBuilder json, string text)
    {
        json.Append('"');
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '"': json.Append("\\\""); break;
                case '\\': json.Append("\\\\"); break;
                case '\n': json.Append("\\n"); break;
                case '\r': json.Append("\\r"); break;
                case '\t': json.Append("\\t"); break;
                case '\b': json.Append("\\b"); break;
                case '\f': json.Append("\\f"); break;
                case < ' ':
                    json.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    // A valid pair is copied whole, and ++i steps over its low half; otherwise the
                    // next pass would see that half as a lone surrogate and replace it.
                    if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                        json.Append(c).Append(text[++i]);
                    else
                        json.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
                    break;
            }
        }
        json.Append('"');
    }

    // "R" gives the shortest text that parses back to the same value.
    private static string Finite(IFormattable number, bool isFinite, string path) =>
        isFinite
            ? number.ToString("R", CultureInfo.InvariantCulture)
            : throw new ArgumentException($"{path} is {number}, which JSON cannot represent.");

    private static void CheckDepth(int depth, string path)
    {
        // Only records and sequences add a level, and the root record is level 1, so 64 nested
        // ones pass and the 65th throws. Both callers check before they recurse, which ends a
        // reference cycle before it exhausts the stack.
        if (depth > MAX_DEPTH)
            throw new InvalidOperationException($"{path} nests deeper than {MAX_DEPTH} levels; does the record refer to itself?");
    }
}
