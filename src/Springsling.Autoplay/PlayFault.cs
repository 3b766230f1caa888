namespace Springsling.Autoplay;

/// <summary>
/// A scripted play met something a player would have seen go wrong (a panel that never opened, a trampoline
/// that did not end where it was dragged): the play stops there, and the message says what was seen.
/// </summary>
public sealed class PlayFault(string message) : Exception(message);

/// <summary>The checks a scripted play makes as it goes; each failed one stops the play with a <see cref="PlayFault"/>.</summary>
internal static class Expect
{
    public static void True(bool condition, string seen)
    {
        if (!condition) throw new PlayFault(seen);
    }

    public static void Equal<T>(T expected, T actual, string what)
    {
        if (!EqualityComparer<T>.Default.Equals(expected, actual)) throw new PlayFault($"{what}: {actual}, not {expected}");
    }

    public static PlayFault Fail(string seen) => new(seen);
}
