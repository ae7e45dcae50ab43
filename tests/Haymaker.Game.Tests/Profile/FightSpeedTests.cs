/*
 * Starts matches at a stored fight speed and follows the game's timeScale through pause, resume,
 * slow motion, a change of pace and the way back to the menu. StartAt stores the speed through the
 * profile callback of TestGame.Match, and Scale reads the resulting timeScale once the game has
 * been stepped. Pausing sets a fixed scale whatever the pace, resuming brings back the stored
 * pace, and slow motion multiplies it. The last test covers skipping the intro.
 */
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Game.Camera;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Profile;

/// <summary>The fight speed: a faster pace of the same match; pause and slow motion keep working on top of it.</summary>
public class FightSpeedTests
{
    private static TestGame StartAt(float speed, int seed = 1)
        => TestGame.Match(seed: seed, profile: () => FightSpeed.fightSpeed.Write(speed));

    private static float Scale(TestGame run) => run.Game.Time.timeScale;

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void The_match_runs_at_the_stored_pace_pause_holds_it_and_resume_and_slow_motion_restore_it(float speed)
    {
        var run = StartAt(speed);
        run.Step();
        Assert.Equal(speed, Scale(run), 4);

        var gc = run.Controller;
        run.With(gc.pauseButtonClick);
        // The paused scale is the same constant for the three paces; it is not multiplied by the
        // speed.
        Assert.Equal(GameController.PausedTimeScale, Scale(run), 6);
        run.With(gc.resumeButtonClick);
        Assert.Equal(speed, Scale(run), 4);

        // The component may sit on a parent of the main camera or below the camera rig, so both
        // places are tried.
        var slow = run.With(() => gc.myMainCam!.GetComponentInParent<CamSlowMotionDelay>() ?? gc.camRig!.GetComponentInChildren<CamSlowMotionDelay>()!);
        run.RunPastIntro(); // the match camera (which carries the slow motion) is on
        run.With(() => slow.StartSlowMotionDelay(0.5f));
        run.Step();
        Assert.Equal(slow.slowMotionTimeScale * speed, Scale(run), 4);
        float from = run.Game.Time.realtimeSinceStartup;
        // Waits for the scale to leave the slowed value, whatever it becomes, so the next check
        // can tell a proper return to the pace from some other value.
        run.RunUntil(() => Scale(run) != slow.slowMotionTimeScale * speed, "slow motion over", run.FramesFor(10));
        Assert.Equal(speed, Scale(run), 4);
        // half a second of real time at 1×, that much less at a faster pace
        Assert.Equal(0.5f / speed, run.Game.Time.realtimeSinceStartup - from, 0.05f);
    }

    [Fact]
    public void Leaving_for_the_menu_puts_time_back_to_normal()
    {
        var run = StartAt(2f);
        run.Step();
        // Leaves from a match at 2, so a scale of 1 afterwards shows that the pace does not carry
        // over into the menu.
        run.With(run.Controller.homeButton);
        run.Step(2);
        Assert.Equal(1f, Scale(run), 4);
    }

    [Fact]
    public void The_pause_card_button_cycles_the_pace_and_resume_takes_it()
    {
        var run = StartAt(1f);
        run.Step();
        var gc = run.Controller;
        run.With(gc.pauseButtonClick);
        run.With(gc.fightSpeedButtonClick);
        Assert.Equal("1.5×", gc.fightSpeedTxt!.text);
        // A click during the pause changes the label and the stored pace but not the running
        // scale; resume applies it. Two clicks go from 1 through 1.5 to 2.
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
        var gc = run.Controller;
        // Holds the key for one frame and releases it for the next, so the second call is a new
        // press and not a key still down.
        void Press()
        {
            run.Game.Input.SetKey(key, true);
            run.Step();
            run.Game.Input.SetKey(key, false);
            run.Step();
        }
        run.RunFor(GameController.IntroSkippableAfter - 0.5f);
        Press();
        Assert.False(TestGame.Shown(gc.hitBtn!.gameObject)); // too early: the intro goes on
        // Together with the earlier wait this passes the limit by 0.1 s: -0.5 + 0.6, plus the two
        // frames of the first press.
        run.RunFor(0.6f);
        Press();
        Assert.True(TestGame.Shown(gc.hitBtn!.gameObject));
        Assert.True(TestGame.Shown(gc.fightImg));
        Assert.True(TestGame.Shown(gc.myMainCam!.gameObject));
        Assert.False(gc.cutSceneCam.IsAlive());
        Assert.False(gc.IntroSkippable);
        run.RunFor(GameController.IntroFightImageSeconds + 0.1f);
        Assert.False(TestGame.Shown(gc.fightImg)); // the start-of-fight image goes as it would after the call
    }
}
