using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Economy;

/// <summary>
/// The shop slots' skin pictures: each camera of the portrait rig draws its model into its own texture,
/// and once every picture has been drawn the rig hides and the pictures stay. A skin's look never
/// changes, so drawing it again would only cost frames.
/// </summary>
public sealed class SkinPortraits : Behaviour
{
    public RenderTexture[] pictures = [];

    protected override void LateUpdate()
    {
        if (Array.TrueForAll(pictures, picture => picture.Drawn)) GameObject.SetActive(false);
    }
}
