/*
 * Fills a scene with a fixed demonstration set and keeps it moving with three small behaviours.
 * Build sets the sky and fog, then adds camera, sun, shapes, line, band and particle emitters, and
 * wires the UI last because its callbacks use the confetti emitter and the trampoline made before
 * it. After that the behaviours' Update methods do the work, linked only through the scene's
 * clock: Bouncer reads its Time, Replayer adds up its DeltaTime, and KeyEcho switches its
 * TimeScale.
 */
using System.Numerics;
using Springsling.Desktop.Hosting;
using Springsling.Engine.Core;
using Springsling.Engine.Input;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Showcase;

/// <summary>
/// What the window shows until the game's start-up is plugged in: a floor with bright shapes under a
/// light, fog and a gradient sky, an aim line, a sling band, a bouncing ball with its shadow, bursts of
/// particles and a little UI. The floating button turns the trampoline; Escape
/// is logged (with --verbose); P pauses game time.
/// </summary>
public static class ShowcaseScene
{
    public static void Build(Scene scene, HostEnvironment environment)
    {
        var settings = scene.RenderSettings;
        settings.Sky = new SkyMaterial(Color.FromHex("#4A90E2"), Color.FromHex("#CDE8F6"));
        settings.Fog = true;
        settings.FogMode = FogMode.Linear;
        settings.FogColor = Color.FromHex("#CDE8F6");
        // The same colour as the sky's bottom, so distant surfaces fade into the horizon instead
        // of standing out against it. Change the two together.
        settings.FogStart = 40f;
        settings.FogEnd = 140f;
        settings.AmbientColor = new Color(0.5f, 0.52f, 0.6f);

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Tag = Camera.MAIN_CAMERA_TAG;
        // At height 14 the shadow map's reach is 14 * 1.6 + 30 = 52.4, between its limits of 45
        // and 140, and its centre falls at z = -20 + 0.85 * 52.4, about 24.5, among the shapes.
        cameraObject.Transform.Position = new Vector3(0f, 14f, -20f);
        cameraObject.Transform.EulerAngles = new Vector3(28f, 0f, 0f);
        cameraObject.AddComponent<Camera>().FieldOfView = 60f;

        var sun = scene.CreateObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>().Intensity = 0.85f;

        var fog = scene.CreateObject("Height Fog").AddComponent<HeightFog>();
        fog.StartColor = Color.FromHex("#E6F2FA");
        // SkyPainter veils the horizon with this colour. As it equals the sky's bottom, the
        // horizon keeps its colour and only the band just above it turns paler.
        fog.EndColor = Color.FromHex("#CDE8F6");
        fog.StartDistance = 30f;
        fog.EndDistance = 120f;
        fog.TopHeight = 12f;

        // The floor's top is at y = 0, the ground height ShadowPass centres its map on. Shapes
        // standing on it are placed at half their Y scale for boxes and spheres, but at their full
        // Y scale for cylinders and capsules.
        Shape(scene, "Floor", Mesh.Box, new Vector3(0f, -0.5f, 30f), new Vector3(40f, 1f, 100f), "#8BD17C");
        // Its top lies 0.02 above the floor's; at equal heights the two surfaces would compete for
        // the same pixels.
        Shape(scene, "Path", Mesh.Box, new Vector3(0f, 0.01f, 30f), new Vector3(6f, 0.02f, 100f), "#F4E3B5");
        Shape(scene, "Red Box", Mesh.Box, new Vector3(-6f, 1f, 4f), new Vector3(2f, 2f, 2f), "#FF5A5F", yaw: 20f);
        Shape(scene, "Blue Sphere", Mesh.Sphere, new Vector3(6f, 1.5f, 6f), new Vector3(3f, 3f, 3f), "#3D7DFF");
        Shape(scene, "Yellow Cylinder", Mesh.Cylinder, new Vector3(-5f, 2f, 16f), new Vector3(2f, 2f, 2f), "#FFC93C");
        Shape(scene, "Purple Capsule", Mesh.Capsule, new Vector3(5f, 2f, 20f), new Vector3(1.5f, 2f, 1.5f), "#A66CFF");
        Shape(scene, "Orange Tower", Mesh.Box, new Vector3(9f, 4f, 40f), new Vector3(3f, 8f, 3f), "#FF8C42", yaw: -15f);
        Shape(scene, "Teal Tower", Mesh.Cylinder, new Vector3(-10f, 3f, 48f), new Vector3(4f, 3f, 4f), "#2EC4B6");
        // The last two digits are alpha, about 0.5, which is below ShadowPass's 0.999 limit, so
        // the glass casts no sun shadow.
        Shape(scene, "Glass", Mesh.Box, new Vector3(0f, 1.5f, 28f), new Vector3(6f, 3f, 0.4f), "#FFFFFF80");

        var trampoline = Shape(scene, "Trampoline", Mesh.Cylinder, new Vector3(0f, 0.3f, 10f), new Vector3(3f, 0.3f, 3f), "#FF4F9A");
        trampoline.AddComponent<BlobShadow>().Radius = 2.1f;
        // A child of the trampoline, so its local points take on the parent's scale: height 1
        // becomes 0.3 + 0.3 = 0.6 in the world, and length 9 becomes 27.
        var aim = scene.CreateObject("Aim Line", trampoline.Transform);
        aim.Transform.LocalEulerAngles = new Vector3(0f, 35f, 0f);
        var line = aim.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = 0.25f;
        line.Color = Color.FromHex("#39FF88");
        line.Points = [new Vector3(0f, 1f, 0f), new Vector3(0f, 1f, 9f)];

        var band = scene.CreateObject("Sling Band").AddComponent<TubeRenderer>();
        band.Radius = 0.18f;
        band.Color = Color.FromHex("#6B3E26");
        band.Points = [new Vector3(-2.5f, 2.4f, -4f), new Vector3(0f, 1.8f, -6f), new Vector3(2.5f, 2.4f, -4f)];

        var ball = Shape(scene, "Ball", Mesh.Sphere, new Vector3(-2.5f, 0.8f, 3f), Vector3.One * 1.6f, "#FFFFFF");
        ball.AddComponent<BlobShadow>().Radius = 1.1f;
        ball.AddComponent<Bouncer>();

        // Effects are set up detached, so they play with their settings as they go live.
        var sparks = new GameObject("Sparks");
        sparks.Transform.Position = new Vector3(0f, 1.2f, 10f);
        var burst = sparks.AddComponent<ParticleEmitter>();
        burst.Count = 40;
        burst.Speed = 7f;
        burst.Gravity = 0.6f;
        burst.Lifetime = 1.4f;
        burst.Size = 1f;
        burst.EndSize = 0.3f;
        burst.Colors = [Color.FromHex("#FFD23F"), Color.FromHex("#FF6B6B"), Color.FromHex("#FFFFFF")];
        // Longer than the 1.4 second lifetime, so one burst is gone before the next begins.
        sparks.AddComponent<Replayer>().Period = 2f;
        scene.AddRoot(sparks);

        var confetti = new GameObject("Confetti");
        confetti.Transform.Position = new Vector3(-6f, 3f, 4f);
        var cone = confetti.AddComponent<ParticleEmitter>();
        cone.Shape = ParticleShape.Confetti;
        cone.Look = ParticleLook.Cube;
        cone.Count = 40;
        cone.Speed = 12f;
        cone.Gravity = 0.4f;
        cone.Drag = 1.2f;
        cone.Lifetime = 3f;
        cone.Size = 0.45f;
        cone.EndSize = 0.45f;
        cone.Colors = [Color.FromHex("#FF5A5F"), Color.FromHex("#FFC93C"), Color.FromHex("#3D7DFF"), Color.FromHex("#2EC4B6")];
        confetti.AddComponent<Replayer>().Period = 3f;
        scene.AddRoot(confetti);

        // A press replays the confetti without resetting its Replayer, so the next timed burst
        // still comes when it was due.
        ShowcaseUi.Build(scene, onPlay: cone.Play);
        scene.CreateObject("Keys").AddComponent<KeyEcho>();
        // The turn button mirrors the trampoline, and with it the aim line, as the game's does.
        ShowcaseUi.BuildWorldButton(scene, new Vector3(0f, 3.2f, 10f),
            () => trampoline.Transform.LocalScale *= new Vector3(-1f, 1f, 1f));
    }

    /// <summary>
    /// Makes a root object with a material of its own, so recolouring one shape leaves the others
    /// alone. Yaw is in degrees.
    /// </summary>
    private static GameObject Shape(Scene scene, string name, Mesh mesh, Vector3 position, Vector3 scale, string colour, float yaw = 0f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = scale;
        obj.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, Color.FromHex(colour));
        return obj;
    }

    /// <summary>Bounces its object up and down so its shadow shrinks and fades.</summary>
    private sealed class Bouncer : Behaviour
    {
        private Vector3 _rest;

        /// <summary>
        /// The lowest point of the bounce, so the object must be in place before Start runs.
        /// </summary>
        protected override void Start() => _rest = Transform.Position;

        protected override void Update()
        {
            // Phase runs from 0 to 1 every 1.6 seconds, and 4 * phase * (1 - phase) is a parabola
            // peaking at 1, scaled to 4 units. At time 2.0 the phase is 0.25 and the lift is 3.
            float phase = (float)(Scene!.Clock.Time % 1.6) / 1.6f;
            Transform.Position = _rest + new Vector3(0f, 4f * 4f * phase * (1f - phase), 0f);
        }
    }

    /// <summary>Shows the game keys working: back is logged, pause freezes and resumes game time.</summary>
    private sealed class KeyEcho : Behaviour
    {
        protected override void Update()
        {
            var scene = Scene!;
            if (scene.Input.WasPressed(GameKey.Back)) scene.Log.Info("Back pressed");
            // Resuming sets the scale to 1, whatever it was before the pause. The key can only
            // resume if Update still runs while the scale is 0.
            if (scene.Input.WasPressed(GameKey.Pause)) scene.Clock.TimeScale = scene.Clock.TimeScale > 0f ? 0f : 1f;
        }
    }

    /// <summary>Plays its object's particle emitter again every <see cref="Period"/> seconds.</summary>
    private sealed class Replayer : Behaviour
    {
        private float _elapsed;

        public float Period { get; set; } = 2f;

        protected override void Update()
        {
            _elapsed += Scene!.Clock.DeltaTime;
            if (_elapsed < Period) return;
            // Starting again from zero drops any overshoot, so a long frame gives one replay, not
            // several.
            _elapsed = 0f;
            GetComponent<ParticleEmitter>()!.Play();
        }
    }
}
