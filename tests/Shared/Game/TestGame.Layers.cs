using Haymaker.Content.Scenes;

namespace Haymaker.Tests.Shared;

/// <summary>A test game for objects the test makes itself, with the game's physics layers named as every scene has them.</summary>
public sealed partial class TestGame
{
    public static TestGame Bare(int seed = 1)
    {
        var t = new TestGame(seed);
        GameLayers.Register(t.Game);
        return t;
    }
}
