using Haymaker.Commands;
using Haymaker.Game.Profile;

namespace Haymaker.App.Tests.Commands;

public class ShotPressesTests
{
    [Fact]
    public void PressesComeInOrderAndAnEarlyOneWaitsForTheButton()
    {
        var run = TestGame.Match(profile: () => ProfileKeys.Coins.Write(0));
        var presses = ShotPresses.Parse("30, 2");
        float pressedAt = -1f;
        for (int i = 1; i <= 60 * 31; i++)
        {
            run.Step();
            presses.AfterFrame(run.Host, i * run.FrameTime);
            if (presses.Pressed == 1 && pressedAt < 0f) pressedAt = i * run.FrameTime;
        }
        // the press asked for at 2 s waits for the button after the intro; the one at 30 s finds it again
        Assert.InRange(pressedAt, 9f, 9.5f);
        Assert.Equal(2, presses.Requested);
        Assert.Equal(2, presses.Pressed);
        run.With(() => Assert.Equal(2, ProfileKeys.Coins.Read()));
    }
}
