using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Framework.Log;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.tables.shop;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using static Game.shop.offers.OfferRewardArt;

namespace Game.shop.offers;

/// <summary>
/// The lobby main screen's offer button: the shop's featured offer in its picture look (one picture) or its normal
/// look (its name and up to four reward cells that fold in and out by the move button), with its time left. A tap
/// opens the offer pop-up; at the end of the offer the button hides and asks the server for fresh player data.
/// </summary>
public sealed class MainOfferNode : ViewMsgHelper, InterfaceRTime
{
    public const int PictureLayout = 10, NormalLayout = 1;
    public const int ArtWidth = 265, CellStep = 55, MaxCells = 4;
    public const float ArtTimeY = -73f, NormalTimeY = -55f;
    public const int ArtTimeWidth = 75, NormalTimeWidth = 120;

    public Transform? tTimeNode, tArtNode, tNormalNode, grid, btn_Move;
    public UILabel? lab_TimeLeft, lab_normalOfferName;
    public UIWidget? baseUIwidget;
    public UITexture? tex_Sale;
    public UISprite? icon_Sale, itemsBack;
    public TweenWidth? frameTweenWidth;
    public UIAnimationCtrl? ShowAnim;
    public readonly List<IMainOfferCell> items = new();
    public readonly List<UIAnimationCtrl> allItemNode = new();
    public readonly List<UIAnimationCtrl> animItemNodes = new();
    public GameObject? gMore;
    public DRShopOffersTable? offerTable;
    public ShopItemInfo shopItemInfo;
    public float artTimeX, normalTimeX;
    public bool IsShow;
    public long nowTime;
    // The time left is rewritten only when the shown value changes, from texts built ahead: the lobby's idle frames allocate nothing.
    private readonly CountdownTexts m_Times = new(TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop);

    public long EndTimeMil { get; set; }

    public bool IsCallOverEvent { get; set; }

    /// <summary>How many times the node's end asked the server for fresh player data (once per shown offer).</summary>
    public int RefreshRequests { get; private set; }

    private static long Now => Tools_QZ.LocalShowUtil.ServerTimeMil();

    private PlayerDataProxy? Player => PlayerData as PlayerDataProxy;

    /// <summary>Finds the node's widgets, drawing them from the art kit where the host's layout has none, and binds the taps.</summary>
    public void Init()
    {
        artTimeX = normalTimeX = -72f;
        var t = transform;
        if (Tools_QZ.CheckChild(t, "ArtNode") == null) BuildKitNode(t);
        baseUIwidget = gameObject.GetComponent<UIWidget>();
        tTimeNode = Tools_QZ.CheckChild(t, "TimeNode");
        lab_TimeLeft = Tools_QZ.GetUILabel(tTimeNode, "Lab_TimeLeft");
        tArtNode = Tools_QZ.CheckChild(t, "ArtNode");
        tex_Sale = Tools_QZ.GetUITexture(tArtNode, "Tex_Sale");
        icon_Sale = Tools_QZ.GetUISprite(tArtNode, "Icon_Sale");
        tNormalNode = Tools_QZ.CheckChild(t, "NormalNode");
        ShowAnim = tNormalNode?.gameObject.GetComponent<UIAnimationCtrl>();
        grid = Tools_QZ.CheckChild(tNormalNode, "Items");
        btn_Move = Tools_QZ.CheckChild(tNormalNode, "Btn_Move");
        itemsBack = Tools_QZ.GetUISprite(tNormalNode, "Offer");
        frameTweenWidth = itemsBack?.gameObject.GetComponent<TweenWidth>();
        lab_normalOfferName = Tools_QZ.GetUILabel(tNormalNode, "Lab_OfferName");
        if (lab_normalOfferName != null) lab_normalOfferName.color = Engine.Math.Color.white;
        if (lab_TimeLeft != null) lab_TimeLeft.pivot = new Vector2(0f, 0.5f);
        gMore = Tools_QZ.CheckChild(t, "gMore")?.gameObject;
        items.Clear();
        allItemNode.Clear();
        animItemNodes.Clear();
        for (int i = 0; i < MaxCells; i++)
        {
            var cellT = Tools_QZ.CheckChild(grid, i.ToString(CultureInfo.InvariantCulture));
            var cell = cellT?.gameObject.GetComponent<IMainOfferCell>();
            if (cell == null) continue;
            items.Add(cell);
            if (cell.AnimCtrl != null) allItemNode.Add(cell.AnimCtrl);
            var scale = cell.transform.localScale;
            ButtonBase.SetClickEvent(cell.gameObject, _ => OnOfferClick(), ButtonBase.TweenType.TweenScale_Self);
            cell.gameObject.GetComponent<ButtonBase>()?.SetTweenScaleValue(scale, scale * 0.65f);
        }
        if (Tools_QZ.CheckChild(btn_Move, "Icon_Btn") is { } move)
            ButtonBase.SetClickEvent(move.gameObject, _ => OnMoveBtnClick(), ButtonBase.TweenType.None);
        if (itemsBack != null) ButtonBase.SetClickEvent(itemsBack.gameObject, _ => OnOfferClick(), ButtonBase.TweenType.None);
        if (tex_Sale != null) ButtonBase.SetClickEvent(tex_Sale.gameObject, _ => OnOfferClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    /// <summary>
    /// Shows the shop's featured offer: its row, its end (a battle-pass entry's from the pass), then its look. A row
    /// of another look is logged and leaves the node as it was.
    /// </summary>
    public void SetShopOfferInfo(ShopItemInfo info)
    {
        offerTable = CatalogLookup.Mgr<ShopOffsersDataMgr>()?.GetShopOfferByID(info.eventID);
        shopItemInfo = info;
        IsCallOverEvent = false;
        m_Times.Reset();
        var player = Player;
        if (info.shopType == ShopType.BattlePass)
        {
            if (player?.GetNowBattlePassSingleData(info.eventSeID) is { } pass) EndTimeMil = pass.dur_end_mil;
        }
        else if (player?.GetShopOffer(info.shopID ?? string.Empty) is { } offer) EndTimeMil = offer.commonInfo.dur_end_mil;
        if (offerTable is not { } row) return;
        switch (row.ShowType)
        {
            case PictureLayout:
                tArtNode?.gameObject.SetActive(true);
                tNormalNode?.gameObject.SetActive(false);
                if (baseUIwidget != null) baseUIwidget.width = ArtWidth;
                SetArtPicture(info, row);
                PlaceTime(ArtTimeWidth, artTimeX, ArtTimeY);
                break;
            case NormalLayout:
                tArtNode?.gameObject.SetActive(false);
                tNormalNode?.gameObject.SetActive(true);
                SetNormalContent(row, OfferRewards.Of(info, row, player));
                PlaceTime(NormalTimeWidth, normalTimeX, NormalTimeY);
                break;
            default:
                GameFrameworkLog.Error("Not Support Layout!!!" + row.ShowType.ToString(CultureInfo.InvariantCulture));
                return;
        }
        Update();
    }

    // The row's lobby picture ("MaininterfaceIconId") at its own size. Only a row without a picture leaves the kit's
    // stand-in (the offer's first reward on a glow) showing, with the texture widget off (it would draw white).
    private void SetArtPicture(ShopItemInfo info, DRShopOffersTable row)
    {
        var rewards = OfferRewards.Of(info, row, Player);
        OfferRewardArt.ShowRewardPicture(icon_Sale, rewards.Count > 0 ? rewards[0] : null, Player?.GetRankByCups() ?? 1);
        OfferRewardArt.ShowOfferPicture(tex_Sale, icon_Sale, row.MaininterfaceIconId, nativeSize: true);
        if (Tools_QZ.GetUILabel(tArtNode, "Lab_SaleName") is { } name) name.text = UILabel.EscapeMarkup(OfferTexts.Name(row));
    }

    private void PlaceTime(int labelWidth, float x, float y)
    {
        if (lab_TimeLeft != null) lab_TimeLeft.width = labelWidth;
        if (tTimeNode != null) tTimeNode.localPosition = new Vector3(x, y, 0);
    }

    /// <summary>
    /// The normal look: the name, cut with "..." when it would overrun the frame; up to four cells from the centre
    /// out by 55 each, the frame's width by the count, and the more-rewards mark past four.
    /// </summary>
    public void SetNormalContent(DRShopOffersTable row, IReadOnlyList<RewardItemData> rewards)
    {
        int frame = itemsBack?.width ?? 0;
        if (baseUIwidget != null && itemsBack != null) baseUIwidget.width = frame;
        if (lab_normalOfferName != null) lab_normalOfferName.text = UILabel.EscapeMarkup(CutName(OfferTexts.Name(row), frame));
        int n = Math.Clamp(rewards.Count, 0, MaxCells);
        animItemNodes.Clear();
        float x = CellStep - CellStep * n;
        for (int i = 0; i < items.Count; i++, x += CellStep)
        {
            var cell = items[i];
            if (i >= n)
            {
                cell.gameObject.SetActive(false);
                continue;
            }
            cell.gameObject.SetActive(true);
            cell.SetRewardItem(rewards[i]);
            if (cell.PositionTween is { } tween)
            {
                tween.from = Vector3.Zero;
                tween.to = new Vector3(x, 0, 0);
            }
            if (cell.AnimCtrl != null) animItemNodes.Add(cell.AnimCtrl);
        }
        if (frameTweenWidth != null) frameTweenWidth.to = rewards.Count > MaxCells ? CellStep * n + 35 : CellStep * n + 15;
        ShowAnim?.ResetAniToEnd();
        foreach (var c in animItemNodes) c.ResetAniToEnd();
        if (items.Count > 0 && items[0].CountLabel is { } count) count.enabled = true;
        bool more = rewards.Count > MaxCells;
        if (grid != null) grid.localPosition = new Vector3(more ? -55 : -37, grid.localPosition.Y, 0);
        gMore?.SetActive(more);
    }

    /// <summary>
    /// The name as the normal look writes it: whole when it fits the frame (11 units a character, 10 of margin),
    /// else its first (frame ÷ 12 − 1) characters, at least one and fewer than all, and "...".
    /// </summary>
    public static string CutName(string name, int frameWidth)
    {
        if (frameWidth - 10 >= 11 * name.Length || name.Length < 2) return name;
        int keep = Math.Clamp(frameWidth / 12 - 1, 1, name.Length - 1);
        return name.Substring(0, keep) + "...";
    }

    /// <summary>Per frame: the time left of a time-limited offer, or its end.</summary>
    protected override void Update()
    {
        if (offerTable == null || !shopItemInfo.isLimitTime) return;
        nowTime = Now;
        if (nowTime >= EndTimeMil)
        {
            OnTimeOver();
            return;
        }
        if (m_Times.Next(EndTimeMil - nowTime) is { } text && lab_TimeLeft != null) lab_TimeLeft.text = text;
    }

    public string GetRemaingTime(long remaingTime) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS_Shop(remaingTime / 1000);

    /// <summary>The move button folds the cells in, or unfolds them over a frame grown to their width.</summary>
    public void OnMoveBtnClick()
    {
        var first = items.Count > 0 ? items[0].CountLabel : null;
        if (IsShow)
        {
            ShowAnim?.PlayAniReverse(null, 0);
            foreach (var c in animItemNodes) c.PlayAniReverse(null, 0);
            IsShow = false;
            if (first != null) first.enabled = false;
            return;
        }
        if (frameTweenWidth != null) frameTweenWidth.to = 63 * animItemNodes.Count + 42;
        ShowAnim?.PlayAniForward(null, 0);
        foreach (var c in animItemNodes) c.PlayAniForward(null, 0);
        IsShow = true;
        if (first != null) first.enabled = true;
    }

    /// <summary>A tap opens the offer pop-up for the shown offer; nothing without an offer or while the pop-up is up.</summary>
    public void OnOfferClick()
    {
        if (offerTable == null || shopItemInfo.eventID == 0 || GameEntry.UI is not { } ui) return;
        if (UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.OfferPopForm)) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_offer", "", null);
        Game.platform.Flurry.SetMainUIFlurryData("mainoffer_btn");
        Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_view_menu_offer");
        UIExtension.OpenUIForm(ui, UIFormId.OfferPopForm, shopItemInfo);
    }

    /// <summary>The end: the entry is cleared, the server is asked for fresh player data once, and the node hides.</summary>
    public void OnTimeOver()
    {
        shopItemInfo.eventID = 0;
        shopItemInfo.isLimitTime = false;
        offerTable = null;
        IsCallOverEvent = true;
        var content = UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        if (content != null && ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content)) RefreshRequests++;
        gameObject.SetActive(false);
    }

    // The node as the art kit draws it: the picture look a gold card with the offer's picture on a glow and its name
    // on a ribbon; the normal look a dark frame whose width grows with the cells, the name above it and the move
    // arrow at its left end; the time left on a dark pill under either.
    private static void BuildKitNode(Transform t)
    {
        var world = t.gameObject.world;
        if (t.gameObject.GetComponent<UIWidget>() is not { } w) w = t.gameObject.AddComponent<UIWidget>();
        (w.width, w.height) = (ArtWidth, 170);
        var art = new GameObject(world, "ArtNode", t).transform;
        var card = Sprite(art, "Icon_SaleBack", "UI_common_card_5", ArtWidth, 170, 30, Vector3.Zero, true);
        card.gameObject.AddComponent<BoxCollider>().size = new Vector2(ArtWidth, 170);
        var tex = new GameObject(world, "Tex_Sale", art).AddComponent<UITexture>();
        (tex.width, tex.height, tex.depth) = (ArtWidth - 20, 150, 31);
        tex.gameObject.AddComponent<BoxCollider>().size = new Vector2(ArtWidth, 170);
        Sprite(art, "Icon_Glow", "UI_common_glow", 170, 170, 31, new Vector3(0, 8, 0), false).color = new Engine.Math.Color(1f, 0.95f, 0.6f, 1f);
        Sprite(art, "Icon_Sale", "UI_common_gift", 110, 110, 32, new Vector3(0, 10, 0), false);
        var ribbon = Sprite(art, "Icon_SaleRibbon", "UI_common_bar", ArtWidth + 20, 52, 33, new Vector3(0, 88, 0), true);
        Label(ribbon.transform, "Lab_SaleName", ArtWidth - 10, 28, 34, new Vector3(0, 3, 0), "Title");

        // The frame grows to the left from its right end, where the move arrow sits, so the cells laid out from the
        // centre leftwards stay inside it; the look is shifted right to keep the whole button centred.
        var normal = new GameObject(world, "NormalNode", t).transform;
        normal.localPosition = new Vector3(90, 0, 0);
        var frame = Sprite(normal, "Offer", "UI_common_chip", 235, 110, 30, new Vector3(8, 0, 0), true);
        frame.pivot = new Vector2(1f, 0.5f);
        frame.gameObject.AddComponent<BoxCollider>().size = new Vector2(235, 110);
        var widthTween = frame.gameObject.AddComponent<TweenWidth>();
        (widthTween.from, widthTween.to, widthTween.duration, widthTween.enabled) = (70, 235, 0.25f, false);
        var frameAnim = frame.gameObject.AddComponent<UIAnimationCtrl>();
        var showAnim = normal.gameObject.AddComponent<UIAnimationCtrl>();
        showAnim.AddAnimationChild(frameAnim);
        Label(normal, "Lab_OfferName", 240, 26, 34, new Vector3(-90, 74, 0), "Title");
        var items = new GameObject(world, "Items", normal).transform;
        for (int i = 0; i < MaxCells; i++) OfferCellPictures.Make(items, i.ToString(CultureInfo.InvariantCulture));
        var move = new GameObject(world, "Btn_Move", normal).transform;
        move.localPosition = new Vector3(34, 0, 0);
        var arrow = Sprite(move, "Icon_Btn", "UI_common_arrow", 40, 28, 36, Vector3.Zero, false);
        arrow.gameObject.AddComponent<BoxCollider>().size = new Vector2(60, 60);
        // The more-rewards mark belongs to the normal look and stands hidden until a row has more rewards than cells.
        var more = new GameObject(world, "gMore", normal).transform;
        more.localPosition = new Vector3(-240, 0, 0);
        Label(more, "Lab_More", 40, 30, 37, Vector3.Zero, "Number").text = "+";
        more.gameObject.SetActive(false);

        var time = new GameObject(world, "TimeNode", t).transform;
        Sprite(time, "Icon_TimeBack", "UI_common_chip", 190, 40, 35, new Vector3(72, 0, 0), true);
        Sprite(time, "Icon_Clock", "UI_common_hourglass", 34, 34, 36, new Vector3(-8, 0, 0), false);
        Label(time, "Lab_TimeLeft", 120, 24, 37, new Vector3(14, 0, 0), "Number");
    }
}
