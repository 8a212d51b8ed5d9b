using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>The record of the contact tips' item-detail choice, kept in the settings store as JSON.</summary>
public sealed class ClickContactUsData
{
    public long loginTime { get; set; }
    public bool isTodayClick { get; set; }
}

/// <summary>
/// One small pop-up of the settings group: a shaded window whose box is the animated body "PopWinAni", its close
/// button, its message lines and its buttons. A button runs its action after its sound; while the buttons are
/// disabled neither they nor the escape key do anything.
/// </summary>
public sealed class SettingNoticePanel : Behaviour
{
    public UIPanel? uiPanel;
    public GameObject? Body, Btn_Close;
    public readonly List<UILabel> Lines = new();
    public readonly Dictionary<string, GameObject> Buttons = new(StringComparer.Ordinal);
    public bool buttonEnable = true;

    /// <summary>The sound of the escape key: the close sound for the wrong-code notice, the button sound for the others.</summary>
    public AudioClipType EscapeSound = AudioClipType.Button;

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>A button of the panel: its object name, sprite, caption and action (run after the button sound).</summary>
    public sealed record PanelButton(string Name, string Sprite, string Caption, Action<SettingNoticePanel> Pressed);

    public static SettingNoticePanel Build(Transform parent, string name, string title, string closeName, int width, int height,
        IReadOnlyList<string> lines, IReadOnlyList<PanelButton> buttons)
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        var p = root.AddComponent<SettingNoticePanel>();
        p.uiPanel = root.AddComponent<UIPanel>();
        p.uiPanel.depth = 20;
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "PopWinAni", "UI_common_box", width, height, 1, Vector2.Zero);
        p.Body = box.gameObject;
        var t = box.transform;
        var ribbon = AccountArt.Sprite(t, "S_Title", "UI_common_btn_yellow", 560, 96, 4, new Vector2(0, height / 2f - 8));
        UIWidgetBuilder.RibbonTitle(ribbon.transform, "L_Title", 5, 520, 70, Vector2.Zero).text = title;
        var close = AccountArt.CloseButton(t, closeName, 84, 6, new Vector2(width / 2f - 40, height / 2f - 40)).GetComponent<UISprite>()!;
        p.Btn_Close = close.gameObject;
        ButtonBase.SetClickEvent(p.Btn_Close, _ => p.Press(AudioClipType.Button_exit, q => q.Hide()), ButtonBase.TweenType.TweenScale);

        // The lines share the room between the ribbon and the buttons.
        float top = height / 2f - 110, bottom = buttons.Count > 0 ? -height / 2f + 150 : -height / 2f + 40;
        float step = lines.Count > 0 ? (top - bottom) / lines.Count : 0;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = AccountArt.Label(t, "L_" + (i + 1), 3, width - 120, step - 10, new Vector2(0, top - step * (i + 0.5f)), UITypeScale.Body, UIPalette.TextLight);
            l.maxLines = Math.Max(1, (int)(step / 36));
            l.text = lines[i];
            p.Lines.Add(l);
        }
        float bw = Math.Min(340, (width - 100) / Math.Max(1, buttons.Count) - 30);
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            float x = (i - (buttons.Count - 1) / 2f) * (bw + 30);
            var go = AccountArt.Button(t, b.Name, b.Sprite, b.Caption, bw, 96, 4, new Vector2(x, -height / 2f + 85));
            ButtonBase.SetClickEvent(go, _ => p.Press(AudioClipType.Button, b.Pressed), ButtonBase.TweenType.TweenScale);
            p.Buttons[b.Name] = go;
        }
        root.SetActive(false);
        return p;
    }

    private void Press(AudioClipType sound, Action<SettingNoticePanel> action)
    {
        if (!buttonEnable || !IsShowing) return;
        GameEntry.Sound?.PlayUISound(sound);
        action(this);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        E_NameList?.ResetPosition();
        EnableButtons();
    }

    public void Hide()
    {
        DisableButtons();
        gameObject.SetActive(false);
    }

    public void EnableButtons() => SetButtons(true);

    public void DisableButtons() => SetButtons(false);

    private void SetButtons(bool on)
    {
        buttonEnable = on;
        foreach (var go in Buttons.Values.Append(Btn_Close))
            if (go?.GetComponent<BoxCollider>() is { } c) c.enabled = on;
    }

    /// <summary>The escape key: hides a shown panel whose buttons take presses; true when it did.</summary>
    public bool KeyEscapeClicked()
    {
        if (!IsShowing || !buttonEnable) return false;
        GameEntry.Sound?.PlayUISound(EscapeSound);
        Hide();
        return true;
    }

    /// <summary>Lifts the panel's layer above a parent's depth: a layer below <paramref name="depth"/> gains it, and its name list's with it.</summary>
    public bool ChangeDepth(int depth)
    {
        if (uiPanel == null || uiPanel.depth >= depth) return false;
        uiPanel.depth += depth;
        if (E_NameList?.panel is { } list && list.depth < depth) list.depth += depth;
        return true;
    }

    /// <summary>The scrolling list of names (the credits'), or null for a panel of plain lines.</summary>
    public UIScrollView? E_NameList;

    public const int NameRowHeight = 56;

    /// <summary>
    /// A clipped list of lines in the body that the player drags or wheels through; a line starting with "#" is a
    /// heading. It starts at its top.
    /// </summary>
    public void AddNameList(IReadOnlyList<string> lines, int width, int height)
    {
        if (Body == null || uiPanel == null) return;
        var view = new GameObject(gameObject.world, "E_NameList", Body.transform);
        view.transform.localPosition = new Vector3(0, -20, 0);
        var clip = view.AddComponent<UIPanel>();
        clip.depth = uiPanel.depth + 1;
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, width, height);
        var scroll = view.AddComponent<UIScrollView>();
        scroll.movement = UIScrollView.Movement.Vertical;
        scroll.scrollWheelFactor = NameRowHeight;
        // A drag anywhere on the list moves it, between the lines too.
        var catcher = UIWidgetBuilder.Widget<UIWidget>(view.transform, "Icon_Drag", 0, width, height, Vector2.Zero);
        catcher.gameObject.AddComponent<BoxCollider>().size = new Vector2(width, height);
        catcher.gameObject.AddComponent<UIDragScrollView>().scrollView = scroll;
        var content = new GameObject(gameObject.world, "Grid", view.transform);
        for (int i = 0; i < lines.Count; i++)
        {
            bool heading = lines[i].StartsWith('#');
            var l = AccountArt.Label(content.transform, "L_Name" + i, 3, width - 40, NameRowHeight - 6,
                new Vector2(0, height / 2f - NameRowHeight / 2f - i * NameRowHeight), heading ? UITypeScale.Button : UITypeScale.Body,
                heading ? UIPalette.TextGold : UIPalette.TextLight);
            l.text = heading ? lines[i][1..] : lines[i];
            Lines.Add(l);
        }
        E_NameList = scroll;
    }
}

/// <summary>
/// The settings screen's small pop-ups: the credits, the contact tips in front of the issue report, the exit
/// hint, the reply hint, the wrong-code notice, the guest-account question and the note after a sent report. The
/// identity choices, the e-mail and phone entry with its code step and the issue report are the settings view's own
/// panels; this host only adds the rest and hides, lifts and closes its own.
/// </summary>
public sealed class UI_Setting_Others : Behaviour
{
    /// <summary>What the wrong-code notice says when it is given no text.</summary>
    public const string DefaultWrongCodeText = "We don\u2019t recongnise this\ncode.Please try again.";

    public SettingNoticePanel? uiSettingCredits, uiSettingHint, uiSettingWrongCode, uiSettingExitHint, uiSettingSendEmailInfo, uiSettingContactTips,
        uiSettingGuestAccountHint;

    /// <summary>The account record of the settings copy, whose social sign-in the guest switch ends; tests give it.</summary>
    public Func<UserAccount?> OwnAccount = () => (Mvc.Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) as SettingDataProxy)?.playerData?.account;

    /// <summary>Signs out of Facebook or Google on the platform; the result does not matter to the switch.</summary>
    public Action<AccountType> SignOut = type =>
    {
        if (GameEntry.Platform is not { } platform) return;
        if (type == AccountType.Facebook) platform.FacebookLogout(_ => { });
        else platform.GoogleLogout(_ => { });
    };

    /// <summary>What the guest-account question's yes ends with once the flag is set: the switch to the device's guest.</summary>
    public Action GuestSwitch = () => { };

    /// <summary>Whether the settings screen is open, so that its report panel can be asked for.</summary>
    public Func<bool> SettingsOpen = () => GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, UIFormId.SettingMainForm);

    /// <summary>Where the group's notifications go; the facade unless a test records them.</summary>
    public Action<string> Notify = name => Mvc.Facade.Instance?.SendNotification(name);

    public IEnumerable<SettingNoticePanel> Panels =>
        new[] { uiSettingCredits, uiSettingHint, uiSettingWrongCode, uiSettingExitHint, uiSettingGuestAccountHint, uiSettingSendEmailInfo, uiSettingContactTips }.OfType<SettingNoticePanel>();

    public bool IsShowing => gameObject.activeSelf;

    private static string T(string id, string fallback) => AccountArt.T(id, fallback);

    public static UI_Setting_Others Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_Setting_Others", parent);
        var host = root.AddComponent<UI_Setting_Others>();
        var t = root.transform;
        host.uiSettingCredits = SettingNoticePanel.Build(t, "UI_Setting_Credits", T("settings_credits", "Credits"), "B_Close", 900, 620, [], []);
        host.uiSettingCredits.AddNameList(CreditLines(), 760, 440);
        host.uiSettingContactTips = SettingNoticePanel.Build(t, "UI_Setting_Contact_Tips", T("settings_contact_title", "Contact us"), "B_Close", 960, 460,
            [T("settings_contact_tip", "Missing an item or a purchase? The item details answer most questions.")],
            [new("B_Itemdetail", "UI_common_btn_blue", T("settings_contact_itemdetail", "Item details"), _ => host.ItemDetailChosen()),
             new("B_ContactUs", "UI_common_btn_green", T("settings_contact_us", "Contact us"), _ => host.ContactUsChosen())]);
        host.uiSettingExitHint = SettingNoticePanel.Build(t, "UI_Setting_Exit_Hint", T("settings_exit_title", "Leave now?"), "B_Close", 900, 520,
            [T("settings_exit_tip", "The code we sent you will no longer be asked for. Leave now?")],
            [new("B_Resume", "UI_common_btn_green", T("settings_exit_resume", "Resume"), p => p.Hide()),
             new("B_Exit", "UI_common_btn_red", T("settings_exit_exit", "Exit"), p => { p.Hide(); host.Notify(Constant.ViewMessage.SETTING_CLOSE_ACCOUNT); })]);
        // A reply's hint: the address or number it is about, and what the server said.
        host.uiSettingHint = SettingNoticePanel.Build(t, "UI_Setting_Hint", T("settings_hint_title", "Notice"), "B_BACK", 860, 460,
            ["", T("error_unknownoccurred", "Unknown error occurred.")], []);
        host.uiSettingHint.Lines[0].name = "L_Code";
        host.uiSettingHint.Lines[0].color = UIPalette.TextGold;
        host.uiSettingHint.Lines[1].name = "L_Describe";
        // Asked before the recovery choices go back to the guest account of a player who is not on it.
        host.uiSettingGuestAccountHint = SettingNoticePanel.Build(t, "UI_Setting_GuestAccount_Hint", T("google_recoverguest", "Back to the guest account"), "B_Close", 900, 520,
            [T("google_areyousure", "Are you sure? This device goes back to its guest account.")],
            [new("B_NO", "UI_common_btn_red", T("facebook_no", "No"), p => p.Hide()),
             new("B_YES", "UI_common_btn_green", T("facebook_yes", "Yes"), _ => host.GuestYes())]);
        host.uiSettingWrongCode = SettingNoticePanel.Build(t, "UI_Setting_WrongCode", T("settings_wrongcode_title", "Wrong code"), "B_BACK", 860, 460,
            [DefaultWrongCodeText], []);
        host.uiSettingWrongCode.EscapeSound = AudioClipType.Button_exit;
        host.uiSettingSendEmailInfo = SettingNoticePanel.Build(t, "UI_Setting_SendEmail_Info", T("settings_sendemail_title", "Report sent"), "B_Close", 900, 600,
            [T("settings_sendemail_1", "We have received your report."), T("settings_sendemail_2", "Our support team answers by e-mail."),
             T("settings_sendemail_3", "Please look in your inbox over the next few days.")],
            [new("B_OK", "UI_common_btn_green", T("common_ok", "OK"), p => p.Hide())]);
        return host;
    }

    /// <summary>
    /// The credits' lines, top to bottom: headings in gold (a leading "#"), names and works below each. The art kit's
    /// icon sets and fonts are named with their licences, as their terms ask; the works and licences keep their own
    /// names in every language, the headings are the player's language.
    /// </summary>
    public static IReadOnlyList<string> CreditLines() =>
    [
        "#" + T("settings_credits_1", "Made with care by the Fishing client team."),
        T("settings_credits_2", "Art, sound and game design by our own studio."),
        "",
        "#" + T("settings_credits_icons", "Icons"),
        "Fluent Emoji Flat, Microsoft (MIT licence)",
        "game-icons.net, Lorc, Delapouite and contributors (CC BY 3.0)",
        "",
        "#" + T("settings_credits_fonts", "Fonts"),
        "Fredoka, The Fredoka Project Authors (SIL Open Font Licence 1.1)",
        "DejaVu Sans, the DejaVu fonts team (Bitstream Vera licence)",
        "Droid Sans Fallback, the Android Open Source Project (Apache 2.0)",
        "",
        "#" + T("settings_credits_builtwith", "Built with"),
        "Raylib and Raylib-cs (zlib licence)",
        "Protocol Buffers for .NET (BSD 3-clause)",
        "SQLite, public domain",
        "",
        "#" + T("settings_credits_3", "Thank you for playing and tight lines!"),
    ];

    public void ShowSettingCreditsPanel() => uiSettingCredits?.Show();

    public void ShowContactUsTipsPanel() => uiSettingContactTips?.Show();

    public void ShowExitHintPanel() => uiSettingExitHint?.Show();

    public void ShowSettingSendEmailInfoPanel() => uiSettingSendEmailInfo?.Show();

    public void ShowSettingGuestAccountHintPanel() => uiSettingGuestAccountHint?.Show();

    /// <summary>
    /// The recovery choices' guest button, once the choices are hidden: a player whose guest flag is set (or was
    /// never written) is told so on the hint panel; anyone else is asked first.
    /// </summary>
    public void RecoverGuestChosen()
    {
        if (AccountSwitch.IsOnDeviceGuest())
            ShowSettingHintPanel(new HintInfo(HintType.IsGuestLongin, string.Empty, SettingTips.Hint_GuestLonginError));
        else ShowSettingGuestAccountHintPanel();
    }

    /// <summary>
    /// The guest question's yes: the account's Facebook sign-in ends, else its Google one; the guest flag is set
    /// (saved with the switch's restart) and the client goes to the device's guest. The question stays up meanwhile.
    /// </summary>
    public void GuestYes()
    {
        var account = OwnAccount();
        if (account?.IsBindFB == true) SignOut(AccountType.Facebook);
        else if (account?.IsBindGoogle == true) SignOut(AccountType.Google);
        GameEntry.Setting?.SetBool(Constant.Setting.isGuest, true);
        GuestSwitch();
    }

    /// <summary>
    /// The hint of a reply, only when one is given: its message replaces the panel's own when it has one, and the
    /// address or number it is about shows above (nothing when it names none).
    /// </summary>
    public void ShowSettingHintPanel(HintInfo? hint)
    {
        if (hint == null || uiSettingHint is not { Lines.Count: >= 2 } panel) return;
        panel.Show();
        if (hint.HintInfoStr.Length > 0) panel.Lines[1].text = hint.HintInfoStr;
        panel.Lines[0].text = hint.CodeInfoStr;
    }

    /// <summary>The wrong-code notice with the text given, or its own wording when there is none.</summary>
    public void ShowSettingWrongCodePanel(string? text)
    {
        if (uiSettingWrongCode == null) return;
        if (uiSettingWrongCode.Lines.Count > 0) uiSettingWrongCode.Lines[0].text = string.IsNullOrEmpty(text) ? DefaultWrongCodeText : text;
        uiSettingWrongCode.Show();
    }

    public void SetAllPanelHide()
    {
        foreach (var p in Panels) p.Hide();
    }

    /// <summary>Lifts every panel of the group above a parent's depth.</summary>
    public void ChangeScrollDepth(int depth)
    {
        foreach (var p in Panels) p.ChangeDepth(depth);
    }

    /// <summary>The escape key: the shown panel of the group closes; false when none was shown (or it ignores the key).</summary>
    public bool KeyEscapeClicked() => Panels.Any(p => p.KeyEscapeClicked());

    /// <summary>The player looked at the item details: the choice is recorded with the time and the tips close.</summary>
    private void ItemDetailChosen()
    {
        if (GameEntry.Setting is { } s)
        {
            s.SetObject(Constant.LocalData.Contact_Us_ClickData, new ClickContactUsData { loginTime = TimeUtil.TimeLocal.GetLocalTimeMil(), isTodayClick = true });
            s.Save();
        }
        uiSettingContactTips?.Hide();
    }

    /// <summary>The tips close; the report panel is asked for only while the settings screen is there to show it.</summary>
    private void ContactUsChosen()
    {
        uiSettingContactTips?.Hide();
        if (SettingsOpen()) Notify(Constant.ViewMessage.SETTING_REPORTANISSUE_SHOW);
    }
}
