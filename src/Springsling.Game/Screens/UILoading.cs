using System.Collections;
using Springsling.Engine.Animation;
using Springsling.Engine.Core;
using Springsling.Engine.Routines;
using Springsling.Engine.UI;

namespace Springsling.Game.Screens;

/// <summary>The loading screen: a bar the start-up fills step by step and a text that shows it is busy.</summary>
public sealed class UILoading : Behaviour
{
    private const float BAR_SECONDS = 0.3f;
    private const float CLOSE_SECONDS = 0.67f;
    private const float PERCENT_REFRESH_SECONDS = 0.1f;
    private const float DOT_SECONDS = 0.75f;
    private static readonly string[] Dots = ["Loading", "Loading.", "Loading..", "Loading..."];

    [RuntimeState] private Animator? anim;

    public Label loading = null!;
    public Slider loadingBar = null!;

    [RuntimeState] private float currValue;

    /// <summary>True shows "LOADING..." with a percentage, false animated dots.</summary>
    public bool isPercent;

    protected override void Start()
    {
        anim = GetComponent<Animator>();
        StartRoutine(LoadingText());
        loadingBar.Value = 0f;
    }

    /// <summary>Adds to the running total; the bar heads one step beyond it, so it fills a little early.</summary>
    public void AddLoadingBar(float value)
    {
        currValue += value;
        LiveScene.Tweens.To(loadingBar, () => loadingBar.Value, v => loadingBar.Value = v, currValue + value, BAR_SECONDS);
    }

    public void FadeAnimation() => StartRoutine(_FadeAnimation());

    private IEnumerator LoadingText()
    {
        while (GameObject.ActiveInHierarchy)
        {
            if (isPercent)
            {
                yield return new WaitForSeconds(PERCENT_REFRESH_SECONDS);
                loading.Text = "LOADING..." + ((int)(loadingBar.Value * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
                continue;
            }
            foreach (string text in Dots)
            {
                loading.Text = text;
                yield return new WaitForSeconds(DOT_SECONDS);
            }
        }
    }

    private IEnumerator _FadeAnimation()
    {
        anim!.Play("Close");
        yield return new WaitForSeconds(CLOSE_SECONDS);
        GameObject.SetActive(false);
    }
}
