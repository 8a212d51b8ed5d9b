using Widgets;
using System.Globalization;
using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.scene;
using Game.tables;
using Game.ui;
using Game.util;
using Mvc;

namespace Game.account.screens;

/// <summary>
/// The settings screen: sound, vibration, weight unit and water quality switch at once and are saved; the name,
/// id and account rows lead to the name change, the e-mail securing and recovery pop-ups, the issue report and
/// the account deletion.
/// </summary>
public sealed class SettingsMediator : BaseMediator
{
    public const string NAME = SettingsView.MediatorName;

    private readonly SettingsView? m_view;
    private bool isSelfClose;

    public SettingsMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<SettingsView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public SettingsView? View => m_view;

    private static PlayerDataProxy? Player => Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;
    private static Framework.Setting.SettingComponent? Settings => GameEntry.Setting;

    /// <summary>The device's tier, the water setting's default.</summary>
    public static SystemPerformance DeviceTier => GameEntry.GamePerformanceCtrl?.GetCurrentPhoneLevel() ?? SystemPerformance.Middle;

    public override IList<string> ListNotificationInterests() =>
    [
        Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE, Constant.ViewMessage.SETTING_HINT_SHOW, Constant.ViewMessage.SETTING_ADDEMAIL_UPDATE,
        Constant.ViewMessage.SETTING_ADDPHONE_UPDATE,
        Constant.ViewMessage.SETTING_EMAILCODE_SHOW, Constant.ViewMessage.SETTING_EMAILSUCCESS_SHOW, Constant.ViewMessage.SETTING_SECUREDACCOUNT_UPDATE,
        Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, Constant.ViewMessage.SETTING_SET_LANGUAGE,
        Constant.ViewMessage.SETTING_EXIT_HINT_SHOW, Constant.ViewMessage.SETTING_WRONGCODE_SHOW, Constant.ViewMessage.SETTING_SENDEMIAL_SHOW,
        Constant.ViewMessage.SETTING_REPORTANISSUE_SHOW, Constant.ViewMessage.SETTING_CLOSE_ACCOUNT,
    ];

    public override void HandleNotification(INotification notification)
    {
        var v = m_view;
        if (v == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE:
            case Constant.ViewMessage.SETTING_SECUREDACCOUNT_UPDATE:
                Show();
                break;
            case Constant.ViewMessage.SETTING_HINT_SHOW when notification.Body is HintInfo hint:
                // A reply's hint (or a refusal of the entry's own check) shows on the group's hint panel; a reply
                // frees the waiting button under it.
                if (v.EmailCode is { IsShowing: true } code) code.OnReceiveResp();
                foreach (var entry in Entries(v)) entry.OnReceiveResp();
                v.Others?.ShowSettingHintPanel(hint);
                break;
            case Constant.ViewMessage.SETTING_ADDEMAIL_UPDATE or Constant.ViewMessage.SETTING_ADDPHONE_UPDATE when notification.Body is GetThirdTokenResponse reply:
                // A first code takes the entry to the code pop-up; a new code for the code pop-up has restarted its
                // wait already (its reply came there first).
                var first = notification.Name == Constant.ViewMessage.SETTING_ADDEMAIL_UPDATE ? (SettingEntryPanel?)v.AddEmail : v.AddPhone;
                bool forCodePopUp = v.EmailCode is { IsShowing: true } && first is not { IsShowing: true };
                if (!forCodePopUp && first != null)
                {
                    first.OnReceiveResp();
                    first.HideToInputIdtyWindow(reply);
                }
                break;
            case Constant.ViewMessage.SETTING_EMAILCODE_SHOW when notification.Body is GetAcountType record:
                v.EmailCode?.Show(record);
                break;
            case Constant.ViewMessage.SETTING_EMAILCODE_SHOW:
                foreach (var entry in Entries(v)) entry.OnReceiveResp();
                v.EmailCode?.OnReceiveResp();
                break;
            case Constant.ViewMessage.SETTING_EMAILSUCCESS_SHOW when notification.Body is string address:
                v.EmailCode?.Hide();
                v.AddEmailSuccess?.Show(address);
                break;
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME when notification.Body is string name:
                if (v.Lab_PlayerName != null) v.Lab_PlayerName.text = name;
                break;
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                UpdateLanguage(v);
                // The texts written from keys in code are written again in the new language; nothing moves or replays.
                ShowTexts();
                break;
            case Constant.ViewMessage.SETTING_EXIT_HINT_SHOW:
                v.Others?.ShowExitHintPanel();
                break;
            case Constant.ViewMessage.SETTING_WRONGCODE_SHOW:
                v.Others?.ShowSettingWrongCodePanel(notification.Body as string);
                break;
            case Constant.ViewMessage.SETTING_SENDEMIAL_SHOW:
                v.Others?.ShowSettingSendEmailInfoPanel();
                break;
            case Constant.ViewMessage.SETTING_REPORTANISSUE_SHOW:
                v.ReportPanel?.Show();
                break;
            case Constant.ViewMessage.SETTING_CLOSE_ACCOUNT:
                // The exit hint's exit: the code step it asked about goes with the group's panels.
                v.Others?.SetAllPanelHide();
                foreach (var entry in Entries(v)) entry.Hide();
                v.AddEmailSuccess?.Hide();
                v.EmailCode?.Hide();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        Bind(v.Btn_Close, OnCloseClick);
        Bind(v.Sound?.Button, ToggleSound);
        Bind(v.Vibration?.Button, ToggleVibration);
        Bind(v.Weight?.Button, ToggleWeight);
        Bind(v.Btn_LowWater, () => ChooseWater(SystemPerformance.Low), ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_MediumWater, () => ChooseWater(SystemPerformance.Middle), ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_HighWater, () => ChooseWater(SystemPerformance.High), ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_ChangeName, () => Open(UIFormId.ChangeNameForm));
        Bind(v.Btn_Facebook, () => SocialPressed(AccountType.Facebook), ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_Google, () => SocialPressed(AccountType.Google), ButtonBase.TweenType.TweenScale_Self);
        // Securing and recovering both go through the account link form, with its link or its recover panel.
        Bind(v.Btn_LinkAccount, () => { Click(); OpenLinkForm(new ThirdAccountSet(AccountType.Facebook, SettingType.SecureAccount, string.Empty)); }, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_RecoverAccount, () => { Click(); OpenLinkForm(new ThirdAccountSet(AccountType.Facebook, SettingType.Recover, string.Empty)); }, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_Feedback, () => Open(UIFormId.FeedbackForm), ButtonBase.TweenType.TweenScale_Self);
        // The contact tips: their item details answer most questions, their contact button leads to the report.
        Bind(v.Btn_Help, () => { Click(); v.Others?.ShowContactUsTipsPanel(); }, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_Credits, () => { Click(); v.Others?.ShowSettingCreditsPanel(); }, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Lab_DeleteAccount, () => Open(UIFormId.DeleteAccountForm), ButtonBase.TweenType.TweenScale_Self);
        // The page links open the system browser and play no sound.
        Bind(v.Btn_PrivacyPolicy, () => OpenPage(PrivacyPolicyPage()), ButtonBase.TweenType.None);
        Bind(v.Btn_Service, () => OpenPage(TermsOfServicePage()), ButtonBase.TweenType.None);
        v.isInit = true;
    }

    /// <summary>How a page is opened; the system browser through the platform unless a test records it.</summary>
    public Func<Uri, bool> PageOpener = page => GameEntry.Platform?.OpenURL(page) ?? false;

    /// <summary>The build's privacy-policy and terms-of-service pages; none when the build names none the client opens.</summary>
    public Func<Uri?> PrivacyPolicyPage = () => Game.platform.SystemBrowser.Resolve(GameEntry.BuiltinData?.BuildInfo?.PrivacyPolicyUrl, GameEntry.Resource?.ContentRoot);
    public Func<Uri?> TermsOfServicePage = () => Game.platform.SystemBrowser.Resolve(GameEntry.BuiltinData?.BuildInfo?.TermsOfServiceUrl, GameEntry.Resource?.ContentRoot);

    /// <summary>Whether the platform holds a live sign-in of a network; the desktop build never does.</summary>
    public Func<AccountType, bool> SocialSignedIn = type => GameEntry.Platform is { } p && type switch
    {
        AccountType.Facebook => p.isFacebookLoginAndConnected(),
        AccountType.Google => p.isGoogleLoginAndConnected(),
        _ => false,
    };

    /// <summary>Signs out of a network; the answer says whether it worked.</summary>
    public Action<AccountType, Action<bool>> SocialSignOut = (type, answer) =>
    {
        var p = GameEntry.Platform;
        if (p == null) { answer(false); return; }
        if (type == AccountType.Google) p.GoogleLogout(answer);
        else p.FacebookLogout(answer);
    };

    /// <summary>Opens the account link form; the form framework unless a test records it.</summary>
    public Action<ThirdAccountSet> OpenLinkForm = FacebookMediator.Open;

    /// <summary>
    /// A network's button offers the sign-out only while the player's account holds that network's id and the
    /// platform is signed in to it; otherwise it leads to the account link form.
    /// </summary>
    public static bool IsSignedIn(string? linkedId, bool platformSignedIn) => UserAccount.IsFinishBind(linkedId) && platformSignedIn;

    private static string? LinkedId(AccountType type) => type == AccountType.Google ? Player?.googleId : Player?.FacebookId;

    /// <summary>Signed in: sign out, and refresh once the platform says it is done. Otherwise: the link form.</summary>
    public void SocialPressed(AccountType type)
    {
        Click();
        if (!IsSignedIn(LinkedId(type), SocialSignedIn(type)))
        {
            OpenLinkForm(new ThirdAccountSet(type, SettingType.SecureAccount, string.Empty));
            return;
        }
        // A failed sign-out leaves the screen as it was.
        SocialSignOut(type, ok => { if (ok) Show(); });
    }

    private void ShowSocial(UILabel? caption, UISprite? linkedMark, AccountType type)
    {
        string? id = LinkedId(type);
        bool signedIn = IsSignedIn(id, SocialSignedIn(type));
        linkedMark?.gameObject.SetActive(UserAccount.IsFinishBind(id));
        if (caption == null) return;
        caption.text = (type, signedIn) switch
        {
            (AccountType.Google, true) => AccountArt.T("settings_google_signout", "Sign out of Google"),
            (AccountType.Google, false) => AccountArt.T("google_login", "Google"),
            (_, true) => AccountArt.T("settings_facebook_signout", "Sign out of Facebook"),
            _ => AccountArt.T("facebook_title", "Facebook"),
        };
    }

    public bool OpenPage(Uri? page)
    {
        if (page == null) return false;
        bool opened = PageOpener(page);
        if (!opened) GameFrameworkLog.Warning("The page {0} could not be opened.", page.AbsoluteUri);
        return opened;
    }

    private static void Bind(GameObject? go, Action action, ButtonBase.TweenType tween = ButtonBase.TweenType.TweenScale)
    {
        if (go != null) ButtonBase.SetClickEvent(go, _ => action(), tween);
    }

    private static void Click() => GameEntry.Sound?.PlayUISound(AudioClipType.Button);

    private static void Open(UIFormId id)
    {
        Click();
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, id)) UIExtension.OpenUIForm(ui, id, null);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        isSelfClose = false;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_GET_THIRD_TOKEN, OnCodeReply);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_LINK, OnLinkReply);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_RESTORE, OnRestoreReply);
        foreach (var entry in Entries(m_view)) entry.Hide();
        m_view?.AddEmailSuccess?.Hide();
        m_view?.EmailCode?.Hide();
        if (m_view?.EmailCode is { } code) code.FoundAccount = OfferFoundAccount;
        m_view?.SecuredPanel?.Hide();
        m_view?.RecoveryPanel?.Hide();
        m_view?.FoundPanel?.Hide();
        m_view?.ReportPanel?.Hide();
        m_view?.Others?.SetAllPanelHide();
        Show();
        EnableClose(true);
        UpdateLanguage(m_view);
        m_view?.Lab_DeleteAccount?.SetActive(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_GET_THIRD_TOKEN, OnCodeReply);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_LINK, OnLinkReply);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ACCOUNT_RESTORE, OnRestoreReply);
        // A close that carries an argument (the framework closing the forms for its own reasons) ends here.
        if (userData != null) return;
        base.OnClose(isShutdown, userData);
        if (isSelfClose) SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
        isSelfClose = false;
    }

    // A code reply while the code pop-up asks for a new code is the pop-up's; any other is told through the outcomes.
    private void OnCodeReply(object? sender, SCMessage message)
    {
        var v = m_view;
        if (v?.EmailCode is { IsShowing: true } code && !Entries(v).Any(e => e.IsShowing)) code.ReGetCode(sender, message);
        else if (AccountReplySlots.Current.ThirdTokenResponse is { } r) ThirdAccountInfo.SyncGetThirdTokenResponse(r);
    }

    // Social sign-in replies belong to the account link form.
    private static bool IsCodeItem(ThirdAccountItem item) => item.Type is (int)AccountType.Email or (int)AccountType.Phone;

    private void OnLinkReply(object? sender, SCMessage message)
    {
        if (AccountReplySlots.Current.LinkResponse is { } r && !IsCodeItem(r.Item))
        {
            Show();
            return;
        }
        foreach (var entry in Entries(m_view)) entry.OnReceiveResp();
        if (m_view?.EmailCode is { IsShowing: true } code) code.SeCureCode(sender, message);
        else if (AccountReplySlots.Current.LinkResponse is { } link) ThirdAccountInfo.SyncLinkThirdAccountResp(link);
        Show();
    }

    /// <summary>A found account is offered for the switch; any other result is told through the outcomes.</summary>
    private void OnRestoreReply(object? sender, SCMessage message)
    {
        foreach (var entry in Entries(m_view)) entry.OnReceiveResp();
        if (AccountReplySlots.Current.RestoreResponse is not { } r || !IsCodeItem(r.Item)) return;
        if (m_view?.EmailCode is { IsShowing: true } code)
        {
            code.SeCureCode(sender, message);
            return;
        }
        if (!OfferFoundAccount(r)) ThirdAccountInfo.SyncRestoreAccountResponse(r);
    }

    /// <summary>
    /// A recovery that found another account offers it for the switch. False for a refused recovery or one that found
    /// this very account: the outcomes tell those.
    /// </summary>
    private bool OfferFoundAccount(RestoreAccountResponse r)
    {
        if (r.Result != 0 || r.user_account.id == Player?.Id) return false;
        foreach (var entry in Entries(m_view)) entry.Hide();
        m_view?.EmailCode?.Hide();
        m_view?.FoundPanel?.Show(r);
        return true;
    }

    /// <summary>Refreshes every row from the settings and the player store.</summary>
    public void Show()
    {
        var v = m_view;
        if (v == null) return;
        v.ApplyTierLayout(DeviceTier);
        v.gameObject.SetActive(false);
        v.gameObject.SetActive(true);
        v.ChangeLanguageLab();
        v.animCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        v.PlaceBackground(DevToolsPanel.IsTestServer);
        var s = Settings;
        v.Sound?.Show(!(s?.GetBool(Constant.Setting.SoundMuted, false) ?? false));
        v.Vibration?.Show(s?.GetBool(Constant.Setting.VibratingOn, false) ?? false);
        v.Weight?.Show(ReadWeight() == WeightType.Kilogram);
        ShowWater(ReadWater());
        var p = Player;
        if (v.Lab_PlayerName != null) v.Lab_PlayerName.text = p?.Name ?? string.Empty;
        v.Lab_PlayerName?.SetPayingState(p?.GetWordType() ?? Game.protocol.NameStyle.None);
        if (v.L_IdNum != null) v.L_IdNum.text = p?.Id ?? string.Empty;
        ShowTexts();
        if (v.L_Num != null)
        {
            var platform = GameEntry.Platform;
            int ab = platform?.GetABVersionType() ?? 0;
            v.L_Num.text = VersionText(platform?.GetClientVersionName() ?? string.Empty, GameEntry.Base?.ServerType ?? ServerType.NormalServer,
                ab, Game.platform.PlatformComponent.LocalVersionAB(ab, platform?.IsUseLocalVersionType == true),
                GameEntry.Resource?.Groups.ResourceMode ?? Framework.Resource.ResourceMode.Package);
        }
        v.DevPanel?.ShowFor(DevToolsPanel.IsTestServer);
        // A link the build gives no page for is not offered.
        v.Btn_PrivacyPolicy?.SetActive(PrivacyPolicyPage() != null);
        v.Btn_Service?.SetActive(TermsOfServicePage() != null);
    }

    /// <summary>The texts written in code from the text table, with the account's linked state they depend on.</summary>
    private void ShowTexts()
    {
        var v = m_view;
        if (v == null) return;
        var p = Player;
        // Only a Facebook or Google link counts as secured here; Apple, e-mail and phone links show on their own panels.
        bool secured = p != null && (UserAccount.IsFinishBind(p.FacebookId) || UserAccount.IsFinishBind(p.googleId));
        if (v.Lab_LinkState != null) v.Lab_LinkState.text = secured ? AccountArt.T("google_securedacc", "Secured") : AccountArt.T("google_unsecuredacc", "Not secured");
        if (v.Icon_IsLinked != null) v.Icon_IsLinked.spriteName = secured ? ProfilePanel.SecuredMark : ProfilePanel.UnsecuredMark;
        v.SetLinkedBubble(secured);
        ShowSocial(v.Lab_facebook_title, v.Icon_FacebookLinked, AccountType.Facebook);
        ShowSocial(v.Lab_Google_title, v.Icon_GoogleLinked, AccountType.Google);
        if (v.L_Version != null) v.L_Version.text = AccountArt.T("ui_settings_version", "Version");
        if (v.ChangeWater?.transform.Find("LabT_water_title")?.GetComponent<UILabel>() is { } water) water.text = AccountArt.T("water_title", "Water");
        if (v.Lab_High != null) v.Lab_High.text = AccountArt.T("water_high", "High");
        if (v.Lab_Medium != null) v.Lab_Medium.text = AccountArt.T("water_medium", "Medium");
        if (v.Lab_Low != null) v.Lab_Low.text = AccountArt.T("water_low", "Low");
        if (v.Btn_Feedback?.transform.Find("LabT_feedback_button")?.GetComponent<UILabel>() is { } feedback) feedback.text = AccountArt.T("feedback_button", "Report");
        if (v.Btn_Feedback?.transform.parent?.Find("LabT_feedback_name")?.GetComponent<UILabel>() is { } feedbackName) feedbackName.text = AccountArt.T("feedback_name", "Report an issue");
    }

    /// <summary>
    /// The version line: the version name alone on the normal server; elsewhere followed by the server kind, the
    /// native A/B type and, when the local swap changes it, the local one, and the resource mode unless updatable,
    /// as in "1.2.0 (Test - A_1-B_2-Package)".
    /// </summary>
    public static string VersionText(string versionName, ServerType server, int abType, int localAbType, Framework.Resource.ResourceMode mode)
    {
        if (server == ServerType.NormalServer) return versionName;
        static string Letter(int x) => x is 1 or 3 ? "A" : "B";
        string where = server == ServerType.LocalServer ? "Local" : "Test";
        string m = mode == Framework.Resource.ResourceMode.Updatable ? string.Empty : "-" + mode;
        string t = abType.ToString(CultureInfo.InvariantCulture), l = localAbType.ToString(CultureInfo.InvariantCulture);
        return abType == localAbType
            ? versionName + " (" + where + " - " + Letter(abType) + "_" + t + m + ")"
            : versionName + " (" + where + " - " + Letter(abType) + "_" + t + "-" + Letter(localAbType) + "_" + l + m + ")";
    }

    public static WeightType ReadWeight() =>
        Enum.TryParse<WeightType>(Settings?.GetString(Constant.Setting.WeightType, nameof(WeightType.Kilogram)), out var w) && Enum.IsDefined(w) ? w : WeightType.Kilogram;

    public static SystemPerformance ReadWater() =>
        SceneQualitySetting.Parse(Settings?.GetString(Constant.Setting.WaterType, DeviceTier.ToString()) ?? string.Empty) ?? SystemPerformance.Low;

    private void ShowWater(SystemPerformance level)
    {
        var v = m_view;
        if (v?.WaterKnob == null) return;
        float x = level switch { SystemPerformance.Low => -SettingsView.WaterKnobX, SystemPerformance.High => SettingsView.WaterKnobX, _ => 0 };
        v.WaterKnob.transform.localPosition = new System.Numerics.Vector3(x, 0, 0);
        static Engine.Math.Color Chosen(bool chosen) => chosen ? Engine.Math.Color.black : Engine.Math.Color.white;
        if (v.Lab_Low != null) v.Lab_Low.color = Chosen(level == SystemPerformance.Low);
        if (v.Lab_Medium != null) v.Lab_Medium.color = Chosen(level == SystemPerformance.Middle);
        if (v.Lab_High != null) v.Lab_High.color = Chosen(level == SystemPerformance.High);
    }

    /// <summary>Sound off or on for the music, sound and UI groups at once; saved.</summary>
    public void ToggleSound()
    {
        Click();
        var s = Settings;
        if (s == null) return;
        bool muted = !s.GetBool(Constant.Setting.SoundMuted, false);
        s.SetBool(Constant.Setting.SoundMuted, muted);
        if (GameEntry.Sound is { } sound)
        {
            sound.Mute(Constant.Setting.MusicGroupName, muted);
            sound.Mute(Constant.Setting.SoundGroupName, muted);
            sound.Mute(Constant.Setting.UISoundGroupName, muted);
        }
        s.Save();
        m_view?.Sound?.Show(!muted);
    }

    public void ToggleVibration()
    {
        var s = Settings;
        if (s == null) return;
        bool on = !s.GetBool(Constant.Setting.VibratingOn, false);
        s.SetBool(Constant.Setting.VibratingOn, on);
        Click();
        s.Save();
        m_view?.Vibration?.Show(on);
    }

    public void ToggleWeight()
    {
        var s = Settings;
        if (s == null) return;
        Click();
        var next = ReadWeight() == WeightType.Pound ? WeightType.Kilogram : WeightType.Pound;
        s.SetString(Constant.Setting.WeightType, next.ToString());
        s.Save();
        m_view?.Weight?.Show(next == WeightType.Kilogram);
    }

    /// <summary>The water level chosen: applied to the open scene at once and saved; the level already chosen does nothing.</summary>
    public void ChooseWater(SystemPerformance level)
    {
        var s = Settings;
        // Unset, the level is the device's own: pressing that one changes nothing either.
        if (s == null || ReadWater() == level) return;
        SceneQualitySetting.Change(level);
        s.Save();
        Click();
        ShowWater(level);
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        CloseBySelf();
    }

    private void CloseBySelf()
    {
        if (!isEnableClose) return;
        isSelfClose = true;
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.SettingMainForm, false);
    }

    /// <summary>The e-mail and phone entry pop-ups of the view.</summary>
    private static IEnumerable<SettingEntryPanel> Entries(SettingsView? v) =>
        new SettingEntryPanel?[] { v?.AddEmail, v?.AddPhone }.OfType<SettingEntryPanel>();

    public override void OnPressEscapeKey()
    {
        var v = m_view;
        // The top pop-up closes first.
        if (v?.Others?.KeyEscapeClicked() == true) return;
        if (v?.FoundPanel is { IsShowing: true } found) found.Hide();
        else if (v?.EmailCode is { IsShowing: true } emailCode) emailCode.KeyEscapeClicked();
        else if (v?.AddEmailSuccess?.KeyEscapeClicked() == true) { }
        else if (Entries(v).FirstOrDefault(e => e.IsShowing) is { } entry) entry.KeyEscapeClicked();
        else if (v?.SecuredPanel is { IsShowing: true } secured) secured.KeyEscapeClicked();
        else if (v?.RecoveryPanel is { IsShowing: true } recovery) recovery.KeyEscapeClicked();
        else if (v?.ReportPanel is { IsShowing: true } report) report.KeyEscapeClicked();
        else CloseBySelf();
    }
}

/// <summary>The settings screen's form; it only forwards its life cycle.</summary>
public sealed class SettingMainForm : NGuiForm { }
