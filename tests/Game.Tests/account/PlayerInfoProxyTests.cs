/*
 * Checks the profile query and the choices around it without a server. A test opens a player
 * through OpenPlayreInfoFormCommand.Apply, which stores the target in a PlayerInfoProxy, then the
 * proxy sends its query over a fake road whose recorded bytes the test reads back. Replies are
 * built by hand and passed straight to UpdateOtherInfo, so a test decides which arrive and in what
 * order. Further tests check which form, target and range an id opens, how fisheries and badges
 * are ordered, and which ornaments count as locked or new.
 */
using Game.catalog;
using Game.account;
using Game.protocol;
using Game.Tests.core;
using Game.ui;
using Game.util;
using Game.Tests.protocol;

namespace Game.Tests.account;

/// <summary>The profile query: one ask per minute for the same player, late replies ignored, the ids and orders the screens read.</summary>
[Collection(RegistryCollection.Name)]
public sealed class PlayerInfoProxyTests
{
    /// <summary>
    /// The proxy reads this through a closure, so raising it in the middle of a test ages a profile
    /// already held. It counts milliseconds: a minute is 60_000.
    /// </summary>
    private long m_Now = 1_000_000;
    private readonly Game.Tests.net.RoadFake m_Road = new();

    // The profile queries that went out, their content.
    private List<byte[]> m_Sent => m_Road.Sent.Select(s => s.Content).ToList();

    /// <summary>
    /// The own player is always "100" here, so that id is the sender in each query the tests read
    /// back. The proxy shares this class's clock and road, and nothing is sent until a test asks.
    /// </summary>
    private PlayerInfoProxy Proxy()
    {
        _ = FacadeHost.Facade;
        var player = new Game.player.PlayerDataProxy("ProfileProbeStore") { Id = "100" };
        return new PlayerInfoProxy("ProfileProbe", () => m_Now) { PlayerData = player, Road = m_Road };
    }

    /// <summary>
    /// The same id goes into RequestUid, which is matched against the player asked for, and into
    /// the profile itself. Without an invite the field is left unset, and the late-reply test then
    /// reads 0 from the profile.
    /// </summary>
    private static SCUpdatePlayer Reply(string id, int? invite = null)
    {
        var r = new SCUpdatePlayer { RequestUid = id, ProfileData = new CCPlayerProfile { BaseData = new CCUserDataBase { Id = id, Name = "P" + id }, HighestTrophy = 77 } };
        if (invite is int i) r.InviteState = i;
        return r;
    }

    /// <summary>What a screen does when it opens a player: ask unless the held profile is the player's and fresh.</summary>
    private static void Open(PlayerInfoProxy proxy, string id)
    {
        // Apply must run first: it puts the target into the proxy, and both the freshness check
        // and the request read it from there. The form id is 0 because no form is opened.
        OpenPlayreInfoFormCommand.Apply(proxy, new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, PlayerInfoTarget.other, ShowInfoRange.PSOnly, 0, id));
        if (!proxy.HasFreshProfileOf(proxy.TargetID)) proxy.SendPlayerInfoRequest();
    }

    /// <summary>
    /// Ask and reply both happen at 1_000_000. At 1_060_000 the profile is exactly 60_000 old and
    /// still fresh, so one query stands; at 1_060_001 it is stale and a second goes out. The limit
    /// itself therefore counts as fresh.
    /// </summary>
    [Fact]
    public void The_same_player_within_a_minute_is_asked_once_and_again_after_it()
    {
        var proxy = Proxy();
        Open(proxy, "200");
        proxy.UpdateOtherInfo(Reply("200", invite: 2));
        Assert.Equal(NetDataState.SUCCESS, proxy.NetDataState);
        Assert.Equal(("200", "77", 2), (proxy.ReceiveDataID, proxy.OtherProfile.StatsInfoDic[StatsInfoType.max_Cup], proxy.OtherProfile.InviteState));
        m_Now += 60_000;
        Open(proxy, "200");
        Assert.Single(m_Sent);
        m_Now += 1;
        Open(proxy, "200");
        Assert.Equal(2, m_Sent.Count);
        // The second query is parsed back from its bytes, so the fields are checked as they travel
        // and not as the proxy holds them.
        var request = CSUpdatePlayer.Parser.ParseFrom(m_Sent[1]);
        Assert.Equal(("100", "200", true), (request.MyUid, request.RequestUid, request.IsProfile));
    }

    /// <summary>
    /// The target is "300" when the reply for "200" comes, so the query stays RUNNING and no
    /// received id is kept. A reply for the right player but without ProfileData drops the state to
    /// NONE, and a full reply after that still fills the profile.
    /// </summary>
    [Fact]
    public void A_late_reply_for_an_earlier_player_is_ignored_and_one_without_profile_resets_the_query()
    {
        var proxy = Proxy();
        Open(proxy, "200");
        Open(proxy, "300");
        proxy.UpdateOtherInfo(Reply("200"));
        Assert.Equal(NetDataState.RUNNING, proxy.NetDataState);
        Assert.Equal("", proxy.ReceiveDataID);
        proxy.UpdateOtherInfo(new SCUpdatePlayer { RequestUid = "300" });
        Assert.Equal(NetDataState.NONE, proxy.NetDataState);
        proxy.UpdateOtherInfo(Reply("300"));
        Assert.Equal(0, proxy.OtherProfile.InviteState);
    }

    /// <summary>
    /// The constructor does the trimming, so whoever reads playerId gets the stored form: "r55"
    /// becomes "55" for another player, stays "r55" for self, and an id without the letter passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(PlayerInfoTarget.other, "r55", "55")]
    [InlineData(PlayerInfoTarget.self, "r55", "r55")]
    [InlineData(PlayerInfoTarget.other, "55", "55")]
    public void A_robot_id_loses_its_leading_r_only_for_another_player(PlayerInfoTarget target, string id, string stored) =>
        Assert.Equal(stored, new OpenPlayerInfoEnums(PlayerInfoShowType.Profile, target, ShowInfoRange.PSOnly, UIFormId.PlayerInfoEnterForm, id).playerId);

    /// <summary>
    /// With no records the whole catalogue is locked and gets sorted, so {2, 1} becomes {1, 2}. In
    /// the last row the catalogue repeats 2, which still gets a single entry.
    /// </summary>
    [Theory]
    // The player's fisheries in catalogue order, then the catalogue's others (shown locked) by ascending id; the
    // records of fisheries the catalogue does not list (9, 2) get no row.
    [InlineData(new[] { 9, 2, 5, 1 }, new[] { 7, 5, 1, 3 }, new[] { 5, 1, 3, 7 })]
    [InlineData(new int[0], new[] { 2, 1 }, new[] { 1, 2 })]
    [InlineData(new[] { 2, 1 }, new[] { 2, 1, 2 }, new[] { 2, 1 })]
    public void Progress_lists_the_players_fisheries_in_catalogue_order_then_the_locked_ones_ascending(int[] records, int[] catalogue, int[] shown)
    {
        var proxy = Proxy();
        var infos = records.ToDictionary(i => i, i => new ProgressInfo { fisheryID = i });
        proxy.SetProgressInfos(infos, catalogue);
        Assert.Equal(shown, proxy.ProgressShowFisheryIDs);
    }

    /// <summary>
    /// Equipped 3 and 1 lead in that order, then the rest of the owned follow in theirs: 2, 4. An
    /// equipped badge that is not owned (8) is dropped, and a null equipped list leaves the owned
    /// order as it is.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 1 }, new[] { 1, 2, 3, 4 }, new[] { 3, 1, 2, 4 })]
    [InlineData(new[] { 8 }, new[] { 1, 2 }, new[] { 1, 2 })]
    [InlineData(null, new[] { 2, 1 }, new[] { 2, 1 })]
    public void Badges_list_the_equipped_first_in_their_order(int[]? equipped, int[] owned, int[] expected) =>
        Assert.Equal(expected, ProfileInfo.EquippedFirst(equipped?.ToList(), owned.ToList()));

    /// <summary>
    /// ForId takes the id to open first and the own id second; their equality alone picks between
    /// the two shapes.
    /// </summary>
    [Fact]
    public void A_bare_id_opens_the_own_screen_for_the_own_id_and_the_card_for_others()
    {
        Assert.Equal((UIFormId.PlayerInfoForm, PlayerInfoTarget.self, ShowInfoRange.AllInfo), Shape(OpenPlayreInfoFormCommand.ForId("100", "100")));
        Assert.Equal((UIFormId.PlayerInfoEnterForm, PlayerInfoTarget.other, ShowInfoRange.PSOnly), Shape(OpenPlayreInfoFormCommand.ForId("200", "100")));
        static (UIFormId, PlayerInfoTarget, ShowInfoRange) Shape(OpenPlayerInfoEnums e) => (e.formID, e.infoTarget, e.showInfoRange);
    }

    /// <summary>
    /// The id is "100" in both rows, so the flag decides the target here, not a comparison of ids.
    /// </summary>
    [Theory]
    [InlineData(true, PlayerInfoTarget.self)]
    [InlineData(false, PlayerInfoTarget.other)]
    public void A_leaderboard_rows_tap_opens_the_card_even_on_the_players_own_row(bool mine, PlayerInfoTarget target)
    {
        // Unlike a bare id, the own row opens the card (not the full own screen).
        var e = OpenPlayreInfoFormCommand.ForRankRow("100", mine);
        Assert.Equal((UIFormId.PlayerInfoEnterForm, target, ShowInfoRange.PSOnly, "100", PlayerInfoShowType.Profile), (e.formID, e.infoTarget, e.showInfoRange, e.playerId, e.ShowType));
    }

    /// <summary>From the tap to the query's bytes: the rank list's activity names the context, its room is sent, and elsewhere the room is the empty text.</summary>
    [Theory]
    [InlineData("rank list of an event", ActivityType.Event, "7", "0A 03 31 30 30 12 02 33 34 18 01 22 01 37 28 01")]
    [InlineData("rank list of a challenge", ActivityType.Challenge, "7", "0A 03 31 30 30 12 02 33 34 18 02 22 01 37 28 01")]
    [InlineData("rank list of a championship", ActivityType.Championship, "7", "0A 03 31 30 30 12 02 33 34 18 03 22 01 37 28 01")]
    [InlineData("rank list of a club event", ActivityType.ClubEvent, "7", "0A 03 31 30 30 12 02 33 34 18 00 22 01 37 28 01")]
    [InlineData("a robot's row", ActivityType.Event, "7", "0A 03 31 30 30 12 02 33 34 18 01 22 01 37 28 01", "r34")]
    public void A_rank_rows_profile_query_names_the_lists_activity_and_room(string _, ActivityType list, string room, string hex, string id = "34")
    {
        // The first four rows expect bytes that differ only by the list's activity. The robot's
        // row expects the same bytes as the event row, because "r34" is sent as "34".
        var proxy = Proxy();
        var body = Game.lobby.eventcentre.RankListManager.ProfileBody(id, "100", list, room);
        Assert.Equal((UIFormId.PlayerInfoEnterForm, PlayerInfoTarget.other), (body.formID, body.infoTarget));
        OpenPlayreInfoFormCommand.Apply(proxy, body);
        // The request takes no arguments: id, activity and room all come from what Apply stored.
        // It is called without the freshness check, so one query goes out in each case.
        proxy.SendPlayerInfoRequest();
        Assert.Equal(hex, Hex.Of(Assert.Single(m_Sent)));
    }

    [Fact]
    public void A_profile_opened_elsewhere_sends_the_empty_room_and_the_own_rank_row_opens_the_own_card_in_its_room()
    {
        var proxy = Proxy();
        Open(proxy, "34");
        Assert.Equal("0A 03 31 30 30 12 02 33 34 18 00 22 00 28 01", Hex.Of(Assert.Single(m_Sent)));
        var own = Game.lobby.eventcentre.RankListManager.ProfileBody("100", "100", ActivityType.Event, "7");
        // The own id changes only the target to self. The range stays PSOnly, and the body still
        // carries the event list's type, 1, and its room.
        Assert.Equal((UIFormId.PlayerInfoEnterForm, PlayerInfoTarget.self, ShowInfoRange.PSOnly, 1, "7"), (own.formID, own.infoTarget, own.showInfoRange, own.type, own.roomID));
    }

    /// <summary>
    /// Form and range are the same for both ids; only the target depends on whether the tapped id
    /// equals the own one.
    /// </summary>
    [Fact]
    public void A_club_lists_tap_opens_the_card_without_its_club_part_the_own_card_for_the_own_id()
    {
        Assert.Equal((UIFormId.PlayerInfoEnterForm, PlayerInfoTarget.self, ShowInfoRange.PSOnly_UnClub, "100"), Shape(OpenPlayreInfoFormCommand.ForClubList("100", "100")));
        Assert.Equal((UIFormId.PlayerInfoEnterForm, PlayerInfoTarget.other, ShowInfoRange.PSOnly_UnClub, "200"), Shape(OpenPlayreInfoFormCommand.ForClubList("200", "100")));
        static (UIFormId, PlayerInfoTarget, ShowInfoRange, string) Shape(OpenPlayerInfoEnums e) => (e.formID, e.infoTarget, e.showInfoRange, e.playerId);
    }

    /// <summary>
    /// Of the five frames, 4001 is owned and default, 4003 owned, and 4004 default but not owned.
    /// That leaves 4002 and 4005 as locked.
    /// </summary>
    [Fact]
    public void Locked_ornaments_leave_out_owned_and_default_ones_and_new_ones_are_owned_ones_not_seen()
    {
        using var folder = new TempFolder();
        var settings = new Engine.Scene.GameObject(new Engine.Scene.World(), "Setting").AddComponent<Framework.Setting.SettingComponent>();
        settings.Open(folder.Path);
        var proxy = Proxy();
        // The settings hold the record of seen ornaments, so a real component on a temporary
        // folder is plugged in before any list is asked for.
        proxy.Settings = () => settings;
        proxy.PlayerData!.AllGetAvatarFrameId = [4001, 4003];
        proxy.Catalogue = type => type == OrnamentType.Avatar_Frame ? [(4001, true), (4002, false), (4003, false), (4005, false), (4004, true)] : [];
        // The locked lists are worked out in this call, so the owned ids and the catalogue have to
        // be in place before it.
        proxy.UpdateUnlockOrnaments();
        Assert.Equal([4002, 4005], proxy.GetLockedOrnamentIds(OrnamentType.Avatar_Frame));
        // A badge that nothing gives now is not offered as locked.
        Assert.Empty(proxy.GetLockedOrnamentIds(OrnamentType.Badge));

        // Nothing was marked yet, so both owned frames are new, the default 4001 included. The
        // kind's seen record already exists in the settings by then.
        Assert.Equal([4001, 4003], proxy.getOrnamentNewIdsByType(OrnamentType.Avatar_Frame));
        Assert.True(settings.HasSetting(PlayerInfoProxy.SeenKey(OrnamentType.Avatar_Frame)!));
        proxy.MarkSeen(OrnamentType.Avatar_Frame, [4003]);
        Assert.Equal([4001], proxy.getOrnamentNewIdsByType(OrnamentType.Avatar_Frame));
    }
}
