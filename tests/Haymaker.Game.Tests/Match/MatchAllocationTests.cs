namespace Haymaker.Game.Tests.Match;

public class MatchAllocationTests
{
    [Fact]
    public void SteadyMatchFramesAllocateNothing()
    {
        var run = TestGame.Match(0, 0);
        run.RunPastIntro(); // the slider sweeps, the labels follow it, the boxers breathe
        run.Step(300);       // warm every label and cache
        Assert.Equal(0, SteadyAllocation.LeastBytes(() => run.Step(600)));
    }
}
