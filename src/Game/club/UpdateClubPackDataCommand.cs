using Game.player;
using Mvc;

namespace Game.club;

/// <summary>
/// A snapshot brought club packs ("CMD_UPDATE_CLUBPACKDATA"): the club store shows the player's first current pack
/// and, in a club, the last pack of that club whose reward can still be claimed; the shown pack's member query is
/// pointed at its club and pack, so the screens ask for that pack's members and devoted total.
/// </summary>
public class UpdateClubPackDataCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(ClubProxy.NAME) is not ClubProxy club || facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player) return;
        var now = player.GetNowClubPackData();
        club.UpdateClubPackShowData(now, player.HasJoinClub ? player.GetLastTopCanGetReward(player.ClubId) : null);
        if (club.ClubPackModel.CurrShowClubPackData is { } shown)
            club.ClubPackModel.memberInfoTimeData.SetSearchMemberInfo(shown.club_id, shown.activity_id);
    }
}
