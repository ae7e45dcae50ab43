using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;

namespace Haymaker.Game.Match;

/// <summary>
/// Where the match controller reaches into the fighters' own components (combat, actions, AI, animator bridge).
/// Each call does nothing when the fighter lacks the component, so a bare fighter (hit points only) still plays
/// the match flow.
/// </summary>
internal static class FighterSeams
{
    public static void SetPlayerSpot(GameObject player, Transform? spot) { }
    public static void PickRandomName(GameObject enemy) { }
    public static void SetEnemyName(GameObject enemy, string name) { }
    public static void HandEnemyControls(GameObject enemy, Button? hitBtn, sliderValueChnage? driver) { }
    public const string MovementSpeed = "MovementSpeed";

    /// <summary>Sets "MovementSpeed" on the animator in the fighter's children.</summary>
    public static void SetMovementSpeed(GameObject fighter, float speed)
        => fighter.GetComponentInChildren<Animator>()?.SetFloat(MovementSpeed, speed);

    /// <summary>Stops the model's playback and turns the model (the animator's object) to yaw degrees.</summary>
    public static void ResetModel(GameObject? fighter, float yaw)
    {
        if (!fighter.IsAlive()) return;
        var animator = fighter!.GetComponentInChildren<Animator>();
        if (animator == null) return;
        animator.StopPlayback();
        animator.transform.eulerAngles = new System.Numerics.Vector3(0f, yaw, 0f);
    }
    public static void TriggerAnimation(GameObject? fighter, string trigger) { }
    public static void StopAnimatorRoutines(GameObject? fighter) { }
    public static void SetPlayerAttack(GameObject? player, int attackNum, int damage) { }
    public static int PlayerPunchDamage(GameObject? player, int fallback) => fallback;
    public static void SetEnemyHitNum(GameObject? enemy, int hitNum) { }
    public static void SetPlayerHitNum(GameObject? player, int hitNum) { }
    public static GameObject? FindPlayerObject() => null;

    /// <summary>Draws the opponent's damage for each of its ten attack records; returns the first.</summary>
    public static int SetEnemyAttack(GameObject? enemy, int attackCounter, float min, float max)
    {
        int first = 0;
        for (int i = 0; i < 10; i++)
        {
            int d = (int)Rand.Range(min, max);
            if (i == 0) first = d;
        }
        return first;
    }
}
