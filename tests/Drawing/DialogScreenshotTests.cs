using System.Diagnostics;
using Engine.Math;

namespace Drawing;

/// <summary>The general dialog drawn alone in a real window: its panel, its confirm button and the dimmed backdrop.</summary>
public class DialogScreenshotTests
{
    // Points of the dialog layout in design units (origin at the screen centre, y up, design height 1280).
    public static TheoryData<string, float, float, string> Regions => new()
    {
        { "dialog panel", -250, -60, "1F3B57" },
        { "confirm button", 200, -180, "3BB54A" },
        { "dimmed backdrop", 0, 400, "16191C" },
    };

    [DisplayTheory]
    [MemberData(nameof(Regions))]
    public void The_general_dialog_shows_its_panel_button_and_backdrop_in_their_colours(string region, float x, float y, string hex)
    {
        var img = Shot.Value;
        float s = img.Height / 1280f;
        int px = (int)(img.Width / 2f + x * s), py = (int)(img.Height / 2f - y * s);
        Assert.True(Color.TryParseHex(hex, out var expected));
        var (r, g, b, _) = expected.ToBytes();
        var got = img.Pixel(px, py);
        bool near = System.Math.Abs(got.r - r) <= 6 && System.Math.Abs(got.g - g) <= 6 && System.Math.Abs(got.b - b) <= 6;
        Assert.True(near, $"{region} at ({px},{py}): expected about #{hex}, got ({got.r},{got.g},{got.b})");
    }

    [DisplayFact]
    public void The_refused_login_dialog_draws_the_id_in_its_colour_code_not_as_text()
    {
        var img = RefusedLogin.Value;
        // The id "1234567" in [5CFF4A]: its glyphs give many pixels of that green; a code drawn as text gives none.
        int green = 0;
        for (int y = 0; y < img.Height; y++)
        for (int x = 0; x < img.Width; x++)
        {
            var p = img.Pixel(x, y);
            if (System.Math.Abs(p.r - 0x5C) <= 24 && p.g >= 0xE0 && System.Math.Abs(p.b - 0x4A) <= 24) green++;
        }
        Assert.True(green >= 40, $"only {green} pixels of the id's green");
    }

    // One window run serves every region.
    private static readonly Lazy<PngImage> Shot = new(() => Shoot("DialogFormG"));

    private static readonly Lazy<PngImage> RefusedLogin = new(() => Shoot("LoginFailedDialog"));

    private static PngImage Shoot(string entry)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-dialog-");
        try
        {
            var png = Path.Combine(dir.FullName, "dialog.png");
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "App.dll"), "--gallery", entry,
                         "--frames", "10", "--screenshot", png, "--data-dir", Path.Combine(dir.FullName, "data") })
                psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEndAsync();
            if (!p.WaitForExit(120_000)) { p.Kill(true); throw new TimeoutException("The gallery did not finish."); }
            if (p.ExitCode != 0) throw new InvalidOperationException($"gallery exit {p.ExitCode}: {output.Result}{err.Result}");
            return PngImage.Load(png);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
