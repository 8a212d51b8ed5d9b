using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.events;
using Game.items;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.ui;
using Game.util;
using Game.player.events;

namespace Game.Tests.items.lures;

/// <summary>
/// The tutorial event's pointers on the lure page over the gallery player and the sample tutorial event (its
/// second stage asks for a catch with the designated lure of fish 1001): the designated card to pick, then the
/// equip button (with its bubble until a quest of the stage is done) or, once equipped, the go-fishing button; and
/// nothing while the page shows another fishery.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LureGuideTests : IDisposable
{
    private const int Designated = 1001, Other = 1002, DesignatedQuest = 1005002, OtherStageQuest = 1005003, FirstStageQuest = 1005001,
        UpgradeQuest = 1005007;
    // The sample tables with the tutorial event (its third stage given a lure-upgrade quest after the duel one), under
    // the card rig (which reads only the equipment's own).
    private readonly TestKit.TableKit _kit = TestKit.TableKit.WithSamples(replace: new Dictionary<string, string>
    {
        ["EventQuestTable"] = TestKit.TableKit.SampleText("EventQuestTable").TrimEnd('\r', '\n') + "\n"
            + "\t1005007\t\t1005\tx\tTutorial.Stage.03\t3\t2\t0\t0\t0\t0\t0\tx\tQuest.Tutorial.CatchAny\t\tNumber\t10\t1\t0\tLure\tNone\tUnlimited\t1\t"
            + "Unlimited\t0\tUnlimited\t0\tLure\t0\t0\t0\t0\tUnlimited\t0\tUnlimited\t0\t0\t0\n",
    });
    private readonly CardRig _rig = new();
    private readonly InteractDataProxy _interact = new();
    private readonly ActivityDataProxy _activity = new(ActivityDataProxy.NAME);
    private readonly LureMediator _page;

    public LureGuideTests()
    {
        GameEntry.Data = _kit.Data;
        GameEntry.DataTable = _kit.DataTable;
        Game.devtools.CardGalleryFixture.EnsurePlayer();
        _rig.Facade.RegisterProxy(_interact);
        _rig.Facade.RegisterProxy(new LureFormProxy());
        _rig.Facade.RegisterProxy(_activity);
        var view = new GameObject(_rig.World, "View", _rig.Panel.transform);
        view.AddComponent<LureView>();
        _page = new LureMediator(view);
        _rig.Facade.RegisterMediator(_page);
        _page.OnInit(null, null);
        _page.OnOpen(null);
        _page.IsCurrShowPanel = true;
        _page.View!.gameObject.SetActive(true);
        _interact.CurrShowFisheryID = 1;
        // The gallery player fishes with the designated lure; the guide starts before it is equipped.
        _rig.Player.GetFisheryItem(_rig.Player.GetEquidFisheryID)!.fishId = Other;
    }

    public void Dispose()
    {
        _page.OnClose(false, null);
        _rig.Dispose();
        _kit.Dispose();
    }

    /// <summary>The tutorial event with its first stage done and the named quests of the second finished.</summary>
    private void Tutorial(params int[] finished) => Tutorial(finished, upgradeCount: null);

    private void Tutorial(int[] finished, int? upgradeCount)
    {
        var data = new CCEventSingleData { EventId = 1005, RoomId = "tut", DurEndMil = long.MaxValue / 2 };
        data.ItemsStats.Add(new CCEventItemStats { QuestId = FirstStageQuest, QuestFinCount = 3, IsQuestArrive = true });
        foreach (int q in finished)
        {
            data.ItemsStats.Add(new CCEventItemStats { QuestId = q, QuestFinCount = 5, IsQuestArrive = true });
        }
        if (upgradeCount is { } n) data.ItemsStats.Add(new CCEventItemStats { QuestId = UpgradeQuest, QuestFinCount = n });
        var ev = new EventSingleData(data, _rig.Player.Tables!, () => 1000);
        var counts = new EventTypeCount(new Dictionary<ActivityType, List<EventTypeShowItem>>());
        counts.setNewGuideEventTypeShowItem(new EventTypeShowItem { activityType = ActivityType.Event, event_id = 1005, objEventData = ev });
        _activity.eventTypeCount = counts;
    }

    private GuideModel? Shown(int selected)
    {
        _interact.CurrSelectedLureFishID = selected;
        _page.UpdatePanelInfo(false);
        return _page.ShownGuide;
    }

    [Fact]
    public void The_designated_card_then_the_equip_button_with_its_bubble_then_the_go_fishing_button()
    {
        Tutorial();
        var pick = Shown(Other);
        Assert.NotNull(pick);
        Assert.Same(_page.View!.GetCard(Designated)!.transform, pick!.parent);
        Assert.Equal((GuideDataType.Both, 245, new System.Numerics.Vector2(0, 120)), (pick.guideDataType, pick.guideBubbleData!.textWidth, pick.guideBubbleData.position));
        Assert.Equal(new System.Numerics.Vector2(0, -30), pick.guideFingerData!.Offest);
        Assert.Equal((_page.View.softPanel?.depth ?? 0) + 3, pick.depth);

        var equipped = _rig.Player.GetCurrEquippedFishID();
        Assert.NotEqual(Designated, equipped);
        var equip = Shown(Designated);
        Assert.Same(_page.View.frame!.btn_Equip, equip!.parent);
        Assert.Equal((GuideDataType.Both, 200, new System.Numerics.Vector2(0, -10)), (equip.guideDataType, equip.guideBubbleData!.textWidth, equip.guideFingerData!.Offest));
        Assert.Equal(Tools_QZ.TextUtil.GetResTextByID("popup_clickselectdesignatedlure"), equip.guideBubbleData.showTipString);
    }

    [Fact]
    public void Once_a_quest_of_the_stage_is_done_the_equip_pointer_has_no_bubble_and_another_lure_closes_the_pointer()
    {
        Tutorial(OtherStageQuest);
        var equip = Shown(Designated);
        Assert.Same(_page.View!.frame!.btn_Equip, equip!.parent);
        Assert.Equal(GuideDataType.onlyFingerClick, equip.guideDataType);
        Assert.Null(equip.guideBubbleData);
        Assert.Null(Shown(Other));
    }

    [Fact]
    public void The_designated_lure_equipped_points_at_the_go_fishing_button_without_a_bubble()
    {
        Tutorial();
        // The player's equipped fishery now has the designated lure on.
        _rig.Player.GetFisheryItem(_rig.Player.GetEquidFisheryID)!.fishId = Designated;
        Assert.Equal(Designated, _rig.Player.GetCurrEquippedFishID());
        var go = Shown(Designated);
        Assert.Same(_page.View!.frame!.btn_GoFish, go!.parent);
        Assert.Equal((GuideDataType.onlyFingerClick, new System.Numerics.Vector2(0, -20)), (go.guideDataType, go.guideFingerData!.Offest));
        Assert.Null(go.guideBubbleData);
    }

    [Fact]
    public void Another_fishery_on_show_hides_the_pointers_and_no_tutorial_changes_nothing()
    {
        Tutorial();
        Assert.NotNull(Shown(Other));
        _interact.CurrShowFisheryID = 2;
        Assert.Null(Shown(Other));

        _activity.eventTypeCount = null;
        _interact.CurrShowFisheryID = 1;
        Assert.Null(Shown(Other));
    }

    [Fact]
    public void With_the_designated_stage_done_an_upgrade_quest_points_at_the_upgrade_button_only_while_the_lure_can_upgrade()
    {
        var lure = _rig.Player.GetLureItemByFishId(Designated)!;
        lure.level = 1;
        lure.cardNum = 1000;
        Tutorial(new[] { DesignatedQuest, OtherStageQuest }, upgradeCount: 0);
        var up = Shown(Designated);
        Assert.Same(_page.View!.frame!.btn_Upgrade, up!.parent);
        Assert.Equal((GuideDataType.onlyFingerClick, new System.Numerics.Vector2(0, -10)), (up.guideDataType, up.guideFingerData!.Offest));
        Assert.Equal((Tools_QZ.TextUtil.GetResTextByID("popup_clickenterupgradelure"), 200), (up.guideBubbleData!.showTipString, up.guideBubbleData.textWidth));

        // Once the quest has counted an upgrade the finger goes alone.
        Tutorial(new[] { DesignatedQuest, OtherStageQuest }, upgradeCount: 1);
        Assert.Null(Shown(Designated)!.guideBubbleData);

        // Too few cards, or the top level: no pointer.
        lure.cardNum = 0;
        Assert.Null(Shown(Designated));
        lure.cardNum = 1000;
        lure.level = 5;
        Assert.Null(Shown(Designated));
    }
}
