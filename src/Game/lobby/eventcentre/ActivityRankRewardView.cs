using Game.events;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.tables.activity;
using Game.tables.events;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.common;
using static Game.lobby.eventcentre.ScreenWidgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The prize tab: the rank bands of the shown event with their rewards, the band that holds the player's current
/// rank marked.
/// </summary>
public class ActivityRankRewardView : Behaviour
{
    /// <summary>The tab's size, a band row's height and the step from one row to the next.</summary>
    public const int Width = 1600, Height = 600, RowHeight = 120, Pitch = 140;
    /// <summary>Bands in view at once; the list scrolls through the rest.</summary>
    public const int MaxRows = 4;

    public readonly List<ActivityRankRewardItem> rows = new();
    public List<RankRewardData> bands = new();
    public int currentBand = -1;
    /// <summary>The bands' clipped, vertically scrolled window and its content ("View", the rows' parent).</summary>
    public UIPanel? scrollPanel;
    public UIScrollView? uiScrollView;
    public Transform? tRankItemParent;
    private int m_Depth;
    /// <summary>The bands of a ranking-rewards group; the event table's unless a test gives its own.</summary>
    public Func<int, List<RankRewardData>?> Bands = group =>
        GameEntry.Data is { } d && d.HasData<EventRankRewardsDataMgr>() ? d.GetData<EventRankRewardsDataMgr>()?.GetRewardsOfGroup(group) : null;
    public Game.player.common.IPlayerTableLookup Tables = new Game.player.PlayerTableLookup();

    public static ActivityRankRewardView Create(Transform parent, int depth)
    {
        var frame = Sprite(parent, "t_RankReward", depth, Width, Height, Vector2.Zero, "UI_common_box", sliced: true);
        var v = frame.gameObject.AddComponent<ActivityRankRewardView>();
        v.m_Depth = depth;
        float viewHeight = MaxRows * Pitch;
        var sv = new GameObject(frame.gameObject.world, "ScrollView", frame.transform);
        sv.transform.localPosition = new Vector3(0, Height / 2f - 70 + RowHeight / 2f + 4 - viewHeight / 2f, 0);
        v.scrollPanel = sv.AddComponent<UIPanel>();
        v.scrollPanel.depth = depth + 1;
        v.scrollPanel.clipping = UIPanel.Clipping.SoftClip;
        v.scrollPanel.baseClipRegion = new Vector4(0, 0, Width - 40, viewHeight);
        v.uiScrollView = sv.AddComponent<UIScrollView>();
        v.uiScrollView.movement = UIScrollView.Movement.Vertical;
        var view = new GameObject(frame.gameObject.world, "View", sv.transform);
        view.transform.localPosition = new Vector3(0, viewHeight / 2f - RowHeight / 2f - 4, 0);
        v.tRankItemParent = view.transform;
        v.RowAt(0);
        v.rows[0].gameObject.SetActive(false);
        return v;
    }

    /// <summary>The row of a band position, made (below the ones made so far, one pitch apart) when the list has fewer.</summary>
    private ActivityRankRewardItem RowAt(int index)
    {
        while (rows.Count <= index && tRankItemParent != null)
        {
            int i = rows.Count;
            var row = ActivityRankRewardItem.Create(tRankItemParent, "RankReward" + (i + 1).ToString(CultureInfo.InvariantCulture), m_Depth + 2,
                new Vector2(0, -i * Pitch));
            row.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 80, RowHeight);
            row.gameObject.AddComponent<UIDragScrollView>().scrollView = uiScrollView;
            row.scrollView = uiScrollView;
            rows.Add(row);
        }
        return rows[index];
    }

    /// <summary>A band's text: its rank alone, or its best and worst ranks ("4-10").</summary>
    public static string BandText(int top, int lowest) =>
        top == lowest ? top.ToString(CultureInfo.InvariantCulture) : top.ToString(CultureInfo.InvariantCulture) + "-" + lowest.ToString(CultureInfo.InvariantCulture);

    /// <summary>The position of the band holding a rank, or -1 (no rank, or a rank past every band).</summary>
    public static int BandOf(IReadOnlyList<RankRewardData> bands, int rank)
    {
        if (rank < 1) return -1;
        for (int i = 0; i < bands.Count; i++)
            if (bands[i].Covers(rank)) return i;
        return -1;
    }

    /// <summary>
    /// The bands of a club event's reward group: every row of the group once per band text, at the place the text
    /// first stands, with the rewards of its last row (the group lists a row per reputation tier; the tab shows one
    /// list). None without the club event's row.
    /// </summary>
    public static List<RankRewardData> ClubEventBands(int eventId)
    {
        if (Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventDataMgr>()?.GetClubEventDataById(eventId) is not { } e) return new List<RankRewardData>();
        var rows = Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubEventRankRewardsDataMgr>()?.GetRewardsOfGroup(e.Row.RankingRewardsGroupId);
        return ByBandText(rows ?? new List<RankRewardData>());
    }

    /// <summary>One band per band text, in the order the texts first appear, each with its last row.</summary>
    public static List<RankRewardData> ByBandText(IReadOnlyList<RankRewardData> rows)
    {
        var order = new List<string>();
        var last = new Dictionary<string, RankRewardData>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            string text = BandText(row.TopRanking, row.LowestRanking);
            if (!last.ContainsKey(text)) order.Add(text);
            last[text] = row;
        }
        return order.ConvertAll(t => last[t]);
    }

    /// <summary>The bands of a championship's, challenge's or club challenge's reward group, from its own tables; none without a row.</summary>
    public static List<RankRewardData> RankedBands(ActivityType type, int eventId)
    {
        if (type == ActivityType.Championship && Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChampionshipDataMgr>()?.GetChampionshipDataById(eventId) is { } c)
            // The manager's prize list: one band per label, a later band of the same places replacing the earlier.
            return Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChampionshipRankRewardsDataMgr>()?.GetDicChampionshipRankRewards(c.RankingRewardsGroupId) is { } prizes
                ? PrizeBands(prizes.Values) : new List<RankRewardData>();
        if (type == ActivityType.Challenge && Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChallengeDataMgr>()?.GetChallengeDataById(eventId) is { } l)
            // A challenge's prize list holds one band per label: a later band of the same places replaces the earlier.
            return ByBandText(Game.catalog.CatalogLookup.Mgr<Game.tables.rank.ChallengeRewardsDataMgr>()?.GetChallengeRewardsInfo(l.Row.RankingRewardsGroupId) ?? new List<RankRewardData>());
        if (type == ActivityType.ClubChallenge && Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubChallengeDataMgr>()?.GetClubChallengeDataById(eventId) is { } club)
            return Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubChallengeRewardsDataMgr>()?.GetClubChallengeRewardsInfo(club.RankingRewardsGroupId)?.ConvertAll(r => (RankRewardData)r) ?? new List<RankRewardData>();
        return new List<RankRewardData>();
    }

    /// <summary>A manager's prize list (band label → places and rewards) as the tab's bands, in the list's order.</summary>
    public static List<RankRewardData> PrizeBands(IEnumerable<ActivityRankRewardItemData> prizes) =>
        prizes.Select(p => new RankRewardData(new PrizeBandRow(p))).ToList();

    /// <summary>One band of a prize list read as a rank-reward row: its places and its rewards' kinds, ids and counts.</summary>
    private sealed class PrizeBandRow : IRankBandRow
    {
        public PrizeBandRow(ActivityRankRewardItemData prize)
        {
            TopRanking = prize.maxRank;
            LowestRanking = prize.minRank;
            foreach (var r in prize.rewardItemList?.rewardItems ?? new List<RewardItemData>())
            {
                RewardsType.Add(r.rewardType);
                RewardsId.Add((int)r.rewardId);
                RewardsAmount.Add((int)r.rewardNum);
            }
        }

        public int Id => 0;
        public int RewardsGroupId => 0;
        public int TopRanking { get; }
        public int LowestRanking { get; }
        public List<int> RewardsType { get; } = new();
        public List<int> RewardsId { get; } = new();
        public List<int> RewardsAmount { get; } = new();
    }

    public void ShowInfo(int currentRank, EventTypeShowItem? item)
    {
        int group = item?.activityType == ActivityType.Event ? Tables.GetEventRow(item.event_id)?.RankingRewardsGroupId ?? 0 : 0;
        bands = item?.activityType is ActivityType.Championship or ActivityType.Challenge or ActivityType.ClubChallenge ? RankedBands(item.activityType, item.event_id)
            : item?.activityType == ActivityType.ClubEvent ? ClubEventBands(item.event_id)
            : group > 0 ? Bands(group) ?? new List<RankRewardData>() : new List<RankRewardData>();
        currentBand = BandOf(bands, currentRank);
        // Every row lays its cells out for the group's largest band, so that the rewards line up in columns.
        int widest = bands.Count == 0 ? 0 : bands.Max(b => b.Rewards.Count);
        int n = bands.Count;
        for (int i = 0; i < n; i++) RowAt(i);
        for (int i = 0; i < rows.Count; i++)
        {
            bool used = i < n;
            rows[i].gameObject.SetActive(used);
            if (used) rows[i].Show(bands[i], i == currentBand, currentRank, widest, Taps.Tap);
        }
        // A new table opens at its best bands.
        if (uiScrollView != null)
        {
            uiScrollView.DisableSpring();
            uiScrollView.currentMomentum = Vector3.Zero;
            uiScrollView.ResetPosition();
        }
    }

    /// <summary>
    /// The mark moves to the band of a new rank on every row on screen; the bands, the rows and the list's scroll
    /// stay. Rows pair with bands by position as far as both reach.
    /// </summary>
    public void refreshShowCurrentIndex(int currentIndex)
    {
        if (rows.Count == 0 || bands.Count == 0) return;
        currentBand = BandOf(bands, currentIndex);
        for (int i = 0; i < rows.Count && i < bands.Count; i++)
            if (rows[i].gameObject.activeInHierarchy) rows[i].ShowCurrent(currentIndex, bands[i], i == currentBand);
    }

    /// <summary>What a reward cell's tap does (its hooks are the game's unless a test sets them).</summary>
    public readonly MilestoneRewardTaps Taps = new();
}

/// <summary>One prize band: its medal and ranks and its reward cells; the player's band marks its cells.</summary>
public class ActivityRankRewardItem : Behaviour
{
    /// <summary>How far apart the reward cells' centres are, and how large a cell is drawn in a row.</summary>
    public const float CellPitch = 100f, CellScale = 0.9f;

    public UISprite? s_Bg, s_RankIndexBg;
    public UILabel? lab_RankIndex, lab_Rewards;
    public GameObject? rewardParent;
    /// <summary>The reward cells (the reward widgets' cells), pooled, and the rewards they show.</summary>
    public readonly List<Behaviour> rewardItemInfos = new();
    public readonly List<RewardItemData> shownRewards = new();
    /// <summary>Each cell's frame ("black_Icon", blue on the player's band) and its own-band mark ("Icon_MySelf").</summary>
    public readonly List<UISprite> cellFrames = new();
    public readonly List<UISprite> selfBack = new();
    /// <summary>The list a drag on a cell moves.</summary>
    public UIScrollView? scrollView;
    public bool isCurrent;
    public const string FrameSprite = "UI_event_reward_frame", FrameAtlas = "Common", CurrentFrameSprite = "UI_event_reward_frame_blue", CurrentFrameAtlas = "Club";
    private Action<RewardItemData>? m_Tap;
    private int m_Depth, m_Widest;

    public static ActivityRankRewardItem Create(Transform parent, string name, int depth, Vector2 at)
    {
        float w = ActivityRankRewardView.Width - 80, left = -w / 2f;
        var bg = Sprite(parent, name, depth, w, ActivityRankRewardView.RowHeight, at, "UI_common_panel_inner", sliced: true);
        var r = bg.gameObject.AddComponent<ActivityRankRewardItem>();
        r.m_Depth = depth;
        r.s_Bg = bg;
        r.s_RankIndexBg = Sprite(bg.transform, "Icon_Bg", depth + 1, 80, 80, new Vector2(left + 70, 0), "UI_event_prize_4", "NewRankAtlas");
        r.lab_RankIndex = Label(bg.transform, "Lab_RankIndex", depth + 2, 220, 60, new Vector2(left + 230, 0), UITypeScale.Number, UIPalette.TextLight);
        r.lab_Rewards = Label(bg.transform, "Lab_Rewards", depth + 2, 1000, 60, new Vector2(left + 800, 0), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        r.rewardParent = new GameObject(bg.gameObject.world, "RewardList", bg.transform);
        r.rewardParent.transform.localPosition = new Vector3(left + 780, 0, 0);
        return r;
    }

    public static string RewardsText(IReadOnlyList<RewardItem> rewards)
    {
        int n = rewards.Count;
        var parts = new List<string>(n);
        for (int i = 0; i < n; i++)
        {
            var kind = (RewardType)rewards[i].Type switch
            {
                RewardType.coin => Tools_QZ.TextUtil.GetResTextOr("fishing_coins", "Coins"), RewardType.gem => Tools_QZ.TextUtil.GetResTextOr("fishing_gems", "Gems"),
                RewardType.lure => Tools_QZ.TextUtil.GetResTextOr("ui_lures", "Lures"), RewardType.rod => Tools_QZ.TextUtil.GetResTextOr("ui_rod", "Rod"),
                RewardType.lureChest or RewardType.rodChest or RewardType.powUpChest or RewardType.rankChest => Tools_QZ.TextUtil.GetResTextOr("ui_chest", "Chest"),
                _ => Tools_QZ.TextUtil.GetResTextOr("ui_items", "Items"),
            };
            parts.Add(kind + " x" + rewards[i].Amount.ToString("N0", CultureInfo.InvariantCulture));
        }
        return string.Join("    ", parts);
    }

    /// <summary>
    /// A band's medal: a single place's own medal (the top three), the plain one for a range or a lower place; the
    /// player's band past the top three the player's medal. Null for a band text that is neither, which keeps the medal.
    /// </summary>
    public static string? MedalOf(string bandText, bool current, int currentRank)
    {
        ArgumentNullException.ThrowIfNull(bandText);
        int? place = bandText.Contains('-', StringComparison.Ordinal) ? 4
            : int.TryParse(bandText, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : null;
        if (place == null) return null;
        if (current && currentRank > 3) return Game.tables.sprites.UISpriteNames.Icon_RankNoramlMySelf;
        int shown = current && bandText.Contains('-', StringComparison.Ordinal) ? -1 : place.Value;
        return Game.tables.sprites.UISpriteNames.GetRankNoSprite(shown).sprite;
    }

    public void Show(RankRewardData band, bool current, int currentRank = -1, int widest = 0, Action<RewardItemData>? tap = null)
    {
        isCurrent = current;
        m_Tap = tap;
        m_Widest = widest;
        string text = ActivityRankRewardView.BandText(band.TopRanking, band.LowestRanking);
        if (s_RankIndexBg != null && MedalOf(text, current, currentRank) is { } medal) s_RankIndexBg.spriteName = medal;
        if (lab_RankIndex != null)
        {
            lab_RankIndex.text = text;
        }
        var cells = GameEntry.Slot<Game.ui.RewardCellSlot>();
        int n = band.Rewards.Count;
        shownRewards.Clear();
        for (int i = 0; i < n; i++)
        {
            var item = band.Rewards[i];
            shownRewards.Add(new RewardItemData(item.Type, item.Id, item.Amount, ActivityEventInfo.ChestTypeOf(item.Type)));
        }
        // Without the reward widgets' cells the rewards are written out.
        if (lab_Rewards != null)
        {
            lab_Rewards.gameObject.SetActive(cells == null);
            lab_Rewards.text = RewardsText(band.Rewards);
        }
        while (cells != null && rewardParent != null && rewardItemInfos.Count < n)
        {
            int at = rewardItemInfos.Count;
            var frame = Sprite(rewardParent.transform, "black_Icon", m_Depth + 2, 92, 92, Vector2.Zero, FrameSprite, FrameAtlas, sliced: true);
            var cell = cells.Make(frame.transform, "Reward");
            foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += m_Depth + 3;
            var self = Sprite(frame.transform, "Icon_MySelf", m_Depth + 2, 120, 120, Vector2.Zero, "UI_common_glow", "Common");
            self.color = UIPalette.TextGold;
            self.depth = m_Depth + 1;
            Game.ui.ButtonBase.SetClickEvent(cell.gameObject, _ => OnClickReward(at), Game.ui.ButtonBase.TweenType.TweenScale_Self);
            if (scrollView != null && cell.gameObject.GetComponent<UIDragScrollView>() == null) cell.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
            rewardItemInfos.Add(cell);
            cellFrames.Add(frame);
            selfBack.Add(self);
        }
        int columns = Math.Max(widest, n);
        for (int i = 0; i < rewardItemInfos.Count; i++)
        {
            var cell = rewardItemInfos[i];
            var frame = cellFrames[i];
            frame.gameObject.SetActive(i < n);
            if (i >= n) continue;
            frame.transform.localPosition = new Vector3(-CellPitch / 2f * (columns - 1) + CellPitch * i, 0, 0);
            cell.transform.localScale = new Vector3(CellScale, CellScale, 1);
            (frame.atlasName, frame.spriteName) = current ? (CurrentFrameAtlas, CurrentFrameSprite) : (FrameAtlas, FrameSprite);
            selfBack[i].enabled = current;
            cells!.Fill(cell, shownRewards[i], false, current);
        }
    }

    /// <summary>
    /// The row marked again for a new rank: frames, own-band marks and cells, and the player's medal past the top
    /// three; the cells keep their columns and their taps.
    /// </summary>
    public void ShowCurrent(int currentRank, RankRewardData band, bool current) => Show(band, current, currentRank, m_Widest, m_Tap);

    /// <summary>A reward cell's tap, by the reward the cell shows.</summary>
    public void OnClickReward(int index)
    {
        if (index >= 0 && index < shownRewards.Count) m_Tap?.Invoke(shownRewards[index]);
    }
}
