/*
 * Checks what sets a level going and what acts inside it: the managers LevelInit adds, its music
 * and settings, the kill box, the wave trigger, the player spawn points, the menu's music and the
 * sound bank's sample rate. Most tests describe a scene in a callback and pass it to Level, which
 * prepares the game, loads the scene at once and returns the game with a list of played sounds.
 * Time then moves with Step or RunFor, and results are read from object counts, the log and the
 * scene load count.
 */
using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Game.Audio;
using Haymaker.Game.Camera;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Profile;
using Haymaker.Game.Props;
using Haymaker.Game.Tests.Audio;

namespace Haymaker.Game.Tests.Match;

public class BootstrapTests
{
    /// <summary>A game with the shared managers' resources (the recording audio player) and a scene "Level" built by <paramref name="build"/>.</summary>
    private static (TestGame w, List<string> played) Level(Action<GameInstance> build, GameSettings? settings = null, bool managers = true)
    {
        var w = TestGame.Bare(7).WithSettings(settings);
        var played = new List<string>();
        // Installed before the scene loads, because LevelInit may create its audio player while
        // the scene is being built.
        if (managers) RecordingAudioPlayer.Install(w.Game, played);
        w.Game.Scenes.Register("Level", build);
        w.Game.Scenes.LoadNow("Level");
        return (w, played);
    }

    /// <summary>
    /// Counts the managers after the load. The third case asks for managers that the scene already
    /// has, and a count of 1 shows that they were not doubled.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]   // the scene brings its own managers: none is added
    public void The_bootstrap_creates_only_the_managers_that_are_asked_for_and_missing(bool create, bool sceneHasThem)
    {
        var (w, _) = Level(g =>
        {
            if (sceneHasThem)
            {
                new GameObject(g, "OwnUi").AddComponent<UIManager>();
                new GameObject(g, "OwnAudio").AddComponent<AudioPlayer>();
                new GameObject(g, "OwnInput").AddComponent<InputManager>();
                new GameObject(g, "OwnCamera").AddComponent<CameraFollow>();
            }
            new GameObject(g, "LevelInit").AddComponent(new LevelInit
            {
                createUI = create, createAudioPlayer = create, createInputManager = create, createGameCamera = create,
            });
        });
        w.With(() =>
        {
            // One manager of a kind is expected whether it came from the scene or from LevelInit;
            // none if neither supplies it.
            int expected = create || sceneHasThem ? 1 : 0;
            Assert.Equal(expected, EngineObject.FindObjectsOfType<UIManager>().Count);
            Assert.Equal(expected, EngineObject.FindObjectsOfType<AudioPlayer>().Count);
            Assert.Equal(expected, EngineObject.FindObjectsOfType<InputManager>().Count);
            var init = EngineObject.FindObjectOfType<LevelInit>()!;
            // The field holds a player that LevelInit created itself; one brought by the scene is
            // not taken over. The music test below depends on the same rule.
            Assert.Equal(create && !sceneHasThem, init.audioplayer.IsAlive());
            // the match rig comes in when the scene has no side camera
            Assert.Equal(create && !sceneHasThem ? 1 : 0, EngineObject.FindObjectsOfType<myCamFollow>().Count);
        });
    }

    /// <summary>
    /// The music is a delayed call, seen through IsInvoking right after the load and through the
    /// recorded sounds before and after one second. Without createAudioPlayer the scene has a
    /// player of its own, so silence there is not caused by a missing player.
    /// </summary>
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]    // music without creating the player: no call is scheduled
    [InlineData(false, true, 0)]
    public void The_level_music_starts_a_second_in_only_on_a_player_the_bootstrap_made(bool playMusic, bool createAudioPlayer, int musicCalls)
    {
        var (w, played) = Level(g =>
        {
            if (!createAudioPlayer) new GameObject(g, "OwnAudio").AddComponent<AudioPlayer>();
            new GameObject(g, "LevelInit").AddComponent(new LevelInit { playMusic = playMusic, createAudioPlayer = createAudioPlayer, LevelMusic = "MenuMusic" });
        });
        Assert.Equal(playMusic && createAudioPlayer, w.With(() => EngineObject.FindObjectOfType<LevelInit>()!.IsInvoking("PlayMusic")));
        w.RunFor(0.9f);
        Assert.Empty(played);
        // 0.9 s and then 1.1 s in total enclose the delay of one second.
        w.RunFor(0.2f);
        Assert.Equal(musicCalls, played.Count(p => p == "music MenuMusic"));
        Assert.Equal(musicCalls, w.Count("Music"));
    }

    /// <summary>
    /// The builder sets 0.3 and 45 before LevelInit is added. With settings these must be replaced
    /// by 0.5 and 30; without them they must survive.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 30, 0.5f, 30)]
    [InlineData(false, 0f, 0, 0.3f, 45)]      // no settings asset: time scale and frame rate stay as they were
    public void The_settings_set_time_scale_and_frame_rate(bool withSettings, float scale, int rate, float expectedScale, int expectedRate)
    {
        var (w, _) = Level(g =>
        {
            g.Time.timeScale = 0.3f;
            g.Time.targetFrameRate = 45;
            new GameObject(g, "LevelInit").AddComponent<LevelInit>();
        },
            withSettings ? new GameSettings { timeScale = scale, framerate = rate } : null, managers: false);
        Assert.Equal(withSettings, w.Game.Resources.Contains(GameSettings.ResourceName));
        Assert.Equal(expectedScale, w.Game.Time.timeScale);
        Assert.Equal(expectedRate, w.Game.Time.targetFrameRate);
    }

    /// <summary>
    /// Drops a tagged body from y = 3 into a trigger around the origin whose top is at 0.5.
    /// Whatever the tag, the body must be destroyed; the scene loads again only when the flag for
    /// that tag is set, so "Untagged" restarts nothing even with both flags on.
    /// </summary>
    [Theory]
    [InlineData("Player", true, false, true)]
    [InlineData("Enemy", true, false, false)]   // only a player restarts: the enemy goes, the level runs on
    [InlineData("Enemy", false, true, true)]
    [InlineData("Untagged", true, true, false)]
    public void The_kill_box_destroys_what_falls_in_and_restarts_for_the_right_tag(string tag, bool onPlayer, bool onEnemy, bool restarts)
    {
        var (w, _) = Level(g =>
        {
            var box = new GameObject(g, "KillBox");
            box.AddComponent<BoxCollider>().isTrigger = true;
            box.GetComponent<BoxCollider>()!.size = new Vector3(4f, 1f, 4f);
            box.AddComponent(new KillBox { RestartOnPlayerKill = onPlayer, RestartOnEnemyKill = onEnemy });
            var faller = new GameObject(g, "Faller") { tag = tag, layer = 0 };
            faller.transform.position = new Vector3(0f, 3f, 0f);
            faller.AddComponent<Rigidbody>();
            faller.AddComponent<SphereCollider>();
            new GameObject(g, "LevelInit").AddComponent(new LevelInit { createUI = true });
        });
        int loads = w.Game.Scenes.LoadCount;
        w.RunFor(1.2f);
        // The restart must not have happened yet: the rebuilt scene would contain a new "Faller".
        // The next second is for the delayed restart, and the exact load count also excludes a
        // second one.
        Assert.Equal(0, w.Count("Faller"));
        w.RunFor(1f);
        Assert.Equal(restarts ? loads + 1 : loads, w.Game.Scenes.LoadCount);
    }

    /// <summary>
    /// The player waits outside at z = 3, where no wave may start, and then moves at 6 units a
    /// second, which takes it through the area at the origin within the second that follows.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]   // a player with two colliders reaches the area with both in the same step
    public void The_area_trigger_starts_one_wave_when_the_player_walks_in_and_then_is_gone(int colliders)
    {
        var waves = new WaveCounter();
        var (w, _) = Level(g =>
        {
            var area = new GameObject(g, "Area");
            area.AddComponent<BoxCollider>().isTrigger = true;
            area.AddComponent<AreaColliderTrigger>().EnemyWaveSystem = waves;
            var player = new GameObject(g, "P") { tag = "Player" };
            player.transform.position = new Vector3(0f, 0f, 3f);
            player.AddComponent<Rigidbody>().useGravity = false;
            // The spheres differ in x, not in z, so both reach the area in the same step. The
            // trigger must ignore the second contact although its object is still on the way out.
            for (int i = 0; i < colliders; i++) player.AddComponent<SphereCollider>().center = new Vector3(0.1f * i, 0f, 0f);
        });
        w.Step(3);
        Assert.Equal(0, waves.started);
        w.With(() => w.Find("P")!.GetComponent<Rigidbody>()!.velocity = new Vector3(0f, 0f, -6f));
        w.RunFor(1f);
        Assert.Equal(1, waves.started);
        Assert.Equal(0, w.Count("Area"));
    }

    /// <summary>
    /// Counts the calls, so a wave started twice is seen as 2.
    /// </summary>
    private sealed class WaveCounter : IEnemyWaves
    {
        public int started;
        public void StartNewWave() => started++;
    }

    /// <summary>
    /// One point has a default fighter and one has none. First nobody is chosen: the default
    /// appears at its point's position, and the other point logs one line and creates nothing.
    /// </summary>
    [Fact]
    public void The_spawn_point_creates_the_chosen_fighter_or_the_default_or_says_it_has_none()
    {
        var chosen = new ObjectTemplate("Chosen", _ => { });
        var fallback = new ObjectTemplate("Fallback", _ => { });
        var (w, _) = Level(g =>
        {
            var a = new GameObject(g, "SpawnA");
            a.transform.position = new Vector3(1f, 0f, 2f);
            a.AddComponent(new PlayerSpawnPoint { defaultPlayerPrefab = fallback });
            new GameObject(g, "SpawnB").AddComponent<PlayerSpawnPoint>();
        });
        Assert.Equal(new Vector3(1f, 0f, 2f), w.Find("Fallback(Clone)")!.transform.position);
        Assert.Single(w.Game.Log.Lines, l => l.Text == "Please assign a default player prefab in the  playerSpawnPoint");

        // The choice is kept in the game and not in the scene, so it is still there after the
        // load. Now both points create the chosen fighter, which takes precedence over the
        // default.
        w.With(() => GlobalPlayerData.Player1Prefab = chosen);
        w.Game.Scenes.LoadNow("Level");
        Assert.Equal(2, w.Count("Chosen(Clone)"));
    }

    /// <summary>
    /// Uses the real menu scene to check that its music name is known: the recorded call alone
    /// would not show that, so the test also wants a playing source and no "not found" line in the
    /// log.
    /// </summary>
    [Fact]
    public void The_menu_scene_plays_its_music_from_the_catalogue()
    {
        var w = TestGame.Bare(7);
        var played = new List<string>();
        RecordingAudioPlayer.Install(w.Game, played);
        MainMenuScene.Register(w.Game);
        w.Game.Scenes.LoadNow(MainMenuScene.Name);
        w.RunFor(1.5f);
        Assert.Contains("music MenuMusic", played);
        Assert.True(w.With(() => w.Find("Music")!.GetComponent<Engine.Audio.AudioSource>()!.isPlaying));
        Assert.DoesNotContain(w.Game.Log.Lines, l => l.Text.StartsWith(AudioPlayer.NoSfxFound));
    }

    /// <summary>
    /// A missing setting gives 8000 without a message. A setting that is no number or is too low
    /// also gives 8000, but with one log line that names the setting.
    /// </summary>
    [Theory]
    [InlineData(null, 8000)]       // nothing is heard without a sound card: the quick rate
    [InlineData("22050", 22050)]
    [InlineData("100", 8000)]      // a rate the synthesizer cannot render: one error line, the default
    [InlineData("fast", 8000)]
    public void The_sound_bank_renders_at_the_set_rate_or_quickly_when_silent(string? setting, int rate)
    {
        var game = new GameInstance();
        game.Log.Writer = null;
        LogCapture.Attach(game.Log);
        if (setting != null) game.Settings[Content.Sounds.SoundBank.SampleRateSetting] = setting;
        Assert.Equal(rate, Content.Sounds.SoundBank.SampleRateOf(game));
        // A setting counts as bad when the rate used differs from what was written: "100" gives
        // 8000 and one line, "22050" gives itself and none.
        bool bad = setting != null && setting != rate.ToString();
        Assert.Equal(bad ? 1 : 0, game.Log.Lines.Count(l => l.Text.Contains(Content.Sounds.SoundBank.SampleRateSetting)));
    }
}
