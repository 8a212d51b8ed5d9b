using Engine.Platform;
using Game.core;
using Game.flow;
using Game.items;
using Game.items.chests;
using Game.lobby;
using Game.player;
using Game.protocol.chest;
using Game.ui;
using Widgets;

namespace Drawing;

/// <summary>
/// The lobby's free chests and win-point chests in a real window against a local server in this process: the
/// start kit's win-point chest is ready (12 of 10 points, its timer over) and opens on a click with the mouse,
/// taking its points; the free chests count down to the next day in grey. Needs a display; scripts/test.sh
/// provides one.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LobbyChestsWindowTests : WindowSessionTest
{
    private static OpenBagProxy Bag => (OpenBagProxy)Mvc.Facade.Instance!.RetrieveProxy(OpenBagProxy.NAME)!;

    [DisplayFact]
    public void The_ready_win_point_chest_opens_on_a_click_and_the_free_chests_count_down_in_grey()
    {
        StartInLobby("fishing-lobby-chests-", fishShown: true, settleFrames: 60);
        var form = (MainForms)UIExtension.GetUIForm(GameEntry.UI!, UIFormId.MainForms)!;
        var free = form.transform.FindDeep("FreeChests")!.gameObject.GetComponent<FreeChestsManager>()!;
        var points = form.transform.FindDeep("PointChests")!.gameObject.GetComponent<PointChestsManager>()!;

        Assert.Equal(0, free.count);
        Assert.True(Shown(free.Icon_TiemBg) && !Shown(free.Icon_FreeBack));
        Assert.True(free.cardsBag1 is Game.items.cards.CardsBag { fullTex.color.r: < 0.6f }, "the free chest is not grey while none is ready");
        Assert.Matches(@"\d", free.lReMainTime!.text);
        Assert.Equal((1, 1), (points.count, points.chestPointIndex));
        Assert.True(Shown(points.t_State));
        Assert.Equal("12/10", points.lPoint!.text);

        string png = Path.Combine(_client.Dir.FullName, "lobby-chests.png");
        Assert.True(_client.Platform.SaveScreenshot(png));
        var shot = PngImage.Load(png);
        var ready = Root.DesignToScreen(points.t_State!.GetRootRect()).center;
        int yellow = 0;
        for (int y = (int)ready.Y - 10; y < (int)ready.Y + 10; y++)
            for (int x = (int)ready.X - 40; x < (int)ready.X + 40; x++)
            {
                var p = shot.Pixel(x, y);
                if (p.r > 200 && p.g > 150 && p.b < 110) yellow++;
            }
        Assert.True(yellow > 300, $"the win-point chest's ready label is not drawn ({yellow} yellow pixels)");

        // A click with the mouse opens it: index 1 on the wire, the chest in the opening store, its points taken.
        Click(points.btnPointChest!);
        Assert.True(RunUntil(() => Bag.Has_GetResponse), "the opening screen with the chest's content");
        Assert.Equal((OpenChestType.chestPoint, 1, (object?)1), (Bag.OpenBagInfoCache!.openChestType, Bag.OpenBagInfoCache.chest_index, Bag.OpenBagInfoCache.extraInfo));
        Assert.Equal(OpenChestType.chestPoint, Bag.currentOpenChestType);
        Assert.True(RunUntil(() => Player.GetPointChestsData().pointCount == 2));
        // Back in the lobby, the widget reads the new snapshot: not ready, its points counted from what was left.
        UIExtension.CloseUIForm(GameEntry.UI!, UIFormId.OpenBagForm, true);
        Assert.True(RunUntil(() => Shown(points.lPoint) && points.count == 0), "the widget back in the lobby");
        Assert.Equal(0, points.count);
        Assert.Equal("2/10", points.lPoint!.text);
        Assert.Equal(0.2f, points.BarValue, 3);
    }
}
