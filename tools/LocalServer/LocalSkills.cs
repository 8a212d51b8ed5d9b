using System.Globalization;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The skill trees each player grows on this server, for the run: every open fishery starts with
/// <see cref="StartPoints"/> skill points and nothing learnt. Request 74 unlocks a skill or raises it by one level
/// with the costs, maxima and prerequisites of the sample skill table; the reply carries the snapshot whatever the
/// result, as the client restores the true level and points from it.
/// </summary>
public sealed class LocalSkills : ILocalFeature, IStoredFeature
{
    public const int StartPoints = 100;
    public const int UpgradeOperation = 1;

    /// <summary>Results of a refused upgrade.</summary>
    public const int Refused = 1, AtMaximum = 2, PreviousMissing = 3, NotEnoughPoints = 4;

    /// <summary>One skill row as the server needs it: maximum, costs and the attributes learnt before it.</summary>
    public sealed record Row(int Attr, int MaxLevel, IReadOnlyList<int> Costs, IReadOnlyList<int> Previous);

    private sealed class Tree
    {
        public int Points = StartPoints;
        // Normal skills by attribute, fish skills by fish id: the client's keys.
        public readonly SortedDictionary<int, CCSkillSingle> Learnt = new();
    }

    private readonly Dictionary<int, Row> m_Rows;
    private readonly object m_Lock = new();
    private readonly Dictionary<string, Dictionary<int, Tree>> m_ByAccount = new(StringComparer.Ordinal);

    public LocalSkills(IEnumerable<Row> rows)
    {
        m_Rows = new Dictionary<int, Row>();
        foreach (var row in rows) m_Rows[row.Attr] = row;
    }

    /// <summary>The rows of the sample table's "SkillTable.txt"; none (every upgrade refused) when it is missing or unreadable.</summary>
    public static LocalSkills Load(string? tablesDir)
    {
        try
        {
            string? dir = tablesDir ?? StartKit.FindTablesFolder();
            string? path = dir == null ? null : Path.Combine(dir, "SkillTable.txt");
            if (path != null && File.Exists(path))
            {
                var (cols, rows) = StartKit.Read(path);
                return new LocalSkills(rows.Select(r => new Row(
                    Int(r[cols["SkillAttrId"]]), Int(r[cols["MaxLevel"]]), Ints(r[cols["UpgradeCost"]]), Ints(r[cols["PreviousSkills"]]))).ToList());
            }
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: skill table unreadable ({e.GetType().Name}), no skills");
        }
        return new LocalSkills(Array.Empty<Row>());
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_SKILL) return null;
        var cs = CSSkill.Parser.ParseFrom(request.Content);
        var reply = new SCSkill { Result = Refused, Request = cs };
        if (account != null)
        {
            reply.Result = Upgrade(account, cs);
            reply.UserData = snapshot();
        }
        return new[] { (Constant.CSMsg.SC_SKILL, (IMessage)reply) };
    }

    /// <summary>Adds skill points to a fishery's tree (a purchase of them); a count below 1 adds nothing.</summary>
    public void AddPoints(string accountId, int fisheryId, long count)
    {
        if (count < 1) return;
        lock (m_Lock)
        {
            var tree = TreeOf(accountId, fisheryId);
            tree.Points = (int)Math.Min(int.MaxValue, tree.Points + count);
        }
    }

    /// <summary>Unlocks or raises the skill the request names; the result is 0 when done.</summary>
    public int Upgrade(LocalAccount account, CSSkill cs)
    {
        if (cs.Type != UpgradeOperation || cs.UpgradeParam is not { } p) return Refused;
        if (!m_Rows.TryGetValue(p.PType, out var row)) return Refused;
        bool fishSkill = p.PType is >= 14 and <= 18;
        if (fishSkill && !(p.HasFishId && p.FishId > 100)) return Refused;
        if (!account.Fisheries.Any(f => f.Unlocked && f.FisheryId == p.FisheryId)) return Refused;
        int key = fishSkill ? p.FishId : p.PType;
        lock (m_Lock)
        {
            var tree = TreeOf(account.Id, p.FisheryId);
            int level = tree.Learnt.TryGetValue(key, out var learnt) ? learnt.Level : 0;
            if (level >= row.MaxLevel || level >= row.Costs.Count) return AtMaximum;
            if (level == 0 && row.Previous.Any(a => a != -1 && !tree.Learnt.ContainsKey(a))) return PreviousMissing;
            int cost = row.Costs[level];
            if (tree.Points < cost) return NotEnoughPoints;
            tree.Points -= cost;
            var single = new CCSkillSingle { Type = p.PType, Level = level + 1 };
            if (fishSkill) single.FishId = p.FishId;
            tree.Learnt[key] = single;
            return 0;
        }
    }

    /// <summary>Every open fishery's tree, so a snapshot always shows the points a player can spend.</summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.AssetsData == null) return;
        var data = new CCSkillData();
        lock (m_Lock)
        {
            foreach (var fishery in account.Fisheries.Where(f => f.Unlocked))
            {
                var tree = TreeOf(account.Id, fishery.FisheryId);
                var item = new CCSkillItem { FisheryId = fishery.FisheryId, SkillSum = tree.Points };
                foreach (var single in tree.Learnt.Values) item.Singles.Add(single.Clone());
                data.Items.Add(item);
            }
        }
        if (data.Items.Count > 0) snapshot.AssetsData.Skill = data;
    }

    private Tree TreeOf(string accountId, int fisheryId)
    {
        if (!m_ByAccount.TryGetValue(accountId, out var trees)) m_ByAccount[accountId] = trees = new Dictionary<int, Tree>();
        if (!trees.TryGetValue(fisheryId, out var tree)) trees[fisheryId] = tree = new Tree();
        return tree;
    }

    private static IReadOnlyList<int> Ints(string s) =>
        s.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(Int).ToList();

    public string StoredName => "skills";

    private sealed record StoredTree(int Fishery, int Points, Dictionary<int, byte[]> Learnt);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
            return m_ByAccount.TryGetValue(accountId, out var trees)
                ? StoredState.Encode(trees.OrderBy(t => t.Key).Select(t => new StoredTree(t.Key, t.Value.Points, t.Value.Learnt.ToDictionary(l => l.Key, l => l.Value.ToByteArray()))).ToList())
                : null;
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_ByAccount.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var trees = new Dictionary<int, Tree>();
        foreach (var t in StoredState.Decode<List<StoredTree>>(state))
        {
            var tree = new Tree { Points = t.Points };
            foreach (var (key, bytes) in t.Learnt) tree.Learnt[key] = CCSkillSingle.Parser.ParseFrom(bytes);
            trees[t.Fishery] = tree;
        }
        lock (m_Lock) m_ByAccount[accountId] = trees;
    }
}
