using BenchmarkDotNet.Attributes;
using Game.player;
using Game.protocol;
using Google.Protobuf;
using Mvc;
using static Game.core.Constant.Enums;

namespace Bench;

/// <summary>
/// Cost of applying one full player snapshot (three fisheries of 30 lures and 20 bound rods each, licences,
/// power-ups, skills, ornaments, and the local server's versus, statistics, chest and activity parts) to a store
/// that already holds the previous one, as every reply does.
/// </summary>
[MemoryDiagnoser]
public class PlayerDataBenchmarks
{
    private PlayerDataProxy _store = null!;
    private CCUserData _snapshot = null!;
    private byte[] _bytes = Array.Empty<byte>();

    [GlobalSetup]
    public void Setup()
    {
        _store = new PlayerDataProxy(PlayerDataProxy.NAME)
        {
            NotifyTarget = new QuietFacade(),
            Tables = new BenchTables(),
            ServerClock = new FixedClock(),
        };
        _snapshot = BuildSnapshot();
        _bytes = _snapshot.ToByteArray();
        _store.UpdatePlayerData(_snapshot, false, false, false);
    }

    [Benchmark(Baseline = true)]
    public void ApplyFullSnapshot() => _store.UpdatePlayerData(_snapshot, false, false, false);

    [Benchmark]
    public void DecodeAndApplyFullSnapshot() => _store.UpdatePlayerData(CCUserData.Parser.ParseFrom(_bytes), false, false, false);

    private static CCUserData BuildSnapshot()
    {
        var assets = new CCUserDataAssets { Coin = 1_000_000, Gem = 5000, Lv = 30, Exp = 12_345, VipPoint = 800, InstantCatchs = 3 };
        assets.Fishery = new CCFisheryData { EquipId = 2 };
        assets.PowerUp = new CCPowerUpData();
        for (int p = 1; p <= 6; p++) assets.PowerUp.Items.Add(new CCPowerUpItem { Id = p, Num = p * 7 });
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
        var fisheries = Enumerable.Range(1, 3).Select(f => (f, (IReadOnlyList<int>)Enumerable.Range(1, 30).Select(i => f * 1000 + i).ToList())).ToList();
        LocalServer.PlayerSnapshotParts.Fill(snapshot, "100234", fisheries, new FixedClock().GetServeTimeMil(), 86_400_000, LocalServer.SampleIds.Load(null));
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
