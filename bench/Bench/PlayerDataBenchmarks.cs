using BenchmarkDotNet.Attributes;
using Framework.Setting;
using Game.core;
using Game.player;
using Game.player.common;
using Game.protocol;
using Google.Protobuf;
using Mvc;
using static Game.core.Constant.Enums;

namespace Bench;

/// <summary>
/// Applying one full player snapshot (every part: account, base, assets with three fisheries of 30 lures and 20
/// bound rods each, licences, power-ups and skills, and the local server's versus, statistics, chest and activity
/// parts, temporary rods) to a store that holds the previous one, as every reply does. Two snapshots take turns,
/// differing in the count of power-ups held in twenties, so the power-up setting changes on every apply.
/// Baseline: the apply with no settings store. Against it, the same apply with the real settings store in a
/// temporary folder (what a snapshot costs the main thread in settings writes), and the whole road of a reply:
/// the client's checked decode of the player-info reply's bytes, then the apply.
/// </summary>
[MemoryDiagnoser]
public class PlayerDataBenchmarks
{
    private PlayerDataProxy _bare = null!;
    private PlayerDataProxy _stored = null!;
    private readonly CCUserData[] _snapshots = new CCUserData[2];
    private readonly byte[][] _replies = new byte[2][];
    private string _folder = null!;
    private int _turn;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("fishing-player-bench-").FullName;
        _bare = NewStore(null);
        _stored = NewStore(new SettingStore(_folder));
        for (int i = 0; i < 2; i++)
        {
            _snapshots[i] = BuildSnapshot(powerUpsOverTwenty: 2 + i);
            _replies[i] = new SCUpdatePlayer { RequestUid = "100234", UserData = _snapshots[i] }.ToByteArray();
        }
        foreach (var store in new[] { _bare, _stored })
            foreach (var snapshot in _snapshots) store.UpdatePlayerData(snapshot, false, false, false);
        if (ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_GET_PLAYER_INFO, _replies[0]) is not SCUpdatePlayer)
            throw new InvalidOperationException("The player-info reply does not pass the checked decode.");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private static PlayerDataProxy NewStore(SettingStore? settings) => new(PlayerDataProxy.NAME)
    {
        NotifyTarget = new QuietFacade(),
        Tables = new BenchTables(),
        ServerClock = new FixedClock(),
        Settings = settings,
    };

    private int Turn() => _turn ^= 1;

    [Benchmark(Baseline = true)]
    public void ApplyFullSnapshot() => _bare.UpdatePlayerData(_snapshots[Turn()], false, false, false);

    [Benchmark]
    public void ApplyFullSnapshotWithSettingsStore() => _stored.UpdatePlayerData(_snapshots[Turn()], false, false, false);

    [Benchmark]
    public void CheckedDecodeAndApplyFullSnapshot()
    {
        var reply = (SCUpdatePlayer)ProtocolCodec.DeserializeSC(Constant.CSMsg.SC_GET_PLAYER_INFO, _replies[Turn()])!;
        _stored.UpdatePlayerData(reply.UserData, false, false, false);
    }

    private static CCUserData BuildSnapshot(int powerUpsOverTwenty)
    {
        var assets = new CCUserDataAssets { Coin = 1_000_000, Gem = 5000, Lv = 30, Exp = 12_345, VipPoint = 800, InstantCatchs = 3 };
        assets.Fishery = new CCFisheryData { EquipId = 2 };
        assets.PowerUp = new CCPowerUpData();
        for (int p = 1; p <= 6; p++) assets.PowerUp.Items.Add(new CCPowerUpItem { Id = p, Num = p <= powerUpsOverTwenty ? 20 + p : p });
        assets.OwnAvatars = new CCListInt { Array = { Enumerable.Range(1, 20) } };
        assets.OwnBadges = new CCListInt { Array = { Enumerable.Range(1, 12) } };
        var skills = new CCSkillData();
        for (int fishery = 1; fishery <= 3; fishery++)
        {
            assets.Fishery.Items.Add(new CCFisheryItem { Id = fishery, Unlocked = true, FishId = fishery * 1000 + 1, InstantHas = 1, InstantMax = 3 });
            var lures = new CCLureData { FisheryId = fishery };
            var rods = new CCRodData { FisheryId = fishery, NewCount = 2 };
            for (int i = 1; i <= 30; i++)
            {
                long serial = fishery * 1_000_000L + (i % 20) + 1;
                lures.Items.Add(new CCLureItem { FishId = fishery * 1000 + i, Level = 1 + i % 5, CardNum = i * 3, RodSerialId = serial, AutoBind = i % 2 == 0 });
            }
            for (int r = 1; r <= 20; r++)
            {
                var rod = new CCRodItem { Id = 100 + r, Level = 1 + r % 4, SerialId = fishery * 1_000_000L + r, Rank = 1 };
                rod.Properties.Add(new CCRodProperty { Index = 1, ProType = 1, RangeType = 1, PerkValue = r * 0.1f, PerkId = 3 });
                rod.Properties.Add(new CCRodProperty { Index = 0, ProType = 2, RangeType = 3, FishId = fishery * 1000 + r, PerkValue = 1f, PerkId = 4 });
                rods.Items.Add(rod);
            }
            assets.Lures.Add(lures);
            assets.Rods.Add(rods);
            var licence = new CCLicenceData { FisheryId = fishery, CurLevel = 4 };
            for (int s = 1; s <= 8; s++)
                licence.Properties.Add(new CCLicenceItem { Index = s, State = 1 + s % 3, FishId = fishery * 1000 + s, PerksType = 1, WeightAdd = 0.1f });
            assets.Licences.Add(licence);
            var skill = new CCSkillItem { FisheryId = fishery, SkillSum = 5 };
            for (int t = 1; t <= 13; t++) skill.Singles.Add(new CCSkillSingle { Type = t, Level = 2 });
            skills.Items.Add(skill);
        }
        assets.Skill = skills;
        var snapshot = new CCUserData
        {
            AccountData = new CCUserDataAccount { Id = "100234", Token = "bench-token" },
            BaseData = new CCUserDataBase { Name = "Bench", AvatarId = 3, ClubId = "c-1", HasJoinClub = true },
            AssetsData = assets,
        };
        // The versus, statistics, chest and activity parts are the local server's login snapshot's.
        var fisheries = Enumerable.Range(1, 3).Select(f => (f, (IReadOnlyList<int>)Enumerable.Range(1, 30).Select(i => f * 1000 + i).ToList())).ToList();
        LocalServer.PlayerSnapshotParts.Fill(snapshot, "100234", fisheries, new FixedClock().GetServeTimeMil(), 86_400_000, LocalServer.SampleIds.Load(null));
        snapshot.UnimpData.MatchedUids.Add(new[] { "200001", "200002" });
        snapshot.ActivityData.JoinedDaily.Add(new[] { 1, 2, 3 });
        snapshot.TempRodDatas.Add(new CCTempRodData { FisheryId = 2, RodItem = new CCRodItem { Id = 109, Level = 1, SerialId = 2_000_077, Rank = 1 } });
        return snapshot;
    }

    /// <summary>A facade with no observers: the cost measured is the store's, not the screens'.</summary>
    private sealed class QuietFacade : Facade { }

    /// <summary>A catalogue of fish 1 to 30 in each of three fisheries, every lure row present.</summary>
    private sealed class BenchTables : IPlayerTableLookup
    {
        public PlayerFishRow? GetFishData(int fishId) =>
            fishId % 1000 is >= 1 and <= 30 && fishId / 1000 is >= 1 and <= 3
                ? new PlayerFishRow(fishId, fishId / 1000, (GradeType)(fishId % 6), fishId % 1000 == 30)
                : null;
        public bool IsSpecialFishID(int fishId, int fisheryId) => false;
        public IReadOnlyList<int>? GetUniqueFishsList(int fisheryId) => null;
        public PlayerLureRow? GetLureData(int fishId, int level) => new(fishId * 1000 + level, fishId, level, fishId % 6, 10, level);
        public PlayerLureRow? GetLureDataById(int lureId) => GetLureData(lureId / 1000, lureId % 1000);
        public int GetLureMaxLevel(int fishId) => 5;
        public int CanUpdateMaxLureLevel(int fishId, int level, long cardNum, int targetLv) => Math.Min(targetLv, level + (int)(cardNum / 10));
        public bool IsKnownRod(int rodId, int fisheryId) => true;
        public PlayerScheduleRow? GetEventsScheduleDataById(int scheduleId) => null;
        public int? GetEventShowWeight(int eventId) => null;
        public IReadOnlyList<int>? GetChainOfferIDsByTokens(int tokenID) => null;
        public bool HasRewardInChainOffers(int groupID, int rewardType, int rewardID) => false;
        public PlayerCouponRow? GetCouponRow(int tableId) => new(tableId, 2 + tableId % 4, 1 + tableId % 2, 0.5f);
        public int? GetCurrencyType(int currencyId) => 1 + currencyId % 2;
        public int? GetBattlePassLevel(int eventId, int sumToken) => 1 + sumToken / 100;
        public bool? IsBattlePassQuestArrived(int questId, int finCount, float statsSum) => finCount > 0;
        public int? GetChestWinPointAmount(int winPointId) => 10;
    }

    private sealed class FixedClock : IServerTimeSource
    {
        public long GetServeTimeMil() => 1_800_000_000_000;
    }
}
