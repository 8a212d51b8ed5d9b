using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Drawing;

/// <summary>
/// The built client in a real window with nothing on the server's port: the wait spinner turns while it tries, with
/// the line that says it waits for the server under it, and after its retries the player reads what is wrong, in
/// English, with Retry and Quit, over the launch screen alone (no player bar before a login).
/// </summary>
public sealed class ServerTroubleScreenshotTests
{
    private static readonly Lazy<int> ClosedPort = new(() =>
    {
        using var s = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        s.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return ((IPEndPoint)s.LocalEndPoint!).Port;
    });

    private static readonly Lazy<PngImage> Trying = new(() => Shoot(60));
    private static readonly Lazy<PngImage> TryingLater = new(() => Shoot(70));
    private static readonly Lazy<PngImage> GaveUp = new(() => Shoot(420));

    [DisplayFact]
    public void The_wait_spinner_turns_while_the_client_tries()
    {
        var a = Trying.Value;
        var b = TryingLater.Value;
        int changed = 0;
        // The spinner sits in the middle of the launch screen; 10 frames turn it 60 degrees (a square turned 90 looks the same).
        for (int y = a.Height / 2 - 60; y < a.Height / 2 + 60; y++)
        for (int x = a.Width / 2 - 60; x < a.Width / 2 + 60; x++)
            if (a.Pixel(x, y) != b.Pixel(x, y)) changed++;
        Assert.True(changed > 200, $"only {changed} pixels of the spinner changed in a sixth of a second");
    }

    [DisplayFact]
    public void After_the_retries_the_player_reads_the_problem_with_retry_and_quit()
    {
        var img = GaveUp.Value;
        int cx = img.Width / 2;
        // The title "CONNECTION PROBLEM" on its yellow band in the upper middle (the launch screen has no yellow
        // there: the sun is far to the right), the message's white text below it, and the white labels of Retry and Quit.
        static bool Yellow((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 150 && p.b < 100;
        static bool White((byte r, byte g, byte b, byte a) p) => p.r > 220 && p.g > 220 && p.b > 220;
        int yellow = Count(img, cx - 240, cx + 240, 120, 300, Yellow);
        int text = Count(img, cx - 220, cx + 220, 290, 360, p => p.r > 190 && p.g > 190 && p.b > 190);
        int labels = Count(img, cx - 240, cx + 240, 440, 520, White);
        Assert.True(yellow > 1500, $"title band: {yellow} yellow pixels");
        Assert.True(text > 60, $"message: {text} white pixels");
        Assert.True(labels > 100, $"buttons: {labels} white pixels of their labels");
        Assert.True(Count(Trying.Value, cx - 240, cx + 240, 120, 300, Yellow) < 200, "no yellow band before the retries are spent");
    }

    [DisplayFact]
    public void Under_the_spinner_a_line_on_its_chip_says_that_the_client_waits()
    {
        var img = Trying.Value;
        int cx = img.Width / 2;
        // The navy chip spans the band below the spinner, over the light water of the launch screen; its white text
        // starts left of the middle (the boat of the backdrop sits just right of it, so the count stays left of it).
        int navy = Count(img, cx - 200, cx + 200, 435, 475, p => p.r < 40 && p.g < 90 && p.b < 140);
        int text = Count(img, cx - 200, cx, 435, 475, p => p.r > 220 && p.g > 220 && p.b > 220);
        Assert.True(navy > 8000, $"chip: {navy} navy pixels");
        Assert.True(text > 100, $"line: {text} white pixels of its text");
    }

    [DisplayFact]
    public void Behind_the_dialog_no_player_bar_is_drawn()
    {
        // The bar's navy name plate, counter plates and buttons would fill the top band; the dimmed sky is all there is.
        static bool BarNavy((byte r, byte g, byte b, byte a) p) => p.r < 40 && p.g < 70 && p.b < 110;
        var img = GaveUp.Value;
        int left = Count(img, 0, 360, 0, 80, BarNavy);
        int right = Count(img, 600, img.Width, 0, 80, BarNavy);
        Assert.True(left + right < 200, $"the top band has {left} + {right} navy pixels of a player bar");
    }

    private static int Count(PngImage img, int x0, int x1, int y0, int y1, Func<(byte r, byte g, byte b, byte a), bool> match)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        for (int x = x0; x < x1; x++)
            if (match(img.Pixel(x, y))) n++;
        return n;
    }

    private static PngImage Shoot(int frames)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-no-server-");
        try
        {
            var png = Path.Combine(dir.FullName, "shot.png");
            var (code, stdout, stderr) = AppProcess.Run(
                new[] { "--fixed-step", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", png,
                        "--data-dir", Path.Combine(dir.FullName, "data") },
                new Dictionary<string, string>
                {
                    ["FISHING_SERVER_PORT"] = ClosedPort.Value.ToString(CultureInfo.InvariantCulture),
                    ["FISHING_RESOURCE_MODE"] = "Package",
                });
            if (code != 0 || !File.Exists(png)) throw new InvalidOperationException($"client exit {code}: {stdout}{stderr}");
            return PngImage.Load(png);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
