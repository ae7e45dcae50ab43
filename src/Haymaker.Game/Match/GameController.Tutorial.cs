/*
 * Runs a timed tour of five tips on the first match, started from Start while no first press is
 * stored. Each of the first four tips shows for 5 s, then the pointer hides for 0.3 s; the fifth
 * stays until the hit button is pressed. The routine shares the pointer, the text and the stored
 * first-press flag with hitButtonHide, which can end the tour's visible part at any step.
 */
using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Match;

/// <summary>The first match's tutorial: the pointer walks over the upgrades, the labels and the hit button.</summary>
public partial class GameController
{
    public const float TutorialStepSeconds = 5f;
    public const float TutorialGapSeconds = 0.3f;
    public static readonly Vector3 FinalPointerScale = new(4f, 4f, 4f);

    private void StartTutorial() => StartCoroutine(firstTimePlay());

    public IEnumerator firstTimePlay()
    {
        SetAnimated(tutorialTxt, false);
        ShowTip(new Vector2(-829, -67), "Upgrade Health", new Vector2(-77, -127));
        yield return new WaitForSeconds(TutorialStepSeconds);
        SetActive(tutorialImg, false);
        yield return new WaitForSeconds(TutorialGapSeconds);

        ShowTip(new Vector2(-829, 138), "Upgrade Power", new Vector2(-77, -127));
        yield return new WaitForSeconds(TutorialStepSeconds);
        SetActive(tutorialImg, false);
        yield return new WaitForSeconds(TutorialGapSeconds);

        ShowTip(new Vector2(-472, 312), "Your Total Health", new Vector2(-77, -127));
        yield return new WaitForSeconds(TutorialStepSeconds);
        SetActive(tutorialImg, false);
        yield return new WaitForSeconds(TutorialGapSeconds);

        ShowTip(new Vector2(823, 50), "Your Total Max Power", new Vector2(-60, 120));
        yield return new WaitForSeconds(TutorialStepSeconds);
        SetActive(tutorialImg, false);
        yield return new WaitForSeconds(TutorialGapSeconds);

        // Comes 4 × 5.3 = 21.2 s after the start, while the intro shows the hit button after about
        // 9 s, so the first press may already have been made.
        ShowTip(new Vector2(426, -33), "Click Here", new Vector2(-77, -150));
        SetAnimated(tutorialImg, false);
        SetAnimated(tutorialTxt, true);
        if (tutorialImg.IsAlive())
        {
            // Scaled before the button is attached, since a child would grow with its parent.
            tutorialImg!.transform.localScale = FinalPointerScale;
            // After the first press the button is back on its own panel and must not be taken from
            // it again.
            var btn = TutorialDone ? null : GameObject.FindWithTag(MatchScenes.HitBtnTag);
            if (btn != null) btn.transform.SetParent(tutorialImg.transform, true);
        }
    }

    /// <summary>
    /// The first press has been made. The routine keeps its pace to the end, but the pointer stays hidden and
    /// leaves the hit button where the press put it.
    /// </summary>
    private static bool TutorialDone => ProfileKeys.firstPlaygame.Read() != 0;

    private void ShowTip(Vector2 pointerAt, string text, Vector2 textAt)
    {
        if (tutorialImg.IsAlive() && !TutorialDone)
        {
            tutorialImg!.SetActive(true);
            tutorialImg.transform.localPosition = new Vector3(pointerAt, 0f);
        }
        // The text is moved and rewritten even after the first press, but not activated here, so
        // once hidden it stays hidden.
        if (!tutorialTxt.IsAlive()) return;
        tutorialTxt!.transform.localPosition = new Vector3(textAt, 0f);
        // The true argument includes inactive children, so the label is found while the text is
        // hidden.
        var label = tutorialTxt.GetComponentInChildren<Text>(true);
        if (label != null) label.text = text;
    }

    private static void SetAnimated(GameObject? go, bool on)
    {
        if (!go.IsAlive()) return;
        // Switches the animations on the object itself, not those of its children, and leaves the
        // object visible.
        foreach (var a in go!.GetComponents<WidgetAnimation>()) a.enabled = on;
    }
}
