/*
 * Flies on velocity set once and deals damage through trigger contacts. Start reads speed and
 * direction a single time, so a spawner must assign direction before Start runs;
 * UnitAnimator.SpawnProjectile does so right after instantiating, and passes the weapon's record
 * to SetDamage. OnTriggerEnter later hands that record to the victim.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Game.Units;

namespace Haymaker.Game.Props;

/// <summary>A thrown or fired object that flies along x and hits the enemies it touches.</summary>
public class Projectile : Behaviour
{
    public float speed = 10f;
    public DIRECTION direction;
    public bool destroyOnHit;
    public ObjectTemplate? EffectOnSpawn;
    private DamageObject? damage;

    internal DamageObject? Damage => damage;

    protected override void Start()
    {
        var body = GetComponent<Rigidbody>();
        // The enum value is the sign on x: at speed 10, Right (-1) gives -10 and Left (1) gives
        // +10.
        if (body != null) body.velocity = new Vector3(speed * (int)direction, 0f, 0f);
        var collider = GetComponent<Collider>();
        if (collider != null) collider.isTrigger = true;
        transform.rotation = direction == DIRECTION.Right ? Rotation.Euler(0f, 180f, 0f) : Rotation.Euler(0f, 0f, 0f);
        if (EffectOnSpawn != null) EngineObject.Instantiate(EffectOnSpawn, transform.position, Quaternion.Identity);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.gameObject.CompareTag("Enemy")) return;
        var victim = other.gameObject.GetComponent<IDamagable<DamageObject>>();
        // Without a damage record the projectile passes through, even with destroyOnHit set.
        if (victim == null || damage == null) return;
        victim.Hit(damage);
        if (destroyOnHit) EngineObject.Destroy(gameObject);
    }

    public void SetDamage(DamageObject d) => damage = d;
}
