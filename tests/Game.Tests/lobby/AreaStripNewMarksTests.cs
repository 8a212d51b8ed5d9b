using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.ui;
using Game.ui;
using static Game.core.Constant.Enums;

namespace Game.Tests.lobby;

/// <summary>
/// The fishery strip's click on another fishery: the fishery being left loses the "new" marks of what its page
/// showed (its new rods on the rod list, its new lures on the lures page) before the selection is applied; the
/// licence and skills tabs and the other pages clear nothing, and a click on the fishery shown selects nothing.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaStripNewMarksTests : IDisposable
{
    private const int Left = 1, Next = 2;

    private readonly UITestWorld w = new();
    private readonly RoadFake road = new();
    private readonly InteractDataProxy interact = new();
    private readonly MainFormsProxy pager = new();
    private readonly PlayerDataProxy player = new(PlayerDataProxy.NAME);

    public AreaStripNewMarksTests()
    {
        w.Facade.RegisterProxy(interact);
        w.Facade.RegisterProxy(pager);
        w.Facade.RegisterProxy(player);
    }

    public void Dispose()
    {
        w.Dispose();
        w.Facade.Dispose();
    }

    /// <summary>Clicks the button of <paramref name="fishery"/> on a strip whose shown fishery is <see cref="Left"/>.</summary>
    private void Click(int page, RodFormType form, int fishery)
    {
        var strip = AreaSelect.CreateStrip<AreaSelect>(w.Root.transform, 1000, 100);
        strip.Init();
        strip.Road = road;
        var button = new GameObject(w.World, "Btn", strip.transform);
        button.AddComponent<AreaBtn>().FisheryID = fishery;
        pager.CurrShowPanelIndex = page;
        interact.CurrShowFisheryID = Left;
        interact.CurrRodFormType = form;
        w.Facade.Sent.Clear();
        strip.OnAreaClick(button.AddComponent<ButtonBase>());
    }

    private void NewRods(params long[] serials)
    {
        var rods = new PlayerRodData(player) { fisheryId = Left, NewRodsCount = serials.Length };
        rods.newIDs.AddRange(serials);
        player.PlayerData.rodData[Left] = rods;
    }

    private void NewLures(params long[] fishIds)
    {
        var lures = new PlayerLureData();
        lures.newIds.AddRange(fishIds);
        player.PlayerData.lureData[Left] = lures;
    }

    public static TheoryData<int, RodFormType, int, long[]> Cases => new()
    {
        // page, rod tab, the kind cleared (0: none), the ids sent
        { (int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Rod, (int)Game.util.EquipType.rod, new long[] { 71, 72 } },
        { (int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Licence, 0, Array.Empty<long>() },
        { (int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Skills, 0, Array.Empty<long>() },
        { (int)MainFormPanels.MainPanel_Lure, RodFormType.Form_Rod, (int)Game.util.EquipType.lure, new long[] { 1003 } },
        { (int)MainFormPanels.MainPanel_MainUI, RodFormType.Form_Rod, 0, Array.Empty<long>() },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Leaving_a_fishery_clears_the_new_marks_its_page_showed(int page, RodFormType form, int kind, long[] ids)
    {
        NewRods(71, 72);
        NewLures(1003);

        Click(page, form, Next);

        if (kind == 0) Assert.Empty(road.Sent);
        else
        {
            var sent = Assert.Single(road.Sent);
            Assert.Equal(Constant.CSMsg.CS_CANCEL_EQUIP_NEW, sent.Id);
            var request = CSCancelEquipNew.Parser.ParseFrom(sent.Content);
            Assert.Equal((kind, Left), (request.EquipType, request.FisheryId));
            Assert.Equal(ids, request.EquipIds);
        }
        Assert.Equal(Next, Assert.Single(w.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_AREABTN_CLICK).Body);
    }

    [Fact]
    public void A_fishery_left_with_nothing_new_sends_no_clear()
    {
        NewRods();
        NewLures();
        Click((int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Rod, Next);
        Click((int)MainFormPanels.MainPanel_Lure, RodFormType.Form_Rod, Next);
        Assert.Empty(road.Sent);
    }

    [Fact]
    public void Clicking_the_fishery_shown_only_centres_the_strip()
    {
        NewRods(71);
        Click((int)MainFormPanels.MainPanel_Rod, RodFormType.Form_Rod, Left);
        Assert.Empty(road.Sent);
        Assert.DoesNotContain(w.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_AREABTN_CLICK);
    }
}
