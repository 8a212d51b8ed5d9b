using System.Numerics;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;

namespace Drawing;

/// <summary>Small moving parts merged into one draw per material show on the real GL what they show drawn one by one.</summary>
[Collection(RaylibWindowCollection.Name)]
public sealed class MovingBatchWindowTests
{
    /// <summary>
    /// A boat with a cabin, a float and gulls (lit and unlit, turned, scaled unevenly, one painted mesh of still
    /// scenery under a white material) before the sky and a water plane: each frame drawn merged and then one by one
    /// at the same moment gives the same pixels (but for a pixel or two where faces cut through each other), while the
    /// parts move from frame to frame and one goes and comes back.
    /// </summary>
    [DisplayFact]
    public void A_frame_of_merged_small_parts_has_the_pixels_of_the_parts_drawn_one_by_one()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-moving-batch-");
        try
        {
            using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
            var world = new World { Platform = platform };
            var sky = new Material(SceneShaderNames.Sky, new Color(0.25f, 0.5f, 0.95f));
            sky.SetColor("_HorizonColor", new Color(0.85f, 0.9f, 1f));
            sky.SetFloat("_Cloudiness", 0f);
            world.RenderSettings.skybox = sky;
            var cam = new GameObject(world, "Camera").AddComponent<Camera>();
            cam.clearFlags = CameraClearFlags.Skybox;
            cam.fieldOfView = 50f;
            cam.transform.position = new Vector3(0, 3, -8);
            cam.transform.LookAt(new Vector3(0, 0.5f, 6));
            var water = new GameObject(world, "Water");
            water.AddComponent<MeshFilter>().mesh = MeshFactory.Plane(60, 60);
            water.AddComponent<MeshRenderer>().sharedMaterial = new Material(SceneShaderNames.WaterLow, new Color(0.1f, 0.35f, 0.5f));

            MeshRenderer Part(string name, GameObject? parent, Vector3 at, Vector3 size, Color colour, string shader)
            {
                var go = new GameObject(world, name, parent?.transform);
                go.transform.localPosition = at;
                go.AddComponent<MeshFilter>().mesh = MeshFactory.Box(size);
                var mr = go.AddComponent<MeshRenderer>();
                mr.sharedMaterial = new Material(shader, colour);
                return mr;
            }
            var boat = Part("Boat", null, new Vector3(-1.5f, 0.3f, 6), new Vector3(3, 0.6f, 1.2f), new Color(0.55f, 0.3f, 0.15f), SceneShaderNames.Unlit);
            var cabin = Part("Cabin", boat.gameObject, new Vector3(0.4f, 0.6f, 0), new Vector3(1, 0.7f, 0.9f), new Color(0.9f, 0.9f, 0.85f), SceneShaderNames.Unlit);
            var floatBody = Part("Float", null, new Vector3(1.5f, 0.1f, 3), new Vector3(0.3f, 0.3f, 0.3f), new Color(0.95f, 0.2f, 0.1f), SceneShaderNames.Unlit);
            Part("Top", floatBody.gameObject, new Vector3(0, 0.25f, 0), new Vector3(0.1f, 0.25f, 0.1f), Color.white, SceneShaderNames.Unlit);
            var gulls = new List<MeshRenderer>();
            for (int g = 0; g < 3; g++)
            {
                var body = Part("Body" + g, null, new Vector3(-3 + g * 3, 3.5f + g * 0.4f, 9), new Vector3(0.6f, 0.25f, 0.25f), new Color(0.95f, 0.95f, 0.95f), "Standard");
                var wings = Part("Wings" + g, body.gameObject, new Vector3(0, 0.1f, 0), new Vector3(0.25f, 0.05f, 1.6f), new Color(0.7f, 0.7f, 0.72f), "Standard");
                wings.transform.localScale = new Vector3(1, 1, 0.8f + 0.1f * g);
                gulls.Add(body);
            }
            // Still scenery merged into a painted mesh under a white material, taken into the pass's merge as a part.
            var scenery = new GameObject(world, "Scenery");
            Part("Rock", scenery, new Vector3(3.5f, 0.4f, 8), new Vector3(1.5f, 1, 1.2f), new Color(0.4f, 0.4f, 0.42f), SceneShaderNames.Unlit);
            Part("Post", scenery, new Vector3(-4, 0.6f, 5), new Vector3(0.3f, 1.5f, 0.3f), new Color(0.35f, 0.25f, 0.15f), SceneShaderNames.Unlit);
            StaticBatch.Combine(scenery);

            PngImage Frame(string name, bool merged)
            {
                world.RenderSettings.batchSmallParts = merged;
                platform.BeginFrame(Color.black);
                world.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
                platform.EndFrame();
                string png = Path.Combine(dir.FullName, name + ".png");
                Assert.True(platform.SaveScreenshot(png));
                return PngImage.Load(png);
            }

            for (int frame = 0; frame < 4; frame++)
            {
                boat.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.3f * frame, 0.05f * frame, 0.04f);
                floatBody.transform.position += new Vector3(-0.2f, 0.03f, 0.1f);
                foreach (var (gull, g) in gulls.Select((x, i) => (x, i)))
                {
                    gull.transform.position += new Vector3(0.3f, 0.1f * (g - 1), 0);
                    gull.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f * frame + g, 0.2f, 0.1f * frame);
                }
                // The float goes under and comes back: the merged mesh is laid again without it, then with it.
                floatBody.gameObject.SetActive(frame != 2);
                var merged = Frame($"merged-{frame}", merged: true);
                var alone = Frame($"alone-{frame}", merged: false);
                int differ = 0;
                for (int i = 0; i < merged.Rgba.Length; i += 4)
                    if (merged.Rgba[i] != alone.Rgba[i] || merged.Rgba[i + 1] != alone.Rgba[i + 1] || merged.Rgba[i + 2] != alone.Rgba[i + 2]) differ++;
                // The merged mesh's vertices are placed on the main thread, the parts' by the GL: the last bit of a depth
                // may differ, which shows only where two parts' faces cut through each other at the very same depth (a
                // gull's wing through its body: one pixel in one of these frames). A wrong place, normal or colour would
                // move hundreds.
                Assert.True(differ <= 4, $"frame {frame}: {differ} pixels differ between the merged parts and the parts one by one");
                // The boat's brown is on the screen (the scene is in view), and the float's red while it is up.
                Assert.Equal(frame != 2, merged.Count(0, 0, 640, 360, p => p.r > 200 && p.g < 80 && p.b < 60) > 20);
                Assert.True(merged.Count(0, 0, 640, 360, p => Math.Abs(p.r - 140) <= 2 && Math.Abs(p.g - 77) <= 2 && Math.Abs(p.b - 38) <= 2) > 200, $"frame {frame}: the boat is not in view");
            }
            // The same frame drawn without a window shows the merge: the unlit parts with the scenery, the gulls, the water.
            var r = new NullRenderer();
            world.RenderSettings.batchSmallParts = true;
            world.Render(r, 640, 360);
            Assert.Equal(new[] { SceneShaderNames.Unlit, "Standard", SceneShaderNames.WaterLow }, r.MaterialsDrawn.Select(m => m.shader));
        }
        finally
        {
            try { dir.Delete(true); } catch (IOException) { }
        }
    }
}
