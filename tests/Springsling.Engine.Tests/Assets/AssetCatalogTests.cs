/*
 * Checks how a scene's asset catalogue answers load requests: templates built from registered
 * functions, clips found as wav files, refused paths and asynchronous requests. Each test uses the
 * scene of its own HeadlessHost, whose content root the constructor points at a fresh temporary
 * folder, so only files written by the test can be found. Build counters and the host's log show
 * what happened behind a returned value.
 */
using Springsling.Engine.Audio;
using Springsling.Engine.Core;
using Springsling.Engine.Hosting;
using Springsling.Engine.Platform;

namespace Springsling.Engine.Tests.Assets;

public sealed class AssetCatalogTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.02);
    private readonly string _content = Directory.CreateTempSubdirectory("springsling-content").FullName;

    public AssetCatalogTests() => _host.Scene.Assets.ContentRoot = _content;

    public void Dispose() => Directory.Delete(_content, recursive: true);

    [Fact]
    public void A_template_is_built_once_and_handed_out_itself()
    {
        int builds = 0;
        _host.Scene.Assets.RegisterTemplate("Prefabs/UI/Loading", () => { builds++; return new GameObject("Loading"); });

        var first = _host.Scene.Assets.LoadTemplate("Prefabs/UI/Loading");
        var second = _host.Scene.Assets.LoadTemplate("Prefabs/UI/Loading");

        Assert.Same(first, second);
        Assert.Equal(1, builds);
        // The shared template belongs to no scene, even though it was loaded through one.
        Assert.Null(first!.Scene);
        Assert.Null(_host.Scene.Assets.LoadTemplate("Prefabs/UI/Nothing"));
    }

    [Fact]
    public void Clips_come_from_wav_files_under_the_content_root()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Audio/SFX"));
        // One zero byte is not valid wav data, so this passes only while Load hands out a clip
        // without decoding the file.
        File.WriteAllBytes(Path.Combine(_content, "Audio/SFX/Sling Pull.wav"), [0]);

        var clip = Assert.IsType<AudioClip>(_host.Scene.Assets.Load("Audio/SFX/Sling Pull"));
        // The request leaves out the .wav ending, and the clip is named after the last part of the
        // path.
        Assert.Equal("Sling Pull", clip.Name);
        Assert.Null(_host.Scene.Assets.LoadClip("Audio/SFX/Missing"));
    }

    [Theory]
    [InlineData("/etc/passwd")]
    [InlineData("../secrets")]
    [InlineData("Audio/../../outside")]
    [InlineData("")]
    public void Paths_that_leave_the_content_are_refused_with_a_warning(string path)
    {
        // A real file now sits just above the content root, so for "../secrets" a null result
        // means the path was refused and not merely that nothing was there.
        File.WriteAllBytes(Path.Combine(_content, "..", "secrets.wav"), [0]);
        try
        {
            Assert.Null(_host.Scene.Assets.Load(path));
            // An asset that is not found also gives null; the warning is what marks a refusal.
            Assert.Contains(_host.Logs, l => l.Level == LogLevel.Warning && l.Message.Contains("refused"));
        }
        finally
        {
            // Dispose deletes only the content folder, so this file outside it has to be removed
            // here, even when an assertion fails.
            File.Delete(Path.Combine(_content, "..", "secrets.wav"));
        }
    }

    [Fact]
    public void An_asynchronous_load_is_ready_at_the_first_check_but_builds_nothing_inside_the_call()
    {
        int builds = 0;
        _host.Scene.Assets.RegisterTemplate("Prefabs/Player/Player", () => { builds++; return new GameObject("Player"); });
        int step = _host.Scene.Clock.PhysicsStepCount;

        var request = _host.Scene.Assets.LoadAsync("Prefabs/Player/Player");
        // Still 0 after the call returns: the builder runs only once the request is looked at.
        Assert.Equal(0, builds);

        Assert.True(request.IsDone);
        Assert.Equal("Player", Assert.IsType<GameObject>(request.Asset).Name);
        // The load completed without the game advancing by a single physics step.
        Assert.Equal(step, _host.Scene.Clock.PhysicsStepCount);
        Assert.Null(_host.Scene.Assets.LoadAsync("Prefabs/Player/Nothing").Asset);
    }
}
