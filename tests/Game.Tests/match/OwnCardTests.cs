using Game.match;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.player;

namespace Game.Tests.match;

/// <summary>
/// The player's own card on the match screens reads the player store, whatever the server's room list says of the
/// player, after the login snapshot and after a change (trophies won or lost, a level reached).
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
    public void The_own_card_shows_the_store_not_the_room_list(int lv, int trophy, int maxTrophy, int wins, int fish)
    {
        using var f = new StoreFixture();
        f.Store.Id = Own;
        f.Apply(Snapshot(2, 120, 150, 6, 25));
        f.Apply(Snapshot(lv, trophy, maxTrophy, wins, fish));
        // The room list names the player with its defaults: level 1, no trophies, no counts.
        var listed = new CCUserSimpleInfo { Uid = Own, Name = "me", Lv = 1 };

        var card = BattlePlayerInfoModel.FromOrOwn(listed, 7, f.Store);
        Assert.Equal((lv, trophy, maxTrophy, wins, fish, 7),
            (card.userSimpleInfo!.level, card.userSimpleInfo.trophy, card.showModel1, card.showModel2, card.showModel3, card.fisheryId));
        var plain = UserSimpleInfo.FromOrOwn(listed, f.Store);
        Assert.Equal((lv, trophy), (plain.level, plain.trophy));
    }

    [Fact]
    public void Another_players_card_keeps_its_record()
    {
        using var f = new StoreFixture();
        f.Store.Id = Own;
        f.Apply(Snapshot(2, 120, 150, 6, 25));
        var other = new CCUserSimpleInfo { Uid = "robot-1", Name = "Rob", Lv = 5, Trophy = 90, MaxTrophy = 200, DuelsWon = 3, FishCaught = 40 };
        var card = BattlePlayerInfoModel.FromOrOwn(other, 1, f.Store);
        Assert.Equal((5, 90, 200, 3, 40), (card.userSimpleInfo!.level, card.userSimpleInfo.trophy, card.showModel1, card.showModel2, card.showModel3));
        // Without a store every card is its record.
        Assert.Equal(1, UserSimpleInfo.FromOrOwn(new CCUserSimpleInfo { Uid = Own, Lv = 1 }, null).level);
    }
}
