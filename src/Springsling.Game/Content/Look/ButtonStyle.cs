using Springsling.Engine.Rendering;

namespace Springsling.Game.Content.Look;

/// <summary>The look of one kind of button: face, the darker lip under it, and its text with outline.</summary>
public readonly record struct ButtonStyle(Color Face, Color Lip, Color Text, Color TextOutline);
