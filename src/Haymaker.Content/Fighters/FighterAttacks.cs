using Haymaker.Game.Units;

namespace Haymaker.Content.Fighters;

/// <summary>
/// The attack records of both fighters. Damage is written by the match before every blow; what is authored here is
/// the animation trigger, the length, the hit sound, the knockdown flag, the hit box and the burst. Every box
/// reaches the other fighter across <see cref="FighterSpots.SpotGap"/> (and any gap from 0.8 to 1.7): it spans 0.45
/// to 1.45 in front of the attacker, where the other fighter's capsule (0.9 to 1.5 in front) stands. Its height is
/// set by the glove: the struck fighter shows its burst <see cref="BurstAboveBox"/> above the box centre, so the box
/// sits that much below the height the glove reaches on the clip's hit frame.
/// </summary>
public static class FighterAttacks
{
    public const float BoxSize = 1.0f;
    public const float BoxDistance = 0.95f;
    /// <summary>How far above the attack box's centre the struck opponent puts the burst.</summary>
    public const float BurstAboveBox = 0.8f;

    /// <summary>
    /// One authored attack: trigger, length in seconds, hit sound, knockdown, the height of the glove above the
    /// attacker's feet on the hit frame, and the burst's size (a jab's is small, the heaviest blows' large).
    /// </summary>
    public readonly record struct Move(string Trigger, float Duration, string HitSound, bool KnockDown, float GloveHeight = 1.3f, float Burst = 1f);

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
        collHeight = m.GloveHeight - BurstAboveBox,
        hitEffectSize = m.Burst,
    };

    /// <summary>Fresh records for a list of moves (each fighter owns its own records).</summary>
    public static DamageObject?[] Records(IReadOnlyList<Move> moves)
    {
        var list = new DamageObject?[moves.Count];
        for (int i = 0; i < list.Length; i++) list[i] = Record(moves[i]);
        return list;
    }
}
