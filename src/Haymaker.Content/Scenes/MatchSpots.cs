using Haymaker.Engine.Core;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The spots of "Game 1" under one "Spots" object: where each hall stands, where each player fighter and each level's
/// opponent starts. Plain places, built once per game and placed again at every later load.
/// </summary>
internal sealed class MatchSpots
{
    private const string Key = "Game1.Spots";

    public readonly Transform[] arenas = new Transform[ArenaLook.All.Length];
    public readonly Transform[] players = new Transform[FighterTemplates.FighterCount];
    public readonly Transform[] enemies = new Transform[FighterTemplates.OpponentCount];

    public static MatchSpots Place(GameInstance game)
    {
        if (game.KeptTrees.TryPlace<MatchSpots>(Key, null, out var kept)) return kept;
        var spots = new MatchSpots();
        var root = new GameObject(game, "Spots");
        for (int i = 0; i < spots.arenas.Length; i++) spots.arenas[i] = Spot(root.transform, "ArenaSpot" + i, Game1Scene.RingCentre, "Untagged");
        for (int F = 0; F < spots.players.Length; F++) spots.players[F] = Spot(root.transform, "PlayerSpot" + F, Game1Scene.PlayerSpot, "PlayerPos");
        for (int L = 0; L < spots.enemies.Length; L++) spots.enemies[L] = Spot(root.transform, "EnemySpot" + L, Game1Scene.EnemySpot, "Untagged");
        game.KeptTrees.Keep(Key, root, spots);
        return spots;
    }

    private static Transform Spot(Transform parent, string name, System.Numerics.Vector3 at, string tag)
    {
        var go = new GameObject(parent.gameObject.game, name) { tag = tag };
        go.transform.SetParent(parent, false);
        go.transform.position = at;
        return go.transform;
    }
}
