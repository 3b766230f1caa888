using System.Diagnostics;
using System.Globalization;
using System.Numerics;

/// <summary>The X server's pointer, moved and pressed through xdotool, over one window.</summary>
internal sealed class XPointer(long window, int left, int top, int width, int height)
{
    /// <summary>The visible window of the process <paramref name="pid"/>, once it shows; null if it never does.</summary>
    public static XPointer? Over(int pid, int width, int height, TimeSpan wait)
    {
        var end = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < end)
        {
            var ids = Xdotool("search", "--onlyvisible", "--pid", pid.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            if (ids.Length > 0)
            {
                long window = long.Parse(ids[^1], CultureInfo.InvariantCulture);
                var geometry = Xdotool("getwindowgeometry", "--shell", ids[^1]).Split('\n')
                    .Select(l => l.Split('=')).Where(p => p.Length == 2).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
                return new XPointer(window, geometry["X"], geometry["Y"], width, height);
            }
            Thread.Sleep(200);
        }
        return null;
    }

    /// <summary>Moves to <paramref name="pixels"/> (the game's: origin bottom left, y up) and presses or lets go as <paramref name="held"/> says.</summary>
    public void Apply(Vector2 pixels, bool held, bool? wasHeld)
    {
        // The window's pixels run 0 to width - 1 across and, in the game's terms, 1 to height up.
        int column = Math.Clamp((int)MathF.Round(pixels.X), 0, width - 1);
        int row = Math.Clamp((int)MathF.Round(height - pixels.Y), 0, height - 1);
        string x = (left + column).ToString(CultureInfo.InvariantCulture);
        string y = (top + row).ToString(CultureInfo.InvariantCulture);
        if (held == wasHeld) Xdotool("mousemove", x, y);
        else Xdotool("mousemove", x, y, held ? "mousedown" : "mouseup", "1");
    }

    /// <summary>
    /// Watches the window, as a player watches the pulled sling's line, until the line is seen red and then
    /// green, and waits a moment more, a player's reaction; false if that does not happen within <paramref name="wait"/>.
    /// </summary>
    public bool WaitForGreenLine(TimeSpan wait)
    {
        var end = DateTime.UtcNow + wait;
        bool seenRed = false;
        while (DateTime.UtcNow < end)
        {
            var (green, red) = LineColours();
            if (red > LINE_PIXELS && red > green) seenRed = true;
            else if (seenRed && green > LINE_PIXELS && green > red)
            {
                Thread.Sleep(REACTION_MS);
                return true;
            }
        }
        return false;
    }

    /// <summary>Saves what the window shows to <paramref name="file"/>, as the player sees it at the end.</summary>
    public void Save(string file) => Run("import", "-window", window.ToString(CultureInfo.InvariantCulture), file);

    /// <summary>Pixels a line shows at least, in one colour, to count as shown.</summary>
    private const int LINE_PIXELS = 40;
    private const int REACTION_MS = 200;

    /// <summary>How many of the window's pixels show the good aim's green and the bad aim's red.</summary>
    private (int Green, int Red) LineColours()
    {
        var start = new ProcessStartInfo("import") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-window", window.ToString(CultureInfo.InvariantCulture), "-depth", "8", "rgb:-" }) start.ArgumentList.Add(arg);
        using var grab = Process.Start(start)!;
        using var bytes = new MemoryStream();
        grab.StandardOutput.BaseStream.CopyTo(bytes);
        grab.WaitForExit();
        var rgb = bytes.GetBuffer();
        int green = 0, red = 0;
        for (long i = 0; i + 2 < bytes.Length; i += 3)
        {
            int r = rgb[i], g = rgb[i + 1], b = rgb[i + 2];
            if (g > 170 && r < 70 && b < 130) green++;
            else if (r > 190 && g < 60 && b < 70) red++;
        }
        return (green, red);
    }

    public void Focus() => Xdotool("windowfocus", window.ToString(CultureInfo.InvariantCulture));

    private static string Xdotool(params string[] args) => Run("xdotool", args);

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = Process.Start(start)!;
        string output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }
}
