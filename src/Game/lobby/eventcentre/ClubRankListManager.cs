using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>
/// The club tab of a club event's ranks: a page of club rows with the own club's row pinned under it, the start
/// tip of an event not started yet, and the waiting mark until the page hands the room's club ranking in. The
/// first hand-in shows the rows after a short wait; a later one only fills rows not shown yet.
/// </summary>
public sealed class ClubRankListManager : Behaviour
{
    public const int PageRows = 3;
    /// <summary>Seconds the waiting mark stays before the first ranking's rows show.</summary>
    public const float ShowWaitSeconds = 0.5f;

    public readonly List<ClubEventClubRankItem> activityRankItemList = new();
    public ClubEventClubRankItem? self_RankItem;
    public UILabel? LabT_startintips, waitingIcon;
    public GameObject? tRankItemParent;
    public ClubClubEventRankTimeData? activityRankDatas;
    public object? activityObj;
    private float m_Wait = -1f;

    public int Offset { get; private set; }
    public bool RowsShown => tRankItemParent?.activeSelf == true;
    public bool Waiting => waitingIcon?.gameObject.activeSelf == true;

    public Func<PlayerDataProxy?> Player = () => Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;
    public Func<ClubProxy?> Club = () => Facade.Instance?.RetrieveProxy(ClubProxy.NAME) as ClubProxy;

    public static ClubRankListManager Create(Transform parent, int depth, float width, float top)
    {
        var go = new GameObject(parent.gameObject.world, "ClubRankParent", parent);
        var m = go.AddComponent<ClubRankListManager>();
        m.tRankItemParent = new GameObject(go.world, "View", go.transform);
        for (int i = 0; i < PageRows; i++)
        {
            var row = ClubEventClubRankItem.Create(m.tRankItemParent.transform, "Rank" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), depth + 2,
                new Vector2(0, top - i * (ClubEventClubRankItem.Height + 8)), width - 80);
            ButtonBase.SetClickEvent(row.gameObject, _ => m.onItemClick(row), ButtonBase.TweenType.TweenScale_Self);
            m.activityRankItemList.Add(row);
        }
        m.self_RankItem = ClubEventClubRankItem.Create(go.transform, "SelfRank", depth + 4, new Vector2(0, top - PageRows * (ClubEventClubRankItem.Height + 8) - 24), width - 80);
        ButtonBase.SetClickEvent(m.self_RankItem.gameObject, _ => m.onMySelfItemClick(), ButtonBase.TweenType.None);
        m.LabT_startintips = UIWidgetBuilder.Label(go.transform, "LabT_activity_startintips", depth + 2, width - 200, 60, new Vector2(0, top - 100), UITypeScale.Body, UIPalette.Ink);
        m.waitingIcon = UIWidgetBuilder.Label(go.transform, "wait", depth + 2, width - 200, 60, new Vector2(0, top - 100), UITypeScale.Body, UIPalette.Ink);
        m.waitingIcon.text = "Loading ranks...";
        m.ShowInfo(true, true);
        return m;
    }

    private string OwnClub => Player() is { HasJoinClub: true } p ? p.ClubId ?? string.Empty : string.Empty;

    /// <summary>Hides the rows; shows the start tip of an event not started, else the waiting mark when asked.</summary>
    public void ShowInfo(bool isStart, bool isNeedWaitingRankData)
    {
        tRankItemParent?.SetActive(false);
        self_RankItem?.gameObject.SetActive(false);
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

    protected override void Update() => Tick(world.Time.unscaledDeltaTime);

    public void ShowRankItems()
    {
        var rows = activityRankDatas?.rankList ?? new List<ClubClubEventRankData>();
        string own = OwnClub;
        var mine = own.Length == 0 ? null : rows.FirstOrDefault(r => r.clubID == own);
        if (mine != null) self_RankItem?.ShowInfo(-1, mine, own, Club()?.getMyClubInfoModel());
        else self_RankItem?.ShowNOInfo();
        LabT_startintips?.gameObject.SetActive(false);
        waitingIcon?.gameObject.SetActive(rows.Count == 0);
        if (waitingIcon != null && rows.Count == 0) waitingIcon.text = "No ranks yet";
        Offset = 0;
        tRankItemParent?.SetActive(true);
        self_RankItem?.gameObject.SetActive(true);
        Draw();
    }

    public void Scroll(int by)
    {
        int count = activityRankDatas?.rankList.Count ?? 0;
        Offset = Math.Clamp(Offset + by, 0, Math.Max(0, count - PageRows));
        Draw();
    }

    private void Draw()
    {
        var rows = activityRankDatas?.rankList ?? new List<ClubClubEventRankData>();
        string own = OwnClub;
        var ownInfo = Club()?.getMyClubInfoModel();
        for (int i = 0; i < activityRankItemList.Count; i++)
        {
            int index = Offset + i;
            bool on = index < rows.Count;
            activityRankItemList[i].SetItemActive(on);
            if (on) activityRankItemList[i].ShowInfo(index, rows[index], own, ownInfo);
        }
    }

    /// <summary>A club row opens the club's card to look at: the own club's while the player is in it, another club's when it is known.</summary>
    public void onItemClick(ClubEventClubRankItem row)
    {
        if (row.clubClubEventRankData is not { } data) return;
        if (GameEntry.Sound is { } sound) Game.tables.SoundExtension.PlayUISound(sound, AudioClipType.Button);
        string own = OwnClub;
        if (own.Length > 0 && data.clubID == own) OpenClub(own);
        else if (data.clubInfo != null) OpenClub(data.clubID);
    }

    /// <summary>The pinned own row pages the list to the own club.</summary>
    public void onMySelfItemClick()
    {
        var rows = activityRankDatas?.rankList;
        string own = OwnClub;
        if (rows == null || own.Length == 0) return;
        int at = rows.FindIndex(r => r.clubID == own);
        if (at < 0) return;
        Offset = 0;
        Scroll(at - PageRows / 2);
    }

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
