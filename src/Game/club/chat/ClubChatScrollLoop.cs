using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.club.chat;

/// <summary>
/// One row of the chat list, on a child node of its slot widget: it shows one record at a time through an item
/// widget of the record's kind, which it takes from the list's pools and gives back when it shows another kind or
/// nothing.
/// </summary>
public sealed class ClubChatItem : Behaviour
{
    /// <summary>The record index shown; −1 while the row is empty, 0 until the list first lays it out.</summary>
    public int index;
    /// <summary>The row height last given by the list (the field holds a height).</summary>
    public int width;
    public ClubChatData? clubChatData;
    public ClubChatDataType showChatDataType = ClubChatDataType.Identify;
    public bool showIsMyself;
    public ClubChatScrollLoop? parent;
    public Behaviour? ChildItem;
    /// <summary>Where the row's item hangs, one holder per kind of item.</summary>
    public Transform? PlayerParent, SystemChatParent, ShareParent, DonationParent;
    /// <summary>A holder no record kind uses.</summary>
    public Transform? OtherParent;

    /// <summary>The holder nodes of a row, made once on the slot template; its copies carry them.</summary>
    public static readonly IReadOnlyList<string> HolderNames = new[] { "PlayerChat", "SystemChat", "Share", "Donation", "OtherChat" };

    public void Init(ClubChatScrollLoop list)
    {
        PlayerParent = transform.FindDeep("PlayerChat");
        SystemChatParent = transform.FindDeep("SystemChat");
        ShareParent = transform.FindDeep("Share");
        DonationParent = transform.FindDeep("Donation");
        OtherParent = transform.FindDeep("OtherChat");
        parent = list;
    }

    /// <summary>The holder of the row for an item widget, or the row itself for a kind it has none for.</summary>
    public Transform HolderOf(Behaviour item) => item switch
    {
        ClubChatWordAndEmoji => PlayerParent,
        ClubChatRequestLure => DonationParent,
        ClubChatShareDuel => ShareParent,
        ClubChatCommonInfo => SystemChatParent,
        _ => null,
    } ?? transform;

    /// <summary>The row height the list gives (the field is named width); the slot widget takes it as its height.</summary>
    public void SetWidth(int height)
    {
        width = height;
        if (transform.parent?.gameObject.GetComponent<UIWidget>() is { } slot) slot.height = height;
    }

    /// <summary>Binds the row again, as <see cref="SetChatInfo"/>.</summary>
    public void RefreshNodeInfo(ClubChatData record, Behaviour item, bool isMyself) => SetChatInfo(record, item, isMyself);

    /// <summary>The item widget the row shows and whether its record was the player's own.</summary>
    public Behaviour? GetChildItem(out bool isMyself)
    {
        isMyself = showIsMyself;
        return ChildItem;
    }

    public void SetChatInfo(ClubChatData? record, Behaviour? item, bool isMyself)
    {
        if (record == null || item == null) return;
        gameObject.SetActive(true);
        if (!ReferenceEquals(item, ChildItem)) ReleaseChatItem();
        showIsMyself = isMyself;
        ChildItem = item;
        clubChatData = record;
        if (index >= 0 && parent != null) gameObject.name = parent.IndexName(index);
        showChatDataType = record.chatDataType;
        item.transform.SetParent(HolderOf(item), false);
        item.transform.localPosition = Vector3.Zero;
        switch (item)
        {
            case ClubChatWordAndEmoji w:
                w.SetChatInfo(record, isMyself, index);
                w.ShowWidth(width);
                break;
            case ClubChatRequestLure l:
                l.SetChatInfo(record);
                break;
            case ClubChatShareDuel d:
                d.SetChatInfo(record);
                break;
            case ClubChatCommonInfo c:
                c.SetChatInfo(record);
                break;
        }
        item.gameObject.SetActive(true);
    }

    /// <summary>Gives the item widget back to its pool and forgets the record.</summary>
    public void ReleaseChatItem()
    {
        if (ChildItem != null) parent?.Release(ChildItem);
        clubChatData = null;
    }

    public void ClearData()
    {
        index = -1;
        clubChatData = null;
        ReleaseChatItem();
        showIsMyself = false;
        ChildItem = null;
        gameObject.SetActive(false);
    }

    private ClubChatRequestLure? LureCard => showChatDataType == ClubChatDataType.RequestLures ? ChildItem as ClubChatRequestLure : null;

    /// <summary>A lure request row's card appears (new requests); nothing for other rows.</summary>
    public void playShowAnim() => LureCard?.playShowAnim();

    /// <summary>A lure request row's card disappears (its record is about to go); nothing for other rows.</summary>
    public void playVanishAnim() => LureCard?.playVanishAnim();

    public void SetItemAnim(RequestLureAnimType type)
    {
        if (LureCard is { } card) card.requestLureAnimType = type;
    }
}

/// <summary>
/// The club chat's message list. Every record of the shown view is laid out as a height and a top; a fixed set of
/// rows (one per 50 units of view plus four) shows them. While the player drags, rows that pass a threshold beyond
/// one end of the view move to the other end and take the next records; near the oldest record the list asks for
/// the next older page. It glides on its own to a record for the jump buttons and tells the chat panel, through
/// the event component, whether the to-bottom and the two lure request buttons show. Nothing is allocated per
/// frame once its pools hold what the view needs.
/// </summary>
public sealed class ClubChatScrollLoop : ClubViewMsgHelper
{
    /// <summary>The highest first row index at which the older page is asked.</summary>
    public const int OlderPageIndex = 14;
    /// <summary>How far beyond the view rows stay bound and shown.</summary>
    public const float Margin = 250f;
    /// <summary>View units per row in the row count.</summary>
    public const int UnitsPerRow = 50, ExtraRows = 4;
    /// <summary>The display height (pixels) at which the view height counts as it is.</summary>
    public const float ReferenceDisplayHeight = 1280f;

    public UIPanel? mPanel;
    public UIScrollView? scrollView;
    public Transform? Content, ItemParent;
    /// <summary>Markers at the top and the bottom edge of the visible window (they do not scroll).</summary>
    public Transform? left, right;
    /// <summary>The item store's holders of the templates and spare item widgets, one per kind.</summary>
    public Transform? WordAndEmojiChatParent, CommonPlayerChatParent, ShareDuelChatParent, RequestLureChatParent;
    /// <summary>The slot template (also the first slot) and the end marker at the bottom of the laid-out chat.</summary>
    public UIWidget? chatItem, EmptyItem;
    public ClubChatAreaPanel? clubChatAreaPanel;
    /// <summary>The slot widgets in screen order, top to bottom, and the row of each; moved together.</summary>
    public List<UIWidget> showItems = new();
    public readonly List<ClubChatItem> showClubChatItems = new();
    public ClubChatContext context = new();
    /// <summary>The text label of the other members' word template: texts are measured in it.</summary>
    public UILabel? showInputLab;
    public bool isShowAllChat = true;
    public Dictionary<long, ClubChatData>? showClubChatDatas;
    public List<long> ClubChatKeys = new();
    /// <summary>Row height and top of each record index (record 0 at 0, each next one lower by the heights before it).</summary>
    public readonly Dictionary<int, int> AllChildItemArea = new();
    public readonly List<float> ChildRealPosition = new();
    public readonly List<int> showRequestLureDatas = new();
    public int TotalScrollView;
    public int MaxIndex;
    public long lastTime;
    public float lastPosition;
    public bool enableAutoMove;
    public bool cullContent = true;
    public float ViewHeight;
    public Vector2 _initPanelClipOffset;
    public Vector3 _initPanelLocalPos;
    public bool isFirstInit;
    /// <summary>Run at the end of each update: the host moves or hides its delete pop-up.</summary>
    public Action? CheckPopWindowAction;

    private readonly List<ClubChatWordAndEmoji> MySelfWordAndEmojiItemList = new(), OtherWordAndEmojiItemList = new();
    private readonly List<ClubChatRequestLure> clubChatRequestLureItemList = new();
    private readonly List<ClubChatShareDuel> clubChatShareDuelItemList = new();
    private readonly List<ClubChatCommonInfo> clubChatCommonInfoItemList = new();
    private readonly Vector3[] m_Corners = new Vector3[4];

    /// <summary>Told when the view has no record (true) or has some.</summary>
    public Action<bool>? ShowNoMessageTips;

    /// <summary>The pivot the last anchored reset chose; the scroll position resets to it.</summary>
    public enum ContentPivot { Top, Center, Bottom }
    public ContentPivot contentPivot = ContentPivot.Top;

    /// <summary>The list's scene: its clipped panel with the content, the slot template and end marker, the window markers and the item store.</summary>
    public static ClubChatScrollLoop Build(Transform parent, int width, int height, int depth, Vector2 pos)
    {
        var world = parent.gameObject.world;
        var view = new GameObject(world, "ChatScroll", parent);
        view.transform.localPosition = new Vector3(pos, 0);
        var list = view.AddComponent<ClubChatScrollLoop>();
        var panel = view.AddComponent<UIPanel>();
        panel.depth = depth;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, width, height);
        view.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;
        var content = new GameObject(world, "Content", view.transform);
        content.transform.localPosition = new Vector3(0, height / 2f, 0);
        // The slot template: a widget as high as its row, hanging from its top, with the row on a child node.
        var slot = new GameObject(world, "Item", content.transform);
        var slotWidget = slot.AddComponent<UIWidget>();
        (slotWidget.width, slotWidget.height, slotWidget.pivot) = (2, 0, new Vector2(0.5f, 1f));
        var row = new GameObject(world, "ClubChatItem", slot.transform);
        row.AddComponent<ClubChatItem>();
        foreach (string holder in ClubChatItem.HolderNames) _ = new GameObject(world, holder, row.transform);
        var empty = new GameObject(world, "Empty", content.transform).AddComponent<UIWidget>();
        (empty.width, empty.height) = (2, 2);
        new GameObject(world, "left", parent).transform.localPosition = new Vector3(pos.X, pos.Y + height / 2f, 0);
        new GameObject(world, "right", parent).transform.localPosition = new Vector3(pos.X, pos.Y - height / 2f, 0);
        // The spare item widgets wait outside the scrolled content, so they never count into its bounds.
        var store = new GameObject(world, "ItemParent", parent);
        store.SetActive(false);
        list.WordAndEmojiChatParent = new GameObject(world, "PlayerChat", store.transform).transform;
        list.CommonPlayerChatParent = new GameObject(world, "SystemChat", store.transform).transform;
        list.ShareDuelChatParent = new GameObject(world, "ShareDuel", store.transform).transform;
        list.RequestLureChatParent = new GameObject(world, "Donation", store.transform).transform;
        return list;
    }

    /// <summary>Set-up, once: the widgets, the item store, the tuning row, the panel's first place and the rows.</summary>
    public void Init(ClubChatAreaPanel? host)
    {
        clubChatAreaPanel = host;
        mPanel = GetComponent<UIPanel>();
        scrollView = GetComponent<UIScrollView>();
        // The player's own drag wins over a jump under way.
        if (scrollView != null)
        {
            scrollView.onDragStarted += OnDragStarted;
            scrollView.onDragFinished += OnDragFinished;
        }
        Content = transform.FindDeep("Content");
        chatItem = Content?.Find("Item")?.gameObject.GetComponent<UIWidget>();
        EmptyItem = Content?.Find("Empty")?.gameObject.GetComponent<UIWidget>();
        var host2 = transform.parent;
        left = host2?.Find("left");
        right = host2?.Find("right");
        ItemParent = host2?.FindDeep("ItemParent");
        ViewHeight = mPanel?.GetViewSize().Y ?? 0;
        InitTemplates();
        if (!isFirstInit && mPanel != null)
        {
            _initPanelClipOffset = mPanel.clipOffset;
            _initPanelLocalPos = transform.localPosition;
            isFirstInit = true;
        }
        if (chatItem == null || Content == null) return;
        int rows = RowCount(ViewHeight, world.Platform?.DisplayHeight ?? 0);
        showItems = Tools_QZ.InitShowList(rows, chatItem.gameObject, showItems, Content) ?? showItems;
        foreach (var slot in showItems)
        {
            slot.transform.localScale = Vector3.One;
            slot.transform.localRotation = Quaternion.Identity;
            var row = slot.gameObject.GetComponentInChildren<ClubChatItem>(includeInactive: true)!;
            row.Init(this);
            row.gameObject.SetActive(false);
            showClubChatItems.Add(row);
        }
    }

    /// <summary>
    /// One row per 50 units of view height plus four; on a display (the screen, not the window) taller than 1280
    /// pixels the height counts scaled up.
    /// </summary>
    public static int RowCount(float viewHeight, int displayHeight)
    {
        float s = displayHeight / ReferenceDisplayHeight;
        float v = s >= 1f ? viewHeight * s : viewHeight;
        return (int)(v / UnitsPerRow) + ExtraRows;
    }

    // --- Pools ---

    /// <summary>The item templates in the item store, one per kind and side; only copied, never handed to a row.</summary>
    public ClubChatWordAndEmoji? clubChatWordAndEmojiMyItem, clubChatWordAndEmojiItem;
    public ClubChatCommonInfo? clubChatCommonInfoItem;
    public ClubChatShareDuel? clubChatShareDuelItem;
    public ClubChatRequestLure? clubChatRequestLureItem;

    /// <summary>The templates under their holders in the item store; the two word templates get their Init.</summary>
    private void InitTemplates()
    {
        if (WordAndEmojiChatParent == null || CommonPlayerChatParent == null || ShareDuelChatParent == null || RequestLureChatParent == null) return;
        clubChatWordAndEmojiMyItem ??= Template(ClubChatWordAndEmoji.Build(WordAndEmojiChatParent, "PlayerSelf", true));
        clubChatWordAndEmojiItem ??= Template(ClubChatWordAndEmoji.Build(WordAndEmojiChatParent, "PlayerItem", false));
        clubChatWordAndEmojiMyItem.Init(context);
        clubChatWordAndEmojiItem.Init(context);
        showInputLab = clubChatWordAndEmojiItem.Lab_ChatInfo;
        clubChatCommonInfoItem ??= Template(ClubChatCommonInfo.Build(CommonPlayerChatParent, "SystemInfoItem"));
        clubChatShareDuelItem ??= Template(ClubChatShareDuel.Build(ShareDuelChatParent, "DuelResultShareItem"));
        clubChatRequestLureItem ??= Template(ClubChatRequestLure.Build(RequestLureChatParent, "SendRequestLuersItem"));
    }

    private static T Template<T>(T item) where T : Behaviour
    {
        item.gameObject.SetActive(false);
        return item;
    }

    /// <summary>A copy of a template under its holder in the item store, with its own Init.</summary>
    private T CopyOf<T>(T? template, Transform? holder) where T : Behaviour
    {
        if (template == null) InitTemplates();
        var copy = GameObject.Instantiate((template ?? TemplateOf<T>())!.gameObject, holder ?? ItemParent).GetComponent<T>()!;
        switch (copy)
        {
            case ClubChatWordAndEmoji w: w.Init(context); break;
            case ClubChatRequestLure l: l.Init(context); break;
            case ClubChatShareDuel d: d.Init(context); break;
            case ClubChatCommonInfo c: c.Init(context); break;
        }
        return copy;
    }

    private T? TemplateOf<T>() where T : Behaviour => typeof(T) == typeof(ClubChatCommonInfo) ? clubChatCommonInfoItem as T
        : typeof(T) == typeof(ClubChatShareDuel) ? clubChatShareDuelItem as T
        : typeof(T) == typeof(ClubChatRequestLure) ? clubChatRequestLureItem as T : null;

    /// <summary>The item widget for a record: the row's own when it fits, else the oldest spare of the kind, else a new copy of its template.</summary>
    public Behaviour? GetChatItemTransform(Behaviour? current, ClubChatDataType kind, bool isSelf, bool showisMySelf)
    {
        switch (kind)
        {
            case ClubChatDataType.Word:
            case ClubChatDataType.Emoji:
                if (current is ClubChatWordAndEmoji w && showisMySelf == isSelf) return w;
                var pool = isSelf ? MySelfWordAndEmojiItemList : OtherWordAndEmojiItemList;
                if (pool.Count > 0) return Take(pool);
                if (clubChatWordAndEmojiMyItem == null) InitTemplates();
                return CopyOf(isSelf ? clubChatWordAndEmojiMyItem : clubChatWordAndEmojiItem, WordAndEmojiChatParent);
            case ClubChatDataType.RequestLures:
                return current as ClubChatRequestLure ?? (clubChatRequestLureItemList.Count > 0 ? Take(clubChatRequestLureItemList) : CopyOf(clubChatRequestLureItem, RequestLureChatParent));
            case ClubChatDataType.Share_Duel:
                return current as ClubChatShareDuel ?? (clubChatShareDuelItemList.Count > 0 ? Take(clubChatShareDuelItemList) : CopyOf(clubChatShareDuelItem, ShareDuelChatParent));
            case ClubChatDataType.Share_Knockout:
            case >= ClubChatDataType.Club_RemovePlayer and <= ClubChatDataType.Share_ZelkonIsland:
                return current as ClubChatCommonInfo ?? (clubChatCommonInfoItemList.Count > 0 ? Take(clubChatCommonInfoItemList) : CopyOf(clubChatCommonInfoItem, CommonPlayerChatParent));
            default:
                return null;
        }
    }

    private static T Take<T>(List<T> pool)
    {
        var item = pool[0];
        pool.RemoveAt(0);
        return item;
    }

    /// <summary>An item widget back to the end of its kind's pool, inactive under the item store.</summary>
    public void Release(Behaviour item)
    {
        if (item == null || ItemParent == null) return;
        var holder = item switch
        {
            ClubChatWordAndEmoji => WordAndEmojiChatParent,
            ClubChatRequestLure => RequestLureChatParent,
            ClubChatShareDuel => ShareDuelChatParent,
            ClubChatCommonInfo => CommonPlayerChatParent,
            _ => null,
        };
        item.transform.SetParent(holder ?? ItemParent, false);
        item.transform.localPosition = Vector3.Zero;
        item.gameObject.SetActive(false);
        switch (item)
        {
            case ClubChatWordAndEmoji w:
                w.ClearData();
                (w.isMyself ? MySelfWordAndEmojiItemList : OtherWordAndEmojiItemList).Add(w);
                break;
            case ClubChatRequestLure l: l.ClearData(); clubChatRequestLureItemList.Add(l); break;
            case ClubChatShareDuel d: d.ClearData(); clubChatShareDuelItemList.Add(d); break;
            case ClubChatCommonInfo c: c.ClearData(); clubChatCommonInfoItemList.Add(c); break;
        }
    }

    public void ReleaseMyWordAndEmojiItem(ClubChatWordAndEmoji? item) => ReleaseOf(item);

    public void ReleaseWordAndEmojiItem(ClubChatWordAndEmoji? item) => ReleaseOf(item);

    public void ReleaseCommonInfoItem(ClubChatCommonInfo? item) => ReleaseOf(item);

    public void ReleaseShareDuelItem(ClubChatShareDuel? item) => ReleaseOf(item);

    public void ReleaseRequestLureItem(ClubChatRequestLure? item) => ReleaseOf(item);

    private void ReleaseOf(Behaviour? item)
    {
        if (item != null) Release(item);
    }

    // Rows are named with the index they show; the names are made once per index, so scrolling back makes none.
    private readonly List<string> m_IndexNames = new();

    /// <summary>The name of a row showing that record index.</summary>
    public string IndexName(int index)
    {
        while (m_IndexNames.Count <= index) m_IndexNames.Add(m_IndexNames.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return m_IndexNames[index];
    }

    /// <summary>Item widgets made so far, in use or spare (the bench reads it).</summary>
    public int ItemWidgetCount =>
        MySelfWordAndEmojiItemList.Count + OtherWordAndEmojiItemList.Count + clubChatRequestLureItemList.Count + clubChatShareDuelItemList.Count
        + clubChatCommonInfoItemList.Count + showClubChatItems.Count(r => r.ChildItem != null);

    // --- Layout ---

    /// <summary>The number of records of the view.</summary>
    private int Count => showClubChatDatas?.Count ?? 0;

    /// <summary>A record index names a record of the view.</summary>
    private bool IsValid(int k) => k >= 0 && k < Count && k < ClubChatKeys.Count;

    private ClubChatData? RecordAt(int k) =>
        IsValid(k) && showClubChatDatas!.TryGetValue(ClubChatKeys[k], out var r) ? r : null;

    private float TopOf(int k) => (uint)k < (uint)ChildRealPosition.Count ? ChildRealPosition[k] : 0f;

    /// <summary>
    /// The height the measuring label takes for a text record's shown text, cut to whole units; the label is left
    /// empty again. 0 without the label.
    /// </summary>
    public int MeasureText(ClubBasicChatData data)
    {
        var label = showInputLab;
        if (label == null) return 0;
        label.text = context.Texts.Shown(data);
        label.ProcessText();
        int h = label.height;
        label.text = string.Empty;
        return h;
    }

    private Func<ClubBasicChatData, int>? m_Measure;
    private Func<ClubBasicChatData, int> m_MeasureText => m_Measure ??= MeasureText;

    private int HeightOf(int k) => AllChildItemArea.TryGetValue(k, out int h) ? h : 0;

    /// <summary>Lays the view's records out as heights and tops, from the model's map and ascending keys.</summary>
    public void Layout()
    {
        var chat = context.Chat();
        showClubChatDatas = isShowAllChat ? chat?.ClubChatDatas : chat?.NoSyatemClubChatDatas;
        ClubChatKeys = (isShowAllChat ? chat?.SaveChatDataTime : chat?.SaveNoSyatemChatDataTime) ?? new List<long>();
        lastPosition = 0;
        AllChildItemArea.Clear();
        ChildRealPosition.Clear();
        showRequestLureDatas.Clear();
        TotalScrollView = 0;
        if (showClubChatDatas is { Count: > 0 } map && ClubChatKeys.Count > 0)
        {
            long now = context.ServerNow();
            long hold = ClubLureRules.HoldSeconds;
            float position = 0;
            // A key the map lacks (the model keeps both in step) lays out as an empty row of no height.
            for (int i = 0; i < map.Count && i < ClubChatKeys.Count; i++)
            {
                map.TryGetValue(ClubChatKeys[i], out var record);
                int h = record == null ? 0 : ClubChatText.RowHeight(record, m_MeasureText);
                if (record?.clubBasicChatData is ClubRequestLureData lure && lure.ReceivedCount < lure.requestCount && (now - lure.sendTime) / 1000 < hold)
                    showRequestLureDatas.Add(i);
                AllChildItemArea[i] = h;
                ChildRealPosition.Add(position);
                position -= h;
                TotalScrollView += h;
            }
        }
        context.Texts.TrimFor(ChildRealPosition.Count);
        if (EmptyItem != null) EmptyItem.transform.localPosition = new Vector3(0, -TotalScrollView, 0);
    }

    // --- Binding ---

    /// <summary>
    /// Binds a row to record k: the item of the record's kind, the row height (unless left out), the record; with
    /// appearance a lure request that just came in plays its appearance. A row whose index names no record is emptied.
    /// </summary>
    private void BindRow(ClubChatItem row, int k, bool appearance, bool setWidth = true)
    {
        row.index = k;
        var record = RecordAt(k);
        if (record == null)
        {
            row.ClearData();
            return;
        }
        bool own = string.Equals(record.clubBasicChatData.sendPlayerId, context.PlayerId(), StringComparison.Ordinal);
        var item = GetChatItemTransform(row.ChildItem, record.chatDataType, own, row.showIsMyself);
        if (setWidth) row.SetWidth(HeightOf(k));
        row.SetChatInfo(record, item, own);
        if (appearance && context.Chat()?.GetAddItemData() is { Count: > 0 } added && added.Contains(record.Key))
        {
            row.SetItemAnim(RequestLureAnimType.ShowAnim);
            row.playShowAnim();
        }
    }

    private void ClearAddItems()
    {
        if (context.Chat() is { } chat && chat.GetAddItemData() is { Count: > 0 }) chat.ClearAddItemData();
    }

    private void StopMotion()
    {
        scrollView?.DisableSpring();
        if (scrollView != null) scrollView.currentMomentum = Vector3.Zero;
    }

    /// <summary>
    /// Anchored layout of the rows: from record 0 when the records before the index fit into the view, at the
    /// records' end when the index is near it, else about the index.
    /// </summary>
    public void ResetData(int _maxIndex, int index)
    {
        MaxIndex = _maxIndex;
        enableAutoMove = false;
        StopMotion();
        float v = ViewHeight;
        int p = showClubChatItems.Count / 2;
        int n = showClubChatItems.Count;
        int first;
        if (index == 0 || v > Math.Abs(TopOf(index - 1)) + HeightOf(index - 1))
        {
            contentPivot = ContentPivot.Top;
            first = 0;
        }
        else if (index + p >= MaxIndex || (index == Count && v <= Math.Abs(TopOf(index - 1))))
        {
            contentPivot = ContentPivot.Bottom;
            first = MaxIndex - n;
        }
        else
        {
            contentPivot = ContentPivot.Center;
            first = index - p;
        }
        for (int i = 0; i < n; i++) BindRow(showClubChatItems[i], first + i, appearance: true);
        ClearAddItems();
        ResetPosition();
    }

    /// <summary>Each row's slot goes to the top of its record; a row beyond the records is emptied.</summary>
    public void ResetPosition()
    {
        for (int i = 0; i < showClubChatItems.Count; i++)
        {
            var row = showClubChatItems[i];
            if (row.index < Count && row.index < ClubChatKeys.Count)
                showItems[i].transform.localPosition = new Vector3(0, TopOf(row.index), 0);
            else row.ClearData();
        }
    }

    /// <summary>Every bound row is filled again with its record (keeping its height); empty rows stay empty.</summary>
    public void RefereshInfo()
    {
        StopMotion();
        foreach (var row in showClubChatItems)
        {
            if (row.index < 0) row.ClearData();
            else if (row.index < Count && row.index < ClubChatKeys.Count) BindRow(row, row.index, appearance: true, setWidth: false);
        }
        GuideTargetIndex = Count - 1;
        UpdateIndicators();
        ClearAddItems();
    }

    private void EmptyAllRows()
    {
        foreach (var row in showClubChatItems) row.ClearData();
    }

    /// <summary>The scroll position to the pivot the last anchored reset chose: the chat's top, its end, or the bound rows' middle.</summary>
    public void ResetScrollToPivot()
    {
        switch (contentPivot)
        {
            case ContentPivot.Top: SetScroll(0); break;
            case ContentPivot.Bottom: SetScroll(TotalScrollView - ViewHeight); break;
            default:
                var head = GetValiableHead();
                float top = head == null ? 0 : -TopOf(head.index);
                SetScroll((top + TotalScrollView) / 2f - ViewHeight / 2f);
                break;
        }
    }

    /// <summary>A full redraw of the chosen view from its newest record.</summary>
    public void ShowData(bool _isShowAllChat)
    {
        // A full redraw stops an update waiting for disappearing cards; the types it collected wait for the next one.
        m_VanishEnd = double.NaN;
        m_ResetFrame = -1;
        lastTime = 0;
        isShowAllChat = _isShowAllChat;
        Layout();
        int count = Count;
        ClearJump();
        if (count > 0)
        {
            ResetData(count, count);
            ResetScrollToPivot();
            GuideTargetIndex = count - 1;
            UpdateIndicators();
            enableAutoMove = true;
            ShowNoMessageTips?.Invoke(false);
        }
        else
        {
            EmptyAllRows();
            scrollView?.ResetPosition();
            UpdateIndicators();
            enableAutoMove = false;
            ShowNoMessageTips?.Invoke(true);
        }
    }

    // --- Scroll position: how far the content is scrolled up from its top, in panel units. ---

    public float ScrollY => mPanel == null ? 0 : -(mPanel.clipOffset.Y - _initPanelClipOffset.Y);

    public float MaxScroll => Math.Max(0, TotalScrollView - ViewHeight);

    public bool IsAtBottom => ScrollY >= MaxScroll - 4f;

    /// <summary>Moves the content to a scroll position within the chat (the tests' and the developer sheet's way to scroll).</summary>
    public void SetScroll(float s)
    {
        if (mPanel == null || scrollView == null) return;
        s = Math.Clamp(s, 0, MaxScroll);
        scrollView.DisableSpring();
        // The move counts from where the panel stands now, so the next recycling step sees all of it.
        lastPosition = transform.localPosition.Y;
        scrollView.MoveTo(scrollView.transform.localPosition + new Vector3(0, s - ScrollY, 0));
    }

    /// <summary>Moves the panel to a local position, the clip window staying on screen; the next recycling step sees no movement.</summary>
    public void SetToPosition(Vector3 target)
    {
        if (mPanel == null) return;
        var old = transform.localPosition;
        transform.localPosition = target;
        lastPosition = target.Y;
        mPanel.clipOffset -= new Vector2(target.X - old.X, target.Y - old.Y);
    }

    // --- Recycling ---

    /// <summary>
    /// Moves the rows that passed the threshold beyond one end of the view to the other end, bound to the records
    /// coming in; holds the content within its bounds only while an end of the chat is in view; culls; and tells the
    /// indicators. Runs each frame with the rows of the smallest and the largest index.
    /// </summary>
    public void OnMove(ClubChatItem? head, ClubChatItem? fin)
    {
        if (MaxIndex == 0 || mPanel == null || left == null || right == null || showItems.Count == 0) return;
        float y = transform.localPosition.Y;
        float d = y - lastPosition;
        if (d != 0)
        {
            if (d > 0)
            {
                float t = WorldY(left, Margin);
                // A row taller than the margin still reaches into the view past the threshold: it waits until its
                // bottom has left the view too (for every other row the threshold implies it).
                while (showItems[0].transform.position.Y > t && BottomAbove(0, left) && showClubChatItems[^1].index < MaxIndex - 1)
                {
                    int next = showClubChatItems[^1].index + 1;
                    var (slot, row) = TakeFirst();
                    row.index = next;
                    if (IsValid(next)) BindRow(row, next, appearance: true);
                    slot.transform.localPosition = new Vector3(0, TopOf(next), 0);
                }
                ClearAddItems();
            }
            else
            {
                float t = WorldY(right, -HeightOf(showClubChatItems[^1].index));
                while (showItems[^1].transform.position.Y < t && showClubChatItems[0].index >= 1)
                {
                    int prev = showClubChatItems[0].index - 1;
                    var (slot, row) = TakeLast();
                    row.index = prev;
                    if (IsValid(prev)) BindRow(row, prev, appearance: false);
                    slot.transform.localPosition = new Vector3(0, TopOf(prev), 0);
                }
                sendGetOldChatData(showClubChatItems[0].index);
            }
            // The rows cover only part of the chat: the content may be held within its bounds only when an end is in view.
            bool atEnd = (head != null && head.index == 0 && SlotOf(head).position.Y < left.position.Y)
                || (fin != null && fin.index == MaxIndex - 1 && SlotOf(fin).position.Y > right.position.Y - 0.2f);
            if (scrollView != null)
            {
                scrollView.restrictWithinPanel = atEnd;
                if (atEnd) scrollView.InvalidateBounds();
            }
            IsShowItem();
            UpdateIndicators();
        }
        lastPosition = transform.localPosition.Y;
    }

    private static float WorldY(Transform marker, float up)
    {
        var p = marker.localPosition + new Vector3(0, up, 0);
        return (marker.parent == null ? p : marker.parent.TransformPoint(p)).Y;
    }

    private static Transform SlotOf(ClubChatItem row) => row.transform.parent ?? row.transform;

    /// <summary>The bottom of slot i (its top less its row's height) lies above a marker.</summary>
    private bool BottomAbove(int i, Transform marker)
    {
        var slot = showItems[i].transform;
        float bottom = slot.TransformPoint(new Vector3(0, -HeightOf(showClubChatItems[i].index), 0)).Y;
        return bottom > marker.position.Y;
    }

    private (UIWidget, ClubChatItem) TakeFirst()
    {
        var slot = showItems[0];
        var row = showClubChatItems[0];
        showItems.RemoveAt(0);
        showClubChatItems.RemoveAt(0);
        showItems.Add(slot);
        showClubChatItems.Add(row);
        return (slot, row);
    }

    private (UIWidget, ClubChatItem) TakeLast()
    {
        var slot = showItems[^1];
        var row = showClubChatItems[^1];
        showItems.RemoveAt(showItems.Count - 1);
        showClubChatItems.RemoveAt(showClubChatItems.Count - 1);
        showItems.Insert(0, slot);
        showClubChatItems.Insert(0, row);
        return (slot, row);
    }

    /// <summary>Rows whose top lies more than 250 units outside the view are hidden; a pressed row stays as it is.</summary>
    public void IsShowItem()
    {
        if (mPanel == null || Content == null) return;
        mPanel.GetWorldCorners(m_Corners);
        var bl = Content.InverseTransformPoint(m_Corners[0]);
        var tr = Content.InverseTransformPoint(m_Corners[2]);
        float c = (bl.Y + tr.Y) * 0.5f;
        float low = bl.Y - Margin, high = tr.Y + Margin;
        if (!cullContent) return;
        var pressed = gameObject.GetComponentInParent<UIRoot>()?.uiCamera.pressedObject;
        for (int i = 0; i < showClubChatItems.Count; i++)
        {
            var row = showClubChatItems[i];
            if (pressed != null && (pressed == row.gameObject || pressed.transform.IsChildOf(row.transform))) continue;
            float q = showItems[i].transform.localPosition.Y - c + mPanel.clipOffset.Y - Content.localPosition.Y;
            // A row taller than the margin whose top lies beyond it may still reach into the view: it stays shown.
            bool shown = low < q && (q < high || q - HeightOf(row.index) < tr.Y);
            if (row.gameObject.activeSelf != shown) row.gameObject.SetActive(shown);
        }
    }

    /// <summary>Asks for the page older than the oldest record held, once per oldest key, from the first rows of the chat.</summary>
    public bool sendGetOldChatData(int index)
    {
        var chat = context.Chat();
        if (chat == null) return false;
        var keys = isShowAllChat ? chat.SaveChatDataTime : chat.SaveNoSyatemChatDataTime;
        if (isShowAllChat && (keys == null || chat.ClubChatDatas == null)) return false;
        if (!(isShowAllChat ? chat.IsCanGetOldChat : chat.IsCanGetPeopleOldChat)) return false;
        if (IsSearch || moveToTarget) return false;
        if (index > OlderPageIndex) return false;
        if (Count == 0 || keys is not { Count: > 0 }) return false;
        long oldest = keys[0];
        if (oldest == lastTime) return false;
        // Logged so a chat that keeps paging back can be read off the log, one line per page asked for.
        Framework.Log.GameFrameworkLog.Warning("Club chat: asking for the {0} page older than {1}.", isShowAllChat ? "all-lines" : "members'", oldest);
        lastTime = oldest;
        return chat.SendClubMessage(new ClubMessageRequestData(isShowAllChat ? ClubChatRequestDataType.All : ClubChatRequestDataType.peopleChatMessage, 2, oldest));
    }

    // --- Row lookups ---

    public ClubChatItem? GetValiableHead()
    {
        ClubChatItem? best = null;
        foreach (var row in showClubChatItems)
            if (row.index != -1 && (best == null || row.index < best.index)) best = row;
        return best;
    }

    public ClubChatItem? GetValiableFin()
    {
        ClubChatItem? best = null;
        foreach (var row in showClubChatItems)
            if (row.index != -1 && (best == null || row.index > best.index)) best = row;
        return best;
    }

    private static bool Shows(ClubChatItem row) => row.index != -1 && row.gameObject.activeSelf && row.clubChatData != null;

    public ClubChatItem? getShowItemTop()
    {
        foreach (var row in showClubChatItems)
            if (Shows(row)) return row;
        return null;
    }

    public ClubChatItem? getShowItemBottom()
    {
        for (int i = showClubChatItems.Count - 1; i >= 0; i--)
            if (Shows(showClubChatItems[i])) return showClubChatItems[i];
        return null;
    }

    /// <summary>An active row shows the newest record of the last layout.</summary>
    public bool isShowItemToLast()
    {
        if (ClubChatKeys.Count == 0) return false;
        long last = ClubChatKeys[^1];
        foreach (var row in showClubChatItems)
            if (Shows(row) && row.clubChatData!.Key == last) return true;
        return false;
    }

    /// <summary>
    /// The item of the row that shows a record, while that row's top lies within the view (from its top edge down
    /// to its bottom edge); none otherwise.
    /// </summary>
    public Transform? GetShowPopParent(long sendTime)
    {
        foreach (var row in showClubChatItems)
        {
            if (row.index < 0 || !row.gameObject.activeSelf || row.clubChatData is not { } record || record.clubBasicChatData.sendTime != sendTime) continue;
            if (left == null || right == null) return null;
            float y = SlotOf(row).position.Y;
            if (y > left.position.Y || y < right.position.Y - 0.2f) return null;
            return row.ChildItem?.transform;
        }
        return null;
    }

    // --- The update routine after the model changed ---

    /// <summary>Real seconds the marked lure request cards in view take to disappear before the update is applied.</summary>
    public const double VanishWaitSeconds = ClubChatRequestLure.AnimSeconds;

    /// <summary>Update types asked while marked lure request cards disappeared; the strongest is applied once the wait ends.</summary>
    public readonly List<ClubChatShowDataType> waitingUpdateType = new();

    /// <summary>Keys of marked records that rows showed when an update came; removed by the next deletion update.</summary>
    public readonly List<long> needDeleteItemkey = new();

    /// <summary>Rows whose marked lure request card plays its disappearance.</summary>
    public readonly List<ClubChatItem> VanishRequestItems = new();

    /// <summary>Real seconds since start-up: the world's clock unless a test sets its own.</summary>
    public Func<double>? RealTime;

    private double m_VanishEnd = double.NaN;

    /// <summary>True while marked lure request cards disappear and the update waits for them.</summary>
    public bool IsWaitingForVanish => !double.IsNaN(m_VanishEnd);

    private double RealNow() => RealTime?.Invoke() ?? world.Time.realtimeSinceStartupAsDouble;

    /// <summary>
    /// A redraw after the model changed. Marked lure requests in view first play their disappearance; an update
    /// asked meanwhile starts the wait again, and the strongest of the types asked is applied once, when it ends.
    /// </summary>
    public void ShowData(bool _isShowAllChat, ClubChatShowDataType clubChatShowDataType)
    {
        isShowAllChat = _isShowAllChat;
        var chat = context.Chat();
        if (chat?.GetDeleteItemData() is { Count: > 0 } marks)
            foreach (var row in showClubChatItems)
            {
                if (row.index == -1 || !row.gameObject.activeSelf || row.clubChatData is not { } shown || !marks.Contains(shown.Key)) continue;
                if (shown.chatDataType == ClubChatDataType.RequestLures && !VanishRequestItems.Contains(row)) VanishRequestItems.Add(row);
                if (!needDeleteItemkey.Contains(shown.Key)) needDeleteItemkey.Add(shown.Key);
            }
        if (VanishRequestItems.Count > 0)
        {
            foreach (var row in VanishRequestItems)
            {
                row.SetItemAnim(RequestLureAnimType.VanishAnim);
                row.playVanishAnim();
            }
            VanishRequestItems.Clear();
            if (!waitingUpdateType.Contains(clubChatShowDataType)) waitingUpdateType.Add(clubChatShowDataType);
            m_VanishEnd = RealNow() + VanishWaitSeconds;
            return;
        }
        m_VanishEnd = double.NaN;
        ApplyUpdate(clubChatShowDataType);
    }

    /// <summary>The strongest of the types asked during a wait: a reset, then an older page, a deletion, new records; else a refresh.</summary>
    public static ClubChatShowDataType Strongest(IReadOnlyCollection<ClubChatShowDataType> types)
    {
        foreach (var t in s_Strength)
            if (types.Contains(t)) return t;
        return ClubChatShowDataType.Refresh;
    }

    private static readonly ClubChatShowDataType[] s_Strength =
        { ClubChatShowDataType.ResetDataToLast, ClubChatShowDataType.AddToTop, ClubChatShowDataType.Delete, ClubChatShowDataType.AddToEnd };

    /// <summary>How many keys of the laid-out view are at or before <paramref name="key"/>.</summary>
    private int RecordsUpTo(long key)
    {
        int at = ClubChatKeys.BinarySearch(key);
        return at >= 0 ? at + 1 : ~at;
    }

    private void ResumeAfterVanish()
    {
        if (!IsWaitingForVanish || RealNow() < m_VanishEnd) return;
        m_VanishEnd = double.NaN;
        var how = Strongest(waitingUpdateType);
        waitingUpdateType.Clear();
        ApplyUpdate(how);
    }

    private void ApplyUpdate(ClubChatShowDataType how)
    {
        var chat = context.Chat();
        int newCount = 0, deleteCount = 0, lastShownIndex = -1;
        long lastShownKey = 0;
        switch (how)
        {
            case ClubChatShowDataType.Delete:
                ClearJump();
                enableAutoMove = false;
                scrollView?.DisableSpring();
                MaxIndex = Count;
                // Every marked record goes, also one no row showed: kept, it would stay in the chat after the
                // server took it away, and come back into view as the player scrolls.
                if (chat?.GetDeleteItemData() is { } marks)
                    foreach (long key in marks)
                        if (!needDeleteItemkey.Contains(key)) needDeleteItemkey.Add(key);
                if (needDeleteItemkey.Count > 0 && chat != null)
                {
                    if (isShowItemToLast()) how = ClubChatShowDataType.ResetDataToLast;
                    else if (GetValiableFin() is { clubChatData: { } shown } fin) (lastShownKey, lastShownIndex) = (shown.Key, fin.index);
                    foreach (long key in needDeleteItemkey)
                    {
                        if (showClubChatDatas == null || !showClubChatDatas.TryGetValue(key, out var record)) continue;
                        chat.RemoveChatData(key);
                        chat.RemoveRequestChatDataByTimeEnd(record.clubBasicChatData.sendPlayerId ?? string.Empty);
                    }
                }
                else how = ClubChatShowDataType.Refresh;
                needDeleteItemkey.Clear();
                break;
            case ClubChatShowDataType.AddToEnd:
                if (isShowItemToLast()) how = ClubChatShowDataType.ResetDataToLast;
                break;
            case ClubChatShowDataType.AddToTop:
                if (chat != null)
                {
                    if (isShowAllChat) { newCount = chat.AddAllToBottomCount; chat.AddAllToBottomCount = 0; }
                    else { newCount = chat.AddToBottomCount; chat.AddToBottomCount = 0; }
                }
                if (newCount < 1) how = ClubChatShowDataType.Refresh;
                break;
        }
        chat?.ClearDeleteItemData();
        Layout();
        // The rows shift by every record gone at or before the last one shown (the marked ones, and one the model
        // took away before this update), so that they keep showing the records they showed.
        if (how == ClubChatShowDataType.Delete && lastShownIndex >= 0)
            deleteCount = Math.Max(0, lastShownIndex + 1 - RecordsUpTo(lastShownKey));
        int count = Count;
        if (count > 0)
        {
            if (how == ClubChatShowDataType.Delete)
            {
                ClearJump();
                enableAutoMove = false;
                scrollView?.DisableSpring();
                WaitAnimEnd(deleteCount);
            }
            else if (how == ClubChatShowDataType.ResetDataToLast)
            {
                ClearJump();
                if (chat != null) chat.HasShowDafaultChatInfo = true;
                ResetData(count, count);
                GuideTargetIndex = count - 1;
                ResetChatPosition();
            }
            else if (count > showClubChatItems.Count)
            {
                if (how == ClubChatShowDataType.Refresh)
                {
                    MaxIndex = count;
                    GuideTargetIndex = count - 1;
                    ResetPosition();
                    RefereshInfo();
                    enableAutoMove = true;
                }
                else if (how == ClubChatShowDataType.AddToTop)
                {
                    KeepPlaceAfterOlderPage(newCount);
                    enableAutoMove = true;
                }
            }
            else
            {
                MaxIndex = count;
                int n = showClubChatItems.Count;
                for (int i = 0; i < n; i++) BindRow(showClubChatItems[i], count - n + i, appearance: true);
                ResetPosition();
                GuideTargetIndex = count - 1;
                UpdateIndicators();
                ClearAddItems();
                enableAutoMove = true;
            }
            ShowNoMessageTips?.Invoke(false);
        }
        else
        {
            ClearJump();
            EmptyAllRows();
            scrollView?.ResetPosition();
            UpdateIndicators();
            enableAutoMove = false;
            ShowNoMessageTips?.Invoke(true);
        }
        CheckPopWindowAction?.Invoke();
    }

    /// <summary>
    /// After an older page of n records came in front: the first shown row keeps its record, now n further on, at
    /// the top edge of the view, and the rows around it take the records around that one.
    /// </summary>
    private void KeepPlaceAfterOlderPage(int n)
    {
        MaxIndex = Count;
        scrollView?.DisableSpring();
        ClearJump();
        var top = getShowItemTop();
        if (top != null && mPanel != null)
        {
            int c = showClubChatItems.IndexOf(top);
            int topIndex = top.index;
            for (int i = 0; i < showClubChatItems.Count; i++)
            {
                var row = showClubChatItems[i];
                int k = row.index >= 0 ? row.index + n : i + topIndex + n - c;
                if (IsValid(k)) BindRow(row, k, appearance: false);
                else row.ClearData();
            }
            ResetPosition();
            GuideTargetIndex = Count - 1;
            var local = top.transform.localPosition;
            var world = SlotOf(top).TransformPoint(new Vector3(local.X, local.Y - ViewHeight * 0.5f, local.Z));
            SetToPosition(-transform.InverseTransformPoint(world));
        }
        UpdateIndicators();
    }

    /// <summary>After k records went: the rows move k records back, so they still show records of the shorter chat.</summary>
    public void WaitAnimEnd(int deleteCount)
    {
        MaxIndex = Count;
        GuideTargetIndex = Count - 1;
        for (int j = 0; j < deleteCount && showItems.Count > 1; j++)
        {
            var (slot, row) = TakeLast();
            int k = showClubChatItems[1].index - 1;
            row.index = k;
            if (IsValid(k))
            {
                BindRow(row, k, appearance: false);
                slot.transform.localPosition = new Vector3(0, TopOf(k), 0);
            }
            else row.ClearData();
        }
        ResetPosition();
        RefereshInfo();
        UpdateIndicators();
        enableAutoMove = true;
    }

    private long m_ResetFrame = -1;

    /// <summary>One frame later the scroll position resets to the content pivot and the list moves again; nothing while it is hidden.</summary>
    public void ResetChatPosition()
    {
        if (scrollView == null || !scrollView.gameObject.activeInHierarchy) return;
        m_ResetFrame = world.Time.frameCount;
    }

    private void RunDelayedReset()
    {
        if (m_ResetFrame < 0 || world.Time.frameCount <= m_ResetFrame) return;
        m_ResetFrame = -1;
        ResetScrollToPivot();
        enableAutoMove = true;
    }

    // --- Jumps: a glide of one second of game time to a record, cancelled by a drag. ---

    public bool IsSearch;
    public int TargetIndex = -1;
    public bool IsJumpBottom;
    public bool moveToTarget;
    /// <summary>The glide's progress, 0 to 1; a jump asked during a glide keeps it, so the new glide ends sooner.</summary>
    public float moveTime;
    public Vector3 SearchPosition, TargetPosition;
    /// <summary>The index of the newest record, as the last layout that found records set it.</summary>
    public int GuideTargetIndex;

    /// <summary>Live lure requests above and below the rows shown, ascending.</summary>
    public readonly List<int> topToIndex = new(), BottomToIndex = new();

    private bool m_Dragging;

    private void OnDragStarted()
    {
        m_Dragging = true;
        CancelJump();
    }

    private void OnDragFinished() => m_Dragging = false;

    /// <summary>Asks for a glide to a record: bottom-aligned (the to-bottom button, with the newest record) or by the table target.</summary>
    public bool JumpToIndex(int targetIndex, bool _IsJumpBottom)
    {
        if (MaxIndex == 0)
        {
            Framework.Log.GameFrameworkLog.Error("NO JUMP CONDITION");
            return false;
        }
        if (targetIndex < 0 || targetIndex >= MaxIndex)
        {
            Framework.Log.GameFrameworkLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "{0} IS A WRONG INDEX THE REAL COUNT MAX IS {1}", targetIndex, MaxIndex));
            return false;
        }
        SearchPosition = transform.localPosition;
        scrollView?.DisableSpring();
        IsJumpBottom = _IsJumpBottom;
        IsSearch = true;
        TargetIndex = targetIndex;
        return true;
    }

    public bool JumpToLureRequest(int targetIndex) => JumpToIndex(targetIndex, false);

    /// <summary>The jump state back to idle (a redraw, a drag).</summary>
    private void ClearJump()
    {
        moveToTarget = false;
        IsSearch = false;
        moveTime = 0;
    }

    public void CancelJump()
    {
        ClearJump();
        TargetIndex = -1;
    }

    /// <summary>
    /// The glide's end from the layout table: the record's top at the middle of the view; a record within the first
    /// half view stops at the chat's top, one within half a view of its end at the chat's end.
    /// </summary>
    public void JumpToItem(int index)
    {
        if (Content == null) return;
        float v = ViewHeight;
        float a = TopOf(index);
        int s = HeightOf(index);
        float r = v * 0.5f + _initPanelLocalPos.Y + _initPanelClipOffset.Y;
        if (Math.Abs(a) - r <= 0) a = r;
        else if (a - v * 0.5f - s < -TotalScrollView)
            a = -(_initPanelClipOffset.Y + _initPanelLocalPos.Y + TotalScrollView - v * 0.5f + (EmptyItem?.height ?? 0));
        TargetPosition = -transform.InverseTransformPoint(Content.TransformPoint(new Vector3(0, a, 0)));
        moveToTarget = true;
    }

    /// <summary>
    /// The glide's end for a bottom-aligned jump whose record a row shows: that row's bottom on the view's bottom
    /// edge. The row's slot hangs from its top, so its middle is half its height below its place.
    /// </summary>
    private void JumpToBottomOf(ClubChatItem row)
    {
        if (Content == null) return;
        var slot = SlotOf(row);
        int h = (slot.gameObject.GetComponent<UIWidget>()?.height ?? row.width) / 2;
        float o = ViewHeight * 0.5f + _initPanelLocalPos.Y + _initPanelClipOffset.Y - h;
        var middle = slot.localPosition - new Vector3(0, h, 0);
        TargetPosition = -transform.InverseTransformPoint(Content.TransformPoint(middle + new Vector3(0, o, 0)));
        moveToTarget = true;
    }

    /// <summary>The per-frame step: a drag cancels a jump, an asked jump finds its target, a glide moves on, then the recycling.</summary>
    protected override void Update()
    {
        ResumeAfterVanish();
        RunDelayedReset();
        if (!enableAutoMove) return;
        var head = GetValiableHead();
        var fin = GetValiableFin();
        if (m_Dragging) CancelJump();
        else if (IsSearch && head != null && fin != null)
        {
            if (TargetIndex < head.index || TargetIndex > fin.index)
            {
                scrollView?.DisableSpring();
                IsSearch = false;
                JumpToItem(TargetIndex);
            }
            else
            {
                IsSearch = false;
                var target = RowOf(TargetIndex);
                if (IsJumpBottom && target != null) JumpToBottomOf(target);
                else JumpToItem(TargetIndex);
            }
        }
        if (moveToTarget && scrollView != null)
        {
            moveTime = Math.Min(moveTime + Math.Max(0f, world.Time.deltaTime), 1f);
            if (moveTime >= 1f)
            {
                scrollView.MoveTo(TargetPosition);
                moveTime = 0;
                moveToTarget = false;
            }
            else scrollView.MoveTo(Vector3.Lerp(SearchPosition, TargetPosition, moveTime));
        }
        OnMove(head, fin);
    }

    private ClubChatItem? RowOf(int index)
    {
        foreach (var row in showClubChatItems)
            if (row.index == index) return row;
        return null;
    }

    // --- Indicators, through the event component ---

    private static readonly object s_True = true, s_False = false;

    private void Fire(UI2GFEventType type, bool show) =>
        GameEntry.Event?.Fire(this, UI2GFEventArgs.Create(type, show ? s_True : s_False));

    private void UpdateIndicators()
    {
        UpdateJumpToBottomState();
        UpdateJumpToLureState();
    }

    /// <summary>The to-bottom button shows while the newest record is not bound, or its row's top is at or under the view's bottom edge.</summary>
    public void UpdateJumpToBottomState()
    {
        bool show;
        var fin = GetValiableFin();
        if (GuideTargetIndex is -1 or 0 || fin == null) show = false;
        else if (fin.index >= GuideTargetIndex) show = right != null && SlotOf(fin).position.Y <= right.position.Y + 0.1f;
        else show = true;
        Fire(UI2GFEventType.ShowClubBottomBtn, show);
    }

    /// <summary>Which live lure requests lie above and below the rows shown; the lists keep their last contents when none is live.</summary>
    public void UpdateJumpToLureState()
    {
        if (showRequestLureDatas.Count == 0)
        {
            Fire(UI2GFEventType.ShowClubToTopLureBtn, false);
            Fire(UI2GFEventType.ShowClubToBottomLureBtn, false);
            return;
        }
        topToIndex.Clear();
        BottomToIndex.Clear();
        var top = getShowItemTop();
        var bottom = getShowItemBottom();
        if (top != null && bottom != null)
        {
            foreach (int i in showRequestLureDatas)
            {
                if (i < top.index) topToIndex.Add(i);
                else if (i > bottom.index) BottomToIndex.Add(i);
            }
            Fire(UI2GFEventType.ShowClubToTopLureBtn, topToIndex.Count > 0);
            Fire(UI2GFEventType.ShowClubToBottomLureBtn, BottomToIndex.Count > 0);
        }
        else
        {
            Fire(UI2GFEventType.ShowClubToTopLureBtn, false);
            Fire(UI2GFEventType.ShowClubToBottomLureBtn, false);
        }
    }
}
