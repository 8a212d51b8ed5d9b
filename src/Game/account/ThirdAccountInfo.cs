/*
 * Sorts the replies to code, link and restore requests by result and account type, and sends each
 * outcome on as a notification. A zero result leads to the success messages; any other is first
 * stored in the run's state, and a second method then builds the tip from that stored code, so
 * storing must come before showing. Facebook, Google and Apple outcomes go to the account link
 * form's notification, phone and e-mail ones to the settings group's. Form checks and sending both
 * run through replaceable delegates in the same state.
 */
using Game.catalog;
using System.Globalization;
using Framework.Log;
using Game.core;
using Game.ui;
using Game.util;

namespace Game.account;

/// <summary>
/// Turns the code, link and restore replies into the notifications the account link form and the settings
/// group act on. It keeps the last error code of each reply kind for the error display. Main thread only.
/// </summary>
public static class ThirdAccountInfo
{
    /// <summary>The run's last error codes and the hooks to the forms and the facade (tests replace the hooks).</summary>
    public static State Hooks => GameEntry.RunState<State>();

    /// <summary>
    /// Read from the run's state at each access, so these hold no copy of their own.
    /// </summary>
    public static int getThirdTokenErrCode => Hooks.getThirdTokenErrCode;
    public static int errLinkAccountCode => Hooks.errLinkAccountCode;
    public static int recoverActErrCode => Hooks.recoverActErrCode;

    public sealed class State
    {
        /// <summary>
        /// Zero until a first failure. The success paths leave them alone, so a code belongs to the
        /// last failed reply, not to the last reply.
        /// </summary>
        public int getThirdTokenErrCode, errLinkAccountCode, recoverActErrCode;

        /// <summary>Whether a form is open and available.</summary>
        public Func<UIFormId, bool> IsFormAvailable = id => GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, id) is { Available: true };

        /// <summary>Where the notifications go.</summary>
        public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);
    }

    private static Func<UIFormId, bool> IsFormAvailable => Hooks.IsFormAvailable;
    private static void Send(string name, object? body) => Hooks.Send(name, body);

    private static bool SettingOpen => IsFormAvailable(UIFormId.SettingMainForm);
    private static bool LinkFormOpen => IsFormAvailable(UIFormId.FacebookForm);

    /// <summary>
    /// Takes the raw number of the reply; a number outside these three, known or not, follows the
    /// phone and e-mail path.
    /// </summary>
    private static bool IsSocial(int type) => type is (int)AccountType.Facebook or (int)AccountType.Google or (int)AccountType.Apple;

    /// <summary>
    /// Facebook has no arm of its own and gets the default text. A type added to IsSocial needs an
    /// arm here too, or it would show Facebook's.
    /// </summary>
    private static string SuccessTip(int type) => LinkThirdAccountResult.Text(type switch
    {
        (int)AccountType.Google => "google_googlesucc",
        (int)AccountType.Apple => "apple_applesucc",
        _ => "google_facebooksucc",
    });

    public static void SyncGetThirdTokenResponse(GetThirdTokenResponse resp)
    {
        if (resp.Result == 0)
        {
            SyncBindThirdAccountGetTokenOK(resp);
            return;
        }
        // The account update goes out before the hint, whether or not the settings form is open.
        Send(Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE, null);
        Handle_GetThirdTokenError(resp.Result, resp.Item);
    }

    public static void SyncBindThirdAccountGetTokenOK(GetThirdTokenResponse resp)
    {
        // The body is the whole reply, not just its item; a type other than these two sends
        // nothing.
        if (resp.Item.Type == (int)AccountType.Phone) Send(Constant.ViewMessage.SETTING_ADDPHONE_UPDATE, resp);
        else if (resp.Item.Type == (int)AccountType.Email) Send(Constant.ViewMessage.SETTING_ADDEMAIL_UPDATE, resp);
    }

    public static void Handle_GetThirdTokenError(int result, ThirdAccountItem item)
    {
        // Must be set before the next call, which reads the code from the state and not from a
        // parameter.
        Hooks.getThirdTokenErrCode = result;
        ShowGetThirdTokenError(item);
    }

    public static void ShowGetThirdTokenError(ThirdAccountItem item) =>
        Send(Constant.ViewMessage.SETTING_HINT_SHOW, new HintInfo(HintType.GetCode, item.Id, GetThirdTokenResult.GetTips(getThirdTokenErrCode)));

    public static void SyncLinkThirdAccountResp(LinkThirdAccountResponse resp)
    {
        GameFrameworkLog.Error("SyncLinkThirdAccountResp:" + resp.Result.ToString(CultureInfo.InvariantCulture));
        if (resp.Result != 0)
        {
            Handle_LinkThirdAccountNotOK(resp.Result, resp.Item);
            return;
        }
        int type = resp.Item.Type;
        if (IsSocial(type))
        {
            // Success travels under the same notification as an error; only the tip tells them
            // apart.
            Send(Constant.ViewMessage.FACEBOOK_ERROR_TIP, new ThirdAccountSet((AccountType)type, SettingType.SecureAccount, SuccessTip(type)));
            return;
        }
        // Stored ahead of the form check, so a phone or e-mail link ends guest status even when
        // the settings form is closed.
        GameEntry.Setting?.SetBool(Constant.Setting.isGuest, false);
        if (!SettingOpen) return;
        Send(Constant.ViewMessage.SETTING_EMAILCODE_SHOW, null);
        Send(Constant.ViewMessage.SETTING_SECUREDACCOUNT_UPDATE, null);
        if (type == (int)AccountType.Phone) Game.platform.Flurry.FlurryLog_Account("link", "phone", true);
        else if (type == (int)AccountType.Email) Game.platform.Flurry.FlurryLog_Account("link", "email", true);
        Send(Constant.ViewMessage.SETTING_EMAILSUCCESS_SHOW, resp.Item.Id);
    }

    public static void Handle_LinkThirdAccountNotOK(int result, ThirdAccountItem item)
    {
        Hooks.errLinkAccountCode = result;
        ToLinkAccountErrorWindow(item);
    }

    /// <summary>
    /// The two routes exclude each other: a Google error while the link form is closed is dropped,
    /// even if the settings form is open.
    /// </summary>
    public static void ToLinkAccountErrorWindow(ThirdAccountItem item)
    {
        string tip = LinkThirdAccountResult.GetTips(errLinkAccountCode, item.Type);
        if (IsSocial(item.Type))
        {
            if (LinkFormOpen) Send(Constant.ViewMessage.FACEBOOK_ERROR_TIP, new ThirdAccountSet((AccountType)item.Type, SettingType.SecureAccount, tip));
        }
        else if (SettingOpen) Send(Constant.ViewMessage.SETTING_HINT_SHOW, new HintInfo(HintType.LinkAccount, item.Id, tip));
    }

    public static void SyncRestoreAccountResponse(RestoreAccountResponse resp)
    {
        GameFrameworkLog.Error("SyncRestoreAccountResponse    Result:" + resp.Result.ToString(CultureInfo.InvariantCulture));
        if (resp.Result != 0)
        {
            Send(Constant.ViewMessage.SETTING_EMAILCODE_SHOW, null);
            Handle_RestoreAccountNotOK(resp.Result, resp.Item);
            return;
        }
        int type = resp.Item.Type;
        if (IsSocial(type))
        {
            Send(Constant.ViewMessage.FACEBOOK_ERROR_TIP, new ThirdAccountSet((AccountType)type, SettingType.Recover, SuccessTip(type)));
            return;
        }
        if (!SettingOpen) return;
        Send(Constant.ViewMessage.SETTING_EMAILCODE_SHOW, null);
        Send(Constant.ViewMessage.SETTING_EMAILSUCCESS_SHOW, resp.Item.Id);
        GameEntry.Setting?.SetBool(Constant.Setting.isGuest, false);
    }

    public static void Handle_RestoreAccountNotOK(int result, ThirdAccountItem item)
    {
        Hooks.recoverActErrCode = result;
        ToRecoverActErrorWindow(item);
    }

    /// <summary>
    /// Facebook and Google can take both routes: with both forms open, a Facebook failure sends the
    /// link form's tip and then the settings hint.
    /// </summary>
    public static void ToRecoverActErrorWindow(ThirdAccountItem item)
    {
        string tip = RestoreThirdAccountResult.GetTips(recoverActErrCode, item.Type);
        if (item.Type == (int)AccountType.Facebook && LinkFormOpen)
            Send(Constant.ViewMessage.FACEBOOK_ERROR_TIP, new ThirdAccountSet(AccountType.Facebook, SettingType.Recover, tip));
        if (item.Type == (int)AccountType.Google && LinkFormOpen)
            Send(Constant.ViewMessage.FACEBOOK_ERROR_TIP, new ThirdAccountSet(AccountType.Google, SettingType.Recover, tip));
        if (item.Type == (int)AccountType.Apple)
        {
            // Apple ends here in either case and never reaches the settings hint below.
            if (LinkFormOpen) Send(Constant.ViewMessage.FACEBOOK_ERROR_TIP, new ThirdAccountSet(AccountType.Apple, SettingType.Recover, tip));
            return;
        }
        if (SettingOpen) Send(Constant.ViewMessage.SETTING_HINT_SHOW, new HintInfo(HintType.RecoverAccount, item.Id, tip));
    }
}
