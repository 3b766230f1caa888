using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>
/// Makes a button that cannot be pressed look it: a flat grey face and lip with faded text, instead of the
/// state tint, which over a sunny yellow only muddies it. Its own colours come back when it can be
/// pressed again.
/// </summary>
public sealed class DisabledLook : Behaviour
{
    public static readonly Color Face = Color.FromHex("#B7C1CE");
    public static readonly Color Lip = Color.FromHex("#8F9AAA");
    public static readonly Color Text = Color.FromHex("#F1F4F8");
    public static readonly Color TextOutline = Color.FromHex("#7D889A");

    public Button? button;

    [RuntimeState] private bool _shown;
    [RuntimeState] private Color _face;
    [RuntimeState] private Color _lip;
    [RuntimeState] private Label[] _labels = [];
    [RuntimeState] private Color[] _text = [];
    [RuntimeState] private Color[] _outline = [];

    protected override void Start()
    {
        if (button?.TargetGraphic is not Image face) return;
        // The grey below replaces the state tint; pressed keeps its tint.
        button.Colors = button.Colors with { Disabled = Color.White };
        _face = face.Color;
        _lip = face.ShadowColor;
        _labels = button.GetComponentsInChildren<Label>(includeInactive: true);
        _text = [.. _labels.Select(l => l.Color)];
        _outline = [.. _labels.Select(l => l.OutlineColor)];
        Show(!button.Interactable);
    }

    protected override void LateUpdate()
    {
        if (button is not null && _shown == button.Interactable) Show(!button.Interactable);
    }

    private void Show(bool disabled)
    {
        _shown = disabled;
        if (button?.TargetGraphic is not Image face) return;
        face.Color = disabled ? Face : _face;
        face.ShadowColor = disabled ? Lip : _lip;
        for (int i = 0; i < _labels.Length; i++)
        {
            _labels[i].Color = disabled ? Text : _text[i];
            _labels[i].OutlineColor = disabled ? TextOutline : _outline[i];
        }
    }
}
