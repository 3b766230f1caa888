using System.Numerics;
using Springsling.Engine.Core;

namespace Springsling.Engine.Tweens;

/// <summary>
/// Advances the tweens of one scene each frame, after Update and the routines.
/// <code>
/// background.Transform.KillTweens();
/// background.Transform.ScaleTo(0.7f, 0.3f).SetRealTime().OnComplete(() =&gt;
/// {
///     logo.FadeTo(1f, 0.2f).SetRealTime();
///     logo.Transform.PunchScale(new Vector3(0.4f), 0.2f, vibrato: 10, elasticity: 1f).SetRealTime();
/// });
/// ball.Transform.JumpTo(target, power: 5f, jumps: 1, duration).SetEase(Ease.Linear).OnComplete(Landed);
/// needle.Transform.RotateTo(new Vector3(0f, 0f, 60f), 1f).SetEase(Ease.Linear).SetLoops(Tween.Endless, LoopType.Yoyo).SetRealTime();
/// scene.Tweens.To(bar, () =&gt; bar.Value, v =&gt; bar.Value = v, 0.2f, 0.3f);
/// </code>
/// A new tween starts at the next tween update (a duration of 0 takes effect there, not in the call) and
/// advances by that frame's time; one created by a callback during the update starts at the following one.
/// Several tweens may animate the same target at once; the one created last is applied last. Completion
/// callbacks run inside the update and may start or kill tweens. A tween whose target (an engine object)
/// has been destroyed ends without its callback. Steady running allocates nothing.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _starting = [];

    /// <summary>Tweens a float reached through <paramref name="getter"/> and <paramref name="setter"/>; <paramref name="target"/> owns it.</summary>
    public Tween To(object target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Add(new ValueTween<float>(target, getter, setter, end, duration, Lerp.Float));

    /// <summary>Tweens a 2D value, such as a UI element's position, reached through a getter and a setter.</summary>
    public Tween To(object target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Add(new ValueTween<Vector2>(target, getter, setter, end, duration, Lerp.Vector2));

    /// <summary>Kills every tween of <paramref name="target"/>; see <see cref="Tween.Kill"/>.</summary>
    public void Kill(object target, bool complete = false)
    {
        KillIn(_running, target, complete);
        KillIn(_starting, target, complete);
    }

    /// <summary>True while a tween of <paramref name="target"/> waits, plays or is about to start.</summary>
    public bool IsTweening(object target) => HasActive(_running, target) || HasActive(_starting, target);

    internal Tween Add(Tween tween)
    {
        _starting.Add(tween);
        return tween;
    }

    /// <summary>The scene a target lives in, or the scene being run for targets outside any scene.</summary>
    internal static Scene SceneOf(object target) => target switch
    {
        Component { Scene: { } scene } => scene,
        GameObject { Scene: { } scene } => scene,
        _ => Scene.Current,
    };

    internal static TweenRunner For(object target) => SceneOf(target).Tweens;

    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
        foreach (var tween in _starting) _running.Add(tween);
        _starting.Clear();

        // Callbacks may kill tweens (they only flip a flag) or start new ones (they wait in _starting),
        // so this pass can compact the list in place.
        int count = _running.Count;
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var tween = _running[i];
            if (tween.IsActive) Step(tween, tween.IsRealTime ? unscaledDeltaTime : deltaTime);
            if (tween.IsActive) _running[kept++] = tween;
        }
        _running.RemoveRange(kept, count - kept);
    }

    private static void Step(Tween tween, float seconds)
    {
        try
        {
            tween.Advance(seconds);
        }
        catch (Exception e)
        {
            tween.Kill();
            string message = $"Tween of '{tween.Target}' failed: {e}";
            var log = Scene.CurrentOrNull?.Log;
            if (log is not null) log.Error(message); else Console.Error.WriteLine(message);
        }
    }

    private static void KillIn(List<Tween> tweens, object target, bool complete)
    {
        // Completing runs callbacks, which may add tweens; those are not part of this kill.
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (ReferenceEquals(tweens[i].Target, target)) tweens[i].Kill(complete);
        }
    }

    private static bool HasActive(List<Tween> tweens, object target)
    {
        foreach (var tween in tweens)
        {
            if (tween.IsActive && ReferenceEquals(tween.Target, target)) return true;
        }
        return false;
    }
}
