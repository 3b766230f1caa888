namespace Springsling.Game.Flow;

/// <summary>What the loaded level is played as, which decides what its end does.</summary>
public enum AttemptKind
{
    /// <summary>The level the counter names: a win raises the counter.</summary>
    Campaign,
    /// <summary>A stage picked on the world map: pays as usual, leaves the counter alone.</summary>
    Replay,
    /// <summary>A stage a player made: pays nothing, counts for nothing.</summary>
    PlayerStage,
}
