namespace Springsling.Engine.Serialization;

/// <summary>
/// What is wrong with a file read strictly, in one line: the file, the field (by its path, e.g.
/// <c>obstacles[2].height</c>, or "(file)") and the fault. Control characters quoted from the file are
/// shown as spaces, so the line stays one line.
/// </summary>
public sealed class JsonFileException(string file, string field, string detail)
    : FormatException($"{System.IO.Path.GetFileName(file)}: {OneLine(field)}: {OneLine(detail)}")
{
    public string File { get; } = file;
    public string Field { get; } = OneLine(field);
    public string Detail { get; } = OneLine(detail);

    private static string OneLine(string text) => string.Create(text.Length, text, (line, source) =>
    {
        for (int i = 0; i < source.Length; i++) line[i] = char.IsControl(source[i]) ? ' ' : source[i];
    });
}
