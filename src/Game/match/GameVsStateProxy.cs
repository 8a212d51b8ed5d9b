using Mvc;

namespace Game.match;

/// <summary>
/// The restore of a match that was cut off: the snapshot of the duel, the room state the next mode start begins
/// from, and the fishing state the cast resumes in. Clearing the fishing state drops every pending snapshot with it.
/// </summary>
public sealed class GameVsStateProxy : Proxy
{
    private readonly GameVsStateDataModel m_Model = new();

    public GameVsStateProxy(string proxyName) : base(proxyName) { }

    public void UpdateGameVsStateData(DuelGameVsStateData? data) => m_Model.gameVsStateData = data;

    public DuelGameVsStateData? GetGameVsStateDataModel() => m_Model.gameVsStateData;

    public void UpdateDuelKnockoutStateData(DuelKnockoutStateData? data) => m_Model.duelKnockoutStateData = data;

    /// <summary>The knockout's restore snapshot, or none.</summary>
    public DuelKnockoutStateData? GetDuelKnockoutStateDataModel() => m_Model.duelKnockoutStateData;

    public void UpdateZelkonIslandData(ZelkonIslandState? data) => m_Model.zelkonIslandStateData = data;

    /// <summary>The island's restore snapshot, or none.</summary>
    public ZelkonIslandState? GetZelkonIslandStateDataModel() => m_Model.zelkonIslandStateData;

    public DuelRoomStateType VsState { get => m_Model.VsData; set => m_Model.VsData = value; }

    public bool IsKnockoutMatching { get => m_Model.isKnockoutMatching; set => m_Model.isKnockoutMatching = value; }

    public Type? DuelFightingState { get => m_Model.DuelFightingState; set => m_Model.DuelFightingState = value; }

    public Type? ZelkonIslandFightingState { get => m_Model.ZelkonIslandFightingState; set => m_Model.ZelkonIslandFightingState = value; }

    /// <summary>The fishing state the next game mode switches to on entry (the cast state for single fishing); none drops the snapshots.</summary>
    public Type? NextGameState
    {
        get => m_Model.NextGameState;
        set
        {
            m_Model.NextGameState = value;
            if (value != null) return;
            m_Model.gameVsStateData = null;
            m_Model.duelKnockoutStateData = null;
            m_Model.zelkonIslandStateData = null;
        }
    }
}
