/*
 * Builds the limbs as chains of joints, with the visible meshes hung on each joint as its
 * children. BuildBody calls BuildArm and BuildLeg once per side, after making the spine and hips
 * joints they start from. Joint records each bone under its enum value, and Part adds each
 * renderer to the rig's list. The side factor, -1 for left and 1 for right, mirrors the x offsets.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Fighters;

public sealed partial class BoxerRig
{
    /// <summary>Deltoid, upper arm with its biceps, forearm, the wraps above the cuff, and a round glove with thumb and cuff.</summary>
    private void BuildArm(Transform spine, float side, BoxerBone upper, BoxerBone fore, BoxerBone glove, float shoulderX, float h, float arm, float m, Color skin)
    {
        var u = Joint(upper, spine, new Vector3(side * shoulderX, 0.47f * h, 0));
        // The arm factor already includes muscle, so the divisor makes the shoulder swell more
        // slowly than the arm: at bulk 1 and muscle 1, arm is 1.3 and delt is 0.2145 / 1.12, about
        // 0.19.
        float delt = 0.165f * arm / (1f + 0.12f * m);
        Part(u, "Shoulder", PrimitiveKind.Sphere, new Vector3(0, -0.02f * h, 0), new Vector3(delt, delt * 1.04f, delt), skin);
        Part(u, "UpperArmMesh", PrimitiveKind.Capsule, new Vector3(0, -0.15f * h, 0), new Vector3(0.115f * arm, 0.16f * h, 0.115f * arm), skin);
        Part(u, "Biceps", PrimitiveKind.Sphere, new Vector3(0, -0.16f * h, 0.022f * arm), new Vector3(0.105f * arm * (1f + 0.15f * m), 0.18f * h, 0.11f * arm), skin);
        var f = Joint(fore, u, new Vector3(0, -0.3f * h, 0));
        Part(f, "ForearmMesh", PrimitiveKind.Capsule, new Vector3(0, -0.1f * h, 0), new Vector3(0.1f * arm, 0.135f * h, 0.1f * arm), skin);
        Part(f, "WristTape", PrimitiveKind.Cylinder, new Vector3(0, -0.155f * h, 0), new Vector3(0.11f * arm, 0.035f * h, 0.11f * arm), look.tape);
        var g = Joint(glove, f, new Vector3(0, -0.26f * h, 0));
        // The square root makes gloves grow more slowly than the body: h 1.21 enlarges them by
        // only 1.1.
        float gs = look.gloveSize * MathF.Sqrt(h);
        Part(g, "GloveMesh", PrimitiveKind.Sphere, new Vector3(0, -0.065f * gs, 0.012f * gs), new Vector3(0.175f, 0.215f, 0.185f) * gs, look.gloves);
        // Negating side keeps the thumb on the inner edge of either glove.
        Part(g, "Thumb", PrimitiveKind.Capsule, new Vector3(-side * 0.072f * gs, -0.035f * gs, 0.045f * gs), new Vector3(0.06f, 0.055f, 0.06f) * gs,
            Color.Lerp(look.gloves, Color.black, 0.08f), new Vector3(0, 0, -side * 20f));
        Part(g, "Cuff", PrimitiveKind.Cylinder, new Vector3(0, 0.035f * gs, 0), new Vector3(0.14f, 0.045f, 0.14f) * gs, Color.Lerp(look.gloves, Color.black, 0.15f));
        Part(g, "CuffBand", PrimitiveKind.Cylinder, new Vector3(0, 0.04f * gs, 0), new Vector3(0.146f, 0.014f, 0.146f) * gs, look.gloveTrim);
    }

    /// <summary>Thigh under a trunks leg with a side stripe, shin and calf, and a boot with its sock and sole.</summary>
    private void BuildLeg(Transform hips, float side, BoxerBone thigh, BoxerBone shin, BoxerBone foot, float h, float b, Color skin)
    {
        var t = Joint(thigh, hips, new Vector3(side * 0.1f * b, -0.05f * h, 0));
        Part(t, "ThighMesh", PrimitiveKind.Capsule, new Vector3(0, -0.22f * h, 0), new Vector3(0.16f * b, 0.23f * h, 0.16f * b), skin);
        Part(t, "TrunksLeg", PrimitiveKind.Capsule, new Vector3(0, -0.1f * h, 0), new Vector3(0.19f * b, 0.13f * h, 0.19f * b), look.trunks);
        Part(t, "TrunksStripe", PrimitiveKind.Capsule, new Vector3(side * 0.089f * b, -0.1f * h, 0), new Vector3(0.018f, 0.095f * h, 0.03f * b), look.trunksTrim);
        var s = Joint(shin, t, new Vector3(0, -0.45f * h, 0));
        Part(s, "ShinMesh", PrimitiveKind.Capsule, new Vector3(0, -0.21f * h, 0), new Vector3(0.115f * b, 0.22f * h, 0.115f * b), skin);
        Part(s, "Calf", PrimitiveKind.Sphere, new Vector3(0, -0.12f * h, -0.025f * b), new Vector3(0.13f * b, 0.22f * h, 0.13f * b), skin);
        Part(s, "BootShaft", PrimitiveKind.Cylinder, new Vector3(0, -0.35f * h, 0), new Vector3(0.13f * b, 0.1f * h, 0.13f * b), look.boots);
        Part(s, "Sock", PrimitiveKind.Cylinder, new Vector3(0, -0.245f * h, 0), new Vector3(0.138f * b, 0.02f * h, 0.138f * b), look.socks);
        // From the hips at 0.99h, drops of 0.05h, 0.45h and 0.45h leave the ankle at 0.04h; the
        // sole, centred 0.03h lower and 0.02h thick, then rests on the model's origin. Changing
        // one length alone lifts or sinks the feet.
        var f = Joint(foot, s, new Vector3(0, -0.45f * h, 0));
        // The quarter turn about x lays the capsule along z, so its y size becomes the boot's
        // length and its z size the height.
        Part(f, "Boot", PrimitiveKind.Capsule, new Vector3(0, -0.003f * h, 0.055f * h), new Vector3(0.12f * b, 0.13f * h, 0.08f * h), look.boots, new Vector3(90f, 0, 0));
        float luma = 0.3f * look.boots.r + 0.59f * look.boots.g + 0.11f * look.boots.b;
        // The sole contrasts with the boot: black boots have luma 0 and take 30% white, while
        // white ones are darkened.
        var sole = luma < 0.25f ? Color.Lerp(look.boots, Color.white, 0.3f) : Color.Lerp(look.boots, Color.black, 0.6f);
        Part(f, "Sole", PrimitiveKind.Box, new Vector3(0, -0.03f * h, 0.055f * h), new Vector3(0.125f * b, 0.02f * h, 0.27f * h), sole);
    }
}
