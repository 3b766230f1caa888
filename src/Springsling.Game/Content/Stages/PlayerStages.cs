using System.Security.Cryptography;
using System.Text;
using Springsling.Engine.Core;
using Springsling.Engine.Storage;
using Springsling.Game.Foundation;

namespace Springsling.Game.Content.Stages;

/// <summary>What the stage checker found: whether the reference solution wins, and its figures in one line.</summary>
public sealed record StageVerdict(bool ReferenceWins, string Figures);

/// <summary>Measures a stage; runs on a worker, so it must not touch the game's scene.</summary>
public delegate StageVerdict StageChecker(StageData stage, CancellationToken cancel);

/// <summary>One stage file of the player's: its bytes, and the stage they make or why they make none.</summary>
public sealed record PlayerStage(string File, byte[] Bytes, StageData? Data, StageProblem? Problem)
{
    /// <summary>The name the stage gives itself, else its file's.</summary>
    public string Name => string.IsNullOrWhiteSpace(Data?.name) ? Path.GetFileNameWithoutExtension(File) : Data.name;
}

/// <summary>
/// The stages a player made, kept as files in the data folder's "stages" folder (never in the installed
/// game), each read by the same strict reader as the packaged stages. A shared line of text pasted here
/// becomes a new file there only once it reads as a good stage; anything else leaves the folder as it
/// was. The host says where the folder is, which checker measures the stages and how the editor opens.
/// </summary>
public sealed class PlayerStages
{
    public const string FOLDER = "stages";

    private sealed class Setup
    {
        public PlayerStages? shelf;
    }

    private static readonly SceneLocal<Setup> PerScene = new();
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly StageChecker? _checker;
    private readonly VerdictFile? _kept;
    private readonly Action<string>? _openEditor;
    private readonly Dictionary<string, Task<StageVerdict>> _verdicts = [];
    private readonly CancellationTokenSource _stop = new();
    /// <summary>One stage is measured at a time; the checker spreads its own work over the cores.</summary>
    private Task _queue = Task.CompletedTask;

    /// <param name="kept">Where verdicts measured before are kept across runs; none measures every stage at every start.</param>
    public PlayerStages(string folder, StageChecker? checker = null, Action<string>? openEditor = null, VerdictFile? kept = null)
    {
        Folder = folder;
        _checker = checker;
        _openEditor = openEditor;
        _kept = kept;
    }

    public string Folder { get; }

    public bool CanOpenEditor => _openEditor is not null;

    public static void Use(Scene scene, PlayerStages shelf) => PerScene.Of(scene).shelf = shelf;

    /// <summary>The current run's player stages, or null when the host keeps none.</summary>
    public static PlayerStages? Current => PerScene.Of(Scene.Current).shelf;

    /// <summary>Every stage file in the folder, by name; none when the folder does not exist yet.</summary>
    public IReadOnlyList<PlayerStage> List()
    {
        if (!Directory.Exists(Folder)) return [];
        return Directory.EnumerateFiles(Folder, "*.json").Order(StringComparer.OrdinalIgnoreCase).Select(Read).ToList();
    }

    /// <summary>The checker's verdict on <paramref name="stage"/>, measured once per distinct file; null while it is still being measured.</summary>
    public Task<StageVerdict>? Verdict(PlayerStage stage)
    {
        if (_checker is null || stage.Data is not { } data) return null;
        string key = Convert.ToHexString(SHA256.HashData(stage.Bytes));
        lock (_verdicts)
        {
            if (!_verdicts.TryGetValue(key, out var verdict))
            {
                if (_kept?.Find(key) is { } known)
                {
                    verdict = Task.FromResult(known);
                }
                else
                {
                    var checker = _checker;
                    var kept = _kept;
                    var cancel = _stop.Token;
                    verdict = _queue.ContinueWith(_ =>
                    {
                        var measured = checker(data, cancel);
                        kept?.Keep(key, measured);
                        return measured;
                    }, cancel, TaskContinuationOptions.None, TaskScheduler.Default);
                    _queue = verdict.ContinueWith(_ => { }, TaskScheduler.Default);
                }
                _verdicts[key] = verdict;
            }
            return verdict;
        }
    }

    /// <summary>Stops the measuring still to do, as the run ends.</summary>
    public void StopChecks() => _stop.Cancel();

    public void OpenInEditor(PlayerStage stage) => _openEditor?.Invoke(stage.File);

    /// <summary>The stage file as one line of shared text.</summary>
    public static string ShareText(PlayerStage stage) => StageShare.Encode(stage.Bytes);

    /// <summary>
    /// Adds the stage that shared <paramref name="text"/> holds as a new file, or names the one already
    /// holding those bytes. Returns it, or null with <paramref name="line"/> saying why nothing was added.
    /// </summary>
    public PlayerStage? Import(string? text, out string line)
    {
        if (Decode(text, out line) is not { } bytes) return null;
        string file = Path.Combine(Folder, "shared-" + Convert.ToHexString(SHA256.HashData(bytes), 0, 4).ToLowerInvariant() + ".json");
        try
        {
            if (File.Exists(file) && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            {
                var kept = Read(file);
                line = kept.Name + " is already in MY LEVELS.";
                return kept;
            }
            Directory.CreateDirectory(Folder);
            SafeFile.WriteAllBytes(file, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            line = "The level could not be added: " + e.Message;
            return null;
        }
        var added = Read(file);
        line = "Added " + added.Name + " to MY LEVELS.";
        return added;
    }

    /// <summary>
    /// The bytes of the good stage shared <paramref name="text"/> holds, or null with <paramref name="line"/>
    /// saying, in one line, what is wrong: the text, or the stage it holds.
    /// </summary>
    public static byte[]? Decode(string? text, out string line)
    {
        if (StageShare.Decode(text, out string problem) is not { } bytes)
        {
            line = "Not pasted: " + problem + ".";
            return null;
        }
        try
        {
            StageFile.ReadText(StrictUtf8.GetString(bytes), "the pasted level");
        }
        catch (DecoderFallbackException)
        {
            line = "Not pasted: the level's text is not UTF-8.";
            return null;
        }
        catch (StageFileException e)
        {
            line = "Not pasted: " + e.Problem + ".";
            return null;
        }
        line = "";
        return bytes;
    }

    private static PlayerStage Read(string file)
    {
        byte[] bytes;
        try
        {
            if (new FileInfo(file).Length > StageLimits.FILE_BYTES)
                return new PlayerStage(file, [], null, new StageProblem(file, "(file)", "is larger than any stage can be"));
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new PlayerStage(file, [], null, new StageProblem(file, "(file)", "cannot be read: " + e.Message));
        }
        try
        {
            return new PlayerStage(file, bytes, StageFile.Read(file), null);
        }
        catch (StageFileException e)
        {
            return new PlayerStage(file, bytes, null, e.Problem);
        }
    }
}
