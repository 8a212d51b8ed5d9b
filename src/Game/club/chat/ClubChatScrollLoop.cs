using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.club.chat;

/// <summary>
/// One slot of the chat list: it shows one record at a time through an item widget of the record's kind, which
/// it takes from the list's pools and gives back when it shows another kind or nothing.
/// </summary>
public sealed class ClubChatItem : Behaviour
{
    public int index = -1;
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

    public void Init(ClubChatScrollLoop list)
    {
        parent = list;
        PlayerParent = Holder("PlayerChat");
        SystemChatParent = Holder("SystemChat");
        ShareParent = Holder("Share");
        DonationParent = Holder("Donation");
        OtherParent = Holder("OtherChat");
    }

    private Transform Holder(string name) => new GameObject(gameObject.world, name, transform).transform;

    /// <summary>The holder of the row for an item widget, or the row itself for a kind it has none for.</summary>
    public Transform HolderOf(Behaviour item) => item switch
    {
        ClubChatWordAndEmoji => PlayerParent,
        ClubChatRequestLure => DonationParent,
        ClubChatShareDuel => ShareParent,
        ClubChatCommonInfo => SystemChatParent,
        _ => null,
    } ?? transform;


    /// <summary>The row height the list gives (the field is named width).</summary>
    public void SetWidth(int height) => width = height;

    /// <summary>Binds the row again, as <see cref="SetChatInfo"/>.</summary>
    public void RefreshNodeInfo(ClubChatData record, Behaviour item, bool isMyself) => SetChatInfo(record, item, isMyself);

    /// <summary>The item widget the row shows and whether its record was the player's own.</summary>
    public Behaviour? GetChildItem(out bool isMyself)
    {
        isMyself = showIsMyself;
        return ChildItem;
    }

    public void SetChatInfo(ClubChatData record, Behaviour item, bool isMyself)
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
        item.gameObject.SetActive(true);
        switch (item)
        {
            case ClubChatWordAndEmoji w:
                w.SetChatInfo(record, isMyself, index);
                w.ShowWidth(width);
                break;
            case ClubChatRequestLure l:
                l.transform.localPosition = new Vector3(0, -ClubChatText.LureRow / 2f, 0);
                l.SetChatInfo(record);
                break;
            case ClubChatShareDuel d:
                d.transform.localPosition = new Vector3(0, -ClubChatText.DuelRow / 2f, 0);
                d.SetChatInfo(record);
                break;
            case ClubChatCommonInfo c:
                c.transform.localPosition = new Vector3(0, -ClubChatText.SystemRow / 2f, 0);
                c.SetChatInfo(record);
                break;
        }
    }

    /// <summary>Gives the item widget back to its pool and forgets the record.</summary>
    public void ReleaseChatItem()
    {
        if (ChildItem != null) parent?.Release(ChildItem);
        ChildItem = null;
        clubChatData = null;
    }

    public void ClearData()
    {
        index = -1;
        ReleaseChatItem();
        showIsMyself = false;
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
/// The club chat's message list: every record of the shown view laid out as a height and a top, shown through a
/// few slots that are bound to the records in view as the player scrolls, with one pool of item widgets per
/// kind. Near the oldest record it asks for the next older page. Nothing is allocated per frame once its pools
/// hold what the view needs.
/// </summary>
public sealed class ClubChatScrollLoop : Behaviour
{
    /// <summary>How far beyond the view slots stay bound, and the index from which an older page is asked.</summary>
    public const float Margin = 120f;
    public const int OlderPageIndex = 14;

    public UIPanel? mPanel;
    public UIScrollView? scrollView;
    public Transform? Content, ItemParent;
    /// <summary>The item store's holders of the spare item widgets, one per kind.</summary>
    public Transform? WordAndEmojiChatParent, CommonPlayerChatParent, ShareDuelChatParent, RequestLureChatParent;
    public UIWidget? TopItem, EmptyItem;
    public readonly List<ClubChatItem> showClubChatItems = new();
    public ClubChatContext context = new();
    public bool isShowAllChat = true;
    public Dictionary<long, ClubChatData>? showClubChatDatas;
    public List<long> ClubChatKeys = new();
    public readonly List<int> AllChildItemArea = new();
    public readonly List<float> ChildRealPosition = new();
    public readonly List<int> showRequestLureDatas = new();
    public int TotalScrollView;
    public int MaxIndex;
    public long lastTime;
    public float ViewHeight;
    /// <summary>Records that arrived while the list was scrolled up; the to-bottom indicator shows them.</summary>
    public int unseenBelow;

    private readonly List<ClubChatWordAndEmoji> MySelfWordAndEmojiItemList = new(), OtherWordAndEmojiItemList = new();
    private readonly List<ClubChatRequestLure> clubChatRequestLureItemList = new();
    private readonly List<ClubChatShareDuel> clubChatShareDuelItemList = new();
    private readonly List<ClubChatCommonInfo> clubChatCommonInfoItemList = new();
    private int m_First = -1, m_Last = -1;
    private readonly List<long> m_LaidKeys = new();

    /// <summary>Told when the view has no record (true) or has some.</summary>
    public Action<bool>? ShowNoMessageTips;

    public static ClubChatScrollLoop Build(Transform parent, int width, int height, int depth, Vector2 pos)
    {
        var world = parent.gameObject.world;
        var view = new GameObject(world, "ChatScroll", parent);
        view.transform.localPosition = new Vector3(pos, 0);
        var list = view.AddComponent<ClubChatScrollLoop>();
        list.mPanel = view.AddComponent<UIPanel>();
        list.mPanel.depth = depth;
        list.mPanel.clipping = UIPanel.Clipping.SoftClip;
        list.mPanel.baseClipRegion = new Vector4(0, 0, width, height);
        list.scrollView = view.AddComponent<UIScrollView>();
        list.scrollView.movement = UIScrollView.Movement.Vertical;
        list.ViewHeight = height;
        // The player's own drag wins over a jump under way.
        list.scrollView.onDragStarted += list.CancelJump;
        var content = new GameObject(world, "Content", view.transform);
        content.transform.localPosition = new Vector3(0, height / 2f, 0);
        list.Content = content.transform;
        list.TopItem = new GameObject(world, "Top", content.transform).AddComponent<UIWidget>();
        (list.TopItem.width, list.TopItem.height) = (2, 2);
        list.TopItem.transform.localPosition = new Vector3(0, -1, 0);
        list.EmptyItem = new GameObject(world, "Empty", content.transform).AddComponent<UIWidget>();
        (list.EmptyItem.width, list.EmptyItem.height) = (2, 2);
        // The spare item widgets wait outside the scrolled content, so they never count into its bounds.
        var store = new GameObject(world, "ItemParent", parent);
        store.SetActive(false);
        list.ItemParent = store.transform;
        list.WordAndEmojiChatParent = new GameObject(world, "PlayerChat", store.transform).transform;
        list.CommonPlayerChatParent = new GameObject(world, "SystemChat", store.transform).transform;
        list.ShareDuelChatParent = new GameObject(world, "ShareDuel", store.transform).transform;
        list.RequestLureChatParent = new GameObject(world, "Donation", store.transform).transform;
        // Enough slots for a view full of the lowest rows, with the margins.
        int rows = (int)((height + 2 * Margin) / ClubChatText.SystemRow) + 4;
        for (int i = 0; i < rows; i++)
        {
            var slot = new GameObject(world, "Item" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), content.transform);
            slot.AddComponent<UIWidget>();
            var row = slot.AddComponent<ClubChatItem>();
            row.Init(list);
            slot.SetActive(false);
            list.showClubChatItems.Add(row);
        }
        return list;
    }

    // --- Pools ---

    /// <summary>The item widget for a record: the row's own when it fits, else the oldest spare of the kind, else a new one.</summary>
    public Behaviour? GetChatItemTransform(Behaviour? current, ClubChatDataType kind, bool isSelf, bool showIsMySelf)
    {
        switch (kind)
        {
            case ClubChatDataType.Word:
            case ClubChatDataType.Emoji:
                if (current is ClubChatWordAndEmoji w && showIsMySelf == isSelf && w.isMyself == isSelf) return w;
                var pool = isSelf ? MySelfWordAndEmojiItemList : OtherWordAndEmojiItemList;
                if (pool.Count > 0) return Take(pool);
                var made = ClubChatWordAndEmoji.Build(WordAndEmojiChatParent!, isSelf ? "PlayerSelf" : "PlayerItem", isSelf);
                made.Init(context);
                return made;
            case ClubChatDataType.RequestLures:
                return current as ClubChatRequestLure ?? TakeOrMake(clubChatRequestLureItemList, RequestLureChatParent, static (t, ctx) => Made(ClubChatRequestLure.Build(t, "SendRequestLuersItem"), ctx));
            case ClubChatDataType.Share_Duel:
                return current as ClubChatShareDuel ?? TakeOrMake(clubChatShareDuelItemList, ShareDuelChatParent, static (t, ctx) => Made(ClubChatShareDuel.Build(t, "DuelResultShareItem"), ctx));
            case ClubChatDataType.Share_Knockout:
            case >= ClubChatDataType.Club_RemovePlayer and <= ClubChatDataType.Share_ZelkonIsland:
                return current as ClubChatCommonInfo ?? TakeOrMake(clubChatCommonInfoItemList, CommonPlayerChatParent, static (t, ctx) => Made(ClubChatCommonInfo.Build(t, "SystemInfoItem"), ctx));
            default:
                return null;
        }
    }

    /// <summary>The oldest spare of a pool, or a new item made under its kind's holder in the item store.</summary>
    private T TakeOrMake<T>(List<T> pool, Transform? holder, Func<Transform, ClubChatContext, T> make) => pool.Count > 0 ? Take(pool) : make((holder ?? ItemParent)!, context);

    private static T Made<T>(T item, ClubChatContext ctx) where T : Behaviour
    {
        switch (item)
        {
            case ClubChatRequestLure l: l.Init(ctx); break;
            case ClubChatShareDuel d: d.Init(ctx); break;
            case ClubChatCommonInfo c: c.Init(ctx); break;
        }
        return item;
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

    /// <summary>Lays the view's records out as heights and tops, from the model's map and ascending keys.</summary>
    public void Layout()
    {
        var chat = context.Chat();
        showClubChatDatas = isShowAllChat ? chat?.ClubChatDatas : chat?.NoSyatemClubChatDatas;
        ClubChatKeys = (isShowAllChat ? chat?.SaveChatDataTime : chat?.SaveNoSyatemChatDataTime) ?? new List<long>();
        AllChildItemArea.Clear();
        ChildRealPosition.Clear();
        showRequestLureDatas.Clear();
        TotalScrollView = 0;
        MaxIndex = 0;
        m_LaidKeys.Clear();
        if (showClubChatDatas is { Count: > 0 } map)
        {
            long now = context.ServerNow();
            long hold = ClubLureRules.HoldSeconds;
            for (int i = 0; i < ClubChatKeys.Count; i++)
            {
                if (!map.TryGetValue(ClubChatKeys[i], out var record)) continue;
                int h = ClubChatText.RowHeight(record, context.Texts);
                if (record.clubBasicChatData is ClubRequestLureData lure && lure.ReceivedCount < lure.requestCount && (now - lure.sendTime) / 1000 < hold)
                    showRequestLureDatas.Add(MaxIndex);
                m_LaidKeys.Add(ClubChatKeys[i]);
                AllChildItemArea.Add(h);
                ChildRealPosition.Add(-TotalScrollView);
                TotalScrollView += h;
                MaxIndex++;
            }
        }
        context.Texts.TrimFor(MaxIndex);
        if (EmptyItem != null) EmptyItem.transform.localPosition = new Vector3(0, -TotalScrollView + 1, 0);
    }

    /// <summary>The record shown at a layout index (the layout skips keys the map lacks, so indexes count laid-out records).</summary>
    private ClubChatData? RecordAt(int index) =>
        showClubChatDatas != null && (uint)index < (uint)m_LaidKeys.Count && showClubChatDatas.TryGetValue(m_LaidKeys[index], out var r) ? r : null;

    // --- Scroll position: how far the content is scrolled up from its top, in panel units. ---

    public float ScrollY => mPanel == null ? 0 : -mPanel.clipOffset.Y;

    public float MaxScroll => Math.Max(0, TotalScrollView - ViewHeight);

    public bool IsAtBottom => ScrollY >= MaxScroll - 4f;

    /// <summary>
    /// The newest record lies wholly below the view (its top at or under the bottom edge). A chat of one record
    /// never counts: there is nothing newer to go down to.
    /// </summary>
    public bool NewestBelowView => MaxIndex > 1 && MaxIndex <= ChildRealPosition.Count && -ChildRealPosition[MaxIndex - 1] >= ScrollY + ViewHeight - 0.1f;

    public void SetScroll(float s)
    {
        if (mPanel == null || scrollView == null) return;
        s = Math.Clamp(s, 0, MaxScroll);
        scrollView.DisableSpring();
        scrollView.MoveTo(scrollView.transform.localPosition + new Vector3(0, s - ScrollY, 0));
    }

    /// <summary>A full redraw of the chosen view from its newest record.</summary>
    public void ShowData(bool showAll)
    {
        // A full redraw stops an update waiting for disappearing cards; the types it collected wait for the next one.
        m_VanishEnd = double.NaN;
        isShowAllChat = showAll;
        lastTime = 0;
        CancelJump();
        Layout();
        UnbindAll();
        unseenBelow = 0;
        SetScroll(MaxScroll);
        ShowNoMessageTips?.Invoke(MaxIndex == 0);
        BindVisible(force: true);
    }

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
    /// A redraw after the model changed, keeping the view where the player left it unless told to go to the newest.
    /// Marked lure requests in view first play their disappearance; an update asked meanwhile starts the wait again,
    /// and the strongest of the types asked is applied once, when the wait ends.
    /// </summary>
    public void ShowData(bool showAll, ClubChatShowDataType how)
    {
        isShowAllChat = showAll;
        var chat = context.Chat();
        if (chat?.GetDeleteItemData() is { Count: > 0 } shownMarks)
            foreach (var row in showClubChatItems)
            {
                if (row.index < 0 || !row.gameObject.activeSelf || row.clubChatData is not { } shown || !shownMarks.Contains(shown.Key)) continue;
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
            if (!waitingUpdateType.Contains(how)) waitingUpdateType.Add(how);
            m_VanishEnd = RealNow() + VanishWaitSeconds;
            return;
        }
        m_VanishEnd = double.NaN;
        ApplyUpdate(how);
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
        if (how == ClubChatShowDataType.Delete && chat != null)
        {
            // Every marked record goes, also one no row showed (kept, it would leave a deleted line in the chat), and
            // those a reset took over during an earlier wait.
            if (chat.GetDeleteItemData() is { } marks)
                foreach (long key in marks)
                    if (!needDeleteItemkey.Contains(key)) needDeleteItemkey.Add(key);
            foreach (long key in needDeleteItemkey)
            {
                if ((chat.GetChatData(key, false) ?? chat.GetChatData(key, true)) is not { } record) continue;
                string sender = record.clubBasicChatData.sendPlayerId ?? string.Empty;
                chat.RemoveChatData(key);
                if (chat.allplayerRequestLureData != null && chat.allplayerRequestLureData.TryGetValue(sender, out var held) && held.sendTime == key)
                    chat.RemoveRequestChatDataByTimeEnd(sender);
            }
            needDeleteItemkey.Clear();
            chat.ClearDeleteItemData();
        }
        // The player's drag does not coast on over a redraw, nor a jump glide on towards where its record was.
        if (scrollView != null) scrollView.currentMomentum = Vector3.Zero;
        CancelJump();
        bool wasAtBottom = IsAtBottom;
        float fromBottom = TotalScrollView - ScrollY;
        int before = MaxIndex;
        Layout();
        UnbindAll();
        switch (how)
        {
            case ClubChatShowDataType.ResetDataToLast:
                // The chat has shown its default page: later replies redraw in place.
                if (chat != null && MaxIndex > 0) chat.HasShowDafaultChatInfo = true;
                unseenBelow = 0;
                SetScroll(MaxScroll);
                break;
            case ClubChatShowDataType.AddToTop:
                // The older page grew the list above the view: the same records stay in view.
                SetScroll(TotalScrollView - fromBottom);
                if (chat != null) chat.AddAllToBottomCount = chat.AddToBottomCount = 0;
                break;
            case ClubChatShowDataType.AddToEnd:
                if (wasAtBottom) { unseenBelow = 0; SetScroll(MaxScroll); }
                else unseenBelow += Math.Max(0, MaxIndex - before);
                break;
            default:
                break;
        }
        ShowNoMessageTips?.Invoke(MaxIndex == 0);
        BindVisible(force: true);
        chat?.ClearAddItemData();
    }

    private void UnbindAll()
    {
        foreach (var row in showClubChatItems)
            if (row.index >= 0 || row.ChildItem != null) row.ClearData();
        m_First = m_Last = -1;
    }

    /// <summary>First and last record whose rows reach into the view with its margins.</summary>
    public (int First, int Last) VisibleRange()
    {
        if (MaxIndex == 0) return (-1, -1);
        float top = -ScrollY + Margin, bottom = -ScrollY - ViewHeight - Margin;
        int lo = 0, hi = MaxIndex - 1;
        // The first record whose bottom lies below the view's top.
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (ChildRealPosition[mid] - AllChildItemArea[mid] < top) hi = mid;
            else lo = mid + 1;
        }
        int first = lo;
        int last = first;
        while (last + 1 < MaxIndex && ChildRealPosition[last + 1] > bottom && last - first + 1 < showClubChatItems.Count) last++;
        return (first, last);
    }

    /// <summary>Binds the slots to the records in view; rows that stay in view keep their binding.</summary>
    private void BindVisible(bool force)
    {
        var (first, last) = VisibleRange();
        if (!force && first == m_First && last == m_Last) return;
        m_First = first;
        m_Last = last;
        foreach (var row in showClubChatItems)
            if (row.index >= 0 && (row.index < first || row.index > last)) row.ClearData();
        if (first < 0) return;
        string me = context.PlayerId();
        var added = context.Chat()?.GetAddItemData();
        for (int i = first; i <= last; i++)
        {
            if (IsBound(i)) continue;
            var row = FreeRow();
            var record = row == null ? null : RecordAt(i);
            if (row == null || record == null) continue;
            row.index = i;
            bool own = string.Equals(record.clubBasicChatData.sendPlayerId, me, StringComparison.Ordinal);
            var item = GetChatItemTransform(row.ChildItem, record.chatDataType, own, row.showIsMyself);
            if (item == null) { row.index = -1; continue; }
            row.SetWidth(AllChildItemArea[i]);
            row.SetChatInfo(record, item, own);
            row.transform.localPosition = new Vector3(0, ChildRealPosition[i], 0);
            // A lure request that just came in appears; one bound again as the player scrolls shows at once.
            if (added != null && added.Contains(record.Key))
            {
                row.SetItemAnim(RequestLureAnimType.ShowAnim);
                row.playShowAnim();
            }
        }
    }

    private bool IsBound(int index)
    {
        foreach (var row in showClubChatItems)
            if (row.index == index) return true;
        return false;
    }

    private ClubChatItem? FreeRow()
    {
        foreach (var row in showClubChatItems)
            if (row.index < 0) return row;
        return null;
    }

    /// <summary>The row showing a record, when one does.</summary>
    public ClubChatItem? GetShowPopParent(long key)
    {
        foreach (var row in showClubChatItems)
            if (row.index >= 0 && row.clubChatData?.Key == key) return row;
        return null;
    }

    /// <summary>
    /// Whether a bound row's top lies within the view (from its top edge down to its bottom edge): the delete
    /// pop-up stands only by a row whose top the player sees, not by one in the margins or scrolled half away.
    /// </summary>
    public bool TopInView(ClubChatItem row)
    {
        if ((uint)row.index >= (uint)ChildRealPosition.Count) return false;
        float top = -ChildRealPosition[row.index];
        return top >= ScrollY - 0.5f && top <= ScrollY + ViewHeight + 0.2f;
    }

    protected override void Update()
    {
        ResumeAfterVanish();
        if (MaxIndex == 0) return;
        if (moveToTarget) Glide(world.Time.deltaTime);
        BindVisible(force: false);
        UpdateJumpToLureState();
        if (IsAtBottom) unseenBelow = 0;
        // No older page while a jump moves the list: the page would shift what the glide aims at.
        if (!moveToTarget && m_First >= 0 && m_First <= OlderPageIndex) sendGetOldChatData();
    }

    // --- Jumps: a glide of one second of game time to a record, cancelled by a drag. ---

    public const float GlideSeconds = 1f;

    public bool moveToTarget;
    public int TargetIndex = -1;
    /// <summary>The glide's progress, 0 to 1; a jump asked during a glide keeps it, so the new glide ends sooner.</summary>
    public float moveTime;
    private float m_GlideFrom, m_GlideTo;

    /// <summary>Live lure requests above and below the bound rows, ascending.</summary>
    public readonly List<int> topToIndex = new(), BottomToIndex = new();

    /// <summary>Fired when the lists of lure requests above or below change: the chat area shows its two jump buttons from them.</summary>
    public Action? LureIndicatorsChanged;

    /// <summary>
    /// Asks for a glide to a record: bottom-aligned (the to-bottom button, with the newest record), or with the
    /// record's top brought to the middle of the view; near either end of the chat the list stops at that end.
    /// </summary>
    public bool JumpToIndex(int targetIndex, bool isJumpBottom)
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
        scrollView?.DisableSpring();
        if (scrollView != null) scrollView.currentMomentum = Vector3.Zero;
        float top = -ChildRealPosition[targetIndex];
        float target = isJumpBottom ? top + AllChildItemArea[targetIndex] - ViewHeight : top - ViewHeight * 0.5f;
        TargetIndex = targetIndex;
        m_GlideFrom = ScrollY;
        m_GlideTo = Math.Clamp(target, 0, MaxScroll);
        moveToTarget = true;
        return true;
    }

    public bool JumpToLureRequest(int targetIndex) => JumpToIndex(targetIndex, false);

    public void CancelJump()
    {
        moveToTarget = false;
        moveTime = 0;
        TargetIndex = -1;
    }

    private void Glide(float dt)
    {
        moveTime = Math.Min(moveTime + Math.Max(0, dt) / GlideSeconds, 1f);
        SetScroll(m_GlideFrom + (m_GlideTo - m_GlideFrom) * moveTime);
        if (moveTime >= 1f)
        {
            moveToTarget = false;
            moveTime = 0;
        }
    }

    /// <summary>Which live lure requests lie above and below the bound rows; the lists keep their last contents when none is live.</summary>
    public void UpdateJumpToLureState()
    {
        if (showRequestLureDatas.Count == 0)
        {
            if (m_LureShown != (false, false)) { m_LureShown = (false, false); LureIndicatorsChanged?.Invoke(); }
            return;
        }
        int topCount = topToIndex.Count, bottomCount = BottomToIndex.Count;
        topToIndex.Clear();
        BottomToIndex.Clear();
        if (m_First >= 0 && m_Last >= 0)
            foreach (int i in showRequestLureDatas)
            {
                if (i < m_First) topToIndex.Add(i);
                else if (i > m_Last) BottomToIndex.Add(i);
            }
        var shown = (topToIndex.Count > 0, BottomToIndex.Count > 0);
        if (shown != m_LureShown || topCount != topToIndex.Count || bottomCount != BottomToIndex.Count)
        {
            m_LureShown = shown;
            LureIndicatorsChanged?.Invoke();
        }
    }

    private (bool Top, bool Bottom) m_LureShown;

    /// <summary>Asks for the page older than the oldest record held, once per oldest key.</summary>
    public bool sendGetOldChatData()
    {
        var chat = context.Chat();
        if (chat == null || ClubChatKeys.Count == 0) return false;
        long oldest = ClubChatKeys[0];
        if (oldest == lastTime) return false;
        if (!(isShowAllChat ? chat.IsCanGetOldChat : chat.IsCanGetPeopleOldChat)) return false;
        lastTime = oldest;
        // Logged so a chat that keeps paging back can be read off the log, one line per page asked for.
        Framework.Log.GameFrameworkLog.Warning("Club chat: asking for the {0} page older than {1}.", isShowAllChat ? "all-lines" : "members'", oldest);
        return chat.RequestOlder(!isShowAllChat);
    }
}
