using System.Text.Json;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// Profiles and accounts of the local server: another player's profile (20), linking (27) and restoring (28)
/// an account with an e-mail address, a phone number or a social id, confirmation codes (29), deletion with a
/// waiting period (71), name changes (38) and worn ornaments (49). What each player linked, named and wears is
/// kept in the world database.
/// </summary>
public sealed class LocalProfiles : ILocalFeature, IStoredFeature
{
    private sealed class Record
    {
        public string? Mail { get; set; }
        public string? Phone { get; set; }
        public string? Google { get; set; }
        public string? Apple { get; set; }
        /// <summary>When a deleted account is gone for good (server ms); 0 while not deleted.</summary>
        public long DeletedUntil { get; set; }
        public long NameChangeMil { get; set; }
        public int Avatar { get; set; }
        public int Frame { get; set; }
        public int Background { get; set; }
        public List<int> Badges { get; set; } = new();
        public List<int> Emojis { get; set; } = new();
        /// <summary>The player's order of all owned badges and emojis, as last arranged; empty until then.</summary>
        public List<int> BadgeOrder { get; set; } = new();
        public List<int> EmojiOrder { get; set; } = new();
    }

    public const int Email = 3, Phone = 4, Facebook = 1, Google = 2, Apple = 5;
    public const int MaxNameLength = 20, MaxWorn = 10, MaxShownBadges = 3, MaxShownEmojis = 8;

    private readonly object m_Lock = new();
    private readonly Dictionary<string, Record> m_Records = new(StringComparer.Ordinal);
    private readonly Func<long> m_Now;
    private readonly Func<string, LocalAccount?> m_Find;
    private readonly Func<IEnumerable<LocalAccount>> m_All;
    private readonly Func<LocalAccount, CCUserData> m_Snapshot;
    private readonly LocalServerOptions m_Options;

    public LocalProfiles(LocalServerOptions options, Func<long> now, Func<string, LocalAccount?> find, Func<IEnumerable<LocalAccount>> all, Func<LocalAccount, CCUserData> snapshot)
    {
        m_Options = options;
        m_Now = now;
        m_Find = find;
        m_All = all;
        m_Snapshot = snapshot;
    }

    public string StoredName => "profiles";

    /// <summary>The profile of a sample player of the boards, by the id its profile is asked with; none for any other id.</summary>
    public Func<string, CCPlayerProfile?>? Robots { get; set; }

    /// <summary>While set, every login is refused with result 4 (maintenance).</summary>
    public bool RefuseLoginsForMaintenance { get; set; }

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock) return m_Records.TryGetValue(accountId, out var r) ? JsonSerializer.SerializeToUtf8Bytes(r) : null;
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Records.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        lock (m_Lock) m_Records[accountId] = JsonSerializer.Deserialize<Record>(state) ?? new Record();
    }

    private Record Of(string id)
    {
        lock (m_Lock)
        {
            if (!m_Records.TryGetValue(id, out var r)) m_Records[id] = r = new Record();
            return r;
        }
    }

    /// <summary>
    /// A login's refusal, or null: 4 while under maintenance, 3 for an account whose deletion period is over. A
    /// login within the period cancels the deletion (the player came back).
    /// </summary>
    public int? RefuseLogin(LocalAccount account)
    {
        if (RefuseLoginsForMaintenance) return 4;
        var r = Of(account.Id);
        if (r.DeletedUntil == 0) return null;
        if (m_Now() >= r.DeletedUntil) return 3;
        r.DeletedUntil = 0;
        return null;
    }

    public bool IsDeleting(string id) => Of(id).DeletedUntil > 0;

    /// <summary>The identity of a kind an account holds, or null.</summary>
    public string? IdentityOf(string accountId, int type) => m_Find(accountId) is { } a ? Identity(Of(accountId), a, type) : null;

    /// <summary>Links an identity to an account without a code (a test's or a local player's set-up).</summary>
    public void LinkDirectly(string accountId, int type, string id)
    {
        if (m_Find(accountId) is { } a) SetIdentity(Of(accountId), a, type, id);
    }

    /// <summary>
    /// The ornaments every player of the local server owns: the avatars, three frames, three card frames (the
    /// fourth stays locked), five badges and ten emojis of the sample table.
    /// </summary>
    public static readonly int[] OwnedAvatars = [3001, 3002], OwnedFrames = [4001, 4002, 4003], OwnedCards = [5001, 5002, 5003], OwnedBadges = [6001, 6002, 6003, 6004, 6005],
        OwnedEmojis = [1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009, 1010];

    private static bool Owns(int type, int id) => type switch
    {
        3 => OwnedAvatars.Contains(id),
        4 => OwnedFrames.Contains(id),
        5 => OwnedCards.Contains(id),
        6 => OwnedBadges.Contains(id),
        1 => OwnedEmojis.Contains(id),
        _ => id >= 0,
    };

    private static void Grant(CCUserDataAssets assets)
    {
        assets.OwnAvatars ??= new CCListInt();
        assets.OwnAvatarFrames ??= new CCListInt();
        assets.OwnAvatarBgs ??= new CCListInt();
        assets.OwnBadges ??= new CCListInt();
        assets.OwnEmojis ??= new CCListInt();
        foreach (int id in OwnedEmojis) if (!assets.OwnEmojis.Array.Contains(id)) assets.OwnEmojis.Array.Add(id);
        foreach (int id in OwnedAvatars) if (!assets.OwnAvatars.Array.Contains(id)) assets.OwnAvatars.Array.Add(id);
        foreach (int id in OwnedFrames) if (!assets.OwnAvatarFrames.Array.Contains(id)) assets.OwnAvatarFrames.Array.Add(id);
        foreach (int id in OwnedCards) if (!assets.OwnAvatarBgs.Array.Contains(id)) assets.OwnAvatarBgs.Array.Add(id);
        foreach (int id in OwnedBadges) if (!assets.OwnBadges.Array.Contains(id)) assets.OwnBadges.Array.Add(id);
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        var r = Of(account.Id);
        if (snapshot.AssetsData != null)
        {
            Grant(snapshot.AssetsData);
            Reorder(snapshot.AssetsData.OwnBadges, r.BadgeOrder);
            Reorder(snapshot.AssetsData.OwnEmojis, r.EmojiOrder);
        }
        if (snapshot.AccountData != null)
        {
            if (r.Mail != null) snapshot.AccountData.MailAddr = r.Mail;
            if (r.Phone != null) snapshot.AccountData.PhoneNo = r.Phone;
            if (r.Google != null) snapshot.AccountData.GoogleId = r.Google;
            if (r.Apple != null) snapshot.AccountData.IosId = r.Apple;
        }
        if (snapshot.BaseData is { } b)
        {
            // Always sent, 0 too: a player who puts a kind's default back must see it go back.
            b.AvatarId = r.Avatar;
            b.AvatarFrameId = r.Frame;
            b.AvatarBgId = r.Background;
            if (r.Badges.Count > 0)
            {
                b.EquipBadges = new CCListInt();
                b.EquipBadges.Array.Add(r.Badges);
            }
            if (r.Emojis.Count > 0)
            {
                b.EquipEmojis = new CCListInt();
                b.EquipEmojis.Array.Add(r.Emojis);
            }
            if (r.NameChangeMil != 0) b.NameChangeMil = r.NameChangeMil;
        }
    }

    // The owned list in the player's order: the arranged ids first as arranged, anything owned since after them.
    private static void Reorder(CCListInt? owned, List<int> order)
    {
        if (owned == null || order.Count == 0) return;
        var have = owned.Array.ToList();
        var next = order.Where(have.Contains).Distinct().Concat(have.Where(id => !order.Contains(id))).ToList();
        owned.Array.Clear();
        owned.Array.Add(next);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_ACCOUNT_GET_THIRD_TOKEN:
                return account == null ? Array.Empty<(int, IMessage)>() : [(Constant.CSMsg.SC_ACCOUNT_GET_THIRD_TOKEN, GetCode(CSAccountGetThirdToken.Parser.ParseFrom(request.Content), account))];
            case Constant.CSMsg.CS_ACCOUNT_LINK:
                return account == null ? Array.Empty<(int, IMessage)>() : [(Constant.CSMsg.SC_ACCOUNT_LINK, Link(CSAccountLink.Parser.ParseFrom(request.Content), account))];
            case Constant.CSMsg.CS_ACCOUNT_RESTORE:
                return account == null ? Array.Empty<(int, IMessage)>() : [(Constant.CSMsg.SC_ACCOUNT_RESTORE, Restore(CSAccountRestore.Parser.ParseFrom(request.Content)))];
            case Constant.CSMsg.CS_DELETE_ACCOUNT:
                return account == null ? Array.Empty<(int, IMessage)>() : [(Constant.CSMsg.SC_DELETE_ACCOUNT, Delete(CSAccountDelete.Parser.ParseFrom(request.Content), account))];
            case Constant.CSMsg.CS_CHANGE_NAME:
                return account == null ? Array.Empty<(int, IMessage)>() : [(Constant.CSMsg.SC_CHANGE_NAME, ChangeName(CSChangeName.Parser.ParseFrom(request.Content), account))];
            case Constant.CSMsg.CS_ORNMENT_OPERATE:
                return account == null ? Array.Empty<(int, IMessage)>() : [(Constant.CSMsg.SC_ORNMENT_OPERATE, Ornament(CSOrnmentOperate.Parser.ParseFrom(request.Content), account))];
            default:
                return null;
        }
    }

    private static string? Identity(Record r, LocalAccount a, int type) => type switch
    {
        Email => r.Mail,
        Phone => r.Phone,
        Google => r.Google,
        Apple => r.Apple,
        Facebook => a.FacebookId,
        _ => null,
    };

    private static void SetIdentity(Record r, LocalAccount a, int type, string id)
    {
        switch (type)
        {
            case Email: r.Mail = id; break;
            case Phone: r.Phone = id; break;
            case Google: r.Google = id; break;
            case Apple: r.Apple = id; break;
            case Facebook: a.FacebookId = id; break;
        }
    }

    /// <summary>E-mail addresses compare without letter case; every other identity as it is.</summary>
    private static bool Same(int type, string? a, string? b) =>
        a != null && b != null && string.Equals(a, b, type == Email ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);

    private LocalAccount? Owner(int type, string id) =>
        m_All().FirstOrDefault(a => Same(type, Identity(Of(a.Id), a, type), id));

    private static bool KnownType(int type) => type is Email or Phone or Facebook or Google or Apple;

    /// <summary>The code proves the address or number; a social sign-in brings a token of its own (any, here).</summary>
    private bool Proves(int type, string? token) =>
        type is Email or Phone ? string.Equals(token, m_Options.ConfirmationCode, StringComparison.Ordinal) : !string.IsNullOrEmpty(token);

    private SCAccountGetThirdToken GetCode(CSAccountGetThirdToken req, LocalAccount account)
    {
        var item = req.Item ?? new CCThirdAccountItem();
        var reply = new SCAccountGetThirdToken { Item = new CCThirdAccountItem { Type = item.Type, Id = item.Id ?? string.Empty }, IsLink = req.IsLink };
        if (item.Type is not (Email or Phone) || string.IsNullOrWhiteSpace(item.Id)) { reply.Result = 2; return reply; }
        var owner = Owner(item.Type, item.Id);
        if (req.IsLink && owner != null) { reply.Result = owner.Id == account.Id ? 7 : 1; return reply; }
        if (!req.IsLink && owner == null) { reply.Result = 6; return reply; }
        reply.Result = 0;
        reply.ValidEt = m_Now() + 10 * 60_000;
        return reply;
    }

    private SCAccountLink Link(CSAccountLink req, LocalAccount account)
    {
        var item = req.Item ?? new CCThirdAccountItem();
        var reply = new SCAccountLink { Item = new CCThirdAccountItem { Type = item.Type, Id = item.Id ?? string.Empty } };
        if (!KnownType(item.Type) || string.IsNullOrEmpty(item.Id)) { reply.Result = 1; return reply; }
        var r = Of(account.Id);
        var owner = Owner(item.Type, item.Id);
        if (owner != null && owner.Id != account.Id) reply.Result = 2;
        else if (Identity(r, account, item.Type) is { Length: > 0 } held && held != "nil" && !Same(item.Type, held, item.Id)) reply.Result = 4;
        else if (!Proves(item.Type, item.Token)) reply.Result = 3;
        else
        {
            SetIdentity(r, account, item.Type, item.Id);
            reply.Result = 0;
        }
        reply.UserAccount = AccountOf(account);
        return reply;
    }

    private CCUserDataAccount AccountOf(LocalAccount a)
    {
        var snapshot = m_Snapshot(a);
        var wire = snapshot.AccountData?.Clone() ?? new CCUserDataAccount { Id = a.Id, Token = a.Token };
        return wire;
    }

    private SCAccountRestore Restore(CSAccountRestore req)
    {
        var item = req.Item ?? new CCThirdAccountItem();
        var reply = new SCAccountRestore { Item = new CCThirdAccountItem { Type = item.Type, Id = item.Id ?? string.Empty } };
        if (!KnownType(item.Type) || string.IsNullOrEmpty(item.Id)) { reply.Result = 10; return reply; }
        if (!Proves(item.Type, item.Token)) { reply.Result = 3; return reply; }
        var owner = Owner(item.Type, item.Id);
        if (owner == null || Of(owner.Id).DeletedUntil is > 0 and var until && m_Now() >= until) { reply.Result = 5; return reply; }
        var r = Of(owner.Id);
        reply.Result = 0;
        // The found account's login: whoever proves the identity may play it.
        reply.UserAccount = AccountOf(owner);
        var b = m_Snapshot(owner).BaseData;
        reply.UserSimpleData = new CCUserSimpleInfo
        {
            Uid = owner.Id, Name = owner.Name, Lv = owner.Lv, Trophy = b?.TrophyBk ?? 0, AvatarId = b?.AvatarId ?? 0, AvatarFrameId = b?.AvatarFrameId ?? 0,
        };
        if (r.DeletedUntil > 0)
        {
            reply.IsDeleting = true;
            reply.DeletingLeftMills = (int)Math.Clamp(r.DeletedUntil - m_Now(), 0, int.MaxValue);
        }
        return reply;
    }

    private SCAccountDelete Delete(CSAccountDelete req, LocalAccount account)
    {
        // Only the logged-in player's own account can be deleted.
        if (req.Id != account.Id) return new SCAccountDelete { Result = 1 };
        Of(account.Id).DeletedUntil = m_Now() + m_Options.DeletionPeriodMil;
        return new SCAccountDelete { Result = 0 };
    }

    private SCChangeName ChangeName(CSChangeName req, LocalAccount account)
    {
        string name = (req.NewName ?? string.Empty).Trim();
        bool taken = m_All().Any(a => a.Id != account.Id && string.Equals(a.Name, name, StringComparison.OrdinalIgnoreCase));
        if (req.Uid != account.Id || name.Length == 0 || name.Length > MaxNameLength || taken || name.Any(char.IsControl))
            return new SCChangeName { Result = 1, NewName = name };
        account.Name = name;
        long now = m_Now();
        Of(account.Id).NameChangeMil = now;
        return new SCChangeName { Result = 0, NewName = name, UpdateTimeMil = now };
    }

    private SCOrnmentOperate Ornament(CSOrnmentOperate req, LocalAccount account)
    {
        var reply = new SCOrnmentOperate { OperateType = req.OperateType, OrnmentType = req.OrnmentType };
        reply.EquipIds.Add(req.EquipIds);
        reply.OwnIds.Add(req.OwnIds);
        var r = Of(account.Id);
        var ids = req.EquipIds.ToList();
        // Only owned ornaments can be worn (0 puts the default back).
        int limit = req.OrnmentType switch { 1 => MaxShownEmojis, 6 => MaxShownBadges, _ => MaxWorn };
        bool ok = req.OperateType == 1 && ids.Count <= limit && ids.All(i => i == 0 || Owns(req.OrnmentType, i)) && ids.Distinct().Count() == ids.Count;
        // The order of all owned ones is kept when it names only owned ones, each once.
        var order = req.OwnIds.ToList();
        bool orderOk = order.All(i => Owns(req.OrnmentType, i)) && order.Distinct().Count() == order.Count;
        if (ok)
        {
            switch (req.OrnmentType)
            {
                case 1:
                    r.Emojis = ids;
                    if (orderOk) r.EmojiOrder = order;
                    break;
                case 6:
                    r.Badges = ids;
                    if (orderOk) r.BadgeOrder = order;
                    break;
                case 3 when ids.Count == 1: r.Avatar = ids[0]; break;
                case 4 when ids.Count == 1: r.Frame = ids[0]; break;
                case 5 when ids.Count == 1: r.Background = ids[0]; break;
                default: ok = false; break;
            }
        }
        reply.Result = ok ? 0 : 1;
        reply.UserData = m_Snapshot(account);
        return reply;
    }

    /// <summary>Another player's profile (request 20 for an id not the asker's); none for an unknown or gone player.</summary>
    public SCUpdatePlayer Profile(CSUpdatePlayer request)
    {
        var reply = new SCUpdatePlayer { RequestUid = request.RequestUid, IsProfile = true };
        var other = m_Find(request.RequestUid);
        if (other == null)
        {
            reply.ProfileData = Robots?.Invoke(request.RequestUid);
            return reply;
        }
        if (Of(other.Id).DeletedUntil > 0) return reply;
        var snapshot = m_Snapshot(other);
        var b = snapshot.BaseData ?? new CCUserDataBase { Id = other.Id, Name = other.Name };
        var profile = new CCPlayerProfile
        {
            BaseData = b.Clone(),
            HighestTrophy = b.TrophyBk,
            Exp = other.Exp,
        };
        profile.BaseData.Id = other.Id;
        profile.BaseData.Name = other.Name;
        profile.BaseData.LvBk = other.Lv;
        foreach (var f in other.Fisheries.Where(f => f.Unlocked))
        {
            var line = new CCProfileProgressFishery { FisheryId = f.FisheryId };
            // The fishery's licence (its level and pro mark, not its slots) and the first rod held there.
            if (snapshot.AssetsData?.Licences.FirstOrDefault(l => l.FisheryId == f.FisheryId) is { } licence)
                line.LicenData = new CCLicenceData { FisheryId = licence.FisheryId, CurLevel = licence.CurLevel, IsProfessional = licence.IsProfessional };
            if (snapshot.AssetsData?.Rods.FirstOrDefault(r => r.FisheryId == f.FisheryId)?.Items.FirstOrDefault() is { } rod)
                line.RodData = rod.Clone();
            profile.FisherysProgress.Add(line);
        }
        reply.ProfileData = profile;
        return reply;
    }
}
