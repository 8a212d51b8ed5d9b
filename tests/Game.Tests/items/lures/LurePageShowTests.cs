using Engine.Scene;
using Game.core;
using Game.devtools;
using Game.items;
using Game.items.cards;
using Game.lobby;
using Game.lobby.navigation;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;
using Widgets;

namespace Game.Tests.items.lures;

/// <summary>
/// The lure page as the pager brings it in, over the gallery player (fishery 1 holds the boss lure 1004; the unique
/// fish 1006 has no open window): which card a named fish leads to, with and without the player's record of the
/// fishery; the page's fade out and back in; and the record block fading out for the fishery card and back for a
/// fish card.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LurePageShowTests : IDisposable
{
    private readonly CardRig _rig = new();
    private readonly LureMediator _page;
    private readonly LureView _view;
    private readonly InteractDataProxy _interact = new();
    private readonly LureFormProxy _lures = new();
    private readonly TempFolder _folder = new();

    public LurePageShowTests()
    {
        // The pager's centring asks the lure offer, which reads the player's upgrade records from the settings.
        var settings = new GameObject(_rig.World, "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(_folder.Path);
        Game.util.Tools_QZ.LocalShowUtil.Settings = () => settings;
        _rig.Facade.RegisterProxy(_interact);
        _rig.Facade.RegisterProxy(_lures);
        var go = new GameObject(_rig.World, "View", _rig.Panel.transform);
        _view = go.AddComponent<LureView>();
        _page = new LureMediator(go);
        _rig.Facade.RegisterMediator(_page);
        _page.OnInit(null, null);
        _page.OnOpen(null);
        UIExtension.IsShowMainForm = true;
    }

    public void Dispose()
    {
        _page.OnClose(false, null);
        _rig.Dispose();
        _folder.Dispose();
    }

    private void Centre(int page, int fish) =>
        _rig.Facade.SendNotification(Constant.ViewMessage.MENUPAGE_CENTER_FIHISH, new MenuBtnSelectModel(page, false, 1, fish));

    private void WithoutRecordOfFishery(int fishery)
    {
        var data = CardGalleryFixture.Player();
        var item = data.AssetsData.Fishery.Items.First(i => i.Id == fishery);
        data.AssetsData.Fishery.Items.Remove(item);
        _rig.Player.UpdatePlayerData(data, false, false, false);
    }

    [Theory]
    [InlineData(1006, true, 1004, false)]    // an expired unique fish gives way to the fishery's boss lure
    [InlineData(1006, false, 1004, true)]    // without the fishery's record: its first boss fish, among locked cards
    [InlineData(1002, false, 1002, true)]    // any other fish of a fishery not reached: that fish, among locked cards
    [InlineData(1002, true, 1002, false)]
    public void A_fish_named_by_the_pager_leads_to_its_card_or_the_fishery_boss_lure(int fish, bool record, int selected, bool locked)
    {
        if (!record) WithoutRecordOfFishery(1);
        // The page was last showing the other fishery's records.
        _lures.SetClickLure(_rig.Player.GetLureData(2));
        _interact.CurrShowFisheryID = 2;

        Centre(LureMediator.PANELINDEX, fish);
        _rig.Frames(3);

        Assert.Equal(1, _interact.CurrShowFisheryID);
        Assert.Equal(selected, _interact.CurrSelectedLureFishID);
        Assert.Equal(locked, _lures.CurrLureData == null);
        if (!locked) Assert.Equal(1, _lures.CurrLureData!.fisheryId);
    }

    [Fact]
    public void Leaving_the_page_leaves_it_faint_and_off_and_coming_back_fades_it_in_over_a_fifth_of_a_second()
    {
        var parent = _rig.Panel;
        Centre(LureMediator.PANELINDEX, -1);
        _rig.Frames(15);
        Assert.Equal(1f, parent.alpha, 3);

        Centre((int)EuMenuBtn.eu_fish, -1);
        Assert.Equal(LureMediator.HiddenAlpha, parent.alpha, 3);
        Assert.False(_view.basePanel!.enabled);

        Centre(LureMediator.PANELINDEX, -1);
        Assert.True(_view.basePanel.enabled);
        _rig.Frames(6);   // a tenth of a second in
        Assert.InRange(parent.alpha, LureMediator.HiddenAlpha + 0.1f, 0.9f);
        _rig.Frames(9);
        Assert.Equal(1f, parent.alpha, 3);
    }

    [Fact]
    public void The_record_block_fades_out_as_one_for_the_fishery_card_and_back_in_for_a_fish_card()
    {
        _page.IsCurrShowPanel = true;
        _view.gameObject.SetActive(true);
        _page.UpdatePanelInfo(true);
        var cards = _view.gameObject.GetComponentsInChildren<CardLure>(true).Where(c => c.fishData != null).ToList();
        var boss = cards.First(c => c.fishData!.dRFishTable.IsBossFish);
        var fish = cards.First(c => !c.fishData!.dRFishTable.IsBossFish);
        var caption = Game.util.Tools_QZ.GetUILabel(_view.gRecord!.transform, "Lab_Best")!;

        _page.ShowLureInfos(fish, false);
        _rig.Frames(15);
        Assert.Equal(1f, _view.RecordAlpha, 3);

        _page.ShowLureInfos(boss, false);
        _rig.Frames(6);
        Assert.InRange(_view.RecordAlpha, 0.1f, 0.9f);
        _rig.Frames(9);
        Assert.Equal(0f, _view.RecordAlpha, 3);
        Assert.True(_view.gRecord.activeSelf);
        Assert.Equal(0f, caption.finalColor.a, 3);

        // Shown again, the fishery card leaves the faded block alone; a fish card fades it back.
        _page.ShowLureInfos(boss, true);
        _rig.Frames(3);
        Assert.Equal(0f, _view.RecordAlpha, 3);
        _page.ShowLureInfos(fish, false);
        _rig.Frames(15);
        Assert.Equal(1f, _view.RecordAlpha, 3);
        Assert.True(caption.finalColor.a > 0.5f);
    }

    [Fact]
    public void The_card_carousel_draws_over_the_properties_which_draw_over_the_action_frame()
    {
        Assert.NotNull(_view.basePanel);
        int page = _view.basePanel!.depth;
        _page.OnDepthChanged(page, 0);
        Assert.Equal((page + 2, page + 4, page + 100),
            (_view.gUpgradeFrame!.GetComponent<UIPanel>()!.depth, _view.propPanel!.depth, _view.softPanel!.depth));
    }
}
