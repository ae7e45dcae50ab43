using Haymaker.Content.Scenes;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Balance;

/// <summary>
/// One purchase per match: before it, the next fighter when the coins reach its price (bought as the menu buys
/// it, and selected); otherwise, as the first turn opens, the cheaper of the two upgrades when affordable
/// (health on a tie), through the match's own upgrade buttons.
/// </summary>
public sealed class CareerSpending
{
    private bool boughtFighter;

    /// <summary>Inside the game, between matches: buys and selects the next fighter when affordable.</summary>
    public void BeforeMatch()
    {
        boughtFighter = false;
        int next = ProfileKeys.selectedVahicle.Read() + 1;
        if (next >= MainMenuScene.Prices.Length) return;
        int price = MainMenuScene.Prices[next];
        if (ProfileKeys.Coins.Read() < price) return;
        ProfileKeys.vahicle(next).Write(1);
        ProfileKeys.Coins.Add(-price);
        ProfileKeys.selectedVahicle.Write(next);
        boughtFighter = true;
    }

    /// <summary>Inside the match as the player's first turn opens.</summary>
    public void FirstTurn(GameController gc)
    {
        if (boughtFighter) return;
        int health = ProfileKeys.healthAmount.Read(), power = ProfileKeys.punchAmount.Read();
        int coins = ProfileKeys.Coins.Read();
        if (health <= power)
        {
            if (coins >= health) gc.playerHealthIncreaseByClick();
        }
        else if (coins >= power) gc.playerPunchIncreaseByClick();
    }
}
