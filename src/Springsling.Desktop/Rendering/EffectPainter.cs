/*
 * Draws flat shadow quads and particles into the 3D view the caller has open, using the textures
 * handed to the constructor. Shadows switch depth writing and backface culling off for their own
 * quads and back on afterwards. Particles go out as camera-facing dots or tumbling boxes,
 * depending on the emitter's look.
 */
using System.Numerics;
using Raylib_cs;
using Springsling.Engine.Rendering;

namespace Springsling.Desktop.Rendering;

/// <summary>Blob shadows and particles, drawn through raylib's batch with the default shader.</summary>
internal sealed class EffectPainter(EffectTextures textures)
{
    /// <summary>How far above the ground a shadow floats, so it never fights the floor for depth.</summary>
    private const float SHADOW_LIFT = 0.03f;

    public void PaintShadows(List<BlobShadow> shadows)
    {
        if (shadows.Count == 0) return;
        // State changes act at once but queued vertices draw later, so earlier geometry must go
        // out before depth writing stops.
        Rl.DrawRenderBatchActive();
        Rl.DisableDepthMask();
        Rl.DisableBackfaceCulling();
        Rl.SetTexture(textures.Shadow.Id);
        Rl.Begin(DrawMode.Quads);
        foreach (var shadow in shadows)
        {
            var position = shadow.Transform.Position;
            // The caster's height sets the disc's size and strength; the quad itself lies at the
            // ground height.
            var (radius, opacity) = shadow.DiscAt(position.Y);
            if (opacity <= 0f || radius <= 0f) continue;
            var centre = Space.Point(new Vector3(position.X, shadow.GroundHeight + SHADOW_LIFT, position.Z));
            // The clamp keeps the cast within a byte: opacity 0.5 gives alpha 127, and 1.8 gives
            // 255.
            Rl.Color4ub(0, 0, 0, (byte)(Math.Clamp(opacity, 0f, 1f) * 255f));
            Rl.TexCoord2f(0f, 0f); Rl.Vertex3f(centre.X - radius, centre.Y, centre.Z - radius);
            Rl.TexCoord2f(0f, 1f); Rl.Vertex3f(centre.X - radius, centre.Y, centre.Z + radius);
            Rl.TexCoord2f(1f, 1f); Rl.Vertex3f(centre.X + radius, centre.Y, centre.Z + radius);
            Rl.TexCoord2f(1f, 0f); Rl.Vertex3f(centre.X + radius, centre.Y, centre.Z - radius);
        }
        Rl.End();
        Rl.SetTexture(0);
        // Draws the quads while depth writing and culling are still off.
        Rl.DrawRenderBatchActive();
        Rl.EnableBackfaceCulling();
        Rl.EnableDepthMask();
    }

    public void PaintParticles(List<ParticleEmitter> emitters, Camera3D camera)
    {
        foreach (var emitter in emitters)
        {
            var particles = emitter.Particles;
            if (emitter.Look == ParticleLook.Billboard)
            {
                foreach (ref readonly var p in particles)
                {
                    Rl.DrawBillboard(camera, textures.Dot, Space.Point(p.Position), p.Size, p.Color.ToRaylib());
                }
                continue;
            }
            foreach (ref readonly var p in particles)
            {
                var at = Space.Point(p.Position);
                Rl.PushMatrix();
                Rl.Translatef(at.X, at.Y, at.Z);
                Rl.Rotatef(p.Rotation, 1f, 0f, 0f);
                // Turning at a different rate about Y varies the tumble: Rotation 100 gives 100
                // degrees about X and 60 about Y.
                Rl.Rotatef(p.Rotation * 0.6f, 0f, 1f, 0f);
                // A flat chip: confetti tumbles and flashes as it turns.
                Rl.DrawCube(Vector3.Zero, p.Size, p.Size * 0.15f, p.Size * 0.7f, p.Color.ToRaylib());
                Rl.PopMatrix();
            }
        }
    }
}
