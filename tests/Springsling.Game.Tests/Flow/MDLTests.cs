/*
 * Checks which lines MDL passes to the scene log, in what form, and how isDebugBuild filters them.
 * MDL is static and is never handed the host, so the HeadlessHost field has to exist before a test
 * body logs; its Logs list is then compared whole, which makes an extra line fail too.
 */
using Springsling.Engine.Hosting;
using Springsling.Engine.Platform;
using Springsling.Game.Flow;
using Springsling.Game.Foundation;

namespace Springsling.Game.Tests.Flow;

/// <summary>Tests that flip the game-wide debug switch run alone, so no other test sees it off.</summary>
[CollectionDefinition(nameof(DebugSwitchCollection), DisableParallelization = true)]
public sealed class DebugSwitchCollection;

[Collection(nameof(DebugSwitchCollection))]
public sealed class MDLTests
{
    private readonly HeadlessHost _host = new();

    [Fact]
    public void Lines_go_to_the_scene_log_at_their_level_as_text()
    {
        MDL.Log("hello");
        MDL.LogWarning(42);
        MDL.LogError(null);

        Assert.Equal(
            [new LogEntry(LogLevel.Info, "hello"), new LogEntry(LogLevel.Warning, "42"), new LogEntry(LogLevel.Error, "null")],
            _host.Logs);
    }

    [Fact]
    public void With_the_debug_switch_off_only_errors_are_logged()
    {
        MDL.isDebugBuild = false;
        try
        {
            MDL.Log("info");
            MDL.LogWarning("warning");
            MDL.LogError("error");
        }
        finally
        {
            // The switch is static, so leaving it off would silence info and warning lines for
            // tests that run later.
            MDL.isDebugBuild = true;
        }

        Assert.Equal([new LogEntry(LogLevel.Error, "error")], _host.Logs);
    }
}
