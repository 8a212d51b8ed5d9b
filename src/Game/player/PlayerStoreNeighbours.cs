using Game.core;
using Game.player.club;
using Game.player.duel;
using Game.player.profile;
using Game.player.shop;

namespace Game.player;

/// <summary>
/// The player data store's neighbours as the running game has them: the lobby's UI-state store, the fishing
/// session's cache, the club store, the settings proxy, analytics, the fishery catalogue, the lure screen, the news
/// and the shop, each found in the facade when the store calls. A neighbour not registered yet (the store fills
/// from the first snapshot before the lobby's stores exist) is left out: the lobby values are kept here until the
/// lobby's store is there, and the lure list falls back to the record's own fish.
/// </summary>
public sealed class PlayerStoreNeighbours : IPlayerStoreNeighbours
{
    private int m_OldLv, m_CurrShowFisheryID = -1;
    private long m_OldExp;
    private bool m_ShowingPassPop;
    private readonly Dictionary<int, int> m_PopedStars = new();

    private static T? Find<T>(string name) where T : class => Mvc.Facade.Instance?.RetrieveProxy(name) as T;
    private static IPlayerStoreLobby? Lobby => Find<IPlayerStoreLobby>(IPlayerStoreLobby.ProxyName);

    public int OldLv
    {
        get => Lobby?.OldLv ?? m_OldLv;
        set { if (Lobby is { } l) l.OldLv = value; m_OldLv = value; }
    }

    public long OldExp
    {
        get => Lobby?.OldExp ?? m_OldExp;
        set { if (Lobby is { } l) l.OldExp = value; m_OldExp = value; }
    }

    public int CurrShowFisheryID
    {
        get => Lobby?.CurrShowFisheryID ?? m_CurrShowFisheryID;
        set { if (Lobby is { } l) l.CurrShowFisheryID = value; m_CurrShowFisheryID = value; }
    }

    public bool IsShowingBattlePassPopPanel
    {
        get => Lobby?.IsShowingBattlePassPopPanel ?? m_ShowingPassPop;
        set { if (Lobby is { } l) l.IsShowingBattlePassPopPanel = value; m_ShowingPassPop = value; }
    }

    public void UpdateBattlePassRecord() => Lobby?.UpdateBattlePassRecord();

    public void SetEquipFishiD(int fishId)
    {
        if (Find<IEquippedFishCache>(IEquippedFishCache.ProxyName) is { } cache) cache.EquipFishiD = fishId;
    }

    public void ClearClubData() => Find<IClubStoreReset>(IClubStoreReset.ProxyName)?.ClearData();

    public void UpdataSettingPlayerData(string id, string name, string token, int avatarId, int avatarFrameId, int lv,
        int trophy, string facebookId, string mailAddr, string phoneNo, string googleId, string appleId) =>
        Find<ISettingPlayerCopy>(ISettingPlayerCopy.ProxyName)?.UpdataSettingPlayerData(id, name, token, avatarId, avatarFrameId, lv,
            trophy, facebookId, mailAddr, phoneNo, googleId, appleId);

    public void SetAfAndFirebaseFirstEventData(string eventName) => Game.platform.AfAndFirebase.SetAfAndFirebaseFirstEventData(eventName);

    public void ReportAnalyticsEvent(string eventName, string key, int value) =>
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData(eventName, key, value);

    public void SortCheckFisheryListForce() => Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryDataMgr>()?.SortCheckFisheryListForce();

    /// <summary>The lure screen's list; without the lure screen, the fish of the record's lures in snapshot order.</summary>
    public IReadOnlyList<int> GetFishsIDByFishery(PlayerLureData lureData, int fisheryLureId)
    {
        if (Find<ILureFishList>(ILureFishList.ProxyName) is { } lures) return lures.GetFishsIDByFishery(lureData, fisheryLureId);
        var ids = new List<int>();
        if (lureData == null) return ids;
        foreach (var lure in lureData.PlayerLureItemsList)
            if (!ids.Contains(lure.fishId)) ids.Add(lure.fishId);
        if (lureData.PlayerFisheryLureItem is { } boss && !ids.Contains(boss.fishId)) ids.Add(boss.fishId);
        return ids;
    }

    /// <summary>The bot-emoji plan's record is stored, freshly drawn, when the device has none yet.</summary>
    public void EnsureAiEmojiData()
    {
        if (GameEntry.Setting is not { } settings || settings.HasSetting(Constant.LocalData.LocalAiEmojiData)) return;
        settings.SetObject(Constant.LocalData.LocalAiEmojiData, AISendEmojiData.Fresh(new Random()));
        settings.Save();
    }

    public int? GetPopedStarsNum(int fisheryId)
    {
        var stars = Find<IPopedStars>(IPopedStars.ProxyName)?.PopedStarsNum ?? m_PopedStars;
        return stars.TryGetValue(fisheryId, out int n) ? n : null;
    }

    public void InitDisplayNewsDatas() => Find<INewsDisplay>(INewsDisplay.ProxyName)?.InitDisplayNewsDatas();

    public void UpdateAllShopInfoData() => Find<IShopCatalogue>(IShopCatalogue.ProxyName)?.UpdateAllShopInfoData();
}
