using System.Numerics;
using Engine.Scene;
using Game.club;
using Game.core;
using Game.events;
using Game.tables;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby.eventcentre;

/// <summary>Which rank list a page shows.</summary>
public enum EventRankType { ActivityRank = 0, ClubEventClubRank = 1, ClubEventClubMateRank = 2 }

/// <summary>
/// The rank tab of a club event's page: the clubs of the room and the mates of the own club, in two tabs. It asks
/// nothing itself: a tab change asks the page by notification, and the page hands the list in.
/// </summary>
public sealed class ClubActivityRankView : Behaviour
{
    public const int Width = RankListManager.Width, Height = RankListManager.Height;
    public const float TabX = 156;

    public ClubRankListManager? clubRankListManager;
    public RankListManager? rankListManager;
    public GameObject? ClubRankBtnGroup, Btn_ClubRank, Btn_ClubMateRank;
    public UISprite? selectSprite;
    public UILabel? Lab_ClubRank, Lab_ClubMateRank;
    public object? activityObj;
    public EventTypeShowItem? eventTypeShowItem;
    public EventRankType currentEventRankType = EventRankType.ClubEventClubRank;

    /// <summary>Sends a notification to the page (the facade's, unless a test listens).</summary>
    public Action<string, object?> Send = (name, body) => Mvc.Facade.Instance?.SendNotification(name, body);

    public static ClubActivityRankView Create(Transform parent, int depth)
    {
        var frame = UIWidgetBuilder.Sprite(parent, "ClubActivityRankView", "Common", "UI_common_box", Width, Height, depth, Vector2.Zero, true);
        var v = frame.gameObject.AddComponent<ClubActivityRankView>();
        var t = frame.transform;
        v.ClubRankBtnGroup = new GameObject(frame.gameObject.world, "ClubRankBtnGroup", t);
        v.ClubRankBtnGroup.transform.localPosition = new Vector3(0, Height / 2f - 60, 0);
        var g = v.ClubRankBtnGroup.transform;
        UIWidgetBuilder.Sprite(g, "Icon_Back", "Common", "UI_common_panel_inner", 640, 80, depth + 1, Vector2.Zero, true);
        v.selectSprite = UIWidgetBuilder.Sprite(g, "Icon_Select", "Common", "UI_common_btn_yellow", 304, 68, depth + 2, new Vector2(-TabX, 0), true);
        (v.Btn_ClubRank, v.Lab_ClubRank) = Tab(g, "ClubRank", depth + 3, -TabX);
        (v.Btn_ClubMateRank, v.Lab_ClubMateRank) = Tab(g, "ClubMateRank", depth + 3, TabX);
        float top = Height / 2f - 150;
        v.clubRankListManager = ClubRankListManager.Create(t, depth, Width, top);
        v.rankListManager = RankListManager.Create(t, depth + 1, Width - 60, 4);
        v.rankListManager.gameObject.name = "ClubMateRankParent";
        v.rankListManager.transform.localPosition = new Vector3(0, -50, 0);
        v.rankListManager.gameObject.SetActive(false);
        ButtonBase.SetClickEvent(v.Btn_ClubRank, _ => v.OnClubRankbtnClick(), ButtonBase.TweenType.TweenScale_Self);
        ButtonBase.SetClickEvent(v.Btn_ClubMateRank, _ => v.OnClubMateRankbtnClick(), ButtonBase.TweenType.TweenScale_Self);
        return v;
    }

    private static (GameObject Button, UILabel Label) Tab(Transform parent, string name, int depth, float x)
    {
        var hit = UIWidgetBuilder.Widget<UIWidget>(parent, name, depth, 304, 68, new Vector2(x, 0));
        hit.gameObject.AddComponent<BoxCollider>().size = new Vector2(304, 68);
        var label = UIWidgetBuilder.Label(hit.transform, "Lab_" + name, depth + 1, 290, 56, Vector2.Zero, UITypeScale.Button, UIPalette.TextLight);
        return (hit.gameObject, label);
    }

    /// <summary>Shows the view on its club tab for an entry; an event not started shows the start tip.</summary>
    public void ShowInfo(EventTypeShowItem item, bool isStart)
    {
        gameObject.SetActive(true);
        eventTypeShowItem = item;
        if (!isStart) clubRankListManager?.ShowInfo(false, false);
        if (Lab_ClubRank != null) Lab_ClubRank.text = Tools_QZ.TextUtil.GetResTextByID("clubcompetition_clubrank");
        if (Lab_ClubMateRank != null) Lab_ClubMateRank.text = Tools_QZ.TextUtil.GetResTextByID("clubcompetition_clubmaterank");
        SetBtnState(EventRankType.ClubEventClubRank);
        clubRankListManager?.gameObject.SetActive(true);
        rankListManager?.gameObject.SetActive(false);
    }

    public void ShowClubRankInfo(object? showData, bool isRefresh)
    {
        if (showData is not ClubClubEventRankTimeData data) return;
        activityObj = eventTypeShowItem?.objEventData;
        SetBtnState(EventRankType.ClubEventClubRank);
        clubRankListManager?.ShowRankList(activityObj, data, isRefresh);
    }

    public void ShowMateRankInfo(object? showData, bool isRefresh)
    {
        if (showData is not ActivityRankData data) return;
        SetBtnState(EventRankType.ClubEventClubMateRank);
        rankListManager?.ShowRankList(data, isRefresh);
    }

    public void SetBtnState(EventRankType type)
    {
        bool mate;
        switch (type)
        {
            case EventRankType.ClubEventClubMateRank: mate = true; break;
            case EventRankType.ClubEventClubRank: mate = false; break;
            default: return;
        }
        if (selectSprite != null) selectSprite.transform.localPosition = new Vector3(mate ? TabX : -TabX, 0, 0);
        if (Lab_ClubRank != null) Lab_ClubRank.color = mate ? UIPalette.TextLight : UIPalette.Ink;
        if (Lab_ClubMateRank != null) Lab_ClubMateRank.color = mate ? UIPalette.Ink : UIPalette.TextLight;
        currentEventRankType = type;
    }

    public void OnClubRankbtnClick()
    {
        if (GameEntry.Sound is { } sound) sound.PlayUISound(1040001034);
        if (currentEventRankType == EventRankType.ClubEventClubRank) return;
        SetBtnState(EventRankType.ClubEventClubRank);
        clubRankListManager?.gameObject.SetActive(true);
        rankListManager?.gameObject.SetActive(false);
        // The club list keeps the rows it showed; only a selected ranking that is not fresh waits and is asked for.
        if (clubRankListManager?.Club()?.CurrClubClubEventRankTimeData is not { } selected || selected.CurrDataState == NetDataState.SUCCESS) return;
        clubRankListManager.ShowInfo(true, true);
        Send(Constant.ViewMessage.ACTIVITY_UPDATE_CLUBCLUB_RANKLIST, eventTypeShowItem);
    }

    public void OnClubMateRankbtnClick()
    {
        if (GameEntry.Sound is { } sound) sound.PlayUISound(1040001034);
        if (currentEventRankType == EventRankType.ClubEventClubMateRank) return;
        SetBtnState(EventRankType.ClubEventClubMateRank);
        rankListManager?.gameObject.SetActive(true);
        clubRankListManager?.gameObject.SetActive(false);
        rankListManager?.ShowInfo(true, true);
        Send(Constant.ViewMessage.ACTIVITY_UPDATE_CLUBMATE_RANKLIST, eventTypeShowItem);
    }

    /// <summary>Both lists' depth (each with its pinned own row above it); only one of them shows at a time.</summary>
    public void ChangeScrollDepth(int depth)
    {
        clubRankListManager?.ChangeScrollDepth(depth);
        rankListManager?.ChangeScrollDepth(depth);
    }

    /// <summary>Hidden with its page: both lists drop a hand-in still waiting to show, and both are hidden.</summary>
    public void Hide()
    {
        clubRankListManager?.CloseView();
        rankListManager?.CloseView();
        clubRankListManager?.gameObject.SetActive(false);
        rankListManager?.gameObject.SetActive(false);
        gameObject.SetActive(false);
    }
}
