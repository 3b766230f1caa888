/*
 * Drives the loading panel through a PanelHarness and checks what its bar, its text and its
 * closing show as time passes. The tests set public members or call methods on UILoading, step the
 * host by frames or seconds, then read the result back through the small properties, which look
 * the component up again on each read. xunit creates a new instance of the class for each case, so
 * no panel is shared between tests.
 */
using System.Reflection;
using Springsling.Engine.Animation;
using Springsling.Game.Screens;

namespace Springsling.Game.Tests.Screens;

public sealed class UILoadingTests
{
    /// <summary>
    /// The running total is private and differs from what the bar shows, so it is read by
    /// reflection. If the field is renamed, GetField returns null and the tests that use it fail
    /// when they run, not when they compile.
    /// </summary>
    private static readonly FieldInfo Total = typeof(UILoading).GetField("currValue", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly PanelHarness _panel = new("Loading");

    private UILoading Loading => _panel.Panel.GetComponent<UILoading>()!;

    private float Bar => Loading.loadingBar.Value;

    [Fact]
    public void The_bar_starts_empty_and_heads_one_step_beyond_the_running_total()
    {
        Loading.loadingBar.Value = 0.5f;
        _panel.Host.Frame();
        Assert.Equal(0f, Bar);

        // Total 0 + 0.1 = 0.1, while the bar heads for 0.2. At 0.15 s it must still be on its way,
        // at 0.35 s it must have arrived.
        Loading.AddLoadingBar(0.1f);
        _panel.Host.RunSeconds(0.15);
        Assert.InRange(Bar, 0.01f, 0.19f);
        _panel.Host.RunSeconds(0.2);
        Assert.Equal(0.2f, Bar, 4);
        Assert.Equal(0.1f, (float)Total.GetValue(Loading)!, 5);
    }

    [Fact]
    public void The_start_up_amounts_add_up_to_one_and_fill_the_bar()
    {
        _panel.Host.Frame();
        float[] amounts = [0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.1f, 0.3f, 0.1f];
        // Each entry is the total after the call plus the same amount again, held at 1: the
        // seventh call makes the total 0.9, and 0.9 + 0.3 is cut to 1.
        float[] heading = [0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 1f, 1f];
        for (int i = 0; i < amounts.Length; i++)
        {
            Loading.AddLoadingBar(amounts[i]);
            _panel.Host.RunSeconds(0.35);
            Assert.Equal(heading[i], Bar, 4);
        }
        Assert.Equal(1f, (float)Total.GetValue(Loading)!, 5);
    }

    [Fact]
    public void The_dots_run_through_four_texts_three_quarters_of_a_second_each_and_start_over()
    {
        var seen = new List<(double Time, string Text)>();
        string last = "";
        while (_panel.Scene.Clock.Time < 3.2)
        {
            _panel.Host.Frame();
            // Only changes of the text are recorded, so each entry's time is the frame on which
            // that text first appeared.
            if (Loading.loading.Text == last) continue;
            last = Loading.loading.Text;
            seen.Add((Math.Round(_panel.Scene.Clock.Time, 2), last));
        }

        Assert.Equal(["Loading", "Loading.", "Loading..", "Loading...", "Loading"], seen.Select(s => s.Text));
        Assert.Equal([0.01, 0.76, 1.51, 2.26, 3.01], seen.Select(s => s.Time));
    }

    [Fact]
    public void The_percentage_is_cut_to_a_whole_number_and_first_shown_a_tenth_of_a_second_in()
    {
        Loading.isPercent = true;
        _panel.Host.Frame();
        Loading.loadingBar.Value = 0.999f;
        string before = Loading.loading.Text;

        // 0.08 s after the first frame is still short of the tenth of a second; 0.03 s more passes
        // it. 99.9 must then read 99, where rounding would give 100.
        _panel.Host.RunSeconds(0.08);
        Assert.Equal(before, Loading.loading.Text);
        _panel.Host.RunSeconds(0.03);
        Assert.Equal("LOADING...99%", Loading.loading.Text);

        Loading.loadingBar.Value = 0.5f;
        _panel.Host.RunSeconds(0.12);
        Assert.Equal("LOADING...50%", Loading.loading.Text);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Closing_plays_close_and_hides_the_panel_after_0_67_s_of_game_time(float timeScale)
    {
        _panel.Host.Frame();
        _panel.Scene.Clock.TimeScale = timeScale;
        Loading.FadeAnimation();

        Assert.Equal("Close", _panel.Panel.GetComponent<Animator>()!.CurrentState);
        // The wait is divided by the time scale to cover the same game time: at 0.5, 1.3 s run for
        // 0.65 s of game time, and the next 0.08 s bring it to 0.69, past 0.67.
        _panel.Host.RunSeconds(0.65 / timeScale);
        Assert.True(_panel.Panel.ActiveSelf);
        _panel.Host.RunSeconds(0.04 / timeScale);
        Assert.False(_panel.Panel.ActiveSelf);
    }
}
