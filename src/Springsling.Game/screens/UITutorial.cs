using Springsling.Engine.Core;

namespace Springsling.Game.Screens;

/// <summary>
/// SHELL: the tutorial panel's close button. It sits on the button's own object; closing the panel
/// arrives with the gameplay work.
/// </summary>
public sealed class UITutorial : Behaviour;
