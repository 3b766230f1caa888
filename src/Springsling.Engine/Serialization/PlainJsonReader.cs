/*
 * Turns JSON text into field values on plain record objects, in a strict way and a tolerant way.
 * Populate parses the whole text first, plans its assignments and throws FormatException on the
 * first bad value. PopulateReadable instead walks the text key by key, assigns as it goes and
 * returns the problems it met, so earlier fields stay set when later text is damaged. Both convert
 * values through ReadValue, which recurses through Fill for nested records and ReadSequence for
 * collections, passing a path along for error messages. No state is kept between calls.
 */
using System.Collections;
using System.Text;
using System.Text.Json;

namespace Springsling.Engine.Serialization;

/// <summary>
/// Fills records from JSON text. Every value is read and checked before any field is assigned, so a
/// text that fails leaves the target as it was.
/// </summary>
internal static class PlainJsonReader
{
    public static void Populate(string json, object target, PlainType type)
    {
        ArgumentNullException.ThrowIfNull(json);
        using var document = Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FormatException($"Expected a JSON object for {type.ClrType.Name}, found {Describe(root)}.");
        Fill(root, target, type, type.ClrType.Name);
    }

    public static IReadOnlyList<string> PopulateReadable(string json, object target, PlainType type)
    {
        ArgumentNullException.ThrowIfNull(json);
        var problems = new List<string>();
        // A mark some editor put in front does not hide the record behind it.
        if (json.StartsWith('\uFEFF'))
        {
            problems.Add("It starts with a byte order mark.");
            json = json[1..];
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // A token reader yields the keys ahead of any damage, whereas parsing the text as one
        // document would reject it whole. Empty text makes the first Read throw, so it ends in the
        // catch below.
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add($"Expected a JSON object for {type.ClrType.Name}.");
                return problems;
            }
            // ParseValue leaves the reader on the value's last token, so each Read here lands on
            // the next key or on the closing brace, which ends the loop. In {"a":1,"b":[2 the
            // field a is set, then ParseValue throws before b enters seen, so b is also listed as
            // lacking.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = KeyText(ref reader);
                reader.Read();
                using var value = JsonDocument.ParseValue(ref reader);
                var field = Array.Find(type.Fields, f => f.Name == name);
                if (name is null) problems.Add("A key is not text (it holds a lone surrogate).");
                else if (!seen.Add(name)) problems.Add($"The key \"{name}\" appears twice; the last one counts.");
                if (field is null)
                {
                    if (name is not null) problems.Add($"The key \"{name}\" is not one of {type.ClrType.Name}'s.");
                    continue;
                }
                try
                {
                    // ReadValue throws before SetValue runs, so one bad list item leaves the whole
                    // field at its previous value. A nested record is replaced by a new instance
                    // here, not merged into the existing one as Populate does.
                    field.SetValue(target, ReadValue(value.RootElement, PlainType.Of(field.FieldType), $"{type.ClrType.Name}.{name}"));
                }
                catch (FormatException e)
                {
                    problems.Add(e.Message);
                }
            }
            // Text after the object's end is damage too: reading on throws.
            reader.Read();
        }
        catch (JsonException e)
        {
            problems.Add($"Not valid JSON: {e.Message}");
        }
        // Also runs after broken JSON. A key whose value could not be read is already in seen, so
        // it is reported once and not again as lacking.
        var missing = type.Fields.Where(f => !seen.Contains(f.Name)).Select(f => f.Name).ToList();
        if (missing.Count > 0) problems.Add($"It lacks {string.Join(", ", missing)}.");
        return problems;
    }

    /// <summary>
    /// Returns null for an escaped lone surrogate, which GetString refuses, so the caller can
    /// report the key and still step over its value.
    /// </summary>
    private static string? KeyText(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>
    /// Planning may throw, running the plan comes after. With {"a":1,"b":"x"} and an int b, the
    /// assignment of a is only queued when b fails, so neither changes. The queue runs in document
    /// order, so the later of two equal keys wins.
    /// </summary>
    private static void Fill(JsonElement source, object target, PlainType type, string path)
    {
        var assignments = new List<Action>();
        PlanRecord(source, target, type, path, assignments);
        foreach (var assign in assignments) assign();
    }

    /// <summary>
    /// Rethrows syntax errors as FormatException, so callers of Populate see the same exception
    /// type for bad syntax and for a wrong value type.
    /// </summary>
    private static JsonDocument Parse(string json)
    {
        try
        {
            return JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Not valid JSON: {e.Message}", e);
        }
    }

    /// <summary>Collects the assignments that copy <paramref name="source"/> into the record
    /// <paramref name="target"/>; keys without a field are skipped, fields without a key keep their value.</summary>
    private static void PlanRecord(JsonElement source, object target, PlainType type, string path, List<Action> assignments)
    {
        foreach (var property in source.EnumerateObject())
        {
            var field = Array.Find(type.Fields, f => f.Name == property.Name);
            if (field is null) continue;
            var fieldType = PlainType.Of(field.FieldType);
            var fieldPath = $"{path}.{field.Name}";
            // An existing nested record is updated in place, so its fields without a key keep
            // their values. If the field is null, ReadValue builds a new record instead; a JSON
            // null sets the field to null.
            if (fieldType.Kind == PlainKind.Record && property.Value.ValueKind == JsonValueKind.Object
                && field.GetValue(target) is { } nested)
            {
                PlanRecord(property.Value, nested, fieldType, fieldPath, assignments);
                continue;
            }
            var value = ReadValue(property.Value, fieldType, fieldPath);
            assignments.Add(() => field.SetValue(target, value));
        }
    }

    /// <summary>
    /// A case matches only if its guard holds too; otherwise control falls to the default, which
    /// throws. So 3000000000 is refused for an int but read for a long, and 1e39, which overflows
    /// to infinity as a float, is refused there but read for a double. JSON null is refused for
    /// numbers and bools.
    /// </summary>
    private static object? ReadValue(JsonElement element, PlainType type, string path)
    {
        var kind = element.ValueKind;
        switch (type.Kind)
        {
            case PlainKind.Bool when kind is JsonValueKind.True or JsonValueKind.False:
                return element.GetBoolean();
            case PlainKind.Int when kind == JsonValueKind.Number && element.TryGetInt32(out var i):
                return i;
            case PlainKind.Long when kind == JsonValueKind.Number && element.TryGetInt64(out var l):
                return l;
            case PlainKind.Float when kind == JsonValueKind.Number && element.TryGetSingle(out var f) && float.IsFinite(f):
                return f;
            case PlainKind.Double when kind == JsonValueKind.Number && element.TryGetDouble(out var d) && double.IsFinite(d):
                return d;
            case PlainKind.String or PlainKind.Record or PlainKind.Sequence when kind == JsonValueKind.Null:
                return null;
            case PlainKind.String when kind == JsonValueKind.String:
                return ReadString(element, path);
            case PlainKind.Record when kind == JsonValueKind.Object:
                // Needs a parameterless constructor, whose defaults remain for fields without a
                // key. The new record is filled at once, yet the target is untouched: the record
                // is attached only when the caller assigns it.
                var record = Activator.CreateInstance(type.ClrType)!;
                Fill(element, record, type, path);
                return record;
            case PlainKind.Sequence when kind == JsonValueKind.Array:
                return ReadSequence(element, type, path);
            default:
                throw new FormatException($"{path} expects {Expected(type.Kind)}, found {Describe(element)}.");
        }
    }

    /// <summary>
    /// Items are converted before the collection is created, since an array needs its length up
    /// front. An empty JSON array gives an empty collection, not null.
    /// </summary>
    private static IList ReadSequence(JsonElement element, PlainType type, string path)
    {
        var elementType = PlainType.Of(type.ElementType!);
        var items = element.EnumerateArray()
            .Select((item, index) => ReadValue(item, elementType, $"{path}[{index}]"))
            .ToList();
        var sequence = type.ClrType.IsArray
            ? Array.CreateInstance(type.ElementType!, items.Count)
            : (IList)Activator.CreateInstance(type.ClrType)!;
        for (var index = 0; index < items.Count; index++)
        {
            // Arrays have a fixed size and throw on Add, so they are set by index; a new list is
            // empty and has to grow.
            if (sequence.IsFixedSize) sequence[index] = items[index];
            else sequence.Add(items[index]);
        }
        return sequence;
    }

    /// <summary>
    /// An escaped lone surrogate makes GetString throw InvalidOperationException; converting it to
    /// FormatException lets PopulateReadable record it as a problem with its path and go on.
    /// </summary>
    private static string ReadString(JsonElement element, string path)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new FormatException($"{path} holds a string that is not valid text: {e.Message}", e);
        }
    }

    /// <summary>
    /// The wording mirrors the cases in ReadValue: "or null" appears just for the kinds that accept
    /// JSON null. Keep the two in step.
    /// </summary>
    private static string Expected(PlainKind kind) => kind switch
    {
        PlainKind.Bool => "true or false",
        PlainKind.Int => "a 32-bit integer",
        PlainKind.Long => "a 64-bit integer",
        PlainKind.Float or PlainKind.Double => "a finite number",
        PlainKind.String => "a string or null",
        PlainKind.Record => "an object or null",
        _ => "an array or null",
    };

    /// <summary>
    /// Numbers are quoted as written, which shows why one was out of range; other values are named
    /// by kind, such as String or Null.
    /// </summary>
    private static string Describe(JsonElement element) =>
        element.ValueKind == JsonValueKind.Number ? $"the number {element.GetRawText()}" : element.ValueKind.ToString();
}
