using System.Collections;
using Springsling.Engine.Audio;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Game.Flow;

namespace Springsling.Game.Foundation;

/// <summary>
/// Asynchronous loads by resource path. Each Load… returns a routine that has not started; run it from a
/// routine of your own (yield it) and go on once the callback has run. The callback runs exactly once,
/// never inside the routine's first step, one physics step after the load is seen finished, and receives
/// null (with a warning) when the path holds no asset of the kind asked for.
/// </summary>
public static class PreLoader
{
    /// <summary>A copy of the template at the scene root, activation as in the template.</summary>
    public static IEnumerator Load(string path, Action<GameObject?> act) =>
        LoadCopy(path, act, parent: null, active: null);

    /// <summary>A copy of the template under <paramref name="parent"/>, activation as in the template.</summary>
    public static IEnumerator Load(string path, Action<GameObject?> act, Transform? parent) =>
        LoadCopy(path, act, parent, active: null);

    /// <summary>A copy at the scene root, (de)activated from <paramref name="active"/> after the callback.</summary>
    public static IEnumerator Load(string path, Action<GameObject?> act, bool active) =>
        LoadCopy(path, act, parent: null, active);

    /// <summary>A copy under <paramref name="parent"/>, (de)activated from <paramref name="active"/> after the callback.</summary>
    public static IEnumerator Load(string path, Action<GameObject?> act, Transform? parent, bool active) =>
        LoadCopy(path, act, parent, active);

    /// <summary>The packaged template itself, not a copy: copy it before changing it.</summary>
    public static IEnumerator LoadRaw(string path, Action<GameObject?> act) =>
        Run<GameObject>(Start(path), path, template => template, act, after: null);

    public static IEnumerator LoadAudio(string path, Action<AudioClip?> act) =>
        Run<AudioClip>(Start(path), path, clip => clip, act, after: null);

    /// <summary>The object's <typeparamref name="T"/> component, or null.</summary>
    public static T? Get<T>(GameObject obj) where T : class => obj.GetComponent<T>();

    private static IEnumerator LoadCopy(string path, Action<GameObject?> act, Transform? parent, bool? active) =>
        Run<GameObject>(Start(path), path, template => Scene.Current.Instantiate(template, parent), act,
            active is { } on ? copy => copy.SetActive(on) : null);

    private static Func<IAssetLoad> Start(string path) =>
        () => new CatalogLoad(Scene.Current.Assets.LoadAsync(path));

    /// <summary>The steps every load shares: start the load in the routine's first step, poll it once per
    /// physics step, wait one more step once it is done, then hand over <paramref name="make"/>'s result,
    /// or warn and hand over null.</summary>
    internal static IEnumerator Run<TAsset>(Func<IAssetLoad> start, string path, Func<TAsset, TAsset> make,
        Action<TAsset?> act, Action<TAsset>? after) where TAsset : class
    {
        var load = start();
        while (!load.IsDone) yield return WaitForPhysicsStep.Instance;
        var asset = load.Asset as TAsset;
        yield return WaitForPhysicsStep.Instance;

        if (asset is null)
        {
            MDL.LogWarning("This Path: " + path + " may not be found, therefore return null");
            act(null);
            yield break;
        }
        var result = make(asset);
        act(result);
        after?.Invoke(result);
    }
}
