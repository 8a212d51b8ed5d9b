using Game.player;

namespace Game.lobby;

/// <summary>
/// The lure page's store as the fishery strip's selection fills it: the lures of an unlocked fishery, or the locked
/// look of one the player has not reached. The page's proxy implements it; the selection fills it on every page.
/// </summary>
public interface ILurePageStore
{
    public const string ProxyName = "LureFormProxy";

    void SetUILureData(PlayerLureData? lureData);

    void SetlockLureData();
}

/// <summary>The rod page's store as the fishery strip's selection fills it: the fishery's rods, licence and skills.</summary>
public interface IRodPageStore
{
    public const string ProxyName = IRodPageJump.ProxyName;

    void SetUIRodData(PlayerRodData? rodData);

    void SetUILicenceData(PlayerLicenceData? licence);

    void SetUISkillData(int fisheryID);
}
