using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Platform;
using Engine.Rendering;
using EMaterial = Engine.Rendering.Material;

namespace Engine.Raylib;

using Raylib_cs;
using Color = Engine.Math.Color;
using RColor = Raylib_cs.Color;
using RL = Raylib_cs.Raylib;

/// <summary>The scene's shaders and their uniforms, the meshes drawn through a material and through a projector.</summary>
public sealed unsafe partial class RaylibRenderer
{
    private void LoadSceneShader(string name, string vertex, string fragment, Action<string> log)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (!RL.IsShaderValid(shader))
        {
            log($"The scene shader '{name}' did not compile; its materials are drawn lit.");
            return;
        }
        var material = RL.LoadMaterialDefault();
        material.Shader = shader;
        _sceneShaders[name] = (shader, material);
    }

    public void DefineShader(string name, string source)
    {
        if (_definedSources.TryGetValue(name, out var had) && had == source) return;
        // What the frame drew so far, with the shader it had, comes first; no kept picture shows the old one.
        ResourcesChanged();
        int eol = source.IndexOf('\n');
        string version = eol >= 0 ? source[..(eol + 1)] : source + "\n", body = eol >= 0 ? source[(eol + 1)..] : "";
        if (_sceneShaders.Remove(name, out var old))
        {
            foreach (var key in _uniforms.Keys.Where(k => k.shader == old.shader.Id).ToList()) _uniforms.Remove(key);
            RL.UnloadShader(old.shader);
        }
        _definedSources[name] = source;
        LoadSceneShader(name, version + "#define VERTEX\n" + body, version + "#define FRAGMENT\n" + body, _log);
    }

    private int Uniform(Shader shader, string name)
    {
        if (_uniforms.TryGetValue((shader.Id, name), out int loc)) return loc;
        loc = RL.GetShaderLocation(shader, name);
        _uniforms[(shader.Id, name)] = loc;
        return loc;
    }

    private void SetUniform(Shader shader, string name, Vector4 value)
    {
        int loc = Uniform(shader, name);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec4);
    }

    private void SetUniform(Shader shader, string name, Vector3 value)
    {
        int loc = Uniform(shader, name);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Vec3);
    }

    private void SetUniform(Shader shader, string name, float value)
    {
        int loc = Uniform(shader, name);
        if (loc >= 0) RL.SetShaderValue(shader, loc, value, ShaderUniformDataType.Float);
    }

    /// <summary>The material's properties into the shader's uniforms of the same names, and the camera's place and viewport.</summary>
    private void ApplyProperties(Shader shader, EMaterial material)
    {
        foreach (var (name, value) in material.Floats) SetUniform(shader, name, value);
        foreach (var (name, value) in material.Colors) SetUniform(shader, name, new Vector4(value.r, value.g, value.b, value.a));
        foreach (var (name, value) in material.Vectors) SetUniform(shader, name, value);
        SetUniform(shader, "_CameraPos", _camera.Position);
        SetUniform(shader, "_Viewport", _viewport);
    }

    /// <param name="runs">The frame's 3D points holding the runs to draw (first, count, 0), from <paramref name="runStart"/>; null for the whole mesh.</param>
    private void DoMeshMaterial(MeshData mesh, Matrix4x4 world, EMaterial material, List<Vector3>? runs, int runStart, int runCount)
    {
        if (!_sceneShaders.TryGetValue(material.shader, out var scene))
        {
            DoMesh(mesh, world, material.color);
            return;
        }
        if (material.color.a <= 0f || mesh.Indices.Length == 0) return;
        var m = runs == null ? Upload(mesh) : Upload(mesh, CollectionsMarshal.AsSpan(runs).Slice(runStart, runCount));
        if (m.TriangleCount < mesh.Indices.Length / 3) MeshRunsDrawn++;
        if (m.TriangleCount == 0) return;
        // The waving waters' shaders write alpha 1; the unlit one the colour's alpha times the vertices'.
        SetMeshBlend(Engine.Rendering.SceneShaderNames.IsWavingWater(material.shader)
            || (material.color.a >= 1f && _opaqueMeshes.Contains(mesh.Id)));
        ApplyProperties(scene.shader, material);
        var rm = scene.material;
        rm.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(material.color);
        var tex = material.mainTexture;
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = tex.IsValid && _textures.TryGetValue(tex.Id, out var t) ? t : default;
        if (Engine.Rendering.SceneShaderNames.IsRodShader(material.shader)) BindRodMaps(scene.shader, rm, material);
        // The water gives way where it meets the scenery standing in it at the very same depth, whichever of them is
        // drawn first (the scene draws the water after the other opaque parts; the scenery drawn after it won there).
        bool water = Engine.Rendering.SceneShaderNames.IsWater(material.shader);
        // What the batch holds (3D lines) was asked for first: drawn before the mesh, whatever came between.
        Rlgl.DrawRenderBatchActive();
        if (water) NativeGl.LoseDepthTies(true);
        RL.DrawMesh(m, rm, Matrix4x4.Transpose(world));
        if (water) NativeGl.LoseDepthTies(false);
    }

    /// <summary>
    /// The rod shaders' three pictures (a missing one samples white, so a rod whose pictures are still to come draws
    /// in its colour) and their switches, every draw: the program keeps the last material's values otherwise.
    /// </summary>
    private void BindRodMaps(Shader shader, Raylib_cs.Material rm, EMaterial material)
    {
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = PictureOrWhite(material.mainTexture);
        rm.Maps[(int)MaterialMapIndex.Metalness].Texture = PictureOrWhite(material.GetTexture(Engine.Rendering.SceneShaderNames.MetallicGlossMapProperty));
        rm.Maps[(int)MaterialMapIndex.Normal].Texture = PictureOrWhite(material.GetTexture(Engine.Rendering.SceneShaderNames.BumpMapProperty));
        SetUniform(shader, Engine.Rendering.SceneShaderNames.NormalMapKeyword, material.IsKeywordEnabled(Engine.Rendering.SceneShaderNames.NormalMapKeyword) ? 1f : 0f);
        SetUniform(shader, Engine.Rendering.SceneShaderNames.MetallicMapKeyword, material.IsKeywordEnabled(Engine.Rendering.SceneShaderNames.MetallicMapKeyword) ? 1f : 0f);
        float scale = material.GetFloat(Engine.Rendering.SceneShaderNames.GlossMapScaleProperty);
        SetUniform(shader, Engine.Rendering.SceneShaderNames.GlossMapScaleProperty, material.HasProperty(Engine.Rendering.SceneShaderNames.GlossMapScaleProperty) ? scale : 1f);
        float along = material.GetFloat(Engine.Rendering.SceneShaderNames.RodMapScaleProperty);
        SetUniform(shader, Engine.Rendering.SceneShaderNames.RodMapScaleProperty, along > 0f ? along : 1f);
    }

    // A texture the backend holds, or GL's one white pixel in its place.
    private Texture2D PictureOrWhite(TextureHandle h) =>
        h.IsValid && _textures.TryGetValue(h.Id, out var t) ? t
            : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>
    /// A projector's pass over a mesh already drawn: the same triangles again, depth tested but not written (and pulled a
    /// little towards the camera so they win against themselves), multiplying the screen by the projected picture,
    /// through the material's shader (defined by the component that projects; nothing before it is).
    /// </summary>
    private void DoMeshProjected(MeshData mesh, Matrix4x4 world, CameraView projector, EMaterial material)
    {
        if (mesh.Indices.Length == 0 || !_sceneShaders.TryGetValue(material.shader, out var scene)) return;
        var tex = material.mainTexture;
        if (!tex.IsValid || !_textures.TryGetValue(tex.Id, out var picture)) return;
        var m = Upload(mesh);
        Rlgl.DrawRenderBatchActive();
        int loc = Uniform(scene.shader, "_Projector");
        if (loc >= 0) RL.SetShaderValueMatrix(scene.shader, loc, Matrix4x4.Transpose(ProjectorMatrix(projector)));
        var rm = scene.material;
        rm.Maps[(int)MaterialMapIndex.Albedo].Color = RColor.White;
        rm.Maps[(int)MaterialMapIndex.Albedo].Texture = picture;
        rm.Maps[(int)MaterialMapIndex.Metalness].Texture = PictureOrWhite(material.GetTexture(Engine.Rendering.SceneShaderNames.FalloffTexProperty));
        Rlgl.SetBlendMode(BlendMode.Multiplied);
        Rlgl.DisableDepthMask();
        NativeGl.PolygonOffset(-1f, -1f);
        RL.DrawMesh(m, rm, Matrix4x4.Transpose(world));
        Rlgl.DrawRenderBatchActive();
        NativeGl.PolygonOffset(0f, 0f);
        Rlgl.EnableDepthMask();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>World to the projector's clip space, built as the 3D pass builds a camera's (x mirrored once, as there).</summary>
    private static Matrix4x4 ProjectorMatrix(CameraView p)
    {
        float aspect = p.Aspect > 0 ? p.Aspect : 1f;
        // A perspective lens starts at least a little in front of the projector; an orthographic one may start behind it.
        float near = p.Orthographic ? p.Near : MathF.Max(p.Near, 0.01f);
        float far = p.Far > p.Near ? p.Far : p.Near + 1f;
        // The lens maps depth to 0..1; the shader reads 2z - 1 as the GL lens gives it, so stretch it to -1..1 here.
        var toGlDepth = new Matrix4x4(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);
        return p.WorldToClip(aspect, near, far) * toGlDepth;
    }
}
