using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Units;

namespace Haymaker.Game.Hud;

/// <summary>
/// "BLOCKED" over the head of the fighter who blocked a blow: it pops in, rises a little and fades, so a blow
/// that took no hit points still says what happened.
/// </summary>
public class BlockedCue : Behaviour, IBlockCue
{
    public const string BlockedText = "BLOCKED";

    public Text? label;
    public float showSeconds = 1.2f;
    /// <summary>Metres above the fighter's feet where the label sits.</summary>
    public float heightAbove = 2.4f;
    /// <summary>Layout units the label rises over its life.</summary>
    public float rise = 60f;

    private GameObject? over;
    private float shownAt = -1f;
    private Color? baseColor;

    public bool Showing => shownAt >= 0f;

    public void ShowBlocked(GameObject blocker)
    {
        if (!label.IsAlive()) return;
        baseColor ??= label!.color;
        over = blocker;
        shownAt = Time.time;
        label!.text = BlockedText;
        label.gameObject.SetActive(true);
        Place(0f);
    }

    protected override void LateUpdate()
    {
        if (shownAt < 0f || !label.IsAlive()) return;
        float age = Time.time - shownAt;
        if (age >= showSeconds || !over.IsAlive())
        {
            shownAt = -1f;
            over = null;
            label!.gameObject.SetActive(false);
            return;
        }
        Place(age);
    }

    private void Place(float age)
    {
        var rt = label!.rectTransform;
        float pop = 1f + 0.4f * (1f - Math.Min(age / 0.15f, 1f));
        label.transform.localScale = new Vector3(pop, pop, 1f);
        float fadeFrom = showSeconds * 0.7f;
        float alpha = age <= fadeFrom ? 1f : 1f - (age - fadeFrom) / (showSeconds - fadeFrom);
        var c = baseColor ?? Color.white;
        label.color = new Color(c.r, c.g, c.b, c.a * alpha);

        var cam = Engine.Rendering.Camera.main;
        var parent = rt.transform.parent?.GetComponent<RectTransform>();
        if (cam == null || parent == null || !over.IsAlive()) return;
        var sp = cam.WorldToScreenPoint(over!.transform.position + Vector3.UnitY * heightAbove);
        if (sp.Z <= 0f) return;
        // the camera counts screen rows from the bottom, the widgets from the top
        var window = new Vector2(sp.X, cam.pixelHeight - sp.Y);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, window, cam, out var local)) return;
        rt.anchoredPosition = local + new Vector2(0f, rise * age / showSeconds);
    }
}
