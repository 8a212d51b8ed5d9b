using System.Diagnostics;
using Game.lobby;
using Game.tables.sprites;
using LocalServer;

namespace Drawing;

/// <summary>
/// The built client in a real window against a local server in this process: the launch screen with its
/// download progress (a group download held back by the server), then the lobby under the player bar,
/// with the equipped rod, lure and fish beside it. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class BootScreenshotTests
{
    private sealed class Rig : IDisposable
    {
        public readonly DirectoryInfo Dir = Directory.CreateTempSubdirectory("fishing-boot-draw-");
        public readonly LocalGameServer Server;
        public readonly BootServices Boot;

        public Rig()
        {
            string resources = Path.Combine(Dir.FullName, "resources");
            Directory.CreateDirectory(Path.Combine(resources, "Fishery01", "Assets", "Scenes"));
            File.WriteAllText(Path.Combine(resources, "Fishery01", "Assets", "Scenes", "Fishery1.txt"), new string('s', 300_000));
            Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(Dir.FullName, "server") }).Start();
            Boot = new BootServices(Server, 0, resources).Start();
        }

        public (int code, string output, PngImage img) Run(int frames, bool updatable)
        {
            string png = Path.Combine(Dir.FullName, $"shot-{frames}.png");
            // The lobby in the picture is not under the day's daily bonus window.
            TestKit.DailyShownStamp.Write(TestKit.DailyShownStamp.FileIn(Path.Combine(Dir.FullName, "client-" + frames)), new LocalServerOptions().ServerTimeMil());
            var (code, stdout, stderr) = AppProcess.Run(
                new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-step",
                        "--screenshot", png, "--data-dir", Path.Combine(Dir.FullName, "client-" + frames) },
                new Dictionary<string, string>
                {
                    ["FISHING_SERVER_PORT"] = Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    ["FISHING_RESOURCE_MODE"] = updatable ? "Updatable" : "Package",
                });
            string output = stdout + stderr;
            Assert.True(code == 0 && File.Exists(png), $"exit code {code}: {output}");
            return (code, output, PngImage.Load(png));
        }

        public void Dispose()
        {
            Boot.Dispose();
            Server.Stop();
            try { Dir.Delete(true); } catch (IOException) { }
        }
    }

    private static bool Near((byte r, byte g, byte b, byte a) px, (int r, int g, int b) c, int tol = 4) =>
        Math.Abs(px.r - c.r) <= tol && Math.Abs(px.g - c.g) <= tol && Math.Abs(px.b - c.b) <= tol;

    private static (int r, int g, int b) Bytes(Engine.Math.Color c)
    {
        var (r, g, b, _) = c.ToBytes();
        return (r, g, b);
    }

    private static bool HasWhite(PngImage img, int x0, int x1, int y0, int y1)
    {
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var (r, g, b, _) = img.Pixel(x, y);
                if (r > 235 && g > 235 && b > 235) return true;
            }
        return false;
    }

    [DisplayFact]
    public void The_launch_screen_shows_the_download_progress_then_the_lobby_shows_the_players_data()
    {
        using var rig = new Rig();
        lock (rig.Boot.HeldResources) rig.Boot.HeldResources.Add("Assets/Scenes/Fishery1.txt");

        // Held download: the launch screen stays on its progress bar (nothing downloaded yet) with the sizes label.
        var (_, _, launch) = rig.Run(400, updatable: true);
        Assert.True(Near(launch.Pixel(20, 20), Bytes(Widgets.UIPalette.SkyTop), 24), $"launch sky, got {launch.Pixel(20, 20)}");
        Assert.True(HasWhite(launch, 500, 780, 150, 230), "no title on the launch screen");
        // The bar's track, drawn from the atlas with its round caps, where the layout puts it.
        ArtCheck.Drawn(launch, new LayoutProbe("LaunchForm"), "View/Download/Bar", 0.7);
        Assert.True(HasWhite(launch, 480, 800, 595, 625), "no sizes label above the bar");

        // The lobby over the fishery scene: sky above the horizon, water below it.
        var (_, _, lobby) = rig.Run(600, updatable: false);
        var sky = lobby.Pixel(560, 300);
        Assert.True(sky.b > 200 && sky.r < 200, $"lobby sky, got {sky}");
        // Open water between the islands and the cast button: the power-up bar lies over the bottom of the sea.
        var sea = lobby.Pixel(640, 425);
        Assert.True(sea.b > sea.g && sea.g > sea.r && sea.b > 100, $"lobby water, got {sea}");

        // The player bar in the lobby's layout: the avatar and level badge, the trophy, coin and gem counters with
        // their icons, drawn where the bar's layout puts them; the lobby's fishery ribbon below it.
        var main = new LayoutProbe("MainForms");
        const string page = "View/Pages/Page_Main/View/";
        ArtCheck.Drawn(lobby, main, page + "Anchor_Top/FisheryRibbon", 0.6);
        var bar = new LayoutProbe("PlayerCurrencyForm");
        // The avatar is placed by position under the anchored top-left group: that group is placed first.
        foreach (var parent in new[] { "View", "View/Anchor_TopL", "View/Anchor_TopL/Sculpture" }) bar.Screen(parent);
        // The head carries the worn frame's ring over the avatar's edge, so less of the avatar's own art shows.
        ArtCheck.Drawn(lobby, bar, "View/Anchor_TopL/Sculpture/HeadItem", 0.6);
        // At the first level with no experience the ring is empty: the badge under it shows.
        ArtCheck.Drawn(lobby, bar, "View/Anchor_TopL/ExpIconsHolder/ExpIcons", 0.5);
        ArtCheck.Drawn(lobby, bar, "View/TopInfo/CurrencyInfo/Btn_GetCoin/Coin/CoinAnimNode/Img_Coin");
        ArtCheck.Drawn(lobby, bar, "View/TopInfo/CurrencyInfo/Btn_GetCash/Cash/CashAnimNode/Img_Cash");
        ArtCheck.Drawn(lobby, bar, "View/TopInfo/CurrencyInfo/trophy/Img_Cup");
        foreach (var (probe, label) in new[] { (bar, "View/Anchor_TopL/BaseInfo/NameChip/Lab_Name"), (bar, "View/Anchor_TopL/ExpIconsHolder/ExpIcons/Lab_LVnew"), (bar, "View/TopInfo/CurrencyInfo/Btn_GetCoin/Coin/CoinAnimNode/Lab_CoinNum"), (bar, "View/TopInfo/CurrencyInfo/Btn_GetCash/Cash/CashAnimNode/Lab_CashNum"),
                     (bar, "View/TopInfo/CurrencyInfo/trophy/Lab_Trophy"), (main, page + "Anchor_Top/FisheryRibbon/Lab_fishery") })
        {
            var r = probe.Screen(label);
            Assert.True(HasWhite(lobby, (int)r.x, (int)r.xMax, (int)r.y, (int)r.yMax), $"no text in {label} at {r}");
        }
        // The captions under the round buttons on the light sky are white with a dark outline, as the launch
        // screen's tagline: the dark edge shows around the white letters.
        // The lobby features the day's offer, so the shop and club buttons stand at their places for it.
        foreach (var (button, y) in new[] { ("Btn_Shop", Game.lobby.MainUIView.ShopYWithOffer), ("ClubColumn/Btn_Club", Game.lobby.MainUIView.ClubYWithOffer) })
        {
            var t = main.Node(page + "Anchor_TopR/RightColumn/" + button);
            t.localPosition = new System.Numerics.Vector3(t.localPosition.X, y, t.localPosition.Z);
        }
        foreach (var (button, caption) in new[] { ("Btn_Shop", "Lab_Title"), ("ClubColumn/Btn_Club", "Lab_Title"), ("Btn_Events", "Lab_EventTitle") })
        {
            string at = page + "Anchor_TopR/RightColumn/" + button;
            foreach (var parent in new[] { page + "Anchor_TopR", page + "Anchor_TopR/RightColumn", page + "Anchor_TopR/RightColumn/ClubColumn", at }) main.Screen(parent);
            var r = main.Screen(at + "/" + caption);
            int dark = 0, white = 0;
            for (int y = (int)r.y; y < (int)r.yMax; y++)
                for (int x = (int)r.x; x < (int)r.xMax; x++)
                {
                    var p = lobby.Pixel(x, y);
                    if (p.r < 60 && p.g < 110 && p.b > 90) dark++;
                    else if (p.r > 235 && p.g > 235 && p.b > 235) white++;
                }
            Assert.True(white > 20 && dark >= white / 2, $"the caption of {button} at {r}: {white} white and {dark} outline pixels");
        }
        // The layouts do not overlap: the bar's top row stays above the lobby's ribbon.
        Assert.True(bar.Screen("View/TopInfo/CurrencyInfo/trophy").yMax < main.Screen(page + "Anchor_Top/FisheryRibbon").y, "the bar's counters overlap the fishery ribbon");

        // The equipped lure's card and its rod's card beside the middle column, each in its slot over the slot's
        // back: the item card covers the middle of the slot, the slot's back shows around it.
        float scale = 720 / 1280f;
        // The square rod card's own back is of the slot back's family: there the rod icon is what differs.
        foreach (var (name, slot, least) in new[] { ("lure", MainUIView.LureCardSlot, 0.5), ("rod", MainUIView.RodCardSlot, 0.25) })
        {
            var rect = new Engine.Math.Rect(slot.x * lobby.Width, slot.y * lobby.Height, slot.width * lobby.Width, slot.height * lobby.Height);
            Assert.True(rect.xMax < 437 || rect.x > 843, $"the {name} card overlaps the middle column");
            // Nor the player bar's column of small buttons down the left edge.
            bar.Screen("View/Anchor_TopL/AnimBox");
            foreach (var button in new[] { "Btn_Daily", "Btn_BattlePass", "Btn_Recharge", "Btn_Bingo" })
            {
                var b = bar.Screen("View/Anchor_TopL/AnimBox/" + button);
                bool apart = b.xMax <= rect.x || b.x >= rect.xMax || b.yMax <= rect.y || b.y >= rect.yMax;
                Assert.True(apart, $"the {name} card at {rect} overlaps the bar's {button} at {b}");
            }
            // The middle around the card's picture, which stands a little above the card's centre (its back is of the
            // slot back's family: the picture is what differs).
            var middle = new Engine.Math.Rect(rect.x + rect.width * 0.4f, rect.y + rect.height * 0.35f, rect.width * 0.2f, rect.height * 0.2f);
            double covered = Enumerable.Range(1, 7).Min(g => ArtCheck.Covered(lobby, "NewItemAtlas", UISpriteNames.GetSQCardRodBackSpriteName(g),
                rect, scale, middle));
            Assert.True(covered >= least, $"{name} card: the item card covers only {covered:P1} of the slot's middle");
            var edge = new Engine.Math.Rect(rect.x + 4, rect.y + rect.height * 0.45f, rect.width * 0.06f, rect.height * 0.2f);
            double shown = 1 - Enumerable.Range(1, 7).Min(g => ArtCheck.Covered(lobby, "NewItemAtlas", UISpriteNames.GetSQCardRodBackSpriteName(g),
                rect, scale, edge));
            Assert.True(shown >= 0.5, $"{name} card: the slot's back shows only {shown:P1} beside the card");
        }
    }
}
