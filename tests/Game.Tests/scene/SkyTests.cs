/*
 * Checks how a fishery's sky is turned and replaced. The first tests call SceneSkyBoxSetting
 * directly with a seeded random source. The others place a sky object in a SceneKit world, fire
 * SceneLoadSkyboxEventArgs through GameEntry.Event and run a frame or two before looking at the
 * world's skybox, a child's material or the callback.
 */
using System.Numerics;
using Engine.Math;
using Engine.Rendering;
using Engine.Scene;
using Game.core;
using Game.scene;
using Game.Tests.core;
using TestKit;

namespace Game.Tests.scene;

/// <summary>
/// These tests fire events through the static GameEntry that SceneKit fills, so they share the
/// collection that keeps such tests from running at the same time.
/// </summary>
[Collection(RegistryCollection.Name)]
public class SkyTests
{
    /// <summary>
    /// With 3000 draws each angle may stray 15 percent from an even share: 1275 to 1725 for two
    /// angles, 850 to 1150 for three. The fixed seed makes the counts repeatable.
    /// </summary>
    [Theory]
    [InlineData(SceneName.Scene_luoFuDun, new[] { -90f, 143f })]
    [InlineData(SceneName.Scene_GanTeSi, new[] { -160f, -24f, 140f })]
    [InlineData(SceneName.Scene_LeiKeYa, new[] { 150f })]
    public void A_scene_turns_its_sky_by_one_of_its_angles_each_as_likely(SceneName scene, float[] angles)
    {
        var random = new RandomSource(3);
        var counts = angles.ToDictionary(a => a, _ => 0);
        const int draws = 3000;
        // Only the listed angles are keys, so any other result, including the passed 12, throws
        // here instead of being counted.
        for (int i = 0; i < draws; i++) counts[SceneSkyBoxSetting.SettingSceneSkyBox(scene, 12f, random)]++;
        foreach (var (angle, n) in counts)
            Assert.InRange(n, draws / angles.Length * 85 / 100, draws / angles.Length * 115 / 100);
    }

    /// <summary>
    /// Only an exact scene name with angles of its own changes the passed 12. Numbers, comma lists
    /// and padded names are covered because .NET's enum parsing accepts them, and here they must
    /// count as no scene.
    /// </summary>
    [Theory]
    [InlineData("Scene_YaMaXun", 70f)]
    [InlineData("Scene_MaiAMi", 12f)]
    [InlineData("Scene_Nowhere", 12f)]
    [InlineData("4", 12f)]
    [InlineData(" 4", 12f)]
    [InlineData("-1", 12f)]
    [InlineData("scene_yamaxun", 12f)]
    [InlineData(" Scene_YaMaXun", 12f)]
    [InlineData("Scene_LeiKeYa, Scene_XiXiLi", 12f)]
    [InlineData("Scene_ChangJiangSanXia,Scene_GanTeSi", 12f)]
    [InlineData("", 12f)]
    public void A_scene_name_that_is_no_scene_or_has_no_angles_keeps_the_angle(string name, float expected) =>
        Assert.Equal(expected, SceneSkyBoxSetting.SettingSceneSkyBox(name, 12f, new RandomSource(1)));

    /// <summary>
    /// Builds a sky object with a known start rotation, X 10 and Y 5, so tests can tell a turned
    /// sky from an untouched one. The scene is set before the first frame, which is when the turn
    /// shows.
    /// </summary>
    private static (SkyboxSetting sky, SceneSkyBoxSetting turn) SkyObject(SceneKit kit, string tag, SceneName scene)
    {
        var go = new GameObject(kit.World, "Skybox") { tag = tag };
        go.transform.localEulerAngles = new Vector3(10, 5, 0);
        var sky = go.AddComponent<SkyboxSetting>();
        var turn = go.AddComponent<SceneSkyBoxSetting>();
        turn.sceneName = scene;
        sky.OnInit();
        return (sky, turn);
    }

    [Fact]
    public void A_sky_request_puts_the_named_sky_on_the_world_and_calls_back_once()
    {
        using var kit = new SceneKit();
        var (sky, _) = SkyObject(kit, "Skybox", SceneName.Scene_YaSuHai);
        kit.Frame();
        Assert.Equal(140f, sky.transform.localEulerAngles.Y, 2);
        // The turn replaces only the angle around Y; the tilt the object came with stays.
        Assert.Equal(10f, sky.transform.localEulerAngles.X, 2);
        var calls = new List<(bool ok, Material m)>();
        GameEntry.Event!.Fire(this, SceneLoadSkyboxEventArgs.Create("Sky/Sky_Dusk", (ok, m) => calls.Add((ok, m)), null));
        kit.Frame();
        var applied = kit.World.RenderSettings.skybox!;
        Assert.Equal(("Sky/Sky_Dusk", SceneShaderNames.Sky), (applied.name, applied.shader));
        // Assert.Single returns the one recorded call, so this also checks that the callback
        // received the very material now on the world.
        Assert.Equal((true, applied), Assert.Single(calls));
        // A later request without a callback calls no one.
        GameEntry.Event.Fire(this, SceneLoadSkyboxEventArgs.Create("Sky/Sky_Day", null, null));
        kit.Frame();
        Assert.Single(calls);
        Assert.Equal("Sky/Sky_Day", kit.World.RenderSettings.skybox!.name);
        // The sky's material turns with its object.
        kit.Frame();
        // The object's angle is in degrees and the material's in radians: 140 degrees is about
        // 2.443.
        Assert.Equal(140f * MathF.PI / 180f, kit.World.RenderSettings.skybox!.GetFloat(ProceduralSkies.Yaw), 3);
    }

    /// <summary>
    /// What happens to an unknown name depends on what is showing: with no sky yet the default is
    /// applied, later the current one stays. Both times the callback gets true, so whoever waits
    /// for it can go on.
    /// </summary>
    [Fact]
    public void A_name_without_a_sky_gets_the_default_sky_with_a_log_line()
    {
        using var kit = new SceneKit();
        using var log = new LogCapture(thisThreadOnly: true);
        SkyObject(kit, "Skybox", SceneName.Scene_MaiAMi);
        bool? ok = null;
        GameEntry.Event!.Fire(this, SceneLoadSkyboxEventArgs.Create("Sky/Sky_Storm", (o, _) => ok = o, null));
        kit.Frame(2);
        Assert.Equal(SceneLoadSkyboxEventArgs.DefaultSkybox, kit.World.RenderSettings.skybox!.name);
        Assert.True(ok);
        Assert.True(log.Has("Assets/GameResources/Materials/Skybox/Sky/Sky_Storm"));

        // Once a sky shows, a name without one leaves it in place, and the scene change still hears back.
        GameEntry.Event.Fire(this, SceneLoadSkyboxEventArgs.Create("Sky/Sky_Dusk", null, null));
        kit.Frame(2);
        var dusk = kit.World.RenderSettings.skybox!;
        Assert.Equal("Sky/Sky_Dusk", dusk.name);
        // Cleared so that the last assert proves a second callback and not the value left by the
        // first.
        ok = null;
        GameEntry.Event.Fire(this, SceneLoadSkyboxEventArgs.Create("Sky/Sky_Nowhere", (o, _) => ok = o, null));
        kit.Frame(2);
        Assert.Same(dusk, kit.World.RenderSettings.skybox);
        Assert.True(ok);
    }

    /// <summary>
    /// With a child renderer the sky goes onto that renderer's material and the world's skybox
    /// stays null. Without the tag the Y angle stays at 5, though the scene's angle is 140.
    /// </summary>
    [Fact]
    public void A_sky_object_with_a_child_gives_the_child_the_sky_and_an_untagged_one_is_not_turned()
    {
        using var kit = new SceneKit();
        var (sky, _) = SkyObject(kit, "Untagged", SceneName.Scene_YaSuHai);
        var dome = new GameObject(kit.World, "Dome", sky.transform);
        dome.AddComponent<MeshFilter>().mesh = MeshFactory.Box(Vector3.One);
        var mr = dome.AddComponent<MeshRenderer>();
        mr.sharedMaterial = new Material("Standard");
        kit.Frame();
        Assert.Equal(5f, sky.transform.localEulerAngles.Y, 2);
        GameEntry.Event!.Fire(this, SceneLoadSkyboxEventArgs.Create("Sky/Sky_Day", null, null));
        kit.Frame();
        Assert.Equal("Sky/Sky_Day", mr.sharedMaterial!.name);
        Assert.Null(kit.World.RenderSettings.skybox);
        // Gone, it answers no more.
        sky.gameObject.Destroy();
        GameEntry.Event.Fire(this, SceneLoadSkyboxEventArgs.Create("Sky/Sky_Dusk", null, null));
        kit.Frame();
        // The test still holds the renderer after the destroy, so an answer to the second request
        // would show as a changed material name.
        Assert.Equal("Sky/Sky_Day", mr.sharedMaterial!.name);
    }
}
