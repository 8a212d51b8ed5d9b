using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.player;
using Game.tables.fish;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;

namespace Game.collection;

/// <summary>
/// The fishery strip of the collection book: the lobby's strip with star counts and claimable-reward dots on its
/// buttons. Picking a fishery shows it in the book; it plays no sound and asks the server for nothing.
/// </summary>
public sealed class CollectionAreaSelect : AreaSelect
{
    public UIPanel? maskPanel;
    public int highLightID;

    private InteractDataProxy? Interact => InteractData as InteractDataProxy;

    /// <summary>The strip's tree under <paramref name="parent"/>, with the names <see cref="AreaSelect.Init"/> looks up.</summary>
    public static CollectionAreaSelect Create(Transform parent, float width) => CreateStrip<CollectionAreaSelect>(parent, width, CellHeight / 2f + 34);

    public override void Init()
    {
        base.Init();
        maskPanel = ViewLookup.Child(transform, "MaskPanel")?.GetComponent<UIPanel>();
        // The book has no lobby page to follow: its buttons need no main-forms proxy.
        mainFormsProxy = null;
        foreach (var btn in areaList) btn.mainFormsProxy = null;
    }

    protected override AreaBtn CreateButton(GameObject btnObject) => btnObject.AddComponent<FishCollectionAreaBtn>();

    public override void OnAreaClick(ButtonBase btnBase)
    {
        var btn = btnBase.gameObject.GetComponent<AreaBtn>();
        if (btn == null) return;
        int id = btn.FisheryID;
        SetHighLightAreaBtn(id);
        if (id != (Interact?.CurrShowFisheryID_COLLECTION ?? -1) && ISINIT) SendNotification(Constant.ViewMessage.CLICK_COLLECT_AREABTN, id);
    }

    public override void SetHighLightAreaBtn(int fisheryID)
    {
        highLightID = fisheryID;
        base.SetHighLightAreaBtn(fisheryID);
    }

    public override void AreaBtnChange(Transform t) => FollowCentredButton(t, highLightID);

    public override void Reset()
    {
        transform.localScale = Vector3.One;
        int shown = Interact?.CurrShowFisheryID_COLLECTION ?? -1;
        if (shown < 1) scrollView?.ResetPosition();
        else SetHighLightAreaBtn(shown);
    }

    public override void SetDepthChanged(int uiGroupDepth)
    {
        if (basePanel != null) basePanel.depth = uiGroupDepth + 1;
        if (maskPanel != null) maskPanel.depth = uiGroupDepth + 2;
        if (panel != null) panel.depth = uiGroupDepth + 3;
    }
}

/// <summary>A fishery button of the collection strip: the lobby's button with the fishery's stars and its claimable collection rewards.</summary>
public sealed class FishCollectionAreaBtn : AreaBtn
{
    public GameObject? gStarInfo;
    public UILabel? Lab_starCollectNum;

    public override void Init(int _NodeIndex, MainFormsProxy? _mainFormsProxy)
    {
        base.Init(_NodeIndex, null);
        var info = ViewLookup.Child(transform, "StarsInfo", logMissing: false);
        if (info == null)
        {
            // Along the card's top edge, above the picture: a locked card's lock and level stand lower, in the picture.
            var star = CardArt.Sprite(transform, "StarsInfo", FishInfoCard.Atlas, "UI_fish_star_gold", 32, 32, 6, new Vector3(new Vector2(-50, 72), 0), false);
            var count = ScreenWidgets.Label(star.transform, "Lab_AllStarNum", 7, 110, 32, new Vector2(74, 0), UITypeScale.Number, UIPalette.TextGold, UILabel.Alignment.Left);
            // Gold over the card's picture, bright in places: a firm dark edge keeps the star count readable on it.
            (count.effectStyle, count.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow.WithAlpha(0.9f));
            info = star.transform;
        }
        gStarInfo = info.gameObject;
        Lab_starCollectNum = ViewLookup.Child(info, "Lab_AllStarNum")?.GetComponent<UILabel>();
    }

    public override void SetAreaInfo(PlayerFisheryItem? _fisheryItem, bool isEquipped) => base.SetAreaInfo(_fisheryItem, isEquipped);

    public override void SetLockedState(bool unlocked)
    {
        base.SetLockedState(unlocked);
        SetStars();
    }

    public override void SetRedPointInfo()
    {
        int count = (PlayerData as PlayerDataProxy)?.GetSingleFisheryCanGetRewardTotal(FisheryID) ?? 0;
        redPointNum = count;
        gRedPoint?.SetActive(count > 0);
        if (count > 0 && lab_UpgradeNum != null) lab_UpgradeNum.text = count.ToString(CultureInfo.InvariantCulture);
        SetStars();
    }

    private void SetStars()
    {
        if (Lab_starCollectNum == null) return;
        int unlocked = (PlayerData as PlayerDataProxy)?.GetUnlockStarsNum(FisheryID) ?? 0;
        int max = CatalogLookup.Mgr<CollectionStarsRewardsDataMgr>()?.GetMaxStarsByFisheryID(FisheryID) ?? 0;
        Lab_starCollectNum.text = StarsText(unlocked, max);
    }

    public static string StarsText(int unlocked, int max) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", unlocked, max);
}
