using System.Collections.Concurrent;
using System.Globalization;
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The chest requests: open (17, one duel chest, the free timed or win-point chest in turn, or all event-room chests, or the first shop or knockout chests, of a multi-open), choose (18, the pending
/// chest or the multi-open results) and unlock (19). Each player's duel slots start as the snapshot's and are then
/// kept here; an opened chest's content is drawn from the sample chest tables with the server's seed and waits
/// as the snapshot's pending chest reward until it is acknowledged, when its coins and gems are credited. A
/// request its rules refuse is answered with result 1 and the snapshot unchanged.
/// </summary>
public sealed class LocalChests : ILocalFeature, IStoredFeature
{
    public const int Refused = 1;
    private const int Coin = 1, Gem = 2, Lure = 3, Rod = 4, PowerUp = 5, LureChest = 6, RodChest = 7, PropsChest = 8, RankChest = 9, DuelChestReward = 32;

    private sealed class State
    {
        public CCChestDuelData? Duel;
        /// <summary>The free timed chests and the win-point chests, seeded from the first snapshot like the duel slots.</summary>
        public CCChestTimeData? Time;
        public CCChestPointData? Point;
        /// <summary>Win points earned before the first snapshot seeded the win-point chests; added when it does.</summary>
        public int UnseededPoints;
        public CCChestReward? Pending;
        /// <summary>What the pending chest always gives was paid as it opened (a chest opened alone): its choice pays the picks only.</summary>
        public bool PendingPaid;
        public readonly List<CCChestReward> MultiResults = new();
        /// <summary>Shop and knockout chests opened by a multi-open, by chest source: the queue's first ones.</summary>
        public readonly Dictionary<int, int> OpenedQueued = new();
    }

    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly Func<long> m_Now;
    private readonly Random m_Random;
    private readonly ChestTables m_Tables;
    private readonly IOpenedChestSlots m_Slots;

    /// <param name="slots">Where the slots opened together are marked: the same record the slots opened alone are in.</param>
    public LocalChests(string? tablesDir, Func<long> now, int seed, IOpenedChestSlots slots)
    {
        m_Now = now;
        m_Slots = slots;
        m_Random = new Random(seed);
        m_Tables = ChestTables.Load(tablesDir);
    }

    /// <summary>Test knob: the win points a player's win-point chests start from (the first snapshot's when null).</summary>
    public int? StartWinPoints { get; set; }

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.AssetsData is not { } assets) return;
        var state = Of(account.Id);
        lock (state)
        {
            // The first snapshot gives the slots their start; from then on they are this feature's.
            if (state.Duel == null && assets.ChestDuel != null) state.Duel = assets.ChestDuel.Clone();
            if (state.Duel != null) assets.ChestDuel = state.Duel.Clone();
            if (state.Time == null && assets.ChestTime != null) state.Time = assets.ChestTime.Clone();
            if (state.Time != null) assets.ChestTime = state.Time.Clone();
            if (state.Point == null && assets.ChestPoint != null)
            {
                state.Point = assets.ChestPoint.Clone();
                if (StartWinPoints is int start) state.Point.PointCount = start;
                state.Point.PointCount += state.UnseededPoints;
                state.UnseededPoints = 0;
            }
            if (state.Point != null) assets.ChestPoint = state.Point.Clone();
            if (state.Pending != null) assets.ChestReward = state.Pending.Clone();
            assets.ChestRewards.Clear();
            assets.ChestRewards.Add(state.MultiResults.Select(r => r.Clone()));
            string id = account.Id;
            if (assets.Event != null)
                foreach (var room in assets.Event.Items)
                    for (int i = 0; i < room.Items.Count; i++)
                        if (m_Slots.IsOpened(id, EventSlots, room.RoomId, i + 1)) room.Items[i].HasOpened = true;
            if (assets.NoticeReward != null)
                foreach (var notice in assets.NoticeReward.Items)
                    for (int i = 0; i < notice.Items.Count; i++)
                        if (m_Slots.IsOpened(id, NoticeSlots, notice.ActivityId, i + 1)) notice.Items[i].HasOpened = true;
            if (assets.BattlePassReward != null)
                foreach (var pass in assets.BattlePassReward.Items)
                    for (int i = 0; i < pass.Items.Count; i++)
                        if (m_Slots.IsOpened(id, PassSlots, pass.ActivityId, i + 1)) pass.Items[i].HasOpened = true;
            if (assets.Mails != null)
                foreach (var mail in assets.Mails.Items)
                    for (int i = 0; i < mail.Items.Count; i++)
                        if (m_Slots.IsOpened(id, MailSlots, MailKey(mail.MailId), i + 1)) mail.Items[i].HasOpened = true;
            foreach (var (source, opened) in state.OpenedQueued)
                if (QueueOf(assets, source) is { } queue)
                    for (int i = 0; i < opened && queue.Items.Count > 0; i++) queue.Items.RemoveAt(0);
        }
    }

    /// <summary>
    /// A duel won: its win points go to the player's win-point chests, and a duel chest of the first duel chest
    /// row (at rank 1, locked, with the row's timer and price) takes the first empty duel slot. Answers the rewards
    /// the game-over adds for it: the chest, under its duel chest row id, or nothing when every slot is full.
    /// </summary>
    public IReadOnlyList<CCItem> DuelWon(LocalAccount account, int points)
    {
        var state = Of(account.Id);
        lock (state)
        {
            if (state.Point != null) state.Point.PointCount += points;
            else state.UnseededPoints += points;
            if (state.Duel is not { } duel || m_Tables.FirstDuelChest() is not { } row) return Array.Empty<CCItem>();
            for (int index = 1; index <= 4; index++)
            {
                if (ChestSlotRules.DuelChest(duel, index) != null) continue;
                var (type, id) = m_Tables.Concrete(RankChest, row.RankChestId);
                SetSlot(duel, index, new CCChestDuelSingle { CType = type, CId = id, HasUnloc = false, DurMil = row.UnlockSeconds * 1000L, CostSum = row.Cost, Rank = 1 });
                return new[] { new CCItem { Type = DuelChestReward, Id = row.Id, Num = 1 } };
            }
            return Array.Empty<CCItem>();
        }
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_CHEST_OPEN:
            {
                var open = CSChestOpen.Parser.ParseFrom(request.Content);
                var reply = new SCChestOpen { Result = Refused, ChestOpenType = open.ChestOpenType, MultiType = open.HasMultiType ? open.MultiType : ChestMultiType.Single };
                if (account != null && open.Uid == account.Id)
                {
                    snapshot(); // seeds the slots from the first snapshot when this is the player's first request
                    var state = Of(account.Id);
                    lock (state)
                        reply.Result = reply.MultiType == ChestMultiType.Multi ? OpenMany(state, account, open, reply, snapshot) : OpenOne(state, account, open, reply);
                }
                if (account != null) reply.UserData = snapshot();
                return new[] { (Constant.CSMsg.SC_CHEST_OPEN, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_CHEST_CHOOSE:
            {
                var choose = CSChestChoose.Parser.ParseFrom(request.Content);
                var reply = new SCChestChoose { Result = Refused, MultiType = choose.HasMultiType ? choose.MultiType : ChestMultiType.Single };
                reply.Indexs.Add(choose.Indexs);
                if (account != null && choose.Uid == account.Id)
                {
                    var state = Of(account.Id);
                    lock (state) reply.Result = Choose(state, account, choose, reply);
                }
                if (account != null) reply.UserData = snapshot();
                return new[] { (Constant.CSMsg.SC_CHEST_CHOOSE, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_CHEST_UNLOCK:
            {
                var unlock = CSChestUnlock.Parser.ParseFrom(request.Content);
                var reply = new SCChestUnlock { Result = Refused, Index = unlock.Index };
                if (account != null && unlock.Uid == account.Id)
                {
                    snapshot();
                    var state = Of(account.Id);
                    lock (state) reply.Result = Unlock(state, unlock.Index);
                }
                if (account != null) reply.UserData = snapshot();
                return new[] { (Constant.CSMsg.SC_CHEST_UNLOCK, (IMessage)reply) };
            }
            default:
                return null;
        }
    }

    /// <summary>
    /// Opens a chest another feature keeps (a reached level's unlock chest) as this feature's pending reward, so
    /// its choice is answered here like any single chest's. Null (refused) while another chest waits for its
    /// choice, or for an item that is no chest.
    /// </summary>
    public CCChestReward? OpenAsPending(LocalAccount account, int openType, int chestType, int chestId)
    {
        if (chestType is not (LureChest or RodChest or PropsChest or RankChest)) return null;
        var state = Of(account.Id);
        lock (state)
        {
            if (state.Pending is { Has: true }) return null;
            var (type, id) = m_Tables.Concrete(chestType, chestId);
            var reward = Draw(type, id, account);
            reward.OpenType = openType;
            state.Pending = reward;
            state.PendingPaid = false;
            return reward.Clone();
        }
    }

    /// <summary>
    /// Opens a chest another feature keeps pending (an activity's, the mail's, a shop list's, ...) with its table
    /// content: what it always gives is credited at once, so the reply shows what the player has; its choice groups
    /// wait as this feature's pending reward, so the choice that follows pays only the picks. Null (refused, nothing
    /// drawn or paid) for a chest with choices while another chest waits for its choice.
    /// </summary>
    public CCChestReward? OpenAlone(LocalAccount account, int openType, int chestType, int chestId)
    {
        var state = Of(account.Id);
        lock (state)
        {
            bool busy = state.Pending is { Has: true };
            var (type, id) = m_Tables.Concrete(chestType, chestId);
            if (busy && type == LureChest && m_Tables.Lure(id) is { ChooseType: > 1 }) return null;
            var reward = Draw(type, id, account);
            reward.OpenType = openType;
            if (busy && reward.ChooseList.Count > 0) return null;
            Credit(account, reward.MustGet);
            // The reply's snapshot already holds what it always gives: the client counts it as held, not as to come.
            reward.HasInsert = true;
            // It waits for its acknowledgement as any opened chest does; behind another one, it needs none.
            if (!busy)
            {
                state.Pending = reward.Clone();
                state.PendingPaid = true;
            }
            return reward;
        }
    }

    // One slot's timer at a time: a filled slot that has not started may start while no other slot's timer runs.
    private int Unlock(State state, int index)
    {
        if (state.Duel is not { } duel || ChestSlotRules.DuelChest(duel, index) is not { } chest || chest.HasUnloc) return Refused;
        long now = m_Now();
        if (ChestSlotRules.DuelState(duel, index, now) != DuelChestStateType.Lock) return Refused;
        chest.HasUnloc = true;
        chest.UnlocMil = now;
        SetSlot(duel, index, chest);
        return 0;
    }

    // A duel chest opens for free once its timer has ended (or when it needs none), and for the gem price of the
    // client's own rule while it runs or waits behind another; a locked chest with a timer does not open.
    private int OpenOne(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply)
    {
        if (state.Pending is { Has: true }) return Refused;
        if (open.ChestOpenType is OpenChestType.chestTime or OpenChestType.chestPoint) return OpenLobbyChest(state, account, open, reply);
        if (open.ChestOpenType != OpenChestType.chestDuel) return Refused;
        if (state.Duel is not { } duel || ChestSlotRules.DuelChest(duel, open.ChestIndex) is not { } chest || chest.CId != open.ChestId) return Refused;
        long now = m_Now();
        int slotState = ChestSlotRules.DuelState(duel, open.ChestIndex, now);
        int price = 0;
        if (slotState == DuelChestStateType.Lock && chest.DurMil > 0) return Refused;
        if (slotState is DuelChestStateType.Unlocking or DuelChestStateType.OtherIsUnlock)
            price = ChestSlotRules.OpenNowGemPrice(duel, open.ChestIndex, now);
        if (price > account.Gem) return Refused;
        account.Gem -= price;
        var reward = Draw(chest.CType, chest.CId, account);
        reward.OpenType = OpenChestType.chestDuel;
        SetSlot(duel, open.ChestIndex, null);
        state.Pending = reward;
        state.PendingPaid = false;
        reply.ChestReward = reward.Clone();
        return 0;
    }

    /// <summary>
    /// A free timed chest or a win-point chest: always the one in turn (the request names index 1 whichever it
    /// is). It opens for free once its timer has run out (the timed chest from the millisecond of its end, the
    /// win-point chest only after it) and, for a win-point chest, once the points reach its row's amount, which
    /// it then takes. The slot starts over with its row's timer and the other slot comes in turn.
    /// </summary>
    private int OpenLobbyChest(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply)
    {
        long now = m_Now();
        int rankChestId;
        if (open.ChestOpenType == OpenChestType.chestTime)
        {
            if (state.Time is not { } time) return Refused;
            var chest = time.Is1First ? time.Chest1 : time.Chest2;
            if (chest == null || now < chest.StartMil + chest.DurMil || m_Tables.TimeChest(chest.WinPointId) is not { } row) return Refused;
            rankChestId = row.RankChestId;
            chest.StartMil = now;
            chest.DurMil = row.UnlockSeconds * 1000L;
            time.Is1First = !time.Is1First;
        }
        else
        {
            if (state.Point is not { } point) return Refused;
            var chest = point.Is1First ? point.Chest1 : point.Chest2;
            if (chest == null || now <= chest.StartMil + chest.DurMil || m_Tables.PointChest(chest.WinPointId) is not { } row
                || point.PointCount < row.Points) return Refused;
            rankChestId = row.RankChestId;
            point.PointCount -= row.Points;
            chest.StartMil = now;
            chest.DurMil = row.UnlockSeconds * 1000L;
            // Only a second chest takes the turn from the first.
            if (point.Chest1 != null && point.Chest2 != null) point.Is1First = !point.Is1First;
        }
        var (type, id) = m_Tables.Concrete(RankChest, rankChestId);
        var reward = Draw(type, id, account);
        reward.OpenType = open.ChestOpenType;
        state.Pending = reward;
        state.PendingPaid = false;
        reply.ChestReward = reward.Clone();
        return 0;
    }

    // All unopened chests of one event room at the positions named, each drawn as its own result.
    /// <summary>The pending chests of a queued source (the shop's, the knockout's), or null for another source.</summary>
    private static CCItemList2? QueueOf(CCUserDataAssets assets, int source) => source switch
    {
        OpenChestType.chestShop => assets.ChestsShop,
        OpenChestType.chestKnockout => assets.ChestsKnockout,
        _ => null,
    };

    /// <summary>A multi-open of a queued source opens the first N chests of its queue, N the positions named.</summary>
    private int OpenQueued(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply, Func<CCUserData> snapshot)
    {
        if (open.ChestIndexs.Count == 0 || state.MultiResults.Count > 0) return Refused;
        var queue = snapshot().AssetsData is { } assets ? QueueOf(assets, open.ChestOpenType) : null;
        if (queue == null || queue.Items.Count < open.ChestIndexs.Count) return Refused;
        var results = new List<CCChestReward>();
        foreach (var item in queue.Items.Take(open.ChestIndexs.Count))
        {
            if (item.Type is not (LureChest or RodChest or PropsChest or RankChest)) return Refused;
            var (type, id) = m_Tables.Concrete(item.Type, unchecked((int)item.Id));
            var reward = Draw(type, id, account);
            reward.OpenType = open.ChestOpenType;
            results.Add(reward);
        }
        state.OpenedQueued[open.ChestOpenType] = state.OpenedQueued.GetValueOrDefault(open.ChestOpenType) + results.Count;
        state.MultiResults.AddRange(results);
        reply.ChestRewards.Add(results.Select(r => r.Clone()));
        return 0;
    }

    /// <summary>
    /// The unopened chests at the positions a multi-open names, of a room another feature keeps (a ranked room's
    /// rank reward), with what marks them opened once drawn; null for a source it does not keep, or a position
    /// that holds no unopened chest.
    /// </summary>
    public Func<LocalAccount, CSChestOpen, (IReadOnlyList<CCItem> Chests, Action Opened)?>? RoomChests { get; set; }

    /// <summary>The same for the chest groups the collection's claims made (their results wait here for the clear as well).</summary>
    public Func<LocalAccount, CSChestOpen, (IReadOnlyList<CCItem> Chests, Action Opened)?>? CollectionChests { get; set; }

    private int OpenMany(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply, Func<CCUserData> snapshot)
    {
        if (open.ChestOpenType is OpenChestType.chestShop or OpenChestType.chestKnockout) return OpenQueued(state, account, open, reply, snapshot);
        if (open.ChestOpenType is OpenChestType.chestChampionship or OpenChestType.chestChallenge) return OpenRoomChests(state, account, open, reply, RoomChests?.Invoke(account, open));
        // A club challenge's chests are a claimed room's or, for a room no claim made, the snapshot's own record; a
        // collection's are a claim's group or the snapshot's; a club pack's are the snapshot's.
        if (open.ChestOpenType == OpenChestType.clubChallengeChest)
            return RoomChests?.Invoke(account, open) is { } claimedRoom ? OpenRoomChests(state, account, open, reply, claimedRoom)
                : OpenRecordChests(state, account, open, reply, snapshot, ClubChallengeSlots, "room_id", open.RoomId);
        if (open.ChestOpenType == OpenChestType.chestCollection)
            return CollectionChests?.Invoke(account, open) is { } group ? OpenRoomChests(state, account, open, reply, group)
                : OpenRecordChests(state, account, open, reply, snapshot, CollectionSlots, "type/id", CollectionKey(open.CollType, open.CollId));
        if (open.ChestOpenType == OpenChestType.chestClub) return OpenRecordChests(state, account, open, reply, snapshot, ClubPackSlots, "activity_id", open.RoomId);
        if (open.ChestOpenType == OpenChestType.noticeRewardChest) return OpenNoticeChests(state, account, open, reply, snapshot);
        if (open.ChestOpenType == OpenChestType.chestMail) return OpenMailChests(state, account, open, reply, snapshot);
        if (open.ChestOpenType == OpenChestType.battlePassChest) return OpenPassChests(state, account, open, reply, snapshot);
        if (open.ChestOpenType != OpenChestType.chestEvent || open.ChestIndexs.Count == 0 || state.MultiResults.Count > 0) return Refused;
        var room = snapshot().AssetsData?.Event?.Items.FirstOrDefault(r => r.RoomId == open.RoomId);
        if (room == null) return Refused;
        var results = new List<CCChestReward>();
        foreach (int index in open.ChestIndexs)
        {
            if (index < 1 || index > room.Items.Count || room.Items[index - 1].HasOpened) return Refused;
            var item = room.Items[index - 1].RewardItem;
            if (item == null || item.Type is not (LureChest or RodChest or PropsChest or RankChest)) return Refused;
            var (type, id) = m_Tables.Concrete(item.Type, unchecked((int)item.Id));
            var reward = Draw(type, id, account);
            reward.OpenType = OpenChestType.chestEvent;
            results.Add(reward);
        }
        m_Slots.MarkOpened(account.Id, EventSlots, open.RoomId, open.ChestIndexs);
        state.MultiResults.AddRange(results);
        reply.ChestRewards.Add(results.Select(r => r.Clone()));
        return 0;
    }

    private int OpenRoomChests(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply, (IReadOnlyList<CCItem> Chests, Action Opened)? chests)
    {
        if (open.ChestIndexs.Count == 0 || state.MultiResults.Count > 0 || chests is not { } room) return Refused;
        var results = new List<CCChestReward>();
        foreach (var item in room.Chests)
        {
            if (item.Type is not (LureChest or RodChest or PropsChest or RankChest)) return Refused;
            var (type, id) = m_Tables.Concrete(item.Type, unchecked((int)item.Id));
            var reward = Draw(type, id, account);
            reward.OpenType = open.ChestOpenType;
            results.Add(reward);
        }
        room.Opened();
        state.MultiResults.AddRange(results);
        reply.ChestRewards.Add(results.Select(r => r.Clone()));
        return 0;
    }

    /// <summary>The opened slots' sources, named by their assets fields (as the slots opened alone are).</summary>
    public const string EventSlots = "event", NoticeSlots = "notice_reward", PassSlots = "battle_pass_reward", MailSlots = "mails",
        ClubPackSlots = "club_pack", ClubChallengeSlots = "club_challenge", CollectionSlots = "collections";

    /// <summary>A collection group's key among the opened slots: its claim type and id.</summary>
    private static string CollectionKey(int type, long id) =>
        type.ToString(CultureInfo.InvariantCulture) + "/" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens chests of one group of a snapshot record (a club pack's, a club challenge room's, a collection
    /// group's) together: every named slot must hold an unopened chest this server can draw, each named once,
    /// else nothing opens. The slots are marked where the slots opened alone are; the results wait for the clear.
    /// </summary>
    private int OpenRecordChests(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply, Func<CCUserData> snapshot,
        string field, string keyField, string key)
    {
        if (open.ChestIndexs.Count == 0 || state.MultiResults.Count > 0 || open.ChestIndexs.Distinct().Count() != open.ChestIndexs.Count) return Refused;
        if (snapshot().AssetsData is not { } assets) return Refused;
        var slots = LocalPendingRewards.Groups(assets, field, keyField).Where(g => g.Key == key).Select(g => g.Slots).FirstOrDefault();
        if (slots == null) return Refused;
        var results = new List<CCChestReward>();
        foreach (int index in open.ChestIndexs)
        {
            if (index < 1 || index > slots.Count) return Refused;
            var slot = slots[index - 1];
            if (slot.Descriptor.FindFieldByName("has_opened").Accessor.GetValue(slot) is true) return Refused;
            if (slot.Descriptor.FindFieldByName("reward_item").Accessor.GetValue(slot) is not CCItem item
                || item.Type is not (LureChest or RodChest or PropsChest or RankChest)) return Refused;
            var (type, id) = m_Tables.Concrete(item.Type, unchecked((int)item.Id));
            var reward = Draw(type, id, account);
            reward.OpenType = open.ChestOpenType;
            results.Add(reward);
        }
        m_Slots.MarkOpened(account.Id, field, key, open.ChestIndexs);
        state.MultiResults.AddRange(results);
        reply.ChestRewards.Add(results.Select(r => r.Clone()));
        return 0;
    }

    /// <summary>
    /// Opens chests of one notice together (the notice named as the room): every named slot must hold an unopened
    /// chest this server can draw, else nothing opens. The results wait for the clear like the event chests'.
    /// </summary>
    private int OpenNoticeChests(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply, Func<CCUserData> snapshot)
    {
        if (open.ChestIndexs.Count == 0 || state.MultiResults.Count > 0) return Refused;
        var notice = snapshot().AssetsData?.NoticeReward?.Items.FirstOrDefault(n => n.ActivityId == open.RoomId);
        if (notice == null || open.ChestIndexs.Distinct().Count() != open.ChestIndexs.Count) return Refused;
        var results = new List<CCChestReward>();
        foreach (int index in open.ChestIndexs)
        {
            if (index < 1 || index > notice.Items.Count || notice.Items[index - 1].HasOpened) return Refused;
            var item = notice.Items[index - 1].RewardItem;
            if (item == null || item.Type is not (LureChest or RodChest or PropsChest or RankChest)) return Refused;
            var (type, id) = m_Tables.Concrete(item.Type, unchecked((int)item.Id));
            var reward = Draw(type, id, account);
            reward.OpenType = OpenChestType.noticeRewardChest;
            results.Add(reward);
        }
        m_Slots.MarkOpened(account.Id, NoticeSlots, open.RoomId, open.ChestIndexs);
        state.MultiResults.AddRange(results);
        reply.ChestRewards.Add(results.Select(r => r.Clone()));
        return 0;
    }

    private static string MailKey(long mailId) => mailId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Opens chests of one claimed mail together: every named slot must hold an unopened chest this server can
    /// draw, else nothing opens. The results wait for the clear like the event chests'.
    /// </summary>
    private int OpenMailChests(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply, Func<CCUserData> snapshot)
    {
        if (open.ChestIndexs.Count == 0 || state.MultiResults.Count > 0) return Refused;
        var mail = snapshot().AssetsData?.Mails?.Items.FirstOrDefault(m => m.MailId == open.MailId);
        if (mail == null || open.ChestIndexs.Distinct().Count() != open.ChestIndexs.Count) return Refused;
        var results = new List<CCChestReward>();
        foreach (int index in open.ChestIndexs)
        {
            if (index < 1 || index > mail.Items.Count || mail.Items[index - 1].HasOpened) return Refused;
            var item = mail.Items[index - 1].RewardItem;
            if (item == null || item.Type is not (LureChest or RodChest or PropsChest or RankChest)) return Refused;
            var (type, id) = m_Tables.Concrete(item.Type, unchecked((int)item.Id));
            var reward = Draw(type, id, account);
            reward.OpenType = OpenChestType.chestMail;
            results.Add(reward);
        }
        m_Slots.MarkOpened(account.Id, MailSlots, MailKey(open.MailId), open.ChestIndexs);
        state.MultiResults.AddRange(results);
        reply.ChestRewards.Add(results.Select(r => r.Clone()));
        return 0;
    }

    /// <summary>
    /// Opens chests a pass claim granted together (the pass named as the room): every named slot must hold an
    /// unopened chest this server can draw, else nothing opens. The results wait for the clear like the event chests'.
    /// </summary>
    private int OpenPassChests(State state, LocalAccount account, CSChestOpen open, SCChestOpen reply, Func<CCUserData> snapshot)
    {
        if (open.ChestIndexs.Count == 0 || state.MultiResults.Count > 0 || open.ChestIndexs.Distinct().Count() != open.ChestIndexs.Count) return Refused;
        var pass = snapshot().AssetsData?.BattlePassReward?.Items.FirstOrDefault(b => b.ActivityId == open.RoomId);
        if (pass == null) return Refused;
        var results = new List<CCChestReward>();
        foreach (int index in open.ChestIndexs)
        {
            if (index < 1 || index > pass.Items.Count || pass.Items[index - 1].HasOpened) return Refused;
            var item = pass.Items[index - 1].RewardItem;
            if (item == null || item.Type is not (LureChest or RodChest or PropsChest or RankChest)) return Refused;
            var (type, id) = m_Tables.Concrete(item.Type, unchecked((int)item.Id));
            var reward = Draw(type, id, account);
            reward.OpenType = OpenChestType.battlePassChest;
            results.Add(reward);
        }
        m_Slots.MarkOpened(account.Id, PassSlots, open.RoomId, open.ChestIndexs);
        state.MultiResults.AddRange(results);
        reply.ChestRewards.Add(results.Select(r => r.Clone()));
        return 0;
    }

    private int Choose(State state, LocalAccount account, CSChestChoose choose, SCChestChoose reply)
    {
        if (choose.HasMultiType && choose.MultiType == ChestMultiType.Multi)
        {
            if (state.MultiResults.Count == 0) return Refused;
            foreach (var result in state.MultiResults) Credit(account, result.MustGet);
            state.MultiResults.Clear();
            return 0;
        }
        if (state.Pending is not { Has: true } pending || !ChestRewardRules.ChoicesFit(pending, choose.Indexs)) return Refused;
        if (!state.PendingPaid) Credit(account, pending.MustGet);
        state.PendingPaid = false;
        for (int g = 0; g < choose.Indexs.Count; g++) Credit(account, new[] { pending.ChooseList[g].Items[choose.Indexs[g] - 1] });
        reply.ChestReward = pending.Clone();
        state.Pending = new CCChestReward { Has = false };
        return 0;
    }

    // The currencies are kept here; lure cards go to the lure feature's records (GrantLureCards), so the
    // acknowledgement's snapshot already holds the lures won. Power-ups belong to their own feature.
    private void Credit(LocalAccount account, IEnumerable<CCItem> items)
    {
        foreach (var item in items)
        {
            if (item.Type == Coin) account.Coin += item.Num;
            else if (item.Type == Gem) account.Gem += item.Num;
            else if (item.Type == Lure && item.Id is > 0 and <= int.MaxValue) GrantLureCards?.Invoke(account, (int)item.Id, item.Num);
        }
    }

    /// <summary>Hands the player the cards of a lure row (its id) that an acknowledged chest gave.</summary>
    public Action<LocalAccount, int, long>? GrantLureCards { get; set; }

    /// <summary>The content of one concrete chest, drawn from its table row; a chest the tables lack gives 100 coins.</summary>
    /// <summary>
    /// The rods a rod chest gives, issued as the player's rod records: one serial id per rod out (a rod chest's
    /// cards name the player's new rods by serial). Without it, or with none issued, the cards keep the rod kind.
    /// </summary>
    public Func<LocalAccount, RodGrant, IReadOnlyList<long>>? IssueRods { get; set; }

    private CCChestReward Draw(int chestType, int chestId, LocalAccount account)
    {
        var reward = new CCChestReward { Has = true, HasInsert = false, ChestType = chestType, ChestId = chestId };
        switch (chestType)
        {
            case LureChest when m_Tables.Lure(chestId) is { } row:
                AddRange(reward, Coin, row.MinCoin, row.MaxCoin);
                AddRange(reward, Gem, row.MinGem, row.MaxGem);
                if (row.NonrandomLureId != 0 && row.NonrandomLureAmount > 0)
                    reward.MustGet.Add(new CCItem { Type = Lure, Id = row.NonrandomLureId, Num = row.NonrandomLureAmount });
                var lures = m_Tables.LuresOf(row.FisheryId);
                if (lures.Count == 0 || row.RandomLureAmount <= 0) break;
                if (row.ChooseType > 1)
                {
                    // A choice chest offers its random cards as one group of different lures to pick from.
                    var group = new CCItemList();
                    foreach (int lure in lures.OrderBy(_ => m_Random.Next()).Take(row.ChooseType))
                        group.Items.Add(new CCItem { Type = Lure, Id = lure, Num = row.RandomLureAmount });
                    reward.ChooseList.Add(group);
                }
                else
                {
                    var counts = new SortedDictionary<int, int>();
                    for (int i = 0; i < row.RandomLureAmount; i++)
                    {
                        int lure = lures[m_Random.Next(lures.Count)];
                        counts[lure] = counts.TryGetValue(lure, out int n) ? n + 1 : 1;
                    }
                    foreach (var (lure, n) in counts) reward.MustGet.Add(new CCItem { Type = Lure, Id = lure, Num = n });
                }
                break;
            case PropsChest when m_Tables.Prop(chestId) is { } prop:
                if (prop.Coin > 0) reward.MustGet.Add(new CCItem { Type = Coin, Id = 0, Num = prop.Coin });
                if (prop.Gem > 0) reward.MustGet.Add(new CCItem { Type = Gem, Id = 0, Num = prop.Gem });
                for (int kind = 1; kind <= prop.PowerUps.Length; kind++)
                    if (prop.PowerUps[kind - 1] > 0) reward.MustGet.Add(new CCItem { Type = PowerUp, Id = kind, Num = prop.PowerUps[kind - 1] });
                break;
            case RodChest when m_Tables.RodChest(chestId) is { } rods:
                foreach (var (rod, n, level) in rods)
                {
                    if (IssueRods?.Invoke(account, new RodGrant(m_Tables.RodChestFishery(chestId), rod, level, n)) is { Count: > 0 } serials)
                        foreach (long serial in serials) reward.MustGet.Add(new CCItem { Type = Rod, Id = serial, Num = 1 });
                    else reward.MustGet.Add(new CCItem { Type = Rod, Id = rod, Num = n });
                }
                break;
            default:
                reward.MustGet.Add(new CCItem { Type = Coin, Id = 0, Num = 100 });
                break;
        }
        if (reward.MustGet.Count == 0 && reward.ChooseList.Count == 0) reward.MustGet.Add(new CCItem { Type = Coin, Id = 0, Num = 100 });
        return reward;
    }

    private void AddRange(CCChestReward reward, int type, int min, int max)
    {
        if (max < 1) return;
        int amount = max > min ? m_Random.Next(min, max + 1) : min;
        if (amount > 0) reward.MustGet.Add(new CCItem { Type = type, Id = 0, Num = amount });
    }

    private static void SetSlot(CCChestDuelData duel, int index, CCChestDuelSingle? chest)
    {
        switch (index)
        {
            case 1: duel.HasChest1 = chest != null; if (chest != null) duel.ChestData1 = chest; else duel.ChestData1 = null; break;
            case 2: duel.HasChest2 = chest != null; if (chest != null) duel.ChestData2 = chest; else duel.ChestData2 = null; break;
            case 3: duel.HasChest3 = chest != null; if (chest != null) duel.ChestData3 = chest; else duel.ChestData3 = null; break;
            case 4: duel.HasChest4 = chest != null; if (chest != null) duel.ChestData4 = chest; else duel.ChestData4 = null; break;
        }
    }

    /// <summary>The rows of the sample chest tables this server draws from.</summary>
    private sealed class ChestTables
    {
        public sealed record LureRow(int FisheryId, int MinCoin, int MaxCoin, int MinGem, int MaxGem, int NonrandomLureId, int NonrandomLureAmount, int ChooseType, int RandomLureAmount);

        public sealed record PropRow(int Coin, int Gem, int[] PowerUps);

        private readonly Dictionary<int, LureRow> m_Lures = new();
        private readonly Dictionary<int, PropRow> m_Props = new();
        private readonly Dictionary<int, List<(int Rod, int Count, int Level)>> m_Rods = new();
        private readonly Dictionary<int, int> m_RodFisheries = new();
        private readonly Dictionary<int, (int Type, int Rank1)> m_Ranks = new();
        private readonly Dictionary<int, LobbyChestRow> m_TimeChests = new();
        private readonly Dictionary<int, LobbyChestRow> m_PointChests = new();

        /// <summary>A free timed or win-point chest row: its rank chest, its timer and (win-point chests) the points it takes.</summary>
        public sealed record LobbyChestRow(int RankChestId, int UnlockSeconds, int Points);

        public LobbyChestRow? TimeChest(int id) => m_TimeChests.GetValueOrDefault(id);

        public LobbyChestRow? PointChest(int id) => m_PointChests.GetValueOrDefault(id);

        /// <summary>A duel chest row: its id, rank chest, timer and open-now price.</summary>
        public sealed record DuelChestRow(int Id, int RankChestId, int UnlockSeconds, int Cost);

        private readonly List<DuelChestRow> m_DuelChests = new();

        /// <summary>The duel chest a duel won brings: the first row of the duel chest table.</summary>
        public DuelChestRow? FirstDuelChest() => m_DuelChests.Count > 0 ? m_DuelChests[0] : null;
        private readonly List<(int Id, int Fishery)> m_LureIds = new();

        public LureRow? Lure(int id) => m_Lures.GetValueOrDefault(id);

        public PropRow? Prop(int id) => m_Props.GetValueOrDefault(id);

        public List<(int Rod, int Count, int Level)>? RodChest(int id) => m_Rods.GetValueOrDefault(id);

        /// <summary>The fishery a rod chest's rods are of; 0 for any.</summary>
        public int RodChestFishery(int id) => m_RodFisheries.GetValueOrDefault(id);

        /// <summary>The lures of a fishery (any fishery for 0), in table order.</summary>
        public List<int> LuresOf(int fishery) => m_LureIds.Where(l => fishery == 0 || l.Fishery == fishery).Select(l => l.Id).ToList();

        /// <summary>A rank chest as the chest of rank 1 (the start kit's rank); a concrete chest as itself.</summary>
        public (int Type, int Id) Concrete(int rewardType, int id) =>
            rewardType == RankChest && m_Ranks.TryGetValue(id, out var rank) ? (rank.Type, rank.Rank1) : (rewardType, id);

        public static ChestTables Load(string? tablesDir)
        {
            var tables = new ChestTables();
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            if (dir == null) return tables;
            try
            {
                tables.Read(dir);
            }
            catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException or InvalidOperationException)
            {
                Console.Error.WriteLine($"local server: chest tables unreadable ({e.GetType().Name}), chests give coins only");
            }
            return tables;
        }

        private void Read(string dir)
        {
            if (Rows(dir, "ChestLureTable") is { } lures)
                foreach (var r in lures.Rows)
                {
                    int C(string name) => Int(r[lures.Columns[name]]);
                    m_Lures[C("Id")] = new LureRow(C("FisheryId"), C("MinCoin"), C("MaxCoin"), C("MinGem"), C("MaxGem"), C("NonrandomLureId"), C("NonrandomLureAmount"), C("ChooseType"), C("RandomLureAmount"));
                }
            if (Rows(dir, "ChestPropTable") is { } props)
                foreach (var r in props.Rows)
                {
                    int C(string name) => Int(r[props.Columns[name]]);
                    m_Props[C("Id")] = new PropRow(C("Coin"), C("Gem"), new[] { C("WeightAdd"), C("CatchChanceAdd"), C("DpsAdd"), C("Sonar"), C("BiggerFishAdd"), C("MultiHook") });
                }
            // A rod chest names, per level, the rod row it shows; the rods it gives are of that row's kind.
            var kinds = new Dictionary<int, int>();
            if (Rows(dir, "RodTable") is { } rodRows)
                foreach (var r in rodRows.Rows)
                    kinds[Int(r[rodRows.Columns["Id"]])] = Int(r[rodRows.Columns["RodId"]]);
            if (Rows(dir, "ChestRodTable") is { } rods)
                foreach (var r in rods.Rows)
                {
                    int C(string name) => Int(r[rods.Columns[name]]);
                    var list = new List<(int, int, int)>();
                    for (int level = 1; level <= 7; level++)
                    {
                        string l = level.ToString(CultureInfo.InvariantCulture);
                        int shown = C("Level" + l + "Id");
                        if (C("Level" + l + "Amount") > 0 && shown > 0) list.Add((kinds.TryGetValue(shown, out int kind) ? kind : shown, C("Level" + l + "Amount"), level));
                    }
                    m_Rods[C("Id")] = list;
                    m_RodFisheries[C("Id")] = rods.Columns.ContainsKey("FisheryId") ? C("FisheryId") : 0;
                }
            if (Rows(dir, "ChestRankTable") is { } ranks)
                foreach (var r in ranks.Rows)
                    m_Ranks[Int(r[ranks.Columns["Id"]])] = (Int(r[ranks.Columns["ChestType"]]), Int(r[ranks.Columns["Rank1"]]));
            if (Rows(dir, "ChestTimeTable") is { } times)
                foreach (var r in times.Rows)
                {
                    int C(string name) => Int(r[times.Columns[name]]);
                    m_TimeChests[C("Id")] = new LobbyChestRow(C("ChestRankId"), C("UnlockTime"), 0);
                }
            if (Rows(dir, "ChestWinPointTable") is { } points)
                foreach (var r in points.Rows)
                {
                    int C(string name) => Int(r[points.Columns[name]]);
                    m_PointChests[C("Id")] = new LobbyChestRow(C("ChestRankId"), C("UnlockTime"), C("WinPointAmount"));
                }
            if (Rows(dir, "ChestDuelTable") is { } duels)
                foreach (var r in duels.Rows)
                {
                    int C(string name) => Int(r[duels.Columns[name]]);
                    m_DuelChests.Add(new DuelChestRow(C("Id"), C("ChestRankId"), C("UnlockTime"), C("UnlockInstantCost")));
                }
            if (Rows(dir, "LureTable") is { } lureRows)
            {
                // A chest's cards are cards of a fish's lure, whatever level the player holds it at: one row per fish
                // (its first), so the cards of one fish come as one reward and are the ones the player's lure takes.
                var fishes = new HashSet<int>();
                foreach (var r in lureRows.Rows)
                    if (fishes.Add(Int(r[lureRows.Columns["FishId"]])))
                        m_LureIds.Add((Int(r[lureRows.Columns["Id"]]), Int(r[lureRows.Columns["FisheryId"]])));
            }
        }

        private static (Dictionary<string, int> Columns, List<string[]> Rows)? Rows(string dir, string table)
        {
            string path = Path.Combine(dir, table + ".txt");
            return File.Exists(path) ? StartKit.Read(path) : null;
        }

        }

    public string StoredName => "chests";

    // The slots opened together are in the pending chests' record since schema version 2 (the world's migration moved them there).
    private sealed record StoredChests(byte[]? Duel, byte[]? Time, byte[]? Point, int UnseededPoints, byte[]? Pending, List<byte[]> MultiResults,
        Dictionary<int, int> OpenedQueued, bool PendingPaid = false);

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
            return StoredState.Encode(new StoredChests(StoredState.Bytes(s.Duel), StoredState.Bytes(s.Time), StoredState.Bytes(s.Point), s.UnseededPoints,
                StoredState.Bytes(s.Pending), StoredState.AllBytes(s.MultiResults), new(s.OpenedQueued), s.PendingPaid));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredChests>(state);
        var t = new State
        {
            Duel = StoredState.Message(CCChestDuelData.Parser, s.Duel), Time = StoredState.Message(CCChestTimeData.Parser, s.Time),
            Point = StoredState.Message(CCChestPointData.Parser, s.Point), UnseededPoints = s.UnseededPoints,
            Pending = StoredState.Message(CCChestReward.Parser, s.Pending), PendingPaid = s.PendingPaid,
        };
        t.MultiResults.AddRange(StoredState.AllMessages(CCChestReward.Parser, s.MultiResults));
        foreach (var (k, v) in s.OpenedQueued) t.OpenedQueued[k] = v;
        m_States[accountId] = t;
    }
}
