using Engine.Scene;
using Game.duel.screens;
using Game.match;
using Game.player;
using Game.Tests.ui;
using Game.ui;
using Game.util;

namespace Game.Tests.duel;

/// <summary>What a duel screen reads before it opens, as the screen tests give it.</summary>
internal static class DuelScreenStores
{
    /// <summary>The player "me" (Pike) at a fixed server time, and the duel's store with fish 7 chosen of 7 and 8.</summary>
    public static BattlePlayerProxy Register(UITestWorld w)
    {
        TimeUtil.TimeServer.SetServeTime(1_767_000_000_000L, 0f);
        w.Facade.RegisterProxy(new PlayerDataProxy(PlayerDataProxy.NAME) { Id = "me", Name = "Pike" });
        var store = new BattlePlayerProxy(BattlePlayerProxy.NAME);
        store.SetBattleChooseFishModel(new BattleChooseFishModel(7, 1, new List<BattleChooseFishCardData> { DuelRoundTimerTests.Card(7), DuelRoundTimerTests.Card(8) }, false));
        w.Facade.RegisterProxy(store);
        return store;
    }

    /// <summary>The duel screen's view and mediator made on their own object, registered, initialised and opened.</summary>
    public static FishingBattleMediator OpenScreen(UITestWorld w)
    {
        var go = new GameObject(w.World, "BattleFishingForm", w.Root.transform);
        go.AddComponent<FishingBattleView>();
        var mediator = new FishingBattleMediator(go);
        w.Facade.RegisterMediator(mediator);
        mediator.OnInit(null, null);
        Show(w, mediator);
        return mediator;
    }

    /// <summary>
    /// A duel screen made on its own object (set up already) opened as the form manager opens it: opened, then its
    /// opening announced, which is when it lays itself out and reads its round.
    /// </summary>
    public static void Show(UITestWorld w, FishingBattleMediator mediator, UIFormId form = UIFormId.BattleFishingForm)
    {
        mediator.OnOpen(null);
        w.AnnounceOpening(form);
    }
}
