/*
 * Builds and runs the pop-up that offers a found game account to the player. Build creates the
 * widgets and leaves them hidden; Show stores the account and its state, fills the texts and, for
 * an account waiting for deletion, sets an absolute deadline. From then on each Update measures
 * that deadline against the server clock, rewriting the countdown or hiding the pop-up. A press
 * ends either in Hide or in SwitchTo with the stored player, so Show has to come before Recover
 * can do anything.
 */
using Game.tables;
using Game.util;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The account-found pop-up: the game account a sign-in (or a code) belongs to, with its head, name, level and
/// trophies and the offer to switch to it. An account waiting for deletion shows the deletion texts and the time
/// left on the server clock; when that time has passed the pop-up puts itself away.
/// </summary>
public sealed class UI_FaceBook_Attention : Behaviour
{
    /// <summary>
    /// Build fills these references. The other methods check them for null before use, so a panel
    /// without one of its labels still opens and skips that text.
    /// </summary>
    public UIPanel? uiPanel;
    public UIAnimationCtrl? uiAnimationCtrl;
    public UILabel? lName, lCupNum, lLv, ldescribe1, ldescribe2, ldescribe, Lab_title, lRecover, lCancel, lab_RemaingTime;
    public UISprite? sCup;
    public PlayerHeadShow? playerHeadShow;
    public GameObject? btBack, btRecover, btn_Close, TimeNode;
    /// <summary>
    /// The colliders are what takes or refuses a press; they are kept here so SetButtons can switch
    /// them without searching the buttons again.
    /// </summary>
    public BoxCollider? btBackBox, btRecoverBox;

    public AccountType accountType { get; private set; } = AccountType.Facebook;
    /// <summary>
    /// Null until the first Show, and kept after Hide, so it tells which account was shown last,
    /// not that one is on screen.
    /// </summary>
    public PlayerBasicInfo? playerData { get; private set; }
    /// <summary>The server time (ms) the deletion takes effect; −1 when none is pending.</summary>
    public long finalTime { get; private set; } = -1;
    public bool isDeleted { get; private set; }
    /// <summary>The milliseconds last shown.</summary>
    public long remaingTime { get; private set; }
    public bool buttonEnable { get; private set; } = true;

    /// <summary>The server clock in milliseconds (tests step it).</summary>
    public Func<long> ServerNowMs = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Closes the social account form at once, before the switch; the form's own close unless a test records it.</summary>
    public Action CloseLinkForm = () => { if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.FacebookForm, true); };

    /// <summary>How the switch is made; the account switch unless a test records it.</summary>
    public Action<PlayerBasicInfo> SwitchTo = player => AccountSwitch.Switch(AccountSwitch.Kind.Found, player.id, player.token);

    /// <summary>
    /// Creates the whole widget tree in code under the given parent and returns it inactive.
    /// Nothing about an account is set here; the name, level, trophy and description labels get
    /// their content from SetTexts on each Show.
    /// </summary>
    public static UI_FaceBook_Attention Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "E_FacebookAttention", parent);
        var p = root.AddComponent<UI_FaceBook_Attention>();
        p.uiPanel = root.AddComponent<UIPanel>();
        p.uiPanel.depth = 5;
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "E_AnimObj", "UI_common_box", 960, 640, 1, Vector2.Zero);
        p.uiAnimationCtrl = UIWidgetBuilder.OpenPop(box.gameObject);
        var t = box.transform;
        var ribbon = AccountArt.Sprite(t, "S_Title", "UI_common_btn_yellow", 520, 90, 3, new Vector2(0, 312));
        p.Lab_title = UIWidgetBuilder.RibbonTitle(ribbon.transform, "Lab_title", 4, 480, 64, Vector2.Zero);
        p.btn_Close = AccountArt.CloseButton(t, "B_Close", 80, 5, new Vector2(440, 280));

        var avatar = new GameObject(root.world, "S_1PlayerAvatar", t).transform;
        var headItem = UIWidgetBuilder.Widget<UIWidget>(avatar, "UI_PlayerHead_Item", 4, 170, 170, new Vector2(-300, 130));
        var headBg = UIWidgetBuilder.Widget<UIWidget>(headItem.transform, "Icon_headbg", 4, 170, 170, Vector2.Zero);
        p.playerHeadShow = headBg.gameObject.AddComponent<PlayerHeadShow>();
        var info = new GameObject(root.world, "S_PlayerInfo", avatar).transform;
        // Another player's name: shown as written, never as markup.
        p.lName = AccountArt.Label(info, "L_PlayerName", 4, 520, 64, new Vector2(90, 175), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        var flag = new GameObject(root.world, "S_Flag", avatar).transform;
        p.sCup = AccountArt.Sprite(flag, "S_Trophy", "UI_common_trophy", 52, 52, 4, new Vector2(-145, 100));
        p.sCup.type = UISprite.Type.Simple;
        p.lCupNum = AccountArt.Label(flag, "L_PlayerScore", 4, 200, 56, new Vector2(-5, 100), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);
        var lvIcon = AccountArt.Sprite(t, "Icon_Lv", "UI_common_star", 52, 52, 4, new Vector2(130, 100));
        lvIcon.type = UISprite.Type.Simple;
        p.lLv = AccountArt.Label(t, "Lab_LV", 4, 200, 56, new Vector2(270, 100), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);

        var describe = new GameObject(root.world, "E_Describe", t).transform;
        p.ldescribe1 = AccountArt.Label(describe, "Lab_WelcomBack", 4, 860, 56, new Vector2(0, 10), UITypeScale.Button, UIPalette.TextGold);
        p.ldescribe2 = AccountArt.Label(describe, "LabT_facebook_recoveraccount", 4, 860, 110, new Vector2(0, -70), UITypeScale.Body, UIPalette.TextLight);
        p.ldescribe = AccountArt.Label(describe, "L_Describe3", 4, 860, 50, new Vector2(0, -130), UITypeScale.Caption, UIPalette.TextSoft);

        // The countdown label sits under its own node so that Show can switch it with one call.
        // The node's active state also serves as the "deletion pending" flag that UpdateTime
        // tests.
        p.TimeNode = new GameObject(root.world, "TimeNode", t);
        p.lab_RemaingTime = AccountArt.Label(p.TimeNode.transform, "Lab_TimeLeft", 4, 600, 50, new Vector2(0, -170), UITypeScale.Caption, UIPalette.Grade5);

        p.btBack = AccountArt.Button(t, "B_NotNow", "UI_common_btn_gray", AccountArt.T("facebook_cancel", "Cancel"), 360, 100, 4, new Vector2(-200, -250));
        p.btRecover = AccountArt.Button(t, "B_RATE", "UI_common_btn_green", AccountArt.T("facebook_recover", "Recover"), 360, 100, 4, new Vector2(200, -250));
        // The captions are looked up inside the finished buttons because SetTexts changes them
        // later: the same two buttons read differently for an account waiting for deletion.
        p.lCancel = p.btBack.GetComponentInChildren<UILabel>();
        p.lRecover = p.btRecover.GetComponentInChildren<UILabel>();
        if (p.lCancel != null) p.lCancel.gameObject.name = "Lab_facebook_cancel";
        if (p.lRecover != null) p.lRecover.gameObject.name = "Lab_facebook_recover";
        p.btBackBox = p.btBack.GetComponent<BoxCollider>();
        p.btRecoverBox = p.btRecover.GetComponent<BoxCollider>();
        // Both buttons share one handler, which tells them apart by comparing the pressed object
        // with btRecover and btBack.
        ButtonBase.SetClickEvent(p.btBack, b => p.ButtonOnClicked(b), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.btRecover, b => p.ButtonOnClicked(b), ButtonBase.TweenType.TweenScale);
        root.SetActive(false);
        return p;
    }

    /// <summary>
    /// Also false while a parent is hidden, even if the pop-up itself is active. The countdown then
    /// stops updating but loses no time, because the deadline is a fixed moment on the server
    /// clock.
    /// </summary>
    public bool IsShowing => gameObject.activeInHierarchy;

    /// <summary>
    /// The found account for a network: titled as linked elsewhere on a link attempt, as found on a recovery;
    /// an account waiting for deletion shows when that happens.
    /// </summary>
    public void Show(AccountType type, PlayerBasicInfo player, bool isLink, bool deleted, int millsLeft)
    {
        // Activation comes first because UpdateTime, called further down, returns at once while
        // the pop-up is not showing.
        gameObject.SetActive(true);
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        // Undoes the lock that Hide leaves on the buttons; without it a reopened pop-up would take
        // no press.
        EnableButtons();
        isDeleted = deleted;
        accountType = type;
        playerData = player;
        // The deletion flag and account type must already be stored, since SetTexts reads both
        // from the properties and not from arguments.
        SetTexts(player, isLink);
        if (isDeleted)
        {
            // Turns a remaining span into a fixed moment: at server time 1,000,000 with 90,000 ms
            // left the deadline is 1,090,000. The span is an int, so it can reach about 24.8 days.
            finalTime = ServerNowMs() + millsLeft;
            TimeNode?.SetActive(true);
            // Fills the label right away instead of leaving it for the next frame. If the span
            // received is already negative, this call hides the pop-up before Show returns.
            UpdateTime();
        }
        else
        {
            TimeNode?.SetActive(false);
            finalTime = -1;
        }
    }

    /// <summary>A restore reply's found account.</summary>
    public void Show(RestoreAccountResponse found, bool isLink = false) =>
        Show((AccountType)found.Item.Type, found.Player, isLink, found.is_deleting, found.deleteing_Left_Mills);

    /// <summary>
    /// The link flag changes only the title; the deletion flag changes the second description and
    /// both captions. Those texts are written for the three social networks only, while name,
    /// trophies, level and head are set for every type.
    /// </summary>
    private void SetTexts(PlayerBasicInfo player, bool isLink)
    {
        if (lName != null) lName.text = player.name;
        if (Lab_title != null) Lab_title.text = isLink ? AccountArt.T("google_acclinked", "Account linked") : AccountArt.T("google_accfound", "Account found");
        if (accountType is AccountType.Facebook or AccountType.Google or AccountType.Apple)
        {
            // The translated text is a format string and the name goes in as its argument, so
            // braces inside a player's name are shown as they are. Malformed braces in the
            // translation itself would throw.
            if (ldescribe1 != null)
                ldescribe1.text = string.Format(CultureInfo.InvariantCulture, AccountArt.T("facebook_welcome", "Welcome back, {0}!"), player.name);
            if (isDeleted)
            {
                if (ldescribe2 != null) ldescribe2.text = AccountArt.T("delete_account_recover_content", "This account is waiting to be deleted. Recover it to cancel the deletion.");
                if (lRecover != null) lRecover.text = AccountArt.T("delete_account_recover_btn_cancel_deletion", "Cancel deletion");
                if (lCancel != null) lCancel.text = AccountArt.T("delete_account_recover_btn_not_now", "Not now");
            }
            else
            {
                if (ldescribe2 != null) ldescribe2.text = AccountArt.T("facebook_recoveraccount", "Do you want to switch to this account?");
                if (lRecover != null) lRecover.text = AccountArt.T("facebook_recover", "Recover");
                if (lCancel != null) lCancel.text = AccountArt.T("facebook_cancel", "Cancel");
            }
        }
        if (lCupNum != null) lCupNum.text = player.trophy.ToString(CultureInfo.InvariantCulture);
        if (lLv != null) lLv.text = player.lv.ToString(CultureInfo.InvariantCulture);
        playerHeadShow?.InitAvatar();
        playerHeadShow?.UpdateOtherAvatar(new UserHeadData(player.id, player.avatar_id, player.avatar_bgIcon_id, player.account.social_facebook_id, player.hide_facebook_photo));
    }

    public void Hide(object? userData = null)
    {
        // Locks the buttons along with hiding them; the next Show unlocks them. The stored account
        // and deadline stay as they were.
        DisableButtons();
        gameObject.SetActive(false);
    }

    protected override void Update() => UpdateTime();

    /// <summary>While the deletion is pending: the time left, or, once it has passed, the pop-up puts itself away.</summary>
    public void UpdateTime()
    {
        // Does nothing for an account without a pending deletion, whose node is inactive, so
        // finalTime at −1 is never compared with the clock.
        if (TimeNode is not { activeSelf: true } || !IsShowing) return;
        long now = ServerNowMs();
        // The comparison is strict: at the exact millisecond of the deadline the pop-up still
        // stands and shows zero, and it closes on the first later reading.
        if (finalTime < now)
        {
            TimeNode.SetActive(false);
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            Hide();
            return;
        }
        long left = finalTime - now;
        // The text is rebuilt only when the whole second changes: from 61,500 to 61,400 ms both
        // give 61 and the label stays, at 60,999 it becomes 60. The empty-text test covers the
        // first showing with under a second left, where 0 would equal the initial remaingTime.
        if (lab_RemaingTime != null && (left / 1000 != remaingTime / 1000 || string.IsNullOrEmpty(lab_RemaingTime.text)))
            lab_RemaingTime.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left / 1000);
        // Stored on each pass, even when the label was not rewritten, so the next pass compares
        // with the latest reading.
        remaingTime = left;
    }

    public void ButtonOnClicked(ButtonBase pressed) => ButtonOnClicked(pressed.gameObject);

    public void ButtonOnClicked(GameObject pressed)
    {
        if (pressed == btRecover)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            // The social form is closed before the switch begins. Recover needs only playerData,
            // which closing the form does not clear here.
            CloseLinkForm();
            Recover();
        }
        else if (pressed == btBack)
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            Hide();
        }
    }

    /// <summary>Switches the client to the found account (one waiting for deletion like any other).</summary>
    public void Recover()
    {
        // Before any Show there is no player and the call does nothing. The deletion state is not
        // looked at here; the player goes to SwitchTo either way.
        if (playerData is { } player) SwitchTo(player);
    }

    public void KeyEscapeClicked()
    {
        // Leaves the same way as the cancel button, through Hide, but with the exit sound.
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        Hide();
    }

    public void EnableButtons() => SetButtons(true);
    public void DisableButtons() => SetButtons(false);

    /// <summary>
    /// Keeps buttonEnable and both colliders in step. ButtonOnClicked does not read the flag, so
    /// the lock works through the colliders and a direct call to the handler still acts.
    /// </summary>
    private void SetButtons(bool on)
    {
        buttonEnable = on;
        if (btBackBox != null) btBackBox.enabled = on;
        if (btRecoverBox != null) btRecoverBox.enabled = on;
    }
}
