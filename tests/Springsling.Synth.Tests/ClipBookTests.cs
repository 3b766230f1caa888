/*
 * Checks the generated sound clips against the names the game loads and against the files
 * committed in the game's folder. GameClipNames is the independent list that the written files,
 * ClipBook.All and the folder's contents are compared with. Adding or renaming a clip therefore
 * means changing that list, the clip book and the committed files together.
 */
using Springsling.Synth.Clips;

namespace Springsling.Synth.Tests;

public class ClipBookTests
{
    // The names the game loads, in the order of its effect values.
    private static readonly string[] GameClipNames =
    [
        "Accept", "BuyButton", "Coin", "Decline", "Win", "Lose", "Random", "GetSkin",
        "Finish_Cheer", "Finish_Hole_01", "TrampolinePickup", "TrampolineDrop", "Sling Pull", "Bounce", "Slingshot", "Hit",
    ];

    [Fact]
    public void Writing_produces_one_wav_file_for_each_clip_the_game_loads_and_nothing_else()
    {
        string folder = Directory.CreateTempSubdirectory("synth-").FullName;
        try
        {
            ClipWriter.WriteAll(folder);

            // GetFiles promises no order, so both sides are sorted the same way before they are
            // compared.
            var files = Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
            Assert.Equal(GameClipNames.Select(name => name + ".wav").Order(StringComparer.Ordinal), files);
            // Unlike the file comparison, this one is unsorted, so the clip book must also keep
            // the game's order.
            Assert.Equal(GameClipNames, ClipBook.All.Select(clip => clip.Name));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Rendering_is_repeatable_and_does_not_depend_on_what_was_rendered_before()
    {
        var forwards = ClipBook.All.Select(clip => clip.RenderWav()).ToList();
        // The second Reverse restores book order after rendering backwards, so index i means the
        // same clip in both lists.
        var backwards = ClipBook.All.Reverse().Select(clip => clip.RenderWav()).Reverse().ToList();

        for (int i = 0; i < forwards.Count; i++)
            Assert.True(forwards[i].AsSpan().SequenceEqual(backwards[i]), $"{ClipBook.All[i].Name} differs between runs");
    }

    [Theory]
    [MemberData(nameof(Rendered.ClipNames), MemberType = typeof(Rendered))]
    public void The_committed_clip_is_exactly_what_the_generator_writes(string name)
    {
        string path = Path.Combine(Rendered.RepositoryRoot(), ClipWriter.GAME_FOLDER, name + ".wav");

        Assert.True(File.Exists(path), $"{path} is missing; run the synthesiser and commit its output");
        Assert.True(File.ReadAllBytes(path).AsSpan().SequenceEqual(Rendered.Wav(name)),
            $"{name}.wav differs from the generator's output; regenerate it instead of editing it by hand");
    }

    [Fact]
    public void The_game_folder_holds_no_clip_the_generator_does_not_make()
    {
        string folder = Path.Combine(Rendered.RepositoryRoot(), ClipWriter.GAME_FOLDER);

        // Except works one way: it finds extra files, while a missing clip is caught by the
        // committed-clip test.
        var strays = Directory.GetFiles(folder, "*.wav").Select(Path.GetFileNameWithoutExtension).Except(GameClipNames);

        Assert.Empty(strays);
    }
}
