using Haymaker.Engine.Core;
using Haymaker.Game.Match; // at 0 hit points a fighter ends the match; every change refreshes its labels

namespace Haymaker.Game.Units;

/// <summary>
/// A unit's hit points. Every change publishes the unit's fill fraction on the shared <see cref="onHealthChange"/>
/// event; reaching 0 sends "Death" to the unit's own object and tells the match controller who lost.
/// </summary>
public class HealthSystem : Behaviour
{
    public delegate void OnHealthChange(float percentage, GameObject GO);

    public const string DeathMessage = "Death";
    public const string PlayerTag = "Player";

    public int MaxHp = 20;
    public int CurrentHp = 20;
    /// <summary>Damage is ignored while set.</summary>
    public bool invulnerable;

    /// <summary>One event for all units of the game: (fill fraction, the unit's object).</summary>
    public static event OnHealthChange? onHealthChange
    {
        add => Events.onHealthChange += value;
        remove => Events.onHealthChange -= value;
    }

    private static HealthEvents Events => GameInstance.Current.Global<HealthEvents>();

    protected override void Start() => SendUpdateEvent();

    /// <summary>Takes damage (a negative amount heals up to the maximum). A unit already at 0 dies again.</summary>
    public void SubstractHealth(int damage)
    {
        if (!invulnerable)
        {
            CurrentHp = ClampHp(CurrentHp - damage);
            if (CurrentHp == 0)
            {
                gameObject.SendMessage(DeathMessage);
                FindObjectOfType<GameController>()?.gameOverActions(CompareTag(PlayerTag) ? 0 : 1);
            }
        }
        SendUpdateEvent();
    }

    public void AddHealth(int amount)
    {
        CurrentHp = ClampHp(CurrentHp + amount);
        SendUpdateEvent();
    }

    /// <summary>Publishes the current fill fraction.</summary>
    public void SendUpdateEvent()
    {
        // a unit without any hit points shows an empty bar rather than a fill that is not a number
        float percentage = MaxHp > 0 ? 1f / MaxHp * CurrentHp : 0f;
        Events.onHealthChange?.Invoke(percentage, gameObject);
        FindObjectOfType<textsUpdating>()?.whenPressTheButton();
    }

    private int ClampHp(int hp) => hp < 0 ? 0 : hp > MaxHp ? Math.Max(MaxHp, 0) : hp;
}
