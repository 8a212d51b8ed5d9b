using Game.core;
using Game.items;
using Game.lobby;
using Game.player;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.player.equip;

namespace Game.Tests.lobby;

/// <summary>
/// The lure page's and the binding screen's data over the gallery player (fishery 1: lures of fish 1001 to 1005, the
/// boss 1004 among them, each bound to one of the rods 11 to 15).
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureProxyTests : IDisposable
{
    private readonly CardRig _rig = new();
    private readonly InteractDataProxy _interact = new();

    public LureProxyTests() => _rig.Facade.RegisterProxy(_interact);

    public void Dispose() => _rig.Dispose();

    private PlayerLureItem Lure(int fish) => _rig.Player.GetLureItemByFishId(1, fish)!;

    [Fact]
    public void The_binding_groups_split_the_sorted_lures_by_the_rod_and_a_rod_no_longer_owned_is_forgotten()
    {
        var proxy = new LureBindProxy();
        _rig.Facade.RegisterProxy(proxy);
        _interact.CurrShowFisheryID = 1;
        // Rod 12: 1002 bound automatically, 1001 assigned by hand; 1003 and 1005 (automatically) on rod 13.
        (Lure(1001).rodSerialId, Lure(1001).isAutoBind) = (12, false);
        (Lure(1005).rodSerialId, Lure(1005).isAutoBind) = (13, true);
        proxy.CurrBindRodItem = _rig.Player.GetRodItem(12);

        proxy.SetCurrShowLuresBindData();
        Assert.Equal(new[] { 1004, 1001, 1002, 1003, 1005 }, proxy.GetSortList.Select(l => l.fishId));  // boss, then grade
        Assert.Equal(new[] { 1002 }, proxy.AutoBindLure.Select(l => l.fishId));
        Assert.Equal(new[] { 1001, 1004, 1003, 1005 }, proxy.NotAutoBindLure.Select(l => l.fishId));
        Assert.DoesNotContain(_rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_LUREBIND_UPDATE);

        // The shown fishery without records lists fishery 1's; a rebuild is announced.
        _interact.CurrShowFisheryID = 7;
        proxy.SetCurrShowLuresBindData();
        Assert.Equal(5, proxy.GetSortList.Count);
        proxy.UpdateLuresData();
        Assert.Contains(_rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_LUREBIND_UPDATE);

        // The rod merged away: the next rebuild forgets it and keeps the groups.
        proxy.CurrBindRodItem = new PlayerRodItem { serialId = 99 };
        proxy.LuresFilter();
        Assert.Null(proxy.CurrBindRodItem);
        Assert.Equal(new[] { 1002 }, proxy.AutoBindLure.Select(l => l.fishId));
        Assert.Equal(4, proxy.NotAutoBindLure.Count);
    }

    [Fact]
    public void The_card_list_follows_the_shown_fishery_and_selections_reach_the_preview_only_after_the_page_set_up()
    {
        var proxy = new LureFormProxy();
        _rig.Facade.RegisterProxy(proxy);
        _interact.CurrShowFisheryID = 1;
        var records = _rig.Player.GetLureData(1)!;

        // The fishery lure first, then grade and id; the unique fish 1006, outside its window, is left out.
        Assert.Equal(new[] { 1004, 1001, 1002, 1003, 1005 }, proxy.SortLureItems(records, true));
        Assert.Same(records.SortLureList, proxy.SortLureItems(records, true));

        proxy.CurrShowFishID = 1002;
        Assert.Equal(-1, proxy.setLureFormFishModelData);
        Assert.DoesNotContain(_rig.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_CLICK_LURECARD);

        // Without the lobby form the records and the selection change, but no list is made and nothing announced.
        var before = proxy.GetSortCardsList.ToList();
        proxy.UpdateLuresData(new Dictionary<int, PlayerLureData> { [1] = records });
        Assert.Same(records, proxy.CurrLureData);
        Assert.Equal(before, proxy.GetSortCardsList);
        Assert.DoesNotContain(_rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_LURES_UPDATE);

        // A locked fishery without a selection: its stand-in fishery lure is selected and its list announced (with no
        // server clock yet no fish may be shown, so only the held 2003 follows the stand-in).
        _interact.CurrShowFisheryID = 2;
        proxy.CurrShowFishID = -1;
        proxy.UpdateLuresData(new Dictionary<int, PlayerLureData> { [1] = records });
        Assert.Null(proxy.CurrLureData);
        Assert.Equal(2001, proxy.CurrShowFishID);
        Assert.Equal(new[] { 2001, 2003 }, proxy.GetSortCardsList);
        Assert.Contains(_rig.Facade.Sent, n => n.Name == Constant.ViewMessage.MSG_LURES_UPDATE && n.Body is false);
        Assert.Empty(proxy.GetFishsIDByFishery(9));

        // Once the page has set itself up every selection, an unchanged one too, goes to the preview.
        proxy.UpdateLuresData();
        proxy.CurrShowFishID = 2001;
        Assert.Single(_rig.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_CLICK_LURECARD && n.Body is 2001);
        Assert.Equal(2001, proxy.setLureFormFishModelData);
    }
}
