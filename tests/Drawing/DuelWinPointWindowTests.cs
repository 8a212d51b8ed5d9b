using Game.core;
using Game.lobby;
using Game.ui;
using Game.util;
using Widgets;

namespace Drawing;

/// <summary>
/// A duel won in a real window against a local server in this process, played by the autoplay (a robot that does
/// not fish, so the fish the autoplay lands wins it): back in the lobby, the win-point counter reads the points
/// before the duel until the reward fly-in, then rolls to the new count, and the duel's chest lands in the first
/// empty duel slot. Needs a display; scripts/test.sh provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DuelWinPointWindowTests : WindowSessionTest
{
    [DisplayFact]
    public void Back_from_a_duel_won_the_win_point_counter_rolls_from_the_points_before_to_the_new_count()
    {
        _client = new InProcessClient("fishing-duel-winpoint-", autoplay: 1, duels: true, log: _ => { },
            configureServer: o => o.ServerTimeMil = () => 1_800_000_000_000L + (long)(TimerComponent.realtimeSinceStartupAsDouble * 1000));
        var duel = _client.Server.Feature<LocalServer.LocalDuel>()!;
        duel.RoundMil = 30_000;
        duel.RobotFishes = false;
        _client.Server.Feature<LocalServer.LocalChests>()!.StartWinPoints = 3;
        Assert.True(RunUntil(() => App.ClientApp.LobbyShown() && Player.Id != "nil"), "the lobby");
        // One point short of the level that opens duels: the autoplay's first landing opens them.
        _client.Server.Accounts.Find(Player.Id)!.Exp = 99;
        var form = (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;
        var points = form.transform.FindDeep("PointChests")!.gameObject.GetComponent<PointChestsManager>()!;
        Assert.True(RunUntil(() => points.lPoint!.text == "3/10", 300), "the counter before the duel: " + points.lPoint!.text);

        // Until the fly-in the counter holds the duel's point back; then it rolls.
        bool heldBack = false, rolled = false;
        var auto = _client.App.AutoplayRun!;
        Assert.True(RunUntil(() =>
        {
            bool back = App.ClientApp.LobbyShown() && points.lPoint.gameObject.activeInHierarchy;
            heldBack |= back && Pager.PendingDuelWinPoints == 1 && Player.GetPointChestsData().pointCount == 4 && points.lPoint.text == "3/10";
            rolled |= points.IsRolling;
            return auto.Result != null && rolled && !points.IsRolling && points.lPoint.text == "4/10";
        }, 40_000), $"the roll: autoplay {auto.Result} duels {auto.DuelResults} points {Player.GetPointChestsData().pointCount} counter {points.lPoint.text} rolled {rolled}");
        Assert.Equal((1, 0, 0), auto.DuelResults);
        Assert.True(heldBack, "the counter showed the duel's point before the fly-in");
        Assert.Equal(0.4f, points.BarValue, 3);

        // The duel's chest sits in slot 3, the first empty one, once the fly-in is over.
        var slot = Player.GetDuelChestsData().GetDuelChestByIndex(3);
        Assert.NotNull(slot);
        Assert.True(RunUntil(() => !UIExtension.IsLoadingOrOpenedUIForm(GameEntry.UI!, UIFormId.UIWaitResponseForm), 600), "the fly-in's overlay stayed");
        var slots = form.transform.FindDeep("DuelChests")?.gameObject.GetComponent<DuelChestsManager>();
        if (slots != null) Assert.True(slots.duelChestItems[2]!.cardsBag!.gameObject.activeInHierarchy, "slot 3 shows no chest");

        var shot = Shot("duel-win-point");
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        // The counter's label is drawn where the widget's bar is: light text over the bar's dark chip.
        var at = Centre(points.lPoint);
        int light = 0;
        for (int y = (int)at.Y - 8; y < (int)at.Y + 8; y++)
            for (int x = (int)at.X - 24; x < (int)at.X + 24; x++)
            {
                var p = shot.Pixel(x, y);
                if (p.r > 200 && p.g > 200 && p.b > 200) light++;
            }
        Assert.True(light > 20, $"the counter is not drawn ({light} light pixels)");
    }
}
