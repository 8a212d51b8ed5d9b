using Game.catalog;
using Framework.Log;
using Game.core;
using Game.lobby;
using Game.ui;
using Game.player;
using Mvc;

namespace Game.account;

/// <summary>
/// Switching the client to another account (or to none): the new login identity is written, the records this
/// device keeps for the old account are dropped, the screens, entities and caches go, and the client restarts at
/// the server connection, which logs in with the new identity. Other settings (language, sound, water) stay.
/// </summary>
public static class AccountSwitch
{
    public enum Kind
    {
        /// <summary>An account found by a restore: the player data store is emptied.</summary>
        Found,
        /// <summary>Back to the device's guest account.</summary>
        Guest,
        /// <summary>Back to the account used before: the player data store is kept.</summary>
        Previous,
        /// <summary>The account was deleted: no identity, the next login makes a new player.</summary>
        Deleted,
    }

    /// <summary>The ornament records kept per account.</summary>
    public static readonly IReadOnlyList<string> OrnamentRecords =
    [
        Constant.LocalData.LocalPlayerBadges, Constant.LocalData.LocalPlayerAvatar, Constant.LocalData.LocalPlayerAvatarFrame,
        Constant.LocalData.LocalPlayerInfoCard, Constant.LocalData.LocalPlayerEmoji,
    ];

    /// <summary>The rank, daily, pass and tip records a new account must not inherit.</summary>
    public static readonly IReadOnlyList<string> ProgressRecords =
    [
        Constant.LocalData.LocalLastWorldRankData, Constant.LocalData.LocalLastLocalRankData, Constant.LocalData.LocalLastClubRankData,
        Constant.LocalData.LocalLastClubRankDataOldest, Constant.LocalData.LocalLastWorldRankDataOldest, Constant.LocalData.LocalLastLocalRankDataOldest,
        Constant.LocalData.DailySignInFirstTime, Constant.LocalData.LocalVsTrophyData, Constant.LocalData.LocalBattlePassTimeData,
        Constant.LocalData.LocalSkillsTip, Constant.LocalData.LocalShowRewardIDs, Constant.LocalData.LocalUpgradeLure,
    ];

    /// <summary>The run's hook for the restart (tests record it).</summary>
    public static State Hooks => GameEntry.RunState<State>();

    public sealed class State
    {
        /// <summary>How the restart is made; the reconnection's full teardown.</summary>
        public Action Restart = DefaultRestart;
    }

    /// <summary>
    /// Whether the player counts as on the device's guest account: the guest flag says so, or was never written. The
    /// flag is cleared when an e-mail or a phone number is linked or an account is restored by one, and set when the
    /// player goes back to the guest, so an account recovered by e-mail or phone alone (no social sign-in, and not the
    /// device's guest) can switch back. The settings' recovery choices decide their guest button by this; the link
    /// form's recovery panel goes by the player's social ids.
    /// </summary>
    public static bool IsOnDeviceGuest() => GameEntry.Setting?.GetBool(Constant.Setting.isGuest, true) ?? true;

    /// <summary>
    /// Makes sure both entries of the device's guest login exist (empty when none was saved), so a switch back to the
    /// guest always finds them; they stay even when the player then says no.
    /// </summary>
    public static void KeepDeviceGuestEntries()
    {
        var settings = GameEntry.Setting;
        if (settings?.Credentials is not { } credentials) return;
        var missing = new List<(string, string)>();
        if (!credentials.Has(Constant.LocalData.LocalPlayerId)) missing.Add((Constant.LocalData.LocalPlayerId, string.Empty));
        if (!credentials.Has(Constant.LocalData.LocalPlayerToken)) missing.Add((Constant.LocalData.LocalPlayerToken, string.Empty));
        if (missing.Count > 0) credentials.SetMany(missing.ToArray());
    }

    /// <summary>The device's guest login (empty when none was saved): what a switch back to the guest logs in with.</summary>
    public static (string Id, string Token) DeviceGuest()
    {
        var credentials = GameEntry.Setting?.Credentials;
        return (credentials?.Get(Constant.LocalData.LocalPlayerId, string.Empty) ?? string.Empty,
            credentials?.Get(Constant.LocalData.LocalPlayerToken, string.Empty) ?? string.Empty);
    }

    /// <summary>Forgets the login identity (id and token), at once and on disk: a deleted account cannot log in again.</summary>
    public static void ForgetIdentity()
    {
        if (GameEntry.Setting is { } settings) Game.core.SavedLogin.Save(settings, string.Empty, string.Empty);
    }

    /// <summary>Switches to the identity given (ignored for <see cref="Kind.Deleted"/>) and restarts.</summary>
    public static void Switch(Kind kind, string? id, string? token)
    {
        var settings = GameEntry.Setting;
        if (kind == Kind.Deleted) ForgetIdentity();
        else if (settings != null)
        {
            // The token first, then the id, each on disk before the restart logs in with them.
            if (!Game.core.SavedLogin.Save(settings, id ?? string.Empty, token ?? string.Empty))
                GameFrameworkLog.Error("Account switch: the new login could not be saved; it holds for this run only.");
        }
        if (settings != null)
        {
            foreach (var key in OrnamentRecords) settings.RemoveSetting(key);
            bool previous = kind == Kind.Previous;
            if (previous)
            {
                settings.RemoveSetting(Constant.LocalData.LocalVsTrophyData);
                settings.RemoveSetting(Constant.LocalData.LocalUpgradeLure);
            }
            settings.SetBool(Constant.LocalData.LocalUpgradeRodFinish, kind != Kind.Guest);
            settings.SetBool(Constant.LocalData.LocalDrawLicencePropFinish, kind != Kind.Guest);
            if (kind != Kind.Previous) settings.SetBool(Constant.LocalData.LocalUpgradeFish, kind != Kind.Guest);
            // A found account keeps the lure upgrade's record, which the guest switch and the deletion drop.
            if (!previous)
                foreach (var key in ProgressRecords)
                    if (kind != Kind.Found || key != Constant.LocalData.LocalUpgradeLure) settings.RemoveSetting(key);
            settings.Save();
        }
        var facade = Facade.Instance;
        facade?.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK_CLEAR);
        if (facade?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy forms) forms.mainFormsData.mainUiDuelRewards = null;
        // The rod screen asks for a rod's details at most once in a while; the old account's asking times would
        // hold back the new account's first requests.
        if (facade?.RetrieveProxy(Game.items.rods.RodFormProxy.NAME) is Game.items.rods.RodFormProxy rods) rods.ClearData();
        facade?.SendNotification(Constant.ViewMessage.FACEBOOK_FINISH);
        if (facade?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is InteractDataProxy interact)
        {
            interact.MainUIShowedOfferID = -1;
            interact.ShowedOfferID.Clear();
            interact.IsCheckFinishGuideState = false;
            if (kind != Kind.Previous) interact.LastPlayAnimBattlePassTokenID = string.Empty;
        }
        // The old account's pictures in memory go; the stored ones are read again for the heads the next account shows.
        Game.catalog.AvatarMgr.ForgetAndReload();
        if (kind != Kind.Previous && facade?.RetrieveProxy(nameof(PlayerDataProxy)) is PlayerDataProxy player) player.ClearAllData();
        GameFrameworkLog.Info("Account switch ({0}): restarting at the server connection.", kind);
        Hooks.Restart();
    }

    /// <summary>
    /// A tester's re-login as a typed account: only the pass times and the lure upgrade's record are dropped (the
    /// other records stay on the device, as the tester may want them), the lobby's lock states, its waiting duel
    /// rewards, the rod screen's asking times and the lobby's offer, guide and star-collection flags are reset, then
    /// the client restarts at the server connection and the player store is emptied.
    /// </summary>
    public static void ReLogin(string id, string token)
    {
        var settings = GameEntry.Setting;
        if (settings != null)
        {
            // The token first, then the id, each on disk before the restart logs in with them.
            if (!Game.core.SavedLogin.Save(settings, id, token))
                GameFrameworkLog.Error("Re-login: the new login could not be saved; it holds for this run only.");
            settings.RemoveSetting(Constant.LocalData.LocalBattlePassTimeData);
            settings.RemoveSetting(Constant.LocalData.LocalUpgradeLure);
            settings.Save();
        }
        var facade = Facade.Instance;
        facade?.SendNotification(Constant.ViewMessage.MSG_MAINUI_LOCKSTATE_CHECK_CLEAR);
        if (facade?.RetrieveProxy(MainFormsProxy.NAME) is MainFormsProxy forms) forms.mainFormsData.mainUiDuelRewards = null;
        if (facade?.RetrieveProxy(Game.items.rods.RodFormProxy.NAME) is Game.items.rods.RodFormProxy rods) rods.ClearData();
        if (facade?.RetrieveProxy(ViewMsgHelper.InteractDataProxyName) is InteractDataProxy interact)
        {
            interact.MainUIShowedOfferID = -1;
            interact.ShowedOfferID.Clear();
            interact.IsCheckFinishGuideState = false;
            interact.NeedUpdateStarCollectShowNum = true;
            interact.CanPopStarRewardWindow = false;
            interact.NeedOpenCollectionForm = false;
            interact.PopedStarsNum.Clear();
            interact.BeforeShowCollectBarID = -1;
            interact.LastPlayAnimBattlePassTokenID = string.Empty;
        }
        GameFrameworkLog.Info("Re-login: restarting at the server connection.");
        Hooks.Restart();
        if (facade?.RetrieveProxy(nameof(PlayerDataProxy)) is PlayerDataProxy player) player.ClearAllData();
    }

    private static void DefaultRestart()
    {
        if (GameEntry.Reconnect is { } reconnect) reconnect.ClearAllInfo();
        else Game.flow.SessionRestart.RestartAtServerConnection();
    }
}
