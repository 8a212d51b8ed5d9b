using Game.match;
using Game.player;
using Game.Tests.core;

namespace Game.Tests.match;

/// <summary>The player's own card for a match bar: the club fields come only for a player in a club whose club the club store holds.</summary>
[Collection(RegistryCollection.Name)]
public sealed class OwnPlayerCardTests
{
    // Whether the player is in a club, whether the club store holds the club, then whether the card carries it.
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    public void The_own_card_carries_the_club_only_for_a_player_in_a_known_club(bool joined, bool known, bool carried)
    {
        var player = new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike" };
        player.HasJoinClub = joined;
        player.ClubId = "c7";
        var card = UserSimpleInfo.OfPlayer(player, known ? ("Pikes", 12, 3, 5) : null);
        Assert.Equal(("me", "Pike"), (card.uid, card.name));
        if (carried)
            Assert.Equal((true, "c7", "Pikes", 12, 3, 5), (card.hasJoinClub, card.clubId, card.clubName, card.clubAvatarId, card.clubAvatarBgId, card.clubReputation));
        else
            Assert.Equal((string.Empty, string.Empty, -1, -1, -1), (card.clubId, card.clubName, card.clubAvatarId, card.clubAvatarBgId, card.clubReputation));
    }
}
