using Game.flow;
using Game.util;

namespace Game.lobby;

/// <summary>The toolbox's way to the lobby's full-screen reward notice.</summary>
public sealed class LobbyFullScreenNotice : IFullScreenNotice
{
    public void ShowFullScreenForm(FullNotifyData fullNotifyData) => MainUICheckReward.ShowFullScreenForm(fullNotifyData);

    public void ShowClaimNotice(FullNotifyData fullNotifyData)
    {
        if (ProcedureMenu.IsAwayFromLobby()) HeldClaimNotices.Current.Hold(fullNotifyData);
        else MainUICheckReward.ShowFullScreenForm(fullNotifyData);
    }
}
