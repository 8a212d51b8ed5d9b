using System.Numerics;
using App;
using Engine.Math;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;
using Game.catalog;
using Game.core;
using Game.fishing.presentation;
using TestKit;

namespace Drawing;

/// <summary>
/// One rod at two levels side by side in a real window: the higher level's blank shows more bright rings with a
/// shine, on the middle tier's maps and on the low tier's cheap shader alike.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class RodLevelLookTests
{
    [DisplayTheory]
    [InlineData(SystemPerformance.High)]
    [InlineData(SystemPerformance.Low)]
    public void A_rods_level_shows_on_its_blank(SystemPerformance tier)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-rodlevels-");
        string shot = Path.Combine(dir.FullName, "rods.png");
        using (var tables = TableKit.WithSamples())
        using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { }))
        {
            var world = tables.World;
            world.Platform = platform;
            // Level 1 on the left, level 3 on the right, each blank lying across its half of the window.
            foreach (var (rodId, x) in new[] { (1001, -0.55f), (1003, 0.55f) })
            {
                var rod = ProceduralModels.BuildRod(world, "Rod_" + rodId, 1);
                var ctl = EquipmentModelDressing.DressEntityRod(rod).Controller;
                ctl.TierSource = () => tier;
                ctl.setRodLvTexture(rodId);
                rod.transform.position = new Vector3(x, -0.3f, 0);
            }
            var cam = new GameObject(world, "Camera").AddComponent<Camera>();
            cam.backgroundColor = new Color(0.12f, 0.14f, 0.2f);
            cam.transform.position = new Vector3(0, 0.45f, -1.1f);
            cam.transform.LookAt(new Vector3(0, 0.45f, 0));
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                world.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(shot));
        }
        var img = PngImage.Load(shot);
        bool Drawn((byte r, byte g, byte b) p) => Math.Abs(p.r - 31) + Math.Abs(p.g - 36) + Math.Abs(p.b - 51) > 30;
        int leftDrawn = img.Count(0, 0, 320, 360, Drawn), rightDrawn = img.Count(320, 0, 640, 360, Drawn);
        Assert.True(leftDrawn > 1500 && rightDrawn > 1500, $"the rods are hardly drawn ({leftDrawn}, {rightDrawn} pixels)");
        // Down the middle of each blank (the column its upper part covers most), the rings make the light change
        // from row to row: a level-3 blank changes about three times as often as a level-1 blank.
        int Changes(int x0, int x1)
        {
            int column = x0, most = -1;
            for (int x = x0; x < x1; x++)
            {
                int n = img.Count(x, 0, x + 1, 110, Drawn);
                if (n > most) (most, column) = (n, x);
            }
            int changes = 0, last = -1;
            for (int y = 0; y < 110; y++)
            {
                var p = img.Pixel(column, y);
                int light = p.r + p.g + p.b;
                if (last >= 0 && Math.Abs(light - last) > 40) changes++;
                last = light;
            }
            return changes;
        }
        int one = Changes(0, 320), three = Changes(320, 640);
        Assert.True(one > 0, "the level-1 blank shows no ring");
        Assert.True(three >= one * 2, $"level 3 changes {three} times down its blank, level 1 {one}");
        if (tier != SystemPerformance.Low)
        {
            // The metal rings shine on the tiers with the metallic map.
            bool Bright((byte r, byte g, byte b) p) => p.r + p.g + p.b > 420;
            int left = img.Count(0, 0, 320, 360, Bright), right = img.Count(320, 0, 640, 360, Bright);
            Assert.True(right > left * 1.5 + 20, $"level 3 shows {right} bright pixels, level 1 {left}");
        }
        dir.Delete(true);
    }
}
