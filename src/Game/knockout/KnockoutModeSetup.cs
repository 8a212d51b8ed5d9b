using Game.duel;
using Game.flow;

namespace Game.knockout;

/// <summary>How the match procedure gets a knockout: the last match's players and the last tournament are forgotten first.</summary>
public static class KnockoutModeSetup
{
    public static GameBase Create()
    {
        DuelServices.Store?.ClearData();
        KnockoutServices.Store?.ClearData();
        return new KnockoutGame();
    }
}
