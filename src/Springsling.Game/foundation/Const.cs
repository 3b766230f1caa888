namespace Springsling.Game.Foundation;

/// <summary>Resource path prefixes and content totals that every loader builds on.</summary>
public static class Const
{
    public const string UI_PATH = "Prefabs/UI/";
    public const string SFX_PATH = "Audio/SFX/";
    public const string BGM_PATH = "Audio/BGM/";
    public const string PARTICLE_PATH = "Prefabs/VFX/";

    /// <summary>The stage number follows directly, in plain decimal: "Prefabs/Stages/Stage7".</summary>
    public const string STAGE_PATH = "Prefabs/Stages/Stage";

    public const string RENDER_PATH = "RenderTexture/Camera/";

    public const int TOTAL_SFX = 16;
    public const int TOTAL_BGM = 1;
    public const int TOTAL_LEVEL = 30;
}
