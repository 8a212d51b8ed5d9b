using Game.player.club;
using Engine.Scene;
using Game.club;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using Mvc;
using Game.club.screens;

namespace Game.devtools;

/// <summary>
/// The gallery's club chat tab over a fixture chat of every line kind: members' texts (one long, one with markup
/// in the sender's name), emoji, a shared duel with its comment, a lure request and every system line. One entry
/// shows the newest lines, the other the oldest.
/// </summary>
public static class ClubChatSheet
{
    public const string NewestEntry = "ClubChat", OldestEntry = "ClubChatTop", PickerEntry = "ClubLurePicker", WaitEntry = "ClubLureWait", MembersEntry = "ClubChatMembers",
        EmojiEntry = "ClubChatEmoji", DeleteEntry = "ClubChatDelete";
    public static readonly IReadOnlyList<string> Entries = [NewestEntry, OldestEntry, PickerEntry, WaitEntry, MembersEntry, EmojiEntry, DeleteEntry];
    /// <summary>How many emoji the emoji entry's player owns: more than the picker's frame shows at once.</summary>
    public const int EmojiOwned = 30;

    /// <summary>The lure the picker entry shows picked.</summary>
    public const int PickedFish = 1003;

    public const long Now = 1_750_000_000_000L;

    public static int? Open(Widgets.UIRoot root, Framework.UI.UIComponent ui, string? contentRoot, string entry)
    {
        ClubScreens.Register();
        var facade = Facade.Instance;
        if (facade == null) return null;
        CardGalleryFixture.EnsureChatTables(root.gameObject.world, contentRoot);
        if (Game.core.GameEntry.DataTable is { } tables && Game.core.GameEntry.Data is { } data && !data.HasData<Game.tables.club.ClubRequestDonationMgr>())
        {
            CardGalleryFixture.Read<Game.tables.club.DRClubRequestDonation>(tables, contentRoot, "ClubRequestDonation");
            CardGalleryFixture.AddManagers(data, new Game.tables.club.ClubRequestDonationMgr());
        }
        var (player, club) = ClubSheet.Stores(facade);
        // The gallery player's lures in two fisheries, at a level of the first donation band, with gems for a skip.
        var own = CardGalleryFixture.Player();
        own.AssetsData.Lv = 5;
        own.AssetsData.Gem = 50;
        player.UpdatePlayerData(own, false, false, false);
        // The wait entry's last request was an hour ago; the others may ask.
        player.ClubRequestLureMil = entry == WaitEntry ? Now - 3_600_000 : 0;
        // The emoji entry's player owns the table's twelve emoji over and over, thirty in all, none equipped.
        if (entry == EmojiEntry)
        {
            player.AllEmoji = Enumerable.Range(0, EmojiOwned).Select(i => 1001 + i % 12).ToList();
            player.EquipEmoji = new List<int>();
        }
        player.Id = "p1";
        player.Name = "Captain Marlin";
        player.HasJoinClub = true;
        player.ClubId = ClubSheet.ClubId;
        club.MemberType = (int)ClubMemberType.eu_Minister;
        club.SetMyClubInfoModel(new FullClubInfo(ClubSheet.Info(ClubSheet.ClubId, "Reel Masters", 1, 24_600, 6)));
        var members = club.ClubSearchModel.searchClubMembersInfoTimeData_Self;
        members.ResetToNone();
        members.NetStateCheck();
        members.HandleRequest(ClubSheet.MemberReply(null));

        ShowTopBoxes(root.gameObject.world, contentRoot, facade, player, club);

        var chat = club.getClubMessageModel();
        chat.ServerClock = () => Now;
        chat.ReadSetting = _ => null;
        chat.WriteSetting = (_, _) => { };
        chat.ClearData();
        club.ChatReplies.Handle(Fixture());
        int? id = UIExtension.OpenUIForm(ui, UIFormId.ClubMainForm);
        root.gameObject.AddComponent<Driver>().Init(entry);
        return id;
    }

    /// <summary>
    /// The top bar's boxes: a running club pack of the fixture pack screen (its members' answer given at once) and
    /// a running club event listed by the event centre, both counted down on the chat's fixed clock.
    /// </summary>
    private static void ShowTopBoxes(World world, string? contentRoot, Facade facade, PlayerDataProxy player, ClubProxy club)
    {
        ClubRankSheet.EnsureTables(world, contentRoot);
        ClubPackSheet.EnsurePackTables(contentRoot);
        var packs = new CCClubPackData();
        packs.NowDatas.Add(new CCClubPackSingleData
        {
            JoinMil = Now - 3 * 86_400_000L, BeforeMil = Now - 3 * 86_400_000L, JoinEndMil = Now - 86_400_000L, DurEndMil = Now + 2 * 86_400_000L + 5_400_000L,
            AfterMil = Now + 3 * 86_400_000L, JoinSuccess = true, EventScheId = 1, ActivityId = ClubPackSheet.ActivityId, ClubId = ClubSheet.ClubId, DevotedCount = ClubPackSheet.Total,
        });
        player.GetClubPackData().UpdatePlayerClubPackData(packs);
        club.UpdateClubPackShowData(player.GetNowClubPackData(), null);
        var cache = club.ClubPackModel.memberInfoTimeData;
        cache.SetSearchMemberInfo(ClubSheet.ClubId, ClubPackSheet.ActivityId);
        cache.ResetToNone();
        cache.NetStateCheck();
        club.UpdateClubPackMemberInfo(ClubPackSheet.Reply());

        if (facade.RetrieveProxy(Game.events.ActivityDataProxy.NAME) is not Game.events.ActivityDataProxy activities)
        {
            activities = new Game.events.ActivityDataProxy(Game.events.ActivityDataProxy.NAME);
            facade.RegisterProxy(activities);
        }
        var run = new ClubEventSingleData(new CCClubEventSingleData
        {
            JoinMil = Now - 26 * 3_600_000L, BeforeMil = Now - 2 * 3_600_000L, JoinEndMil = Now + 20 * 3_600_000L, DurEndMil = Now + 22 * 3_600_000L + 750_000L,
            AfterMil = Now + 46 * 3_600_000L, EventScheId = 1, EventId = 1, ActivityId = "clubevent-chat", RoomId = "room-chat", ClubId = ClubSheet.ClubId,
        });
        var item = new Game.events.EventTypeShowItem(0, ActivityType.ClubEvent, 1, run.activity_id, 1, run.room_id, run.before_mil, run.join_mil, run.join_end_mil, run.dur_end_mil, run.after_mil, 55, 0, run);
        activities.eventTypeCount = new Game.events.EventTypeCount(new Dictionary<ActivityType, List<Game.events.EventTypeShowItem>> { [ActivityType.ClubEvent] = new() { item } }, () => Now, true, null, null);
    }

    /// <summary>A latest page of every kind, oldest first in time.</summary>
    public static SCClubMessage Fixture()
    {
        var sc = new SCClubMessage { Result = 0, Type = 1, Request = new CSClubMessage { Type = 1, MessageSearchType = 1, TimeMil = Now } };
        (string Uid, string Name, int Frame)[] cards = [("p1", "Captain Marlin", 2), ("p2", "[FF0000]Red[-] Pike", 3), ("p3", "Coral Queen", 4), ("p4", "Trout Whisperer", 5)];
        foreach (var (uid, name, frame) in cards)
            sc.PlayerInfos.Add(new CCClubPlayerInfo { Uid = uid, Name = name, AvatarId = 1, AvatarFrameId = frame, Trophy = 1500 + frame * 100, Country = "US", WordType = uid == "p3" ? NameStyle.Advanced : 0, WordEndMil = Now + 86_400_000 });
        long t = Now - 3_600_000;
        long Next() => t += 60_000;
        var m = new CCClubMessages();
        m.Joins.Add(new CCClubMsSysJoin { TimeMil = Next(), Name = "Bass Boss" });
        m.Adds.Add(new CCClubMsSysAdd { TimeMil = Next(), JoinName = "Reel Deal", HandleName = "Captain Marlin" });
        m.Promotes.Add(new CCClubMsSysPromote { TimeMil = Next(), Name = "Coral Queen", HandleName = "Captain Marlin", MemberType = 2 });
        var lure = new CCClubMsLureRequest { TimeMil = Next(), MyUid = "p4", FishId = 1002, RequestCount = 10 };
        lure.Donations.Add(new CCStrInt2 { Key = "p2", Value = 3 });
        m.LureRequests.Add(lure);
        var knockout = new CCClubMsKnockout { TimeMil = Next(), Name = "Coral Queen", Rank = 1 };
        knockout.GoodUids.Add("p2");
        m.Knockouts.Add(knockout);
        m.Unlocks.Add(new CCClubMsSysUnlock { TimeMil = Next(), Name = "Trout Whisperer", FisheryId = 2 });
        m.ActivityRanks.Add(new CCClubMsSysActivityRank { TimeMil = Next(), Name = "Red Pike", Rank = 3, EventType = 2 });
        m.ClubRanks.Add(new CCClubMsSysClubRank { TimeMil = Next(), Point = 12_400, Rank = 5 });
        m.ZelkonIsland.Add(new CCClubMsSysZelkonIsland { TimeMil = Next(), Name = "Captain Marlin" });
        m.Leaves.Add(new CCClubMsSysLeave { TimeMil = Next(), Name = "Lucky Lou" });
        m.Kickouts.Add(new CCClubMsSysKickout { TimeMil = Next(), BeKickoutName = "Noisy Ned", KickoutName = "Captain Marlin" });
        m.Demotes.Add(new CCClubMsSysDemote { TimeMil = Next(), Name = "Reel Deal", HandleName = "Captain Marlin", MemberType = 1 });
        m.Words.Add(new CCClubMsWord { TimeMil = Next(), MyUid = "p2", Words = "Morning all! The lake is calm today." });
        m.Words.Add(new CCClubMsWord { TimeMil = Next(), MyUid = "p3", Words = "[b]not bold[/b] - who is up for a duel?" });
        var duel = new CCClubMsVs
        {
            TimeMil = Next(), MyUid = "p2", OppUid = "x9", OppName = "Harbor Hank", OppTrophy = 1730, OppCountry = "GB", OppFrameId = 6,
            OppJoinClub = true, OppClubName = "Deep Blue", Description = "What a close one!",
        };
        duel.FishIds.Add(new[] { 1001, 1002 });
        duel.MyScores.Add(new[] { 1240, 980 });
        duel.OppScores.Add(new[] { 1180, 930 });
        duel.GoodUids.Add("p3");
        Next();
        m.Vss.Add(duel);
        m.Emojis.Add(new CCClubMsEmoji { TimeMil = Next(), MyUid = "p3", EmojiId = 1001 });
        m.Words.Add(new CCClubMsWord { TimeMil = Next(), MyUid = "p1", Words = "Great duel Pike! Tonight we all go for the weekly event, bring your best rods and the new lures from the shop." });
        sc.Messages = m;
        return sc;
    }

    private sealed class Driver : Behaviour
    {
        private string m_Entry = NewestEntry;
        private bool m_Done;
        private int m_Frames;

        public void Init(string entry) => m_Entry = entry;

        protected override void Update()
        {
            if (m_Done || Facade.Instance?.RetrieveMediator(ClubMainMediator.NAME) is not ClubMainMediator m || m.View is not { } view) return;
            if (!view.ChatShown) m.ShowChat();
            // The tab asks for its latest lines; the fixture stands for the answer, so the list is laid out once more.
            if (++m_Frames < 3) return;
            var area = view.clubChatView?.clubChatPanel?.area;
            area?.ShowAllChatData();
            if (m_Entry == OldestEntry) area?.clubChatScrollLoop?.SetScroll(0);
            var panel = view.clubChatView?.clubChatPanel;
            var chat = view.clubChatView;
            if (m_Entry == PickerEntry && panel?.sendPanel is { } send)
            {
                send.OnRequestClick();
                send.picker?.Select(PickedFish);
            }
            if (m_Entry == WaitEntry) panel?.sendPanel?.OnRequestClick();
            if (m_Entry == EmojiEntry) panel?.sendPanel?.ShowChatPanelData(ClubChatDataType.Emoji);
            if (m_Entry == MembersEntry && area != null)
            {
                // Members' lines only, and three club lines come meanwhile: the all-lines side counts them.
                area.NotShowSystemChatData();
                bool removed = false;
                var joins = Enumerable.Range(1, 3).Select(i => new ClubChatData(ClubChatDataType.Club_Join,
                    new ClubNormalChatData("", Now + i, "Newcomer " + i, "", 0, null))).ToList();
                area.Context.Chat()?.setClubChatData(joins, 3, false, ref removed);
                area.RefreshShowChatPanel(ClubChatShowDataType.AddToEnd);
            }
            if (m_Entry == DeleteEntry && area?.clubChatScrollLoop is { } list)
            {
                // The delete pop-up an officer's long press opens on the newest text in view.
                var row = list.showClubChatItems.Where(r => r.index >= 0 && r.ChildItem is Game.club.chat.ClubChatWordAndEmoji && list.GetShowPopParent(r.clubChatData!.Key) != null
                    && r.clubChatData?.chatDataType == ClubChatDataType.Word).OrderBy(r => r.index).LastOrDefault();
                if (row?.ChildItem is { } item) area.ShowDeletePop(row.clubChatData!.Key, item.transform);
            }
            m_Done = chat != null;
        }
    }
}
