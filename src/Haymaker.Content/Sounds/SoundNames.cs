using System.Collections.Immutable;

namespace Haymaker.Content.Sounds;

/// <summary>The names of the synthesized sounds, as callers pass them to the audio player.</summary>
public static class SoundNames
{
    // Menus and in-match buttons
    public const string CharSelect = "CharSelect";
    public const string ButtonClick = "ButtonClick";
    public const string ButtonStart = "ButtonStart";
    public const string Coin = "Coin";
    public const string Purchase = "Purchase";
    public const string Upgrade = "Upgrade";
    public const string Denied = "Denied";

    // Blows landing: one per kind of punch, for the attack records' hit sounds
    public const string PunchHit1 = "PunchHit1";
    public const string PunchHit2 = "PunchHit2";
    public const string PunchHit3 = "PunchHit3";
    public const string PunchHit4 = "PunchHit4";
    public const string PunchHit5 = "PunchHit5";
    public const string PunchHit6 = "PunchHit6";

    // Fighters
    public const string DefendHit = "DefendHit";
    public const string EnemyGroundPunchHit = "EnemyGroundPunchHit";
    public const string Drop = "Drop";
    public const string EnemyDeath = "EnemyDeath";
    public const string FootStep = "FootStep";
    public const string Whoosh = "Whoosh";
    public const string Grunt = "Grunt";
    public const string Groan = "Groan";

    // Props of the practice yard
    public const string WoodBreak = "WoodBreak";

    // Arena
    public const string Crowd = "Crowd";
    public const string FightBell = "FightBell";
    public const string Lose = "lose";

    // Music
    public const string Music = "Music";
    public const string MenuMusic = "MenuMusic";
    public const string Win = "win";

    /// <summary>The punch hit sounds from lightest (jab) to heaviest (haymaker).</summary>
    public static readonly ImmutableArray<string> PunchHits = [PunchHit1, PunchHit2, PunchHit3, PunchHit4, PunchHit5, PunchHit6];
}
