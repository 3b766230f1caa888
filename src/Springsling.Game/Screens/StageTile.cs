using System.Globalization;
using Springsling.Engine.Core;
using Springsling.Engine.Rendering;
using Springsling.Engine.UI;
using Springsling.Game.Flow;

namespace Springsling.Game.Screens;

/// <summary>
/// One stage on the world map: its number, and for a won stage the best goal digit landed over the
/// stage's top digit; a lock while it is not reached. A ring shows the stage the keys have picked.
/// </summary>
public sealed class StageTile : Behaviour
{
    public static readonly Color LockedFace = Color.FromHex("#9AA8BA");

    public Button button = null!;
    public Image face = null!;
    public Label number = null!;
    public Label best = null!;
    public Image lockIcon = null!;
    public Image wonIcon = null!;
    public Image ring = null!;

    /// <param name="bestDigit">the best digit landed, <see cref="BestResults.UNKNOWN"/>, or null</param>
    /// <param name="topDigit">the stage's highest goal digit, or -1 when its file cannot be read</param>
    public void Show(StageState state, int? bestDigit, int topDigit, Color worldFace, bool picked)
    {
        face.Color = state == StageState.Locked ? LockedFace : worldFace;
        lockIcon.GameObject.SetActive(state == StageState.Locked);
        wonIcon.GameObject.SetActive(state == StageState.Won);
        number.GameObject.SetActive(state != StageState.Locked);
        best.Text = state == StageState.Locked ? "" : Digit(bestDigit is >= 0 ? bestDigit : null) + "/" + Digit(topDigit >= 0 ? topDigit : null);
        ring.GameObject.SetActive(picked);
    }

    public static string Digit(int? digit) => digit?.ToString(CultureInfo.InvariantCulture) ?? "-";
}
