namespace Drawing;

/// <summary>
/// The fishery at its three water qualities in a real window: the sky fills the upper part of the screen on
/// every tier, the scene is mirrored in the water only on High, the Middle and High water carry waves and the
/// Low water is one flat colour. The regions are those of the fishery's fixed camera at 1280x720.
/// </summary>
public class FisheryScreenshotTests : IClassFixture<FisheryTierScreenshots>
{
    private readonly FisheryTierScreenshots _shots;

    public FisheryScreenshotTests(FisheryTierScreenshots shots) => _shots = shots;

    // Under the island on the left, where the High water shows its green reflection.
    private static readonly (int x0, int y0, int x1, int y1) UnderIsland = (250, 362, 520, 410);
    // Open water in front of the camera, clear of every object and reflection.
    private static readonly (int x0, int y0, int x1, int y1) OpenWater = (40, 560, 600, 700);

    private static bool IsSky((byte r, byte g, byte b, byte a) p) => p.b >= 170 && p.b >= p.g && p.g >= p.r;

    [DisplayTheory]
    [InlineData("Low")]
    [InlineData("Middle")]
    [InlineData("High")]
    public void The_sky_fills_the_upper_part_of_the_screen(string tier)
    {
        var img = _shots.Of(tier);
        int sky = 0, all = 0;
        // The top 38 % of the screen: above the islands, only the seagulls may stand in front of the sky.
        for (int y = 0; y < img.Height * 38 / 100; y += 2)
            for (int x = 0; x < img.Width; x += 2, all++)
                if (IsSky(img.Pixel(x, y))) sky++;
        Assert.True(sky >= all * 99 / 100, $"{tier}: only {sky} of {all} upper pixels are sky");
        // Clouds: the procedural sky is not one gradient (some near-white pixels in its upper part).
        int white = 0;
        for (int y = 0; y < img.Height / 3; y += 2)
            for (int x = 0; x < img.Width; x += 2)
                if (img.Pixel(x, y) is { r: > 200, g: > 200, b: > 220 }) white++;
        Assert.True(white > 200, $"{tier}: {white} cloud pixels");
    }

    private static int GreenPixels(PngImage img, (int x0, int y0, int x1, int y1) r) =>
        img.Count(r.x0, r.y0, r.x1, r.y1, p => p.g > p.b + 8 && p.g > p.r);

    [DisplayFact]
    public void Only_the_high_water_mirrors_the_island()
    {
        int area = (UnderIsland.x1 - UnderIsland.x0) * (UnderIsland.y1 - UnderIsland.y0);
        int high = GreenPixels(_shots.Of("High"), UnderIsland);
        Assert.True(high > area / 4, $"High: {high} of {area} pixels under the island show its reflection");
        Assert.Equal(0, GreenPixels(_shots.Of("Middle"), UnderIsland));
        Assert.Equal(0, GreenPixels(_shots.Of("Low"), UnderIsland));
    }

    private static int DistinctColours(PngImage img, (int x0, int y0, int x1, int y1) r)
    {
        var seen = new HashSet<int>();
        for (int y = r.y0; y < r.y1; y += 3)
            for (int x = r.x0; x < r.x1; x += 3)
            {
                var p = img.Pixel(x, y);
                seen.Add(p.r << 16 | p.g << 8 | p.b);
            }
        return seen.Count;
    }

    [DisplayFact]
    public void The_low_water_is_flat_and_the_middle_and_high_waters_wave()
    {
        var low = _shots.Of("Low");
        Assert.True(DistinctColours(low, OpenWater) <= 2, $"Low water: {DistinctColours(low, OpenWater)} colours");
        var lowPixel = low.Pixel(300, 640);
        Assert.True(lowPixel.b > lowPixel.r + 60, $"Low water colour ({lowPixel.r},{lowPixel.g},{lowPixel.b})");
        foreach (var tier in new[] { "Middle", "High" })
        {
            int colours = DistinctColours(_shots.Of(tier), OpenWater);
            Assert.True(colours > 100, $"{tier} water: only {colours} colours in open water");
        }
    }

    // The jetty and the islands: hard edges in the sharp picture.
    private static readonly (int x0, int y0, int x1, int y1) Scenery = (220, 270, 1100, 530);

    private static long EdgeEnergy(PngImage img, (int x0, int y0, int x1, int y1) r)
    {
        long sum = 0;
        for (int y = r.y0; y < r.y1; y++)
            for (int x = r.x0; x < r.x1 - 1; x++)
            {
                var a = img.Pixel(x, y);
                var b = img.Pixel(x + 1, y);
                // Squared, so a hard edge counts for more than the same step spread over a few pixels.
                int dr = a.r - b.r, dg = a.g - b.g, db = a.b - b.b;
                sum += dr * dr + dg * dg + db * db;
            }
        return sum;
    }

    [DisplayFact]
    public void The_screen_blur_softens_the_scenery_and_keeps_the_picture_the_right_way_up()
    {
        var sharp = _shots.Of("Middle");
        var blurred = _shots.Of("blurred");
        long before = EdgeEnergy(sharp, Scenery), after = EdgeEnergy(blurred, Scenery);
        Assert.True(after * 3 < before, $"edge energy {after} blurred against {before} sharp");
        // The same scene, not flipped or shifted: the sky above, the water below, the island's green where it stood.
        Assert.True(IsSky(blurred.Pixel(640, 60)));
        var island = blurred.Pixel(380, 330);
        Assert.True(island.g > island.r && island.g > island.b, $"island {island}");
        Assert.True(blurred.Pixel(300, 650) is { b: > 100 } w && w.b > w.r, "water");
    }

    [DisplayFact]
    public void The_crates_projected_shadow_darkens_the_planks_in_front_of_it_and_leaves_the_water_alone()
    {
        var plain = _shots.Of("Middle");
        var shadowed = _shots.Of("shadow");
        static int Sum((byte r, byte g, byte b, byte a) p) => p.r + p.g + p.b;
        // The planks just in front of the crate's foot, at the far end of the jetty.
        int darker = 0;
        for (int y = 422; y < 427; y++)
            for (int x = 790; x < 870; x++)
                if (Sum(shadowed.Pixel(x, y)) < Sum(plain.Pixel(x, y)) * 6 / 10) darker++;
        Assert.True(darker >= 100, $"{darker} shadowed plank pixels");
        int changed = 0;
        for (int y = OpenWater.y0; y < OpenWater.y1; y += 2)
            for (int x = OpenWater.x0; x < OpenWater.x1; x += 2)
                if (Math.Abs(Sum(shadowed.Pixel(x, y)) - Sum(plain.Pixel(x, y))) > 6) changed++;
        Assert.Equal(0, changed);
    }

    [DisplayFact]
    public void The_storms_lightning_draws_a_pale_yellow_jagged_bolt_high_in_the_sky_once_its_end_has_jumped()
    {
        // A second and a quarter in: the far end has jumped off the near one, which stays over the lake on the right.
        var img = _shots.Of("lightning", 75);
        static bool Bolt((byte r, byte g, byte b, byte a) p) => p.r >= 200 && p.g >= 170 && p.r >= p.b + 50;
        int bolt = 0, rows = 0;
        for (int y = 0; y < 300; y++)
        {
            int inRow = 0;
            for (int x = 0; x < 1280; x++)
                if (Bolt(img.Pixel(x, y))) inRow++;
            bolt += inRow;
            if (inRow > 0) rows++;
        }
        Assert.True(bolt >= 40 && rows >= 15, $"{bolt} bolt pixels over {rows} rows");
        // The sky of the fishery without the storm holds no such colour.
        var plain = _shots.Of("Middle");
        int stray = 0;
        for (int y = 0; y < 300; y++)
            for (int x = 0; x < 1280; x++)
                if (Bolt(plain.Pixel(x, y))) stray++;
        Assert.Equal(0, stray);
    }
}
