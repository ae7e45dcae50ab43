/*
 * Tests the camera rigs, camera effects and small visual helpers, along with vibration, each on a
 * tiny scene built in a bare test game. Objects are created and changed inside w.With, then Step
 * advances single frames of 1/60 s and RunFor a span of game time, and the test reads transforms,
 * flags or recorded calls. Expected values are mostly worked out from the scene's own numbers. The
 * follow-camera tests use very large damping values so that the camera arrives at once and only
 * its bounds and offsets are measured.
 */
using System.Numerics;
using Haymaker.Engine.Core;
using Haymaker.Engine.Mathx;
using Haymaker.Engine.Physics;
using Haymaker.Engine.Platform;
using Haymaker.Engine.Rendering;
using Haymaker.Engine.Timing;
using Haymaker.Game.Camera;
using Haymaker.Game.Hud;
using Haymaker.Game.Profile;
using Haymaker.Game.Tests.Audio;

namespace Haymaker.Game.Tests.Camera;

public class CameraEffectsTests
{
    /// <summary>
    /// Constant at 0.1 over its whole length, so a shake's offset depends only on its scale and the
    /// signs drawn, not on how far it has progressed.
    /// </summary>
    private static readonly AnimationCurve Flat = new(new Keyframe(0f, 0.1f), new Keyframe(10f, 0.1f));

    [Theory]
    [InlineData(0.5f, 2f, false, 0.25f)]  // progress grows by frame time ÷ time up to time: time² seconds
    [InlineData(1f, 1f, true, 1f)]
    [InlineData(0f, 1f, false, 0f)]       // no time: only the reset
    public void A_shake_lasts_time_squared_stays_within_its_scaled_curves_and_ends_at_the_origin(float time, float scale, bool randomize, float seconds)
    {
        var w = TestGame.Bare(7);
        var shake = w.With(() =>
        {
            var go = new GameObject(w.Game, "Cam");
            var s = go.AddComponent<CamShake>();
            s.time = time;
            s.randomize = randomize;
            s.camShakeX = s.camShakeY = s.camShakeZ = Flat;
            return s;
        });
        w.With(() => shake.Shake(scale));
        // The offset is read before any frame has run: Shake itself sets the first one. With a
        // time of 0 it is already zero, so the loop below is skipped and 0 frames are counted.
        var first = shake.transform.localPosition;
        int frames = 0;
        // The cap turns a shake that never ends into a failed assertion instead of a hanging test.
        while (shake.transform.localPosition != Vector3.Zero && frames < 1000)
        {
            var p = shake.transform.localPosition;
            // each axis keeps the sign it drew at the start, at the curve's value × scale
            Assert.True(Vector3.Distance(first, p) < 1e-5f, $"{first} then {p}");
            Assert.Equal(0.1f * scale, MathF.Abs(p.X), 5);
            w.Step();
            frames++;
        }
        Assert.Equal(Vector3.Zero, shake.transform.localPosition);
        // The end falls on a whole frame, so one and a half frames of slack are allowed either
        // way. For a time of 0.5 that is 15 frames, give or take one.
        Assert.InRange(frames / 60f, seconds - 1.5f / 60f, seconds + 1.5f / 60f);
        // Without randomizing, each axis takes the positive side: a scale of 2 gives 0.2 on x, y
        // and z.
        if (!randomize && time > 0f) Assert.True(Vector3.Distance(new Vector3(0.1f * scale), first) < 1e-5f, $"{first}");
    }

    [Theory]
    [InlineData(true, -1f, 0.8f)]
    [InlineData(false, -1f, 1f)]
    [InlineData(true, 0f, 0f)]            // paused meanwhile: the pause stands
    [InlineData(false, 0.0001f, 0.0001f)] // the match's pause
    [InlineData(true, 1f, 1f)]            // paused and resumed meanwhile: the resumed scale stands
    public void Slow_motion_ends_at_the_settings_time_scale_or_one_unless_time_was_set_meanwhile(bool withSettings, float setMeanwhile, float restored)
    {
        var w = TestGame.Bare(7).WithSettings(withSettings ? new GameSettings { timeScale = 0.8f } : null);
        var slow = w.With(() => new GameObject(w.Game, "Cam").AddComponent<CamSlowMotionDelay>());
        w.With(() => slow.StartSlowMotionDelay(1f));
        Assert.Equal(0.2f, w.Game.Time.timeScale);
        // RunFor counts game time, and at a scale of 0.2 a frame adds only 1/300 s, so 0.1 s takes
        // 30 frames.
        w.RunFor(0.5f * 0.2f);       // half a second of real time at 0.2
        // A negative value in the table means that nobody touches the time scale in between. Zero
        // can't serve for that, because it stands for a pause.
        if (setMeanwhile >= 0f) w.With(() => Time.timeScale = setMeanwhile);
        // Together with the 30 frames before, this makes 61, just past the one real second that
        // was asked for.
        w.Step(31);
        Assert.Equal(restored, w.Game.Time.timeScale);
    }

    [Fact]
    public void A_second_request_keeps_time_slowed_until_its_own_end()
    {
        var w = TestGame.Bare(7);
        var slow = w.With(() => new GameObject(w.Game, "Cam").AddComponent<CamSlowMotionDelay>());
        w.With(() => slow.StartSlowMotionDelay(1f));
        // The second request comes at 0.5 s and so ends at 1.5 s, which is frame 90. Frame 75 lies
        // past the first request's end at frame 60 and must still be slow; frame 95 must be back
        // at 1.
        w.Step(30);
        w.With(() => slow.StartSlowMotionDelay(1f));
        w.Step(45);                      // 1.25 s after the first request
        Assert.Equal(0.2f, w.Game.Time.timeScale);
        w.Step(20);
        Assert.Equal(1f, w.Game.Time.timeScale);
    }

    /// <summary>Stands the bone at its height in Update and lifts it 5 units in LateUpdate, as an animator moves bones in between.</summary>
    private sealed class Bobbing : Behaviour
    {
        /// <summary>
        /// Both fields are filled in right after the component is added, before its first Update,
        /// which uses the bone without a null check.
        /// </summary>
        public Transform? bone;
        public float height;
        protected override void Update() => bone!.position = new Vector3(1f, height, 2f);
        protected override void LateUpdate() => bone!.position = new Vector3(1f, height + 5f, 2f);
    }

    /// <summary>
    /// The shadow is placed when the frame is drawn, from where the bone stood for the frame's game code (its
    /// Update), not where later work moved it; frames that are not drawn place nothing.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 2f)]      // 1 + 2 ÷ 2
    [InlineData(0.5f, true, 1.25f)]
    [InlineData(12f, false, 0f)]    // the ground is beyond the 10-unit ray: hidden
    public void The_blob_shadow_grows_with_the_bone_height_and_hides_without_ground(float boneHeight, bool shown, float scale)
    {
        var w = TestGame.Bare(7);
        var (shadow, renderer) = w.With(() =>
        {
            // The box is 1 high and centred at −0.5, so its top lies at y 0 and the bone's height
            // is also its distance to the ground.
            var ground = new GameObject(w.Game, "Ground") { layer = LayerMask.NameToLayer("Environment") };
            ground.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
            ground.transform.position = new Vector3(0f, -0.5f, 0f);
            var bone = new GameObject(w.Game, "Bone");
            var bob = bone.AddComponent<Bobbing>();
            (bob.bone, bob.height) = (bone.transform, boneHeight);
            var go = new GameObject(w.Game, "Shadow");
            var r = go.AddComponent<MeshRenderer>();
            var s = go.AddComponent<SimpleBlobShadow>();
            s.FollowBone = bone.transform;
            return (s, r);
        });
        w.Step(2);
        // Two frames have run without a draw, so the renderer and the scale must still be as they
        // were created.
        Assert.True(renderer.enabled);
        Assert.Equal(Vector3.One, shadow.transform.localScale);
        w.Game.WillDraw();
        Assert.Equal(shown, renderer.enabled);
        if (!shown) return;
        // By now LateUpdate has lifted the bone by 5. Measured from there, the first row would
        // give 1 + 7 ÷ 2 = 4.5 instead of 2, so the expected scale also proves which height was
        // used.
        Assert.Equal(new Vector3(scale), shadow.transform.localScale);
        // The shadow takes x and z from the bone and y from the ground.
        Assert.Equal(new Vector3(1f, 0f, 2f), shadow.transform.position);
    }

    [Theory]
    [InlineData(true, true, false, true, false, 0)]    // x wins over y; forward turns negative
    [InlineData(false, true, false, true, true, 1)]    // forward wins over reverse
    [InlineData(false, false, true, false, true, 2)]   // reverse turns positive
    [InlineData(false, false, false, true, false, -1)] // no axis: no turn
    public void The_spinner_turns_about_the_first_set_axis(bool xx, bool yy, bool zz, bool forword, bool reverse, int axis)
    {
        var w = TestGame.Bare(7);
        var spin = w.With(() =>
        {
            var r = new GameObject(w.Game, "Prop").AddComponent<rotateAnyObj>();
            (r.xx, r.yy, r.zz, r.forword, r.reverse) = (xx, yy, zz, forword, reverse);
            return r;
        });
        // Long enough for several physics steps but only about 10° of turn, far from the half turn
        // beyond which the angle computed below would be ambiguous.
        w.RunFor(0.2f);
        var q = spin.transform.localRotation;
        if (axis < 0) { Assert.Equal(Quaternion.Identity, q); return; }
        // forword decides the sign alone, as the row with both flags set expects a negative turn.
        float sign = forword ? -1f : 1f;
        var expectedAxis = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        // W is the cosine of half the angle. Rounding can push it slightly above 1, where Acos
        // returns NaN, hence the clamp.
        float angle = 2f * MathF.Acos(Math.Clamp(q.W, -1f, 1f)) * Rotation.Rad2Deg;
        var actualAxis = Vector3.Normalize(new Vector3(q.X, q.Y, q.Z));
        // The turn is 50° per second, measured against fixedTime because it advances with the
        // physics steps and not with the drawn frames.
        Assert.Equal(50f * w.Game.Time.fixedTime, angle, 1);
        // The vector part of the quaternion points along the axis and flips with the direction of
        // the turn, so one comparison checks both.
        Assert.True(Vector3.Distance(expectedAxis * sign, actualAxis) < 1e-3f, $"axis {actualAxis}");
    }

    [Fact]
    public void The_match_rig_closes_its_fraction_of_the_way_each_physics_step_towards_the_switched_offset()
    {
        var w = TestGame.Bare(7);
        var rig = w.With(() =>
        {
            new GameObject(w.Game, "Focus") { tag = myCamFollow.CamPosTag }.transform.position = new Vector3(10f, 0f, 0f);
            var r = new GameObject(w.Game, "Rig").AddComponent<myCamFollow>();
            r.p1 = new Vector3(0f, 0f, -8f);
            r.p2 = new Vector3(0f, 0f, 8f);
            return r;
        });
        // The focus is looked up by its tag at the start, so it has to exist before this step.
        w.Step();      // start: finds the focus
        var before = rig.transform.position;
        // With the switch off, the rig heads for the focus plus p2, which gives the goal (10, 0,
        // 8) below.
        w.With(() => rig.playerSwitch = false);
        float t0 = w.Game.Time.fixedTime;
        w.Step(5);
        // Frames and physics steps need not match one to one, so the number of steps is taken from
        // the fixed clock.
        float steps = MathF.Round((w.Game.Time.fixedTime - t0) / w.Game.Time.fixedDeltaTime);
        var goal = new Vector3(10f, 0f, 8f);
        var after = rig.transform.position;
        // Each step closes an eighth of the remaining way and leaves 0.875 of it. After four steps
        // about 0.586 of the distance would be left.
        Assert.Equal(Vector3.Distance(before, goal) * MathF.Pow(1f - 0.125f, steps), Vector3.Distance(after, goal), 3);
        // The rig must also look at the focus itself, not at the offset point it moves to.
        Assert.True(Vector3.Dot(rig.transform.forward, Vector3.Normalize(new Vector3(10f, 0f, 0f) - after)) > 0.999f);
    }

    [Theory]
    [InlineData(false, 7f, 0f)]      // both bounds 0 pin x to 0
    [InlineData(true, 7f, 10f)]      // an area at x 12 with a view offset of −2 holds the camera at 10 or more
    public void The_side_camera_keeps_its_x_within_its_bounds(bool area, float targetX, float expectedX)
    {
        var w = TestGame.Bare(7);
        var cam = w.With(() =>
        {
            var player = new GameObject(w.Game, "P") { tag = "Player" };
            player.transform.position = new Vector3(targetX, 6f, 3f);
            var c = new GameObject(w.Game, "Cam").AddComponent<CameraFollow>();
            // A left bound of 100 is wide enough to leave x free, so in the second row only the
            // area can hold the camera back.
            c.MinLeft = area ? 100f : 0f;
            // Damping this strong closes the gap within a frame, so three steps are enough to
            // compare exact positions.
            c.DampX = c.DampY = 1000f;
            if (area)
            {
                var a = new GameObject(w.Game, "Area").AddComponent<BoxCollider>();
                a.transform.position = new Vector3(12f, 0f, 0f);
                c.CurrentAreaCollider = a;
                c.UseWaveAreaCollider = true;
                c.AreaColliderViewOffset = -2f;
            }
            return c;
        });
        w.Step(3);
        // Only x varies between the rows. The player's height of 6 becomes 1, and z is 5 although
        // the player stands at 3.
        Assert.Equal(new Vector3(expectedX, 1f, 5f), cam.transform.position);
    }

    [Fact]
    public void Losing_the_wave_area_once_switches_the_area_bound_off_for_good_and_the_view_stays_fixed()
    {
        var w = TestGame.Bare(7);
        var (cam, area) = w.With(() =>
        {
            // The far-off z of −30 would show at once if the camera followed its target in depth.
            new GameObject(w.Game, "P") { tag = "Player" }.transform.position = new Vector3(4f, 6f, -30f);
            var c = new GameObject(w.Game, "Cam").AddComponent<CameraFollow>();
            (c.MinLeft, c.DampX, c.DampY, c.AreaColliderViewOffset) = (100f, 1000f, 1000f, -2f);
            c.AdditionalOffset = new Vector3(0f, 0f, 1.5f);
            var a = new GameObject(w.Game, "Area").AddComponent<BoxCollider>();
            a.transform.position = new Vector3(12f, 0f, 0f);
            c.CurrentAreaCollider = a;
            c.UseWaveAreaCollider = true;
            return (c, a);
        });
        w.Step(2);
        // The target stands at x 4, but the area at 12 with its offset of −2 holds the camera at
        // 10.
        Assert.Equal(10f, cam.transform.position.X);
        w.With(() => cam.CurrentAreaCollider = null);
        // The camera notices the missing area during its own update and clears the flag there, so
        // a frame has to pass before the check.
        w.Step();
        Assert.False(cam.UseWaveAreaCollider);
        w.With(() => cam.CurrentAreaCollider = area);   // the area back without the flag: the target's x again
        w.Step(2);
        Assert.Equal(new Vector3(4f, 1f, 6.5f), cam.transform.position); // z: distanceToTarget + offset, not the target's
        // facing −z, upright, tilted up by 2 × atan(10 ÷ 180), world −x on the right
        var forward = cam.transform.forward;
        // Z is negated because the camera faces −z, which makes the result the upward tilt in
        // degrees.
        Assert.Equal(6.36f, MathF.Atan2(forward.Y, -forward.Z) * Rotation.Rad2Deg, 2);
        Assert.True(Vector3.Distance(-Vector3.UnitX, cam.transform.right) < 1e-5f, $"{cam.transform.right}");
    }

    [Theory]
    [InlineData(0f, 350f, 0f)]       // turning from 350° to the target's 0° goes up through 360, not down through 180
    [InlineData(90f, 0f, 90f)]
    [InlineData(-170f, 170f, 190f)]
    public void The_chase_camera_settles_behind_and_above_its_target_turning_the_short_way(float targetYaw, float startYaw, float settledYaw)
    {
        var w = TestGame.Bare(7);
        var chase = w.With(() =>
        {
            var target = new GameObject(w.Game, "Target");
            target.transform.position = new Vector3(1f, 2f, 3f);
            target.transform.rotation = Rotation.Euler(0f, targetYaw, 0f);
            var c = new GameObject(w.Game, "Chase").AddComponent<SmoothFollow>();
            // The starting yaw is set before the first frame, so the first damped step begins from
            // it.
            c.transform.rotation = Rotation.Euler(0f, startYaw, 0f);
            c.target = target.transform;
            return c;
        });
        w.Step();
        Assert.Same(chase, w.With(() => SmoothFollow.instance));
        float firstYaw = chase.transform.eulerAngles.Y;
        // the first damped step heads for the target's yaw along the shorter way round
        float toTarget = ((targetYaw - startYaw) % 360f + 540f) % 360f - 180f;
        // Both differences are wrapped into −180 to 180, so their signs tell the direction. From
        // 350 to 0 the raw −350 becomes 190 after adding 540 and taking the remainder, then 10: a
        // small turn upwards. From 170 to −170 it comes to 20 in the same way.
        float moved = ((firstYaw - startYaw) % 360f + 540f) % 360f - 180f;
        // The product is positive only when both turns go the same way. A target already reached
        // has no direction to check.
        Assert.True(moved * toTarget > 0f || toTarget == 0f, $"moved {moved} towards {toTarget}");
        // The damping only approaches its goal, so the test waits several seconds and then allows
        // a small distance.
        w.RunFor(8f);
        // The camera settles 10 units back along the target's facing and 5 above it. For a yaw of
        // 0 the target at (1, 2, 3) gives (1, 7, −7).
        var behind = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, settledYaw, 0f)) * 10f;
        var expected = new Vector3(1f, 2f, 3f) - behind;
        var p = chase.transform.position;
        Assert.True(Vector3.Distance(new Vector3(expected.X, 7f, expected.Z), p) < 1e-2f, $"{p} for {expected}");
        Assert.True(Vector3.Dot(chase.transform.forward, Vector3.Normalize(new Vector3(1f, 2f, 3f) - p)) > 0.9999f);
    }

    [Theory]
    [InlineData(2f, false)]
    [InlineData(0f, true)]     // no duration: one frame of blinking, then hidden and gone
    public void The_flicker_blinks_after_its_pause_then_hides_its_objects(float duration, bool destroy)
    {
        var w = TestGame.Bare(7);
        var (gfx, flicker) = w.With(() =>
        {
            var a = new GameObject(w.Game, "Spark");
            var f = new GameObject(w.Game, "Flicker").AddComponent<FlickerEffect>();
            f.GFX = [a];
            (f.Duration, f.DestroyOnFinish) = (duration, destroy);
            return (a, f);
        });
        w.RunFor(1.25f);
        Assert.True(gfx.activeSelf);            // untouched during the pause
        int shown = 0, hidden = 0;
        // This makes 120 frames for the 2 s row and none for the row without a duration, so that
        // row only checks how the effect ends.
        for (int i = 0; i < 60 * duration; i++)
        {
            w.Step();
            if (gfx.activeSelf) shown++; else hidden++;
        }
        // A short margin lets the effect run out whichever frame its last blink falls on.
        w.RunFor(0.2f);
        Assert.False(gfx.activeSelf);
        // With DestroyOnFinish the effect goes too. The blinking object is a separate one and is
        // only switched off.
        Assert.Equal(!destroy, flicker.IsAlive());
        // The exact blink pattern is left open; it is enough that both states appear often.
        if (duration > 0f) Assert.True(shown > 10 && hidden > 10, $"{shown} shown, {hidden} hidden");
    }

    [Fact]
    public void A_button_label_blinks_for_its_duration_and_is_left_on()
    {
        var w = TestGame.Bare(7);
        var (label, flicker) = w.With(() =>
        {
            var go = new GameObject(w.Game, "Label");
            var t = go.AddComponent<Engine.Widgets.Text>();
            return (t, go.AddComponent(new ButtonFlicker { buttonText = t }));
        });
        w.With(flicker.StartButtonFlicker);
        int off = 0;
        // 54 frames are 0.9 s, still within the blinking. The 0.2 s after the loop carry it past
        // the end.
        for (int i = 0; i < 54; i++)
        {
            w.Step();
            if (!label.enabled) off++;
        }
        Assert.True(off > 10, $"{off} frames off");
        w.RunFor(0.2f);
        Assert.True(label.enabled);

        w.With(flicker.StartButtonFlicker);
        // Steps until a frame has the label off, because the case below means something only when
        // the blinking is interrupted in its hidden half. The limit of 30 frames keeps a label
        // that never blinks from hanging the test.
        for (int i = 0; i < 30 && label.enabled; i++) w.Step();
        Assert.False(label.enabled);
        w.With(() => flicker.enabled = false);
        Assert.True(label.enabled);             // switched off mid-blink: the label stays on
    }

    [Fact]
    public void Vibration_reaches_the_desktop_vibrator_by_method_name()
    {
        var w = TestGame.Bare(7);
        w.With(() =>
        {
            Vibration.Vibrate(500);
            Vibration.Vibrate(new long[] { 0, 100, 50 }, -1);
            Vibration.Cancel();
        });
        var calls = PlatformBridge.Of(w.Game).Vibrator.Calls;
        // The recorded calls keep their order and carry the method names as strings; both
        // overloads of Vibrate arrive as "vibrate".
        Assert.Equal(["vibrate", "vibrate", "cancel"], calls.Select(c => c.method));
        Assert.Equal([500L], calls[0].args);
        Assert.Equal(-1, calls[1].args[1]);
        Assert.True(w.With(() => Vibration.HasVibrator()));
        Assert.Same(PlatformBridge.Of(w.Game).Vibrator, w.With(() => Vibration.vibrator));
    }

    /// <summary>Every hit vibrates: a long run counts every call, keeps only the latest and makes no garbage doing it.</summary>
    [Fact]
    public void Vibrating_on_every_hit_keeps_the_latest_calls_without_garbage()
    {
        var w = TestGame.Bare(7);
        var vibrator = PlatformBridge.Of(w.Game).Vibrator;
        long allocated = w.With(() =>
        {
            // Both durations are used once and the kept calls are filled up before measuring, so
            // one-time allocations fall outside the measured loop.
            Vibration.Vibrate(500);
            Vibration.Vibrate(200);
            for (int i = 0; i < DesktopVibrator.KeptCalls; i++) Vibration.Vibrate(500);
            // This counter covers only the current thread, so work on other threads can't disturb
            // the result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 1000; i++) Vibration.Vibrate(500);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        });
        Assert.Equal(0, allocated);
        // The total is 2 calls at first, KeptCalls to fill the list and 1000 measured ones. The
        // list itself stays at KeptCalls.
        Assert.Equal(1002 + DesktopVibrator.KeptCalls, vibrator.CallCount);
        Assert.Equal(DesktopVibrator.KeptCalls, vibrator.Calls.Count);
        // The early 200 must have been pushed out by the later calls.
        Assert.All(vibrator.Calls, c => Assert.Equal([500L], c.args));
        // A different duration after the long run must be recorded with its own value, not with
        // arguments reused from the calls before.
        w.With(() => Vibration.Vibrate(200));
        Assert.Equal([200L], vibrator.Calls[^1].args);
    }

    [Fact]
    public void A_timer_set_in_the_frame_it_is_added_uses_the_new_lifetime()
    {
        var w = TestGame.Bare(7);
        // The lifetime is set after the component has been added, so a timer that read it while
        // being added would miss the 0.5.
        w.With(() => new GameObject(w.Game, "Spark").AddComponent<TimeToLive>().LifeTime = 0.5f);
        w.RunFor(0.45f);
        // Still there after 0.45 s and gone after 0.55 s, which brackets the lifetime from both
        // sides.
        Assert.Equal(1, w.Count("Spark"));
        w.RunFor(0.1f);
        Assert.Equal(0, w.Count("Spark"));
    }

    [Theory]
    [InlineData("Coin", 3)]    // 1 s delay, then cycles of 1 ÷ 0.8 s, each starting with its sound: at 1, 2.25 and 3.5 s
    [InlineData("", 0)]        // no sound: it cycles silently
    public void The_hand_pointer_repeats_its_fade_with_its_sound_until_deactivated(string sfx, int sounds)
    {
        var w = TestGame.Bare(7);
        var played = new List<string>();
        var (hand, image) = w.With(() =>
        {
            var audio = new GameObject(w.Game, "AudioPlayer");
            audio.AddComponent<Engine.Audio.AudioSource>();
            // This player notes the sounds it is asked for in the list above, so the test can
            // count plays.
            audio.AddComponent(new RecordingAudioPlayer { played = played, AudioList = [TestAudio.Item("Coin")] });
            var go = new GameObject(w.Game, "Hand");
            var img = go.AddComponent<Engine.Widgets.Image>();
            return (go.AddComponent(new HandPointer { sprite = img, sfx = sfx }), img);
        });
        Assert.False(image.enabled);
        w.With(() => hand.ActivateHandPointer());
        // Just past the 1 s delay, so the first cycle is running and the image shows.
        w.RunFor(1.2f);
        Assert.True(image.enabled);
        // This brings the time to 3.7 s, after the third sound at 3.5 s and before a fourth at
        // 4.75 s.
        w.RunFor(2.5f);
        w.With(() => hand.DeActivateHandPointer());
        // Without the deactivation the fourth sound would fall within these 2 s and raise the
        // count to 4.
        w.RunFor(2f);
        Assert.False(image.enabled);
        Assert.Equal(sounds, played.Count);
    }
}
