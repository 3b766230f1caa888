namespace Springsling.Engine.Platform;

/// <summary>Device vibration. Requests go to the host's device (a gamepad's rumble, a test's recorder).</summary>
public sealed class Vibration
{
    /// <summary>Master switch: while off, requests are dropped.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The host's device; receives the milliseconds of each request.</summary>
    public Action<int>? Device { get; set; }

    public void Vibrate(int milliseconds)
    {
        if (Enabled && milliseconds > 0) Device?.Invoke(milliseconds);
    }
}
