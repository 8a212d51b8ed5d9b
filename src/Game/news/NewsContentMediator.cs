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
/// The news form: the entries it was opened with, one at a time. Opened by the lobby's checks it walks through the
/// entries still to show and lets the lobby go on when it closes; a claim's rewards open the full-screen notice.
/// Escape does not close it: the player moves on through its button.
/// </summary>
public sealed class NewsContentMediator : NewsMediatorBase<NewsContentView>
{
    public ShowNewsData? showNewsData;

    public NewsContentMediator(GameObject? viewComponent) : base(NewsContentView.MediatorName, viewComponent) { }

    protected override void ShowNext() => CheckNextNews();

    public override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData != null) showNewsContentData = userData as ShowNewsContentData;
        showNewsData = null;
        if (showNewsContentData is { ShowNewsDatas.Count: > 0 } data && m_view != null)
        {
            showNewsData = data.ShowNewsDatas[0];
            m_view.ShowNewsData(showNewsData);
        }
        else CloseForm();
    }

    protected override void ShowRewards(ShowNewsScData data)
    {
        OpenRewardsNotice(data);
        CloseForm();
    }

    /// <summary>In the lobby's walk: the next entry still to show, or the close; opened from the news tab: the close.</summary>
    public void CheckNextNews()
    {
        if (showNewsContentData is { isCloseCheckReward: true } && newsDataProxy != null)
        {
            MarkRead();
            if (newsDataProxy.GetToShowNewsDatas(true) is { Count: > 0 } next && m_view != null)
            {
                showNewsData = next[0];
                m_view.ShowNewsData(showNewsData);
                m_view.animationCtrl?.PlayAniForward(UIAnimationType.All, null, 0);
                return;
            }
        }
        CloseForm();
    }

    private void MarkRead()
    {
        if (showNewsData is not { isReaded: false } entry) return;
        entry.isReaded = true;
        newsDataProxy?.SaveToLocalShowNewsDatas(new List<ShowNewsData> { entry }, true);
    }

    public void CloseForm()
    {
        MarkRead();
        ngui_Form?.Close(false, -1);
    }

    public override void OnPressEscapeKey() => GameEntry.Sound?.PlayUISound((int)AudioClipType.Button);
}
