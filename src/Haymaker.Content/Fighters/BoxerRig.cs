using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Fighters;

/// <summary>
/// Builds a boxer's body under a model object from primitive parts: joint objects at the paths of
/// <see cref="BonePaths"/> (no renderer, scale 1, so clips turn them about the joint) and mesh children that carry
/// the renderers. The model stands on its origin and faces +z; the game turns the fighter. Every part is built once
/// here; nothing is made while the boxer moves. The shipped fighters' rigs (<see cref="Player"/>, <see cref="Opponent"/>)
/// are built once per game and placed again, at their bind pose, each time a scene shows that fighter again.
/// </summary>
public sealed partial class BoxerRig
{
    private static readonly string[] PlayerKeys = Keys("BoxerRig.Player", BoxerLooks.PlayerCount);
    private static readonly string[] OpponentKeys = Keys("BoxerRig.Opponent", BoxerLooks.OpponentCount);

    private readonly Transform[] bones = new Transform[BonePaths.Count];
    private readonly List<MeshRenderer> parts = new();
    /// <summary>The model the body is being built under (the model it hangs under now is its hips' parent).</summary>
    private readonly GameObject buildModel;

    /// <summary>The model object the body hangs under.</summary>
    public GameObject model => bones[(int)BoxerBone.Hips].parent?.gameObject ?? buildModel;
    public BoxerLook look { get; }
    /// <summary>Height of the top of the head above the feet, standing straight.</summary>
    public float standingHeight { get; private set; }

    private BoxerRig(GameObject model, BoxerLook look)
    {
        buildModel = model;
        this.look = look;
    }

    public Transform Bone(BoxerBone bone) => bones[(int)bone];

    /// <summary>The right glove: where a held weapon or a thrown projectile starts.</summary>
    public Transform weaponBone => Bone(BoxerBone.GloveR);

    public IReadOnlyList<MeshRenderer> renderers => parts;

    public static BoxerRig Build(GameObject modelRoot, BoxerLook look)
    {
        var rig = new BoxerRig(modelRoot, look);
        rig.BuildBody();
        return rig;
    }

    /// <summary>The body of player fighter <paramref name="index"/>, placed again if the game has built it before.</summary>
    public static BoxerRig Player(GameObject modelRoot, int index)
        => Kept(modelRoot, PlayerKeys[Math.Clamp(index, 0, BoxerLooks.PlayerCount - 1)], BoxerLooks.Player, index);

    /// <summary>The body of the opponent of level <paramref name="level"/>, placed again if the game has built it before.</summary>
    public static BoxerRig Opponent(GameObject modelRoot, int level)
        => Kept(modelRoot, OpponentKeys[Math.Clamp(level, 0, BoxerLooks.OpponentCount - 1)], BoxerLooks.Opponent, level);

    private static BoxerRig Kept(GameObject modelRoot, string key, Func<int, BoxerLook> lookOf, int index)
    {
        // the parts take the model's layer: a kept body is the one built on the default layer
        if (modelRoot.layer != 0) return Build(modelRoot, lookOf(index));
        var kept = modelRoot.game.KeptTrees;
        if (kept.TryPlace<BoxerRig>(key, modelRoot.transform, out var rig)) return rig;
        rig = Build(modelRoot, lookOf(index));
        kept.Keep(key, rig.Bone(BoxerBone.Hips).gameObject, rig);
        return rig;
    }

    private static string[] Keys(string prefix, int count)
    {
        var keys = new string[count];
        for (int i = 0; i < count; i++) keys[i] = prefix + i;
        return keys;
    }

    private void BuildBody()
    {
        float h = look.height, b = look.bulk, m = look.muscle;
        float arm = b * (1f + 0.3f * m);
        float chest = b * (1f + 0.22f * m);
        var skin = look.skin;

        float hipY = 0.99f * h;
        var hips = Joint(BoxerBone.Hips, buildModel.transform, new Vector3(0, hipY, 0));
        BuildTrunks(hips, h, b);

        var spine = Joint(BoxerBone.Spine, hips, new Vector3(0, 0.1f * h, 0));
        BuildTorso(spine, h, b, m, chest, skin);

        var neck = Joint(BoxerBone.Neck, spine, new Vector3(0, 0.55f * h, 0));
        float neckW = 0.12f * b * (1f + 0.35f * m);
        Part(neck, "NeckMesh", PrimitiveKind.Capsule, new Vector3(0, 0.01f * h, 0), new Vector3(neckW, 0.07f * h, neckW * 0.95f), skin);
        var head = Joint(BoxerBone.Head, neck, new Vector3(0, 0.08f * h, 0));
        BuildHead(head, h, m);

        float shoulderX = 0.24f * b + 0.03f * m + 0.02f;
        BuildArm(spine, -1f, BoxerBone.UpperArmL, BoxerBone.ForearmL, BoxerBone.GloveL, shoulderX, h, arm, m, skin);
        BuildArm(spine, 1f, BoxerBone.UpperArmR, BoxerBone.ForearmR, BoxerBone.GloveR, shoulderX, h, arm, m, skin);
        BuildLeg(hips, -1f, BoxerBone.ThighL, BoxerBone.ShinL, BoxerBone.FootL, h, b, skin);
        BuildLeg(hips, 1f, BoxerBone.ThighR, BoxerBone.ShinR, BoxerBone.FootR, h, b, skin);

        standingHeight = hipY + 0.1f * h + 0.55f * h + 0.08f * h + 0.265f * h;
    }

    /// <summary>Rounded trunks over the hips, a waistband in the trim colour with a badge at the front.</summary>
    private void BuildTrunks(Transform hips, float h, float b)
    {
        Part(hips, "Trunks", PrimitiveKind.Sphere, new Vector3(0, -0.02f * h, -0.005f), new Vector3(0.4f * b, 0.3f * h, 0.29f * b), look.trunks);
        Part(hips, "Waistband", PrimitiveKind.Cylinder, new Vector3(0, 0.095f * h, 0), new Vector3(0.385f * b, 0.035f * h, 0.28f * b), look.trunksTrim);
        Part(hips, "Badge", PrimitiveKind.Box, new Vector3(0, 0.095f * h, 0.137f * b), new Vector3(0.08f * b, 0.05f * h, 0.012f), Color.Lerp(look.trunks, Color.white, 0.25f));
    }

    /// <summary>
    /// Waist, ribcage and a back that flares to the armpits, two pecs, the stomach and the slope of the traps; muscle
    /// widens the chest and the back.
    /// </summary>
    private void BuildTorso(Transform spine, float h, float b, float m, float chest, Color skin)
    {
        var shade = Color.Lerp(skin, Color.black, 0.05f);
        Part(spine, "Waist", PrimitiveKind.Capsule, new Vector3(0, 0.08f * h, 0), new Vector3(0.31f * b, 0.12f * h, 0.22f * b), skin);
        Part(spine, "Torso", PrimitiveKind.Capsule, new Vector3(0, 0.27f * h, -0.01f), new Vector3(0.35f * chest, 0.2f * h, 0.23f * b), skin);
        Part(spine, "Back", PrimitiveKind.Sphere, new Vector3(0, 0.37f * h, -0.03f * b), new Vector3(0.45f * chest, 0.3f * h, 0.24f * b), skin);
        float pecX = 0.085f * chest;
        for (int s = -1; s <= 1; s += 2)
            Part(spine, s < 0 ? "PecL" : "PecR", PrimitiveKind.Sphere, new Vector3(s * pecX, 0.4f * h, 0.07f * b),
                new Vector3(0.2f * chest, 0.15f * h, 0.12f * b * (1f + 0.2f * m)), skin, new Vector3(0, 0, -s * 8f));
        Part(spine, "Abs", PrimitiveKind.Sphere, new Vector3(0, 0.18f * h, 0.06f * b), new Vector3(0.2f * b, 0.24f * h, 0.1f * b), shade);
        Part(spine, "Traps", PrimitiveKind.Sphere, new Vector3(0, 0.515f * h, -0.025f), new Vector3(0.3f * chest, 0.14f * h, 0.17f * b), skin);
    }

    private Transform Joint(BoxerBone bone, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(buildModel.game, BonePaths.NameOf(bone));
        go.layer = buildModel.layer;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        bones[(int)bone] = go.transform;
        return go.transform;
    }

    /// <summary>A mesh child of a joint; <paramref name="euler"/> turns it (degrees) about its own centre.</summary>
    private void Part(Transform joint, string name, PrimitiveKind kind, Vector3 localPosition, Vector3 size, Color color, Vector3 euler = default)
    {
        var go = new GameObject(buildModel.game, name);
        go.layer = buildModel.layer;
        go.transform.SetParent(joint, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        if (euler != Vector3.Zero) go.transform.localRotation = Rotation.Euler(euler);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = kind;
        r.material = new Material(color);
        parts.Add(r);
    }
}
