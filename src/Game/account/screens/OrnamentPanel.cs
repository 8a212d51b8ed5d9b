using Engine.Scene;
using Game.core;
using Game.player;
using Game.util;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// The profile's ornament tab: its four kind tabs, its title, and the switch between the plain page (avatars,
/// avatar frames, card frames) and the emoji page, with the shared drag area scrolling whichever page shows.
/// </summary>
public sealed class OrnamentPanel : Behaviour
{
    public GameObject? Btn_Avatar, Btn_AvatarF, Btn_Bg, Btn_Emoji;
    public UILabel? Lab_OrnamentsName;
    public NotDragOrnamentPanel? notDragPanel;
    public DragOrnamentPanel? dragOrnamentPanel;
    public UIDragScrollView? Drag;
    /// <summary>The card preview the tab's choices show on.</summary>
    public PlayerInfoCard? card;

    /// <summary>The profile data proxy and the player shown (the profile screen gives both).</summary>
    public Func<PlayerInfoProxy?> proxy = () => Mvc.Facade.Instance?.RetrieveProxy(PlayerInfoProxy.NAME) as PlayerInfoProxy;
    public Func<PlayerDataProxy?> Player = () => Mvc.Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    /// <summary>
    /// Finds the tab's widgets by name below it (the card preview may stand beside the tab, on the profile screen) and
    /// sets up the card preview and both pages with this tab.
    /// </summary>
    public void Init()
    {
        var t = transform;
        Btn_Avatar = Tools_QZ.CheckChild(t, "Btn_Avatar")?.gameObject;
        Btn_AvatarF = Tools_QZ.CheckChild(t, "Btn_AvatarF")?.gameObject;
        Btn_Bg = Tools_QZ.CheckChild(t, "Btn_Bg")?.gameObject;
        Btn_Emoji = Tools_QZ.CheckChild(t, "Btn_Emoji")?.gameObject;
        Lab_OrnamentsName = Tools_QZ.GetUILabel(t, "Lab_OrnamentsName");
        notDragPanel = Tools_QZ.CheckChild(t, "NotDragPanel")?.gameObject.GetComponent<NotDragOrnamentPanel>();
        dragOrnamentPanel = Tools_QZ.CheckChild(t, "DragOrnamentPanel")?.gameObject.GetComponent<DragOrnamentPanel>();
        Drag = Tools_QZ.CheckChild(t, "Drag")?.gameObject.GetComponent<UIDragScrollView>();
        card = (Tools_QZ.CheckChild(t, "PlayerInfoCard") ?? Tools_QZ.CheckChild(t.parent, "PlayerInfoCard"))?.gameObject.GetComponent<PlayerInfoCard>();
        card?.InitCard();
        dragOrnamentPanel?.Init(this);
        notDragPanel?.Init(card, proxy(), this);
    }

    /// <summary>
    /// Shows one kind: its title, the tabs lit, and either the emoji page or the plain page with the owned ones
    /// (the worn one selected, the new ones dotted) and the locked ones below them.
    /// </summary>
    public void SetOrnamentInfo(OrnamentType showType)
    {
        var info = proxy();
        if (info != null) info.OrnamentShowType = showType;
        var p = Player();
        if (p == null) return;
        // The title names the kind; emojis keep the title the last kind left.
        if (Lab_OrnamentsName != null && OrnamentsTitle(showType) is { } title) Lab_OrnamentsName.text = title;
        LitKind(Btn_Avatar, showType == OrnamentType.Avatar);
        LitKind(Btn_AvatarF, showType == OrnamentType.Avatar_Frame);
        LitKind(Btn_Bg, showType == OrnamentType.Avatar_Bg);
        LitKind(Btn_Emoji, showType == OrnamentType.Emoji);
        info?.UpdateUnlockOrnaments();
        var owned = Owned(p, showType);
        var locked = (info?.GetLockedOrnamentIds(showType) ?? new List<int>()).Where(id => !owned.Contains(id)).ToList();
        bool emojis = showType == OrnamentType.Emoji && dragOrnamentPanel != null;
        dragOrnamentPanel?.gameObject.SetActive(emojis);
        notDragPanel?.gameObject.SetActive(!emojis);
        if (emojis)
        {
            notDragPanel?.StopLockedFill();
            if (Drag != null) Drag.scrollView = dragOrnamentPanel!.scrollView;
            dragOrnamentPanel!.setDisPlayerBadges(p.sortEmoji, locked);
            return;
        }
        if (Drag != null) Drag.scrollView = notDragPanel?.scrollView;
        notDragPanel?.SetOrnamentsInfo(showType, locked, info?.getOrnamentNewIdsByType(showType) ?? new List<int>());
    }

    /// <summary>The tab's title for a kind; null for a kind that keeps the title shown.</summary>
    public static string? OrnamentsTitle(OrnamentType kind) => kind switch
    {
        OrnamentType.Avatar => AccountArt.T("personalinf_avatar", "Avatars"),
        OrnamentType.Avatar_Frame => AccountArt.T("personalinf_cardbackground", "Avatar frames"),
        OrnamentType.Avatar_Bg => AccountArt.T("personalinf_frame", "Card frames"),
        _ => null,
    };

    // The shown kind's tab on the light background with its icon in black; the others dark with their icons grey.
    private static void LitKind(GameObject? tab, bool on)
    {
        if (tab == null || Tools_QZ.GetUISprite(tab.transform, "Icon") is not { } back) return;
        back.atlasName = PlayerInfoView.TabAtlas;
        back.spriteName = on ? PlayerInfoView.TabLight : PlayerInfoView.TabDark;
        if (Tools_QZ.GetComponent<UIWidget>(back.transform, "Icon_Kind") is { } icon) icon.color = on ? Engine.Math.Color.black : VarConst.TexGreyColor;
        if (tab.GetComponentInChildren<UILabel>() is { } caption) caption.color = on ? UIPalette.Ink : UIPalette.TextLight;
    }

    /// <summary>The owned ornaments of a kind, default ids mapped, the default first when it is missing.</summary>
    public static List<int> Owned(PlayerDataProxy p, OrnamentType kind)
    {
        var list = (kind == OrnamentType.Badge ? p.AllBadges : p.GetPlayerOwnOrnamentByType(kind)) ?? new List<int>();
        int defaultId = kind switch
        {
            OrnamentType.Avatar => OrnamentOps.DefaultAvatar, OrnamentType.Avatar_Frame => OrnamentOps.DefaultFrame, OrnamentType.Avatar_Bg => OrnamentOps.DefaultBackground, _ => 0,
        };
        var result = list.Select(id => OrnamentOps.GetDefaultID(kind, id)).Distinct().ToList();
        if (defaultId != 0 && !result.Contains(defaultId)) result.Insert(0, defaultId);
        return result;
    }
}
