/*
 * Works by polling distance rather than by collision. Start gathers the tagged players once, so
 * one created later goes unnoticed; LateUpdate then measures every living player against
 * pickUpRange. AddHealthToPlayer does the rest and destroys the object last, after its position
 * has served the effect and the sound.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Game.Audio;
using Haymaker.Game.Units;

namespace Haymaker.Game.Props;

/// <summary>Health lying in the arena: the first frame a player is within range it is added to the player and consumed.</summary>
public class HealthPickup : Behaviour
{
    public int RestoreHP = 1;
    public string pickupSFX = "";
    public ObjectTemplate? pickupEffect;
    public float pickUpRange = 1f;
    private GameObject[] Players = [];

    protected override void Start() => Players = GameObject.FindGameObjectsWithTag(HealthSystem.PlayerTag);

    protected override void LateUpdate()
    {
        var here = transform.position;
        foreach (var p in Players)
            if (p.IsAlive() && Vector3.Distance(p.transform.position, here) < pickUpRange) AddHealthToPlayer(p);
    }

    public void AddHealthToPlayer(GameObject player)
    {
        var health = player.GetComponent<HealthSystem>();
        // AddHealth clamps to the player's MaxHp: 18 of 20 plus 5 gives 20. The pickup is used up
        // even if nothing was gained.
        if (health != null) health.AddHealth(RestoreHP);
        else Log.Debug("no health system found on GameObject '" + player.name + "'.");

        if (pickupEffect != null) EngineObject.Instantiate(pickupEffect, transform.position, Quaternion.Identity);
        if (!string.IsNullOrEmpty(pickupSFX)) GlobalAudioPlayer.PlaySFXAtPosition(pickupSFX, transform.position);
        Destroy(gameObject);
    }
}
