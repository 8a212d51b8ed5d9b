using Game.player;
using Mvc;

namespace Game.club;

/// <summary>
/// A snapshot brought club packs: the club store shows the player's current pack and, in a club, the last pack of
/// that club whose reward can still be claimed.
/// </summary>
public class UpdateClubPackDataCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(ClubProxy.NAME) is not ClubProxy club || facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return;
        club.UpdateClubPackShowData(player.GetNowClubPackData(), player.HasJoinClub ? player.GetLastTopCanGetReward(player.ClubId) : null);
    }
}
