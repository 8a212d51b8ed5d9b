/*
 * Shows a pop-up for an account found elsewhere and lets the player switch to it or dismiss it.
 * Build creates the widget tree once and leaves it hidden; Show then fills it from a reply and can
 * be called again for another account. For an account waiting for deletion, Show also starts a
 * countdown, which Update lowers each frame until the pop-up hides itself. Pressing the recover
 * button goes through OnRecover, which passes the reply kept in Found to the SwitchTo delegate.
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
/// The account-found pop-up: the found player's name, level and trophies, and the offer to switch to it; an
/// account waiting for deletion counts its time down and hides when it runs out.
/// </summary>
public sealed class AccountFoundPanel : Behaviour
{
    public UILabel? Lab_Title, Lab_Name, Lab_Info, Lab_Countdown;
    public GameObject? Btn_Recover, Btn_Cancel;
    public PlayerHeadShow? Head;
    /// <summary>
    /// Null until the first Show. Hide leaves it in place, so it holds the last account shown, even
    /// while the pop-up is closed.
    /// </summary>
    public RestoreAccountResponse? Found { get; private set; }
    /// <summary>
    /// Seconds left before deletion, with fractions. It counts only while Found is being deleted;
    /// otherwise Show sets it to 0, and the guard in Update keeps that 0 from closing the pop-up.
    /// </summary>
    private float m_LeftSeconds;

    /// <summary>How the switch is made; the account switch unless a test records it.</summary>
    public Action<RestoreAccountResponse> SwitchTo = found => AccountSwitch.Switch(AccountSwitch.Kind.Found, found.user_account.id, found.user_account.currentToken);

    public static AccountFoundPanel Build(Transform parent)
    {
        var root = new GameObject(parent.gameObject.world, "UI_FaceBook_Attention", parent);
        root.AddComponent<UIPanel>().depth = 24;
        var p = root.AddComponent<AccountFoundPanel>();
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "Icon_Background", "UI_common_box", 960, 620, 1, Vector2.Zero);
        var t = box.transform;
        p.Lab_Title = AccountArt.Label(t, "Lab_Title", 3, 880, 70, new Vector2(0, 240), UITypeScale.Heading, UIPalette.TextGold);
        var headHolder = UIWidgetBuilder.Widget<UIWidget>(t, "UI_PlayerHead", 4, 180, 180, new Vector2(-300, 60));
        p.Head = headHolder.gameObject.AddComponent<PlayerHeadShow>();
        p.Lab_Name = AccountArt.Label(t, "Lab_Name", 3, 560, 70, new Vector2(80, 100), UITypeScale.Button, UIPalette.TextLight, UILabel.Alignment.Left);
        p.Lab_Info = AccountArt.Label(t, "Lab_Info", 3, 560, 60, new Vector2(80, 20), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        p.Lab_Countdown = AccountArt.Label(t, "Lab_Countdown", 3, 880, 60, new Vector2(0, -90), UITypeScale.Caption, UIPalette.Grade5);
        p.Btn_Recover = AccountArt.Button(t, "Btn_Recover", "UI_common_btn_green", AccountArt.T("facebook_recover", "Recover"), 360, 100, 4, new Vector2(-200, -210));
        p.Btn_Cancel = AccountArt.Button(t, "Btn_Cancel", "UI_common_btn_gray", AccountArt.T("facebook_cancel", "Cancel"), 360, 100, 4, new Vector2(200, -210));
        ButtonBase.SetClickEvent(p.Btn_Recover, _ => p.OnRecover(), ButtonBase.TweenType.TweenScale);
        ButtonBase.SetClickEvent(p.Btn_Cancel, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale);
        root.SetActive(false);
        return p;
    }

    public bool IsShowing => gameObject.activeSelf;

    /// <summary>The found account; a link attempt that found it is titled as linked elsewhere.</summary>
    public void Show(RestoreAccountResponse found, bool isLink = false)
    {
        Found = found;
        gameObject.SetActive(true);
        var player = found.Player;
        if (Lab_Title != null) Lab_Title.text = isLink ? AccountArt.T("google_acclinked", "Account linked") : AccountArt.T("google_accfound", "Account found");
        // Another player's name: shown as written, never as markup.
        if (Lab_Name != null) Lab_Name.text = player.name;
        if (Lab_Info != null)
            Lab_Info.text = string.Format(CultureInfo.InvariantCulture, "Lv {0}   Trophies {1}", player.lv, player.trophy);
        Head?.InitAvatar();
        Head?.UpdateOtherAvatar(new UserHeadData(player.id, player.avatar_id, player.avatar_bgIcon_id, player.account.social_facebook_id, false));
        // The reply gives milliseconds; dividing by a float keeps the fraction, so 90500 becomes
        // 90.5 seconds.
        m_LeftSeconds = found.is_deleting ? found.deleteing_Left_Mills / 1000f : 0f;
        if (Lab_Countdown != null) Lab_Countdown.gameObject.SetActive(found.is_deleting);
        // No clamped time equals -1, so the call below writes the text even when this account has
        // the same second left as the one shown before.
        m_ShownSecond = -1;
        UpdateCountdown();
        // The pop-up is reused, so the caption is set on each Show; otherwise "Cancel deletion"
        // would stay on for an ordinary account.
        var caption = Btn_Recover?.GetComponentInChildren<UILabel>();
        if (caption != null)
            caption.text = found.is_deleting ? AccountArt.T("delete_account_recover_btn_cancel_deletion", "Cancel deletion") : AccountArt.T("facebook_recover", "Recover");
    }

    public void Hide() => gameObject.SetActive(false);

    protected override void Update()
    {
        if (Found is not { is_deleting: true }) return;
        // Unscaled time keeps the countdown running when the game's time scale is slowed or zero.
        m_LeftSeconds -= world.Time.unscaledDeltaTime;
        if (m_LeftSeconds <= 0f)
        {
            Hide();
            return;
        }
        UpdateCountdown();
    }

    /// <summary>
    /// The whole second last written to the countdown label, or -1 when the next update must write
    /// it.
    /// </summary>
    private long m_ShownSecond = -1;

    private void UpdateCountdown()
    {
        if (Lab_Countdown == null || Found is not { is_deleting: true }) return;
        // Clamped so that a reply with no time left reads as zero rather than negative. For
        // example, 93784.5 seconds gives second 93784 and the text "1d 02:03:04".
        var left = TimeSpan.FromSeconds(System.Math.Max(0, m_LeftSeconds));
        // The text shows whole seconds: it is written again only when they change.
        long second = left.Ticks / TimeSpan.TicksPerSecond;
        if (second == m_ShownSecond) return;
        m_ShownSecond = second;
        Lab_Countdown.text = string.Format(CultureInfo.InvariantCulture, "Waiting for deletion: {0}d {1:00}:{2:00}:{3:00}", (int)left.TotalDays, left.Hours, left.Minutes, left.Seconds);
    }

    public void OnRecover()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (Found is not { } found) return;
        // The pop-up closes before the switch starts; the local copy carries the account on to
        // SwitchTo.
        Hide();
        SwitchTo(found);
    }
}
