using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Hud;

/// <summary>
/// The look of the tutorial pointer: a glove whose finger tip rests on the pointer's spot and nudges towards it,
/// and a ring of light that shows once the pointer is enlarged over the hit button. The glove keeps its size on
/// the screen whatever the pointer's scale, and moves off to the ring's edge when enlarged so the button stays in view.
/// </summary>
public class TutorialPointerLook : Behaviour
{
    /// <summary>The glove, a child of the pointer with its pivot on the finger tip.</summary>
    public RectTransform? hand;
    /// <summary>The ring, a child filling the pointer.</summary>
    public Image? halo;
    /// <summary>Where the finger tip rests from the pointer's centre, in layout units on the screen.</summary>
    public Vector2 tipOffset;
    /// <summary>The same once the pointer is enlarged (outside the hit button's edge).</summary>
    public Vector2 enlargedTipOffset = new(110f, -110f);
    /// <summary>The pointer counts as enlarged from this scale up.</summary>
    public float enlargedScale = 1.5f;
    /// <summary>The nudge: distance (layout units) and cycles per second, along the finger (up and to the left).</summary>
    public float nudge = 16f;
    public float nudgeSpeed = 1.4f;
    public Vector2 fingerDirection = new(-0.42f, 0.91f);

    private float phase;

    protected override void LateUpdate()
    {
        float k = transform.localScale.X;
        if (k <= 0f) k = 1f;
        bool enlarged = k >= enlargedScale;
        phase += Time.unscaledDeltaTime * nudgeSpeed * 2f * MathF.PI;
        if (phase > 2f * MathF.PI) phase -= 2f * MathF.PI;
        // the glove draws back along its finger and pokes again
        float back = nudge * 0.5f * (1f + MathF.Cos(phase));
        if (hand.IsAlive())
        {
            var at = (enlarged ? enlargedTipOffset : tipOffset) - fingerDirection * back;
            hand!.anchoredPosition = at / k;
            hand.transform.localScale = new Vector3(1f / k, 1f / k, 1f);
        }
        if (halo.IsAlive())
        {
            halo!.enabled = enlarged;
            var c = halo.color;
            halo.color = new Color(c.r, c.g, c.b, 0.7f + 0.3f * MathF.Cos(phase));
        }
    }
}
