using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Audio;

namespace Haymaker.Game.Hud;

/// <summary>
/// The tutorial hand: while active it fades its sprite in and out in cycles of 1 ÷ <see cref="speed"/> seconds,
/// each cycle starting with its sound. Deactivating lets a running fade finish.
/// </summary>
public class HandPointer : Behaviour
{
    public Image? sprite;
    public float speed = 0.8f;
    public float delayBeforeStart = 1f;
    public string sfx = "";
    public AnimationCurve alphaCurve = new(new(0f, 0f), new(0.25f, 1f), new(0.7f, 1f), new(1f, 0f));
    public bool HandActive;
    private float t;
    private float startTime;

    protected override void Awake()
    {
        if (sprite != null) sprite.enabled = false;
    }

    public void ActivateHandPointer()
    {
        HandActive = true;
        startTime = Time.time + delayBeforeStart;
    }

    public void DeActivateHandPointer() => HandActive = false;

    protected override void Update()
    {
        float now = Time.time;
        if (t > 0f && now > startTime)
        {
            if (sprite != null)
            {
                sprite.enabled = true;
                t -= Time.deltaTime * speed;
                sprite.color = new Color(1f, 1f, 1f, alphaCurve.Evaluate(1f - t));
            }
            else t -= Time.deltaTime * speed;
        }
        else if (sprite != null) sprite.enabled = false;

        if (HandActive && t <= 0f && now > startTime)
        {
            t = 1f;
            if (!string.IsNullOrEmpty(sfx)) GlobalAudioPlayer.PlaySFX(sfx);
        }
    }
}
