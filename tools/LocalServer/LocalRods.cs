/*
 * Keeps each account's rods, licences and one pending licence draw in memory, and serves the
 * equipment requests from them using rows read once at construction. Answer parses a request,
 * passes it to one handler and then, for a known account, attaches a snapshot taken after the
 * handler has changed the state; Apply is what writes that state over a snapshot. Handlers reach
 * an account's state through HeldOf, which builds it on first use and must run under m_Lock; the
 * same lock guards the serial counter and the random source. SaveState, LoadState and ForgetState
 * move one account's state in and out, while the shared pair carries the serial counter.
 */
using System.Globalization;
using Game.core;
using Game.protocol;
using Game.protocol.equipment;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// Rods and licences on the local server, per player for the run. Each open fishery holds its start rod and
/// <see cref="SpareRods"/> more of the same kind (so a merge can be tried at once), each rod with one perk per level;
/// each licence starts at level <see cref="StartLicenceLevel"/> with its opened slots empty. It answers the rod list
/// (79), the rod merge and the pro licence (11, types 3 and 2), the perk re-roll (13) and the licence perk draw and
/// its settlement (12) from the sample tables, refusing with the reasons the protocol names, and lays the rods, the
/// licences and a pending licence choice over every snapshot.
/// </summary>
public sealed class LocalRods : ILocalFeature, IStoredFeature
{
    /// <summary>
    /// Copies are counted from 0 up to and including this number, so each start rod id yields three
    /// rods.
    /// </summary>
    public const int SpareRods = 2;
    /// <summary>
    /// Compared with each slot's level when a licence is made: slots of levels 1 and 2 start open,
    /// a slot of level 3 starts locked.
    /// </summary>
    public const int StartLicenceLevel = 2;
    /// <summary>Result of a re-roll refused for lack of gems (the protocol names only success).</summary>
    public const int RodLotteryGemLess = 1;
    /// <summary>
    /// Covers the refusals other than gems: no matching account, an unknown price, rod, perk
    /// position or perk row.
    /// </summary>
    public const int RodLotteryRefused = 2;

    /// <summary>
    /// Merge takes the row at Id + 1 as the next level if it has the same RodId. NeedRod is the
    /// number of materials, and 0 or less ends growth. A PerkValue of 0 means the value is rolled,
    /// and a FishId of 0 means the fish is derived from the fishery.
    /// </summary>
    private sealed record RodRow(int Id, int FisheryId, int RodId, int Level, int NeedRod, List<int> PerkRank, List<int> PerkIds, int FishId, float PerkValue);
    /// <summary>
    /// Range 3 is the one that makes NewPerk attach a fish to the perk; Min, Max and Unit feed
    /// Roll.
    /// </summary>
    private sealed record PerkRow(int Id, int Type, int Range, float Min, float Max, float Unit);
    private sealed record LicenceRow(int Id, int ProPrice, List<int> FishInPerks);
    /// <summary>
    /// Each row stands for one slot, whose key and index are the row's level. NeedPro rows give no
    /// slot until ProLicence adds them.
    /// </summary>
    private sealed record LicenceLevelRow(int FisheryId, int Level, bool NeedPro, int PerksType);
    /// <summary>
    /// Three pairs of bounds, for the weight, catch chance and dps bonuses, each rolled
    /// independently.
    /// </summary>
    private sealed record LicencePerkRow(int Type, float WMin, float WMax, float CMin, float CMax, float DMin, float DMax);

    private sealed class Licence
    {
        public int FisheryId;
        public int Level;
        public long Score;
        public bool Pro;
        /// <summary>
        /// Keyed by slot level and sorted, so snapshots list slots in level order. A slot's State
        /// is 1 while locked, 2 when open and empty, and 3 once it holds a perk.
        /// </summary>
        public readonly SortedDictionary<int, CCLicenceItem> Slots = new();
    }

    private sealed class Held
    {
        /// <summary>
        /// By fishery id. List order matters: the first rod of a fishery counts as its bound rod in
        /// RodList and is the one orphaned lures move to in Apply.
        /// </summary>
        public readonly Dictionary<int, List<CCRodItem>> Rods = new();
        public readonly Dictionary<int, Licence> Licences = new();
        /// <summary>
        /// One choice for the whole account, not one per slot: while it waits, LicenceDraw refuses
        /// draws on every licence until LicenceChoose clears it.
        /// </summary>
        public CCLicenceChoose? Pending;
        /// <summary>Rods a chest gave that the player has not yet asked for: the snapshot leaves them out.</summary>
        public readonly HashSet<long> Unfetched = new();
    }

    private readonly Dictionary<int, RodRow> m_Rods = new();
    private readonly Dictionary<int, PerkRow> m_Perks = new();
    /// <summary>
    /// By lottery id: how many values a re-roll draws and its cost in gems.
    /// </summary>
    private readonly Dictionary<int, (int Times, int Price)> m_RodPrices = new();
    private readonly Dictionary<int, LicenceRow> m_Licences = new();
    /// <summary>
    /// A list because a fishery has a row for each level; the readers filter it by fishery and
    /// NeedPro.
    /// </summary>
    private readonly List<LicenceLevelRow> m_LicenceLevels = new();
    private readonly Dictionary<int, LicencePerkRow> m_LicencePerks = new();
    private readonly Dictionary<int, (int Times, int Price)> m_LicencePrices = new();
    private readonly Dictionary<string, Held> m_ByAccount = new(StringComparer.Ordinal);
    /// <summary>
    /// Guards m_ByAccount and all it holds, m_NextSerial and m_Random. The table collections are
    /// filled only during construction, so they are read without it.
    /// </summary>
    private readonly object m_Lock = new();
    /// <summary>
    /// Draws repeat for a given seed only if the calls come in the same order, so adding or
    /// reordering a roll shifts every later result.
    /// </summary>
    private readonly Random m_Random;
    /// <summary>
    /// Shared by all accounts and only ever raised, so two rods issued here don't get the same
    /// serial.
    /// </summary>
    private long m_NextSerial = 100;

    public LocalRods(string? tablesDir, int seed)
    {
        m_Random = new Random(seed);
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        // Without a tables folder the collections stay empty: Apply then leaves snapshots alone,
        // and merges, re-rolls and draws are refused because their rows are not found.
        if (dir == null) return;
        try
        {
            // The filter below matches what bad tables raise: a malformed number gives
            // FormatException, a short row IndexOutOfRangeException and a missing column
            // KeyNotFoundException. An absent file raises nothing, since Rows turns it into an
            // empty list.
            Load(dir);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: rod or licence tables unreadable ({e.GetType().Name}); rods and licences are not served");
        }
    }

    /// <summary>
    /// Returns null for a message this feature does not handle, and otherwise exactly one reply,
    /// refusals included. A body that cannot be parsed throws out of here to the caller.
    /// </summary>
    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_ROD_REQUEST:
                return One(Constant.CSMsg.SC_ROD_REQUEST, RodList(CSRodRequest.Parser.ParseFrom(request.Content), account));
            case Constant.CSMsg.CS_EQUIP_UPGRADE:
            {
                var up = CSEquipUpgrade.Parser.ParseFrom(request.Content);
                // Lure upgrades belong to the lures feature.
                if (up.UpgradeType != UpgradeType.rod_upgrade && up.UpgradeType != UpgradeType.licence_pro_upgrade) return null;
                var reply = new SCEquipUpgrade { UpgradeType = up.UpgradeType };
                if (up.Rod != null) reply.Rod = up.Rod.Clone();
                if (up.Normal != null) reply.Normal = up.Normal.Clone();
                // The uid in the request must be the session's own account; a mismatch gets the
                // same answer as an item that does not exist.
                reply.Result = account == null || account.Id != up.Uid ? EquipUpgradeReason.equip_upgrade_not_exist
                    : up.UpgradeType == UpgradeType.rod_upgrade ? Merge(account, up.Rod) : ProLicence(account, up.Normal);
                // Must follow the handler, since the snapshot is how the client learns of the new
                // rods, slots and gems. It is sent with refusals too.
                if (account != null) reply.UserData = snapshot();
                return One(Constant.CSMsg.SC_EQUIP_UPGRADE, reply);
            }
            case Constant.CSMsg.CS_ROD_LOTTERY:
            {
                var draw = CSRodLottery.Parser.ParseFrom(request.Content);
                var reply = new SCRodLottery { FisheryId = draw.FisheryId, RodSerId = draw.RodSerId, LotteryId = draw.LotteryId, PropertyIndex = draw.PropertyIndex };
                // ReRoll fills reply.Values itself and adds to it only after its checks, so a
                // refused reply carries no values.
                reply.Result = account == null || account.Id != draw.Uid ? RodLotteryRefused : ReRoll(account, draw, reply.Values);
                if (account != null) reply.UserData = snapshot();
                return One(Constant.CSMsg.SC_ROD_LOTTERY, reply);
            }
            case Constant.CSMsg.CS_CANCEL_EQUIP_NEW:
            {
                // The player has seen these rods: their new marks go. Lures carry no mark here, so a lure request only
                // answers with the snapshot.
                var seen = CSCancelEquipNew.Parser.ParseFrom(request.Content);
                if (account != null && seen.EquipType == RodEquipType) ClearNewMarks(account, seen.EquipIds);
                var reply = new SCCancelEquipNew { Result = account == null ? 1 : 0 };
                if (account != null) reply.UserData = snapshot();
                return One(Constant.CSMsg.SC_CANCEL_EQUIP_NEW, reply);
            }
            case Constant.CSMsg.CS_LICENCE_LOTTERY:
            {
                var draw = CSLicenceLottery.Parser.ParseFrom(request.Content);
                var reply = new SCLicenceLottery { RequiredType = draw.RequiredType, FisheryId = draw.FisheryId, PropetyIndex = draw.PropetyIndex, LotteryId = draw.LotteryId };
                // Any required type other than Lottery is treated as settling the pending choice.
                reply.Result = account == null || account.Id != draw.Uid ? LicenceLotteryReason.licence_lottery_other_error
                    : draw.RequiredType == LicenceLotterytype.Lottery ? LicenceDraw(account, draw, reply) : LicenceChoose(account, draw);
                if (account != null) reply.UserData = snapshot();
                return One(Constant.CSMsg.SC_LICENCE_LOTTERY, reply);
            }
            default:
                return null;
        }
    }

    /// <summary>
    /// Everything placed in the snapshot is a clone, so later changes to the snapshot do not reach
    /// the held state.
    /// </summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        var assets = snapshot.AssetsData;
        if (assets == null || m_Rods.Count == 0) return;
        lock (m_Lock)
        {
            var held = HeldOf(account);
            foreach (var record in assets.Rods)
            {
                // A fishery with no held list, such as one opened after the account's state was
                // built, keeps the rods the snapshot came with.
                if (!held.Rods.TryGetValue(record.FisheryId, out var rods)) continue;
                record.Items.Clear();
                // Rods from a chest stay out until RodList has handed them over, which removes
                // their serials from Unfetched.
                foreach (var rod in rods)
                    if (!held.Unfetched.Contains(rod.SerialId)) record.Items.Add(rod.Clone());
                // A lure bound to a rod merged away follows to the fishery's first rod, as the server rebinds it.
                var lures = assets.Lures.FirstOrDefault(l => l.FisheryId == record.FisheryId);
                // With no rod left there is nothing to bind to, and rods[0] below would throw.
                if (lures == null || rods.Count == 0) continue;
                foreach (var lure in lures.Items)
                    if (!rods.Any(r => r.SerialId == lure.RodSerialId)) lure.RodSerialId = rods[0].SerialId;
            }
            // Licences are replaced as a whole, unlike rods: one that is not held disappears from
            // the snapshot.
            assets.Licences.Clear();
            foreach (var licence in held.Licences.Values)
            {
                var data = new CCLicenceData { FisheryId = licence.FisheryId, CurLevel = licence.Level, CurScore = licence.Score, IsProfessional = licence.Pro };
                foreach (var slot in licence.Slots.Values) data.Properties.Add(slot.Clone());
                assets.Licences.Add(data);
            }
            // With no pending draw, an explicit empty choice with Has false is sent instead of
            // leaving the field as it was.
            assets.LicChoose = held.Pending?.Clone() ?? new CCLicenceChoose { Has = false };
        }
    }

    /// <summary>The serial ids of a player's rods in a fishery, in holding order (for tests).</summary>
    public IReadOnlyList<CCRodItem> RodsOf(LocalAccount account, int fisheryId)
    {
        // Returns copies, including rods not yet fetched, and an empty list for a fishery without
        // rods. As it goes through HeldOf, it creates the account's state if there is none.
        lock (m_Lock) return HeldOf(account).Rods.GetValueOrDefault(fisheryId)?.Select(r => r.Clone()).ToList() ?? new List<CCRodItem>();
    }

    private static IReadOnlyList<(int, IMessage)> One(int id, IMessage message) => new[] { (id, message) };

    /// <summary>The equip type of rods in the new-mark request.</summary>
    public const int RodEquipType = 2;

    /// <summary>
    /// Serials are matched across all the account's fisheries; those it does not hold are ignored.
    /// </summary>
    private void ClearNewMarks(LocalAccount account, IEnumerable<long> serials)
    {
        var seen = serials.ToHashSet();
        lock (m_Lock)
            foreach (var rods in HeldOf(account).Rods.Values)
                foreach (var rod in rods)
                    if (rod.IsNew && seen.Contains(rod.SerialId)) rod.IsNew = false;
    }

    private SCRodRequest RodList(CSRodRequest request, LocalAccount? account)
    {
        var reply = new SCRodRequest { Result = account == null ? 1 : 0, Request = request.Clone() };
        if (account == null) return reply;
        lock (m_Lock)
        {
            var held = HeldOf(account);
            // The first rod of each fishery is taken as the equipped one, and the two unequipped
            // request types leave it out.
            var bound = new HashSet<long>();
            foreach (var f in account.Fisheries)
                if (held.Rods.TryGetValue(f.FisheryId, out var rods) && rods.Count > 0) bound.Add(rods[0].SerialId);
            // This query is lazy and runs in the loop below, so it must stay inside the lock. The
            // loop changes Unfetched but not the rod lists, which would break the enumeration.
            IEnumerable<(int Fishery, CCRodItem Rod)> all = held.Rods.SelectMany(kv => kv.Value.Select(r => (kv.Key, r)));
            // Target ids are looked up over all fisheries, whereas the other types stay within the
            // requested one. An unknown type yields no rods.
            var chosen = request.Type switch
            {
                RodRequestType.FisheryAllRods => all.Where(x => x.Fishery == request.FisheryId),
                RodRequestType.FisheryAllUnEquipRods or RodRequestType.FisheryTopUnEquipRods =>
                    all.Where(x => x.Fishery == request.FisheryId && !bound.Contains(x.Rod.SerialId)),
                RodRequestType.FisheryExceptIdRods => all.Where(x => x.Fishery == request.FisheryId && !request.ExceptIds.Contains(x.Rod.SerialId)),
                RodRequestType.FisheryTargetIdRods => all.Where(x => request.TargetIds.Contains(x.Rod.SerialId)),
                _ => Enumerable.Empty<(int, CCRodItem)>(),
            };
            // The limit applies after the bound rod is left out: with five rods and a top count of
            // 2, the second and third are sent. Without a top count, all unbound rods go out.
            if (request.Type == RodRequestType.FisheryTopUnEquipRods && request.HasTopCount) chosen = chosen.Take(Math.Max(0, request.TopCount));
            foreach (var (fishery, rod) in chosen)
            {
                reply.TempRodDatas.Add(new CCTempRodData { FisheryId = fishery, RodItem = rod.Clone() });
                // Once sent, the rod belongs to the player's known data, and snapshots include it
                // from now on.
                held.Unfetched.Remove(rod.SerialId);
            }
            reply.RodCount = reply.TempRodDatas.Count;
        }
        return reply;
    }

    /// <summary>
    /// A merge: the main rod and every material must be the player's rods of the fishery (not existing otherwise),
    /// the materials distinct, not the main rod, and of its level (level error); a rod at its highest level cannot
    /// grow (level max); fewer materials than its row needs are too few (card less). Done, the main rod takes the
    /// next row and a new perk, and the materials are gone.
    /// </summary>
    private int Merge(LocalAccount account, CCEquipUpgradeRod? merge)
    {
        // All checks come before the first change, so a refused merge leaves rods and perks as
        // they were.
        if (merge == null) return EquipUpgradeReason.equip_upgrade_not_exist;
        lock (m_Lock)
        {
            var held = HeldOf(account);
            if (!held.Rods.TryGetValue(merge.FisheryId, out var rods)) return EquipUpgradeReason.equip_upgrade_not_exist;
            var main = rods.FirstOrDefault(r => r.SerialId == merge.MainRodSerId);
            if (main == null || !m_Rods.TryGetValue(main.Id, out var row)) return EquipUpgradeReason.equip_upgrade_not_exist;
            var materials = new List<CCRodItem>();
            foreach (long serial in merge.SerIds)
            {
                var rod = rods.FirstOrDefault(r => r.SerialId == serial);
                if (rod == null) return EquipUpgradeReason.equip_upgrade_not_exist;
                // The reference check on materials catches a serial listed twice, which would
                // otherwise count as two materials.
                if (serial == main.SerialId || materials.Contains(rod) || rod.Level != main.Level) return EquipUpgradeReason.equip_upgrade_level_error;
                materials.Add(rod);
            }
            // Row ids run on from one rod kind to another, so the kind is compared too: if row 5
            // is the last of its kind and row 6 starts another, a rod on row 5 is at its maximum.
            if (row.NeedRod <= 0 || !m_Rods.TryGetValue(row.Id + 1, out var next) || next.RodId != row.RodId) return EquipUpgradeReason.equip_upgrade_level_max;
            if (materials.Count < row.NeedRod) return EquipUpgradeReason.equip_upgrade_card_less;
            // The main rod keeps its serial, so lures bound to it stay bound; lures on the removed
            // rods are moved by the next Apply.
            foreach (var rod in materials) rods.Remove(rod);
            main.Id = next.Id;
            main.Level = next.Level;
            main.IsNew = false;
            // The new perk takes the next free position: a rod with two perks gets index 3.
            // Existing perks keep their values.
            var perk = NewPerk(next, main.Properties.Count + 1, merge.FisheryId);
            if (perk != null) main.Properties.Add(perk);
            return EquipUpgradeReason.equip_upgrade_ok;
        }
    }

    private int ProLicence(LocalAccount account, CCEquipUpgradeNormal? normal)
    {
        // A licence's id is its fishery's id, so EquipId finds both the table row and the held
        // licence.
        if (normal == null || !m_Licences.TryGetValue(normal.EquipId, out var row)) return EquipUpgradeReason.equip_upgrade_not_exist;
        lock (m_Lock)
        {
            if (!HeldOf(account).Licences.TryGetValue(normal.EquipId, out var licence)) return EquipUpgradeReason.equip_upgrade_not_exist;
            if (licence.Pro) return EquipUpgradeReason.equip_upgrade_is_professional;
            if (account.Gem < row.ProPrice) return EquipUpgradeReason.equip_upgrade_gem_less;
            // Gems are taken only after the last check, so no refusal can follow the payment.
            account.Gem -= row.ProPrice;
            licence.Pro = true;
            // The pro licence's own levels add their slots, opened as the licence reaches them.
            foreach (var level in m_LicenceLevels.Where(l => l.FisheryId == licence.FisheryId && l.NeedPro))
                licence.Slots.TryAdd(level.Level, new CCLicenceItem { Index = level.Level, State = level.Level <= licence.Level ? 2 : 1, PerksType = level.PerksType, FishId = 1 });
            return EquipUpgradeReason.equip_upgrade_ok;
        }
    }

    /// <summary>A perk re-roll: the perk at the 1-based position takes a fresh value (the best of a multiple draw), paid in gems.</summary>
    private int ReRoll(LocalAccount account, CSRodLottery draw, Google.Protobuf.Collections.RepeatedField<float> values)
    {
        if (!m_RodPrices.TryGetValue(draw.LotteryId, out var price)) return RodLotteryRefused;
        lock (m_Lock)
        {
            var rod = HeldOf(account).Rods.GetValueOrDefault(draw.FisheryId)?.FirstOrDefault(r => r.SerialId == draw.RodSerId);
            // The requested position counts within the perks sorted by Index. The sorted list is
            // new but holds the rod's own perk objects, so changing one changes the rod.
            var perks = rod?.Properties.OrderBy(p => p.Index).ToList();
            if (perks == null || draw.PropertyIndex < 1 || draw.PropertyIndex > perks.Count) return RodLotteryRefused;
            var perk = perks[draw.PropertyIndex - 1];
            if (!m_Perks.TryGetValue(perk.PerkId, out var perkRow)) return RodLotteryRefused;
            if (account.Gem < price.Price) return RodLotteryGemLess;
            account.Gem -= price.Price;
            // At least one value is drawn even if the table says 0 times, so values[0] and Max
            // below have something to read.
            for (int i = 0; i < Math.Max(1, price.Times); i++) values.Add(Roll(perkRow.Min, perkRow.Max, perkRow.Unit));
            // Draws of 0.02, 0.05 and 0.03 give 0.05 for the multiple type and 0.02 for any other.
            // The result replaces the old value even when it is lower.
            perk.PerkValue = draw.LotteryId == RodLotteryType.Mulit ? values.Max() : values[0];
            return 0;
        }
    }

    /// <summary>
    /// A licence perk draw on an opened slot (locked otherwise). The first single draw of an empty slot is free and
    /// goes straight into the slot (the reply's lists stay empty); any other draw is paid, and its results wait in
    /// the pending choice, which the reply lists as four parallel lists.
    /// </summary>
    private int LicenceDraw(LocalAccount account, CSLicenceLottery draw, SCLicenceLottery reply)
    {
        if (!m_Licences.TryGetValue(draw.FisheryId, out var row) || !m_LicencePrices.TryGetValue(draw.LotteryId, out var price))
            return LicenceLotteryReason.licence_lottery_other_error;
        lock (m_Lock)
        {
            var held = HeldOf(account);
            // A licence or slot the account does not have gets the same answer as a locked slot.
            if (!held.Licences.TryGetValue(draw.FisheryId, out var licence) || !licence.Slots.TryGetValue(draw.PropetyIndex, out var slot)
                || slot.State == 1)
                return LicenceLotteryReason.licence_lottery_locked;
            // This also stops a free draw, so a waiting choice cannot be overwritten before it is
            // settled.
            if (held.Pending is { Has: true }) return LicenceLotteryReason.licence_lottery_other_error;
            // Filling the slot sets its state to 3, so each slot has one free draw. Other lottery
            // ids are charged even on an empty slot.
            bool free = draw.LotteryId == 1 && slot.State == 2;
            int cost = free ? 0 : price.Price;
            if (account.Gem < cost) return LicenceLotteryReason.licence_lottery_gem_less;
            account.Gem -= cost;
            int perksType = slot.PerksType;
            if (free)
            {
                var (fish, w, c, d) = RollLicencePerk(row, perksType);
                slot.State = 3;
                slot.FishId = fish;
                slot.WeightAdd = w;
                slot.CatchChanceAdd = c;
                slot.DpsAdd = d;
                return LicenceLotteryReason.licence_lottery_ok;
            }
            // The cost is already paid at this point; GemNeed records it, and LicenceChoose takes
            // no more gems.
            var pending = new CCLicenceChoose { Has = true, GemNeed = cost, FisheryId = draw.FisheryId, PropetyIndex = draw.PropetyIndex, LotteryId = draw.LotteryId, PerksType = perksType };
            // Each pass adds one entry to all four lists, so position i across them describes one
            // result.
            for (int i = 0; i < Math.Max(1, price.Times); i++)
            {
                var (fish, w, c, d) = RollLicencePerk(row, perksType);
                pending.FishIds.Add(fish);
                pending.WeightAdds.Add(w);
                pending.CatchChanceAdds.Add(c);
                pending.DpsAdds.Add(d);
            }
            // The slot keeps its old perk until LicenceChoose; this record survives a restart
            // through SaveState.
            held.Pending = pending;
            reply.FishIds.Add(pending.FishIds);
            reply.WeightAdds.Add(pending.WeightAdds);
            reply.CatchChanceAdds.Add(pending.CatchChanceAdds);
            reply.DpsAdds.Add(pending.DpsAdds);
            return LicenceLotteryReason.licence_lottery_ok;
        }
    }

    /// <summary>Settles the pending choice of that slot: 0 keeps the slot's perk, 1 … n takes that result.</summary>
    private int LicenceChoose(LocalAccount account, CSLicenceLottery choose)
    {
        lock (m_Lock)
        {
            var held = HeldOf(account);
            var pending = held.Pending;
            // The settlement must name the fishery and slot of the waiting draw; otherwise the
            // choice stays pending.
            if (pending is not { Has: true } || pending.FisheryId != choose.FisheryId || pending.PropetyIndex != choose.PropetyIndex)
                return LicenceLotteryReason.licence_lottery_other_error;
            // The shortest list sets the limit, so the chosen position exists in all four: lengths
            // 3, 3, 3 and 2 allow choices 0 to 2.
            int n = Math.Min(Math.Min(pending.FishIds.Count, pending.WeightAdds.Count), Math.Min(pending.CatchChanceAdds.Count, pending.DpsAdds.Count));
            if (choose.LotteryChooseIndex < 0 || choose.LotteryChooseIndex > n) return LicenceLotteryReason.licence_lottery_other_error;
            if (choose.LotteryChooseIndex > 0 && held.Licences.TryGetValue(choose.FisheryId, out var licence)
                && licence.Slots.TryGetValue(choose.PropetyIndex, out var slot))
            {
                // The choice counts from 1 because 0 means keep, so choice 1 reads position 0.
                int i = choose.LotteryChooseIndex - 1;
                slot.State = 3;
                slot.FishId = pending.FishIds[i];
                slot.WeightAdd = pending.WeightAdds[i];
                slot.CatchChanceAdd = pending.CatchChanceAdds[i];
                slot.DpsAdd = pending.DpsAdds[i];
            }
            // Cleared for choice 0 as well, which allows the next draw; the gems paid are not
            // returned.
            held.Pending = null;
            return LicenceLotteryReason.licence_lottery_ok;
        }
    }

    private (int Fish, float Weight, float Chance, float Dps) RollLicencePerk(LicenceRow licence, int perksType)
    {
        // A perk type without a table row falls back to bonuses between 0.01 and 0.05.
        var perk = m_LicencePerks.GetValueOrDefault(perksType) ?? new LicencePerkRow(perksType, 0.01f, 0.05f, 0.01f, 0.05f, 0.01f, 0.05f);
        // Only perk type 1 names a fish, picked from the licence's list; other types, or an empty
        // list, give 0.
        int fish = perksType == 1 && licence.FishInPerks.Count > 0 ? licence.FishInPerks[m_Random.Next(licence.FishInPerks.Count)] : 0;
        return (fish, Roll(perk.WMin, perk.WMax, 0.01f), Roll(perk.CMin, perk.CMax, 0.01f), Roll(perk.DMin, perk.DMax, 0.01f));
    }

    /// <summary>A value in [min, max] on the unit's steps (a unit of 0 or less draws freely).</summary>
    private float Roll(float min, float max, float unit)
    {
        // Bounds given the wrong way round are swapped, as Math.Clamp throws when min exceeds max.
        if (max < min) (min, max) = (max, min);
        double v = min + m_Random.NextDouble() * (max - min);
        // Steps are counted from zero, not from min, so rounding can leave the range and the clamp
        // must come after it. With min 0.05, max 0.1 and unit 0.04, a draw of 0.055 rounds to 0.04
        // and is clamped to 0.05.
        if (unit > 0) v = Math.Round(v / unit) * unit;
        return (float)Math.Clamp(v, min, max);
    }

    /// <summary>
    /// Returns null when the row lists no perks or the perk has no row; callers then add nothing,
    /// so a rod may have fewer perks than levels.
    /// </summary>
    private CCRodProperty? NewPerk(RodRow row, int index, int fisheryId)
    {
        if (row.PerkIds.Count == 0) return null;
        // Positions start at 1 and wrap round the list: with two perk ids, index 3 gives (3 - 1) %
        // 2 = 0, the first id again.
        int perkId = row.PerkIds[(index - 1) % row.PerkIds.Count];
        if (!m_Perks.TryGetValue(perkId, out var perk)) return null;
        // A fixed value in the rod row wins over a roll and uses no random draw.
        float value = row.PerkValue != 0f ? row.PerkValue : Roll(perk.Min, perk.Max, perk.Unit);
        var p = new CCRodProperty { Index = index, PerkId = perkId, ProType = perk.Type, RangeType = perk.Range, PerkValue = value };
        // Without a fish in the row, the id is built from the fishery: fishery 4 gives 4001.
        if (perk.Range == 3) p.FishId = row.FishId != 0 ? row.FishId : fisheryId * 1000 + 1;
        return p;
    }

    /// <summary>
    /// Issues the rods a chest gives as new rod records of the player (new, with their perks), in the chest's
    /// fishery or, for a chest of any fishery, the rod row's own or the player's first; their serial ids, in
    /// order. Like the game server, it files them apart from the snapshot: the player's data learns of them
    /// through the rod records request (79). None for a fishery the player does not hold or a rod with no row.
    /// </summary>
    public IReadOnlyList<long> IssueRods(LocalAccount account, RodGrant grant)
    {
        lock (m_Lock)
        {
            var held = HeldOf(account);
            int fishery = grant.FisheryId;
            // A grant fishery of 0 accepts any row of that kind and level, and a row fishery of 0
            // fits any grant.
            var row = m_Rods.Values.FirstOrDefault(r => r.RodId == grant.RodKind && r.Level == grant.Level && (fishery == 0 || r.FisheryId == fishery || r.FisheryId == 0));
            if (row == null) return Array.Empty<long>();
            // DefaultIfEmpty keeps Min from throwing for a player with no fisheries; the resulting
            // 0 then has to pass the unlocked check below.
            if (fishery == 0) fishery = row.FisheryId != 0 ? row.FisheryId : held.Rods.Keys.DefaultIfEmpty(0).Min();
            if (!held.Rods.TryGetValue(fishery, out var rods))
            {
                // A fishery opened after the player's rods were first laid out holds no rods here yet.
                if (!account.Fisheries.Any(f => f.FisheryId == fishery && f.Unlocked)) return Array.Empty<long>();
                held.Rods[fishery] = rods = new List<CCRodItem>();
            }
            var serials = new List<long>();
            for (int i = 0; i < grant.Count; i++)
            {
                // Rank comes from the row's first perk rank, with 1 for an empty list and also for
                // a rank below 1.
                var rod = new CCRodItem { Id = row.Id, Level = row.Level, SerialId = m_NextSerial++, Rank = Math.Max(1, row.PerkRank.FirstOrDefault(1)), IsNew = true };
                // One perk for each level from 1 up, so a rod issued at level 3 has gone through
                // the same perk positions as one merged up to it.
                for (int k = 1; k <= row.Level; k++)
                    if (NewPerk(row, k, fishery) is { } perk) rod.Properties.Add(perk);
                rods.Add(rod);
                // Keeps the rod out of snapshots until RodList sends it, although Merge and ReRoll
                // can already find it.
                held.Unfetched.Add(rod.SerialId);
                serials.Add(rod.SerialId);
            }
            return serials;
        }
    }

    /// <summary>
    /// The caller must hold m_Lock, because this may add to m_ByAccount, take serials and draw
    /// random values.
    /// </summary>
    private Held HeldOf(LocalAccount account)
    {
        // Existing state is returned as it is: fisheries unlocked since then are not added here,
        // and IssueRods makes their rod list when a chest needs it.
        if (m_ByAccount.TryGetValue(account.Id, out var held)) return held;
        held = new Held();
        foreach (var f in account.Fisheries.Where(f => f.Unlocked))
        {
            var rods = new List<CCRodItem>();
            foreach (int id in f.RodIds)
            {
                // A start rod id without a table row is skipped.
                if (!m_Rods.TryGetValue(id, out var row)) continue;
                for (int copy = 0; copy <= SpareRods; copy++)
                {
                    // Copy 0 is the start rod and carries no new mark; the spares do. Coming
                    // first, copy 0 of the first known rod id also becomes the fishery's bound
                    // rod.
                    var rod = new CCRodItem { Id = row.Id, Level = row.Level, SerialId = m_NextSerial++, Rank = Math.Max(1, row.PerkRank.FirstOrDefault(1)), IsNew = copy > 0 };
                    for (int k = 1; k <= row.Level; k++)
                        if (NewPerk(row, k, f.FisheryId) is { } perk) rod.Properties.Add(perk);
                    rods.Add(rod);
                }
            }
            // Stored even when empty, in which case Apply empties the fishery's rods in the
            // snapshot.
            held.Rods[f.FisheryId] = rods;
            if (m_Licences.ContainsKey(f.FisheryId)) held.Licences[f.FisheryId] = NewLicence(f.FisheryId);
        }
        m_ByAccount[account.Id] = held;
        return held;
    }

    private Licence NewLicence(int fisheryId)
    {
        var licence = new Licence { FisheryId = fisheryId, Level = StartLicenceLevel, Score = 1500 };
        // Pro levels are left out here and come with ProLicence. The slot's key and Index are both
        // its level, which is the value LicenceDraw looks up.
        foreach (var level in m_LicenceLevels.Where(l => l.FisheryId == fisheryId && !l.NeedPro))
            licence.Slots[level.Level] = new CCLicenceItem { Index = level.Level, State = level.Level <= StartLicenceLevel ? 2 : 1, PerksType = level.PerksType, FishId = 1 };
        return licence;
    }

    private void Load(string dir)
    {
        // Columns are found by header name, so their order in a file does not matter. For the
        // tables kept by id, a repeated id replaces the earlier row.
        foreach (var r in Rows(dir, "RodTable.txt", out var c))
        {
            var row = new RodRow(Int(r[c["Id"]]), Int(r[c["FisheryId"]]), Int(r[c["RodId"]]), Int(r[c["RodLevel"]]), Int(r[c["UpgradeNeedRod"]]),
                Ints(r[c["PerkRank"]]), Ints(r[c["PerkId"]]), Int(r[c["FishId"]]), Float(r[c["PerkValue"]]));
            m_Rods[row.Id] = row;
        }
        foreach (var r in Rows(dir, "RodPerksTable.txt", out var c))
            m_Perks[Int(r[c["Id"]])] = new PerkRow(Int(r[c["Id"]]), Int(r[c["PerksType"]]), Int(r[c["RangeType"]]), Float(r[c["AddMin"]]), Float(r[c["AddMax"]]), Float(r[c["AddUnit"]]));
        foreach (var r in Rows(dir, "RodPerksPriceTable.txt", out var c))
            m_RodPrices[Int(r[c["Id"]])] = (Int(r[c["Times"]]), Int(r[c["Price"]]));
        foreach (var r in Rows(dir, "LicenseTable.txt", out var c))
            m_Licences[Int(r[c["Id"]])] = new LicenceRow(Int(r[c["Id"]]), Int(r[c["ProLicensePrice"]]), Ints(r[c["FishInPerks"]]));
        // bool.Parse accepts only true or false, in any case; other text throws the
        // FormatException that the constructor catches.
        foreach (var r in Rows(dir, "LicenseUpgradeTable.txt", out var c))
            m_LicenceLevels.Add(new LicenceLevelRow(Int(r[c["FisheryId"]]), Int(r[c["Level"]]), bool.Parse(r[c["NeedProLicense"]].Trim()), Int(r[c["PerksType"]])));
        foreach (var r in Rows(dir, "LicensePerksTable.txt", out var c))
            m_LicencePerks[Int(r[c["PerksType"]])] = new LicencePerkRow(Int(r[c["PerksType"]]), Float(r[c["WeightAddMin"]]), Float(r[c["WeightAddMax"]]),
                Float(r[c["CatchChanceAddMin"]]), Float(r[c["CatchChanceAddMax"]]), Float(r[c["DpsAddMin"]]), Float(r[c["DpsAddMax"]]));
        foreach (var r in Rows(dir, "LicensePerksPriceTable.txt", out var c))
            m_LicencePrices[Int(r[c["Id"]])] = (Int(r[c["Times"]]), Int(r[c["Price"]]));
    }

    private static List<string[]> Rows(string dir, string file, out Dictionary<string, int> columns)
    {
        string path = Path.Combine(dir, file);
        // A missing file reads as a table without rows; the callers' loops then never run, so the
        // empty column map is not consulted.
        if (!File.Exists(path))
        {
            columns = new Dictionary<string, int>();
            return new List<string[]>();
        }
        var (cols, rows) = StartKit.Read(path);
        columns = cols;
        return rows;
    }

    /// <summary>
    /// The invariant culture makes 0.05 read the same on a machine whose decimal sign is a comma.
    /// Blank text throws.
    /// </summary>
    private static float Float(string s) => float.Parse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);

    public string StoredName => "rods";

    private sealed record StoredLicence(int FisheryId, int Level, long Score, bool Pro, Dictionary<int, byte[]> Slots);

    /// <summary>
    /// The saved form of Held. Protocol messages are kept as their own serialized bytes, so a field
    /// added here must also be handled in both SaveState and LoadState.
    /// </summary>
    private sealed record StoredRods(Dictionary<int, List<byte[]>> Rods, Dictionary<int, StoredLicence> Licences, byte[]? Pending, List<long> Unfetched);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
        {
            // An account whose state was never built has nothing to save; asking HeldOf instead
            // would create its start rods.
            if (!m_ByAccount.TryGetValue(accountId, out var h)) return null;
            // Unfetched is sorted because a hash set has no fixed order, so equal sets are saved
            // as equal lists.
            return StoredState.Encode(new StoredRods(
                h.Rods.ToDictionary(r => r.Key, r => StoredState.AllBytes(r.Value)),
                h.Licences.ToDictionary(l => l.Key, l => new StoredLicence(l.Value.FisheryId, l.Value.Level, l.Value.Score, l.Value.Pro,
                    l.Value.Slots.ToDictionary(s => s.Key, s => s.Value.ToByteArray()))),
                StoredState.Bytes(h.Pending), h.Unfetched.Order().ToList()));
        }
    }

    public void ForgetState(string accountId)
    {
        // If the account is used again without a LoadState, HeldOf lays out a fresh start set with
        // new serials.
        lock (m_Lock) m_ByAccount.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        // The state is decoded and built in full before the lock is taken, so a failure here
        // leaves the account's current state in place.
        var s = StoredState.Decode<StoredRods>(state);
        var h = new Held { Pending = StoredState.Message(CCLicenceChoose.Parser, s.Pending) };
        foreach (var (fishery, rods) in s.Rods) h.Rods[fishery] = StoredState.AllMessages(CCRodItem.Parser, rods).ToList();
        foreach (var (key, l) in s.Licences)
        {
            var licence = new Licence { FisheryId = l.FisheryId, Level = l.Level, Score = l.Score, Pro = l.Pro };
            foreach (var (slot, bytes) in l.Slots) licence.Slots[slot] = CCLicenceItem.Parser.ParseFrom(bytes);
            h.Licences[key] = licence;
        }
        h.Unfetched.UnionWith(s.Unfetched);
        // Replaces whatever the account held rather than merging with it.
        lock (m_Lock) m_ByAccount[accountId] = h;
    }

    // Serial ids are the server's, unique over all players: a restarted server goes on from the last one given.
    public byte[]? SaveShared()
    {
        lock (m_Lock) return StoredState.Encode(m_NextSerial);
    }

    public void LoadShared(byte[] state)
    {
        // The counter never goes back: if it stands at 140 and the stored value is 130, it stays
        // at 140, so serials already given out are not reused.
        lock (m_Lock) m_NextSerial = Math.Max(m_NextSerial, StoredState.Decode<long>(state));
    }
}
