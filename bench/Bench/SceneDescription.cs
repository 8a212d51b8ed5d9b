using System.Globalization;
using System.Numerics;
using System.Reflection;
using Engine.Rendering;
using Engine.Scene;
using Game.scene;

namespace Bench;

/// <summary>
/// Writes what the anchor programs (bench/Anchor) draw of a screen the frame probe reached: the scene camera's view,
/// the shown water's grid, place and material, the sky's material, and the GLSL the backend draws them with. The
/// anchors read it at their start, so they draw the grid, camera and shaders of the build measured, with no copy of
/// ours to keep in step. `scene.txt` holds one item a line (a name, then numbers); each shader is a file of its own.
/// </summary>
public static class SceneDescription
{
    public static void Write(World world, string folder)
    {
        Directory.CreateDirectory(folder);
        var lines = new List<string>();
        string Numbers(params float[] values) => string.Join(' ', values.Select(v => v.ToString("R", CultureInfo.InvariantCulture)));

        // The scene's own camera: the one that draws the sky onto the screen.
        var camera = world.Objects.Where(o => o.activeInHierarchy).SelectMany(o => o.GetComponents<Camera>())
            .First(c => c.isActiveAndEnabled && c.clearFlags == CameraClearFlags.Skybox && c.targetTexture == null);
        var view = camera.View;
        lines.Add("camera " + Numbers(view.Position.X, view.Position.Y, view.Position.Z, view.Target.X, view.Target.Y, view.Target.Z,
            view.Up.X, view.Up.Y, view.Up.Z, view.FieldOfViewDegrees, view.Near, view.Far));

        var water = world.Objects.Where(o => o.activeInHierarchy).Select(o => o.GetComponent<WaterSurface>())
            .First(w => w is { enabled: true })!;
        var grid = water.GetComponent<MeshFilter>()!.mesh!.Grid ?? throw new InvalidOperationException("The shown water has no grid.");
        var m = water.transform.localToWorldMatrix;
        lines.Add("water-shader " + water.Material.shader);
        lines.Add("water-matrix " + Numbers(m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44));
        lines.Add("water-xs " + Numbers(grid.Xs.ToArray()));
        lines.Add("water-zs " + Numbers(grid.Zs.ToArray()));
        AddMaterial(lines, "water", water.Material, Numbers);
        if (world.RenderSettings.skybox is { } sky) AddMaterial(lines, "sky", sky, Numbers);
        File.WriteAllLines(Path.Combine(folder, "scene.txt"), lines);

        // The backend's shader of each material (as its renderer pairs them), and the stretch of the sky's picture.
        var shaders = typeof(Engine.Raylib.RaylibRenderer).Assembly.GetType("Engine.Raylib.SceneShaders", throwOnError: true)!;
        string Text(string field) => (string)(shaders.GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null)
            ?? throw new InvalidOperationException("The backend has no shader " + field));
        var (vertex, fragment) = water.Material.shader switch
        {
            SceneShaderNames.WaterLow => ("UnlitVertex", "UnlitFragment"),
            SceneShaderNames.WaterMiddle => ("WaveVertex", "OceanFragment"),
            SceneShaderNames.WaterHigh => ("WaveVertex", "ReflectiveFragment"),
            var other => throw new InvalidOperationException("No anchor draws the water " + other),
        };
        File.WriteAllText(Path.Combine(folder, "water.vs"), Text(vertex));
        File.WriteAllText(Path.Combine(folder, "water.fs"), Text(fragment));
        File.WriteAllText(Path.Combine(folder, "sky.vs"), Text("SkyVertex"));
        File.WriteAllText(Path.Combine(folder, "sky.fs"), Text("SkyFragment"));
        File.WriteAllText(Path.Combine(folder, "blit.vs"), Text("BlitVertex"));
        File.WriteAllText(Path.Combine(folder, "blit.fs"), Text("BlitFragment"));
    }

    private static void AddMaterial(List<string> lines, string prefix, Material material, Func<float[], string> numbers)
    {
        var c = material.color;
        lines.Add($"{prefix}-color " + numbers([c.r, c.g, c.b, c.a]));
        foreach (var (name, value) in material.Floats) lines.Add($"{prefix}-float {name} " + numbers([value]));
        foreach (var (name, value) in material.Colors) lines.Add($"{prefix}-vec4 {name} " + numbers([value.r, value.g, value.b, value.a]));
        foreach (var (name, value) in material.Vectors) lines.Add($"{prefix}-vec4 {name} " + numbers([value.X, value.Y, value.Z, value.W]));
    }
}
