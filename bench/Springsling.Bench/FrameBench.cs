/*
 * Prices one HeadlessHost frame under a fixed synthetic load. Run fills a scene once through
 * Build, then passes host.Frame to Measure, so the same scene keeps running through warm-up and
 * measurement and its load must not run out on the way.
 */
using System.Collections;
using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Routines;
using Springsling.Engine.Tweens;

namespace Springsling.Bench;

/// <summary>
/// The engine's frame cost on a scene shaped like a busy level: 1,000 objects, 200 behaviours that
/// update every frame, 50 routines and 300 running tweens.
/// </summary>
public static class FrameBench
{
    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.LocalPosition += new Vector3(0f, 0.001f, 0f);
    }

    private sealed class Ticker : Behaviour
    {
        public int ticks;

        protected internal override void Start() => StartRoutine(Tick());

        private IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                // The count goes up first, so odd ticks (1, 3, 5) wait for a physics step and even
                // ones yield null; one routine exercises both kinds of wait.
                yield return ticks % 2 == 0 ? null : WaitForPhysicsStep.Instance;
            }
        }
    }

    public static void Run(Action<string, double, string> report)
    {
        var host = new HeadlessHost();
        Build(host.Scene);
        var (micros, bytes) = Measure.Run(host.Frame, warmup: 300, repetitions: 2000);
        report("engine frame median", micros, "us");
        report("engine frame allocated", bytes, "bytes");
    }

    private static void Build(Scene scene)
    {
        var groups = new List<Transform>();
        for (int g = 0; g < 50; g++) groups.Add(scene.CreateObject($"group {g}").Transform);
        // The modulo spreads these evenly, 19 to a group; objects from 550 up only add to the
        // hierarchy.
        for (int i = 0; i < 950; i++)
        {
            var obj = scene.CreateObject($"object {i}", groups[i % groups.Count]);
            if (i < 200) obj.AddComponent<Spinner>();
            else if (i < 250) obj.AddComponent<Ticker>();
            else if (i < 550)
            {
                // Durations run from 1.0 to 1.6 s, so the tweens do not all turn round together,
                // and endless loops keep all 300 running.
                obj.Transform.MoveTo(new Vector3(i, 1f, 0f), 1f + i % 7 * 0.1f).SetLoops(Tween.ENDLESS, LoopType.Yoyo);
            }
        }
    }
}
