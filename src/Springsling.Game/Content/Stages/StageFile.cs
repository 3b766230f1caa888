using System.Text.Json;
using System.Text.Json.Nodes;
using Springsling.Engine.Serialization;

namespace Springsling.Game.Content.Stages;

/// <summary>What is wrong with a stage file, in one line: the file, the field and the fault.</summary>
public sealed record StageProblem(string File, string Field, string Message)
{
    public override string ToString() => $"{Path.GetFileName(File)}: {Field}: {Message}";
}

public sealed class StageFileException(StageProblem problem) : FormatException(problem.ToString())
{
    public StageProblem Problem { get; } = problem;
}

/// <summary>
/// Reads a stage file strictly: any bytes give the stage or one <see cref="StageFileException"/> naming
/// the file and the field. The JSON must match the stage records (no unknown, duplicate or null entry, no
/// wrong type, no number or list beyond <see cref="StageLimits"/>, no missing required field) and the
/// stage must keep the stage rules. A variant is checked as a variant and then as the whole stage it
/// makes with its layout.
/// </summary>
public static class StageFile
{
    /// <summary>The stage in <paramref name="file"/>. Throws <see cref="StageFileException"/> naming the first problem.</summary>
    public static StageData Read(string file) => Named(file, () => StrictJson.ReadText(file, StageLimits.FILE_BYTES));

    /// <summary>The stage that <paramref name="text"/> makes when it is the content of <paramref name="file"/> (a variant's layout is read from beside it).</summary>
    public static StageData Parse(string file, string text) => Named(file, () => text);

    /// <summary>
    /// The whole stage (not a variant) written in <paramref name="text"/>, held by no file, read as strictly
    /// as a file; <paramref name="name"/> stands for the file in a problem. Throws <see cref="StageFileException"/>.
    /// </summary>
    public static StageData ReadText(string text, string name) => Named(name, () => text, standalone: true);

    /// <summary>
    /// The stage <paramref name="text"/> (the content of <paramref name="file"/>) writes, a variant's layout
    /// resolved, without the stage rules: what the editor opens when a rule is broken, so it can be mended.
    /// Throws <see cref="StageFileException"/> when the text is not a stage at all.
    /// </summary>
    public static StageData ParseUnruled(string file, string text) => Named(file, () => text, rules: false);

    /// <summary>The first problem of <paramref name="file"/>, or null when it is a good stage.</summary>
    public static StageProblem? Problem(string file) => ProblemOf(() => Read(file));

    /// <summary>The first problem of <paramref name="text"/> as the content of <paramref name="file"/>, or null when it is a good stage.</summary>
    public static StageProblem? Problem(string file, string text) => ProblemOf(() => Parse(file, text));

    private static StageProblem? ProblemOf(Func<StageData> read)
    {
        try
        {
            read();
            return null;
        }
        catch (StageFileException e)
        {
            return e.Problem;
        }
    }

    private static StageData Named(string file, Func<string> text, bool standalone = false, bool rules = true)
    {
        try
        {
            var data = Whole(file, text(), standalone);
            if (rules && StageRules.Check(data) is { } problem) throw Fault(file, problem.Field, problem.Message);
            return data;
        }
        catch (JsonFileException e)
        {
            throw Fault(e.File, e.Field, e.Detail);
        }
    }

    private static StageData Whole(string file, string text, bool standalone)
    {
        var root = StrictJson.ParseChecked(file, text, typeof(StageData), element => LayoutOf(element) == 0);
        int layoutNumber = LayoutOf(root);
        if (layoutNumber == 0) return StrictJson.Deserialize<StageData>(file, root);
        if (standalone) throw Fault(file, "variantOf", "a stage held by no file cannot reuse another's layout");
        string layoutFile = Path.Combine(Path.GetDirectoryName(Path.GetFullPath(file))!, StageLibrary.FileName(layoutNumber));
        if (!File.Exists(layoutFile)) throw Fault(file, "variantOf", $"names Stage{layoutNumber}, which has no file");
        var layout = StrictJson.ParseChecked(layoutFile, StrictJson.ReadText(layoutFile, StageLimits.FILE_BYTES), typeof(StageData), _ => true);
        // One level of reuse keeps every stage's layout one file away and rules out loops.
        if (LayoutOf(layout) > 0) throw Fault(file, "variantOf", $"its layout, Stage{layoutNumber}, is itself a variant");
        var whole = JsonObject.Create(layout)!;
        Overlay(whole, JsonObject.Create(root)!);
        var data = StrictJson.Deserialize<StageData>(file, JsonSerializer.SerializeToElement(whole));
        if (data.mirror) data.MirrorX();
        return data;
    }

    private static int LayoutOf(JsonElement root)
    {
        try
        {
            return root.TryGetProperty(nameof(StageData.variantOf), out var number) && number.TryGetInt32(out int layout) ? layout : 0;
        }
        catch (InvalidOperationException)
        {
            // A key that is no text stands before it; the schema names that key.
            return 0;
        }
    }

    /// <summary>Every field the variant names replaces the layout's; a record it names in part changes only those fields.</summary>
    private static void Overlay(JsonObject layout, JsonObject variant)
    {
        foreach (var (name, value) in variant.ToList())
        {
            if (value is JsonObject part && layout[name] is JsonObject whole) Overlay(whole, part);
            else layout[name] = value?.DeepClone();
        }
    }

    /// <summary>A problem in one line: text quoted from the file (a shape's name) may hold an escaped line break.</summary>
    private static StageFileException Fault(string file, string field, string message)
    {
        var line = new JsonFileException(file, field, message);
        return new(new StageProblem(file, line.Field, line.Detail));
    }
}
