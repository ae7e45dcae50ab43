/*
 * Start launches a single coroutine that waits, eases the panel upward and may then destroy it,
 * while Update can destroy the object earlier, even in mid-slide.
 */
using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Camera;
using Haymaker.Game.Input;

namespace Haymaker.Game.Hud;

/// <summary>A help panel that stays a while, then slides up by its own height; gone at once on touch screens.</summary>
public class UIHelpText : Behaviour
{
    public float MenuDisplayTime = 7f;
    public float LerpTime = 2f;
    public InputManager? inputmanager;
    public bool DestroyOnFinish = true;

    protected override void Start()
    {
        inputmanager = FindObjectOfType<InputManager>();
        StartCoroutine(SlideOut(MenuDisplayTime));
    }

    protected override void Update()
    {
        // Checked each frame, so touch input switched on later also removes the panel; with no
        // live manager only the coroutine can.
        if (inputmanager.IsAlive() && inputmanager.UseTouchScreenInput) Destroy(gameObject);
    }

    private IEnumerator SlideOut(float delay)
    {
        yield return new WaitForSeconds(delay);
        var rt = GetComponent<RectTransform>();
        // Ending here also skips the Destroy below, so such an object stays whatever
        // DestroyOnFinish says.
        if (rt == null) yield break;
        Vector2 start = rt.anchoredPosition;
        Vector2 end = start + new Vector2(0f, rt.rect.height);
        float t = 0f;
        while (t < 1f)
        {
            rt.anchoredPosition = Vector2.Lerp(start, end, MathUtilities.CoSinLerp(0f, 1f, t));
            // Progress is a fraction of LerpTime: at 2 s, a 0.02 s frame adds 0.01.
            t += Time.deltaTime / LerpTime;
            yield return null;
        }
        if (DestroyOnFinish) Destroy(gameObject);
    }
}
