/*
 * Fixes the sprite names, atlases, colours and sizes that UISpriteNames gives for ranks, amounts,
 * grades and currencies. Many checks are plain calls with literal results; a TableKit is added
 * where a name comes from a token row or where a miss must show in the log. The event currency
 * also depends on the player, so its test registers a player proxy with a facade first. The icon
 * tests at the end build a small scene and an atlas, since sizing works on a live widget.
 */
using Engine.Math;
using Framework.Log;
using Game.tables.activity;
using Game.tables.common;
using Game.util;
using Game.tables.equip;
using Game.tables.shop;
using Game.tables.sprites;
using Game.player;
using static Game.core.Constant.Enums;
using Game.Tests.core;
using Game.player.events;

namespace Game.Tests.tables.sprites;

[Collection(RegistryCollection.Name)]
public class SpriteNameTests
{
    [Theory]
    [InlineData(2, true, "UI_event_prize_2", 110)]
    [InlineData(2, false, "UI_event_prize_2", 50)]
    [InlineData(7, true, "UI_event_prize_4", 95)]
    public void A_places_medal_goes_on_its_sprite_and_sizes_it_only_when_asked(int rank, bool setWidth, string sprite, int width)
    {
        var medal = new Engine.Scene.GameObject(new Engine.Scene.World(), "Icon_Rank").AddComponent<Widgets.UISprite>();
        // The 50 is what must survive when the width isn't asked for; the sprite name is set in
        // both cases.
        medal.width = 50;
        UISpriteNames.GetRankNoSpriteName(rank, medal, setWidth);
        Assert.Equal((sprite, width), (medal.spriteName, medal.width));
        // A null sprite has to be accepted quietly; an exception here would fail the test.
        UISpriteNames.GetRankNoSpriteName(rank, null, setWidth);
    }

    /// <summary>
    /// The lower bound of a step belongs to it: below 500 gives 01, from 500 gives 02, from 1000
    /// gives 03, from 5000 gives 04 and from 10000 gives 05. A negative amount falls into the first
    /// step.
    /// </summary>
    [Theory]
    [InlineData(499, "UI_Icon_Coin_01")]
    [InlineData(-3, "UI_Icon_Coin_01")]
    [InlineData(500, "UI_Icon_Coin_02")]
    [InlineData(999, "UI_Icon_Coin_02")]
    [InlineData(1000, "UI_Icon_Coin_03")]
    [InlineData(2500, "UI_Icon_Coin_03")]
    [InlineData(4999, "UI_Icon_Coin_03")]
    [InlineData(5000, "UI_Icon_Coin_04")]
    [InlineData(9999, "UI_Icon_Coin_04")]
    [InlineData(10000, "UI_Icon_Coin_05")]
    public void Shop_currency_pictures_step_with_the_amount(long amount, string sprite)
    {
        Assert.Equal(sprite, UISpriteNames.GetShopCurrencySpriteName(RewardType.coin, amount));
        // Gems share the coin steps and differ just in the word within the name, so a changed
        // threshold must hold for both currencies.
        Assert.Equal(sprite.Replace("Coin", "Dollar"), UISpriteNames.GetShopCurrencySpriteName(RewardType.gem, amount));
    }

    [Fact]
    public void Built_names_pad_their_numbers_and_clamp_their_grades()
    {
        Assert.Equal("UI_LiHe_03s", UISpriteNames.GetEventLiHeName(3));
        Assert.Equal("UI_TuBiao_DuanWei_12", UISpriteNames.GetRankSpriteName(12));
        Assert.Equal("UI_Frame_Rank_07", UISpriteNames.GetCardsBagRankSpriteName(7));
        // Grades outside the known range go to the nearest end: 0 gives the common card and 9 the
        // unique one.
        Assert.Equal("UI_shop_icon_cardq_common", UISpriteNames.GetRankCardSpriteName(0));
        Assert.Equal("UI_shop_icon_cardq_unique", UISpriteNames.GetRankCardSpriteName(9));
        Assert.Equal("UI_Icon12", UISpriteNames.getEquipBuffIconSpriteName((FishRodPerkType)12, true));
        // This family pads its number to two digits, while the click icons further down don't: 9
        // gives UI_Props_L_09 here and UI_Props_9 there. DoubleFish has a picture of its own,
        // outside the numbering.
        Assert.Equal("UI_Props_L_09", UISpriteNames.getEquipBuffIconSpriteName((FishPowerUpType)9, false));
        Assert.Equal("UI_icon_hook", UISpriteNames.getEquipBuffIconSpriteName(FishPowerUpType.DoubleFish, false));
        // The number in the name is not the argument: licence perk 2 shows icon 11 and rod perk 6
        // shows icon 05. A show type without a picture gives an empty string.
        Assert.Equal("UI_Icon_11", UISpriteNames.GetBuffSpriteName(PowerUpShowType.ShowLicencePerkType, 2, true));
        Assert.Equal("UI_Icon_05", UISpriteNames.GetBuffSpriteName(PowerUpShowType.ShowRodPerkType, 6, true));
        Assert.Equal(string.Empty, UISpriteNames.GetBuffSpriteName(PowerUpShowType.ShowBuffCount, 1, true));
        Assert.Equal("UI_Props_Light_5", UISpriteNames.getClickBuffIconSpriteName(FishPowerUpType.DoubleFish, true));
        Assert.Equal("UI_Props_9", UISpriteNames.getClickBuffIconSpriteName((FishPowerUpType)9, false));
        Assert.Equal("UI_fishtag_boss", UISpriteNames.LureFormGetLineColroText(GradeType.Grade_boss));
        Assert.Equal("UI_Rod_corner_red", UISpriteNames.GetSQCardRodRankBackSpriteName(GradeType.Grade_boss));
        Assert.Equal("UI_Rod_Bg_ultimate", UISpriteNames.GetSQCardRodBackSpriteName(7));
        // Rank 0 gets the same medal and width as rank 7 does above, so a player without a place
        // needs no special case.
        Assert.Equal(("UI_event_prize_4", 95), UISpriteNames.GetRankNoSprite(0));
        Assert.Equal(("UI_event_prize_2", 110), UISpriteNames.GetRankNoSprite(2));
        Assert.Equal("UI_Props_L_03", UISpriteNames.Buff_Probability_Equiped);
        // Comparing the count with the distinct count fails as soon as an atlas name is listed
        // twice.
        Assert.Equal(UISpriteNames.atlasNames.Count, UISpriteNames.atlasNames.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal("NewCommonAtlas", UISpriteNames.atlasNames[0]);
    }

    /// <summary>
    /// The limits are one day (86400 s) and fourteen days (1209600 s), and each belongs to the
    /// later state: 86399 still gives y and 86400 gives o. A negative time has the g dot to itself,
    /// so 0 already counts as away.
    /// </summary>
    [Theory]
    [InlineData(-1, "UI_club_icon_dot_g")]
    [InlineData(0, "UI_club_icon_dot_y")]
    [InlineData(86399, "UI_club_icon_dot_y")]
    [InlineData(86400, "UI_club_icon_dot_o")]
    [InlineData(1209599, "UI_club_icon_dot_o")]
    [InlineData(1209600, "UI_club_icon_dot_r")]
    public void Club_member_dots_follow_the_time_since_active(long seconds, string sprite) =>
        Assert.Equal(sprite, UISpriteNames.GetPlayerStateStr(seconds));

    [Fact]
    public void Colours_are_stored_divided_by_255_and_unknown_keys_log()
    {
        Assert.Equal(new Color(52 / 255f, 178 / 255f, 251 / 255f, 1f), UISpriteNames.GetOfferBorderColor(ShopOfferColorType.eu_Blue));
        Assert.Equal(Color.white, UISpriteNames.getLineColor("UI_other"));
        Assert.Equal("UI_store_offer_bg_2", UISpriteNames.GetOfferBackColor(ShopOfferColorType.eu_Gold));
        Assert.Equal("UI_club_topbar", UISpriteNames.ActivityListTitleBack[ActivityType.ClubChallenge]);
        // No table is needed here; the kit serves to catch the error log, so it has to exist
        // before the first failing look-up.
        using var kit = TableKit.WithSamples(load: false);
        Assert.Equal(string.Empty, UISpriteNames.GetAtlasBySpriteName("UI_club_topbar"));
        Assert.True(kit.Logged(LogLevel.Error, "NOT deal UI_club_topbar"));
        Assert.Equal(NewMain, UISpriteNames.GetAtlasBySpriteName("UI_event_pinkbar"));
        Assert.Equal(120f, UISpriteNames.getIconBasicValueByTypeAndIndex(RewardIconType.Lure, 0, 2));
        // An index past the type's sizes is logged, but the call still answers 65, so the caller
        // gets a usable size.
        Assert.Equal(65f, UISpriteNames.getIconBasicValueByTypeAndIndex(RewardIconType.Gem, 3, 1));
        Assert.True(kit.Logged(LogLevel.Error, "error:Gem in AllIconTypeBasicSize  is less to 3."));
        // A reward kind other than coin or gem gives null, unlike the empty string of the atlas
        // and club rank misses.
        Assert.Null(UISpriteNames.GetShopCurrencySpriteName(RewardType.lure, 10));
        Assert.True(kit.Logged(LogLevel.Error, "CurrencyTypeError:lure"));
        Assert.Equal(string.Empty, UISpriteNames.GetClubRankIconByRnak(6));
    }

    private const string NewMain = UISpriteNames.NewMainAtlas;

    [Fact]
    public void Currency_icons_take_the_current_token_row()
    {
        using var kit = TableKit.WithSamples();
        Assert.Equal("UI_coins_00", UISpriteNames.GetCurrencyIcon(CurrencyType.Coin));
        Assert.Equal("Token_Spring", UISpriteNames.CurrencyIconOfToken(CurrencyType.Currerncy, 9001));
        Assert.Equal(string.Empty, UISpriteNames.CurrencyIconOfToken(CurrencyType.Currerncy, 1234));
        // This test registers no player, so there is no current token to take an icon from,
        // although the token rows are loaded.
        Assert.Equal(string.Empty, UISpriteNames.GetCurrencyIcon(CurrencyType.Currerncy));
        Assert.Equal(string.Empty, UISpriteNames.GetCurrencyIcon(CurrencyType.Dollor));
    }

    [Fact]
    public void The_event_currency_shows_the_icon_of_the_token_the_player_holds_now()
    {
        using var kit = TableKit.WithSamples();
        // GetCurrencyIcon is given a currency type alone, so the player has to be reachable
        // through the facade. Disposing it in the finally block keeps this player out of tests
        // that expect none.
        var facade = new Game.Tests.ui.UITestFacade();
        try
        {
            var player = new Game.player.PlayerDataProxy(Game.player.PlayerDataProxy.NAME);
            facade.RegisterProxy(player);
            // A player with no current token has no event-currency icon.
            Assert.Equal(string.Empty, UISpriteNames.GetCurrencyIcon(CurrencyType.Currerncy));
            // The first entry of this list decides. Once 1234 is inserted before 9001 the icon is
            // empty: the look-up doesn't go on to a later token that has a row.
            var tokens = player.PlayerData.playerTokenData.nowPlayerTokenSingleData;
            tokens.Add(new Game.player.events.PlayerTokenSingleData(new Game.protocol.CCTokenSingleData { CurrencyId = 9001 }, null));
            Assert.Equal("Token_Spring", UISpriteNames.GetCurrencyIcon(CurrencyType.Currerncy));
            // A token whose currency has no row shows none.
            tokens.Insert(0, new Game.player.events.PlayerTokenSingleData(new Game.protocol.CCTokenSingleData { CurrencyId = 1234 }, null));
            Assert.Equal(string.Empty, UISpriteNames.GetCurrencyIcon(CurrencyType.Currerncy));
            Assert.Equal("UI_gems_00", UISpriteNames.GetCurrencyIcon(CurrencyType.Gem));
        }
        finally
        {
            facade.Dispose();
        }
    }

    /// <summary>
    /// Makes a 100 × 100 widget whose atlas holds a single sprite of the given size. The square
    /// differs from the 40 × 20 sprite, so a result shows which proportions were used, and the
    /// scale of 2 shows whether sizing disturbed it.
    /// </summary>
    private static Widgets.UISprite Icon(Engine.Scene.World world, float spriteW, float spriteH)
    {
        var atlas = new Widgets.UIAtlas("Icons");
        atlas.AddSprite(new Widgets.UISpriteData("UI_Icon", new Rect(0, 0, spriteW, spriteH), 0, 0, 0, 0));
        var sprite = new Engine.Scene.GameObject(world, "Icon").AddComponent<Widgets.UISprite>();
        sprite.atlas = atlas;
        sprite.spriteName = "UI_Icon";
        sprite.width = sprite.height = 100;
        sprite.transform.localScale = new System.Numerics.Vector3(2, 2, 1);
        return sprite;
    }

    /// <summary>
    /// A 40 × 20 sprite is twice as wide as high: width 80 gives height 40, and height 10 gives
    /// width 20. Free ignores the size passed and takes the sprite's own, as does the pixel-perfect
    /// call that the null source stands for.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 40, 20)]
    [InlineData(Widgets.UIWidget.AspectRatioSource.BasedOnWidth, 80, 80, 40)]
    [InlineData(Widgets.UIWidget.AspectRatioSource.BasedOnHeight, 10, 20, 10)]
    [InlineData(Widgets.UIWidget.AspectRatioSource.Free, 80, 40, 20)]
    public void An_icon_takes_its_sprites_size_or_its_proportions_at_one_given_side_and_keeps_its_scale(
        Widgets.UIWidget.AspectRatioSource? source, int size, int width, int height)
    {
        var icon = Icon(new Engine.Scene.World(), 40, 20);
        if (source == null) UISpriteNames.SetIconPixelPerFect(icon);
        else UISpriteNames.SetIconBestPixel(icon, size, source.Value);
        Assert.Equal((width, height), (icon.width, icon.height));
        // The widget must end up Free whichever side the size was worked out from.
        Assert.Equal(Widgets.UIWidget.AspectRatioSource.Free, icon.keepAspectRatio);
        Assert.Equal(new System.Numerics.Vector3(2, 2, 1), icon.transform.localScale);
    }

    [Fact]
    public void An_icon_whose_sprite_is_missing_keeps_its_own_proportions()
    {
        var icon = Icon(new Engine.Scene.World(), 40, 20);
        icon.spriteName = "UI_Missing";   // the square it was laid out as
        // With no sprite to measure, the widget's own 1:1 shape is used, so width 80 gives height
        // 80 and not the 40 that the atlas sprite would give.
        UISpriteNames.SetIconBestPixel(icon, 80, Widgets.UIWidget.AspectRatioSource.BasedOnWidth);
        Assert.Equal((80, 80), (icon.width, icon.height));
        UISpriteNames.SetIconPixelPerFect(null);
    }
}
