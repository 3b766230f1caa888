using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Game.Effects;

/// <summary>
/// A goal zone lighting up once the character has landed in it: a bright rim shows round it and the zone
/// brightens and glows with a slow pulse until the level is gone, so the player sees which digit the landing reached. The lit look is a material
/// of its own: the zone's usual one is shared with the stage's template and every later copy.
/// </summary>
public sealed class GoalGlow : Behaviour
{
    /// <summary>Pulses per second of real time (the win waits in real time too).</summary>
    private const float PULSE_RATE = 1.4f;
    private const float LIGHTEN = 0.08f;
    private const float GLOW_LOW = 0.04f;
    private const float GLOW_HIGH = 0.18f;

    public MeshRenderer? surface;
    /// <summary>A bright rim round the zone, hidden until the zone lights up.</summary>
    public GameObject? frame;

    [RuntimeState] private Material? _lit;
    [RuntimeState] private float _since;

    public bool IsLit => _lit is not null;

    public void LightUp()
    {
        if (IsLit || surface?.Material is not { } usual) return;
        _lit = new Material(usual.Name + " Lit", Color.Lerp(usual.Color, Color.White, LIGHTEN));
        surface.Material = _lit;
        frame?.SetActive(true);
        _since = 0f;
        Glow();
    }

    protected override void Update()
    {
        if (!IsLit) return;
        _since += LiveScene.Clock.UnscaledDeltaTime;
        Glow();
    }

    private void Glow()
    {
        float wave = 0.5f - 0.5f * MathF.Cos(MathF.Tau * PULSE_RATE * _since);
        float glow = GLOW_LOW + (GLOW_HIGH - GLOW_LOW) * wave;
        var colour = _lit!.Color;
        _lit.Emission = new Color(colour.R * glow, colour.G * glow, colour.B * glow);
    }
}
