using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;
using Haymaker.Game.Units;

namespace Haymaker.Game.Match;

/// <summary>The number labels of the match screen: coins, slider range and value, both fighters' hit points.</summary>
public class textsUpdating : Behaviour
{
    public Slider? mySlider;
    public Text? coinTxt;
    public Text? minSliderValueTxt;
    public Text? maxSliderValueTxt;
    public Text? sliderValueTxt;
    public Text? playerHealthValue;
    public Text? enemyHealthValue;
    public Text? powerBtnTxt, healthBtnTxt;

    /// <summary>The game's number texts, kept across loads of the match (a fresh table each load was 16 KB).</summary>
    private NumberLabels? numbers;
    private int shownSliderValue = int.MinValue;

    protected override void Start() => whenPressTheButton();

    /// <summary>Refreshes every label but the slider's value.</summary>
    public void whenPressTheButton()
    {
        var texts = Numbers;
        if (coinTxt.IsAlive()) coinTxt!.text = texts.Of(ProfileKeys.Coins.Read());
        if (mySlider != null)
        {
            if (minSliderValueTxt.IsAlive()) minSliderValueTxt!.text = texts.Of(mySlider.minValue);
            if (maxSliderValueTxt.IsAlive()) maxSliderValueTxt!.text = texts.Of(mySlider.maxValue);
        }
        var gc = FindObjectOfType<GameController>();
        if (gc == null) return;
        if (playerHealthValue.IsAlive()) playerHealthValue!.text = HpOf(gc.player, texts);
        if (enemyHealthValue.IsAlive()) enemyHealthValue!.text = HpOf(gc.enemy, texts);
    }

    private NumberLabels Numbers => numbers ??= game.Global<NumberLabels>();

    private static string HpOf(GameObject? unit, NumberLabels texts)
    {
        var hp = unit.IsAlive() ? unit!.GetComponent<HealthSystem>() : null;
        return hp == null ? "" : texts.Of(hp.CurrentHp);
    }

    protected override void Update()
    {
        if (mySlider == null || !sliderValueTxt.IsAlive()) return;
        int v = (int)mySlider.value;
        if (v == shownSliderValue) return;
        shownSliderValue = v;
        sliderValueTxt!.text = Numbers.Of(v);
    }
}
