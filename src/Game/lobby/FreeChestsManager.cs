using System.Numerics;
using Engine.Scene;
using Game.player;
using Game.protocol.chest;
using Game.tables.chest;
using Game.tables.sprites;
using Game.util;
using Widgets;
using Game.player.chest;

namespace Game.lobby;

/// <summary>
/// The lobby's free chests: two timed chests, each ready once its timer has run out. The widget counts down to
/// the next one (a grey default chest while none is ready), shows the ready chest with "main_open2" (one) or
/// "main_open3" (both, and then nothing is left to count) and opens the chest in turn for free on a tap. It
/// reads the player's timed chests and the server clock; from 999 ms before an end it refreshes every frame.
/// </summary>
public sealed class FreeChestsManager : RowChestsWidget<PlayerTimeChestsData>
{
    /// <summary>The chest-rank id whose chest the picture shows, in grey, while no free chest is ready.</summary>
    public const int defaultID = ChestRankDataMgr.FreeSlotRankChestId;

    /// <summary>
    /// Where the widget sits on the main page, in the pixels of a 1280x720 window (the centre at 0, 0): over the
    /// duel row's first slot, between the rod card and the sky the boot test reads above the row's middle.
    /// </summary>
    public static readonly Vector3 Position = new(-210, 140, 0);

    public long startTime, dureTime;
    public int chestFreeIndex;

    /// <summary>The tap bubble's text while no free chest is ready: its id in the lobby's text table, and the text while the table has none.</summary>
    public const string WaitTipId = "main_freechest_tips", WaitTipText = "Your free chest comes when the timer ends";
    public bool updateTime;
    public UISprite? btnFreeChest, Icon_TiemBg, Icon_FreeBack;

    /// <summary>The chest picture (the cards' bag, made through <see cref="Game.ui.ChestPictureSlot"/>), drawn by the chest's id and type.</summary>
    public Behaviour? cardsBag1;

    /// <summary>The grey of the default chest while no free chest is ready.</summary>
    public static readonly Engine.Math.Color WaitingTint = new(128 / 255f, 128 / 255f, 128 / 255f, 1f);
    public UILabel? lReMainTime, lOpenTip;

    public FreeChestsManager() : base(player => player?.GetTimeChestData()) { }

    /// <summary>The clock, the timed chests and the player's trophy rank the widget reads (tests give their own).</summary>
    public void SetSources(Func<long> now, Func<PlayerTimeChestsData?> chests, Func<int> rank) => SetBaseSources(now, chests, rank);

    /// <summary>What the widget shows: the text id of its ready label, or null while it counts down.</summary>
    public string? ReadyTextId { get; private set; }

    public static FreeChestsManager Build(Transform parent) => BuildAt<FreeChestsManager>(parent, "FreeChests", Position);

    public override void InitComponent()
    {
        var t = transform;
        (btnFreeChest, cardsBag1) = BuildChestFace("Img_Bg", "CardBag1");
        Icon_TiemBg = DuelChestItem.Sprite(t, "Icon_TimeBack", DuelChestItem.CommonAtlas, "UI_common_chip", 116, 34, 4, new Vector3(0, -52, 0), true);
        lReMainTime = DuelChestItem.Label(Icon_TiemBg.transform, "Lab_RemainTime", 108, 26, 20, 5, Vector3.Zero, UIPalette.TextLight);
        Icon_FreeBack = DuelChestItem.Sprite(t, "Icon_FreeBack", DuelChestItem.CommonAtlas, "UI_common_btn_yellow", 110, 38, 4, new Vector3(0, -52, 0), true);
        lOpenTip = DuelChestItem.Label(Icon_FreeBack.transform, "Lab_OpenTip", 104, 30, 20, 5, Vector3.Zero, UIPalette.TextLight);
        BuildTitleBubbleAndFx(btnFreeChest, cardsBag1, "main_free", "Free", WaitTipId, WaitTipText, 31);
        count = 0;
        startTime = dureTime = 0;
    }

    protected override Behaviour? ChestPicture => cardsBag1;

    protected override string TapStatName => "UI_home_pack_free";

    // The records last read: a new snapshot replaces them, and the widget reads them again.
    private ChestTimeSingle? m_Seen1, m_Seen2;
    private bool m_SeenFirst, m_Read;

    protected override void Update()
    {
        var data = Chests();
        if (!m_Read || !ReferenceEquals(data?.chestTimeSingle1, m_Seen1) || !ReferenceEquals(data?.chestTimeSingle2, m_Seen2) || data?.is1first != m_SeenFirst)
            setShowInfo();
        if (!updateTime || count == 2) return;
        long remaining = startTime + dureTime - Now();
        if (count == 0)
        {
            ChestArtShow(Icon_TiemBg, true);
            WriteTimeLeft(lReMainTime, remaining);
        }
        if (remaining <= 999) setShowInfo();
    }

    /// <summary>Reads the timed chests now: which is ready, which a tap opens, and which timer the countdown follows.</summary>
    public void setShowInfo()
    {
        var data = Chests();
        long now = Now();
        (m_Read, m_Seen1, m_Seen2, m_SeenFirst) = (true, data?.chestTimeSingle1, data?.chestTimeSingle2, data?.is1first ?? false);
        count = 0;
        chestFreeIndex = 0;
        long end1 = 0;
        if (data?.chestTimeSingle1 is { } one)
        {
            end1 = one.EndMil;
            if (now < end1) (startTime, dureTime) = (one.startMil, one.durMil);
            else
            {
                count++;
                if (data.is1first) TakeChest(one, 1);
            }
        }
        if (data?.chestTimeSingle2 is { } two)
        {
            long end2 = two.EndMil;
            if (now < end2)
            {
                if (count == 1 || end2 < end1) (startTime, dureTime) = (two.startMil, two.durMil);
            }
            else
            {
                count++;
                if (!data.is1first) TakeChest(two, 2);
            }
        }
        updateTime = true;
        EnableBubble(bubblePoint, count == 0);
        if (count == 0)
        {
            ReadyTextId = null;
            ChestArtShow(Icon_TiemBg, true);
            WriteTimeLeft(lReMainTime, startTime + dureTime - now);
            var fallback = Tools_QZ.GetBaseChestByRankChestInfo(defaultID, Rank());
            DrawChest(fallback.chestID, fallback.chestType, clearFirst: true);
            ShowReadyLook(false);
            ChestArtShow(Icon_FreeBack, false);
            TintChest(WaitingTint);
            return;
        }
        ChestArtShow(Icon_TiemBg, false);
        ChestArtShow(Icon_FreeBack, true);
        TintChest(Engine.Math.Color.white);
        ShowReadyLook(true);
        ReadyTextId = count == 2 ? "main_open3" : "main_open2";
        if (count == 2) updateTime = false;
        if (lOpenTip != null) lOpenTip.text = Tools_QZ.TextUtil.GetResTextOr(ReadyTextId, count == 2 ? "Open x2" : "Open");
    }

    // The chest in turn: its row's rank chest at the player's rank.
    private void TakeChest(ChestTimeSingle chest, int index)
    {
        var row = Game.catalog.CatalogLookup.Mgr<ChestTimeDataMgr>()?.GetChestTimeData(chest.winPointId);
        var info = Tools_QZ.GetBaseChestByRankChestInfo(row?.ChestRankId ?? 0, Rank());
        chestId = info.chestID;
        chestType = info.chestType;
        chestFreeIndex = index;
        DrawChest(chestId, chestType);
    }

    /// <summary>
    /// Opens the chest in turn for free: the request names index 1, the chest meant travels in the opening store.
    /// Nothing while the reward summary is up, or while the ready chest is not the one in turn (the server opens
    /// only that one).
    /// </summary>
    public override bool OnClickGetReward()
    {
        return DuelChestItem.OpenRowChest(OpenChestType.chestTime, chestFreeIndex, chestId, chestType);
    }
}
