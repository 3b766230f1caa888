using Raylib_cs;

namespace Springsling.Desktop.Rendering;

/// <summary>
/// Smooth edges for the 3D view: the cameras draw into a target with several samples per pixel, which is
/// then averaged into the view's texture. A graphics card does this almost for free; a software
/// rasteriser pays for every sample, about three times the whole frame, so there the view is drawn as it is
/// (see <see cref="SamplesFor"/>).
/// </summary>
internal sealed unsafe class MultisampledView : IDisposable
{
    private const uint RENDERBUFFER = 0x8D41, FRAMEBUFFER = 0x8D40, READ_FRAMEBUFFER = 0x8CA8, DRAW_FRAMEBUFFER = 0x8CA9;
    private const uint RGBA_8 = 0x8058, DEPTH_24 = 0x81A6, COLOR_BUFFER_BIT = 0x4000, NEAREST = 0x2600;

    private readonly int _samples;
    private readonly delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private readonly delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private readonly delegate* unmanaged<uint, uint, void> _bindRenderbuffer;
    private readonly delegate* unmanaged<uint, int, uint, int, int, void> _storageMultisample;
    private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blit;
    private RenderTexture2D? _target;
    private uint _colour, _depth;
    private bool _refused;

    private MultisampledView(int samples)
    {
        _samples = samples;
        _genRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glGenRenderbuffers");
        _deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)GlLibrary.Find("glDeleteRenderbuffers");
        _bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)GlLibrary.Find("glBindRenderbuffer");
        _storageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)GlLibrary.Find("glRenderbufferStorageMultisample");
        _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)GlLibrary.Find("glBindFramebuffer");
        _blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)GlLibrary.Find("glBlitFramebuffer");
    }

    private bool Reachable => _genRenderbuffers is not null && _deleteRenderbuffers is not null && _bindRenderbuffer is not null
        && _storageMultisample is not null && _bindFramebuffer is not null && _blit is not null;

    /// <summary>
    /// A view with <paramref name="samples"/> per pixel, or, when null, as many as the driver warrants; null
    /// where that is one, or the GL library lacks the calls.
    /// </summary>
    public static MultisampledView? Open(int? samples = null)
    {
        int count = samples ?? SamplesFor(GlDriver.RendererOfThisContext());
        if (count < 2) return null;
        var view = new MultisampledView(count);
        return view.Reachable ? view : null;
    }

    /// <summary>Samples per pixel for a GL renderer's name: four on a graphics card, none on a software rasteriser.</summary>
    public static int SamplesFor(string renderer) => GlDriver.IsSoftware(renderer) ? 0 : 4;

    /// <summary>
    /// The target to draw a <paramref name="width"/> x <paramref name="height"/> view into, made anew when the
    /// size changes; null from the first time the driver refuses one.
    /// </summary>
    public RenderTexture2D? Target(int width, int height)
    {
        if (_refused) return null;
        if (_target is { } target && target.Texture.Width == width && target.Texture.Height == height) return target;
        Release();
        uint framebuffer = Rlgl.LoadFramebuffer();
        _colour = Storage(RGBA_8, width, height);
        _depth = Storage(DEPTH_24, width, height);
        Rlgl.FramebufferAttach(framebuffer, _colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        // raylib sizes the viewport of a target by its colour texture; this one has none, only its size.
        _target = new RenderTexture2D { Id = framebuffer, Texture = new Texture2D { Width = width, Height = height } };
        if (Rlgl.FramebufferComplete(framebuffer)) return _target;
        Release();
        _refused = true;
        return null;
    }

    /// <summary>Averages the drawn view into <paramref name="framebuffer"/>, which has the same size and colour format.</summary>
    public void ResolveInto(uint framebuffer)
    {
        if (_target is not { } target) return;
        int width = target.Texture.Width, height = target.Texture.Height;
        Rlgl.DrawRenderBatchActive();
        _bindFramebuffer(READ_FRAMEBUFFER, target.Id);
        _bindFramebuffer(DRAW_FRAMEBUFFER, framebuffer);
        _blit(0, 0, width, height, 0, 0, width, height, COLOR_BUFFER_BIT, NEAREST);
        _bindFramebuffer(FRAMEBUFFER, 0);
    }

    public void Dispose() => Release();

    private uint Storage(uint format, int width, int height)
    {
        uint buffer;
        _genRenderbuffers(1, &buffer);
        _bindRenderbuffer(RENDERBUFFER, buffer);
        _storageMultisample(RENDERBUFFER, _samples, format, Math.Max(1, width), Math.Max(1, height));
        _bindRenderbuffer(RENDERBUFFER, 0);
        return buffer;
    }

    private void Release()
    {
        if (_target is not { } target) return;
        Rlgl.UnloadFramebuffer(target.Id);
        fixed (uint* colour = &_colour) _deleteRenderbuffers(1, colour);
        fixed (uint* depth = &_depth) _deleteRenderbuffers(1, depth);
        _target = null;
    }
}
