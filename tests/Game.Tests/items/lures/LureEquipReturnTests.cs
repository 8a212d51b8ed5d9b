using Engine.Scene;
using Game.core;
using Game.items;
using Game.lobby;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.lobby.navigation;
using Game.ui;

namespace Game.Tests.items.lures;

/// <summary>
/// The lure page after an equip request, over the gallery player: the page goes back to the main page once, when the
/// equip is in (and, when the lure is of another fishery's scene, once that scene has loaded too); a refusal keeps
/// the page and shows the player's equipped fishery again. The reply is handed in as the channel hands it out.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureEquipReturnTests : IDisposable
{
    private readonly CardRig _rig = new();
    private readonly InteractDataProxy _interact = new();
    private readonly LureMediator _page;

    public LureEquipReturnTests()
    {
        _rig.Facade.RegisterProxy(_interact);
        _rig.Facade.RegisterProxy(new LureFormProxy());
        var view = new GameObject(_rig.World, "View", _rig.Panel.transform);
        view.AddComponent<LureView>();
        _page = new LureMediator(view);
        _rig.Facade.RegisterMediator(_page);
        _page.OnInit(null, null);
        _page.OnOpen(null);
        _page.IsCurrShowPanel = true;
        UIExtension.IsShowMainForm = true;
    }

    public void Dispose()
    {
        _page.OnClose(false, null);
        _rig.Dispose();
    }

    private int Returns => _rig.Facade.Sent.Count(n => n.Name == Constant.ViewMessage.MENU_SWITCHPANEL && n.Body is MenuBtnSelectModel { euMenuBtn: 2 });

    private void Reply(int result) =>
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_EQUIP_CHOOSE, new SCEquipChoose { Result = result, EquipType = 3, EquipId = 2003001 }));

    [Fact]
    public void A_preview_fish_is_taken_once_per_model_with_a_height_pin_that_leaves_it_as_it_stands()
    {
        var fish = Game.catalog.FishModels.BuildBody(_rig.World, "Fish", Engine.Rendering.SceneShaderNames.Unlit).root;
        var animator = fish.AddComponent<Engine.Animation.Animator>();
        var head = fish.transform.Find("FishParent/Bone001")!;
        _page.ShowFish(null);
        Assert.False(_page.isShowFishAnim);

        _page.ShowFish(animator);
        _rig.World.Update(0.1);
        _rig.World.LateUpdate();
        var pin = Assert.Single(fish.GetComponents<Game.catalog.FixPosY>());
        Assert.True(pin.enabled && _page.isShowFishAnim);
        Assert.Equal(0.9f, head.localPosition.Y, 3);   // our models set no pin: the head stays where it is

        pin.enabled = false;
        _page.ShowFish(animator);   // the same model again: nothing
        Assert.False(pin.enabled);
    }

    [Fact]
    public void An_equip_of_another_fishery_waits_for_its_scene_and_then_goes_back_exactly_once()
    {
        // No scene is stored yet, so fishery 2's lure needs a scene change: the reply starts it, the load ends it.
        _page.OnEquipSent(2);
        Reply(0);
        Assert.Equal(0, Returns);
        Assert.True(_interact.isEquipLure);
        _rig.Facade.SendNotification(Constant.ViewMessage.MSG_EQUIP_TOMAINUI, true);
        Assert.Equal(1, Returns);
        Assert.False(_interact.isEquipLure);
        // A later scene load (a match's end, say) is no equip of this page.
        _rig.Facade.SendNotification(Constant.ViewMessage.MSG_EQUIP_TOMAINUI, true);
        Assert.Equal(1, Returns);
    }

    [Fact]
    public void A_scene_load_before_any_equip_does_not_count_for_the_next_one()
    {
        _rig.Facade.SendNotification(Constant.ViewMessage.MSG_EQUIP_TOMAINUI, true);
        _page.OnEquipSent(2);
        Reply(0);
        Assert.Equal(0, Returns);
        _rig.Facade.SendNotification(Constant.ViewMessage.MSG_EQUIP_TOMAINUI, true);
        Assert.Equal(1, Returns);
    }

    [Fact]
    public void A_refused_equip_changes_no_scene_keeps_the_page_and_shows_the_equipped_fishery_again()
    {
        _interact.CurrShowFisheryID = 2;
        _page.OnEquipSent(2);
        Reply(1);
        Assert.Equal(0, Returns);
        Assert.False(_interact.isEquipLure);
        var back = Assert.Single(_rig.Facade.Sent, n => n.Name == Constant.CmdMessage.CMD_AREABTN_CLICK);
        Assert.Equal(_rig.Player.GetEquidFisheryID, back.Body);
        // The scene of a refused equip never loads, so a load now is no equip's.
        _rig.Facade.SendNotification(Constant.ViewMessage.MSG_EQUIP_TOMAINUI, true);
        Assert.Equal(0, Returns);
    }

    [Fact]
    public void A_reply_for_another_kind_of_equipment_is_not_the_page_s()
    {
        _page.OnEquipSent(2);
        ChannelManager.ChannelMain.HandleSCMsg(this, new SCMessage(Constant.CSMsg.SC_EQUIP_CHOOSE, new SCEquipChoose { Result = 0, EquipType = 4, EquipId = 1 }));
        Assert.Equal(0, Returns);
        Assert.False(_interact.isEquipLure);
    }
}
