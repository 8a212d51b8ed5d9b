using static Game.core.Constant.Enums;

namespace Game.lobby.navigation;

/// <summary>The body of a jump to the rods page: its tab, the fishery (below 1: the player's own) and the rod to show first.</summary>
public struct TransRodFormInfo
{
    public TransRodFormInfo(RodFormType type, int fishery, long serial)
    {
        rodFormType = type;
        targetFisheryID = fishery;
        serialID = serial;
    }

    public TransRodFormInfo(RodFormType type, int fishery) : this(type, fishery, -1) { }

    public TransRodFormInfo(RodFormType type) : this(type, -1, -1) { }

    public RodFormType rodFormType { get; set; }
    public int targetFisheryID { get; set; }
    public long serialID { get; set; }
}
