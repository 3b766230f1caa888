using System.Numerics;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Audio;
using Springsling.Game.Content.Shop;
using Springsling.Game.Flow;
using Springsling.Game.Gameplay;

namespace Springsling.Game.Content;

/// <summary>
/// The scene the game starts in: the camera rig with the main camera (follow and pan on the same
/// object), the canvas, the managers, the "Level" parent for stages, the sun, fog and sky, and the rig
/// that paints the shop's skin pictures.
/// The values below are the game's tuning; they are set here, on the packaged objects, and nowhere else.
/// </summary>
public static class MainScene
{
    /// <summary>Flight speed between trampolines: a 60-unit hop takes one second, quick but easy to follow.</summary>
    public const float BOUNCE_SPEED = 60f;

    /// <summary>The follow camera stays low (height 15) so the flight feels fast; the high view loses the character's poses.</summary>
    public const bool HELICOPTER_VIEW = false;

    /// <summary>The parachute floats the character down onto the goal in half-speed time: the win is savoured.</summary>
    public const bool PARACHUTE_FINISH = true;

    /// <summary>One flight pose and the "Win" landing: the character's animator carries those states.</summary>
    public const bool POSE_ANIMATION = false;

    /// <summary>The in-game panel shows during play: the place, arrange and tap prompts live there.</summary>
    public const bool DISABLE_UI_GAMEPLAY = false;

    /// <summary>Horizontal field of view the camera covers on every screen shape, in degrees.</summary>
    public const float HORIZONTAL_FOV = 40f;

    public static void Build(Scene scene)
    {
        var rig = scene.CreateObject("CameraRig");
        var cameraObject = scene.CreateObject("Main Camera", rig.Transform);
        cameraObject.Tag = Camera.MAIN_CAMERA_TAG;
        cameraObject.Transform.LocalPosition = new Vector3(0f, 15f, -29f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(15f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FarClip = 1200f;
        var follow = cameraObject.AddComponent<CameraMovement>();
        follow.Enabled = false;
        var pan = cameraObject.AddComponent<CameraPosition>();

        var sunObject = scene.CreateObject("Directional Light");
        sunObject.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        var sun = sunObject.AddComponent<Light>();
        sun.Intensity = 0.9f;
        var heightFog = scene.CreateObject("Height Fog").AddComponent<HeightFog>();
        heightFog.StartDistance = 60f;
        heightFog.EndDistance = 320f;
        heightFog.TopHeight = 25f;
        heightFog.Intensity = 0.8f;

        var level = scene.CreateObject("Level");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();

        // The audio manager comes before the others so it exists when the start-up asks for it.
        scene.CreateObject("AudioManager").AddComponent<AudioManager>();

        var gameObject = new GameObject("GameManager");
        var game = gameObject.AddComponent<GameManager>();
        gameObject.AddComponent<FirstFrameSetUp>().game = game;
        gameObject.AddComponent<SaveRetry>();
        game.cam = camera;
        game.camMove = follow;
        game.camPos = pan;
        game.objectParent = level.Transform;
        game.disableUIGameplay = DISABLE_UI_GAMEPLAY;
        game.helicopterView = HELICOPTER_VIEW;
        game.parachuteFinish = PARACHUTE_FINISH;
        game.poseAnimation = POSE_ANIMATION;
        game.bounceSpeed = BOUNCE_SPEED;
        game.height = HORIZONTAL_FOV;
        game.fog = heightFog;
        game.sun = sun;
        var optimizer = gameObject.AddComponent<ScreenOptimizer>();
        // A 60 Hz frame to start from, so the first smoothed readings are sensible.
        optimizer.deltaTime = 1f / 60f;
        game.optimizer = optimizer;
        scene.AddRoot(gameObject);

        var ui = new GameObject("UIManager");
        ui.AddComponent<UIManager>().canvas = canvas.Transform;
        scene.AddRoot(ui);
    }

    /// <summary>
    /// Sets up, as the first frame starts, what nothing needs sooner: the air and the game's look tables (the
    /// first level loads frames later; a cold start reads their file on a worker meanwhile) and the rig that
    /// paints the shop's pictures. The player waits for whatever is done before the first frame.
    /// </summary>
    private sealed class FirstFrameSetUp : Behaviour
    {
        public GameManager game = null!;

        protected override void Start()
        {
            SetAir(LiveScene);
            SetLooks(game);
            SkinPortraitContent.Build(LiveScene);
        }
    }

    /// <summary>Each environment's sky, fog and light, by environment index.</summary>
    private static void SetLooks(GameManager game)
    {
        var looks = Environments.All;
        game.skybox = [.. looks.Select(l => l.Sky)];
        game.fogColor = [.. looks.Select(l => l.Fog)];
        game.startFogColor = [.. looks.Select(l => l.HeightFogStart)];
        game.endFogColor = [.. looks.Select(l => l.HeightFogEnd)];
        game.fogRange = [.. looks.Select(l => new Vector2(l.fogStart, l.fogEnd))];
        game.lightColor = [.. looks.Select(l => l.Light)];
    }

    /// <summary>Fog and sky before the first stage sets its own environment: the first look.</summary>
    private static void SetAir(Scene scene)
    {
        if (Environments.Problem is { } problem) scene.Log.Error("The world looks cannot be read (" + problem + "); every stage plays in a plain world.");
        var look = Environments.All[0];
        var air = scene.RenderSettings;
        air.Fog = true;
        air.FogMode = FogMode.Linear;
        air.FogStart = look.fogStart;
        air.FogEnd = look.fogEnd;
        air.FogColor = look.Fog;
        air.Sky = look.Sky;
        air.AmbientColor = new Color(0.52f, 0.54f, 0.62f);
    }
}
