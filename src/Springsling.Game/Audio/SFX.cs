namespace Springsling.Game.Audio;

/// <summary>The sound effects; each value indexes its clip in <see cref="AudioManager.SFXClip"/>.</summary>
public enum SFX
{
    ACCEPT = 0,
    BUY = 1,
    COIN = 2,
    DECLINE = 3,
    WIN = 4,
    LOSE = 5,
    RANDOM = 6,
    GETSKIN = 7,
    FINISH = 8,
    FINISH_HOLE = 9,
    PICK_UP = 10,
    DROP = 11,
    SLING = 12,
    BOUNCE = 13,
    SHOT = 14,
    HIT = 15,
}

/// <summary>The music tracks. The game ships without music, so there are none yet.</summary>
public enum BGM;
