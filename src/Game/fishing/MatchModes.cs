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

    public bool HasVersusState => FishingServices.ServerData?.GameVsState != null;

    public void StoreVersusState(Game.protocol.SCGameVsState? state) => FishingServices.ServerData?.UpdateGameVsStateData(state);

    public bool AnalyseVersusState(bool isInUIModel) => FishingServices.ServerData?.gameVsStateDataAnalysis(isInUIModel) ?? false;

    public void ClearMatchRecords() => FishingServices.ServerData?.Clear();
}
