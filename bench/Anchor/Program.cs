using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Anchor;

/// <summary>
/// The yardsticks the client's frames and launch are measured against: plain Raylib, none of our engine or game.
///
///   Anchor window                          opens the client's 1280x720 window, draws one frame and closes
///   Anchor lobby DIR ROUNDS BLOCK [CAP [SECONDS]]    the lobby's water (grid, shader, camera) alone
///   Anchor fight DIR ROUNDS BLOCK [CAP [SECONDS]]    the fight's sky and water
///
/// DIR is a scene description the frame probe wrote of the screen (`FRAME_PROBE_SCENE`): the camera, the water's
/// grid, place and material, the sky's material and the backend's shaders, so the anchor draws what the build
/// measured draws. A frame run times ROUNDS turns of BLOCK consecutive frames (as the probe's `FRAME_PROBE_BLOCK`)
/// and prints the median and the processor time a frame; with CAP it then runs frames at that frame cap, as the
/// client caps them (Raylib's target frame rate), for SECONDS (5 unless given), and prints their processor time a frame;
/// it prints "capped frames begin" as they start, for a script that samples the process meanwhile.
/// </summary>
public static unsafe class Program
{
    private const int Width = 1280, Height = 720;

    public static int Main(string[] args)
    {
        // As the client's backend: warnings and errors only.
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (args is ["window"])
        {
            // A player's launch: a resizable window that waits for the display.
            RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
            RL.InitWindow(Width, Height, "Fishing");
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.EndDrawing();
            RL.CloseWindow();
            return 0;
        }
        if (args.Length < 4 || args[0] is not ("lobby" or "fight"))
        {
            Console.Error.WriteLine("usage: Anchor window | Anchor lobby|fight DIR ROUNDS BLOCK [CAP [SECONDS]]");
            return 64;
        }
        bool sky = args[0] == "fight";
        var scene = new Scene(args[1]);
        int rounds = int.Parse(args[2], CultureInfo.InvariantCulture), block = int.Parse(args[3], CultureInfo.InvariantCulture);
        int cap = args.Length > 4 ? int.Parse(args[4], CultureInfo.InvariantCulture) : 0;
        int seconds = args.Length > 5 ? int.Parse(args[5], CultureInfo.InvariantCulture) : 5;

        // As the frame probe's window: resizable, no wait for the display.
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(Width, Height, "Fishing");
        var drawing = new Drawing(scene, sky);
        for (int i = 0; i < 60; i++) drawing.Frame();
        var times = new double[rounds];
        var sw = new Stopwatch();
        var cpuStart = Environment.CpuUsage.TotalTime;
        for (int r = 0; r < rounds; r++)
        {
            sw.Restart();
            for (int f = 0; f < block; f++) drawing.Frame();
            times[r] = sw.Elapsed.TotalMilliseconds / block;
        }
        double cpu = (Environment.CpuUsage.TotalTime - cpuStart).TotalMilliseconds / (rounds * block);
        Array.Sort(times);
        double At(double p) => times[(int)Math.Min(times.Length - 1, Math.Round(p * (times.Length - 1)))];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"anchor {args[0]}: frame {At(0.5):F2} ms (median of {rounds} turns of {block} frames; p25 {At(0.25):F2}, p75 {At(0.75):F2}, p99 {At(0.99):F2}); processor time {cpu:F2} ms a frame"));
        if (cap > 0)
        {
            RL.SetTargetFPS(cap);
            for (int i = 0; i < cap; i++) drawing.Frame();
            int frames = Math.Max(rounds, cap * Math.Max(1, seconds));
            Console.WriteLine($"anchor {args[0]}: capped frames begin");
            Console.Out.Flush();
            cpuStart = Environment.CpuUsage.TotalTime;
            sw.Restart();
            for (int i = 0; i < frames; i++) drawing.Frame();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"anchor {args[0]} at a cap of {cap}: frame {sw.Elapsed.TotalMilliseconds / frames:F2} ms, processor time {(Environment.CpuUsage.TotalTime - cpuStart).TotalMilliseconds / frames:F2} ms a frame ({frames} frames)"));
        }
        // ANCHOR_SHOT=file.png saves one more frame, to see what was measured.
        if (Environment.GetEnvironmentVariable("ANCHOR_SHOT") is { Length: > 0 } shot)
        {
            drawing.Frame();
            var image = RL.LoadImageFromScreen();
            RL.ExportImage(image, shot);
            RL.UnloadImage(image);
        }
        RL.CloseWindow();
        return 0;
    }

    /// <summary>A scene description: `scene.txt` (a name, then numbers, a line) and the shader files beside it.</summary>
    private sealed class Scene
    {
        public readonly Dictionary<string, float[]> Items = new(StringComparer.Ordinal);
        public readonly string WaterShader;
        public readonly string Folder;

        public Scene(string folder)
        {
            Folder = folder;
            WaterShader = "";
            foreach (var line in File.ReadAllLines(Path.Combine(folder, "scene.txt")))
            {
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length < 2) continue;
                if (parts[0] == "water-shader") { WaterShader = parts[1]; continue; }
                // "water-float _WaveHeight 1": a uniform, named by its kind and name.
                bool named = parts[0].EndsWith("-float", StringComparison.Ordinal) || parts[0].EndsWith("-vec4", StringComparison.Ordinal);
                string key = named ? parts[0] + " " + parts[1] : parts[0];
                Items[key] = parts.Skip(named ? 2 : 1).Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
            }
        }

        public float[] this[string key] => Items[key];

        public string Text(string file) => File.ReadAllText(Path.Combine(Folder, file));

        /// <summary>The material's uniforms of one prefix ("water", "sky") into the shader, by name.</summary>
        public void SetUniforms(Shader shader, string prefix)
        {
            foreach (var (key, v) in Items)
            {
                var kind = key.Split(' ');
                if (kind.Length != 2 || !kind[0].StartsWith(prefix + "-", StringComparison.Ordinal)) continue;
                int loc = RL.GetShaderLocation(shader, kind[1]);
                if (loc < 0) continue;
                if (kind[0].EndsWith("-float", StringComparison.Ordinal)) RL.SetShaderValue(shader, loc, v[0], ShaderUniformDataType.Float);
                else RL.SetShaderValue(shader, loc, new Vector4(v[0], v[1], v[2], v[3]), ShaderUniformDataType.Vec4);
            }
        }
    }

    /// <summary>
    /// One frame of the scene, drawn the plain way: clear, the camera's 3D pass with the water (opaque), then for
    /// the fight the sky's picture stretched at the far plane where nothing was drawn. The sky is shaded into a
    /// picture of half the window's size (as the client's sky is), again every <see cref="SkyInterval"/> frames as its
    /// clouds drift; the camera stands still, so the picture is only stretched.
    /// </summary>
    private sealed class Drawing
    {
        private const int SkyInterval = 30;
        private readonly bool _sky;
        private readonly Camera3D _camera;
        private readonly float _fov, _near, _far;
        private readonly Vector3 _position, _forward, _right, _up;
        private readonly Mesh _mesh;
        private readonly Material _material;
        private readonly Matrix4x4 _world;
        private readonly Shader _water, _skyShader, _blit;
        private readonly RenderTexture2D _skyPicture;
        private readonly int _timeLoc, _cameraLoc, _skyTimeLoc;
        private long _frame;

        public Drawing(Scene scene, bool sky)
        {
            _sky = sky;
            var c = scene["camera"];
            _position = new Vector3(c[0], c[1], c[2]);
            var target = new Vector3(c[3], c[4], c[5]);
            var up = new Vector3(c[6], c[7], c[8]);
            (_fov, _near, _far) = (c[9], c[10], c[11]);
            _camera = new Camera3D(_position, target, up, _fov, CameraProjection.Perspective);
            // The engine's camera looks along +z with x to its right.
            _forward = Vector3.Normalize(target - _position);
            _right = Vector3.Normalize(Vector3.Cross(up, _forward));
            _up = Vector3.Cross(_forward, _right);

            _mesh = Grid(scene["water-xs"], scene["water-zs"]);
            var m = scene["water-matrix"];
            _world = new Matrix4x4(m[0], m[1], m[2], m[3], m[4], m[5], m[6], m[7], m[8], m[9], m[10], m[11], m[12], m[13], m[14], m[15]);
            _water = RL.LoadShaderFromMemory(scene.Text("water.vs"), scene.Text("water.fs"));
            scene.SetUniforms(_water, "water");
            _timeLoc = RL.GetShaderLocation(_water, "_Time");
            _cameraLoc = RL.GetShaderLocation(_water, "_CameraPos");
            _material = RL.LoadMaterialDefault();
            _material.Shader = _water;
            var colour = scene["water-color"];
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = new Color((byte)(colour[0] * 255), (byte)(colour[1] * 255), (byte)(colour[2] * 255), (byte)(colour[3] * 255));
            if (!sky) return;
            _skyShader = RL.LoadShaderFromMemory(scene.Text("sky.vs"), scene.Text("sky.fs"));
            scene.SetUniforms(_skyShader, "sky");
            var zenith = scene["sky-color"];
            SetVec4(_skyShader, "_Color", new Vector4(zenith[0], zenith[1], zenith[2], zenith[3]));
            SetVec4(_skyShader, "_Viewport", new Vector4(0, 0, Width / 2, Height / 2));
            SetVec3(_skyShader, "_CamForward", _forward);
            SetVec3(_skyShader, "_CamRight", _right);
            SetVec3(_skyShader, "_CamUp", _up);
            SetFloat(_skyShader, "_TanHalfFov", MathF.Tan(_fov * MathF.PI / 360f));
            SetFloat(_skyShader, "_Aspect", Width / (float)Height);
            _skyTimeLoc = RL.GetShaderLocation(_skyShader, "_Time");
            _blit = RL.LoadShaderFromMemory(scene.Text("blit.vs"), scene.Text("blit.fs"));
            _skyPicture = RL.LoadRenderTexture(Width / 2, Height / 2);
        }

        private static void SetVec4(Shader s, string name, Vector4 v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec4);
        private static void SetVec3(Shader s, string name, Vector3 v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Vec3);
        private static void SetFloat(Shader s, string name, float v) => RL.SetShaderValue(s, RL.GetShaderLocation(s, name), v, ShaderUniformDataType.Float);

        /// <summary>The water's grid through the cuts in x and z, facing up, two triangles a cell.</summary>
        private static Mesh Grid(float[] xs, float[] zs)
        {
            int nx = xs.Length - 1, nz = zs.Length - 1;
            var mesh = new Mesh((nx + 1) * (nz + 1), nx * nz * 2);
            mesh.AllocVertices();
            mesh.AllocNormals();
            mesh.AllocIndices();
            for (int z = 0, i = 0; z <= nz; z++)
                for (int x = 0; x <= nx; x++, i++)
                {
                    mesh.Vertices[i * 3] = xs[x]; mesh.Vertices[i * 3 + 1] = 0; mesh.Vertices[i * 3 + 2] = zs[z];
                    mesh.Normals[i * 3] = 0; mesh.Normals[i * 3 + 1] = 1; mesh.Normals[i * 3 + 2] = 0;
                }
            int k = 0;
            for (int z = 0; z < nz; z++)
                for (int x = 0; x < nx; x++)
                {
                    int a = z * (nx + 1) + x, b = a + 1, c = a + nx + 1, d = c + 1;
                    mesh.Indices[k++] = (ushort)a; mesh.Indices[k++] = (ushort)c; mesh.Indices[k++] = (ushort)b;
                    mesh.Indices[k++] = (ushort)b; mesh.Indices[k++] = (ushort)c; mesh.Indices[k++] = (ushort)d;
                }
            RL.UploadMesh(ref mesh, false);
            return mesh;
        }

        public void Frame()
        {
            float time = _frame / 60f;
            if (_sky && _frame % SkyInterval == 0) ShadeSky(time);
            _frame++;
            RL.BeginDrawing();
            RL.ClearBackground(Color.Black);
            RL.BeginMode3D(_camera);
            // The client's projection: its near and far planes, x mirrored for the engine's left-handed view.
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(Raymath.MatrixPerspective(_fov * Math.PI / 180.0, Width / (double)Height, _near, _far));
            Rlgl.MultMatrixf(Raymath.MatrixScale(-1f, 1f, 1f));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.DisableBackfaceCulling();
            RL.SetShaderValue(_water, _timeLoc, time, ShaderUniformDataType.Float);
            RL.SetShaderValue(_water, _cameraLoc, _position, ShaderUniformDataType.Vec3);
            Rlgl.DisableColorBlend();
            RL.DrawMesh(_mesh, _material, Matrix4x4.Transpose(_world));
            Rlgl.EnableColorBlend();
            if (_sky)
            {
                // At the far plane (the blit shader takes z as w), so the depth test keeps the water in front.
                RL.BeginShaderMode(_blit);
                Rlgl.SetTexture(_skyPicture.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(255, 255, 255, 255);
                Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(-1, -1, 1);
                Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(1, -1, 1);
                Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(1, 1, 1);
                Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(-1, 1, 1);
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetTexture(0);
                RL.EndShaderMode();
            }
            RL.EndMode3D();
            RL.EndDrawing();
        }

        private void ShadeSky(float time)
        {
            RL.SetShaderValue(_skyShader, _skyTimeLoc, time, ShaderUniformDataType.Float);
            RL.BeginTextureMode(_skyPicture);
            Rlgl.DisableDepthTest();
            Rlgl.DisableColorBlend();
            RL.BeginShaderMode(_skyShader);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(255, 255, 255, 255);
            Rlgl.Vertex3f(-1, -1, 0); Rlgl.Vertex3f(1, -1, 0); Rlgl.Vertex3f(1, 1, 0); Rlgl.Vertex3f(-1, 1, 0);
            Rlgl.End();
            RL.EndShaderMode();
            Rlgl.EnableColorBlend();
            Rlgl.EnableDepthTest();
            RL.EndTextureMode();
        }
    }
}
