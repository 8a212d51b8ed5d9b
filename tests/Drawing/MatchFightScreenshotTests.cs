using App;
using Engine.Math;
using Engine.Raylib;
using Game.core;
using Game.fishing;
using Game.fishing.presentation;
using Game.flow;
using Game.ui;
using LocalServer;

namespace Drawing;

/// <summary>
/// A real cast in a real window, in this process, against a local server: the lobby's start of a single match, the
/// wait with the lure on the water and the pull-out with the fish lifted out, each drawn at 1280x720 with the
/// fishing screen over it, and checked against where the fight projected its line and fish. The run is repeatable
/// (a stepped clock, each frame waiting for the server's answers), so the shots fall on the same frame, and the
/// waves under the line stand the same, on every run, alone or in the whole suite.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class MatchFightScreenshotTests
{
    private static bool IsLine((byte r, byte g, byte b, byte a) p) => p.r >= 150 && p.g >= 130 && p.r > p.b + 40;

    private static bool IsFish((byte r, byte g, byte b, byte a) p) => p.r >= 140 && p.g >= 50 && p.g <= 210 && p.b <= 90 && p.r > p.g;

    private static bool Near(PngImage img, float x, float y, int radius, Func<(byte r, byte g, byte b, byte a), bool> test)
    {
        for (int dy = -radius; dy <= radius; dy++)
            for (int dx = -radius; dx <= radius; dx++)
            {
                int px = (int)MathF.Round(x) + dx, py = (int)MathF.Round(y) + dy;
                if (px >= 0 && py >= 0 && px < img.Width && py < img.Height && test(img.Pixel(px, py))) return true;
            }
        return false;
    }

    [DisplayFact]
    public void A_cast_against_the_local_server_draws_the_line_at_the_wait_and_the_fish_out_of_the_water_at_the_pull_out()
    {
        using var client = new InProcessClient("fishing-match-fight-", repeatable: true);
        string waitPng = Path.Combine(client.Dir.FullName, "wait.png"), pullPng = Path.Combine(client.Dir.FullName, "pull-out.png");
        FightScreenshots.Probe wait, pull;
        var app = client.App;
        var platform = client.Platform;
        Assert.True(client.RunUntil(ClientApp.LobbyShown, 3000), "the lobby; in " + GameEntry.Procedure?.CurrentProcedure?.GetType().Name);
        GameEntry.RunState<FishingRunState>().Gameplay = new RandomSource(5);
        var model = FishingServices.Minigame;
        Mvc.Facade.Instance!.SendNotification(Constant.CmdMessage.CMD_STARTFISHING_SINGLE);
        Assert.True(client.RunUntil(() => model.Status == MinigameStatus.WAIT_FOR_CATCH, 1200), "the wait; status " + model.Status);
        for (int i = 0; i < 40; i++) app.RunFrame();
        var fight = Assert.IsType<FightPresentation>(FishingServices.Run.Scene).Fight!;
        wait = Shot(platform, fight, waitPng);

        Assert.True(client.RunUntil(() => model.Status == MinigameStatus.WAIT_FOR_ACTION, 1200), "the bite; status " + model.Status);
        Strike(new PlayerStrikeDataModel { isFirstDamage = true, isStrike = false });
        bool holding = false;
        Assert.True(client.RunUntil(() =>
        {
            float t = model.LineTension;
            if (!holding && t < 0.42f) Strike(new PlayerStrikeDataModel { isStrike = holding = true });
            else if (holding && t > 0.58f) Strike(new PlayerStrikeDataModel { isStrike = holding = false });
            return model.Status == MinigameStatus.PULL_OUT;
        }, 6000), "the pull-out; status " + model.Status);
        // The camera swings up with the fish and back down to look at it hanging over the water.
        Assert.True(client.RunUntil(() => fight.CameraCtl.isMoveDown || model.Status != MinigameStatus.PULL_OUT, 600), "the swing");
        pull = Shot(platform, fight, pullPng);

        // The wait: the line runs from the rod tip down to the lure on the water, drawn along its projected parts.
        var img = PngImage.Load(waitPng);
        Assert.Equal("WAIT_FOR_CATCH", wait.Status);
        Assert.True(wait.Line.Count >= 5, $"{wait.Line.Count} parts drawn at the wait");
        int hit = wait.Line.Count(p => Near(img, p.x, p.y, 2, IsLine));
        Assert.True(hit >= wait.Line.Count - 1, $"line pixels at {hit} of {wait.Line.Count} part centres");
        float left = wait.Line.Min(p => p.x) - 120;
        Assert.False(Near(img, left, wait.Line[0].y, 2, IsLine), "line colour away from the line");

        // The pull-out: the fish hangs above the water line, drawn around where it was projected, under the line.
        img = PngImage.Load(pullPng);
        Assert.Equal("PULL_OUT", pull.Status);
        Assert.NotNull(pull.Fish);
        var (fx, fy) = pull.Fish!.Value;
        Assert.True(pull.WaterLine > fy, $"the fish at y {fy} is not above the water line at {pull.WaterLine}");
        int fish = 0;
        for (int y = (int)fy - 60; y <= fy + 60; y++)
            for (int x = (int)fx - 40; x <= fx + 40; x++)
                if (x >= 0 && y >= 0 && x < img.Width && y < img.Height && IsFish(img.Pixel(x, y))) fish++;
        Assert.True(fish > 400, $"{fish} fish pixels around ({fx}, {fy})");
        Assert.All(pull.Line, p => Assert.True(p.y < fy));
    }

    private static FightScreenshots.Probe Shot(RaylibPlatform platform, FightScene fight, string png)
    {
        Assert.True(platform.SaveScreenshot(png), "the screenshot " + png);
        return FightScreenshots.Parse(fight.Probe(platform.ScreenWidth, platform.ScreenHeight).Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    private static void Strike(PlayerStrikeDataModel body) => GameEntry.Event!.Fire(null, UI2GFEventArgs.Create(UI2GFEventType.StrikeDamage, body));
}
