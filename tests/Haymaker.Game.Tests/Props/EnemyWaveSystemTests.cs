using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Camera;
using Haymaker.Game.Hud;
using Haymaker.Game.Opponent;
using Haymaker.Game.Props;

namespace Haymaker.Game.Tests.Props;

public class EnemyWaveSystemTests
{
    /// <summary>
    /// A level scene "Waves": the player at x = 0, two waves of stand-in enemies (wave 0: A1, A2 with its area at
    /// x = 6; wave 1: B1 with its area at x = 12, both area objects starting hidden), a follow camera, a hand pointer,
    /// and on request the interface manager with a fader and the "LevelComplete" screen.
    /// </summary>
    private sealed class Level
    {
        public readonly TestGame world = new();
        public EnemyWaveSystem waves = null!;
        public GameObject player = null!, a1 = null!, a2 = null!, b1 = null!, outsider = null!;
        public BoxCollider area0 = null!, area1 = null!;
        public CameraFollow cameraFollow = null!;
        public HandPointer hand = null!;
        public GameObject? completeScreen, otherScreen;
        public Image? fadeImage;
        /// <summary>An object destroyed before the level loads; the first wave lists it and a hole when asked.</summary>
        public readonly GameObject gone;

        /// <summary>
        /// The scene builder runs inside LoadNow and fills the fields, so they are usable once the
        /// constructor returns. The final step gives the components their first frame.
        /// </summary>
        public Level(bool withUi = false, Action<EnemyWaveSystem>? tune = null, Action<GameInstance>? more = null, bool withHoles = false, bool disabled = false)
        {
            var game = world.Game;
            gone = world.Object("Gone");
            world.With(() => EngineObject.Destroy(gone));
            // The object has to be fully destroyed before the scene is built, so that the wave
            // list receives a dead reference and not a living enemy.
            world.Step(1);
            game.Scenes.Register("Waves", g =>
            {
                player = new GameObject(g, "Player") { tag = "Player" };
                player.AddComponent<Rigidbody>().useGravity = false;
                player.AddComponent<SphereCollider>().radius = 0.4f;
                a1 = Enemy(g, "A1");
                a2 = Enemy(g, "A2");
                b1 = Enemy(g, "B1");
                outsider = Enemy(g, "Outsider");
                area0 = Area(g, "Area0", 6f);
                area1 = Area(g, "Area1", 12f);
                cameraFollow = new GameObject(g, "Camera").AddComponent<CameraFollow>();
                hand = new GameObject(g, "Hand").AddComponent<HandPointer>();
                if (withUi) BuildUi(g);
                // Extra objects are created before the wave system, so a camera or other helper
                // exists by the time the system first runs.
                more?.Invoke(g);
                var system = new EnemyWaveSystem
                {
                    EnemyWaves =
                    [
                        new EnemyWave { WaveName = "First", AreaCollider = area0, EnemyList = withHoles ? [a1, null, gone, a2] : [a1, a2] },
                        new EnemyWave { WaveName = "Second", AreaCollider = area1, EnemyList = [b1] },
                    ],
                };
                // Must come before AddComponent: missing list entries are dropped at creation, so
                // lists swapped in later would not be cleaned.
                tune?.Invoke(system);
                waves = new GameObject(g, "Waves").AddComponent(system);
                // Switched off before the first step, so the system never gets a frame while
                // enabled.
                if (disabled) waves.enabled = false;
            });
            game.Scenes.Register("Next", _ => { });
            world.With(() => game.Scenes.LoadNow("Waves"));
            world.Step(1);
        }

        private static GameObject Enemy(GameInstance g, string name)
        {
            var e = new GameObject(g, name) { tag = "Enemy" };
            // Far to the left of the player and of both areas, so the enemies cannot touch an area
            // while the player walks.
            e.transform.position = new Vector3(-20f, 0f, 0f);
            return e;
        }

        private static BoxCollider Area(GameInstance g, string name, float x)
        {
            var go = new GameObject(g, name);
            go.transform.position = new Vector3(x, 0f, 0f);
            var box = go.AddComponent<BoxCollider>();
            // Two units wide, so the area at x = 6 spans 5 to 7.
            box.size = new Vector3(2f, 4f, 4f);
            go.SetActive(false);
            return box;
        }

        private void BuildUi(GameInstance g)
        {
            var ui = new GameObject(g, "UI");
            var fader = new GameObject(g, "UI_fader");
            fadeImage = fader.AddComponent<Image>();
            var uiFader = fader.AddComponent(new UIFader { img = fadeImage });
            completeScreen = new GameObject(g, "LevelCompleteScreen");
            otherScreen = new GameObject(g, "HUD");
            ui.AddComponent(new UIManager
            {
                UI_fader = uiFader,
                UIMenus = [new UI_Screen("HUD", otherScreen), new UI_Screen("LevelComplete", completeScreen)],
            });
        }

        /// <summary>
        /// Plays the part of an enemy's own removal: the registry is told first, while the object
        /// still exists, and then it is destroyed. The wave index moves in response without a step,
        /// so tests read it directly after the call.
        /// </summary>
        public void Kill(GameObject enemy) => world.With(() =>
        {
            EnemyRegistry.Current.RaiseUnitDestroy(enemy);
            EngineObject.Destroy(enemy);
        });

        /// <summary>
        /// Sets the player 3 units left of the area's centre at 6 units a second. For the area at x
        /// = 6 that is x = 3; with a radius of 0.4 the gap to the face at 5 is 1.6, so contact
        /// comes after about 0.27 s. The area must already be a trigger, since a solid one would
        /// block the player.
        /// </summary>
        public void WalkInto(BoxCollider area) => world.With(() =>
        {
            player.transform.position = area.transform.position - new Vector3(3f, 0f, 0f);
            player.GetComponent<Rigidbody>()!.velocity = new Vector3(6f, 0f, 0f);
        });

        public float Now => world.With(() => Engine.Timing.Time.time);
    }

    [Fact]
    public void Only_the_first_wave_shows_and_its_area_bounds_the_camera()
    {
        var l = new Level();
        Assert.True(l.a1.activeSelf && l.a2.activeSelf);
        Assert.False(l.b1.activeSelf);
        // An enemy that no wave lists is left visible.
        Assert.True(l.outsider.activeSelf);
        Assert.Equal(0, l.waves.currentWave);
        Assert.True(l.area0.gameObject.activeSelf);
        Assert.False(l.area0.isTrigger);
        Assert.False(l.area1.gameObject.activeSelf);
        Assert.Same(l.area0, l.cameraFollow.CurrentAreaCollider);
        Assert.False(l.hand.HandActive); // raised by the area pass, lowered again by the wave start
    }

    [Fact]
    public void Waves_advance_in_order_through_the_finished_waves_area_and_end_in_the_level_complete()
    {
        var l = new Level();
        l.Kill(l.a1);
        // The outsider is in no list, so its death must not count towards the wave. Just a1 leaves
        // the list, and a2 keeps wave 0 open.
        l.Kill(l.outsider);
        Assert.Equal(0, l.waves.currentWave);
        Assert.Single(l.waves.EnemyWaves[0].EnemyList);

        l.Kill(l.a2);
        Assert.Equal(1, l.waves.currentWave);
        // While its wave is fought the area is a solid wall; once the wave is done it becomes a
        // trigger the player can pass through, with a component that reports back to this wave
        // system.
        Assert.True(l.area0.isTrigger);
        Assert.Same(l.waves, l.area0.GetComponent<AreaColliderTrigger>()!.EnemyWaveSystem);
        Assert.True(l.area1.gameObject.activeSelf);
        Assert.Same(l.area1, l.cameraFollow.CurrentAreaCollider);
        Assert.True(l.hand.HandActive);
        l.world.RunFor(1f);
        Assert.False(l.b1.activeSelf); // the next wave waits for the player

        l.WalkInto(l.area0);
        l.world.RunUntil(() => l.b1.activeSelf, "the second wave shown", 120);
        // Lets the finished area's destruction complete before it is checked.
        l.world.Step(1);
        Assert.False(l.area0.IsAlive());
        Assert.False(l.hand.HandActive);

        l.Kill(l.b1);
        // An index equal to the number of waves, here 2, means that all are done.
        Assert.Equal(2, l.waves.currentWave);
        Assert.True(l.waves.allWavesCompleted());
        // The last area gets no trigger component, because there is no further wave for it to
        // start.
        Assert.Null(l.area1.GetComponent<AreaColliderTrigger>());
        l.world.RunUntil(() => !l.player.IsAlive(), "the player removed", 120);

        // An enemy that appears after the end and dies must not push the index past the last wave.
        l.Kill(l.world.Object("Late", tag: "Enemy"));
        Assert.Equal(2, l.waves.currentWave);
    }

    [Fact]
    public void Missing_entries_are_dropped_at_creation_so_a_wave_of_holes_is_already_done()
    {
        // Wave 0 lists a1, null, a destroyed object and a2, and is cut down to a1 and a2. Wave 1
        // holds two nulls and becomes empty, so finishing wave 0 completes the level without a
        // walk through area 0.
        var l = new Level(withHoles: true, tune: s => s.EnemyWaves = [s.EnemyWaves[0], new EnemyWave { EnemyList = [null, null] }]);
        Assert.False(l.gone.IsAlive());
        Assert.Equal([l.a1, l.a2], l.waves.EnemyWaves[0].EnemyList);
        Assert.Empty(l.waves.EnemyWaves[1].EnemyList);

        l.Kill(l.a1);
        l.Kill(l.a2);
        Assert.True(l.waves.allWavesCompleted());
        Assert.Null(l.area0.GetComponent<AreaColliderTrigger>());
        l.world.RunUntil(() => !l.player.IsAlive(), "the player removed", 120);
    }

    [Fact]
    public void A_disabled_system_leaves_its_enemies_visible_and_ignores_removals()
    {
        var l = new Level(disabled: true);
        Assert.True(l.b1.activeSelf);
        l.Kill(l.a1);
        l.Kill(l.a2);
        // Neither death is taken off the list, so the disabled system did not react to the
        // removals.
        Assert.Equal(2, l.waves.EnemyWaves[0].EnemyList.Count);
        Assert.Equal(0, l.waves.currentWave);
    }

    /// <summary>
    /// The bare sequence takes 1 s of game time. The interface with its fader makes it 3 s, the
    /// slow-motion component 2.5 s. Asking for slow motion without that component on the camera
    /// costs no time, as the third row shows.
    /// </summary>
    [Theory]
    // with the interface, slow motion asked, slow-motion component on the camera, game seconds until the player goes
    [InlineData(false, false, false, 1f)]
    [InlineData(true, false, false, 3f)]
    [InlineData(false, true, false, 1f)]
    [InlineData(false, true, true, 2.5f)]
    public void The_level_complete_sequence_waits_only_for_the_effects_it_finds(bool ui, bool slowAsked, bool slowThere, float seconds)
    {
        // Cut to a single wave, so killing a1 and a2 starts the end sequence directly.
        var l = new Level(ui, s => { s.EnemyWaves = [s.EnemyWaves[0]]; s.activateSlowMotionOnLastHit = slowAsked; }, g =>
        {
            var cam = new GameObject(g, "Main Camera") { tag = "MainCamera" };
            if (slowThere) cam.AddComponent<CamSlowMotionDelay>();
        });
        l.Kill(l.a1);
        l.Kill(l.a2);
        float start = l.Now;
        l.world.Step(2);
        Assert.Equal(slowThere ? 0.2f : 1f, l.world.With(() => Engine.Timing.Time.timeScale));
        l.world.RunUntil(() => !l.player.IsAlive(), "the player removed", 1000);
        // Measured on the game clock from the last kill, with 0.05 s of tolerance on either side
        // for whole frames.
        Assert.InRange(l.Now - start, seconds - 0.05f, seconds + 0.05f);

        l.world.Step(1);
        if (ui)
        {
            Assert.True(l.completeScreen!.activeSelf);
            Assert.False(l.otherScreen!.activeSelf);
            Assert.Contains("Panal: LevelComplete", l.world.Lines());
        }
        else Assert.DoesNotContain("Panal: LevelComplete", l.world.Lines());
        // No new level was asked for, so the sequence leaves the same scene active.
        Assert.Equal("Waves", l.world.Game.Scenes.ActiveScene);
    }

    [Fact]
    public void The_fade_covers_the_screen_before_the_player_is_removed()
    {
        var l = new Level(withUi: true, tune: s => s.EnemyWaves = [s.EnemyWaves[0]]);
        l.Kill(l.a1);
        l.Kill(l.a2);
        // With the interface the player goes after about 3 s. At 1.1 s the screen is still nearly
        // clear, so the fade belongs to the later part of the wait.
        l.world.RunFor(1.1f);
        Assert.True(l.fadeImage!.color.a < 0.2f);
        l.world.RunUntil(() => !l.player.IsAlive(), "the player removed", 1000);
        // Read in the frame where the player is first found gone, so the screen was already almost
        // opaque by then.
        Assert.True(l.fadeImage.color.a > 0.95f);
    }

    [Theory]
    [InlineData("Next", "Next")]
    [InlineData("", "Waves")]
    public void A_level_that_loads_another_goes_there_and_with_no_name_does_nothing_at_the_end(string levelName, string scene)
    {
        var l = new Level(withUi: true, tune: s =>
        {
            s.EnemyWaves = [s.EnemyWaves[0]];
            s.loadNewLevel = true;
            s.levelName = levelName;
        });
        l.Kill(l.a1);
        l.Kill(l.a2);
        // Slightly longer than the 3 s the sequence takes with the interface, so its end has been
        // reached in both rows.
        l.world.RunFor(3.2f);
        Assert.Equal(scene, l.world.Game.Scenes.ActiveScene);
        // With loadNewLevel set, the complete screen is not opened, even in the row where the
        // scene stays.
        Assert.DoesNotContain("Panal: LevelComplete", l.world.Lines());
    }

    [Fact]
    public void The_wave_tells_the_registry_how_many_engage_and_real_enemies_move_it_on_when_removed()
    {
        var fx = new FighterRing(new TestGame());
        fx.AddPlayer();
        var e1 = fx.AddEnemy(2f);
        var e2 = fx.AddEnemy(3f);
        var e3 = fx.AddEnemy(4f);
        // This wave has no area collider, and the system has to cope with that at the start as
        // well as at the end.
        var waves = fx.Test.With(() => new GameObject(fx.Test.Game, "Waves").AddComponent(new EnemyWaveSystem
        {
            MaxAttackers = 2,
            EnemyWaves = [new EnemyWave { EnemyList = [e1, e2, e3] }],
        }));
        fx.Settle();
        Assert.Equal(2, fx.Test.With(EnemyManager.MaxEnemyAttacking));
        // MaxAttackers is 2, so of the three enemies at distances 2, 3 and 4 the first two engage
        // and the third keeps its distance.
        Assert.Equal(
            [ENEMYTACTIC.ENGAGE, ENEMYTACTIC.ENGAGE, ENEMYTACTIC.KEEPMEDIUMDISTANCE],
            [e1.GetComponent<EnemyAI>()!.enemyTactic, e2.GetComponent<EnemyAI>()!.enemyTactic, e3.GetComponent<EnemyAI>()!.enemyTactic]);

        // All three leave through their own DestroyUnit within one call. The index must step from
        // 0 to 1, the number of waves, and not once per enemy.
        fx.Test.With(() => { foreach (var e in new[] { e1, e2, e3 }) e.GetComponent<EnemyAI>()!.DestroyUnit(); });
        Assert.Equal(1, waves.currentWave);
        fx.Test.RunUntil(() => !fx.Player!.IsAlive(), "the player removed", 120);
    }
}
