/*
 * Drives a real lure page, built on the shared card rig, and reads back what its view's labels,
 * sprites and picture hold after a card is shown. The constructor registers the proxies and the
 * page and opens it. The tests that look at cards then call UpdatePanelInfo, pick a boss and a
 * non-boss card from the view's children by their fish rows, and pass them to ShowLureInfos. The
 * order of those calls matters, because one view is reused within a test and each card has to
 * replace what the previous one left there. One test edits the fishery look table itself and puts
 * it back.
 */
using Engine.Scene;
using Game.core;
using Game.items;
using Game.lobby;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;
using static Game.core.Constant.Enums;

namespace Game.Tests.items.lures;

/// <summary>
/// The lure page's details for the fishery card (the boss lure) against an ordinary card, over the gallery player:
/// the fishery card names the fishery and wears the plain grade line; a fish card names the fish in its own grade.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureFisheryCardTests : IDisposable
{
    private readonly CardRig _rig = new();
    private readonly LureMediator _page;
    private readonly LureView _view;

    /// <summary>
    /// The proxies go in before the mediator is registered and opened, and the LureView component
    /// is on the object before LureMediator receives it. The view hangs under the rig's panel, in
    /// the same world that the rig disposes.
    /// </summary>
    public LureFisheryCardTests()
    {
        _rig.Facade.RegisterProxy(new InteractDataProxy());
        _rig.Facade.RegisterProxy(new LureFormProxy());
        var go = new GameObject(_rig.World, "View", _rig.Panel.transform);
        _view = go.AddComponent<LureView>();
        _page = new LureMediator(go);
        _rig.Facade.RegisterMediator(_page);
        _page.OnInit(null, null);
        _page.OnOpen(null);
        _page.IsCurrShowPanel = true;
        UIExtension.IsShowMainForm = true;
    }

    /// <summary>
    /// The page closes while the rig's facade and world still exist; the rig goes last.
    /// </summary>
    public void Dispose()
    {
        _page.OnClose(false, null);
        _rig.Dispose();
    }

    [Fact]
    public void The_fishery_card_wears_the_plain_grade_line_and_a_fish_card_its_own()
    {
        _page.UpdatePanelInfo(true);
        // Passing true includes inactive children, so cards are found whether or not the page is
        // active. Cards without fishData are dropped, as the filters below read its row.
        var cards = _view.gameObject.GetComponentsInChildren<Game.items.cards.CardLure>(true).Where(c => c.fishData != null).ToList();
        var boss = cards.First(c => c.fishData!.dRFishTable.IsBossFish);
        // A fish of basic grade is ruled out: its text and line would equal the fishery card's,
        // and the two halves of the test could not be told apart.
        var fish = cards.First(c => !c.fishData!.dRFishTable.IsBossFish && c.fishData.dRFishTable.Rank != (int)GradeType.Grade_basic);

        _page.ShowLureInfos(fish, false);
        string fishGrade = Constant.VarDics.GetGradeText((GradeType)fish.fishData!.dRFishTable.Rank);
        Assert.Equal(fishGrade, _view.lab_Grade!.text);
        var fishGradeType = (GradeType)fish.fishData.dRFishTable.Rank;
        Assert.Equal(Game.tables.sprites.UISpriteNames.LureFormGetLineColor(fishGradeType), _view.icon_GradeLine!.spriteName);
        Assert.Equal(Game.tables.sprites.UISpriteNames.LureFormGetLineColroText(fishGradeType), _view.icon_Grade!.spriteName);

        // Shown after the fish, so the labels start with a non-basic grade and the basic one must
        // really be written over it.
        _page.ShowLureInfos(boss, false);
        Assert.Equal(Constant.VarDics.GetGradeText(GradeType.Grade_basic), _view.lab_Grade.text);
        Assert.NotEqual(Constant.VarDics.GetGradeText(GradeType.Grade_boss), _view.lab_Grade.text);
        Assert.Equal(Game.util.Tools_QZ.TextUtil.GetFisheryName(boss.fishData!.dRFishTable.FisheryId, true), _view.lab_FishName!.text);
        Assert.Equal(Game.tables.sprites.UISpriteNames.LureFormGetLineColor(GradeType.Grade_basic), _view.icon_GradeLine.spriteName);
        Assert.Equal(Game.tables.sprites.UISpriteNames.LureFormGetLineColroText(GradeType.Grade_basic), _view.icon_Grade.spriteName);
        // The sprites are drawn as the art has them, not tinted.
        Assert.Equal(Engine.Math.Color.white, _view.icon_GradeLine.color);
    }

    [Fact]
    public void The_page_hears_its_nine_notifications_and_five_more_it_leaves_alone()
    {
        var heard = _page.ListNotificationInterests();
        // Nine and five make 14. Assert.Subset takes the larger set first, so the five names must
        // be among those heard.
        Assert.Equal(14, heard.Length);
        Assert.Subset(heard.ToHashSet(), new HashSet<string>
        {
            "viw_CLICK_CURRLURECARD", "view_AREA_CHANGE", "view_MSG_SHOW_LUREINFO", "view_MSG_UI_RECONNECT_REFRESH", "view_MSG_GUIDE_LURE_EQUIP",
        });
    }

    [Fact]
    public void The_fishery_card_shows_the_fishery_s_own_picture_and_a_fish_card_puts_it_away()
    {
        _page.UpdatePanelInfo(true);
        var cards = _view.gameObject.GetComponentsInChildren<Game.items.cards.CardLure>(true).Where(c => c.fishData != null).ToList();
        var boss = cards.First(c => c.fishData!.dRFishTable.IsBossFish);
        var fish = cards.First(c => !c.fishData!.dRFishTable.IsBossFish);
        int fishery = boss.fishData!.dRFishTable.FisheryId;
        var picture = Game.util.Tools_QZ.CheckChild(_view.transform, "Icon_Fishery")?.gameObject.GetComponent<Widgets.UITexture>();
        Assert.NotNull(picture);

        // The boss comes first so that the fish card has a visible picture to put away.
        _page.ShowLureInfos(boss, false);
        Assert.True(picture!.gameObject.activeSelf);
        // Each fishery's look row names its own picture (Bg_Fishery01, Bg_Fishery02, ...).
        Assert.EndsWith("Bg_Fishery" + fishery.ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ".png", picture.texturePath);

        _page.ShowLureInfos(fish, false);
        Assert.False(picture.gameObject.activeSelf);
    }

    [Fact]
    public void A_fishery_without_a_look_row_shows_no_name_description_or_picture_on_its_card()
    {
        _page.UpdatePanelInfo(true);
        var cards = _view.gameObject.GetComponentsInChildren<Game.items.cards.CardLure>(true).Where(c => c.fishData != null).ToList();
        var boss = cards.First(c => c.fishData!.dRFishTable.IsBossFish);
        var fish = cards.First(c => !c.fishData!.dRFishTable.IsBossFish);
        int fishery = boss.fishData!.dRFishTable.FisheryId;
        var picture = _view.icon_Fishery!;
        // Showing the boss with its look row in place fills the picture path, and the fish then
        // fills the name. The empty values checked later therefore come from clearing, not from
        // fields never set.
        _page.ShowLureInfos(boss, false);
        Assert.False(string.IsNullOrEmpty(picture.texturePath));
        _page.ShowLureInfos(fish, false);
        Assert.False(string.IsNullOrEmpty(_view.lab_FishName!.text));

        var looks = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryResourceIdDataMgr>()!.GetAllFisheryResourceData()!;
        var look = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()!.GetFisheryResourceIdData(fishery)!;
        // Matching by reference finds each key that leads to this very row. ToList fixes the
        // entries before the removal starts and keeps them for the finally block.
        var removed = looks.Where(kv => ReferenceEquals(kv.Value, look)).ToList();
        foreach (var kv in removed) looks.Remove(kv.Key);
        try
        {
            _page.ShowLureInfos(boss, false);
            Assert.Equal((string.Empty, string.Empty), (_view.lab_FishName.text, _view.lab_FishDes!.text));
            Assert.True(string.IsNullOrEmpty(picture.texturePath));
        }
        finally
        {
            // The table is reached through the static CatalogLookup, so the row goes back even
            // when an assertion throws.
            foreach (var kv in removed) looks[kv.Key] = kv.Value;
        }
    }
}
