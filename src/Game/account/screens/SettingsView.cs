using Game.core;
using Game.tables;
using Game.util;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.ui;
using Game.lobby.eventcentre;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The settings screen's widgets: the four switches above (sound, vibration, weight unit, water quality), the
/// name, id and account rows below, the report and delete entries, and the pop-up panels of the e-mail and phone
/// entry with their code step and success note, the account found and the issue report.
/// </summary>
public sealed class SettingsView : BaseView
{
    public const string MediatorName = "Zezezad.SettingsMediator";
    public const int BoxWidth = 1300;

    /// <summary>The window's height with the water row (middle and high tiers) and without it (low tier).</summary>
    public const int BoxHeight = 880, LowBoxHeight = 800;

    /// <summary>Where the upper and the lower block sit in the window, with the water row and without it.</summary>
    public const float TopY = 90, BottomY = 40, LowTopY = 55, LowBottomY = 82;

    /// <summary>The window's height on the screen: a little above the middle, higher on test servers.</summary>
    public const float BackgroundY = 45, TestBackgroundY = 110;

    /// <summary>The version line's height in the window (it stays there whatever the device tier).</summary>
    public const float VersionY = -385;

    /// <summary>The knob's offset on the two-way switches and the water selector.</summary>
    public const float SwitchKnobX = 49, WaterKnobX = 99;

    /// <summary>The rows' height and the step from one row to the next.</summary>
    private const float RowHeight = 76, RowStep = 84;

    /// <summary>The width of each top-corner link (credits, help).</summary>
    private const int LinkWidth = 130;

    /// <summary>How much lower than the other windows' the close button sits in its corner (under the bar's coin counter).</summary>
    public const float CloseDrop = 50;

    /// <summary>The title ribbon's width: the box's top reaches the bar's row, and the coin counter begins just right of a full ribbon.</summary>
    public const int TitleWidth = 480;

    public GameObject? Btn_Close, Btn_ChangeName, Btn_Facebook, Btn_Google, Btn_LinkAccount, Btn_RecoverAccount, Btn_Feedback, Lab_DeleteAccount, Btn_PrivacyPolicy, Btn_Service;
    internal SwitchWidgets? Sound, Vibration, Weight;
    public GameObject? Btn_LowWater, Btn_MediumWater, Btn_HighWater;
    public UISprite? WaterKnob, Icon_IsLinked, Icon_FacebookLinked, Icon_GoogleLinked;
    public UILabel? Lab_Low, Lab_Medium, Lab_High, Lab_PlayerName, L_IdNum, L_Num, L_Version, Lab_LinkState, Lab_facebook_title, Lab_Google_title;
    public UISprite? Box;
    public UIAnimationCtrl? animCtrl;
    public UI_Setting_AddEmail? AddEmail;
    public UI_Setting_AddPhone? AddPhone;
    public UI_Setting_AddEmail_Success? AddEmailSuccess;
    public UI_Setting_Email_code? EmailCode;
    public UI_FaceBook_Attention? FoundPanel;
    public ReportIssuePanel? ReportPanel;
    public DevToolsPanel? DevPanel;
    public UI_Setting_SecuredAccount? SecuredPanel;
    public UI_Setting_RecoveryMethod? RecoveryPanel;

    /// <summary>The panel's normal and tall forms.</summary>
    public UI_Setting_SetPosition? Layout;
    public UI_Setting_Others? Others;
    public GameObject? Btn_Credits, Btn_Help, Top, Bottom, ChangeWater;
    public BubblePoint? LinkedBubble, FacebookLinkedBubble, GoogleLinkedBubble;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var (box, close) = AccountArt.Window(transform, "Icon_BackGround", BoxWidth, BoxHeight, TitleWidth, "settings_title", "Settings");
        // The player bar's coin counter reaches over the window's top right corner: the close button sits lower.
        close.transform.localPosition = new Vector3(BoxWidth / 2f - 40, BoxHeight / 2f - 40 - CloseDrop, 0);
        Box = box;
        Btn_Close = close;
        // The centre anchor carries the window's open animation, which every refresh plays.
        if (transform.Find("Anchor_Center") is { } anchor) animCtrl = UIWidgetBuilder.OpenPop(anchor.gameObject);
        var t = box.transform;
        // The switches sit in "Top", the rows below them in "Bottom": the device tier's layout moves the two.
        var top = (Top = new GameObject(gameObject.world, "Top", t)).transform;
        var bottom = (Bottom = new GameObject(gameObject.world, "Bottom", t)).transform;
        // The four rows of the upper block, the water row last: without it the two blocks close up over its place.
        const float first = 235;
        var off = ("Lab_OFF", AccountArt.T("ui_switch_off", "OFF"));
        var on = ("Lab_ON", AccountArt.T("ui_switch_on", "ON"));
        Sound = AccountArt.Switch(top, "SoundBG", "Sound", AccountArt.T("settings_sound", "Sound"), off, on, new Vector2(0, first), 3, RowHeight, SwitchKnobX, true);
        Vibration = AccountArt.Switch(top, "VibrationBG", "Vibration", AccountArt.T("settings_vibration", "Vibration"), off, on, new Vector2(0, first - RowStep), 3, RowHeight, SwitchKnobX, true);
        Weight = AccountArt.Switch(top, "WeightType", "Weight", AccountArt.T("settings_weight", "Weight unit"), ("Lab_LBS", "LBS"), ("Lab_KG", "KG"), new Vector2(0, first - 2 * RowStep), 3, RowHeight, SwitchKnobX, false);

        var water = AccountArt.Sprite(top, "ChangeWater", "UI_common_panel_inner", 1100, RowHeight, 3, new Vector2(0, first - 3 * RowStep));
        AccountArt.Label(water.transform, "LabT_water_title", 4, 520, 64, new Vector2(-260, 0), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left).text =
            AccountArt.T("water_title", "Water");
        ChangeWater = water.gameObject;
        var track = AccountArt.Sprite(water.transform, "ChangeWaterBg", "UI_common_track", 3 * WaterKnobX + 4, 64, 4, new Vector2(500 - (3 * WaterKnobX + 4) / 2, 0));
        WaterKnob = AccountArt.Sprite(track.transform, "Icon", "UI_common_btn_green", WaterKnobX, 58, 5, Vector2.Zero);
        (Btn_LowWater, Lab_Low) = WaterButton(track.transform, "Btn_LowWater", "Lab_Low", AccountArt.T("water_low", "Low"), -WaterKnobX);
        (Btn_MediumWater, Lab_Medium) = WaterButton(track.transform, "Btn_MediumWater", "Lab_Medium", AccountArt.T("water_medium", "Medium"), 0);
        (Btn_HighWater, Lab_High) = WaterButton(track.transform, "Btn_HighWater", "Lab_High", AccountArt.T("water_high", "High"), WaterKnobX);

        // The lower block: its first row one step below the water row (with the two blocks where the tier puts them).
        const float nameY = first - 4 * RowStep + TopY - BottomY;
        var name = AccountArt.Sprite(bottom, "ChangeNameBG", "UI_common_panel_inner", 1100, RowHeight, 3, new Vector2(0, nameY));
        Lab_PlayerName = AccountArt.Label(name.transform, "Lab_PlayerName", 4, 640, 64, new Vector2(-200, 0), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        Btn_ChangeName = AccountArt.Button(name.transform, "Btn_ChangeName", "UI_common_btn_blue", AccountArt.T("settings_changename", "Change name"), 300, 66, 5, new Vector2(390, 0));
        // The id's caption, with the id itself just right of it.
        var idCaption = AccountArt.Label(bottom, "L_ID", 4, 200, 40, new Vector2(-170, nameY - 66), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Right);
        idCaption.text = "ID:";
        L_IdNum = AccountArt.Label(idCaption.transform, "L_IdNum", 4, 700, 40, new Vector2(100 + 10 + 350, 0), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);

        // The account section: the Facebook and Google sign-in buttons above, the secured state with the
        // securing and recovery entries below.
        var account = AccountArt.Sprite(bottom, "E_Facebook", "UI_common_panel_inner", 1100, 176, 3, new Vector2(0, nameY - 171));
        (Btn_Facebook, Lab_facebook_title, Icon_FacebookLinked) = SocialButton(account.transform, "Btn_Facebook", "UI_common_btn_blue", "Lab_facebook_title", "Icon_FacebookLinked", -272);
        (Btn_Google, Lab_Google_title, Icon_GoogleLinked) = SocialButton(account.transform, "Btn_Google", "UI_common_btn_gray", "Lab_Google_title", "Icon_GoogleLinked", 272);
        Icon_IsLinked = AccountArt.Sprite(account.transform, "Icon_IsLinked", ProfilePanel.UnsecuredMark, 70, 70, 4, new Vector2(-500, -42));
        // A tap on the lock tells what securing the account means; the refresh sets the text for the state.
        Icon_IsLinked.gameObject.AddComponent<BoxCollider>().size = new Vector2(80, 80);
        // A linked network's mark says so on a tap; it lies over its button and takes the tap itself.
        FacebookLinkedBubble = MarkBubble(Icon_FacebookLinked, "google_thefacebooklinked", "This Facebook account is already linked to this game account.");
        GoogleLinkedBubble = MarkBubble(Icon_GoogleLinked, "google_thegooglelinked", "This Google account is already linked to this game account.");
        LinkedBubble = Icon_IsLinked.gameObject.AddComponent<BubblePoint>();
        LinkedBubble.bubbleDir = BubbleDir.Dir_Bottom;
        LinkedBubble.bubbleWidth = 420;
        Lab_LinkState = AccountArt.Label(account.transform, "Lab_LinkState", 4, 340, 60, new Vector2(-290, -42), UITypeScale.Caption, UIPalette.TextLight, UILabel.Alignment.Left);
        Btn_LinkAccount = AccountArt.Button(account.transform, "Btn_LinkAccount", "UI_common_btn_green", AccountArt.T("google_secureyouracc", "Secure account"), 300, 72, 5, new Vector2(70, -42));
        Btn_RecoverAccount = AccountArt.Button(account.transform, "Btn_RecoverAccount", "UI_common_btn_yellow", AccountArt.T("google_recoveryouracc", "Recover account"), 300, 72, 5, new Vector2(385, -42));
        // Their captions are fixed texts, read again by their ids when the language changes.
        NameCaption(Btn_LinkAccount, "LabT_google_secureyouracc");
        NameCaption(Btn_RecoverAccount, "LabT_google_recoveryouracc");
        ButtonIcon(Btn_LinkAccount, ProfilePanel.SecuredMark, 300, 40);
        ButtonIcon(Btn_RecoverAccount, ProfilePanel.UnsecuredMark, 300, 40);

        // The panel's normal and tall forms. The window's height is the device tier's (880 or 800, below): the paper
        // and board sprites of the tall form are not the window, so its 850/950 and 920/1050 never resize it.
        Layout = gameObject.AddComponent<UI_Setting_SetPosition>();
        (Layout.tAccount, Layout.tSettingBtnGroup, Layout.tSettingTitle, Layout.tExitBtn) =
            (account.transform, top, box.transform.Find("S_Title"), close.transform);

        var feedback = new GameObject(gameObject.world, "E_Feedback", bottom).transform;
        feedback.localPosition = new Vector3(0, nameY - 304, 0);
        // The entry's caption on the left, its button beside it.
        AccountArt.Label(feedback, "LabT_feedback_name", 5, 260, 60, new Vector2(-400, 0), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left).text =
            AccountArt.T("feedback_name", "Report an issue");
        Btn_Feedback = AccountArt.Button(feedback, "Btn_Feedback", "UI_common_btn_purple", AccountArt.T("feedback_button", "Report"), 260, 72, 5, new Vector2(-130, 0));
        NameCaption(Btn_Feedback, "LabT_feedback_button");
        var delete = AccountArt.Label(bottom, "Lab_DeleteAccount", 5, 360, 60, new Vector2(300, nameY - 304), UITypeScale.Button, UIPalette.Grade6);
        delete.text = AccountArt.T("delete_account_entry", "Delete account");
        // Red on the window's blue is dim: a dark edge keeps the warning link readable without a button's weight.
        (delete.effectStyle, delete.effectColor) = (UILabel.Effect.Outline, UIPalette.Shadow.WithAlpha(0.85f));
        delete.gameObject.AddComponent<BoxCollider>().size = new Vector2(360, 70);
        Lab_DeleteAccount = delete.gameObject;
        // The version's caption sits in the window itself, the version just right of it.
        var versionCaption = AccountArt.Label(t, "L_Version", 4, 240, 40, new Vector2(-150, VersionY), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Right);
        versionCaption.text = AccountArt.T("ui_settings_version", "Version");
        L_Version = versionCaption;
        L_Num = AccountArt.Label(versionCaption.transform, "L_Num", 4, 560, 40, new Vector2(120 + 12 + 280, 0), UITypeScale.Caption, UIPalette.TextSoft, UILabel.Alignment.Left);
        Btn_PrivacyPolicy = LinkLabel(bottom, "Btn_PrivacyPolicy", AccountArt.T("settings_privacy", "Privacy policy"), -400);
        Btn_Service = LinkLabel(bottom, "Btn_Service", AccountArt.T("settings_terms", "Terms of service"), 400);

        AddEmail = UI_Setting_AddEmail.Build(transform);
        AddPhone = UI_Setting_AddPhone.Build(transform);
        AddEmailSuccess = UI_Setting_AddEmail_Success.Build(transform);
        EmailCode = UI_Setting_Email_code.Build(transform);
        FoundPanel = UI_FaceBook_Attention.Build(transform);
        // Above the code pop-ups it replaces.
        if (FoundPanel.uiPanel != null) FoundPanel.uiPanel.depth = 24;
        // Only the account's own Facebook id marks the Facebook choice linked: a linked Google account does not.
        SecuredPanel = UI_Setting_SecuredAccount.Build(transform, AccountArt.T("google_secureyouracc", "Secure account"),
            () => AddEmail?.Show(SettingType.SecureAccount), () => UserAccount.IsFinishBind(OwnPlayer()?.MailAddr),
            () => AddPhone?.Show(SettingType.SecureAccount), () => UserAccount.IsFinishBind(OwnPlayer()?.PhoneNo),
            () => UserAccount.IsFinishBind(OwnPlayer()?.FacebookId));
        RecoveryPanel = UI_Setting_RecoveryMethod.Build(transform, AccountArt.T("google_recoveryouracc", "Recover account"),
            () => AddEmail?.Show(SettingType.Recover), () => AddPhone?.Show(SettingType.Recover), () => Others?.RecoverGuestChosen());
        ReportPanel = ReportIssuePanel.Build(transform);
        Others = UI_Setting_Others.Build(transform);
        Others.GuestSwitch = () =>
        {
            var (id, token) = AccountSwitch.DeviceGuest();
            SwitchToGuest(id, token);
        };
        ReportPanel.OnInfo = () => Others.Notify(Constant.ViewMessage.SETTING_SENDEMIAL_SHOW);
        // The credits and help links sit side by side in the window's top left corner, between the gear and the
        // title ribbon (the top right corner lies under the player bar's coin counter).
        var credits = AccountArt.Label(t, "Btn_Credits", 6, LinkWidth, 50, new Vector2(-BoxWidth / 2f + 170, BoxHeight / 2f - 46), UITypeScale.Caption, UIPalette.TextGold);
        credits.text = AccountArt.T("settings_credits", "Credits");
        credits.gameObject.AddComponent<BoxCollider>().size = new Vector2(LinkWidth, 56);
        Btn_Credits = credits.gameObject;
        // The help link: the contact tips, whose contact button leads to the report.
        var help = AccountArt.Label(t, "Btn_Help", 6, LinkWidth, 50, new Vector2(-BoxWidth / 2f + 320, BoxHeight / 2f - 46), UITypeScale.Caption, UIPalette.TextGold);
        help.text = AccountArt.T("settings_help", "Help");
        help.gameObject.AddComponent<BoxCollider>().size = new Vector2(LinkWidth, 56);
        Btn_Help = help.gameObject;
        // Test and local servers only; the settings refresh shows or hides them.
        DevPanel = DevToolsPanel.Build(bottom);
    }

    /// <summary>The link marker's tip: its text id and the bubble's offset for the secured or unsecured state.</summary>
    public void SetLinkedBubble(bool secured)
    {
        if (LinkedBubble == null) return;
        string id = secured ? "google_secure" : "google_unsecuredacc";
        LinkedBubble.SetStringID(id);
        LinkedBubble.SetTextExtra(textId => AccountArt.T(textId, secured ? "Your account is secured." : "Your account is not secured"));
        LinkedBubble.offset = secured ? -35 : -95;
    }

    /// <summary>
    /// The layout of a device tier: the low tier has no water choice, so its row is hidden, the upper block moves
    /// down and the lower one up over its place and the window is shorter; the middle and high tiers show it. Any
    /// other value leaves the layout alone.
    /// </summary>
    public void ApplyTierLayout(SystemPerformance tier)
    {
        if (tier is not (SystemPerformance.Low or SystemPerformance.Middle or SystemPerformance.High) || Box == null) return;
        bool water = tier != SystemPerformance.Low;
        ChangeWater?.SetActive(water);
        if (Top != null) Top.transform.localPosition = new Vector3(0, water ? TopY : LowTopY, 0);
        if (Bottom != null) Bottom.transform.localPosition = new Vector3(0, water ? BottomY : LowBottomY, 0);
        float h = water ? BoxHeight : LowBoxHeight;
        Box.height = (int)h;
        // The title, the close button and the corner links keep to the window's top edge.
        if (Box.transform.Find("S_Title") is { } ribbon) ribbon.localPosition = new Vector3(0, h / 2f - 8, 0);
        if (Btn_Close != null) Btn_Close.transform.localPosition = new Vector3(BoxWidth / 2f - 40, h / 2f - 40 - CloseDrop, 0);
        if (Btn_Credits != null) Btn_Credits.transform.localPosition = new Vector3(-BoxWidth / 2f + 170, h / 2f - 46, 0);
        if (Btn_Help != null) Btn_Help.transform.localPosition = new Vector3(-BoxWidth / 2f + 320, h / 2f - 46, 0);
    }

    /// <summary>The language button's labels name the other language (on test servers, in the developer controls).</summary>
    public void ChangeLanguageLab() => DevPanel?.ChangeLanguageLab();

    /// <summary>The window's height on the screen: raised on test servers, whose developer tools it makes room for.</summary>
    public void PlaceBackground(bool testServer)
    {
        if (Box != null) Box.transform.localPosition = new Vector3(0, testServer ? TestBackgroundY : BackgroundY, 0);
    }

    /// <summary>How the guest choice switches; the account switch unless a test records it.</summary>
    public Action<string, string> SwitchToGuest = (id, token) => AccountSwitch.Switch(AccountSwitch.Kind.Guest, id, token);

    private static Game.player.PlayerDataProxy? OwnPlayer() =>
        Mvc.Facade.Instance?.RetrieveProxy(nameof(Game.player.PlayerDataProxy)) as Game.player.PlayerDataProxy;

    /// <summary>The line of the version and the page links, in the lower block.</summary>
    private const float LinkLineY = 235 - 4 * RowStep + TopY - BottomY - 379;

    private static void NameCaption(GameObject button, string name)
    {
        if (button.transform.Find("Lab") is { } caption) caption.gameObject.name = name;
    }

    // The object's name (a widget's, not a sprite's).
    private const string ButtonIconName = "Icon";

    /// <summary>How far a caption beside a button's icon keeps from the icon and from the button's right end.</summary>
    public const float IconCaptionGap = 8, CaptionEndMargin = 24;

    /// <summary>
    /// The button's "Icon" at its left end and its caption in the room right of it, short of the button's right end
    /// (a long caption shrinks there rather than run to the edge).
    /// </summary>
    private static void ButtonIcon(GameObject button, string sprite, float width, float size, string atlas = AccountArt.Atlas)
    {
        float x = -width / 2f + size / 2f + 10;
        ScreenWidgets.Sprite(button.transform, ButtonIconName, 7, size, size, new Vector2(x, 0), sprite, atlas);
        if (button.GetComponentInChildren<UILabel>() is { } caption && caption.transform.parent == button.transform)
        {
            float left = x + size / 2f + IconCaptionGap, right = width / 2f - CaptionEndMargin;
            caption.width = Math.Max(40, (int)(right - left));
            caption.overflowMethod = UILabel.Overflow.ShrinkContent;
            caption.transform.localPosition = caption.transform.localPosition with { X = (left + right) / 2f };
        }
    }

    /// <summary>A page link of the bottom line: a light label that takes clicks.</summary>
    private static GameObject LinkLabel(Transform box, string name, string text, float x)
    {
        var l = AccountArt.Label(box, name, 5, 340, 44, new Vector2(x, LinkLineY), UITypeScale.Caption, UIPalette.TextGold);
        l.text = text;
        l.gameObject.AddComponent<BoxCollider>().size = new Vector2(340, 50);
        return l.gameObject;
    }

    /// <summary>A social sign-in button: a pill with its caption, and the linked mark at its right end (hidden until linked).</summary>
    private static (GameObject, UILabel, UISprite) SocialButton(Transform section, string name, string sprite, string label, string mark, float x)
    {
        var b = AccountArt.Sprite(section, name, sprite, 500, 72, 5, new Vector2(x, 42));
        b.gameObject.AddComponent<BoxCollider>().size = new Vector2(500, 72);
        var caption = AccountArt.Label(b.transform, label, 6, 340, 64, new Vector2(10, 0), UITypeScale.Button, UIPalette.TextLight);
        ButtonIcon(b.gameObject, "Icon_Account_S", 500, 56, "NewCommonAtlas");
        var linked = ScreenWidgets.Sprite(b.transform, mark, 7, 60, 60, new Vector2(205, 0), "UI_zk_done", "ZelkonIsland");
        linked.gameObject.SetActive(false);
        return (b.gameObject, caption, linked);
    }

    private static BubblePoint MarkBubble(UISprite mark, string textId, string fallback)
    {
        mark.gameObject.AddComponent<BoxCollider>().size = new Vector2(70, 70);
        var bubble = mark.gameObject.AddComponent<BubblePoint>();
        bubble.bubbleDir = BubbleDir.Dir_Bottom;
        bubble.bubbleWidth = 420;
        bubble.SetStringID(textId);
        bubble.SetTextExtra(id => AccountArt.T(id, fallback));
        return bubble;
    }

    private static (GameObject, UILabel) WaterButton(Transform track, string name, string label, string text, float x)
    {
        var hit = UIWidgetBuilder.Widget<UIWidget>(track, name, 6, WaterKnobX, 64, new Vector2(x, 0));
        hit.gameObject.AddComponent<BoxCollider>().size = new Vector2(WaterKnobX, 64);
        var l = AccountArt.Label(hit.transform, label, 7, WaterKnobX - 4, 56, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        l.text = text;
        return (hit.gameObject, l);
    }
}
