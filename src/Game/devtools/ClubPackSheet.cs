using Engine.Scene;
using Game.club;
using Game.protocol;
using Game.tables.club;
using Game.ui;
using Game.util;
using Mvc;
using Game.club.screens;

namespace Game.devtools;

/// <summary>
/// The gallery's club pack screen over fixture data: the fixture club's running pack at level 2 with a third of the
/// level filled, and six members ranked by the coins they devoted (one name with markup, two sharing a place).
/// </summary>
public static class ClubPackSheet
{
    public const string EntryName = "ClubPack", OpenEntry = "ClubPackOpen";
    public static readonly IReadOnlyList<string> Entries = [EntryName, OpenEntry];
    public const string LastActivityId = "cp-gallery-last";
    public const string ActivityId = "cp-gallery";

    private static readonly (string Id, string Name, int Role, int Coins, bool Online)[] Members =
    [
        ("p1", "Captain Marlin", 4, 7_400, true), ("p2", "[FF0000]Red[-] Pike", 3, 4_800, false), ("p3", "Coral Queen", 2, 2_100, true),
        ("p4", "Trout Whisperer", 1, 2_100, false), ("p5", "Reel Deal", 1, 1_450, false), ("p6", "Bass Boss", 1, 900, true),
    ];

    public static int Total => Members.Sum(m => m.Coins);

    /// <param name="entry">The running pack, or (<see cref="OpenEntry"/>) the next pack before its start with last week's reward waiting.</param>
    public static int? Open(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry = EntryName)
    {
        ClubScreens.Register();
        Game.clubpage.ClubPageScreens.Register();
        var facade = Facade.Instance;
        if (facade == null) return null;
        CardGalleryFixture.EnsureTables(root.gameObject.world, contentRoot);
        EnsurePackTables(contentRoot);
        var (player, club) = ClubSheet.Stores(facade);
        (player.Id, player.Name, player.HasJoinClub, player.ClubId) = ("p1", "Captain Marlin", true, ClubSheet.ClubId);
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var packs = new CCClubPackData();
        packs.NowDatas.Add(new CCClubPackSingleData
        {
            JoinMil = now - 3 * 86_400_000L, BeforeMil = now - 3 * 86_400_000L, JoinEndMil = now - 86_400_000L, DurEndMil = now + 2 * 86_400_000L + 5_400_000L,
            AfterMil = now + 3 * 86_400_000L, JoinSuccess = true, EventScheId = 1, ActivityId = ActivityId, ClubId = ClubSheet.ClubId, DevotedCount = Total,
        });
        bool waiting = entry == OpenEntry;
        if (waiting)
        {
            var next = packs.NowDatas[0];
            (next.JoinEndMil, next.DurEndMil, next.DevotedCount) = (now + 5 * 3_600_000L, now + 7 * 86_400_000L, 0);
            packs.LastDatas.Add(new CCClubPackSingleData
            {
                JoinEndMil = now - 8 * 86_400_000L, DurEndMil = now - 3_600_000L, JoinSuccess = true, EventScheId = 1, ActivityId = LastActivityId, ClubId = ClubSheet.ClubId,
                DevotedCount = Total, HasReward = true, RewardId = 1,
            });
        }
        player.GetClubPackData().UpdatePlayerClubPackData(packs);
        club.UpdateClubPackShowData(player.GetNowClubPackData(), waiting ? player.GetLastTopCanGetReward(ClubSheet.ClubId) : null);
        int? id = UIExtension.OpenUIForm(ui, UIFormId.ClubPackForm);
        root.gameObject.AddComponent<Driver>().Init(club);
        return id;
    }

    /// <summary>The pack's schedule and level tables, which the screen reads the level and chest from.</summary>
    public static void EnsurePackTables(string? contentRoot)
    {
        if (Game.core.GameEntry.DataTable is not { } tables || Game.core.GameEntry.Data is not { } data || data.HasData<ClubPackRewardsDataMgr>()) return;
        CardGalleryFixture.Read<DRClubPackScheduleTable>(tables, contentRoot, "ClubPackScheduleTable");
        CardGalleryFixture.Read<DRClubPackRewardsTable>(tables, contentRoot, "ClubPackRewardsTable");
        CardGalleryFixture.AddManagers(data, new ClubPackScheduleDataMgr(), new ClubPackRewardsDataMgr());
    }

    /// <summary>The members' reply the server would give for the fixture pack.</summary>
    public static SCClubPack Reply(string activityId = ActivityId)
    {
        var reply = new SCClubPack { Result = 0, ClubId = ClubSheet.ClubId, ActivityId = activityId, DevotedCount = Total };
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        for (int i = 0; i < Members.Length; i++)
        {
            var (uid, name, role, coins, online) = Members[i];
            reply.Items.Add(new CCClubPackItem
            {
                JoinSuccess = true, CoinNum = coins,
                MemberInfo = new CCClubMember { UserId = uid, UserName = name, ClubId = ClubSheet.ClubId, MemberType = role, Lv = 30 - i * 4, IsOnline = online, OnOffMil = now - (i + 1) * 3_600_000L },
            });
        }
        return reply;
    }

    /// <summary>Answers the screen's member query as the server would, whenever it asks.</summary>
    private sealed class Driver : Behaviour
    {
        private ClubProxy? m_Club;

        public void Init(ClubProxy club) => m_Club = club;

        protected override void Update()
        {
            if (m_Club?.ClubPackModel.memberInfoTimeData is { CurrDataState: NetDataState.RUNNING } cache) m_Club.UpdateClubPackMemberInfo(Reply(cache.TargetActivityID));
        }
    }
}
