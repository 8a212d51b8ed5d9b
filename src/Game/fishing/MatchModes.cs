using Game.core;
using Game.flow;

namespace Game.fishing;

/// <summary>The game modes built so far and the fishing machine, as the match procedure reaches them.</summary>
public sealed class MatchModes : IMatchModes
{
    public GameBase? Create(GameMode mode) => mode switch
    {
        GameMode.Single => new SingleGame(),
        _ => null,
    };

    public Type? StartFishingState(GameMode mode) => mode == GameMode.Single ? typeof(WaitForInitFish) : null;

    public void StartFishing() => GameEntry.fishingFSMCtrl?.StartFsm();
}
