/*
 * Models a boxer's head from spheres and capsules attached to the head joint, so the whole face
 * moves with that joint. Offsets are local, with +z towards the face and negative x on the boxer's
 * left, and all offsets and sizes are multiplied by the same height factor to keep the
 * proportions. Skin and features come first, then headgear or hair, then facial hair. Colours and
 * style numbers are read from the look shared by the whole rig.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Fighters;

public sealed partial class BoxerRig
{
    /// <summary>Skull and jaw, ears, nose, eyes under brows, the mouthguard, then hair or headgear and facial hair.</summary>
    private void BuildHead(Transform head, float h, float m)
    {
        var skin = look.skin;
        var shade = Color.Lerp(skin, Color.black, 0.1f);
        Part(head, "Skull", PrimitiveKind.Sphere, new Vector3(0, 0.135f * h, 0.005f * h), new Vector3(0.22f, 0.26f, 0.24f) * h, skin);
        // Muscle broadens only the jaw: its width factor goes from 0.185 at m = 0 to 0.205 at m =
        // 1.
        Part(head, "Jaw", PrimitiveKind.Sphere, new Vector3(0, 0.06f * h, 0.025f * h), new Vector3(0.185f + 0.02f * m, 0.13f, 0.17f) * h, skin);
        // Runs twice, with s = -1 for the left side and s = 1 for the right; multiplying x by s
        // mirrors each part.
        for (int s = -1; s <= 1; s += 2)
        {
            bool left = s < 0;
            Part(head, left ? "EarL" : "EarR", PrimitiveKind.Sphere, new Vector3(s * 0.108f * h, 0.125f * h, -0.01f * h), new Vector3(0.035f, 0.075f, 0.055f) * h, shade);
            Part(head, left ? "EyeL" : "EyeR", PrimitiveKind.Sphere, new Vector3(s * 0.046f * h, 0.148f * h, 0.113f * h), new Vector3(0.026f, 0.02f, 0.012f) * h, new Color(0.07f, 0.05f, 0.05f));
            // The capsule is tipped on its side, at 78 degrees on the left and 102 on the right,
            // so the brows slant as mirror images. A bald, clean-shaven boxer, such as the
            // opponent of level 6, gets darkened skin for brows, as no other part shows his hair
            // colour.
            Part(head, left ? "BrowL" : "BrowR", PrimitiveKind.Capsule, new Vector3(s * 0.047f * h, 0.172f * h, 0.114f * h), new Vector3(0.018f, 0.03f, 0.02f) * h,
                look.hairStyle == 0 && look.facialHair == 0 ? Color.Lerp(skin, Color.black, 0.35f) : look.hair, new Vector3(0, 0, 90f + s * 12f));
        }
        Part(head, "Nose", PrimitiveKind.Sphere, new Vector3(0, 0.112f * h, 0.124f * h), new Vector3(0.04f, 0.065f, 0.05f) * h, shade, new Vector3(-12f, 0, 0));
        Part(head, "Mouthguard", PrimitiveKind.Capsule, new Vector3(0, 0.068f * h, 0.117f * h), new Vector3(0.02f, 0.036f, 0.02f) * h, look.mouthguard, new Vector3(0, 0, 90f));
        // One or the other, never both: the widest hair, at 0.29, would stick out through the
        // 0.255 shell. Facial hair is added in either case.
        if (look.headgear is { } gear) Headgear(head, h, gear);
        else Hair(head, h);
        FacialHair(head, h);
    }

    /// <summary>A padded shell over crown, back and temples, a roll over the brows and pads on the cheeks.</summary>
    private void Headgear(Transform head, float h, Color gear)
    {
        Part(head, "Headgear", PrimitiveKind.Sphere, new Vector3(0, 0.168f * h, -0.025f * h), new Vector3(0.255f, 0.23f, 0.26f) * h, gear);
        // Turned by 90 degrees so that the capsule's long axis, its y size, runs across the
        // forehead.
        Part(head, "BrowPad", PrimitiveKind.Capsule, new Vector3(0, 0.214f * h, 0.09f * h), new Vector3(0.04f, 0.075f, 0.045f) * h, gear, new Vector3(0, 0, 90f));
        var pad = Color.Lerp(gear, Color.black, 0.12f);
        for (int s = -1; s <= 1; s += 2)
            Part(head, s < 0 ? "CheekPadL" : "CheekPadR", PrimitiveKind.Sphere, new Vector3(s * 0.085f * h, 0.1f * h, 0.035f * h), new Vector3(0.05f, 0.11f, 0.11f) * h, pad);
    }

    /// <summary>Styles by <see cref="BoxerLook.hairStyle"/>; a bald boxer shows only his brows.</summary>
    private void Hair(Transform head, float h)
    {
        var hair = look.hair;
        // Style 0 and unknown numbers have no case and add nothing.
        switch (look.hairStyle)
        {
            case 1:
                Part(head, "Hair", PrimitiveKind.Sphere, new Vector3(0, 0.178f * h, -0.014f * h), new Vector3(0.232f, 0.2f, 0.252f) * h, hair);
                break;
            case 2:
                // The shaved sides are a thin cap whose colour lies 45 percent of the way from
                // skin to hair.
                Part(head, "Hair", PrimitiveKind.Sphere, new Vector3(0, 0.175f * h, -0.016f * h), new Vector3(0.227f, 0.2f, 0.25f) * h, Color.Lerp(look.skin, hair, 0.45f));
                // Turning about x lays the crest from front to back: the y size of 0.13 becomes
                // its length and the z size of 0.08 its height.
                Part(head, "Mohawk", PrimitiveKind.Capsule, new Vector3(0, 0.258f * h, -0.02f * h), new Vector3(0.045f, 0.13f, 0.08f) * h, hair, new Vector3(90f, 0, 0));
                break;
            case 3:
                Part(head, "Hair", PrimitiveKind.Sphere, new Vector3(0, 0.185f * h, -0.02f * h), new Vector3(0.234f, 0.18f, 0.252f) * h, hair);
                // Sits above and behind the crown, so it shows best from the side or back.
                Part(head, "Knot", PrimitiveKind.Sphere, new Vector3(0, 0.265f * h, -0.1f * h), new Vector3(0.08f, 0.08f, 0.08f) * h, hair);
                break;
            case 4:
                Part(head, "Hair", PrimitiveKind.Sphere, new Vector3(0, 0.2f * h, -0.025f * h), new Vector3(0.29f, 0.25f, 0.3f) * h, hair);
                break;
        }
    }

    /// <summary>Moustache, beard or goatee in the hair colour, by <see cref="BoxerLook.facialHair"/>.</summary>
    private void FacialHair(Transform head, float h)
    {
        // As with hair, 0 or an unknown number leaves the face bare. Each shape sits low on the
        // face or forward of the jaw's centre, so that it shows against the skin.
        switch (look.facialHair)
        {
            case 1:
                Part(head, "Moustache", PrimitiveKind.Capsule, new Vector3(0, 0.087f * h, 0.121f * h), new Vector3(0.02f, 0.042f, 0.02f) * h, look.hair, new Vector3(0, 0, 90f));
                break;
            case 2:
                Part(head, "Beard", PrimitiveKind.Sphere, new Vector3(0, 0.045f * h, 0.035f * h), new Vector3(0.195f, 0.12f, 0.18f) * h, look.hair);
                break;
            case 3:
                Part(head, "Goatee", PrimitiveKind.Sphere, new Vector3(0, 0.03f * h, 0.09f * h), new Vector3(0.055f, 0.06f, 0.045f) * h, look.hair);
                break;
        }
    }
}
