using Game.util;
using Game.Tests.core;
using Widgets;

namespace Game.Tests.util;

/// <summary>A country's flag: the country row's flag key resolved to its atlas sprite; an unknown code has the worldwide flag, no code none.</summary>
[Collection(RegistryCollection.Name)]
public sealed class CountryFlagTests
{
    [Theory]
    [InlineData("US", "UI_flag_us")]
    [InlineData("CN", "UI_flag_cn")]
    [InlineData("WW", "UI_flag_ww")]
    [InlineData("ZZ", "UI_flag_ww")]
    [InlineData("", "UI_flag_ww")]
    public void A_country_code_puts_its_flag_on_the_sprite(string country, string sprite)
    {
        using var kit = TableKit.WithSamples();
        var flag = new Engine.Scene.GameObject(new Engine.Scene.World(), "Icon_Country").AddComponent<UISprite>();
        Tools_QZ.IconUtil.setABCountryFlag(country, flag);
        Assert.Equal((Tools_QZ.IconUtil.FlagAtlas, sprite, true), (flag.atlasName, flag.spriteName, flag.gameObject.activeSelf));
    }

    [Fact]
    public void Without_a_code_the_flag_is_taken_away_and_a_later_code_brings_it_back()
    {
        using var kit = TableKit.WithSamples();
        var flag = new Engine.Scene.GameObject(new Engine.Scene.World(), "Icon_Country").AddComponent<UISprite>();
        Tools_QZ.IconUtil.SetCountryFlag(null, flag);
        Assert.False(flag.gameObject.activeSelf);
        Tools_QZ.IconUtil.SetCountryFlag("DE", flag);
        Assert.Equal(("UI_flag_de", true), (flag.spriteName, flag.gameObject.activeSelf));
    }
}
