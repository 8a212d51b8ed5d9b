using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.club.screens;

namespace Game.lobby.eventcentre;

/// <summary>
/// The club tab of a club event's ranks: the room's clubs in a scrolled list of a few recycled rows (every club of
/// the ranking, however many), the own club's row pinned under it, the start tip of an event not started yet, and the
/// waiting mark until the page hands the room's club ranking in. The first hand-in shows the rows after a short
/// wait; a later one only fills rows not shown yet.
/// </summary>
public sealed class ClubRankListManager : Behaviour
{
    /// <summary>Rows in view at once; the list scrolls through the rest.</summary>
    public const int PageRows = 3;
    public const int Pitch = ClubEventClubRankItem.Height + 8, Pool = PageRows + 3;
    /// <summary>Seconds the waiting mark stays before the first ranking's rows show.</summary>
    public const float ShowWaitSeconds = 0.5f;

    /// <summary>The recycled row widgets, in the list's order.</summary>
    public IReadOnlyList<ClubEventClubRankItem> activityRankItemList => list?.Rows ?? (IReadOnlyList<ClubEventClubRankItem>)Array.Empty<ClubEventClubRankItem>();
    public ClubRowList<ClubEventClubRankItem>? list;
    public ClubEventClubRankItem? self_RankItem;
    /// <summary>The own club's pinned row draws in a panel of its own, over the list.</summary>
    public UIPanel? selfPanel;
    public UI_Rank_MyItem_Panel? uiRankMyItemPanel;
    /// <summary>The height of one row, as the pinned row is told it.</summary>
    public float realItemSize = Pitch;
    public UILabel? LabT_startintips, waitingIcon;
    public GameObject? tRankItemParent;
    public ClubClubEventRankTimeData? activityRankDatas;
    public object? activityObj;
    private float m_Wait = -1f;

    public bool RowsShown => tRankItemParent?.activeSelf == true;
    public bool Waiting => waitingIcon?.gameObject.activeSelf == true;

    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Func<ClubProxy?> Club = () => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;

    public static ClubRankListManager Create(Transform parent, int depth, float width, float top)
    {
        var go = new GameObject(parent.gameObject.world, "ClubRankParent", parent);
        var m = go.AddComponent<ClubRankListManager>();
        int height = PageRows * Pitch;
        // The first row's centre stands at the given top, as the rows of one page did.
        m.list = ClubRowList<ClubEventClubRankItem>.Build(go.transform, "View", (int)width - 60, height, Pitch, Pool, depth + 1,
            new Vector2(0, top - height / 2f + Pitch / 2f), (p, i) =>
            {
                var row = ClubEventClubRankItem.Create(p, i.ToString(System.Globalization.CultureInfo.InvariantCulture), depth + 2, Vector2.Zero, width - 80);
                ButtonBase.SetClickEvent(row.gameObject, _ => m.onItemClick(row), ButtonBase.TweenType.TweenScale_Self);
                row.gameObject.AddComponent<UIDragScrollView>();
                return row;
            });
        m.list.Fill = m.OnInitializeItem;
        m.tRankItemParent = m.list.Panel.gameObject;
        // The own club's copy, pinned to the list's top or bottom edge while its row is scrolled out of sight.
        m.uiRankMyItemPanel = UI_Rank_MyItem_Panel.Create(go.transform, "MyItemPanel", depth + 3, new Vector2(0, top));
        m.selfPanel = m.uiRankMyItemPanel.uiMyPanel;
        m.self_RankItem = ClubEventClubRankItem.Create(m.uiRankMyItemPanel.MyItem!, "SelfRank", depth + 4, Vector2.Zero, width - 80);
        ButtonBase.SetClickEvent(m.self_RankItem.gameObject, _ => m.onMySelfItemClick(), ButtonBase.TweenType.TweenScale);
        m.uiRankMyItemPanel.InitPanel(m.list.Scroll, height, () => m.activityRankDatas?.rankListInfo?.Count ?? 0, m.self_RankItem.ItemBg);
        m.LabT_startintips = UIWidgetBuilder.Label(go.transform, "LabT_activity_startintips", depth + 2, width - 200, 60, new Vector2(0, top - 100), UITypeScale.Body, UIPalette.Ink);
        m.waitingIcon = UIWidgetBuilder.Label(go.transform, "wait", depth + 2, width - 200, 60, new Vector2(0, top - 100), UITypeScale.Body, UIPalette.Ink);
        m.waitingIcon.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_event_ranks_loading", "Loading ranks...");
        m.ShowInfo(true, true);
        return m;
    }

    private string OwnClub => Player() is { HasJoinClub: true } p ? p.ClubId ?? string.Empty : string.Empty;

    /// <summary>Hides the rows; shows the start tip of an event not started, else the waiting mark when asked.</summary>
    public void ShowInfo(bool isStart, bool isNeedWaitingRankData)
    {
        tRankItemParent?.SetActive(false);
        selfPanel?.gameObject.SetActive(false);
        uiRankMyItemPanel?.Hide();
        m_Wait = -1f;
        LabT_startintips?.gameObject.SetActive(!isStart);
        if (LabT_startintips != null && !isStart) LabT_startintips.text = Tools_QZ.TextUtil.GetResTextByID("activity_startintips");
        waitingIcon?.gameObject.SetActive(isStart && isNeedWaitingRankData);
    }

    /// <summary>A hand-in of the room's club ranking: the first after a short wait, a refresh only when the rows are not shown yet.</summary>
    public void ShowRankList(object? objEventData, ClubClubEventRankTimeData? data, bool isRefresh)
    {
        if (data == null) return;
        activityObj = objEventData;
        activityRankDatas = data;
        if (!isRefresh)
        {
            ShowInfo(true, true);
            m_Wait = ShowWaitSeconds;
            return;
        }
        if (data.CurrDataState is not (NetDataState.SUCCESS or NetDataState.EXPIRED))
        {
            ShowInfo(true, true);
            return;
        }
        if (!RowsShown && Waiting && m_Wait < 0) ShowRankItems();
    }

    /// <summary>One frame of real time: the first hand-in's wait runs out and its rows show.</summary>
    public void Tick(float realSeconds)
    {
        if (m_Wait < 0) return;
        m_Wait -= realSeconds;
        if (m_Wait > 0) return;
        m_Wait = -1f;
        if (activityRankDatas?.CurrDataState is NetDataState.SUCCESS or NetDataState.EXPIRED) ShowRankItems();
    }

    protected override void Update()
    {
        Tick(world.Time.unscaledDeltaTime);
        ShowWaitFor(activityRankDatas);
    }

    /// <summary>While the waiting mark stands in for the rows: it says the server does not answer once the ranking's request ran out of its wait.</summary>
    public void ShowWaitFor(Game.util.AbsTimeData? query)
    {
        if (waitingIcon is not { } wait || !wait.gameObject.activeSelf || RowsShown) return;
        string text = query?.HasTimedOut == true
            ? Tools_QZ.TextUtil.GetResTextOr("club_requesttimeout", "This request has timed out.")
            : Tools_QZ.TextUtil.GetResTextOr("ui_event_ranks_loading", "Loading ranks...");
        if (wait.text != text) wait.text = text;
    }

    public void ShowRankItems()
    {
        var rows = activityRankDatas?.rankListInfo ?? new List<ClubClubEventRankData>();
        string own = OwnClub;
        int at = own.Length == 0 ? -1 : rows.FindIndex(r => r.club_Id == own);
        if (at >= 0) self_RankItem?.ShowInfo(-1, rows[at], own, Club()?.getMyClubInfoModel());
        else self_RankItem?.ShowNOInfo();
        LabT_startintips?.gameObject.SetActive(false);
        waitingIcon?.gameObject.SetActive(rows.Count == 0);
        if (waitingIcon != null && rows.Count == 0) waitingIcon.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_event_ranks_empty", "No ranks yet");
        tRankItemParent?.SetActive(true);
        if (list != null)
        {
            list.Scroll.ResetPosition();
            list.Show(rows.Count);
        }
        // The pinned row is told the own club's row in the list (clubs of equal score share a number, so the
        // number itself would point at the wrong row).
        if (at >= 0) IsShowMyItem(at + 1);
    }

    /// <summary>Tells the pinned row where the own club's row is (1-based; 0 or less: not ranked).</summary>
    public void IsShowMyItem(int myCount) => uiRankMyItemPanel?.UpdateState(new MyRankItemParam(myCount, realItemSize, myCount > 0));

    /// <summary>Fills a recycled row with the club at its place in the ranking.</summary>
    public void OnInitializeItem(ClubEventClubRankItem row, int index)
    {
        var rows = activityRankDatas?.rankListInfo;
        int i = Math.Abs(index);
        if (rows == null || i >= rows.Count) return;
        row.ShowInfo(i, rows[i], OwnClub, Club()?.getMyClubInfoModel());
    }

    /// <summary>The list's panel at the given depth, the pinned own row two above it.</summary>
    public void ChangeScrollDepth(int depth)
    {
        if (list != null) list.Panel.depth = depth;
        if (selfPanel != null) selfPanel.depth = depth + 2;
    }

    /// <summary>A club row opens the club's card to look at: the own club's while the player is in it, another club's when it is known.</summary>
    public void onItemClick(ClubEventClubRankItem row)
    {
        if (row.clubClubEventRankData is not { } data) return;
        if (GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlayUISound(sound, AudioClipType.Button);
        string own = OwnClub;
        if (own.Length > 0 && data.club_Id == own) OpenClub(own);
        else if (data.clubInfo != null) OpenClub(data.club_Id);
    }

    /// <summary>The pinned own row glides the list until the own club's row is in the middle of the view.</summary>
    public void onMySelfItemClick() => uiRankMyItemPanel?.ScrollToMyItem();

    public Action<string>? OpenClubOverride;

    private void OpenClub(string clubId)
    {
        if (OpenClubOverride != null)
        {
            OpenClubOverride(clubId);
            return;
        }
        ClubMemberPopMediator.Run.PopShowType = ClubMemberPopSearchType.eu_showOnly;
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, UIFormId.ClubMemberPopForm, clubId);
    }

    public void CloseView() => m_Wait = -1f;
}
