namespace Drawing;

/// <summary>
/// The fight in a real window at 1280x720, Low water: while the lure waits in the water the line is drawn along
/// its projected parts; in the fight too; at the pull-out the fish hangs out of the water under the line. The
/// frames are moments of the scripted cast (60 frames a second): 204 the wait, 390 the fight, 560 the pull-in, 660 the
/// pull-out. The fight's and the pull-in's splashes show on the water where the line meets it.
/// </summary>
public class FightScreenshotTests : IClassFixture<FightScreenshots>
{
    private readonly FightScreenshots _shots;

    public FightScreenshotTests(FightScreenshots shots) => _shots = shots;

    // The line is a light straw colour; the Low water is a flat blue and the sky is blue too.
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

    [DisplayTheory]
    [InlineData(204, "WAIT_FOR_CATCH")]
    [InlineData(390, "FIGHTING")]
    public void The_line_is_drawn_along_its_projected_parts(int frames, string status)
    {
        var (img, probe) = _shots.At(frames);
        Assert.Equal(status, probe.Status);
        Assert.True(probe.Line.Count >= 5, $"{probe.Line.Count} parts drawn");
        int hit = probe.Line.Count(p => Near(img, p.x, p.y, 2, IsLine));
        Assert.True(hit >= probe.Line.Count - 1, $"{status}: line pixels at {hit} of {probe.Line.Count} part centres");
        // Away from the line (well left of every part) the water carries no line colour.
        float left = probe.Line.Min(p => p.x) - 120;
        Assert.False(Near(img, left, probe.Line[0].y, 2, IsLine));
    }

    // A splash is foam white against the blue water.
    private static bool IsFoam((byte r, byte g, byte b, byte a) p) => p.r >= 200 && p.g >= 215 && p.b >= 215;

    [DisplayTheory]
    [InlineData(390, "FightLine")]
    [InlineData(560, "PullIn")]
    public void The_states_splash_shows_where_the_line_meets_the_water(int frames, string kind)
    {
        var (img, probe) = _shots.At(frames);
        var splashes = probe.Splashes.Where(s => s.kind == kind).ToList();
        Assert.NotEmpty(splashes);
        Assert.All(splashes, s => Assert.True(Near(img, s.x, s.y, 14, IsFoam), $"no foam at the {kind} splash ({s.x}, {s.y})"));
        // The water well away from the line is clear.
        Assert.False(Near(img, 200, 600, 6, IsFoam));
    }

    [DisplayFact]
    public void At_the_pull_out_the_fish_hangs_out_of_the_water_under_the_line()
    {
        var (img, probe) = _shots.At(660);
        Assert.Equal("PULL_OUT", probe.Status);
        Assert.NotNull(probe.Fish);
        var (fx, fy) = probe.Fish!.Value;
        Assert.True(probe.WaterLine > fy, $"the fish at y {fy} is not above the water line at {probe.WaterLine}");
        int fish = 0;
        for (int y = (int)fy - 60; y <= fy + 60; y++)
            for (int x = (int)fx - 40; x <= fx + 40; x++)
                if (x >= 0 && y >= 0 && x < img.Width && y < img.Height && IsFish(img.Pixel(x, y))) fish++;
        Assert.True(fish > 400, $"{fish} fish pixels around ({fx}, {fy})");
        // The line's stub stands above the fish, drawn in the line's colour against the sky and water.
        Assert.All(probe.Line, p => Assert.True(p.y < fy));
        int stub = probe.Line.Count(p => Near(img, p.x, p.y, 2, IsLine));
        Assert.True(stub >= probe.Line.Count - 1, $"stub pixels at {stub} of {probe.Line.Count}");
    }
}
