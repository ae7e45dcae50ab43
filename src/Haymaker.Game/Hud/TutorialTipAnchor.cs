using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Hud;

/// <summary>
/// Carries the tutorial's text beside the pointer: this object (the text's parent) follows the pointer's spot, shifted
/// to the right of spots at the left edge, a little aside under the top bar and above the enlarged pointer elsewhere,
/// and keeps the text's box on the screen; the text is shown only while the pointer is.
/// The text's own position, as the tutorial sets it, still counts from here.
/// </summary>
public class TutorialTipAnchor : Behaviour
{
    public RectTransform? pointer;
    /// <summary>The tutorial's text box (a child of this object).</summary>
    public RectTransform? tip;
    /// <summary>Spots left of this x (layout units from the screen's centre) take <see cref="leftEdgeShift"/>.</summary>
    public float leftEdgeX = -640f;
    public Vector2 leftEdgeShift;
    /// <summary>Spots above this y take <see cref="topShift"/>.</summary>
    public float topY = 250f;
    public Vector2 topShift;
    /// <summary>Any other spot (the hit button) takes this.</summary>
    public Vector2 otherShift;
    /// <summary>Space kept between the text's box and the screen's edge.</summary>
    public float margin = 16f;

    private RectTransform? self;

    protected override void Awake() => self = GetComponent<RectTransform>();

    protected override void LateUpdate()
    {
        if (!self.IsAlive() || !pointer.IsAlive()) return;
        // the text shows only with its pointer: not between the steps, nor in matches without the tutorial
        bool shown = pointer!.gameObject.activeInHierarchy;
        if (tip.IsAlive() && tip!.gameObject.activeSelf != shown) tip.gameObject.SetActive(shown);
        var lp = pointer!.transform.localPosition;
        var spot = pointer.anchoredPosition + new Vector2(lp.X, lp.Y);
        var at = spot;
        if (spot.X < leftEdgeX) at += leftEdgeShift;
        else if (spot.Y > topY) at += topShift;
        else at += otherShift;
        if (tip.IsAlive())
        {
            var tl = tip!.transform.localPosition;
            var centre = at + tip.anchoredPosition + new Vector2(tl.X, tl.Y);
            var half = tip.sizeDelta * 0.5f;
            float maxX = 960f - margin - half.X, maxY = 540f - margin - half.Y;
            at.X += Math.Clamp(centre.X, -maxX, maxX) - centre.X;
            at.Y += Math.Clamp(centre.Y, -maxY, maxY) - centre.Y;
        }
        self!.anchoredPosition = at;
    }
}
