using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.protocol.chest;
using Game.Tests.core;
using Game.util;
using Game.player.chest;

namespace Game.Tests.lobby;

/// <summary>
/// The lobby's chest widgets beyond what they open: the ready chest's pulse and sparkles and the folded panel that
/// keeps them off, the tap bubbles of a slot or widget with nothing to open, the first duel chest's tutorial tip and
/// its setting, and the chest states the folded panel's badge counts.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LobbyChestPanelTests : IDisposable
{
    private readonly TableKit m_Kit = TableKit.WithSamples();
    private readonly IToolboxTables m_OldTables = Tools_QZ.Tables;
    private readonly SettingComponent? m_OldSetting = GameEntry.Setting;
    private readonly TempFolder m_Folder = new();
    private long m_Now;

    public LobbyChestPanelTests() => Tools_QZ.Tables = new ToolboxTables();

    public void Dispose()
    {
        GameEntry.Setting = m_OldSetting;
        m_Kit.Dispose();
        m_Folder.Dispose();
        Tools_QZ.Tables = m_OldTables;
    }

    private Transform Parent() => new GameObject(m_Kit.World, "Page").transform;

    private sealed class InstalledFacade : Mvc.Facade, IDisposable
    {
        private readonly Mvc.Facade? m_Previous = Instance;

        public InstalledFacade() => Instance = this;

        public void Dispose()
        {
            if (ReferenceEquals(Instance, this)) Instance = m_Previous;
        }
    }

    [Theory]
    [InlineData(3, 2)]     // the tracker saw slot 3 fill
    [InlineData(-1, 0)]    // nothing seen: the first slot
    public void A_duel_s_pending_chest_keeps_its_slot_empty_from_the_start_until_it_lands(int lastFilled, int held)
    {
        using var facade = new InstalledFacade();
        GameEntry.ResetForNewRun();
        var forms = new MainFormsProxy();
        facade.RegisterProxy(forms);
        var waiting = new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 10_000, costSum = 30 };
        var (row, slots) = Row(waiting, waiting);
        slots.hasChest3 = true;
        slots.chestDuelSingle3 = waiting;
        var before = new PlayerDuelChestsData(() => m_Now) { hasChest1 = true, chestDuelSingle1 = waiting, hasChest2 = true, chestDuelSingle2 = waiting };
        forms.UpdateDuelChestIndex(before, true);
        if (lastFilled == 3) forms.UpdateDuelChestIndex(slots, false);
        forms.mainFormsData.mainUiDuelRewards = new Game.match.DuelRewards(30, null, new RewardItemData((int)RewardType.chest_duel, 999, 1, 0), 60, 2, 0);

        row.ShowInfo();
        Assert.Equal(held, row.HeldSlot);
        Assert.Equal(DuelSlotLook.Empty, row.duelChestItems[held].Look);
        Assert.False(row.duelChestItems[held].bubblePoint!.enabled);
        // The fly-in drops the record and starts: the slot stays held until the chest lands in it.
        forms.mainFormsData.mainUiDuelRewards = null;
        row.ShowInfo();
        Assert.Equal(DuelSlotLook.Empty, row.duelChestItems[held].Look);
        row.SetChestAnim(held, true);
        Assert.Equal((-1, DuelSlotLook.Waiting), (row.HeldSlot, row.duelChestItems[held].Look));
        GameEntry.ResetForNewRun();
    }

    private static ChestDuelSingle Started(long unlocMil, long durMil) =>
        new() { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = unlocMil, durMil = durMil, costSum = 30 };

    /// <summary>
    /// An unlocking slot's open-now price follows the clock with a few texts built ahead, not one text per gem of
    /// the full price: the largest price the client takes costs a handful of strings, and a record that holds a
    /// price past it (built by hand; the server's is refused) shows the label's most and never throws.
    /// </summary>
    [Theory]
    [InlineData(ChestSlotRules.MaxOpenNowGems, true)]
    [InlineData(int.MaxValue, false)]
    public void An_unlocking_slot_prices_its_opening_with_texts_built_ahead_not_one_per_gem(int costSum, bool priced)
    {
        var slot = DuelChestItem.Build(Parent(), 1, System.Numerics.Vector3.Zero);
        var record = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = 1_000, durMil = 3_600_000, costSum = costSum };

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long now = 2_000; now <= 61_000; now += 1_000) slot.ShowInfo(record, true, now);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated < 200_000, $"{allocated} bytes for a minute of countdown");
        int price = ChestSlotRules.OpenNowGemPrice(DuelChestStateType.Unlocking, 1_000, 3_600_000, costSum, 61_000);
        if (priced) Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), slot.lUnlockGemNum!.text);
        else Assert.Equal(ChestSlotRules.MaxOpenNowGems.ToString(System.Globalization.CultureInfo.InvariantCulture), slot.lUnlockGemNum!.text);
    }

    public static TheoryData<long, long, int, long, string, int> CountdownPrices => new()
    {
        // unlocMil, durMil, costSum, now: the row's price label; the chest window's price of the same slot
        { 1_000, 3_600_000, 30, 1_000 + 1_800_000, "15", 15 },        // half the time left
        { 1_000, 3_600_000, 30, 1_000 + 1_799_999, "16", 16 },        // a millisecond more, rounded up
        { 1_000, 3_600_000, 30, 1_000 + 3_480_000, "1", 1 },          // a thirtieth left: one gem, not a float's two
        { 3_601_000, 3_600_000, 30, 1_000, "60", 30 },                // the clock an hour behind the start: past the full price
        { 3_601_000, 3_600_000, 99_999, 1_000, "99999", 99_999 },     // past what the label holds: its most
        { 10_000, 0, 30, 1_000, "30", 30 },                           // no duration to divide by: the full price
    };

    /// <summary>
    /// The row's countdown prices the time still to run, rounded up and not kept within the full price, where the
    /// chest window keeps its price within 1 … the full price.
    /// </summary>
    [Theory]
    [MemberData(nameof(CountdownPrices))]
    public void The_rows_countdown_price_is_the_share_left_rounded_up_and_not_capped_at_the_full_price(long unlocMil, long durMil, int costSum, long now, string label, int window)
    {
        var record = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = unlocMil, durMil = durMil, costSum = costSum };
        var (row, _) = Row(record);
        m_Now = now;
        row.ShowInfo();
        Assert.Equal((DuelSlotLook.Unlocking, label), (row.duelChestItems[0].Look, row.duelChestItems[0].lUnlockGemNum!.text));
        Assert.Equal(window, ChestSlotRules.OpenNowGemPrice(DuelChestStateType.Unlocking, unlocMil, durMil, costSum, now));
    }

    private (DuelChestsManager Row, PlayerDuelChestsData Slots) Row(params ChestDuelSingle?[] slots)
    {
        var data = new PlayerDuelChestsData(() => m_Now)
        {
            hasChest1 = slots.Length > 0 && slots[0] != null, chestDuelSingle1 = slots.Length > 0 ? slots[0] : null,
            hasChest2 = slots.Length > 1 && slots[1] != null, chestDuelSingle2 = slots.Length > 1 ? slots[1] : null,
        };
        // The slots draw their chests through the card widgets' picture slot, as the composed game hands it in.
        Game.items.cards.CardArt.FillChestSlot();
        var row = DuelChestsManager.Build(Parent());
        row.SetSources(() => m_Now, () => data);
        return (row, data);
    }

    // The unlock hint on a waiting chest shows only while no slot unlocks with more than 999 ms left; a slot marked
    // started whose start time is 0 counts as waiting itself (its own hint, no countdown).
    // the other slot: started, start, time left (ms); the waiting slot's hint; the other slot's look
    [Theory]
    [InlineData(false, 0L, 0L, true, DuelSlotLook.Waiting)]
    [InlineData(true, 1_000L, 60_000L, false, DuelSlotLook.Unlocking)]
    [InlineData(true, 1_000L, 1_000L, false, DuelSlotLook.Unlocking)]
    [InlineData(true, 1_000L, 999L, true, DuelSlotLook.Ready)]
    [InlineData(true, 1_000L, -5_000L, true, DuelSlotLook.Ready)]
    public void The_unlock_hint_shows_on_waiting_chests_only_while_no_slot_unlocks(bool started, long start, long left, bool hint, DuelSlotLook otherLook)
    {
        m_Now = 100_000;
        var waiting = new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 10_000, costSum = 30 };
        var other = new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = started, unlocMil = start, durMil = m_Now - start + left, costSum = 30 };
        var (row, _) = Row(waiting, other);
        row.ShowInfo();
        Assert.Equal(DuelSlotLook.Waiting, row.duelChestItems[0].Look);
        Assert.Equal(hint, row.duelChestItems[0].sUnlock!.gameObject.activeSelf);
        Assert.Equal(otherLook, row.duelChestItems[1].Look);
        if (otherLook == DuelSlotLook.Unlocking) Assert.Equal(left == 1_000 ? "0m 1s" : "1m 0s", row.duelChestItems[1].lleftTime!.text);

        // Started at 0 is not started: a waiting look with its own hint while nothing unlocks.
        var (zero, _) = Row(new ChestDuelSingle { chestid = 101, chestType = 6, hasUnloc = true, unlocMil = 0, durMil = 10_000, costSum = 30 });
        zero.ShowInfo();
        Assert.Equal(DuelSlotLook.Waiting, zero.duelChestItems[0].Look);
    }

    [Fact]
    public void A_started_slot_turns_ready_with_its_pulse_and_sparkles_at_999_ms_left_and_loses_them_when_the_chest_goes()
    {
        var (row, slots) = Row(Started(1_000, 10_000));
        var slot = row.duelChestItems[0];
        m_Now = 10_000;   // 1 000 ms left: still counting
        row.ShowInfo();
        Assert.Equal((DuelSlotLook.Unlocking, "0m 1s", false, false), (slot.Look, slot.lleftTime!.text, slot.fx!.IsPlaying, slot.PulseOn));
        Assert.True(slot.lOpenTips!.gameObject.activeSelf && slot.sCostIcon!.gameObject.activeSelf, "the countdown's \"open now\" text and gem");
        m_Now = 10_001;
        row.ShowInfo();
        Assert.Equal((DuelSlotLook.Ready, true, true, false), (slot.Look, slot.fx.IsPlaying, slot.PulseOn, slot.lOpenTips.gameObject.activeSelf));
        // A frame's time later the pulse has moved the picture.
        m_Kit.World.Update(1 / 60.0);
        Assert.NotEqual(DuelChestItem.RestScale, slot.cardsBag!.transform.localScale.X);

        // Opened: the slot empties, the sparkles stop and the picture is back at its resting scale.
        slots.hasChest1 = false;
        slots.chestDuelSingle1 = null;
        row.ShowInfo();
        Assert.Equal((DuelSlotLook.Empty, false, false, DuelChestItem.RestScale), (slot.Look, slot.fx.IsPlaying, slot.PulseOn, slot.cardsBag.transform.localScale.X));
    }

    /// <summary>
    /// A slot draws its chest as a chest icon by the record's id and type (rank 0), at its resting scale, and draws
    /// it again when the slot takes another chest.
    /// </summary>
    [Fact]
    public void A_slot_draws_its_chest_as_a_chest_icon_by_the_records_id_and_type()
    {
        var lure = new ChestDuelSingle { chestid = 101, chestType = 6, durMil = 10_000, costSum = 30 };
        var rod = new ChestDuelSingle { chestid = 201, chestType = 7, durMil = 10_000, costSum = 30 };
        var (row, slots) = Row(lure, rod);
        row.ShowInfo();
        var (first, second) = ((Game.items.cards.CardsBag)row.duelChestItems[0].cardsBag!, (Game.items.cards.CardsBag)row.duelChestItems[1].cardsBag!);
        Assert.Equal((101, ChestType.LureChest, 0, true), (first.ID, first.Type, first.Rank, first.gameObject.activeSelf));
        Assert.Equal((201, ChestType.RodChest), (second.ID, second.Type));
        Assert.Equal(DuelChestItem.RestScale, first.transform.localScale.X);

        slots.chestDuelSingle1 = new ChestDuelSingle { chestid = 202, chestType = 7, durMil = 10_000, costSum = 30 };
        row.ShowInfo();
        Assert.Equal((202, ChestType.RodChest), (first.ID, first.Type));
    }

    /// <summary>The ready chest's pulse is timed by the clock: half a second of frames at 30 or at 60 a second leaves the picture at the same size.</summary>
    [Fact]
    public void A_ready_chest_pulses_at_the_same_pace_at_any_frame_rate()
    {
        float ScaleAfterHalfASecond(int framesASecond)
        {
            var (row, _) = Row(Started(1_000, 10_000));
            m_Now = 20_000;
            row.ShowInfo();
            for (int i = 0; i < framesASecond / 2; i++) m_Kit.World.Update(1.0 / framesASecond);
            float scale = row.duelChestItems[0].cardsBag!.transform.localScale.X;
            row.gameObject.transform.parent!.gameObject.Destroy();
            return scale;
        }
        float at30 = ScaleAfterHalfASecond(30), at60 = ScaleAfterHalfASecond(60);
        Assert.NotEqual(DuelChestItem.RestScale, at30);
        Assert.Equal(at30, at60, 3);
    }

    [Fact]
    public void While_the_panel_is_folded_a_ready_slot_shows_its_label_without_effect_and_the_next_request_after_shows_it()
    {
        var (row, _) = Row(Started(1_000, 10_000), new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 10_000, costSum = 30 });
        var ready = row.duelChestItems[0];
        var waiting = row.duelChestItems[1];
        ready.isHide = waiting.isHide = true;
        m_Now = 20_000;
        row.ShowInfo();
        Assert.Equal((DuelSlotLook.Ready, true, false), (ready.Look, ready.readyPill!.gameObject.activeSelf, ready.fx!.IsPlaying));
        ready.SetEffectState(true);
        Assert.False(ready.fx.IsPlaying || ready.PulseOn);

        ready.isHide = waiting.isHide = false;
        ready.SetEffectState(true);
        waiting.SetEffectState(true);   // a chest not yet started never shows the effect
        Assert.Equal((true, true, false), (ready.fx.IsPlaying, ready.PulseOn, waiting.fx!.IsPlaying));
    }

    [Theory]
    [InlineData(false, false, true)]    // truly empty: the bubble explains it
    [InlineData(true, false, false)]    // a chest in it
    [InlineData(true, true, false)]     // its won chest still flies in
    [InlineData(false, true, true)]     // held back, but nothing is on its way into it
    public void The_tap_bubble_is_on_only_on_a_truly_empty_slot(bool filled, bool heldBack, bool bubble)
    {
        var (row, _) = Row(filled ? new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 10_000, costSum = 30 } : null);
        // The lobby's duel rewards carry a chest and no slot was seen filling: the first slot is held.
        if (heldBack) row.duelRewards = new Game.match.DuelRewards(30, null, new RewardItemData((int)RewardType.chest_duel, 999, 1, 0), 60, 2, 0);
        row.ShowInfo();
        var slot = row.duelChestItems[0];
        Assert.Equal(bubble, slot.bubblePoint!.enabled);
        Assert.Equal(DuelChestItem.EmptyTipId, slot.bubblePoint.stringID);
        Assert.True(slot.bubblePoint.isChangePanelOver);
        Assert.Same(slot.tboxBg!.gameObject, slot.bubblePoint.gameObject);
        Assert.Equal(filled && !heldBack ? DuelSlotLook.Waiting : DuelSlotLook.Empty, slot.Look);

        // Landing the chest ends the hold.
        row.SetChestAnim(0, true);
        Assert.Equal(!filled, slot.bubblePoint.enabled);
    }

    [Fact]
    public void A_landing_told_not_to_show_empties_the_filled_slot_with_its_bubble_until_the_row_is_redrawn_and_forgets_the_rewards()
    {
        var waiting = new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 10_000, costSum = 30 };
        var (row, _) = Row(waiting, waiting);
        row.duelRewards = new Game.match.DuelRewards(30, null, new RewardItemData((int)RewardType.chest_duel, 999, 1, 0), 60, 2, 0);
        row.ShowInfo();
        Assert.Equal((0, DuelSlotLook.Empty), (row.HeldSlot, row.duelChestItems[0].Look));

        row.SetChestAnim(1, false);
        Assert.Null(row.duelRewards);
        Assert.Equal(-1, row.HeldSlot);
        var emptied = row.duelChestItems[1];
        Assert.Equal((DuelSlotLook.Empty, true, 0.5f), (emptied.Look, emptied.bubblePoint!.enabled, emptied.Icon_NullBoxBg!.alpha));
        // The landing touches its own slot only; the frames that follow keep both as they are, and the lobby's redraw
        // brings both chests back, their frames opaque.
        m_Kit.World.Update(1.0 / 60);
        Assert.Equal((DuelSlotLook.Empty, false), (row.duelChestItems[0].Look, row.duelChestItems[0].bubblePoint!.enabled));
        Assert.Equal(DuelSlotLook.Empty, emptied.Look);
        row.ShowInfo();
        Assert.Equal(DuelSlotLook.Waiting, row.duelChestItems[0].Look);
        Assert.Equal((DuelSlotLook.Waiting, false, 1f), (emptied.Look, emptied.bubblePoint.enabled, emptied.Icon_NullBoxBg.alpha));
    }

    [Fact]
    public void The_first_chest_tip_goes_for_good_on_a_tap_on_slot_1_while_shown_and_a_tap_elsewhere_leaves_it()
    {
        var setting = new GameObject(m_Kit.World, "Setting").AddComponent<SettingComponent>();
        setting.Open(m_Folder.Path);
        GameEntry.Setting = setting;
        var waiting = new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 10_000, costSum = 30 };
        var (row, _) = Row(waiting, waiting);
        Assert.False(row.BuffTipsPanel!.activeSelf);

        // Hidden, a tap on slot 1 writes nothing.
        row.OnClickBtn(row.duelChestItems[0].btnChest!);
        Assert.False(setting.GetBool(Constant.LocalData.LocalOpenChestData));

        row.ShowTipsPanel(true);
        Assert.True(row.BuffTipsPanel.activeInHierarchy);
        // A tapped node that belongs to no slot is ignored.
        row.OnClickBtn(Game.ui.ButtonBase.Get(new GameObject(m_Kit.World, "NotASlot")));
        Assert.True(row.BuffTipsPanel.activeSelf);
        Assert.Equal(DuelChestsManager.TipFallback, row.lab_ChestTips!.text);
        row.OnClickBtn(row.duelChestItems[1].btnChest!);
        Assert.True(row.BuffTipsPanel.activeSelf);
        Assert.False(setting.GetBool(Constant.LocalData.LocalOpenChestData));
        row.OnClickBtn(row.duelChestItems[0].btnChest!);
        Assert.False(row.BuffTipsPanel.activeSelf);
        Assert.True(setting.GetBool(Constant.LocalData.LocalOpenChestData));
    }

    /// <summary>The chest opening store and the row's notifications, in the order they came.</summary>
    private sealed class TapLog : Mvc.Mediator, Game.ui.IChestOpening
    {
        public readonly List<string> Said = new();

        public TapLog() : base("Tests.DuelTapLog") { }

        public bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo)
        {
            Said.Add($"OpenChest {openType} {chestIndex} {chestId}");
            return true;
        }

        public bool RecordAndSendOpen(int openType, int chestIndex, int chestId, object? extraInfo)
        {
            Said.Add($"request 17 {openType} {chestIndex} {chestId}");
            return true;
        }

        public override IList<string> ListNotificationInterests() =>
            new[] { Constant.CmdMessage.CMD_SET_BAGTYPE, Constant.CmdMessage.CMD_SET_DUELCHEST_STATE_INFO };

        public override void HandleNotification(Mvc.INotification n) => Said.Add(n.Body switch
        {
            BaseChestInfo c => $"bag {c.chestID} {c.chestType} {c.rank}",
            ChestDuelSingle d => $"window {d.chestid} {n.Type}",
            _ => n.Name,
        });
    }

    private sealed class OpeningProxy : Mvc.Proxy, Game.ui.IChestOpening
    {
        private readonly TapLog m_Log;
        public OpeningProxy(TapLog log) : base("OpenBagProxy") => m_Log = log;
        public bool OpenChest(int openType, int chestIndex, int chestId, int chestType, object? extraInfo) => m_Log.OpenChest(openType, chestIndex, chestId, chestType, extraInfo);
        public bool RecordAndSendOpen(int openType, int chestIndex, int chestId, object? extraInfo) => m_Log.RecordAndSendOpen(openType, chestIndex, chestId, extraInfo);
    }

    // slot 1: empty, waiting, ready; what the tap says, in order; whether it retires the shown tutorial tip
    public static TheoryData<int, string[], bool> SlotOneTaps => new()
    {
        { 0, Array.Empty<string>(), true },
        { 1, new[] { "window 102 1" }, true },
        // a ready chest: its request goes out first, then the opening form learns which chest comes
        { 2, new[] { $"request 17 {OpenChestType.chestDuel} 1 101", "bag 101 6 -1" }, false },
    };

    [Theory]
    [MemberData(nameof(SlotOneTaps))]
    public void A_tap_on_slot_1_opens_by_its_chest_and_retires_the_tip_unless_it_opens_the_chest(int content, string[] said, bool tipRetired)
    {
        using var facade = new InstalledFacade();
        var log = new TapLog();
        facade.RegisterMediator(log);
        facade.RegisterProxy(new OpeningProxy(log));
        var setting = new GameObject(m_Kit.World, "Setting").AddComponent<SettingComponent>();
        setting.Open(m_Folder.Path);
        GameEntry.Setting = setting;
        m_Now = 50_000;
        ChestDuelSingle? chest = content switch
        {
            1 => new ChestDuelSingle { chestid = 102, chestType = 6, durMil = 10_000, costSum = 30 },
            2 => Started(10_000, 10_000),
            _ => null,
        };
        var (row, _) = Row(chest);
        row.ShowTipsPanel(true);

        row.OnClickBtn(row.duelChestItems[0].btnChest!);

        Assert.Equal(said, log.Said);
        Assert.Equal(!tipRetired, row.BuffTipsPanel!.activeSelf);
        Assert.Equal(tipRetired, setting.GetBool(Constant.LocalData.LocalOpenChestData));
    }

    private PlayerTimeChestsData TimeChests(long end1, long end2)
    {
        var data = new PlayerTimeChestsData(() => m_Now);
        data.updateTimeChestsData(new CCChestTimeData
        {
            Chest1 = new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = end1 },
            Chest2 = new CCChestTimeSingle { WinPointId = 1, StartMil = 0, DurMil = end2 },
            Is1First = true,
        });
        return data;
    }

    private PlayerPointChestsData PointChests(int points, long end)
    {
        var tables = new Game.Tests.player.FakePlayerTables();
        tables.WinPoints[1] = 10;
        var data = new PlayerPointChestsData(() => m_Now, () => tables);
        data.updatePointChestsData(new CCChestPointData { PointCount = points, Is1First = true, Chest1 = new CCChestPointSingle { WinPointId = 1, StartMil = 0, DurMil = end } });
        return data;
    }

    [Fact]
    public void The_free_and_win_point_chests_explain_themselves_until_ready_and_sparkle_when_ready_unless_folded()
    {
        Game.items.cards.CardArt.FillChestSlot();
        var free = FreeChestsManager.Build(Parent());
        free.SetSources(() => m_Now, () => TimeChests(10_000, 20_000), () => 1);
        var points = PointChestsManager.Build(Parent());
        var pointData = PointChests(1, 5_000);
        points.SetSources(() => m_Now, () => pointData, () => 1, () => 0);
        Assert.Equal(ChestInfo.ReadyFxName, free.fx!.gameObject.name);
        Assert.Equal(ChestInfo.ReadyFxName, points.fx!.gameObject.name);

        m_Now = 5_000;
        free.setShowInfo();
        points.ShowInfo();
        Assert.Equal((true, false, true, false), (free.bubblePoint!.enabled, free.fx.IsPlaying, points.bubblePoint!.enabled, points.fx.IsPlaying));

        // Ready: no bubble, the sparkles and the pulse on.
        m_Now = 10_000;
        pointData = PointChests(10, 5_000);
        free.setShowInfo();
        points.ShowInfo();
        Assert.Equal((1, 1), (free.count, points.count));
        Assert.Equal((false, true, true, false, true, true), (free.bubblePoint.enabled, free.fx.IsPlaying, free.PulseOn, points.bubblePoint.enabled, points.fx.IsPlaying, points.PulseOn));

        // Folded away: off, and a redraw of a ready widget does not bring them back until unfolded.
        foreach (ChestInfo w in new ChestInfo[] { free, points })
        {
            w.isHide = true;
            w.SetEffectState(false);
        }
        m_Now = 20_000;
        free.setShowInfo();
        points.ShowInfo();
        Assert.Equal((2, false, false, false, DuelChestItem.RestScale), (free.count, free.fx.IsPlaying, points.fx.IsPlaying, points.PulseOn, free.cardsBag1!.transform.localScale.X));
        free.isHide = false;
        free.SetEffectState(true);
        Assert.True(free.fx.IsPlaying);

        // Sparkles under way: a redraw keeps them going, an unfold starts them over.
        for (int i = 0; i < 30; i++) m_Kit.World.Update(1 / 60.0);
        int sparkles = free.fx.system!.particleCount;
        Assert.True(sparkles > 0);
        free.setShowInfo();
        Assert.Equal(sparkles, free.fx.system.particleCount);
        free.SetEffectState(true);
        Assert.True(free.fx.IsPlaying);
        Assert.Equal(0, free.fx.system.particleCount);
    }

    public static TheoryData<int[], ExpendChestState.BadgeLook, int> Badges => new()
    {
        { new[] { DuelChestStateType.Unlock, DuelChestStateType.Lock, DuelChestStateType.Lock }, ExpendChestState.BadgeLook.Ready, 1 },
        { new[] { DuelChestStateType.Unlocking, DuelChestStateType.Lock, DuelChestStateType.Lock }, ExpendChestState.BadgeLook.Hidden, 0 },
        { new[] { DuelChestStateType.Lock, DuelChestStateType.Lock, DuelChestStateType.Lock }, ExpendChestState.BadgeLook.Locked, 3 },
        { new[] { DuelChestStateType.Unlock, DuelChestStateType.Unlocking, DuelChestStateType.Unlock }, ExpendChestState.BadgeLook.Ready, 2 },
        { Array.Empty<int>(), ExpendChestState.BadgeLook.Hidden, 0 },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void The_folded_panel_counts_the_ready_chests_else_the_locked_ones_while_none_unlocks(int[] states, ExpendChestState.BadgeLook look, int count) =>
        Assert.Equal((look, count), ExpendChestState.BadgeOf(states.Select(s => new ExpendChestState(s, null)).ToList()));

    [Fact]
    public void The_chest_states_list_the_ready_free_and_win_point_chests_then_each_filled_duel_slot_by_its_timer()
    {
        m_Now = 20_000;
        var duels = new PlayerDuelChestsData(() => m_Now)
        {
            hasChest1 = true, chestDuelSingle1 = Started(10_000, 10_999),                              // 999 ms left: ready
            hasChest2 = true, chestDuelSingle2 = Started(10_000, 11_000),                              // 1 000 ms left: unlocking
            hasChest3 = true, chestDuelSingle3 = new ChestDuelSingle { hasUnloc = true, unlocMil = 0, durMil = 5 },   // never started
        };
        var times = TimeChests(10_000, 30_000);
        var points = PointChests(10, 5_000);
        var states = ExpendChestState.ListOf(points, times, duels, m_Now);
        Assert.Equal(new[] { DuelChestStateType.Unlock, DuelChestStateType.Unlock, DuelChestStateType.Unlock, DuelChestStateType.Unlocking, DuelChestStateType.Lock },
            states.Select(s => s.duelChestStateType));
        Assert.Equal(new ChestDuelSingle?[] { null, null, duels.chestDuelSingle1, duels.chestDuelSingle2, duels.chestDuelSingle3 }, states.Select(s => s.chestDuelSingle));
        Assert.Equal((ExpendChestState.BadgeLook.Ready, 3), ExpendChestState.BadgeOf(states));
        Assert.Empty(ExpendChestState.ListOf(null, null, null, m_Now));
    }
}
