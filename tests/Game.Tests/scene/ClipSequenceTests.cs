/*
 * Checks sequences that play by themselves over time: animation clips, particle effects, a flock's
 * shared pause, an effect moved from place to place, and the float's cast. A test builds its
 * objects, lets the first frame start them, then runs a fixed number of frames or measures with
 * RunUntil when a flag changes. Clip times come from clip length plus wait, less a 0.1 s overlap,
 * at 60 frames a second. Sound tests call SoundOn first, and cast tests send events through Fire.
 * The same kinds of script are then checked inside the built fishery scene.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Audio;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Framework.Setting;
using Framework.Sound;
using Game.core;
using Game.scene;
using Game.tables;
using Game.Tests.core;
using Game.ui;
using Widgets;

namespace Game.Tests.scene;

/// <summary>
/// SoundOn and Fire work through statics (GameEntry, SoundExtension) that outlive a single test.
/// xUnit runs the tests of one collection in sequence, which keeps two of them from using those at
/// once.
/// </summary>
[Collection(RegistryCollection.Name)]
public class ClipSequenceTests
{
    /// <summary>
    /// The length of one kit frame in seconds, used to turn frame counts into the times the
    /// sequences are set in.
    /// </summary>
    private const float Dt = 1f / 60;

    private static AnimationClip Clip(string name, float length) => new(name, length);

    /// <summary>
    /// Builds a sequence player that starts by itself in the first frame. Speeds and waits go by
    /// clip index: the speed list may be shorter than the clip list, and the waits may be null.
    /// Callers can still change the player before that frame.
    /// </summary>
    private static (GameObject go, DefaultAnimCtroll player, ClipAnimation anim) Player(SceneKit kit, AnimWrapMode mode, float[] speeds, List<float>? waits, params AnimationClip[] clips)
    {
        var go = new GameObject(kit.World, "Boat");
        var anim = go.AddComponent<ClipAnimation>();
        // The clip component must not start anything itself, so that whatever runs was started by
        // the sequence player.
        anim.playAutomatically = false;
        var player = go.AddComponent<DefaultAnimCtroll>();
        player.animation = anim;
        player.allClips = clips.ToList();
        player.PlayAnimSpeed = speeds;
        player.WaitAnimTime = waits;
        player.playMode = mode;
        player.isPlayAutomatically = true;
        return (go, player, anim);
    }

    /// <summary>Runs frames until <paramref name="until"/> holds (at most <paramref name="seconds"/>); the seconds it took.</summary>
    private static float RunUntil(SceneKit kit, Func<bool> until, float seconds = 30f)
    {
        // The condition is tried before each frame, so one that already holds costs 0 s. The
        // default limit of 30 s is 1800 frames, and the result is exact to one frame, about 0.017
        // s.
        int frames = 0;
        while (!until() && frames < seconds / Dt) { kit.Frame(); frames++; }
        // Tells a condition that came true from a loop that ran out of time, which would otherwise
        // return a believable number.
        Assert.True(until(), "the awaited moment never came");
        return frames * Dt;
    }

    [Fact]
    public void Clips_follow_each_other_after_their_waits_and_a_once_sequence_ends_with_its_effect_and_hidden_meshes()
    {
        using var kit = new SceneKit();
        var (go, player, anim) = Player(kit, AnimWrapMode.Once, new[] { 1f }, new List<float> { 0, 1, 1 }, Clip("A", 2), Clip("B", 2), Clip("C", 2));
        var mesh = go.AddComponent<MeshRenderer>();
        player.skinnedMeshRenderer = new Renderer[] { mesh };
        player.isEndHide = true;
        var fxGo = new GameObject(kit.World, "Splash");
        fxGo.SetActive(false);
        var fx = fxGo.AddComponent<ParticleSystem>();
        // Effects are paired with clips by index and null means no effect, so the splash belongs
        // to C.
        player.AnimEffect = new List<ParticleSystem> { null!, null!, fx };

        kit.Frame();
        // playIndex is the number of the next clip, so 1 means A is running. The next clip starts
        // after the running one's length plus its own wait less the overlap: 2 + 1 - 0.1 = 2.9 s,
        // for B and again for C.
        Assert.Equal(1, player.playIndex);
        Assert.True(anim["A"]!.enabled);
        Assert.Equal(2.9f, RunUntil(kit, () => player.playIndex == 2), 1);
        Assert.True(anim["B"]!.enabled);
        Assert.Equal(2.9f, RunUntil(kit, () => player.playIndex == 3), 1);
        Assert.True(mesh.enabled);
        // After the last clip there is no further wait to add: 2 - 0.1 = 1.9 s to the end.
        Assert.Equal(1.9f, RunUntil(kit, () => !player.StartAnim), 1);
        Assert.False(player.isStartLoop);
        Assert.False(mesh.enabled);
        Assert.True(fxGo.activeSelf && fx.isPlaying);
        Assert.Equal(ParticleSystem.StopAction.Callback, fx.stopAction);
        // Ten more seconds show that a once sequence does not start over.
        kit.Frame(600);
        Assert.Equal(3, player.playIndex);
    }

    [Fact]
    public void A_loop_pauses_then_starts_again_from_the_first_clip_and_short_speed_lists_give_the_last_speed()
    {
        using var kit = new SceneKit();
        // Three clips but two speeds: A takes 1, B takes 2, and C lies past the end of the list
        // and takes the last value, 2.
        var (_, player, anim) = Player(kit, AnimWrapMode.Loop, new[] { 1f, 2f }, null, Clip("A", 1), Clip("B", 2), Clip("C", 2));
        player.LoopWaitAnimTime = 3f;
        kit.Frame();
        RunUntil(kit, () => player.playIndex == 3);
        Assert.Equal(2f, player.AnimSpeed);
        Assert.Equal(2f, anim["C"]!.speed);
        RunUntil(kit, () => player.isStartLoop);
        // During the pause isStartLoop is up and StartAnim down. The next round counts as begun
        // when both have changed back and clip 0 has started, which is the three-part condition
        // below.
        Assert.False(player.StartAnim);
        // The last clip is 2 s long, and at clip 0's speed of 1, less 0.1, that makes a wait of
        // 1.9 s. It runs inside the 3 s pause, so the pause alone decides the time.
        float pause = RunUntil(kit, () => player.playIndex == 1 && player.StartAnim && !player.isStartLoop);
        // The pause, then the wait of clip 0 counted from the pause's start: the last clip's length at clip 0's speed, less the overlap.
        Assert.InRange(pause, 3f, 3.05f);
        Assert.True(anim["A"]!.enabled);
        Assert.Equal(1f, anim["A"]!.speed);
    }

    [Theory]
    [InlineData(AnimWrapMode.Default)]
    [InlineData(AnimWrapMode.CleamForever)]
    [InlineData(AnimWrapMode.PingPong)]
    public void Outside_once_and_loop_a_delayed_start_only_raises_the_running_flag(AnimWrapMode mode)
    {
        using var kit = new SceneKit();
        var (_, player, anim) = Player(kit, mode, new[] { 1f }, null, Clip("A", 1), Clip("B", 1));
        // Overrides the helper's setting before the first frame, which leaves the 0.5 s start
        // delay as what raises the flag. The 60 frames below are twice that long.
        player.isPlayAutomatically = false;
        player.StartWaitTime = 0.5f;
        kit.Frame(60);
        Assert.True(player.StartAnim);
        // Still 0: the delay is over and the flag is up, but no clip has been started.
        Assert.Equal(0, player.playIndex);
        // Only clip 0's start pose was sampled; nothing runs on.
        Assert.Equal(0f, anim["A"]!.speed);
        Assert.Null(anim["B"]);
        // Starting by hand at clip 0 does play it in these modes. The index moves on and the speed
        // goes from 0 to 1 within the call, with no frame in between.
        player.SetStartAnim(true, 0);
        Assert.Equal(1, player.playIndex);
        Assert.Equal(1f, anim["A"]!.speed);
    }

    // The settings and sound components of a scene, the birds' sound group on.
    private static (SettingComponent Settings, SoundComponent Sound) SoundOn(SceneKit kit, TempFolder folder)
    {
        // The settings are opened and hooked in before the sound component is set up, and the
        // groups are made before one of them is unmuted. The folder belongs to the caller, who
        // disposes of it.
        var settings = kit.Framework.AddComponent<SettingComponent>();
        settings.Open(folder.Path);
        SoundExtension.Settings = () => settings;
        var sound = kit.Framework.AddComponent<SoundComponent>();
        sound.InitSoundGroups();
        GameEntry.Sound = sound;
        sound.Mute(DefaultAnimForBirdCtroll.SoundGroup, false);
        return (settings, sound);
    }

    [Fact]
    public void A_bird_follows_the_sound_setting_and_a_group_of_birds_shares_one_pause_drawn_after_all_restarted()
    {
        using var kit = new SceneKit();
        using var folder = new TempFolder();
        var (settings, sound) = SoundOn(kit, folder);

        var birds = new List<DefaultAnimForBirdCtroll>();
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject(kit.World, "Bird" + i);
            var anim = go.AddComponent<ClipAnimation>();
            anim.playAutomatically = false;
            var bird = go.AddComponent<DefaultAnimForBirdCtroll>();
            bird.animation = anim;
            // The clips last 1, 1.25, 1.5, 1.75 and 2 s. The birds therefore finish at different
            // times, and a pause drawn too early would find some of them not yet restarted.
            bird.allClips = new List<AnimationClip> { Clip("Flap", 1f + i * 0.25f) };
            bird.playMode = AnimWrapMode.Loop;
            bird.isPlayAutomatically = true;
            bird.audioSource = go.AddComponent<AudioSource>();
            bird.audioSource.clip = "Sound/Seagull";
            birds.Add(bird);
        }
        var group = new GameObject(kit.World, "Flock").AddComponent<LoopAnimTimeCtroll>();
        group.minWaitTime = 5;
        group.MaxWaitTime = 10;
        group.defaultAnimCtrolls = birds;
        group.SetWaitTime();
        kit.Frame();
        int first = group.waitTime;
        // The upper limit is exclusive: from 5 and 10 the whole seconds drawn are 5 to 9.
        Assert.InRange(first, 5, 9);
        Assert.All(birds, b => Assert.Equal(first, b.LoopWaitAnimTime));

        var restarts = new int[5];
        // The index is copied because the lambdas would otherwise share i and read it after the
        // loop, when it is 5. The handlers are added with +=, so any already attached stay.
        for (int i = 0; i < 5; i++) { int k = i; birds[k].addCount += () => restarts[k]++; }
        int draws = 0, lastCount = 0;
        // Runs for at most 90 s. A round takes no more than about 2 s of clip and 9 s of pause, so
        // three draws need some 33 s.
        for (int f = 0; f < 60 * 90 && draws < 3; f++)
        {
            kit.Frame();
            // A falling backCount is taken as the sign that the group has just drawn a new pause.
            if (group.backCount < lastCount)
            {
                // A new pause is drawn only once every bird of the flock has restarted.
                draws++;
                Assert.All(restarts, r => Assert.True(r >= 1));
                // Each round starts from zero, so a restart in one round cannot stand in for a
                // missing one in the next.
                Array.Clear(restarts);
                Assert.All(birds, b => Assert.Equal(group.waitTime, b.LoopWaitAnimTime));
            }
            lastCount = group.backCount;
            Assert.InRange(group.waitTime, 5, 9);
        }
        Assert.Equal(3, draws);

        var one = birds[0].audioSource!;
        // Playing before the mute, so that unmuting can be seen to bring back the sound and not
        // just the enabled component.
        one.Play();
        sound.Mute(DefaultAnimForBirdCtroll.SoundGroup, true);
        kit.Frame();
        Assert.False(one.enabled);
        Assert.False(one.isPlaying);
        sound.Mute(DefaultAnimForBirdCtroll.SoundGroup, false);
        kit.Frame();
        Assert.True(one.enabled && one.isPlaying);
    }

    [Fact]
    public void One_gull_of_the_fisherys_flock_calls_from_its_first_restart_and_falls_silent_under_the_sound_setting()
    {
        using var kit = new SceneKit();
        using var folder = new TempFolder();
        var (settings, sound) = SoundOn(kit, folder);

        var scene = FisheryScene.Build(kit.World, SystemPerformance.Middle, requestSky: false);
        var birds = scene.Flock!.defaultAnimCtrolls!;
        // Fails unless exactly one bird has an audio source, and returns that bird.
        var calling = Assert.Single(birds, b => b.audioSource != null);
        var call = calling.audioSource!;
        Assert.True(call.loop);
        // A WAV file has RIFF in bytes 0 to 3 and WAVE in bytes 8 to 11; the four between hold a
        // size and are not checked. Opening the clip as a path also proves that the file is there.
        var header = new byte[12];
        using (var f = File.OpenRead(call.clip!)) Assert.Equal(12, f.Read(header));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(header, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(header, 8, 4));

        bool restarted = false;
        // The call begins with the gull's next round and not with the scene, so the test waits for
        // the restart, for 20 s at most.
        calling.addCount += () => restarted = true;
        for (int f = 0; f < 60 * 20 && !restarted; f++) kit.Frame();
        Assert.True(restarted);
        Assert.True(call.isPlaying, "the call starts with the gull's next cycle");
        sound.Mute(DefaultAnimForBirdCtroll.SoundGroup, true);
        kit.Frame();
        Assert.False(call.enabled || call.isPlaying);
    }

    [Fact]
    public void An_effect_sequence_fires_each_effect_after_its_wait_and_a_loop_starts_its_cycle_at_once()
    {
        using var kit = new SceneKit();
        var host = new GameObject(kit.World, "Fountain");
        var effects = Enumerable.Range(0, 3).Select(i => new GameObject(kit.World, "Fx" + i).AddComponent<ParticleSystem>()).ToList();
        var seq = host.AddComponent<PlayerSceneAnimEffect>();
        seq.AnimEffect = effects;
        // The first wait, 5 s, is not served: a loop fires effect 0 at once. The 1 s and 2 s then
        // run from one effect to the next.
        seq.WaitEffectTime = new List<float> { 5, 1, 2 };
        seq.LoopWaitEffectTime = 4;
        seq.playMode = EffectWrapMode.Loop;
        seq.isPlayAutomatically = true;
        kit.Frame();
        Assert.True(effects[0].isPlaying);
        Assert.Equal(1f, RunUntil(kit, () => effects[1].isPlaying), 1);
        Assert.Equal(2f, RunUntil(kit, () => effects[2].isPlaying), 1);
        Assert.True(seq.isStartLoop);
        // Uses up one second of the 4 s pause, which leaves about 3 s until StartTime rises again.
        kit.Frame(60);
        Assert.InRange(RunUntil(kit, () => seq.StartTime), 2.9f, 3.05f);

        // In once mode, started at index -1 and with fewer waits than effects, the sequence has
        // stopped within two frames and no pause follows.
        seq.playMode = EffectWrapMode.Once;
        seq.SetStartAnim(true, -1);
        seq.WaitEffectTime = new List<float> { 0 };
        kit.Frame(2);
        Assert.False(seq.StartTime);
        Assert.False(seq.isStartLoop);
    }

    [Fact]
    public void A_replayed_effect_visits_its_places_in_turn_and_is_off_for_its_pause()
    {
        using var kit = new SceneKit();
        var fxGo = new GameObject(kit.World, "Spray");
        var fx = fxGo.AddComponent<ParticleSystem>();
        // The effect is on for its 1 s duration; the 1.5 s particle lifetime does not lengthen
        // that. With pauses of 2 s and 3 s it is on from 0 to 1 at the first place, on from 3 to 4
        // at the second, and back at the first from 7.
        fx.duration = 1f;
        fx.startLifetime = MinMaxValue.Constant(1.5f);
        var places = new List<Vector3> { new(1, 0, 0), new(2, 0, 0) };
        var cycle = new GameObject(kit.World, "Cycle").AddComponent<ParticSystemPlayerManager>();
        cycle.particleSystems = fx;
        cycle.Positions = places;
        cycle.ChangeTimes = new List<float> { 2, 3 };

        // The whole run is recorded before anything is checked. The times asked for below keep
        // clear of the switches at 1, 3, 4 and 7 s, so a frame more or less does not matter.
        var timeline = new List<(float t, bool on, float x)>();
        for (int f = 0; f < 60 * 9; f++)
        {
            kit.Frame();
            timeline.Add(((f + 1) * Dt, fxGo.activeSelf, fx.transform.localPosition.X));
        }
        // Takes the first sample at or after t, so t has to lie within the 9 s recorded.
        bool OnAt(float t) => timeline.First(e => e.t >= t).on;
        float XAt(float t) => timeline.First(e => e.t >= t).x;
        Assert.True(OnAt(0.5f));
        Assert.Equal(1f, XAt(0.5f));
        Assert.False(OnAt(1.5f) || OnAt(2.9f));
        Assert.True(OnAt(3.5f));
        Assert.Equal(2f, XAt(3.5f));
        Assert.False(OnAt(4.5f) || OnAt(6.9f));
        Assert.True(OnAt(7.5f));
        Assert.Equal(1f, XAt(7.5f));
    }

    [Fact]
    public void The_fisherys_glints_sparkle_in_turn_and_its_splash_goes_round_the_lake_drawn_by_the_scene_camera()
    {
        using var kit = new SceneKit();
        var scene = FisheryScene.Build(kit.World, Game.core.SystemPerformance.Middle, requestSky: false);
        kit.Frame(2);
        var glints = scene.Glints!.AnimEffect!;
        Assert.True(glints[0].gameObject.activeSelf && glints[0].particleCount > 0, "the first glint fires as the loop starts");
        // Every effect of the water, the ones not playing too, draws at the water effects' queue.
        Assert.All(glints.Append(scene.Splashes!.particleSystems!), e => Assert.Equal(FisheryScene.WaterEffectsQueue, e.GetComponent<ParticleSystemRenderer>()!.renderQueue));
        Assert.False(glints[1].gameObject.activeSelf);
        // An active effect need not be in view, so the draw's own list of materials is what shows
        // that the glint was drawn.
        var drawn = kit.Draw().MaterialsDrawn;
        Assert.Contains(glints[0].GetComponent<ParticleSystemRenderer>()!.sharedMaterial!, drawn);
        // Brings the count to 32 frames, just over half a second.
        kit.Frame(30);
        Assert.True(glints[1].gameObject.activeSelf, "the second glint follows half a second later");

        var splash = scene.Splashes!.particleSystems!;
        var places = scene.Splashes.Positions!;
        Assert.Equal(places[0], splash.transform.localPosition);
        Assert.Contains(splash.GetComponent<ParticleSystemRenderer>()!.sharedMaterial!, kit.Draw().MaterialsDrawn);
        // Its play (0.7 s) and its pause at the first place (2.5 s) over, it splashes at the second (3.5 s in).
        kit.Frame(60 * 3);
        // The count is now 212 frames, about 3.53 s. The second play began at 0.7 + 2.5 = 3.2 s
        // and lasts until 3.9 s, so this moment falls inside it.
        Assert.Equal(places[1], splash.transform.localPosition);
        Assert.True(splash.gameObject.activeSelf && splash.particleCount > 0);
    }

    /// <summary>
    /// Builds a float whose lists go by sequence: index 0 for resting, index 1 for casting. Without
    /// the cast clip the clip list ends at 0, while the splash, both panels and the tween are still
    /// there.
    /// </summary>
    private static (SceneAnimPlayCtroll ctrl, ClipAnimation anim, ParticleSystem rest, ParticleSystem splash) CastObject(SceneKit kit, bool withCastClip = true)
    {
        var go = new GameObject(kit.World, "Float");
        var anim = go.AddComponent<ClipAnimation>();
        anim.playAutomatically = false;
        var ctrl = go.AddComponent<SceneAnimPlayCtroll>();
        ctrl.animation = anim;
        ctrl.allClips = withCastClip ? new List<AnimationClip> { Clip("Rest", 2), Clip("Cast", 1.5f) } : new List<AnimationClip> { Clip("Rest", 2) };
        var rest = new GameObject(kit.World, "Ripple").AddComponent<ParticleSystem>();
        var splash = new GameObject(kit.World, "Splash").AddComponent<ParticleSystem>();
        ctrl.AllParticleSystems = new List<ParticleSystem> { rest, splash };
        ctrl.animationCtrl = new GameObject(kit.World, "RestPanel").AddComponent<UIAnimationCtrl>();
        ctrl.moveAnimationCtrl = new GameObject(kit.World, "CastPanel").AddComponent<UIAnimationCtrl>();
        var tween = go.AddComponent<TweenPosition>();
        // The tween starts disabled, but its delay and duration still count: the cast runs for its
        // clip plus 0.25 + 0.5 s.
        tween.enabled = false;
        tween.delay = 0.25f;
        tween.duration = 0.5f;
        ctrl.tweenPosition = tween;
        return (ctrl, anim, rest, splash);
    }

    /// <summary>
    /// The event is delivered within the call, so its effect can be checked before another frame
    /// runs.
    /// </summary>
    private static void Fire(UI2GFEventType type) => GameEntry.Event!.FireNow(null, UI2GFEventArgs.Create(type, null));

    [Fact]
    public void A_cast_takes_a_six_second_lock_with_its_splash_timing_and_a_return_to_the_main_view_waits_for_the_lock()
    {
        using var kit = new SceneKit();
        var (ctrl, anim, rest, splash) = CastObject(kit);
        kit.Frame();
        // PlayAnimTimeIndex tells which sequence runs: 0 resting, 1 casting, -1 none.
        Assert.Equal(0f, ctrl.PlayAnimTimeIndex);
        kit.Frame(60);
        Assert.True(rest.gameObject.activeSelf);

        Fire(UI2GFEventType.Cast);
        Assert.Equal(1f, ctrl.PlayAnimTimeIndex);
        Assert.True(ctrl.isStartAnim);
        Assert.True(anim["Cast"]!.enabled);
        Assert.False(rest.isPlaying);
        // The sound is due about 1 s after the cast, with the splash not yet begun. The splash
        // follows at about 2.05 s, counted from the cast too, which is why the two measured spans
        // are added.
        float sound = RunUntil(kit, () => ctrl.isPlayingSound);
        Assert.InRange(sound, 0.95f, 1.05f);
        Assert.False(splash.isPlaying);
        Assert.InRange(sound + RunUntil(kit, () => ctrl.isPlayDownWater), 2.03f, 2.1f);
        Assert.True(splash.isPlaying);

        // Within the lock a second cast, a hide and a return are all ignored.
        Fire(UI2GFEventType.Cast);
        Fire(UI2GFEventType.AnimHide);
        // Still up, so the hide did not cut the splash short.
        Assert.True(ctrl.isPlayDownWater);
        // Not acted on now but remembered; being the last request inside the lock, it decides what
        // happens when the lock ends.
        Fire(UI2GFEventType.BackMainUI);
        // The cast ends after its clip plus the tween's delay and duration (1.5 + 0.75 s) and goes idle.
        RunUntil(kit, () => ctrl.PlayAnimTimeIndex == -1f);
        // The lock outlasts the sequence: the cast is idle after 2.25 s, while the lock goes on to
        // its six seconds.
        Assert.True(ctrl.isStartAnim);
        // At the lock's end the return seen last starts the resting sequence.
        RunUntil(kit, () => !ctrl.isStartAnim);
        Assert.Equal(0f, ctrl.PlayAnimTimeIndex);
    }

    [Fact]
    public void Another_request_after_the_return_replays_nothing_and_a_rest_clip_alone_still_runs_the_cast_timing()
    {
        using var kit = new SceneKit();
        // With a single clip the cast still takes its lock and its splash, but it has no clip to
        // play and borrows the resting clip's length.
        var (ctrl, anim, _, splash) = CastObject(kit, withCastClip: false);
        kit.Frame();
        Fire(UI2GFEventType.Cast);
        Assert.True(ctrl.isStartAnim);
        Assert.Null(anim["Cast"]);
        // 2.5 s: late enough for the splash at about 2.05 s, and short of the sequence's end at
        // 2.75 s.
        kit.Frame(150);
        Assert.True(splash.isPlaying);
        Fire(UI2GFEventType.BackMainUI);
        // The later request replaces the remembered return, so the end of the lock finds no
        // resting sequence to start.
        Fire(UI2GFEventType.StopTurn);
        // The cast sequence ends after the rest clip's length plus the tween (2 + 0.75 s after the cast).
        Assert.Equal(1f, ctrl.PlayAnimTimeIndex);
        // Reaches 170 frames, about 2.83 s, just past the end at 2.75 s.
        kit.Frame(20);
        Assert.Equal(-1f, ctrl.PlayAnimTimeIndex);
        RunUntil(kit, () => !ctrl.isStartAnim);
        Assert.Equal(-1f, ctrl.PlayAnimTimeIndex);

        // The lock is over, so this hide is obeyed and switches the splash object off.
        Fire(UI2GFEventType.AnimHide);
        Assert.Equal(-1f, ctrl.PlayAnimTimeIndex);
        Assert.False(splash.gameObject.activeSelf);
    }

    [Fact]
    public void In_the_fishery_the_float_dips_on_a_cast_and_the_gulls_beat_their_wings()
    {
        using var kit = new SceneKit();
        var scene = FisheryScene.Build(kit.World, requestSky: false);
        kit.Frame(30);
        var buoy = scene.CastFloat!.transform;
        // The float bobs by up to 0.07 about this height. The cast has to take it more than 0.2
        // below, further than bobbing could.
        float restY = 0.15f;
        Assert.InRange(buoy.localPosition.Y, restY - 0.07f, restY + 0.07f);
        var wings = scene.Seagulls[0].transform.Find("Wings")!;
        var angles = new List<float>();
        // Z is a component of a quaternion and not an angle in degrees, so the test looks at how
        // far it swings within a second and not at its value.
        for (int i = 0; i < 60; i++) { kit.Frame(); angles.Add(wings.localRotation.Z); }
        Assert.True(angles.Max() - angles.Min() > 0.1f, "the wings never moved");

        Fire(UI2GFEventType.Cast);
        // 0.7 s into the cast the float is down. Seven seconds later the six-second lock is over
        // and it has to be bobbing about its rest again.
        kit.Frame(42);
        Assert.True(buoy.localPosition.Y < restY - 0.2f, $"the float stayed at {buoy.localPosition.Y}");
        kit.Frame(60 * 7);
        Assert.InRange(buoy.localPosition.Y, restY - 0.07f, restY + 0.07f);
    }
    /// <summary>
    /// The boat's pennant runs its clip sequence in the fishery: it flutters (1.2 s), hangs 0.3 s later than the
    /// flutter ends less the 0.1 s overlap, rests 2.5 s after hanging, and flutters again.
    /// </summary>
    [Fact]
    public void In_the_fishery_the_boats_pennant_flutters_hangs_rests_and_flutters_again()
    {
        using var kit = new SceneKit();
        var scene = FisheryScene.Build(kit.World, requestSky: false);
        var pennant = scene.Pennant!;
        var seen = new List<(int Index, bool Resting)>();
        int at = 0;
        // 0.5 s: fluttering; 1.6 s: hanging; 2.6 s: resting; 5.3 s: fluttering again.
        foreach (int frame in new[] { 30, 96, 156, 320 })
        {
            // The list holds frames counted from the start, but Frame takes how many to run, hence
            // the difference: 30, 66, 60 and 164.
            kit.Frame(frame - at);
            at = frame;
            seen.Add((pennant.playIndex, pennant.isStartLoop));
        }
        // The index is 1 while fluttering and 2 while hanging. It stays 2 during the rest, so
        // isStartLoop is what tells those two apart.
        Assert.Equal(new[] { (1, false), (2, false), (2, true), (1, false) }, seen);
    }
    [Fact]
    public void In_the_fishery_a_gull_that_dives_low_is_held_at_height_two()
    {
        using var kit = new SceneKit();
        var scene = FisheryScene.Build(kit.World, requestSky: false);
        kit.Frame();
        var gull = scene.Seagulls[0].transform;
        // Changes the height alone and keeps x and z. The single frame after it must be enough to
        // lift the gull back to the floor height.
        gull.position = gull.position with { Y = 0.5f };
        kit.Frame();
        Assert.True(gull.position.Y >= CheckBelow.Floor, $"the gull is at {gull.position.Y}");
    }
}
