using System.Collections.Concurrent;
using System.Globalization;
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace LocalServer;

/// <summary>
/// The chests the lobby opens one at a time on its return (request 17 for a single chest of an activity, mail,
/// collection, shop, knockout or battle-pass purchase source). Each player's opened slots are kept for the run and
/// laid over every later snapshot, so the opened chest leaves the pending lists. A request for a slot that holds
/// no such unopened chest is refused (result 1) with the snapshot unchanged. Duel, win-point, timed and level
/// chests, and multi-opens, are left to the chest feature.
///
/// The sample account's pending chests (and its club pack reward, which the lobby claims by itself) are there only with <see cref="LocalServerOptions.PendingRewards"/> (or
/// for an account a test revealed them to): left in every account they would keep the lobby busy opening chests
/// in every test that only wants to reach it.
/// </summary>
public sealed class LocalPendingRewards : ILocalFeature, IStoredFeature, IOpenedChestSlots
{
    private const int Refused = 1;

    /// <summary>
    /// Draws and pays a pending chest's content from the chest tables (the chest feature's <see cref="LocalChests.OpenAlone"/>):
    /// null refuses the open. Without it a chest holds <see cref="ChestCoins"/>.
    /// </summary>
    public Func<LocalAccount, int, CCItem, CCChestReward?>? OpenChest { get; set; }

    /// <summary>The coins a pending chest holds when no chest feature draws its content.</summary>
    public const int ChestCoins = 100;

    /// <summary>The record sources: open type, the assets field and the field that names a group.</summary>
    private static readonly Dictionary<int, (string Field, string Key)> s_Records = new()
    {
        [OpenChestType.clubSpinChest] = ("spin", "spin_id"),
        [OpenChestType.chestDaily] = ("daily", "daily_id"),
        [OpenChestType.chestClub] = ("club_pack", "activity_id"),
        [OpenChestType.chestChallenge] = ("challenge", "room_id"),
        [OpenChestType.chestChampionship] = ("championship", "room_id"),
        [OpenChestType.chestEvent] = ("event", "room_id"),
        [OpenChestType.clubChallengeChest] = ("club_challenge", "room_id"),
        [OpenChestType.clubEventChest] = ("club_event", "room_id"),
        [OpenChestType.battlePassChest] = ("battle_pass_reward", "activity_id"),
        [OpenChestType.zelkonIslandChest] = ("zelkon_island_reward", "activity_id"),
        [OpenChestType.chainOfferChest] = ("chain_offer_reward", "activity_id"),
        [OpenChestType.rechargeRewardChest] = ("acc_recharge_reward", "activity_id"),
        [OpenChestType.bingoRewardChest] = ("bingo_reward", "activity_id"),
        [OpenChestType.noticeRewardChest] = ("notice_reward", "activity_id"),
        [OpenChestType.chestMail] = ("mails", "mail_id"),
        [OpenChestType.chestCollection] = ("collections", "type/id"),
    };

    /// <summary>The list sources, opened from their end.</summary>
    private static readonly Dictionary<int, string> s_Lists = new()
    {
        [OpenChestType.chestShop] = "chests_shop",
        [OpenChestType.chestKnockout] = "chests_knockout",
        [OpenChestType.battlePassChestBuy] = "battle_pass_buy",
    };

    /// <summary>The finished wheel whose accumulated spins a revealed account may claim.</summary>
    public const string FinishedSpinId = "sp-done";

    private sealed class State
    {
        /// <summary>The account's pending chests (and its finished wheel's prize) show although the sample's are left out.</summary>
        public volatile bool Revealed;
        public volatile bool SpinClaimed;
        /// <summary>
        /// Opened slots of the record sources (assets field, group key, 1-based slot), whichever way they opened:
        /// alone here, or together through the chest and rank features.
        /// </summary>
        public readonly HashSet<(string Field, string Key, int Index)> Opened = new();
        /// <summary>How many chests were taken off the end of each list source.</summary>
        public readonly Dictionary<string, int> TakenFromEnd = new(StringComparer.Ordinal);
    }

    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly bool m_KeepSample;
    private readonly HashSet<string>? m_Sources;

    /// <param name="sources">The assets fields of the pending sources kept; null keeps them all.</param>
    public LocalPendingRewards(bool keepSamplePending, IEnumerable<string>? sources = null)
    {
        m_KeepSample = keepSamplePending;
        if (sources != null) m_Sources = new HashSet<string>(sources, StringComparer.Ordinal);
    }

    /// <summary>
    /// From now on the account's snapshots carry its pending chests and a finished wheel with one accumulated
    /// spin to claim: what a match leaves when a test turns it on while the match runs.
    /// </summary>
    public void Reveal(string accountId)
    {
        var state = Of(accountId);
        lock (state) state.Revealed = true;
    }

    private State Of(string accountId) => m_States.GetOrAdd(accountId, _ => new State());

    public bool IsOpened(string accountId, string field, string key, int index)
    {
        if (!m_States.TryGetValue(accountId, out var state)) return false;
        lock (state.Opened) return state.Opened.Contains((field, key, index));
    }

    // The opened slots (and the lists' taken counts) take locks of their own, held for nothing else: the chest and
    // rank features ask for them, and build snapshots, while they hold their own locks, and this feature holds its
    // account lock while the chest feature draws.
    private static bool IsOpened(State state, (string, string, int) slot)
    {
        lock (state.Opened) return state.Opened.Contains(slot);
    }

    private static Dictionary<string, int> TakenCounts(State state)
    {
        lock (state.TakenFromEnd) return new Dictionary<string, int>(state.TakenFromEnd, StringComparer.Ordinal);
    }

    private static List<(string Field, string Key, int Index)> OpenedSlots(State state)
    {
        lock (state.Opened) return state.Opened.ToList();
    }

    public void MarkOpened(string accountId, string field, string key, IEnumerable<int> indexes)
    {
        var state = Of(accountId);
        lock (state.Opened)
            foreach (int index in indexes) state.Opened.Add((field, key, index));
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId == Constant.CSMsg.CS_SPIN) return ClaimFinishedSpin(request, account, snapshot);
        if (request.MsgId != Constant.CSMsg.CS_CHEST_OPEN) return null;
        var open = CSChestOpen.Parser.ParseFrom(request.Content);
        bool record = s_Records.ContainsKey(open.ChestOpenType), list = s_Lists.ContainsKey(open.ChestOpenType);
        if ((!record && !list) || open.MultiType == ChestMultiType.Multi) return null;
        var reply = new SCChestOpen { Result = Refused, ChestOpenType = open.ChestOpenType, RoomId = open.RoomId, RewardPoint = open.RewardPoint, MailId = open.MailId };
        if (account == null || account.Id != open.Uid) return new[] { ((int)Constant.CSMsg.SC_CHEST_OPEN, (IMessage)reply) };
        var state = Of(account.Id);
        lock (state)
        {
            var assets = snapshot().AssetsData;
            // The slot is taken only once its content is drawn: a refused draw leaves the chest pending.
            HashSet<(string, string, int)> opened;
            lock (state.Opened) opened = new HashSet<(string, string, int)>(state.Opened);
            Dictionary<string, int> taken;
            lock (state.TakenFromEnd) taken = new Dictionary<string, int>(state.TakenFromEnd, StringComparer.Ordinal);
            CCItem? chest = assets == null ? null : record ? TakeRecordSlot(assets, open, state) : TakeListEnd(assets, open, state);
            if (chest != null)
            {
                // Credited as it opens: what the reply shows is what the player has.
                var reward = OpenChest != null ? OpenChest(account, open.ChestOpenType, chest) : Purse(open.ChestOpenType, chest, account);
                if (reward != null)
                {
                    reply.Result = 0;
                    reply.ChestReward = reward;
                }
                else
                {
                    lock (state.Opened)
                    {
                        state.Opened.Clear();
                        state.Opened.UnionWith(opened);
                    }
                    lock (state.TakenFromEnd)
                    {
                        state.TakenFromEnd.Clear();
                        foreach (var (k, v) in taken) state.TakenFromEnd[k] = v;
                    }
                }
            }
        }
        reply.UserData = snapshot();
        return new[] { ((int)Constant.CSMsg.SC_CHEST_OPEN, (IMessage)reply) };
    }

    private static CCChestReward Purse(int openType, CCItem chest, LocalAccount account)
    {
        account.Coin += ChestCoins;
        return new CCChestReward { Has = true, HasInsert = true, OpenType = openType, ChestType = chest.Type, ChestId = (int)chest.Id, MustGet = { new CCItem { Type = 1, Id = 0, Num = ChestCoins } } };
    }

    private static CCItem? TakeRecordSlot(CCUserDataAssets assets, CSChestOpen open, State state)
    {
        var (field, keyField) = s_Records[open.ChestOpenType];
        string key = open.ChestOpenType switch
        {
            OpenChestType.chestMail => open.MailId.ToString(CultureInfo.InvariantCulture),
            OpenChestType.chestCollection => open.CollType.ToString(CultureInfo.InvariantCulture) + "/" + open.CollId.ToString(CultureInfo.InvariantCulture),
            _ => open.RoomId,
        };
        foreach (var (groupKey, slots) in Groups(assets, field, keyField))
        {
            if (groupKey != key || open.ChestIndex < 1 || open.ChestIndex > slots.Count) continue;
            var slot = slots[open.ChestIndex - 1];
            var fields = slot.Descriptor;
            if (fields.FindFieldByName("has_opened").Accessor.GetValue(slot) is true) return null;
            if (fields.FindFieldByName("reward_item").Accessor.GetValue(slot) is not CCItem item || (int)item.Id != open.ChestId) return null;
            lock (state.Opened) state.Opened.Add((field, key, open.ChestIndex));
            return item;
        }
        return null;
    }

    private static CCItem? TakeListEnd(CCUserDataAssets assets, CSChestOpen open, State state)
    {
        string field = s_Lists[open.ChestOpenType];
        if (Field(assets, field) is not CCItemList2 items || items.Items.Count == 0) return null;
        // The lobby opens the last chest, naming the list's length as its position.
        if (open.ChestIndex != items.Items.Count || (int)items.Items[^1].Id != open.ChestId) return null;
        var item = items.Items[^1];
        lock (state.TakenFromEnd) state.TakenFromEnd[field] = state.TakenFromEnd.GetValueOrDefault(field) + 1;
        return item;
    }

    // The accumulated spins of the finished wheel, once: other wheels are the activity feature's.
    private IReadOnlyList<(int MsgId, IMessage Message)>? ClaimFinishedSpin(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        var spin = CSSpin.Parser.ParseFrom(request.Content);
        if (spin.SpinId != FinishedSpinId || account == null) return null;
        var reply = new SCSpin { Result = Refused, Request = spin };
        var state = Of(account.Id);
        lock (state)
        {
            if (state.Revealed && !state.SpinClaimed && spin.Type == 2 && spin.AccCount == 1)
            {
                state.SpinClaimed = true;
                reply.Result = 0;
                reply.SpinRewards.Add(new CCSpinReward { SpinIndex = 1, ItemRewards = { new CCItem { Type = 1, Id = 0, Num = 50 } } });
            }
        }
        reply.UserData = snapshot();
        return new[] { ((int)Constant.CSMsg.SC_SPIN, (IMessage)reply) };
    }

    // A snapshot is laid over without the account's lock: the chest feature builds snapshots under its own lock,
    // which an open here takes while it holds the account's.
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.AssetsData is not { } assets) return;
        var state = Of(account.Id);
        bool revealed = state.Revealed, shown = m_KeepSample || revealed;
        foreach (var field in s_Records.Values.Select(r => r.Field).Concat(s_Lists.Values).Append("achievement"))
            if (!shown || (m_Sources != null && !m_Sources.Contains(field))) Clear(assets, field);
        if (!shown)
        {
            // Last week's club pack reward is claimed by the lobby on its own as well.
            if (snapshot.ActivityData?.ClubPackData is { } packs)
                foreach (var pack in packs.LastDatas) pack.HasReward = false;
            return;
        }
        if (revealed && snapshot.ActivityData?.SpinData is { } spins)
            spins.LastDatas.Add(new CCSpinSingleData { SpinId = FinishedSpinId, SpinTableId = spins.NowDatas.FirstOrDefault()?.SpinTableId ?? 1, AccRewardTimes = state.SpinClaimed ? 0 : 1 });
        foreach (var (field, keyField) in s_Records.Values.Distinct())
            foreach (var (key, slots) in Groups(assets, field, keyField))
                for (int i = 0; i < slots.Count; i++)
                    if (IsOpened(state, (field, key, i + 1))) slots[i].Descriptor.FindFieldByName("has_opened").Accessor.SetValue(slots[i], true);
        List<KeyValuePair<string, int>> takenFromEnd;
        lock (state.TakenFromEnd) takenFromEnd = state.TakenFromEnd.ToList();
        foreach (var (field, taken) in takenFromEnd)
            if (Field(assets, field) is CCItemList2 items)
                for (int i = 0; i < taken && items.Items.Count > 0; i++) items.Items.RemoveAt(items.Items.Count - 1);
    }

    private static IMessage? Field(CCUserDataAssets assets, string name) =>
        CCUserDataAssets.Descriptor.FindFieldByName(name)?.Accessor.GetValue(assets) as IMessage;

    /// <summary>An empty list in place of a source's list, so the client's store empties that source too.</summary>
    private static void Clear(CCUserDataAssets assets, string name)
    {
        var field = CCUserDataAssets.Descriptor.FindFieldByName(name);
        if (field?.Accessor.GetValue(assets) is IMessage) field.Accessor.SetValue(assets, field.MessageType.Parser.ParseFrom(ByteString.Empty));
    }

    /// <summary>Each group of a record source with its key (as text) and its slots.</summary>
    internal static IEnumerable<(string Key, IList<IMessage> Slots)> Groups(CCUserDataAssets assets, string field, string keyField)
    {
        if (Field(assets, field) is not { } list) yield break;
        var groups = (System.Collections.IList)list.Descriptor.FindFieldByName("items").Accessor.GetValue(list);
        foreach (IMessage group in groups)
        {
            var fields = group.Descriptor;
            string key = keyField == "type/id"
                ? Text(fields.FindFieldByName("type").Accessor.GetValue(group)) + "/" + Text(fields.FindFieldByName("id").Accessor.GetValue(group))
                : Text(fields.FindFieldByName(keyField).Accessor.GetValue(group));
            var slots = ((System.Collections.IList)fields.FindFieldByName("items").Accessor.GetValue(group)).Cast<IMessage>().ToList();
            yield return (key, slots);
        }
    }

    private static string Text(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    public string StoredName => "pending_rewards";

    private sealed record StoredSlot(string Field, string Key, int Index);

    private sealed record StoredPending(bool Revealed, bool SpinClaimed, List<StoredSlot> Opened, Dictionary<string, int> TakenFromEnd);

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s)
            return StoredState.Encode(new StoredPending(s.Revealed, s.SpinClaimed,
                OpenedSlots(s).OrderBy(o => o.Field, StringComparer.Ordinal).ThenBy(o => o.Key, StringComparer.Ordinal).ThenBy(o => o.Index).Select(o => new StoredSlot(o.Field, o.Key, o.Index)).ToList(),
                TakenCounts(s)));
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredPending>(state);
        var t = new State { Revealed = s.Revealed, SpinClaimed = s.SpinClaimed };
        foreach (var o in s.Opened) t.Opened.Add((o.Field, o.Key, o.Index));
        foreach (var (k, v) in s.TakenFromEnd) t.TakenFromEnd[k] = v;
        m_States[accountId] = t;
    }
}
