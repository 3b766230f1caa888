using Raylib_cs;

namespace Springsling.Desktop.Editor;

/// <summary>One thing the editor does on a key and on a palette button: its name, its keys as shown, when its keys are pressed, and what it does.</summary>
internal sealed record EditorCommand(string Name, string Keys, Func<bool> Pressed, Action Run)
{
    public string Label => Name + "  " + Keys;

    /// <summary>True on the frame <paramref name="key"/> goes down with exactly the modifiers asked for.</summary>
    public static bool Chord(KeyboardKey key, bool ctrl = false, bool shift = false) =>
        Raylib.IsKeyPressed(key) && Ctrl == ctrl && Shift == shift;

    public static bool Ctrl => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);

    public static bool Shift => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
}
