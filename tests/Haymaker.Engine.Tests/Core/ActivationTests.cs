using Haymaker.Engine.Core;

namespace Haymaker.Engine.Tests.Core;

public class ActivationTests
{
    /// <summary>The objects of one script: a tree root → mid → leaf and a switched-off object beside it.</summary>
    public sealed record Tree(GameObject root, GameObject mid, GameObject leaf, GameObject off);

    /// <summary>Steps that switch objects and move them between parents (and one that destroys).</summary>
    public static TheoryData<string, Action<Tree>[]> Scripts => new()
    {
        { "root off and on", [t => t.root.SetActive(false), t => t.root.SetActive(true)] },
        { "mid off, leaf off, mid on", [t => t.mid.SetActive(false), t => t.leaf.SetActive(false), t => t.mid.SetActive(true)] },
        { "leaf under the switched-off object and back", [t => t.leaf.transform.SetParent(t.off.transform), t => t.leaf.transform.SetParent(t.mid.transform)] },
        { "mid under off, off on", [t => t.mid.transform.SetParent(t.off.transform, false), t => t.off.SetActive(true)] },
        { "leaf made a root, root off", [t => t.leaf.transform.parent = null, t => t.root.SetActive(false)] },
        { "mid destroyed", [t => t.mid.game.destroys.DestroyNow(t.mid)] },
    };

    /// <summary>
    /// After every step each object's activeInHierarchy, read after each step (so that an answer kept from before a
    /// change would show), matches a walk up its parents.
    /// </summary>
    [Theory]
    [MemberData(nameof(Scripts))]
    public void ActiveInHierarchyFollowsEverySwitchAndMove(string name, Action<Tree>[] steps)
    {
        var game = new GameInstance(1);
        using var _ = game.MakeCurrent();
        var tree = new Tree(new GameObject(game, "root"), new GameObject(game, "mid"), new GameObject(game, "leaf"), new GameObject(game, "off"));
        tree.mid.transform.SetParent(tree.root.transform);
        tree.leaf.transform.SetParent(tree.mid.transform);
        tree.off.SetActive(false);
        GameObject[] all = [tree.root, tree.mid, tree.leaf, tree.off];

        void Check(string when)
        {
            foreach (var go in all)
            {
                bool walked = !go.IsDestroyed;
                for (var t = go.transform; t != null && walked; t = t.parent) walked = t.gameObject.activeSelf;
                Assert.True(walked == go.activeInHierarchy, $"{name}, {when}: '{go.name}' says {go.activeInHierarchy}");
            }
        }

        Check("at first");
        for (int i = 0; i < steps.Length; i++)
        {
            steps[i](tree);
            Check($"after step {i + 1}");
        }
    }
}
