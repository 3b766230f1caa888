using System.Collections;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Game.Flow;

namespace Springsling.Game.Foundation;

/// <summary>
/// Runs a callback once after a delay, in game time (stretched by the time scale, stopped at 0) or in
/// real time. The waits are routines on a hidden runner object that is made on first use. The callback
/// never runs inside the scheduling call, and a pending wait cannot be cancelled.
/// </summary>
public sealed class Chronos : Behaviour
{
    private sealed class State
    {
        public Chronos? instance;
        public bool chronosInit;
    }

    private static readonly SceneLocal<State> States = new();

    /// <summary>The runner that runs the waits, or null before the first request or after its destruction.</summary>
#pragma warning disable IDE1006 // named as the design names it
    public static Chronos? instance
#pragma warning restore IDE1006
    {
        get
        {
            var runner = States.Of(Scene.Current).instance;
            return runner.IsAlive() ? runner : null;
        }
        private set => States.Of(Scene.Current).instance = value;
    }

    public static void WaitOnSecond(Action act, float delay)
    {
        CheckInit();
        instance!.StartRoutine(instance._WaitOnSecond(act, delay));
    }

    public static void WaitOnRealtimeSecond(Action act, float delay)
    {
        CheckInit();
        instance!.StartRoutine(instance._WaitOnRealtimeSecond(act, delay));
    }

    protected override void Awake()
    {
        var state = States.Of(Scene!);
        if (state.instance.IsAlive() && state.instance != this)
        {
            Destroy(GameObject);
            return;
        }
        state.instance = this;
    }

    private static void CheckInit()
    {
        if (instance is not null) return;
        MDL.Log("Chronos usage detected!!");
        MDL.Log("Chronos Init...");
        var runner = Scene.Current.CreateObject("[UTILITY]Chronos");
        instance = runner.AddComponent<Chronos>();
    }

    private void IsInitDone()
    {
        var state = States.Of(Scene!);
        if (state.chronosInit) return;
        MDL.Log("Chronos Init Done!");
        state.chronosInit = true;
    }

    private IEnumerator _WaitOnSecond(Action act, float delay)
    {
        yield return new WaitForSeconds(delay);
        IsInitDone();
        act();
    }

    private IEnumerator _WaitOnRealtimeSecond(Action act, float delay)
    {
        yield return new WaitForRealSeconds(delay);
        IsInitDone();
        act();
    }
}
