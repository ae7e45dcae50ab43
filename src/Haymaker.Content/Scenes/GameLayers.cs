using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Content.Scenes;

/// <summary>
/// The game's physics layers: the fighters on "Player" and "Enemy", breakable scenery on "DestroyableObject", floors
/// and walls on "Environment" (layer 0, "Default", is the engine's). Their indices are part of the scene data: masks
/// the fighters build from these names select the same bits in every game.
/// </summary>
public static class GameLayers
{
    public const int Player = 8, Enemy = 9, DestroyableObject = 10, Environment = 11;

    public static void Register(GameInstance game)
    {
        var names = LayerNames.Of(game);
        names.Register(Player, nameof(Player));
        names.Register(Enemy, nameof(Enemy));
        names.Register(DestroyableObject, nameof(DestroyableObject));
        names.Register(Environment, nameof(Environment));
    }
}
