using Springsling.Engine.UI;

namespace Springsling.Game.Content.Look;

/// <summary>
/// The pictures the game's UI uses. The host draws each one procedurally from its name, centred in the
/// image's box, in white so that the image colour tints it (the coin and the logo keep their own colours).
/// </summary>
public static class Sprites
{
    public static readonly Sprite Coin = new("coin");
    public static readonly Sprite Lock = new("lock");
    public static readonly Sprite Hand = new("hand");
    public static readonly Sprite ArrowLeft = new("arrow_left");
    public static readonly Sprite ArrowRight = new("arrow_right");
    public static readonly Sprite ArrowUp = new("arrow_up");
    /// <summary>Two curved arrows: the trampoline's turn button.</summary>
    public static readonly Sprite Mirror = new("mirror");
    public static readonly Sprite Home = new("home");
    public static readonly Sprite Play = new("play");
    public static readonly Sprite Gear = new("gear");
    public static readonly Sprite Cart = new("cart");
    public static readonly Sprite Sound = new("sound");
    /// <summary>The speaker with a cross instead of its waves: sound off.</summary>
    public static readonly Sprite SoundOff = new("sound_off");
    public static readonly Sprite Vibrate = new("vibrate");
    /// <summary>The phone struck through: vibration off.</summary>
    public static readonly Sprite VibrateOff = new("vibrate_off");
    public static readonly Sprite Music = new("music");
    /// <summary>The note struck through: music off.</summary>
    public static readonly Sprite MusicOff = new("music_off");
    public static readonly Sprite Check = new("check");
    public static readonly Sprite Close = new("close");
    /// <summary>A question mark: the tutorial hint button.</summary>
    public static readonly Sprite Hint = new("hint");
    public static readonly Sprite Pause = new("pause");
    public static readonly Sprite Star = new("star");
    public static readonly Sprite Trophy = new("trophy");
    /// <summary>A character's head and shoulders: a skin slot.</summary>
    public static readonly Sprite Skin = new("skin");
    /// <summary>
    /// One fifth of a half ring, upright, in a box twice as wide as high whose bottom middle is the ring's
    /// centre: turned about that point, five of them make the jump gauge.
    /// </summary>
    public static readonly Sprite GaugeBand = new("gauge_band");
    /// <summary>A pointer from the bottom centre of its box to the top: the gauge needle.</summary>
    public static readonly Sprite Needle = new("needle");
    public static readonly Sprite Circle = new("circle");
    /// <summary>A card with rounded corners, tinted by its image: a shop slot's plain look.</summary>
    public static readonly Sprite Slot = new("slot");
    /// <summary>A card with a gold rim: the chosen shop slot.</summary>
    public static readonly Sprite SlotSelected = new("slot_selected");
    /// <summary>A glowing gold card: the locked slot the shop's lottery points at.</summary>
    public static readonly Sprite SlotHighlight = new("slot_highlight");
    /// <summary>The game's name as a badge.</summary>
    public static readonly Sprite Logo = new("logo");
}
