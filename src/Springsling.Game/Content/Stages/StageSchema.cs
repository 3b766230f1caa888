using System.ComponentModel.DataAnnotations;
using System.Reflection;
using System.Text.Json;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// Checks a stage file's JSON against the stage records before anything is read from it: every key must
/// name a field, every value must have the field's type, and every field marked required must be there.
/// A problem names the field by its path in the file, e.g. <c>obstacles[2].height</c>.
/// </summary>
internal static class StageSchema
{
    /// <summary>The first problem in <paramref name="root"/> read as <paramref name="type"/>, or null. Without <paramref name="requireFields"/> any field may be left out.</summary>
    public static (string Field, string Message)? Check(JsonElement root, Type type, bool requireFields) =>
        CheckRecord(root, type, "", requireFields);

    private static (string Field, string Message)? CheckRecord(JsonElement element, Type type, string path, bool requireFields)
    {
        if (element.ValueKind != JsonValueKind.Object) return (Named(path), "expects an object, found " + Describe(element));
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance);
        foreach (var property in element.EnumerateObject())
        {
            var field = Array.Find(fields, f => f.Name == property.Name);
            string fieldPath = Join(path, property.Name);
            if (field is null) return (fieldPath, "unknown field (the fields here are " + string.Join(", ", fields.Select(f => f.Name)) + ")");
            if (CheckValue(property.Value, field.FieldType, fieldPath, requireFields) is { } problem) return problem;
        }
        if (!requireFields) return null;
        foreach (var field in fields)
        {
            if (field.GetCustomAttribute<RequiredAttribute>() is not null && !element.TryGetProperty(field.Name, out _))
                return (Join(path, field.Name), "missing; this field is required");
        }
        return null;
    }

    private static (string Field, string Message)? CheckValue(JsonElement value, Type type, string path, bool requireFields)
    {
        if (type == typeof(int))
            return value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out _) ? null : (path, "expects a whole number, found " + Describe(value));
        if (type == typeof(float))
            return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f) ? null : (path, "expects a number, found " + Describe(value));
        if (type == typeof(bool))
            return value.ValueKind is JsonValueKind.True or JsonValueKind.False ? null : (path, "expects true or false, found " + Describe(value));
        if (type == typeof(string))
            return value.ValueKind == JsonValueKind.String ? null : (path, "expects a string, found " + Describe(value));
        if (type.IsArray)
        {
            if (value.ValueKind != JsonValueKind.Array) return (path, "expects a list [...], found " + Describe(value));
            int index = 0;
            foreach (var item in value.EnumerateArray())
            {
                // A list item is a whole element: its own required fields count even in a variant.
                if (CheckValue(item, type.GetElementType()!, path + "[" + index++ + "]", true) is { } problem) return problem;
            }
            return null;
        }
        return CheckRecord(value, type, path, requireFields);
    }

    private static string Join(string path, string name) => path.Length == 0 ? name : path + "." + name;

    private static string Named(string path) => path.Length == 0 ? "(file)" : path;

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Number => "the number " + element.GetRawText(),
        JsonValueKind.String => "the string " + element.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        _ => "null",
    };
}
