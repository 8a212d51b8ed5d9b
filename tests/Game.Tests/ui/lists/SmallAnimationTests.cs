/*
 * Checks five small UI components by building a few scene objects, calling the component under
 * test and reading back the tweens, widgets or materials it changed. Delay setters and flip
 * presets act at once, so those tests need no frame; the staggered entrances and the texture
 * scroll move only when the world is updated in steps of 1/60 s. The preset tests depend on a
 * shared builder whose numbers encode where each value came from, so a value copied from the wrong
 * list or rank shows up in the comparison.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>Card-flip presets, staggered entrances of list items and flying icons, and the sideways texture scroll of an effect.</summary>
public sealed class SmallAnimationTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each starts with an empty
    /// world whose clock no other test has advanced.
    /// </summary>
    private readonly World _world = new() { Platform = new NullPlatform(720, 1280) };

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]    // no tweens: still the icon's depth
    [InlineData(true, false)]    // no icon: only the delays
    public void One_delay_for_all_of_an_items_tweens_and_its_icon_at_the_given_depth(bool tweens, bool icon)
    {
        var go = new GameObject(_world, "Item");
        var anims = go.AddComponent<GetChildAnims>();
        var a = go.AddComponent<TweenAlpha>();
        var b = go.AddComponent<TweenScale>();
        // The list is handed over by hand: without it the two tweens on the same object are not
        // picked up, and their delays and DeltyTime stay 0.
        if (tweens) anims.GetAllAnims = new List<UITweener> { a, b };
        var sprite = new GameObject(_world, "Icon", go.transform).AddComponent<UISprite>();
        // A start depth different from the 12 passed below lets the case without an icon prove
        // that the sprite was left alone.
        sprite.depth = 3;
        if (icon) anims.Icon = sprite;

        anims.setAllAnimDelty(0.45f, 12);

        Assert.Equal(tweens ? 0.45f : 0f, a.delay);
        Assert.Equal(tweens ? 0.45f : 0f, b.delay);
        Assert.Equal(tweens ? 0.45f : 0f, anims.DeltyTime);
        Assert.Equal(icon ? 12 : 3, sprite.depth);
    }

    [Theory]
    [InlineData(typeof(UISprite), true)]
    [InlineData(typeof(UITexture), true)]
    [InlineData(typeof(UILabel), true)]
    [InlineData(typeof(UITexture), false)]   // no tween list: the delay is not taken, the depth still is
    public void A_flying_icon_of_any_widget_kind_takes_the_common_delay_and_its_depth(Type kind, bool tweens)
    {
        var go = new GameObject(_world, "Unit");
        var anims = go.AddComponent<GetChildAnimsWidget>();
        var move = go.AddComponent<TweenPosition>();
        if (tweens) anims.GetAllAnims = new List<UITweener> { move };
        var icon = (UIWidget)new GameObject(_world, "Icon", go.transform).AddComponent(kind);
        icon.depth = 60;
        anims.Icon = icon;
        // Puts a known 0.1 into DeltyTime first, so the case without a tween list can show that
        // the old value survives rather than being reset to 0 or replaced by 0.35.
        anims.setDalayTime(0.1f);

        anims.setAllAnimDelty(0.35f, 7);

        Assert.Equal((tweens ? 0.35f : 0f, tweens ? 0.35f : 0.1f, 7), (move.delay, anims.DeltyTime, icon.depth));
    }

    [Fact]
    public void Items_called_with_growing_delays_start_their_entrances_one_after_another()
    {
        var tweens = new List<TweenAlpha>();
        for (int i = 0; i < 3; i++)
        {
            var go = new GameObject(_world, "Item" + i);
            var t = go.AddComponent<TweenAlpha>();
            (t.from, t.to, t.duration) = (0f, 1f, 0.2f);
            var anims = go.AddComponent<GetChildAnims>();
            anims.GetAllAnims = new List<UITweener> { t };
            anims.setAllAnimDelty(0.25f * i, i);
            tweens.Add(t);
        }
        // After 0.3 s the first tween (delay 0, duration 0.2) is done, the second (delay 0.25) is
        // about 0.05 / 0.2 = a quarter through, and the third (delay 0.5) still waits. The wide
        // range for the second tolerates a frame's difference in when its run begins.
        for (int f = 0; f < 18; f++) _world.Update(1 / 60.0);   // 0.3 s
        Assert.True(tweens[0].tweenFactor >= 1f);
        Assert.InRange(tweens[1].tweenFactor, 0.01f, 0.5f);
        Assert.Equal(0f, tweens[2].tweenFactor);
    }

    [Fact]
    public void The_effects_texture_scrolls_sideways_with_real_time_from_the_frame_after_its_material_is_found()
    {
        var go = new GameObject(_world, "Effect");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material();
        var round = go.AddComponent<RoundMT>();
        // The first update only finds the material; its offset must still be zero afterwards.
        _world.Update(1 / 60.0);
        Assert.Same(renderer.material, round.mt);
        Assert.Equal(System.Numerics.Vector2.Zero, round.mt!.mainTextureOffset);
        for (int i = 0; i < 59; i++) _world.Update(1 / 60.0);
        // Sixty updates make one second in all. The offset follows the whole elapsed time,
        // including the frame that found the material: adding up only the 59 later frames at 0.7 a
        // second would give 0.688 and fail at three decimals.
        Assert.Equal(0.7f, round.mt.mainTextureOffset.X, 3);
        Assert.Equal(0f, round.mt.mainTextureOffset.Y);
    }

    // A UI effect is drawn by the particle widget of its system: that widget's material is the one that scrolls, and
    // a widget on the object drawing another system is not taken for it.
    [Fact]
    public void A_UI_effects_texture_scroll_takes_the_material_of_the_widget_that_draws_its_particles()
    {
        var go = new GameObject(_world, "Effect");
        var ps = go.AddComponent<Engine.Particles.ParticleSystem>();
        // Added before the right widget, so a search that simply took the first particle widget on
        // the object would fail here.
        var other = go.AddComponent<UIParticleWidget>();
        other.system = new GameObject(_world, "Other").AddComponent<Engine.Particles.ParticleSystem>();
        var drawer = go.AddComponent<UIParticleWidget>();
        drawer.system = ps;
        var round = go.AddComponent<RoundMT>();
        // The particle system is already known before any update, while the material is checked
        // only after one.
        Assert.Same(ps, round.ps);
        _world.Update(1 / 60.0);
        Assert.Same(drawer.material, round.mt);
        for (int i = 0; i < 59; i++) _world.Update(1 / 60.0);
        Assert.Equal(0.7f, drawer.material.mainTextureOffset.X, 3);
        Assert.False(other.hasMaterial);
    }

    // Five presets in which every value tells its tween (j, 0 to 7) and its preset (k, 0 to 4) apart.
    private static FlipAnimData Presets()
    {
        var data = new FlipAnimData();
        // Each tuple holds references to the data's own lists, so the Add calls below fill the
        // data itself. The order of the eight rows defines j and must match the order of the tween
        // array in the preset test.
        var sets = new (List<AnimationCurve?> c, List<Vector3> f, List<Vector3> t, List<Vector2> d)[]
        {
            (data.FlipNodeaAnimCurvesTP, data.FlipNodeaAnimCurvesTPFrom, data.FlipNodeaAnimCurvesTPFTo, data.FlipNodeAnimCurvesTPDD),
            (data.FlipNodeaAnimCurvesTS, data.FlipNodeaAnimCurvesTSFrom, data.FlipNodeaAnimCurvesTSFTo, data.FlipNodeaAnimCurvesTSDD),
            (data.FlipNodeaAnimCurvesTR, data.FlipNodeaAnimCurvesTRFrom, data.FlipNodeaAnimCurvesTRFTo, data.FlipNodeAnimCurvesTRDD),
            (data.ScaleNodeaAnimCurvesTS, data.ScaleNodeaAnimCurvesTSFrom, data.ScaleNodeaAnimCurvesTSTo, data.ScaleNodeaAnimCurvesTSDD),
            (data.F1NodeaAnimCurvesTR, data.F1NodeaAnimCurvesTRFrom, data.F1NodeaAnimCurvesTRFTo, data.F1NodeaAnimCurvesTRDD),
            (data.F2ipNodeaAnimCurvesTR, data.F2ipNodeaAnimCurvesTRFrom, data.F2ipNodeaAnimCurvesTRFTo, data.F2ipNodeaAnimCurvesTRDD),
            (data.B1NodeaAnimCurvesTR, data.B1NodeaAnimCurvesTRFrom, data.B1NodeaAnimCurvesTRFTo, data.B1NodeaAnimCurvesTRDD),
            (data.B2ipNodeaAnimCurvesTR, data.B2ipNodeaAnimCurvesTRFrom, data.B2ipNodeaAnimCurvesTRFTo, data.B2ipNodeaAnimCurvesTRDD),
        };
        for (int k = 0; k < FlipAnimData.PresetCount; k++)
        {
            data.flipFactors.Add(10 + k);
            for (int j = 0; j < sets.Length; j++)
            {
                sets[j].c.Add(AnimationCurve.Linear(0, 0, 1, k + 1));
                sets[j].f.Add(new Vector3(j, k, 0));
                sets[j].t.Add(new Vector3(j, k, 1));
                // X is the duration and Y the delay. For j = 2 and k = 4 the rotation tween gets
                // from (2, 4, 0), to (2, 4, 1), duration 0.5 and delay 0.02.
                sets[j].d.Add(new Vector2(0.1f * (k + 1), 0.01f * j));
            }
        }
        return data;
    }

    /// <summary>
    /// Ranks count from 1 and entries from 0, so rank 3 reads entry 2; ranks outside 1 to 5 are
    /// held to the nearest end.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(5, 4)]
    [InlineData(0, 0)]   // below the ranks: the first preset, not a crash
    [InlineData(9, 4)]   // above: the last
    public void A_flip_preset_sets_the_flip_and_all_eight_tweens_from_the_entries_of_its_rank(int rank, int k)
    {
        var go = new GameObject(_world, "Card");
        var flip = go.AddComponent<TestFilp>();
        // Listed in the same order as the rows of the preset builder, so the index here is the j
        // encoded in the expected values.
        var tweens = new UITweener[]
        {
            flip.tp = go.AddComponent<TweenPosition>(), flip.ts = go.AddComponent<TweenScale>(), flip.tr = go.AddComponent<TweenRotation>(),
            flip.scaleNodeSc = new GameObject(_world, "Scale", go.transform).AddComponent<TweenScale>(),
            flip.f1tr = new GameObject(_world, "F1", go.transform).AddComponent<TweenRotation>(),
            flip.f2tr = new GameObject(_world, "F2", go.transform).AddComponent<TweenRotation>(),
            flip.b1tr = new GameObject(_world, "B1", go.transform).AddComponent<TweenRotation>(),
            flip.b2tr = new GameObject(_world, "B2", go.transform).AddComponent<TweenRotation>(),
        };

        Presets().SetFlipAnimData(flip, rank);

        Assert.Equal(10 + k, flip.flipFactor);
        for (int j = 0; j < tweens.Length; j++)
        {
            // The end points are declared on the concrete tween types, as vectors here but as
            // floats on an alpha tween, hence the switch by type.
            var (from, to) = tweens[j] switch
            {
                TweenPosition p => (p.from, p.to),
                TweenScale s => (s.from, s.to),
                TweenRotation r => (r.from, r.to),
                _ => throw new InvalidOperationException(),
            };
            Assert.Equal((new Vector3(j, k, 0), new Vector3(j, k, 1)), (from, to));
            Assert.Equal(0.1f * (k + 1), tweens[j].duration, 5);
            Assert.Equal(0.01f * j, tweens[j].delay, 5);
            Assert.Equal(k + 1, tweens[j].animationCurve!.Evaluate(1f), 4);
        }

        // The position tween runs through its curve: at the end of the run it stands k + 1 times its way out.
        flip.tp.Sample(1f, true);
        // From (0, k, 0) to (0, k, 1) with a curve ending at k + 1, Z overshoots its target: rank
        // 5 gives (0, 4, 5). A factor clamped to 1 would stop at Z = 1.
        Assert.Equal(new Vector3(0, k, k + 1), go.transform.localPosition);
    }

    [Fact]
    public void A_short_preset_list_leaves_the_tweens_it_does_not_describe_as_they_were()
    {
        var go = new GameObject(_world, "Card");
        var flip = go.AddComponent<TestFilp>();
        flip.tp = go.AddComponent<TweenPosition>();
        (flip.tp.from, flip.tp.duration) = (new Vector3(7, 7, 7), 2f);
        var data = new FlipAnimData();
        // Rank 4 asks for entry 3, but only two factors exist and the tween lists are empty. The
        // rank is not pulled back to the last entry present, which would have given a flip factor
        // of 2 instead of the untouched 0.
        data.flipFactors.AddRange(new[] { 1f, 2f });

        data.SetFlipAnimData(flip, 4);

        Assert.Equal(0f, flip.flipFactor);
        Assert.Equal((new Vector3(7, 7, 7), 2f), (flip.tp.from, flip.tp.duration));
    }
}
