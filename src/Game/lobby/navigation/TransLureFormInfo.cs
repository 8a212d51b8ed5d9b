namespace Game.lobby.navigation;

/// <summary>The body of a jump to the lures page: the fishery and the fish whose lure card to show first.</summary>
public struct TransLureFormInfo
{
    public TransLureFormInfo(bool isShowSpecial, int fisheryID, int fishID)
    {
        IsShowSpecial = isShowSpecial;
        FisheryID = fisheryID;
        FishID = fishID;
    }

    public bool IsShowSpecial { get; set; }
    public int FisheryID { get; set; }
    public int FishID { get; set; }
}
