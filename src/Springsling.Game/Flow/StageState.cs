namespace Springsling.Game.Flow;

/// <summary>Where the player stands with one stage of the six worlds.</summary>
public enum StageState
{
    /// <summary>Not reached yet.</summary>
    Locked,
    /// <summary>Reached, not won: the stage the counter names.</summary>
    Open,
    Won,
}
