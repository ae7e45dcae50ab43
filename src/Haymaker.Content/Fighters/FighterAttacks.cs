using Haymaker.Game.Fighters;

namespace Haymaker.Content.Fighters;

/// <summary>
/// The attack records of both fighters. Damage is written by the match before every blow; what is authored here is
/// the animation trigger, the length, the hit sound, the knockdown flag and the hit box. Every box reaches the
/// other fighter across <see cref="FighterSpots.SpotGap"/> (and any gap from 0.8 to 1.7): it spans 0.45 to 1.45 in
/// front of the attacker and 0.6 to 1.6 above its feet, where the other fighter's capsule (1.2 to 1.8 in front) stands.
/// </summary>
public static class FighterAttacks
{
    public const float BoxSize = 1.0f;
    public const float BoxDistance = 0.95f;
    public const float BoxHeight = 1.1f;

    /// <summary>One authored attack: trigger, length in seconds, hit sound, knockdown.</summary>
    public readonly record struct Move(string Trigger, float Duration, string HitSound, bool KnockDown);

    /// <summary>A fresh record for one move, with the shared reach.</summary>
    public static DamageObject Record(Move m) => new(0, null)
    {
        animTrigger = m.Trigger,
        duration = m.Duration,
        hitSFX = m.HitSound,
        knockDown = m.KnockDown,
        // the knockdown blows land in a brief slow motion
        slowMotionEffect = m.KnockDown,
        CollSize = BoxSize,
        collDistance = BoxDistance,
        collHeight = BoxHeight,
    };

    /// <summary>Fresh records for a list of moves (each fighter owns its own records).</summary>
    public static DamageObject?[] Records(IReadOnlyList<Move> moves)
    {
        var list = new DamageObject?[moves.Count];
        for (int i = 0; i < list.Length; i++) list[i] = Record(moves[i]);
        return list;
    }
}
