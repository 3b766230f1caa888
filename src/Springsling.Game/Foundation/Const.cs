namespace Springsling.Game.Foundation;

/// <summary>Resource paths and content totals that every loader builds on, and the degree-radian factors.</summary>
public static class Const
{
    public const string UI_PATH = "Prefabs/UI/";
    public const string SFX_PATH = "Audio/SFX/";
    public const string BGM_PATH = "Audio/BGM/";
    public const string PARTICLE_PATH = "Prefabs/VFX/";

    /// <summary>The stage number follows directly, in plain decimal: "Prefabs/Stages/Stage7".</summary>
    public const string STAGE_PATH = "Prefabs/Stages/Stage";

    public const string RENDER_PATH = "RenderTexture/Camera/";

    public const string PLAYER_PATH = "Prefabs/Player/Player";
    public const string SHOP_CAMERA_PATH = RENDER_PATH + "CameraShop";

    public const int TOTAL_SFX = 16;
    public const int TOTAL_BGM = 1;
    public const int TOTAL_LEVEL = 30;

    public const float DEG_TO_RAD = 0.017453292f;
    public const float RAD_TO_DEG = 57.29578f;
}
