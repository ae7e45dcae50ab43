using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Core;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Units;
using static Haymaker.Content.Fighters.FighterAttacks;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The fighters of the practice yard. The player's fighter (one template per fighter index) has the brawler's whole
/// set: two punches and two kicks, the jump kick, the punch at a fighter on the floor, and the throw of a held
/// weapon. Opponents are the halls' boxers set free to roam: they walk up, strike at their own pace with blows that
/// carry their own damage, and keep their distance when others are already on the player.
/// </summary>
public static class PracticeFighters
{
    public const int PlayerHp = 100;
    /// <summary>The damage of the player's punches, kicks and ground blow; the fighter index adds to it.</summary>
    public const int PunchDamage = 7, KickDamage = 10, JumpKickDamage = 9, GroundDamage = 8;

    private static readonly Move[] PlayerPunches =
    [
        new(PunchNames.Jab, 0.45f, "PunchHit1", false),
        new(PunchNames.Cross, 0.55f, "PunchHit3", false),
    ];

    private static readonly Move[] PlayerKicks =
    [
        new(PracticeClips.FrontKick, 0.62f, "PunchHit5", true),
        new(PracticeClips.LowKick, 0.58f, "PunchHit4", false),
    ];

    /// <summary>The player's fighter F as the yard plays it (its portrait is the selection screen's).</summary>
    public static ObjectTemplate Player(int F) => new("PracticeFighter" + F, root => BuildPlayer(root, F));

    public static ObjectTemplate[] Players()
    {
        var all = new ObjectTemplate[BoxerLooks.PlayerCount];
        for (int F = 0; F < all.Length; F++) all[F] = Player(F);
        return all;
    }

    private static void BuildPlayer(GameObject root, int F)
    {
        // no end-of-state notice here: a blow that cuts into the end of a pick-up (or of another blow) would be
        // told "ready" at once and could be restarted every frame; the clips' own last-frame "Ready" and the
        // fallback timers end the actions
        var graph = FighterGraphs.PracticePlayer(PracticeProps.BottleProjectile);
        FighterBodies.BuildPlayer(root, graph, Records(PlayerPunches), model => BoxerRig.Build(model, BoxerLooks.Player(F)));
        BlobShadows.Add(root, BlobShadows.Hips(root));

        var combat = root.GetComponent<PlayerCombat>()!;
        combat.attackNum = 0;
        combat.KickCombo = Records(PlayerKicks);
        combat.JumpKickData = Record(new Move(PunchNames.JumpKick, 0.6f, "PunchHit4", false));
        combat.GroundPunchData = Record(new Move(PunchNames.GroundPunch, 0.7f, "PunchHit6", false));
        combat.GroundPunchData.isGroundAttack = true;
        combat.KnockbackForce = 3f;
        combat.KnockdownUpForce = 5f;
        combat.KnockdownTimeout = 0.5f;
        int bonus = F;
        SetDamage(combat.PunchCombo, PunchDamage + bonus);
        SetDamage(combat.KickCombo, KickDamage + bonus);
        combat.JumpKickData.damage = JumpKickDamage + bonus;
        combat.GroundPunchData.damage = GroundDamage + bonus;

        var health = root.GetComponent<HealthSystem>()!;
        health.MaxHp = health.CurrentHp = PlayerHp;

        var movement = root.GetComponent<PlayerMovement>()!;
        movement.walkSpeed = 3.2f;
        movement.ZSpeed = 1.8f;
        movement.JumpForce = 6.5f;
        movement.jumpUpVoice = "Grunt";
    }

    /// <summary>One roaming opponent in a hall boxer's look, hidden until its wave starts.</summary>
    public static GameObject Opponent(GameInstance game, int look, Vector3 at, int hp, int damage, string name)
    {
        var template = new ObjectTemplate(name, root =>
        {
            FighterBodies.BuildOpponent(root, FighterGraphs.Opponent(), Records(FighterMoves.Opponent),
                model => BoxerRig.Build(model, BoxerLooks.Opponent(look)));
            BlobShadows.Add(root, BlobShadows.Hips(root));
        });
        var enemy = game.Instantiate(template, at, Quaternion.Identity, null);
        enemy.name = name;
        var ai = enemy.GetComponent<EnemyAI>()!;
        ai.freeRoam = true;
        ai.enableAI = true;
        ai.PickRandomAttack = true;
        ai.pickARandomName = true;
        ai.canHitDestroyableObjects = true;
        ai.attackRangeDistance = 1.35f;
        ai.closeRangeDistance = 2.2f;
        ai.midRangeDistance = 3.4f;
        ai.farRangeDistance = 5f;
        ai.walkSpeed = 1.7f;
        ai.attackInterval = 1.1f;
        ai.hitRecoveryTime = 0.3f;
        ai.sightDistance = 9f;
        ai.defendChance = 25f;
        ai.KnockbackForce = 3f;
        ai.KnockdownUpForce = 4.5f;
        ai.KnockdownTimeout = 1f;
        SetDamage(ai.AttackList, damage);
        var health = enemy.GetComponent<HealthSystem>()!;
        health.MaxHp = health.CurrentHp = hp;
        enemy.SetActive(false);
        return enemy;
    }

    private static void SetDamage(DamageObject?[] records, int damage)
    {
        foreach (var d in records)
            if (d != null) d.damage = d.knockDown ? damage + damage / 2 : damage;
    }
}
