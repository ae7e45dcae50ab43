/*
 * Tracks by distance which player has been told about this weapon, using playerinRange as its
 * memory: null means nobody has been told. LateUpdate sets and clears that field as it sends the
 * two messages, so they go out on a change and not on every frame. OnPickup ends the cycle by
 * giving the weapon away and destroying the object.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Game.Audio;
using Haymaker.Game.Player;
using Haymaker.Game.Units;

namespace Haymaker.Game.Props;

/// <summary>
/// A weapon lying in the arena. It tells a player who comes within range that it is there ("ItemInRange"),
/// withdraws that when the player leaves ("ItemOutOfRange"), and hands its weapon over when picked up ("OnPickup").
/// </summary>
public class WeaponPickup : Behaviour
{
    public const string InRangeMessage = "ItemInRange";
    public const string OutOfRangeMessage = "ItemOutOfRange";

    public Weapon? weapon;
    public string SFX = "";
    public ObjectTemplate? pickupEffect;
    public float pickUpRange = 1f;
    private GameObject[] Players = [];
    private GameObject? playerinRange;

    internal GameObject? PlayerInRange => playerinRange;

    protected override void Start() => Players = GameObject.FindGameObjectsWithTag(HealthSystem.PlayerTag);

    protected override void LateUpdate()
    {
        var here = transform.position;
        foreach (var p in Players)
        {
            if (!p.IsAlive()) continue;
            float d = Vector3.Distance(p.transform.position, here);
            bool announced = playerinRange.IsAlive();
            // Both comparisons are strict, so at range 1 a distance of 0.9 announces, 1.1
            // withdraws and exactly 1.0 changes nothing.
            if (d < pickUpRange && !announced)
            {
                playerinRange = p;
                p.SendMessage(InRangeMessage, gameObject);
                // Stops after one announcement, so the remaining players are not examined until
                // the next frame.
                return;
            }
            if (d > pickUpRange && announced)
            {
                p.SendMessage(OutOfRangeMessage, gameObject);
                playerinRange = null;
            }
        }
    }

    public void OnPickup(GameObject player)
    {
        if (pickupEffect != null) EngineObject.Instantiate(pickupEffect, transform.position, Quaternion.Identity);
        GlobalAudioPlayer.PlaySFX(SFX);
        GiveWeaponToPlayer(player);
        Destroy(gameObject);
    }

    public void GiveWeaponToPlayer(GameObject player)
    {
        var combat = player.GetComponent<PlayerCombat>();
        // equipWeapon receives this pickup's own Weapon reference. If the combat component or the
        // weapon is missing nothing is equipped, yet OnPickup still destroys the pickup.
        if (combat != null && weapon != null) combat.equipWeapon(weapon);
    }
}
