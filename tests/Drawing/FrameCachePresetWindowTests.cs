using Engine.Math;
using Engine.Raylib;
using Engine.Rendering;
using Game.core;

namespace Drawing;

/// <summary>
/// Each frame cache preset against drawing everything, in a real 1280x720 window: every moment of the fishery, the
/// idle lobby and the low fight, drawn as the preset draws it, is drawn again with the cache off and compared. A
/// laid layer holds premultiplied colour, so its pixels are within a few steps of rounding of the layer drawn
/// (a text over its shadow); anything else is the same to the pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameCachePresetWindowTests : WindowSessionTest
{
    private const int Moments = 16;

    /// <summary>
    /// <paramref name="moments"/> frames of <paramref name="app"/> drawn with <paramref name="preset"/>, each moment
    /// drawn again whole with the cache off (without an update between); returns the frames whose layer was laid.
    /// </summary>
    private static long CompareWithOff(RaylibPlatform platform, App.ClientApp app, DirectoryInfo dir, FrameCachePreset preset, int moments)
    {
        var r = (RaylibRenderer)platform.Renderer;
        // A changed sky shaded at once, so the same moment drawn twice shades the same sky.
        r.SkyShadingBands = 1;
        int n = 0;
        byte[] Shot() => RaylibBackendTests.ShotRgb(platform, Path.Combine(dir.FullName, $"{preset}-{n++}.png"));
        long laid = r.LaidLayers;
        for (int f = 0; f < moments; f++)
        {
            r.FrameCaching = preset;
            app.RunFrame();
            var drawn = Shot();
            r.FrameCaching = FrameCachePreset.Off;
            platform.BeginFrame(Color.black);
            app.World.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
            platform.EndFrame();
            var whole = Shot();
            int worst = 0;
            for (int i = 0; i < drawn.Length; i++) worst = System.Math.Max(worst, System.Math.Abs(drawn[i] - whole[i]));
            Assert.True(worst <= 3, $"{preset}, moment {f}: a channel differs by {worst} from the moment drawn whole");
        }
        r.FrameCaching = FrameCachePreset.Layers;
        return r.LaidLayers - laid;
    }

    [DisplayTheory]
    [InlineData(FrameCachePreset.Layers)]
    [InlineData(FrameCachePreset.Off)]
    public void The_fishery_with_a_preset_shows_what_it_shows_drawn_whole(FrameCachePreset preset)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-presets-fishery-");
        try
        {
            var (platform, app, _) = OpenFishery(dir, SystemPerformance.Low);
            using var window = platform;
            for (int i = 0; i < 10; i++) app.RunFrame();
            long laid = CompareWithOff(platform, app, dir, preset, Moments);
            if (preset == FrameCachePreset.Off) Assert.Equal(0, laid);
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }

    [DisplayTheory]
    [InlineData(FrameCachePreset.Layers)]
    [InlineData(FrameCachePreset.Off)]
    public void The_low_fight_with_a_preset_shows_what_it_shows_drawn_whole(FrameCachePreset preset)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-presets-fight-");
        try
        {
            using var platform = new RaylibPlatform(1280, 720, "Fishing", vsync: false, fontPath: App.ContentRoot.FontPath(App.ContentRoot.Find()),
                keepLastFrame: true, log: _ => { });
            GameEntry.ResetForNewRun();
            var app = new App.ClientApp(new App.AppOptions { FixedStep = true, Gallery = "fight-Low", DataDir = Path.Combine(dir.FullName, "client") }, platform);
            for (int i = 0; i < 40; i++) app.RunFrame();
            long laid = CompareWithOff(platform, app, dir, preset, Moments);
            if (preset == FrameCachePreset.Off) Assert.Equal(0, laid);
        }
        finally
        {
            GameEntry.ResetForNewRun();
            try { dir.Delete(true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The idle lobby: its chest pulses and sparkles every frame, and the runs of panels that stay the same around
    /// them are laid from their pictures in most frames.
    /// </summary>
    [DisplayTheory]
    [InlineData(FrameCachePreset.Layers)]
    [InlineData(FrameCachePreset.Off)]
    public void The_idle_lobby_with_a_preset_shows_what_it_shows_drawn_whole(FrameCachePreset preset)
    {
        StartInLobby("fishing-presets-lobby-");
        long trees = Root.treeWalks, panels = Root.panelWalks;
        long laid = CompareWithOff(_client.Platform, _client.App, _client.Dir, preset, Moments);
        if (preset == FrameCachePreset.Off) Assert.Equal(0, laid);
        else Assert.True(laid >= Moments, $"only {laid} layers laid in {Moments} idle lobby frames");
        // Only the pulsing panels are walked again, frame after frame: the whole tree hardly ever.
        Assert.True(Root.treeWalks - trees <= 2, $"{Root.treeWalks - trees} walks of the whole tree, {Root.panelWalks - panels} of the changed panels");
    }
}
