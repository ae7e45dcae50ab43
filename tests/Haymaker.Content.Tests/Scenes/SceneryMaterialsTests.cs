using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Tests.Scenes;

/// <summary>Static scenery shares one material per look, across parts and loads; anything else keeps its own.</summary>
public class SceneryMaterialsTests
{
    [Fact]
    public void Parts_of_a_hall_share_a_material_per_look_and_other_parts_do_not()
    {
        var game = new GameInstance(1);
        using var _ = game.MakeCurrent();
        var template = ArenaTemplates.Create()[0];
        var first = new GameObject(template.Name);
        template.Build(first);
        var again = new GameObject(template.Name);
        template.Build(again);

        var renderers = first.GetComponentsInChildren<MeshRenderer>();
        var looks = renderers.Select(r => (r.material.color, r.material.unlit, r.material.emission)).Distinct().Count();
        Assert.Equal(looks, renderers.Select(r => r.material).Distinct().Count());
        Assert.True(looks * 4 < renderers.Length, $"{looks} looks for {renderers.Length} parts");
        var reloaded = again.GetComponentsInChildren<MeshRenderer>();
        Assert.Equal(renderers.Select(r => r.material), reloaded.Select(r => r.material)); // the next load reuses them

        // a moving part of the same colour (a prop) keeps a material of its own, free to fade or flash
        var props = new GameObject("Props");
        var prop = Shapes.Box(props.transform, "Crate", Vector3.Zero, Vector3.One, renderers[0].material.color);
        var mine = prop.GetComponent<MeshRenderer>()!.material;
        Assert.DoesNotContain(mine, renderers.Select(r => r.material));
    }
}
