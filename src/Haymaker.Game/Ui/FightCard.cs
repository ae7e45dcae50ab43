/*
 * Fills its labels from the saved profile whenever the card is enabled, so the selection must be
 * stored before the card is shown. OnEnable reads each key and picks a fallback for missing names;
 * Set does the writing and skips any label that is absent.
 */
using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Match;

namespace Haymaker.Game.Ui;

/// <summary>The loading screen's fight card: the level, the player's name and fighter against the opponent, and a tip.</summary>
public class FightCard : Behaviour
{
    public const string RandomRival = "???";
    public const string NoName = "YOU";

    public Text? levelTxt, playerTxt, opponentTxt, fighterTxt, tipTxt;
    public string[] fighterNames = Array.Empty<string>();
    public string[] tips = Array.Empty<string>();

    protected override void OnEnable()
    {
        int L = ProfileKeys.selectedLevel.Read();
        int F = ProfileKeys.selectedVahicle.Read();
        string opponent = ProfileKeys.opponentname.Read();
        // The stored level counts from zero, so 0 is shown as LEVEL 1.
        Set(levelTxt, "LEVEL " + (L + 1).ToString(CultureInfo.InvariantCulture));
        string player = ProfileKeys.playername.Read();
        Set(playerTxt, player.Length == 0 ? NoName : player.ToUpperInvariant());
        Set(opponentTxt, opponent.Length == 0 ? RandomRival : opponent.ToUpperInvariant());
        // An index outside fighterNames blanks the label instead of throwing.
        Set(fighterTxt, F >= 0 && F < fighterNames.Length ? fighterNames[F] : "");
        // The upper bound is exclusive, which keeps the index valid; with no tips the label keeps
        // its text.
        if (tips.Length > 0) Set(tipTxt, tips[Haymaker.Engine.Core.Rand.Range(0, tips.Length)]);
    }

    private static void Set(Text? label, string s)
    {
        if (label.IsAlive()) label.text = s;
    }
}
