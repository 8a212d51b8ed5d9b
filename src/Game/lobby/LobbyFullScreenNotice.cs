using Game.flow;
using Game.util;

namespace Game.lobby;

/// <summary>The toolbox's way to the lobby's full-screen reward notice.</summary>
public sealed class LobbyFullScreenNotice : IFullScreenNotice
{
    public void ShowFullScreenForm(FullNotifyData fullNotifyData) => MainUICheckReward.ShowFullScreenForm(fullNotifyData);

    /// <summary>
    /// A claim's notice: in the lobby through the lobby's notice (a hidden open notice is shown again); during a match
    /// the notice form is opened over the match with the data.
    /// </summary>
    public void ShowClaimNotice(FullNotifyData fullNotifyData)
    {
        if (Game.core.GameEntry.Procedure?.CurrentProcedure is not ProcedureMain) MainUICheckReward.ShowFullScreenForm(fullNotifyData);
        else if (Game.core.GameEntry.UI is { } ui) Game.ui.UIExtension.OpenUIForm(ui, Game.ui.UIFormId.FullScreenNotify, fullNotifyData);
    }
}
