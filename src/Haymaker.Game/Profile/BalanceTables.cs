namespace Haymaker.Game.Profile;

/// <summary>The opponent's strength on one level: hit points and the damage range of its attacks.</summary>
public readonly record struct LevelBalance(float enemyhealth, float enminslidervalue, float enmaxslidervalue);

/// <summary>The player's strength with one fighter: hit points and the power slider's range.</summary>
public readonly record struct FighterBalance(float playerhealth, float minslidervalue, float maxslidervalue);

/// <summary>The balance written on the first run, the match payouts and the upgrade steps.</summary>
public static class BalanceTables
{
    public static readonly IReadOnlyList<LevelBalance> Levels = new LevelBalance[]
    {
        new(50, 10, 20),
        new(100, 10, 20),
        new(150, 10, 25),
        new(200, 20, 40),
        new(250, 20, 40),
        new(300, 20, 40),
        new(400, 40, 60),
        new(450, 40, 60),
        new(500, 40, 60),
        new(550, 50, 70),
        new(600, 50, 70),
        new(650, 50, 70),
        new(700, 70, 100),
        new(800, 80, 110),
        new(1000, 90, 120),
    };

    public static readonly IReadOnlyList<FighterBalance> Fighters = new FighterBalance[]
    {
        new(100, 5, 30),
        new(200, 25, 45),
        new(400, 45, 65),
        new(600, 55, 75),
        new(900, 75, 110),
    };

    /// <summary>Coins for a win below this level index are <see cref="WinCoinsLow"/>, from it up <see cref="WinCoinsHigh"/>.</summary>
    public const int HighLevelFrom = 6;
    public const int WinCoinsLow = 80;
    public const int WinCoinsHigh = 130;
    public const int LossCoins = 10;
    public const int CoinsPerPress = 1;

    /// <summary>Levels (shown as 3, 6, 9, 12, 15) whose set-up speeds the power slider up for good.</summary>
    public static bool IsFastSliderLevel(int L) => L is 2 or 5 or 8 or 11 or 14;
    public const float FastSliderSpeed = 20f;

    public const int HealthUpgradeHp = 10;
    public const float PowerUpgradeShift = 8f;
    public const int UpgradePriceStep = 5;

    public static int WinCoins(int selectedLevel) => selectedLevel < HighLevelFrom ? WinCoinsLow : WinCoinsHigh;

    /// <summary>Attack numbers are drawn from 0..9; each gives the defender one of two hit reactions.</summary>
    public const int AttackNumbers = 10;
    private static ReadOnlySpan<int> reactions => new[] { 1, 2, 1, 1, 1, 1, 2, 2, 2, 1 };

    /// <summary>The defender's reaction number for attack number a (0..9).</summary>
    public static int HitReaction(int a) => reactions[a];
}
