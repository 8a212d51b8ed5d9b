namespace Game.player;

/// <summary>
/// What the player data store asks of the proxies and services around it: the lobby's UI-state store, the
/// fishing-session cache, the club store, the settings proxy, analytics, the fishery catalogue's display order
/// and the lure screen's fish list. <see cref="PlayerStoreNeighbours"/> reaches the running game's; tests record the calls
/// with <see cref="PlayerStoreNeighboursRecorder"/>.
/// </summary>
public interface IPlayerStoreNeighbours
{
    /// <summary>The level the player bar shows before a level-up animation; 0 means not yet set.</summary>
    int OldLv { get; set; }

    /// <summary>The experience the player bar shows before a level-up animation.</summary>
    long OldExp { get; set; }

    /// <summary>The fishery the lobby shows; -1 while none is chosen.</summary>
    int CurrShowFisheryID { get; set; }

    /// <summary>The fishing session's equipped fish.</summary>
    void SetEquipFishiD(int fishId);

    /// <summary>Forgets the player's cached club (chat, own club, announcements, member search, event rank).</summary>
    void ClearClubData();

    /// <summary>Hands the account and profile values to the settings proxy.</summary>
    void UpdataSettingPlayerData(string id, string name, string token, int avatarId, int avatarFrameId, int lv,
        int trophy, string facebookId, string mailAddr, string phoneNo, string googleId, string appleId);

    /// <summary>Records a one-time analytics event.</summary>
    void SetAfAndFirebaseFirstEventData(string eventName);

    /// <summary>Reports an analytics event with one key and value.</summary>
    void ReportAnalyticsEvent(string eventName, string key, int value);

    /// <summary>Re-sorts the fishery catalogue's display list, which depends on the player's fisheries.</summary>
    void SortCheckFisheryListForce();

    /// <summary>The fish ids of a fishery that the lure screen lists, in catalogue order.</summary>
    IReadOnlyList<int> GetFishsIDByFishery(PlayerLureData lureData, int fisheryLureId);

    /// <summary>Makes sure the duels' emoji record exists in the settings file, creating and saving it when absent.</summary>
    void EnsureAiEmojiData();

    /// <summary>The highest star milestone of a fishery the lobby has already announced; null when none.</summary>
    int? GetPopedStarsNum(int fisheryId);

    /// <summary>Asks the lobby's UI-state store to refresh its battle pass record after a snapshot changed the passes.</summary>
    void UpdateBattlePassRecord();

    /// <summary>The lobby's flag that the battle pass pop-up is showing; cleared once the gains are shown.</summary>
    bool IsShowingBattlePassPopPanel { get; set; }

    /// <summary>Has the news screens rebuild their list after the notices changed.</summary>
    void InitDisplayNewsDatas();

    /// <summary>
    /// Has the shop rebuild its lists and price indexes after a snapshot changed the player's shop entries.
    /// Without a shop there is nothing to rebuild, so a neighbour that has none need not answer it.
    /// </summary>
    void UpdateAllShopInfoData() { }
}
