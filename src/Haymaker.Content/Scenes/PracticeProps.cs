using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Sounds;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Rendering;
using Haymaker.Game.Camera;
using Haymaker.Game.Props;
using Haymaker.Game.Units;
using static Haymaker.Content.Fighters.FighterAttacks;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The props of the practice yard: crates and barrels that break with a crack and may leave a health pack, the pack
/// itself, a lead pipe that wears out blow by blow, and a crate of bottles to throw (each bottle a projectile).
/// The bottle is the resource <see cref="BottleProjectile"/>, created by the player's throw.
/// </summary>
public static class PracticeProps
{
    public const string BottleProjectile = "PracticeBottle";
    public const int HealthPackHp = 30;
    public const int PipeUses = 5;
    public const int PipeDamage = 16;
    public const int BottleCount = 3;
    public const int BottleDamage = 14;

    private static readonly Color Wood = Color.FromBytes(150, 100, 56), WoodDark = Color.FromBytes(98, 62, 32);
    private static readonly Color BarrelRed = Color.FromBytes(150, 44, 36), Steel = Color.FromBytes(150, 156, 164);
    private static readonly Color Glass = Color.FromBytes(60, 140, 70);

    /// <summary>
    /// The layer of items that drop and roll: they land on the street but fighters and scenery pass through them
    /// (a health pack must never come to rest on a fighter's head, out of reach).
    /// </summary>
    public const int ItemLayer = 12;

    /// <summary>Lets items pass through fighters and breakables (a setting of the game's physics world).</summary>
    public static void SetItemCollisions()
    {
        foreach (var other in new[] { "Player", "Enemy", "DestroyableObject" })
            Physics.IgnoreLayerCollision(ItemLayer, LayerMask.NameToLayer(other));
    }

    public static void Register(GameInstance game)
    {
        if (!game.Resources.Contains(BottleProjectile)) game.Resources.Register(BottleProjectile, Bottle());
    }

    /// <summary>A crate (or a barrel) standing at a spot; <paramref name="dropChance"/> percent of the time it leaves a health pack.</summary>
    public static BreakableObject Breakable(Transform parent, string name, Vector3 at, bool barrel, float dropChance)
    {
        var go = new GameObject(parent.gameObject.game, name);
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var size = barrel ? new Vector3(0.7f, 1f, 0.7f) : new Vector3(0.8f, 0.8f, 0.8f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = new Vector3(0f, size.Y / 2f, 0f);
        if (barrel)
        {
            Shapes.Add(go.transform, "Barrel", PrimitiveKind.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 0.5f, 0.7f), BarrelRed);
            Shapes.Add(go.transform, "HoopTop", PrimitiveKind.Cylinder, new Vector3(0f, 0.82f, 0f), new Vector3(0.72f, 0.03f, 0.72f), Steel);
            Shapes.Add(go.transform, "HoopLow", PrimitiveKind.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.72f, 0.03f, 0.72f), Steel);
        }
        else
        {
            Shapes.Box(go.transform, "Crate", new Vector3(0f, 0.4f, 0f), new Vector3(0.8f, 0.8f, 0.8f), Wood);
            Shapes.Box(go.transform, "SlatFront", new Vector3(0f, 0.4f, 0.405f), new Vector3(0.7f, 0.12f, 0.02f), WoodDark);
            Shapes.Box(go.transform, "SlatSide", new Vector3(0.405f, 0.4f, 0f), new Vector3(0.02f, 0.12f, 0.7f), WoodDark);
            Shapes.Box(go.transform, "SlatTop", new Vector3(0f, 0.805f, 0f), new Vector3(0.7f, 0.02f, 0.12f), WoodDark);
        }
        var breakable = go.AddComponent<BreakableObject>();
        breakable.hitSFX = SoundNames.WoodBreak;
        breakable.destroyedGO = Splinters(barrel ? BarrelRed : Wood);
        breakable.orientToImpactDir = true;
        breakable.spawnItem = HealthPack();
        breakable.spawnChance = dropChance;
        breakable.destroyOnHit = true;
        return breakable;
    }

    /// <summary>Planks flying apart and gone after a second and a half.</summary>
    private static ObjectTemplate Splinters(Color color) => new("Splinters", root =>
    {
        root.AddComponent<TimeToLive>().LifeTime = 1.5f;
        for (int i = 0; i < 5; i++)
        {
            var plank = Shapes.Box(root.transform, "Plank" + i, new Vector3((i - 2) * 0.12f, 0.3f + 0.1f * (i % 2), 0.05f * (i % 3)),
                new Vector3(0.5f, 0.08f, 0.14f), color, yaw: i * 37f);
            var body = plank.AddComponent<Rigidbody>();
            body.mass = 2f;
            var c = plank.AddComponent<BoxCollider>();
            c.isTrigger = true;
            body.velocity = new Vector3((i - 2) * 1.3f, 3f + (i % 3), 0.6f * ((i % 2) * 2 - 1));
        }
    });

    /// <summary>A health pack: a white box with a red cross that gives hit points to the player who reaches it.</summary>
    public static ObjectTemplate HealthPack() => new("HealthPack", root =>
    {
        var body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        body.mass = 1f;
        var c = root.AddComponent<BoxCollider>();
        c.size = new Vector3(0.4f, 0.3f, 0.4f);
        c.center = new Vector3(0f, 0.15f, 0f);
        root.layer = ItemLayer;
        var spin = Shapes.Group(root.transform, "Spin");
        var red = Color.FromBytes(210, 30, 30);
        Shapes.Box(spin.transform, "Pack", new Vector3(0f, 0.15f, 0f), new Vector3(0.4f, 0.3f, 0.4f), Color.white);
        foreach (float z in new[] { 0.205f, -0.205f })
        {
            Shapes.Box(spin.transform, "CrossA", new Vector3(0f, 0.15f, z), new Vector3(0.24f, 0.07f, 0.01f), red, emission: 0.3f);
            Shapes.Box(spin.transform, "CrossB", new Vector3(0f, 0.15f, z), new Vector3(0.07f, 0.24f, 0.01f), red, emission: 0.3f);
        }
        var pickup = root.AddComponent<HealthPickup>();
        pickup.RestoreHP = HealthPackHp;
        pickup.pickupSFX = SoundNames.Upgrade;
        pickup.pickUpRange = 1f;
        var turn = spin.AddComponent<rotateAnyObj>();
        turn.yy = true;
        turn.forword = true;
        turn.speed = 90f;
    });

    /// <summary>A lead pipe lying on the ground: five blows that land, and the last one sounds like it breaking.</summary>
    public static WeaponPickup Pipe(Transform parent, Vector3 at)
    {
        var go = new GameObject(parent.gameObject.game, "PipePickup");
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        var shape = Shapes.Add(go.transform, "Pipe", PrimitiveKind.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.09f, 0.55f, 0.09f), Steel);
        shape.transform.localRotation = Rotation.Euler(0f, 0f, 90f);
        var record = Record(new Move(PunchNames.WeaponAttack, 0.8f, SoundNames.PunchHit6, true));
        record.damage = PipeDamage;
        record.CollSize = 1.2f;
        record.collDistance = 1.1f;
        var pickup = go.AddComponent<WeaponPickup>();
        pickup.weapon = new Weapon
        {
            weaponName = "Pipe",
            playerHandTemplate = HeldPipe(),
            timesToUse = PipeUses,
            degenerateType = DEGENERATETYPE.DEGENERATEONHIT,
            damageObject = record,
            useSound = SoundNames.Whoosh,
            breakSound = SoundNames.WoodBreak,
        };
        pickup.SFX = SoundNames.CharSelect;
        pickup.pickUpRange = 1.2f;
        return pickup;
    }

    private static ObjectTemplate HeldPipe() => new("HeldPipe", root =>
    {
        var shape = Shapes.Add(root.transform, "Pipe", PrimitiveKind.Cylinder, new Vector3(0.35f, 1.2f, 0.25f), new Vector3(0.08f, 0.5f, 0.08f), Steel);
        shape.transform.localRotation = Rotation.Euler(60f, 0f, 0f);
    });

    /// <summary>A crate of bottles: three throws, each a bottle flying along the way the player faces.</summary>
    public static WeaponPickup Bottles(Transform parent, Vector3 at)
    {
        var go = new GameObject(parent.gameObject.game, "BottlesPickup");
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        Shapes.Box(go.transform, "Tray", new Vector3(0f, 0.1f, 0f), new Vector3(0.5f, 0.2f, 0.35f), WoodDark);
        for (int i = 0; i < 3; i++)
            Shapes.Add(go.transform, "Bottle" + i, PrimitiveKind.Cylinder, new Vector3((i - 1) * 0.14f, 0.3f, 0f), new Vector3(0.09f, 0.16f, 0.09f), Glass, emission: 0.1f);
        var record = Record(new Move(PracticeClips.Throw, 0.7f, SoundNames.PunchHit3, true));
        record.damage = BottleDamage;
        var pickup = go.AddComponent<WeaponPickup>();
        pickup.weapon = new Weapon
        {
            weaponName = "Bottles",
            timesToUse = BottleCount,
            degenerateType = DEGENERATEONUSE,
            damageObject = record,
            useSound = SoundNames.Whoosh,
        };
        pickup.SFX = SoundNames.CharSelect;
        pickup.pickUpRange = 1.2f;
        return pickup;
    }

    private const DEGENERATETYPE DEGENERATEONUSE = DEGENERATETYPE.DEGENERATEONUSE;

    /// <summary>A thrown bottle: it flies straight at shoulder height, turning end over end, and breaks on the first opponent.</summary>
    private static ObjectTemplate Bottle() => new(BottleProjectile, root =>
    {
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 0.5f;
        var c = root.AddComponent<BoxCollider>();
        c.size = new Vector3(0.3f, 0.3f, 0.6f);
        var spin = Shapes.Group(root.transform, "Spin");
        Shapes.Add(spin.transform, "Glass", PrimitiveKind.Cylinder, Vector3.Zero, new Vector3(0.1f, 0.14f, 0.1f), Glass, emission: 0.2f);
        Shapes.Add(spin.transform, "Neck", PrimitiveKind.Cylinder, new Vector3(0f, 0.18f, 0f), new Vector3(0.05f, 0.06f, 0.05f), Glass, emission: 0.2f);
        var turn = spin.AddComponent<rotateAnyObj>();
        turn.speed = 720f;
        turn.zz = true;
        turn.forword = true;
        var projectile = root.AddComponent<Projectile>();
        projectile.speed = 9f;
        projectile.destroyOnHit = true;
        root.AddComponent<TimeToLive>().LifeTime = 2.5f;
    });
}
