using Springsling.Synth.Clips;

// Writes every sound-effect clip of the game as a WAV file.
// Usage: Springsling.Synth [output folder]; by default the game's clip folder in this repository.

const string REPOSITORY_MARKER = "Springsling.slnx";

string output = args.Length > 0 ? args[0] : Path.Combine(FindRepositoryRoot(), ClipWriter.GAME_FOLDER);
var written = ClipWriter.WriteAll(output);
foreach (var clip in written)
    Console.WriteLine($"{clip.FileName,-22} {clip.Seconds,6:0.000} s {clip.Bytes,8} bytes");
Console.WriteLine($"{written.Count} clips written to {Path.GetFullPath(output)}");

static string FindRepositoryRoot()
{
    foreach (string start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, REPOSITORY_MARKER)))
                return dir.FullName;
    throw new DirectoryNotFoundException($"No {REPOSITORY_MARKER} above the current folder; pass the output folder.");
}
