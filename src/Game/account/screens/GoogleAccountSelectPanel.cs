using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The account choice: the account played now (left) beside a previous one (right), each with head, name, level
/// and trophies. Keeping the left one changes nothing; choosing the right one switches the client to it. No screen
/// carries it yet: a host builds it, calls <see cref="RegisterButtonsEvent"/> once, then <see cref="Show"/> with the
/// previous account and <see cref="ChangeScrollDepth"/> with its depth. Its close button has no action of its own.
/// </summary>
public sealed class GoogleAccountSelectPanel : Behaviour
{
    public const float Width = 1160, Height = 720, CardWidth = 480, CardHeight = 420;

    public UIPanel? uIPanel;
    public UIAnimationCtrl? animationCtrl;
    public GameObject? btn_Close;
    public UILabel? lab_Title, lab_Tips;
    public UISprite? ViewBg;
    public GameObject? Left_newAccount, Right_originalAccount;
    public PlayerHeadShow? LPlayerHeadShow, RPlayerHeadShow;
    public UILabel? lab_LName, lab_LLV, lab_LCup, lab_RName, lab_RLV, lab_RCup;
    public GameObject? btn_LeftSelect, btn_RightSelect;
    /// <summary>The previous account, from the last <see cref="Show"/>.</summary>
    public PlayerBasicInfo? originalAccountInfo { get; private set; }

    /// <summary>How the switch to the previous account is made; the account switch unless a test records it.</summary>
    public Action<PlayerBasicInfo> SwitchTo = previous => AccountSwitch.Switch(AccountSwitch.Kind.Previous, previous.id, previous.token);

    /// <summary>Where the link request goes out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    private static PlayerDataProxy? Player => Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    public bool IsShowing => gameObject.activeInHierarchy;

    public static GoogleAccountSelectPanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "GoogleAccountSelectPanel", parent);
        var p = root.AddComponent<GoogleAccountSelectPanel>();
        p.uIPanel = root.AddComponent<UIPanel>();
        p.uIPanel.depth = 6;
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var adapter = new GameObject(root.world, "Adapter_Self", root.transform).transform;
        p.ViewBg = AccountArt.Sprite(adapter, "Icon_Background", "UI_common_box", Width, Height, 1, Vector2.Zero);
        p.animationCtrl = UIWidgetBuilder.OpenPop(p.ViewBg.gameObject);
        var t = p.ViewBg.transform;
        var ribbon = AccountArt.Sprite(t, "S_Title", "UI_common_btn_yellow", 620, 96, 4, new Vector2(0, Height / 2f - 8));
        p.lab_Title = UIWidgetBuilder.RibbonTitle(ribbon.transform, "LabT_select_account", 5, 580, 70, Vector2.Zero);
        p.lab_Title.text = AccountArt.T("select_account", "Choose an account");
        p.btn_Close = AccountArt.CloseButton(t, "Btn_Close", 84, 6, new Vector2(Width / 2f - 40, Height / 2f - 40));
        p.lab_Tips = AccountArt.Label(t, "Lab_Tips", 3, Width - 120, 60, new Vector2(0, Height / 2f - 110), UITypeScale.Body, UIPalette.TextSoft);
        p.lab_Tips.text = AccountArt.T("select_account_tips", "This Google account belongs to another game account. Which one do you want to play?");

        (p.Left_newAccount, p.LPlayerHeadShow, p.lab_LName, p.lab_LLV, p.lab_LCup, p.btn_LeftSelect) =
            Card(t, "Left_New", -Width / 4f + 10, AccountArt.T("select_account_current", "Playing now"), "UI_common_btn_blue");
        (p.Right_originalAccount, p.RPlayerHeadShow, p.lab_RName, p.lab_RLV, p.lab_RCup, p.btn_RightSelect) =
            Card(t, "Right_Old", Width / 4f - 10, AccountArt.T("select_account_previous", "Linked to Google"), "UI_common_btn_green");
        root.SetActive(false);
        return p;
    }

    private static (GameObject, PlayerHeadShow, UILabel, UILabel, UILabel, GameObject) Card(Transform box, string name, float x, string caption, string button)
    {
        var side = AccountArt.Sprite(box, name, "UI_common_panel_inner", CardWidth, CardHeight, 2, new Vector2(x, -60));
        var player = new GameObject(box.gameObject.world, "Player", side.transform).transform;
        AccountArt.Label(player, "Lab_Caption", 3, CardWidth - 40, 50, new Vector2(0, CardHeight / 2f - 40), UITypeScale.Button, UIPalette.TextGold).text = caption;
        var headHolder = UIWidgetBuilder.Widget<UIWidget>(player, "Icon_headbg", 4, 150, 150, new Vector2(0, 70));
        var head = headHolder.gameObject.AddComponent<PlayerHeadShow>();
        // Other players' names are drawn as written, never as markup.
        var nameLabel = AccountArt.Label(player, "Lab_PlayerName", 4, CardWidth - 40, 60, new Vector2(0, -35), UITypeScale.Button, UIPalette.TextLight);
        var lv = AccountArt.Sprite(player, "Icon_Lv", "UI_common_star", 48, 48, 4, new Vector2(-150, -95));
        lv.type = UISprite.Type.Simple;
        var lvLabel = AccountArt.Label(lv.transform, "Lab_LV", 5, 120, 50, new Vector2(90, 0), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);
        var cup = AccountArt.Sprite(player, "Icon_Cup", "UI_common_trophy", 48, 48, 4, new Vector2(40, -95));
        cup.type = UISprite.Type.Simple;
        var cupLabel = AccountArt.Label(cup.transform, "Lab_Cups", 5, 140, 50, new Vector2(100, 0), UITypeScale.Number, UIPalette.TextLight, UILabel.Alignment.Left);
        var select = AccountArt.Button(player, "Btn_Select", button, AccountArt.T("select_account_choose", "Play this account"), 360, 86, 5, new Vector2(0, -158));
        return (side.gameObject, head, nameLabel, lvLabel, cupLabel, select);
    }

    /// <summary>Binds the two choices; the host calls it once, after <c>Build</c>.</summary>
    public void RegisterButtonsEvent()
    {
        if (btn_LeftSelect != null) ButtonBase.SetClickEvent(btn_LeftSelect, _ => SelectLAccount(), ButtonBase.TweenType.TweenScale);
        if (btn_RightSelect != null) ButtonBase.SetClickEvent(btn_RightSelect, _ => SelectRAccount(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>The choice's drawing layer two steps above <paramref name="depth"/>.</summary>
    public void ChangeScrollDepth(int depth)
    {
        if (uIPanel != null) uIPanel.depth = depth + 2;
    }

    /// <summary>Shows the current account beside <paramref name="previous"/>.</summary>
    public void Show(PlayerBasicInfo previous)
    {
        gameObject.SetActive(true);
        animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
        var own = Player;
        LPlayerHeadShow?.InitAvatar();
        LPlayerHeadShow?.UpdateSelfAvatar();
        if (lab_LName != null) lab_LName.text = own?.Name ?? string.Empty;
        if (lab_LLV != null) lab_LLV.text = (own?.Lv ?? 0).ToString(CultureInfo.InvariantCulture);
        if (lab_LCup != null) lab_LCup.text = (own?.Trophy ?? 0).ToString(CultureInfo.InvariantCulture);
        originalAccountInfo = previous;
        RPlayerHeadShow?.InitAvatar();
        RPlayerHeadShow?.UpdateOtherAvatar(new UserHeadData(previous.id, previous.avatar_id, previous.avatar_bgIcon_id, previous.account.social_facebook_id, false));
        if (lab_RName != null) lab_RName.text = previous.name;
        if (lab_RLV != null) lab_RLV.text = previous.lv.ToString(CultureInfo.InvariantCulture);
        if (lab_RCup != null) lab_RCup.text = previous.trophy.ToString(CultureInfo.InvariantCulture);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>The current account stays: a click and nothing else.</summary>
    public void SelectLAccount() => GameEntry.Sound?.PlayUISound(AudioClipType.Button);

    /// <summary>The client switches to the previous account.</summary>
    public void SelectRAccount()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        Recover();
    }

    public void Recover()
    {
        if (originalAccountInfo is not { } previous) return;
        SwitchTo(previous);
    }

    /// <summary>Links the previous account's Google identity to the account played now, with the token given.</summary>
    public bool Link(string googleId, string googleToken)
    {
        if (originalAccountInfo is not { } previous) return false;
        return AccountRequests.Link(AccountType.Google, previous.account.social_google_id, googleToken, _ => { }, Road);
    }

    public void KeyEscapeClicked()
    {
        if (!gameObject.activeSelf) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        gameObject.SetActive(false);
    }
}
