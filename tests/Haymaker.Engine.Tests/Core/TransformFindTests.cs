/*
 * Checks Transform.Find, which follows a path of child names split at slashes, starting from the
 * children of the transform it is called on. Child builds the small trees, and a missing step in
 * the path must give null.
 */
using Haymaker.Engine.Core;

namespace Haymaker.Engine.Tests.Core;

public class TransformFindTests
{
    [Theory]
    [InlineData("arm", "arm")]
    [InlineData("arm/hand", "hand")]
    [InlineData("arm/hand/thumb", "thumb")]
    [InlineData("arm/han", null)]
    [InlineData("arm/hand/", null)]
    [InlineData("hand", null)]
    [InlineData("", null)]
    [InlineData("/arm", null)]
    [InlineData("arm//hand", null)]
    public void FindFollowsAPathOfChildNames(string path, string? expected)
    {
        var game = new GameInstance(1);
        var root = new GameObject(game, "root").transform;
        var arm = Child(root, "arm");
        Child(Child(arm, "hand"), "thumb");
        Assert.Equal(expected, root.Find(path)?.gameObject.name);
    }

    [Fact]
    public void FindSkipsADestroyedChildForALiveOneOfTheSameName()
    {
        var game = new GameInstance(1);
        var root = new GameObject(game, "root").transform;
        var gone = Child(root, "arm");
        var kept = Child(root, "arm");
        Child(kept, "hand");
        // Ends the first "arm" at once, with no frame to step. It has no "hand", so the longer
        // path succeeds only if the search passes over it at the first part too.
        game.destroys.DestroyNow(gone.gameObject);
        Assert.Same(kept, root.Find("arm"));
        Assert.NotNull(root.Find("arm/hand"));
    }

    private static Transform Child(Transform parent, string name)
    {
        // Takes the game from the parent, so a whole tree belongs to one game without a host.
        var go = new GameObject(parent.gameObject.game, name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
