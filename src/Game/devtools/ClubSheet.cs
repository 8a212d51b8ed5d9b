using Engine.Scene;
using Game.club;
using Game.player;
using Game.protocol;
using Game.tables.club;
using Game.ui;
using Mvc;

namespace Game.devtools;

/// <summary>
/// The gallery's club screens over fixture data: the search tab of a player without a club (a page of sample clubs,
/// one with markup in its name), the member tab of a club's president with its management pop-up open on an
/// elder, and another club's pop-up with its join button.
/// </summary>
public static class ClubSheet
{
    public const string SearchEntry = "ClubSearch", MembersEntry = "ClubMembers", PopEntry = "ClubPop";
    public static readonly IReadOnlyList<string> Entries = [SearchEntry, MembersEntry, PopEntry];

    public const string ClubId = "club-gallery";

    private static readonly (string Id, string Name, int Role, int Cups, bool Online)[] Members =
    [
        ("p1", "Captain Marlin", 4, 2480, true), ("p2", "[FF0000]Red[-] Pike", 3, 1920, false), ("p3", "Coral Queen", 2, 1610, true),
        ("p4", "Trout Whisperer", 1, 1200, false), ("p5", "Reel Deal", 1, 950, false), ("p6", "Bass Boss", 1, 720, true),
    ];

    public static int? Open(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        ClubScreens.Register();
        var facade = Facade.Instance;
        if (facade == null) return null;
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        EnsureCountries(contentRoot);
        var (player, club) = Stores(facade);
        bool member = entry == MembersEntry;
        // Another club's visitor is none of its members, so its pop-up offers the join button.
        player.Id = entry == PopEntry ? "visitor" : "p1";
        player.HasJoinClub = member;
        player.ClubId = member ? ClubId : "";
        if (member)
        {
            club.MemberType = (int)ClubMemberType.eu_Minister;
            club.SetMyClubInfoModel(new FullClubInfo(Info(ClubId, "Reel Masters", 1, 24_600, Members.Length)));
            var own = club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
            own.ResetToNone();
            own.NetStateCheck();
            own.HandleRequest(MemberReply(null));
        }
        else
        {
            var search = club.ClubSearchModel.searchClubsTimeData;
            club.ClubSearchModel.ResetSearchCondition(null, null);
            club.ClubSearchModel.UpdateSearchInfo();
            search.ResetToNone();
            search.NetStateCheck();
            var reply = new SCClubSearch { Result = 0, Request = ClubSearchSerialize.BuildAdvance("", "", 0, 1, 50, 0, ClubSearchModel.NoReputationLimit) };
            string[] names = ["Reel Masters", "Hook, Line & Sinker", "[00FF00]Green[-] Anglers", "Deep Blue", "Sunset Casters", "Pike Patrol", "Lucky Lures"];
            for (int i = 0; i < names.Length; i++) reply.ClubInfos.Add(Info("c" + i, names[i], 1 + i % 3, 30_000 - i * 3_100, 50 - i * 6));
            search.HandleRequest(reply);
        }
        int? id = UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm);
        if (entry == PopEntry)
        {
            ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_normal;
            id = UIExtension.OpenUIForm(ui, UIFormId.ClubMemberPopForm, "c0");
        }
        // The forms open over the next frames: the driver answers the pop-up's query and opens the management pop-up then.
        root.gameObject.AddComponent<Driver>().Init(club, entry);
        return id;
    }

    /// <summary>The facade's player and club stores (registered when missing), the club's requests taken as sent: no server, the fixture answers in place.</summary>
    internal static (PlayerDataProxy Player, ClubProxy Club) Stores(Facade facade)
    {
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
        club.PlayerStore = player;
        club.Sender = (_, _) => true;
        club.QuerySender = (_, _) => true;
        club.FormUp = _ => false;
        return (player, club);
    }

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
                if (facade.RetrieveMediator(ClubMemberPopMediator.NAME) is not ClubMemberPopMediator pop || pop.ClubId.Length == 0) return;
                m_Club.ClubSearchModel.searchClubMembersInfoTimeData.HandleRequest(MemberReply(pop.ClubId));
                m_Done = true;
            }
            else if (m_Entry == MembersEntry)
            {
                if (facade.RetrieveMediator(ClubMainMediator.NAME) is not ClubMainMediator m || m.View?.clubMemberView is not { } v) return;
                // Answers the member list whenever the screen asks for it, as the server would.
                var own = m_Club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
                if (own.CurrDataState == Game.util.NetDataState.RUNNING) own.HandleRequest(MemberReply(null));
                if (!m.View.MembersShown) m.ShowMembers();
                else if (v.list?.Rows.Any(r => r.infoData?.PlayerID == "p3" && r.gameObject.activeSelf) == true)
                {
                    OpenMemberPopUp();
                    m_Done = true;
                }
            }
            else m_Done = true;
        }
    }

    /// <summary>The member tab's pop-up, opened on the elder's row once the screen is up.</summary>
    public static void OpenMemberPopUp()
    {
        if (Facade.Instance?.RetrieveMediator(ClubMainMediator.NAME) is not ClubMainMediator m || m.View?.clubMemberView is not { } v) return;
        if (!m.View.MembersShown) m.ShowMembers();
        if (v.list?.Rows.FirstOrDefault(r => r.infoData?.PlayerID == "p3") is { } row) v.OnBackgroundClick(row);
    }

    internal static CCClubInfo Info(string id, string name, int rule, int reputation, int members) => new()
    {
        ClubId = id, Name = name, Type = rule, Reputation = reputation, MemberHas = members, MemberMax = 50, Country = "WW",
        Description = "We fish every evening at the lake. Friendly anglers welcome!", AvatarId = 1 + reputation % 5, AvatarFrameId = 1 + reputation % 4,
    };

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
        if (Game.core.GameEntry.DataTable is not { } tables || Game.core.GameEntry.Data is not { } data || data.HasData<ClubCountryDataMgr>()) return;
        CardGalleryFixture.Read<DRClubCountryTable>(tables, contentRoot, "ClubCountryTable");
        var countries = new ClubCountryDataMgr();
        countries.Load();
        data.AddData(countries);
    }
}
