namespace Springsling.Game.Foundation;

/// <summary>The device's clipboard, as plain text.</summary>
public interface IClipboard
{
    /// <summary>What the clipboard holds; empty when it holds no text.</summary>
    string Text { get; set; }
}

/// <summary>A clipboard of the run's own, for hosts without one of the device's (and for tests).</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
