using Engine.Platform;
using Engine.Rendering;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>Staggered entrances of list items and the sideways texture scroll of an effect.</summary>
public sealed class SmallAnimationTests
{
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
        if (tweens) anims.GetAllAnims = new List<UITweener> { a, b };
        var sprite = new GameObject(_world, "Icon", go.transform).AddComponent<UISprite>();
        sprite.depth = 3;
        if (icon) anims.Icon = sprite;

        anims.setAllAnimDelty(0.45f, 12);

        Assert.Equal(tweens ? 0.45f : 0f, a.delay);
        Assert.Equal(tweens ? 0.45f : 0f, b.delay);
        Assert.Equal(tweens ? 0.45f : 0f, anims.DeltyTime);
        Assert.Equal(icon ? 12 : 3, sprite.depth);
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
        _world.Update(1 / 60.0);
        Assert.Same(renderer.material, round.mt);
        Assert.Equal(System.Numerics.Vector2.Zero, round.mt!.mainTextureOffset);
        for (int i = 0; i < 59; i++) _world.Update(1 / 60.0);
        Assert.Equal(0.7f, round.mt.mainTextureOffset.X, 3);
        Assert.Equal(0f, round.mt.mainTextureOffset.Y);
    }
}
