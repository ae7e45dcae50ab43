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
    /// <summary>A tree parked through this many scene unloads without being placed again is let go.</summary>
    public const int MaxParkedUnloads = 32;

    private readonly GameInstance game;
    private readonly Dictionary<object, List<KeptTree>> byKey = new();
    private int unloads;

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
        => TryPlace(key, parent, 0, static (_, _) => true, out handle);

    /// <summary>
    /// As <see cref="TryPlace{T}(object, Transform?, out T?)"/>, taking only a tree whose handle <paramref name="fits"/>
    /// the <paramref name="recipe"/> (small widgets share their name as the key and keep the rest of their recipe).
    /// </summary>
    public bool TryPlace<T, TRecipe>(object key, Transform? parent, TRecipe recipe, Func<T, TRecipe, bool> fits, [NotNullWhen(true)] out T? handle)
        where T : class
    {
        handle = null;
        if (!byKey.TryGetValue(key, out var trees)) return false;
        for (int i = 0; i < trees.Count; i++)
        {
            var tree = trees[i];
            if (!tree.parked || tree.handle is not T h || !fits(h, recipe)) continue;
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
        tree.MarkParked(unloads);
        ParkedCount++;
    }

    /// <summary>
    /// A scene was unloaded (its kept trees parked): trees no load has asked for in a while are let go, so what a
    /// game keeps is what its recent scenes use (a label built with a different text each time is not kept forever).
    /// </summary>
    internal void SceneUnloaded()
    {
        unloads++;
        if (ParkedCount == 0) return;
        foreach (var trees in byKey.Values)
        {
            for (int i = trees.Count - 1; i >= 0; i--)
            {
                var tree = trees[i];
                if (!tree.parked || unloads - tree.parkedAt < MaxParkedUnloads) continue;
                trees.RemoveAt(i);
                tree.Release();
                Count--;
                ParkedCount--;
            }
        }
    }

    /// <summary>A tree lost one of its parts: it goes as any other objects do and is not placed again.</summary>
    internal void Forget(KeptTree tree)
    {
        if (!byKey.TryGetValue(tree.key, out var trees) || !trees.Remove(tree)) return;
        tree.Release();
        Count--;
    }
}
