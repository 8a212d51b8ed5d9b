using System.Numerics;
using App;
using Engine.Math;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;
using Game.core;
using Game.scene;

namespace Drawing;

/// <summary>
/// The high water's mirror in a real 1280x720 window: a tall magenta pillar standing on a still high water (its
/// waves flattened, the scenery and the gulls hidden) under a known camera. A planar mirror shows the pillar upside
/// down under its foot: the reflection starts where the pillar meets the water, is as wide as the pillar there, and
/// its far end lies where the camera projects the pillar's top mirrored in the water's plane.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReflectionWindowTests : WindowSessionTest
{
    private const float PillarHeight = 4f, PillarWidth = 1.5f, PillarZ = 10f;

    // The water's colour under the sky is blue-green; the pillar's, mixed into it, pulls red above green.
    private static bool Magenta((byte r, byte g, byte b, byte a) p) => p.r > p.g + 10 && p.b > p.g + 40;

    [DisplayTheory]
    // A camera low over the water looking nearly level, and one higher up looking down.
    [InlineData(3f, 1.5f)]
    [InlineData(7f, -2f)]
    public void A_pillar_on_still_high_water_meets_its_reflection_at_its_foot_and_the_reflection_ends_at_its_mirrored_top(float cameraHeight, float targetHeight)
    {
        var dir = Directory.CreateTempSubdirectory("fishing-mirror-");
        try
        {
            var (platform, app, scene) = OpenFishery(dir, SystemPerformance.High);
            using var window = platform;
            var world = app.World;
            scene.transform.Find("UnlitOpaques")!.gameObject.SetActive(false);
            foreach (var gull in scene.Seagulls) gull.gameObject.SetActive(false);
            var water = Assert.IsType<ReflectiveWater>(scene.Water.highWater!.GetComponent<ReflectiveWater>());
            water.Material.SetFloat("_WaveHeight", 0f);
            var cam = scene.MainCamera;
            cam.transform.position = new Vector3(0, cameraHeight, -12f);
            cam.transform.LookAt(new Vector3(0, targetHeight, 20f));
            var pillar = new GameObject(world, "Pillar", scene.transform);
            pillar.transform.position = new Vector3(0, PillarHeight / 2f, PillarZ);
            pillar.AddComponent<MeshFilter>().mesh = MeshFactory.Box(new Vector3(PillarWidth, PillarHeight, PillarWidth));
            pillar.AddComponent<MeshRenderer>().sharedMaterial = new Material("Standard", new Color(1f, 0.1f, 1f));
            for (int i = 0; i < 8; i++) app.RunFrame();
            string png = Path.Combine(dir.FullName, $"mirror-{cameraHeight}.png");
            Assert.True(platform.SaveScreenshot(png));
            var img = PngImage.Load(png);

            // The near face's foot and the top's near edge mirrored below the water, as the camera projects them.
            float front = PillarZ - PillarWidth / 2f;
            var foot = cam.WorldToScreenPoint(new Vector3(0, 0, front), 1280, 720);
            var mirroredTop = cam.WorldToScreenPoint(new Vector3(0, -PillarHeight, front), 1280, 720);
            var footLeft = cam.WorldToScreenPoint(new Vector3(-PillarWidth / 2f, 0, front), 1280, 720);
            var footRight = cam.WorldToScreenPoint(new Vector3(PillarWidth / 2f, 0, front), 1280, 720);
            Assert.InRange(mirroredTop.Y, foot.Y + 40, 700);
            int x = (int)MathF.Round(foot.X), yFoot = (int)MathF.Round(foot.Y);

            // The last row of the reflection down the pillar's middle column, from just under its foot.
            int last = -1;
            for (int y = yFoot + 2; y < 720; y++)
                if (Magenta(img.Pixel(x, y))) last = y;
            Assert.True(Magenta(img.Pixel(x, yFoot + 4)), $"no reflection just under the foot at ({x}, {yFoot + 4}): {img.Pixel(x, yFoot + 4)}");
            Assert.True(Math.Abs(last - mirroredTop.Y) <= 5, $"the reflection ends at row {last}; the mirrored top projects to {mirroredTop.Y:F1}");

            // Just under the foot the reflection is as wide as the pillar's foot.
            int row = yFoot + 6, left = x, right = x;
            while (left > 0 && Magenta(img.Pixel(left - 1, row))) left--;
            while (right < 1279 && Magenta(img.Pixel(right + 1, row))) right++;
            Assert.True(Math.Abs(left - footLeft.X) <= 5 && Math.Abs(right - footRight.X) <= 5,
                $"reflection from {left} to {right} at row {row}; the foot from {footLeft.X:F1} to {footRight.X:F1}");
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}
