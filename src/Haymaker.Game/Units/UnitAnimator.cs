using System.Collections;
using System.Numerics;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Timing;
using Haymaker.Game.Audio;
using Haymaker.Game.Camera;
using Haymaker.Game.Opponent; // the clips' events reach the opponent's AI on the model's parent
using Haymaker.Game.Player; // the clips' events reach the player's combat component on the model's parent
using Haymaker.Game.Props; // a clip's event fires the player's projectile from the weapon bone

namespace Haymaker.Game.Units;

/// <summary>
/// The bridge on a fighter's animated model: the fighter's code sets animation parameters and asks for effects here,
/// and the clips' events (hit frame, end of an action, idle loops, sounds, shakes, projectiles) come in by name and
/// are routed to the fighter's combat component on the parent.
/// </summary>
public class UnitAnimator : Behaviour
{
    public DIRECTION currentDirection = DIRECTION.Right;
    public ObjectTemplate? DustEffectLand;
    public ObjectTemplate? DustEffectJump;
    public ObjectTemplate?[] HitEffect = [];
    public ObjectTemplate? DefendEffect;
    public Animator? animator;

    private bool isplayer;
    private int number;

    internal bool IsPlayer => isplayer;
    internal int IdleNumber => number;

    protected override void Awake()
    {
        if (animator == null) animator = GetComponent<Animator>();
        var parent = transform.parent;
        isplayer = parent != null && parent.gameObject.CompareTag("Player");
        currentDirection = DIRECTION.Right;
        number = 0;
    }

    // ----- parameters -----

    public void SetAnimatorTrigger(string triggerName) => animator?.SetTrigger(triggerName);

    public void SetAnimatorBool(string name, bool state) => animator?.SetBool(name, state);

    public void SetAnimatorFloat(string name, float value) => animator?.SetFloat(name, value);

    public void SetDirection(DIRECTION dir) => currentDirection = dir;

    // ----- events from the clips -----

    public void Ready()
    {
        var parent = ParentObject();
        if (parent == null) return;
        if (isplayer)
        {
            parent.GetComponent<PlayerCombat>()?.Ready();
            return;
        }
        parent.GetComponent<EnemyAI>()?.Ready();
    }

    public void Check4Hit()
    {
        var parent = ParentObject();
        if (parent == null) return;
        if (isplayer)
        {
            var combat = parent.GetComponent<PlayerCombat>();
            if (combat != null) combat.CheckForHit();
            else Log.Debug("no player combat component found on gameObject '" + parent.name + "'.");
            return;
        }
        var enemy = parent.GetComponent<EnemyAI>();
        if (enemy != null) enemy.CheckForHit();
        else Log.Debug("no enemy AI component found on gameObject '" + parent.name + "'.");
    }

    public void IdleComplete(int num)
    {
        number += num;
        if (number >= 4)
        {
            SetAnimatorTrigger(IdleTriggers[Rand.Range(1, 4) - 1]);
            number = 0;
        }
    }

    public void characterAnim()
    {
        SetAnimatorTrigger(CharacterTriggers[Rand.Range(1, 7) - 1]);
        number = 0;
    }

    public void PlaySFX(string sfxName)
        => GlobalAudioPlayer.PlaySFXAtPosition(sfxName, transform.position + Vector3.UnitY * 1.0f);

    public void CamShake(float intensity) => MainCameraEffects.Shake(intensity);

    public void SpawnProjectile(string name)
    {
        var parent = ParentObject();
        var combat = parent?.GetComponent<PlayerCombat>();
        if (combat == null) return;

        var bone = combat.weaponBone;
        Vector3 start = bone != null ? bone.position : combat.transform.position;
        if (bone != null)
        {
            var marker = bone.GetComponentInChildren<ProjectileSpawnPos>();
            if (marker != null) start = marker.transform.position;
        }

        if (Resources.Load<ObjectTemplate>(name) is not { } template) return;
        var created = EngineObject.Instantiate(template, start, Quaternion.Identity);
        var projectile = created.GetComponent<Projectile>();
        if (projectile == null) return;
        projectile.direction = combat.currentDirection;
        var weapon = combat.GetCurrentWeapon();
        if (weapon?.damageObject != null) projectile.SetDamage(weapon.damageObject);
    }

    // ----- effects -----

    public void ShowHitEffect()
    {
        if (HitEffect.Length == 0) return;
        int i = Rand.Range(0, 6);
        if (i < HitEffect.Length) Spawn(HitEffect[i], 2.0f);
    }

    /// <summary>One of the hit sparks at a point of the world, at a size (1 = a full-weight punch).</summary>
    public void ShowHitEffect(Vector3 at, float size)
    {
        if (HitEffect.Length == 0) return;
        int i = Rand.Range(0, 6);
        if (i >= HitEffect.Length || HitEffect[i] == null) return;
        var burst = EngineObject.Spawn(HitEffect[i]!, at, Quaternion.Identity);
        burst.transform.localScale = new Vector3(size);
    }

    public void ShowDefendEffect() => Spawn(DefendEffect, 1.3f);

    public void ShowDustEffectLand() => Spawn(DustEffectLand, 0.13f);

    public void ShowDustEffectJump() => Spawn(DustEffectJump, 0.13f);

    private void Spawn(ObjectTemplate? template, float height)
    {
        if (template == null) return;
        EngineObject.Spawn(template, transform.position + Vector3.UnitY * height, Quaternion.Identity);
    }

    // ----- velocity hold -----

    /// <summary>
    /// Holds the fighter nearly still for a moment. The push runs with force 0 whatever is passed: the signed force of
    /// the callers has no effect.
    /// </summary>
    public void AddForce(float force) => RunCoroutine(AddForceCoroutine(0f));

    private IEnumerator AddForceCoroutine(float force)
    {
        int startDir = (int)currentDirection;
        var body = ParentObject()?.GetComponent<Rigidbody>();
        float speed = 8f;
        float t = 0f;
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (body != null && body.IsAlive())
            {
                float vy = body.velocity.Y;
                body.velocity = new Vector3(startDir * Engine.Mathx.Mathf.Lerp(force, vy, MathUtilities.Sinerp(0f, 1f, t)), 0f, 0f);
            }
            t += Time.fixedDeltaTime * speed;
            yield return null;
            if (t >= 1f) yield break;
        }
    }

    /// <summary>Blinks the fighter out faster and faster for about 2 s, then removes the whole fighter.</summary>
    public IEnumerator FlickerCoroutine(float delayBeforeStart)
    {
        yield return new WaitForSeconds(delayBeforeStart);
        var renderers = GetComponentsInChildren<MeshRenderer>(true);
        if (renderers.Length > 0)
        {
            float t = 0f;
            while (t < 1f)
            {
                float frequency = Engine.Mathx.Mathf.Lerp(15f, 35f, MathUtilities.Coserp(0f, 1f, t));
                bool visible = MathF.Sin(Time.time * frequency) > 0f;
                foreach (var r in renderers) r.enabled = visible;
                t += Time.deltaTime * 0.5f;
                yield return null;
            }
            foreach (var r in renderers) r.enabled = false;
        }
        var parent = ParentObject();
        if (parent != null) EngineObject.Destroy(parent);
    }

    private GameObject? ParentObject() => transform.parent?.gameObject;

    /// <summary>The trigger of hit reaction <paramref name="number"/> (the player's and the opponent's clips share the names).</summary>
    internal static string HitTrigger(int number) => number switch
    {
        1 => "Hit1",
        2 => "Hit2",
        _ => "Hit" + number,
    };

    private static readonly string[] IdleTriggers = ["idle1", "idle2", "idle3"];
    private static readonly string[] CharacterTriggers = ["anim01", "anim02", "anim03", "anim04", "anim05", "anim06"];
}
