
namespace Haymaker.Game.Tests.Match;

public class MatchAllocationTests
{
    [Fact]
    public void SteadyMatchFramesAllocateNothing()
    {
        var run = MatchRun.Start(0, 0);
        run.host.RunSeconds(13f); // past the intro: the slider sweeps, the labels follow it, the boxers breathe
        run.host.Step(300);       // warm every label and cache
        Assert.Equal(0, SteadyAllocation.LeastBytes(() => run.host.Step(600)));
    }
}
