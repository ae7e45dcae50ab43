using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Hud;

/// <summary>A full-screen image whose alpha is faded in or out over a time, after a delay.</summary>
public class UIFader : Behaviour
{
    public Image? img;

    /// <summary>FadeIn: alpha 1 to 0, image off at the end. FadeOut: alpha 0 to 1, image stays on.</summary>
    public void Fade(FADE fadeDir, float fadeDuration, float StartDelay)
    {
        if (!img.IsAlive()) return;
        if (fadeDir == FADE.FadeIn) StartCoroutine(FadeCoroutine(1f, 0f, fadeDuration, StartDelay, true));
        else if (fadeDir == FADE.FadeOut) StartCoroutine(FadeCoroutine(0f, 1f, fadeDuration, StartDelay, false));
    }

    public IEnumerator FadeCoroutine(float From, float To, float Duration, float StartDelay, bool DisableOnFinish)
    {
        yield return new WaitForSeconds(StartDelay);
        if (!img.IsAlive()) yield break;
        float t = 0f;
        Color col = img.color;
        img.enabled = true;
        img.color = new Color(col.r, col.g, col.b, From);
        while (t < 1f)
        {
            img.color = new Color(col.r, col.g, col.b, Mathf.Lerp(From, To, t));
            t += Time.deltaTime / Duration;
            yield return null;
        }
        img.color = new Color(col.r, col.g, col.b, To);
        img.enabled = !DisableOnFinish;
    }
}
