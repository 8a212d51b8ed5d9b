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
using Game.club.art;
using Game.player.equip;

namespace Game.club.chat;

/// <summary>
/// The lure card of the request picker: the lure's picture in the frame of its rank, its level, its cards against the
/// cards the next level needs on a bar, and the upgrade mark once enough are held.
/// </summary>
public sealed class ClubRequestCardLure : Behaviour
{
    public UILabel? Lab_lureLevel, Lab_Progress;
    public UISprite? Sl_Progress, Icon_Upgrade;
    public ClubLurePicture? picture;
    public int fishID = -1;
    public const int BarWidth = 120, Side = 130;
    private int m_BarWidth = BarWidth;
    private float m_BarY = -70;

    public static ClubRequestCardLure Build(Transform parent, string name, int depth, int side = Side)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        // The card's collider ranks by this widget: above its own parts and the row's floor under it, which takes
        // the drags, so a tap on the card picks the lure.
        go.AddComponent<UIWidget>().depth = depth + 8;
        var card = go.AddComponent<ClubRequestCardLure>();
        var t = go.transform;
        int bar = card.m_BarWidth = side * BarWidth / Side;
        float barY = card.m_BarY = -side / 2f - 5;
        card.picture = ClubLurePicture.Build(t, "Card", depth + 1, new Vector2(0, 10), side);
        // The level stands centred over the card's top edge, as wide as the card: a longer level text ("等级1") has
        // the room a corner of the picture did not give it.
        card.Lab_lureLevel = ClubChatArt.Text(t, "Lab_lureLevel", UITypeScale.Number.Name, 24 * side / Side, side, 28, depth + 6, new Vector2(0, 10 + side / 2f + 14f * side / Side), UILabel.Alignment.Center, true);
        ClubChatArt.Sprite(t, "Sl_Track", "UI_common_track", bar, 24, depth + 5, new Vector2(0, barY));
        card.Sl_Progress = ClubChatArt.Sprite(t, "Sl_Progress", "UI_common_fill_green", bar, 20, depth + 6, new Vector2(0, barY));
        card.Lab_Progress = ClubChatArt.Text(t, "Lab_Progress", UITypeScale.Number.Name, 22, bar, 26, depth + 7, new Vector2(0, barY), UILabel.Alignment.Center, true);
        card.Icon_Upgrade = ClubChatArt.Sprite(t, "Icon_Upgrade", "UI_common_arrow", 32, 32, depth + 7, new Vector2(side * 54 / Side, side * 58 / Side), false);
        go.AddComponent<BoxCollider>().size = new Vector2(side, side + 40);
        card.InitCard();
        return card;
    }

    /// <summary>The card's widgets as built (what a depth change moves), and the shift in force.</summary>
    public UIWidget[]? widgets;
    public bool isDepthChanged;
    public int changeOffset;

    /// <summary>Takes the card's widgets: a depth change moves all of them, so a raised card draws whole over the picker's frame.</summary>
    public void InitCard() => widgets = gameObject.GetComponentsInChildren<UIWidget>(includeInactive: true).ToArray();

    /// <summary>Raises every widget of the card; a shift in force is kept unless forced, and only the latest is undone.</summary>
    public void ChangeCardDepth(int changeValue, bool isForce = false)
    {
        if (isDepthChanged && !isForce) return;
        if (widgets == null || widgets.Length == 0) return;
        if (isDepthChanged) foreach (var w in widgets) w.depth -= changeOffset;
        foreach (var w in widgets) w.depth += changeValue;
        changeOffset = changeValue;
        isDepthChanged = true;
    }

    /// <summary>Undoes the shift in force.</summary>
    public void ResetDepth()
    {
        if (!isDepthChanged || widgets == null) return;
        foreach (var w in widgets) w.depth -= changeOffset;
        isDepthChanged = false;
    }

    /// <summary>Shows a held lure: picture and frame, level, cards against the next level's need, and the upgrade mark.</summary>
    public void SetCardInfo(PlayerLureItem item)
    {
        fishID = item.fishId;
        picture?.Show(item.fishId);
        var row = CatalogLookup.Mgr<LureDataMgr>()?.GetLureData(item.fishId, item.level)?.drLureTable;
        int need = row?.UpgradeNeedCard ?? 0;
        if (Lab_lureLevel != null) Lab_lureLevel.text = Tools_QZ.TextUtil.GetLVString(item.level);
        if (Lab_Progress != null) Lab_Progress.text = need != 0 ? string.Format(CultureInfo.InvariantCulture, "{0}/{1}", item.cardNum, need) : item.cardNum.ToString(CultureInfo.InvariantCulture);
        float share = need != 0 ? Math.Clamp(item.cardNum / (float)need, 0f, 1f) : 1f;
        if (Sl_Progress != null)
        {
            Sl_Progress.gameObject.SetActive(share > 0f);
            Sl_Progress.width = Math.Max(6, (int)(m_BarWidth * share));
            Sl_Progress.transform.localPosition = new Vector3(-(m_BarWidth - Sl_Progress.width) / 2f, m_BarY, 0);
        }
        Icon_Upgrade?.gameObject.SetActive(need != 0 && item.cardNum >= need);
    }

    /// <summary>Only the lure's picture in its frame: no level, cards or mark.</summary>
    public void ShowPictureOnly(int fishId)
    {
        fishID = fishId;
        picture?.Show(fishId);
        if (Lab_lureLevel != null) Lab_lureLevel.text = string.Empty;
        if (Lab_Progress != null) Lab_Progress.text = string.Empty;
        Sl_Progress?.gameObject.SetActive(false);
        Icon_Upgrade?.gameObject.SetActive(false);
    }
}

/// <summary>
/// One section slot of the request picker's list: a fishery's title over its lures in rows of four. The slot's
/// floor is as high as its section and takes the drags; its cards come from the list's pool.
/// </summary>
public sealed class RequestLureFisheryData : ViewMsgHelper
{
    public const int CardsPerRow = 4;

    public UILabel? Lab_FisheryName;
    public UISprite? floor;
    public Transform? CardLureParent;
    public readonly List<ClubRequestCardLure> ListClubRequestCardLure = new();
    public readonly List<PlayerLureItem> ListPlayerLureItems = new();
    public int fisheryId, index = -1, width;
    public RequestLureScrollLoop? parent;

    public static RequestLureFisheryData Build(Transform content, int i, int depth)
    {
        var go = new GameObject(content.gameObject.world, "Item" + i.ToString(CultureInfo.InvariantCulture), content);
        go.AddComponent<UIWidget>();
        // The clear floor under the section takes the drags; it hangs from the section's top (SetWidth).
        var floor = ClubChatArt.Sprite(go.transform, "Floor", "UI_common_white", ClubChatRequestLurePanel.ListWidth, 100, depth, Vector2.Zero, false);
        floor.color = new Engine.Math.Color(1f, 1f, 1f, 0f);
        floor.gameObject.AddComponent<BoxCollider>();
        floor.gameObject.AddComponent<UIDragScrollView>();
        var row = go.AddComponent<RequestLureFisheryData>();
        row.floor = floor;
        row.Lab_FisheryName = ClubChatArt.Text(go.transform, "Lab_FisheryName", UITypeScale.Heading.Name, 34, 720, 46, depth + 2,
            new Vector2(0, -RequestLureScrollLoop.TitleHeight / 2f), UILabel.Alignment.Left, true);
        row.Lab_FisheryName.color = UIPalette.TextGold;
        var grid = new GameObject(go.world, "AutoGrid", go.transform).transform;
        grid.localPosition = new Vector3(-RequestLureScrollLoop.CardPitchX * (CardsPerRow - 1) / 2f, -RequestLureScrollLoop.TitleHeight - RequestLureScrollLoop.RowHeight / 2f, 0);
        row.CardLureParent = grid;
        go.SetActive(false);
        return row;
    }

    public void Init(RequestLureScrollLoop list) => parent = list;

    /// <summary>The section's height: the floor follows it.</summary>
    public void SetWidth(int height)
    {
        width = height;
        if (floor == null) return;
        floor.height = height;
        floor.transform.localPosition = new Vector3(0, -height / 2f, 0);
        if (floor.gameObject.GetComponent<BoxCollider>() is { } box) box.size = new Vector2(ClubChatRequestLurePanel.ListWidth, height);
    }

    /// <summary>A fishery's section: "id. name" over its lures, the cards laid four to a row.</summary>
    public void SetRequestLureFisheryInfo(int fishery, IReadOnlyList<PlayerLureItem>? lures, IReadOnlyList<ClubRequestCardLure>? cards, int selectedFish)
    {
        if (lures == null || cards == null) return;
        fisheryId = fishery;
        ReleaseChatItem();
        ListPlayerLureItems.AddRange(lures);
        for (int i = 0; i < lures.Count && i < cards.Count; i++)
        {
            var card = cards[i];
            card.transform.SetParent(CardLureParent, false);
            card.SetCardInfo(lures[i]);
            card.gameObject.SetActive(true);
            card.transform.localPosition = new Vector3(RequestLureScrollLoop.CardPosition(i), 0);
            ListClubRequestCardLure.Add(card);
            parent?.parentPanel?.OnCardFilled(card);
        }
        if (Lab_FisheryName != null) Lab_FisheryName.text = fishery.ToString(CultureInfo.InvariantCulture) + ". " + Tools_QZ.TextUtil.GetFisheryName(fishery);
    }

    /// <summary>Gives the section's cards back to the list's pool, the last first.</summary>
    public void ReleaseChatItem()
    {
        for (int i = ListClubRequestCardLure.Count - 1; i >= 0; i--) parent?.ReleaseRequestLureItem(ListClubRequestCardLure[i]);
        ListClubRequestCardLure.Clear();
        ListPlayerLureItems.Clear();
    }

    public void ClearData()
    {
        ReleaseChatItem();
        index = -1;
        if (Lab_FisheryName != null) Lab_FisheryName.text = string.Empty;
        gameObject.SetActive(false);
    }
}

/// <summary>
/// The request picker's scrolling list: one section per fishery with requestable lures, each as high as its rows of
/// cards, shown through five section slots that follow the scrolling; cards are pooled, made only when the free
/// pool runs short and given back when a section is refilled or the picker closes.
/// </summary>
public sealed class RequestLureScrollLoop : ViewMsgHelper
{
    public const int Slots = 5, RowHeight = 140, TitleHeight = 80, CardPitchX = 130, CardPitchY = 150, CardSide = 108;
    public const float Margin = 200f, PressedScale = 0.75f;

    public ClubChatRequestLurePanel? parentPanel;
    public UIPanel? mPanel;
    public UIScrollView? scrollView;
    public Transform? Content, CardLureItemParent;
    public UIWidget? TopItem, EndItem;
    public readonly List<RequestLureFisheryData> showItems = new();
    public readonly List<ClubRequestCardLure> noUseclubRequestCardLureItemPool = new(), useClubRequestCardLureItemPool = new();
    /// <summary>Section height by fishery.</summary>
    public readonly Dictionary<int, int> AllChildItemArea = new();
    /// <summary>The top of each section, in the content's space (0 and below).</summary>
    public readonly List<float> ChildRealPosition = new();
    public int MaxIndex;
    public float ViewHeight;
    /// <summary>Cards made so far: the pool only grows.</summary>
    public int CardsMade;
    private IReadOnlyList<(int FisheryId, List<PlayerLureItem>? Lures)> m_Sections = Array.Empty<(int, List<PlayerLureItem>?)>();
    private int m_CardDepth;
    private float m_TotalHeight;

    /// <summary>A section of n lures: its title and a row of 140 for every four lures.</summary>
    public static int SectionHeight(int lures) => (Math.Max(0, lures) + 3) / 4 * RowHeight + TitleHeight;

    /// <summary>Card i of a section, below the section's grid.</summary>
    public static Vector2 CardPosition(int i) => new(CardPitchX * (i % RequestLureFisheryData.CardsPerRow), -CardPitchY * (i / RequestLureFisheryData.CardsPerRow));

    public static RequestLureScrollLoop Build(Transform parent, int width, int height, int depth, int itemDepth, Vector2 pos, ClubChatRequestLurePanel owner)
    {
        var world = parent.gameObject.world;
        var view = new GameObject(world, "RequestLureScrollLoop", parent);
        view.transform.localPosition = new Vector3(pos, 0);
        var list = view.AddComponent<RequestLureScrollLoop>();
        list.parentPanel = owner;
        list.mPanel = view.AddComponent<UIPanel>();
        list.mPanel.depth = depth;
        list.mPanel.clipping = UIPanel.Clipping.SoftClip;
        list.mPanel.baseClipRegion = new Vector4(0, 0, width, height);
        list.scrollView = view.AddComponent<UIScrollView>();
        list.scrollView.movement = UIScrollView.Movement.Vertical;
        list.ViewHeight = height;
        var content = new GameObject(world, "Table", view.transform);
        content.transform.localPosition = new Vector3(0, height / 2f, 0);
        list.Content = content.transform;
        // The two ends of the sections, so the scroll view knows how far the list runs.
        list.TopItem = new GameObject(world, "Top", content.transform).AddComponent<UIWidget>();
        (list.TopItem.width, list.TopItem.height) = (2, 2);
        list.TopItem.transform.localPosition = new Vector3(0, -1, 0);
        list.EndItem = new GameObject(world, "End", content.transform).AddComponent<UIWidget>();
        (list.EndItem.width, list.EndItem.height) = (2, 2);
        var holder = new GameObject(world, "ClubCardLureParent", parent);
        holder.SetActive(false);
        list.CardLureItemParent = holder.transform;
        list.m_CardDepth = itemDepth + 2;
        for (int i = 0; i < Slots; i++)
        {
            var slot = RequestLureFisheryData.Build(content.transform, i, itemDepth);
            slot.Init(list);
            list.showItems.Add(slot);
        }
        return list;
    }

    public float ScrollY => mPanel == null ? 0 : -mPanel.clipOffset.Y;

    public float MaxScroll => Math.Max(0, m_TotalHeight - ViewHeight);

    public void SetScroll(float s)
    {
        if (mPanel == null || scrollView == null) return;
        s = Math.Clamp(s, 0, MaxScroll);
        scrollView.DisableSpring();
        scrollView.MoveTo(scrollView.transform.localPosition + new Vector3(0, s - ScrollY, 0));
    }

    /// <summary>Lays the sections out from their lure counts and shows the list from its first section.</summary>
    public void ShowData(IReadOnlyList<(int FisheryId, List<PlayerLureItem>? Lures)> sections)
    {
        m_Sections = sections;
        AllChildItemArea.Clear();
        ChildRealPosition.Clear();
        float p = 0;
        foreach (var (fishery, lures) in sections)
        {
            int h = SectionHeight(lures?.Count ?? 0);
            AllChildItemArea[fishery] = h;
            ChildRealPosition.Add(p);
            p -= h;
        }
        MaxIndex = sections.Count;
        m_TotalHeight = -p;
        if (EndItem != null) EndItem.transform.localPosition = new Vector3(0, p + 1, 0);
        foreach (var slot in showItems) slot.ClearData();
        if (scrollView != null) scrollView.currentMomentum = Vector3.Zero;
        SetScroll(0);
        Bind();
    }

    /// <summary>The top of a section, 0 for one beyond the list.</summary>
    public float GetItemRealPosition(int index) => (uint)index < (uint)ChildRealPosition.Count ? ChildRealPosition[index] : 0;

    protected override void Update()
    {
        if (MaxIndex > 0) Bind();
    }

    protected override void OnDisable() => ReleaseAllLureItem();

    /// <summary>The five slots on the sections around the view: slots that fall out of it take the sections coming in.</summary>
    private void Bind()
    {
        float top = -ScrollY + Margin;
        int first = 0;
        while (first < MaxIndex - 1 && ChildRealPosition[first] - SectionHeightAt(first) >= top) first++;
        int start = Math.Max(0, Math.Min(first, MaxIndex - Slots));
        int end = Math.Min(MaxIndex, start + Slots) - 1;
        foreach (var slot in showItems)
            if (slot.index >= 0 && (slot.index < start || slot.index > end)) slot.ClearData();
        for (int i = start; i <= end; i++)
        {
            if (showItems.Exists(sl => sl.index == i)) continue;
            var free = showItems.Find(sl => sl.index < 0);
            if (free == null) break;
            Fill(free, i);
        }
        IsShowItem();
    }

    private int SectionHeightAt(int index) => AllChildItemArea.TryGetValue(m_Sections[index].FisheryId, out int h) ? h : 0;

    private void Fill(RequestLureFisheryData slot, int index)
    {
        var (fishery, lures) = m_Sections[index];
        if (lures == null) return;
        slot.index = index;
        slot.SetWidth(SectionHeightAt(index));
        slot.SetRequestLureFisheryInfo(fishery, lures, GetChatItemTransform(lures.Count), parentPanel?.selectedFishId ?? -1);
        slot.transform.localPosition = new Vector3(0, GetItemRealPosition(index), 0);
    }

    /// <summary>Shows the sections that reach into the view with the margin, and hides the others.</summary>
    public void IsShowItem()
    {
        float viewTop = -ScrollY + Margin, viewBottom = -ScrollY - ViewHeight - Margin;
        foreach (var slot in showItems)
        {
            if (slot.index < 0) continue;
            float sectionTop = GetItemRealPosition(slot.index), sectionBottom = sectionTop - slot.width;
            bool shown = sectionBottom < viewTop && sectionTop > viewBottom;
            if (slot.gameObject.activeSelf != shown) slot.gameObject.SetActive(shown);
        }
    }

    /// <summary>Cards for a section's lures, from the free pool; new ones only when it runs short.</summary>
    public List<ClubRequestCardLure> GetChatItemTransform(int count)
    {
        while (noUseclubRequestCardLureItemPool.Count < count && CardLureItemParent != null)
        {
            var card = ClubRequestCardLure.Build(CardLureItemParent, "ClubCardLure", m_CardDepth, CardSide);
            card.gameObject.AddComponent<UIDragScrollView>();
            var button = ButtonBase.SetClickEvent(card.gameObject, b => parentPanel?.ShowCanRequestState(b), ButtonBase.TweenType.TweenScale_Self);
            button.SetTweenScaleValue(Vector3.One, Vector3.One * PressedScale);
            card.gameObject.SetActive(false);
            noUseclubRequestCardLureItemPool.Add(card);
            CardsMade++;
        }
        var taken = new List<ClubRequestCardLure>(count);
        int n = Math.Min(count, noUseclubRequestCardLureItemPool.Count);
        for (int i = n - 1; i >= 0; i--)
        {
            var card = noUseclubRequestCardLureItemPool[i];
            noUseclubRequestCardLureItemPool.RemoveAt(i);
            useClubRequestCardLureItemPool.Add(card);
            taken.Add(card);
        }
        return taken;
    }

    public void ReleaseRequestLureItem(ClubRequestCardLure? card)
    {
        if (card == null) return;
        card.transform.SetParent(CardLureItemParent, false);
        card.transform.localPosition = Vector3.Zero;
        card.gameObject.SetActive(false);
        if (useClubRequestCardLureItemPool.Remove(card)) noUseclubRequestCardLureItemPool.Add(card);
    }

    /// <summary>The picker closed: every card goes back to the free pool, the slots are emptied.</summary>
    public void ReleaseAllLureItem()
    {
        foreach (var slot in showItems) slot.ClearData();
        for (int i = useClubRequestCardLureItemPool.Count - 1; i >= 0; i--) ReleaseRequestLureItem(useClubRequestCardLureItemPool[i]);
    }

    /// <summary>The shown card of a lure, if its section is in the slots.</summary>
    public ClubRequestCardLure? CardOf(int fishId) =>
        showItems.SelectMany(slot => slot.ListClubRequestCardLure).FirstOrDefault(c => c.fishID == fishId && c.gameObject.activeInHierarchy);
}

/// <summary>
/// The lure request picker: the player's requestable lures by fishery in a recycling list of rows, the cards one
/// request of the three lowest ranks asks for, and the button that posts the request for the picked lure.
/// </summary>
public sealed class ClubChatRequestLurePanel : ClubViewMsgHelper
{
    public const int ListWidth = 820, ListHeight = 420, VisibleRows = 3, BoxWidth = 940, BoxHeight = 700;
    /// <summary>Most lures one fishery lists; the player's records come from the server.</summary>
    public const int MaxLuresPerFishery = 64;

    /// <summary>How far a chosen card is raised, so that it draws over the selection frame laid under it.</summary>
    public const int SelectedCardRaise = 10;

    public RequestLureScrollLoop? requestLureScrollLoop;
    /// <summary>The picker's own drawing panel.</summary>
    public UIPanel? uiPanel;
    public UILabel? Lab_RequestTips;
    public Transform? CloseBg, Adapter_Self, RequestTips, LureWindow, Btn_Click, Btn_Close;
    public UISprite? Icon_Background;
    /// <summary>The window, the selection frame's home while no card holds it, and the frame (its background and the request button).</summary>
    public Transform? Window, SelectWindow;
    public UISprite? Icon_Select_Back;
    public ClubChatContext? context;
    /// <summary>The chosen card, raised and holding the selection frame; none while the chosen lure's card is scrolled away.</summary>
    public ClubRequestCardLure? selectItem;
    /// <summary>
    /// The chosen lure, taken from its card at the tap: the list hands its cards to other lures as it scrolls, so the
    /// request names this lure, not whatever the card shows later.
    /// </summary>
    public int selectedFishId = -1;
    /// <summary>The list's sections: a fishery and its requestable lures, in fishery order.</summary>
    public readonly List<(int FisheryId, List<PlayerLureItem>? Lures)> rows = new();

    public static ClubChatRequestLurePanel Build(Transform parent, int depth)
    {
        var world = parent.gameObject.world;
        var root = new GameObject(world, "ClubChatRequestLurePanel", parent);
        root.transform.localPosition = new Vector3(0, 445, 0);
        var p = root.AddComponent<ClubChatRequestLurePanel>();
        // The picker's own drawing panel, just above the panel it stands in; its list's panel draws above both.
        int parentDepth = parent.gameObject.GetComponentInParent<UIPanel>()?.depth ?? depth;
        p.uiPanel = root.AddComponent<UIPanel>();
        p.uiPanel.depth = parentDepth + 1;
        // The screen behind dims; a tap on it closes the picker.
        var shade = UIWidgetBuilder.Shade(root.transform, "CloseBg", 0.55f);
        shade.depth = depth - 1;
        p.CloseBg = shade.transform;
        var adapter = new GameObject(world, "Adapter_Self", root.transform);
        p.Adapter_Self = adapter.transform;
        p.Icon_Background = ClubChatArt.Sprite(adapter.transform, "Icon_Background", "UI_common_box_club", BoxWidth, BoxHeight, depth, Vector2.Zero);
        p.Icon_Background.gameObject.AddComponent<BoxCollider>().size = new Vector2(BoxWidth, BoxHeight);
        var t = new GameObject(world, "Window", p.Icon_Background.transform).transform;
        p.Window = t;
        var title = ClubChatArt.Text(t, "LabT_Title", UITypeScale.Heading.Name, 44, 700, 56, depth + 1, new Vector2(0, 300), UILabel.Alignment.Center, true);
        title.SetTextKey("club_donation_requestlures");
        p.RequestTips = new GameObject(world, "RequestTips", t).transform;
        p.Lab_RequestTips = ClubChatArt.Text(p.RequestTips, "Lab_RequestTips", UITypeScale.Body.Name, 28, 860, 36, depth + 1, new Vector2(0, 250), UILabel.Alignment.Center);
        p.Lab_RequestTips.color = UIPalette.TextLight;
        p.Lab_RequestTips.text = ClubScreenArt.T("club_donation_choose");
        p.LureWindow = new GameObject(world, "LureWindow", t).transform;
        ClubChatArt.Sprite(p.LureWindow, "ListBg", "UI_common_panel_inner_club", ListWidth + 40, ListHeight + 30, depth + 1, new Vector2(0, 0));
        p.requestLureScrollLoop = RequestLureScrollLoop.Build(p.LureWindow, ListWidth, ListHeight, parentDepth + 10, depth + 3, Vector2.Zero, p);
        // The selection frame: laid under the chosen card (raised over it), its request button over the card's foot.
        int cardDepth = depth + 3, side = RequestLureScrollLoop.CardSide;
        var frame = new GameObject(world, "SelectWindow", t);
        frame.AddComponent<UIWidget>();
        p.SelectWindow = frame.transform;
        p.Btn_Click = ClubScreenArt.Button(frame.transform, "Btn_Click", "UI_common_btn_green", ClubScreenArt.T("club_donation_send"), side + 12, 48, cardDepth + SelectedCardRaise + 20, new Vector2(0, -side / 2f - 6), 24);
        p.Icon_Select_Back = ClubChatArt.Sprite(frame.transform, "Icon_Back", "UI_common_white", side + 16, side + 16, cardDepth + SelectedCardRaise - 1, new Vector2(0, 10), false);
        p.Icon_Select_Back.color = UIPalette.SunnyYellow;
        p.Btn_Close = ClubScreenArt.Button(t, "Btn_Close", "UI_common_btn_red", "X", 76, 76, depth + 1, new Vector2(BoxWidth / 2 - 30, BoxHeight / 2 - 30), 36);
        p.Init();
        root.SetActive(false);
        return p;
    }

    /// <summary>The list of lures (the window's card list).</summary>
    public RequestLureScrollLoop? list => requestLureScrollLoop;

    /// <summary>The frame hidden, the list told its picker, the buttons bound, nothing picked.</summary>
    public void Init()
    {
        SelectWindow?.gameObject.SetActive(false);
        if (requestLureScrollLoop != null) requestLureScrollLoop.parentPanel = this;
        RegisterButtonEvents();
        selectItem = null;
        selectedFishId = -1;
    }

    /// <summary>The close background and the close button close; the frame's button posts the request.</summary>
    public void RegisterButtonEvents()
    {
        if (CloseBg != null) ButtonBase.SetClickEvent(CloseBg, b => OnClickClose(b), ButtonBase.TweenType.None);
        if (Btn_Close != null) ButtonBase.SetClickEvent(Btn_Close, b => OnClickClose(b), ButtonBase.TweenType.TweenScale_Self);
        if (Btn_Click != null) ButtonBase.SetClickEvent(Btn_Click, b => SendRequest(b), ButtonBase.TweenType.TweenScale_Self);
    }

    public bool IsShown => gameObject.activeSelf;

    /// <summary>Opens on the player's requestable lures, nothing picked.</summary>
    public void ShowSelectCardPanelData()
    {
        gameObject.SetActive(true);
        rows.Clear();
        var player = context?.Player();
        var rules = CatalogLookup.Mgr<ClubRequestDonationMgr>();
        if (player != null)
            foreach (var (fishery, lures) in ClubLureRules.RequestableLures(player, rules))
                rows.Add((fishery, lures.Take(MaxLuresPerFishery).ToList()));
        // The tip line tells what one request of the three lowest ranks asks for.
        var band = player == null ? null : rules?.GetLvDataOf(player.Lv);
        if (Lab_RequestTips != null && band?.GetLowestRequestNumbers() is { Count: >= 3 } lowest)
            Lab_RequestTips.text = string.Format(CultureInfo.InvariantCulture, ClubScreenArt.T("club_donation_lures"), lowest[0].RequestNumber, lowest[1].RequestNumber, lowest[2].RequestNumber);
        ClearSelection();
        list?.ShowData(rows);
    }

    /// <summary>A card's tap: the card of the pressed button is selected; a button with no card selects nothing.</summary>
    public void ShowCanRequestState(ButtonBase? buttonBase)
    {
        if (buttonBase?.gameObject.GetComponent<ClubRequestCardLure>() is { } card) ShowCanRequestState(card);
    }

    /// <summary>
    /// Selects a card: the card before it goes back to its depth; this one is raised, and the selection frame moves
    /// onto it where it stands.
    /// </summary>
    public void ShowCanRequestState(ClubRequestCardLure card)
    {
        if (card.fishID <= 0) return;
        FrameOff();
        selectItem = card;
        selectedFishId = card.fishID;
        card.ChangeCardDepth(SelectedCardRaise, true);
        if (SelectWindow != null)
        {
            SelectWindow.position = card.transform.position;
            SelectWindow.SetParent(card.transform, true);
            SelectWindow.localScale = Vector3.One;
            SelectWindow.gameObject.SetActive(true);
        }
    }

    /// <summary>Picks a lure by its fish: its card when the list shows one, else nothing is picked.</summary>
    public void Select(int fishId)
    {
        if (list?.CardOf(fishId) is { } card) ShowCanRequestState(card);
        else ClearSelection();
    }

    /// <summary>
    /// The list put a lure on a card: a card that held the frame and now shows another lure gives it up, and the
    /// card of the chosen lure takes it again when it scrolls back.
    /// </summary>
    public void OnCardFilled(ClubRequestCardLure card)
    {
        if (card == selectItem)
        {
            if (card.fishID != selectedFishId) FrameOff();
        }
        else if (selectedFishId > 0 && card.fishID == selectedFishId) ShowCanRequestState(card);
    }

    /// <summary>The frame comes off the chosen card (back to the window, hidden) and the card goes back to its depth; the chosen lure stays.</summary>
    private void FrameOff()
    {
        if (SelectWindow != null)
        {
            SelectWindow.gameObject.SetActive(false);
            if (Window != null) SelectWindow.SetParent(Window, false);
        }
        // The frame is off the card first, so that the reset takes only the card's own widgets.
        selectItem?.ResetDepth();
        selectItem = null;
    }

    private void ClearSelection()
    {
        FrameOff();
        selectedFishId = -1;
    }

    /// <summary>
    /// Posts the request for the picked lure, hides the picker at once and has the request button looked at again
    /// (it keeps its state until the reply changes the player's last request time); false without a pick.
    /// </summary>
    public bool SendRequest(ButtonBase? buttonBase = null)
    {
        if (selectedFishId <= 0 || context?.Chat() is not { } chat) return false;
        bool sent = chat.SendClubMessage(new ClubMessageRequestData(ClubChatRequestDataType.RequestLures, 3, context.ServerNow(), selectedFishId, false));
        Hide();
        context.Notify(Constant.ViewMessage.MSG_CLUB_REQUESTLURE_BTNSTATE, null);
        return sent;
    }

    /// <summary>The close button or the close background: the pick dropped and the picker hidden.</summary>
    public void OnClickClose(ButtonBase? buttonBase)
    {
        if (buttonBase == null) return;
        Hide();
    }

    /// <summary>The picker's lost-focus action: it hides.</summary>
    public void CloseInput() => Hide();

    /// <summary>Hidden by any means: the chosen card goes back to its depth and the pick is dropped.</summary>
    public void Hide()
    {
        gameObject.SetActive(false);
        ClearSelection();
    }
}

/// <summary>
/// The club screen's lure request overlay: the wait before the next request with its gem price, the reason a
/// request or donation was refused, and the coins and experience a donation earned.
/// </summary>
public sealed class ClueRequestTipsPanel : ClubViewMsgHelper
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
        // The price starts clear of the gem (its box's left edge past the icon's right one), or its first digit lies under it.
        ClubChatArt.Sprite(p.B_Ok, "Icon_Gem", "UI_common_gem", 36, 36, 5, new Vector2(66, 0), false);
        p.Lab_num = ClubChatArt.Text(p.B_Ok, "Lab_num", UITypeScale.Number.Name, 28, 80, 36, 5, new Vector2(128, 2), UILabel.Alignment.Left, true);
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

    /// <summary>The currency bar's panel depth (below 0 without a bar).</summary>
    public Func<int> BarDepth = () => GameEntry.UI is { } ui ? UIExtension.GetPlayerCurrPanelDepth(ui) : -1;

    /// <summary>The tips are drawn over the currency bar, which stands over the club screen.</summary>
    private void LiftOverBar()
    {
        int bar = BarDepth();
        if (bar >= 0 && GetComponent<UIPanel>() is { } panel && panel.depth < bar + 3) panel.depth = bar + 3;
    }

    /// <summary>Opens the wait panel with the time left and its gem price.</summary>
    public void ShowTimeDes()
    {
        S_Donation?.gameObject.SetActive(false);
        S_TimeDes?.gameObject.SetActive(true);
        gameObject.SetActive(true);
        LiftOverBar();
        EReward?.gameObject.SetActive(false);
        // The skip face tinted white, black while the player cannot pay or has paid.
        if (S_Ok != null) S_Ok.color = Engine.Math.Color.white;
        long left = RemainingWait();
        isShowTime = left > 0;
        m_ShownSecond = long.MinValue;
        ShowWait(left);
        long gems = context?.Player()?.Gem ?? 0;
        isGemEnough = gemPrice is { } price && gems >= price;
        if (okCollider != null) okCollider.enabled = true;
        if (Lab_num != null) Lab_num.color = isGemEnough ? Engine.Math.Color.white : UIPalette.ButtonRed;
        if (!isGemEnough && S_Ok != null) S_Ok.color = Engine.Math.Color.black;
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
        if (S_Ok != null) S_Ok.color = Engine.Math.Color.black;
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
        LiftOverBar();
        string key = ClubChatText.TipKey(why);
        if (key.Length > 0 && Lab_DonationTips != null) Lab_DonationTips.text = ClubScreenArt.T(key);
        m_TipFor = TipSeconds;
    }

    /// <summary>Shows the coins and experience a donation earned where its card stands; the coins fly to the counter.</summary>
    public void ShowDonationReward(ClueRequestRewardTips tips)
    {
        if (tips == null || EReward == null) return;
        gameObject.SetActive(true);
        LiftOverBar();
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
