using static Haymaker.Content.Fighters.FighterAttacks;

namespace Haymaker.Content.Fighters;

/// <summary>
/// The ten moves of each fighter, in attack-number order 0..9: the animation graphs' punch triggers with their
/// clip lengths, a hit sound that grows with the weight of the blow, and the two heavy blows that knock down.
/// </summary>
public static class FighterMoves
{
    public static readonly Move[] Player =
    [
        new("Jab", 0.45f, "PunchHit1", false),
        new("Cross", 0.55f, "PunchHit3", false),
        new("LeftHook", 0.6f, "PunchHit4", false),
        new("RightHook", 0.65f, "PunchHit4", false),
        new("LeftUppercut", 0.6f, "PunchHit5", false),
        new("RightUppercut", 0.65f, "PunchHit6", true),
        new("LeftBodyShot", 0.55f, "PunchHit2", false),
        new("RightBodyShot", 0.55f, "PunchHit3", false),
        new("Overhand", 0.75f, "PunchHit6", true),
        new("DoubleJab", 0.7f, "PunchHit2", false),
    ];

    public static readonly Move[] Opponent =
    [
        new("Jab", 0.45f, "PunchHit1", false),
        new("Cross", 0.55f, "PunchHit3", false),
        new("LeftHook", 0.6f, "PunchHit4", false),
        new("RightHook", 0.65f, "PunchHit4", false),
        new("LeftUppercut", 0.6f, "PunchHit5", false),
        new("RightUppercut", 0.65f, "PunchHit5", false),
        new("LeftBodyShot", 0.55f, "PunchHit2", false),
        new("RightBodyShot", 0.55f, "PunchHit3", false),
        new("Overhand", 0.75f, "PunchHit6", true),
        new("DoubleJab", 0.7f, "PunchHit2", false),
    ];
}
