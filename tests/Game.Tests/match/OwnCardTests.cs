using Game.match;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;

namespace Game.Tests.match;

/// <summary>
/// The player's own card of the duel screens, which no room list carries, reads the player store after the login
/// snapshot and after a change (trophies won or lost, a level reached); a card that a room list carries, the
/// player's own included, is read as it came.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class OwnCardTests
{
    private const string Own = "1000001";

    private static CCUserData Snapshot(int lv, int trophy, int maxTrophy, int wins, int fish) => new()
    {
        AssetsData = new CCUserDataAssets { Id = Own, Lv = lv },
        VsData = new CCUserDataVs { Id = Own, Trophy = trophy },
        UnimpData = new CCUserDataUnimportant { MaxTrophy = maxTrophy, DuelWins = wins, CaughtFishs = fish },
    };

    // After the login snapshot (level 2, 120 trophies, best 150, 6 wins, 25 fish), a second snapshot:
    [Theory]
    [InlineData(2, 120, 150, 6, 25)]   // nothing changed
    [InlineData(2, 150, 150, 7, 25)]   // a duel won: +30 trophies
    [InlineData(2, 110, 150, 6, 25)]   // a duel lost: -10 trophies
    [InlineData(3, 110, 150, 6, 31)]   // a level reached after six catches
    public void The_own_card_follows_the_store(int lv, int trophy, int maxTrophy, int wins, int fish)
    {
        using var f = new StoreFixture();
        f.Store.Id = Own;
        f.Apply(Snapshot(2, 120, 150, 6, 25));
        f.Apply(Snapshot(lv, trophy, maxTrophy, wins, fish));

        var card = BattlePlayerInfoModel.OfPlayer(f.Store, 7);
        Assert.Equal((Own, lv, trophy, maxTrophy, wins, fish, 7, false),
            (card.userSimpleInfo!.uid, card.userSimpleInfo.level, card.userSimpleInfo.trophy, card.showModel1, card.showModel2, card.showModel3, card.fisheryId, card.isRobot));
        var plain = UserSimpleInfo.OfPlayer(f.Store);
        Assert.Equal((lv, trophy), (plain.level, plain.trophy));
    }

    [Fact]
    public void A_listed_card_keeps_its_record_the_players_own_included()
    {
        var other = new CCUserSimpleInfo { Uid = "robot-1", Name = "Rob", Lv = 5, Trophy = 90, MaxTrophy = 200, DuelsWon = 3, FishCaught = 40 };
        var card = BattlePlayerInfoModel.From(other, 1);
        Assert.Equal((5, 90, 200, 3, 40), (card.userSimpleInfo!.level, card.userSimpleInfo.trophy, card.showModel1, card.showModel2, card.showModel3));
        // The server's word on the player stands in its lists: a card is read the same way whoever it names.
        Assert.Equal((4, 30), (UserSimpleInfo.From(new CCUserSimpleInfo { Uid = Own, Lv = 4, Trophy = 30 }) is var own ? (own.level, own.trophy) : default));
    }
}
