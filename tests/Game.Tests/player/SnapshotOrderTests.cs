/*
 * Pins the order in which the store applies the parts of a snapshot and announces them. Tests
 * apply a snapshot through StoreFixture and compare what the recording facade received, or read
 * the store from inside a notification to see which parts are already in. The order shown is
 * account and base, then assets, then versus, then the closing notifications. Other tests cover a
 * step that throws, a null snapshot and ClearAllData, which swaps the model without announcing
 * anything.
 */
using Game.core;
using Game.player;
using Game.protocol;

namespace Game.Tests.player;

public class SnapshotOrderTests
{
    /// <summary>
    /// The order matters twice: it is compared as it stands, and the power-up cases drop the first
    /// entry with Skip(1), so the main screen refresh has to stay first.
    /// </summary>
    private static readonly string[] Closing = { "view_REFRESH_MAIN_UI", "view_SET_CURRENCY_CURRINFO", "MSG_NOTIFY_UPDATE" };

    /// <summary>
    /// These are expected even for an assets part with nothing in it, so they depend on the part
    /// being present and not on a value having changed.
    /// </summary>
    private static readonly string[] AssetsSeven =
    {
        "view_SET_INFO_LV", "CMD_FISHERY_UPDATA", "CMD_LUREDATA_UPDATE", "CMD_LICENCEDATA_UPDATE",
        "CMD_RODATA_UPDATE", "view_REFRESH_BUFF", "view_MSG_SKILL_UPDATE",
    };

    /// <summary>
    /// Each expected list is the notifications of the parts present followed by the closing ones.
    /// Assets come before versus, while the account, base, statistics and activity parts add none
    /// in these shapes.
    /// </summary>
    public static TheoryData<string, CCUserData, bool, string[]> Shapes() => new()
    {
        { "empty", new CCUserData(), false, Closing },
        { "empty, power-up choice", new CCUserData(), true, Closing.Skip(1).ToArray() },
        { "account and base only", new CCUserData { AccountData = new CCUserDataAccount { Id = "5" }, BaseData = new CCUserDataBase { Name = "n" } }, false, Closing },
        { "versus only", new CCUserData { VsData = new CCUserDataVs { Trophy = 3 } }, false, new[] { "CMD_UPDATE_PLAYERINFO" }.Concat(Closing).ToArray() },
        { "assets only", new CCUserData { AssetsData = new CCUserDataAssets() }, false, AssetsSeven.Concat(Closing).ToArray() },
        { "assets and versus, power-up choice", new CCUserData { AssetsData = new CCUserDataAssets(), VsData = new CCUserDataVs() }, true,
            AssetsSeven.Append("CMD_UPDATE_PLAYERINFO").Concat(Closing.Skip(1)).ToArray() },
        { "statistics and activity only", new CCUserData { UnimpData = new CCUserDataUnimportant(), ActivityData = new CCUserDataActivity() }, false, Closing },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_snapshot_shape_sends_its_notifications_in_order(string shape, CCUserData snapshot, bool onlyPowerUp, string[] expected)
    {
        using var f = new StoreFixture();
        f.Apply(snapshot, onlyPowerUp: onlyPowerUp);
        // SequenceEqual compares length and order, so a missing, extra or misplaced notification
        // fails, and the message then lists what was really sent.
        Assert.True(expected.SequenceEqual(f.Facade.Names), shape + ": " + string.Join(", ", f.Facade.Names));
    }

    [Fact]
    public void A_null_snapshot_reads_as_the_empty_one()
    {
        using var f = new StoreFixture();
        // Called directly because the fixture's Apply takes a snapshot that is not nullable.
        f.Store.UpdatePlayerData(null, false, false, false);
        Assert.Equal(Closing, f.Facade.Names);
        Assert.Equal(0, f.Store.Coin);
    }

    [Fact]
    public void Observers_of_the_assets_step_see_the_account_applied_and_the_versus_part_not_yet()
    {
        using var f = new StoreFixture();
        var seen = new List<(string Name, string Id, long Coin, int Trophy)>();
        // The handler reads the store while each notification is being sent and copies the values
        // into a tuple, so later steps cannot alter what was seen. It must be attached before
        // Apply.
        f.Facade.OnSent = n => seen.Add((n.Name, f.Store.Id, f.Store.Coin, f.Store.PlayerData.trophy));
        var snapshot = new CCUserData
        {
            AccountData = new CCUserDataAccount { Id = "42" },
            AssetsData = new CCUserDataAssets { Coin = 900 },
            VsData = new CCUserDataVs { Trophy = 77 },
        };

        f.Apply(snapshot);

        var lv = seen.Single(s => s.Name == Constant.ViewMessage.SET_INFO_LV);
        // At this point the id "42" and 900 coins are in, but trophies still read 0 although the
        // snapshot carries 77; they appear with CMD_UPDATE_PLAYERINFO.
        Assert.Equal(("42", 900L, 0), (lv.Id, lv.Coin, lv.Trophy));
        Assert.Equal(77, seen.Single(s => s.Name == Constant.CmdMessage.CMD_UPDATE_PLAYERINFO).Trophy);
        Assert.Equal(77, seen.Last().Trophy);
    }

    [Fact]
    public void The_assets_commands_carry_the_store_maps()
    {
        using var f = new StoreFixture();
        f.Apply(Snap.Assets(a => a.Lures.Add(Snap.Lures(1, Snap.Lure(1001)))));
        // ToDictionary throws on a repeated key, so this also requires that no notification name
        // is sent twice for the snapshot.
        var byName = f.Facade.Sent.ToDictionary(n => n.Name, n => n.Body);
        // Observers receive the store's own maps rather than copies, hence the checks for the same
        // reference.
        Assert.Same(f.Store.PlayerData.lureData, byName["CMD_LUREDATA_UPDATE"]);
        Assert.Same(f.Store.PlayerData.rodData, byName["CMD_RODATA_UPDATE"]);
        Assert.Same(f.Store.PlayerData.licenceData, byName["CMD_LICENCEDATA_UPDATE"]);
        Assert.Same(f.Store.GetFisheryData().GetFisheryDic(), byName["CMD_FISHERY_UPDATA"]);
        Assert.Equal(false, byName["view_REFRESH_BUFF"]);
    }

    [Fact]
    public void A_failing_step_is_skipped_and_the_later_parts_still_apply()
    {
        using var f = new StoreFixture();
        // A neighbour that throws while the base part hands its values over.
        f.Store.Neighbours = new ThrowingNeighbours();
        var snapshot = new CCUserData
        {
            BaseData = new CCUserDataBase { Name = "Ann" },
            AssetsData = new CCUserDataAssets { Coin = 5 },
        };
        // The capture has to be open before Apply, or the line logged for the failed step would be
        // missed.
        using var log = new LogCapture(thisThreadOnly: true);

        f.Apply(snapshot);

        // The name is stored before the hand-over throws and so survives, while the 5 coins show
        // that the assets part still ran after the failure.
        Assert.Equal("Ann", f.Store.Name);
        Assert.Equal(5, f.Store.Coin);
        Assert.Contains(log.Lines, l => l.Contains("settings hand-over"));
        Assert.Equal("MSG_NOTIFY_UPDATE", f.Facade.Names[^1]);
    }

    /// <summary>
    /// UpdataSettingPlayerData is the one member that throws, so the failure comes from a single
    /// known step. The level, experience and fishery values go through a recorder so that they can
    /// be read back; the other calls do nothing or return an empty answer.
    /// </summary>
    private sealed class ThrowingNeighbours : IPlayerStoreNeighbours
    {
        private readonly PlayerStoreNeighboursRecorder _inner = new();
        public int OldLv { get => _inner.OldLv; set => _inner.OldLv = value; }
        public long OldExp { get => _inner.OldExp; set => _inner.OldExp = value; }
        public int CurrShowFisheryID { get => _inner.CurrShowFisheryID; set => _inner.CurrShowFisheryID = value; }
        public void SetEquipFishiD(int fishId) { }
        public void ClearClubData() { }
        public void UpdataSettingPlayerData(string id, string name, string token, int avatarId, int avatarFrameId, int lv, int trophy,
            string facebookId, string mailAddr, string phoneNo, string googleId, string appleId) => throw new InvalidOperationException("settings proxy down");
        public void SetAfAndFirebaseFirstEventData(string eventName) { }
        public void ReportAnalyticsEvent(string eventName, string key, int value) { }
        public void SortCheckFisheryListForce() { }
        public IReadOnlyList<int> GetFishsIDByFishery(PlayerLureData lureData, int fisheryLureId) => Array.Empty<int>();
        public void EnsureAiEmojiData() { }
        public int? GetPopedStarsNum(int fisheryId) => null;
        public void UpdateBattlePassRecord() { }
        public void InitDisplayNewsDatas() { }
        public bool IsShowingBattlePassPopPanel { get; set; }
    }

    [Fact]
    public void ClearAllData_restores_the_initial_model_quietly_and_keeps_the_updated_flag()
    {
        using var f = new StoreFixture();
        f.Apply(new CCUserData
        {
            AccountData = new CCUserDataAccount { Id = "9" },
            BaseData = new CCUserDataBase { ClubId = "77" },
            AssetsData = new CCUserDataAssets { Coin = 10, Lv = 4 },
        });
        // Keeping the old reference lets the test tell a replaced model from one reset in place:
        // the old object must still hold its 10 coins afterwards.
        var oldModel = f.Store.PlayerData;
        int sent = f.Facade.Sent.Count;
        var settingsBefore = f.Settings.GetAllSettingNames();

        f.Store.ClearAllData();

        // The initial values are not all zero or empty: the level starts at 1 and the id is the
        // text "nil".
        Assert.Equal((0L, 1, "nil", ""), (f.Store.Coin, f.Store.Lv, f.Store.Id, f.Store.ClubId));
        Assert.True(f.Store.isPlayerDateUpdated);
        Assert.Equal(sent, f.Facade.Sent.Count);
        Assert.Equal(settingsBefore, f.Settings.GetAllSettingNames());
        Assert.NotSame(oldModel, f.Store.PlayerData);
        Assert.Equal(10, oldModel.coin);
        // A fresh model already holds one fishery, so the count after clearing is 1, not 0.
        Assert.Equal(1, f.Store.GetFisheryData().GetFisheryCount());
    }

    [Fact]
    public void The_base_part_hands_the_settings_proxy_the_level_and_trophies_from_before_this_snapshot()
    {
        using var f = new StoreFixture();
        f.Apply(new CCUserData
        {
            AccountData = new CCUserDataAccount { Id = "3", Token = "tok" },
            BaseData = new CCUserDataBase { Name = "Bo", AvatarId = 4 },
            AssetsData = new CCUserDataAssets { Lv = 9 },
            VsData = new CCUserDataVs { Trophy = 50 },
        });
        // The id, name and avatar come from this snapshot, but level and trophies are 1 and 0
        // rather than 9 and 50, because the base part hands them over before assets and versus are
        // applied.
        Assert.Equal(("3", "Bo", 4, 1, 1, 0), f.Neighbours.SettingPlayerData);
    }
}
