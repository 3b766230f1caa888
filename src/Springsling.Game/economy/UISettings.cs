using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.UI;

namespace Springsling.Game.Economy;

/// <summary>The settings panel: sound-effect and vibration switches and an accept button.</summary>
public sealed class UISettings : Behaviour
{
    /// <summary>
    /// One switch of the panel. It is a component on the switch's own object so that a copy of the panel
    /// gets records that point at the copy's images and toggle.
    /// </summary>
    public sealed class ToggleData : Component
    {
        /// <summary>For whoever builds the panel; the code does not read it.</summary>
        public string name = "";
        public Image backgroundOn = null!;
        public Image handleOn = null!;
        public Toggle toggle = null!;
    }

    public Animator? anim;
    public Button accept = null!;
    /// <summary>0 sound effects, 1 vibration.</summary>
    public ToggleData[] toggleData = [];

    public void Init() { }

    public void Accept() { }

    public void DisableUI() => GameObject.SetActive(false);

    public void Sound(bool active) { }

    public void Vibrate(bool active) { }
}
