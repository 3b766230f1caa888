using Springsling.Autoplay;
using Springsling.Engine.Core;
using Springsling.Engine.Platform;
using Springsling.Engine.Storage;
using Springsling.Game.Economy;
using Springsling.Game.Flow;

namespace Springsling.CrashTest;

/// <summary>What the game is doing when it may be killed.</summary>
public enum Scenario { StartUp, Payout, Purchase, Settings }

/// <summary>
/// The game as the killed process runs it: the real game headless on the real save file, held by the
/// save lock as the desktop game holds it, slowed to a few milliseconds a frame so a kill can land on
/// any frame. It prints "risky" when the part to be killed in begins and "done" when it is over.
/// </summary>
public static class Victim
{
    public static int Run(string saveFile, Scenario scenario, int seed)
    {
        if (!SaveLock.TryTake(saveFile, out var held))
        {
            Console.Error.WriteLine("the save is still locked");
            return 2;
        }
        using (held)
        {
            if (scenario == Scenario.StartUp) Risky();
            var file = SqliteStore.OpenOrUnsaved(saveFile, new Logger());
            if (file is SqliteStore { KeptAside: not null }) held.Renew();
            // A slow disk: every flush takes a while, so kills land between the writes of one frame too.
            var run = new GameRun(new FlushWatch(file, () => Thread.Sleep(15)), scene =>
            {
                scene.Random.Seed(seed);
                scene.CreateObject("Pace").AddComponent<Pace>();
            }).RunToMenu();
            var random = new Random(seed);
            switch (scenario)
            {
                case Scenario.Payout: Win(run, random); break;
                case Scenario.Purchase: Buy(run); break;
                case Scenario.Settings: ChangeSettings(run); break;
            }
            Console.WriteLine("done");
            (file as IDisposable)?.Dispose();
        }
        return 0;
    }

    /// <summary>A win worth 100 coins, collected at a random moment after the win panel opens (before or after the level rises).</summary>
    private static void Win(GameRun run, Random random)
    {
        run.Open(UISTATE.INGAME);
        run.Game.Multiplier = 9;
        int paid = run.Game.Money + 100;
        run.Game.FinishGame(true);
        Must(run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN && !run.Blocked(), 6), "the win panel never opened");
        Risky();
        run.Host.RunSeconds(random.NextDouble() * 1.5);
        run.Tap(run.Panel("Win")!.GetComponent<UIWin>()!.cont);
        Must(run.Host.RunUntil(() => run.Game.Money == paid && run.Game.UnpaidReward == 0, 3), "the coins were never paid");
    }

    private static void Buy(GameRun run)
    {
        run.Open(UISTATE.SHOP);
        var shop = run.Panel("Shop")!.GetComponent<UIShop>()!;
        if (!shop.buy!.Interactable) return;
        Risky();
        run.Tap(shop.buy);
        Must(run.Host.RunUntil(() => !shop.purchasing!.ActiveSelf, 10), "the lottery never ended");
    }

    private static void ChangeSettings(GameRun run)
    {
        Risky();
        for (int i = 0; i < 40; i++)
        {
            if (i % 2 == 0) run.Game.Sound = !run.Game.Sound;
            else run.Game.Vibrate = !run.Game.Vibrate;
            run.Host.Frame();
        }
    }

    private static void Risky() => Console.WriteLine("risky");

    private static void Must(bool condition, string failure)
    {
        if (!condition) throw new InvalidOperationException(failure);
    }

    /// <summary>Slows every frame down, so the killer's random moment falls on a frame rather than between runs.</summary>
    private sealed class Pace : Behaviour
    {
        protected override void Update() => Thread.Sleep(3);
    }
}
