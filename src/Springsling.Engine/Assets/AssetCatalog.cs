using Springsling.Engine.Audio;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;

namespace Springsling.Engine.Assets;

/// <summary>
/// The game's packaged assets by resource path ("Prefabs/UI/Loading", "Audio/SFX/Coin"): object templates
/// built once by a registered factory, and sound clips read from WAV files under <see cref="ContentRoot"/>.
/// Paths come from code; rooted paths and ".." are still refused.
/// </summary>
public sealed class AssetCatalog(Logger log)
{
    private readonly Dictionary<string, Func<GameObject>> _factories = [];
    private readonly Dictionary<string, GameObject> _templates = [];
    private readonly Dictionary<string, AudioClip?> _clips = [];

    /// <summary>The content folder the build puts beside the program: clips, stage files, the world looks.</summary>
    public static string PackagedRoot { get; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>Folder holding the clip files; a clip path maps to ContentRoot/path + ".wav".</summary>
    public string ContentRoot { get; set; } = PackagedRoot;

    /// <summary>Registers the factory that builds the template at <paramref name="path"/> on first use.</summary>
    public void RegisterTemplate(string path, Func<GameObject> factory) => _factories[path] = factory;

    public bool Contains(string path) => _factories.ContainsKey(path) || LoadClip(path) is not null;

    /// <summary>The template itself (not a copy), or null when nothing is registered at the path.</summary>
    public GameObject? LoadTemplate(string path)
    {
        if (!IsSafe(path)) return null;
        if (_templates.TryGetValue(path, out var template)) return template;
        if (!_factories.TryGetValue(path, out var factory)) return null;
        template = factory();
        if (template.Scene is not null) throw new InvalidOperationException($"The factory for '{path}' returned a live object; templates stay detached.");
        _templates[path] = template;
        return template;
    }

    /// <summary>The clip at the path, or null when no WAV file is there.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (!IsSafe(path)) return null;
        if (_clips.TryGetValue(path, out var clip)) return clip;
        var file = Path.Combine(ContentRoot, path + ".wav");
        clip = File.Exists(file) ? new AudioClip(Path.GetFileName(path), Path.GetFullPath(file)) : null;
        _clips[path] = clip;
        return clip;
    }

    /// <summary>Whatever asset the path holds: a template, a clip, or null.</summary>
    public object? Load(string path) => (object?)LoadTemplate(path) ?? LoadClip(path);

    /// <summary>
    /// Starts a load. Templates and clips are ready as soon as they are asked for, so the caller's first
    /// check after this call finds the request done; the asset itself is built or read at that check,
    /// never inside this call.
    /// </summary>
    public AssetRequest LoadAsync(string path) => new(this, path);

    private bool IsSafe(string path)
    {
        bool safe = path.Length > 0 && !Path.IsPathRooted(path) && !path.Split('/', '\\').Contains("..");
        if (!safe) log.Warning($"Asset path refused: '{path}' must be relative and must not climb out with '..'.");
        return safe;
    }
}

/// <summary>An asynchronous load; poll <see cref="IsDone"/>, then read <see cref="Asset"/>.</summary>
public sealed class AssetRequest
{
    private readonly AssetCatalog _catalog;
    private object? _asset;
    private bool _fetched;

    internal AssetRequest(AssetCatalog catalog, string path)
    {
        _catalog = catalog;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Every asset the catalog holds is ready once asked for, missing ones included (they load as null).</summary>
    public bool IsDone => true;

    /// <summary>The loaded template or clip, or null for a missing one.</summary>
    public object? Asset
    {
        get
        {
            if (!_fetched)
            {
                _asset = _catalog.Load(Path);
                _fetched = true;
            }
            return _asset;
        }
    }
}
