/*
 * Checks that layer names belong to one game instance, and that a refused registration leaves the
 * table as it was. LayerMask answers for whichever game is current, so its calls sit inside
 * MakeCurrent blocks, while LayerNames can be asked directly.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;

namespace Haymaker.Engine.Tests.Physics;

public class LayerNamesTests
{
    [Fact]
    public void EachGameHasItsOwnNamesAndOnlyDefaultIsTheEngines()
    {
        var a = new GameInstance();
        var b = new GameInstance();
        LayerNames.Of(a).Register(9, "Enemy");
        LayerNames.Of(a).Register(9, "Enemy"); // again: nothing changes

        using (a.MakeCurrent())
        {
            Assert.Equal(9, LayerMask.NameToLayer("Enemy"));
            Assert.Equal("Enemy", LayerMask.LayerToName(9));
            // Enemy gives 512 and Default gives 1, so the mask is 513; the unknown name adds no
            // bit.
            Assert.Equal((1 << 9) | 1, LayerMask.GetMask("Enemy", "Default", "Nope"));
        }
        using (b.MakeCurrent())
        {
            Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
            Assert.Equal("", LayerMask.LayerToName(9));
            Assert.Equal(0, LayerMask.NameToLayer(LayerNames.Default));
            Assert.Equal(0, LayerMask.GetMask("Enemy"));
        }
        // Reading an out-of-range layer gives an empty name, whereas registering one throws.
        Assert.Equal("", LayerNames.Of(a).LayerToName(32));
    }

    [Theory]
    [InlineData(9, "Player")]   // the layer has another name
    [InlineData(10, "Enemy")]   // the name is another layer's
    [InlineData(0, "Ground")]   // layer 0 is the engine's
    [InlineData(32, "Far")]     // out of range
    [InlineData(-1, "Below")]
    [InlineData(12, "")]
    public void A_clashing_or_impossible_name_throws_and_changes_nothing(int layer, string name)
    {
        var names = new LayerNames();
        names.Register(9, "Enemy");
        Assert.ThrowsAny<ArgumentException>(() => names.Register(layer, name));
        Assert.Equal(9, names.NameToLayer("Enemy"));
        Assert.Equal("Enemy", names.LayerToName(9));
        // Layer 10 must stay unnamed, which shows that the refused (10, "Enemy") row left nothing
        // half written.
        Assert.Equal("", names.LayerToName(10));
    }
}
