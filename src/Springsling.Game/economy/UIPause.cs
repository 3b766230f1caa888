using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Engine.UI;

namespace Springsling.Game.Economy;

/// <summary>The pause panel: resume with a countdown, home, and sound, music and vibration switches.</summary>
public sealed class UIPause : Behaviour
{
    /// <summary>One switch of the panel, on the switch's own object (see <see cref="UISettings.ToggleData"/>).</summary>
    public sealed class ToggleData : Component
    {
        /// <summary>For whoever builds the panel; the code does not read it.</summary>
        public string name = "";
        public RectTransform handle = null!;
        public Image backgroundOn = null!;
        public Toggle toggle = null!;
    }

    public Animator? anim;
    public Button resume = null!;
    public Button home = null!;
    /// <summary>0 sound, 1 music, 2 vibration.</summary>
    public ToggleData[] toggleData = [];
    public Label countdown = null!;

    /// <summary>The running countdown, or null.</summary>
    [RuntimeState] public Routine? UnPause;

    public void Init() { }

    public void Resume() { }

    public void Sound(bool active) { }

    public void Music(bool active) { }

    public void Vibrate(bool active) { }
}
