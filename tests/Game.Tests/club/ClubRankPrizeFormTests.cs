/*
 * Opens the league prizes window in a test UI world and checks what its tier rows show: sprites,
 * trophy changes, active reward cells, row names and the reaction to the wheel. Each test builds
 * its own world and goes through Open, which puts freshly loaded tables behind the mediator, then
 * reads the rows from the view's list. The class belongs to the registry collection, so xunit does
 * not run it in parallel with other classes of that collection.
 */
using Game.player.club;
using Game.club;
using Game.clubranks;
using Game.protocol;
using Game.tables.club;
using Game.Tests.core;
using Game.Tests.tables;
using Game.Tests.ui;
using Game.ui;
using Game.club.competition;

namespace Game.Tests.club;

/// <summary>The league prizes window: one row per tier, the shown club's tier and place highlighted, nothing filled without a group.</summary>
[Collection(RegistryCollection.Name)]
public sealed class ClubRankPrizeFormTests
{
    private static (ClubReputationGroupDataMgr Tiers, ClubEventRankRewardsDataMgr Rewards) Tables()
    {
        // Both managers load while the kit is alive, because it is disposed as the method returns;
        // only the filled managers reach the caller.
        using var kit = FeatureTables.Load(false, null, new[] { "ClubReputationGroupTable", "ClubEventRankRewardsTable" });
        var tiers = new ClubReputationGroupDataMgr();
        tiers.Load();
        var rewards = new ClubEventRankRewardsDataMgr();
        rewards.Load();
        return (tiers, rewards);
    }

    private static ClubRankPrizeMediator Open(UITestWorld w, ClubRankPrizeFormData data)
    {
        // The mediator can be fetched only once the window is open, so the first open and step
        // come before the table sources are replaced.
        var (tiers, rewards) = Tables();
        ClubRankScreens.Register();
        w.Open(UIFormId.ClubRankPrizeForm, data);
        w.Step(1);
        var m = w.Mediator<ClubRankPrizeMediator>(ClubRankPrizeMediator.NAME);
        (m.RankMgr, m.RewardMgr) = (() => tiers, () => rewards);
        // OnOpen runs again by hand with the same data, so that the rows are filled from the
        // tables just put in place.
        m.OnOpen(data);
        w.Step(2);
        return m;
    }

    /// <summary>
    /// Single throws unless exactly one active row shows the tier, so a missing or doubled tier
    /// fails here. Inactive rows are passed over.
    /// </summary>
    private static ClubRankPrizeInfo Row(ClubRankPrizeMediator m, int tier) =>
        m.View!.list!.Rows.Single(r => r.shownTier == tier && r.gameObject.activeSelf);

    [Fact]
    public void The_clubs_tier_has_the_blue_header_and_its_place_the_blue_frame_and_other_tiers_stay_dark()
    {
        using var w = new UITestWorld();
        // Reputation 1500 lands in tier 2. Places count from one and the arrays from zero, so
        // place 2 lights backs[1].
        var club = new FullClubInfo(new CCClubInfo { ClubId = "c1", Name = "Reel", Reputation = 1500 });
        var m = Open(w, new ClubRankPrizeFormData(1, 2, club));
        var silver = Row(m, 2);
        Assert.Equal("UI_tab_Bg_blue", silver.icon_TopBack!.spriteName);
        Assert.Equal("UI_event_reward_frame_blue", silver.backs[1]!.spriteName);
        Assert.All(new[] { 0, 2, 3, 4 }, k => Assert.Equal("UI_club_rewardbg", silver.backs[k]!.spriteName));
        Assert.Equal(new[] { "+80", "-20", "-20", "-20", "-20" }, silver.labs_CupNum.Select(l => l!.text));
        var bronze = Row(m, 1);
        Assert.Equal("UI_Bg_Black", bronze.icon_TopBack!.spriteName);
        Assert.False(bronze.emblem!.Back.gameObject.activeSelf);
        // The first place of the first tier pays two rewards; the second place one.
        Assert.Equal(2, bronze.rewards[0].Count(c => c!.gameObject.activeSelf));
        Assert.Equal(1, bronze.rewards[1].Count(c => c!.gameObject.activeSelf));
    }

    // The list places its rows by the row numbers their names carry: a row named otherwise is logged as an error of the layout.
    [Fact]
    public void The_tiers_open_with_every_row_named_by_its_row_number()
    {
        using var w = new UITestWorld();
        // The capture starts before Open, so that messages logged while the rows are laid out are
        // caught.
        using var log = new LogCapture();
        var m = Open(w, new ClubRankPrizeFormData(1, 2, new FullClubInfo(new CCClubInfo { ClubId = "c1", Name = "Reel", Reputation = 1500 })));
        Assert.Equal(Enumerable.Range(0, m.View!.list!.Rows.Count).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            m.View.list.Rows.Select(r => r.gameObject.name));
        Assert.DoesNotContain(log.Lines, l => l.Contains("Wrap list child", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_reward_group_no_row_is_filled()
    {
        using var w = new UITestWorld();
        var m = Open(w, new ClubRankPrizeFormData(0, 0, null));
        // Tiers count from 1, so a shownTier of 0 marks a row that was not filled.
        Assert.All(m.View!.list!.Rows, r => Assert.Equal(0, r.shownTier));
    }

    [Fact]
    public void The_wheel_is_the_lists_alone_a_step_away_from_it_moves_nothing()
    {
        using var w = new UITestWorld();
        var m = Open(w, new ClubRankPrizeFormData(1, 2, new FullClubInfo(new CCClubInfo { ClubId = "c1", Name = "Reel", Reputation = 1500 })));
        var scroll = m.View!.list!.Scroll;
        // With the panel limit off, clamping cannot be what holds the content still, so an
        // unchanged position means the wheel step was ignored.
        scroll.restrictWithinPanel = false;
        var before = scroll.transform.localPosition;
        w.Input.MousePosition = new System.Numerics.Vector2(2, 2);
        w.Input.Scroll(-1);
        w.Step(2);
        Assert.Equal(before, scroll.transform.localPosition);
        Assert.Equal(ClubRankPrizeView.Pitch, scroll.scrollWheelFactor);
    }
}
