namespace Game.lobby;

/// <summary>
/// The rod page's record of the next jump to it: the fishery and the rod it shows first when it opens, each -1 for
/// none. The page's proxy holds it; the lobby's rod jump writes it without naming the page.
/// </summary>
public interface IRodPageJump
{
    public const string ProxyName = "RodFormProxy";

    int FirstShowFisheryID { get; set; }

    long FirstShowRodSeridlID { get; set; }
}
