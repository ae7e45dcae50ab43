namespace Haymaker.Content.Animation;

/// <summary>
/// The animation trigger of every punch in both fighter graphs: the attack records' trigger names. The first ten,
/// in <see cref="Duel"/> order, are the ones the turn-based duel picks by attack number 0..9.
/// </summary>
public static class PunchNames
{
    public const string Jab = "Jab";
    public const string Cross = "Cross";
    public const string LeftHook = "LeftHook";
    public const string RightHook = "RightHook";
    public const string LeftUppercut = "LeftUppercut";
    public const string RightUppercut = "RightUppercut";
    public const string LeftBodyShot = "LeftBodyShot";
    public const string RightBodyShot = "RightBodyShot";
    public const string Overhand = "Overhand";
    public const string DoubleJab = "DoubleJab";
    public const string Haymaker = "Haymaker";

    /// <summary>The other attack triggers: the kick in the air, the swing of a held weapon, the punch at a fighter on the floor.</summary>
    public const string JumpKick = "JumpKick";
    public const string WeaponAttack = "WeaponAttack";
    public const string GroundPunch = "GroundPunch";

    /// <summary>Attack numbers 0..9 of the duel, in order.</summary>
    public static IReadOnlyList<string> Duel { get; } = Array.AsReadOnly(new[]
    {
        Jab, Cross, LeftHook, RightHook, LeftUppercut, RightUppercut, LeftBodyShot, RightBodyShot, Overhand, DoubleJab,
    });

    /// <summary>Every punch trigger (the duel's ten, then the haymaker).</summary>
    public static IReadOnlyList<string> All { get; } = Array.AsReadOnly(new[]
    {
        Jab, Cross, LeftHook, RightHook, LeftUppercut, RightUppercut, LeftBodyShot, RightBodyShot, Overhand, DoubleJab, Haymaker,
    });
}
