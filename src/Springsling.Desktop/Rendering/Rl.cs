/*
 * Forwards drawing calls to raylib, to its lower-level rlgl and to two helpers, and can record
 * them for replay. A wrapper makes the real call first, then hands Keep a delegate that would make
 * it again; where there are arguments, the generic Keep has Bind close over a copy of them. The
 * shared state is Tape, whose order is the order of the calls, so state changes and draws replay
 * in sequence. A call made straight on Raylib or Rlgl still takes effect but leaves nothing on the
 * tape.
 */
using System.Numerics;
using Raylib_cs;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// The raylib calls a frame is drawn with, under raylib's own names. Each passes straight through; while a
/// <see cref="Tape"/> is set, each is also kept on it with its arguments as computed, so the render bench can
/// replay the very same frame with no engine work in between. Off the bench the tape is null and costs a test.
/// </summary>
internal static unsafe class Rl
{
    /// <summary>
    /// Set or clear this between frames: a list put in after BeginMode3D would hold the EndMode3D
    /// without its partner. The kept delegates hold handles and pointers, not the resources behind
    /// them, so a tape must be played while its textures, meshes and shaders are still loaded;
    /// RenderTargets.View, for one, unloads its old target when the size changes.
    /// </summary>
    public static List<Action>? Tape { get; set; }

    // The replayed call is bound in a method of its own: capturing the arguments allocates, so only a
    // running tape may pay for it.
    private static void Keep(Action call) => Tape?.Add(call);

    /// <summary>
    /// Several arguments travel as one tuple, so a single overload serves every signature. Pass a
    /// static lambda that reads only its parameter: one that captured the wrapper's arguments would
    /// allocate on each call, before the test for a tape is even reached. The lambda must also call
    /// raylib itself and not the wrapper, or a replay with the tape still set would add to the list
    /// it is walking.
    /// </summary>
    private static void Keep<T>(T args, Action<T> call)
    {
        if (Tape is { } tape) tape.Add(Bind(args, call));
    }

    /// <summary>
    /// The closure owns its copy of args, so later changes to the caller's variables do not reach
    /// it. The copy is shallow: a pointer inside a copied struct still leads to memory shared with
    /// the live frame.
    /// </summary>
    private static Action Bind<T>(T args, Action<T> call) => () => call(args);

    public static void BeginDrawing() { Raylib.BeginDrawing(); Keep(Raylib.BeginDrawing); }
    public static void EndDrawing() { Raylib.EndDrawing(); Keep(Raylib.EndDrawing); }
    public static void ClearBackground(Color c) { Raylib.ClearBackground(c); Keep(c, static c => Raylib.ClearBackground(c)); }
    public static void BeginTextureMode(RenderTexture2D t) { Raylib.BeginTextureMode(t); Keep(t, static t => Raylib.BeginTextureMode(t)); }
    public static void EndTextureMode() { Raylib.EndTextureMode(); Keep(Raylib.EndTextureMode); }
    /// <summary>
    /// raylib loads its own projection here, so a camera's own projection has to be set after this
    /// call, as Renderer3D.DrawCamera does; those matrix calls go through the tape too, so a replay
    /// ends up with the same view.
    /// </summary>
    public static void BeginMode3D(Camera3D c) { Raylib.BeginMode3D(c); Keep(c, static c => Raylib.BeginMode3D(c)); }
    public static void EndMode3D() { Raylib.EndMode3D(); Keep(Raylib.EndMode3D); }
    public static void BeginShaderMode(Shader s) { Raylib.BeginShaderMode(s); Keep(s, static s => Raylib.BeginShaderMode(s)); }
    public static void EndShaderMode() { Raylib.EndShaderMode(); Keep(Raylib.EndShaderMode); }
    public static void BeginScissorMode(int x, int y, int w, int h) { Raylib.BeginScissorMode(x, y, w, h); Keep((x, y, w, h), static k => Raylib.BeginScissorMode(k.x, k.y, k.w, k.h)); }
    public static void EndScissorMode() { Raylib.EndScissorMode(); Keep(Raylib.EndScissorMode); }

    /// <summary>
    /// The value is kept as it was at this call, so a uniform set to 0 for one mesh and to 1 for
    /// the next replays as 0, then 1.
    /// </summary>
    public static void SetShaderValue<T>(Shader s, int location, T value, ShaderUniformDataType type) where T : unmanaged
    {
        Raylib.SetShaderValue(s, location, value, type);
        Keep((s, location, value, type), static k => Raylib.SetShaderValue(k.s, k.location, k.value, k.type));
    }

    public static void SetShaderValueMatrix(Shader s, int location, Matrix4x4 value)
    {
        Raylib.SetShaderValueMatrix(s, location, value);
        Keep((s, location, value), static k => Raylib.SetShaderValueMatrix(k.s, k.location, k.value));
    }

    public static void DrawMesh(Mesh mesh, Material material, Color albedo, Matrix4x4 model)
    {
        // Maps is a pointer, so this writes into the material the caller holds, although the
        // struct came by value. The colour stays there until the next write.
        material.Maps[(int)MaterialMapIndex.Albedo].Color = albedo;
        Raylib.DrawMesh(mesh, material, model);
        Keep((mesh, material, albedo, model), static k =>
        {
            // The colour has to be written again on replay because draws share the material's
            // maps: after a red draw and a blue one, the map holds blue, and without this line
            // both would replay blue.
            k.material.Maps[(int)MaterialMapIndex.Albedo].Color = k.albedo;
            Raylib.DrawMesh(k.mesh, k.material, k.model);
        });
    }

    public static void DrawCube(Vector3 p, float w, float h, float l, Color c) { Raylib.DrawCube(p, w, h, l, c); Keep((p, w, h, l, c), static k => Raylib.DrawCube(k.p, k.w, k.h, k.l, k.c)); }
    public static void DrawBillboard(Camera3D cam, Texture2D t, Vector3 p, float size, Color c) { Raylib.DrawBillboard(cam, t, p, size, c); Keep((cam, t, p, size, c), static k => Raylib.DrawBillboard(k.cam, k.t, k.p, k.size, k.c)); }

    public static void DrawRectangle(int x, int y, int w, int h, Color c) { Raylib.DrawRectangle(x, y, w, h, c); Keep((x, y, w, h, c), static k => Raylib.DrawRectangle(k.x, k.y, k.w, k.h, k.c)); }
    public static void DrawRectangleRec(Rectangle r, Color c) { Raylib.DrawRectangleRec(r, c); Keep((r, c), static k => Raylib.DrawRectangleRec(k.r, k.c)); }
    public static void DrawRectanglePro(Rectangle r, Vector2 o, float a, Color c) { Raylib.DrawRectanglePro(r, o, a, c); Keep((r, o, a, c), static k => Raylib.DrawRectanglePro(k.r, k.o, k.a, k.c)); }
    public static void DrawRectangleRounded(Rectangle r, float round, int seg, Color c) { Raylib.DrawRectangleRounded(r, round, seg, c); Keep((r, round, seg, c), static k => Raylib.DrawRectangleRounded(k.r, k.round, k.seg, k.c)); }
    public static void DrawRectangleRoundedLinesEx(Rectangle r, float round, int seg, float w, Color c) { Raylib.DrawRectangleRoundedLinesEx(r, round, seg, w, c); Keep((r, round, seg, w, c), static k => Raylib.DrawRectangleRoundedLinesEx(k.r, k.round, k.seg, k.w, k.c)); }
    public static void DrawCircleV(Vector2 p, float r, Color c) { Raylib.DrawCircleV(p, r, c); Keep((p, r, c), static k => Raylib.DrawCircleV(k.p, k.r, k.c)); }
    public static void DrawCircleSector(Vector2 p, float r, float a, float b, int seg, Color c) { Raylib.DrawCircleSector(p, r, a, b, seg, c); Keep((p, r, a, b, seg, c), static k => Raylib.DrawCircleSector(k.p, k.r, k.a, k.b, k.seg, k.c)); }
    public static void DrawRing(Vector2 p, float i, float o, float a, float b, int seg, Color c) { Raylib.DrawRing(p, i, o, a, b, seg, c); Keep((p, i, o, a, b, seg, c), static k => Raylib.DrawRing(k.p, k.i, k.o, k.a, k.b, k.seg, k.c)); }
    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 d, Color c) { Raylib.DrawTriangle(a, b, d, c); Keep((a, b, d, c), static k => Raylib.DrawTriangle(k.a, k.b, k.d, k.c)); }
    public static void DrawLineEx(Vector2 a, Vector2 b, float w, Color c) { Raylib.DrawLineEx(a, b, w, c); Keep((a, b, w, c), static k => Raylib.DrawLineEx(k.a, k.b, k.w, k.c)); }
    public static void DrawRectangleGradientV(int x, int y, int w, int h, Color top, Color bottom) { Raylib.DrawRectangleGradientV(x, y, w, h, top, bottom); Keep((x, y, w, h, top, bottom), static k => Raylib.DrawRectangleGradientV(k.x, k.y, k.w, k.h, k.top, k.bottom)); }
    public static void DrawRectangleGradientH(int x, int y, int w, int h, Color left, Color right) { Raylib.DrawRectangleGradientH(x, y, w, h, left, right); Keep((x, y, w, h, left, right), static k => Raylib.DrawRectangleGradientH(k.x, k.y, k.w, k.h, k.left, k.right)); }
    /// <summary>
    /// A negative height in the source rectangle flips the picture: RenderTargets.Blit passes -200
    /// for a target 200 high to turn it upright.
    /// </summary>
    public static void DrawTexturePro(Texture2D t, Rectangle s, Rectangle d, Vector2 o, float a, Color c) { Raylib.DrawTexturePro(t, s, d, o, a, c); Keep((t, s, d, o, a, c), static k => Raylib.DrawTexturePro(k.t, k.s, k.d, k.o, k.a, k.c)); }
    public static void DrawTextEx(Font f, string text, Vector2 p, float size, float spacing, Color c) { Raylib.DrawTextEx(f, text, p, size, spacing, c); Keep((f, text, p, size, spacing, c), static k => Raylib.DrawTextEx(k.f, k.text, k.p, k.size, k.spacing, k.c)); }

    public static void Finish() { GlDriver.Finish(); Keep(GlDriver.Finish); }
    /// <summary>
    /// rlgl gathers shapes and vertices and draws them later, under the state set by then, while
    /// DrawMesh draws at once. Flush with this before changing blending, depth or matrices, or
    /// shapes already gathered are drawn under the new setting.
    /// </summary>
    public static void DrawRenderBatchActive() { Rlgl.DrawRenderBatchActive(); Keep(Rlgl.DrawRenderBatchActive); }
    public static void PushMatrix() { Rlgl.PushMatrix(); Keep(Rlgl.PushMatrix); }
    public static void PopMatrix() { Rlgl.PopMatrix(); Keep(Rlgl.PopMatrix); }
    public static void Translatef(float x, float y, float z) { Rlgl.Translatef(x, y, z); Keep((x, y, z), static k => Rlgl.Translatef(k.x, k.y, k.z)); }
    public static void Rotatef(float a, float x, float y, float z) { Rlgl.Rotatef(a, x, y, z); Keep((a, x, y, z), static k => Rlgl.Rotatef(k.a, k.x, k.y, k.z)); }
    public static void MatrixMode(MatrixMode m) { Rlgl.MatrixMode(m); Keep(m, static m => Rlgl.MatrixMode(m)); }
    public static void LoadIdentity() { Rlgl.LoadIdentity(); Keep(Rlgl.LoadIdentity); }
    public static void MultMatrixf(Matrix4x4 m) { Rlgl.MultMatrixf(m); Keep(m, static m => Rlgl.MultMatrixf(m)); }
    /// <summary>
    /// Takes 0 to cull front faces and 1 to cull back faces. Renderer3D.DrawMesh sets 0 for a
    /// mirrored mesh, whose triangles wind the other way, and puts 1 back afterwards.
    /// </summary>
    public static void SetCullFace(int face) { Rlgl.SetCullFace(face); Keep(face, static face => Rlgl.SetCullFace(face)); }
    public static void EnableDepthTest() { Rlgl.EnableDepthTest(); Keep(Rlgl.EnableDepthTest); }
    public static void DisableDepthTest() { Rlgl.DisableDepthTest(); Keep(Rlgl.DisableDepthTest); }
    /// <summary>
    /// The comparison stays in force until it is set again, so a caller that changes it must
    /// restore it, as Renderer3D.WarmUp does with LESS_OR_EQUAL after GREATER.
    /// </summary>
    public static void DepthFunc(uint comparison) { ShowThroughPass.DepthFunc(comparison); Keep(comparison, static c => ShowThroughPass.DepthFunc(c)); }
    public static void EnableDepthMask() { Rlgl.EnableDepthMask(); Keep(Rlgl.EnableDepthMask); }
    public static void DisableDepthMask() { Rlgl.DisableDepthMask(); Keep(Rlgl.DisableDepthMask); }
    public static void EnableColorBlend() { Rlgl.EnableColorBlend(); Keep(Rlgl.EnableColorBlend); }
    public static void DisableColorBlend() { Rlgl.DisableColorBlend(); Keep(Rlgl.DisableColorBlend); }
    public static void EnableBackfaceCulling() { Rlgl.EnableBackfaceCulling(); Keep(Rlgl.EnableBackfaceCulling); }
    public static void DisableBackfaceCulling() { Rlgl.DisableBackfaceCulling(); Keep(Rlgl.DisableBackfaceCulling); }
    public static void ActiveTextureSlot(int slot) { Rlgl.ActiveTextureSlot(slot); Keep(slot, static slot => Rlgl.ActiveTextureSlot(slot)); }
    /// <summary>
    /// Drawing done on the processor in place of raylib calls (the sun's map), done now and kept on the tape as
    /// one, like the calls it stands for: the bare replay must draw what the frame drew.
    /// </summary>
    public static void OnProcessor(Action drawing)
    {
        drawing();
        // The same delegate runs again on replay, so whatever it captured is read at that time and
        // must still hold the frame's data. It should not draw through this class: such calls
        // would be kept on their own as well, and the replay would make them twice.
        Keep(drawing);
    }

    public static void EnableTexture(uint id) { Rlgl.EnableTexture(id); Keep(id, static id => Rlgl.EnableTexture(id)); }
    public static void DisableTexture() { Rlgl.DisableTexture(); Keep(Rlgl.DisableTexture); }
    public static void SetTexture(uint id) { Rlgl.SetTexture(id); Keep(id, static id => Rlgl.SetTexture(id)); }
    public static void Begin(DrawMode mode) { Rlgl.Begin(mode); Keep(mode, static mode => Rlgl.Begin(mode)); }
    public static void End() { Rlgl.End(); Keep(Rlgl.End); }
    public static void Color4ub(byte r, byte g, byte b, byte a) { Rlgl.Color4ub(r, g, b, a); Keep((r, g, b, a), static k => Rlgl.Color4ub(k.r, k.g, k.b, k.a)); }
    public static void TexCoord2f(float u, float v) { Rlgl.TexCoord2f(u, v); Keep((u, v), static k => Rlgl.TexCoord2f(k.u, k.v)); }
    /// <summary>
    /// rlgl gives a vertex the colour and texture coordinate current at this call, so set those
    /// first. With a tape running each call is an entry of its own: a quad with one colour and four
    /// pairs of coordinate and vertex takes 1 + 4 * 2 = 9, or 11 with Begin and End.
    /// </summary>
    public static void Vertex3f(float x, float y, float z) { Rlgl.Vertex3f(x, y, z); Keep((x, y, z), static k => Rlgl.Vertex3f(k.x, k.y, k.z)); }
}
