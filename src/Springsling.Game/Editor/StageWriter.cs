using System.Collections;
using System.ComponentModel.DataAnnotations;
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json;
using Springsling.Game.Content.Stages;

namespace Springsling.Game.Editor;

/// <summary>
/// Writes a stage file laid out as the packaged stages are: one top-level field per line, every list
/// element on a line of its own, small records and lists of numbers inline. Fields come in declaration
/// order; required fields are always written, the others only when they differ from their default.
/// Numbers take their shortest exact form, so saving twice gives the same bytes and a diff shows only
/// what changed.
/// </summary>
public static class StageWriter
{
    private const string INDENT = "  ";

    public static string Write(StageData stage) => new StringBuilder().Append(Block(stage, 0)).Append('\n').ToString();

    /// <summary>A record or list spread over lines, each member at one indent more.</summary>
    private static string Block(object value, int depth)
    {
        string inner = Indent(depth + 1);
        var lines = value is IList list
            ? list.Cast<object>().Select(item => inner + Inline(item))
            : Fields(value).Select(f => inner + Name(f.Name) + (Spreads(f.Value) ? Block(f.Value!, depth + 1) : Inline(f.Value)));
        var (open, close) = value is IList ? ("[", "]") : ("{", "}");
        return open + "\n" + string.Join(",\n", lines) + "\n" + Indent(depth) + close;
    }

    /// <summary>One line: <c>{ "x": 0, "z": 70 }</c>, <c>[1, 2, 3]</c>, <c>[]</c>.</summary>
    private static string Inline(object? value) => value switch
    {
        null => "null",
        bool flag => flag ? "true" : "false",
        string text => JsonSerializer.Serialize(text),
        IFormattable number => Number(number),
        IList list => "[" + string.Join(", ", list.Cast<object>().Select(Inline)) + "]",
        _ when Fields(value).ToArray() is { Length: > 0 } fields => "{ " + string.Join(", ", fields.Select(f => Name(f.Name) + Inline(f.Value))) + " }",
        _ => "{}",
    };

    /// <summary>Lists of records, and records holding one, take several lines; a list's records stay one per line.</summary>
    private static bool Spreads(object? value) => value switch
    {
        null or string => false,
        IList list => list.Cast<object>().Any(item => item is not null && IsRecord(item.GetType())),
        _ when IsRecord(value.GetType()) => Fields(value).Any(f => Spreads(f.Value)),
        _ => false,
    };

    /// <summary>The fields a record's line shows: required ones, and the others where they differ from a new record's.</summary>
    private static IEnumerable<(string Name, object? Value)> Fields(object record)
    {
        var fresh = Activator.CreateInstance(record.GetType())!;
        foreach (var field in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken))
        {
            var value = field.GetValue(record);
            if (field.IsDefined(typeof(RequiredAttribute)) || Inline(value) != Inline(field.GetValue(fresh))) yield return (field.Name, value);
        }
    }

    private static bool IsRecord(Type type) => type.IsClass && type != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(type);

    // "R" gives the shortest text that parses back to the same value, as the game's own JSON writes it.
    private static string Number(IFormattable number) =>
        number is float or double ? number.ToString("R", CultureInfo.InvariantCulture) : number.ToString(null, CultureInfo.InvariantCulture);

    private static string Name(string name) => JsonSerializer.Serialize(name) + ": ";

    private static string Indent(int depth) => string.Concat(Enumerable.Repeat(INDENT, depth));
}
