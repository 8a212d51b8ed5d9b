using Game.core;
using Game.flow;

namespace Game.fishing;

/// <summary>
/// The game modes built so far and the fishing machine, as the match procedure reaches them. Single fishing lives
/// here; the versus modes live above the fishing folder and are added by the composition.
/// </summary>
public sealed class MatchModes : IMatchModes
{
    private readonly Dictionary<GameMode, Func<GameBase>> m_Versus = new();

    /// <summary>Adds a mode the composition builds (the duel, later the knockout); a later entry for a number replaces the earlier.</summary>
    public MatchModes Add(GameMode mode, Func<GameBase> create)
    {
        m_Versus[mode] = create;
        return this;
    }

    public GameBase? Create(GameMode mode) => mode == GameMode.Single ? new SingleGame() : m_Versus.TryGetValue(mode, out var create) ? create() : null;

    public Type? StartFishingState(GameMode mode) => mode == GameMode.Single ? typeof(WaitForInitFish) : null;

    /// <summary>
    /// Starts the machine when it is not running yet. A running machine is left as it is: starting it again re-enters
    /// its idle state, which drops the cast a restored match has just been given, before the mode's first state has
    /// asked for the state the cast resumes in.
    /// </summary>
    public void StartFishing()
    {
        var machine = GameEntry.fishingFSMCtrl;
        if (machine != null && machine.CurrentState == null) machine.StartFsm();
    }

    public void OnRodShown() => GameEntry.fishingFSMCtrl?.OnRodShownAfterLoad();

    public void CloseFishing() => GameEntry.fishingFSMCtrl?.Close();

    public void SetFightFishery(int fisheryId) => FishingServices.Minigame.FisheryId = fisheryId;

    public void PrepareFightScene() => FishingServices.Run.Scene.PrepareScene();

    public bool HasVersusState => FishingServices.ServerData?.GameVsState != null;

    public Game.protocol.SCGameVsState? StoredVersusState => FishingServices.ServerData?.GameVsState;

    public void StoreVersusState(Game.protocol.SCGameVsState? state) => FishingServices.ServerData?.UpdateGameVsStateData(state);

    public bool AnalyseVersusState(bool isInUIModel) => FishingServices.ServerData?.gameVsStateDataAnalysis(isInUIModel) ?? false;

    public void ClearMatchRecords() => FishingServices.ServerData?.Clear();

    public void ClearFishingData()
    {
        if (FishingServices.ServerData is not { } server) return;
        // Dropping a running cast's reply would leave the cast without its fish and its finish without a cast to
        // report; the states that resume from a versus state hand it again when the server still runs it.
        bool casting = GameEntry.fishingFSMCtrl?.CurrentState is WaitForInitFish or WaitForCatch or WaitForFighting or Fighting or PullIn or PullOut;
        var running = casting && server.CastFinishData == null ? server.CastData : null;
        server.ClearFishingData();
        if (running != null) server.CastData = running;
    }
}
