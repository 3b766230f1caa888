using Raylib_cs;
using Springsling.Game.Foundation;

namespace Springsling.Desktop.Hosting;

/// <summary>The desktop's clipboard through the window raylib opened.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }
}
