namespace Springsling.Engine.Tweens;

/// <summary>Advances the tweens of one scene each frame.</summary>
public sealed class TweenRunner
{
    internal void Advance(float deltaTime, float unscaledDeltaTime)
    {
    }
}
