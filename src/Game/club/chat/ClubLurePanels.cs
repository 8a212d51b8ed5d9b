using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.player;
using Game.tables;
using Game.tables.club;
using Game.tables.equip;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.club;

/// <summary>
/// The lure card of the request picker: the lure's picture in the frame of its rank, its level, its cards against the
/// cards the next level needs on a bar, and the upgrade mark once enough are held.
/// </summary>
public sealed class ClubRequestCardLure : Behaviour
{
    public UILabel? Lab_lureLevel, Lab_Progress;
    public UISprite? Sl_Progress, Icon_Upgrade, S_Selected;
    public ClubLurePicture? picture;
    public int fishID = -1;
    public const int BarWidth = 120, Side = 130;

    public static ClubRequestCardLure Build(Transform parent, string name, int depth)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        // The card's collider ranks by this widget: above its own parts and the row's floor under it, which takes
        // the drags, so a tap on the card picks the lure.
        go.AddComponent<UIWidget>().depth = depth + 8;
        var card = go.AddComponent<ClubRequestCardLure>();
        var t = go.transform;
        card.S_Selected = ClubChatArt.Sprite(t, "S_Selected", "UI_common_white", Side + 16, Side + 16, depth, new Vector2(0, 10), false);
        card.S_Selected.color = UIPalette.SunnyYellow;
        card.S_Selected.gameObject.SetActive(false);
        card.picture = ClubLurePicture.Build(t, "Card", depth + 1, new Vector2(0, 10), Side);
        card.Lab_lureLevel = ClubChatArt.Text(t, "Lab_lureLevel", UITypeScale.Number.Name, 24, 80, 28, depth + 6, new Vector2(-14, 56), UILabel.Alignment.Left, true);
        ClubChatArt.Sprite(t, "Sl_Track", "UI_common_track", BarWidth, 24, depth + 5, new Vector2(0, -70));
        card.Sl_Progress = ClubChatArt.Sprite(t, "Sl_Progress", "UI_common_fill_green", BarWidth, 20, depth + 6, new Vector2(0, -70));
        card.Lab_Progress = ClubChatArt.Text(t, "Lab_Progress", UITypeScale.Number.Name, 22, BarWidth, 26, depth + 7, new Vector2(0, -70), UILabel.Alignment.Center, true);
        card.Icon_Upgrade = ClubChatArt.Sprite(t, "Icon_Upgrade", "UI_common_arrow", 32, 32, depth + 7, new Vector2(54, 58), false);
        go.AddComponent<BoxCollider>().size = new Vector2(Side, Side + 40);
        return card;
    }

    /// <summary>Shows a held lure: picture and frame, level, cards against the next level's need, and the upgrade mark.</summary>
    public void SetCardInfo(PlayerLureItem item)
    {
        fishID = item.fishId;
        picture?.Show(item.fishId);
        var row = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(item.fishId, item.level);
        int need = row?.UpgradeNeedCard ?? 0;
        if (Lab_lureLevel != null) Lab_lureLevel.text = Tools_QZ.TextUtil.GetLVString(item.level);
        if (Lab_Progress != null) Lab_Progress.text = need != 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.cardNum, need) : item.cardNum.ToString(CultureInfo.InvariantCulture);
        float share = need != 0 ? Math.Clamp(item.cardNum / (float)need, 0f, 1f) : 1f;
        if (Sl_Progress != null)
        {
            Sl_Progress.gameObject.SetActive(share > 0f);
            Sl_Progress.width = Math.Max(6, (int)(BarWidth * share));
            Sl_Progress.transform.localPosition = new Vector3(-(BarWidth - Sl_Progress.width) / 2f, -70, 0);
        }
        Icon_Upgrade?.gameObject.SetActive(need != 0 && item.cardNum >= need);
    }

    public void SetSelected(bool on) => S_Selected?.gameObject.SetActive(on);
}

/// <summary>
/// One row of the request picker's list: a fishery's title, or up to four of its lures. A recycled row shows its
/// own row's title or lures.
/// </summary>
public sealed class RequestLureFisheryData : Behaviour
{
    public const int CardsPerRow = 4, RowPitch = 180, CardStep = 190;

    public UILabel? Lab_FisheryName;
    public readonly List<ClubRequestCardLure> ListClubRequestCardLure = new();
    public readonly List<PlayerLureItem> ListPlayerLureItems = new();
    public int fisheryId, index = -1;

    public static RequestLureFisheryData Build(Transform parent, int i, int depth, Action<RequestLureFisheryData, int> tap)
    {
        // The wrap list knows its rows by their numbers; the row's own floor is clear and takes the drags.
        var floor = ClubChatArt.Sprite(parent, i.ToString(CultureInfo.InvariantCulture), "UI_common_white", ClubChatRequestLurePanel.ListWidth, RowPitch, depth, Vector2.Zero, false);
        floor.color = new Engine.Math.Color(1f, 1f, 1f, 0f);
        floor.gameObject.AddComponent<BoxCollider>().size = new Vector2(ClubChatRequestLurePanel.ListWidth, RowPitch);
        floor.gameObject.AddComponent<UIDragScrollView>();
        var go = floor.gameObject;
        var row = go.AddComponent<RequestLureFisheryData>();
        row.Lab_FisheryName = ClubChatArt.Text(go.transform, "Lab_FisheryName", UITypeScale.Heading.Name, 36, 720, 48, depth + 2, new Vector2(0, 20), UILabel.Alignment.Left, true);
        row.Lab_FisheryName.color = UIPalette.TextGold;
        var grid = new GameObject(go.world, "AutoGrid", go.transform).transform;
        for (int c = 0; c < CardsPerRow; c++)
        {
            var card = ClubRequestCardLure.Build(grid, "ClubCardLure" + c.ToString(CultureInfo.InvariantCulture), depth);
            card.transform.localPosition = new Vector3(CardStep * (c - (CardsPerRow - 1) / 2f), 0, 0);
            card.gameObject.AddComponent<UIDragScrollView>();
            int at = c;
            ButtonBase.SetClickEvent(card.gameObject, _ => tap(row, at), ButtonBase.TweenType.TweenScale_Self);
            row.ListClubRequestCardLure.Add(card);
        }
        return row;
    }

    /// <summary>A title row of a fishery: "id. name".</summary>
    public void SetTitle(int fishery, int rowIndex)
    {
        (fisheryId, index) = (fishery, rowIndex);
        ListPlayerLureItems.Clear();
        if (Lab_FisheryName != null)
        {
            Lab_FisheryName.gameObject.SetActive(true);
            Lab_FisheryName.text = fishery.ToString(CultureInfo.InvariantCulture) + ". " + Tools_QZ.TextUtil.GetFisheryName(fishery);
        }
        foreach (var c in ListClubRequestCardLure) c.gameObject.SetActive(false);
    }

    /// <summary>A row of a fishery's lures.</summary>
    public void SetRequestLureFisheryInfo(int fishery, int rowIndex, IReadOnlyList<PlayerLureItem> lures, int selectedFish)
    {
        (fisheryId, index) = (fishery, rowIndex);
        Lab_FisheryName?.gameObject.SetActive(false);
        ListPlayerLureItems.Clear();
        ListPlayerLureItems.AddRange(lures.Take(CardsPerRow));
        for (int c = 0; c < ListClubRequestCardLure.Count; c++)
        {
            var card = ListClubRequestCardLure[c];
            bool used = c < ListPlayerLureItems.Count;
            card.gameObject.SetActive(used);
            if (!used) continue;
            card.SetCardInfo(ListPlayerLureItems[c]);
            card.SetSelected(ListPlayerLureItems[c].fishId == selectedFish);
        }
    }

    public void ClearData()
    {
        index = -1;
        ListPlayerLureItems.Clear();
        if (Lab_FisheryName != null) Lab_FisheryName.text = string.Empty;
        foreach (var c in ListClubRequestCardLure) c.gameObject.SetActive(false);
    }
}

/// <summary>
/// The lure request picker: the player's requestable lures by fishery in a recycling list of rows, the cards one
/// request of the three lowest ranks asks for, and the button that posts the request for the picked lure.
/// </summary>
public sealed class ClubChatRequestLurePanel : Behaviour
{
    public const int ListWidth = 820, ListHeight = 420, VisibleRows = 3, BoxWidth = 940, BoxHeight = 700;
    /// <summary>Most lures one fishery lists; the player's records come from the server.</summary>
    public const int MaxLuresPerFishery = 64;

    public ClubRowList<RequestLureFisheryData>? list;
    public UILabel? Lab_Tips, Lab_None, Lab_Selected;
    public Transform? Btn_Send, Btn_Close;
    public ClubChatContext? context;
    public int selectedFishId = -1;
    /// <summary>The list's rows: a fishery title (no lures) or up to four of its lures.</summary>
    public readonly List<(int FisheryId, List<PlayerLureItem>? Lures)> rows = new();

    public static ClubChatRequestLurePanel Build(Transform parent, int depth)
    {
        var root = new GameObject(parent.gameObject.world, "ClubChatRequestLurePanel", parent);
        root.AddComponent<UIWidget>();
        root.transform.localPosition = new Vector3(0, 445, 0);
        var p = root.AddComponent<ClubChatRequestLurePanel>();
        // The screen behind dims; a tap on it closes the picker.
        var shade = UIWidgetBuilder.Shade(root.transform, "CloseBg", 0.55f);
        shade.depth = depth - 1;
        ButtonBase.SetClickEvent(shade.gameObject, _ => p.Hide(), ButtonBase.TweenType.None);
        var box = ClubChatArt.Sprite(root.transform, "Box", "UI_common_box_club", BoxWidth, BoxHeight, depth, Vector2.Zero);
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(BoxWidth, BoxHeight);
        var t = box.transform;
        var title = ClubChatArt.Text(t, "LabT_Title", UITypeScale.Heading.Name, 44, 700, 56, depth + 1, new Vector2(0, 300), UILabel.Alignment.Center, true);
        title.SetTextKey("club_donation_requestlures");
        p.Lab_Tips = ClubChatArt.Text(t, "Lab_Tips", UITypeScale.Body.Name, 28, 860, 36, depth + 1, new Vector2(0, 250), UILabel.Alignment.Center);
        p.Lab_Tips.color = UIPalette.TextLight;
        p.Lab_Tips.text = ClubScreenArt.T("club_donation_choose");
        ClubChatArt.Sprite(t, "ListBg", "UI_common_panel_inner_club", ListWidth + 40, ListHeight + 30, depth + 1, new Vector2(0, 0));
        // The list's own panel draws above the panel the picker stands in.
        int listDepth = (parent.gameObject.GetComponentInParent<UIPanel>()?.depth ?? depth) + 10;
        p.list = ClubRowList<RequestLureFisheryData>.Build(t, "RequestLureScrollLoop", ListWidth, ListHeight, RequestLureFisheryData.RowPitch, VisibleRows + 2, listDepth,
            new Vector2(0, 0), (content, i) => RequestLureFisheryData.Build(content, i, depth + 3, p.ShowCanRequestState));
        p.list.Fill = p.FillRow;
        p.Lab_None = ClubChatArt.Text(t, "Lab_None", UITypeScale.Body.Name, 32, 700, 44, depth + 6, Vector2.Zero, UILabel.Alignment.Center, true);
        p.Lab_None.text = ClubScreenArt.T("club_donation_nolures");
        p.Lab_Selected = ClubChatArt.Text(t, "Lab_Selected", UITypeScale.Heading.Name, 34, 500, 44, depth + 1, new Vector2(-160, -285), UILabel.Alignment.Left, true);
        p.Btn_Send = ClubScreenArt.Button(t, "Btn_Send", "UI_common_btn_green", ClubScreenArt.T("club_donation_send"), 260, 84, depth + 1, new Vector2(280, -285), 36);
        p.Btn_Close = ClubScreenArt.Button(t, "Btn_Close", "UI_common_btn_red", "X", 76, 76, depth + 1, new Vector2(BoxWidth / 2 - 30, BoxHeight / 2 - 30), 36);
        ButtonBase.SetClickEvent(p.Btn_Send, _ => p.SendRequest(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(p.Btn_Close, _ => p.Hide(), ButtonBase.TweenType.TweenScale_Self);
        root.SetActive(false);
        return p;
    }

    public bool IsShown => gameObject.activeSelf;

    /// <summary>Opens on the player's requestable lures, nothing picked.</summary>
    public void ShowSelectCardPanelData()
    {
        gameObject.SetActive(true);
        selectedFishId = -1;
        rows.Clear();
        var player = context?.Player();
        var rules = CatalogLookup.Mgr<ClubRequestDonationMgr>();
        if (player != null)
            foreach (var (fishery, lures) in ClubLureRules.RequestableLures(player, rules))
            {
                rows.Add((fishery, null));
                var shown = lures.Take(MaxLuresPerFishery).ToList();
                for (int i = 0; i < shown.Count; i += RequestLureFisheryData.CardsPerRow)
                    rows.Add((fishery, shown.GetRange(i, Math.Min(RequestLureFisheryData.CardsPerRow, shown.Count - i))));
            }
        // The tip line tells what one request of the three lowest ranks asks for.
        var band = player == null ? null : rules?.GetBandOfLevel(player.Lv);
        if (Lab_Tips != null && band?.GetLowestRequestNumbers() is { Count: >= 3 } lowest)
            Lab_Tips.text = string.Format(CultureInfo.InvariantCulture, ClubScreenArt.T("club_donation_lures"), lowest[0].RequestNumber, lowest[1].RequestNumber, lowest[2].RequestNumber);
        Lab_None?.gameObject.SetActive(rows.Count == 0);
        list?.Show(rows.Count);
        ShowSelection();
    }

    private void FillRow(RequestLureFisheryData row, int index)
    {
        if ((uint)index >= (uint)rows.Count) { row.ClearData(); return; }
        var (fishery, lures) = rows[index];
        if (lures == null) row.SetTitle(fishery, index);
        else row.SetRequestLureFisheryInfo(fishery, index, lures, selectedFishId);
    }

    /// <summary>A card's tap: that lure is picked.</summary>
    public void ShowCanRequestState(RequestLureFisheryData row, int card)
    {
        if ((uint)card >= (uint)row.ListPlayerLureItems.Count) return;
        selectedFishId = row.ListPlayerLureItems[card].fishId;
        list?.Refill();
        ShowSelection();
    }

    public void Select(int fishId)
    {
        selectedFishId = rows.Any(r => r.Lures?.Exists(l => l.fishId == fishId) == true) ? fishId : -1;
        list?.Refill();
        ShowSelection();
    }

    private void ShowSelection()
    {
        bool picked = selectedFishId > 0;
        if (Lab_Selected != null) Lab_Selected.text = picked ? (context?.Texts.LureName(selectedFishId) ?? string.Empty) : string.Empty;
        if (Btn_Send?.gameObject.GetComponent<UISprite>() is { } face) face.spriteName = picked ? "UI_common_btn_green" : "UI_common_btn_gray";
        if (Btn_Send?.gameObject.GetComponent<BoxCollider>() is { } c) c.enabled = picked;
    }

    /// <summary>Posts the request for the picked lure and closes; false without a pick.</summary>
    public bool SendRequest()
    {
        if (selectedFishId <= 0 || context?.Chat() is not { } chat) return false;
        bool sent = chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.RequestLures, 4, context.ServerNow(), selectedFishId, false));
        if (sent) Hide();
        return sent;
    }

    public void Hide() => gameObject.SetActive(false);
}

/// <summary>
/// The club screen's lure request overlay: the wait before the next request with its gem price, the reason a
/// request or donation was refused, and the coins and experience a donation earned.
/// </summary>
public sealed class ClueRequestTipsPanel : Behaviour
{
    public const float TipSeconds = 2.5f, RewardSeconds = 1.6f;

    public Transform? S_TimeDes, B_Close, B_Ok, S_Donation, EReward;
    public BoxCollider? okCollider;
    public UISprite? S_Ok;
    public UILabel? Lab_num, Lab_CostText, Lab_DonationTips, lab_CoinCount, lab_ExpCount;
    public ClubChatContext? context;
    public bool isShowTime;
    public bool isGemEnough = true;
    public int? gemPrice;
    private float m_TipFor, m_RewardFor;
    private long m_ShownSecond = long.MinValue;

    private static SettingData Settings => CatalogLookup.Mgr<SettingDataMgr>()?.settingData ?? s_Defaults;
    private static readonly SettingData s_Defaults = new();

    public static ClueRequestTipsPanel Build(Transform parent, int depth)
    {
        var go = new GameObject(parent.gameObject.world, "ClueRequestTipsPanel", parent);
        go.AddComponent<UIPanel>().depth = depth;
        var p = go.AddComponent<ClueRequestTipsPanel>();
        var t = go.transform;

        var wait = new GameObject(go.world, "S_TimeDes", t);
        wait.AddComponent<UIWidget>();
        p.S_TimeDes = wait.transform;
        var shade = UIWidgetBuilder.Shade(wait.transform, "CloseBg", 0.55f);
        shade.depth = 1;
        ButtonBase.SetClickEvent(shade.gameObject, _ => p.OnCloseClick(), ButtonBase.TweenType.None);
        var box = ClubChatArt.Sprite(wait.transform, "Box", "UI_common_box_club", 720, 400, 2, Vector2.Zero);
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(720, 400);
        var title = ClubChatArt.Text(box.transform, "LabT_Title", UITypeScale.Heading.Name, 38, 560, 50, 3, new Vector2(0, 150), UILabel.Alignment.Center, true);
        title.SetTextKey("club_donation_waittitle");
        ClubChatArt.Sprite(box.transform, "Icon_Wait", "UI_common_hourglass", 72, 72, 3, new Vector2(0, 70), false);
        p.Lab_CostText = ClubChatArt.Text(box.transform, "Lab_CostText", UITypeScale.Body.Name, 28, 620, 80, 3, new Vector2(0, -10), UILabel.Alignment.Center);
        p.Lab_CostText.maxLines = 2;
        p.Lab_CostText.color = UIPalette.TextLight;
        p.B_Ok = ClubScreenArt.Button(box.transform, "B_Ok", "UI_common_btn_green", ClubScreenArt.T("club_donation_skip"), 300, 86, 3, new Vector2(0, -120), 28);
        p.S_Ok = p.B_Ok.gameObject.GetComponent<UISprite>();
        p.okCollider = p.B_Ok.gameObject.GetComponent<BoxCollider>();
        if (p.B_Ok.gameObject.GetComponentInChildren<UILabel>() is { } skipText) skipText.transform.localPosition = new Vector3(-40, 3, 0);
        ClubChatArt.Sprite(p.B_Ok, "Icon_Gem", "UI_common_gem", 36, 36, 5, new Vector2(70, 0), false);
        p.Lab_num = ClubChatArt.Text(p.B_Ok, "Lab_num", UITypeScale.Number.Name, 28, 80, 36, 5, new Vector2(118, 2), UILabel.Alignment.Left, true);
        p.B_Close = ClubScreenArt.Button(box.transform, "B_Close", "UI_common_btn_red", "X", 64, 64, 3, new Vector2(330, 170), 30);
        ButtonBase.SetClickEvent(p.B_Ok, _ => p.OnSendClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(p.B_Close, _ => p.OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);

        var tip = ClubChatArt.Sprite(t, "S_Donation", "UI_common_panel_inner_club", 820, 70, 10, new Vector2(0, 120));
        p.S_Donation = tip.transform;
        p.Lab_DonationTips = ClubChatArt.Text(tip.transform, "Lab_Tips", UITypeScale.Body.Name, 28, 780, 40, 11, Vector2.Zero, UILabel.Alignment.Center, true);
        p.Lab_DonationTips.color = UIPalette.TextGold;

        var reward = new GameObject(go.world, "E_Reward", t);
        reward.AddComponent<UIWidget>();
        p.EReward = reward.transform;
        ClubChatArt.Sprite(reward.transform, "IconCoin", "UI_common_coin", 40, 40, 12, new Vector2(-60, 0), false);
        p.lab_CoinCount = ClubChatArt.Text(reward.transform, "Lab_CoinNum", UITypeScale.Number.Name, 30, 90, 40, 13, new Vector2(0, 0), UILabel.Alignment.Left, true);
        p.lab_CoinCount.color = UIPalette.TextGold;
        ClubChatArt.Sprite(reward.transform, "Icon_Exp", "UI_common_star", 40, 40, 12, new Vector2(90, 0), false);
        p.lab_ExpCount = ClubChatArt.Text(reward.transform, "Lab_ExpNum", UITypeScale.Number.Name, 30, 90, 40, 13, new Vector2(150, 0), UILabel.Alignment.Left, true);
        // Each part shows only when asked for: a wait panel left on would come up with the first tip or reward and
        // keep the whole panel up over the chat.
        wait.SetActive(false);
        reward.SetActive(false);
        p.Hide();
        return p;
    }

    private bool Active(Transform? part) => part != null && part.gameObject.activeSelf;

    public bool WaitShown => gameObject.activeSelf && Active(S_TimeDes);
    public bool TipShown => gameObject.activeSelf && Active(S_Donation);
    public bool RewardShown => gameObject.activeSelf && Active(EReward);

    private long RemainingWait()
    {
        var player = context?.Player();
        return player == null ? 0 : ClubLureRules.RemainingWaitMil(player.ClubRequestLureMil, Settings.ClubLureRequestWaitTime, context!.ServerNow());
    }

    /// <summary>Opens the wait panel with the time left and its gem price.</summary>
    public void ShowTimeDes()
    {
        S_Donation?.gameObject.SetActive(false);
        S_TimeDes?.gameObject.SetActive(true);
        gameObject.SetActive(true);
        EReward?.gameObject.SetActive(false);
        if (S_Ok != null) S_Ok.spriteName = "UI_common_btn_green";
        long left = RemainingWait();
        isShowTime = left > 0;
        m_ShownSecond = long.MinValue;
        ShowWait(left);
        long gems = context?.Player()?.Gem ?? 0;
        isGemEnough = gemPrice is { } price && gems >= price;
        if (okCollider != null) okCollider.enabled = true;
        if (Lab_num != null) Lab_num.color = isGemEnough ? Engine.Math.Color.white : UIPalette.ButtonRed;
        if (!isGemEnough && S_Ok != null) S_Ok.spriteName = "UI_common_btn_gray";
    }

    private void ShowWait(long left)
    {
        long seconds = Math.Max(0, left / 1000);
        if (seconds == m_ShownSecond) return;
        m_ShownSecond = seconds;
        gemPrice = ClubLureRules.GemPrice(left, Settings.EachGemReducesTime);
        if (Lab_CostText != null) Lab_CostText.text = string.Format(CultureInfo.InvariantCulture, ClubScreenArt.T("club_rerequestwait"), TimeUtil.TimeStr.FormatSecond2DH_HMin_MinS(seconds));
        if (Lab_num != null) Lab_num.text = gemPrice is { } p ? p.ToString(CultureInfo.InvariantCulture) : "-";
    }

    /// <summary>The skip: with the price held, the request without a fish paid with gems; without, the shop's gems page.</summary>
    public bool OnSendClick()
    {
        if (!isGemEnough)
        {
            context?.Notify(Constant.CmdMessage.CMD_SHOPTRANSLATE, new ShopPosInfo((int)Game.shop.ShopLabelType.Gems, -1));
            S_TimeDes?.gameObject.SetActive(false);
            Hide();
            return false;
        }
        if (!isShowTime || context?.Chat() is not { } chat) return false;
        bool sent = chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.RequestLures, 4, context.ServerNow(), 0, true));
        if (okCollider != null) okCollider.enabled = false;
        if (S_Ok != null) S_Ok.spriteName = "UI_common_btn_gray";
        return sent;
    }

    public void OnCloseClick()
    {
        S_TimeDes?.gameObject.SetActive(false);
        Hide();
    }

    /// <summary>Shows why a request, a donation or a text was refused; a reason without a text keeps the last text.</summary>
    public void ShowDonation(CantDonationTipsType why)
    {
        S_Donation?.gameObject.SetActive(true);
        S_TimeDes?.gameObject.SetActive(false);
        gameObject.SetActive(true);
        string key = ClubChatText.TipKey(why);
        if (key.Length > 0 && Lab_DonationTips != null) Lab_DonationTips.text = ClubScreenArt.T(key);
        m_TipFor = TipSeconds;
    }

    /// <summary>Shows the coins and experience a donation earned where its card stands; the coins fly to the counter.</summary>
    public void ShowDonationReward(ClueRequestRewardTips tips)
    {
        if (tips == null || EReward == null) return;
        gameObject.SetActive(true);
        EReward.gameObject.SetActive(true);
        EReward.position = tips.StartPosition;
        if (lab_CoinCount != null) lab_CoinCount.text = "+" + tips.GetCoin.ToString(CultureInfo.InvariantCulture);
        if (lab_ExpCount != null) lab_ExpCount.text = "+" + tips.GetExp.ToString(CultureInfo.InvariantCulture);
        var coins = new RewardItemData((int)RewardType.coin, 0, tips.GetCoin, -1);
        context?.Notify(Constant.CmdMessage.CMD_SHOW_RESNOTIFY, new List<ResFlyRewardItemData> { new(coins, lab_CoinCount?.transform.position ?? tips.StartPosition, null, 0) });
        context?.Notify(Constant.ViewMessage.SET_UPGRADE_EXPAEFFECT, null);
        m_RewardFor = RewardSeconds;
    }

    public void Hide()
    {
        S_Donation?.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = world.Time.unscaledDeltaTime;
        if (isShowTime)
        {
            long left = RemainingWait();
            ShowWait(left);
            if (left <= 0)
            {
                isShowTime = false;
                if (okCollider != null) okCollider.enabled = false;
                S_TimeDes?.gameObject.SetActive(false);
                Hide();
                return;
            }
        }
        if (m_TipFor > 0f && (m_TipFor -= dt) <= 0f)
        {
            S_Donation?.gameObject.SetActive(false);
            if (!Active(S_TimeDes) && !Active(EReward)) gameObject.SetActive(false);
        }
        if (m_RewardFor > 0f && EReward != null)
        {
            m_RewardFor -= dt;
            EReward.localPosition += new Vector3(0, 40f * dt, 0);
            if (m_RewardFor <= 0f)
            {
                EReward.gameObject.SetActive(false);
                if (!Active(S_TimeDes) && !Active(S_Donation)) gameObject.SetActive(false);
            }
        }
    }
}
