using System.Globalization;
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Audio;

/// <summary>
/// Measures the frame rate all the time and, once asked through <see cref="CheckFPS"/>, scales the 3D
/// resolution to it a single time: full at 30 frames per second or more, linearly less below that, never
/// under 40 % of the native size. The four labels are optional read-outs for diagnosis.
/// </summary>
public sealed class ScreenOptimizer : Behaviour
{
    private const float FULL_RATE = 30f;
    private const float MIN_SCALE = 0.4f;
    private const float MEASURE_SECONDS = 3f;

    [RuntimeState] public int scrWidth;
    [RuntimeState] public int scrHeight;
    [RuntimeState] public bool checkFPS;
    [RuntimeState] public bool firstCheck;
    /// <summary>The smoothed frame time; its packaged value is where the smoothing starts.</summary>
    public float deltaTime;
    [RuntimeState] public float t;
    [RuntimeState] public float fps;
    [RuntimeState] public bool scrn;
    [RuntimeState] public float aFps;
    [RuntimeState] public int fCount;

    public Label? fpsText;
    public Label? avgFpsText;
    public Label? reso;
    public Label? resoAfter;

    /// <summary>Asks for the one resolution check of the run; later calls do nothing.</summary>
    public void CheckFPS()
    {
        if (!firstCheck) checkFPS = true;
        firstCheck = true;
    }

    public void ChangeResolutionTo75() => ChangeByFactor(0.75f, "\n75%");

    public void ChangeResolution50() => ChangeByFactor(0.5f, "\n50%");

    public void ChangeResolutionNormal() => ChangeByFactor(1f, "\n100%");

    protected override void Start()
    {
        var screen = LiveScene.Screen;
        scrWidth = screen.Width;
        scrHeight = screen.Height;
        if (reso is not null) reso.Text = "Resolution\n" + scrWidth + "x" + scrHeight;
    }

    protected override void Update()
    {
        float frameTime = LiveScene.Clock.DeltaTime;
        t += frameTime;
        deltaTime += (frameTime - deltaTime) * 0.1f;
        fps = 1f / deltaTime;
        if (fpsText is not null) fpsText.Text = "FPS: " + MathF.Ceiling(fps).ToString(CultureInfo.InvariantCulture);
        if (!checkFPS || scrn) return;

        aFps += fps;
        fCount++;
        if (t < MEASURE_SECONDS) return;
        scrn = true;
        checkFPS = false;
        ChangeScreenResolution(fps);
    }

#pragma warning disable IDE1006 // named as the design names it
    internal void ChangeScreenResolution(float _fps)
#pragma warning restore IDE1006
    {
        float avg = aFps / fCount;
        float s = MathF.Max(MathF.Min(MathF.Ceiling(_fps) / FULL_RATE, 1f), MIN_SCALE);
        SetResolution(s);
        if (avgFpsText is not null) avgFpsText.Text = "AVGFPS:\n" + avg.ToString(CultureInfo.InvariantCulture);
        if (resoAfter is not null) resoAfter.Text = "ResoAfter\n" + CurrentResolution();
    }

    private void ChangeByFactor(float factor, string suffix)
    {
        SetResolution(factor);
        if (resoAfter is not null) resoAfter.Text = "ResoAfter\n" + CurrentResolution() + suffix;
    }

    /// <summary>
    /// The scale is handed on as a share of the window, so a window resized later keeps the same sharpness;
    /// measured against the size read at start it is the ceiling(scale x size) the read-outs show.
    /// </summary>
    private void SetResolution(float scale) => LiveScene.Screen.SetRenderScale(scale);

    private string CurrentResolution()
    {
        var (width, height) = LiveScene.Screen.RenderSize;
        return width + "x" + height;
    }
}
