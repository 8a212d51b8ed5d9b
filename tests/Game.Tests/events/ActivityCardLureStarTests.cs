using Engine.Scene;
using Game.lobby.eventcentre;
using Widgets;

namespace Game.Tests.events;

/// <summary>The strip's star widget: its light overlay shown and hidden, both pictures cleared, and a star without an overlay.</summary>
public sealed class ActivityCardLureStarTests
{
    [Fact]
    public void The_light_overlay_shows_and_hides_and_both_pictures_clear()
    {
        var world = new World();
        var go = new GameObject(world, "Star");
        go.AddComponent<UISprite>().spriteName = "UI_star_grey";
        var light = new GameObject(world, "Icon_StarLight", go.transform).AddComponent<UISprite>();
        light.spriteName = "UI_star_light";
        var star = go.AddComponent<ActivityCardLureStar>();
        star.InitCompont();
        Assert.Same(light, star.s_StarLight);
        star.SetStarLight(false);
        Assert.False(light.gameObject.activeSelf);
        star.SetStarLight(true);
        Assert.True(light.gameObject.activeSelf);
        star.SetStarIcon();
        Assert.Equal(("", ""), (star.s_StarGray!.spriteName, light.spriteName));

        // Without an overlay the light does nothing.
        var bare = new GameObject(world, "Bare");
        bare.AddComponent<UISprite>();
        var plain = bare.AddComponent<ActivityCardLureStar>();
        plain.InitCompont();
        plain.SetStarLight(true);
        Assert.Null(plain.s_StarLight);
    }
}
