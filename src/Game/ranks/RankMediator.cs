using Framework.Log;
using Framework.UI;
using Game.catalog;
using Game.core;
using Game.lobby;
using Game.player;
using Game.ui;
using Game.tables;
using Game.util;
using Mvc;
using Widgets;
using Game.player.equip;

namespace Game.ranks;

/// <summary>
/// The leaderboards window: the trophy tab (world and country boards), the best-catch tab and the club tab. Every
/// opening starts on the trophy tab's world board once the trophy panel's rows exist; each tab asks for its board
/// when chosen (a fresh one is announced at once), shows its loading look until the board arrives, and once a second
/// counts the season down and asks again for a board that failed, and for the world board once its season has ended.
/// The wheel and the arrow keys move through the board; a tap on the own row scrolls to it.
/// </summary>
public sealed class RankMediator : BaseMediator
{
    public const string NAME = RankView.MediatorName;
    /// <summary>Seconds between two looks at the board on show (its countdown, and whether to ask for it again).</summary>
    public const float updateInterval = 1f;
    /// <summary>The pressed tier icon's size against its resting size.</summary>
    public const float TierPressedRatio = RankSingleInfo.TierPressedRatio;

    private readonly RankView? m_view;
    /// <summary>Real seconds since the last once-a-second look; the first update looks at once.</summary>
    private float m_Since = updateInterval;
    /// <summary>The text put before the season's countdown ("activity_endin").</summary>
    public string EndIn = "";

    public Func<RankProxy?> Ranks = () => Facade.Instance?.RetrieveProxy(RankProxy.NAME) as RankProxy;
    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    /// <summary>Whether the player's map has no country boards (the snapshot's flag).</summary>
    public Func<bool> RuMap;
    /// <summary>The player's fishery records that the best-catch strip shows.</summary>
    public Func<IReadOnlyDictionary<int, PlayerFisheryItem>> Fisheries = () =>
        (Facade.Instance?.RetrieveProxy(AreaSelectProxy.NAME) as AreaSelectProxy)?.GetFisheryData() ?? new Dictionary<int, PlayerFisheryItem>();

    public RankMediator(object? viewComponent) : base(NAME, viewComponent)
    {
        m_view = (viewComponent as Engine.Scene.GameObject)?.GetComponent<RankView>();
        if (m_view == null) GameFrameworkLog.Error("viewComponent is NULL");
        RuMap = () => Player()?.isRuMap ?? false;
    }

    public RankView? View => m_view;
    public IReadOnlyList<RankRowData> Rows => m_view?.page?.Rows ?? Array.Empty<RankRowData>();
    private GlobalRankPanel? Trophy => m_view?.gRankPanel;

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        EndIn = Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in");
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        var v = m_view;
        v.IsShowLocalRank(RuMap());
        if (v.gRankPanel is { } trophy)
        {
            trophy.Player = () => Player();
            trophy.Init();
        }
        v.fishPanel?.Init();
        if (v.fishPanel?.areaSelect is { } strip) strip.Ranks = () => Ranks();
        Bind(v.btn_Close, () =>
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            Close();
        });
        // The tabs and the switch act without a sound of their own.
        Bind(v.btn_GlobalRank, OnGlobalRankClick);
        Bind(v.btn_FishRank, OnFishRankClick);
        Bind(v.btn_ClubRank, OnClubRankClick);
        Bind(v.btn_Area, OnAreaSelectClick);
        if (v.gNoData != null) v.gNoData.text = Tools_QZ.TextUtil.GetResTextOr("ui_rank_nobody", "Nobody is ranked here yet");
        m_view.isInit = true;
    }

    private static void Bind(Engine.Scene.GameObject? button, Action click)
    {
        if (button == null) return;
        ButtonBase.SetClickEvent(button, _ => click(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>The window was closed by the player's escape key: the lobby then looks for pending activity rewards.</summary>
    public bool isSelfClose;

    /// <summary>Sends a notification to the lobby; the facade's unless a test records it.</summary>
    public Action<string> Notify = name => Facade.Instance?.SendNotification(name);

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        UpdateLanguage(m_view);
        // Every opening starts on the trophy tab's world board; a first opening does so once the rows exist.
        if (Trophy is { FinishInit: true })
        {
            OnGlobalRankClick();
            UpdateGloablRankInfoState();
        }
        EnableClose(true);
    }

    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (isSelfClose && !isShutdown) Notify(Constant.ViewMessage.MSG_CHECK_ACTIVITY_REWARD);
        isSelfClose = false;
    }

    public override IList<string> ListNotificationInterests() => new[]
    {
        Constant.ViewMessage.MSG_HANDLERANKINFO_GLOBAL, Constant.ViewMessage.MSG_HANDLERANKINFO_LOCAL,
        Constant.ViewMessage.MSG_HANDLERANKINFO_FISHMAXSCORE, Constant.ViewMessage.MSG_HANDLECLUBRANKINFO_GLOBAL,
        Constant.ViewMessage.CLICK_FISHRANK_AREABTN, Constant.ViewMessage.MSG_FISHERY_UPDATE, Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME,
        Constant.ViewMessage.MSG_RANK_INIT_FINISH,
    };

    private static bool Active(Engine.Scene.Component? panel) => panel != null && panel.gameObject.activeSelf;

    public override void HandleNotification(INotification notification)
    {
        var v = m_view;
        var ranks = Ranks();
        if (v == null || ranks == null) return;
        if (notification.Name == Constant.ViewMessage.MSG_RANK_INIT_FINISH)
        {
            OnGlobalRankClick();
            UpdateGloablRankInfoState();
            return;
        }
        if (!Visible && !v.gameObject.activeInHierarchy) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.MSG_HANDLERANKINFO_GLOBAL when Active(v.gRankPanel) && ranks.CurrCupRankType == CupRankType.Global:
                Trophy!.GlobalLoading(false);
                if (ranks.GlobalRankNetDataState != NetDataState.SUCCESS) Trophy.GlobalSetNoData();
                else Trophy.SetGLobalRankInfo(ranks.GlobalRankData);
                break;
            // A rename asks for the world board under the country board's loading look: once the world board is in,
            // the country board is looked at again (shown when fresh, else asked), so the look does not stay for ever.
            case Constant.ViewMessage.MSG_HANDLERANKINFO_GLOBAL when Active(v.gRankPanel) && ranks.CurrCupRankType == CupRankType.Local
                && Trophy?.gLoading?.gameObject.activeSelf == true:
                ranks.LocalRankData.NetStateCheck();
                break;
            case Constant.ViewMessage.MSG_HANDLERANKINFO_LOCAL when Active(v.gRankPanel) && ranks.CurrCupRankType == CupRankType.Local:
                if (ranks.LocalRankData.CurrDataState != NetDataState.SUCCESS)
                {
                    Trophy!.GlobalLoading(true);
                    ranks.LocalRankData.NetStateCheck();
                }
                else
                {
                    Trophy!.GlobalLoading(false);
                    Trophy.SetLocalRankInfo(ranks.LocalRankData);
                }
                break;
            case Constant.ViewMessage.MSG_HANDLECLUBRANKINFO_GLOBAL when Active(v.clubPanel) && ranks.GlobalClubRankData.CurrDataState == NetDataState.SUCCESS:
                SetClubRankData(ranks);
                break;
            case Constant.ViewMessage.CLICK_FISHRANK_AREABTN when Active(v.fishPanel) && notification.Body is int picked && picked != ranks.CurrFishRankShowFisheryID:
                v.fishPanel!.Loading(true);
                ranks.SetCurrShowFishMaxScoreData(picked);
                break;
            case Constant.ViewMessage.MSG_HANDLERANKINFO_FISHMAXSCORE when Active(v.fishPanel) && ranks.CurrShowFishMaxRankTimeData is { } board
                && notification.Body is int fishery && fishery == ranks.CurrFishRankShowFisheryID:
                if (board.CurrDataState != NetDataState.SUCCESS) ranks.SetCurrShowFishMaxScoreData(fishery);
                else SetFishMaxRankData(ranks);
                break;
            case Constant.ViewMessage.MSG_FISHERY_UPDATE when Active(v.fishPanel):
                v.fishPanel!.Refresh(Fisheries(), true);
                break;
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME when ranks.CurrRankPanelType == RankPanelType.GlobalRank:
                // A new name shows on the world board once it is asked again, whichever board is on show.
                Trophy?.GlobalLoading(true);
                ranks.RequestGlobalRankData();
                break;
        }
    }

    /// <summary>What a tap on a tab does (and, for the country board, on the switch after it): for the gallery and the tests.</summary>
    public void ShowTab(RankPanelType tab, CupRankType? board)
    {
        switch (tab)
        {
            case RankPanelType.GlobalRank:
                OnGlobalRankClick();
                if (board == CupRankType.Local)
                {
                    OnAreaSelectClick();
                }
                break;
            case RankPanelType.FishRank: OnFishRankClick(); break;
            default: OnClubRankClick(); break;
        }
    }

    /// <summary>The trophy tab on its world board; a tab change asks for (or shows) the world board.</summary>
    public void OnGlobalRankClick()
    {
        var ranks = Ranks();
        if (ranks == null || m_view == null) return;
        var previous = ranks.CurrRankPanelType;
        var board = ranks.CurrCupRankType;
        ranks.CurrRankPanelType = RankPanelType.GlobalRank;
        ranks.CurrCupRankType = CupRankType.Global;
        SetPanelActive();
        SetBtnAreaState();
        // From the country board too: the switch now says world, so the list must be the world's.
        if (previous != RankPanelType.GlobalRank || board != CupRankType.Global) UpdateGloablRankInfoState();
    }

    /// <summary>The best-catch tab: coming from another tab, the strip's first fishery is highlighted and its board asked for.</summary>
    public void OnFishRankClick()
    {
        var ranks = Ranks();
        var panel = m_view?.fishPanel;
        if (ranks == null || m_view == null) return;
        var previous = ranks.CurrRankPanelType;
        bool wasActivated = panel?.IsActiveInit == true;
        ranks.CurrRankPanelType = RankPanelType.FishRank;
        SetPanelActive();
        if (previous == RankPanelType.FishRank || panel == null) return;
        int first = panel.areaSelect is { areaList.Count: > 0 } strip ? strip.areaList[0].FisheryID : 1;
        if (wasActivated) panel.areaSelect?.SetHighLightAreaBtn(first);
        panel.Loading(true);
        ranks.SetCurrShowFishMaxScoreData(first);
    }

    /// <summary>The club tab: coming from another tab, its board is shown loading and looked at (a fresh one is announced at once).</summary>
    public void OnClubRankClick()
    {
        var ranks = Ranks();
        if (ranks == null || m_view == null) return;
        var previous = ranks.CurrRankPanelType;
        ranks.CurrRankPanelType = RankPanelType.ClubRank;
        SetPanelActive();
        if (previous == RankPanelType.ClubRank) return;
        m_view.clubPanel?.Loading(true, Tools_QZ.TextUtil.GetResTextOr("club_loading", "Loading..."));
        ranks.GlobalClubRankData.NetStateCheck();
    }

    /// <summary>Each panel active exactly while its tab is the current one; the best-catch strip set up on its first showing, refreshed on later ones.</summary>
    public void SetPanelActive()
    {
        var ranks = Ranks();
        if (ranks == null || m_view == null) return;
        m_view.SetPanelActive(ranks.CurrRankPanelType);
        if (ranks.CurrRankPanelType != RankPanelType.FishRank || m_view.fishPanel is not { } panel) return;
        if (panel.IsActiveInit) panel.Refresh(Fisheries(), true);
        else panel.ActiveInit(Fisheries(), (panel.gLoading?.GetComponent<UIWidget>()?.depth ?? 0) + 1);
    }

    private void SetBtnAreaState()
    {
        if (Ranks() is { } ranks) m_view?.SetBtnAreaState(ranks.CurrCupRankType);
    }

    /// <summary>The world board: asked for while it is not fresh (nothing is sent while an ask is under way), else shown.</summary>
    public void UpdateGloablRankInfoState()
    {
        var ranks = Ranks();
        if (ranks == null || Trophy is not { } trophy) return;
        if (ranks.GlobalRankNetDataState != NetDataState.SUCCESS)
        {
            trophy.GlobalLoading(true);
            ranks.RequestGlobalRankData();
        }
        else
        {
            trophy.GlobalLoading(false);
            trophy.SetGLobalRankInfo(ranks.GlobalRankData);
        }
    }

    /// <summary>
    /// The world/country switch, on the trophy tab only: from the country board back to the world's, else to the
    /// country board (a fresh one announced at once, else asked for); the knob moves to the board's side.
    /// </summary>
    public void OnAreaSelectClick()
    {
        var ranks = Ranks();
        if (ranks == null || m_view == null || !Active(m_view.gRankPanel)) return;
        if (ranks.CurrCupRankType == CupRankType.Local)
        {
            ranks.CurrCupRankType = CupRankType.Global;
            UpdateGloablRankInfoState();
        }
        else if (m_view.AreaShown)
        {
            ranks.CurrCupRankType = CupRankType.Local;
            if (ranks.LocalRankData.CurrDataState != NetDataState.SUCCESS) Trophy?.GlobalLoading(true);
            ranks.LocalRankData.NetStateCheck();
        }
        SetBtnAreaState();
    }

    /// <summary>The club rows, from the top; the club loading look off.</summary>
    private void SetClubRankData(RankProxy ranks)
    {
        var player = Player();
        string club = player?.HasJoinClub == true ? player.ClubId ?? "" : "";
        m_view?.clubPanel?.Loading(false);
        m_view?.clubPanel?.SetRows(ranks.GlobalClubRankData.rankInfoList.ToList(), club);
    }

    /// <summary>The shown fishery's best catches, two cards to a group, from the top; the best-catch loading look off.</summary>
    private void SetFishMaxRankData(RankProxy ranks)
    {
        var player = Player();
        var groups = ranks.CurrShowFishMaxRankTimeData?.fishRankRealInfos ?? new List<FishRankMaxGroupsInfo>();
        (string Id, string Name)? me = player == null ? null : (player.Id ?? "", player.Name ?? "");
        m_view?.fishPanel?.Loading(false);
        m_view?.fishPanel?.SetGroups(groups, () => me, true);
    }

    public void ScrollToMyItem()
    {
        if (Ranks()?.CurrRankPanelType == RankPanelType.ClubRank) m_view?.clubPanel?.ScrollToMyItem();
        else m_view?.page?.OnSelfRankClick();
    }

    public void Scroll(int rows) => m_view?.page?.Scroll(rows);

    public override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        if (m_view == null || Ranks() is not { } ranks) return;
        var input = m_view.gameObject.world.Input;
        // The best-catch cards and the club rows are lists of their own: each takes the wheel over it.
        if (ranks.CurrRankPanelType == RankPanelType.ClubRank) m_view.clubPanel?.ReadInput(input);
        else if (ranks.CurrRankPanelType != RankPanelType.FishRank) m_view.page?.ReadInput(input);
        // Left and right step through the fisheries of the best-catch tab.
        if (ranks.CurrRankPanelType == RankPanelType.FishRank && m_view.fishPanel?.areaSelect is { } strip)
        {
            if (input.GetKeyDown(Engine.Platform.KeyCode.Left)) strip.Step(-1);
            if (input.GetKeyDown(Engine.Platform.KeyCode.Right)) strip.Step(1);
        }
        m_Since += realElapseSeconds;
        if (m_Since < updateInterval) return;
        m_Since = 0;
        switch (ranks.CurrRankPanelType)
        {
            case RankPanelType.GlobalRank when ranks.CurrCupRankType == CupRankType.Local: LocalTimeRefresh(ranks); break;
            case RankPanelType.GlobalRank: GlobalTimeRefresh(ranks); break;
            case RankPanelType.FishRank: FishRankTimeRefresh(ranks); break;
        }
    }

    /// <summary>The world board's countdown; past the season's end, or after a failed ask, the board is asked for again.</summary>
    private void GlobalTimeRefresh(RankProxy ranks)
    {
        if (ranks.GlobalRankData.lastUpdateMil > 0)
        {
            long left = ranks.GlobalRemaingTimeMil();
            WriteCountdown(left);
            if (left == 0 && ranks.GlobalRankNetDataState != NetDataState.RUNNING)
            {
                Trophy?.GlobalLoading(true);
                ranks.RequestGlobalRankData();
            }
        }
        if (ranks.GlobalRankNetDataState == NetDataState.FAILED)
        {
            Trophy?.GlobalLoading(true);
            ranks.RequestGlobalRankData();
        }
    }

    /// <summary>The country board's countdown; past the season's end, or after a failed ask, the board is looked at again (a fresh one announced).</summary>
    private void LocalTimeRefresh(RankProxy ranks)
    {
        var board = ranks.LocalRankData;
        if (board.board.lastUpdateMil > 0)
        {
            long left = ranks.LocalRemaingTimeMil();
            WriteCountdown(left);
            if (left == 0 && board.CurrDataState != NetDataState.RUNNING)
            {
                Trophy?.GlobalLoading(true);
                board.NetStateCheck();
            }
        }
        if (board.CurrDataState == NetDataState.FAILED)
        {
            Trophy?.GlobalLoading(true);
            board.NetStateCheck();
        }
    }

    /// <summary>A best-catch board that failed is asked for again.</summary>
    private void FishRankTimeRefresh(RankProxy ranks)
    {
        if (ranks.CurrShowFishMaxRankTimeData is not { CurrDataState: NetDataState.FAILED } board) return;
        m_view?.fishPanel?.Loading(true);
        board.SendRequest();
    }

    private void WriteCountdown(long leftMil)
    {
        if (Trophy?.lab_RemaingTime is not { } label) return;
        label.gameObject.SetActive(true);
        // The text of "activity_endin" ends without a space (every screen that shows it puts its own before the
        // time): without it the words would run into the time ("Ends in5d 16h").
        label.text = EndIn + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(leftMil / 1000);
    }

    /// <summary>The trophy list over the form, and the sticky own row, the best-catch list and the club list over it.</summary>
    public override void OnDepthChanged(int uiGroupDepth, int depthInUIGroup)
    {
        base.OnDepthChanged(uiGroupDepth, depthInUIGroup);
        SetDepths(ngui_Form?.Depth ?? uiGroupDepth);
    }

    /// <summary>Trophy list panel = <paramref name="formDepth"/> + 1; sticky own-row panel (when present), best-catch list and club list + 2.</summary>
    public void SetDepths(int formDepth)
    {
        if (m_view?.page?.list is { } list) list.Panel.depth = formDepth + 1;
        if (m_view?.page?.myPanel?.uiMyPanel is { } sticky) sticky.depth = formDepth + 2;
        if (m_view?.fishPanel?.content is { } fish) fish.Panel.depth = formDepth + 2;
        if (m_view?.clubPanel?.list is { } club) club.Panel.depth = formDepth + 2;
    }

    /// <summary>Shown again over what covered it: the best-catch list, when its tab is on show, is drawn anew.</summary>
    public override void OnReveal()
    {
        base.OnReveal();
        if (Active(m_view?.fishPanel)) m_view!.fishPanel!.content?.Panel.MarkDrawChanged();
    }

    /// <summary>The escape key, once the rows exist: the window closes with its closing animation and tells the lobby.</summary>
    public override void OnPressEscapeKey()
    {
        if (Trophy is not { FinishInit: true } || !isEnableClose) return;
        EnableClose(false);
        isSelfClose = true;
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.RankForm, false);
    }

    private static void Close()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.RankForm, true);
    }
}
