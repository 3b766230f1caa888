/*
 * Plays a stage to its win panel twice, with a different tap angle each time, and checks the
 * multiplier badge both as text and as drawn pixels. WinWithTap replays the stage without a
 * window, renders the resulting scene through the shared SceneSnapshots window, and returns the
 * digit, label text, screenshot and badge rectangle. The test then compares the two results, which
 * only proves something if the two digits differ.
 */
using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Engine.UI;
using Springsling.Game.Economy;
using Springsling.Game.Flow;
using Springsling.Game.Testing;

namespace Springsling.Desktop.Tests;

[Collection(RaylibCollection.NAME)]
public sealed class WinPanelWindowTests : IDisposable
{
    private const int WIDTH = 540;
    private const int HEIGHT = 960;

    private readonly string _folder = Directory.CreateTempSubdirectory("springsling-win-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Stage 1 won twice by the scripted finger, tapping the gauge at two angles so the last jump lands in
    /// two different goal zones. Each win panel, as drawn, shows "x" and the digit landed on, and the two
    /// badges differ on screen.
    /// </summary>
    [DisplayFact]
    public void The_win_panel_shows_the_digit_of_the_goal_zone_the_character_landed_in()
    {
        using var window = new SceneSnapshots(WIDTH, HEIGHT, _ => { });
        var near = WinWithTap(window, tapAngle: 50f, "near.png");
        var far = WinWithTap(window, tapAngle: 30f, "far.png");

        Assert.NotEqual(near.Digit, far.Digit);
        foreach (var win in new[] { near, far })
        {
            Assert.Equal("x" + win.Digit, win.Text);
            var badge = win.Pixels.In(win.BadgeMin, win.BadgeSize).ToArray();
            // The badge needs both nearly white pixels and strongly red ones low in green, so a
            // blank or single-coloured area fails.
            Assert.Contains(badge, c => c.R > 235 && c.G > 235 && c.B > 235);
            Assert.Contains(badge, c => c.R > 200 && c.G < 140 && c.B > 80);
        }
        // Zip pairs pixels by their order in each badge area, and a pair counts once if any colour
        // channel differs.
        int differing = near.Pixels.In(near.BadgeMin, near.BadgeSize).Zip(far.Pixels.In(far.BadgeMin, far.BadgeSize))
            .Count(p => p.First.R != p.Second.R || p.First.G != p.Second.G || p.First.B != p.Second.B);
        Assert.True(differing > 50, $"the two badges look alike ({differing} pixels differ)");
    }

    private sealed record Win(int Digit, string Text, ScreenshotPixels Pixels, Vector2 BadgeMin, Vector2 BadgeSize);

    private Win WinWithTap(SceneSnapshots window, float tapAngle, string file)
    {
        var replay = StageReplay.AtMenu(1, screenWidth: WIDTH, screenHeight: HEIGHT);
        var solution = replay.Data.referenceSolution!;
        // Only the angle changes; the rest of the stage's reference solution is played as it
        // stands.
        solution.tapAngle = tapAngle;
        replay.Play(solution);
        var run = replay.Run;
        // Reaching the WIN state is not enough: the run must also be unblocked before the panel is
        // captured.
        Assert.True(run.Host.RunUntil(() => run.UI.currState == UISTATE.WIN && !run.Blocked(), 15), "no win panel");

        var label = run.Panel("Win")!.GetComponent<UIWin>()!.multiplier!;
        var badge = RectTransform.Of(label.Transform.Parent!.GameObject);
        var corner = badge.LocalToScreenPoint(badge.Rect.Min);
        var size = badge.LocalToScreenPoint(badge.Rect.Max) - corner;
        var shot = Path.Combine(_folder, file);
        window.Save(run.Scene, shot);
        // The converted corners may come out in either order on an axis, so the minimum and
        // absolute size give a proper rectangle.
        return new Win(run.Game.Multiplier, label.Text, new ScreenshotPixels(shot), Vector2.Min(corner, corner + size), Vector2.Abs(size));
    }
}
