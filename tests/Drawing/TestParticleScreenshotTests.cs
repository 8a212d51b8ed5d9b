using System.Numerics;
using Game.devtools;

namespace Drawing;

/// <summary>
/// The gallery's particle flight drawn in a real window on the stepped clock: just after the burst the coins are
/// still around the gift; a second into the flight they are strung out on the way to the counter. Needs a display.
/// </summary>
public sealed class TestParticleScreenshotTests
{
    private const float Scale = 720f / 1280f;

    private static readonly Lazy<PngImage> Burst = new(() => AppProcess.Gallery(TestParticleSheet.EntryName, 10, fixedStep: true));
    private static readonly Lazy<PngImage> Flying = new(() => AppProcess.Gallery(TestParticleSheet.EntryName, 70, fixedStep: true));

    private static (int X, int Y) At(Vector2 design) => ((int)(640 + design.X * Scale), (int)(360 - design.Y * Scale));

    private static bool Gold((byte r, byte g, byte b, byte a) p) => p.r > 200 && p.g > 140 && p.b < 110;

    private static int Count(PngImage img, (int X, int Y) c, int half, Func<(byte r, byte g, byte b, byte a), bool> test) =>
        img.CountAround(c.X, c.Y, half, test);

    private static readonly Vector2 Halfway = (TestParticleSheet.Source + TestParticleSheet.Counter) / 2f;

    [DisplayFact]
    public void Just_after_the_burst_the_coins_are_around_the_gift_and_none_is_on_the_way()
    {
        var img = Burst.Value;
        Assert.True(Count(img, At(TestParticleSheet.Source + new Vector2(0, 40)), 110, Gold) > 300, "no coins around the gift");
        Assert.Equal(0, Count(img, At(Halfway), 70, Gold));
    }

    [DisplayFact]
    public void In_flight_the_coins_are_strung_out_between_the_gift_and_the_counter()
    {
        var img = Flying.Value;
        Assert.True(Count(img, At(Halfway), 70, Gold) > 150, "no coins half way");
        // The counter's own coin is there from the start; the gift has let all its coins go.
        Assert.True(Count(img, At(TestParticleSheet.Counter), 25, Gold) > 300, "the counter's coin");
    }
}
