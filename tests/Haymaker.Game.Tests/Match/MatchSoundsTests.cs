/*
 * Plays full matches and checks the sounds they ask for, then checks the audio, camera and shadow
 * objects the scene brings. An unknown sound name shows up only as a log line, so the first test
 * plays to the result panel and then searches the log. Its two cases cover a loss and a win,
 * because each ending has its own sounds.
 */
using Haymaker.Content.Sounds;
using Haymaker.Engine.Audio;
using Haymaker.Engine.Core;
using Haymaker.Engine.Platform;
using Haymaker.Game.Audio;
using Haymaker.Game.Camera;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;

namespace Haymaker.Game.Tests.Match;

/// <summary>Whole matches of "Game 1" as heard: every sound asked for by name is in the catalogue.</summary>
public class MatchSoundsTests
{
    /// <summary>
    /// Seed and slider range together settle the result: seed 1 with the stock range loses, seed 4
    /// with the strong range wins. A balance change can flip either one.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(4, true)]     // punches strong enough to win
    public void A_whole_match_plays_every_named_sound_it_asks_for(int seed, bool strong)
    {
        Action? strongSlider = strong ? StrongSlider : null;
        var run = TestGame.Match(fighter: 0, level: 0, seed: seed, profile: strongSlider);
        var gc = run.Controller;
        // The limit of 54,000 frames, fifteen minutes at 60 a second, keeps a match that never
        // ends from hanging the test.
        for (int i = 0; i < 900 * 60 && !run.With(() => gc.MatchEnded); i++)
        {
            run.Step();
            // Strikes as soon as the button is shown, at whatever value the slider then has, so
            // the slider range decides how strong the punches are.
            if (run.With(() => gc.hitBtn != null && gc.hitBtn.gameObject.activeInHierarchy)) run.With(() => gc.hitButtonHide());
        }
        // the ending: dance, then the result panel with the win music or the lose call
        run.RunUntil(() => TestGame.Shown(gc.winPanal) || TestGame.Shown(gc.gameOverPanal), "the result panel",
            run.FramesFor(GameController.DanceDelay + GameController.WinPanelAfterDance + 1f));

        Assert.True(run.With(() => gc.MatchEnded));
        var missing = run.Game.Log.Lines.Where(l => l.Text.StartsWith(AudioPlayer.NoSfxFound)).Select(l => l.Text).ToList();
        Assert.Empty(missing);
        var played = run.Sounds;
        Assert.Contains("music " + SoundNames.Music, played);
        Assert.Contains(played, p => p.StartsWith("sfx@ PunchHit"));
        Assert.Contains(strong ? "music win" : "sfx lose", played);
        if (strong) Assert.Contains("sfx@ EnemyDeath", played);
        Assert.NotEmpty(PlatformBridge.Of(run.Game).Vibrator.Calls);
    }

    private static void StrongSlider()
    {
        // Index 0 must match the fighter passed to TestGame.Match, or the raised range goes to a
        // boxer who isn't playing.
        ProfileKeys.minslidervalue(0).Write(60f);
        ProfileKeys.maxslidervalue(0).Write(80f);
    }

    [Fact]
    public void The_match_scene_brings_its_player_crowd_fight_call_rig_and_shadows()
    {
        var run = TestGame.Match();
        // The fight call's sound object stays hidden until the intro ends, so its isPlaying check
        // needs this.
        run.RunPastIntro();
        run.With(() =>
        {
            Assert.Single(EngineObject.FindObjectsOfType<AudioPlayer>());
            Assert.Equal(SoundNames.Crowd, run.Controller.crowdSoundEffect!.clip!.name);
            Assert.True(run.Controller.crowdSoundEffect.isPlaying);
            Assert.Equal(SoundNames.FightBell, run.Controller.fightSound!.clip!.name);
            Assert.True(run.Controller.fightSound.isPlaying);
            var cam = GameObject.FindWithTag("MainCamera")!;
            Assert.NotNull(cam.GetComponent<CamShake>());
            Assert.NotNull(cam.GetComponent<CamSlowMotionDelay>());
            Assert.NotNull(cam.GetComponentInParent<myCamFollow>()!.playerTarget);
            Assert.Equal(2, EngineObject.FindObjectsOfType<SimpleBlobShadow>().Count);
            Assert.Single(EngineObject.FindObjectsOfType<Game.Input.InputManager>());
        });
    }
}
