using Springsling.Engine.Core;

namespace Springsling.Game.Economy;

/// <summary>The shop's turning model: it shows the look of the skin being chosen.</summary>
public sealed class SkinPreview : Behaviour
{
    /// <summary>Degrees per second of game time.</summary>
    public const float ROTATION_SPEED = 50f;

    /// <summary>The preview looks by skin number; entry 0, the plain model, is never shown.</summary>
    public GameObject?[] skinObj = [];

    public void SetSkin(int skinIndex)
    {
        foreach (var look in skinObj) look?.SetActive(false);
        if (skinIndex > 0 && skinIndex < skinObj.Length) skinObj[skinIndex]?.SetActive(true);
    }

    protected override void Update() =>
        Transform.Rotate(Transform.Up * (ROTATION_SPEED * LiveScene.Clock.DeltaTime));
}
