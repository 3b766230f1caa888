using System.Text.Json;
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
/// Reads a stage file strictly: the JSON must match the stage records (no unknown field, no wrong type, no
/// missing required field) and the stage must keep the stage rules. A variant is checked as a variant
/// and then as the whole stage it makes with its layout.
/// </summary>
public static class StageFile
{
    /// <summary>The stage in <paramref name="file"/>. Throws <see cref="StageFileException"/> naming the first problem.</summary>
    public static StageData Read(string file)
    {
        var data = Parse(file, out string text, variant: false);
        if (data.variantOf > 0) data = Variant(file, text, data.variantOf);
        if (StageRules.Check(data) is { } problem) throw new StageFileException(new StageProblem(file, problem.Field, problem.Message));
        return data;
    }

    /// <summary>The first problem of <paramref name="file"/>, or null when it is a good stage.</summary>
    public static StageProblem? Problem(string file)
    {
        try
        {
            Read(file);
            return null;
        }
        catch (StageFileException e)
        {
            return e.Problem;
        }
    }

    private static StageData Parse(string file, out string text, bool variant)
    {
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StageFileException(new StageProblem(file, "(file)", "cannot be read: " + e.Message));
        }
        JsonElement root;
        try
        {
            using var document = JsonDocument.Parse(text);
            root = document.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new StageFileException(new StageProblem(file, "(file)", "is not valid JSON: " + e.Message));
        }
        // A variant names only what it changes; whether it is one shows in the file itself.
        bool isVariant = variant || (root.ValueKind == JsonValueKind.Object && root.TryGetProperty(nameof(StageData.variantOf), out _));
        if (StageSchema.Check(root, typeof(StageData), requireFields: !isVariant) is { } problem)
            throw new StageFileException(new StageProblem(file, problem.Field, problem.Message));
        return PlainJson.Deserialize<StageData>(text);
    }

    private static StageData Variant(string file, string text, int layoutNumber)
    {
        string layoutFile = Path.Combine(Path.GetDirectoryName(file)!, StageLibrary.FileName(layoutNumber));
        if (!File.Exists(layoutFile))
            throw new StageFileException(new StageProblem(file, "variantOf", $"names Stage{layoutNumber}, which has no file"));
        var data = Parse(layoutFile, out _, variant: false);
        // One level of reuse keeps every stage's layout one file away and rules out loops.
        if (data.variantOf > 0) throw new StageFileException(new StageProblem(file, "variantOf", $"its layout, Stage{layoutNumber}, is itself a variant"));
        PlainJson.PopulateFrom(text, data);
        if (data.mirror) data.MirrorX();
        return data;
    }
}
