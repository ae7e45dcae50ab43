/*
 * Prepares the values of a blow for either side and sells the two upgrades during a match. A blow
 * stops and hides the slider, picks one attack number and gives it to the attacker, with the
 * matching reaction going to the other fighter. An upgrade first passes CanPay, then changes the
 * running match, takes the coins and stores the new value and price, which the next match's set-up
 * reads back. Short coroutines handle the crowd volume and the coin warning.
 */
using System.Collections;
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Routines;
using Haymaker.Game.Input;
using Haymaker.Game.Profile;
using Haymaker.Game.Units;

namespace Haymaker.Game.Match;

/// <summary>The player's press, the opponent's attack values, the crowd swell and the two in-match upgrades.</summary>
public partial class GameController
{
    public const float CrowdSwellVolume = 0.6f;
    public const float CrowdQuietVolume = 0.2f;
    public const float CrowdSwellSeconds = 3f;
    public const float WarningSeconds = 3f;
    private static readonly WaitForSeconds CrowdSwell = new(CrowdSwellSeconds);
    private static readonly WaitForSeconds Warning = new(WarningSeconds);

    /// <summary>The hit button: the player punches with the slider's current value and earns a coin (until the match is decided).</summary>
    public void hitButtonHide()
    {
        if (matchEnded)
        {
            // a press that reaches the button after the last blow: no punch at a fallen fighter, no coin
            HideTurnControls();
            return;
        }
        // The tutorial's last step may have made the hit button a child of the pointer, so it is
        // moved back to its panel before the pointer is hidden; otherwise it would stay hidden
        // with it. Writing 1 also tells a tutorial still running to leave pointer and button
        // alone.
        if (ProfileKeys.firstPlaygame.Read() == 0)
        {
            var btn = GameObject.FindWithTag(MatchScenes.HitBtnTag);
            if (btn != null && buttonsPnl.IsAlive()) btn.transform.SetParent(buttonsPnl!.transform, true);
            SetActive(tutorialImg, false);
            SetActive(tutorialTxt, false); // "Click Here" goes with the pointer
            ProfileKeys.firstPlaygame.Write(1);
        }
        SetActive(hitBtn, false);
        var driver = SliderDriver;
        if (driver != null) driver.stop = true;

        // One number picks both the punch and the opponent's reaction, so the two must come from
        // the same roll.
        int a = Rand.Range(0, BalanceTables.AttackNumbers);
        // The cast drops the fraction: a slider at 23.9 gives 23 damage.
        int damage = mySlider == null ? 0 : (int)mySlider.value;
        FighterSeams.SetPlayerAttack(player, a, damage);
        FighterSeams.SetEnemyHitNum(enemy, BalanceTables.HitReaction(a));
        SetActive(mySlider, false);

        // Raised only after damage and reaction are set, so whatever answers the event finds this
        // press's values.
        InputManager.CombatInputEvent(INPUTACTION.PUNCH);
        ProfileKeys.Coins.Add(BalanceTables.CoinsPerPress);
        // The stored total is paid at once; this tally feeds the result panel, so the ending adds
        // only its own reward to the total.
        currentCoin += BalanceTables.CoinsPerPress;
        RunCoroutine(crowedSoundEffectOnOff());
        Log.Debug($"PlayerPower:  {FighterSeams.PlayerPunchDamage(player, damage)}   :   {a}");
    }

    /// <summary>The opponent starts its attack: its attack choice, the player's reaction and a damage per record.</summary>
    public void EnemyAttactPower()
    {
        // Looks the player up afresh and keeps the known one when the scene has no player combat
        // component.
        player = FighterSeams.FindPlayerObject() ?? player;
        SetActive(hitBtn, false);
        var driver = SliderDriver;
        if (driver != null) driver.stop = true;

        int a = Rand.Range(0, BalanceTables.AttackNumbers);
        // Each attack record gets its own roll between the level's two limits; the first is
        // returned just for the log.
        int first = FighterSeams.SetEnemyAttack(enemy, a, enemyMinSliderVal, enemyMaxSliderVal);
        FighterSeams.SetPlayerHitNum(player, BalanceTables.HitReaction(a));
        SetActive(mySlider, false);
        Log.Debug($"EnemyPower:  {first}");
        RunCoroutine(crowedSoundEffectOnOff());
    }

    /// <summary>The crowd gets loud for a moment after each blow.</summary>
    public IEnumerator crowedSoundEffectOnOff()
    {
        if (crowdSoundEffect.IsAlive()) crowdSoundEffect!.volume = CrowdSwellVolume;
        yield return CrowdSwell;
        // Checked again because the source may have been destroyed during the wait.
        if (crowdSoundEffect.IsAlive()) crowdSoundEffect!.volume = CrowdQuietVolume;
    }

    /// <summary>Buys 10 hit points for the current fighter, for good.</summary>
    public void playerHealthIncreaseByClick()
    {
        int price = ProfileKeys.healthAmount.Read();
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        if (!CanPay(price)) return;

        var hp = player.IsAlive() ? player!.GetComponent<HealthSystem>() : null;
        if (hp != null)
        {
            // Current and maximum rise together, so damage already taken stays the same: 60 of 100
            // becomes 70 of 110.
            hp.CurrentHp += BalanceTables.HealthUpgradeHp;
            hp.MaxHp += BalanceTables.HealthUpgradeHp;
            hp.SendUpdateEvent();
        }
        int coins = ProfileKeys.Coins.Add(-price);
        SetText(coinsTxt, coins.ToString());
        ProfileKeys.healthAmount.Write(price + BalanceTables.UpgradePriceStep);
        SetText(healthBtnTxt, (price + BalanceTables.UpgradePriceStep).ToString());
        // Stored under the selected fighter's index, the key Awake reads to set its hit points.
        if (hp != null) ProfileKeys.playerhealth(ProfileKeys.selectedVahicle.Read()).Write(hp.MaxHp);
        SpawnAtPlayer(healPartile);
    }

    /// <summary>Shifts the power slider's range up by 8 for the current fighter, for good.</summary>
    public void playerPunchIncreaseByClick()
    {
        int price = ProfileKeys.punchAmount.Read();
        MatchSounds.PlaySFX(MatchSounds.CharSelect);
        if (!CanPay(price)) return;

        if (mySlider != null)
        {
            // The maximum goes up first so the minimum does not pass it: in a range of 10 to 15, a
            // minimum raised by 8 would be 18. The width of the range stays the same.
            mySlider.maxValue += BalanceTables.PowerUpgradeShift;
            mySlider.minValue += BalanceTables.PowerUpgradeShift;
        }
        int coins = ProfileKeys.Coins.Add(-price);
        ProfileKeys.punchAmount.Write(price + BalanceTables.UpgradePriceStep);
        SetText(powerBtnTxt, (price + BalanceTables.UpgradePriceStep).ToString());
        SetText(coinsTxt, coins.ToString());
        if (mySlider != null)
        {
            int F = ProfileKeys.selectedVahicle.Read();
            ProfileKeys.minslidervalue(F).Write(mySlider.minValue);
            ProfileKeys.maxslidervalue(F).Write(mySlider.maxValue);
        }
        SpawnAtPlayer(punchUpParticle);
    }

    /// <summary>
    /// Having exactly the price is enough. With 30 coins and a price of 50 it shows a shortfall of
    /// 20 and returns false, and the callers then leave before changing anything.
    /// </summary>
    private bool CanPay(int price)
    {
        int coins = ProfileKeys.Coins.Read();
        if (coins >= price) return true;
        SetText(warningCoinsTxt, "You need more then " + (price - coins) + " Gems.");
        RunCoroutine(waitForCloseText());
        return false;
    }

    public IEnumerator waitForCloseText()
    {
        SetActive(warningCoinsTxt, true);
        yield return Warning;
        SetActive(warningCoinsTxt, false);
    }

    private void SpawnAtPlayer(ObjectTemplate? effect)
    {
        // The effect appears one unit above the player's position, or not at all without a
        // template or a living player.
        if (effect == null || !player.IsAlive()) return;
        Instantiate(effect, player!.transform.position + Vector3.UnitY, Quaternion.Identity);
    }

    private sliderValueChnage? SliderDriver => mySlider.IsAlive() ? mySlider!.GetComponent<sliderValueChnage>() : null;
}
