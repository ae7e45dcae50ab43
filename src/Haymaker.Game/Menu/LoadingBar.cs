/*
 * Adds up frame time while enabled and turns it into a fill amount and a percentage label;
 * OnEnable restarts from zero, and both it and Update draw through Refresh.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Menu;

/// <summary>The loading screen's progress bar: fills from empty to full over <see cref="duration"/> seconds of game time after it is shown.</summary>
public class LoadingBar : Behaviour
{
    public float duration = MenuController.LoadingSeconds;
    public Image? fill;
    public Text? percentTxt;

    private float shownFor;
    private int shownPercent = -1;
    private static readonly string[] Percent = BuildPercents();

    /// <summary>
    /// A duration of zero or less counts as full, which avoids the division.
    /// </summary>
    public float progress => duration <= 0f ? 1f : Math.Clamp(shownFor / duration, 0f, 1f);

    protected override void OnEnable()
    {
        shownFor = 0f;
        shownPercent = -1;
        Refresh();
    }

    protected override void Update()
    {
        shownFor += Time.deltaTime;
        Refresh();
    }

    private void Refresh()
    {
        float p = progress;
        if (fill.IsAlive()) fill.fillAmount = p;
        // Truncated, so 100% appears only once the bar is full; 2.5 of 10 seconds gives 25. The
        // clamp in progress keeps this index within the 101 prebuilt strings.
        int pct = (int)(p * 100f);
        if (pct == shownPercent || !percentTxt.IsAlive()) return;
        shownPercent = pct;
        percentTxt.text = Percent[pct];
    }

    private static string[] BuildPercents()
    {
        var s = new string[101];
        for (int i = 0; i <= 100; i++) s[i] = i + "%";
        return s;
    }
}
