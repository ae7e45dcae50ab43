/*
 * Moves the player through fighter and level selection. The fighter screen revolves around
 * vahicleIndx: the arrows step it with wrap-around, Browse redraws model, buttons, price and
 * gauges from it, and buying or selecting writes the profile keys for it. The level screen is
 * reached from the fighter screen, and checkClearLevels sets its buttons from the stored clear
 * count. PanelChanged is raised after the panels and buttons are switched, so listeners see the
 * final state.
 */
using System.Collections;
using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Logging;
using Haymaker.Engine.Routines;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Menu;

public partial class MenuController
{
    public const float WarningSeconds = 3f;

    public void gotoVahicleSelection()
    {
        HidePromotion();
        if (!Shown(mainPnl)) return;
        Show(mainPnl, false);
        Show(LevelSelectPnl, false);
        Show(VahicleSelectPnl, true);
        // Set before Browse, which draws whatever index it finds. An unowned fighter left on
        // screen is therefore not what the next visit opens on.
        vahicleIndx = LastSelectedFighter();
        Browse();
    }

    /// <summary>The stored choice when it is an owned fighter of the line-up, else fighter 0.</summary>
    private int LastSelectedFighter()
    {
        int F = ProfileKeys.selectedVahicle.Read();
        return F >= 0 && F < vahicles.Length && ProfileKeys.vahicle(F).Read() == 1 ? F : 0;
    }

    public void gotoNextVahicleBtn()
    {
        vahicleIndx++;
        if (vahicleIndx >= vahicles.Length)
        {
            Log.Debug("Done:" + vahicleIndx);
            vahicleIndx = 0;
            Log.Debug("Done:" + vahicleIndx);
        }
        Browse();
    }

    public void gotoPreviousVahicleBtn()
    {
        vahicleIndx--;
        // Stepping back from 0 wraps to the last fighter; Math.Max keeps the index at 0 instead of
        // -1 when the line-up is empty.
        if (vahicleIndx < 0) vahicleIndx = Math.Max(vahicles.Length - 1, 0);
        Browse();
    }

    private void Browse()
    {
        foreach (var v in vahicles) Show(v, false);
        ShowBrowsed();
        if (ProfileKeys.vahicle(vahicleIndx).Read() == 1) ShowOwned();
        else
        {
            Show(buyBtn, true);
            Show(SelectBtn, false);
            Show(VahiclePrice, true);
            if (VahiclePriceText.IsAlive()) VahiclePriceText.text = PriceOf(vahicleIndx).ToString(CultureInfo.InvariantCulture);
        }
        SetGauges();
        // keep a keyboard player on a visible button when buy and select swap places
        PanelChanged?.Invoke(VahicleSelectPnl);
    }

    public void buyVahicleBtn()
    {
        int c = ProfileKeys.Coins.Read();
        int p = PriceOf(vahicleIndx);
        // Having exactly the price is enough. With 320 coins and a price of 500 the purchase stops
        // here and the text reports 180.
        if (c < p)
        {
            if (warnningEnoughCoinVahicleTxt.IsAlive())
            {
                warnningEnoughCoinVahicleTxt.gameObject.SetActive(true);
                warnningEnoughCoinVahicleTxt.text = "You Need More Then " + (p - c).ToString(CultureInfo.InvariantCulture) + " Coins";
            }
            // Ends a countdown still running from an earlier press, which would otherwise hide the
            // renewed warning too soon.
            StopCoroutine(nameof(WaitForWarnningOffTxt));
            StartCoroutine(nameof(WaitForWarnningOffTxt));
            return;
        }
        ProfileKeys.vahicle(vahicleIndx).Write(1);
        int balance = ProfileKeys.Coins.Add(-p);
        RefreshCoins(balance);
        ShowOwned();
        PanelChanged?.Invoke(VahicleSelectPnl);
    }

    public IEnumerator WaitForWarnningOffTxt()
    {
        yield return new WaitForSeconds(WarningSeconds);
        if (warnningEnoughCoinVahicleTxt.IsAlive()) warnningEnoughCoinVahicleTxt.gameObject.SetActive(false);
    }

    public void selectVahicleBtn()
    {
        // LoadingStage reads this key to pick the player's model, and LastSelectedFighter to
        // reopen the screen on it.
        ProfileKeys.selectedVahicle.Write(vahicleIndx);
        Log.Debug("vahicleSelected: " + vahicleIndx);
    }

    public void gotoLevelSelection()
    {
        // Works only from the fighter screen, so MenuPanelOpener opens that one first.
        if (!Shown(VahicleSelectPnl)) return;
        Show(mainPnl, false);
        Show(VahicleSelectPnl, false);
        Show(LevelSelectPnl, true);
        PanelChanged?.Invoke(LevelSelectPnl);
    }

    public void checkClearLevels()
    {
        int c = ProfileKeys.clearLevels.Read();
        for (int i = 0; i < levels.Length; i++) SetLevelOpen(levels[i], false);
        // The level equal to c opens too, as the next to win: with c = 2, levels 0 to 2 open, 0
        // and 1 are badged Cleared and 2 Frontier. A count beyond the last level stops at the
        // array's end.
        for (int i = 0; i <= c && i < levels.Length; i++) SetLevelOpen(levels[i], true);
        foreach (var level in levels)
        {
            var badge = level.IsAlive() ? level.GetComponent<LevelBadge>() : null;
            if (badge != null) badge.Show(LevelBadge.Of(Array.IndexOf(levels, level), c));
        }
    }

    public void selectLevelBtn(int indxx)
    {
        ProfileKeys.selectedLevel.Write(indxx);
        Log.Debug("LevelSelect:  " + ProfileKeys.selectedLevel.Read());
    }

    private void SetLevelOpen(GameObject? level, bool open)
    {
        if (!level.IsAlive()) return;
        var img = level.GetComponent<Image>();
        if (img != null) img.sprite = open ? unlockLvls : LockLvls;
        var b = level.GetComponent<Button>();
        if (b != null) b.interactable = open;
    }

    private void ShowBrowsed()
    {
        if (vahicleIndx < 0 || vahicleIndx >= vahicles.Length) return;
        var model = vahicles[vahicleIndx];
        if (!model.IsAlive()) return;
        // Placed before it is activated, so the model does not appear at its previous spot.
        if (vehiclePos.IsAlive()) model.transform.SetPositionAndRotation(vehiclePos.position, vehiclePos.rotation);
        model.SetActive(true);
    }

    private void ShowOwned()
    {
        Show(buyBtn, false);
        Show(SelectBtn, true);
        Show(VahiclePrice, false);
    }

    private void SetGauges()
    {
        // Both gauges share one value per fighter, 0 when the table has no entry.
        float v = vahicleIndx >= 0 && vahicleIndx < powerValues.Length ? powerValues[vahicleIndx] : 0f;
        if (healthSlider.IsAlive()) healthSlider.value = v;
        if (powerSlider.IsAlive()) powerSlider.value = v;
    }

    /// <summary>
    /// A fighter without a table entry costs 0.
    /// </summary>
    private int PriceOf(int F) => F >= 0 && F < vahiclePricesValue.Length ? vahiclePricesValue[F] : 0;
}
