using System.Numerics;
using Raylib_cs;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The part of the window the game lives in. The game is composed for a portrait phone screen; a window
/// wider than 9:16 keeps that composition in a portrait frame centred in it (the screen the game knows,
/// its UI, its pointer and the reach of a pull), so nothing overlaps and nothing is pushed out of view at
/// any window shape, while the 3D view and full-screen veils reach across the whole window. Taller
/// windows are the frame.
/// </summary>
internal readonly record struct GameFrame(int X, int Y, int Width, int Height)
{
    /// <summary>Width over height of the widest frame.</summary>
    public const float WIDEST_ASPECT = 9f / 16f;

    public static GameFrame Of(int windowWidth, int windowHeight)
    {
        int width = Math.Clamp((int)MathF.Round(windowHeight * WIDEST_ASPECT), 1, Math.Max(1, windowWidth));
        return new GameFrame((windowWidth - width) / 2, 0, width, windowHeight);
    }

    /// <summary>The frame in the window as it is now.</summary>
    public static GameFrame Current => Of(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Rectangle Rect => new(X, Y, Width, Height);

    /// <summary>A window point (pixels from the top left, y down) as the game sees it: from the frame's bottom left, y up.</summary>
    public Vector2 ToGame(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game point back in the window.</summary>
    public Vector2 ToWindow(Vector2 game) => new(X + game.X, Y + Height - game.Y);
}
