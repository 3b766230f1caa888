/*
 * Pairs pictures by file name: each PNG in the first folder is joined to its namesake in the
 * second and written to the output folder under that name.
 */
using Raylib_cs;
using Springsling.Engine.Storage;

/// <summary>Puts each picture of one folder beside the picture of the same name in another, with a gap between.</summary>
internal static class SideBySide
{
    private const int GAP = 24;

    public static void Write(string beforeFolder, string afterFolder, string outFolder)
    {
        Directory.CreateDirectory(outFolder);
        foreach (var before in Directory.GetFiles(beforeFolder, "*.png").Order())
        {
            var after = Path.Combine(afterFolder, Path.GetFileName(before));
            // A picture without a partner is skipped, so it leaves no output.
            if (!File.Exists(after)) continue;
            var left = Raylib.LoadImage(before);
            var right = Raylib.LoadImage(after);
            // The canvas takes the taller height and both pictures sit at its top edge; two
            // 540-wide pictures give 540 + 24 + 540 = 1104 across, the right one starting at 564.
            var both = Raylib.GenImageColor(left.Width + GAP + right.Width, Math.Max(left.Height, right.Height), Color.White);
            Raylib.ImageDraw(ref both, left, new Rectangle(0, 0, left.Width, left.Height), new Rectangle(0, 0, left.Width, left.Height), Color.White);
            Raylib.ImageDraw(ref both, right, new Rectangle(0, 0, right.Width, right.Height),
                new Rectangle(left.Width + GAP, 0, right.Width, right.Height), Color.White);
            SafeFile.WriteThrough(Path.Combine(outFolder, Path.GetFileName(before)), temporary => Raylib.ExportImage(both, temporary));
            Raylib.UnloadImage(both);
            Raylib.UnloadImage(right);
            Raylib.UnloadImage(left);
        }
    }
}
