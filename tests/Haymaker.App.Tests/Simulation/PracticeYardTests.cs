/*
 * Drives the practice yard without a window and checks waves, camera bounds, both ways to lose,
 * the screens, pickups, pausing and the controls. Each test builds its own PracticeYardRun, then
 * either lets the simulator play through PlayOne or calls Load and feeds input by hand. Input and
 * moves show only once frames have run, so the tests step after acting and before reading the
 * outcome. Right on screen is towards negative X, which is why a walk to the right is asserted as
 * a drop in X.
 */
using System.Numerics;
using Haymaker.Content.Scenes;
using Haymaker.Engine.Core;
using Haymaker.Engine.Devices;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Timing;
using Haymaker.Engine.Widgets;
using Haymaker.Game.Camera;
using Haymaker.Game.Hud;
using Haymaker.Game.Input;
using Haymaker.Game.Match;
using Haymaker.Game.Opponent;
using Haymaker.Game.Player;
using Haymaker.Game.Profile;
using Haymaker.Game.Props;
using Haymaker.Game.Units;

namespace Haymaker.App.Tests.Simulation;

public class PracticeYardTests
{
    [Fact]
    public void The_scripted_player_clears_the_first_wave_and_the_camera_bound_moves_to_the_next_wall()
    {
        var run = new PracticeYardRun();
        // Waves count from 0, so reaching 1 means the first is cleared. While no wave system
        // exists the comparison with null is false and play goes on.
        var r = run.sim.PlayOne(() => EngineObject.FindObjectOfType<EnemyWaveSystem>()?.currentWave >= 1);
        Assert.Equal("stopped", r.ending);
        Assert.Equal(2, r.opponentsDown);

        var (bound, firstWall) = run.Test.With(() =>
        {
            var cam = EngineObject.FindObjectOfType<CameraFollow>()!;
            var wall0 = GameObject.Find("WaveWall0");
            return (cam.CurrentAreaCollider, wall0);
        });
        // The bound must have moved on to the second wall, which has to be active and solid; a
        // trigger would hold nobody back.
        Assert.NotNull(bound);
        Assert.Equal("WaveWall1", run.Test.With(() => bound!.gameObject.name));
        Assert.True(run.Test.With(() => bound!.gameObject.activeInHierarchy && !bound.isTrigger));
        // the finished wave's wall is now the trigger that lets the next wave in
        Assert.True(run.Test.With(() => firstWall != null && firstWall.GetComponent<BoxCollider>()!.isTrigger && firstWall.GetComponent<AreaColliderTrigger>() != null));

        // with the player past the first wall the camera may follow to the second one, never beyond
        run.MovePlayer(new Vector3(-25f, 0.05f, 0f));
        // Four seconds give the camera time to follow the moved player before its position is
        // read.
        run.Test.RunFor(4f);
        float camX = run.Test.With(() => EngineObject.FindObjectOfType<CameraFollow>()!.transform.position.X);
        // The second wall lies further along negative X, so it gives the lower end of the range.
        // The 0.01 allows for rounding where the camera rests against its limit.
        Assert.InRange(camX, PracticeScene.WaveWallX[1] + PracticeScene.WallViewOffset - 0.01f, PracticeScene.WaveWallX[0] + PracticeScene.WallViewOffset);
    }

    /// <summary>
    /// Both ways to lose share one body: a drop below the street to Y −6, or the loss of all
    /// remaining health at once.
    /// </summary>
    [Theory]
    [InlineData(true)]  // over the edge into the kill box
    [InlineData(false)] // knocked out
    public void A_fallen_player_meets_the_game_over_screen_and_not_the_level_complete(bool intoTheKillBox)
    {
        var run = new PracticeYardRun().Load();
        if (intoTheKillBox) run.MovePlayer(new Vector3(0f, -6f, 0f));
        else run.Test.With(() =>
        {
            var hp = GameObject.FindWithTag(HealthSystem.PlayerTag)!.GetComponent<HealthSystem>()!;
            hp.SubstractHealth(hp.CurrentHp);
        });
        // Stops 0.2 s short of the delay after a fall, when neither case may show the screen yet.
        run.Test.RunFor(PracticeReferee.FellDelay - 0.2f);
        Assert.False(TestGame.Shown(run.referee.gameOverScreen));

        // Together the two waits last both delays plus 0.3 s, so the screen is due whichever way
        // the player was lost.
        run.Test.RunFor(PracticeReferee.KnockedOutDelay + 0.5f);
        var referee = run.referee;
        Assert.True(referee.gameOver);
        Assert.True(TestGame.Shown(referee.gameOverScreen));
        Assert.False(TestGame.Shown(referee.levelCompleteScreen));
        // The kill box removes the player object, while a knocked-out fighter stays in the scene.
        Assert.Equal(intoTheKillBox, run.player == null);
    }

    [Theory]
    [InlineData("Retry", PracticeScene.Name)]
    [InlineData("Home", "MainMenu")]
    public void The_game_over_screen_restarts_the_yard_or_goes_home(string button, string scene)
    {
        var run = new PracticeYardRun().Load();
        var referee = run.referee;
        // The screen is raised directly, so the test needs no lost fight to reach its buttons.
        run.Test.With(() => referee.ShowGameOver());
        // Loading the yard has already counted, so the click is measured as one load more than
        // this. For Retry the active scene's name stays the same, and only the count shows that a
        // reload took place.
        int loads = run.Test.Game.Scenes.LoadCount;
        run.Test.With(() => referee.gameOverScreen!.transform.FindDeep(button)!.GetComponent<Button>()!.onClick.Invoke());
        run.Test.RunFor(1.5f);
        Assert.Equal(loads + 1, run.Test.Game.Scenes.LoadCount);
        Assert.Equal(scene, run.Test.Game.Scenes.ActiveScene);
    }

    [Fact]
    public void Clearing_every_wave_shows_level_complete_and_pays_and_stores_nothing()
    {
        // The balance of 321 is there to be left alone: a payout or a reset would both change it.
        var run = new PracticeYardRun(profile: () =>
        {
            ProfileSeeding.SeedFirstRun();
            ProfileKeys.Coins.Write(321);
        });
        var r = run.sim.PlayOne();
        Assert.Equal("complete", r.ending);
        Assert.Equal(3, r.wavesCleared);
        Assert.Equal(9, r.opponentsDown);
        // The counts of crates and items depend on how the fight goes, so only one of each is
        // required. The result line is printed if that fails.
        Assert.True(r.cratesBroken >= 1 && r.itemsPicked >= 1, r.ToJson());
        Assert.True(TestGame.Shown(run.referee.levelCompleteScreen));
        Assert.False(run.referee.gameOver);
        run.Test.With(() =>
        {
            Assert.Equal(321, ProfileKeys.Coins.Read());
            Assert.Equal(0, ProfileKeys.clearLevels.Read());
            // The keys must be absent altogether, not merely hold their defaults, so a write of
            // the default value would also fail here.
            Assert.False(Engine.Storage.Prefs.HasKey(ProfileKeys.selectedVahicle.name));
            Assert.False(Engine.Storage.Prefs.HasKey(SettingsKeys.touchControls.name));
        });
    }

    [Fact]
    public void A_seed_replays_exactly_but_for_wall_time()
    {
        // Each call builds a fresh game from the seed, plays it to its end and clears the wall
        // time, the one field allowed to differ.
        static string Line(int seed) => (new PracticeYardRun(seed).sim.PlayOne() with { wallMs = 0 }).ToJson();
        Assert.Equal(Line(4), Line(4));
    }

    [Fact]
    public void Roaming_opponents_walk_up_and_land_blows_on_a_player_who_only_stands()
    {
        var run = new PracticeYardRun().Load();
        // Finds the player again on each call, as RunUntil polls it while frames go by.
        int Hp() => run.Test.With(() => GameObject.FindWithTag(HealthSystem.PlayerTag)!.GetComponent<HealthSystem>()!.CurrentHp);
        // Nothing steers the player, so the loss of health must come from opponents who walked up.
        // The wait gives up after the frames that make 12 s.
        run.Test.RunUntil(() => Hp() < PracticeFighters.PlayerHp, "a blow on the standing player", run.Test.FramesFor(12f));
        Assert.InRange(Hp(), 0, PracticeFighters.PlayerHp - 1);
        // off their duel spot: they came to the player along the street
        var xs = run.Test.With(() => EnemyManager.activeEnemies.Select(e => e.transform.position.X).ToArray());
        Assert.NotEmpty(xs);
        // An opponent still within 0.01 of X 4.75 would be standing where a duel places it and
        // would not have roamed.
        Assert.All(xs, x => Assert.NotEqual(4.75f, x, 0.01f));
    }

    [Fact]
    public void The_bottles_are_picked_up_with_a_punch_and_each_punch_throws_one_along_the_way_the_fighter_faces()
    {
        var run = new PracticeYardRun().Load();
        var at = run.Test.With(() => GameObject.Find("BottlesPickup")!.transform.position);
        // Stands the player 0.3 beside the pickup, near enough for itemInRange to be set within
        // three frames.
        run.MovePlayer(at + new Vector3(0.3f, 0.05f, 0f));
        run.Test.Step(3);
        Assert.NotNull(run.Test.With(() => run.player!.GetComponent<PlayerCombat>()!.itemInRange));
        // The first punch is spent on taking the item. It is raised on the input event directly,
        // so key handling plays no part here.
        run.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.PUNCH));
        run.Test.RunFor(1f);
        var weapon = run.Test.With(() => run.player!.GetComponent<PlayerCombat>()!.GetCurrentWeapon());
        Assert.Equal("Bottles", weapon?.weaponName);
        Assert.Null(run.Test.With(() => GameObject.Find("BottlesPickup")));

        // facing right on screen (towards −x), as the fighter starts
        run.Test.With(() => InputManager.CombatInputEvent(INPUTACTION.PUNCH));
        // The throw leaves the hand part way through the punch, so the projectile is looked for
        // after 0.45 s.
        run.Test.RunFor(0.45f);
        var bottle = run.Test.With(() => EngineObject.FindObjectOfType<Projectile>());
        Assert.NotNull(bottle);
        Assert.Equal(DIRECTION.Right, bottle!.direction);
        float x0 = run.Test.With(() => bottle.transform.position.X);
        run.Test.RunFor(0.2f);
        // More than 1 unit in 0.2 s means the bottle flies at over 5 units a second, towards the
        // side the fighter faces.
        Assert.True(run.Test.With(() => bottle.transform.position.X) < x0 - 1f);
        // Two punches were made but only one bottle is gone, since the one that picked them up
        // costs none.
        Assert.Equal(PracticeProps.BottleCount - 1, weapon!.timesToUse);
    }

    [Fact]
    public void With_the_on_screen_controls_the_stick_walks_the_fighter_and_the_punch_button_punches()
    {
        // The setting is stored before the yard loads, so the stick and buttons are there to be
        // found.
        var run = new PracticeYardRun(profile: () => SettingsKeys.touchControls.Write(1)).Load();
        run.Test.Step(2);
        var stick = run.Test.With(() => EngineObject.FindObjectOfType<UIJoystick>()!);
        float x0 = run.Test.With(() => run.player!.transform.position.X);
        run.Test.With(() =>
        {
            // The press is measured from the centre of the handle's parent, not of the handle
            // itself. 60 pixels right of it with no height is a push straight to the right.
            var centre = RectTransformUtility.WorldToScreenPoint(null, stick.handle!.parentRect!.position);
            stick.OnPointerDown(new PointerEventData { position = centre + new Vector2(60f, 0f) });
        });
        run.Test.RunFor(0.5f);
        // Letting go before the punch gives the fighter 0.3 s to stop walking.
        run.Test.With(() => stick.OnPointerUp(new PointerEventData()));
        run.Test.RunFor(0.3f);
        Assert.True(run.Test.With(() => run.player!.transform.position.X) < x0 - 0.5f);

        run.Test.With(() => GameObject.Find("PunchButton")!.GetComponent<UIButton>()!.OnPointerDown(new PointerEventData()));
        run.Test.Step(2);
        Assert.Equal(UNITSTATE.PUNCH, run.Test.With(() => run.player!.GetComponent<UnitState>()!.currentState));
    }

    [Fact]
    public void Escape_pauses_with_the_pause_card_and_resumes()
    {
        var run = new PracticeYardRun().Load();
        // A tap is only seen by the next frame, hence one step before the pause is checked.
        run.Test.Game.Input.Tap(KeyCode.Escape);
        run.Test.Step();
        Assert.True(run.referee.Paused);
        Assert.Equal(GameController.PausedTimeScale, run.Test.With(() => Time.timeScale));
        // Frames must still be processed while the game time is slowed, or the second Escape could
        // never resume it.
        run.Test.Step(2);
        run.Test.Game.Input.Tap(KeyCode.Escape);
        run.Test.Step();
        Assert.False(run.referee.Paused);
        Assert.Equal(1f, run.Test.With(() => Time.timeScale));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Keys_and_pad_are_on_and_the_on_screen_controls_follow_the_setting(int touch)
    {
        var run = new PracticeYardRun(profile: () => SettingsKeys.touchControls.Write(touch)).Load();
        var hub = run.hub;
        // Touch controls exclude the others: with 0 the keyboard and pad are on and touch is off,
        // with 1 it is the reverse.
        Assert.Equal(touch == 0, hub.UseKeyboardInput);
        Assert.Equal(touch == 0, hub.UseJoypadInput);
        Assert.Equal(touch == 1, hub.UseTouchScreenInput);
        var controls = run.Test.With(() => GameObject.Find(InputManager.TouchScreenControls));
        // Controls that are missing and controls that are inactive both count as off, so the
        // object is tested for life before its state is read.
        Assert.Equal(touch == 1, controls.IsAlive() && controls.activeInHierarchy);
    }

    [Fact]
    public void The_arrows_walk_the_fighter_right_along_the_street_and_z_punches()
    {
        var run = new PracticeYardRun().Load();
        float x0 = run.Test.With(() => run.player!.transform.position.X);
        // The key is held for half a second and released, unlike the tap used for the punch below.
        run.Test.Game.Input.SetKey(KeyCode.RightArrow, true);
        run.Test.RunFor(0.5f);
        run.Test.Game.Input.SetKey(KeyCode.RightArrow, false);
        float x1 = run.Test.With(() => run.player!.transform.position.X);
        Assert.True(x1 < x0 - 0.5f, $"{x0} -> {x1} dir={run.hub.dir} kb={run.hub.UseKeyboardInput} st={run.Test.With(() => run.player!.GetComponent<UnitState>()!.currentState)}");
        // Three frames pass after the release so that the walk does not run into the punch.
        run.Test.Step(3);
        run.Test.Game.Input.Tap(KeyCode.Z);
        run.Test.Step(2);
        Assert.Equal(UNITSTATE.PUNCH, run.Test.With(() => run.player!.GetComponent<UnitState>()!.currentState));
    }
}
