using System.Globalization;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The players' lures on this server: equipping a lure (request 5 with equip type 3), selling surplus cards of a
/// lure at its top level (16), upgrading a lure by one or several levels (11 with the lure upgrade type) and
/// assigning a lure to a rod or taking it off (14), each paid and checked against the sample lure and sale price
/// tables. A player starts with the start kit's lures at level 1 without cards; tests hand out more with
/// <see cref="Grant"/>. What a player did is laid over every snapshot: levels, cards, bindings, the equipped lure
/// of each fishery and the coins spent and earned. A lure chosen while the player is in a knockout is that match's
/// lure: the snapshots show it until the match ends, and the fishery's own equipped lure comes back then.
/// </summary>
public sealed class LocalLures : ILocalFeature, IStoredFeature
{
    public const int LureEquipType = 3;
    public const int LureUpgradeType = 1;

    // Refusals, as the replies' Result carries them.
    public const int Refused = 1, CoinLess = 1, CardLess = 3, LevelMax = 4, LevelError = 5, NotExist = 6;

    private sealed record Row(int Id, int FishId, int FisheryId, int Rank, int Level, int NeedCard, int NeedCoins, int AddExp = 0);

    private sealed class Held
    {
        public int Level = 1;
        public long Cards;
        public long? RodSerialId;
        public bool AutoBind = true;
        public bool Granted;
    }

    private sealed class Player
    {
        public readonly Dictionary<int, Held> Lures = new();
        public readonly Dictionary<int, int> EquippedFish = new();
        public int? EquippedFishery;
        public long CoinDelta;
        /// <summary>The lure of the match under way (fishery, fish), not kept: a match does not outlive the server.</summary>
        public (int Fishery, int Fish)? MatchLure;
    }

    private readonly Dictionary<int, Row> m_Rows = new();
    private readonly Dictionary<int, int> m_Price = new();
    private readonly object m_Lock = new();
    private readonly Dictionary<string, Player> m_Players = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_InMatch = new(StringComparer.Ordinal);

    private LocalLures() { }

    /// <summary>The rows of the sample "LureTable.txt" and "LureSellPriceTable.txt"; no lures when they are missing or unreadable.</summary>
    public static LocalLures Load(string? tablesDir)
    {
        var lures = new LocalLures();
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            if (dir == null) return lures;
            string path = Path.Combine(dir, "LureTable.txt");
            if (File.Exists(path))
            {
                var (c, rows) = StartKit.Read(path);
                foreach (var r in rows)
                {
                    var row = new Row(Int(r[c["Id"]]), Int(r[c["FishId"]]), Int(r[c["FisheryId"]]), Int(r[c["Rank"]]), Int(r[c["LureLevel"]]),
                        Int(r[c["UpgradeNeedCard"]]), Int(r[c["UpgradeNeedCoins"]]), c.TryGetValue("UpgradeAddExp", out int xp) ? Int(r[xp]) : 0);
                    lures.m_Rows[row.Id] = row;
                }
            }
            string prices = Path.Combine(dir, "LureSellPriceTable.txt");
            if (File.Exists(prices))
            {
                var (c, rows) = StartKit.Read(prices);
                foreach (var r in rows) lures.m_Price[Int(r[c["Id"]])] = Int(r[c["Pirce"]]);
            }
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: lure tables unreadable ({e.GetType().Name}), lure requests refused");
        }
        return lures;
    }

    /// <summary>Hands a player the lure of a fish at a level with a card stock (added to the lures the player holds).</summary>
    public void Grant(string accountId, int fishId, int level, long cards)
    {
        lock (m_Lock)
        {
            var held = Lure(PlayerOf(accountId), fishId);
            held.Level = level;
            held.Cards = cards;
            held.Granted = true;
        }
    }

    /// <summary>
    /// Adds the cards of a lure row (by its id) to the player's lure of that fish as <paramref name="current"/> shows
    /// it: a lure not held yet comes at level 1 with them. An unknown row adds nothing.
    /// </summary>
    public void AddCards(string accountId, int lureId, long cards, CCUserData current)
    {
        if (cards <= 0 || !m_Rows.TryGetValue(lureId, out var row)) return;
        var held = Owned(current, row);
        Grant(accountId, row.FishId, held?.Level ?? 1, (held?.CardNum ?? 0) + cards);
    }

    /// <summary>
    /// A player's match begins (true) or ends (false). Between the two a lure choice is the match's only; at the end
    /// it is forgotten, so the lure the player equipped himself is his again.
    /// </summary>
    public void MatchRunning(string accountId, bool running)
    {
        lock (m_Lock)
        {
            if (running) m_InMatch.Add(accountId);
            else if (m_InMatch.Remove(accountId) && m_Players.TryGetValue(accountId, out var p)) p.MatchLure = null;
        }
    }

    /// <summary>The fishery and rank of the lure of a fish, or null when no lure row names the fish.</summary>
    public (int FisheryId, int Rank)? LureOfFish(int fishId)
    {
        foreach (var row in m_Rows.Values)
            if (row.FishId == fishId) return (row.FisheryId, row.Rank);
        return null;
    }

    /// <summary>A player's lure of a fish as <paramref name="current"/> shows it (this server's changes laid over): level and cards, or null.</summary>
    public static (int Level, long Cards)? HeldIn(CCUserData current, int fishId)
    {
        foreach (var lures in current.AssetsData?.Lures ?? Enumerable.Empty<CCLureData>())
            foreach (var item in lures.Items)
                if (item.FishId == fishId) return (item.Level, item.CardNum);
        return null;
    }

    /// <summary>A player's lure of a fish as this server holds it: level and cards, or null when it was never touched.</summary>
    public (int Level, long Cards)? Find(string accountId, int fishId)
    {
        lock (m_Lock)
            return m_Players.TryGetValue(accountId, out var p) && p.Lures.TryGetValue(fishId, out var h) ? (h.Level, h.Cards) : null;
    }

    private Player PlayerOf(string accountId)
    {
        if (!m_Players.TryGetValue(accountId, out var p)) m_Players[accountId] = p = new Player();
        return p;
    }

    private static Held Lure(Player p, int fishId)
    {
        if (!p.Lures.TryGetValue(fishId, out var h)) p.Lures[fishId] = h = new Held();
        return h;
    }

    // The rows of a lure's family by level: a boss lure's (rank 7) are its fishery's boss rows.
    private SortedDictionary<int, Row> Family(Row row)
    {
        var family = new SortedDictionary<int, Row>();
        foreach (var r in m_Rows.Values)
            if (row.Rank == 7 ? r.Rank == 7 && r.FisheryId == row.FisheryId : r.FishId == row.FishId) family[r.Level] = r;
        return family;
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_EQUIP_CHOOSE:
            {
                var choose = CSEquipChoose.Parser.ParseFrom(request.Content);
                if (choose.EquipType != LureEquipType) return null;
                var reply = new SCEquipChoose { EquipType = choose.EquipType, EquipId = choose.EquipId, Equipped = choose.Equipped };
                reply.Result = account == null || account.Id != choose.Uid ? Refused : Equip(account, choose.EquipId, snapshot);
                if (reply.Result == 0) reply.UserData = snapshot();
                return new[] { ((int)Constant.CSMsg.SC_EQUIP_CHOOSE, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_SELL_CARD:
            {
                var sell = CSSellCard.Parser.ParseFrom(request.Content);
                var reply = new SCSellCard { EquipType = sell.EquipType, EquipId = sell.EquipId, SellNum = sell.SellNum };
                reply.Result = account == null || account.Id != sell.Uid || sell.EquipType != LureEquipType ? Refused : Sell(account, sell.EquipId, sell.SellNum, snapshot);
                if (account != null) reply.UserData = snapshot();
                return new[] { ((int)Constant.CSMsg.SC_SELL_CARD, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_EQUIP_UPGRADE:
            {
                var up = CSEquipUpgrade.Parser.ParseFrom(request.Content);
                if (up.UpgradeType != LureUpgradeType) return null;
                var reply = new SCEquipUpgrade { UpgradeType = up.UpgradeType };
                if (up.Normal != null) reply.Normal = up.Normal.Clone();
                reply.Result = account == null || account.Id != up.Uid || up.Normal == null
                    ? Refused : Upgrade(account, up.Normal.EquipId, up.Normal.NextLevel, snapshot);
                if (account != null) reply.UserData = snapshot();
                return new[] { ((int)Constant.CSMsg.SC_EQUIP_UPGRADE, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_LURE_BIND:
            {
                var bind = CSLureBind.Parser.ParseFrom(request.Content);
                var reply = new SCLureBind { IsBind = bind.IsBind, LureId = bind.LureId, RodSerId = bind.RodSerId };
                reply.Result = account == null || account.Id != bind.Uid ? Refused : Bind(account, bind.LureId, bind.IsBind, bind.RodSerId, snapshot);
                if (account != null) reply.UserData = snapshot();
                return new[] { ((int)Constant.CSMsg.SC_LURE_BIND, (IMessage)reply) };
            }
            default:
                return null;
        }
    }

    // The player's lure of a row as the snapshot shows it (this feature's state included), and the fishery's records.
    private static CCLureItem? Owned(CCUserData snap, Row row) =>
        snap.AssetsData?.Lures.FirstOrDefault(l => l.FisheryId == row.FisheryId)?.Items.FirstOrDefault(i => i.FishId == row.FishId);

    private int Equip(LocalAccount account, int lureId, Func<CCUserData> snapshot)
    {
        if (!m_Rows.TryGetValue(lureId, out var row)) return NotExist;
        var snap = snapshot();
        bool open = snap.AssetsData?.Fishery?.Items.Any(f => f.Id == row.FisheryId && f.Unlocked) ?? false;
        if (!open || Owned(snap, row) == null) return Refused;
        lock (m_Lock)
        {
            var p = PlayerOf(account.Id);
            if (m_InMatch.Contains(account.Id))
            {
                p.MatchLure = (row.FisheryId, row.FishId);
                return 0;
            }
            p.EquippedFish[row.FisheryId] = row.FishId;
            p.EquippedFishery = row.FisheryId;
        }
        return 0;
    }

    // Cards are sold only at a lure's top level, where every card is surplus, and never more than are held.
    private int Sell(LocalAccount account, long equipId, int sellNum, Func<CCUserData> snapshot)
    {
        if (equipId is < int.MinValue or > int.MaxValue || !m_Rows.TryGetValue((int)equipId, out var row)) return NotExist;
        var item = Owned(snapshot(), row);
        if (item == null || item.Level != row.Level) return LevelError;
        if (row.Level != Family(row).Keys.Last()) return LevelError;
        if (sellNum < 1 || sellNum > item.CardNum) return CardLess;
        lock (m_Lock)
        {
            var p = PlayerOf(account.Id);
            var held = Lure(p, row.FishId);
            held.Level = item.Level;
            held.Cards = item.CardNum - sellNum;
            p.CoinDelta += (long)sellNum * m_Price.GetValueOrDefault(row.Rank);
        }
        return 0;
    }

    // Each level's row names the coins and cards of the step to the next; every step up to the target is paid.
    private int Upgrade(LocalAccount account, int lureId, int nextLevel, Func<CCUserData> snapshot)
    {
        if (!m_Rows.TryGetValue(lureId, out var row)) return NotExist;
        var snap = snapshot();
        var item = Owned(snap, row);
        if (item == null) return NotExist;
        if (item.Level != row.Level) return LevelError;
        var family = Family(row);
        if (row.Level >= family.Keys.Last()) return LevelMax;
        if (nextLevel <= row.Level || !family.ContainsKey(nextLevel)) return LevelError;
        long coins = 0, cards = 0, exp = 0;
        for (int l = row.Level; l < nextLevel; l++)
        {
            if (!family.TryGetValue(l, out var step)) return LevelError;
            coins += step.NeedCoins;
            cards += step.NeedCard;
            exp += Math.Max(0, step.AddExp);
        }
        if ((snap.AssetsData?.Coin ?? 0) < coins) return CoinLess;
        if (item.CardNum < cards) return CardLess;
        lock (m_Lock)
        {
            var p = PlayerOf(account.Id);
            var held = Lure(p, row.FishId);
            held.Level = nextLevel;
            held.Cards = item.CardNum - cards;
            p.CoinDelta -= coins;
        }
        // Each step pays the experience its row names (the upgrade pop-up shows it as "+N XP"); the level table's
        // owner raises the player, outside this feature's lock.
        if (exp > 0) AddExp?.Invoke(account, exp);
        return 0;
    }

    /// <summary>Experience an upgrade earns, added the way the server levels players.</summary>
    public Action<LocalAccount, long>? AddExp { get; set; }

    // Assigning binds the lure to the rod by hand; taking it off gives it back to the fishery's first rod, automatically.
    private int Bind(LocalAccount account, int lureId, bool isBind, long rodSerId, Func<CCUserData> snapshot)
    {
        if (!m_Rows.TryGetValue(lureId, out var row)) return NotExist;
        var snap = snapshot();
        var item = Owned(snap, row);
        var rods = snap.AssetsData?.Rods.FirstOrDefault(r => r.FisheryId == row.FisheryId);
        if (item == null || item.Level != row.Level || rods == null || !rods.Items.Any(r => r.SerialId == rodSerId)) return Refused;
        lock (m_Lock)
        {
            var held = Lure(PlayerOf(account.Id), row.FishId);
            held.Level = item.Level;
            held.Cards = item.CardNum;
            if (isBind)
            {
                held.RodSerialId = rodSerId;
                held.AutoBind = false;
            }
            else
            {
                held.RodSerialId = rods.Items[0].SerialId;
                held.AutoBind = true;
            }
        }
        return 0;
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        var assets = snapshot.AssetsData;
        if (assets == null) return;
        lock (m_Lock)
        {
            if (!m_Players.TryGetValue(account.Id, out var p)) return;
            foreach (var (fishId, held) in p.Lures)
            {
                var row = m_Rows.Values.FirstOrDefault(r => r.FishId == fishId);
                if (row == null) continue;
                var records = assets.Lures.FirstOrDefault(l => l.FisheryId == row.FisheryId);
                if (records == null)
                {
                    if (!held.Granted) continue;
                    assets.Lures.Add(records = new CCLureData { FisheryId = row.FisheryId });
                }
                var item = records.Items.FirstOrDefault(i => i.FishId == fishId);
                if (item == null)
                {
                    if (!held.Granted) continue;
                    item = new CCLureItem { FishId = fishId, Level = held.Level, AutoBind = true };
                    var rod = assets.Rods.FirstOrDefault(r => r.FisheryId == row.FisheryId)?.Items.FirstOrDefault();
                    if (rod != null) item.RodSerialId = rod.SerialId;
                    records.Items.Add(item);
                }
                item.Level = held.Level;
                item.CardNum = held.Cards;
                if (held.RodSerialId is { } serial) item.RodSerialId = serial;
                item.AutoBind = held.AutoBind;
            }
            if (assets.Fishery != null)
            {
                foreach (var f in assets.Fishery.Items)
                    if (p.EquippedFish.TryGetValue(f.Id, out int fish)) f.FishId = fish;
                if (p.EquippedFishery is { } equipped) assets.Fishery.EquipId = equipped;
                if (p.MatchLure is { } match && m_InMatch.Contains(account.Id) && assets.Fishery.Items.FirstOrDefault(f => f.Id == match.Fishery) is { } item)
                {
                    item.FishId = match.Fish;
                    assets.Fishery.EquipId = match.Fishery;
                }
            }
            assets.Coin += p.CoinDelta;
        }
    }

    public string StoredName => "lures";

    private sealed record StoredLure(int Level, long Cards, long? RodSerialId, bool AutoBind, bool Granted);

    private sealed record StoredLures(Dictionary<int, StoredLure> Lures, Dictionary<int, int> EquippedFish, int? EquippedFishery, long CoinDelta);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
        {
            if (!m_Players.TryGetValue(accountId, out var p)) return null;
            return StoredState.Encode(new StoredLures(p.Lures.ToDictionary(l => l.Key, l => new StoredLure(l.Value.Level, l.Value.Cards, l.Value.RodSerialId, l.Value.AutoBind, l.Value.Granted)),
                new(p.EquippedFish), p.EquippedFishery, p.CoinDelta));
        }
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Players.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredLures>(state);
        var p = new Player { EquippedFishery = s.EquippedFishery, CoinDelta = s.CoinDelta };
        foreach (var (id, l) in s.Lures) p.Lures[id] = new Held { Level = l.Level, Cards = l.Cards, RodSerialId = l.RodSerialId, AutoBind = l.AutoBind, Granted = l.Granted };
        foreach (var (k, v) in s.EquippedFish) p.EquippedFish[k] = v;
        lock (m_Lock) m_Players[accountId] = p;
    }
}
