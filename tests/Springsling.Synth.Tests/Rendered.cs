/*
 * Gives the synthesiser tests their clip names, the rendered bytes and the path of the repository.
 */
using System.Collections.Concurrent;
using Springsling.Synth.Clips;

namespace Springsling.Synth.Tests;

/// <summary>Each clip rendered once per test run and shared by the tests that only read it.</summary>
internal static class Rendered
{
    private static readonly ConcurrentDictionary<string, byte[]> Wavs = new();

    public static TheoryData<string> ClipNames => new(ClipBook.All.Select(clip => clip.Name));

    /// <summary>
    /// Callers get the same array, so none may write to it. Single throws if no clip, or more than
    /// one, has the name.
    /// </summary>
    public static byte[] Wav(string name) =>
        Wavs.GetOrAdd(name, n => ClipBook.All.Single(clip => clip.Name == n).RenderWav());

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file, so it
    /// works at any build output depth inside the repository.
    /// </summary>
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Springsling.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("Repository root not found above the test binaries.");
    }
}
