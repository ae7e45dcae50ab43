using static Haymaker.Content.Fighters.FighterAttacks;

namespace Haymaker.Content.Fighters;

/// <summary>
/// The ten moves of each fighter, in attack-number order 0..9: the animation graphs' punch triggers with their
/// clip lengths, a hit sound and a burst that grow with the weight of the blow, the two heavy blows that knock
/// down, and the glove's height on the clip's hit frame (head punches at the chin, body shots at the ribs).
/// </summary>
public static class FighterMoves
{
    public static readonly Move[] Player =
    [
        new("Jab", 0.45f, "PunchHit1", false, 1.34f, 0.7f),
        new("Cross", 0.55f, "PunchHit3", false, 1.31f, 0.85f),
        new("LeftHook", 0.6f, "PunchHit4", false, 1.36f, 0.85f),
        new("RightHook", 0.65f, "PunchHit4", false, 1.36f, 0.9f),
        new("LeftUppercut", 0.6f, "PunchHit5", false, 1.76f, 0.95f),
        new("RightUppercut", 0.65f, "PunchHit6", true, 1.76f, 1.05f),
        new("LeftBodyShot", 0.55f, "PunchHit2", false, 0.91f, 0.8f),
        new("RightBodyShot", 0.55f, "PunchHit3", false, 0.91f, 0.85f),
        new("Overhand", 0.75f, "PunchHit6", true, 1.29f, 1.2f),
        new("DoubleJab", 0.7f, "PunchHit2", false, 1.34f, 0.75f),
    ];

    public static readonly Move[] Opponent =
    [
        new("Jab", 0.45f, "PunchHit1", false, 1.34f, 0.7f),
        new("Cross", 0.55f, "PunchHit3", false, 1.31f, 0.85f),
        new("LeftHook", 0.6f, "PunchHit4", false, 1.36f, 0.85f),
        new("RightHook", 0.65f, "PunchHit4", false, 1.36f, 0.9f),
        new("LeftUppercut", 0.6f, "PunchHit5", false, 1.76f, 0.95f),
        new("RightUppercut", 0.65f, "PunchHit5", false, 1.76f, 1.05f),
        new("LeftBodyShot", 0.55f, "PunchHit2", false, 0.91f, 0.8f),
        new("RightBodyShot", 0.55f, "PunchHit3", false, 0.91f, 0.85f),
        new("Overhand", 0.75f, "PunchHit6", true, 1.29f, 1.2f),
        new("DoubleJab", 0.7f, "PunchHit2", false, 1.34f, 0.75f),
    ];
}
