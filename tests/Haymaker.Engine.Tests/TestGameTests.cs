namespace Haymaker.Engine.Tests;

/// <summary>The harness every test waits through: a wait that never ends must fail, saying what it waited for.</summary>
public class TestGameTests
{
    [Theory]
    [InlineData(0, 0)]    // already true: no frame runs
    [InlineData(30, 30)]
    public void RunUntil_steps_until_the_condition_holds_and_says_how_many_frames_it_took(int trueAt, int expected)
    {
        var t = new TestGame();
        Assert.Equal(expected, t.RunUntil(() => t.Frames >= trueAt, "frame count", 100));
        Assert.Equal(expected, t.Frames);
    }

    [Fact]
    public void RunUntil_that_never_holds_fails_naming_the_condition_and_the_frames_run()
    {
        var t = new TestGame();
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => t.RunUntil(() => false, "the bell", 12));
        Assert.Contains("the bell", failure.Message);
        Assert.Contains("12 frames", failure.Message);
        Assert.Equal(12, t.Frames);
    }

    [Fact]
    public void RunFor_runs_whole_frames_of_game_time_at_the_fixed_frame_time()
    {
        var t = new TestGame(frameTime: 0.1f);
        t.RunFor(1f);
        Assert.Equal(10, t.Frames);
        Assert.Equal(1.0, t.Game.Time.timeAsDouble, 3);
    }
}
