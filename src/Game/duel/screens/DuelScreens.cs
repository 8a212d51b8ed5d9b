using Game.ui;

namespace Game.duel.screens;

/// <summary>The mediators of the duel's screens, by the names their views give.</summary>
public static class DuelScreens
{
    public static void RegisterForms()
    {
        MediatorRegistry.Register(BattlePlayersInfoView.MediatorName, v => new BattlePlayersInfoMediator(v));
        MediatorRegistry.Register(FishingBattleView.MediatorName, v => new FishingBattleMediator(v));
        MediatorRegistry.Register(BattleResultView.MediatorName, v => new BattleResultMediator(v));
        MediatorRegistry.Register(SearchingView.MediatorName, v => new SearchingMediaotr(v));
    }
}
