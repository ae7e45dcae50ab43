using System.Numerics;
using Haymaker.Content.Animation;
using Haymaker.Content.Fighters;
using Haymaker.Engine.Animation;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The fighters of "Game 1": five player templates (one per fighter index) and the opponents of the fifteen
/// levels. A fighter is a root object (tag, layer, hit points) with its visible model as the child "Model";
/// the root looks along +z and the model is turned towards the other fighter.
/// </summary>
public static class FighterTemplates
{
    public const int FighterCount = 5;
    public const int OpponentCount = 15;
    public const string ModelName = "Model";
    public const int PlayerLayer = 8;
    public const int EnemyLayer = 9;
    /// <summary>World yaw of the player's model: it faces −x.</summary>
    public const float PlayerModelYaw = -90f;
    /// <summary>World yaw of an opponent's model: it faces +x.</summary>
    public const float EnemyModelYaw = 90f;

    /// <summary>The five player templates of a game, made once (every load of "Game 1" hands the same ones on).</summary>
    public static ObjectTemplate[] Players(GameInstance game) => game.Global<Made>().players;

    /// <summary>The templates and names of one game's fighters, made the first time a load asks for them.</summary>
    private sealed class Made
    {
        public readonly ObjectTemplate[] players = new ObjectTemplate[FighterCount];
        public readonly ObjectTemplate[] opponents = new ObjectTemplate[OpponentCount];
        public readonly string[] opponentNames = new string[OpponentCount];

        public Made()
        {
            for (int F = 0; F < FighterCount; F++)
            {
                int f = F;
                players[F] = new ObjectTemplate("Fighter" + F, root => BuildPlayer(root, f));
            }
            for (int L = 0; L < OpponentCount; L++)
            {
                int l = L;
                opponentNames[L] = "Enemy" + L;
                opponents[L] = new ObjectTemplate(opponentNames[L], root => BuildOpponent(root, l));
            }
        }
    }

    private static void BuildPlayer(GameObject root, int F)
    {
        FighterBodies.BuildPlayer(root, FighterAssets.Of(root.game).PlayerGraph, FighterAttacks.Records(FighterMoves.Player),
            model => BoxerRig.Player(model, F));
        BlobShadows.Add(root, BlobShadows.Hips(root));
    }

    /// <summary>Creates the opponent of level index L, inactive, at a spot.</summary>
    public static GameObject Opponent(GameInstance game, int L, Vector3 at)
    {
        var made = game.Global<Made>();
        var enemy = game.Instantiate(made.opponents[L], at, Quaternion.Identity, null);
        enemy.name = made.opponentNames[L];
        enemy.SetActive(false);
        return enemy;
    }

    private static void BuildOpponent(GameObject root, int L)
    {
        FighterBodies.BuildOpponent(root, FighterAssets.Of(root.game).OpponentGraph, FighterAttacks.Records(FighterMoves.Opponent),
            model => BoxerRig.Opponent(model, L));
        BlobShadows.Add(root, BlobShadows.Hips(root));
    }
}
