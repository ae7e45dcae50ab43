/*
 * Plays matches at a stored fight speed and checks the engine's time scale, the stored pace and
 * the length of slow motion. StartAt writes the pace in the profile callback given to
 * MatchRun.Start, and Scale reads back what the running match made of it. Pause overrides the
 * pace, slow motion multiplies it, and leaving for the menu drops it. The last test covers
 * skipping the intro with a key or the mouse.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Game.Camera;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

/// <summary>The fight speed: a faster pace of the same match; pause and slow motion keep working on top of it.</summary>
public class FightSpeedTests
{
    private static MatchRun StartAt(float speed, int seed = 1)
        => MatchRun.Start(seed: seed, profile: () => FightSpeed.fightSpeed.Write(speed));

    private static float Scale(MatchRun run) => run.game.Time.timeScale;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void The_match_runs_at_the_stored_pace_pause_holds_it_and_resume_and_slow_motion_restore_it(float speed)
    {
        var run = StartAt(speed);
        run.host.Step();
        Assert.Equal(speed, Scale(run), 4);

        var gc = run.gc;
        run.With(gc.pauseButtonClick);
        Assert.Equal(GameController.PausedTimeScale, Scale(run), 6);
        run.With(gc.resumeButtonClick);
        Assert.Equal(speed, Scale(run), 4);

        var slow = run.With(() => gc.myMainCam!.GetComponentInParent<CamSlowMotionDelay>() ?? gc.camRig!.GetComponentInChildren<CamSlowMotionDelay>()!);
        run.host.RunSeconds(9.5f * speed); // the match camera (which carries the slow motion) is on
        run.With(() => slow.StartSlowMotionDelay(0.5f));
        run.host.Step();
        // Slow motion scales the pace rather than replacing it, so at 1.5 the expected value is
        // 1.5 times slowMotionTimeScale.
        Assert.Equal(slow.slowMotionTimeScale * speed, Scale(run), 4);
        // Real time is the yardstick because game time is itself scaled: the half second should
        // last 0.5 s at 1, about 0.33 s at 1.5 and 0.25 s at 2, within 0.05 s.
        float from = run.game.Time.realtimeSinceStartup;
        // Waits for any change from the slowed scale, so the next assertion is what shows that it
        // went back to the pace.
        run.host.RunUntil(() => Scale(run) != slow.slowMotionTimeScale * speed, 600);
        Assert.Equal(speed, Scale(run), 4);
        // half a second of real time at 1×, that much less at a faster pace
        Assert.Equal(0.5f / speed, run.game.Time.realtimeSinceStartup - from, 0.05f);
    }

    [Fact]
    public void Leaving_for_the_menu_puts_time_back_to_normal()
    {
        // Starting at 2 matters: at a pace of 1 the final check would hold even if leaving reset
        // nothing.
        var run = StartAt(2f);
        run.host.Step();
        run.With(run.gc.homeButton);
        run.host.Step(2);
        Assert.Equal(1f, Scale(run), 4);
    }

    [Fact]
    public void The_pause_card_button_cycles_the_pace_and_resume_takes_it()
    {
        var run = StartAt(1f);
        run.host.Step();
        var gc = run.gc;
        run.With(gc.pauseButtonClick);
        // While paused, the button changes only the stored pace and its label; the time scale
        // stays at the paused value until resume applies the choice. The cycle runs 1, 1.5, 2 and
        // back to 1.
        run.With(gc.fightSpeedButtonClick);
        Assert.Equal("1.5×", gc.fightSpeedTxt!.text);
        Assert.Equal(GameController.PausedTimeScale, Scale(run), 6); // still paused
        run.With(gc.fightSpeedButtonClick);
        run.With(gc.resumeButtonClick);
        Assert.Equal(2f, Scale(run), 4);
        run.With(() => Assert.Equal(2f, FightSpeed.Read()));
        run.With(gc.fightSpeedButtonClick);
        run.With(() => Assert.Equal(1f, FightSpeed.Read())); // after 2× comes 1×
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Mouse0)]
    public void The_intro_skips_after_two_seconds_to_the_moment_the_hit_button_shows(KeyCode key)
    {
        var run = StartAt(1f);
        var gc = run.gc;
        // Holds the key for one frame and releases it for the next, so a second call counts as a
        // new press.
        void Press()
        {
            run.game.Input.SetKey(key, true);
            run.host.Step();
            run.game.Input.SetKey(key, false);
            run.host.Step();
        }
        run.host.RunSeconds(1.5f);
        Press();
        Assert.False(run.Active(gc.hitBtn!.gameObject)); // too early: the intro goes on
        // 1.5 s, the two frames of the first press and 0.6 s add up to just over 2.1 s, past the
        // two-second limit.
        run.host.RunSeconds(0.6f);
        Press();
        Assert.True(run.Active(gc.hitBtn!.gameObject));
        Assert.True(run.Active(gc.fightImg));
        Assert.True(run.Active(gc.myMainCam!.gameObject));
        Assert.False(gc.cutSceneCam.IsAlive());
        Assert.False(gc.IntroSkippable);
        run.host.RunSeconds(3.1f);
        Assert.False(run.Active(gc.fightImg)); // the start-of-fight image goes as it would after the call
    }
}
