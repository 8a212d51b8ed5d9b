using Game.player.club;
using Engine.Scene;
using Game.club;
using Game.protocol;
using Game.ranks;
using Game.events;
using Game.Tests.core;
using Game.Tests.ui;
using Game.club.art;

namespace Game.Tests.ranks;

/// <summary>
/// A leaderboard row's parts: the twelve-star strip of a fish board (ten gold, two blue, the rest dark), the rod
/// card only for a catch with a score, the country tag kept to a short code of letters, and the club badge only
/// for a player in a club.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RankSingleInfoTests : IDisposable
{
    private readonly UITestWorld w = new();
    private readonly Func<Transform, int, IRankRodCard>? m_Maker = RankRodCards.Make;

    // The rod screens put their card maker in place at start-up; the rows here are made without a start-up.
    public RankSingleInfoTests() => RankRodCards.Make = Game.items.rods.RankRodCard.Create;

    public void Dispose()
    {
        RankRodCards.Make = m_Maker;
        w.Dispose();
        w.Facade.Dispose();
    }

    // One letter a slot: g gold, b blue, d dark.
    [Theory]
    [InlineData(0, "dddddddddddd")]
    [InlineData(1, "gddddddddddd")]
    [InlineData(9, "gggggggggddd")]
    [InlineData(10, "ggggggggggdd")]
    [InlineData(11, "ggggggggggbd")]
    [InlineData(12, "ggggggggggbb")]
    [InlineData(40, "ggggggggggbb")]
    [InlineData(-5, "dddddddddddd")]
    public void Star_slots_light_gold_then_blue(int stars, string expected)
    {
        var slots = string.Concat(Enumerable.Range(0, RankRowText.StarSlots).Select(i => RankRowText.StarSprite(i, stars) switch
        {
            "UI_fish_star_gold" => 'g',
            "UI_fish_star_blue" => 'b',
            "UI_fish_star_dark" => 'd',
            var other => throw new Xunit.Sdk.XunitException("unexpected star sprite " + other),
        }));
        Assert.Equal(expected, slots);
    }

    // Every board's row shows its player's country as a flag: its own picture, the world flag for a code the
    // table does not know, none for a row without a country; a row without data drops it.
    [Theory]
    [InlineData("DE", "UI_flag_de.png")]
    [InlineData("zz", "UI_flag_ww.png")]
    [InlineData("", null)]
    public void A_trophy_rows_country_is_its_flag(string country, string? picture)
    {
        using var kit = TestKit.TableKit.WithSamples();
        var row = Row();
        row.Show(RankRowData.Of(new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 4700, Rank = 5, Country = country }) { No = 4 }, "me"), "UI_common_trophy");
        Assert.Equal(picture != null, row.tex_Country!.gameObject.activeSelf);
        if (picture != null) Assert.Equal(Game.util.AssetUtility.GetUITexAsset(picture), row.tex_Country.texturePath);
        Assert.Null(row.transform.Find("Icon_CountryTag"));
        row.SetNoData(RankSingleInfo.NoPlaceRow(null) with { Country = "DE" }, "UI_common_trophy");
        Assert.False(row.tex_Country.gameObject.activeSelf);
    }

    private RankSingleInfo Row() => RankSingleInfo.Create(w.Root.transform, "Row", 10, System.Numerics.Vector2.Zero, false);

    private static FishRankData Catch(int score, int stars, FullClubInfo? club) =>
        new(new CCFishRankInfo
        {
            FishId = 101, UserId = "p1", Name = "Marina", MaxScore = score, Star = stars, Country = "au", HasJoinClub = club != null, Lv = 14, Trophy = 2345, Rank = 3,
            ClubId = club?.ClubId ?? "", RodFisheryId = 1, RodItem = new CCRodItem { Id = 1001, Level = 1, SerialId = 5, Rank = 2 },
        }, _ => club);

    // A fish board's row always wears a medal and its place number: the top three their own medal, every other
    // place the plain one, and a row without a place (the player's own, off the board) "---" on the plain one.
    [Theory]
    [InlineData(1, "UI_event_prize_1", true, "1")]
    [InlineData(3, "UI_event_prize_3", true, "3")]
    [InlineData(4, "UI_event_prize_4", true, "4")]
    [InlineData(27, "UI_event_prize_4", true, "27")]
    [InlineData(-1, "UI_event_prize_4", true, "---")]
    public void A_fish_rows_place_is_a_medal_and_a_number(int no, string medal, bool numberShown, string number)
    {
        var data = Catch(900, 5, null);
        data.no = no;
        var row = Row();
        row.Show(RankRowData.Of(data, "me"), "UI_common_star");
        Assert.True(row.s_Medal!.gameObject.activeSelf);
        Assert.Equal(medal, row.s_Medal.spriteName);
        Assert.Equal(numberShown, row.lab_No!.gameObject.activeSelf);
        Assert.Equal(number, row.lab_No.text);
        // Without data the row drops to the plain medal and no stars, but its place number stays as it stood.
        row.SetNoData(RankSingleInfo.NoPlaceRow(null) with { Stars = 0 }, "UI_common_star");
        Assert.Equal("UI_event_prize_4", row.s_Medal.spriteName);
        Assert.Equal((numberShown, number), (row.lab_No.gameObject.activeSelf, row.lab_No.text));
        Assert.Equal(RankRowText.NoPlace, row.lab_Score!.text);
    }

    // A trophy row wears a medal and writes its place on every row: on the light disc of a top-three medal in dark
    // ink, on the dark plain medal past the top three in light ink (the player's light bar included); a row without
    // trophies reads "---" on the plain medal.
    [Theory]
    [InlineData("p1", 1, 900, "UI_event_prize_1", "1", true)]
    [InlineData("p1", 3, 900, "UI_event_prize_3", "3", true)]
    [InlineData("me", 2, 900, "UI_event_prize_2", "2", true)]
    [InlineData("p1", 4, 900, "UI_event_prize_4", "4", false)]
    [InlineData("me", 17, 900, "UI_event_prize_4", "17", false)]
    [InlineData("p1", 2, 0, "UI_event_prize_4", "---", false)]
    [InlineData("me", 1, 0, "UI_event_prize_4", "---", false)]
    public void A_trophy_rows_place_is_written_on_its_medal(string id, int no, int trophy, string medal, string number, bool onDisc)
    {
        var item = new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = id, Name = "", Trophy = trophy, Rank = 2 }) { No = no };
        var row = Row();
        row.Show(RankRowData.Of(item, "me"), "UI_common_trophy");
        // Another's name as served, an empty one included.
        if (id != "me") Assert.Equal("", row.lab_Name!.text);
        Assert.True(row.s_Medal!.gameObject.activeSelf);
        Assert.Equal(medal, row.s_Medal.spriteName);
        Assert.True(row.lab_No!.gameObject.activeSelf);
        Assert.Equal(number, row.lab_No.text);
        Assert.Equal(onDisc ? Widgets.UIPalette.Ink : Widgets.UIPalette.TextLight, row.lab_No.color);
        Assert.Equal(onDisc ? RankSingleInfo.MedalDiscY : 0, row.lab_No.transform.localPosition.Y);
        // Without data: "-" on the plain medal.
        row.SetNoData(id == "me");
        Assert.Equal(("UI_event_prize_4", true, "-"), (row.s_Medal.spriteName, row.s_Medal.gameObject.activeSelf, row.lab_No.text));
        Assert.Equal(Widgets.UIPalette.TextLight, row.lab_No.color);
    }

    // The place of a trophy row goes by its board entry's trophies: the player's own row shows the store's trophies
    // as they are now, but an entry of 0 trophies reads "---" on the plain medal with no change mark whatever the
    // store says, and an entry with trophies keeps its place while the store reads 0.
    [Theory]
    [InlineData(0, 500, "---", "UI_event_prize_4", false, "500")]
    [InlineData(300, 0, "2", "UI_event_prize_2", true, "0")]
    public void The_own_rows_place_goes_by_its_board_entrys_trophies_not_the_stores(int entryTrophies, int storeTrophies, string number, string medal, bool mark, string score)
    {
        var row = Row();
        var store = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "You", Lv = 18, Trophy = storeTrophies };
        row.Player = () => store;
        row.SetRankInfo(new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "me", Name = "Old", Trophy = entryTrophies, Rank = 2 })
        {
            No = 2, rankIndexState = RankIndexState.Up, rankIndexOff = 4,
        });
        Assert.Equal((number, medal), (row.lab_No!.text, row.s_Medal!.spriteName));
        Assert.Equal(mark, row.s_Mark!.gameObject.activeSelf);
        Assert.Equal(("You", score), (row.lab_Name!.text, row.lab_Score!.text));
    }

    // A fish row without data keeps its place as it stood and shows a head: for nobody dashes over the default head,
    // for the player the player's name over the player's head; its points read "---" and its record is let go.
    [Theory]
    [InlineData(false, "---")]
    [InlineData(true, "You")]
    public void A_fish_row_without_data_keeps_its_place_and_shows_a_head(bool isSelf, string name)
    {
        var row = Row();
        var info = FishRankSingleInfo.On(row);
        var store = new Game.player.PlayerDataProxy(nameof(Game.player.PlayerDataProxy)) { Id = "me", Name = "You", Lv = 18 };
        info.Player = () => store;
        var data = Catch(900, 5, null);
        data.no = 7;
        info.SetRankInfo(data);
        info.SetNoData(isSelf);
        Assert.Equal(("7", name, RankRowText.NoPlace), (row.lab_No!.text, row.lab_Name!.text, row.lab_Score!.text));
        Assert.True(row.s_HeadBg!.gameObject.activeSelf);
        Assert.Null(info.m_fishRankData);
    }

    // The tier icon is the picture the rank table names for the row's tier, at 0.6 of its size (pressed, 0.55); a
    // tier the table does not hold shows none.
    [Fact]
    public void A_trophy_rows_tier_icon_is_the_rank_tables_picture_for_its_tier()
    {
        string ranks = TestKit.TableKit.SampleText("RankTable").Replace("\tRank02\t", "\tRank05\t");
        using var kit = TestKit.TableKit.WithSamples(replace: new Dictionary<string, string> { ["RankTable"] = ranks });
        var row = Row();
        row.Init();
        RankSingleInfo Tier(int tier)
        {
            row.Show(RankRowData.Of(new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 900, Rank = tier }) { No = 4 }, "me"), "UI_common_trophy");
            return row;
        }
        Assert.Equal(("UI_TuBiao_DuanWei_05", true, 0.6f), (Tier(2).s_Tier!.spriteName, row.s_Tier!.gameObject.activeSelf, row.s_Tier.transform.localScale.X));
        Assert.Equal("UI_TuBiao_DuanWei_01", Tier(1).s_Tier!.spriteName);
        Assert.False(Tier(9).s_Tier!.gameObject.activeSelf);
        var press = Game.ui.ButtonBase.Get(row.s_Tier.gameObject);
        Assert.Equal((0.6f, 0.55f), (press.oldScale.X, press.PressedScale.X), new FloatPairComparer());
    }

    private sealed class FloatPairComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public int GetHashCode((float, float) v) => 0;
    }

    // Without data a row for nobody reads dashes for name, level and score, the level on its chip: "-" on a
    // trophy board, "---" on a fish board.
    [Theory]
    [InlineData(false, "-")]
    [InlineData(true, "---")]
    public void A_row_without_data_for_nobody_reads_dashes_with_the_level_chip_shown(bool fish, string dash)
    {
        var row = Row();
        var who = RankSingleInfo.NoPlaceRow(null);
        row.SetNoData(fish ? who with { Stars = 0 } : who, fish ? "UI_common_star" : "UI_common_trophy");
        Assert.Equal((dash, dash, dash), (row.lab_Name!.text, row.lab_LV!.text, row.lab_Score!.text));
        Assert.True(row.s_Level!.gameObject.activeSelf);
    }

    [Fact]
    public void A_fish_row_shows_its_stars_rod_country_and_club()
    {
        var club = new FullClubInfo { ClubId = "c1", ClubName = "Harbour Hooks", ClubIcon = 2, ClubFrameIcon = 3, Reputation = 300 };
        var row = Row();
        row.Show(RankRowData.Of(Catch(1480, 11, club), "me"), "UI_common_star");
        Assert.True(row.starRow!.activeSelf);
        Assert.Equal("UI_fish_star_blue", row.stars[10].spriteName);
        Assert.Equal("UI_fish_star_dark", row.stars[11].spriteName);
        Assert.True(row.rodCard!.Root.activeSelf);
        Assert.True(row.clubEmblem!.Back.gameObject.activeSelf);
        Assert.Equal(ClubEmblem.HeadSprite(2), row.clubEmblem.Head.spriteName);
        Assert.Equal("Harbour Hooks", row.lab_Detail!.text);
        Assert.True(row.s_HeadBg!.gameObject.activeSelf);
        // The holder's level on the head; a fish board carries no trophy tier badge, whatever the catch's tier.
        Assert.Equal("Lv.14", row.lab_LV!.text);
        Assert.False(row.s_Tier!.gameObject.activeSelf);
        // The stars stand in for the score picture.
        Assert.False(row.s_Score!.gameObject.activeSelf);
        // Beside the catch's points ("Lab_Point") the holder's trophies ("Lab_Cups"); another's row without data
        // reads "---" there, and a trophy board's row, whose score is its trophies, has no second trophies label.
        Assert.Equal((RankSingleInfo.FishScoreLabel, "1,480"), (row.lab_Score!.gameObject.name, row.lab_Score.text));
        Assert.Equal((RankSingleInfo.TrophyScoreLabel, "2,345", true), (row.lab_Cups!.gameObject.name, row.lab_Cups.text, row.lab_Cups.gameObject.activeSelf));
        row.SetNoData(RankSingleInfo.NoPlaceRow(null) with { Stars = 0 }, "UI_common_star");
        Assert.Equal(RankRowText.NoPlace, row.lab_Cups.text);
        row.Show(RankRowData.Of(new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 4700 }) { No = 4 }, "me"), "UI_common_trophy");
        Assert.False(row.lab_Cups.gameObject.activeSelf);
        Assert.Equal((RankSingleInfo.TrophyScoreLabel, "4,700"), (row.lab_Score.gameObject.name, row.lab_Score.text));
    }

    [Fact]
    public void A_fish_row_shows_its_country_as_a_flag_and_drops_it_without_data()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var row = Row();
        row.Show(RankRowData.Of(Catch(1480, 11, null), "me"), "UI_common_star");
        var flag = new GameObject(w.Root.gameObject.world, "Flag", w.Root.transform).AddComponent<Widgets.UITexture>();
        Game.catalog.IconEntries.setABCountryFlag("au", flag);
        Assert.NotNull(flag.texturePath);
        Assert.Equal((flag.texturePath, true), (row.tex_Country!.texturePath, row.tex_Country.gameObject.activeSelf));
        row.SetNoData(RankSingleInfo.NoPlaceRow(null) with { Stars = 0, Country = "AU" }, "UI_common_star");
        Assert.False(row.tex_Country.gameObject.activeSelf);
    }

    [Fact]
    public void A_row_without_a_score_shows_no_rod_and_one_without_a_club_no_badge()
    {
        var row = Row();
        row.Show(RankRowData.Of(Catch(0, 0, null), "me"), "UI_common_star");
        Assert.False(row.rodCard!.Root.activeSelf);
        Assert.False(row.clubEmblem!.Back.gameObject.activeSelf);
        Assert.All(row.stars, s => Assert.Equal("UI_fish_star_dark", s.spriteName));
    }

    [Theory]
    [InlineData("Kilogram", "2.46KG")]
    [InlineData("Pound", "5.41LBS")]
    public void A_fish_row_shows_its_catchs_weight_in_the_chosen_unit_and_a_trophy_row_none(string unit, string weight)
    {
        var before = Game.util.WeightConversion.ReadWeightSetting;
        Game.util.WeightConversion.ReadWeightSetting = () => unit;
        try
        {
            var row = Row();
            var fish = Catch(900, 5, null);
            fish.weight = 2.456f;
            row.Show(RankRowData.Of(fish, "me"), "UI_common_star");
            Assert.True(row.lab_Weight!.gameObject.activeSelf);
            Assert.Equal(weight, row.lab_Weight.text);
            var player = new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 4700, Rank = 5 });
            row.Show(RankRowData.Of(player, "me"), "UI_common_trophy");
            Assert.False(row.lab_Weight.gameObject.activeSelf);
        }
        finally
        {
            Game.util.WeightConversion.ReadWeightSetting = before;
        }
    }

    [Fact]
    public void Rows_come_in_one_after_another_and_a_hidden_entrance_leaves_them_in_place()
    {
        var first = RankSingleInfo.Create(w.Root.transform, "Row0", 10, new System.Numerics.Vector2(0, 100), false);
        var third = RankSingleInfo.Create(w.Root.transform, "Row2", 10, new System.Numerics.Vector2(0, -100), false);
        first.ShowAnim(0);
        third.ShowAnim(2);
        Assert.Equal((0f, -RankSingleInfo.AnimSlide), (third.s_Bg!.alpha, third.transform.localPosition.X));

        // One 0.1 s frame: the first row is on its way, the third still waits its 0.1 s turn.
        w.Step();
        Assert.InRange(first.s_Bg!.alpha, 0.01f, 0.99f);
        Assert.Equal(0f, third.s_Bg.alpha);
        w.Step(5);
        Assert.Equal((1f, 0f, -100f), (third.s_Bg.alpha, third.transform.localPosition.X, third.transform.localPosition.Y));

        third.ShowAnim(2);
        third.HideAnim();
        w.Step(5);
        Assert.Equal((1f, 0f), (third.s_Bg.alpha, third.transform.localPosition.X));
    }

    [Fact]
    public void A_trophy_row_after_a_fish_row_drops_the_stars_and_the_rod()
    {
        var row = Row();
        row.Show(RankRowData.Of(Catch(900, 5, null), "me"), "UI_common_star");
        var player = new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 4700, Rank = 5, Country = "IE" });
        row.Show(RankRowData.Of(player, "me"), "UI_common_trophy");
        Assert.False(row.starRow!.activeSelf);
        Assert.False(row.rodCard!.Root.activeSelf);
        Assert.True(row.s_Score!.gameObject.activeSelf);
        // No letter tag in place of the flag.
        Assert.Null(row.transform.Find("Icon_CountryTag"));
    }

    [Fact]
    public void A_reused_row_draws_each_players_name_in_the_style_in_force_and_a_plain_one_in_the_rows_own_look()
    {
        var row = Row();
        var plainLook = (row.lab_Name!.color, row.lab_Name.effectStyle);
        var paying = new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 4700, Rank = 5, WordType = 3, WordEndMil = long.MaxValue });
        row.Show(RankRowData.Of(paying, "me"), "UI_common_trophy");
        Assert.True(row.lab_Name.applyGradient && row.lab_Name.gradientFlow);
        // A style value other than 2 and 3 draws plainly, exactly as the row drew before.
        var ended = new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p3", Name = "Ada", Trophy = 4600, Rank = 6, WordType = 1, WordEndMil = long.MaxValue });
        row.Show(RankRowData.Of(ended, "me"), "UI_common_trophy");
        Assert.False(row.lab_Name.applyGradient);
        Assert.Equal(plainLook, (row.lab_Name.color, row.lab_Name.effectStyle));
    }

    [Fact]
    public void The_players_row_stands_on_the_light_blue_bar_in_dark_text_and_a_reused_row_goes_back_to_the_dark_bar()
    {
        var row = Row();
        var mine = new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "me", Name = "You", Trophy = 1200, Rank = 2 });
        var other = new GlobalRankInfoItem(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 4700, Rank = 5 });
        var look = () => (row.s_Bg!.spriteName, row.lab_Name!.color, row.lab_Score!.color);

        row.Show(RankRowData.Of(mine, "me"), "UI_common_trophy");
        Assert.Equal((RankSingleInfo.OwnBar, Widgets.UIPalette.Ink, Widgets.UIPalette.Ink), look());
        row.Show(RankRowData.Of(other, "me"), "UI_common_trophy");
        Assert.Equal((RankSingleInfo.OtherBar, Widgets.UIPalette.TextLight, Widgets.UIPalette.TextLight), look());
        // The pinned own row is the player's whatever it shows.
        var pinned = RankSingleInfo.Create(w.Root.transform, "Mine", 10, System.Numerics.Vector2.Zero, true);
        pinned.Show(RankRowData.Of(other, "me"), "UI_common_trophy");
        Assert.Equal(RankSingleInfo.OwnBar, pinned.s_Bg!.spriteName);
    }

    [Fact]
    public void A_tier_row_shows_no_head_country_or_club()
    {
        var row = Row();
        row.Show(new RankRowData("2", 2, 100, "Silver", "Lake", 2, RankIndexState.NonExist, -1, false), "UI_common_coin");
        Assert.False(row.s_HeadBg!.gameObject.activeSelf);
        Assert.False(row.tex_Country!.gameObject.activeSelf);
        Assert.False(row.clubEmblem!.Back.gameObject.activeSelf);
    }

    [Fact]
    public void Last_seasons_slots_show_their_players_flag_and_empty_slots_none()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var go = new GameObject(w.Root.gameObject.world, "View", w.Root.transform);
        var view = go.AddComponent<RankView>();
        if (view.lastSeasonCountry.Count == 0) view.InitComponent();
        var rows = new List<GlobalRankInfoItem>
        {
            new(new CCGlobalRankInfo { UserId = "p1", Name = "Marina", Trophy = 900, Country = "DE" }),
            new(new CCGlobalRankInfo { UserId = "p2", Name = "Finn", Trophy = 800 }),
        };
        view.SetLastSeason(rows);
        Assert.Equal(3, view.lastSeasonCountry.Count);
        Assert.All(view.lastSeasonCountry, f => Assert.Equal("Icon_Country", f.gameObject.name));
        Assert.Equal((Game.util.AssetUtility.GetUITexAsset("UI_flag_de.png"), true), (view.lastSeasonCountry[0].texturePath, view.lastSeasonCountry[0].gameObject.activeSelf));
        Assert.False(view.lastSeasonCountry[1].gameObject.activeSelf);
        Assert.False(view.lastSeasonCountry[2].gameObject.activeSelf);
    }
}
