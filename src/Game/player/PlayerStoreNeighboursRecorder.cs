using Game.core;
using Framework.Log;
using Game.player.club;
using Game.player.duel;
using Game.player.profile;
using Game.player.shop;

namespace Game.player;

/// <summary>
/// The player store's neighbours for tests that build a store without the running game around it: it keeps the
/// lobby values in fields and counts or records every other call, so a test can see what the store asked. The
/// club store reset, the settings copy, the news rebuild and the shop catalogue rebuild are still handed to a registered proxy, as the game's
/// <see cref="PlayerStoreNeighbours"/> does, because club and news tests watch those stores answer.
/// </summary>
public sealed class PlayerStoreNeighboursRecorder : IPlayerStoreNeighbours
{
    public int OldLv { get; set; }
    public long OldExp { get; set; }
    public int CurrShowFisheryID { get; set; } = -1;

    public int EquipFishId { get; private set; }
    public int ClubClearCount { get; private set; }
    public int FisherySortCount { get; private set; }
    public List<string> FirstEvents { get; } = new();
    public List<(string Event, string Key, int Value)> Events { get; } = new();

    /// <summary>The last values handed to the settings proxy (the token is kept out of it).</summary>
    public (string Id, string Name, int AvatarId, int AvatarFrameId, int Lv, int Trophy)? SettingPlayerData { get; private set; }
    public int SettingHandOverCount { get; private set; }

    public void SetEquipFishiD(int fishId)
    {
        EquipFishId = fishId;
    }

    /// <summary>The club store forgets the own club (it is real; the count stays for the tests that watch the store).</summary>
    public void ClearClubData()
    {
        ClubClearCount++;
        (Mvc.Facade.Instance?.RetrieveProxy(IClubStoreReset.ProxyName) as IClubStoreReset)?.ClearData();
    }

    public void UpdataSettingPlayerData(string id, string name, string token, int avatarId, int avatarFrameId, int lv,
        int trophy, string facebookId, string mailAddr, string phoneNo, string googleId, string appleId)
    {
        SettingPlayerData = (id, name, avatarId, avatarFrameId, lv, trophy);
        SettingHandOverCount++;
        (Mvc.Facade.Instance?.RetrieveProxy(ISettingPlayerCopy.ProxyName) as ISettingPlayerCopy)?.UpdataSettingPlayerData(id, name, token, avatarId, avatarFrameId, lv,
            trophy, facebookId, mailAddr, phoneNo, googleId, appleId);
    }

    public void SetAfAndFirebaseFirstEventData(string eventName)
    {
        if (!FirstEvents.Contains(eventName)) FirstEvents.Add(eventName);
    }

    public void ReportAnalyticsEvent(string eventName, string key, int value)
    {
        Events.Add((eventName, key, value));
        GameFrameworkLog.Debug("Analytics event {0} ({1}={2}).", eventName, key, value);
    }

    public void SortCheckFisheryListForce()
    {
        FisherySortCount++;
    }

    /// <summary>Without the lure screen: the fish of the record's owned lures in snapshot order, the boss lure's fish included.</summary>
    public IReadOnlyList<int> GetFishsIDByFishery(PlayerLureData lureData, int fisheryLureId)
    {
        var ids = new List<int>();
        if (lureData == null) return ids;
        foreach (var lure in lureData.PlayerLureItemsList)
            if (!ids.Contains(lure.fishId)) ids.Add(lure.fishId);
        var boss = lureData.PlayerFisheryLureItem;
        if (boss != null && !ids.Contains(boss.fishId)) ids.Add(boss.fishId);
        return ids;
    }

    public int AiEmojiEnsureCount { get; private set; }

    /// <summary>The stars announced per fishery, as the lobby's UI-state store would keep them.</summary>
    public Dictionary<int, int> PopedStarsNum { get; } = new();

    /// <summary>The bot-emoji plan's record is stored, freshly drawn, when the device has none yet.</summary>
    public void EnsureAiEmojiData()
    {
        AiEmojiEnsureCount++;
        if (GameEntry.Setting is not { } settings || settings.HasSetting(Constant.LocalData.LocalAiEmojiData)) return;
        settings.SetObject(Constant.LocalData.LocalAiEmojiData, AISendEmojiData.Fresh(new Random()));
        settings.Save();
    }

    public int BattlePassRecordUpdates { get; private set; }
    public int NewsRebuilds { get; private set; }

    /// <summary>The news store rebuilds its entries (it is real; the count stays for the tests that watch the store).</summary>
    public void InitDisplayNewsDatas()
    {
        NewsRebuilds++;
        (Mvc.Facade.Instance?.RetrieveProxy(INewsDisplay.ProxyName) as INewsDisplay)?.InitDisplayNewsDatas();
    }
    public bool IsShowingBattlePassPopPanel { get; set; }

    public void UpdateBattlePassRecord()
    {
        BattlePassRecordUpdates++;
    }

    public int ShopRebuilds { get; private set; }

    public void UpdateAllShopInfoData()
    {
        ShopRebuilds++;
        (Mvc.Facade.Instance?.RetrieveProxy(IShopCatalogue.ProxyName) as IShopCatalogue)?.UpdateAllShopInfoData();
    }

    /// <summary>The stars announced per fishery: the lobby's UI-state store's record when it has one, else the recorder's own.</summary>
    public int? GetPopedStarsNum(int fisheryId)
    {
        if ((Mvc.Facade.Instance?.RetrieveProxy(IPopedStars.ProxyName) as IPopedStars)?.PopedStarsNum is { } lobby && lobby.TryGetValue(fisheryId, out int shown)) return shown;
        return PopedStarsNum.TryGetValue(fisheryId, out int n) ? n : null;
    }
}
