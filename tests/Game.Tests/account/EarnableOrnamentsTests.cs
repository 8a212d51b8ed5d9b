using Framework.Resource;
using Game.account;
using Game.devtools;
using Game.player;
using Game.Tests.ui;
using Game.Tests.core;
using Game.util;
using Game.player.common;
using Game.player.shop;

namespace Game.Tests.account;

/// <summary>What the player can get now: the sources merged in order, each id once, and the locked badges drawn from it.</summary>
[Collection(RegistryCollection.Name)]
public sealed class EarnableOrnamentsTests
{
    public static TheoryData<long[][], int[]> Merges => new()
    {
        // Sources in order; a repeat keeps its first place.
        { [[6002, 3002], [3002, 6001], [6002]], [6002, 3002, 6001] },
        // A source that yields nothing is skipped; ids that name no ornament are left out.
        { [[], [0, -4, 4002, (long)int.MaxValue + 1]], [4002] },
        { [], [] },
    };

    [Theory, MemberData(nameof(Merges))]
    public void Sources_merge_in_order_without_repeats(long[][] sources, int[] expected) =>
        Assert.Equal(expected, EarnableOrnaments.Merge(sources));

    [Fact]
    public void A_null_source_is_skipped() =>
        Assert.Equal([6001], EarnableOrnaments.Merge([null, [6001]]));

    [Fact]
    public void Locked_badges_are_the_earnable_ones_not_owned_and_earnable_ones_sort_ahead_of_the_rest()
    {
        _ = FacadeHost.Facade;
        var player = new Game.player.PlayerDataProxy("EarnableProbeStore") { Id = "100" };
        player.AllBadges = [6001];
        var proxy = new PlayerInfoProxy("EarnableProbe") { PlayerData = player, Road = new Game.Tests.net.RoadFake() };
        proxy.Catalogue = type => type switch
        {
            OrnamentType.Badge => [(6001, false), (6002, false), (6003, false), (6009, true)],
            OrnamentType.Avatar_Frame => [(4001, true), (4002, false), (4003, false), (4004, false)],
            _ => [],
        };
        proxy.Earnable = () => [6003, 4004, 6001, 6009, 9999];
        proxy.UpdateUnlockOrnaments();
        Assert.Equal([6003, 4004, 6001, 6009, 9999], proxy.allOrnamets);
        // Owned, default and unknown ids are never offered; a badge nothing gives now is not either.
        Assert.Equal([6003], proxy.GetLockedOrnamentIds(OrnamentType.Badge));
        Assert.Equal([4004, 4002, 4003], proxy.GetLockedOrnamentIds(OrnamentType.Avatar_Frame));

        // What the shop sells now comes ahead of what events give, sold or not in the catalogue order.
        proxy.SoldInShop = id => id == 4003;
        Assert.Equal([4003, 4004, 4002], proxy.GetLockedOrnamentIds(OrnamentType.Avatar_Frame));

        // Rebuilding starts from what can be got at that time.
        proxy.Earnable = () => [];
        proxy.UpdateUnlockOrnaments();
        Assert.Empty(proxy.allOrnamets);
        Assert.Empty(proxy.GetLockedOrnamentIds(OrnamentType.Badge));
    }

    [Fact]
    public void The_sample_tables_give_the_offer_and_top_up_ornaments_and_a_rewarded_step_gives_nothing()
    {
        using var world = new UITestWorld();
        string? root = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        CardGalleryFixture.EnsureTables(world.World, root);
        if (!Game.core.GameEntry.Data!.HasData<Game.tables.shop.RechargeDataMgr>())
        {
            CardGalleryFixture.Read<Game.tables.shop.DRRechargeTable>(Game.core.GameEntry.DataTable!, root, "RechargeTable");
            CardGalleryFixture.AddManagers(Game.core.GameEntry.Data!, new Game.tables.shop.RechargeDataMgr());
        }
        var player = new PlayerDataProxy("EarnableTablesStore") { Id = "100" };
        var track = new AccRechargeSingleData(new Game.protocol.CCAccRechargeSingleData(), null)
        {
            hasScheduleRow = true,
            dRRechargeScheduleTable = new PlayerRechargeSchedule(1, 1, 0, [new PlayerRechargeStepRow(1, 1, 10, 0, ""), new PlayerRechargeStepRow(2, 2, 20, 0, "")]),
        };
        player.NowAccRechargeSingleData.Add(track);
        // Top-up step 2 of group 1 gives avatar 3002.
        Assert.Equal([3002], EarnableOrnaments.Of(player));
        track.rewarded_steps.Add(2);
        Assert.Empty(EarnableOrnaments.Of(player));
    }

    [Fact]
    public void A_running_club_event_gives_the_ornaments_of_its_own_reward_groups_not_those_of_the_event_with_the_same_number()
    {
        using var world = new UITestWorld();
        string? root = ResourceComponent.FindContentRoot(AppContext.BaseDirectory);
        CardGalleryFixture.EnsureTables(world.World, root);
        var data = Game.core.GameEntry.Data!;
        var tables = Game.core.GameEntry.DataTable!;
        CardGalleryFixture.Read<Game.tables.club.DRClubEventTable>(tables, root, "ClubEventTable");
        CardGalleryFixture.Read<Game.tables.club.DRClubEventPointRewardsTable>(tables, root, "ClubEventPointRewardsTable");
        CardGalleryFixture.Read<Game.tables.club.DRClubEventRankRewardsTable>(tables, root, "ClubEventRankRewardsTable");
        CardGalleryFixture.Read<Game.tables.events.DREventPointRewardsTable>(tables, root, "EventPointRewardsTable");
        CardGalleryFixture.AddManagers(data, new Game.tables.club.ClubEventDataMgr(), new Game.tables.club.ClubEventPointRewardsDataMgr(),
            new Game.tables.club.ClubEventRankRewardsDataMgr(), new Game.tables.events.EventPointRewardsDataMgr());
        var player = new PlayerDataProxy("EarnableClubStore") { Id = "100" };
        var running = new ClubEventSingleData(new Game.protocol.CCClubEventSingleData()) { event_id = 1 };
        player.GetPlayerClubEventData().nowClubEventSingleData = [running];
        var got = EarnableOrnaments.Of(player);
        // Club event 1's point rewards give 7004 and 7005; the event point group of the same number gives 7001.
        Assert.Contains(7004, got);
        Assert.Contains(7005, got);
        Assert.DoesNotContain(7001, got);
    }
}
