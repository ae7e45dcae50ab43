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
    public static IntKey vahicle(int F) => new(Names.vahicle.For(F), 0);

    public static FloatKey enemyhealth(int L) => new(Names.enemyhealth.For(L), 100f);
    public static FloatKey enminslidervalue(int L) => new(Names.enminslidervalue.For(L), 10f);
    public static FloatKey enmaxslidervalue(int L) => new(Names.enmaxslidervalue.For(L), 30f);

    public static FloatKey playerhealth(int F) => new(Names.playerhealth.For(F), 100f);
    public static FloatKey minslidervalue(int F) => new(Names.minslidervalue.For(F), 5f);
    public static FloatKey maxslidervalue(int F) => new(Names.maxslidervalue.For(F), 30f);

    /// <summary>The composite keys' names for the usual indices, made once: every match reads a dozen of them.</summary>
    private static class Names
    {
        public static readonly Numbered vahicle = new("vahicle");
        public static readonly Numbered enemyhealth = new("enemyhealth");
        public static readonly Numbered enminslidervalue = new("enminslidervalue");
        public static readonly Numbered enmaxslidervalue = new("enmaxslidervalue");
        public static readonly Numbered playerhealth = new("playerhealth");
        public static readonly Numbered minslidervalue = new("minslidervalue");
        public static readonly Numbered maxslidervalue = new("maxslidervalue");
    }

    /// <summary>A prefix with the index appended in plain decimal; indices 0 to 31 are made once.</summary>
    private sealed class Numbered
    {
        private readonly string prefix;
        private readonly string[] made = new string[32];

        public Numbered(string prefix)
        {
            this.prefix = prefix;
            for (int i = 0; i < made.Length; i++) made[i] = prefix + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        public string For(int index) => (uint)index < (uint)made.Length ? made[index] : prefix + index;
    }
}
