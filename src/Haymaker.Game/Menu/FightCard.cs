using System.Globalization;
using Haymaker.Engine.Core;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Menu;

/// <summary>
/// The loading screen's fight card: the level with its opponent's numbers (hit points, damage range), the player's
/// name and fighter against the opponent, and a tip.
/// </summary>
public class FightCard : Behaviour
{
    public const string RandomRival = "???";
    public const string NoName = "YOU";

    public Text? levelTxt, numbersTxt, playerTxt, opponentTxt, fighterTxt, tipTxt;
    public string[] fighterNames = Array.Empty<string>();
    public string[] tips = Array.Empty<string>();

    protected override void OnEnable()
    {
        int L = ProfileKeys.selectedLevel.Read();
        int F = ProfileKeys.selectedVahicle.Read();
        string opponent = ProfileKeys.opponentname.Read();
        if (opponent.Length == 0) opponent = game.Global<MatchHandover>().opponentName;
        Set(levelTxt, "LEVEL " + (L + 1).ToString(CultureInfo.InvariantCulture));
        Set(numbersTxt, Numbers(L));
        string player = ProfileKeys.playername.Read();
        Set(playerTxt, player.Length == 0 ? NoName : player.ToUpperInvariant());
        Set(opponentTxt, opponent.Length == 0 ? RandomRival : opponent.ToUpperInvariant());
        Set(fighterTxt, F >= 0 && F < fighterNames.Length ? fighterNames[F] : "");
        if (tips.Length > 0) Set(tipTxt, tips[Haymaker.Engine.Core.Rand.Range(0, tips.Length)]);
    }

    /// <summary>"OPPONENT 150 HP  •  HITS 10–30": what the level's opponent takes and deals, as the match reads it.</summary>
    public static string Numbers(int L)
    {
        var c = CultureInfo.InvariantCulture;
        int hp = (int)ProfileKeys.enemyhealth(L).Read();
        int min = (int)ProfileKeys.enminslidervalue(L).Read(), max = (int)ProfileKeys.enmaxslidervalue(L).Read();
        return "OPPONENT " + hp.ToString(c) + " HP  \u2022  HITS " + min.ToString(c) + "\u2013" + max.ToString(c);
    }

    private static void Set(Text? label, string s)
    {
        if (label.IsAlive()) label.text = s;
    }
}
