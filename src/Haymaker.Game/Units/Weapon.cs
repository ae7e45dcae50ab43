using Haymaker.Engine.Core;

namespace Haymaker.Game.Units;

/// <summary>A weapon the player can carry and wear out; the record passes from its pickup to the player.</summary>
public sealed class Weapon
{
    public string weaponName = "";
    /// <summary>Template of the weapon held in the hand; consumed when the weapon is equipped.</summary>
    public ObjectTemplate? playerHandTemplate;
    /// <summary>The held copy, created under the weapon bone when the weapon is equipped.</summary>
    public GameObject? playerHandPrefab;
    public ObjectTemplate? WeaponEndState;
    public int timesToUse = 1;
    public DEGENERATETYPE degenerateType = DEGENERATETYPE.DEGENERATEONUSE;
    public DamageObject? damageObject;
    public string useSound = "";
    public string breakSound = "";

    public void useWeapon() => timesToUse = Math.Clamp(timesToUse - 1, 0, 1000);

    public void onHitSomething()
    {
        if (degenerateType == DEGENERATETYPE.DEGENERATEONHIT) useWeapon();
        if (timesToUse == 1 && damageObject != null) damageObject.hitSFX = breakSound;
    }

    public void BreakWeapon()
    {
        if (WeaponEndState != null && playerHandPrefab.IsAlive())
            EngineObject.Instantiate(WeaponEndState, playerHandPrefab!.transform.position, playerHandPrefab.transform.rotation);
    }
}
