using System.Diagnostics;
using Game.lobby;
using LocalServer;

namespace Drawing;

/// <summary>
/// The built client in a real window against a local server in this process: the launch screen with its
/// download progress (a group download held back by the server), then the lobby stand-in with the player's
/// data and the equipped rod, lure and fish beside it. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class BootScreenshotTests
{
    // Colours of the launch and lobby layouts.
    private static readonly (int r, int g, int b) LaunchBack = (0x1F, 0x5C, 0x8C);
    private static readonly (int r, int g, int b) LobbyBack = (0x2E, 0x7D, 0x4F);

    private sealed class Rig : IDisposable
    {
        public readonly DirectoryInfo Dir = Directory.CreateTempSubdirectory("fishing-boot-draw-");
        public readonly LocalGameServer Server;
        public readonly BootServices Boot;

        public Rig()
        {
            string resources = Path.Combine(Dir.FullName, "resources");
            Directory.CreateDirectory(Path.Combine(resources, "Fishery1", "Assets", "Scenes"));
            File.WriteAllText(Path.Combine(resources, "Fishery1", "Assets", "Scenes", "Fishery1.txt"), new string('s', 300_000));
            Server = new LocalGameServer(new LocalServerOptions { Port = 0, DataDir = Path.Combine(Dir.FullName, "server") }).Start();
            Boot = new BootServices(Server, 0, resources).Start();
        }

        public (int code, string output, PngImage img) Run(int frames, bool updatable)
        {
            string png = Path.Combine(Dir.FullName, $"shot-{frames}.png");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "App.dll"));
            foreach (var a in new[] { "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--fixed-step",
                         "--screenshot", png, "--data-dir", Path.Combine(Dir.FullName, "client-" + frames) })
                psi.ArgumentList.Add(a);
            psi.Environment["FISHING_SERVER_PORT"] = Server.Port.ToString(System.Globalization.CultureInfo.InvariantCulture);
            psi.Environment["FISHING_RESOURCE_MODE"] = updatable ? "Updatable" : "Package";
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            var stdout = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(120_000))
            {
                p.Kill(true);
                throw new TimeoutException("The client did not finish its frames.");
            }
            string output = stdout.Result + stderr.Result;
            Assert.True(p.ExitCode == 0 && File.Exists(png), $"exit code {p.ExitCode}: {output}");
            return (p.ExitCode, output, PngImage.Load(png));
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

        // The lobby stand-in: its background, and the rows of the player's data.
        var (_, _, lobby) = rig.Run(600, updatable: false);
        Assert.True(Near(lobby.Pixel(480, 540), LobbyBack), $"lobby background, got {lobby.Pixel(480, 540)}");
        foreach (int row in new[] { 213, 258, 303, 348, 393, 438, 483 })
            Assert.True(HasWhite(lobby, 540, 740, row - 12, row + 12), $"no text in the lobby row at y={row}");
        Assert.True(HasWhite(lobby, 540, 740, 15, 40), "no currency bar text");

        // Left and right of the panel the equipped rod, lure and fish are drawn in their cards.
        Assert.True(Near(lobby.Pixel(20, 700), LaunchBack), $"screen background beside the panel, got {lobby.Pixel(20, 700)}");
        foreach (var (name, card) in new[] { ("rod", LobbyEquipmentDisplayStandIn.RodCard), ("lure", LobbyEquipmentDisplayStandIn.LureCard),
                     ("fish", LobbyEquipmentDisplayStandIn.FishCard) })
        {
            int x0 = (int)(card.x * lobby.Width), y0 = (int)(card.y * lobby.Height);
            int w = (int)(card.width * lobby.Width), h = (int)(card.height * lobby.Height);
            Assert.True(x0 + w < 437 || x0 > 843, $"the {name} card overlaps the panel column");
            // The card's camera cleared its viewport: its corner is the card colour, not the screen background.
            Assert.True(Near(lobby.Pixel(x0 + 4, y0 + 4), Bytes(LobbyEquipmentDisplayStandIn.CardColor), 9), $"{name} card corner, got {lobby.Pixel(x0 + 4, y0 + 4)}");
            // Inside, the model: enough pixels unlike both the card and the screen background.
            int drawn = 0;
            for (int y = y0 + 6; y < y0 + h - 6; y++)
                for (int x = x0 + 6; x < x0 + w - 6; x++)
                {
                    var px = lobby.Pixel(x, y);
                    if (!Near(px, Bytes(LobbyEquipmentDisplayStandIn.CardColor), 30) && !Near(px, LaunchBack, 30)) drawn++;
                }
            Assert.True(drawn >= 40, $"{name} card: only {drawn} model pixels");
        }
    }
}
