using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Fighters;

/// <summary>
/// Builds a boxer's body under a model object from primitive parts: joint objects at the paths of
/// <see cref="BonePaths"/> (no renderer, scale 1, so clips turn them about the joint) and mesh children that carry
/// the renderers. The model stands on its origin and faces +z; the game turns the fighter.
/// </summary>
public sealed class BoxerRig
{
    private readonly Transform[] bones = new Transform[BonePaths.Count];
    private readonly List<MeshRenderer> parts = new();

    public GameObject model { get; }
    public BoxerLook look { get; }
    /// <summary>Height of the top of the head above the feet, standing straight.</summary>
    public float standingHeight { get; private set; }

    private BoxerRig(GameObject model, BoxerLook look)
    {
        this.model = model;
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

    private void BuildBody()
    {
        float h = look.height, b = look.bulk, m = look.muscle;
        float arm = b * (1f + 0.3f * m);
        var skin = look.skin;
        var skinShade = Color.Lerp(skin, Color.black, 0.25f);

        float hipY = 0.99f * h;
        var hips = Joint(BoxerBone.Hips, model.transform, new Vector3(0, hipY, 0));
        Part(hips, "Trunks", PrimitiveKind.Box, new Vector3(0, -0.02f * h, 0), new Vector3(0.36f * b, 0.22f * h, 0.25f * b), look.trunks);
        Part(hips, "Waistband", PrimitiveKind.Box, new Vector3(0, 0.09f * h, 0), new Vector3(0.37f * b, 0.05f * h, 0.26f * b), look.trunksTrim);

        var spine = Joint(BoxerBone.Spine, hips, new Vector3(0, 0.1f * h, 0));
        Part(spine, "Torso", PrimitiveKind.Capsule, new Vector3(0, 0.25f * h, 0), new Vector3(0.38f * b, 0.28f * h, 0.23f * b), skin);
        float chestW = 0.46f * b * (1f + 0.2f * m);
        Part(spine, "Chest", PrimitiveKind.Sphere, new Vector3(0, 0.39f * h, 0.01f * h), new Vector3(chestW, 0.26f * h, 0.27f * b * (1f + 0.15f * m)), skin);
        Part(spine, "Belly", PrimitiveKind.Box, new Vector3(0, 0.2f * h, 0.1f * b), new Vector3(0.2f * b, 0.16f * h, 0.04f * b), skinShade);

        var neck = Joint(BoxerBone.Neck, spine, new Vector3(0, 0.55f * h, 0));
        Part(neck, "NeckMesh", PrimitiveKind.Cylinder, new Vector3(0, 0.04f * h, 0), new Vector3(0.12f * b * (1f + 0.3f * m), 0.05f * h, 0.12f * b * (1f + 0.3f * m)), skin);
        var head = Joint(BoxerBone.Head, neck, new Vector3(0, 0.08f * h, 0));
        Part(head, "Skull", PrimitiveKind.Sphere, new Vector3(0, 0.13f * h, 0.01f * h), new Vector3(0.23f, 0.27f, 0.25f) * h, skin);
        Part(head, "Nose", PrimitiveKind.Box, new Vector3(0, 0.12f * h, 0.135f * h), new Vector3(0.04f, 0.055f, 0.04f) * h, skinShade);
        Part(head, "Jaw", PrimitiveKind.Box, new Vector3(0, 0.04f * h, 0.05f * h), new Vector3(0.17f, 0.07f, 0.15f) * h, skin);
        Hair(head, h);

        float shoulderX = 0.24f * b + 0.03f * m + 0.02f;
        BuildArm(spine, -1f, BoxerBone.UpperArmL, BoxerBone.ForearmL, BoxerBone.GloveL, shoulderX, h, arm, skin);
        BuildArm(spine, 1f, BoxerBone.UpperArmR, BoxerBone.ForearmR, BoxerBone.GloveR, shoulderX, h, arm, skin);
        BuildLeg(hips, -1f, BoxerBone.ThighL, BoxerBone.ShinL, BoxerBone.FootL, h, b, skin);
        BuildLeg(hips, 1f, BoxerBone.ThighR, BoxerBone.ShinR, BoxerBone.FootR, h, b, skin);

        standingHeight = hipY + 0.1f * h + 0.55f * h + 0.08f * h + 0.265f * h;
    }

    private void Hair(Transform head, float h)
    {
        if (look.headgear is { } gear)
        {
            Part(head, "Headgear", PrimitiveKind.Sphere, new Vector3(0, 0.17f * h, -0.005f * h), new Vector3(0.255f, 0.22f, 0.27f) * h, gear);
            return;
        }
        switch (look.hairStyle)
        {
            case 1:
                Part(head, "Hair", PrimitiveKind.Sphere, new Vector3(0, 0.19f * h, -0.015f * h), new Vector3(0.24f, 0.17f, 0.255f) * h, look.hair);
                break;
            case 2:
                Part(head, "Hair", PrimitiveKind.Box, new Vector3(0, 0.27f * h, -0.01f * h), new Vector3(0.05f, 0.07f, 0.25f) * h, look.hair);
                break;
            case 3:
                Part(head, "Hair", PrimitiveKind.Sphere, new Vector3(0, 0.2f * h, -0.02f * h), new Vector3(0.235f, 0.15f, 0.25f) * h, look.hair);
                Part(head, "Knot", PrimitiveKind.Sphere, new Vector3(0, 0.27f * h, -0.1f * h), new Vector3(0.08f, 0.08f, 0.08f) * h, look.hair);
                break;
        }
    }

    private void BuildArm(Transform spine, float side, BoxerBone upper, BoxerBone fore, BoxerBone glove, float shoulderX, float h, float arm, Color skin)
    {
        var u = Joint(upper, spine, new Vector3(side * shoulderX, 0.47f * h, 0));
        Part(u, "Shoulder", PrimitiveKind.Sphere, new Vector3(0, -0.01f * h, 0), new Vector3(0.15f, 0.15f, 0.15f) * arm, skin);
        Part(u, "UpperArmMesh", PrimitiveKind.Capsule, new Vector3(0, -0.14f * h, 0), new Vector3(0.11f * arm, 0.155f * h, 0.11f * arm), skin);
        var f = Joint(fore, u, new Vector3(0, -0.3f * h, 0));
        Part(f, "ForearmMesh", PrimitiveKind.Capsule, new Vector3(0, -0.12f * h, 0), new Vector3(0.095f * arm, 0.13f * h, 0.095f * arm), skin);
        var g = Joint(glove, f, new Vector3(0, -0.26f * h, 0));
        float gs = look.gloveSize * MathF.Sqrt(h);
        Part(g, "GloveMesh", PrimitiveKind.Sphere, new Vector3(0, -0.05f * gs, 0.01f), new Vector3(0.16f, 0.18f, 0.17f) * gs, look.gloves);
        Part(g, "Cuff", PrimitiveKind.Cylinder, new Vector3(0, 0.03f * gs, 0), new Vector3(0.12f, 0.03f, 0.12f) * gs, Color.Lerp(look.gloves, Color.white, 0.55f));
    }

    private void BuildLeg(Transform hips, float side, BoxerBone thigh, BoxerBone shin, BoxerBone foot, float h, float b, Color skin)
    {
        var t = Joint(thigh, hips, new Vector3(side * 0.1f * b, -0.05f * h, 0));
        Part(t, "ThighMesh", PrimitiveKind.Capsule, new Vector3(0, -0.22f * h, 0), new Vector3(0.15f * b, 0.23f * h, 0.15f * b), skin);
        Part(t, "TrunksLeg", PrimitiveKind.Capsule, new Vector3(0, -0.1f * h, 0), new Vector3(0.18f * b, 0.13f * h, 0.18f * b), look.trunks);
        var s = Joint(shin, t, new Vector3(0, -0.45f * h, 0));
        Part(s, "ShinMesh", PrimitiveKind.Capsule, new Vector3(0, -0.21f * h, 0), new Vector3(0.115f * b, 0.22f * h, 0.115f * b), skin);
        var f = Joint(foot, s, new Vector3(0, -0.45f * h, 0));
        Part(f, "Boot", PrimitiveKind.Box, new Vector3(0, 0, 0.06f * h), new Vector3(0.11f * b, 0.08f * h, 0.26f * h), look.boots);
        Part(f, "BootTop", PrimitiveKind.Cylinder, new Vector3(0, 0.08f * h, 0), new Vector3(0.125f * b, 0.07f * h, 0.125f * b), look.boots);
    }

    private Transform Joint(BoxerBone bone, Transform parent, Vector3 localPosition)
    {
        var go = new GameObject(model.game, BonePaths.NameOf(bone));
        go.layer = model.layer;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        bones[(int)bone] = go.transform;
        return go.transform;
    }

    private void Part(Transform joint, string name, PrimitiveKind kind, Vector3 localPosition, Vector3 size, Color color)
    {
        var go = new GameObject(model.game, name);
        go.layer = model.layer;
        go.transform.SetParent(joint, false);
        go.transform.localPosition = localPosition;
        go.transform.localScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = kind;
        r.material = new Material(color);
        parts.Add(r);
    }
}
