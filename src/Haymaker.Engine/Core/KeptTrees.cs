using System.Diagnostics.CodeAnalysis;

namespace Haymaker.Engine.Core;

/// <summary>
/// Object trees a game builds once and places again at later loads instead of building them anew (a boxer's bones and
/// body parts). A builder first asks <see cref="TryPlace{T}"/> for a parked tree of its key; when there is none it
/// builds the tree and hands it to <see cref="Keep"/>. From then on, when the tree's scene unloads or the tree is
/// destroyed with what it hangs under, it is parked: it reads as destroyed, leaves the registry, gets no calls and
/// holds nothing of the scene it left; the next <see cref="TryPlace{T}"/> sets it back exactly as it was built.
/// Only trees whose every component is an engine type that can be set back as built may be kept. A tree that lost or
/// moved one of its objects or components is not kept any more: it goes with its scene as usual.
/// </summary>
public sealed class KeptTrees
{
    private readonly GameInstance game;
    private readonly Dictionary<object, List<KeptTree>> byKey = new();

    internal KeptTrees(GameInstance game) => this.game = game;

    /// <summary>How many trees are kept, parked or in use.</summary>
    public int Count { get; private set; }

    /// <summary>How many of them are parked, waiting to be placed again.</summary>
    public int ParkedCount { get; private set; }

    /// <summary>
    /// Places a parked tree kept under <paramref name="key"/> as the last child of <paramref name="parent"/> (or as a
    /// root), as it was built (its local values kept), and gives back what its builder kept with it; false when none
    /// is parked.
    /// </summary>
    public bool TryPlace<T>(object key, Transform? parent, [NotNullWhen(true)] out T? handle) where T : class
    {
        handle = null;
        if (!byKey.TryGetValue(key, out var trees)) return false;
        for (int i = 0; i < trees.Count; i++)
        {
            var tree = trees[i];
            if (!tree.parked || tree.handle is not T h) continue;
            ParkedCount--;
            tree.Place(game, parent);
            handle = h;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Keeps a tree just built (before its first frame) under <paramref name="key"/>, with the builder's handle on it.
    /// Throws if a component in it is not one the engine can set back as built.
    /// </summary>
    public void Keep(object key, GameObject root, object handle)
    {
        var tree = new KeptTree(key, root, handle, game.Objects);
        if (!byKey.TryGetValue(key, out var trees)) byKey[key] = trees = new List<KeptTree>();
        trees.Add(tree);
        Count++;
    }

    /// <summary>The tree's objects went through their ends and its root left its parent: it waits for a later load.</summary>
    internal void Parked(KeptTree tree)
    {
        tree.MarkParked();
        ParkedCount++;
    }

    /// <summary>A tree lost one of its parts: it goes as any other objects do and is not placed again.</summary>
    internal void Forget(KeptTree tree)
    {
        if (!byKey.TryGetValue(tree.key, out var trees) || !trees.Remove(tree)) return;
        tree.Release();
        Count--;
    }
}
