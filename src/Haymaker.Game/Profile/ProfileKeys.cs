namespace Haymaker.Game.Profile;

/// <summary>
/// Every key of the stored profile with its type and the default its readers supply. Fighter keys append the
/// fighter index F, level keys the level index L, in plain decimal ("enemyhealth" with L = 3 is "enemyhealth3").
/// Levels and fighters with no seeded keys read the defaults.
/// </summary>
public static class ProfileKeys
{
    /// <summary>The player's name as the menu reads it.</summary>
    public static readonly StringKey playername = new("playername", "");
    /// <summary>The player's name as the match shows it.</summary>
    public static readonly StringKey playernameInMatch = new("playername", "None");
    /// <summary>Empty: the opponent picks a random name.</summary>
    public static readonly StringKey opponentname = new("opponentname", "");
    /// <summary>The coin balance; a negative stored count reads as 0 and sums saturate.</summary>
    public static readonly IntKey Coins = new("Coins", 0, minimum: 0);
    public static readonly IntKey selectedVahicle = new("selectedVahicle", 0);
    public static readonly IntKey selectedLevel = new("selectedLevel", 0);
    /// <summary>Highest unlocked level index.</summary>
    public static readonly IntKey clearLevels = new("clearLevels", 0);
    public static readonly IntKey healthAmount = new("healthAmount", 10);
    public static readonly IntKey punchAmount = new("punchAmount", 10);
    /// <summary>Power slider sweep speed in slider units per second.</summary>
    public static readonly FloatKey sliderspeed = new("sliderspeed", 15f);
    /// <summary>1 once the balance tables have been seeded.</summary>
    public static readonly IntKey firstPlay = new("firstPlay", 0);
    /// <summary>1 once the hit button has been pressed for the first time (tutorial done).</summary>
    public static readonly IntKey firstPlaygame = new("firstPlaygame", 0);
    public static readonly IntKey rateus = new("rateus", 0);

    /// <summary>1 when fighter F is owned.</summary>
    public static IntKey vahicle(int F) => new("vahicle" + F, 0);

    public static FloatKey enemyhealth(int L) => new("enemyhealth" + L, 100f);
    public static FloatKey enminslidervalue(int L) => new("enminslidervalue" + L, 10f);
    public static FloatKey enmaxslidervalue(int L) => new("enmaxslidervalue" + L, 30f);

    public static FloatKey playerhealth(int F) => new("playerhealth" + F, 100f);
    public static FloatKey minslidervalue(int F) => new("minslidervalue" + F, 5f);
    public static FloatKey maxslidervalue(int F) => new("maxslidervalue" + F, 30f);
}
