/*
 * Assembles a new CCUserData on each call, so a test can alter its snapshot without changing the
 * one another test gets. The assets come first because their lures, rods and licences are filled
 * by Add calls, and the finished object is then set into the snapshot beside the other parts.
 */
using Game.protocol;

namespace Game.Tests.player;

/// <summary>A login snapshot with every part the store applies, as the server would send it.</summary>
public static class FullSnapshot
{
    public static CCUserData Build()
    {
        var assets = new CCUserDataAssets
        {
            Coin = 12_500, Gem = 340, Lv = 7, Exp = 820, LvReward = 6, VipPoint = 90, InstantCatchs = 2,
            Fishery = Snap.Fisheries(2, (1, true, 1001), (2, true, 2001), (3, false, 3001)),
            PowerUp = new CCPowerUpData { Items = { new CCPowerUpItem { Id = 1, Num = 21 }, new CCPowerUpItem { Id = 4, Num = 3, Using = true } } },
            OwnAvatars = new CCListInt { Array = { 1, 2, 3 } },
            OwnBadges = new CCListInt { Array = { 4, 5 } },
            Skill = new CCSkillData { Items = { new CCSkillItem { FisheryId = 2, SkillSum = 3, Singles = { new CCSkillSingle { Type = 1, Level = 2 } } } } },
        };
        // Lures point at rods by number: both lures of fishery 1 carry 1_000_000_001 and the one
        // of fishery 2 carries 1_000_000_002. The rods added below use the same numbers, so change
        // both sides together.
        assets.Lures.Add(Snap.Lures(1, Snap.Lure(1001, level: 2, rod: 1_000_000_001), Snap.Lure(1002, rod: 1_000_000_001)));
        assets.Lures.Add(Snap.Lures(2, Snap.Lure(2001, level: 3, rod: 1_000_000_002, cards: 25, isNew: true)));
        assets.Rods.Add(Snap.Rods(1, Snap.Rod(1_000_000_001, level: 2, perk: 1.5f)));
        assets.Rods.Add(Snap.Rods(2, Snap.Rod(1_000_000_002, level: 3, perk: 2.5f, id: 9)));
        var licence = new CCLicenceData { FisheryId = 2, CurLevel = 3 };
        licence.Properties.Add(new CCLicenceItem { Index = 1, State = 3, FishId = 2001, PerksType = 1, WeightAdd = 0.2f });
        assets.Licences.Add(licence);

        var snapshot = new CCUserData
        {
            AccountData = new CCUserDataAccount { Id = "100234", Token = "tk-100234", GoogleId = "nil" },
            BaseData = new CCUserDataBase { Name = "Angler", AvatarId = 3, AvatarFrameId = 2, Country = "NL", HasJoinClub = true, ClubId = "c-9", EquipBadges = new CCListInt { Array = { 5 } } },
            AssetsData = assets,
            VsData = new CCUserDataVs { Id = "100234", Trophy = 410 },
            UnimpData = new CCUserDataUnimportant { DuelTimes = 12 },
            ActivityData = new CCUserDataActivity { JoinedEvent = { 4, 5 } },
        };
        // This rod repeats id 9 of the fishery 2 rod above but has its own number, so only the
        // number tells the two apart.
        snapshot.TempRodDatas.Add(new CCTempRodData { FisheryId = 2, RodItem = Snap.Rod(1_000_000_077, id: 9, isNew: true) });
        return snapshot;
    }
}
