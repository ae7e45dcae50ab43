using Haymaker.Engine.Core;

namespace Haymaker.Game.Units;

/// <summary>
/// One attack. Held by reference: the attacker passes the same record to every victim and writes
/// <see cref="inflictor"/> into it each time the attack starts; the match controller rewrites <see cref="damage"/>
/// before every turn.
/// </summary>
public class DamageObject
{
    /// <summary>Animation trigger fired when the attack starts; empty means the slot holds no attack.</summary>
    public string animTrigger = "";
    /// <summary>Hit points taken from the victim.</summary>
    public int damage;
    /// <summary>Length of the attack in seconds; the attacker's fallback return to ready comes 1 s after it.</summary>
    public float duration = 1f;
    public float comboResetTime = 0.5f;
    /// <summary>Sound effect played at the victim when the attack lands.</summary>
    public string hitSFX = "";
    public bool knockDown;
    public bool slowMotionEffect;
    /// <summary>The attack cannot be blocked.</summary>
    public bool DefenceOverride;
    /// <summary>Only attacks with this flag reach an opponent lying on the ground.</summary>
    public bool isGroundAttack;
    /// <summary>Edge length of the attack box in x and y.</summary>
    public float CollSize;
    /// <summary>Horizontal distance of the box centre in front of the attacker.</summary>
    public float collDistance;
    /// <summary>Height of the box centre above the attacker's position.</summary>
    public float collHeight;
    /// <summary>Size of the burst the victim shows where the blow lands (1 = a full-weight punch).</summary>
    public float hitEffectSize = 1f;
    /// <summary>The attacker's object.</summary>
    public GameObject? inflictor;

    public DamageObject(int _damage, GameObject? _inflictor)
    {
        damage = _damage;
        inflictor = _inflictor;
    }
}
