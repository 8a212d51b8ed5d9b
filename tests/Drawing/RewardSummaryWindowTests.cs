using Engine.Platform;
using Game.core;
using Game.items;
using Game.items.rewards;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.ui;
using Game.util;
using LocalServer;
using Widgets;

namespace Drawing;

/// <summary>
/// The reward summary in a real window against a local server in this process: a knockout's rewards with its
/// pending chest are opened together (one multi-open, one clear) and the result page is drawn over the lobby and
/// closed by its button; then a batch of currencies is shown one by one, each tapped away and flown to its
/// counter, and the summary closes after the last. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RewardSummaryWindowTests : IDisposable
{
    private readonly SimulatedInput m_Input = new();
    private InProcessClient? _client;
    private InteractDataProxy? m_Held;

    public void Dispose()
    {
        // The UI-state store outlives the client: the held checks are let go for later tests.
        if (m_Held != null) m_Held.NotGetReward = false;
        _client?.Dispose();
        GameEntry.ResetForNewRun();
    }

    private static PlayerDataProxy Player => (PlayerDataProxy)Mvc.Facade.Instance!.RetrieveProxy(PlayerDataProxy.NAME)!;
    private static ShowRewardProxy Store => (ShowRewardProxy)Mvc.Facade.Instance!.RetrieveProxy(ShowRewardProxy.NAME)!;
    private static ShowRewardMediator? Summary => Mvc.Facade.Instance!.RetrieveMediator(ShowRewardMediator.NAME) as ShowRewardMediator;
    private static bool IsOpen(UIFormId id) => GameEntry.UI is { } ui && UIExtension.IsLoadingOrOpenedUIForm(ui, id);
    private static UIRoot Root => (UIRoot)GameEntry.UI!.GetUIRoot()!;

    // A press on the widget's centre now, let go two frames later, as a player's tap.
    private void Tap(UIWidget widget) => new TestKit.ScreenInput(m_Input, () => Root, () => _client!.Step()) { PressFrames = 2 }.Tap(widget);

    private PngImage Shot(string name)
    {
        string png = Path.Combine(_client!.Dir.FullName, name + ".png");
        Assert.True(_client.Platform.SaveScreenshot(png));
        return PngImage.Load(png);
    }

    private static bool Lit(PngImage shot, UIWidget widget)
    {
        var rect = Root.DesignToScreen(widget.GetRootRect());
        var centre = shot.Pixel((int)rect.center.X, (int)rect.center.Y);
        return centre.r + centre.g + centre.b > 150;
    }

    [DisplayFact]
    public void A_multi_open_result_is_drawn_and_closed_then_each_reward_shows_one_by_one_and_flies_to_its_counter()
    {
        // The sample's pending chests are there for this player; the lobby's own checks are held so the knockout
        // chest waits for the summary.
        _client = new InProcessClient("fishing-summary-", scriptedInput: m_Input, log: _ => { }, configureServer: o => o.PendingRewards = true);
        Assert.True(_client.RunUntil(() =>
        {
            // Each run registers its own proxies: hold the one this client's run made, not an earlier run's.
            if (Mvc.Facade.Instance?.RetrieveProxy(InteractDataProxy.NAME) is InteractDataProxy interact && !ReferenceEquals(interact, m_Held))
                (m_Held = interact).NotGetReward = true;
            return App.ClientApp.LobbyShown() && Player.Id != "nil";
        }, 3000), "the lobby");
        Assert.NotNull(m_Held);
        Assert.Single(Player.GetKnockoutChestData().chestKnockoutList);

        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_SET_SHOWREWARD, new FullNotifyData(Constant.ViewMessage.KNOCKOUT_GET_REWARD,
            new List<RewardItemData> { new((int)RewardType.coin, 0, 100, 0), new((int)RewardType.lureChest, PlayerSnapshotParts.PendingChestId, 1, 6) }, null));
        Assert.True(_client.RunUntil(() => Store.CurrNetState == ShowRewardNetState.Finish, 1200), "the summary; net state " + Store.CurrNetState);
        Assert.Equal((1, 1), (_client.Server.Count(Constant.CSMsg.CS_CHEST_OPEN), _client.Server.Count(Constant.CSMsg.CS_CHEST_CHOOSE)));
        Assert.Empty(Player.GetKnockoutChestData().chestKnockoutList);
        _client.Frames(60);

        // The result page is on top: its close button is drawn lit, and a tap on it closes the summary.
        var page = Summary!.View!.resPanel!;
        var close = page.btn_Close!.GetComponent<UIWidget>()!;
        var result = Shot("summary-result");
        Assert.Equal((1280, 720), (result.Width, result.Height));
        Assert.True(page.gameObject.activeInHierarchy && Lit(result, close), "the result page's close button is not drawn");
        Assert.Single(Store.RewardItemBagData);
        Tap(close);
        Assert.True(_client.RunUntil(() => !IsOpen(UIFormId.ShowRewardForm), 600), "the summary closes on its button");

        // A batch of currencies: one by one, each tap flies the one on show to its counter.
        Mvc.Facade.Instance.SendNotification(Constant.CmdMessage.CMD_SET_SHOWNORMALREWARD,
            new List<RewardItemData> { new((int)RewardType.coin, 0, 50, 0), new((int)RewardType.gem, 0, 3, 0) });
        for (int shown = 0; shown < 2; shown++)
        {
            int index = shown;
            Assert.True(_client.RunUntil(() => Store.CurrShowIndex == index && Summary?.Machine?.CurrentState is ShowRewardState { currState: ShowRewardState.AnimState.eu_WaitScaleAnimState }, 600),
                $"reward {index + 1} on show");
            Tap(Summary!.View!.tFullBackGround!.GetComponent<UIWidget>()!);
            Assert.True(_client.RunUntil(() => IsOpen(UIFormId.ResNotifyForm), 300), $"reward {index + 1} flies to its counter");
        }
        Assert.True(_client.RunUntil(() => !IsOpen(UIFormId.ShowRewardForm), 600), "the show closes after the last reward");
        Assert.Equal(1, _client.Server.Count(Constant.CSMsg.CS_CHEST_OPEN));
    }
}
