using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Springsling.Engine.Serialization;

/// <summary>
/// Checks JSON against a record's public fields before anything is read from it: every key must name a
/// field (case and all), once; every value must have the field's type, within its <see cref="RangeAttribute"/>
/// (for a list, every item), every list and string within its <see cref="MaxLengthAttribute"/>; every field
/// marked <see cref="RequiredAttribute"/> must be there; strings must be text (no lone surrogate). A problem
/// names the field by its path, e.g. <c>obstacles[2].height</c>.
/// </summary>
internal static class JsonSchema
{
    /// <summary>The first problem in <paramref name="root"/> read as <paramref name="type"/>, or null. Without <paramref name="requireFields"/> fields of records (but not of list items) may be left out.</summary>
    public static (string Field, string Message)? Check(JsonElement root, Type type, bool requireFields) =>
        CheckRecord(root, type, "", requireFields);

    private static (string Field, string Message)? CheckRecord(JsonElement element, Type type, string path, bool requireFields)
    {
        if (element.ValueKind != JsonValueKind.Object) return (Named(path), "expects an object, found " + Describe(element));
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (Text(property) is not { } name) return (Join(path, "?"), "a key that is not text (it holds a lone surrogate)");
            string fieldPath = Join(path, name);
            if (!seen.Add(name)) return (fieldPath, "appears twice");
            var field = Array.Find(fields, f => f.Name == name);
            if (field is null) return (fieldPath, "unknown field (the fields here are " + string.Join(", ", fields.Select(f => f.Name)) + ")");
            if (CheckValue(property.Value, field.FieldType, field, fieldPath, requireFields) is { } problem) return problem;
        }
        if (!requireFields) return null;
        foreach (var field in fields)
        {
            if (field.IsDefined(typeof(RequiredAttribute)) && !seen.Contains(field.Name))
                return (Join(path, field.Name), "missing; this field is required");
        }
        return null;
    }

    private static (string Field, string Message)? CheckValue(JsonElement value, Type type, FieldInfo field, string path, bool requireFields)
    {
        if (type == typeof(int))
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int whole)
                ? InRange(field, whole, value, path)
                : (path, "expects a whole number, found " + Describe(value));
        if (type == typeof(float))
            return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float number) && float.IsFinite(number)
                ? InRange(field, number, value, path)
                : (path, "expects a number, found " + Describe(value));
        if (type == typeof(bool))
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : (path, "expects true or false, found " + Describe(value));
        if (type == typeof(string))
        {
            if (value.ValueKind != JsonValueKind.String) return (path, "expects a string, found " + Describe(value));
            if (Text(value) is not { } text) return (path, "is not text (it holds a lone surrogate)");
            return Longest(field) is { } most && text.Length > most ? (path, $"may be at most {most} characters long, is {text.Length}") : null;
        }
        if (type.IsArray)
        {
            if (value.ValueKind != JsonValueKind.Array) return (path, "expects a list [...], found " + Describe(value));
            if (Longest(field) is { } most && value.GetArrayLength() > most)
                return (path, $"may hold at most {most} items, holds {value.GetArrayLength()}");
            int index = 0;
            foreach (var item in value.EnumerateArray())
            {
                // A list item is a whole element: its own required fields count even in a partial file.
                if (CheckValue(item, type.GetElementType()!, field, path + "[" + index++ + "]", true) is { } problem) return problem;
            }
            return null;
        }
        return CheckRecord(value, type, path, requireFields);
    }

    private static (string Field, string Message)? InRange(FieldInfo field, double value, JsonElement written, string path)
    {
        if (field.GetCustomAttribute<RangeAttribute>() is not { } range) return null;
        double min = Convert.ToDouble(range.Minimum, CultureInfo.InvariantCulture), max = Convert.ToDouble(range.Maximum, CultureInfo.InvariantCulture);
        return value >= min && value <= max
            ? null
            : (path, string.Create(CultureInfo.InvariantCulture, $"must be {min} to {max}, is {Shortened(written.GetRawText())}"));
    }

    private static int? Longest(FieldInfo field) => field.GetCustomAttribute<MaxLengthAttribute>()?.Length;

    private static string? Text(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? Text(JsonElement value)
    {
        try
        {
            return value.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string Named(string path) => path.Length == 0 ? "(file)" : path;

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => "the number " + Shortened(element.GetRawText()),
        JsonValueKind.String => "the string " + Shortened(element.GetRawText()),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };

    // A problem is one line: a million-digit number is named by its start.
    private static string Shortened(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
