using Game.core;
using Game.items.rods;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.Tests.core;
using Game.Tests.player;
using Mvc;

namespace Game.Tests.items.rods;

/// <summary>
/// The rod page's data over a player of two fisheries (1, equipped, with rod 11 on its lure; 3 with rod 31): what
/// a snapshot changes while the lobby is closed, which licence and skill figures are held, which replies a page
/// hears of, and when a fishery's unbound rods are fetched again.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RodPageDataTests : IDisposable
{
    private readonly StoreFixture m_Store = new();
    private readonly Recording m_Facade = new();
    private readonly InteractDataProxy m_Interact = new();
    private readonly MainFormsProxy m_Pager = new();
    private readonly RodFormProxy m_Page = new();

    public RodPageDataTests()
    {
        m_Facade.RegisterProxy(m_Store.Store);
        m_Facade.RegisterProxy(m_Interact);
        m_Facade.RegisterProxy(m_Pager);
        m_Facade.RegisterProxy(m_Page);
        var snapshot = Snap.WithLuresAndRods(
            new[] { Snap.Lures(1, Snap.Lure(1001, rod: 11)), Snap.Lures(3, Snap.Lure(3001, rod: 31)) },
            new[] { Snap.Rods(1, Snap.Rod(11)), Snap.Rods(3, Snap.Rod(31)) });
        snapshot.AssetsData.Fishery = Snap.Fisheries(1, (1, true, 1001), (3, true, 3001));
        snapshot.AssetsData.Licences.Add(new CCLicenceData { FisheryId = 1, CurLevel = 2 });
        snapshot.AssetsData.Licences.Add(new CCLicenceData { FisheryId = 3, CurLevel = 4 });
        m_Store.Apply(snapshot);
        m_Facade.Sent.Clear();
    }

    public void Dispose()
    {
        m_Facade.Dispose();
        m_Store.Dispose();
    }

    private sealed class Recording : Facade, IDisposable
    {
        private readonly Facade? m_Previous = Instance;
        public readonly List<(string Name, object? Body)> Sent = new();
        public Recording() => Instance = this;
        public override void NotifyObservers(INotification notification) => Sent.Add((notification.Name, notification.Body));
        public void Dispose() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    private IReadOnlyDictionary<int, PlayerRodData> Rods => m_Store.Store.GetAllRodData();

    // With the lobby closed a snapshot moves the held record and the selection, but builds no list and tells no
    // page: the shown fishery's record and its lure's rod, or, when the snapshot has no record of the shown
    // fishery, the equipped fishery's record and rod.
    [Theory]
    [InlineData(3, 3, 31L)]
    [InlineData(5, 1, 11L)]
    public void A_snapshot_while_the_lobby_is_closed_moves_the_held_record_and_selection_and_tells_no_page(int shown, int held, long selected)
    {
        m_Interact.CurrShowFisheryID = shown;
        m_Page.UpdateRodsData(Rods);

        Assert.Same(Rods[held], m_Page.CurrShowRodsData);
        Assert.Equal(selected, m_Page.CurrShowRodItem?.serialId);
        Assert.Empty(m_Page.BindLureRods);
        Assert.Empty(m_Page.NotBindLureRods);
        Assert.DoesNotContain(m_Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_RODS_UPDATE);
    }

    [Fact]
    public void A_refresh_for_another_fishery_than_the_one_shown_changes_nothing()
    {
        m_Interact.CurrShowFisheryID = 1;
        m_Page.SetUIRodData(Rods[1]);
        var bound = m_Page.BindLureRods;

        m_Page.RefreshRodData(Rods[3], 3);

        Assert.Same(Rods[1], m_Page.CurrShowRodsData);
        Assert.Same(bound, m_Page.BindLureRods);
        Assert.Equal(11L, m_Page.CurrShowRodItem?.serialId);
    }

    // The shown fishery's licence; with none shown, or one the snapshot has no licence of, the equipped fishery's.
    [Theory]
    [InlineData(-1, 2)]
    [InlineData(3, 4)]
    [InlineData(7, 2)]
    public void The_licence_held_is_the_shown_fisherys_else_the_equipped_fisherys(int shown, int level)
    {
        m_Interact.CurrShowFisheryID = shown;
        m_Page.UpdateLicencesData(m_Store.Store.PlayerData.licenceData);
        Assert.Equal(level, m_Page.CurrShowLIcenceData?.curLevel);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void Skill_fish_are_listed_for_ranks_1_to_5_only(int rank, bool listed)
    {
        m_Page.SetUISkillData(1);
        Assert.Equal(listed, m_Page.GetCurrSkillFishs(rank) != null);
    }

    private static SCRodRequest Reply(CSRodRequest request)
    {
        var sc = new SCRodRequest { Result = 0, Request = request };
        sc.TempRodDatas.Add(new CCTempRodData { FisheryId = 1, RodItem = Snap.Rod(14) });
        return sc;
    }

    // A full list tells the page of its own fishery; rods fetched by serial tell the page of the fishery it shows
    // (only while the rod page is up) and then their waiters; rods fetched all but some tell no one.
    [Theory]
    [InlineData(RodRequestType.FisheryAllUnEquipRods, 0, new[] { "BY:1" })]
    [InlineData(RodRequestType.FisheryTargetIdRods, 1, new[] { "BY:3", "TARGET" })]
    [InlineData(RodRequestType.FisheryTargetIdRods, 2, new[] { "TARGET" })]
    [InlineData(RodRequestType.FisheryExceptIdRods, 1, new string[0])]
    public void A_rod_list_reply_is_announced_by_the_kind_it_answers(int type, int page, string[] heard)
    {
        m_Interact.CurrShowFisheryID = 3;
        m_Pager.CurrShowPanelIndex = page;
        var request = type switch
        {
            RodRequestType.FisheryTargetIdRods => RodRequestSerialize.targetRodSerializeCS(new long[] { 14 }),
            RodRequestType.FisheryExceptIdRods => RodRequestSerialize.exceptRodSerializeCS(1, new long[] { 11 }),
            _ => RodRequestSerialize.SerializeCS(type, 1),
        };
        var reply = Reply(request);
        m_Facade.Sent.Clear();

        SCRodRquestHandle.Apply(reply, m_Facade);

        var said = m_Facade.Sent.Select(n => n.Name switch
        {
            Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST => "BY:" + n.Body,
            Constant.ViewMessage.MSG_RODS_UPDATE_BYRQUEST_TARGETIDs when ReferenceEquals(n.Body, reply) => "TARGET",
            _ => null,
        }).OfType<string>();
        Assert.Equal(heard, said);
        Assert.NotNull(m_Store.Store.GetRodItem(14));
    }

    [Fact]
    public void After_the_times_are_forgotten_every_fisherys_unbound_rods_are_fetched_again()
    {
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        foreach (int fishery in new[] { 1, 3 }) m_Page.SetUnEquipRodsDataTimeDicRods(fishery, now);
        Assert.False(m_Page.GetUnEquipRodsDataTimeDicRods(1, now));
        Assert.False(m_Page.GetUnEquipRodsDataTimeDicRods(3));

        m_Page.ClearData();

        Assert.All(new[] { 1, 3, 9 }, f => Assert.True(m_Page.GetUnEquipRodsDataTimeDicRods(f, now)));
    }
}
