using Game.player.club;
using System.Globalization;
using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.net;
using Game.player;
using Game.tables;
using Game.tables.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.duel;

namespace Game.account.screens;

/// <summary>
/// The profile screen of the player or of another player: the card and statistics, the fishery progress, and
/// for the own profile the ornament page, where a frame or avatar is worn with a tap. A worn badge on the card tells
/// what it is when pressed. Another player's profile waits for its reply.
/// </summary>
public sealed class PlayerInfoMediator : BaseMediator
{
    public const string NAME = PlayerInfoView.MediatorName;

    private readonly PlayerInfoView? m_view;

    public PlayerInfoMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as GameObject)?.GetComponent<PlayerInfoView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
    }

    public PlayerInfoView? View => m_view;
    public PlayerInfoShowType Shown { get; private set; } = PlayerInfoShowType.Profile;
    public OrnamentType OrnamentKind { get; private set; } = OrnamentType.Avatar;

    /// <summary>The profile data; the facade's unless a gallery or test gives one.</summary>
    public Func<PlayerInfoProxy?> Proxy = () => Facade.Instance?.RetrieveProxy(PlayerInfoProxy.NAME) as PlayerInfoProxy;

    private PlayerDataProxy? Player => Proxy()?.PlayerData ?? Facade.Instance?.RetrieveProxy(nameof(PlayerDataProxy)) as PlayerDataProxy;

    private bool IsSelf => Proxy()?.infoTarget != PlayerInfoTarget.other;

    private bool OffersOrnaments => IsSelf && Proxy()?.showInfoRange is ShowInfoRange.AllInfo or ShowInfoRange.AllInfo_UnClub;

    public override IList<string> ListNotificationInterests() =>
        [Constant.ViewMessage.SETTING_SET_LANGUAGE, Constant.ViewMessage.MSG_GETTargetPlayerInfo, Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME, Constant.ViewMessage.REFRESH_MAIN_UI,
            Constant.ViewMessage.MSG_ORNAMENT_REDPOINT_UPDATE, Constant.ViewMessage.PLAYERINFO_INVITE_RES, Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF,
            Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE];

    public override void HandleNotification(INotification notification)
    {
        switch (notification.Name)
        {
            case Constant.ViewMessage.SETTING_SET_LANGUAGE:
                m_view?.UpdateLanguage();
                break;
            case Constant.ViewMessage.MSG_ORNAMENT_REDPOINT_UPDATE:
                RefreshRedPoints();
                break;
            case Constant.ViewMessage.PLAYERINFO_INVITE_RES when !IsSelf && notification.Body is Game.protocol.SCClubInvite reply:
                InviteAnswered(reply);
                break;
            case Constant.ViewMessage.MSG_UPDATE_CLUBFULLINFO_SELF when !IsSelf:
                ShowInvite();
                break;
            case Constant.ViewMessage.SETTINGFORM_ACCOUNT_UPDATE when IsSelf:
                ShowAccountState();
                break;
            case Constant.ViewMessage.MSG_GETTargetPlayerInfo when !IsSelf:
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME when notification.Body != null:
            case Constant.ViewMessage.REFRESH_MAIN_UI when IsSelf:
                Refresh();
                break;
        }
    }

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        var v = m_view;
        if (v == null || v.isInit) return;
        v.InitComponent();
        Bind(v.Btn_Close, () => { GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit); Close(); });
        Bind(v.Btn_TabProfile, () => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); SetShowType(PlayerInfoShowType.Profile, false); });
        Bind(v.Btn_ResetName, () => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); OpenForm(UIFormId.ChangeNameForm, null); }, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Btn_TabProgress, () => { GameEntry.Sound?.PlayUISound(AudioClipType.Button); SetShowType(PlayerInfoShowType.Progress, false); });
        Bind(v.Btn_TabOrnament, () => SetShowType(PlayerInfoShowType.Ornament, false));
        // A tab of the kind already shown does nothing.
        Bind(v.Btn_Avatar, () => OnKindTab(OrnamentType.Avatar));
        Bind(v.Btn_AvatarF, () => OnKindTab(OrnamentType.Avatar_Frame));
        Bind(v.Btn_Bg, () => OnKindTab(OrnamentType.Avatar_Bg));
        Bind(v.Btn_Emoji, () => OnKindTab(OrnamentType.Emoji));
        Bind(v.Icon_Morebadges, OpenBadgeList, ButtonBase.TweenType.TweenScale_Self);
        Bind(v.Profile?.Btn_Invite, OnInvite);
        Bind(v.Icon_RankPrize, OpenRankPrizes, ButtonBase.TweenType.TweenScale_Self);
        if (v.Icon_RankPrize != null)
        {
            // The rank's prize button presses in to 0.8 of its own scale.
            var scale = v.Icon_RankPrize.transform.localScale;
            ButtonBase.Get(v.Icon_RankPrize).SetTweenScaleValue(scale, scale * RankPressedScale);
        }
        if (v.Profile?.ClubButton is { } club)
        {
            // The club button presses in from 0.43 to 0.35.
            Bind(club, OpenClub, ButtonBase.TweenType.TweenScale_Self);
            ButtonBase.Get(club).SetTweenScaleValue(new System.Numerics.Vector3(ClubNormalScale, ClubNormalScale, 1f),
                new System.Numerics.Vector3(ClubPressedScale, ClubPressedScale, 1f));
        }
        if (v.Profile?.playerHead is { } head)
        {
            head.gameObject.AddComponent<BoxCollider>().size = new System.Numerics.Vector2(220, 220);
            Bind(head.gameObject, OnHeadClick, ButtonBase.TweenType.TweenScale_Self);
            // The head stands enlarged on the block: its press shrinks it a little from that size and gives it back.
            var scale = head.transform.localScale;
            ButtonBase.Get(head.gameObject).SetTweenScaleValue(scale, scale * 0.92f);
        }
        Bind(v.Profile?.Icon_AccountState?.gameObject, ShowAccountPanel);
        Bind(v.Profile?.Btn_Secure, () => LinkAccount(Game.account.SettingType.SecureAccount));
        Bind(v.Profile?.Btn_Recover, () => LinkAccount(Game.account.SettingType.Recover));
        if (v.BadgeList != null)
        {
            v.BadgeList.Proxy = () => Proxy();
            if (v.BadgeList.btnClose != null) Bind(v.BadgeList.btnClose.gameObject, LeaveBadgeList, ButtonBase.TweenType.TweenScale_Self);
        }
        if (v.EmojiPanel != null)
        {
            v.EmojiPanel.Proxy = () => Proxy();
            v.EmojiPanel.Sold = id => ShopEntryOf(id) is not null;
            v.EmojiPanel.Buy = id => BuyOrnament(id);
        }
        if (v.Ornaments != null)
        {
            v.Ornaments.Owned = kind => Player is { } p ? OrnamentPanel.Owned(p, kind) : new List<int>();
            v.Ornaments.Sold = id => ShopEntryOf(id) is not null;
            v.Ornaments.Buy = OnBuy;
            v.Ornaments.IsWorn = (kind, id) => Player is { } p && IsWorn(p, kind, id);
            v.Ornaments.CellClicked = OnCell;
            v.Ornaments.SocialPhoto = () =>
                Facade.Instance?.RetrieveProxy(SettingDataProxy.NAME) is SettingDataProxy { playerData.account: { IsBindFB: true } account } && Player is { } p
                    ? (p.Id, account.social_facebook_id) : null;
        }
        foreach (var item in v.BadgeItems)
        {
            var cell = item;
            // A press on a worn badge tells what it is; an empty slot's touch is off.
            Bind(cell.gameObject, () => OpenBadgeInfo(cell), ButtonBase.TweenType.TweenScale_Self);
        }
        v.isInit = true;
    }

    private static void Bind(GameObject? go, Action action, ButtonBase.TweenType tween = ButtonBase.TweenType.TweenScale)
    {
        if (go != null) ButtonBase.SetClickEvent(go, _ => action(), tween);
    }

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_ORNMENT_OPERATE, OnOrnamentReply);
        var proxy = Proxy();
        // Each opening shows the tab it is given (back from the shop, the ornament tab), else the profile tab; the tab
        // shown last is not reopened.
        var opened = userData is PlayerInfoShowType tab ? tab : PlayerInfoShowType.Profile;
        if (proxy != null && IsSelf)
        {
            proxy.UpdateStasInfo(null, -1);
            proxy.UpdateProgressInfo();
        }
        else if (proxy != null && !proxy.HasFreshProfileOf(proxy.TargetID) && proxy.NetDataState != NetDataState.RUNNING)
            proxy.SendPlayerInfoRequest();
        // The tab bar and the close button show, whatever a badge list left open at the last closing hid.
        m_view?.LabBtns?.SetActive(true);
        m_view?.Btn_Close?.SetActive(true);
        m_view?.Btn_TabOrnament?.SetActive(OffersOrnaments);
        m_view?.LayTabs(OffersOrnaments);
        SetClubButtonRange();
        // What can be got now and what is still locked, as of this opening.
        proxy?.UpdateUnlockOrnaments();
        ShowTab(opened is PlayerInfoShowType.Ornament && OffersOrnaments ? PlayerInfoShowType.Ornament : opened == PlayerInfoShowType.Progress ? PlayerInfoShowType.Progress : PlayerInfoShowType.Profile);
        m_view?.UpdateLanguage();
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_ORNMENT_OPERATE, OnOrnamentReply);
        // The player closed the own profile: the lobby looks for the rewards that waited behind it.
        if (m_SelfClose && !isShutdown) SendNotification(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
        m_SelfClose = false;
    }

    // Set when the player closes the own profile, so its closing lets the lobby check its pending rewards once.
    private bool m_SelfClose;

    /// <summary>Whether the badge list shows in place of the tabs.</summary>
    public bool IsBadgeListShown => m_view?.BadgeList != null && m_view.BadgeList.gameObject.activeSelf;

    /// <summary>Where the ask for the player's own data goes out.</summary>
    public IRequestRoad Road { get; set; } = ChannelRequests.Live;

    /// <summary>Asks the server for the player's own data again (a refused ornament change is repaired from it).</summary>
    private void RequestOwnData()
    {
        var bytes = UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
        if (bytes != null) Road.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, bytes);
    }

    private void OnOrnamentReply(object? sender, SCMessage message)
    {
        // The store has the reply's snapshot already; a refused change shows what the server keeps. A reply without
        // a result is a success, as for every reply.
        if (message.scObject is Game.protocol.SCOrnmentOperate { HasResult: true, Result: not 0 })
        {
            RequestOwnData();
            LeaveBadgeList();
        }
        // The page keeps its cells and its scroll: only the selection follows the worn ornaments again.
        Refresh(refillOrnaments: false);
        m_view?.Ornaments?.UpdateNodesState();
    }

    /// <summary>Every badge of the profile, shown ones first, in place of the tabs.</summary>
    public void OpenBadgeList()
    {
        var v = m_view;
        var proxy = Proxy();
        if (v?.BadgeList == null || proxy == null) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var badges = IsSelf ? Player?.sortBadges : proxy.OtherProfile.sortBadges();
        SetTabsShown(false);
        v.BadgeList.gameObject.SetActive(true);
        v.BadgeList.setDisPlayerBadges(IsSelf, badges?.ToList() ?? new List<int>());
    }

    /// <summary>Back from the badge list to the profile tab.</summary>
    public void LeaveBadgeList()
    {
        var v = m_view;
        if (v?.BadgeList == null || !IsBadgeListShown) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        v.BadgeList.clearData();
        v.BadgeList.gameObject.SetActive(false);
        SetTabsShown(true);
        ShowTab(PlayerInfoShowType.Profile);
    }

    private void SetTabsShown(bool shown)
    {
        var v = m_view;
        if (v == null) return;
        v.LabBtns?.SetActive(shown);
        v.Btn_Close?.SetActive(shown);
        // The card stands beside the progress and ornament tabs; the profile tab's identity block takes its place.
        v.Card?.gameObject.SetActive(shown && Shown != PlayerInfoShowType.Profile);
        if (shown) return;
        v.ProfilePanel?.SetActive(false);
        v.ProgressPanel?.SetActive(false);
        v.OrnamentPanel?.SetActive(false);
        v.Lab_Loading?.gameObject.SetActive(false);
    }

    /// <summary>A tab switch: a press on the tab already shown does nothing unless the switch is forced.</summary>
    public void SetShowType(PlayerInfoShowType tab, bool force)
    {
        if (!force && Proxy()?.ShowType == tab) return;
        ShowTab(tab);
    }

    /// <summary>
    /// Shows a tab, whatever was shown (a forced switch), in place of a badge list left shown; the ornament tab opens
    /// on the avatars.
    /// </summary>
    public void ShowTab(PlayerInfoShowType tab)
    {
        if (tab == PlayerInfoShowType.Ornament && !OffersOrnaments) tab = PlayerInfoShowType.Profile;
        Shown = tab;
        if (Proxy() is { } proxy) proxy.ShowType = tab;
        var v = m_view;
        if (v == null) return;
        if (IsBadgeListShown)
        {
            v.BadgeList!.clearData();
            v.BadgeList.gameObject.SetActive(false);
            // The list had hidden the tab bar and the close button: without them the screen could not be left by a tap.
            SetTabsShown(true);
        }
        if (tab == PlayerInfoShowType.Ornament) OrnamentKind = OrnamentType.Avatar;
        Lit(v.Tab_Profile, tab == PlayerInfoShowType.Profile);
        Lit(v.Tab_Progress, tab == PlayerInfoShowType.Progress);
        Lit(v.Tab_Ornament, tab == PlayerInfoShowType.Ornament);
        if (tab == PlayerInfoShowType.Profile) ResetIdReveal();
        Refresh();
    }

    /// <summary>How long the id takes to come in or go.</summary>
    public const float IdRevealSeconds = 0.2f;

    // The id under the name shows on a tap on the head and goes with the next press anywhere.
    private bool m_IdShown;
    private float m_IdAnim = -1f;
    private bool m_IdGoing;
    private GameObject? m_IdPress;

    /// <summary>Whether the id shows on the card (tests read it).</summary>
    public bool IsIdShown => m_view?.IDbgAnim?.activeSelf == true;

    /// <summary>A tap on the head while the id is hidden brings it in.</summary>
    public void OnHeadClick()
    {
        if (m_IdShown || m_view?.IDbgAnim?.transform is not { } id) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        (m_IdShown, m_IdGoing, m_IdAnim) = (true, false, 0f);
        id.gameObject.SetActive(true);
        id.transform.localScale = new System.Numerics.Vector3(0.01f, 1f, 1f);
    }

    /// <summary>Steps the id's coming in or going, and a new press while it shows and stands still sends it away.</summary>
    public void StepIdReveal(float seconds, GameObject? pressed)
    {
        var id = m_view?.IDbgAnim?.transform;
        bool newPress = pressed != null && pressed != m_IdPress;
        m_IdPress = pressed;
        if (id == null) return;
        if (m_IdAnim >= 0f)
        {
            m_IdAnim += Math.Max(0f, seconds);
            float t = Math.Min(1f, m_IdAnim / IdRevealSeconds);
            id.transform.localScale = new System.Numerics.Vector3(Math.Max(0.01f, m_IdGoing ? 1f - t : t), 1f, 1f);
            if (t < 1f) return;
            m_IdAnim = -1f;
            if (m_IdGoing) ResetIdReveal();
            return;
        }
        if (m_IdShown && newPress) (m_IdGoing, m_IdAnim) = (true, 0f);
    }

    private void ResetIdReveal()
    {
        (m_IdShown, m_IdGoing, m_IdAnim) = (false, false, -1f);
        if (m_view?.IDbgAnim?.transform is { } id)
        {
            id.gameObject.SetActive(false);
            id.transform.localScale = System.Numerics.Vector3.One;
        }
    }

    /// <summary>The shown tab on the light tab face with its caption black, the others on the dark face in grey.</summary>
    private static void Lit(UISprite? tab, bool on)
    {
        if (tab == null) return;
        tab.atlasName = PlayerInfoView.TabAtlas;
        tab.spriteName = on ? PlayerInfoView.TabLight : PlayerInfoView.TabDark;
        tab.color = Engine.Math.Color.white;
        if (tab.GetComponentInChildren<UILabel>() is { } caption)
        {
            caption.color = on ? Engine.Math.Color.black : TexGreyColor;
            // Black letters on the light face read without an edge; the grey ones keep theirs on the dark face.
            caption.effectStyle = on ? UILabel.Effect.None : UILabel.Effect.Outline;
        }
    }

    /// <summary>What the card and tabs show now, from the store for the own profile or from the reply for another.</summary>
    public void Refresh() => Refresh(refillOrnaments: true);

    private void Refresh(bool refillOrnaments)
    {
        var v = m_view;
        var proxy = Proxy();
        if (v == null || proxy == null) return;
        if (IsBadgeListShown)
        {
            // The list shows the order the store now holds.
            var badges = IsSelf ? Player?.sortBadges : proxy.OtherProfile.sortBadges();
            v.BadgeList!.setDisPlayerBadges(IsSelf, badges?.ToList() ?? new List<int>());
            return;
        }
        bool self = IsSelf;
        bool ready = self || proxy.ReceiveDataID == proxy.TargetID && proxy.ReceiveDataID.Length > 0;
        v.Lab_Loading?.gameObject.SetActive(!ready);
        if (v.Lab_Loading != null) v.Lab_Loading.text = AccountArt.T("profile_loading", "Loading profile...");
        v.Card?.gameObject.SetActive(ready && Shown != PlayerInfoShowType.Profile);
        v.ProfilePanel?.SetActive(ready && Shown == PlayerInfoShowType.Profile);
        v.ProgressPanel?.SetActive(ready && Shown == PlayerInfoShowType.Progress);
        v.OrnamentPanel?.SetActive(ready && Shown == PlayerInfoShowType.Ornament);
        if (!ready) return;
        var p = Player;
        if (self && p != null)
        {
            v.Card?.SetPlayerInfoSelf(p, OwnClub());
            if (v.Profile is { } panel)
            {
                panel.SetName(p.Name ?? string.Empty, p.GetWordType());
                panel.SetLevel(p.Lv, p.Exp);
                IconEntries.ShowCountryFlag(p.Country, panel.Icon_Country);
                panel.playerHead?.InitAvatar();
                panel.playerHead?.UpdateSelfAvatar();
                panel.SetClubInfo(p.HasJoinClub ? OwnClub() : null, own: true, p.HasJoinClub);
            }
            if (v.Lab_ID != null) v.Lab_ID.text = p.Id ?? string.Empty;
            ShowBadgeSlots(WornBadges(p), true);
            v.Btn_ResetName?.SetActive(true);
            FillStats(proxy.Profile.StatsInfoDic);
            FillBestFish(p.playerFishVsData?.MaxScoreFish);
            ShowAccountState();
            FillRank(p.GetRankByCups(), p.Trophy, p.Legend_Trophy);
            proxy.ProgressInfos = proxy.Profile.ProgressInfos;
            v.Profile?.ShowInvite(false, false, string.Empty);
        }
        else if (!self)
        {
            var o = proxy.OtherProfile;
            long now = Game.util.TimeUtil.TimeServer.GetServeTimeMil();
            v.Card?.SetPlayerInfo(o, now);
            if (v.Profile is { } panel)
            {
                panel.SetName(Widgets.UILabel.EscapeMarkup(o.nickName ?? string.Empty), o.GetWordType(now));
                panel.SetLevel(o.currLvevl, o.currExp);
                IconEntries.ShowCountryFlag(o.country, panel.Icon_Country);
                panel.playerHead?.InitAvatar();
                panel.playerHead?.UpdateOtherAvatar(new UserHeadData(o.playerID, o.avID, o.avBgIconId, o.facebookId, false));
                panel.SetClubInfo(o.hasJoinClub ? o.fullClubInfo : null, own: false, o.hasJoinClub);
            }
            if (v.Lab_ID != null) v.Lab_ID.text = o.playerID ?? string.Empty;
            ShowBadgeSlots(o.equipBadgesIDs.Take(OrnamentOps.MaxWornBadges).ToList(), false);
            v.Btn_ResetName?.SetActive(false);
            FillStats(o.StatsInfoDic);
            FillBestFish(o.vsData);
            HideAccountState();
            FillRank(o.currRank, o.cups, o.legendCups);
            proxy.ProgressInfos = o.singleProgressInfos;
            ShowInvite();
        }
        FillProgress(proxy);
        if (Shown == PlayerInfoShowType.Ornament && refillOrnaments) ShowOrnaments(OrnamentKind);
        RefreshRedPoints();
    }

    /// <summary>
    /// The counts of owned ornaments not looked at yet: on each kind's button, the ornament tab's total (avatars,
    /// frames and emojis) and, for badges, on the card's all-badges button. Only on the own profile.
    /// </summary>
    public void RefreshRedPoints()
    {
        var v = m_view;
        var proxy = Proxy();
        if (v == null || proxy == null) return;
        bool self = IsSelf;
        int Count(OrnamentType kind) => self ? proxy.getOrnamentNewIdsByType(kind).Count : 0;
        int avatars = Count(OrnamentType.Avatar), frames = Count(OrnamentType.Avatar_Frame), cards = Count(OrnamentType.Avatar_Bg), emojis = Count(OrnamentType.Emoji),
            badges = Count(OrnamentType.Badge);
        Show(v.Btn_Avatar, avatars);
        Show(v.Btn_AvatarF, frames);
        Show(v.Btn_Bg, cards);
        Show(v.Btn_Emoji, emojis);
        Show(v.Icon_Morebadges, badges);
        Show(v.Btn_TabOrnament, avatars + frames + cards + emojis);

        void Show(GameObject? button, int count)
        {
            if (button == null || !v.RedPoints.TryGetValue(button, out var point)) return;
            point.Dot.SetActive(count > 0);
            point.Count.text = count.ToString(CultureInfo.InvariantCulture);
        }
    }

    // A cell's new mark goes at its first tap; an owned ornament still new is recorded as seen and the counts follow.
    private void SeeOrnament(NotDragCell cell)
    {
        if (!cell.IsNew) return;
        cell.SetNewState(false);
        if (Proxy() is { } proxy && IsSelf)
        {
            // The new list holds the ids as the server keeps them (a default as 0).
            var fresh = proxy.getOrnamentNewIdsByType(cell.currType);
            int wire = OrnamentOps.WireId(cell.currType, cell.id);
            if (fresh.Contains(wire)) proxy.MarkSeen(cell.currType, [wire]);
            else if (fresh.Contains(cell.id)) proxy.MarkSeen(cell.currType, [cell.id]);
        }
        SendNotification(Constant.ViewMessage.MSG_ORNAMENT_REDPOINT_UPDATE);
    }

    private static List<int> WornBadges(PlayerDataProxy p) => p.EquipBadges.Take(OrnamentOps.MaxWornBadges).ToList();

    private void FillStats(IReadOnlyDictionary<StatsInfoType, string> stats)
    {
        if (m_view?.Profile is not { } panel) return;
        // Each title is read again at every fill, so a change of language shows on the next one.
        panel.UpdateLanguage();
        panel.SetStats(stats);
        panel.OnChangeDepath(FormDepth);
        // Every fill shows the statistics from their top again.
        panel.ResetStatsScroll();
    }

    /// <summary>The depth of the form's own panel, which the tabs' clipped lists draw above.</summary>
    private int FormDepth => m_view?.gameObject.GetComponentInParent<UIPanel>()?.depth ?? ngui_Form?.Depth ?? 0;

    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        // Every clipped list of the screen draws just above the form's own panel, the carried cells above them.
        int d = FormDepth;
        if (m_view?.ProgressClip is { } progress) progress.depth = d + 1;
        m_view?.Profile?.OnChangeDepath(d);
        m_view?.BadgeList?.OnChangeDepath(d);
        if (m_view?.Ornaments?.panel is { } cells) cells.depth = d + 1;
        m_view?.EmojiPanel?.OnChangeDepath(d);
    }

    /// <summary>The fish ids at or below this are no catalogue fish: such a record shows the empty best fish.</summary>
    public const int NoBestFishId = 1000;

    /// <summary>
    /// The best fish: its picture, name, grade, best stars and points; without a record (or with an id that names
    /// no fish) the name reads "--", the points 0 and the grade common, with no stars.
    /// </summary>
    public void FillBestFish(FishVsData? record)
    {
        var v = m_view;
        if (v == null) return;
        var fish = record != null && record.fish_id > NoBestFishId ? CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(record.fish_id)?.dRFishTable : null;
        int grade = fish?.Rank ?? (int)Constant.Enums.GradeType.Grade_common;
        if (v.Tex_Fish != null)
        {
            if (fish != null)
            {
                var (atlas, sprite) = FishPictures.Large(fish);
                Tools_QZ.IconUtil.SetAtlas(atlas, v.Tex_Fish, sprite);
            }
            v.Tex_Fish.gameObject.SetActive(fish != null);
        }
        if (v.Lab_FishName != null) v.Lab_FishName.text = fish != null ? Tools_QZ.TextUtil.GetFishName(fish.Id) : "--";
        if (v.Icon_Grade != null)
        {
            v.Icon_Grade.spriteName = Game.tables.sprites.UISpriteNames.LureFormGetLineColroText((Constant.Enums.GradeType)Math.Clamp(grade, 0, 7));
            Game.fishing.screens.FishGradeText.Write(v.Icon_Grade, grade);
        }
        v.Stars?.ShowStar(fish != null ? Math.Max(0, record!.max_star) : 0, true);
        if (v.Lab_Point != null) v.Lab_Point.text = (fish != null ? Math.Max(0, record!.max_score) : 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The trophy rank: its emblem and name, the trophies and legend trophies.</summary>
    public void FillRank(int rank, int cups, int legendCups)
    {
        var v = m_view;
        if (v == null) return;
        m_ShownRank = rank;
        // The rank's emblem at its own size, scaled to 0.6.
        Tools_QZ.IconUtil.SetRankIcon(rank, v.Icon_Rank, 0, RankIconScale);
        var row = CatalogLookup.Mgr<Game.tables.rank.RankDataMgr>()?.GetRankTableByID(rank);
        if (v.Lab_Rank != null) v.Lab_Rank.text = row != null ? Tools_QZ.TextUtil.GetResTextByID(row.NameId) : string.Empty;
        if (v.Lab_CupNum != null) v.Lab_CupNum.text = cups.ToString(CultureInfo.InvariantCulture);
        if (v.Lab_LegendCupNum != null) v.Lab_LegendCupNum.text = legendCups.ToString(CultureInfo.InvariantCulture);
    }

    private int m_ShownRank = 1;

    /// <summary>The scale the rank's emblem shows at.</summary>
    public const float RankIconScale = 0.6f;

    /// <summary>Whether the own account counts as secured here: linked to Facebook or to Google.</summary>
    private bool AccountLinked => Player is { } p && (Game.catalog.UserAccount.IsFinishBind(p.FacebookId) || Game.catalog.UserAccount.IsFinishBind(p.googleId));

    /// <summary>The own profile's security mark by the link state, the pop-up closed.</summary>
    public void ShowAccountState()
    {
        if (m_view?.Profile?.Icon_AccountState is not { } icon) return;
        icon.gameObject.SetActive(true);
        m_view.Profile?.showDefaultAccountBtnState(AccountLinked);
    }

    private void HideAccountState()
    {
        if (m_view?.Profile is not { } panel) return;
        panel.Icon_AccountState?.gameObject.SetActive(false);
        panel.AccountPanel?.SetActive(false);
    }

    /// <summary>The security mark pressed: the pop-up for the link state (own profile only).</summary>
    public void ShowAccountPanel()
    {
        if (!IsSelf || m_view?.Profile is not { } panel) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        panel.ShowAccountPanel(AccountLinked);
        m_PopupPress = null;
    }

    /// <summary>Whether the security pop-up shows (tests read it).</summary>
    public bool IsAccountPanelShown => m_view?.Profile?.AccountPanel?.activeSelf == true;

    private void LinkAccount(Game.account.SettingType setting)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        m_view?.Profile?.AccountPanel?.SetActive(false);
        OpenForm(UIFormId.FacebookForm, new Game.account.ThirdAccountSet(Game.account.AccountType.Facebook, setting, string.Empty));
    }

    // The press last seen while the pop-up shows: a new press anywhere but on its two buttons puts it away.
    private GameObject? m_PopupPress;

    /// <summary>A press begun on the UI while the security pop-up shows: one on anything but its buttons closes it.</summary>
    public void PopupPressed(GameObject? pressed)
    {
        var card = m_view?.Profile;
        if (card?.AccountPanel is not { activeSelf: true } panel || pressed == null || pressed == m_PopupPress) { m_PopupPress = pressed; return; }
        m_PopupPress = pressed;
        if (IsUnder(pressed, card.Btn_Secure) || IsUnder(pressed, card.Btn_Recover)) return;
        panel.SetActive(false);

        static bool IsUnder(GameObject go, GameObject? button)
        {
            for (var t = go.transform; t != null; t = t.parent)
                if (button != null && t.gameObject == button) return true;
            return false;
        }
    }

    /// <summary>The club of the player shown, in the club's pop-up, read only; nothing for a player in no club.</summary>
    /// <summary>The share of its scale the rank's prize button keeps while pressed.</summary>
    public const float RankPressedScale = 0.8f;

    /// <summary>The club button's scale at rest and pressed.</summary>
    public const float ClubNormalScale = ProfilePanel.ClubButtonScale, ClubPressedScale = ProfilePanel.ClubButtonPressedScale;

    /// <summary>The club line: the club's member pop-up, shown read-only, when the player shown is in a club (no sound).</summary>
    private void OpenClub()
    {
        if (Proxy() is not { } proxy || proxy.showInfoRange is ShowInfoRange.PSOnly_UnClub or ShowInfoRange.AllInfo_UnClub) return;
        Game.club.screens.ClubMemberPopMediator.Run.PopShowType = Game.club.screens.ClubMemberPopSearchType.eu_showOnly;
        string? club = IsSelf
            ? (Player is { HasJoinClub: true } p ? p.ClubId : null)
            : proxy.OtherProfile is { hasJoinClub: true } o ? (o.fullClubInfo?.ClubId is { Length: > 0 } id ? id : o.clubID) : null;
        if (string.IsNullOrEmpty(club)) return;
        OpenForm(UIFormId.ClubMemberPopForm, club);
    }

    /// <summary>The rank prize button: the prizes of the rank shown.</summary>
    private void OpenRankPrizes()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OpenForm(UIFormId.RankPrizeForm, m_ShownRank);
    }

    /// <summary>
    /// The progress tab: the list spans the catalogue's fisheries, the proxy's map is the one shown (which orders
    /// the fisheries) and the list starts again from its top, each row filled by <see cref="FillProgressRow"/>.
    /// </summary>
    private void FillProgress(PlayerInfoProxy proxy)
    {
        var v = m_view;
        if (v?.Progress is not { } panel) return;
        if (v.ProgressClip != null) v.ProgressClip.depth = (v.gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0) + 1;
        m_Progress = proxy;
        // The own records are built afresh from the player's fisheries on each fill; another player's are the ones
        // the profile answer brought.
        if (IsSelf)
        {
            proxy.UpdateProgressInfo();
            proxy.ProgressInfos = proxy.Profile.ProgressInfos;
        }
        if (panel.wrap is { } wrap)
        {
            wrap.minIndex = 0;
            wrap.maxIndex = proxy.FisheryNum;
            wrap.onInitializeItem = FillProgressRow;
        }
        foreach (var row in panel.cells) row.OnRod ??= OpenRod;
        panel.ResetData();
    }

    private PlayerInfoProxy? m_Progress;

    /// <summary>The list's filler: the row at a list position shows the fishery of the display order there.</summary>
    private void FillProgressRow(GameObject go, int wrapIndex, int realIndex)
    {
        if (m_Progress is not { } proxy || proxy.ProgressInfos.Count == 0) return;
        var ids = proxy.ProgressShowFisheryIDs;
        if ((uint)realIndex >= (uint)ids.Count || go.GetComponentInChildren<SingleProgressInfo>(true) is not { } row) return;
        int fishery = ids[realIndex];
        if (proxy.ProgressInfos.TryGetValue(fishery, out var record))
        {
            if (MaxStars(fishery) == 0) GameFrameworkLog.Warning("NO MaxStarsInfo FisheryID :{0}", fishery);
            row.SetFisheryProgressInfo(record, Tools_QZ.TextUtil.GetFisheryName(fishery, true), ProgressLine(record), Player?.Id,
                Game.util.TimeUtil.TimeServer.GetServeTimeMil());
        }
        else row.SetFisheryProgressInfo(fishery, UnlockLevel(fishery), CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryData(fishery) != null);
    }

    /// <summary>
    /// A progress row's rod card: the rod's card with the row's licence, as the player's own rod on their own profile
    /// and as another player's on theirs, without the change-rod button.
    /// </summary>
    public void OpenRod(ProgressInfo? record)
    {
        if (record?.rodItem is not { } rod) return;
        bool mine = Player is { } p && p.Id == record.PlayerID;
        OpenForm(UIFormId.RodInfoPopForm, new Game.items.RodPopInfoData(rod, record.licenceItem, mine ? PlayerInfoTarget.self : PlayerInfoTarget.other, false));
    }

    /// <summary>
    /// The invitation button of a shown player: hidden while the player is in a club; otherwise by the invitation
    /// state the profile came with: 1 may be invited, 2 already invited (caption "sent", no press), any other hidden.
    /// </summary>
    public static (bool Shown, bool Enabled, string TextId) InviteButton(bool inClub, int inviteState) =>
        inClub ? (false, false, LanguageVar.invite_button) : inviteState switch
        {
            2 => (true, false, LanguageVar.invite_sent),
            1 => (true, true, LanguageVar.invite_button),
            _ => (false, false, LanguageVar.invite_button),
        };

    private static string InviteText(string id) => id == LanguageVar.invite_sent ? AccountArt.T("invite_sent", "Invited") : AccountArt.T("invite_button", "Invite");

    private void ShowInvite()
    {
        if (IsSelf || Proxy() is not { } proxy || m_view?.Profile is not { } card) return;
        var o = proxy.OtherProfile;
        // A player in a club (the "no club" caption hidden) is never invited.
        var (shown, enabled, text) = InviteButton(!card.NoClubShown, o.InviteState);
        card.ShowInvite(shown, enabled, InviteText(text));
        if (card.NoClubShown) card.SetNoClubX(shown ? ProfilePanel.NoClubBesideInviteX : ProfilePanel.NoClubX);
    }

    /// <summary>Invites the shown player to the own club (request 66); the button takes no second press while the answer is out.</summary>
    public void OnInvite()
    {
        if (IsSelf || Proxy() is not { } proxy || m_view?.Profile is not { } card || card.InviteState != (true, true)) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var bytes = Game.club.ClubInviteSerialize.Invite_SerailizeCS(proxy.OtherProfile.playerID);
        if (bytes != null) Road.Send(Constant.CSMsg.CS_CLUB_INVITE, bytes);
        // The button stays off from the press; the answer decides what it shows next.
        card.ShowInvite(true, false, InviteText(LanguageVar.invite_button));
    }

    /// <summary>The invitation's answer for the player shown: refused hides the button, taken marks the player invited.</summary>
    public void InviteAnswered(Game.protocol.SCClubInvite reply)
    {
        if (Proxy() is not { } proxy || m_view?.Profile is not { } card || reply.Request is not { } request || request.TargetUid != proxy.TargetID) return;
        if (reply.Result != 0)
        {
            card.ShowInvite(false, false, InviteText(LanguageVar.invite_button));
            return;
        }
        if (proxy.OtherProfile.playerID == request.TargetUid) proxy.OtherProfile.InviteState = 2;
        card.ShowInvite(true, false, InviteText(LanguageVar.invite_sent));
    }

    /// <summary>A record's counts against its fishery's totals: boss fish, collection fish and collection stars.</summary>
    public static FisheryProgressLine ProgressLine(ProgressInfo record)
    {
        int bosses = CatalogLookup.Mgr<FishDataMgr>()?.GetBossFishsNum(record.fisheryID) ?? 0;
        int fish = CatalogLookup.Mgr<Game.tables.fish.CollectionFishRewardsDataMgr>()?.GetFishNumByFisheryID(record.fisheryID) ?? 0;
        return FisheryProgressLine.Of(record.bossDefNum, record.fishDesNum, record.collectStarNums, bosses, fish, MaxStars(record.fisheryID));
    }

    private static int MaxStars(int fisheryId) => CatalogLookup.Mgr<Game.tables.fish.CollectionStarsRewardsDataMgr>()?.GetMaxStarsByFisheryID(fisheryId) ?? 0;

    /// <summary>The level that unlocks a fishery: its seasonal least level while it is in its special period.</summary>
    private static int UnlockLevel(int fisheryId)
    {
        var data = CatalogLookup.Mgr<FisheryDataMgr>()?.GetFisheryData(fisheryId);
        if (data == null) return 0;
        return data.IsInSpecial && data.dRFisheryTable.SeasonalUnlockLevelMin > 0 ? data.dRFisheryTable.SeasonalUnlockLevelMin : data.dRFisheryTable.UnlockLevel;
    }

    /// <summary>A kind tab: another kind fills the page; the kind shown stays as it is.</summary>
    public void OnKindTab(OrnamentType kind)
    {
        if (kind != OrnamentKind || m_view?.Ornaments?.ownList.Count == 0) ShowOrnaments(kind);
    }

    /// <summary>The ornament tab shows a kind (remembered for the refills that follow).</summary>
    public void ShowOrnaments(OrnamentType kind)
    {
        OrnamentKind = kind;
        if (m_view?.OrnamentTab is not { } tab) return;
        (tab.proxy, tab.Player) = (() => Proxy(), () => Player);
        tab.SetOrnamentInfo(kind);
    }

    public const float CardTiltDegrees = NotDragCell.CardTiltDegrees;

    /// <summary>The shared grey of the icons of the kinds not shown.</summary>
    public static readonly Engine.Math.Color TexGreyColor = Game.core.VarConst.TexGreyColor;

    private static bool IsWorn(PlayerDataProxy p, OrnamentType kind, int id) => kind switch
    {
        OrnamentType.Avatar => p.AvatarId == id || p.AvatarId == 0 && id == OrnamentOps.DefaultAvatar,
        OrnamentType.Avatar_Frame => p.AvatarFrameId == id || p.AvatarFrameId == 0 && id == OrnamentOps.DefaultFrame,
        OrnamentType.Avatar_Bg => p.AvatarInfoBgId == id || p.AvatarInfoBgId == 0 && id == OrnamentOps.DefaultBackground,
        OrnamentType.Badge => p.EquipBadges.Contains(id),
        _ => false,
    };

    /// <summary>
    /// A tap on a cell: a locked one tells how it is got; the worn one names itself; another owned one shows on the
    /// card at once, becomes the selected cell and goes to the server. Its new mark goes either way.
    /// </summary>
    public void OnCell(NotDragCell cell)
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        var p = Player;
        var page = m_view?.Ornaments;
        // A locked cell not filled yet (its fill runs over a few frames) shows nothing to choose.
        if (p == null || page == null || cell.Icon_Back == null || cell.id == 0) return;
        if (cell.isLocked)
        {
            ShowBubble(AccountArt.T("personalinf_unlockable", "Unlock it in events and the shop"), cell.Icon_Back.transform, 35, page.LockedBubbleShift(cell), page.width);
            return;
        }
        var owned = OrnamentPanel.Owned(p, cell.currType);
        if (cell.IsSelected)
            ShowBubble(OrnamentPictures.Name(cell.id), cell.Icon_Back.transform, 20, 0, WornBubbleWidth);
        else if (cell.currType is OrnamentType.Avatar or OrnamentType.Avatar_Frame or OrnamentType.Avatar_Bg && WornId(p, cell.currType) != cell.id)
        {
            // The card shows the choice at once; the reply's snapshot confirms it or puts the worn one back.
            Preview(m_view?.Card, cell.currType, cell.id);
            page.SelectOnly(cell);
            OrnamentOps.Wear(cell.currType, cell.id, owned);
        }
        SeeOrnament(cell);
    }

    // The worn id of a kind, the default standing for none.
    private static int WornId(PlayerDataProxy p, OrnamentType kind) => kind switch
    {
        OrnamentType.Avatar => OrnamentOps.GetDefaultID(kind, p.AvatarId),
        OrnamentType.Avatar_Frame => OrnamentOps.GetDefaultID(kind, p.AvatarFrameId),
        OrnamentType.Avatar_Bg => OrnamentOps.GetDefaultID(kind, p.AvatarInfoBgId),
        _ => -1,
    };

    /// <summary>
    /// The card previews an ornament: a card frame on the card, a head ring on its head, an avatar in its head (the
    /// default avatar keeps the head as it is: it may stand for the player's social picture, shown already).
    /// </summary>
    public static void Preview(PlayerInfoCard? card, OrnamentType kind, int id)
    {
        switch (kind)
        {
            case OrnamentType.Avatar_Bg: card?.SetFrontFrame(id); break;
            case OrnamentType.Avatar_Frame: card?.playerHead?.UpdateAvatarBg(id); break;
            case OrnamentType.Avatar when id != OrnamentOps.DefaultAvatar: card?.playerHead?.SetPreViewAvatar(id); break;
        }
    }


    /// <summary>The width of the bubble that names the worn ornament.</summary>
    public const int WornBubbleWidth = 160;


    /// <summary>Shows a bubble over a cell (text, cell, height, sideways shift, width); the bubble component's unless a host records it.</summary>
    public Action<string, Transform, float, int, int> ShowBubble = (text, at, raise, shift, w) =>
        GameEntry.Bubble?.GetDefaultBubble(BubbleDir.Dir_Bottom, text, at, new System.Numerics.Vector3(0, raise, 0), shift, w);

    /// <summary>The shop entry that sells an ornament now (its event id), or null; the shop's rule unless a host gives one.</summary>
    public Func<int, int?> ShopEntryOf = id =>
        Facade.Instance?.RetrieveProxy(Game.shop.ShopProxy.NAME) is Game.shop.ShopProxy shop && shop.IsValiableShopOrnament(id, out int entry) ? entry : null;

    /// <summary>Moves the lobby to a shop entry; the shop command's unless a host records it.</summary>
    public Action<ShopPosInfo> OpenShop = pos => Facade.Instance?.SendNotification(Constant.CmdMessage.CMD_SHOPTRANSLATE, pos);

    public const string ShopMediatorName = Game.shoppage.ShopView.MediatorName;

    /// <summary>The shop page's mediator, which takes the way back; the facade's unless a host gives one.</summary>
    public Func<BaseMediator?> ShopPage = () => Facade.Instance?.RetrieveMediator(ShopMediatorName) as BaseMediator;

    /// <summary>
    /// A cell's buy button: while the shop still sells the ornament, the shop page comes forward at its entry, and
    /// leaving the shop with the back key brings the player to the lobby's main page and this profile's ornament tab.
    /// </summary>
    public void OnBuy(NotDragCell cell)
    {
        // Sold out since the page was filled: the button goes.
        if (!BuyOrnament(cell.id)) cell.Btn_Buy?.SetActive(false);
    }

    /// <summary>The shop jump for one ornament (a plain cell's or an emoji's buy button); false when the shop no longer sells it.</summary>
    public bool BuyOrnament(int id)
    {
        if (ShopEntryOf(id) is not int entry) return false;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OpenShop(new ShopPosInfo((int)Game.shop.ShopLabelType.Ornament, entry));
        ShopPage()?.SetOnEscapeActionCall(BackFromShop);
        return true;
    }

    private void BackFromShop()
    {
        Facade.Instance?.SendNotification(Constant.ViewMessage.MENU_SWITCHPANEL, new Game.lobby.navigation.MenuBtnSelectModel((int)Game.lobby.EuMenuBtn.eu_fish, false, -1, -1));
        OpenForm(UIFormId.PlayerInfoForm, PlayerInfoShowType.Ornament);
    }

    private void OpenBadgeInfo(BadgesInfoItem cell)
    {
        if (cell.isDefaultIcon) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        OpenForm(UIFormId.ShowBadgesInfoForm, cell.BadgesInfoIndex);
    }

    /// <summary>Opens a form; the form manager's unless a host records it.</summary>
    public Action<UIFormId, object?> OpenForm = (id, data) =>
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, id, data);
    };

    /// <summary>
    /// The club button takes presses on the ranges that let the club be opened (profile only or all tabs), and none on
    /// their "_UnClub" twins; a range without tabs leaves it as it is.
    /// </summary>
    private void SetClubButtonRange()
    {
        if (m_view?.Profile?.ClubButton?.GetComponent<BoxCollider>() is not { } box || Proxy() is not { } proxy) return;
        switch (proxy.showInfoRange)
        {
            case ShowInfoRange.PSOnly or ShowInfoRange.AllInfo: box.enabled = true; break;
            case ShowInfoRange.PSOnly_UnClub or ShowInfoRange.AllInfo_UnClub: box.enabled = false; break;
        }
    }

    /// <summary>
    /// The profile's three badge cells: each shows the worn badge of its place (touch on, lifted on the own profile
    /// only) or, past the worn ones, the empty default badge (touch off).
    /// </summary>
    public void ShowBadgeSlots(IReadOnlyList<int> worn, bool self)
    {
        if (m_view is not { } v) return;
        int n = worn.Count;
        for (int i = 0; i < v.BadgeItems.Count; i++)
        {
            var cell = v.BadgeItems[i];
            cell.gameObject.SetActive(true);
            cell.InitCompont();
            cell.PlayerShowBag = true;
            if (i < n)
            {
                cell.SetBoxColliderStat(true);
                cell.setInfo(worn[i], self, false, false);
            }
            else
            {
                cell.SetBoxColliderStat(false);
                cell.setInfo(0, self, true, false);
            }
        }
    }

    private void Close()
    {
        if (IsBadgeListShown)
        {
            LeaveBadgeList();
            return;
        }
        if (!isEnableClose) return;
        m_SelfClose = IsSelf;
        EnableClose(false);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.PlayerInfoForm, false);
    }

    public override void OnPressEscapeKey()
    {
        GameEntry.Sound?.PlayUISound(AudioClipType.Button_exit);
        Close();
    }

    /// <summary>
    /// The open screen asked for again: the tabs laid out anew, the profile tab shown, the ornament lists rebuilt and
    /// closing possible again. The lobby and its bars are left as they are: nothing here would show them again.
    /// </summary>
    public override void OnRefocus(object? userData)
    {
        base.OnRefocus(userData);
        m_view?.Btn_TabOrnament?.SetActive(OffersOrnaments);
        m_view?.LayTabs(OffersOrnaments);
        ShowTab(PlayerInfoShowType.Profile);
        m_view?.UpdateLanguage();
        Proxy()?.UpdateUnlockOrnaments();
        EnableClose(true);
    }

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        var pressed = m_view?.gameObject.GetComponentInParent<UIRoot>()?.GetComponent<UICamera>()?.pressedObject;
        if (m_view?.Profile?.AccountPanel is { activeSelf: true }) PopupPressed(pressed);
        StepIdReveal(realElapseSeconds, pressed);
    }

    /// <summary>The own club as the club store holds it (null before it is known).</summary>
    internal static FullClubInfo? OwnClub() =>
        (Mvc.Facade.Instance?.RetrieveProxy(Game.club.ClubProxy.NAME) as Game.club.ClubProxy)?.getMyClubInfoModel();

    /// <summary>
    /// The card's club line: the club's own name (a player's text, its markup escaped), "Club member" while a member
    /// whose club is not known yet, or nothing (the card's "no club" caption shows instead).
    /// </summary>

    public static string ClubLine(bool joined, string? clubName) =>
        !joined ? string.Empty
        : string.IsNullOrWhiteSpace(clubName) ? AccountArt.T("profile_in_club", "Club member") : Widgets.UILabel.EscapeMarkup(clubName);
}

/// <summary>The profile screen's form; it only forwards its life cycle.</summary>
public sealed class PlayerInfoForm : NGuiForm { }
