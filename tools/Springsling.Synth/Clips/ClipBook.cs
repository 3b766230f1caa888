/*
 * Pairs each clip name with the method that synthesises it; ClipWriter.WriteAll walks the list in
 * order to produce the files.
 */
namespace Springsling.Synth.Clips;

/// <summary>Every sound effect the game loads, in the order of its effect table.</summary>
internal static class ClipBook
{
    /// <summary>
    /// Entries hold method references, so building the list renders no sound. ClipRecipe.FileName
    /// uses each name as written, so the space in "Sling Pull" and the suffix in "Finish_Hole_01"
    /// reach the disk.
    /// </summary>
    public static IReadOnlyList<ClipRecipe> All { get; } =
    [
        new("Accept", InterfaceSounds.Accept),
        new("BuyButton", InterfaceSounds.BuyButton),
        new("Coin", InterfaceSounds.Coin),
        new("Decline", InterfaceSounds.Decline),
        new("Win", InterfaceSounds.Win),
        new("Lose", InterfaceSounds.Lose),
        new("Random", InterfaceSounds.Random),
        new("GetSkin", InterfaceSounds.GetSkin),
        new("Finish_Cheer", GameplaySounds.FinishCheer),
        new("Finish_Hole_01", GameplaySounds.FinishHole),
        new("TrampolinePickup", GameplaySounds.TrampolinePickup),
        new("TrampolineDrop", GameplaySounds.TrampolineDrop),
        new("Sling Pull", GameplaySounds.SlingPull),
        new("Bounce", GameplaySounds.Bounce),
        new("Slingshot", GameplaySounds.Slingshot),
        new("Hit", GameplaySounds.Hit),
    ];
}
