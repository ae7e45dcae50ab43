namespace Haymaker.Game.Units;

/// <summary>Names of attack kinds; no record carries one and no behaviour reads it.</summary>
public enum AttackType
{
    Default = 0,
    SoftPunch = 10,
    MediumPunch = 20,
    KnockDown = 30,
    SoftKick = 40,
    HardKick = 50,
    SpecialMove = 60,
    DeathBlow = 70,
}
