using System.Numerics;
using Game.core;
using Game.items.rewards;
using Game.lobby;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.events;

namespace Drawing;

/// <summary>
/// A long reward notice in the real window: the list's window shows its first lines of cards, a drag by the mouse
/// carries it to its last line, and every card shown lies in the window, drawn, reading the reward it stands for.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardNoticeListWindowTests : WindowSessionTest
{
    /// <summary>A player's drag: pressed on the widget, pulled up a step a frame (320 pixels over eight frames unless
    /// told), let go, then left to settle.</summary>
    private void DragUp(UIWidget widget, int steps = 8, float step = 40) =>
        Hands.Drag(Centre(widget), Centre(widget) - new Vector2(0, steps * step), steps, settleFrames: 30);

    private const int Rewards = 90;

    protected override void OnShot(string name, string png) => File.Copy(png, Path.Combine(Path.GetTempPath(), name + ".png"), true);

    [DisplayFact]
    public void A_long_notice_is_dragged_to_its_last_reward_with_every_shown_card_drawn_in_the_window()
    {
        StartInLobby("fishing-notice-list-");
        var rewards = Enumerable.Range(0, Rewards).Select(i => new RewardItemData((int)RewardType.coin, 0, 1 + i, 0)).ToList();
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.SHOP_REWARD, rewards, null));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify) is { } f && f.gameObject.activeInHierarchy, 300), "the notice");
        var form = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)!;
        var panel = form.gameObject.GetComponentsInChildren<GetRewardsPanel>(false).Single();
        var clip = panel.panel!;
        Frames(120);
        Check(Shot("notice-list-top"), "at the top");
        Assert.Contains(0, Shown(panel));

        for (int pull = 0; pull < 40 && !Shown(panel).Contains(Rewards - 1); pull++)
        {
            // Pressed on a card of the list's second line, as a player drags.
            var card = panel.cardNodes.Where(n => n.gameObject.activeInHierarchy).OrderByDescending(n => n.transform.position.Y).Skip(RewardCardsPanel.MostPerLine).First();
            DragUp(card.Cell!.gameObject.GetComponent<UIWidget>()!);
        }
        Frames(60);
        Check(Shot("notice-list-end"), "at the end");
        Assert.Contains(Rewards - 1, Shown(panel));
        Assert.InRange(panel.cardNodes.Count, 1, panel.PoolLines * RewardCardsPanel.MostPerLine);

        void Check(PngImage shot, string when)
        {
            var window = clip.GetRootClipRect();
            foreach (var node in panel.cardNodes.Where(n => n.gameObject.activeInHierarchy))
            {
                int index = panel.IndexOf(node) ?? -1;
                Assert.True(index >= 0, $"{when}: a shown card stands for no reward");
                Assert.Equal("x" + (index + 1), node.lab_RewardNum!.text);
                var back = node.Cell!.gameObject.GetComponent<UISprite>()!;
                var rect = back.GetRootRect();
                if (rect.y < window.y || rect.yMax > window.yMax) continue;
                Assert.True(ArtCheck.Match(shot, back.atlasName ?? "Common", back.spriteName!, Root.DesignToScreen(rect), Root.pixelScale, back.color, sliced: true) >= 0.35,
                    $"{when}: the card of reward {index} is not drawn");
            }
        }
    }

    /// <summary>
    /// A championship's rank reward of many rows: its panel's layout gives the cards no scroll view, so they lie in a
    /// clipped window of their own under the heading, which a drag carries to the last reward.
    /// </summary>
    [DisplayFact]
    public void A_long_rank_reward_lies_in_a_window_of_its_own_under_the_heading_and_drags_to_its_last_reward()
    {
        StartInLobby("fishing-notice-rank-list-");
        var rewards = Enumerable.Range(0, Rewards).Select(i => new RewardItemData((int)RewardType.gem, 0, 1 + i, 0)).ToList();
        var record = new Game.player.events.ChampionshipSingleData { event_id = 1, room_id = "room-cup" };
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.ACTIVITY_CHAMPIONSHIP_GET_REWARD, new Game.events.ActivityRewardData(rewards, record, -1), null));
        Assert.True(RunUntil(() => UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify) is { } f && f.gameObject.activeInHierarchy, 300), "the notice");
        var form = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)!;
        var panel = form.gameObject.GetComponentsInChildren<ActivityRewardsPanel>(false).Single();
        Assert.True(RunUntil(() => panel.isShowReward, 600), "the cards came in");
        Frames(60);
        var clip = Assert.IsType<UIPanel>(panel.OwnClip);
        Shot("notice-rank-list-top");
        Assert.Contains(0, Shown(panel));
        var title = panel.lab_MainTitle!.GetRootRect();
        Assert.True(clip.GetRootClipRect().yMax <= title.y + 1, $"the cards' window reaches {clip.GetRootClipRect().yMax} over the title at {title.y}");
        for (int pull = 0; pull < 60 && !Shown(panel).Contains(Rewards - 1); pull++)
        {
            // Pressed on the card nearest the middle of the window, as a player drags.
            float middle = clip.GetRootClipRect().center.Y;
            var card = panel.cardNodes.Where(n => n.gameObject.activeInHierarchy)
                .OrderBy(n => Math.Abs(n.Cell!.gameObject.GetComponent<UIWidget>()!.GetRootRect().center.Y - middle)).First();
            DragUp(card.Cell!.gameObject.GetComponent<UIWidget>()!, steps: 6, step: 30);
        }
        Frames(60);
        Shot("notice-rank-list-end");
        Assert.Contains(Rewards - 1, Shown(panel));
        Assert.InRange(panel.cardNodes.Count, 1, panel.PoolLines * RewardCardsPanel.MostPerLine);
    }

    /// <summary>
    /// A boss's notice of many rewards: the cells lie in a clipped window of the rows the background grows to, which
    /// a drag by the mouse on a cell carries to the last reward, every cell shown reading its own reward.
    /// </summary>
    [DisplayFact]
    public void A_long_boss_notice_is_dragged_to_its_last_reward_in_the_window_of_its_rows()
    {
        StartInLobby("fishing-boss-list-");
        var rewards = Enumerable.Range(0, Rewards).Select(i => new RewardItemData((int)RewardType.coin, 0, 1 + i, 0)).ToList();
        MainUICheckReward.ShowFullScreenForm(new FullNotifyData(Constant.ViewMessage.BOSS_REWARD, rewards, null));
        GetBossRewardsPanel? panel = null;
        Assert.True(RunUntil(() => (panel = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.FullScreenNotify)?.gameObject
            .GetComponentsInChildren<GetBossRewardsPanel>(false).FirstOrDefault(p => p.gameObject.activeInHierarchy)) != null, 300), "the notice");
        Frames(120);
        Shot("boss-list-top");
        var window = Assert.IsType<UIPanel>(panel!.ListClip).GetRootClipRect();
        Assert.Contains(0, ShownBoss(panel, window));
        for (int pull = 0; pull < 80 && !ShownBoss(panel, window).Contains(Rewards - 1); pull++)
        {
            var cell = panel.cardNodes.Where(n => n.gameObject.activeInHierarchy)
                .OrderBy(n => Math.Abs(n.Icon_BlackBg!.GetRootRect().center.Y - window.center.Y)).First();
            DragUp(cell.Icon_BlackBg!);
        }
        Frames(60);
        Shot("boss-list-end");
        Assert.Contains(Rewards - 1, ShownBoss(panel, window));
        Assert.InRange(panel.cardNodes.Count, 1, panel.PoolLines * CardLineList<BossRewardCard>.MostPerLine);
    }

    // The rewards whose cells' middles the boss notice's window shows; every shown cell reads its own reward's count.
    private static List<int> ShownBoss(GetBossRewardsPanel panel, Engine.Math.Rect window)
    {
        var shown = panel.cardNodes.Where(n => n.gameObject.activeInHierarchy).Select(n => (Index: panel.IndexOf(n) ?? -1, Node: n)).ToList();
        foreach (var (index, node) in shown) Assert.Equal("x" + (index + 1), node.lab_RewardNum!.text);
        return shown.Where(c => window.Contains(c.Node.Icon_BlackBg!.GetRootRect().center)).Select(c => c.Index).ToList();
    }

    /// <summary>
    /// A reward summary of many plain rewards in the real window: its page shows the first lines, a drag by the mouse
    /// on a card carries it to the last reward, and every cell shown reads the reward it stands for, from a pool of a
    /// few lines.
    /// </summary>
    [DisplayFact]
    public void A_long_reward_summary_is_dragged_to_its_last_reward_from_a_pool_of_a_few_lines()
    {
        StartInLobby("fishing-summary-list-");
        var rewards = Enumerable.Range(0, Rewards).Select(i => new RewardItemData((int)RewardType.coin, 0, 1 + i, 0)).ToList();
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(Constant.ViewMessage.MAIL_REWARD, rewards, null));
        ShowRewardResPanel? page = null;
        Assert.True(RunUntil(() => (page = UIExtension.GetUIForm(GameEntry.UI!, UIFormId.ShowRewardForm)?.gameObject
            .GetComponentsInChildren<ShowRewardResPanel>(false).FirstOrDefault(p => p.gameObject.activeInHierarchy)) != null
            && page.ShownCellsOf(-1).Any(), 600), "the summary's page");
        Frames(90);
        Shot("summary-list-top");
        Assert.Contains(0, ShownSummary(page!));
        var window = page!.panel!.GetRootClipRect();
        for (int pull = 0; pull < 80 && !ShownSummary(page).Contains(Rewards - 1); pull++)
        {
            // Pressed on the shown card nearest the middle of the window, as a player drags.
            var card = page.ShownCellsOf(-1).Select(c => c.Node).Where(n => n.card != null)
                .OrderBy(n => Math.Abs(n.card!.gameObject.GetComponentInChildren<UIWidget>()!.GetRootRect().center.Y - window.center.Y)).First();
            DragUp(card.card!.gameObject.GetComponentInChildren<UIWidget>()!);
        }
        Frames(60);
        Shot("summary-list-end");
        Assert.Contains(Rewards - 1, ShownSummary(page));
        Assert.InRange(page.bagPart.Count, 1, page.PoolLines);
    }

    // The plain rewards whose cards' middles the summary's window shows; every filled cell reads its own reward's count.
    private static List<int> ShownSummary(ShowRewardResPanel page)
    {
        var shown = page.ShownCellsOf(-1).ToList();
        foreach (var (index, node) in shown) Assert.Equal("x" + (index + 1), node.lab_RewardNum!.text);
        var window = page.panel!.GetRootClipRect();
        return shown.Where(c => c.Node.card != null && window.Contains(c.Node.card.gameObject.GetComponentInChildren<UIWidget>()!.GetRootRect().center))
            .Select(c => c.Index).ToList();
    }

    private static List<int> Shown(RewardCardsPanel panel) =>
        panel.cardNodes.Where(n => n.gameObject.activeInHierarchy).Select(n => panel.IndexOf(n) ?? -1).ToList();
}
