namespace Game.player;

/// <summary>
/// The lobby's UI-state store as the player data store sees it: the level and experience the player bar shows
/// before a level-up, the fishery the lobby shows, and the battle pass record and pop-up flag a snapshot moves.
/// </summary>
public interface IPlayerStoreLobby
{
    public const string ProxyName = "InteractDataProxy";

    int OldLv { get; set; }
    long OldExp { get; set; }
    int CurrShowFisheryID { get; set; }
    bool IsShowingBattlePassPopPanel { get; set; }
    void UpdateBattlePassRecord();
}

/// <summary>The fishing session's cache of the fish the next cast goes for.</summary>
public interface IEquippedFishCache
{
    public const string ProxyName = "ServerDataProxy";

    int EquipFishiD { get; set; }
}

/// <summary>The lure screen's list of the fish a fishery's cards show.</summary>
public interface ILureFishList
{
    public const string ProxyName = "LureFormProxy";

    List<int> GetFishsIDByFishery(PlayerLureData? lureData, int fisheryLureID);
}
