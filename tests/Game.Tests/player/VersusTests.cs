/*
 * Feeds versus parts to a store fixture and checks what the store derives from them. A helper
 * wraps the filled part in a snapshot, the fixture applies it, and the assertions read the fish,
 * fishery and trophy records. Several tests apply two parts in a row, because what a later part
 * replaces and what it leaves alone differs between these records. The season tests also depend on
 * the fixture's settings, which must be prepared before the part is applied.
 */
using Game.core;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.player.duel;
using static Game.core.Constant.Enums;

namespace Game.Tests.player;

/// <summary>The versus step: the fish collection book, the fishery records, the versus id and the trophy season record.</summary>
public class VersusTests
{
    /// <summary>
    /// The weight is filled in even though no assertion reads it, since a fish record lacking a
    /// required field would not be a valid server record.
    /// </summary>
    private static CCFishVs Fish(int id, int score, int star = 1, int rewardStar = 0) =>
        new() { FishId = id, MaxScore = score, MaxStar = star, Weight = 1.5f, RewardStar = rewardStar };

    /// <summary>
    /// The versus part is present even when the callback does nothing, which is not the same as a
    /// snapshot without one.
    /// </summary>
    private static CCUserData Vs(Action<CCUserDataVs> fill)
    {
        var vs = new CCUserDataVs();
        fill(vs);
        return new CCUserData { VsData = vs };
    }

    [Fact]
    public void Fish_records_rank_by_grade_keep_the_later_of_a_tie_and_leave_the_boss_out_of_the_best_fish()
    {
        using var f = new StoreFixture();
        using var log = new LogCapture(thisThreadOnly: true);
        // The list mixes the special cases: 1001 and 1002 tie at 50, 1009 is the boss with 900,
        // and 7777 is unknown with the highest score, 999. Were the unknown fish counted, the best
        // score over all fish would be 999 and not 900.
        f.Apply(Vs(v => v.Fishs.Add(new[]
        {
            Fish(1001, 50), Fish(1009, 900), Fish(1002, 50), Fish(7777, 999), Fish(2002, 30), Fish(1003, 10),
        })));

        var fish = f.Store.playerFishVsData;
        // Both 1001 and 1002 have 50 points and 1002 comes later in the list, so it wins. The
        // boss's 900 counts only in MaxPoint_AllFish.
        Assert.Equal(1002, fish.MaxScoreFish?.fish_id);
        Assert.Equal(900, fish.MaxPoint_AllFish);
        Assert.Equal(50, f.Store.GetBestFishPointByRank(GradeType.Grade_common));
        Assert.Equal(50, f.Store.GetBestFishPointByRank(GradeType.Grade_rare));
        Assert.Equal(10, f.Store.GetBestFishPointByRank(GradeType.Grade_legendary));
        Assert.Equal(30, f.Store.GetBestFishPointByRank(GradeType.Grade_special));
        Assert.Equal(0, f.Store.GetBestFishPointByRank(GradeType.Grade_boss));
        Assert.False(fish.dicBestFishPoint.ContainsKey(GradeType.Grade_boss));
        // The grade-6 fish counts for its grade but is not a normal fish; the boss is not either.
        Assert.Equal(new[] { 1001, 1002, 1003 }, f.Store.GetNormalFishs(1));
        // An argument without normal fish answers null, not an empty list, so callers have to
        // check.
        Assert.Null(f.Store.GetNormalFishs(2));
        // The unknown fish is skipped and the records after it are kept.
        Assert.Null(f.Store.GetFishVsDataByFishId(7777));
        Assert.Equal((30, 10), (f.Store.GetFishPointByFishID(2002), f.Store.GetFishPointByFishID(1003)));
        Assert.True(log.Has("7777"));
        Assert.True(fish.HasFishingFirst());
    }

    /// <summary>
    /// The second list holds only fish 1002 with 20 points. Record 1001 and its grade's best go, so
    /// that grade reads 0, while the overall best stays at 80.
    /// </summary>
    [Fact]
    public void A_later_fish_list_replaces_the_records_but_never_lowers_the_best_score_over_all_fish()
    {
        using var f = new StoreFixture();
        f.Apply(Vs(v => v.Fishs.Add(new[] { Fish(1001, 80), Fish(1002, 40) })));
        f.Apply(Vs(v => v.Fishs.Add(Fish(1002, 20))));

        Assert.Equal(80, f.Store.playerFishVsData.MaxPoint_AllFish);
        Assert.Equal(20, f.Store.GetBestFishPointByRank(GradeType.Grade_rare));
        Assert.Equal(0, f.Store.GetBestFishPointByRank(GradeType.Grade_common));
        Assert.Null(f.Store.GetFishVsDataByFishId(1001));
        Assert.Equal(1002, f.Store.playerFishVsData.MaxScoreFish?.fish_id);
    }

    [Fact]
    public void Fields_a_server_record_leaves_out_keep_their_initial_values_and_an_absent_fishery_keeps_its_record()
    {
        using var f = new StoreFixture();
        f.Apply(Vs(v =>
        {
            // MaxStar is left out here, as are Sum and the lost games of fishery 3. The 3 stars, 2
            // games and 4 losses asserted below are therefore initial values of the records, not
            // zeros.
            v.Fishs.Add(new CCFishVs { FishId = 1001, MaxScore = 5, Weight = 2f });
            v.Fisherys.Add(new CCFisheryVs { Id = 3, Win = 7, AllStar = 12, RewardStar = { 10 } });
        }));
        // This part names fishery 1 only. Fisheries are merged by id, unlike the fish list, so
        // fishery 3 keeps its 7 wins and 12 stars.
        f.Apply(Vs(v => v.Fisherys.Add(new CCFisheryVs { Id = 1, Sum = 4 })));

        Assert.Equal(3, f.Store.GetFishStarByFishID(1001));
        var three = f.Store.GetFisheryVSData(3)!;
        Assert.Equal((2, 7, 4, 12), (three.sumGames, three.winCount, three.loseCount, three.all_Star));
        Assert.True(f.Store.playerFisheryVsData.HasGetReward(3, 10));
        Assert.False(f.Store.playerFisheryVsData.HasGetReward(3, 20));
        Assert.Equal(12, f.Store.GetUnlockStarsNum(3));
        Assert.Equal(0, f.Store.GetUnlockStarsNum(9));
        Assert.Equal(4, f.Store.GetFisheryVsDataByFisheryId(1)!.sumGames);
    }

    /// <summary>
    /// The last two ids are traps for loose digit checks: a regex ending in $ accepts a trailing
    /// newline, and char.IsDigit accepts Arabic-Indic digits.
    /// </summary>
    [Theory]
    [InlineData("100234", true)]
    [InlineData("", false)]
    [InlineData("12a", false)]
    [InlineData("12\n", false)]
    [InlineData("١٢", false)]
    public void Only_an_all_digit_versus_id_is_taken_and_starts_the_season_record_while_trophies_always_apply(string id, bool taken)
    {
        using var f = new StoreFixture();
        f.Apply(Vs(v => { v.Id = id; v.Trophy = 410; v.LegendTrophy = 3; v.IsValid = true; }));

        // A refused id leaves the store at "nil" and writes no season record, but the trophy
        // counts of the same part still apply.
        Assert.Equal(taken ? id : "nil", f.Store.PlayerIdVs);
        Assert.Equal(taken, f.Settings.HasSetting(Constant.LocalData.LocalVsTrophyData));
        Assert.Equal(taken, f.Store.playerVsTrophyData.trophyVsData != null);
        Assert.Equal((410, 3), (f.Store.Trophy, f.Store.Legend_Trophy));
    }

    /// <summary>
    /// The action prepares the settings before the part arrives. A stored season time of 100
    /// against 500 in the part is a change, 500 against 500 is not, and a plain integer stands for
    /// a value that cannot be read as a record.
    /// </summary>
    public static TheoryData<string, Action<Framework.Setting.SettingStore>, bool, long, bool, bool> SeasonCases() => new()
    {
        // case, stored before, part valid, part season time, record built, season change
        { "no record stored: stored, no change", _ => { }, true, 500, true, false },
        { "stored, part not valid: nothing changes", s => s.SetObject(Constant.LocalData.LocalVsTrophyData, new TrophyVsData { m_legend_trophy_mil = 100 }), false, 500, false, false },
        { "stored, later season: a change", s => s.SetObject(Constant.LocalData.LocalVsTrophyData, new TrophyVsData { m_legend_trophy_mil = 100 }), true, 500, true, true },
        { "stored, same season: no change", s => s.SetObject(Constant.LocalData.LocalVsTrophyData, new TrophyVsData { m_legend_trophy_mil = 500 }), true, 500, true, false },
        { "stored value unreadable: replaced", s => s.SetInt(Constant.LocalData.LocalVsTrophyData, 7), true, 500, true, false },
    };

    [Theory]
    [MemberData(nameof(SeasonCases))]
    public void The_trophy_season_record(string name, Action<Framework.Setting.SettingStore> before, bool valid, long seasonMil, bool built, bool change)
    {
        using var f = new StoreFixture();
        before(f.Settings);
        // The raw text is kept so that an untouched record can be proved by comparing strings.
        var storedBefore = f.Settings.GetString(Constant.LocalData.LocalVsTrophyData);

        f.Apply(Vs(v => { v.Id = "5"; v.Trophy = 77; v.IsValid = valid; v.LegendTrophyMil = seasonMil; }));

        var trophy = f.Store.playerVsTrophyData;
        Assert.True(built == (trophy.trophyVsData != null), name);
        Assert.True(change == trophy.hasSeasonChange, name);
        var stored = f.Settings.GetObject<TrophyVsData>(Constant.LocalData.LocalVsTrophyData);
        // The expectation is picked by the case name, so renaming a row can switch its assertion.
        // A detected season change does not overwrite the stored record; only a missing or
        // unreadable one is written anew.
        if (name.Contains("replaced") || name.StartsWith("no record", StringComparison.Ordinal))
            Assert.Equal((77, seasonMil), (stored!.m_trophy, stored.m_legend_trophy_mil));
        else
            Assert.Equal(storedBefore, f.Settings.GetString(Constant.LocalData.LocalVsTrophyData));
        Assert.Equal(77, f.Store.Trophy);
    }

    /// <summary>
    /// The flag is set by hand as a leftover. With no stored record there is nothing to compare
    /// with, so it must fall back to false while a new record is written.
    /// </summary>
    [Fact]
    public void A_season_change_left_from_another_settings_file_is_dropped_when_this_one_holds_no_record()
    {
        using var f = new StoreFixture();
        f.Store.playerVsTrophyData.hasSeasonChange = true;

        f.Apply(Vs(v => { v.Id = "5"; v.IsValid = true; v.LegendTrophyMil = 500; }));

        Assert.False(f.Store.playerVsTrophyData.hasSeasonChange);
        Assert.True(f.Settings.HasSetting(Constant.LocalData.LocalVsTrophyData));
    }

    [Fact]
    public void A_versus_part_without_records_still_recomputes_the_collection_and_announces_itself()
    {
        using var f = new StoreFixture();
        f.Store.PlayerData.TotalCanGetRewardNum = 9;
        // An empty but present versus part must still run the update steps, so the first
        // notification is the player info update.
        f.Apply(Vs(_ => { }));
        Assert.Equal(0, f.Store.TotalCollectNum);
        Assert.Equal(Constant.CmdMessage.CMD_UPDATE_PLAYERINFO, f.Facade.Names[0]);
    }
}
