using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The mailbox of every account (request 35 through the tunnel, 36 on the socket): a first visit gets the sample
/// mails (text, a picture served by the HTTP side as a PNG, rewards, expiry) and, with its first list, two club
/// invitations from sample clubs; reads, claims and deletes follow each mail's rules, and a claim pays into the account. The feedback and
/// rating mails (45) are kept too, and the rating reward (40) is paid once. Everything is kept per account in the world.
/// </summary>
public sealed class LocalMail : IStoredFeature, ILocalFeature
{
    private const int Refused = 1, Coin = 1, Gem = 2, LureChest = 6, RodChest = 7, PropsChest = 8;

    /// <summary>The most chests one mail grants (a larger count in a stored mail is cut to it).</summary>
    public const int MaxChestsPerMail = 16;
    private const int Read = 1, Claim = 2, Delete = 3;
    private const int ByClient = 1, BySystem = 2, ByReward = 3;
    private const int Unread = 1, Readed = 2, Claimed = 3;

    /// <summary>The most feedback mails kept per account (the oldest go first).</summary>
    public const int MaxFeedbackKept = 20;

    /// <summary>The longest feedback text kept, in characters.</summary>
    public const int MaxFeedbackLength = 4000;

    /// <summary>The path under which the HTTP side serves the mail pictures.</summary>
    public const string PicturePath = "/mail/";

    /// <summary>The gems the rating reward pays.</summary>
    public const int RateRewardGems = 20;

    public sealed record StoredItem(int Type, long Id, long Num);

    public sealed class StoredMail
    {
        public long Id { get; set; }
        public int Trigger { get; set; } = 1;
        public int DeleteType { get; set; } = ByClient;
        public long ValidEt { get; set; }
        public string Title { get; set; } = string.Empty;
        public string Content { get; set; } = string.Empty;
        /// <summary>The picture's file name on the HTTP side; empty for none.</summary>
        public string Picture { get; set; } = string.Empty;
        public List<StoredItem> Items { get; set; } = new();
        public int State { get; set; } = Unread;
        public long GenMil { get; set; }
    }

    public sealed record StoredFeedback(int Type, string Title, string Topic, string Content, string Email, long Mil);

    public sealed class State
    {
        public long NextId { get; set; } = 1;
        public List<StoredMail> Mails { get; set; } = new();
        public List<StoredFeedback> Feedback { get; set; } = new();
        public bool RateRewarded { get; set; }
        /// <summary>The sample invitations were given (on the first mailbox list).</summary>
        public bool InvitationsGiven { get; set; }
        /// <summary>The chests of claimed mails, by mail, in the order claimed: they outlive their mail until opened.</summary>
        public List<ClaimedChests> Chests { get; set; } = new();
    }

    public sealed record ClaimedChests(long MailId, List<StoredItem> Items);

    private static bool IsChest(int type) => type is LureChest or RodChest or PropsChest;

    /// <summary>
    /// Whether a mail chest slot (assets field, mail id, 1-based slot) was opened through the pending chests: those
    /// marks are laid before this feature lists its chests, so it asks for them.
    /// </summary>
    public Func<string, string, string, int, bool> OpenedAlone { get; set; } = (_, _, _, _) => false;

    private readonly ConcurrentDictionary<string, State> m_States = new(StringComparer.Ordinal);
    private readonly Func<long> m_Now;
    private readonly long m_DayMil;

    private readonly Func<string, LocalAccount?> m_FindAccount;

    public LocalMail(Func<long> now, long dayMil, Func<string, LocalAccount?> findAccount)
    {
        m_Now = now;
        m_FindAccount = findAccount;
        m_DayMil = dayMil > 0 ? dayMil : 86_400_000L;
    }

    /// <summary>Where the mail pictures are fetched from (the HTTP side sets it when it starts).</summary>
    public string PictureBase { get; set; } = "http://127.0.0.1:" + BootServices.DefaultHttpPort;

    /// <summary>Gives a first-visited account its sample invitations (the club feature keeps them).</summary>
    public Action<string>? SeedInvitations { get; set; }

    /// <summary>The state of an account, with the sample mails on its first visit.</summary>
    public State Of(string accountId) => m_States.GetOrAdd(accountId, _ => Sample(m_Now(), m_DayMil));

    /// <summary>Adds a mail to an account's box (tests script theirs this way); its id comes back.</summary>
    public long AddMail(string accountId, StoredMail mail)
    {
        var state = Of(accountId);
        lock (state)
        {
            mail.Id = state.NextId++;
            state.Mails.Add(mail);
            return mail.Id;
        }
    }

    /// <summary>The lure chest of the sample chest mail (a row of the lure chest table).</summary>
    public const long SampleLureChestId = 101;

    public static State Sample(long now, long day)
    {
        var s = new State();
        void Add(StoredMail m) { m.Id = s.NextId++; s.Mails.Add(m); }
        Add(new StoredMail
        {
            Title = "Welcome to the lake!", Content = "Thanks for fishing with us. Here is a little something to get you started: coins and gems for your first rods and lures. Tight lines!",
            Picture = "welcome.png", Items = { new(Coin, 0, 500), new(Gem, 0, 20) }, ValidEt = now + 7 * day, GenMil = now - 3_600_000,
        });
        Add(new StoredMail
        {
            Title = "Weekend tournament", Content = "The knockout tournament runs all weekend. Win three rounds in a row to reach the final and the big chest.",
            DeleteType = BySystem, ValidEt = now + 3 * day, GenMil = now - 2 * 3_600_000,
        });
        Add(new StoredMail
        {
            Title = "Sorry for the wait", Content = "The servers were down for maintenance longer than planned. Please accept these gems.",
            DeleteType = ByReward, Items = { new(Gem, 0, 10) }, ValidEt = now + 2 * day, GenMil = now - day,
        });
        Add(new StoredMail
        {
            Title = "[FF0000]Season notes[-]", Content = "A new season has begun: trophies were reset to the season floor. [b]Good luck![/b]",
            State = Readed, ValidEt = now + 14 * day, GenMil = now - 2 * day,
        });
        Add(new StoredMail
        {
            Title = "A chest for your tackle box", Content = "Every angler needs a few spare lures. Open this chest to see what the lake has sent you.",
            Items = { new(LureChest, SampleLureChestId, 1), new(Coin, 0, 100) }, ValidEt = now + 7 * day, GenMil = now - 30 * 60_000,
        });
        return s;
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_GET_MAILS: return One(Constant.CSMsg.SC_GET_MAILS, List(account, CSGetMails.Parser.ParseFrom(request.Content)));
            case Constant.CSMsg.CS_HANDLE_MAILS: return One(Constant.CSMsg.SC_HANDLE_MAILS, Handle(account, CSHandleMails.Parser.ParseFrom(request.Content), snapshot));
            case Constant.CSMsg.CS_MAIL_FEEDBACK: return One(Constant.CSMsg.SC_MAIL_FEEDBACK, Feedback(account, CSMailFeedback.Parser.ParseFrom(request.Content)));
            case Constant.CSMsg.CS_RATE_REWARD: return One(Constant.CSMsg.SC_RATE_REWARD, Rate(account, CSRateReward.Parser.ParseFrom(request.Content), snapshot));
            default: return null;
        }
    }

    private static IReadOnlyList<(int, IMessage)> One(int id, IMessage m) => new[] { (id, m) };

    private SCGetMails List(LocalAccount? account, CSGetMails cs)
    {
        var reply = new SCGetMails { Result = Refused };
        // Through the tunnel no connection names the player: the request's id does, as for the rank queries.
        account ??= string.IsNullOrEmpty(cs.Id) ? null : m_FindAccount(cs.Id);
        if (account == null || cs.Id != account.Id) return reply;
        var state = Of(account.Id);
        long now = m_Now();
        bool give;
        lock (state)
        {
            give = !state.InvitationsGiven;
            state.InvitationsGiven = true;
        }
        // A player's first mailbox brings the sample club invitations too (a player who never looks gets none);
        // the club feature is asked outside this state's lock.
        if (give) SeedInvitations?.Invoke(account.Id);
        lock (state)
        {
            state.Mails.RemoveAll(m => m.ValidEt <= now);
            foreach (var m in state.Mails) reply.Exitems.Add(Item(account.Id, m));
        }
        reply.Result = 0;
        return reply;
    }

    private CCMailItem Item(string uid, StoredMail m)
    {
        var item = new CCMailItem
        {
            UserId = uid, MailId = m.Id, EmailTriggerType = m.Trigger, DeleteType = m.DeleteType, ActiveDisplay = false, ValidEt = m.ValidEt,
            TextTitle = m.Title, TextContent = m.Content, HavePicture = m.Picture.Length > 0, HavaRewards = m.Items.Count > 0, State = m.State, GenMil = m.GenMil,
        };
        if (m.Picture.Length > 0) item.PictureId = PictureBase + PicturePath + m.Picture;
        foreach (var i in m.Items) item.Attachment.Add(new CCItem { Type = i.Type, Id = i.Id, Num = i.Num });
        return item;
    }

    private SCHandleMails Handle(LocalAccount? account, CSHandleMails cs, Func<CCUserData> snapshot)
    {
        var reply = new SCHandleMails { Result = Refused, HandleType = cs.HandleType };
        reply.RequestMailIds.AddRange(cs.MailIds);
        if (account == null || cs.Id != account.Id || cs.MailIds.Count != 1) return reply;
        var state = Of(account.Id);
        long now = m_Now();
        lock (state)
        {
            var mail = state.Mails.Find(m => m.Id == cs.MailIds[0] && m.ValidEt > now);
            if (mail == null) return reply;
            switch (cs.HandleType)
            {
                case Read:
                    if (mail.State == Unread) mail.State = Readed;
                    break;
                case Claim:
                    if (mail.Items.Count == 0 || mail.State == Claimed) return reply;
                    var granted = new CCMailRewardItem { Id = (int)Math.Clamp(mail.Id, 0, int.MaxValue) };
                    var chests = new List<StoredItem>();
                    foreach (var i in mail.Items)
                    {
                        var item = new CCItem { Type = i.Type, Id = i.Id, Num = i.Num };
                        if (i.Type == Coin) account.Coin += i.Num;
                        else if (i.Type == Gem) account.Gem += i.Num;
                        // A chest is paid by listing it with the mail chests (see Apply); the pending chests open it.
                        else if (IsChest(i.Type))
                        {
                            item.ChestType = i.Type;
                            for (long k = 0; k < i.Num && chests.Count < MaxChestsPerMail; k++) chests.Add(new StoredItem(i.Type, i.Id, 1));
                        }
                        granted.ItemRewards.Add(item);
                    }
                    if (chests.Count > 0) state.Chests.Add(new ClaimedChests(mail.Id, chests));
                    reply.Ritems.Add(granted);
                    mail.State = Claimed;
                    if (mail.DeleteType == ByReward) state.Mails.Remove(mail);
                    break;
                case Delete:
                    bool claimedOrNone = mail.Items.Count == 0 || mail.State == Claimed;
                    if (mail.DeleteType != ByClient || !claimedOrNone) return reply;
                    state.Mails.Remove(mail);
                    break;
                default:
                    return reply;
            }
            reply.MailIds.Add(mail.Id);
        }
        reply.Result = 0;
        reply.UserData = snapshot();
        return reply;
    }

    private SCMailFeedback Feedback(LocalAccount? account, CSMailFeedback cs)
    {
        var reply = new SCMailFeedback { IsSuccess = false, Type = cs.Type };
        bool known = cs.Type is 1 or 2;
        bool filled = cs.Content.Trim().Length > 0 && (cs.Type == 1 || (cs.Title.Trim().Length > 0 && cs.Topic.Length > 0 && cs.SenderEmail.Contains('@')));
        if (account == null || !known || !filled) return reply;
        var state = Of(account.Id);
        lock (state)
        {
            state.Feedback.Add(new StoredFeedback(cs.Type, Cut(cs.Title, 200), Cut(cs.Topic, 200), Cut(cs.Content, MaxFeedbackLength), Cut(cs.SenderEmail, 200), m_Now()));
            if (state.Feedback.Count > MaxFeedbackKept) state.Feedback.RemoveRange(0, state.Feedback.Count - MaxFeedbackKept);
        }
        reply.IsSuccess = true;
        return reply;
    }

    private static string Cut(string s, int max) => s.Length <= max ? s : s[..max];

    private SCRateReward Rate(LocalAccount? account, CSRateReward cs, Func<CCUserData> snapshot)
    {
        var reply = new SCRateReward { Result = Refused };
        if (account == null || cs.Uid != account.Id) return reply;
        var state = Of(account.Id);
        lock (state)
        {
            if (state.RateRewarded)
            {
                reply.UserData = snapshot();
                return reply;
            }
            state.RateRewarded = true;
            account.Gem += RateRewardGems;
        }
        reply.Result = 0;
        reply.ItemRewards.Add(new CCItem { Type = Gem, Id = 0, Num = RateRewardGems });
        reply.UserData = snapshot();
        return reply;
    }

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (!m_States.TryGetValue(account.Id, out var state)) return;
        lock (state)
        {
            if (state.RateRewarded) (snapshot.UnimpData ??= new CCUserDataUnimportant()).HasRateReward = true;
            if (state.Chests.Count == 0 || snapshot.AssetsData is not { } assets) return;
            assets.Mails ??= new CCMailList();
            foreach (var claimed in state.Chests)
            {
                if (assets.Mails.Items.Any(m => m.MailId == claimed.MailId)) continue;
                string key = claimed.MailId.ToString(System.Globalization.CultureInfo.InvariantCulture);
                var mail = new CCMail { MailId = claimed.MailId };
                for (int i = 0; i < claimed.Items.Count; i++)
                    mail.Items.Add(new CCMailSingle
                    {
                        HasOpened = OpenedAlone(account.Id, "mails", key, i + 1),
                        RewardItem = new CCItem { Type = claimed.Items[i].Type, Id = claimed.Items[i].Id, Num = 1, ChestType = claimed.Items[i].Type },
                    });
                assets.Mails.Items.Add(mail);
            }
        }
    }

    /// <summary>The feedback and rating mails an account sent, oldest first.</summary>
    public IReadOnlyList<StoredFeedback> FeedbackOf(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return Array.Empty<StoredFeedback>();
        lock (s) return s.Feedback.ToList();
    }

    /// <summary>The picture of a mail picture path, or null for any other path.</summary>
    public static byte[]? PictureOf(string path)
    {
        if (!path.StartsWith(PicturePath, StringComparison.Ordinal)) return null;
        return path[PicturePath.Length..] switch
        {
            "welcome.png" => Game.devtools.MailPictureFixture.LakePng(),
            _ => null,
        };
    }

    public string StoredName => "mail";

    public byte[]? SaveState(string accountId)
    {
        if (!m_States.TryGetValue(accountId, out var s)) return null;
        lock (s) return StoredState.Encode(s);
    }

    public void ForgetState(string accountId) => m_States.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state) => m_States[accountId] = StoredState.Decode<State>(state);
}
