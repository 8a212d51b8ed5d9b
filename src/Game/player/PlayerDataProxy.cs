using System.Runtime.InteropServices;
using Game.catalog;
using Game.util;
using Framework.Log;
using Framework.Setting;
using Game.core;
using Game.protocol;
using Mvc;
using static Game.core.Constant.Enums;
using System.Collections.Frozen;
using Game.player.common;
using Game.player.duel;
using Game.player.equip;
using Game.player.events;
using Game.player.profile;
using Game.player.shop;

namespace Game.player;

/// <summary>
/// The player data store: the client's one copy of the player's own server state. Every reply or push that
/// carries a snapshot hands it to <see cref="UpdatePlayerData"/>, which applies the parts present in a fixed
/// order and announces each change; screens and other stores read it through the queries below.
/// </summary>
public partial class PlayerDataProxy : Proxy, ISessionPlayerStore, ICatalogPlayerData
{
    public const string NAME = ISessionPlayerStore.ProxyName;

    private PlayerDataModel playerData;
    private SettingStore? _settings;
    private CredentialStore? _credentials;
    private IPlayerStoreNeighbours _neighbours = new PlayerStoreNeighbours();
    // Lasts for the process, across ClearAllData: the over-20 power-up count is refreshed on the first update of a run.
    private bool hasFirstCheck;

    public PlayerDataProxy(string proxyName) : base(proxyName)
    {
        playerData = NewModel();
    }

    // --- Services the store leans on; each defaults to the running client's and can be swapped (tests, stand-ins). ---

    /// <summary>Where notifications go; the process-wide facade when not set.</summary>
    public Facade? NotifyTarget { get; set; }

    public IPlayerTableLookup Tables { get; set; } = new PlayerTableLookup();

    public IPlayerRequestSender RequestSender { get; set; } = new DroppingRequestSender();

    public IServerTimeSource ServerClock { get; set; } = new TimeServerClock();

    public IPlayerStoreNeighbours Neighbours
    {
        get => _neighbours;
        set => _neighbours = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The plain settings store (ornament records, analytics flags, power-up count); never the credentials.</summary>
    public SettingStore? Settings
    {
        get => _settings ?? GameEntry.Setting?.Store;
        set => _settings = value;
    }

    /// <summary>The protected credential store of the token and the guest copy (the user id is a setting).</summary>
    public CredentialStore? Credentials
    {
        get => _credentials ?? GameEntry.Setting?.Credentials;
        set => _credentials = value;
    }

    /// <summary>False until the first account part carrying an id is applied; never set back.</summary>
    public bool isPlayerDateUpdated { get; set; }

    /// <summary>The records, handed out by reference (a reference taken before <see cref="ClearAllData"/> points into the old model).</summary>
    public PlayerDataModel PlayerData => playerData;

    public override void SendNotification(string notificationName, object? body = null, string? type = null)
    {
        var facade = NotifyTarget ?? Facade.Instance;
        if (facade == null)
        {
            GameFrameworkLog.Warning("No facade to announce {0}.", notificationName);
            return;
        }
        facade.SendNotification(notificationName, body, type);
    }

    private PlayerDataModel NewModel()
    {
        var model = new PlayerDataModel(() => _neighbours, () => Tables, () => Settings, () => Now, () => CouponRefresh);
        model.uniqueFishsData.RequestOwnSnapshot = () => RequestSender.RequestOwnSnapshot(Id);
        return model;
    }

    /// <summary>The kind of server the client is built for; the build's base component's when not set.</summary>
    public Framework.Base.ServerType ServerType
    {
        get => _serverType ?? GameEntry.Base?.ServerType ?? Framework.Base.ServerType.LocalServer;
        set => _serverType = value;
    }

    private Framework.Base.ServerType? _serverType;

    private long Now => ServerClock.GetServeTimeMil();

    /// <summary>The run's coupon refresh time, which every coupon record of the run shares; the registry's run state when not set.</summary>
    public CouponRunState CouponRefresh
    {
        get => _couponRefresh ?? GameEntry.RunState<CouponRunState>();
        set => _couponRefresh = value;
    }

    private CouponRunState? _couponRefresh;

    // --- Snapshot application ---

    /// <summary>How many snapshots this store has applied; a claim refused before the count moved is not asked again.</summary>
    public long SnapshotSerial { get; private set; }

    /// <summary>
    /// Applies one snapshot: account, base, assets, versus, statistics, activity, then the closing notifications.
    /// A step that fails on bad data is logged and the later steps still run.
    /// </summary>
    public void UpdatePlayerData(CCUserData? userData, bool SaveUserId, bool isOnlyEquipPowerUp, bool isUpAnim)
    {
        userData ??= new CCUserData();
        SnapshotSerial++;
        if (userData.AccountData != null) Guarded("account", () => UpdatePlayerDataAccount(userData.AccountData, SaveUserId));
        if (userData.BaseData != null)
        {
            Guarded("base", () => UpdatePlayerDataBase(userData.BaseData));
            var m = playerData;
            // The level and trophies handed over are those before this snapshot's assets and versus parts.
            Guarded("settings hand-over", () => Neighbours.UpdataSettingPlayerData(m.id, m.name, m.token, m.avatar_id, m.avatar_frame_id,
                m.lv, m.trophy, m.facebook_id, m.mail_addr, m.phone_no, m.google_id, m.apple_id));
        }
        // The lure and rod rules of the assets step ask whether each unique fish is catchable now, so the unique
        // fish of this same snapshot are in place first; the rest of the activity part keeps its place at the end.
        if (userData.ActivityData?.UniqueFishData is { } uniqueFish)
            Guarded("unique fish", () =>
            {
                playerData.uniqueFishsData.UpdateUniqueFishData(uniqueFish);
                ArmUniqueFishRefresh();
            });
        if (userData.AssetsData != null) Guarded("assets", () => UpdatePlayerDataAssets(userData.AssetsData, userData, false));
        if (userData.VsData != null) Guarded("versus", () => UpdatePlayerVsData(userData.VsData, false));
        if (userData.UnimpData != null) Guarded("statistics", () => UpdateUnimportantData(userData.UnimpData));
        if (userData.ActivityData != null) Guarded("activity", () => UpdatePlayerDataActivity(userData.ActivityData));
        if (!isOnlyEquipPowerUp) SendNotification(Constant.ViewMessage.REFRESH_MAIN_UI);
        SendNotification(Constant.ViewMessage.SET_CURRENCY_CURRINFO);
        SendNotification(Constant.ViewMessage.MSG_NOTIFY_UPDATE);
    }

    private Game.util.TimeUtil.SchedulerManager? _scheduler;

    /// <summary>The keyed timers of the store's own refreshes (the timer component's unless a test sets one).</summary>
    public Game.util.TimeUtil.SchedulerManager? Scheduler { get => _scheduler ?? GameEntry.Timer?.SchedulerManager; set => _scheduler = value; }

    /// <summary>
    /// Arms the refresh for the moment the next unique fish stops being catchable, so the lures and lists that
    /// offer it follow without waiting for another snapshot; a snapshot without a fish still to end disarms it.
    /// Whole seconds, rounded up, so the refresh never comes just before the end.
    /// </summary>
    private void ArmUniqueFishRefresh()
    {
        if (Scheduler is not { } scheduler) return;
        long now = Now, next = long.MaxValue;
        foreach (var fish in playerData.uniqueFishsData.ListUniqueFishDatas)
            if (fish.dur_end_mil > now) next = Math.Min(next, fish.dur_end_mil);
        if (next == long.MaxValue)
        {
            scheduler.RemoveTimer(Game.util.TimeUtil.SchedulerType.UniqueFish, -1);
            return;
        }
        float seconds = (next - now + 999) / 1000;
        scheduler.StartTimer(new Game.util.TimeUtil.Scheduler(Game.util.TimeUtil.SchedulerType.UniqueFish, -1, seconds,
            playerData.uniqueFishsData.UpdatePlayerData, null));
    }

    private static void Guarded(string step, Action apply)
    {
        try { apply(); }
        catch (Exception e)
        {
            // Never the record's text: it can carry the token.
            GameFrameworkLog.Error("Player snapshot: the {0} part failed and was skipped: {1}", step, e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>Replaces the model with a fresh one; no notification, no settings key, the updated flag kept.</summary>
    public void ClearAllData() => playerData = NewModel();

    // --- Account part ---

    public void UpdatePlayerDataAccount(CCUserDataAccount accountData, bool SaveUserId)
    {
        var m = playerData;
        var credentials = SaveUserId ? Credentials : null;
        // The keys of this part are committed together in one write at the end, not one flushed write per key.
        var writes = new List<(string, string)>(4);
        if (accountData.HasId)
        {
            isPlayerDateUpdated = true;
            m.id = accountData.Id;
            if (credentials != null && IsIdValid(m.id)) writes.Add((Constant.Setting.CurUserId, m.id));
        }
        if (accountData.HasToken)
        {
            m.token = accountData.Token;
            if (credentials != null && IsTokenValid(m.token)) writes.Add((Constant.Setting.CurUserToken, m.token));
        }
        if (accountData.HasFacebookId) m.facebook_id = accountData.FacebookId;
        if (accountData.HasMailAddr) m.mail_addr = accountData.MailAddr;
        if (accountData.HasPhoneNo) m.phone_no = accountData.PhoneNo;
        if (accountData.HasGoogleId) m.google_id = accountData.GoogleId;
        if (accountData.HasIosId) m.apple_id = accountData.IosId;
        if (credentials == null) return;
        if (SaveUserId) AddGuestCopy(credentials, m, writes);
        // Written (and so committed) at once: a crash before the next commit must not lose the way back.
        if (writes.Count > 0) Save(credentials, writes);
    }

    public const string LoginNotSavedTitle = "Login not saved";

    /// <summary>
    /// Writes the pairs to the credential store; a write that fails is told to the player once a run, for a player
    /// whose login is not on disk cannot be found again after the game closes.
    /// </summary>
    private void Save(CredentialStore credentials, List<(string, string)> writes)
    {
        // The user id is no secret: it goes to the settings store, the rest of the pairs to the credential store.
        int idAt = writes.FindIndex(w => w.Item1 == Constant.Setting.CurUserId);
        string? id = idAt >= 0 ? writes[idAt].Item2 : null;
        if (idAt >= 0) writes.RemoveAt(idAt);
        bool saved = writes.Count == 0 || credentials.SetMany(CollectionsMarshal.AsSpan(writes));
        if (id != null && Settings is { } settings) saved &= Game.core.SavedLogin.Save(settings, credentials, id, null);
        if (saved) return;
        var run = GameEntry.RunState<Game.ui.UIRunState>();
        if (run.LoginNotSavedShown) return;
        run.LoginNotSavedShown = true;
        Game.ui.SimpleDialog.Show(LoginNotSavedTitle,
            "Your login could not be saved in:\n" + Widgets.UILabel.EscapeMarkup(credentials.FilePath)
            + "\n\nYou can play, but this player cannot be found again after the game closes.", "OK", static () => { });
    }

    // The guest copy lets the player switch back to the guest account after using a linked one.
    private static void AddGuestCopy(CredentialStore credentials, PlayerDataModel m, List<(string, string)> writes)
    {
        bool linked = IsLinked(m.facebook_id) || IsLinked(m.google_id) || IsLinked(m.apple_id);
        string localId = Constant.LocalData.LocalPlayerId, localToken = Constant.LocalData.LocalPlayerToken;
        if (linked)
        {
            if (credentials.Has(localId) && credentials.Get(localId) != m.id) return;
            writes.Add((localId, ""));
            writes.Add((localToken, ""));
        }
        else if (!credentials.Has(localId))
        {
            writes.Add((localId, m.id));
            writes.Add((localToken, m.token));
        }
    }

    private static bool IsLinked(string? accountId) => !string.IsNullOrEmpty(accountId) && accountId != "nil";

    /// <summary>
    /// One or more ASCII digits and nothing else: a trailing line break (which "$" would let through) or digits of
    /// other scripts never reach the credential store or the login request.
    /// </summary>
    public static bool IsIdValid(string? id) => !string.IsNullOrEmpty(id) && id.All(char.IsAsciiDigit);

    public static bool IsTokenValid(string? token) => !string.IsNullOrEmpty(token) && token != "nil";

    /// <summary>
    /// Writes the account's id and token to the credential store under the rules of the account part, and nothing
    /// else. The login procedure calls it as soon as a login is accepted: an account the server has just created
    /// must survive a quit during the downloads, before the first screen applies the snapshot.
    /// </summary>
    public void SaveCredentials(CCUserDataAccount? accountData)
    {
        var credentials = Credentials;
        if (accountData == null || credentials == null) return;
        var writes = new List<(string, string)>(2);
        if (accountData.HasId && IsIdValid(accountData.Id)) writes.Add((Constant.Setting.CurUserId, accountData.Id));
        if (accountData.HasToken && IsTokenValid(accountData.Token)) writes.Add((Constant.Setting.CurUserToken, accountData.Token));
        if (writes.Count > 0) Save(credentials, writes);
    }

    // --- Base part ---

    public void UpdatePlayerDataBase(CCUserDataBase baseData)
    {
        var m = playerData;
        if (baseData.HasName) m.name = baseData.Name;
        if (baseData.HasAvatarId) m.avatar_id = baseData.AvatarId;
        if (baseData.HasAvatarFrameId) m.avatar_frame_id = baseData.AvatarFrameId;
        if (baseData.HasAvatarBgId) m.avatar_info_bg_id = baseData.AvatarBgId;
        if (baseData.EquipEmojis != null) m.equipEmoji = new List<int>(baseData.EquipEmojis.Array);
        if (baseData.EquipBadges != null) m.equipBadges = new List<int>(baseData.EquipBadges.Array);
        if (baseData.HasCountry) m.country = baseData.Country;
        if (baseData.HasHasJoinClub) HasJoinClub = baseData.HasJoinClub;
        // An absent club id means the player has no club.
        ClubId = baseData.HasClubId ? baseData.ClubId : "";
        if (ClubId.Length > 0) Neighbours.SetAfAndFirebaseFirstEventData("ce_first_join_club");
        if (baseData.HasClubReLureMil) m.club_re_lure_mil = baseData.ClubReLureMil;
        if (baseData.HasWordType) m.word_type = baseData.WordType;
        if (baseData.HasWordEndMil) m.word_end_mil = baseData.WordEndMil;
        if (baseData.HasOfflineMil) m.offline_mil = baseData.OfflineMil;
    }

    // --- Assets part ---

    public void UpdatePlayerDataAssets(CCUserDataAssets assetsData, CCUserData? userData, bool isShowUpAnim)
    {
        var m = playerData;
        if (assetsData.HasCoin) m.coin = assetsData.Coin;
        if (assetsData.HasGem) m.gem = assetsData.Gem;
        if (assetsData.HasLv)
        {
            Lv = assetsData.Lv;
            if (Neighbours.OldLv == 0) Neighbours.OldLv = m.lv;
        }
        if (assetsData.HasExp)
        {
            m.exp = assetsData.Exp;
            // Tested on the old level: with a level in the same record it was just set, so the old experience stays.
            if (Neighbours.OldLv == 0) Neighbours.OldExp = m.exp;
        }
        if (assetsData.HasLvReward) m.lv_reward = assetsData.LvReward;

        bool buff = false;
        if (assetsData.PowerUp != null)
        {
            m.powerUpData.CopyStateInto(m.lastPowerUPItemState);
            buff = PlayerPowerUpData.RaisesHeldCount(assetsData.PowerUp, m.lastPowerUPItemState);
            m.powerUpData.UpdatePowerUpData(assetsData.PowerUp);
            if (!hasFirstCheck)
            {
                UpdateOver20PowerUpNums();
                hasFirstCheck = true;
            }
            if ((Settings?.GetInt(Constant.LocalData.LocalLastOver20PowerUpNums, 0) ?? 0) <= 3) UpdateOver20PowerUpNums();
        }
        if (assetsData.Fishery != null) m.fisheryData.UpdateFisheryData(assetsData.Fishery, true);
        if (assetsData.HasVipPoint) m.vipPoint = assetsData.VipPoint;
        if (assetsData.HasVipRewardLv) m.vipLv = assetsData.VipRewardLv;

        if (assetsData.Lures.Count > 0)
        {
            m.lureData.Clear();
            m.totalLureNewCount = m.totalCanUpgtadeLureCount = m.totalAlreadyHaveNormalLureCount = 0;
            foreach (var entry in assetsData.Lures)
            {
                var lures = new PlayerLureData(Tables, IsValidabelUniqueFish, () => Now)
                {
                    OnLegendLure = () => Neighbours.SetAfAndFirebaseFirstEventData("ce_first_get_legend_lure"),
                };
                lures.UpdateLureData(entry);
                m.lureData[lures.fisheryId] = lures;
            }
            // Totals over the records kept: a later entry for the same fishery replaced the earlier one.
            foreach (var lures in m.lureData.Values)
            {
                m.totalLureNewCount += lures.newIds.Count;
                m.totalCanUpgtadeLureCount += lures.canUpgradeFishIds.Count;
                m.totalAlreadyHaveNormalLureCount += lures.alreadyHaveNormalLureCount;
            }
        }
        if (assetsData.Rods.Count > 0)
        {
            m.totalRodNewCount = 0;
            foreach (var entry in ServerBounds.KeepWithin(assetsData.Rods, e => e.FisheryId, 0, Game.catalog.FisheryDataMgr.MaxFisheryId, "rods fishery_id"))
            {
                if (!m.rodData.TryGetValue(entry.FisheryId, out var rods)) rods = new PlayerRodData(this);
                rods.UpdateRodData(entry);
                m.rodData[entry.FisheryId] = rods;
                m.totalRodNewCount += rods.NewRodsCount;
            }
        }
        if (assetsData.Licences.Count > 0)
        {
            m.licenceData.Clear();
            m.totalUnrewardLicenceCount = 0;
            foreach (var entry in assetsData.Licences)
            {
                var licence = new PlayerLicenceData(Tables);
                licence.UpdateLicenceData(entry);
                m.licenceData[licence.fisheryId] = licence;
                m.totalUnrewardLicenceCount += licence.unlock_UnRewardNum;
            }
        }
        if (assetsData.Skill != null && assetsData.Skill.Items.Count > 0)
        {
            m.skillData.Clear();
            foreach (var item in assetsData.Skill.Items)
            {
                var skills = new PlayerSkillsData(item);
                m.skillData[skills.fisheryID] = skills;
            }
        }

        bool ownSnapshot = userData?.AccountData is { HasId: true } account && account.Id == m.id;
        ApplyOrnaments(assetsData.OwnAvatars, ref m.allGetAvatarId, OrnamentType.Avatar, ownSnapshot);
        ApplyOrnaments(assetsData.OwnAvatarFrames, ref m.allGetAvatarFrameId, OrnamentType.Avatar_Frame, ownSnapshot);
        ApplyOrnaments(assetsData.OwnAvatarBgs, ref m.allGetAvatarInfoBgId, OrnamentType.Avatar_Bg, ownSnapshot);
        ApplyOrnaments(assetsData.OwnEmojis, ref m.allEquipEmoji, OrnamentType.Emoji, ownSnapshot);
        ApplyOrnaments(assetsData.OwnBadges, ref m.allBadges, OrnamentType.Badge, ownSnapshot);

        if (userData != null && userData.TempRodDatas.Count > 0)
        {
            var groups = new OrderedDictionary<int, List<PlayerRodItem>>();
            foreach (var temp in userData.TempRodDatas)
            {
                if (temp.RodItem == null)
                {
                    GameFrameworkLog.Warning("A temporary rod of fishery {0} carries no rod; skipped.", temp.FisheryId);
                    continue;
                }
                if (!groups.TryGetValue(temp.FisheryId, out var list)) groups[temp.FisheryId] = list = new List<PlayerRodItem>();
                list.Add(new PlayerRodItem(temp.RodItem));
            }
            // Temporary rods join the rod set of their fishery; a fishery the player holds no rod set of takes none
            // (its rods come with the fishery's own rod record).
            foreach (var (fisheryId, list) in groups)
                GetRodData(fisheryId)?.UpDateNewChangeRodItem(list);
        }

        UpdatePlayerDataChests(assetsData);
        if (assetsData.HasInstantCatchs) m.instantCatchs = assetsData.InstantCatchs;

        SendNotification(Constant.ViewMessage.SET_INFO_LV);
        SendNotification(Constant.CmdMessage.CMD_FISHERYDATA_UPDATE, m.fisheryData.GetFisheryDic());
        SendNotification(Constant.CmdMessage.CMD_LUREDATA_UPDATE, m.lureData);
        SendNotification(Constant.CmdMessage.CMD_LICENCEDATA_UPDATE, m.licenceData);
        SendNotification(Constant.CmdMessage.CMD_RODDATA_UPDATE, m.rodData);
        SendNotification(Constant.ViewMessage.REFRESH_BUFF, buff);
        SendNotification(Constant.ViewMessage.MSG_SKILL_UPDATE);
    }

    private static readonly FrozenDictionary<OrnamentType, (int Threshold, string Event)> s_ornamentEvents = new Dictionary<OrnamentType, (int Threshold, string Event)>
    {
        [OrnamentType.Avatar] = (8, "ce_frist_get_avatar"),
        [OrnamentType.Avatar_Frame] = (5, "ce_frist_get_frame"),
        [OrnamentType.Avatar_Bg] = (5, "ce_first_get_background"),
        [OrnamentType.Emoji] = (10, "ce_first_get_emoji"),
        [OrnamentType.Badge] = (1, "ce_first_get_badge"),
    }.ToFrozenDictionary();

    private void ApplyOrnaments(CCListInt? owned, ref List<int> target, OrnamentType type, bool ownSnapshot)
    {
        if (owned != null) target = new List<int>(owned.Array);
        if (!ownSnapshot) return;
        var key = LocalOrnamentKey(type);
        var settings = Settings;
        if (key != null && settings != null && !settings.HasSetting(key)) SetLocalBadgesData(type);
        var (threshold, eventName) = s_ornamentEvents[type];
        if (target.Count >= threshold) Neighbours.SetAfAndFirebaseFirstEventData(eventName);
    }

    private static string? LocalOrnamentKey(OrnamentType type) => type switch
    {
        OrnamentType.Emoji => Constant.LocalData.LocalPlayerEmoji,
        OrnamentType.Avatar => Constant.LocalData.LocalPlayerAvatar,
        OrnamentType.Avatar_Frame => Constant.LocalData.LocalPlayerAvatarFrame,
        OrnamentType.Avatar_Bg => Constant.LocalData.LocalPlayerInfoCard,
        OrnamentType.Badge => Constant.LocalData.LocalPlayerBadges,
        _ => null,
    };

    /// <summary>Writes the local record of ornaments seen for a type from the current lists, and saves the settings.</summary>
    public void SetLocalBadgesData(OrnamentType ornamentType)
    {
        var settings = Settings;
        if (settings == null) return;
        var key = LocalOrnamentKey(ornamentType);
        var list = GetPlayerOwnOrnamentByType(ornamentType);
        if (key != null && list != null)
            settings.SetObject(key, list.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList());
        settings.Save();
    }

    /// <summary>Stores the number of power-up kinds held 20 or more times (the toolbox's <c>UpdateOver20PowerUpNums</c>).</summary>
    public void UpdateOver20PowerUpNums()
    {
        var settings = Settings;
        if (settings == null) return;
        int count = playerData.powerUpData.CountHolding(20);
        if (settings.HasSetting(Constant.LocalData.LocalLastOver20PowerUpNums)
            && settings.GetInt(Constant.LocalData.LocalLastOver20PowerUpNums, 0) == count) return;
        settings.SetInt(Constant.LocalData.LocalLastOver20PowerUpNums, count);
        // Saved at once, as every count that changes; an unchanged count wrote nothing above.
        settings.Save();
    }

    /// <summary>Level analytics: the first level above 1 is reported once per installation.</summary>
    public void setPlatLvUpgrade(int currentLv)
    {
        var settings = Settings;
        if (currentLv <= 1 || settings == null || settings.HasSetting(Constant.LocalData.Local_ce_upgrade_lv_day1)) return;
        Neighbours.ReportAnalyticsEvent("ce_upgrade_lv_day1", "ab_test", 1);
        settings.SetBool(Constant.LocalData.Local_ce_upgrade_lv_day1, true);
        settings.Save();
    }

    // --- Activity part ---

    /// <summary>
    /// Applies the activity part's records in their fixed order; an absent record keeps its model record, and an
    /// empty joined list keeps the ids held before. The unique fish were applied before the assets part.
    /// </summary>
    public void UpdatePlayerDataActivity(CCUserDataActivity activityData)
    {
        ArgumentNullException.ThrowIfNull(activityData);
        var m = playerData;
        m.receivedActivityData = activityData;
        if (activityData.ChampionshipData != null) m.playerChampionshipData.UpdatePlayerChampionshipData(activityData.ChampionshipData);
        if (activityData.ChallengeData != null) m.playerChallengeData.UpdatePlayerChallengeData(activityData.ChallengeData);
        if (activityData.EventData != null) m.playerEventData.UpdatePlayerEventData(activityData.EventData);
        if (activityData.AchiData != null) m.achievementData.UpdateAchievementData(activityData.AchiData);
        if (activityData.KnockoutData != null) m.playerKnockoutData.UpdatePlayerKnockoutData(activityData.KnockoutData);
        if (activityData.JoinedEvent.Count > 0) m.joined_event = new List<int>(activityData.JoinedEvent);
        if (activityData.ClubPackData != null)
        {
            m.clubPackData.UpdatePlayerClubPackData(activityData.ClubPackData);
            SendNotification(Constant.CmdMessage.CMD_UPDATE_CLUBPACKDATA);
        }
        if (activityData.ClubEventData != null) m.playerClubEventData.UpdatePlayerClubEventData(activityData.ClubEventData, Tables, ClubId, () => Now);
        if (activityData.ClubChallengeData != null) m.playerClubChallengeData.UpdatePlayerClubChallengeData(activityData.ClubChallengeData);
        if (activityData.SpinData != null) m.spinActivityData.UpdateSpinData(activityData.SpinData);
        if (activityData.DailyData != null) m.dailyActivityData.UpdateDailyData(activityData.DailyData);
        if (activityData.JoinedDaily.Count > 0) m.joined_daily = new List<int>(activityData.JoinedDaily);
        if (activityData.BattlePassData != null) m.battlePassData.UpdateBattlepssData(activityData.BattlePassData);
        if (activityData.ZelkonIslandData != null) m.zelkonIslandData.UpdateZelkonIslandData(activityData.ZelkonIslandData, Tables.GetZelkonIslandUnitDuration, GameEntry.Base?.ServerType ?? Framework.Base.ServerType.LocalServer);
        if (activityData.TokenData != null) m.playerTokenData.UpdatePlayerTokenSingleData(activityData.TokenData);
        if (activityData.ChainOfferData != null) m.chainOfferData.UpdateZelkonIslandData(activityData.ChainOfferData);
        if (activityData.CouponData != null) m.couponData.UpatePlayerCouponData(activityData.CouponData);
        if (activityData.AccRechargeData != null) m.playerRechargeData.UpdateRechargeData(activityData.AccRechargeData);
        if (activityData.BingoData != null) m.playerBingoData.UpdateBingoData(activityData.BingoData);
        if (activityData.ShopData != null)
        {
            m.shopData.UpadteShopData(activityData.ShopData);
            Neighbours.UpdateAllShopInfoData();
            SendNotification(Constant.ViewMessage.MSG_UPDATE_SHOPITEMS);
        }
        if (activityData.NoticeData != null)
        {
            m.playerNoticeData.UpdateNoticeData(activityData.NoticeData);
            Neighbours.InitDisplayNewsDatas();
        }
        RebuildActivityOverview();
    }

    // --- Account and profile queries ---

    public string Id { get => playerData.id; set => playerData.id = value; }

    // Another player's profile goes to the profile store.
    void ISessionPlayerStore.HandleUpdatePlayerReply(SCUpdatePlayer reply) => UpdatePlayerReplyHandling.Handle(reply, this,
        r => (Facade.Instance?.RetrieveProxy(IOtherProfileStore.ProxyName) as IOtherProfileStore)?.UpdateOtherInfo(r));

    // The catalogues sit below the store and ask it through their own interface.
    bool ICatalogPlayerData.HasFisheryItem(int fisheryId) => GetFisheryItem(fisheryId) != null;

    bool ICatalogPlayerData.HasLureItemByFishId(int fishId) => GetLureItemByFishId(fishId) != null;
    public string Token { get => playerData.token; set => playerData.token = value; }
    public string FacebookId { get => playerData.facebook_id; set => playerData.facebook_id = value; }
    public string MailAddr { get => playerData.mail_addr; set => playerData.mail_addr = value; }
    public string PhoneNo { get => playerData.phone_no; set => playerData.phone_no = value; }
    public string googleId { get => playerData.google_id; set => playerData.google_id = value; }
    public string appleId { get => playerData.apple_id; set => playerData.apple_id = value; }
    public string Name { get => playerData.name; set => playerData.name = value; }
    public int AvatarId { get => playerData.avatar_id; set => playerData.avatar_id = value; }
    public int AvatarFrameId { get => playerData.avatar_frame_id; set => playerData.avatar_frame_id = value; }
    public int AvatarInfoBgId { get => playerData.avatar_info_bg_id; set => playerData.avatar_info_bg_id = value; }
    public string? Country { get => playerData.country; set => playerData.country = value; }
    public int Word_Type { get => playerData.word_type; set => playerData.word_type = value; }
    public long Word_End_Mil { get => playerData.word_end_mil; set => playerData.word_end_mil = value; }
    public long Offline_Mil { get => playerData.offline_mil; set => playerData.offline_mil = value; }

    /// <summary>Leaving a club (true to false) forgets the cached club first.</summary>
    public bool HasJoinClub
    {
        get => playerData.hasJoinClub;
        set
        {
            if (playerData.hasJoinClub && !value) Neighbours.ClearClubData();
            playerData.hasJoinClub = value;
        }
    }

    /// <summary>A different club id forgets the cached club first.</summary>
    public string ClubId
    {
        get => playerData.clubId;
        set
        {
            value ??= "";
            if (!string.Equals(playerData.clubId, value, StringComparison.Ordinal)) Neighbours.ClearClubData();
            playerData.clubId = value;
        }
    }

    public long ClubRequestLureMil { get => playerData.club_re_lure_mil; set => playerData.club_re_lure_mil = value; }

    public bool isMySelf(string? _id) => _id != null && string.Equals(_id, playerData.id, StringComparison.Ordinal);

    /// <summary>The name style in force: the stored style until its end time has passed, then -1.</summary>
    public int GetWordType() => playerData.word_end_mil >= Now ? playerData.word_type : -1;

    // --- Currencies, level, VIP and ornaments ---

    public long Coin { get => playerData.coin; set => playerData.coin = value; }
    public long Gem { get => playerData.gem; set => playerData.gem = value; }

    public int Lv
    {
        get => playerData.lv;
        set
        {
            playerData.lv = value;
            setPlatLvUpgrade(value);
        }
    }

    public long Exp { get => playerData.exp; set => playerData.exp = value; }
    public int LvReward { get => playerData.lv_reward; set => playerData.lv_reward = value; }
    public long VipPoint { get => playerData.vipPoint; set => playerData.vipPoint = value; }
    public long VipLv { get => playerData.vipLv; set => playerData.vipLv = value; }
    public int InstantCatchs { get => playerData.instantCatchs; set => playerData.instantCatchs = value; }
    public List<int> AllGetAvatarId { get => playerData.allGetAvatarId; set => playerData.allGetAvatarId = value; }
    public List<int> AllGetAvatarFrameId { get => playerData.allGetAvatarFrameId; set => playerData.allGetAvatarFrameId = value; }
    public List<int> AllGetAvatarInfoBgId { get => playerData.allGetAvatarInfoBgId; set => playerData.allGetAvatarInfoBgId = value; }
    public List<int> AllEmoji { get => playerData.allEquipEmoji; set => playerData.allEquipEmoji = value; }
    public List<int> AllBadges { get => playerData.allBadges; set => playerData.allBadges = value; }
    public List<int> EquipEmoji { get => playerData.equipEmoji; set => playerData.equipEmoji = value; }
    public List<int> EquipBadges { get => playerData.equipBadges; set => playerData.equipBadges = value; }
    public List<int> CanGetEmoji { get => playerData.canGetEmoji; set => playerData.canGetEmoji = value; }
    public List<int> CanGetAvatarId { get => playerData.canGetAvatarId; set => playerData.canGetAvatarId = value; }
    public List<int> CanGetAvatarFrameId { get => playerData.canGetAvatarFrameId; set => playerData.canGetAvatarFrameId = value; }
    public List<int> CanaGetAvatarInfoBgId { get => playerData.canaGetAvatarInfoBgId; set => playerData.canaGetAvatarInfoBgId = value; }
    public int TotalNewLureCount => playerData.totalLureNewCount;
    public int TotalNewRodCount => playerData.totalRodNewCount;
    public int TotalLicenceUnrewardCount => playerData.totalUnrewardLicenceCount;
    public int TotalCanUpgradeLureCount => playerData.totalCanUpgtadeLureCount;
    public int TotalAlreadyHaveNormalLureCount => playerData.totalAlreadyHaveNormalLureCount;

    public bool HasEnoughCoin(long costNum) => playerData.coin >= costNum;
    public bool HasEnoughGem(long costNum) => playerData.gem >= costNum;

    /// <summary>Owned emojis, the equipped ones first in equipped order.</summary>
    public List<int> sortEmoji => EquippedFirst(playerData.equipEmoji, playerData.allEquipEmoji);

    /// <summary>Owned badges, the equipped ones first in equipped order.</summary>
    public List<int> sortBadges => EquippedFirst(playerData.equipBadges, playerData.allBadges);

    private static List<int> EquippedFirst(List<int>? equipped, List<int> owned)
    {
        if (equipped == null) return owned;
        var copy = new List<int>(owned);
        for (int i = equipped.Count - 1; i >= 0; i--)
            if (copy.Remove(equipped[i])) copy.Insert(0, equipped[i]);
        return copy;
    }

    public List<int>? GetPlayerOwnOrnamentByType(OrnamentType type) => type switch
    {
        OrnamentType.Emoji => sortEmoji,
        OrnamentType.Avatar => playerData.allGetAvatarId,
        OrnamentType.Avatar_Frame => playerData.allGetAvatarFrameId,
        OrnamentType.Avatar_Bg => playerData.allGetAvatarInfoBgId,
        OrnamentType.Badge => sortBadges,
        _ => null,
    };

    public bool IsContaionOranmet(int id) =>
        playerData.allGetAvatarId.Contains(id) || playerData.allGetAvatarInfoBgId.Contains(id) ||
        playerData.allGetAvatarFrameId.Contains(id) || sortBadges.Contains(id) || sortEmoji.Contains(id);

    // --- Fisheries ---

    public int GetEquidFisheryID => playerData.fisheryData.equipId;

    public PlayerFisheryData GetFisheryData() => playerData.fisheryData;

    public PlayerFisheryItem? GetFisheryItem(int fisheryId) => playerData.fisheryData.GetFisheryItem(fisheryId);

    public bool IsFisheryUnlock(int fisheryID) => GetFisheryItem(fisheryID)?.unlocked ?? false;

    // --- Lures ---

    public PlayerLureData? GetLureData(int fisheryId) => playerData.lureData.GetValueOrDefault(fisheryId);

    public PlayerLureItem? GetLureItemByFishId(int fisheryId, int fishId) => GetLureData(fisheryId)?.GetLureItemByFishId(fishId);

    /// <summary>The lure of a fish, its fishery taken from the fish table.</summary>
    public PlayerLureItem? GetLureItemByFishId(int fishId)
    {
        var fish = Tables.GetFishData(fishId);
        if (fish == null)
        {
            GameFrameworkLog.Warning("Fish {0} is not in the fish table.", fishId);
            return null;
        }
        return GetLureItemByFishId(fish.FisheryId, fishId);
    }

    public PlayerLureItem? GetLureItemByLureID(int lureID)
    {
        var row = Tables.GetLureDataById(lureID);
        return row == null ? null : GetLureItemByFishId(row.FishId);
    }

    /// <summary>The equipped lure of a fishery: the lure of its item's fish.</summary>
    public PlayerLureItem? GetFisheryLureItem(int fisheryId)
    {
        var item = GetFisheryItem(fisheryId);
        return item == null ? null : GetLureItemByFishId(fisheryId, item.fishId);
    }

    public int GetCurrEquippedFishID() => GetEquippedFishID(GetEquidFisheryID);

    /// <summary>The fish of the equipped lure (a boss stands for its fishery's boss lure); the item's fish when that lure is not owned, 0 without the fishery.</summary>
    public int GetEquippedFishID(int fisheryID)
    {
        var item = GetFisheryItem(fisheryID);
        if (item == null) return 0;
        return GetLureItemByFishId(fisheryID, item.fishId)?.fishId ?? item.fishId;
    }

    public PlayerLureItem? GetFisheryBossLureItem(int fisheryId) => GetLureData(fisheryId)?.GetBossLureItem();

    /// <summary>The first fish of the list whose lure the player owns, else the list's first fish; 0 for an empty list.</summary>
    public int GetCheckFishID(IReadOnlyList<int>? fishIds)
    {
        if (fishIds == null || fishIds.Count == 0) return 0;
        foreach (int fishId in fishIds)
            if (GetLureItemByFishId(fishId) != null) return fishId;
        return fishIds[0];
    }

    public int GetCanUpgradeLureNum(int fisheryId) => GetLureData(fisheryId)?.canUpgradeFishIds.Count ?? 0;

    public int GetUnShowLureNumByFisheryID(int fisheryID) => GetLureData(fisheryID)?.newIds.Count ?? 0;

    public bool HasAvailableUniqueFish(int fisheryID) => Tables.GetUniqueFishsList(fisheryID)?.Any(IsValidabelUniqueFish) ?? false;

    /// <summary>A unique fish may be used while the server clock is before the end of its window.</summary>
    public bool IsValidabelUniqueFish(int fishID) => playerData.uniqueFishsData.IsValidabelUniqueFish(fishID, Now);

    public UniqueFishSingleData? GetUniqueFishData(int fishID) => playerData.uniqueFishsData.dicUniqueFishData.GetValueOrDefault(fishID);

    // --- Rod binding ---

    /// <summary>
    /// Whether a usable lure is bound to the rod. <paramref name="IsValidabelUniqueFish"/> reports a rod whose
    /// bound lures are all unique fish outside their window, so the rod records can keep such rods apart.
    /// </summary>
    /// <summary>The binding of every rod of the fishery (see <see cref="PlayerLureData.RodBindings"/>); empty when unknown.</summary>
    public Dictionary<long, bool> RodBindings(int fisheryID)
    {
        if (fisheryID == -1)
        {
            GameFrameworkLog.Error("Wrong FisheryID");
            return new Dictionary<long, bool>();
        }
        var lures = GetLureData(fisheryID);
        if (lures == null)
        {
            GameFrameworkLog.Warning("FisheryID of LureData is Null " + fisheryID);
            return new Dictionary<long, bool>();
        }
        return lures.RodBindings();
    }

    public bool IsBindLure(long serialID, int fisheryID, out bool IsValidabelUniqueFish)
    {
        IsValidabelUniqueFish = false;
        if (fisheryID == -1)
        {
            GameFrameworkLog.Error("Wrong FisheryID");
            return false;
        }
        var lures = GetLureData(fisheryID);
        if (lures == null)
        {
            GameFrameworkLog.Warning("FisheryID of LureData is Null " + fisheryID);
            return false;
        }
        return lures.IsBindLure(serialID, out IsValidabelUniqueFish);
    }

    public bool IsAutoBind(long serialID, int fisheryID) => GetLureData(fisheryID)?.IsAutoBind(serialID) ?? true;

    public bool IsHandleBindLureRod(long serialID, int fisheryID) =>
        GetBindLuresByRod(serialID, fisheryID)?.Any(f => GetLureItemByFishId(fisheryID, f) is { isAutoBind: false }) ?? false;

    /// <summary>The fish of the lure screen's order whose lures are bound to the rod; empty until that screen sorts.</summary>
    public List<int>? GetBindLuresByRod(long serialID, int fisheryID)
    {
        var lures = GetLureData(fisheryID);
        if (lures == null)
        {
            GameFrameworkLog.Warning("LUREDATA IS NULL " + fisheryID);
            return null;
        }
        return lures.GetBoundFish(lures.SortLureList, serialID);
    }

    /// <summary>As <see cref="GetBindLuresByRod"/>, over the lure screen's fish list, so it does not wait for the screen to sort.</summary>
    public List<int>? GetEventBindLuresByRod(long serialID, int fisheryID)
    {
        var lures = GetLureData(fisheryID);
        if (lures == null)
        {
            GameFrameworkLog.Warning("LUREDATA IS NULL " + fisheryID);
            return null;
        }
        return lures.GetBoundFish(Neighbours.GetFishsIDByFishery(lures, lures.PlayerFisheryLureItem?.fishId ?? 0), serialID);
    }

    // --- Lure searches for quest buttons ---

    /// <summary>The fisheries a search visits: the one asked, or every fishery with lures, the equipped one first, then by id.</summary>
    private IEnumerable<PlayerLureData> SearchOrder(int fisheryId)
    {
        if (fisheryId >= 1)
        {
            if (GetLureData(fisheryId) is { } one) yield return one;
            yield break;
        }
        int equipped = GetEquidFisheryID;
        if (GetLureData(equipped) is { } first) yield return first;
        foreach (var key in playerData.lureData.Keys.Where(k => k != equipped).OrderBy(k => k))
            yield return playerData.lureData[key];
    }

    private PlayerLureData? EquippedLureData => GetLureData(GetEquidFisheryID);

    public List<PlayerLureItem>? GetFisheryCanUpGradeLures(int fisheryId, int lv)
    {
        foreach (var lures in SearchOrder(fisheryId))
            if (lures.GetCanUpGradeLures(lv) is { } result) return result;
        return null;
    }

    public List<PlayerLureItem>? GetFisheryCanUpGradeLures(GradeType grade, int fisheryId, int lv)
    {
        foreach (var lures in SearchOrder(fisheryId))
        {
            if (lures.GetCanUpGradeLures(grade, lv) is { } result) return result;
            // A single fishery falls back on the grade's upgradable lures, unfiltered.
            if (fisheryId >= 1) return lures.GetLureItemCanUpgradeByGradeType(grade)?.ToList();
        }
        return null;
    }

    public List<PlayerLureItem>? GetFisheryHaveLures(int fisheryId, int lv)
    {
        foreach (var lures in SearchOrder(fisheryId))
        {
            var remainder = lures.GetHaveLuresFromLevel(lv);
            if (remainder.Count > 0) return remainder;
            if (fisheryId >= 1) return lures.LureCount > 0 ? lures.PlayerLureItemsList.ToList() : null;
        }
        if (fisheryId >= 1) return null;
        var equipped = EquippedLureData?.PlayerLureItemsList.ToList();
        return equipped is { Count: > 0 } ? equipped : null;
    }

    public List<PlayerLureItem>? GetFisheryHaveLures(GradeType grade, int fisheryId, int lv)
    {
        foreach (var lures in SearchOrder(fisheryId))
        {
            var fallback = lures.GetUsableLureItemsByGradeType(grade);
            var filtered = PlayerLureData.FromLevel(fallback, lv);
            if (filtered.Count > 0) return filtered;
            if (fisheryId >= 1) return fallback.Count > 0 ? fallback : null;
        }
        if (fisheryId >= 1) return null;
        var equippedFallback = EquippedLureData?.GetUsableLureItemsByGradeType(grade);
        return equippedFallback is { Count: > 0 } ? equippedFallback : null;
    }

    public PlayerLureItem? GetFisheryHaveLuresOverWeight(float weight, int fisheryId)
    {
        if (fisheryId >= 1)
        {
            // A single fishery answers its heaviest lure even below the weight asked.
            var lures = GetLureData(fisheryId);
            if (lures == null || lures.LureCount == 0) return null;
            return lures.GetHeaviestLure() ?? lures.PlayerLureItemsList[0];
        }
        foreach (var lures in SearchOrder(fisheryId))
            if (lures.GetHeaviestLureWhenOneReaches(weight) is { } found) return found;
        var equipped = EquippedLureData?.PlayerLureItemsList;
        return equipped is { Count: > 0 } ? equipped[0] : null;
    }

    public PlayerLureItem? GetFisheryHaveLuresOverWeight(GradeType grade, float weight, int fisheryId)
    {
        if (fisheryId >= 1)
        {
            var lures = GetLureData(fisheryId);
            if (lures == null) return null;
            return lures.GetHeaviestLureReaching(grade, weight) ?? lures.GetHaveLureItemByGradeType(grade)?.FirstOrDefault();
        }
        foreach (var lures in SearchOrder(fisheryId))
            if (lures.GetHeaviestLureReaching(grade, weight) is { } found) return found;
        return EquippedLureData?.GetHaveLureItemByGradeType(grade)?.FirstOrDefault();
    }

    // --- Rods ---

    public PlayerRodData? GetRodData(int fisheryId) => playerData.rodData.GetValueOrDefault(fisheryId);

    public IReadOnlyDictionary<int, PlayerRodData> GetAllRodData() => playerData.rodData;

    public PlayerRodItem? GetRodItem(int fisheryId, long serialId) => GetRodData(fisheryId)?.GetRodItem(serialId);

    /// <summary>The rod with that serial from the last rod record (in the order they were made) that holds it.</summary>
    public PlayerRodItem? GetRodItem(long serialId)
    {
        PlayerRodItem? found = null;
        foreach (var rods in playerData.rodData.Values)
            if (rods.ContainRodItem(serialId)) found = rods.PlayerRodItemsDic[serialId];
        return found;
    }

    public List<PlayerRodItem> GetRodItems(int fisheryId, int level, long selfSerialID) =>
        GetRodData(fisheryId)?.GetRodItems(level, selfSerialID) ?? new List<PlayerRodItem>();

    /// <summary>The rod of the fishery's equipped lure.</summary>
    public PlayerRodItem? GetEquippedRod(int fisheryID)
    {
        var rods = GetRodData(fisheryID);
        var lure = GetFisheryLureItem(fisheryID);
        if (rods == null || lure == null) return null;
        return rods.GetRodItem(lure.rodSerialId);
    }

    public PlayerRodItem? GetEquippedRod(int fisheryID, int fishID)
    {
        var rods = GetRodData(fisheryID);
        var lure = GetLureItemByFishId(fisheryID, fishID);
        if (rods == null || lure == null) return null;
        return rods.GetRodItem(lure.rodSerialId);
    }

    public PlayerRodItem? GetCurrEquippedRod() => GetEquippedRod(GetEquidFisheryID);

    public int GetFisheryIDBySerialID(long serialId)
    {
        foreach (var rods in playerData.rodData.Values)
            if (rods.ContainRodItem(serialId)) return rods.fisheryId;
        return -1;
    }

    public TempPlayerRodItem? GetTempRodItem(long serialId)
    {
        foreach (var rods in playerData.rodData.Values)
            if (rods.GetTempRod(serialId) is { } temp) return temp;
        return null;
    }

    public int GetUnShowRodNumByFisheryID(int fisheryID) => GetRodData(fisheryID)?.NewRodsCount ?? 0;

    // --- Licences, power-ups and skills ---

    public PlayerLicenceData? GetLicenceData() => GetEquidFisheryID < 1 ? null : GetLicenceData(GetEquidFisheryID);

    public PlayerLicenceData? GetLicenceData(int fisheryId) => playerData.licenceData.GetValueOrDefault(fisheryId);

    public PlayerLicenceItem? GetLicenceItem(int fisheryId, int fisheId)
    {
        var licence = GetLicenceData(fisheryId);
        if (licence == null) GameFrameworkLog.Warning("LicenceData is Null");
        return licence?.GetLicenceItem(fisheId);
    }

    public PlayerLicenceItem? GetLicenceItemByIndex(int fisheryId, int Index)
    {
        var licence = GetLicenceData(fisheryId);
        if (licence == null) GameFrameworkLog.Warning("LicenceData is Null");
        return licence?.GetLicenceItemByIndex(Index);
    }

    public IReadOnlyDictionary<int, PlayerLicenceItem>? GetCurrLicenceProps() => GetLicenceData()?.GetIndexLicenceItemDic();

    public PlayerLicenceItem? GetLicenceDataByIndex(int index) => GetCurrLicenceProps()?.GetValueOrDefault(index);

    public bool IncludeFishInLicence(int fishID, int fisheryId) => GetLicenceData(fisheryId)?.IncludeFish(fishID) ?? false;

    public PlayerPowerUpData GetPowerUpData() => playerData.powerUpData;

    public IReadOnlyDictionary<int, PlayerPowerUpItem> GetLastPowerUpData() => playerData.lastPowerUPItemState;

    /// <summary>Forgets a kind's count from before the last snapshot (its rise has been shown).</summary>
    public void RemoveLastPowerUpData(int type) => playerData.lastPowerUPItemState.Remove(type);

    public PlayerPowerUpItem? GetPowerUpItem(int id) => playerData.powerUpData.GetPowerUpItem(id);

    public PlayerSkillsData? GetPlayerSkillData(int fisheryID) => playerData.skillData.GetValueOrDefault(fisheryID);

    public SkillItem? GetSkillItem(int fisheryID, int type) => GetPlayerSkillData(fisheryID)?.GetSkillItem(type);

    public int GetSkillCoin(int fisheryID) => GetPlayerSkillData(fisheryID)?.skillPointNum ?? 0;

    public int GetSkillLevelSum(int fisheryID) => GetPlayerSkillData(fisheryID)?.allLevelSum ?? 0;

    public int GetRankFishLevelNum(int fisheryID, int type) => GetPlayerSkillData(fisheryID)?.GetRankFishLevelNum(type) ?? 0;

    // --- Activity records built so far ---

    /// <summary>The knockout tournament the lobby and quest buttons lead to, by the server clock read once.</summary>
    public KnockoutSingleData? getfirstKnockoutSingle() => playerData.playerKnockoutData.getfirstKnockoutSingle(Tables, Now);

    public PlayerZelkonIslandData GetZelkonIslandData() => playerData.zelkonIslandData;

    public PlayerChainOfferData GetChainOfferData() => playerData.chainOfferData;

    public List<KnockoutSingleData>? GetPlayerKnockoutData() => playerData.playerKnockoutData.listKnockoutSingleData;

    public List<UniqueFishSingleData> GetPlayerUniqueFishData() => playerData.uniqueFishsData.ListUniqueFishDatas;

    public ZelkonIslandSingleData? GetZelkonIslandSingleDataByID(string activityID) => playerData.zelkonIslandData.GetZelkonIslandSingleData(activityID);

    /// <summary>The first current island season.</summary>
    public ZelkonIslandSingleData? GetNowZelkonIslandData() => playerData.zelkonIslandData.GetNowZelkonIslandSingleData();

    public List<ZelkonIslandSingleData> NowZelkonIslandSingleData => playerData.zelkonIslandData.nowZelkonIslandData;

    public List<ZelkonIslandSingleData> LastZelkonIslandSingleData => playerData.zelkonIslandData.lastZelkonIslandData;

    public ChainOfferSingleData? GetChainOfferDataByID(string activityID) => playerData.chainOfferData.GetChainOfferSingleData(activityID);

    public ChainOfferSingleData? GetChainOfferDataByGroupID(int groupID) => playerData.chainOfferData.GetChainOfferDataByGroupID(groupID);

    public List<ChainOfferSingleData> NowChainOfferSingleData => playerData.chainOfferData.nowChainOfferData;

    public List<ChainOfferSingleData> LastChainOfferSingleData => playerData.chainOfferData.lastChainOfferData;
}
