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

namespace Game.ranks;

/// <summary>
/// The leaderboards window: asks the board of the chosen tab (announced at once while fresh), fills a page of
/// rows and the pinned own row, counts the season down and, once a second while it shows, asks again for a board
/// that reads failed or expired, and for the world board once its season has ended. The wheel and the arrow keys
/// move through the board; a tap on the own row scrolls to it.
/// </summary>
public sealed class RankMediator : BaseMediator
{
    public const string NAME = RankView.MediatorName;
    /// <summary>Seconds between two looks at the board on show (its countdown, and whether to ask for it again).</summary>
    public const float RefreshSeconds = 1f;
    /// <summary>The pressed tier icon's size against its resting size.</summary>
    public const float TierPressedRatio = 0.55f / 0.6f;

    private readonly RankView? m_view;
    private float m_Since;
    private bool m_Reset;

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

    public override void OnInit(UIForm? uiForm, object? userData)
    {
        base.OnInit(uiForm, userData);
        if (m_view == null || m_view.isInit) return;
        m_view.InitComponent();
        m_view.isInit = true;
        var v = m_view;
        v.IsShowLocalRank(RuMap());
        v.fishPanel?.Init();
        if (v.fishPanel?.areaSelect is { } strip) strip.Ranks = () => Ranks();
        Bind(v.btn_Close, Close);
        // The trophy tab always opens on the world board.
        Bind(v.btn_GlobalRank, () => ShowTab(RankPanelType.GlobalRank, CupRankType.Global));
        Bind(v.btn_FishRank, () => ShowTab(RankPanelType.FishRank, null));
        Bind(v.btn_ClubRank, () => ShowTab(RankPanelType.ClubRank, null));
        Bind(v.btn_Area, OnAreaSelectClick);
        // Tapping a tier badge opens the tier prizes at that tier; the best catches are cards of their own.
        if (v.page != null)
            foreach (var row in v.page.rows.Append(v.page.myItem))
            {
                if (row == null) continue;
                if (row != v.page.myItem)
                {
                    // The whole row takes the tap.
                    if (row.gameObject.GetComponent<Widgets.BoxCollider>() == null) row.gameObject.AddComponent<Widgets.BoxCollider>();
                    ButtonBase.SetClickEvent(row.gameObject, _ => OnRowClick(row.shown), ButtonBase.TweenType.None);
                }
                if (row.s_Tier != null)
                {
                    ButtonBase.SetClickEvent(row.s_Tier.gameObject, _ => OpenTierPrizes(row.shown), ButtonBase.TweenType.TweenScale_Self);
                    // A pressed tier icon shrinks a little, as from 0.6 to 0.55 of its art.
                    var scale = row.s_Tier.transform.localScale;
                    ButtonBase.Get(row.s_Tier.gameObject).SetTweenScaleValue(scale, scale * TierPressedRatio);
                }
            }
    }

    private static void Bind(Engine.Scene.GameObject? button, Action click)
    {
        if (button == null) return;
        ButtonBase.SetClickEvent(button, _ =>
        {
            GameEntry.Sound?.PlayUISound(AudioClipType.Button);
            click();
        }, ButtonBase.TweenType.TweenScale);
    }

    /// <summary>The window was closed by the player's escape key: the lobby then looks for pending activity rewards.</summary>
    public bool isSelfClose;

    /// <summary>Sends a notification to the lobby; the facade's unless a test records it.</summary>
    public Action<string> Notify = name => Facade.Instance?.SendNotification(name);

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        EnableClose(true);
        // Every opening starts on the trophy tab's world board; the tab and board chosen last are not kept.
        ShowTab(RankPanelType.GlobalRank, CupRankType.Global);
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
    };

    public override void HandleNotification(INotification notification)
    {
        if (!Visible && m_view?.gameObject.activeInHierarchy != true) return;
        var ranks = Ranks();
        if (ranks == null) return;
        switch (notification.Name)
        {
            case Constant.ViewMessage.CLICK_FISHRANK_AREABTN:
                if (ranks.CurrRankPanelType == RankPanelType.FishRank && notification.Body is int picked) ShowFishery(picked);
                return;
            case Constant.ViewMessage.MSG_FISHERY_UPDATE:
                m_view?.fishPanel?.Refresh(Fisheries(), true);
                return;
            case Constant.ViewMessage.SETTING_UPDATE_PLAYERNAME:
                // A new name shows on the world board once it is asked again, whichever board is on show.
                if (ranks.CurrRankPanelType == RankPanelType.GlobalRank) ranks.RequestGlobalRankData();
                Draw();
                return;
        }
        bool shown = notification.Name switch
        {
            Constant.ViewMessage.MSG_HANDLERANKINFO_GLOBAL => ranks.CurrRankPanelType == RankPanelType.GlobalRank && ranks.CurrCupRankType == CupRankType.Global,
            Constant.ViewMessage.MSG_HANDLERANKINFO_LOCAL => ranks.CurrRankPanelType == RankPanelType.GlobalRank && ranks.CurrCupRankType == CupRankType.Local,
            Constant.ViewMessage.MSG_HANDLECLUBRANKINFO_GLOBAL => ranks.CurrRankPanelType == RankPanelType.ClubRank,
            Constant.ViewMessage.MSG_HANDLERANKINFO_FISHMAXSCORE => ranks.CurrRankPanelType == RankPanelType.FishRank
                && notification.Body is int fishery && fishery == ranks.CurrFishRankShowFisheryID,
            _ => false,
        };
        if (shown) Fill();
    }

    /// <summary>
    /// The world/country switch, on the trophy tab only: flips between the two boards (the cached one shown at once,
    /// else asked for) and slides the knob to the board's side.
    /// </summary>
    public void OnAreaSelectClick()
    {
        var ranks = Ranks();
        if (ranks == null || m_view == null || ranks.CurrRankPanelType != RankPanelType.GlobalRank) return;
        if (ranks.CurrCupRankType == CupRankType.Local) ShowTab(RankPanelType.GlobalRank, CupRankType.Global, slide: true);
        else if (m_view.AreaShown) ShowTab(RankPanelType.GlobalRank, CupRankType.Local, slide: true);
    }

    /// <summary>Shows a tab (and, on the trophy tab, a board): the cached board at once, else it is asked for.</summary>
    public void ShowTab(RankPanelType tab, CupRankType? board) => ShowTab(tab, board, slide: false);

    private void ShowTab(RankPanelType tab, CupRankType? board, bool slide)
    {
        var ranks = Ranks();
        if (ranks == null || m_view == null) return;
        ranks.CurrRankPanelType = tab;
        if (board is { } b) ranks.CurrCupRankType = b;
        m_view.MarkTabs(tab, ranks.CurrCupRankType, slide);
        m_Since = 0;
        m_Reset = true;
        m_view.page?.Set(new List<RankRowData>(), null, ScoreSprite(tab), true);
        Ask(ranks);
        if (tab == RankPanelType.FishRank) ShowStrip();
        Fill();
    }

    /// <summary>The best-catch strip: set up on the tab's first showing, its records refreshed on later ones.</summary>
    private void ShowStrip()
    {
        var panel = m_view?.fishPanel;
        if (panel == null) return;
        if (!panel.IsActiveInit) panel.ActiveInit(Fisheries(), (panel.gLoading?.GetComponent<UIWidget>()?.depth ?? 0) + 1);
        else panel.Refresh(Fisheries(), false);
    }

    /// <summary>Shows the best catches of another fishery (9999 the unique fish's): the cached board at once, else it is asked for.</summary>
    public void ShowFishery(int fisheryID)
    {
        var ranks = Ranks();
        if (ranks == null || m_view == null || fisheryID < 1 || fisheryID == ranks.CurrFishRankShowFisheryID) return;
        m_Since = 0;
        m_Reset = true;
        m_view.page?.Set(new List<RankRowData>(), null, ScoreSprite(RankPanelType.FishRank), true);
        ranks.SetCurrShowFishMaxScoreData(fisheryID);
        Fill();
    }

    private void Ask(RankProxy ranks)
    {
        switch (ranks.CurrRankPanelType)
        {
            case RankPanelType.GlobalRank when ranks.CurrCupRankType == CupRankType.Local: ranks.LocalRankData.NetStateCheck(); break;
            case RankPanelType.GlobalRank: ranks.CheckGlobalRankData(); break;
            case RankPanelType.ClubRank: ranks.GlobalClubRankData.NetStateCheck(); break;
            case RankPanelType.FishRank: ranks.SetCurrShowFishMaxScoreData(ShownFishery(ranks)); break;
        }
    }

    /// <summary>The fishery the best-catch tab shows: the one picked last, else the equipped one.</summary>
    private int ShownFishery(RankProxy ranks)
    {
        if (ranks.CurrFishRankShowFisheryID > 0) return ranks.CurrFishRankShowFisheryID;
        int equipped = Player()?.GetEquidFisheryID ?? 0;
        return equipped > 0 ? equipped : 1;
    }

    private NetDataState State(RankProxy ranks) => ranks.CurrRankPanelType switch
    {
        RankPanelType.GlobalRank when ranks.CurrCupRankType == CupRankType.Local => ranks.LocalRankData.CurrDataState,
        RankPanelType.GlobalRank => ranks.GlobalRankNetDataState,
        RankPanelType.ClubRank => ranks.GlobalClubRankData.CurrDataState,
        _ => ranks.CurrShowFishMaxRankTimeData?.CurrDataState ?? NetDataState.NONE,
    };

    /// <summary>Takes the rows of the board on show.</summary>
    private void Fill()
    {
        var ranks = Ranks();
        if (ranks == null) return;
        var player = Player();
        string me = player?.Id ?? "";
        List<RankRowData> rows;
        RankRowData? mine;
        switch (ranks.CurrRankPanelType)
        {
            case RankPanelType.GlobalRank:
                var board = ranks.CurrCupRankType == CupRankType.Local ? ranks.LocalRankData.board : ranks.GlobalRankData;
                var ownClub = RankClubs.Own(player?.HasJoinClub == true);
                // The player's own row shows the store's name, level and trophies, the current ones, not the board's copy.
                RankRowData Current(RankRowData r) => player == null || !r.Mine ? r : r with { Name = player.Name, Score = player.Trophy, Level = player.Lv };
                m_LoadingLook = Loading(State(ranks));
                if (m_LoadingLook)
                {
                    // Asked for (first time, again after a rename or the season's end, or after a failure): the old rows,
                    // last season and countdown go, and the pinned row shows the player without a place.
                    m_view?.SetLastSeason(Array.Empty<GlobalRankInfoItem>());
                    m_view?.fishPanel?.SetGroups(Array.Empty<FishRankMaxGroupsInfo>(), () => null, true);
                    m_view?.page?.SetNoPlace(new RankRowData(me, 0, 0, player?.Name ?? "", "", 0, RankIndexState.NonExist, 0, true)
                        { Level = player?.Lv, ShowsHead = true }, ScoreSprite(RankPanelType.GlobalRank));
                    m_Reset = true;
                    Draw();
                    return;
                }
                rows = board.rankInfoList.Select(r => Current(RankRowData.Of(r, me, ownClub))).ToList();
                m_view?.SetLastSeason(board.lastRankInfoList);
                mine = board.selfRankInfo == null ? null : Current(RankRowData.Of(board.selfRankInfo, me, ownClub)) with
                {
                    No = board.selfRankInfo.No > 0 ? board.selfRankInfo.No : board.selfIndex is > 0 and < TrophyBoardContent.OutsideRows ? board.selfIndex : 0,
                };
                break;
            case RankPanelType.ClubRank:
                // The club tab draws its own rows, numbered and marked by the ranking.
                string club = player?.HasJoinClub == true ? player.ClubId ?? "" : "";
                if (ranks.GlobalClubRankData.CurrDataState is NetDataState.SUCCESS or NetDataState.EXPIRED)
                    m_view?.clubPanel?.SetRows(ranks.GlobalClubRankData.rankInfoList.ToList(), club);
                rows = new List<RankRowData>();
                mine = null;
                break;
            default:
                FillBestCatches(ranks, player);
                return;
        }
        m_view?.fishPanel?.SetGroups(Array.Empty<FishRankMaxGroupsInfo>(), () => null, true);
        m_view?.page?.Set(rows, mine, ScoreSprite(ranks.CurrRankPanelType), m_Reset);
        m_Reset = false;
        Draw();
    }

    /// <summary>The best-catch tab: the shown fishery's cards, two to a row; the page stays empty and only says when there are none.</summary>
    private void FillBestCatches(RankProxy ranks, PlayerDataProxy? player)
    {
        var groups = ranks.CurrShowFishMaxRankTimeData?.fishRankRealInfos ?? new List<FishRankMaxGroupsInfo>();
        (string Id, string Name)? me = player == null ? null : (player.Id ?? "", player.Name ?? "");
        m_view?.fishPanel?.SetGroups(groups, () => me, m_Reset);
        m_view?.page?.Set(new List<RankRowData>(), null, ScoreSprite(RankPanelType.FishRank), true);
        m_Reset = false;
        Draw();
    }

    private static string ScoreSprite(RankPanelType tab) => tab switch
    {
        RankPanelType.ClubRank => "UI_icon_cup",
        RankPanelType.FishRank => "UI_common_star",
        _ => "UI_common_trophy",
    };

    /// <summary>Whether the trophy tab's page is in its loading look.</summary>
    private bool m_LoadingLook;

    private static bool Loading(NetDataState state) => state is NetDataState.RUNNING or NetDataState.NONE or NetDataState.FAILED;

    private void Draw()
    {
        var ranks = Ranks();
        if (m_view?.page is not { } page || ranks == null) return;
        var state = State(ranks);
        bool loading = Loading(state);
        // The trophy board went into or out of its loading look since it was filled (asked again, or answered): fill again.
        if (ranks.CurrRankPanelType == RankPanelType.GlobalRank && loading != m_LoadingLook)
        {
            Fill();
            return;
        }
        var tab = ranks.CurrRankPanelType;
        // Nothing on show: no rows on the page, and on the best-catch tab no cards either. The club tab says so in its own panel.
        bool nothing = tab != RankPanelType.ClubRank && page.Rows.Count == 0
            && (tab != RankPanelType.FishRank || (ranks.CurrShowFishMaxRankTimeData?.fishRankRealInfos.Count ?? 0) == 0);
        // The trophy tab's "Loading" and "Lab_NoData" live in its panel; the best-catch tab has its own "Loading".
        bool trophyTab = tab == RankPanelType.GlobalRank;
        m_view.gLoading?.gameObject.SetActive(trophyTab && nothing && loading);
        m_view.fishPanel?.Loading(tab == RankPanelType.FishRank && loading);
        if (m_view.gNoData is { } noData)
        {
            noData.gameObject.SetActive(trophyTab && nothing && !loading);
            noData.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_nobody", "Nobody is ranked here yet");
        }
        if (tab == RankPanelType.ClubRank && state is not (NetDataState.SUCCESS or NetDataState.EXPIRED))
        {
            // The club ranking is asked again each second; once a request ran out of its wait the tab says so.
            string text = ranks.GlobalClubRankData.HasTimedOut ? Game.util.Tools_QZ.TextUtil.GetResTextOr("club_requesttimeout", "This request has timed out.")
                : Game.util.Tools_QZ.TextUtil.GetResTextOr("club_loading", "Loading...");
            m_view.clubPanel?.Loading(true, text);
        }
        DrawCountdown(ranks);
    }

    private void DrawCountdown(RankProxy ranks)
    {
        if (m_view?.lab_RemaingTime is not { } label) return;
        long left = ranks.CurrRankPanelType != RankPanelType.GlobalRank || m_LoadingLook ? 0
            : ranks.CurrCupRankType == CupRankType.Local ? ranks.LocalRemaingTimeMil() : ranks.GlobalRemaingTimeMil();
        label.gameObject.SetActive(left > 0);
        if (left > 0) label.text = Tools_QZ.TextUtil.GetResTextOr("activity_endin", "Ends in") + " " + TimeUtil.TimeStr.FormatSecond2DH_HM_MS(left / 1000);
    }

    public void ScrollToMyItem()
    {
        if (Ranks()?.CurrRankPanelType == RankPanelType.ClubRank) m_view?.clubPanel?.ScrollToMyItem();
        else m_view?.page?.ScrollToMyItem();
    }

    public void Scroll(int rows) => m_view?.page?.Scroll(rows);

    private static void OpenTierPrizes(RankRowData? row)
    {
        if (row is not { Tier: > 0 }) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.RankPrizeForm, row.Tier);
    }

    /// <summary>A trophy board's row clicks, and opens that player's card (counted as a profile visit).</summary>
    private void OnRowClick(RankRowData? row)
    {
        if (Ranks()?.CurrRankPanelType != RankPanelType.GlobalRank) return;
        GameEntry.Sound?.PlayUISound(AudioClipType.Button);
        if (row is not { Id.Length: > 0 }) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_profile", "", null);
        SendNotification(Constant.CmdMessage.CMD_OPEN_PLAYERINFOFORM, new Game.ui.RankRowProfileRequest(row.Id, row.Mine));
    }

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
        if (m_Since < RefreshSeconds) return;
        m_Since = 0;
        // A board that failed (no reply in time, a refused country board) or expired is asked again every second for
        // as long as the window shows it: one request at a time, so an outage costs one ask a second and the board
        // comes back by itself once the server answers. The club board is asked the same way, so that it never loads
        // without end either.
        var state = State(ranks);
        if (state is NetDataState.FAILED or NetDataState.EXPIRED) Ask(ranks);
        // Past the season's end the world board is asked for until a reply moves the end on.
        else if (ranks.CurrRankPanelType == RankPanelType.GlobalRank && ranks.CurrCupRankType != CupRankType.Local && state != NetDataState.RUNNING
                 && ranks.GlobalRankData.lastUpdateMil > 0 && ranks.GlobalRemaingTimeMil() == 0)
            ranks.RequestGlobalRankData();
        Draw();
    }

    public override void OnPressEscapeKey()
    {
        if (!isEnableClose) return;
        EnableClose(false);
        isSelfClose = true;
        Close();
    }

    private static void Close()
    {
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, UIFormId.RankForm, true);
    }
}
