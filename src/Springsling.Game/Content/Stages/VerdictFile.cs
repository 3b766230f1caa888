using System.Text.Json;
using Springsling.Engine.Storage;

namespace Springsling.Game.Content.Stages;

/// <summary>
/// What the checker found of the player's stages, kept beside them so that MY LEVELS need not measure
/// every stage again at each start. A verdict stands for the exact bytes of one file and for one build
/// of the game (a new build may play a stage differently); a file from another build, or one that does
/// not read, is ignored and measured afresh.
/// </summary>
public sealed class VerdictFile
{
    /// <summary>Bigger than any honest file of verdicts; a larger one is not read.</summary>
    private const long MAX_BYTES = 1 << 20;
    /// <summary>Verdicts kept at most: the newest, so files long gone do not grow the file forever.</summary>
    private const int MAX_VERDICTS = 256;

    private sealed record Kept(string Build, List<KeptVerdict> Verdicts);

    private sealed record KeptVerdict(string File, bool ReferenceWins, string Figures);

    private static readonly JsonSerializerOptions Json = new() { RespectNullableAnnotations = true, RespectRequiredConstructorParameters = true };

    private readonly string _path;
    private readonly string _build;
    private readonly List<KeptVerdict> _verdicts;

    /// <param name="path">The file; <paramref name="build"/> names the build of the game that measures.</param>
    public VerdictFile(string path, string build)
    {
        _path = path;
        _build = build;
        _verdicts = Read(path) is { } kept && kept.Build == build ? kept.Verdicts : [];
    }

    /// <summary>The verdict kept for the file whose bytes hash to <paramref name="hash"/>, if any.</summary>
    public StageVerdict? Find(string hash)
    {
        lock (_verdicts)
            return _verdicts.FirstOrDefault(v => v.File == hash) is { } kept ? new StageVerdict(kept.ReferenceWins, kept.Figures) : null;
    }

    /// <summary>Keeps <paramref name="verdict"/> for <paramref name="hash"/>; a file that cannot be written only costs a measure next time.</summary>
    public void Keep(string hash, StageVerdict verdict)
    {
        lock (_verdicts)
        {
            _verdicts.RemoveAll(v => v.File == hash);
            _verdicts.Add(new KeptVerdict(hash, verdict.ReferenceWins, verdict.Figures));
            if (_verdicts.Count > MAX_VERDICTS) _verdicts.RemoveRange(0, _verdicts.Count - MAX_VERDICTS);
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
                SafeFile.WriteAllBytes(_path, JsonSerializer.SerializeToUtf8Bytes(new Kept(_build, _verdicts), Json));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    private static Kept? Read(string path)
    {
        try
        {
            if (!File.Exists(path) || new FileInfo(path).Length > MAX_BYTES) return null;
            var kept = JsonSerializer.Deserialize<Kept>(File.ReadAllBytes(path), Json);
            return kept is { Verdicts: not null } && kept.Verdicts.All(v => v is { File: not null, Figures: not null }) ? kept : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { return null; }
    }
}
