using System.Numerics;
using Engine.Math;

namespace Drawing;

/// <summary>
/// The single-reward panel with 1500 coins over the player bar, in a real window: the panel draws its coin icon
/// and count; once the coins are handed over they fly from the panel to the bar's coin counter, and after the
/// landing nothing is left in the air. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class RewardFlyScreenshotTests
{
    private const string Bar = "PlayerCurrencyForm";
    private const string BarCoin = "View/TopInfo/CurrencyInfo/Btn_GetCoin/Coin/CoinAnimNode/Img_Coin";
    private const string PanelCoin = "AnimNode/ScaleNode/Icon_Reward";

    /// <summary>Frames into the gallery run: half-way through the flight, and well after the landing and the counter's roll.</summary>
    private const int MidFlight = Game.devtools.RewardGallerySheet.FlyFrame + 3 + 24, AfterLanding = MidFlight + 150;

    private static Vector2 Centre(LayoutProbe probe, string path)
    {
        var parts = path.Split('/');
        for (int i = 1; i < parts.Length; i++) probe.Screen(string.Join('/', parts.Take(i)));
        var r = probe.Screen(path);
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>
    /// The best share of the flying coin's art found at points along the path from the panel to the bar (its ends
    /// left out): the points where the probe would overlap the panel's own coin, which stays, are left out too.
    /// </summary>
    private static double CoinOnThePath(PngImage shot)
    {
        var panel = new LayoutProbe(Game.devtools.RewardGallerySheet.LayoutName);
        var from = Centre(panel, PanelCoin);
        var to = Centre(new LayoutProbe(Bar), BarCoin);
        var panelCoin = panel.Screen(PanelCoin);
        // The flying icon is the notice's 56-unit sprite; the panel's 200-unit coin gives the units' size on screen.
        float size = 56 * panelCoin.height / 200f;
        double best = 0;
        for (float t = 0.15f; t <= 0.85f; t += 0.01f)
        {
            var c = Vector2.Lerp(from, to, t);
            var dest = new Rect(c.X - size / 2, c.Y - size / 2, size, size);
            if (dest.x < panelCoin.xMax && dest.xMax > panelCoin.x && dest.y < panelCoin.yMax && dest.yMax > panelCoin.y) continue;
            best = Math.Max(best, ArtCheck.Match(shot, "Common", "UI_coins_00", dest, 1f, Color.white, false));
        }
        return best;
    }

    [DisplayFact]
    public void The_panel_shows_its_coins_and_their_count()
    {
        var layout = new LayoutProbe(Game.devtools.RewardGallerySheet.LayoutName);
        layout.Screen("AnimNode");
        layout.Screen("AnimNode/ScaleNode");
        ArtCheck.Drawn(Mid.Value, layout, PanelCoin, 0.6);
        var r = layout.Screen("Lab_Num");
        bool bright = false;
        for (int y = (int)r.y; y < (int)r.yMax && !bright; y++)
            for (int x = (int)r.x; x < (int)r.xMax && !bright; x++)
            {
                var p = Mid.Value.Pixel(x, y);
                bright = p.r > 235 && p.g > 235 && p.b > 235;
            }
        Assert.True(bright, $"no white count text at {r}");
    }

    [DisplayFact]
    public void The_coins_fly_from_the_panel_towards_the_bar_and_nothing_is_left_in_the_air_after_the_landing()
    {
        double mid = CoinOnThePath(Mid.Value);
        Assert.True(mid >= 0.6, $"no flying coin on the path half-way through the flight (best {mid:P0})");
        double after = CoinOnThePath(After.Value);
        Assert.True(after < 0.3, $"a coin is still in the air after the landing ({after:P0})");
        var barCoin = new LayoutProbe(Bar);
        var parts = BarCoin.Split('/');
        for (int i = 1; i < parts.Length; i++) barCoin.Screen(string.Join('/', parts.Take(i)));
        ArtCheck.Drawn(After.Value, barCoin, BarCoin, 0.6);
    }

    private static readonly Lazy<PngImage> Mid = new(() => AppProcess.Gallery(Game.devtools.RewardGallerySheet.EntryName, MidFlight));
    private static readonly Lazy<PngImage> After = new(() => AppProcess.Gallery(Game.devtools.RewardGallerySheet.EntryName, AfterLanding));
}
