namespace Springsling.Engine.Tweens;

/// <summary>How a looping tween begins each new round.</summary>
public enum LoopType
{
    /// <summary>Every round plays from the start to the end again.</summary>
    Restart,

    /// <summary>Rounds alternate direction: start to end, then end back to start.</summary>
    Yoyo,
}
