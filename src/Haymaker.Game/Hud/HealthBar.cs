using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Opponent;
using Haymaker.Game.Units;

namespace Haymaker.Game.Hud;

/// <summary>
/// A fighter's health bar fed by every health change of every unit: a player bar follows units tagged "Player",
/// an opponent bar appears with the first change of an opponent, shows its name and goes 2 s after it falls.
/// The component sits on an object that stays active; the bar it shows and hides is the slider's object.
/// </summary>
public class HealthBar : Behaviour
{
    public const string PlayerTag = "Player";
    public const string EnemyTag = "Enemy";
    public const float HideDelay = 2f;

    public Text? nameField;
    public Slider? HpSlider;
    public bool isPlayer;

    private HealthSystem.OnHealthChange? handler;
    // the opponent whose name the bar shows; its name may be picked after its first health event
    private EnemyActions? following;

    protected override void Awake() => handler = UpdateHealth;

    protected override void OnEnable() => HealthSystem.onHealthChange += handler;

    protected override void OnDisable() => HealthSystem.onHealthChange -= handler;

    public void UpdateHealth(float percentage, GameObject go)
    {
        if (!go.IsAlive() || !this.IsAlive()) return;
        if (isPlayer)
        {
            if (go.CompareTag(PlayerTag) && HpSlider.IsAlive()) HpSlider.value = percentage;
            return;
        }
        if (!go.CompareTag(EnemyTag)) return;
        if (HpSlider.IsAlive())
        {
            HpSlider.gameObject.SetActive(true);
            HpSlider.value = percentage;
        }
        var enemy = go.GetComponent<EnemyActions>();
        following = enemy;
        if (nameField.IsAlive() && enemy != null) nameField.text = enemy.enemyName;
        if (percentage == 0f) Invoke(nameof(HideOnDestroy), HideDelay);
    }

    protected override void LateUpdate()
    {
        if (following == null || !nameField.IsAlive() || nameField.text.Length > 0) return;
        if (!following.IsAlive()) { following = null; return; }
        if (following.enemyName.Length > 0) nameField.text = following.enemyName;
    }

    /// <summary>Hides the bar (the slider's object) and empties the name.</summary>
    public void HideOnDestroy()
    {
        following = null;
        if (HpSlider.IsAlive()) HpSlider.gameObject.SetActive(false);
        if (nameField.IsAlive()) nameField.text = "";
    }
}
