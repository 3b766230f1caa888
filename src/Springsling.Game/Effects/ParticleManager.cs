using System.Collections;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.Routines;
using Springsling.Game.Foundation;

namespace Springsling.Game.Effects;

/// <summary>
/// Spawns one-shot effects by name: each request loads the template at <see cref="Const.PARTICLE_PATH"/> +
/// name, copies it, places it and destroys it after <c>time</c> seconds of game time (0 leaves it to go
/// with its parent). Requests return at once and run as routines here; a missing effect ends its request
/// quietly. Nothing is cached: every request makes a fresh copy.
/// </summary>
public sealed class ParticleManager : SceneSingleton<ParticleManager>
{
    /// <summary>A copy at the scene root, at world position <paramref name="pos"/> and rotation <paramref name="rot"/>.</summary>
    public void StartParticle(string obj, Vector3 pos, Quaternion rot, float time) =>
        StartRoutine(Spawn(obj, null, time, copy => copy.Transform.SetPositionAndRotation(pos, rot)));

    /// <summary>A copy at the scene root, at world position <paramref name="pos"/>, turned as the template is.</summary>
    public void StartParticle(string obj, Vector3 pos, float time) =>
        StartRoutine(Spawn(obj, null, time, copy => copy.Transform.Position = pos));

    /// <summary>A copy under <paramref name="parent"/>, at world position <paramref name="pos"/>.</summary>
    public void StartParticle(string obj, Vector3 pos, float time, Transform parent) =>
        StartRoutine(Spawn(obj, parent, time, copy => copy.Transform.Position = pos));

    /// <summary>A copy under <paramref name="parent"/>, where the template's local pose puts it.</summary>
    public void StartParticle(string obj, float time, Transform parent) =>
        StartRoutine(Spawn(obj, parent, time, place: null));

    /// <summary>
    /// A routine, not yet started, that loads the template at <paramref name="path"/>, copies it under
    /// <paramref name="parent"/> (the scene root when null) and hands the copy, or null, to <paramref name="act"/>.
    /// </summary>
    public IEnumerator LoadParticle(string path, Action<GameObject?> act, Transform? parent)
    {
        var scene = LiveScene;
        var request = scene.Assets.LoadAsync(path);
        while (!request.IsDone) yield return WaitForPhysicsStep.Instance;
        var template = request.Asset as GameObject;
        yield return WaitForPhysicsStep.Instance;
        act(template is null ? null : scene.Instantiate(template, parent));
    }

    private IEnumerator Spawn(string obj, Transform? parent, float time, Action<GameObject>? place)
    {
        yield return WaitForPhysicsStep.Instance;
        GameObject? copy = null;
        yield return LoadParticle(Const.PARTICLE_PATH + obj, loaded => copy = loaded, parent);
        if (copy is null) yield break;
        place?.Invoke(copy);
        Replay(copy);
        yield return WaitForPhysicsStep.Instance;
        yield return new WaitForSeconds(time);
        // A copy already gone with its level needs nothing more.
        if (time != 0f && copy.IsAlive()) Destroy(copy);
    }

    /// <summary>Emitters fire as the copy goes live, where the template stood; fire them again from where the copy now is.</summary>
    private static void Replay(GameObject copy)
    {
        foreach (var emitter in copy.GetComponentsInChildren<ParticleEmitter>()) emitter.Play();
    }
}
