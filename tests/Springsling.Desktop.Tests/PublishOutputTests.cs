/*
 * Looks for test code in a finished publish of the desktop game, by the names of its files and by
 * the libraries in its dependency list. The class fixture publishes once and both tests read that
 * result. Each test first asks for game names that must be there, so an empty listing cannot pass
 * as clean.
 */
using System.Text.Json;

namespace Springsling.Desktop.Tests;

/// <summary>What the player's package holds: the game, and no test framework or test-only helper.</summary>
public sealed class PublishOutputTests(PublishedGame published) : IClassFixture<PublishedGame>
{
    /// <summary>Name starts of test frameworks and test runners, and the ending of our test-only helper projects.</summary>
    private static readonly string[] TestNameStarts = ["xunit", "Microsoft.NET.Test.Sdk", "Microsoft.TestPlatform", "Microsoft.VisualStudio.TestPlatform", "testhost"];
    private const string TEST_KIT_ENDING = ".Testing";

    /// <summary>
    /// The extension is dropped before the ending is compared, so a file
    /// Springsling.Game.Testing.dll counts as test code.
    /// </summary>
    private static bool IsTestCode(string name) =>
        TestNameStarts.Any(start => name.StartsWith(start, StringComparison.OrdinalIgnoreCase))
        || Path.GetFileNameWithoutExtension(name).EndsWith(TEST_KIT_ENDING, StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void The_publish_holds_the_game_and_no_test_framework_or_test_kit_file()
    {
        Assert.Contains("Springsling.Desktop.dll", published.Files);
        Assert.Contains("Springsling.Game.dll", published.Files);
        // Published paths can include subfolders, so only the last part is judged; otherwise the
        // prefix test would miss a nested file.
        var testFiles = published.Files.Where(file => IsTestCode(Path.GetFileName(file))).ToList();
        Assert.True(testFiles.Count == 0, "test code in the package: " + string.Join(", ", testFiles));
    }

    [Fact]
    public void The_games_dependencies_name_no_test_framework_or_test_kit()
    {
        // Library names are copied into a list while the document is open, because its elements
        // cannot be read after it is disposed.
        using var deps = JsonDocument.Parse(File.ReadAllText(published.PathOf("Springsling.Desktop.deps.json")));
        // Library keys read "Name/Version".
        var libraries = deps.RootElement.GetProperty("libraries").EnumerateObject().Select(library => library.Name.Split('/')[0]).ToList();
        Assert.Contains("Springsling.Game", libraries);
        var testLibraries = libraries.Where(IsTestCode).ToList();
        Assert.True(testLibraries.Count == 0, "test code among the game's dependencies: " + string.Join(", ", testLibraries));
    }
}
