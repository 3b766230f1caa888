using Springsling.Engine.Core;
using Springsling.Engine.Tweens;

namespace Springsling.Engine.UI;

/// <summary>An alpha for a whole subtree: every graphic below is drawn with it multiplied in (panel fades).</summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    private float _alpha = 1f;

    /// <summary>False: nothing below takes presses, so a dialog that is fading away cannot be pressed unseen.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    protected internal override void OnEnable() => RectTransform.Of(GameObject).group = this;

    protected internal override void OnDisable()
    {
        var rect = GetComponent<RectTransform>();
        if (rect?.group == this) rect.group = null;
    }
}
