using Haymaker.Content.Animation;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Game.Units;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The fighters' animation graphs (with their clips) of one game, built the first time a fighter needs them and
/// shared by every later fighter and every later load of "Game 1": a graph is data, each animator keeps its own
/// playing state, and the end-of-state notice keeps none.
/// </summary>
public sealed class FighterAssets
{
    private AnimatorController? player;
    private AnimatorController? opponent;

    public static FighterAssets Of(GameInstance game) => game.Global<FighterAssets>();

    public AnimatorController PlayerGraph => player ??= FighterGraphs.Player(EndOfAction);
    public AnimatorController OpponentGraph => opponent ??= FighterGraphs.Opponent(EndOfAction);

    /// <summary>The end-of-state notice on the graphs' action states: it returns a fighter to its ready state.</summary>
    private static StateMachineBehaviour EndOfAction() => new StateMachineFunctions { NotifyAnimatorOnFinish = true };
}
