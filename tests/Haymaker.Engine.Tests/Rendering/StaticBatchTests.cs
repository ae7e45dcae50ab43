using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Hosts;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Engine.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class StaticBatchTests
{
    private readonly WindowFixture window;

    public StaticBatchTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// A small hall under one root: a floor, turned and stretched posts, capsule ropes, a crowd of heads, glowing
    /// boards and an unlit lamp, each part its own colour; a fighter-sized box stands on it, not under the root.
    /// Not merged, the parts stand on their own (moving parts under one root would be merged per frame).
    /// </summary>
    private static (SceneBuilder scene, List<MeshRenderer> parts, GameObject hall) Hall(bool merged)
        => Hall(merged, asParts: false, turned: false);

    /// <summary>
    /// The same hall, its parts as objects of their own or (<paramref name="asParts"/>) as one part set on the root;
    /// <paramref name="turned"/> moves and turns the root a little.
    /// </summary>
    private static (SceneBuilder scene, List<MeshRenderer> parts, GameObject hall) Hall(bool merged, bool asParts, bool turned)
    {
        var scene = new SceneBuilder(new Vector3(0.5f, 3f, -7f), new Vector3(0f, 0.5f, 2f));
        scene.AddLight(new Vector3(0.3f, -1f, 0.6f));
        var parts = new List<MeshRenderer>();
        var set = new List<StaticPart>();
        GameObject hall = null!;
        scene.With(() =>
        {
            hall = new GameObject("Hall") { isStatic = merged };
            if (turned)
            {
                hall.transform.position = new Vector3(0.2f, 0f, 0.1f);
                hall.transform.rotation = Rotation.Euler(0f, 4f, 0f);
            }
            void Part(PrimitiveKind kind, Vector3 at, Vector3 size, Color color, Quaternion? turn = null, float emission = 0f, bool unlit = false)
            {
                if (asParts)
                {
                    set.Add(new StaticPart(kind, new Material(color, unlit, emission), at, turn ?? Quaternion.Identity, size));
                    return;
                }
                parts.Add(SceneBuilder.AddPart(merged ? hall.transform : null, kind, at, size, new Material(color, unlit, emission), turn));
            }
            Part(PrimitiveKind.Box, new Vector3(0f, -0.05f, 2f), new Vector3(8f, 0.1f, 6f), new Color(0.6f, 0.5f, 0.35f));
            for (int k = 0; k < 4; k++)
                Part(PrimitiveKind.Cylinder, new Vector3(k % 2 == 0 ? -2.5f : 2.5f, 0.7f, k < 2 ? 0f : 4f), new Vector3(0.2f, 0.7f, 0.2f), new Color(0.8f, 0.1f + 0.2f * k, 0.1f), Rotation.Euler(0f, 30f * k, 0f));
            Part(PrimitiveKind.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.08f, 2.5f, 0.08f), Color.white, Rotation.Euler(0f, 0f, 90f));
            Part(PrimitiveKind.Capsule, new Vector3(-2.5f, 1f, 2f), new Vector3(0.08f, 2f, 0.08f), new Color(0.2f, 0.3f, 0.9f), Rotation.Euler(90f, 0f, 0f));
            for (int row = 0; row < 3; row++)
                for (int i = 0; i < 12; i++)
                    Part(PrimitiveKind.Sphere, new Vector3(-3f + i * 0.55f, 1.6f + row * 0.45f + (i % 3) * 0.1f, 5.5f + row * 0.5f), new Vector3(0.4f, 0.45f, 0.4f), new Color(0.3f + 0.05f * i, 0.6f - 0.1f * row, 0.9f - 0.06f * i));
            Part(PrimitiveKind.Box, new Vector3(-1.2f, 0.3f, -0.8f), new Vector3(1.6f, 0.6f, 0.08f), new Color(0.9f, 0.8f, 0.2f), Rotation.Euler(0f, -15f, 0f), emission: 0.3f);
            Part(PrimitiveKind.Cylinder, new Vector3(1.5f, 2.6f, 2f), new Vector3(0.6f, 0.15f, 0.6f), new Color(1f, 0.95f, 0.8f), unlit: true);
            if (asParts) hall.AddComponent(new StaticParts { parts = set.ToArray() });
        });
        scene.AddShape(PrimitiveKind.Box, new Vector3(0.3f, 0.9f, 2f), new Color(0.9f, 0.2f, 0.6f), scale: new Vector3(0.6f, 1.8f, 0.4f));
        return (scene, parts, hall);
    }

    private FrameCapture Shot(SceneBuilder scene) => window.Run(w => w.Capture(scene.Game, WindowFixture.Width, WindowFixture.Height));

    [WindowFact]
    public void MergedHallLooksLikeTheHallDrawnPartByPart()
    {
        var (loose, _, _) = Hall(merged: false);
        var (merged, _, _) = Hall(merged: true);
        var (a, looseDraws) = window.Run(w => (w.Capture(loose.Game, WindowFixture.Width, WindowFixture.Height), w.Renderer.LastDrawCount));
        var (b, mergedDraws) = window.Run(w => (w.Capture(merged.Game, WindowFixture.Width, WindowFixture.Height), w.Renderer.LastDrawCount));

        Assert.True(PixelStats.Bright(a, 60).Count > 20_000, "the hall drew too little to compare");
        Assert.True(PixelStats.Differing(a, b, 12) < 60, $"{PixelStats.Differing(a, b, 12)} pixels differ");
        var registry = RenderRegistry.Of(merged.Game);
        Assert.Single(registry.StaticBatches);
        Assert.Single(registry.Renderers);             // the box standing on it
        Assert.True(mergedDraws * 2 < looseDraws, $"{mergedDraws} draws merged, {looseDraws} part by part");
    }

    /// <summary>Switching a merged part off (or its object) takes it out of the picture; switching it on brings it back.</summary>
    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void MergedPartSwitchedOffDisappears(bool wholeObject)
    {
        var (merged, parts, _) = Hall(merged: true);
        var (without, others, _) = Hall(merged: true);
        var board = parts[^2];
        others[^2].enabled = false;
        var full = Shot(merged);
        var expected = Shot(without);

        if (wholeObject) merged.With(() => board.gameObject.SetActive(false));
        else board.enabled = false;
        var off = Shot(merged);
        Assert.True(PixelStats.Differing(full, expected, 12) > 2_000, "the board covers too little to tell");
        Assert.True(PixelStats.Differing(off, expected, 12) < 60, "the switched-off part still shows");

        if (wholeObject) merged.With(() => board.gameObject.SetActive(true));
        else board.enabled = true;
        Assert.True(PixelStats.Differing(Shot(merged), full, 12) < 60, "the part did not come back");
    }

    /// <summary>
    /// Held as one part set, the hall looks exactly as with an object per part, merged or not under a static root;
    /// switching the set (or its object) off takes the whole hall out of the picture and back in.
    /// </summary>
    [WindowTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PartSetLooksLikeItsPartsAsObjects(bool underStaticRoot, bool wholeObject)
    {
        var (objects, _, _) = Hall(merged: true, asParts: false, turned: true);
        var (set, _, hall) = Hall(merged: underStaticRoot, asParts: true, turned: true);
        var (empty, emptyParts, _) = Hall(merged: true, asParts: false, turned: true);
        foreach (var r in emptyParts) r.enabled = false;
        var expected = Shot(objects);
        var full = Shot(set);
        Assert.Equal(0, PixelStats.Differing(expected, full, 0));
        var registry = RenderRegistry.Of(set.Game);
        Assert.Single(registry.StaticBatches);
        Assert.Single(registry.Renderers);

        var parts = hall.GetComponent<StaticParts>()!;
        if (wholeObject) set.With(() => hall.SetActive(false));
        else parts.enabled = false;
        Assert.True(PixelStats.Differing(Shot(set), Shot(empty), 12) < 60, "the switched-off set still shows");
        Assert.Empty(registry.StaticBatches);

        if (wholeObject) set.With(() => hall.SetActive(true));
        else parts.enabled = true;
        Assert.Equal(0, PixelStats.Differing(Shot(set), full, 0));
    }
}
