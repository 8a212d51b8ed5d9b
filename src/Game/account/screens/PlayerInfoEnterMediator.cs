using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.ui;
using Game.player;
using Game.util;
using Mvc;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The pop-up card of another player: it asks for the profile and asks again every <see cref="RetrySeconds"/>
/// seconds until the reply comes (at most <see cref="MaxAsks"/> times, then it says the profile is unavailable);
/// its button opens the full profile screen.
/// </summary>
public sealed class PlayerInfoEnterMediator : BaseMediator
{
    public const string NAME = PlayerInfoEnterView.MediatorName;
    public const float RetrySeconds = 15f;
    public const int MaxAsks = 8;

    private readonly PlayerInfoEnterView? m_view;
    private float m_SinceAsk;
    /// <summary>Set once the last ask went unanswered and "unavailable" is shown: nothing more is asked or redrawn.</summary>
    private bool m_GaveUp;
    public int Asks { get; private set; }

    /// <summary>The profile data; the facade's unless a test gives one.</summary>
    public Func<PlayerInfoProxy?> Proxy = () => Facade.Instance?.RetrieveProxy(PlayerInfoProxy.NAME) as PlayerInfoProxy;

    public PlayerInfoEnterMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<PlayerInfoEnterView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public PlayerInfoEnterView? View => m_view;

    public override IList<string> ListNotificationInterests() => [Constant.ViewMessage.MSG_GETTargetPlayerInfo];

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name == Constant.ViewMessage.MSG_GETTargetPlayerInfo) Show();
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        if (v.Btn_Close != null) ButtonBase.SetClickEvent(v.Btn_Close, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); Close(); }, ButtonBase.TweenType.TweenScale);
        if (v.Btn_Profile != null) ButtonBase.SetClickEvent(v.Btn_Profile, _ => OnProfile(), ButtonBase.TweenType.TweenScale);
        // A worn badge leads to the full profile too; the shade around the window closes it as the back key does.
        foreach (var slot in v.Card?.BadgeSlots ?? [])
            ButtonBase.SetClickEvent(slot.gameObject, _ => OnProfile(), ButtonBase.TweenType.TweenScale_Self);
        if (v.Background != null) ButtonBase.SetClickEvent(v.Background, _ => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); OnPressEscapeKey(); }, ButtonBase.TweenType.None);
        v.isInit = true;
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        Asks = 0;
        m_SinceAsk = 0;
        m_GaveUp = false;
        // The own card needs no query: the player's store has it.
        if (Proxy() is { } proxy && !IsSelf(proxy) && !proxy.HasFreshProfileOf(proxy.TargetID)) Ask(proxy);
        Show();
    }

    private PlayerDataProxy? Player => Proxy()?.PlayerData ?? Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    /// <summary>Whether the card is the player's own: opened on oneself, or on one's own id.</summary>
    private bool IsSelf(PlayerInfoProxy proxy) =>
        proxy.infoTarget == PlayerInfoTarget.self || (Player?.Id is { Length: > 0 } own && own == proxy.TargetID);

    private void Ask(PlayerInfoProxy proxy)
    {
        Asks++;
        m_SinceAsk = 0;
        proxy.SendPlayerInfoRequest();
    }

    /// <summary>Steps the wait: a query without its profile after the wait, or reset by an empty reply, is asked again.</summary>
    public void Step(float seconds)
    {
        if (m_GaveUp || Proxy() is not { } proxy || IsSelf(proxy) || proxy.HasFreshProfileOf(proxy.TargetID)) return;
        m_SinceAsk += seconds;
        var state = proxy.NetDataState;
        bool due = state is NetDataState.NONE or NetDataState.FAILED or NetDataState.EXPIRED || m_SinceAsk >= RetrySeconds;
        if (!due) return;
        if (Asks >= MaxAsks)
        {
            m_GaveUp = true;
            Show();
            return;
        }
        Ask(proxy);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        Step(realElapseSeconds);
    }

    private void Show()
    {
        var v = m_view;
        var proxy = Proxy();
        if (v == null || proxy == null) return;
        bool self = IsSelf(proxy) && Player != null;
        // Another player's card shows a profile held for that player and still fresh; an older one is asked again.
        bool ready = self || proxy.HasFreshProfileOf(proxy.TargetID);
        // While the profile is awaited the card shows its empty state and the profile button stays off; only when the
        // asks have run out does a line say the profile is unavailable, in place of the card.
        bool unavailable = !ready && Asks >= MaxAsks;
        v.Card?.gameObject.SetActive(!unavailable);
        v.Btn_Profile?.SetActive(!unavailable);
        SetProfileButton(ready);
        v.Lab_Waiting?.gameObject.SetActive(unavailable);
        if (v.Lab_Waiting != null) v.Lab_Waiting.text = AccountArt.T("profile_unavailable", "Profile unavailable");
        if (!ready)
        {
            v.Card?.SetPlayerInfo((OtherPlayerInfo?)null, Game.util.TimeUtil.TimeServer.GetServeTimeMil());
            SetBadgeTaps(0);
            return;
        }
        List<int> badges;
        if (self)
        {
            var p = Player!;
            badges = p.EquipBadges.Take(OrnamentOps.MaxWornBadges).ToList();
            v.Card?.SetPlayerInfoSelf(p, PlayerInfoMediator.OwnClub());
        }
        else
        {
            var o = proxy.OtherProfile;
            badges = o.equipBadgesIDs.Take(OrnamentOps.MaxWornBadges).ToList();
            v.Card?.SetPlayerInfo(o, Game.util.TimeUtil.TimeServer.GetServeTimeMil());
        }
        SetBadgeTaps(badges.Count);
    }

    /// <summary>The button to the full profile takes presses only once the card shows the player; it is grey while off.</summary>
    private void SetProfileButton(bool on)
    {
        if (m_view?.Btn_Profile is not { } button) return;
        if (button.GetComponent<BoxCollider>() is { } box) box.enabled = on;
        if (button.GetComponent<UISprite>() is { } sprite) sprite.spriteName = on ? "UI_common_btn_green" : "UI_common_btn_gray";
    }

    // Only the slots that show a worn badge take taps.
    private void SetBadgeTaps(int worn)
    {
        var slots = m_view?.Card?.BadgeSlots;
        if (slots == null) return;
        for (int i = 0; i < slots.Count; i++)
            if (slots[i].gameObject.GetComponent<BoxCollider>() is { } c) c.enabled = i < worn;
    }

    private void OnProfile()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is not { } ui) return;
        Close();
        UIExtension.OpenUIForm(ui, UIFormId.PlayerInfoForm, null);
    }

    // Closes once: a second press while the form goes does nothing.
    private void Close()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.PlayerInfoEnterForm, false);
    }

    public override void OnPressEscapeKey() => Close();
}

/// <summary>The pop-up player card's form; it only forwards its life cycle.</summary>
public sealed class PlayerInfoEnterForm : NGuiForm { }

/// <summary>The mediators of the profile, settings and account screens by the names their views return.</summary>
public static class AccountScreens
{
    public static void Register()
    {
        MediatorRegistry.Register(SettingsMediator.NAME, v => new SettingsMediator(v));
        MediatorRegistry.Register(ChangeNameMediator.NAME, v => new ChangeNameMediator(v));
        MediatorRegistry.Register(DeleteAccountMediator.NAME, v => new DeleteAccountMediator(v));
        MediatorRegistry.Register(PlayerInfoMediator.NAME, v => new PlayerInfoMediator(v));
        MediatorRegistry.Register(PlayerInfoEnterMediator.NAME, v => new PlayerInfoEnterMediator(v));
        MediatorRegistry.Register(FacebookMediator.NAME, v => new FacebookMediator(v));
    }
}
