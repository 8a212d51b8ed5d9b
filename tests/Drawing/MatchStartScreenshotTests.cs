using App;
using Engine.Raylib;
using Game.core;
using Game.flow;
using LocalServer;

namespace Drawing;

/// <summary>
/// The whole client in a real window, in this process, against a local server: the lobby's start of a single match
/// (the command its fishing button sends) takes the player into the match, and the fishery scene the lobby showed
/// is on screen in the match: sky above the horizon, water below it.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class MatchStartScreenshotTests
{
    private static bool IsSky((byte r, byte g, byte b, byte a) p) => p.b >= 150 && p.b >= p.g && p.g >= p.r;

    private static bool IsWater((byte r, byte g, byte b, byte a) p) => p.b > p.r + 20 && p.b >= 80;

    private static double Share(PngImage img, int y0, int y1, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        int hit = 0, all = 0;
        for (int y = y0; y < y1; y += 3)
            for (int x = 0; x < img.Width; x += 3, all++)
                if (test(img.Pixel(x, y))) hit++;
        return hit / (double)all;
    }

    [DisplayFact]
    public void The_lobbys_start_takes_the_player_into_the_match_in_the_fishery_scene()
    {
        // Repeatable: the match's replies and the scene's loads reach the frames at the same frame on every run, so
        // the 90 frames of fading below start from the same point however loaded the machine is.
        using var client = new InProcessClient("fishing-match-draw-", repeatable: true);
        string png = Path.Combine(client.Dir.FullName, "match.png");
        var app = client.App;
        var platform = client.Platform;
        Assert.True(client.RunUntil(ClientApp.LobbyShown, 3000), "the lobby; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        var lobbyScene = GameEntry.Scene!.LoadedSceneAssetNames.ToArray();
        Assert.Single(lobbyScene);

        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        Assert.True(client.RunUntil(() => GameEntry.Procedure?.CurrentProcedure is ProcedureMain && GameEntry.GamePlay?.GameMode == GameMode.Single, 600),
            "the match; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        // The lobby's screens fade out; the match keeps the scene the lobby showed.
        for (int i = 0; i < 90; i++) app.RunFrame();
        Assert.Equal(lobbyScene, GameEntry.Scene.LoadedSceneAssetNames.ToArray());
        Assert.True(platform.SaveScreenshot(png), "the screenshot");

        var img = PngImage.Load(png);
        // The fishery's camera stands a little above the water, the horizon a little above the middle.
        double sky = Share(img, img.Height * 8 / 100, img.Height * 30 / 100, IsSky);
        double water = Share(img, img.Height * 70 / 100, img.Height * 95 / 100, IsWater);
        Assert.True(sky >= 0.6, $"only {sky:P0} of the upper band is sky");
        Assert.True(water >= 0.6, $"only {water:P0} of the lower band is water");
    }
}
