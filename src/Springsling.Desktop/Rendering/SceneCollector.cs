/*
 * Turns a scene's object tree into flat lists by component type: Collect empties the last result,
 * walks each root depth first through Visit, then sorts the cameras. The lists are refilled in
 * place, so a reader such as ShadowPass must be done with them before the next Collect. Light and
 * HeightFog hold one component each and stay null when the walk finds none.
 */
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// One walk over the active objects of a scene per frame, gathering everything the renderer draws.
/// The lists are reused from frame to frame, so collecting allocates nothing in steady state.
/// </summary>
internal sealed class SceneCollector
{
    public List<Camera> Cameras { get; } = [];
    public List<MeshRenderer> Meshes { get; } = [];
    public List<PathRenderer> Paths { get; } = [];
    public List<ParticleEmitter> Emitters { get; } = [];
    public List<BlobShadow> Shadows { get; } = [];
    public Light? Light { get; private set; }
    public HeightFog? HeightFog { get; private set; }

    public void Collect(Scene scene)
    {
        Cameras.Clear();
        Meshes.Clear();
        Paths.Clear();
        Emitters.Clear();
        Shadows.Clear();
        Light = null;
        HeightFog = null;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Visit(roots[i]);
        // Stable by depth: equal depths keep scene order.
        for (int i = 1; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            int j = i - 1;
            // The strict comparison leaves ties alone: depths 1, 0, 1 become 0, 1, 1, with the two
            // 1s still in walk order.
            while (j >= 0 && Cameras[j].Depth > camera.Depth) { Cameras[j + 1] = Cameras[j]; j--; }
            Cameras[j + 1] = camera;
        }
    }

    private void Visit(GameObject obj)
    {
        // Returning here skips the object's children too, whereas a disabled component below drops
        // only itself.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            switch (component)
            {
                case MeshRenderer mesh: Meshes.Add(mesh); break;
                case PathRenderer path: Paths.Add(path); break;
                case ParticleEmitter emitter: Emitters.Add(emitter); break;
                case BlobShadow shadow: Shadows.Add(shadow); break;
                case Camera camera: Cameras.Add(camera); break;
                // The first light met in the depth-first walk wins; later ones are ignored.
                case Light light: Light ??= light; break;
                case HeightFog fog: HeightFog ??= fog; break;
            }
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i].GameObject);
    }
}
