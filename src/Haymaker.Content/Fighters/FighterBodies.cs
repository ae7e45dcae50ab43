/*
 * Assembles a fighter on a root object supplied by the caller. BuildPlayer and BuildOpponent both
 * start with AddBody for the physics, add their own fighting components, and finish with AddModel
 * for the animated child. The model comes last because the fighting component is then given
 * references into it. Nothing is kept here between calls; the attack records, graph and dressing
 * callback come from the caller.
 */
using System.Numerics;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Units;

namespace Haymaker.Content.Fighters;

/// <summary>
/// Builds the two kinds of fighter: a root with body, capsule, hit points and the fighting components, and an
/// animated model child with its animator and bridge. The rigged templates pass the boxers' graphs and rigs; tests
/// pass their own graph and no rig.
/// </summary>
public static class FighterBodies
{
    public const string ModelName = "Model";

    /// <summary>
    /// A bit mask for collision tests, unlike the layer index from NameToLayer that is assigned to
    /// a root.
    /// </summary>
    public static int GroundMask => LayerMask.GetMask("Environment");

    public static void BuildPlayer(GameObject root, AnimatorController? graph, DamageObject?[] punches, Action<GameObject>? dressModel)
    {
        root.tag = "Player";
        root.layer = LayerMask.NameToLayer("Player");
        AddBody(root);
        root.AddComponent<UnitState>();
        root.AddComponent<HealthSystem>();

        var movement = root.AddComponent<PlayerMovement>();
        movement.CollisionLayer = GroundMask;
        movement.currentDirection = DIRECTION.Right;

        var combat = root.AddComponent<PlayerCombat>();
        combat.currentDirection = DIRECTION.Right;
        combat.PunchCombo = punches;
        // This fighter only punches: the kick combo is empty and the jump and ground attacks have
        // no data.
        combat.KickCombo = [];
        combat.JumpKickData = null;
        combat.GroundPunchData = null;
        combat.GroundKickData = null;
        combat.hitVoiceSFX = "Grunt";
        combat.knockdownVoiceSFX = "Groan";
        combat.DeathVoiceSFX = "Groan";
        combat.defenceHitSFX = "DefendHit";
        combat.KnockdownTimeout = 0.6f;
        // a short flight: the fighter must be back on its spot (walking 1 unit/s for 2 s) before its next punch
        combat.KnockbackForce = 1.2f;
        combat.KnockdownUpForce = 4f;

        // A rig faces +z, so a yaw of -90 turns it towards -x, where the opponent stands.
        var model = AddModel(root, graph, -90f, dressModel);
        // Set after dressModel has run, so a weapon bone chosen inside that callback would be
        // overwritten here; a caller that wants the glove sets it once BuildPlayer returns.
        combat.weaponBone = model.transform;
    }

    public static void BuildOpponent(GameObject root, AnimatorController? graph, DamageObject?[] attacks, Action<GameObject>? dressModel)
    {
        root.tag = "Enemy";
        root.layer = LayerMask.NameToLayer("Enemy");
        var (body, capsule) = AddBody(root);
        root.AddComponent<HealthSystem>();

        var ai = root.AddComponent<EnemyAI>();
        ai.enableAI = true;
        ai.rb = body;
        ai.capsule = capsule;
        ai.AttackList = attacks;
        ai.CollisionLayer = GroundMask;
        ai.ignoreCliffs = true;
        ai.defendChance = 15f;
        ai.KnockdownTimeout = 0.8f;
        ai.KnockbackForce = 1.5f;
        ai.KnockdownUpForce = 2.5f;
        // FighterContent.Register supplies this resource, so registration has to come before an
        // opponent is built.
        ai.enemyNamesList = Resources.Load<TextAsset>(FighterContent.EnemyNamesResource);

        // The opposite yaw to the player's turns this model towards +x, so the two face each
        // other.
        var model = AddModel(root, graph, 90f, dressModel);
        ai.animator = model.GetComponent<UnitAnimator>();
        ai.GFX = model;
    }

    private static (Rigidbody, CapsuleCollider) AddBody(GameObject root)
    {
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.mass = 70f;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.radius = FighterSpots.CapsuleRadius;
        capsule.height = FighterSpots.CapsuleHeight;
        // Half the height, 0.9, lifts the centre so that the capsule spans 0 to 1.8 above the
        // root, which therefore sits at the feet.
        capsule.center = new Vector3(0f, FighterSpots.CapsuleHeight / 2f, 0f);
        return (body, capsule);
    }

    /// <summary>
    /// Only the child is turned by yaw; the root keeps its own rotation. A null dressModel leaves
    /// the model without meshes, yet the animator and bridge are still added.
    /// </summary>
    private static GameObject AddModel(GameObject root, AnimatorController? graph, float yaw, Action<GameObject>? dressModel)
    {
        var model = new GameObject(root.game, ModelName);
        model.transform.SetParent(root.transform, false);
        model.transform.localRotation = Rotation.Euler(0f, yaw, 0f);
        // Dressing comes before the animator is added and given its graph, so the joints it
        // creates are already in place by then.
        dressModel?.Invoke(model);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = graph;
        var bridge = model.AddComponent<UnitAnimator>();
        bridge.animator = animator;
        // Each bridge gets its own array of sparks, so replacing an entry leaves other fighters'
        // lists alone.
        bridge.HitEffect = FighterEffects.HitSparks();
        bridge.DefendEffect = FighterEffects.DefendFlash;
        bridge.DustEffectLand = FighterEffects.DustLand;
        bridge.DustEffectJump = FighterEffects.DustJump;
        return model;
    }
}
