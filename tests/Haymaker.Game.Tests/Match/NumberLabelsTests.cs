using System.Globalization;
using Haymaker.Game.Match;

namespace Haymaker.Game.Tests.Match;

public class NumberLabelsTests
{
    /// <summary>A label reads as the number's own invariant text; whole numbers in the table come back as one kept string.</summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(0f, true)]
    [InlineData(-0f, false)]
    [InlineData(-7f, true)]
    [InlineData(13.5f, false)]
    [InlineData(1023f, true)]
    [InlineData(1024f, false)]
    [InlineData(-1024f, false)]
    [InlineData(1e7f, false)]
    [InlineData(float.NaN, null)]
    [InlineData(float.PositiveInfinity, null)] // the runtime keeps these texts itself
    public void Float_labels_read_as_the_float_does(float value, bool? kept)
    {
        var labels = new NumberLabels();
        string first = labels.Of(value);
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), first);
        if (kept is bool k) Assert.Equal(k, ReferenceEquals(first, labels.Of(value)));
    }
}
