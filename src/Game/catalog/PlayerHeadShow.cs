using Engine.Scene;
using Game.core;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.catalog;

/// <summary>
/// The head display of rank lists, clubs, chat, the player bar, cards and profiles: it owns one avatar node and
/// fills it with the own head, another player's, an ornament preview or the default head.
/// </summary>
public class PlayerHeadShow : Behaviour
{
    public AvatarNodeSc? avatarNodeSc;
    public GameObject? btnShowPlayerinfo;
    public UserHeadData? userHeadData;
    public PlayerBasicInfo? playerdate;

    /// <summary>Where the own record comes from; the settings data registered in the facade unless set.</summary>
    public Func<PlayerBasicInfo?>? OwnHead { get; set; }

    protected override void Awake()
    {
        InitAvatar();
        // The widget's own button, when its layout gives it one (the player bar's head): a press gives the button
        // sound while a head shows; what the press opens is bound by the screen that holds the widget.
        // The press feedback stays the screen's.
        HookButton();
    }

    // The button whose presses this widget hears (once, whenever the button was given).
    private GameObject? m_Hooked;

    /// <summary>Gives the widget its button (a layout that has one, after the widget was made).</summary>
    public void SetButton(GameObject? button)
    {
        btnShowPlayerinfo = button;
        HookButton();
    }

    private void HookButton()
    {
        if (m_Hooked == btnShowPlayerinfo) return;
        if (m_Hooked != null) ButtonBase.Get(m_Hooked).AddingClick -= OnButton;
        m_Hooked = btnShowPlayerinfo;
        if (m_Hooked != null) ButtonBase.Get(m_Hooked).AddingClick += OnButton;
    }

    private void OnButton(ButtonBase b) => ButtonOnClicked(b.gameObject);

    /// <summary>Makes the avatar node once, under this widget, with its depths above it.</summary>
    public void InitAvatar()
    {
        if (avatarNodeSc != null) return;
        avatarNodeSc = GameEntry.LoadTexture?.avatarMgr?.GenAvatarNode(transform);
        avatarNodeSc?.SetDepth();
    }

    private PlayerBasicInfo? ReadOwnHead() =>
        OwnHead != null ? OwnHead() : (Mvc.Facade.Instance?.RetrieveProxy(IOwnHeadSource.ProxyName) as IOwnHeadSource)?.GetOwnHead();

    /// <summary>The own head from the settings data's copy of the player: the node filled from it, the record remembered, and its frame ring.</summary>
    public void UpdateSelfAvatar()
    {
        if (avatarNodeSc == null) return;
        var own = ReadOwnHead();
        if (own == null) return;
        avatarNodeSc.UpdateInfo(own);
        playerdate = own;
        userHeadData = new UserHeadData(own.id, own.avatar_id, own.avatar_bgIcon_id, own.social_facebook_id, own.hide_facebook_photo);
        avatarNodeSc.UpdatePlayerAvatarBgIcon(own.avatar_bgIcon_id);
    }

    /// <summary>Another player's head and frame ring; a missing record changes nothing.</summary>
    public void UpdateOtherAvatar(UserHeadData? data)
    {
        if (data == null) return;
        userHeadData = data;
        avatarNodeSc?.UpdateInfo(data);
        avatarNodeSc?.UpdatePlayerAvatarBgIcon(data.avatarBgIconId);
    }

    /// <summary>The default avatar in the default ring.</summary>
    public void ShowDefaultHead()
    {
        avatarNodeSc?.BackShowDefaultHead(AvatarNodeSc.DefaultAvatarId);
        avatarNodeSc?.UpdatePlayerAvatarBgIcon(AvatarNodeSc.DefaultFrameId);
    }

    /// <summary>The ornament screen's preview of an avatar.</summary>
    public void SetPreViewAvatar(int decorationId)
    {
        if (avatarNodeSc == null) return;
        avatarNodeSc.avatarTex?.gameObject.SetActive(true);
        avatarNodeSc.defaultAvatarTex?.gameObject.SetActive(false);
        avatarNodeSc.BackShowDefaultHead(decorationId);
    }

    public void UpdateAvatarBg(int decorationId) => avatarNodeSc?.UpdatePlayerAvatarBgIcon(decorationId);

    /// <summary>Forgets the head, so no late picture binds to it.</summary>
    public void ClearDate()
    {
        userHeadData = null;
        avatarNodeSc?.ResetData();
    }

    /// <summary>A press of the widget's button with a head shown gives the button sound.</summary>
    public void ButtonOnClicked(GameObject? pressed)
    {
        if (pressed == null || pressed != btnShowPlayerinfo || userHeadData == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
    }
}
