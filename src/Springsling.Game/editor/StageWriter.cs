using System.Text;
using System.Text.Json;
using Springsling.Engine.Serialization;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Editor;

/// <summary>
/// Writes a stage file laid out as the packaged stages are: one top-level field per line, every list
/// element on a line of its own, small records and lists of numbers inline. Fields come in declaration
/// order and numbers in their shortest exact form (both from <see cref="PlainJson"/>), so saving twice
/// gives the same bytes and a diff shows only what changed.
/// </summary>
public static class StageWriter
{
    private const string INDENT = "  ";

    public static string Write(StageData stage)
    {
        using var document = JsonDocument.Parse(PlainJson.Serialize(stage));
        var text = new StringBuilder();
        WriteBlock(text, document.RootElement, 0);
        return text.Append('\n').ToString();
    }

    /// <summary>An object or list spread over lines, each member at one indent more.</summary>
    private static void WriteBlock(StringBuilder text, JsonElement value, int depth)
    {
        bool isObject = value.ValueKind == JsonValueKind.Object;
        text.Append(isObject ? '{' : '[');
        string inner = string.Concat(Enumerable.Repeat(INDENT, depth + 1));
        bool first = true;
        foreach (var (name, member) in Members(value))
        {
            text.Append(first ? "\n" : ",\n").Append(inner);
            first = false;
            // A list's records stay one per line, whatever they hold.
            if (name is null)
            {
                WriteInline(text, member);
                continue;
            }
            text.Append(JsonSerializer.Serialize(name)).Append(": ");
            WriteValue(text, member, depth + 1);
        }
        text.Append('\n').Append(string.Concat(Enumerable.Repeat(INDENT, depth))).Append(isObject ? '}' : ']');
    }

    private static void WriteValue(StringBuilder text, JsonElement value, int depth)
    {
        if (HoldsListOfRecords(value)) WriteBlock(text, value, depth);
        else WriteInline(text, value);
    }

    /// <summary>One line: <c>{ "x": 0, "z": 70 }</c>, <c>[1, 2, 3]</c>, <c>[]</c>.</summary>
    private static void WriteInline(StringBuilder text, JsonElement value)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.Object:
                text.Append('{');
                string separator = " ";
                foreach (var member in value.EnumerateObject())
                {
                    text.Append(separator).Append(JsonSerializer.Serialize(member.Name)).Append(": ");
                    WriteInline(text, member.Value);
                    separator = ", ";
                }
                text.Append(separator == " " ? "}" : " }");
                break;
            case JsonValueKind.Array:
                text.Append('[').AppendJoin(", ", value.EnumerateArray().Select(Inline)).Append(']');
                break;
            default:
                text.Append(value.GetRawText());
                break;
        }
    }

    private static string Inline(JsonElement value)
    {
        var text = new StringBuilder();
        WriteInline(text, value);
        return text.ToString();
    }

    /// <summary>Lists of records, and records holding one, take several lines; everything else fits on one.</summary>
    private static bool HoldsListOfRecords(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Array => value.EnumerateArray().Any(item => item.ValueKind == JsonValueKind.Object),
        JsonValueKind.Object => value.EnumerateObject().Any(member => HoldsListOfRecords(member.Value)),
        _ => false,
    };

    private static IEnumerable<(string? Name, JsonElement Value)> Members(JsonElement value) =>
        value.ValueKind == JsonValueKind.Object
            ? value.EnumerateObject().Select(member => ((string?)member.Name, member.Value))
            : value.EnumerateArray().Select(item => ((string?)null, item));
}
