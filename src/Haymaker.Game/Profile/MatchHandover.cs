namespace Haymaker.Game.Profile;

/// <summary>
/// What the menu decided for the next match beyond the stored profile: the random rival's name, drawn while the
/// loading screen shows it, so the match puts the same name over the opponent. Lives for the game, read once.
/// </summary>
public sealed class MatchHandover
{
    public string opponentName = "";

    /// <summary>The handed-over name (empty when none), cleared so a later match draws its own.</summary>
    public string TakeOpponentName()
    {
        string name = opponentName;
        opponentName = "";
        return name;
    }
}
