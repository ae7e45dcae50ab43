using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Rendering;

namespace Haymaker.Content.Tests.Scenes;

/// <summary>Static scenery shares one material per look, across parts and loads; anything else keeps its own.</summary>
public class SceneryMaterialsTests
{
    /// <summary>The materials of every primitive under the hall: its renderers' and its part sets'.</summary>
    private static Material[] Materials(GameObject hall)
        => hall.GetComponentsInChildren<MeshRenderer>().Select(r => r.material)
            .Concat(hall.GetComponentsInChildren<StaticParts>().SelectMany(s => s.parts.Select(p => p.material))).ToArray();

    [Fact]
    public void Parts_of_a_hall_share_a_material_per_look_and_other_parts_do_not()
    {
        var game = new GameInstance(1);
        using var _ = game.MakeCurrent();
        var template = ArenaTemplates.For(game)[0];
        var first = new GameObject(template.Name);
        template.Build(first);
        var again = new GameObject(template.Name);
        template.Build(again);

        var materials = Materials(first);
        var looks = materials.Select(m => (m.color, m.unlit, m.emission)).Distinct().Count();
        Assert.Equal(looks, materials.Distinct().Count());
        Assert.True(looks * 4 < materials.Length, $"{looks} looks for {materials.Length} parts");
        Assert.Equal(materials, Materials(again)); // the next load reuses them

        // a moving part of the same colour (a prop) keeps a material of its own, free to fade or flash
        var props = new GameObject("Props");
        var prop = Shapes.Box(props.transform, "Crate", Vector3.Zero, Vector3.One, materials[0].color);
        var mine = prop.GetComponent<MeshRenderer>()!.material;
        Assert.DoesNotContain(mine, materials);
    }
}
