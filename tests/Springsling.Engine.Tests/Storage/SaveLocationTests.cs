/*
 * Checks how the save path is built, either from XDG_DATA_HOME and the home folder or from a data
 * folder given as an override.
 */
using Springsling.Engine.Storage;

namespace Springsling.Engine.Tests.Storage;

public class SaveLocationTests
{
    /// <summary>
    /// A null, empty or relative XDG value is ignored in favour of .local/share under the home
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/data/xdg/springsling/save.db")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/springsling/save.db")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/springsling/save.db")]
    [InlineData("relative/dir", "/home/ann", "/home/ann/.local/share/springsling/save.db")]
    public void TheDefaultFollowsXdgDataHome(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, SaveLocation.Default(xdgDataHome, home));
    }

    [Fact]
    public void ADataDirOverridePutsTheSaveDirectlyInsideIt()
    {
        Assert.Equal("/tmp/run1/save.db", SaveLocation.Resolve("/tmp/run1"));
        // A relative override is resolved against the current directory, and no springsling folder
        // is added.
        Assert.Equal(Path.GetFullPath("saves/save.db"), SaveLocation.Resolve("saves"));
    }
}
