using Springsling.Desktop.Hosting;

namespace Springsling.Desktop.Tests;

/// <summary>A test that needs an X display (run the suite under xvfb-run); skipped, with the reason, without one.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.Problem() is { } problem) Skip = $"needs a display ({problem})";
    }
}

/// <summary>A theory that needs an X display; skipped, with the reason, without one.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayCheck.Problem() is { } problem) Skip = $"needs a display ({problem})";
    }
}

/// <summary>raylib keeps one window and one audio device per process: tests that use them run one at a time.</summary>
[CollectionDefinition(NAME, DisableParallelization = true)]
public sealed class RaylibCollection
{
    public const string NAME = "raylib";
}
