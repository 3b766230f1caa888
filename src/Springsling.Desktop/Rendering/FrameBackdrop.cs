using Raylib_cs;
using Springsling.Engine.Rendering;
using EngineColor = Springsling.Engine.Rendering.Color;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The quiet backdrop beside a portrait game frame: the level's own sky, darkened so the eye stays on the
/// game, with a soft shadow where it meets the frame.
/// </summary>
internal sealed class FrameBackdrop
{
    private static readonly EngineColor Dusk = EngineColor.FromHex("#141A2A");
    private static readonly EngineColor Shade = new(0f, 0f, 0f, 0.35f);
    private const float Darkening = 0.6f;
    private const int ShadowWidth = 14;

    public void Paint(RenderSettings settings, GameFrame frame)
    {
        int windowWidth = Raylib.GetScreenWidth();
        int right = frame.X + frame.Width;
        if (frame.X <= 0 && right >= windowWidth) return;

        var sky = settings.Sky;
        var top = EngineColor.Lerp(sky?.Top ?? Dusk, Dusk, Darkening).ToRaylib();
        var bottom = EngineColor.Lerp(sky?.Bottom ?? Dusk, Dusk, Darkening).ToRaylib();
        Rl.DrawRectangleGradientV(0, 0, frame.X, frame.Height, top, bottom);
        Rl.DrawRectangleGradientV(right, 0, windowWidth - right, frame.Height, top, bottom);

        var shade = Shade.ToRaylib();
        var clear = Shade.WithAlpha(0f).ToRaylib();
        Rl.DrawRectangleGradientH(frame.X - ShadowWidth, 0, ShadowWidth, frame.Height, clear, shade);
        Rl.DrawRectangleGradientH(right, 0, ShadowWidth, frame.Height, shade, clear);
    }
}
