/*
 * Answers a blow in Hit, in order: sound, debris, a chance-rolled item, then optional removal.
 * Nothing records an earlier blow, so an object that stays in place goes through the same steps on
 * the next one.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Game.Audio;
using Haymaker.Game.Units;

namespace Haymaker.Game.Props;

/// <summary>Scenery that breaks when hit: it may leave its broken version behind, drop an item, and go with the first blow.</summary>
public class BreakableObject : Behaviour, IDamagable<DamageObject>
{
    public const string LayerName = "DestroyableObject";
    public static readonly Vector3 DropVelocity = new(0f, 8f, 0f);

    public string hitSFX = "";
    public ObjectTemplate? destroyedGO;
    public bool orientToImpactDir;
    public ObjectTemplate? spawnItem;
    /// <summary>Chance in percent that a hit drops <see cref="spawnItem"/>.</summary>
    public float spawnChance = 100f;
    public bool destroyOnHit;

    /// <summary>
    /// Replaces whatever layer the object was set up with.
    /// </summary>
    protected override void Start() => gameObject.layer = LayerMask.NameToLayer(LayerName);

    public virtual void Hit(DamageObject DO)
    {
        var here = transform.position;
        if (!string.IsNullOrEmpty(hitSFX)) GlobalAudioPlayer.PlaySFXAtPosition(hitSFX, here);

        if (destroyedGO != null)
        {
            var debris = EngineObject.Instantiate(destroyedGO, here, Quaternion.Identity);
            if (orientToImpactDir && DO.inflictor.IsAlive())
            {
                // Only the sign along X counts: an inflictor at X 2 hitting an object at X 5 gives
                // -3, so the debris faces (0, 0, -1); equal X gives +1.
                float side = DO.inflictor!.transform.position.X - here.X < 0f ? -1f : 1f;
                debris.transform.rotation = Rotation.LookRotation(new Vector3(0f, 0f, side));
            }
        }

        // The comparison is strict, so a chance of 0 drops nothing.
        if (spawnItem != null && Rand.Range(0, 100) < spawnChance)
        {
            var item = EngineObject.Instantiate(spawnItem, here, Quaternion.Identity);
            var body = item.GetComponent<Rigidbody>();
            // An item without a Rigidbody still appears, just without the upward toss.
            if (body != null) body.velocity = DropVelocity;
        }

        if (destroyOnHit) Destroy(gameObject);
    }
}
