namespace Game.protocol.chest;

/// <summary>Frame ids of the chest and card-sell requests; each reply id is its request id + 200.</summary>
public static class ChestPacketIds
{
    public const int CSSellCard = 16;
    public const int SCSellCard = 216;
    public const int CSChestOpen = 17;
    public const int SCChestOpen = 217;
    public const int CSChestChoose = 18;
    public const int SCChestChoose = 218;
    public const int CSChestUnlock = 19;
    public const int SCChestUnlock = 219;
}
