/*
 * Checks LocalShowUtil, which remembers on the device which offers, rewards, forms and ranks a
 * player has been shown. Its settings store, reward sender, server clock and cool-down are static
 * hooks: the constructor points the first two at a temporary store and a recording sender, single
 * tests replace the others, and Dispose resets them. The tests call the helper and then often read
 * the stored key directly, because list length, order and whether the file was written are part of
 * what is checked. Changing a key or a limit in the helper therefore means changing it here too.
 */
using Engine.Scene;
using Framework.Setting;
using Game.Tests.core;
using Game.util;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.util;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters because
/// the hooks set below are static and shared.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LocalShowUtilTests : IDisposable
{
    private sealed class RecordingSender : IRewardHintSender
    {
        public readonly List<(int packet, int type, long[] ids)> Sent = new();
        /// <summary>
        /// The ids are copied on arrival, so a list the caller changes later cannot alter what was
        /// recorded.
        /// </summary>
        public void SendRewardHint(int packetId, int type, IReadOnlyList<long> serialIds) => Sent.Add((packetId, type, serialIds.ToArray()));
    }

    private readonly TempFolder _folder = new();
    private readonly SettingComponent _s;
    private readonly RecordingSender _sender = new();

    public LocalShowUtilTests()
    {
        // The reset has to come first: it puts the store and sender hooks back, so running it
        // after the assignments below would undo them.
        Game.core.GameEntry.ResetForNewRun();
        _s = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        _s.Open(_folder.Path);
        L.Settings = () => _s;
        L.RewardHintSender = _sender;
    }

    public void Dispose()
    {
        _folder.Dispose();
        // Puts the settings store, sender, clock and cool-down back for the next test.
        Game.core.GameEntry.ResetForNewRun();
    }

    /// <summary>
    /// The shortcut needs both the stored option and a server other than the normal one; in the
    /// third case the option is on and the answer is still false.
    /// </summary>
    [Theory]
    [InlineData(Framework.Base.ServerType.LocalServer, true, true)]
    [InlineData(Framework.Base.ServerType.LocalServer, false, false)]
    [InlineData(Framework.Base.ServerType.NormalServer, true, false)]
    public void The_fast_reward_shortcut_is_the_devices_option_and_never_on_the_normal_server(Framework.Base.ServerType server, bool option, bool fast)
    {
        var b = new GameObject(new World(), "Base").AddComponent<Framework.Base.BaseComponent>();
        b.ServerType = server;
        Game.core.GameEntry.Base = b;
        _s.SetBool(Game.core.Constant.LocalData.LocalFastGetReward, option);
        Assert.Equal(fast, L.GetLocalFastShowReward());
    }

    [Fact]
    public void Shown_offers_hold_51_and_the_52nd_drops_the_oldest()
    {
        // Offers o0 to o50 fill the list to exactly 51, the most it holds.
        for (int i = 0; i < 51; i++) L.ShowedShopOffer("o" + i);
        Assert.Equal(51, _s.GetObject<List<string>>("LocalShowShopSpeiclaSale")!.Count);
        // Showing a known offer again neither adds it nor moves it to the newest end. That is why
        // o0 is still the oldest and is the one dropped when o51 arrives.
        L.ShowedShopOffer("o0");
        Assert.Equal(51, _s.GetObject<List<string>>("LocalShowShopSpeiclaSale")!.Count);
        L.ShowedShopOffer("o51");
        var list = _s.GetObject<List<string>>("LocalShowShopSpeiclaSale")!;
        Assert.Equal(51, list.Count);
        Assert.False(L.HasShowedShopOffer("o0"));
        Assert.True(L.HasShowedShopOffer("o51"));
        // Recording a shown offer changes only the store in memory; nothing has been written to
        // disk by now.
        Assert.False(File.Exists(_s.Store.FilePath));
    }

    [Fact]
    public void A_list_of_shown_offers_is_held_to_the_same_51_even_when_nothing_is_stored_yet()
    {
        var keys = Enumerable.Range(0, 80).Select(i => "o" + i).ToList();
        // The repeated o79 must count once. The 80 distinct keys less the oldest 29 leave o29 to
        // o79; counted twice, it would push o29 out as well.
        keys.Add("o79");
        L.ShowedShopOffer(keys);
        var list = _s.GetObject<List<string>>("LocalShowShopSpeiclaSale")!;
        Assert.Equal(51, list.Count);
        Assert.False(L.HasShowedShopOffer("o28"));
        Assert.True(L.HasShowedShopOffer("o29"));
        Assert.True(L.HasShowedShopOffer("o79"));
        L.ShowedShopOffer(new List<string> { "o80" });
        Assert.Equal(51, _s.GetObject<List<string>>("LocalShowShopSpeiclaSale")!.Count);
        Assert.True(L.HasShowedShopOffer("o80"));
    }

    [Fact]
    public void Tapped_offers_never_exceed_50_and_each_call_saves()
    {
        // Seventy taps with a limit of 50 leave s20 to s69, oldest first. Unlike the shown offers
        // above, these do reach the file.
        for (int i = 0; i < 70; i++) L.SetLocalClickIBOfferRedPoint("s" + i);
        var list = _s.GetObject<List<string>>("LocalClickIBOfferRedPoint")!;
        Assert.Equal(50, list.Count);
        Assert.Equal("s20", list[0]);
        Assert.True(L.HasAlreadyClickIBOffer("s69"));
        Assert.False(L.HasAlreadyClickIBOffer("s0"));
        Assert.True(File.Exists(_s.Store.FilePath));
    }

    [Fact]
    public void Shown_rewards_keep_the_20_newest_first_and_a_first_list_is_kept_whole()
    {
        // Ids are put in front one at a time and the tail is cut at 20, so 1 to 25 leaves 25 down
        // to 6.
        for (long i = 1; i <= 25; i++) L.SetLocalShowRewardID(i);
        Assert.Equal(Enumerable.Range(6, 20).Reverse().Select(i => (long)i), L.GetAlreadyShowRewardSerialIDs()!);
        // With the key gone, the list overload meets an empty store. It then keeps all 25 ids in
        // the order given, without the cut to 20 and without turning them round.
        _s.RemoveSetting("LocalShowRewardIDs");
        var ids = Enumerable.Range(1, 25).Select(i => (long)i).ToList();
        L.SetLocalShowRewardID(ids);
        Assert.Equal(ids, L.GetAlreadyShowRewardSerialIDs()!);
    }

    [Fact]
    public void Acknowledging_rewards_records_them_and_sends_request_78()
    {
        L.SendClearRewardCache(7L);
        L.SendClearRewardCache(new List<long> { 8, 9 });
        // An empty list and a null list send no request, so the sender has just two entries.
        L.SendClearRewardCache(new List<long>());
        L.SendClearRewardCache((List<long>?)null);
        Assert.Equal(2, _sender.Sent.Count);
        Assert.Equal((78, 1), (_sender.Sent[0].packet, _sender.Sent[0].type));
        Assert.Equal(new long[] { 7 }, _sender.Sent[0].ids);
        Assert.Equal(new long[] { 8, 9 }, _sender.Sent[1].ids);
        // The ids of a list go in front one after the other, so 8 and then 9 on top of 7 reads 9,
        // 8, 7.
        Assert.Equal(new long[] { 9, 8, 7 }, L.GetAlreadyShowRewardSerialIDs()!);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(6, true)]
    public void The_power_up_offer_count_counts_only_above_three(int stored, bool expected)
    {
        // -1: the count was never stored.
        if (stored >= 0) _s.SetInt("LocalLastOver20PowerUpNums", stored);
        // Exactly 3 is not enough, and a count that was never stored gives false like a low one.
        Assert.Equal(expected, L.HasOver20PowerUpNums());
    }

    [Theory]
    [InlineData(100220, true)]
    [InlineData(100263, true)]
    [InlineData(100108, false)]
    public void Only_the_five_guide_forms_have_a_flag(int formId, bool hasFlag)
    {
        Assert.False(L.HasShowGuideForm(formId));
        // For a form without a flag this call stores nothing at all, which the count of settings
        // below proves; for the others it adds one key.
        L.SetShowGuideFormState(formId);
        Assert.Equal(hasFlag, L.HasShowGuideForm(formId));
        Assert.Equal(hasFlag ? 1 : 0, _s.Count);
    }

    [Fact]
    public void Club_announcement_times_only_grow_and_a_broken_value_stays()
    {
        L.SetClubAnnounceLatestTime("c1", 100);
        // An earlier time than the stored 100 is ignored, so the value is the latest time seen and
        // not the last one passed in.
        L.SetClubAnnounceLatestTime("c1", 50);
        Assert.Equal(100, L.GetClubAnnounceLatestTime("c1"));
        L.SetClubAnnounceLatestTime("c1", 200);
        Assert.Equal(200, L.GetClubAnnounceLatestTime("c1"));
        // Times are kept as text by club. One that is not a number cannot be compared, and the new
        // time then leaves it as it is instead of replacing it.
        _s.SetObject("LocalClubAnnouncelatestTime", new Dictionary<string, string> { ["c2"] = "bad" });
        L.SetClubAnnounceLatestTime("c2", 300);
        Assert.Equal("bad", _s.GetObject<Dictionary<string, string>>("LocalClubAnnouncelatestTime")!["c2"]);
        // A club without an entry reads as 0.
        Assert.Equal(0, L.GetClubAnnounceLatestTime("none"));
    }

    [Fact]
    public void The_break_in_offer_start_time_defaults_to_0_and_battle_pass_ids_are_kept_once()
    {
        Assert.Equal(0, L.GetLastStartIBOfferTime());
        // The time is kept as text, and after the first read the key holds "0".
        Assert.Equal("0", _s.GetString("LocalLastTimeStartIBOfferTimeMil"));
        L.SetStartIBOfferTimeMil(12345);
        Assert.Equal(12345, L.GetLastStartIBOfferTime());
        L.SetAlreadShowBattlePassID(3);
        L.SetAlreadShowBattlePassID(3);
        Assert.Equal(new[] { 3 }, _s.GetObject<List<int>>("LocalBattlePassShowID")!);
        Assert.True(L.HasShowBattlePassID(3));
        // An achievement with nothing stored reads as -1, so it can be told from a stored 0.
        Assert.Equal(-1, L.GetLocalAchShowData("1"));
        // The two values of the flag have separate counters: setting one to 4 leaves the other at
        // 0.
        L.SetFishingWarningShowTimes(true, 4);
        Assert.Equal((4, 0), (L.GetFishingWarningShowTimes(true), L.GetFishingWarningShowTimes(false)));
    }

    [Fact]
    public void Leaderboard_snapshots_keep_today_and_an_earlier_day()
    {
        const long Day = 86_400_000L;
        // The day number is the time divided by the length of a day: 100 * Day + 5 is day 100, and
        // the 5 ms keep it off the exact boundary.
        long now = 100 * Day + 5;
        // The lambda captures the variable and not its value, so each later change to now moves
        // the helper's clock.
        L.ServerTimeMil = () => now;
        Assert.Null(L.GetLastVliableRankData(LocalRankDataType.Global));
        L.SetLastVliabelRankData(LocalRankDataType.Global, new() { ["a"] = 1 });
        Assert.Equal(1, L.GetLastVliableRankData(LocalRankDataType.Global)!["a"]);
        // Saved at once: a snapshot survives the client being closed right after the board came.
        Assert.True(File.Exists(Path.Combine(_folder.Path, SettingStore.FileName)), "the snapshot was not saved");
        // A second save on day 100 replaces the first: the list still has one entry, and on day
        // 101 the value read back is 2, not 1.
        L.SetLastVliabelRankData(LocalRankDataType.Global, new() { ["a"] = 2 });
        Assert.Single(_s.GetObject<List<LocalRankDataCache>>("LocalLastWorldRankData")!);
        now += Day;
        L.SetLastVliabelRankData(LocalRankDataType.Global, new() { ["a"] = 3 });
        // With two days stored, the earlier one is returned, as the board is compared with the
        // past. While only today is stored, today's is returned.
        Assert.Equal(2, L.GetLastVliableRankData(LocalRankDataType.Global)!["a"]);
        now += Day;
        L.SetLastVliabelRankData(LocalRankDataType.Global, new() { ["a"] = 4 });
        // Newest first and two at most: saving day 102 pushes day 100 out.
        Assert.Equal(new long[] { 102, 101 }, _s.GetObject<List<LocalRankDataCache>>("LocalLastWorldRankData")!.Select(c => c.dayOff));
        // The clock goes back to day 97. A snapshot older than the newest stored one is ignored,
        // so the first entry keeps its 4.
        now -= 5 * Day;
        L.SetLastVliabelRankData(LocalRankDataType.Global, new() { ["a"] = 9 });
        Assert.Equal(4, _s.GetObject<List<LocalRankDataCache>>("LocalLastWorldRankData")![0].rankDic["a"]);
        Assert.Null(L.GetLastVliableRankData(LocalRankDataType.Club));
        // Without the list there is nothing to compare with, the first snapshot ever stored notwithstanding.
        _s.RemoveSetting("LocalLastWorldRankData");
        Assert.Null(L.GetLastVliableRankData(LocalRankDataType.Global));
        Assert.NotNull(_s.GetObject<LocalRankDataCache>("LocalLastWorldRankDataOldest"));
        // A value that names no board reads none and stores nothing, whatever the world board holds.
        L.SetLastVliabelRankData(LocalRankDataType.Global, new() { ["a"] = 5 });
        now += Day;
        Assert.NotNull(L.GetLastVliableRankData(LocalRankDataType.Global));
        Assert.Null(L.GetLastVliableRankData((LocalRankDataType)7));
        L.SetLastVliabelRankData((LocalRankDataType)7, new() { ["b"] = 1 });
        Assert.Single(_s.GetObject<List<LocalRankDataCache>>("LocalLastWorldRankData")!);
    }

    /// <summary>
    /// Takes the place of the global facade while it lives and notes the names of notifications. It
    /// does not call the base method, so they go no further.
    /// </summary>
    private sealed class NotifyCounter : Mvc.Facade, IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this still holds the former
        /// instance when Instance is overwritten.
        /// </summary>
        private readonly Mvc.Facade? m_Previous = Instance;
        public readonly List<string> Sent = new();
        public NotifyCounter() => Instance = this;
        public override void NotifyObservers(Mvc.INotification notification) => Sent.Add(notification.Name);
        /// <summary>
        /// Puts the former facade back only if this one is still in place, so a later replacement
        /// is not overwritten.
        /// </summary>
        public void Dispose() { if (ReferenceEquals(Instance, this)) Instance = m_Previous; }
    }

    [Fact]
    public void The_skills_tip_saves_and_tells_the_red_dots_on_every_call_and_counts_fisheries_less_those_seen()
    {
        using var facade = new NotifyCounter();
        Assert.Equal(5, L.GetNowShowAllFisherySkillNum(5));

        L.SetShowSkillFisheryID(2);
        L.SetShowSkillFisheryID(2);
        string file = Path.Combine(_folder.Path, SettingStore.FileName);
        // With the file removed, only a new save can bring it back, which shows that the third
        // call saves although id 2 is already listed.
        File.Delete(file);
        L.SetShowSkillFisheryID(2);

        Assert.Equal(new[] { 2 }, _s.GetObject<List<int>>("LocalSkillsTip")!);
        Assert.True(File.Exists(file), "a fishery already listed did not save the store");
        Assert.Equal(new[] { "MSG_NOTIFY_UPDATE", "MSG_NOTIFY_UPDATE", "MSG_NOTIFY_UPDATE" }, facade.Sent);
        Assert.True(L.HasShowSkillOnFisheryID(2));
        L.SetShowSkillFisheryID(7);
        // The count is the player's fishery count less the fisheries listed, whichever they are.
        Assert.Equal(3, L.GetNowShowAllFisherySkillNum(5));
    }

    [Fact]
    public void The_break_in_offer_cool_down_is_passed_on_a_fresh_device_and_after_its_seconds()
    {
        L.ServerTimeMil = () => 10_000_000;
        L.IceBreakingSharedCD = () => 3600;
        Assert.True(L.GetLastStartIBOfferTimeMil());
        Assert.Equal("0", _s.GetString("LocalLastTimeStartIBOfferTimeMil"));
        // The clock is in milliseconds and the cool-down in seconds, so 3600 means 3,600,000 ms.
        // One millisecond short is still cooling down; exactly that much has passed it.
        L.SetStartIBOfferTimeMil(10_000_000 - 3_599_999);
        Assert.False(L.GetLastStartIBOfferTimeMil());
        L.SetStartIBOfferTimeMil(10_000_000 - 3_600_000);
        Assert.True(L.GetLastStartIBOfferTimeMil());
    }
}
