using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.player;
using Game.protocol.chest;
using Game.tables.chest;
using Game.tables.sprites;
using Game.util;
using Mvc;
using Widgets;
using Game.player.chest;

namespace Game.lobby;

/// <summary>
/// The lobby's win-point chests: the chest in turn opens once its timer has run out and the player's win points
/// reach what its row asks for. The widget shows the points ("3/5" and a bar), or a countdown while both chests'
/// timers run, or the ready chest with "main_open1", which a tap opens for free. After a duel the lobby rolls the
/// counter up from the points before to the points now.
/// </summary>
public sealed class PointChestsManager : RowChestsWidget<PlayerPointChestsData>
{
    /// <summary>Where the widget sits on the main page, in the pixels of a 1280x720 window: over the duel row's last slot.</summary>
    public static readonly Vector3 Position = new(210, 140, 0);

    public const float RollDelay = 2f, RollSeconds = 1f;
    public const int BarWidth = 96;

    public long startTime, TotalTime;
    public bool isShowTime;
    public int totalPoint, currentPoint;
    public int chestPointIndex;

    /// <summary>The tap bubble's text while the chest in turn is not ready: its id in the lobby's text table, and the text while the table has none.</summary>
    public const string WaitTipId = "main_winpointchest_tips", WaitTipText = "Win duels to fill the points";
    public UISprite? btnPointChest, slPoint, slPointBack, t_Time, t_State;

    /// <summary>The chest picture (the cards' bag, made through <see cref="Game.ui.ChestPictureSlot"/>), drawn by the chest's id and type.</summary>
    public Behaviour? cardBag;
    public UILabel? lPoint, lREmaingTime, lTips;

    private Func<long> m_PendingDuelPoints = () => (Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) as MainFormsProxy)?.PendingDuelWinPoints ?? 0;

    // The counter's roll: from, to, the time since it was asked for (the delay first), and whether it runs.
    private int m_RollFrom, m_RollTo;
    private float m_RollTime;

    /// <summary>Whether the counter is rolling (it is left alone by a refresh meanwhile).</summary>
    public bool IsRolling { get; private set; }

    /// <summary>The bar's value, 0 to 1.</summary>
    public float BarValue { get; private set; }

    public PointChestsManager() : base(player => player?.GetPointChestsData()) { }

    /// <summary>
    /// The clock, the win-point chests, the player's trophy rank and the win points of the duel the lobby has yet
    /// to show (0 for none) that the widget reads; without the last, the lobby's store stays the source.
    /// </summary>
    public void SetSources(Func<long> now, Func<PlayerPointChestsData?> chests, Func<int> rank, Func<long>? pendingDuelPoints = null)
    {
        SetBaseSources(now, chests, rank);
        if (pendingDuelPoints != null) m_PendingDuelPoints = pendingDuelPoints;
    }

    /// <summary>Where the win points of the duel the lobby has yet to show come from (the lobby's store by default).</summary>
    public void SetPendingDuelPoints(Func<long> pendingDuelPoints) => m_PendingDuelPoints = pendingDuelPoints;

    public static PointChestsManager Build(Transform parent) => BuildAt<PointChestsManager>(parent, "PointChests", Position);

    public override void InitComponent()
    {
        var t = transform;
        (btnPointChest, cardBag) = BuildChestFace("Img_BackGround", "CardBag");
        slPointBack = DuelChestItem.Sprite(t, "Img_SliderBack", DuelChestItem.CommonAtlas, "UI_common_chip", BarWidth + 12, 30, 4, new Vector3(0, -52, 0), true);
        slPoint = DuelChestItem.Sprite(slPointBack.transform, "Img_Slider", DuelChestItem.CommonAtlas, "UI_common_white", BarWidth, 18, 5, Vector3.Zero, false);
        slPoint.color = UIPalette.TextGold;
        slPoint.type = UISprite.Type.Filled;
        lPoint = DuelChestItem.Label(slPointBack.transform, "Lab_Count", 100, 24, 18, 6, Vector3.Zero, UIPalette.TextLight);
        t_Time = DuelChestItem.Sprite(t, "Icon_LabBack", DuelChestItem.CommonAtlas, "UI_common_chip", 116, 34, 4, new Vector3(0, -52, 0), true);
        lREmaingTime = DuelChestItem.Label(t_Time.transform, "Lab_RemainTime", 108, 26, 20, 5, Vector3.Zero, UIPalette.TextLight);
        t_State = DuelChestItem.Sprite(t, "Icon_State", DuelChestItem.CommonAtlas, "UI_common_btn_yellow", 110, 38, 4, new Vector3(0, -52, 0), true);
        lTips = DuelChestItem.Label(t_State.transform, "Lab_OpenTip", 104, 30, 20, 5, Vector3.Zero, UIPalette.TextLight);
        BuildTitleBubbleAndFx(btnPointChest, cardBag, "main_winpoints", "Wins", WaitTipId, WaitTipText, 37);
    }

    protected override Behaviour? ChestPicture => cardBag;

    protected override string TapStatName => "UI_home_pack_vs";

    // The records last read: a new snapshot replaces them, and the widget reads them again.
    private ChestPointSingle? m_Seen1, m_Seen2;
    private bool m_SeenFirst, m_Read;
    private int m_SeenPoints;
    private long m_SeenPending;

    protected override void Update()
    {
        var data = Chests();
        if (!IsRolling && (!m_Read || !ReferenceEquals(data?.chestPointSingle1, m_Seen1) || !ReferenceEquals(data?.chestPointSingle2, m_Seen2)
            || data?.is1first != m_SeenFirst || (data?.pointCount ?? 0) != m_SeenPoints || m_PendingDuelPoints() != m_SeenPending))
            ShowInfo();
        if (IsRolling) Roll(world.Time.unscaledDeltaTime);
        if (!isShowTime) return;
        long remaining = startTime + TotalTime - Now();
        if (remaining <= 999) ShowInfo();
        else WriteTimeLeft(lREmaingTime, remaining);
    }

    /// <summary>
    /// Reads the win-point chests now. The chest in turn gives the picture and the points asked for, so a first
    /// chest in turn is never shown with the second's points.
    /// </summary>
    public void ShowInfo()
    {
        var data = Chests();
        long now = Now();
        (m_Read, m_Seen1, m_Seen2, m_SeenFirst, m_SeenPoints) = (true, data?.chestPointSingle1, data?.chestPointSingle2, data?.is1first ?? false, data?.pointCount ?? 0);
        count = 0;
        isShowTime = false;
        chestPointIndex = 0;
        currentPoint = data?.pointCount ?? 0;
        long end1 = 0, end2 = 0;
        if (data?.chestPointSingle1 is { } one) end1 = one.startMil + one.durMil;
        if (data?.chestPointSingle2 is { } two) end2 = two.startMil + two.durMil;
        var inTurn = data == null ? null : data.is1first ? data.chestPointSingle1 : data.chestPointSingle2;
        inTurn ??= data?.chestPointSingle1 ?? data?.chestPointSingle2;
        if (inTurn != null)
        {
            int index = ReferenceEquals(inTurn, data!.chestPointSingle1) ? 1 : 2;
            var row = Game.catalog.CatalogLookup.Mgr<ChestWinPointDataMgr>()?.GetChestWinPointData(inTurn.winPointId);
            var info = Tools_QZ.GetBaseChestByRankChestInfo(row?.ChestRankId ?? 0, Rank());
            DrawChest(info.chestID, info.chestType);
            totalPoint = row?.WinPointAmount ?? 0;
            long end = index == 1 ? end1 : end2;
            bool inTurnReally = (index == 1) == data.is1first;
            if (now <= end)
            {
                bool follow = index == 1 || end2 < end1;
                if (follow) (startTime, TotalTime) = (inTurn.startMil, inTurn.durMil);
            }
            else if (inTurnReally && totalPoint > 0 && currentPoint >= totalPoint)
            {
                chestId = info.chestID;
                chestType = info.chestType;
                chestPointIndex = index;
                count = 1;
            }
        }
        long pending = m_SeenPending = m_PendingDuelPoints();
        if (pending > 0) currentPoint = (int)Math.Clamp((data?.pointCount ?? 0) - pending, 0, Math.Max(0, totalPoint));
        isShowTime = now < end1 && now < end2;
        if (count == 1)
        {
            Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData("ce_first_get_pvp_chest");
            ChestArtShow(slPointBack, true);
            ChestArtShow(slPoint, false);
            ChestArtShow(t_Time, false);
            ChestArtShow(t_State, true);
            if (lTips != null) lTips.text = Tools_QZ.TextUtil.GetResTextOr("main_open1", "Open");
            // The ready label sits on the chest's foot and the counter under it, both within the widget.
            if (t_State != null) t_State.transform.localPosition = new Vector3(0, -30, 0);
            if (slPointBack != null) slPointBack.transform.localPosition = new Vector3(0, -62, 0);
            UpdateCounter();
            ShowReadyLook(true);
            EnableBubble(bubblePoint, false);
            return;
        }
        // The counter always shows: on its bar, or, while the countdown runs, on its own under the countdown (placed
        // as the ready label and the counter are).
        if (slPointBack != null) slPointBack.transform.localPosition = new Vector3(0, isShowTime ? -62 : -52, 0);
        if (t_Time != null) t_Time.transform.localPosition = new Vector3(0, isShowTime ? -30 : -52, 0);
        EnableBubble(bubblePoint, true);
        ShowReadyLook(false);
        ChestArtShow(slPointBack, true);
        ChestArtShow(slPoint, !isShowTime);
        ChestArtShow(t_Time, isShowTime);
        ChestArtShow(t_State, false);
        UpdateCounter();
        WriteTimeLeft(lREmaingTime, startTime + TotalTime - now);
    }

    /// <summary>The counter and the bar from the points shown; left alone while the counter rolls.</summary>
    private void UpdateCounter()
    {
        if (IsRolling) return;
        SetCounter(currentPoint);
    }

    private void SetCounter(int points)
    {
        if (lPoint != null) lPoint.text = points.ToString(CultureInfo.InvariantCulture) + "/" + totalPoint.ToString(CultureInfo.InvariantCulture);
        BarValue = totalPoint <= 0 ? 0f : Math.Clamp(points / (float)totalPoint, 0f, 1f);
        if (slPoint != null) slPoint.fillAmount = BarValue;
    }

    /// <summary>
    /// Rolls the counter after a duel that brought <paramref name="num"/> points: from the points before to the
    /// points now (past the chest's need, what is left over after it), over a second after two seconds; then the
    /// widget reads the chests again.
    /// </summary>
    public void UpdateChestPoint(int num)
    {
        if (lPoint == null || !lPoint.gameObject.activeInHierarchy) return;
        int points = Chests()?.pointCount ?? 0;
        m_RollFrom = Math.Clamp(points - num, 0, Math.Max(0, totalPoint));
        m_RollTo = points < totalPoint ? points : points - totalPoint;
        m_RollTime = 0f;
        IsRolling = true;
        SetCounter(m_RollFrom);
    }

    /// <summary>Moves the roll on by <paramref name="seconds"/> of real time.</summary>
    public void Roll(float seconds)
    {
        if (!IsRolling) return;
        m_RollTime += seconds;
        float f = Math.Clamp((m_RollTime - RollDelay) / RollSeconds, 0f, 1f);
        SetCounter((int)MathF.Round(m_RollFrom + (m_RollTo - m_RollFrom) * f));
        if (f < 1f) return;
        IsRolling = false;
        ShowInfo();
    }

    /// <summary>
    /// Stops a running roll of the counter and its bar (the lobby closes): the counter then reads the points as they
    /// are, not the figure the roll had reached.
    /// </summary>
    public void StopRoll()
    {
        if (!IsRolling) return;
        IsRolling = false;
        ShowInfo();
    }

    /// <summary>Opens the ready chest for free: index 1 on the wire, the chest meant in the opening store; nothing while the reward summary is up.</summary>
    public override bool OnClickGetReward() => DuelChestItem.OpenRowChest(OpenChestType.chestPoint, chestPointIndex, chestId, chestType);
}
