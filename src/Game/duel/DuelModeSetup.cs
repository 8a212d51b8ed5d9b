using Game.flow;
using Game.lobby;
using Mvc;

namespace Game.duel;

/// <summary>How the match procedure gets a duel: the last match's players and the pending duel rewards are forgotten first.</summary>
public static class DuelModeSetup
{
    public static GameBase Create()
    {
        DuelServices.Store?.ClearData();
        if (Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy lobby) lobby.mainFormsData.mainUiDuelRewards = null;
        return new DuelGame();
    }
}
