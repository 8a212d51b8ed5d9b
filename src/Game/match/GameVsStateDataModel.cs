namespace Game.match;

/// <summary>The versus-state store's record: the pending restore snapshot, the room state to start from and the fishing state to resume.</summary>
public sealed class GameVsStateDataModel
{
    public DuelGameVsStateData? gameVsStateData;
    public DuelKnockoutStateData? duelKnockoutStateData;
    public ZelkonIslandState? zelkonIslandStateData;
    public DuelRoomStateType VsData;
    public Type? NextGameState;
    public bool isKnockoutMatching;

    // Declared with the record and kept for its shape; no state reads them.
    public Type? DuelFightingState;
    public Type? ZelkonIslandFightingState;
}
