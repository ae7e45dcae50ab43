using System.Collections;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;

namespace Haymaker.Game.Camera;

/// <summary>
/// Once started, waits a moment, then blinks a set of objects faster and faster for <see cref="Duration"/> seconds,
/// hides them, and optionally destroys its own object.
/// </summary>
public class FlickerEffect : Behaviour
{
    public float pauzeBeforeStart = 1.3f;
    public float flickerSpeedStart = 15f;
    public float flickerSpeedEnd = 35f;
    public float Duration = 2f;
    public bool DestroyOnFinish;
    public GameObject[] GFX = Array.Empty<GameObject>();

    protected override void Start() => StartCoroutine(Flicker());

    private IEnumerator Flicker()
    {
        yield return new WaitForSeconds(pauzeBeforeStart);
        float t = 0f;
        while (t < 1f)
        {
            float f = MathUtilities.Coserp(flickerSpeedStart, flickerSpeedEnd, t);
            Show(MathF.Sin(f * Time.time) > 0f);
            yield return null;
            t += Time.deltaTime / Duration;
        }
        Show(false);
        if (DestroyOnFinish) Destroy(gameObject);
    }

    private void Show(bool on)
    {
        for (int i = 0; i < GFX.Length; i++)
            if (GFX[i].IsAlive()) GFX[i].SetActive(on);
    }
}
