using Engine.Scene;
using Framework.UI;
using Game.core;
using Game.notify;
using Game.player;
using Game.tables;
using Game.ui;
using Game.util;

namespace Game.news;

/// <summary>
/// The news carousel: every entry it was opened with on pages the player drags or continues through. Closing by
/// the button or the escape key marks every entry read; opened by the lobby's checks, its close lets the lobby go
/// on. A claim's rewards open the full-screen notice and the page shows them claimed.
/// </summary>
public sealed class NewsMuiltyContentMediator : NewsMediatorBase<NewsMuiltyContentView>
{
    public NewsMuiltyContentMediator(GameObject? viewComponent) : base(NewsMuiltyContentView.MediatorName, viewComponent) { }

    protected override void BindView(NewsMuiltyContentView view)
    {
        if (view.itemsAnimCtrl is { } ctrl) ctrl.CloseForm = () => ngui_Form?.Close(true, -1);
        if (view.btn_Close != null) ButtonBase.SetClickEvent(view.btn_Close, _ => OnCloseClick(), ButtonBase.TweenType.TweenScale_Self);
    }

    protected override void ShowNext() => m_view?.itemsAnimCtrl?.OnClickTapToContinue();

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData != null) showNewsContentData = userData as ShowNewsContentData;
        if (showNewsContentData is { ShowNewsDatas.Count: > 0 } data && m_view != null)
        {
            // The carousel shows its entries for this run as the single-entry form does each one: an entry of the
            // once-a-run kind that the player put away must not come up again when the lobby runs its checks after
            // this close (two of them would bring the carousel back over the lobby at every return to it).
            foreach (var entry in data.ShowNewsDatas) newsDataProxy?.SetTodayShowedNews(entry.ActivityId);
            m_view.ShowMulDatas(data.ShowNewsDatas);
        }
        else CloseForm();
    }

    /// <summary>
    /// A granted claim: the claimed entries redrawn in their claimed look so their button moves on instead of
    /// claiming again, and its rewards in the full-screen notice.
    /// </summary>
    protected override void ShowRewards(ShowNewsScData data)
    {
        foreach (var notice in data.noticeRewardLists)
            foreach (var entry in showNewsContentData?.ShowNewsDatas ?? new List<ShowNewsData>())
                if (entry.ActivityId == notice.noticeItem.activityId) entry.hasClaimedReward = true;
        m_view?.itemsAnimCtrl?.RefreshItems();
        OpenRewardsNotice(data);
    }

    private void OnCloseClick()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button_exit);
        CloseForm();
    }

    public override void OnPressEscapeKey()
    {
        GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
        CloseForm();
    }

    /// <summary>Marks every entry read, saves them and closes with the closing animation.</summary>
    public void CloseForm()
    {
        if (showNewsContentData?.ShowNewsDatas is { Count: > 0 } entries)
        {
            foreach (var entry in entries) entry.isReaded = true;
            newsDataProxy?.SaveToLocalShowNewsDatas(entries, true);
        }
        ngui_Form?.Close(false, -1);
    }
}
