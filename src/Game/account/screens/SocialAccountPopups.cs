/*
 * Builds and drives three pop-ups over a sign-in account: a wait with moving dots, an offer to
 * link the account, and a message. Each static Build calls Frame for the shared shell, adds its
 * own labels and buttons to the returned body, and leaves the pop-up inactive. Show then makes it
 * visible through Appear and fills in the texts for the account kind. Buttons and the escape
 * handlers end in Hide, whose overrides reset the pop-up's own state before the base deactivates
 * the object. The same instance can therefore be shown again, as Show restores what Hide cleared.
 */
using Game.util;
using Game.tables;
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>The frame the account link form's pop-ups share: shade, box "E_AnimObj", title and close button.</summary>
public abstract class SocialPopup : Behaviour
{
    public UIPanel? uiPanel;
    public UIAnimationCtrl? uiAnimationCtrl;
    public UILabel? Lab_title;
    public GameObject? btn_Close;
    /// <summary>
    /// Tells whether the pop-up accepts its action. The link offer and the message pop-up clear it
    /// in Hide and set it again in Show; the waiting pop-up leaves it true.
    /// </summary>
    public bool buttonEnable { get; protected set; } = true;

    /// <summary>
    /// Also false while a parent is inactive, even if this object itself was left active.
    /// </summary>
    public bool IsShowing => gameObject.activeInHierarchy;

    /// <summary>
    /// Returns the component on the root together with the box's transform, because content must go
    /// under the box to take part in its opening animation. Only the look of the close button is
    /// made here; each Build has to attach its click. Positions are measured from the box's centre:
    /// for 860 by 440 the ribbon sits at y 212 and the close button at (390, 180).
    /// </summary>
    protected static (T Popup, Transform Body) Frame<T>(Transform parent, string name, int depth, float width, float height) where T : SocialPopup, new()
    {
        var root = new GameObject(parent.gameObject.world, name, parent);
        var panel = root.AddComponent<UIPanel>();
        panel.depth = depth;
        var p = root.AddComponent<T>();
        p.uiPanel = panel;
        UIWidgetBuilder.Shade(root.transform, "Icon_Shade", 0.6f);
        var box = AccountArt.Sprite(root.transform, "E_AnimObj", "UI_common_box", width, height, 1, Vector2.Zero);
        p.uiAnimationCtrl = UIWidgetBuilder.OpenPop(box.gameObject);
        var t = box.transform;
        var ribbon = AccountArt.Sprite(t, "S_Title", "UI_common_btn_yellow", 520, 90, 3, new Vector2(0, height / 2f - 8));
        p.Lab_title = UIWidgetBuilder.RibbonTitle(ribbon.transform, "Lab_title", 4, 480, 64, Vector2.Zero);
        p.btn_Close = AccountArt.CloseButton(t, "B_Close", 80, 5, new Vector2(width / 2f - 40, height / 2f - 40));
        // Stays hidden until Show calls Appear, so Build can run well before the pop-up is needed.
        root.SetActive(false);
        return (p, t);
    }

    protected static void Click(GameObject? go, Action action, ButtonBase.TweenType feedback = ButtonBase.TweenType.TweenScale)
    {
        if (go != null) ButtonBase.SetClickEvent(go, _ => action(), feedback);
    }

    protected static void Sound(AudioClipType clip) => GameEntry.Sound?.PlayUISound(clip);

    /// <summary>
    /// Switches only the collider, so clicks stop but the button's look is untouched. A null object
    /// or one without a BoxCollider is passed over.
    /// </summary>
    protected static void SetButton(GameObject? go, bool on)
    {
        if (go?.GetComponent<BoxCollider>() is { } box) box.enabled = on;
    }

    /// <summary>
    /// Overrides reset their own state first and then call this, which does the actual hiding. The
    /// base makes no use of userData.
    /// </summary>
    public virtual void Hide(object? userData = null) => gameObject.SetActive(false);

    /// <summary>Visible, with the opening pop of its body.</summary>
    protected void Appear()
    {
        gameObject.SetActive(true);
        uiAnimationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
    }

    /// <summary>The text for one of the three sign-in kinds; other kinds leave the label as it is.</summary>
    protected static string? ByType(AccountType type, string facebook, string google, string apple) => type switch
    {
        AccountType.Facebook => facebook,
        AccountType.Google => google,
        AccountType.Apple => apple,
        _ => null,
    };
}

/// <summary>Waiting for the sign-in's answer: the network's sync text with dots that step once a second.</summary>
public sealed class UI_Facebook_LinkTips : SocialPopup
{
    public UILabel? L_Describe;
    public GameObject? btClose;
    public AccountType accountType { get; private set; } = AccountType.Facebook;
    public int pointCount { get; private set; } = 1;
    public bool isLoading { get; private set; }
    /// <summary>
    /// Seconds left until the next dot step; it runs down only while isLoading is true.
    /// </summary>
    private float m_Wait;

    public static UI_Facebook_LinkTips Build(Transform parent)
    {
        var (p, t) = Frame<UI_Facebook_LinkTips>(parent, "E_FacebookLinkTips", 5, 860, 440);
        p.L_Describe = AccountArt.Label(t, "L_Describe", 3, 760, 120, new Vector2(0, 40), UITypeScale.Body, UIPalette.TextLight);
        p.btClose = AccountArt.Button(t, "B_CANCEL", "UI_common_btn_gray", AccountArt.T("facebook_cancel", "Cancel"), 320, 96, 4, new Vector2(0, -130));
        Click(p.btClose, () => { Sound(AudioClipType.Button_exit); p.Hide(); });
        Click(p.btn_Close, () => { Sound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale_Self);
        return p;
    }

    /// <summary>The dots for a count: " .", " ..", " ..." for 1 to 3, "." otherwise.</summary>
    public static string Pointstring(int count) => count switch { 1 => " .", 2 => " ..", 3 => " ...", _ => "." };

    /// <summary>
    /// Null for a kind outside the three, in which case callers leave the label's present text
    /// alone.
    /// </summary>
    private static string? SyncText(AccountType type) =>
        ByType(type, AccountArt.T("facebook_sync", "Connecting to Facebook"), AccountArt.T("google_sync", "Connecting to Google"), AccountArt.T("apple_sync", "Connecting to Apple"));

    /// <summary>
    /// Calling it again while waiting restarts the cycle at one dot with a full second to go, and
    /// switches to the new kind.
    /// </summary>
    public void Show(AccountType type)
    {
        Appear();
        isLoading = true;
        m_Wait = 1f;
        accountType = type;
        pointCount = 1;
        if (SyncText(type) is { } sync && L_Describe != null) L_Describe.text = sync + Pointstring(1);
        // The waiting pop-up's title is the network's own name, looked up by that name.
        if (ByType(type, AccountArt.T("Facebook", "Facebook"), AccountArt.T("Google", "Google"), AccountArt.T("Apple", "Apple")) is { } title && Lab_title != null)
            Lab_title.text = title;
    }

    /// <summary>Steps the dots on the game clock; the wait ends only when the form shows another pop-up.</summary>
    public void Tick(float deltaSeconds)
    {
        if (!isLoading) return;
        m_Wait -= deltaSeconds;
        if (m_Wait > 0f) return;
        // Runs 1, 2, 3, 1 and so on. Show has set the count to 1 before isLoading lets this line
        // run, so the 0 left by Hide is never stepped from.
        pointCount = pointCount >= 3 ? 1 : pointCount + 1;
        if (SyncText(accountType) is { } sync && L_Describe != null) L_Describe.text = sync + Pointstring(pointCount);
        // Starts a full second afresh instead of carrying the overshoot over: a frame of 5 seconds
        // moves the dots one step, not five.
        m_Wait = 1f;
    }

    protected override void Update() => Tick(world.Time.deltaTime);

    /// <summary>
    /// Cancel, close and escape all come through here too, and clearing isLoading is what makes
    /// later Tick calls return at once.
    /// </summary>
    public override void Hide(object? userData = null)
    {
        pointCount = 0;
        isLoading = false;
        base.Hide(userData);
    }

    public void KeyEscapeClicked()
    {
        // Without this test the exit sound would play for a pop-up that isn't on screen.
        if (!IsShowing) return;
        Sound(AudioClipType.Button_exit);
        Hide();
    }
}

/// <summary>The signed-in account has no game account yet: the offer to link it to this one.</summary>
public sealed class UI_Facebook_LoginTips : SocialPopup
{
    public UILabel? ldescribe1, ldescribe2, ldescribe3;
    public GameObject? btYes, btNo;
    /// <summary>
    /// Null until the first Show and kept after Hide; a Link call after Hide is stopped by
    /// buttonEnable, not by this being empty.
    /// </summary>
    public ThirdAccountItem? thirdAccountItem { get; private set; }

    /// <summary>Sends the link request; the form's mediator gives it.</summary>
    public Action<ThirdAccountItem> SendLink = _ => { };

    public static UI_Facebook_LoginTips Build(Transform parent)
    {
        var (p, t) = Frame<UI_Facebook_LoginTips>(parent, "E_FacebookLoginTips", 5, 900, 480);
        var describe = new GameObject(p.gameObject.world, "E_Describe", t).transform;
        p.ldescribe1 = AccountArt.Label(describe, "L_Describe1", 3, 800, 50, new Vector2(0, 120), UITypeScale.Body, UIPalette.TextLight);
        p.ldescribe2 = AccountArt.Label(describe, "L_Describe2", 3, 800, 150, new Vector2(0, 50), UITypeScale.Body, UIPalette.TextLight);
        p.ldescribe3 = AccountArt.Label(describe, "L_Describe3", 3, 800, 50, new Vector2(0, -40), UITypeScale.Caption, UIPalette.TextSoft);
        // Show writes only to the second label, so the first and third are switched off here.
        p.ldescribe1.gameObject.SetActive(false);
        p.ldescribe3.gameObject.SetActive(false);
        p.btNo = AccountArt.Button(t, "B_NotNow", "UI_common_btn_gray", AccountArt.T("delete_account_recover_btn_not_now", "Not now"), 320, 96, 4, new Vector2(-190, -140));
        p.btYes = AccountArt.Button(t, "B_Yes", "UI_common_btn_green", AccountArt.T("facebook_yes", "Yes"), 320, 96, 4, new Vector2(190, -140));
        // SendLink is read when Link runs, so it may be assigned after Build.
        Click(p.btYes, p.Link);
        Click(p.btNo, () => { Sound(AudioClipType.Button); p.Hide(); });
        Click(p.btn_Close, () => { Sound(AudioClipType.Button); p.Hide(); });
        return p;
    }

    public void Show(ThirdAccountItem item)
    {
        Appear();
        // Needed on each showing, since Hide leaves the flag and both colliders off.
        EnableButtons();
        thirdAccountItem = item;
        // The cast accepts numbers that match no named kind; ByType then gives null, and the text
        // and title from the previous showing remain.
        var type = (AccountType)item.Type;
        if (ByType(type, AccountArt.T("facebook_bound", "Link this Facebook account to your game to keep your progress safe."),
                AccountArt.T("google_afterloggingin", "Link this Google account to your game to keep your progress safe."),
                AccountArt.T("apple_afterloggingin", "Link this Apple account to your game to keep your progress safe.")) is { } text)
        {
            if (ldescribe2 != null) ldescribe2.text = text;
            if (Lab_title != null) Lab_title.text = AccountArt.T("google_tosecure", "Secure your account");
        }
        ldescribe3?.gameObject.SetActive(false);
    }

    /// <summary>Yes: request 27 for the signed-in account; the pop-up stays until the reply's outcome shows.</summary>
    public void Link()
    {
        if (!buttonEnable || thirdAccountItem is not { } item) return;
        Sound(AudioClipType.Button);
        SendLink(item);
    }

    public void EnableButtons() => SetButtons(true);
    public void DisableButtons() => SetButtons(false);

    /// <summary>
    /// Flag and colliders change together: the flag stops Link even when it is called directly, the
    /// colliders stop clicks. The corner close button is not included, so the pop-up can still be
    /// closed while these two are locked.
    /// </summary>
    private void SetButtons(bool on)
    {
        buttonEnable = on;
        SetButton(btYes, on);
        SetButton(btNo, on);
    }

    public override void Hide(object? userData = null)
    {
        DisableButtons();
        base.Hide(userData);
    }

    /// <summary>
    /// Call it while the pop-up is showing, as the sound plays without a test of IsShowing.
    /// </summary>
    public void KeyEscapeClicked()
    {
        Sound(AudioClipType.Button_exit);
        Hide();
    }
}

/// <summary>A step failed or ended with a message: a title and one text.</summary>
public sealed class UI_Facebook_ErrorTips : SocialPopup
{
    public UILabel? ldescribe1;
    public GameObject? btCancel;

    public static UI_Facebook_ErrorTips Build(Transform parent)
    {
        // Depth 6 places the message above the other two pop-ups, which use 5.
        var (p, t) = Frame<UI_Facebook_ErrorTips>(parent, "E_FacebookErrorTips", 6, 860, 440);
        var describe = new GameObject(p.gameObject.world, "E_Describe", t).transform;
        p.ldescribe1 = AccountArt.Label(describe, "L_Describe1", 3, 760, 150, new Vector2(0, 40), UITypeScale.Body, UIPalette.TextLight);
        p.btCancel = AccountArt.Button(t, "B_Cancel", "UI_common_btn_green", AccountArt.T("rate_ok", "OK"), 320, 96, 4, new Vector2(0, -130));
        Click(p.btCancel, () => { Sound(AudioClipType.Button); p.Hide(); }, ButtonBase.TweenType.TweenScale_Self);
        Click(p.btn_Close, () => { Sound(AudioClipType.Button_exit); p.Hide(); }, ButtonBase.TweenType.TweenScale_Self);
        return p;
    }

    /// <summary>The set's text; the title given, else the network's own.</summary>
    public void Show(ThirdAccountSet set, string? showTitle)
    {
        Appear();
        buttonEnable = true;
        SetButton(btCancel, true);
        if (ldescribe1 != null) ldescribe1.text = set.tips ?? string.Empty;
        // An empty showTitle counts as none: "" with a Google set gives the google_login text.
        // With no title and a kind outside the three the result is null, and the label keeps its
        // earlier title.
        string? title = !string.IsNullOrEmpty(showTitle) ? showTitle
            : ByType(set.accountType, AccountArt.T("facebook_title", "Facebook"), AccountArt.T("google_login", "Google"), AccountArt.T("apple_title", "Apple"));
        if (title != null && Lab_title != null) Lab_title.text = title;
    }

    /// <summary>
    /// Undoes what Show enabled, so both the flag and the collider must be set again there before
    /// the button responds.
    /// </summary>
    public override void Hide(object? userData = null)
    {
        buttonEnable = false;
        SetButton(btCancel, false);
        base.Hide(userData);
    }

    public void KeyEscapeClicked()
    {
        Sound(AudioClipType.Button);
        Hide();
    }
}
