using Game.catalog;
using Game.core;
using Game.player;
using Game.ui;

namespace Game.account.screens;

/// <summary>
/// The way back to the device's guest account from the link form's recovery panel: a player with no social
/// sign-in is told they are on it already; anyone else is asked, and a yes switches the client to the guest's
/// saved id and token. The settings' recovery choices ask through their own group and share only the switch.
/// </summary>
public static class GuestRecovery
{
    /// <summary>
    /// On the guest account already: no Facebook, Google or Apple identity bound, and the player is the device's
    /// saved guest (when one is saved). An account recovered by e-mail or phone has no social identity either, yet
    /// is another player than the guest: it may switch back.
    /// </summary>
    public static bool IsOnGuest(PlayerDataProxy? p) => IsOnGuest(p, GameEntry.Setting?.Credentials?.Get(Constant.LocalData.LocalPlayerId, string.Empty));

    public static bool IsOnGuest(PlayerDataProxy? p, string? savedGuestId)
    {
        if (p == null) return true;
        if (UserAccount.IsFinishBind(p.FacebookId) || UserAccount.IsFinishBind(p.googleId) || UserAccount.IsFinishBind(p.appleId)) return false;
        return string.IsNullOrEmpty(savedGuestId) || string.Equals(savedGuestId, p.Id, StringComparison.Ordinal);
    }

    public static void Start(PlayerDataProxy? player, Action<DialogParams> openDialog, Action confirmed)
    {
        if (IsOnGuest(player))
        {
            openDialog(new DialogParams
            {
                Mode = 1, Title = AccountArt.T("google_recoverguest", "Back to the guest account"),
                Message = AccountArt.T("google_guestactive", "You are already playing on the guest account."),
                ConfirmText = AccountArt.T("rate_ok", "OK"), BtnColorType = 2,
            });
            return;
        }
        var credentials = GameEntry.Setting?.Credentials;
        if (credentials != null)
        {
            // The switch must always find both entries, even empty.
            var missing = new List<(string, string)>();
            if (!credentials.Has(Constant.LocalData.LocalPlayerId)) missing.Add((Constant.LocalData.LocalPlayerId, string.Empty));
            if (!credentials.Has(Constant.LocalData.LocalPlayerToken)) missing.Add((Constant.LocalData.LocalPlayerToken, string.Empty));
            if (missing.Count > 0) credentials.SetMany(missing.ToArray());
        }
        openDialog(new DialogParams
        {
            Mode = 2, Title = AccountArt.T("google_recoverguest", "Back to the guest account"),
            Message = AccountArt.T("google_areyousure", "Are you sure? This device goes back to its guest account."),
            CancelText = AccountArt.T("facebook_no", "No"), ConfirmText = AccountArt.T("facebook_yes", "Yes"),
            OnClickConfirm = _ => confirmed(), BtnColorType = 1,
        });
    }

    /// <summary>Switches to the guest's saved id and token (empty when none was saved).</summary>
    public static void Switch(Action<string, string> switchToGuest)
    {
        var credentials = GameEntry.Setting?.Credentials;
        switchToGuest(credentials?.Get(Constant.LocalData.LocalPlayerId, string.Empty) ?? string.Empty,
            credentials?.Get(Constant.LocalData.LocalPlayerToken, string.Empty) ?? string.Empty);
    }
}
