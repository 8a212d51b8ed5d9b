using Game.lobby;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.items.cards;
using Game.player;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items;

/// <summary>
/// The lure page's widgets: the card carousel (one card per fish of the shown fishery, slots reused), the action
/// frame, the lure's values and rod, the record with its stars, the fish's or fishery's details and the 3D fish
/// preview's picture.
/// </summary>
public sealed class LureView : BaseView
{
    public const string MediatorName = "Zezezad.LureMediator";

    public UIScrollView? scrollView;
    public SpringPanel? springPanel;
    public readonly List<CardLure> cardsList = new();
    public readonly List<GameObject> unUseList = new();
    public MyCenterOnChild? center;
    public LureCardWrapContent? content;
    public GameObject? gUpgradeFrame;
    public UpgradeFrame? frame;
    public UIPanel? softPanel, propPanel, basePanel;
    public GameObject? CardCell;
    public Transform? grid;
    public Props? props;
    public UILabel? lab_Collect, lab_Point, lab_FishName, lab_FishDes, lab_UnLockFisheryTip, LabT_cards_generallure, lab_LockFisheryTip, lab_Grade;
    public Transform? btn_Rank;
    public StarControllor? stars;
    public UISprite? icon_GradeLine, icon_Grade;
    /// <summary>The fishery card's picture of the fishery.</summary>
    public UITexture? icon_Fishery;
    public GameObject? gRecord;
    public Transform? tLureWindow, tAnchor_Center, tTop;
    public GameObject? fx;
    public UIAnimationCtrl? animCtrl, gradeAnimCtrl, recordAnimCtrl, recordPointAnimCtrl;
    public UIWidget? recordWidget;
    /// <summary>The record block's own panel, which carries its fade to everything inside it.</summary>
    public UIPanel? recordPanel;

    /// <summary>The panels the record block, the property rows and the rod card fade by; they draw over the page's own.</summary>
    public readonly List<UIPanel> FadePanels = new();

    /// <summary>How far the record block is shown: its panel's alpha (a widget's alpha reaches none of its children), else its widget's.</summary>
    public float RecordAlpha => recordPanel?.alpha ?? recordWidget?.alpha ?? 1f;
    public GameObject? gFisheryProtection;
    public GameObject? obj_Hand, obj_UpgradeTips;
    public UITexture? tex_FishPreview;
    /// <summary>The animator of the fish model the preview shows; the camera move that frames it.</summary>
    public Engine.Animation.Animator? fishAnimator;
    public UIAnimationCtrl? cameraAnimCtrl;
    public TweenPosition? tp;

    public override string GetMediatorName() => MediatorName;

    private PlayerDataProxy? Player => PlayerData as PlayerDataProxy;
    private InteractDataProxy? Interact => InteractData as InteractDataProxy;

    public override void InitComponent()
    {
        LurePageLayout.Build(transform);
        base.InitComponent();
        basePanel = transform.parent?.gameObject.GetComponent<UIPanel>();
        tLureWindow = Tools_QZ.CheckChild(transform, "LureWindow");
        animCtrl = Tools_QZ.CheckChild(transform, "Adapte_Self")?.gameObject.GetComponent<UIAnimationCtrl>();
        var sub = tLureWindow?.Find("SubPanel");
        scrollView = sub?.gameObject.GetComponent<UIScrollView>();
        softPanel = sub?.gameObject.GetComponent<UIPanel>();
        // The scroll view's spring mover, made now (at rest) so that the page can stop it before it centres.
        if (sub != null)
        {
            springPanel = sub.gameObject.GetComponent<SpringPanel>();
            if (springPanel == null)
            {
                springPanel = sub.gameObject.AddComponent<SpringPanel>();
                springPanel.enabled = false;
            }
        }
        grid = tLureWindow == null ? null : Tools_QZ.CheckChild(tLureWindow, "Grid");
        content = grid?.gameObject.GetComponent<LureCardWrapContent>();
        center = grid?.gameObject.GetComponent<MyCenterOnChild>();
        if (content != null && tLureWindow != null)
        {
            content.CenterPos = Tools_QZ.CheckChild(tLureWindow, "CenterPos");
            content.RightPos = Tools_QZ.CheckChild(tLureWindow, "RightPos");
        }
        gUpgradeFrame = Tools_QZ.CheckChild(transform, "UpgradeWindow")?.gameObject;
        frame = gUpgradeFrame?.GetComponent<UpgradeFrame>();
        CardCell = tLureWindow?.Find("CardCell")?.gameObject;
        tAnchor_Center = Tools_QZ.CheckChild(transform, "Anchor_Center");
        var propsNode = tAnchor_Center?.Find("Props");
        props = propsNode?.gameObject.GetComponent<Props>() ?? propsNode?.gameObject.AddComponent<Props>();
        propPanel = propsNode?.gameObject.GetComponent<UIPanel>();
        lab_Collect = Tools_QZ.GetUILabel(transform, "Lab_Collect");
        gRecord = Tools_QZ.CheckChild(transform, "Record")?.gameObject;
        recordAnimCtrl = gRecord?.GetComponent<UIAnimationCtrl>();
        recordWidget = gRecord?.GetComponent<UIWidget>();
        recordPanel = gRecord?.GetComponent<UIPanel>();
        FadePanels.Clear();
        foreach (var name in new[] { "Record", "PropNode", "RodCard" })
            if (Tools_QZ.CheckChild(transform, name)?.gameObject.GetComponent<UIPanel>() is { } fade) FadePanels.Add(fade);
        recordPointAnimCtrl = gRecord == null ? null : Tools_QZ.CheckChild(gRecord.transform, "Lab_Num")?.gameObject.GetComponent<UIAnimationCtrl>();
        btn_Rank = tAnchor_Center == null ? null : Tools_QZ.CheckChild(tAnchor_Center, "Btn_Rank");
        stars = Tools_QZ.CheckChild(transform, "Stars")?.gameObject.GetComponent<StarControllor>();
        lab_Point = tAnchor_Center == null ? null : Tools_QZ.GetUILabel(tAnchor_Center, "Lab_Num");
        tTop = Tools_QZ.CheckChild(transform, "Anchor_Top");
        lab_FishName = Tools_QZ.GetUILabel(tTop, "Lab_FishName");
        icon_GradeLine = Tools_QZ.GetUISprite(tTop, "Icon_GradeLine");
        gradeAnimCtrl = icon_GradeLine?.gameObject.GetComponent<UIAnimationCtrl>();
        lab_Grade = Tools_QZ.GetUILabel(icon_GradeLine?.transform, "Lab_Grade");
        lab_FishDes = Tools_QZ.GetUILabel(tTop, "Lab_FishDes");
        icon_Grade = Tools_QZ.GetUISprite(tTop, "Icon_Border");
        lab_UnLockFisheryTip = Tools_QZ.GetUILabel(transform, "Lab_UnlockFisheryTip");
        if (lab_UnLockFisheryTip != null) lab_UnLockFisheryTip.enabled = false;
        LabT_cards_generallure = Tools_QZ.GetUILabel(tTop, "LabT_cards_generallure");
        lab_LockFisheryTip = Tools_QZ.GetUILabel(tTop, "Lab_LockFisheryTip");
        icon_Fishery = tTop == null ? null : Tools_QZ.CheckChild(tTop, "Icon_Fishery")?.gameObject.GetComponent<UITexture>();
        tex_FishPreview = tTop == null ? null : Tools_QZ.CheckChild(tTop, "Tex_FishPreview")?.gameObject.GetComponent<UITexture>();
        fx = Tools_QZ.CheckChild(transform, "fx_sibaobj")?.gameObject;
        gFisheryProtection = Tools_QZ.CheckChild(transform, "LabT_cards_fisherypro")?.gameObject;
        obj_Hand = Tools_QZ.CheckChild(transform, "SingClickHand")?.gameObject;
        obj_UpgradeTips = obj_Hand == null ? null : Tools_QZ.CheckChild(obj_Hand.transform, "Icon_Bubble")?.gameObject;
        props?.Init();
        stars?.Init();
        content?.Init(scrollView);
        BindPreviewCamera();
    }

    /// <summary>
    /// Takes the fish preview camera's move (<see cref="tp"/>) and its controller; the camera may register after
    /// the page is built, so the page asks again when it shows.
    /// </summary>
    public void BindPreviewCamera()
    {
        if (cameraAnimCtrl != null && tp != null && !cameraAnimCtrl.gameObject.IsDestroyed) return;
        var cam = Game.core.GameEntry.Camera?.GetCamera(Game.scene.CameraLayer.RenderFish);
        cameraAnimCtrl = cam?.gameObject.GetComponent<UIAnimationCtrl>();
        tp = cam?.gameObject.GetComponent<TweenPosition>();
    }

    public void RegisterButtonEvents() => frame?.RegisterButtonEvent();

    /// <summary>
    /// The card of a fish: the first card for −1 and for a unique fish outside its window, a boss fish's card through
    /// the player's fishery lure (the card list holds the fishery lure under its own fish), otherwise the first card
    /// of that fish; none when there is none.
    /// </summary>
    public CardLure? GetCard(int fishId)
    {
        if (fishId == -1) return cardsList.Count > 0 ? cardsList[0] : null;
        var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId)?.dRFishTable;
        var player = Player;
        if (fish is { IsBossFish: true } && player?.GetFisheryBossLureItem(fish.FisheryId) is { } boss)
            fishId = boss.fishId;
        else if (fish is { Rank: (int)Constant.Enums.GradeType.Grade_special } && !(player?.IsValidabelUniqueFish(fishId) ?? false))
            return cardsList.Count > 0 ? cardsList[0] : null;
        foreach (var card in cardsList)
            if (card.fishId == fishId) return card;
        return null;
    }

    /// <summary>Lays out one card per fish of the list (reusing parked cards) and fills them.</summary>
    public void SetLureCardsInfo(List<int> lureItems, bool UpdateScrollView)
    {
        if (lureItems.Count == 0)
        {
            GameFrameworkLog.Warning("LureItems Count = 0");
            return;
        }
        int fishery = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(lureItems[0])?.dRFishTable.FisheryId ?? lureItems[0] / 1000;
        var player = Player;
        if (lab_Collect != null)
        {
            int owned = player?.TotalAlreadyHaveNormalLureCount ?? 0;
            int all = CatalogLookup.Mgr<FishDataMgr>()?.AllNormalFish ?? 0;
            lab_Collect.text = "[45b97c]" + owned.ToString(CultureInfo.InvariantCulture) + "[-] / " + all.ToString(CultureInfo.InvariantCulture);
        }
        int added = lureItems.Count - cardsList.Count;
        while (cardsList.Count < lureItems.Count)
        {
            int index = cardsList.Count;
            CardLure? card;
            if (unUseList.Count == 0)
            {
                if (CardCell == null || grid == null) break;
                var slot = new GameObject(world, index.ToString(CultureInfo.InvariantCulture), grid);
                var copy = GameObject.Instantiate(CardCell, slot.transform);
                copy.SetActive(true);
                copy.name = "Card";
                copy.transform.localScale = Vector3.One;
                copy.transform.localRotation = Quaternion.Identity;
                var drag = copy.AddComponent<UIDragScrollView>();
                drag.scrollView = scrollView;
                card = copy.GetComponent<CardLure>();
                if (card == null) break;
                card.InitCard();
                card.RegisterCardClickEvent(CardClick);
            }
            else
            {
                var slot = unUseList[^1];
                unUseList.RemoveAt(unUseList.Count - 1);
                slot.SetActive(true);
                slot.name = index.ToString(CultureInfo.InvariantCulture);
                slot.transform.localScale = Vector3.One;
                slot.transform.localRotation = Quaternion.Identity;
                card = slot.transform.GetChild(0).gameObject.GetComponent<CardLure>();
                if (card == null) break;
            }
            cardsList.Add(card);
        }
        for (int i = 0; i < cardsList.Count && i < lureItems.Count; i++) cardsList[i].transform.parent!.gameObject.SetActive(true);
        for (int i = cardsList.Count - 1; i >= lureItems.Count; i--)
        {
            var slot = cardsList[i].transform.parent!.gameObject;
            slot.SetActive(false);
            unUseList.Add(slot);
            cardsList.RemoveAt(i);
        }
        for (int i = 0; i < cardsList.Count; i++) cardsList[i].SetCardInfo(fishery, lureItems[i]);
        if (added != 0 || UpdateScrollView)
        {
            content?.SetCardLureInfos(cardsList);
            content?.ResetChildPosition();
        }
        if (UpdateScrollView && gameObject.activeInHierarchy)
        {
            int selected = Interact?.CurrSelectedLureFishID ?? -1;
            var fish = CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(selected)?.dRFishTable;
            bool expired = fish is { Rank: (int)Constant.Enums.GradeType.Grade_special } && !(player?.IsValidabelUniqueFish(selected) ?? false);
            if (fish != null && !expired) SendNotification(Constant.ViewMessage.CLICK_LURECARD, GetCard(selected));
        }
    }

    /// <summary>A card tapped: its own card (as the list knows it) is selected, forced.</summary>
    public void CardClick(GameObject? go)
    {
        var card = go?.GetComponent<CardLure>();
        if (card == null) return;
        SendNotification(Constant.ViewMessage.CLICK_LURECARD, GetCard(card.fishId), "True");
    }

    public void ReleaseUpgradeFrame(FishData? fish) => frame?.SetNullCard(fish);
}
