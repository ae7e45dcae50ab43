using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Units;

namespace Haymaker.Game.Match;

/// <summary>
/// Where the match controller reaches into the fighters' own components (combat, actions, AI, animator bridge).
/// Each call does nothing when the fighter lacks the component, so a bare fighter (hit points only) still plays
/// the match flow.
/// </summary>
internal static class FighterSeams
{
    public const string MovementSpeed = "MovementSpeed";

    public static void SetPlayerSpot(GameObject player, Transform? spot)
    {
        var combat = player.GetComponent<PlayerCombat>();
        if (combat != null) combat.playerPos = spot;
    }

    public static void PickRandomName(GameObject enemy)
    {
        var actions = enemy.GetComponent<EnemyActions>();
        if (actions != null) actions.pickARandomName = true;
    }

    public static void SetEnemyName(GameObject enemy, string name)
    {
        var actions = enemy.GetComponent<EnemyActions>();
        if (actions != null) actions.enemyName = name;
    }

    public static void HandEnemyControls(GameObject enemy, Button? hitBtn, sliderValueChnage? driver)
    {
        var ai = enemy.GetComponent<EnemyAI>();
        if (ai != null) ai.hitBtn = hitBtn;
        var actions = enemy.GetComponent<EnemyActions>();
        if (actions != null) actions.mySlider = driver;
    }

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

    /// <summary>Fires a trigger through the fighter's animator bridge.</summary>
    public static void TriggerAnimation(GameObject? fighter, string trigger)
    {
        if (!fighter.IsAlive()) return;
        fighter!.GetComponentInChildren<UnitAnimator>()?.SetAnimatorTrigger(trigger);
    }

    /// <summary>Stops the timed routines of the fighter's animator bridge.</summary>
    public static void StopAnimatorRoutines(GameObject? fighter)
    {
        if (!fighter.IsAlive()) return;
        fighter!.GetComponentInChildren<UnitAnimator>()?.StopAllCoroutines();
    }

    /// <summary>The player's punch choice and the damage of punch entries 0..9.</summary>
    public static void SetPlayerAttack(GameObject? player, int attackNum, int damage)
    {
        if (!player.IsAlive()) return;
        var combat = player!.GetComponent<PlayerCombat>();
        if (combat == null) return;
        combat.attackNum = attackNum;
        for (int i = 0; i < 10 && i < combat.PunchCombo.Length; i++)
        {
            var d = combat.PunchCombo[i];
            if (d != null) d.damage = damage;
        }
    }

    public static int PlayerPunchDamage(GameObject? player, int fallback)
    {
        if (!player.IsAlive()) return fallback;
        var combat = player!.GetComponent<PlayerCombat>();
        return combat != null && combat.PunchCombo.Length > 0 && combat.PunchCombo[0] != null ? combat.PunchCombo[0]!.damage : fallback;
    }

    public static void SetEnemyHitNum(GameObject? enemy, int hitNum)
    {
        if (!enemy.IsAlive()) return;
        var actions = enemy!.GetComponent<EnemyActions>();
        if (actions != null) actions.hitNum = hitNum;
    }

    public static void SetPlayerHitNum(GameObject? player, int hitNum)
    {
        if (!player.IsAlive()) return;
        var combat = player!.GetComponent<PlayerCombat>();
        if (combat != null) combat.hitNum = hitNum;
    }

    /// <summary>The object of the first player combat component of the scene.</summary>
    public static GameObject? FindPlayerObject() => EngineObject.FindObjectOfType<PlayerCombat>()?.gameObject;

    /// <summary>The opponent's attack choice and a fresh damage for each of its ten attack records; returns the first.</summary>
    public static int SetEnemyAttack(GameObject? enemy, int attackCounter, float min, float max)
    {
        var actions = enemy.IsAlive() ? enemy!.GetComponent<EnemyActions>() : null;
        if (actions != null) actions.AttackCounter = attackCounter;
        int first = 0;
        for (int i = 0; i < 10; i++)
        {
            int d = (int)Rand.Range(min, max);
            if (i == 0) first = d;
            if (actions != null && i < actions.AttackList.Length && actions.AttackList[i] != null) actions.AttackList[i]!.damage = d;
        }
        return first;
    }
}
