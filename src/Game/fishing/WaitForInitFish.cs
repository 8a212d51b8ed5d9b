using Framework.Fsm;
using Game.core;
using Game.flow;
using Game.match;
using Game.net;
using Game.protocol;
using Game.ui;

namespace Game.fishing;

/// <summary>The throw: sends the cast request and lets the lure fly for 2.7 s.</summary>
public sealed class WaitForInitFish : FishingStateBase
{
    public const float ThrowSeconds = 2.7f;

    private float currentTime;

    public override void Clear()
    {
        base.Clear();
        currentTime = 0f;
    }

    protected override void OnEnter(Fsm<FishingFSMComponent> fsm)
    {
        base.OnEnter(fsm);
        var m = Minigame;
        m.Update(MinigameStatus.ROD_THROWING);
        SubscribeReconnect();
        currentTime = 0f;
        Server?.ClearCast();
        if (GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlaySound(sound, (int)Game.util.AudioClipType.Toss);
        toCastRequest(m.castType);
        FireUI(UI2GFEventType.Cast);
        m.castType = CastType.Normal;
    }

    protected override void OnUpdate(Fsm<FishingFSMComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        currentTime += elapseSeconds;
        if (currentTime > ThrowSeconds)
        {
            ChangeTo<WaitForCatch>();
            FireUI(UI2GFEventType.StopTurn);
        }
    }

    protected override void onReconnectSuccess(SCGameVsState? vs)
    {
        Minigame.FishLoaded = false;
        ResumeFromVersusState(vs);
    }

    /// <summary>
    /// The fish a cast goes out with: the player's lure of the fishery, except in a duel or an island match (the front card of the lure
    /// stack) and in a knockout (the screen's lure card), where the card in play decides and the session learns it;
    /// with no card there, the session's lure of the match.
    /// </summary>
    public static int CastFish(GameMode mode, int equipped, ServerDataProxy? proxy)
    {
        ICastLureCard? card;
        switch (mode)
        {
            case GameMode.Duel1v1: card = (Mvc.Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy)?.BattleSwitchLureMgr; break;
            case GameMode.Knockout: card = (Mvc.Facade.Instance?.RetrieveProxy(KnockoutProxy.NAME) as KnockoutProxy)?.KnockoutCardLure; break;
            case GameMode.ZelkonIslandGame: card = (Mvc.Facade.Instance?.RetrieveProxy(IVersusRoundStore.IslandStoreName) as IVersusRoundStore)?.RoundSwitchLure; break;
            default: return equipped;
        }
        if (card?.CastFishId is not { } fish) return proxy?.EquipFishiD ?? equipped;
        if (proxy != null) proxy.EquipFishiD = fish;
        return fish;
    }

    /// <summary>The tutorial's cast steps of the second stage's three lures, by fish.</summary>
    public static readonly IReadOnlyDictionary<int, string> GoCastSteps = new Dictionary<int, string>
    {
        [1101] = "18.go_cast_1101", [1102] = "20.go_cast_1102", [1103] = "22.go_cast_1103",
    };

    /// <summary>Sends the cast request for the player's current fish; one that cannot be built starts a full reconnection.</summary>
    public static void toCastRequest(CastType castType)
    {
        var player = FishingServices.Player;
        var proxy = FishingServices.ServerData;
        int fish = CastRequest.WithFallback(CastFish(GameEntry.GamePlay?.GameMode ?? GameMode.Null, player?.GetCurrEquippedFishID() ?? 0, proxy));
        if (Game.lobby.TutorialQuests.SecondStageFishStep(fish, GoCastSteps) is { } step) Game.platform.Flurry.SetGuideData(step);
        if (!CastRequest.Send(castType, fish)) return;
        Game.platform.Flurry.SetUITapPair("Zezezad", "cast_btn");
    }
}
