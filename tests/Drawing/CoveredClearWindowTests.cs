using App;
using Engine.Math;
using Engine.Raylib;
using Game.core;
using Game.scene;

namespace Drawing;

/// <summary>
/// The fishery's camera clears only depth where its sky and water draw every pixel of the screen, in a real
/// 1280x720 window: drawn over a screen left magenta (a colour the fishery never shows) by the frames before, it
/// leaves no magenta pixel, and it shows the same pixels as the same moment drawn with the colour clear.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CoveredClearWindowTests : WindowSessionTest
{
    private static readonly Color Magenta = new(1f, 0f, 1f);

    private static bool IsMagenta((byte r, byte g, byte b) p) => p.r > 220 && p.g < 40 && p.b > 220;

    [DisplayTheory]
    [InlineData(SystemPerformance.Low)]
    [InlineData(SystemPerformance.Middle)]
    [InlineData(SystemPerformance.High)]
    public void A_fishery_frame_over_a_magenta_screen_leaves_none_of_it_and_shows_what_the_colour_clear_shows(SystemPerformance level)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-cover-");
        try
        {
            var (platform, app, renderer) = OpenSettledFishery(dir, level);
            using var window = platform;

            int n = 0;
            PngImage Shot()
            {
                string png = Path.Combine(dir.FullName, $"{level}-{n++}.png");
                Assert.True(platform.SaveScreenshot(png));
                return PngImage.Load(png);
            }
            void MagentaScreen()
            {
                // Each of the buffers the window swaps between.
                for (int i = 0; i < 3; i++)
                {
                    platform.BeginFrame(Magenta);
                    platform.EndFrame();
                }
            }
            PngImage Moment()
            {
                MagentaScreen();
                platform.BeginFrame(Color.black);
                app.World.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
                platform.EndFrame();
                return Shot();
            }

            // A frame that clears only depth keeps the magenta of the frames before: what a pass leaves undrawn shows.
            MagentaScreen();
            platform.BeginFrame(Color.black);
            renderer.ClearViewport(new Rect(0, 0, 1280, 720), Color.black, drawnOver: true);
            platform.EndFrame();
            Assert.Equal(1280 * 720, Shot().Count(0, 0, 1280, 720, IsMagenta));

            long leftOut = renderer.ColourClearsLeftOut;
            var covered = Moment();
            Assert.Equal(leftOut + 1, renderer.ColourClearsLeftOut);
            Assert.Equal(0, covered.Count(0, 0, 1280, 720, IsMagenta));

            renderer.LeaveCoveredColour = false;
            var cleared = Moment();
            Assert.Equal(leftOut + 1, renderer.ColourClearsLeftOut);
            int differ = 0;
            for (int i = 0; i < covered.Rgba.Length; i += 4)
                if (covered.Rgba[i] != cleared.Rgba[i] || covered.Rgba[i + 1] != cleared.Rgba[i + 1] || covered.Rgba[i + 2] != cleared.Rgba[i + 2]) differ++;
            Assert.Equal(0, differ);
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}
