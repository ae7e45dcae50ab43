namespace Haymaker.Content.Fighters;

/// <summary>The animated joints of a boxer's rig. "L" and "R" are the boxer's own left and right (it faces +z).</summary>
public enum BoxerBone
{
    Hips,
    Spine,
    Neck,
    Head,
    UpperArmL,
    ForearmL,
    GloveL,
    UpperArmR,
    ForearmR,
    GloveR,
    ThighL,
    ShinL,
    FootL,
    ThighR,
    ShinR,
    FootR,
}
