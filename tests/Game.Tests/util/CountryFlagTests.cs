/*
 * Looks up flag and club tier pictures through the sample tables and checks what lands on a
 * UITexture. Each test opens a TableKit first, because the IconEntries calls depend on its tables,
 * and disposes it at the end. The checks cover the texture path and whether the object is active.
 */
using Framework.DataTable;
using Game.catalog;
using Game.Tests.core;
using Game.util;
using TestKit;
using Widgets;

namespace Game.Tests.util;

/// <summary>
/// Flags and club tier frames through the shipped tables: a country code's icon entry and a tier's frame entry are
/// textures that exist in the textures folder; an unknown code has the worldwide flag, no code none.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class CountryFlagTests
{
    /// <summary>
    /// The kind picks the method under test, and for a tier the key is parsed as a cup count. Both
    /// the unknown code ZZ and an empty code give the worldwide flag here.
    /// </summary>
    [Theory]
    [InlineData("flag", "US", "UI_flag_us.png")]
    [InlineData("flag", "CN", "UI_flag_cn.png")]
    [InlineData("flag", "WW", "UI_flag_ww.png")]
    [InlineData("flag", "ZZ", "UI_flag_ww.png")]
    [InlineData("flag", "", "UI_flag_ww.png")]
    [InlineData("tier", "0", "UI_club_rank_bronze.png")]
    [InlineData("tier", "1500", "UI_club_rank_silver.png")]
    [InlineData("tier", "3000", "UI_club_rank_gold.png")]
    public void A_code_or_cup_count_puts_its_shipped_picture_on_the_texture(string kind, string key, string png)
    {
        using var kit = TableKit.WithSamples();
        var tex = new Engine.Scene.GameObject(new Engine.Scene.World(), "Icon").AddComponent<UITexture>();
        if (kind == "flag") IconEntries.setABCountryFlag(key, tex);
        else IconEntries.ShowClubRankIcon(int.Parse(key, System.Globalization.CultureInfo.InvariantCulture), tex);
        Assert.Equal((AssetUtility.GetUITexAsset(png), true), (tex.texturePath, tex.gameObject.activeSelf));
        // A correct path is not enough: the picture must also exist on disk under the content
        // root.
        Assert.True(File.Exists(Path.Combine(AssetContentRoot.FindDefault(), tex.texturePath!)), tex.texturePath);
    }

    [Fact]
    public void Without_a_code_the_flag_is_taken_away_and_a_later_code_brings_it_back()
    {
        using var kit = TableKit.WithSamples();
        var flag = new Engine.Scene.GameObject(new Engine.Scene.World(), "Icon_Country").AddComponent<UITexture>();
        IconEntries.ShowCountryFlag("US", flag);
        // Showing a flag first gives the null code something to remove: it clears the path and
        // deactivates the object. The next code must therefore set the path and activate the
        // object again.
        IconEntries.ShowCountryFlag(null, flag);
        Assert.Equal((false, null), (flag.gameObject.activeSelf, flag.texturePath));
        IconEntries.ShowCountryFlag("DE", flag);
        Assert.Equal((AssetUtility.GetUITexAsset("UI_flag_de.png"), true), (flag.texturePath, flag.gameObject.activeSelf));
    }
}
