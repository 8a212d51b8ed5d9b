/*
 * Opens the club screens from sample data, with replies built here taking the place of a server's.
 * Open prepares the tables, sets the player and club stores to the state an entry needs, opens the
 * forms, and leaves a Driver behind to finish what has to wait for later frames. The Driver polls
 * the mediators and the club's queries, and feeds them the replies that the builder methods make
 * from the sample arrays. The stores live in the shared facade and outlast one call, so each Open
 * sets the player's identity and membership again. Stores, Info and the club id also serve the
 * other club sheets.
 */
using Game.player.club;
using Engine.Scene;
using Game.club;
using Game.player;
using Game.protocol;
using Game.tables.club;
using Game.ui;
using Mvc;
using System.Collections.Frozen;
using Game.club.screens;

namespace Game.devtools;

/// <summary>
/// The gallery's club screens over fixture data: the search tab of a player without a club (a page of sample clubs,
/// one with markup in its name), the member tab of a club's president with its management pop-up open on an
/// elder, and another club's pop-up with its join button.
/// </summary>
public static class ClubSheet
{
    /// <summary>
    /// Each name picks a path twice: in Open, for the player's state and the forms, and in
    /// Driver.Update, for the later steps. An entry that Update doesn't recognise ends there at its
    /// first pass.
    /// </summary>
    public const string SearchEntry = "ClubSearch", MembersEntry = "ClubMembers", PopEntry = "ClubPop", SearchPopEntry = "ClubSearchPop", AdvancedEntry = "ClubSearchAdvanced";
    public const string SettingsEntry = "ClubSettings", AnnounceEntry = "ClubAnnounce", ApplicationsEntry = "ClubApplications", PickerEntry = "ClubBadgePicker";
    // The visitor's pop-up last: the entries after these find the player without a club, as a first run would.
    public static readonly IReadOnlyList<string> Entries = [SearchEntry, AdvancedEntry, MembersEntry, SearchPopEntry, SettingsEntry, AnnounceEntry, ApplicationsEntry, PickerEntry, PopEntry];

    /// <summary>The club's own screens the gallery opens over the club screen, by entry.</summary>
    private static readonly System.Collections.Frozen.FrozenDictionary<string, UIFormId> OwnScreens = new Dictionary<string, UIFormId>(StringComparer.Ordinal)
    {
        [SettingsEntry] = UIFormId.ClubInfoForm, [PickerEntry] = UIFormId.ClubInfoForm, [AnnounceEntry] = UIFormId.ClubAnnounceForm, [ApplicationsEntry] = UIFormId.ClubApplicationsForm,
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public const string ClubId = "club-gallery";

    /// <summary>
    /// Ids tie the sample data together: p1 is also the player's own id in member entries, p3 is
    /// the row that the management pop-up opens on, and Notices names its writers by these ids.
    /// Changing an id here means changing it there too.
    /// </summary>
    private static readonly (string Id, string Name, int Role, int Cups, bool Online)[] Members =
    [
        ("p1", "Captain Marlin", 4, 2480, true), ("p2", "[FF0000]Red[-] Pike", 3, 1920, false), ("p3", "Coral Queen", 2, 1610, true),
        ("p4", "Trout Whisperer", 1, 1200, false), ("p5", "Reel Deal", 1, 950, false), ("p6", "Bass Boss", 1, 720, true),
    ];

    /// <summary>
    /// Returns null when there is no facade, otherwise the id of the last form opened, which is the
    /// one on top and not the main form beneath it.
    /// </summary>
    public static int? Open(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        ClubScreens.Register();
        var facade = Facade.Instance;
        if (facade == null) return null;
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        EnsureCountries(contentRoot);
        EnsureBadges(contentRoot);
        var (player, club) = Stores(facade);
        // Decides between a player with a club and one without. The test runs before the entry is
        // renamed below, and the form's own name isn't a member entry either, so both spellings of
        // the pop-up give false.
        bool member = entry == MembersEntry || entry == SearchPopEntry || OwnScreens.ContainsKey(entry);
        // Another club's visitor is none of its members, so its pop-up offers the join button.
        // The pop-up by its form's name is the visitor's pop-up too: it closes without a club to show.
        if (entry == nameof(UIFormId.ClubMemberPopForm)) entry = PopEntry;
        player.Id = entry == PopEntry ? "visitor" : "p1";
        player.HasJoinClub = member;
        // Emptied for a player without a club, because the store is shared and may still hold the
        // id from a member entry opened earlier.
        player.ClubId = member ? ClubId : "";
        if (member)
        {
            club.MemberType = (int)ClubMemberType.eu_Minister;
            // Gives the player an own club before the member reply is handled. The reply carries
            // its own club info with a reputation of 30,000, so the 24,600 here is just the
            // starting value.
            club.SetMyClubInfoModel(new FullClubInfo(Info(ClubId, "Reel Masters", 1, 24_600, Members.Length)));
            var own = club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            // Reset, check, then answer, the same order as in AnswerSearch: the reset drops the
            // state that an earlier entry left in this shared query before a new reply is handed
            // in.
            own.ResetToNone();
            own.NetStateCheck();
            own.HandleRequest(MemberReply(null));
            // The member reply renews the own record; the settings screen shows a trophy minimum of its own.
            if (club.getMyClubInfoModel() is { } record) (record.Min_Cups, record.ClubJoinState) = (1200, (int)ClubApplyType.eu_Apply);
        }
        else AnswerSearch(club);
        int? id = UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm);
        if (entry == PopEntry)
        {
            // A static setting of the mediator, so it is set before the form opens. The "c0"
            // passed below is the id SearchReply gives its first club.
            ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_normal;
            id = UIExtension.OpenUIForm(ui, UIFormId.ClubMemberPopForm, "c0");
        }
        // Settings and picker share one form here; they part in the Driver, which clicks on to the
        // emblem picker for the latter.
        if (OwnScreens.TryGetValue(entry, out var screen)) id = UIExtension.OpenUIForm(ui, screen);
        // The forms open over the next frames: the driver answers the pop-up's query and opens the management pop-up then.
        root.gameObject.AddComponent<Driver>().Init(club, entry);
        return id;
    }

    /// <summary>The sample clubs a search finds.</summary>
    private static void AnswerSearch(ClubProxy club)
    {
        var search = club.ClubSearchModel.searchClubsTimeData;
        // The conditions are cleared first, so filters left from an earlier search don't stay with
        // the sample result.
        club.ClubSearchModel.ResetSearchCondition(null, null);
        club.ClubSearchModel.UpdateSearchInfo();
        search.ResetToNone();
        search.NetStateCheck();
        search.HandleRequest(SearchReply());
    }

    private static SCClubSearch SearchReply()
    {
        var reply = new SCClubSearch { Result = 0, Request = ClubSearchSerialize.BuildAdvance("", "", 0, 1, 50, 0, ClubSearchModel.NoReputationLimit) };
        string[] names = ["Reel Masters", "Hook, Line & Sinker", "[00FF00]Green[-] Anglers", "Deep Blue", "Sunset Casters", "Pike Patrol", "Lucky Lures"];
        // Values fall with the index: club 0 has reputation 30,000 and 50 members, club 6 has
        // 30,000 - 18,600 = 11,400 and 50 - 36 = 14. The member count is still 2 at index 8 but
        // negative at index 9, so the list has room for nine names.
        for (int i = 0; i < names.Length; i++) reply.ClubInfos.Add(Info("c" + i, names[i], 1 + i % 3, 30_000 - i * 3_100, 50 - i * 6));
        return reply;
    }

    /// <summary>The facade's player and club stores (registered when missing), the club's requests taken as sent: no server, the fixture answers in place.</summary>
    internal static (PlayerDataProxy Player, ClubProxy Club) Stores(Facade facade)
    {
        // The type pattern also fails on null, so a missing store is created and registered. One
        // already registered is reused with its old name and id, which is why callers set the
        // fields they depend on.
        if (facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player)
        {
            player = new PlayerDataProxy(PlayerDataProxy.NAME) { Name = "Captain Marlin", Id = "p1" };
            facade.RegisterProxy(player);
        }
        if (facade.RetrieveProxy(ClubProxy.NAME) is not ClubProxy club)
        {
            club = new ClubProxy();
            facade.RegisterProxy(club);
        }
        // Set on every call, also on a reused club store, so that it points at the player returned
        // here and sends through the quiet road.
        club.PlayerStore = player;
        club.Road = QuietRoad.Instance;
        club.FormUp = _ => false;
        return (player, club);
    }

    /// <summary>
    /// A small state machine run once per frame. Each branch returns while its screen or query
    /// isn't ready and tries again in the next frame; m_Done ends the polling, and from then on
    /// later requests get no answer from here.
    /// </summary>
    private sealed class Driver : Behaviour
    {
        private ClubProxy? m_Club;
        private string m_Entry = "";
        private bool m_Done;

        public void Init(ClubProxy club, string entry)
        {
            m_Club = club;
            m_Entry = entry;
        }

        protected override void Update()
        {
            if (m_Done || m_Club == null || Facade.Instance is not { } facade) return;
            if (m_Entry == PopEntry)
            {
                // The mediator can exist before it has a club, so an empty id means wait: the
                // reply is built for the id that the pop-up holds.
                if (facade.RetrieveMediator(ClubMemberPopMediator.NAME) is not ClubMemberPopMediator pop || pop.ClubId.Length == 0) return;
                m_Club.ClubSearchModel.searchClubMembersInfoTimeData.HandleRequest(MemberReply(pop.ClubId));
                m_Done = true;
            }
            else if (m_Entry == MembersEntry)
            {
                // Without the member view there is nothing to drive yet, so neither query is
                // answered until it exists.
                if (facade.RetrieveMediator(ClubMainMediator.NAME) is not ClubMainMediator m || m.View?.clubMemberView is not { } v) return;
                // Answers the member list whenever the screen asks for it, as the server would.
                var own = m_Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
                if (own.CurrDataState == Game.util.NetDataState.RUNNING) own.HandleRequest(MemberReply(null));
                // And the applications, so the counter shows their number.
                var applies = m_Club.ClubApplyModel.applyTimeData;
                if (applies.CurrDataState == Game.util.NetDataState.RUNNING) applies.HandleRequest(Applications());
                // One step per frame: switch to the member tab, then wait until p3's row exists
                // and is active, then open the pop-up on it. A null list compares as not true and
                // so also waits.
                if (!m.View.MembersShown) m.ShowMembers();
                else if (v.list?.Rows.Any(r => r.infoData?.PlayerID == "p3" && r.gameObject.activeSelf) == true)
                {
                    OpenMemberPopUp();
                    m_Done = true;
                }
            }
            else if (m_Entry == SearchPopEntry)
            {
                if (facade.RetrieveMediator(ClubMainMediator.NAME) is not ClubMainMediator m || m.View?.clubMemberView is not { searchPop: { } pop }) return;
                // Takes at least three passes: show the members, open the search pop-up, then
                // answer the search once it is running. Answering sooner would leave the pop-up's
                // own query without a reply.
                if (!m.View.MembersShown) m.ShowMembers();
                else if (!pop.PopUpShown) pop.OpenPopUp();
                else if (m_Club.ClubSearchModel.searchClubsTimeData.CurrDataState == Game.util.NetDataState.RUNNING)
                {
                    m_Club.ClubSearchModel.searchClubsTimeData.HandleRequest(SearchReply());
                    m_Done = true;
                }
            }
            else if (m_Entry == AdvancedEntry)
            {
                // The search tab's advanced panel, its country list dropped open.
                if (facade.RetrieveMediator(ClubMainMediator.NAME) is not ClubMainMediator m || m.View?.clubSearchView is not { advancePanel: { } a } || !m.View.SearchShown) return;
                a.Show(m_Club.ClubSearchModel);
                a.OnSelectCountry();
                m_Done = true;
            }
            else if (m_Entry == PickerEntry)
            {
                // The change button is clicked once the form is visible and its picker exists, as
                // the click needs both screen and picker in place.
                if (facade.RetrieveMediator(ClubInfoMediator.NAME) is not ClubInfoMediator info || info.Picker == null || !info.Visible) return;
                info.ChangeClick();
                m_Done = true;
            }
            else if (m_Entry == AnnounceEntry)
            {
                var board = m_Club.ClubAnnounceModel.announcesTimeData;
                if (board.CurrDataState != Game.util.NetDataState.RUNNING) return;
                board.HandleRequest(Board());
                m_Done = true;
            }
            else if (m_Entry == ApplicationsEntry)
            {
                var applies = m_Club.ClubApplyModel.applyTimeData;
                if (applies.CurrDataState != Game.util.NetDataState.RUNNING) return;
                applies.HandleRequest(Applications());
                m_Done = true;
            }
            else m_Done = true;
        }
    }

    /// <summary>
    /// Times are ages in milliseconds, subtracted from the server clock in Board, so the notices
    /// look equally old whenever the gallery runs. They stand newest first: 2 hours, 26 hours, 4
    /// days.
    /// </summary>
    private static readonly (string Uid, string Text, long AgoMil)[] Notices =
    [
        ("p1", "Club tournament this Sunday at the lake: bring your best lures!", 2 * 3_600_000L),
        ("p2", "Welcome to our [b]new[/b] members. Say hello in the chat.", 26 * 3_600_000L),
        ("p1", "Donate lures when you can, everyone levels up faster.", 4 * 86_400_000L),
    ];

    private static SCClubAnnouncement Board()
    {
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        var reply = new SCClubAnnouncement { Type = (int)ClubAnnounceProType.eu_Search, Result = 0 };
        for (int i = 0; i < Notices.Length; i++)
            reply.Announcements.Add(new CCClubAnnouncement { ClubId = ClubId, Index = i + 1, TimeMil = now - Notices[i].AgoMil, UserId = Notices[i].Uid, Announcement = Notices[i].Text });
        // Adds every member once, whether or not they wrote a notice, so each writer's id finds a
        // name although p1 wrote two.
        foreach (var (id, name, _, cups, _) in Members) reply.PlayerInfos.Add(new CCClubPlayerInfo { Uid = id, Name = name, Trophy = cups });
        return reply;
    }

    private static SCClubApply Applications()
    {
        long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
        var reply = new SCClubApply { Result = 0, Request = new CSClubApply { Type = (int)ClubApplyProType.eu_SearchApplies, ClubId = ClubId } };
        string[] names = ["Salmon Sam", "[FF0000]Carp[-] Diem", "Lake Lena", "Walleye Will"];
        // Applicant 0 applied 90 minutes ago at level 8 with 600 trophies; applicant 3 applied 6
        // hours ago at level 17 with 1,650. The "a" ids keep them apart from the members' "p" ids.
        for (int i = 0; i < names.Length; i++)
            reply.ApplyInfos.Add(new CCClubApply { ClubId = ClubId, UserId = "a" + i, UserName = names[i], ApplyTimeMil = now - (i + 1) * 5_400_000L, Lv = 8 + i * 3, Trophy = 600 + i * 350 });
        return reply;
    }

    /// <summary>The member tab's pop-up, opened on the elder's row once the screen is up.</summary>
    public static void OpenMemberPopUp()
    {
        if (Facade.Instance?.RetrieveMediator(ClubMainMediator.NAME) is not ClubMainMediator m || m.View?.clubMemberView is not { } v) return;
        if (!m.View.MembersShown) m.ShowMembers();
        // Does nothing when the row isn't there yet. The Driver therefore calls this after it has
        // seen the row active.
        if (v.list?.Rows.FirstOrDefault(r => r.infoData?.PlayerID == "p3") is { } row) v.OnBackgroundClick(row);
    }

    /// <summary>
    /// The emblem follows from the reputation, so a club looks the same each time: 26,900 % 8 = 4
    /// picks Heads[4], which is 8, and the even number gives frame 3, an odd one 4. Reputation must
    /// not be negative, since the remainder would be too and could index before the array.
    /// </summary>
    internal static CCClubInfo Info(string id, string name, int rule, int reputation, int members) => new()
    {
        ClubId = id, Name = name, Type = rule, Reputation = reputation, MemberHas = members, MemberMax = 50, Country = "WW",
        Description = "We fish every evening at the lake. Friendly anglers welcome!", AvatarId = Heads[reputation % Heads.Length], AvatarFrameId = 3 + reputation % 2,
    };

    // The emblem ids of the club badge table (its backgrounds are 3 and 4).
    private static readonly int[] Heads = { 1, 2, 6, 7, 8, 9, 10, 11 };

    /// <summary>
    /// Null means the player's own club: the reply's ClubId then stays unset, while the club info
    /// and the members carry the gallery's id. Levels use whole division, so 2,480 cups give 10 +
    /// 12 = 22 and 720 give 13.
    /// </summary>
    internal static SCClubMember MemberReply(string? clubId)
    {
        var reply = new SCClubMember { Result = 0, Type = (int)ClubMemberProOpType.eu_Search };
        if (clubId != null) reply.ClubId = clubId;
        reply.ClubInfo = Info(clubId ?? ClubId, "Reel Masters", 1, 30_000, Members.Length);
        foreach (var (id, name, role, cups, online) in Members)
            reply.MemberInfos.Add(new CCClubMember { UserId = id, UserName = name, MemberType = role, Trophy = cups, Lv = 10 + cups / 200, IsOnline = online, OnOffMil = online ? 0 : 1, ClubId = clubId ?? ClubId });
        return reply;
    }

    private static void EnsureCountries(string? contentRoot)
    {
        // The manager's presence marks the table as loaded, so repeated calls do nothing. The
        // table is read before Load runs, and the manager is added after it.
        if (Game.core.GameEntry.DataTable is not { } tables || Game.core.GameEntry.Data is not { } data || data.HasData<ClubCountryDataMgr>()) return;
        CardGalleryFixture.Read<DRClubCountryTable>(tables, contentRoot, "ClubCountryTable");
        var countries = new ClubCountryDataMgr();
        countries.Load();
        data.AddData(countries);
    }

    /// <summary>The club badge pieces, for the settings screen's emblem picker, and the reputation tiers whose frames ring the emblems.</summary>
    internal static void EnsureBadges(string? contentRoot)
    {
        if (Game.core.GameEntry.DataTable is not { } tables || Game.core.GameEntry.Data is not { } data) return;
        if (!data.HasData<ClubUIDataMgr>())
        {
            CardGalleryFixture.Read<DRClubUITable>(tables, contentRoot, "ClubUITable");
            var badges = new ClubUIDataMgr();
            badges.Load();
            data.AddData(badges);
        }
        // Checked apart from the badges, because ClubRankSheet.EnsureTables adds this manager
        // itself before it calls here; one shared check would then skip the badges or add the
        // tiers twice.
        if (!data.HasData<ClubReputationGroupDataMgr>())
        {
            CardGalleryFixture.Read<DRClubReputationGroupTable>(tables, contentRoot, "ClubReputationGroupTable");
            var tiers = new ClubReputationGroupDataMgr();
            tiers.Load();
            data.AddData(tiers);
        }
    }
}
