/*
 * A coroutine switches the label on or off each frame, and both its end and OnDisable switch it
 * on.
 */
using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Camera;

/// <summary>Blinks a button's label for <see cref="flickerDuration"/> seconds, then leaves it on.</summary>
public class ButtonFlicker : Behaviour
{
    public Text? buttonText;
    public float flickerSpeed = 40f;
    public float flickerDuration = 1f;

    public void StartButtonFlicker() => StartCoroutine(Flicker());

    private IEnumerator Flicker()
    {
        for (float t = 0f; t < flickerDuration; t += Time.deltaTime)
        {
            // The speed is in radians per second, so 40 gives about 40 / 2π ≈ 6.4 blinks a second.
            if (buttonText != null) buttonText.enabled = MathF.Sin(Time.time * flickerSpeed) > 0f;
            yield return null;
        }
        if (buttonText != null) buttonText.enabled = true;
    }

    /// <summary>
    /// Without this, disabling in mid-blink could leave the label hidden.
    /// </summary>
    protected override void OnDisable()
    {
        if (buttonText != null) buttonText.enabled = true;
    }
}
