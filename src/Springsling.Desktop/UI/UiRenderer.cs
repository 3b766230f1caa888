using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Springsling.Desktop.Rendering;
using Springsling.Engine.Core;
using Springsling.Engine.UI;
using Image = Springsling.Engine.UI.Image;

namespace Springsling.Desktop.UI;

/// <summary>
/// Draws the scene's canvases over the 3D view at full window resolution, in the event system's order
/// (world-space canvases, then screen-space ones by sort order). Each graphic is drawn in its own turned
/// frame, centred on its box: shadow, then the rounded box, sprite or camera picture, then outline; labels
/// word by word with inline icons and an outline.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private readonly Fonts _fonts;
    private readonly SpritePainter _sprites;
    private readonly OutlineShader _outline = new();
    private readonly UiPrograms _programs = new();
    private readonly RenderTargets _targets;
    private readonly ConditionalWeakTable<Label, TextLayout> _layouts = [];
    private readonly Func<string, float, float> _measureRegular;
    private readonly Func<string, float, float> _measureBold;
    private readonly List<IReadOnlyList<UIDrawItem>> _laidOut = [];
    /// <summary>Where this frame's drawing starts: the last graphic that covers the frame, or the first of all.</summary>
    private int _coverCanvas, _coverItem;
    private GameFrame _frame;
    private Vector2 _itemCentre;

    public UiRenderer(RenderTargets targets, Action<string> warn)
    {
        _targets = targets;
        _fonts = new Fonts(warn);
        _sprites = new SpritePainter(_fonts, _programs, warn);
        _measureRegular = (text, pixels) => Raylib.MeasureTextEx(_fonts.Regular, text, pixels, TextLayout.Spacing(pixels)).X;
        _measureBold = (text, pixels) => Raylib.MeasureTextEx(_fonts.Bold, text, pixels, TextLayout.Spacing(pixels)).X;
    }

    /// <summary>
    /// Lays the canvases out for this frame's <see cref="Draw"/>. True when a flat opaque picture covers the whole
    /// of <paramref name="frame"/> (a full-screen panel): nothing drawn before it would show, neither the 3D view
    /// nor the graphics under it, so none of them is drawn.
    /// </summary>
    public bool LayOut(Scene scene, GameFrame frame)
    {
        _laidOut.Clear();
        _coverCanvas = -1;
        _coverItem = -1;
        if (EventSystem.Find(scene) is not { } events) return false;
        // Index loops: enumerating these read-only lists would allocate every frame.
        var canvases = events.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var items = canvases[c].Layout();
            _laidOut.Add(items);
            for (int i = 0; i < items.Count; i++)
            {
                if (!Covers(items[i], frame)) continue;
                _coverCanvas = c;
                _coverItem = i;
            }
        }
        return _coverCanvas >= 0;
    }

    /// <summary>Draws what <see cref="LayOut"/> laid out into <paramref name="frame"/>, the part of the window the game's screen is.</summary>
    public void Draw(GameFrame frame)
    {
        _frame = frame;
        for (int c = Math.Max(_coverCanvas, 0); c < _laidOut.Count; c++)
        {
            var items = _laidOut[c];
            for (int i = c == _coverCanvas ? _coverItem : 0; i < items.Count; i++) DrawItem(items[i]);
        }
        _programs.Pictures();
    }

    public void Dispose()
    {
        _fonts.Dispose();
        _outline.Dispose();
        _programs.Dispose();
    }

    private void DrawItem(in UIDrawItem item)
    {
        if (item.Alpha <= 0.002f) return;
        var size = item.Quad.Size;
        if (size.X < 0.5f && size.Y < 0.5f) return;
        var centre = item.Quad.Center;
        _itemCentre = _frame.ToWindow(centre);
        // A plain picture over the whole frame (a dimming veil, a full-screen panel's ground) reaches across
        // the whole window, past the frame on both sides, as the 3D view does.
        if (SpansFrame(item, _frame)) size.X += Raylib.GetScreenWidth() - _frame.Width;
        Rl.PushMatrix();
        Rl.Translatef(_itemCentre.X, _itemCentre.Y, 0f);
        // The quad turns counter-clockwise with y up; on screen, with y down, that is clockwise negative.
        float rotation = item.Quad.Rotation;
        if (MathF.Abs(rotation) > 0.01f) Rl.Rotatef(-rotation, 0f, 0f, 1f);
        var box = new Rectangle(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
        switch (item.Graphic)
        {
            case Image image: DrawImage(image, box, item); break;
            case Label label: DrawLabel(label, box, item); break;
        }
        Rl.PopMatrix();
    }

    private void DrawImage(Image image, Rectangle box, in UIDrawItem item)
    {
        float ppu = item.PixelsPerUnit;
        var color = item.Color.ToRaylib();
        float roundness = Roundness(image.CornerRadius * ppu, box);
        if (image.ShadowOffset != Vector2.Zero && image.ShadowColor.A > 0f)
        {
            var shadow = box with { X = box.X + image.ShadowOffset.X * ppu, Y = box.Y - image.ShadowOffset.Y * ppu };
            var shade = image.ShadowColor.ToRaylib(item.Alpha);
            if (image.Sprite is { } shadowSprite) _sprites.Paint(shadowSprite, SpriteBox(image, shadowSprite, shadow), shade);
            else
            {
                var (shown, shownRoundness) = ShownShadow(image, item, box, shadow, roundness);
                Rounded(shown, shownRoundness, shade);
            }
        }

        var filled = Filled(image, box);
        if (image.Texture is { } texture)
        {
            if (_targets.TryGet(texture, out var target))
            {
                _programs.Pictures();
                RenderTargets.Blit(target, filled, color);
            }
        }
        else if (image.Fill == ImageFill.Radial && PartlyFilled(image))
        {
            DrawPie(box, image.FillAmount, color);
        }
        else if (image.Sprite is { } sprite)
        {
            DrawClippedSprite(image, sprite, box, color);
        }
        else
        {
            Rounded(filled, Roundness(image.CornerRadius * ppu, filled), color);
        }

        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0f)
        {
            float width = image.OutlineWidth * ppu;
            _programs.Shapes();
            Rl.DrawRectangleRoundedLinesEx(box, roundness, RoundedCorners.Segments(box, roundness), width, image.OutlineColor.ToRaylib(item.Alpha));
        }
    }

    private void DrawLabel(Label label, Rectangle box, in UIDrawItem item)
    {
        float fontPixels = label.FontSize * item.PixelsPerUnit;
        if (fontPixels < 1f || label.Text.Length == 0) return;
        var font = label.Bold ? _fonts.Bold : _fonts.Regular;
        var layout = _layouts.GetOrCreateValue(label);
        layout.Update(label, label.Bold ? _measureBold : _measureRegular, fontPixels, new Vector2(box.Width, box.Height));

        float spacing = TextLayout.Spacing(fontPixels);
        float outline = label.OutlineWidth * item.PixelsPerUnit;
        var outlineColor = label.OutlineColor.ToRaylib(item.Alpha);
        var color = item.Color.ToRaylib();
        var origin = new Vector2(box.X, box.Y);
        bool outlined = outline > 0.5f && outlineColor.A > 0;
        var twin = label.Bold ? _fonts.BoldOutlined : _fonts.RegularOutlined;
        // One pass when the outlined twin is ready and the outline fits its field; eight offset copies otherwise.
        bool onePass = outlined && twin?.Font is not null && outline <= twin.WidestOutline(fontPixels);
        foreach (var piece in layout.Pieces)
        {
            var at = origin + piece.Position;
            if (piece.Icon is { } icon)
            {
                float iconSize = fontPixels * 1.05f;
                var iconBox = new Rectangle(at.X, at.Y + (fontPixels * TextLayout.LINE_SPACING - iconSize) * 0.5f, iconSize, iconSize);
                _sprites.Paint(icon, iconBox, new Color(255, 255, 255, (int)(item.Alpha * 255f)));
                continue;
            }
            if (piece.Text == " " || onePass) continue;
            _programs.Pictures();
            if (outlined)
            {
                for (int i = 0; i < 8; i++)
                {
                    float angle = i * MathF.PI / 4f;
                    var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * outline;
                    Rl.DrawTextEx(font, piece.Text, at + offset, fontPixels, spacing, outlineColor);
                }
            }
            Rl.DrawTextEx(font, piece.Text, at, fontPixels, spacing, color);
        }
        if (!onePass) return;

        var field = twin!.Font!.Value;
        _programs.Pictures();
        _outline.Begin(outlineColor, twin.AtlasPixels(outline, fontPixels));
        foreach (var piece in layout.Pieces)
        {
            if (piece.Icon is null && piece.Text != " ") Rl.DrawTextEx(field, piece.Text, origin + piece.Position, fontPixels, spacing, color);
        }
        _outline.End();
    }

    /// <summary>
    /// The part of a plain box's shadow worth drawing. Under an opaque box with its shadow straight below it,
    /// only a band at the shadow's foot shows: the band keeps the shadow's bottom corners, and its top corners
    /// lie under the box's straight sides, so the box covers the rest, which would be drawn for nothing.
    /// </summary>
    private static (Rectangle Box, float Roundness) ShownShadow(Image image, in UIDrawItem item, Rectangle box, Rectangle shadow, float roundness)
    {
        float drop = shadow.Y - box.Y;
        if (shadow.X != box.X || drop <= 0f || item.Alpha < 1f || image.Texture is not null || PartlyFilled(image)) return (shadow, roundness);
        float radius = roundness * MathF.Min(box.Width, box.Height) * 0.5f;
        float height = drop + 2f * radius;
        if (height >= shadow.Height) return (shadow, roundness);
        var band = shadow with { Y = shadow.Y + shadow.Height - height, Height = height };
        return (band, Roundness(radius, band));
    }

    /// <summary>A plain box of one opaque colour, unturned, whose every pixel (its rounded corners left out) is over the whole frame.</summary>
    private static bool Covers(in UIDrawItem item, GameFrame frame)
    {
        if (item.WorldSpace || item.Alpha < 1f || item.Graphic is not Image { Sprite: null, Texture: null } image || PartlyFilled(image)) return false;
        if (MathF.Abs(item.Quad.Rotation) > 0.01f) return false;
        var bounds = item.Quad.Bounds;
        // Held in from the box's edges by the corner radius, so the corners' curves stay outside the frame.
        float inset = MathF.Max(image.CornerRadius * item.PixelsPerUnit, 0f);
        return bounds.X + inset <= 0f && bounds.Y + inset <= 0f
            && bounds.Max.X - inset >= frame.Width && bounds.Max.Y - inset >= frame.Height;
    }

    private static bool SpansFrame(in UIDrawItem item, GameFrame frame)
    {
        if (item.WorldSpace || item.Graphic is not Image { Sprite: null, Texture: null } image || PartlyFilled(image)) return false;
        if (MathF.Abs(item.Quad.Rotation) > 0.01f) return false;
        var bounds = item.Quad.Bounds;
        return bounds.X <= 0f && bounds.Y <= 0f && bounds.Max.X >= frame.Width && bounds.Max.Y >= frame.Height;
    }

    /// <summary>A sprite's box: the whole image box, or its own proportions fitted inside it.</summary>
    private static Rectangle SpriteBox(Image image, Sprite sprite, Rectangle box)
    {
        if (!image.PreserveAspect) return box;
        float aspect = SpritePainter.AspectOf(sprite);
        float width = MathF.Min(box.Width, box.Height * aspect);
        float height = width / aspect;
        return new Rectangle(box.X + (box.Width - width) * 0.5f, box.Y + (box.Height - height) * 0.5f, width, height);
    }

    /// <summary>The part of the box a horizontal or vertical fill shows (left part, bottom part).</summary>
    private static Rectangle Filled(Image image, Rectangle box) => image.Fill switch
    {
        ImageFill.Horizontal => box with { Width = box.Width * image.FillAmount },
        ImageFill.Vertical => box with { Y = box.Y + box.Height * (1f - image.FillAmount), Height = box.Height * image.FillAmount },
        _ => box,
    };

    private static bool PartlyFilled(Image image) => image.Fill != ImageFill.None && image.FillAmount < 1f;

    /// <summary>A radial fill: a pie from twelve o'clock, clockwise, inscribed in the box, in the image's colour.</summary>
    private void DrawPie(Rectangle box, float amount, Color color)
    {
        if (amount <= 0f) return;
        _programs.Shapes();
        var centre = new Vector2(box.X + box.Width * 0.5f, box.Y + box.Height * 0.5f);
        Rl.DrawCircleSector(centre, MathF.Min(box.Width, box.Height) * 0.5f, -90f, -90f + 360f * amount, 48, color);
    }

    /// <summary>Draws a sprite cut to the shown part of a partly filled image.</summary>
    private void DrawClippedSprite(Image image, Sprite sprite, Rectangle box, Color color)
    {
        if (!PartlyFilled(image))
        {
            _sprites.Paint(sprite, SpriteBox(image, sprite, box), color);
            return;
        }
        if (image.FillAmount <= 0f) return;
        // Scissors are screen-aligned: a turned image clips to its unturned box.
        var shown = Filled(image, box);
        Rl.DrawRenderBatchActive();
        Rl.BeginScissorMode((int)(_itemCentre.X + shown.X), (int)(_itemCentre.Y + shown.Y),
            (int)MathF.Ceiling(shown.Width), (int)MathF.Ceiling(shown.Height));
        _sprites.Paint(sprite, SpriteBox(image, sprite, box), color);
        Rl.EndScissorMode();
    }

    private static float Roundness(float radiusPixels, Rectangle box)
    {
        float shorter = MathF.Min(box.Width, box.Height);
        if (shorter <= 0f || radiusPixels <= 0f) return 0f;
        return Math.Clamp(radiusPixels * 2f / shorter, 0f, 1f);
    }

    private void Rounded(Rectangle box, float roundness, Color color)
    {
        _programs.Shapes();
        if (roundness <= 0f) Rl.DrawRectangleRec(box, color);
        else Rl.DrawRectangleRounded(box, roundness, RoundedCorners.Segments(box, roundness), color);
    }
}
