using System.Numerics;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;

namespace Drawing;

/// <summary>
/// The Raylib backend's own calls in a real window, in this process. Raylib's window and GL context are
/// global, so everything that needs them stays inside one test.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class RaylibBackendTests
{
    [DisplayFact]
    public void A_picture_decoded_ahead_draws_as_the_same_picture_loaded_when_first_drawn()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-prepared-");
        try
        {
            string atlas = Path.Combine(ContentRoot.Find(), "GameResources", "Atlas", "Common.png");
            string ahead = Path.Combine(dir.FullName, "ahead.png"), onTheSpot = Path.Combine(dir.FullName, "spot.png");
            string broken = Path.Combine(dir.FullName, "broken.png"), neverDrawn = Path.Combine(dir.FullName, "never.png");
            File.Copy(atlas, ahead);
            File.Copy(atlas, onTheSpot);
            File.Copy(atlas, neverDrawn);
            File.WriteAllBytes(broken, new byte[] { 1, 2, 3, 4, 5 });
            string shot = Path.Combine(dir.FullName, "shot.png");
            using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                       fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { }))
            {
                var r = (RaylibRenderer)platform.Renderer;
                // Asked for by another spelling of the same path, and twice: one decode, taken by the first load.
                r.PrepareTextures(new[] { ahead, Path.Combine(dir.FullName, ".", "ahead.png"), broken, neverDrawn });
                var a = r.LoadTexture(ahead);
                var b = r.LoadTexture(onTheSpot);
                Assert.True(a.IsValid);
                Assert.Equal((b.Width, b.Height), (a.Width, a.Height));
                Assert.False(r.LoadTexture(broken).IsValid);
                // Loaded again after its decode was taken: from the file, as any load.
                Assert.True(r.LoadTexture(ahead).IsValid);

                // Each drawn alone in the same place, one frame each.
                foreach (var (tex, file) in new[] { (a, shot), (b, shot + ".spot.png") })
                {
                    platform.BeginFrame(Color.black);
                    r.DrawTexture(tex, new Rect(0, 0, tex.Width, tex.Height), new Rect(0, 0, 300, 300), Color.white);
                    platform.EndFrame();
                    Assert.True(platform.SaveScreenshot(file));
                }
            }
            // The renderer went with its never-drawn decode still held; the two pictures are the same pixels.
            var decodedAhead = PngImage.Load(shot);
            var loadedOnTheSpot = PngImage.Load(shot + ".spot.png");
            int differing = 0, lit = 0;
            for (int y = 0; y < 300; y += 2)
                for (int x = 0; x < 300; x += 2)
                {
                    var p = decodedAhead.Pixel(x, y);
                    if (p != loadedOnTheSpot.Pixel(x, y)) differing++;
                    if (p.r + p.g + p.b > 0) lit++;
                }
            Assert.Equal(0, differing);
            Assert.True(lit > 1000);
        }
        finally { dir.Delete(true); }
    }

    [DisplayFact]
    public void A_faces_larger_glyph_pages_are_made_when_a_text_first_needs_them_and_draw_as_later_frames_do()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-glyph-pages-");
        var logged = new List<string>();
        try
        {
            string first = Path.Combine(dir.FullName, "first.png"), later = Path.Combine(dir.FullName, "later.png");
            using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                       fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: logged.Add))
            {
                var r = (RaylibRenderer)platform.Renderer;
                // The window opens with the smallest page of the body face and of the display face.
                Assert.Equal(2, r.TextureMemory().fontPages);
                Assert.True(r.MeasureText("Fishing", 12).X > 0);
                Assert.Equal(2, r.TextureMemory().fontPages);
                // A measure between sizes makes the next larger page, once.
                float wide = r.MeasureText("Fishing", 24).X;
                Assert.Equal(3, r.TextureMemory().fontPages);
                Assert.Equal(wide, r.MeasureText("Fishing", 24).X);
                Assert.Equal(3, r.TextureMemory().fontPages);

                // A title whose page is first made in the middle of a frame, after other calls, draws as the same
                // frame does once the page is there.
                foreach (var file in new[] { first, later })
                {
                    platform.BeginFrame(Color.black);
                    r.DrawRect(new Rect(10, 10, 200, 40), new Color(0.2f, 0.4f, 0.8f, 1f));
                    r.DrawText("Big catch 123", new Vector2(20, 60), 50, Color.white, RaylibRenderer.DisplayFace);
                    r.DrawText("small print", new Vector2(20, 140), 14, Color.white);
                    platform.EndFrame();
                    Assert.True(platform.SaveScreenshot(file));
                    Assert.Equal(4, r.TextureMemory().fontPages);
                }
            }
            var a = PngImage.Load(first);
            var b = PngImage.Load(later);
            int differing = 0, lit = 0;
            for (int y = 0; y < 200; y++)
                for (int x = 0; x < 400; x++)
                {
                    var p = a.Pixel(x, y);
                    if (p != b.Pixel(x, y)) differing++;
                    if (p.r > 200 && p.g > 200 && p.b > 200) lit++;
                }
            Assert.Equal(0, differing);
            Assert.True(lit > 500, $"only {lit} white pixels: the texts were not drawn");
            Assert.DoesNotContain(logged, l => l.Contains("Font"));
        }
        finally { dir.Delete(true); }
    }

    [DisplayFact]
    public void Textures_render_targets_clipping_and_text_land_where_they_should()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-backend-");
        var png = Path.Combine(dir.FullName, "backend.png");
        var logged = new List<string>();
        using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: logged.Add))
        {
            var r = platform.Renderer;
            Assert.False(r.LoadTexture(Path.Combine(dir.FullName, "missing.png")).IsValid);
            Assert.False(r.CreateTexture(2, 2, new byte[3]).IsValid);

            // A downloaded picture has a name of safe characters only: a PNG loads by its first bytes, anything else not.
            string anyPng = Directory.GetFiles(ContentRoot.Find(), "*.png", SearchOption.AllDirectories)[0];
            File.Copy(anyPng, Path.Combine(dir.FullName, "LoadingTex"));
            File.WriteAllBytes(Path.Combine(dir.FullName, "NotAPicture"), new byte[] { 1, 2, 3, 4, 5 });
            var byName = r.LoadTexture(anyPng);
            var byBytes = r.LoadTexture(Path.Combine(dir.FullName, "LoadingTex"));
            Assert.True(byBytes.IsValid);
            Assert.Equal((byName.Width, byName.Height), (byBytes.Width, byBytes.Height));
            Assert.False(r.LoadTexture(Path.Combine(dir.FullName, "NotAPicture")).IsValid);

            // The window's image loader reads no JPEG: a .jpg file, and a JPEG kept under a safe name, are decoded here.
            File.WriteAllBytes(Path.Combine(dir.FullName, "photo.jpg"), TestKit.PictureBytes.RealJpeg());
            File.WriteAllBytes(Path.Combine(dir.FullName, "HeadPhoto"), TestKit.PictureBytes.RealJpeg());
            foreach (var jpeg in new[] { "photo.jpg", "HeadPhoto" })
            {
                var photo = r.LoadTexture(Path.Combine(dir.FullName, jpeg));
                Assert.True(photo.IsValid, jpeg);
                Assert.Equal((24, 16), (photo.Width, photo.Height));
                var pixels = r.ReadTexturePixels(photo)!;
                Assert.InRange(pixels[0], 200, 255); // red on the left
                Assert.InRange(pixels[(23 + 15 * 24) * 4 + 2], 200, 255); // blue on the right
            }

            var red = new byte[2 * 2 * 4];
            for (int i = 0; i < red.Length; i += 4) { red[i] = 255; red[i + 3] = 255; }
            var tex = r.CreateTexture(2, 2, red);
            Assert.True(tex.IsValid);
            var target = r.CreateRenderTarget(64, 32);
            Assert.True(target.IsValid);

            Assert.True(r.MeasureText("Fishing rods", 32).X > r.MeasureText("Fish", 32).X);
            Assert.DoesNotContain(logged, l => l.Contains("Font"));

            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.BeginRenderTarget(target);
                r.ClearViewport(new Rect(0, 0, 64, 32), Color.green);
                r.DrawRect(new Rect(0, 0, 64, 16), Color.yellow);
                r.EndRenderTarget();

                r.DrawTexture(tex, new Rect(0, 0, 2, 2), new Rect(0, 0, 100, 100), Color.white);
                // The top of the target's picture must come out on top.
                r.DrawTexture(target.Texture, new Rect(0, 0, 64, 32), new Rect(400, 0, 128, 64), Color.white);
                r.PushClip(new Rect(200, 0, 50, 50));
                r.PushClip(new Rect(225, 0, 100, 100));
                r.DrawRect(new Rect(150, 0, 300, 300), Color.blue);
                r.PopClip();
                r.PopClip();
                r.DrawText("Fishing", new Vector2(10, 200), 40, Color.white);
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
            r.UnloadRenderTarget(target);
            r.UnloadTexture(tex);
        }

        var img = PngImage.Load(png);
        Assert.Equal((640, 360), (img.Width, img.Height));
        Assert.Equal((255, 0, 0), Rgb(img.Pixel(50, 50)));
        Assert.Equal((255, 235, 4), Rgb(img.Pixel(464, 10)));
        Assert.Equal((0, 255, 0), Rgb(img.Pixel(464, 54)));
        // Only the overlap of the two clips (225..250 x 0..50) is blue.
        Assert.Equal((0, 0, 255), Rgb(img.Pixel(237, 25)));
        Assert.Equal((0, 0, 0), Rgb(img.Pixel(210, 25)));
        Assert.Equal((0, 0, 0), Rgb(img.Pixel(237, 60)));
        Assert.Equal((0, 0, 0), Rgb(img.Pixel(300, 25)));
        bool text = false;
        for (int y = 200; y < 245 && !text; y++)
            for (int x = 10; x < 160 && !text; x++)
                text = Rgb(img.Pixel(x, y)) == (255, 255, 255);
        Assert.True(text, "no text drawn");
        dir.Delete(true);
    }

    /// <summary>
    /// Gradient text shades its letters from the top colour to the foot colour down each line, is drawn where plain
    /// text of the same string is drawn, and keeps inside a clip.
    /// </summary>
    [DisplayFact]
    public void Gradient_text_shades_from_its_top_colour_to_its_foot_colour_where_plain_text_is_drawn()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-gradient-");
        var png = Path.Combine(dir.FullName, "gradient.png");
        using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true))
        {
            var r = platform.Renderer;
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.DrawText("HHHH", new Vector2(10, 20), 64, Color.white);
                r.DrawTextGradient("HHHH", new Vector2(10, 120), 64, Color.red, Color.green, null);
                r.PushClip(new Rect(0, 240, 640, 20));
                r.DrawTextGradient("HHHH", new Vector2(10, 220), 64, Color.red, Color.green, null);
                r.PopClip();
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
        }

        var img = PngImage.Load(png);
        var plain = Lit(img, 0, 100, c => c.r > 200 && c.g > 200);
        var shaded = Lit(img, 100, 200, c => c.r + c.g > 200);
        Assert.NotEmpty(plain);
        // The same letters in the same places (lowered by 100 pixels).
        Assert.Equal((plain.Min(p => p.x), plain.Max(p => p.x), plain.Min(p => p.y) + 100, plain.Max(p => p.y) + 100),
            (shaded.Min(p => p.x), shaded.Max(p => p.x), shaded.Min(p => p.y), shaded.Max(p => p.y)));
        int top = shaded.Min(p => p.y), foot = shaded.Max(p => p.y);
        var high = shaded.Where(p => p.y <= top + 3).Select(p => Rgb(img.Pixel(p.x, p.y))).ToList();
        var low = shaded.Where(p => p.y >= foot - 3).Select(p => Rgb(img.Pixel(p.x, p.y))).ToList();
        Assert.All(high, c => Assert.True(c.Item1 > c.Item2, $"top {c}"));
        Assert.All(low, c => Assert.True(c.Item2 > c.Item1, $"foot {c}"));
        // The clipped copy shows only its band.
        var clipped = Lit(img, 200, 360, c => c.r + c.g > 200);
        Assert.NotEmpty(clipped);
        Assert.All(clipped, p => Assert.InRange(p.y, 240, 259));
        dir.Delete(true);

        static List<(int x, int y)> Lit(PngImage img, int y0, int y1, Func<(int r, int g, int b), bool> lit)
        {
            var found = new List<(int, int)>();
            for (int y = y0; y < y1; y++)
                for (int x = 0; x < 400; x++)
                    if (lit(Rgb(img.Pixel(x, y)))) found.Add((x, y));
            return found;
        }
    }

    /// <summary>
    /// A radial fill (textured triangles) keeps its picture whatever the batch held before it: after a rectangle,
    /// after a line and after another picture's triangles. The level badge's ring once came out as a white wedge.
    /// </summary>
    [DisplayFact]
    public void Textured_triangles_keep_their_picture_after_other_kinds_of_draws()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-triangles-");
        var png = Path.Combine(dir.FullName, "triangles.png");
        using (var platform = new RaylibPlatform(320, 120, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { }))
        {
            var r = platform.Renderer;
            var red = SolidTexture(r, 2, 255, 0, 0, 255);
            var blue = SolidTexture(r, 2, 0, 0, 255, 255);
            Vector2[] uv = [new(0, 0), new(0, 2), new(2, 2), new(0, 0), new(2, 2), new(2, 0)];
            static Vector2[] Square(float x) => [new(x, 20), new(x, 100), new(x + 80, 100), new(x, 20), new(x + 80, 100), new(x + 80, 20)];
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.DrawRect(new Rect(0, 0, 4, 4), Color.green);
                r.DrawTextureTriangles(red, Square(10), uv, Color.white);
                r.DrawTextureTriangles(blue, Square(110), uv, Color.white);
                r.DrawRectLines(new Rect(300, 0, 10, 10), 1f, Color.green);
                r.DrawTextureTriangles(red, Square(210), uv, Color.white);
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
            r.UnloadTexture(red);
            r.UnloadTexture(blue);
        }
        var img = PngImage.Load(png);
        Assert.Equal((255, 0, 0), Rgb(img.Pixel(50, 60)));
        Assert.Equal((0, 0, 255), Rgb(img.Pixel(150, 60)));
        Assert.Equal((255, 0, 0), Rgb(img.Pixel(250, 60)));
        dir.Delete(true);
    }

    /// <summary>
    /// Opaque meshes are drawn without blending, and blending is back for what follows: a translucent material,
    /// a mesh whose vertex colours are translucent and a 2D rectangle after the 3D pass still show the red
    /// behind them, while the opaque mesh drawn first shows only its own colour (the pass ends with an opaque one).
    /// </summary>
    [DisplayFact]
    public void Translucent_meshes_and_the_layer_after_an_opaque_mesh_still_blend_with_what_is_behind_them()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-blend-");
        var png = Path.Combine(dir.FullName, "blend.png");
        using (var platform = new RaylibPlatform(320, 120, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { }))
        {
            var r = platform.Renderer;
            var plane = Engine.Rendering.MeshFactory.Plane(4, 4);
            var halfBlue = new MeshData(plane.Vertices, plane.Normals, plane.Indices,
                Enumerable.Repeat(new Color(0f, 0f, 1f, 0.5f), plane.Vertices.Length).ToArray());
            var unlit = Engine.Rendering.SceneShaderNames.Unlit;
            var camera = new CameraView(new Vector3(0, 10, 0), Vector3.Zero, Vector3.UnitZ, 60f);
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.ClearViewport(new Rect(0, 0, 320, 120), Color.red);
                r.Begin3D(camera, new Rect(0, 0, 320, 120));
                r.DrawMesh(plane, Matrix4x4.Identity, new Engine.Rendering.Material(unlit, Color.blue));
                r.DrawMesh(plane, Matrix4x4.CreateTranslation(-6, 0, 0), new Engine.Rendering.Material(unlit, new Color(0f, 0f, 1f, 0.5f)));
                r.DrawMesh(halfBlue, Matrix4x4.CreateTranslation(6, 0, 0), Color.white);
                r.DrawMesh(plane, Matrix4x4.CreateTranslation(12, 0, 0), Color.blue);
                r.End3D();
                r.DrawRect(new Rect(150, 44, 20, 12), new Color(0f, 1f, 0f, 0.5f));
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
        }
        var img = PngImage.Load(png);
        Assert.Equal((0, 0, 255), Rgb(img.Pixel(160, 80)));
        foreach (int x in new[] { 96, 224 })
        {
            var (red, green, _) = Rgb(img.Pixel(x, 60));
            Assert.InRange(red, 110, 145);
            Assert.Equal(0, green);
        }
        var (r2, g2, b2) = Rgb(img.Pixel(160, 50));
        Assert.Equal(0, r2);
        Assert.InRange(g2, 110, 145);
        Assert.InRange(b2, 110, 145);
        dir.Delete(true);
    }

    /// <summary>
    /// A shader made from its source while running draws the materials that name it: the shadow's silhouette shader
    /// fills a mesh whose vertices are blue with the material's grey alone, and compiles without a complaint.
    /// </summary>
    [DisplayFact]
    public void A_shader_defined_from_its_source_draws_the_materials_that_name_it()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-defined-");
        var png = Path.Combine(dir.FullName, "defined.png");
        var logged = new List<string>();
        using (var platform = new RaylibPlatform(320, 120, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: logged.Add))
        {
            var r = platform.Renderer;
            var plane = Engine.Rendering.MeshFactory.Plane(4, 4);
            var blue = new MeshData(plane.Vertices, plane.Normals, plane.Indices, Enumerable.Repeat(Color.blue, plane.Vertices.Length).ToArray());
            var name = Engine.Rendering.SceneShaderNames.ShadowMat;
            r.DefineShader(name, Game.scene.MyCharacterShadowTavo.shadowMatString);
            // Defined again with the same text: the shader it has stays.
            r.DefineShader(name, Game.scene.MyCharacterShadowTavo.shadowMatString);
            var camera = new CameraView(new Vector3(0, 10, 0), Vector3.Zero, Vector3.UnitZ, 60f);
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.ClearViewport(new Rect(0, 0, 320, 120), Color.red);
                r.Begin3D(camera, new Rect(0, 0, 320, 120));
                r.DrawMesh(blue, Matrix4x4.Identity, new Engine.Rendering.Material(name, new Color(0.5f, 0.5f, 0.5f)));
                r.End3D();
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
        }
        Assert.DoesNotContain(logged, l => l.Contains("did not compile"));
        var (red, green, b) = Rgb(PngImage.Load(png).Pixel(160, 60));
        Assert.InRange(red, 125, 131);
        Assert.InRange(green, 125, 131);
        Assert.InRange(b, 125, 131);
        dir.Delete(true);
    }

    /// <summary>
    /// A camera's clear whose pass draws over all of its viewport clears its depth alone: the screen keeps what the
    /// frames before left on it, the frame's held clear of the whole screen included.
    /// </summary>
    [DisplayFact]
    public void A_clear_drawn_over_leaves_the_colour_under_it()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-drawnover-");
        var png = Path.Combine(dir.FullName, "drawnover.png");
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var r = (RaylibRenderer)platform.Renderer;
        var screen = new Rect(0, 0, 640, 360);
        var grey = new Color(0.5f, 0.5f, 0.5f);
        (int, int, int) At(int x, int y)
        {
            Assert.True(platform.SaveScreenshot(png));
            return Rgb(PngImage.Load(png).Pixel(x, y));
        }
        for (int i = 0; i < 3; i++)
        {
            platform.BeginFrame(Color.blue);
            r.DrawRectGradient(screen, grey, grey);
            platform.EndFrame();
        }
        foreach (bool drawnOver in new[] { true, false })
        {
            platform.BeginFrame(Color.blue);
            r.ClearViewport(screen, Color.green, drawnOver);
            platform.EndFrame();
            Assert.Equal(drawnOver ? (128, 128, 128) : (0, 255, 0), At(320, 180));
        }
        dir.Delete(true);
    }

    private static (int, int, int) Rgb((byte r, byte g, byte b, byte a) p) => (p.r, p.g, p.b);

    /// <summary>A <paramref name="size"/> by <paramref name="size"/> picture of one colour.</summary>
    internal static TextureHandle SolidTexture(IRenderer r, int size, byte red, byte green, byte blue, byte alpha)
    {
        var px = new byte[size * size * 4];
        for (int i = 0; i < px.Length; i += 4) (px[i], px[i + 1], px[i + 2], px[i + 3]) = (red, green, blue, alpha);
        return r.CreateTexture(size, size, px);
    }

    /// <summary>The window's last frame as its red, green and blue bytes, row by row, through a screenshot at <paramref name="png"/>.</summary>
    internal static byte[] ShotRgb(RaylibPlatform platform, string png)
    {
        Assert.True(platform.SaveScreenshot(png));
        var img = PngImage.Load(png);
        var rgb = new byte[img.Width * img.Height * 3];
        for (int i = 0, j = 0; i < img.Rgba.Length; i += 4, j += 3) { rgb[j] = img.Rgba[i]; rgb[j + 1] = img.Rgba[i + 1]; rgb[j + 2] = img.Rgba[i + 2]; }
        return rgb;
    }

    /// <summary>
    /// A card's picture (a model drawn by its own camera into a transparent picture) shown by a texture widget
    /// through only the part the model can cover gives the same pixels as the whole picture drawn plainly, and
    /// that part is much smaller than the picture.
    /// </summary>
    [DisplayFact]
    public void A_model_picture_shown_through_its_drawn_part_looks_the_same_as_the_whole_picture()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-picture-");
        var png = Path.Combine(dir.FullName, "picture.png");
        Rect shown = default, reference;
        Rect? content;
        using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { }))
        {
            var world = new Engine.Scene.World { Platform = platform };
            var picture = new Engine.Rendering.RenderTexture(200, 300);
            var cam = new Engine.Scene.GameObject(world, "CardCamera").AddComponent<Engine.Rendering.Camera>();
            cam.targetTexture = picture;
            cam.backgroundColor = Color.clear;
            cam.cullingMask = Engine.Rendering.Camera.MaskOf(5);
            cam.transform.position = new Vector3(0, 0, -6);
            // A box turned and placed off the picture's centre, up and to the right.
            var box = new Engine.Scene.GameObject(world, "Model") { layer = 5 };
            box.transform.position = new Vector3(0.9f, 1.2f, 0);
            box.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.4f, 0.3f);
            box.AddComponent<Engine.Rendering.MeshFilter>().mesh = Engine.Rendering.MeshFactory.Box(new Vector3(1.2f, 0.6f, 0.8f));
            box.AddComponent<Engine.Rendering.MeshRenderer>().sharedMaterial = new Engine.Rendering.Material("Lit", Color.yellow);

            var root = new Engine.Scene.GameObject(world, "UI Root").AddComponent<Widgets.UIRoot>();
            var tex = new Engine.Scene.GameObject(world, "Tex_Model", root.transform).AddComponent<Widgets.UITexture>();
            tex.width = 400;
            tex.height = 600;
            tex.transform.localPosition = new Vector3(-300, 0, 0);
            tex.renderTexture = picture;
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                world.Update(1 / 60.0);
                world.LateUpdate();
                world.Render(platform.Renderer, platform.ScreenWidth, platform.ScreenHeight);
                root.Draw(platform.Renderer);
                shown = root.DesignToScreen(tex.GetRootRect());
                reference = shown with { x = shown.x + 320 };
                platform.Renderer.DrawTexture(picture.Texture, new Rect(0, 0, 200, 300), reference, Color.white);
                platform.EndFrame();
            }
            content = picture.contentRect;
            Assert.True(platform.SaveScreenshot(png));
        }

        Assert.NotNull(content);
        Assert.True(content.Value.width * content.Value.height < 0.4f * 200 * 300, $"the drawn part {content} is most of the picture");
        var img = PngImage.Load(png);
        int lit = 0, differ = 0;
        for (int y = (int)shown.y + 1; y < (int)shown.yMax - 1; y++)
            for (int x = (int)shown.x + 1; x < (int)shown.xMax - 1; x++)
            {
                var a = img.Pixel(x, y);
                var b = img.Pixel(x + 320, y);
                if (b.r > 60) lit++;
                if (Math.Abs(a.r - b.r) > 8 || Math.Abs(a.g - b.g) > 8 || Math.Abs(a.b - b.b) > 8) differ++;
            }
        Assert.True(lit > 500, $"the model is hardly drawn ({lit} pixels)");
        Assert.True(differ <= 40, $"{differ} pixels differ between the picture shown through its drawn part and the whole picture");
        dir.Delete(true);
    }

    /// <summary>
    /// The UI materials, made by name as the client makes them for the material table's rows, each change a
    /// picture's pixels as they should: grey keeps brightness, tint pulls towards its colour by its alpha, the
    /// wipe shows the drawn part of an atlas page from its left edge up to its progress. A material the
    /// backend has no program for draws plainly.
    /// </summary>
    [DisplayFact]
    public void Grey_tint_and_wipe_materials_change_the_pictures_pixels_as_they_should()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-materials-");
        var png = Path.Combine(dir.FullName, "materials.png");
        var logged = new List<string>();
        using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: logged.Add))
        {
            var r = platform.Renderer;
            Assert.DoesNotContain(logged, l => l.Contains("material", StringComparison.OrdinalIgnoreCase));
            // A 4x2 page: its left half red, its right half green (a sprite of an atlas).
            var page = new byte[4 * 2 * 4];
            for (int y = 0; y < 2; y++)
                for (int x = 0; x < 4; x++)
                {
                    int i = (y * 4 + x) * 4;
                    page[i] = (byte)(x < 2 ? 255 : 0); page[i + 1] = (byte)(x < 2 ? 0 : 255); page[i + 3] = 255;
                }
            var tex = r.CreateTexture(4, 2, page);
            var red = new Rect(0, 0, 2, 2);
            var green = new Rect(2, 0, 2, 2);
            var gray = Game.util.UIMaterials.ForAsset("Materials/UI_Gray")!;
            var tint = Game.util.UIMaterials.ForAsset("Materials/UI_Tint")!;
            var halfTint = Game.util.UIMaterials.ForAsset("Materials/UI_Tint")!;
            halfTint.SetColor(Engine.Rendering.UIMaterialShaders.TintColorProperty, new Color(0, 0, 1, 0.5f));
            var wipe = Game.util.UIMaterials.ForAsset("Materials/UI_Wipe")!;
            wipe.SetFloat(Engine.Rendering.UIMaterialShaders.ProgressProperty, 0.5f);
            wipe.SetFloat(Engine.Rendering.UIMaterialShaders.SoftnessProperty, 0f);
            var unknown = new Engine.Rendering.Material("UI/NoSuchShader");
            var onlyGray = new Engine.Rendering.Material(Engine.Rendering.UIMaterialShaders.TransparentOnlyGray);
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.DrawTexture(tex, red, new Rect(0, 0, 100, 100), Color.white);
                r.DrawTextureMaterial(tex, red, new Rect(100, 0, 100, 100), Color.white, gray);
                r.DrawTextureMaterial(tex, red, new Rect(200, 0, 100, 100), Color.white, tint);
                r.DrawTextureMaterial(tex, red, new Rect(300, 0, 100, 100), Color.white, halfTint);
                r.DrawTextureMaterial(tex, green, new Rect(0, 150, 200, 100), Color.white, wipe);
                r.DrawTextureMaterial(tex, red, new Rect(400, 0, 100, 100), Color.white, unknown);
                r.DrawTextureMaterial(tex, red, new Rect(200, 150, 100, 100), Color.white, onlyGray);
                r.DrawTextureMaterial(tex, red, new Rect(300, 150, 100, 100), new Color(0.5f, 0.5f, 0.5f, 1f), onlyGray);
                r.DrawTextureMaterial(tex, red, new Rect(400, 150, 100, 100), Color.black, onlyGray);
                // Plain draws after a material draw are plain again.
                r.DrawTexture(tex, green, new Rect(500, 0, 100, 100), Color.white);
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
        }

        var img = PngImage.Load(png);
        var cases = new (string what, int x, int y, (int r, int g, int b) expected)[]
        {
            ("plain", 50, 50, (255, 0, 0)),
            ("grey: the red's brightness", 150, 50, (76, 76, 76)),
            ("tint: the default grey silhouette", 250, 50, (120, 120, 120)),
            ("tint by half towards blue", 350, 50, (128, 0, 128)),
            ("wipe: the shown left half of the green sprite", 50, 200, (0, 255, 0)),
            ("wipe: its hidden right half", 150, 200, (0, 0, 0)),
            ("an unknown material draws plainly", 450, 50, (255, 0, 0)),
            ("only-grey in white: the picture as it is", 250, 200, (255, 0, 0)),
            ("only-grey in mid grey: tinted as a plain draw", 350, 200, (128, 0, 0)),
            ("only-grey in black: the red's brightness", 450, 200, (76, 76, 76)),
            ("a plain draw after the materials", 550, 50, (0, 255, 0)),
        };
        foreach (var (what, x, y, e) in cases)
        {
            var (pr, pg, pb) = Rgb(img.Pixel(x, y));
            Assert.True(Math.Abs(pr - e.r) <= 3 && Math.Abs(pg - e.g) <= 3 && Math.Abs(pb - e.b) <= 3,
                $"{what}: ({pr}, {pg}, {pb}) at ({x}, {y}), expected {e}");
        }
        dir.Delete(true);
    }

    /// <summary>
    /// The frame's clear of the screen, held back while the pictures drawn first in the frame are drawn, leaves the
    /// same pixels as the clear made at the frame's start: frames that begin with one picture or two (one clipped
    /// inside), that draw only a picture, that draw a picture after the screen, a run of frames whose layer is laid
    /// from its kept picture after a picture at the frame's start, and a run of a picture of many draws under a
    /// moving call. The clear's colour changes from frame to frame, so a lost clear shows the frame before, and a
    /// clear made into the layer's picture shows in the picture laid on the screen.
    /// </summary>
    [DisplayFact]
    public void A_frame_that_begins_with_pictures_is_cleared_as_one_cleared_first()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-held-clear-");
        var png = Path.Combine(dir.FullName, "held.png");
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var r = (RaylibRenderer)platform.Renderer;
        var first = r.CreateRenderTarget(64, 32);
        var second = r.CreateRenderTarget(32, 32);
        var clears = new[] { Color.red, Color.blue, new Color(0.2f, 0.6f, 0.3f, 1f) };
        var owner = new object();
        long pass = 1;

        void Picture(RenderTargetHandle target, Color fill, bool clipped)
        {
            r.BeginRenderTarget(target);
            r.ClearViewport(new Rect(0, 0, target.Texture.Width, target.Texture.Height), new Color(0, 0, 0, 0));
            if (clipped) r.PushClip(new Rect(0, 0, 16, 16));
            r.DrawRect(new Rect(0, 0, 24, 24), fill);
            if (clipped) r.PopClip();
            r.EndRenderTarget();
        }
        void Frame(string variant, int step)
        {
            platform.BeginFrame(variant is "steady" or "moving" ? Color.black : clears[step % clears.Length]);
            if (variant is "one" or "two" or "only" or "steady") Picture(first, Color.yellow, clipped: false);
            if (variant == "two") Picture(second, Color.green, clipped: true);
            if (variant == "after") r.DrawRect(new Rect(300, 200, 100, 50), Color.white);
            if (variant == "after") Picture(first, Color.green, clipped: true);
            // A layer that stays the same, laid from its kept picture once steady (a new version each pass).
            if (variant == "steady" && r.BeginLayer(owner, pass))
            {
                for (int i = 0; i < 3; i++) r.DrawRectGradient(new Rect(0, 0, 640, 360), Color.blue, new Color(1, 1, 1, 0.5f));
                r.EndLayer(pass);
            }
            if (variant == "moving")
            {
                // A picture of many screens' worth of draws, the same every frame, then a call that moves.
                r.BeginRenderTarget(first);
                for (int i = 0; i < 3; i++) r.DrawRectGradient(new Rect(0, 0, 640, 360), Color.green, new Color(1, 1, 1, 0.5f));
                r.EndRenderTarget();
                r.DrawRect(new Rect(300 + step * 9, 200, 40, 40), Color.white);
            }
            if (variant != "only")
            {
                r.DrawTexture(first.Texture, new Rect(0, 0, 64, 32), new Rect(20, 20, 128, 64), Color.white);
                r.DrawTexture(second.Texture, new Rect(0, 0, 32, 32), new Rect(200, 20, 64, 64), Color.white);
            }
            platform.EndFrame();
        }

        // Each pass starts with both pictures empty, as the first did.
        void EmptyPictures()
        {
            platform.BeginFrame(Color.black);
            Picture(first, new Color(0, 0, 0, 0), clipped: false);
            Picture(second, new Color(0, 0, 0, 0), clipped: false);
            platform.EndFrame();
        }

        var runs = new (string variant, int frames)[] { ("one", 3), ("two", 3), ("only", 3), ("after", 3), ("steady", 5), ("moving", 5), ("one", 2) };
        var expected = new List<byte[]>();
        r.HoldFrameClear = false;
        EmptyPictures();
        foreach (var (variant, frames) in runs)
            for (int step = 0; step < frames; step++) { Frame(variant, step); expected.Add(ShotRgb(platform, png)); }
        r.HoldFrameClear = true;
        pass++;
        EmptyPictures();
        long laid = r.LaidLayers;
        int shown = 0;
        foreach (var (variant, frames) in runs)
            for (int step = 0; step < frames; step++)
            {
                Frame(variant, step);
                Assert.True(expected[shown++].AsSpan().SequenceEqual(ShotRgb(platform, png)), $"{variant}, frame {step + 1}: the frame with its clear held back differs");
            }
        Assert.True(r.LaidLayers > laid, "no layer was laid from its kept picture");
        r.UnloadRenderTarget(first);
        r.UnloadRenderTarget(second);
        dir.Delete(true);
    }

    /// <summary>
    /// A UI layer handed in with a version is laid from its kept picture while the version stays, over a scene that
    /// moves every frame, and looks as the layer drawn (within a step of rounding per channel, as the picture holds
    /// premultiplied colour): each frame of a run of changes (none; a pulsing picture under a later text; a text
    /// that changes once and stays; a call more; a clip that moves) is compared with the same frame drawn with the
    /// cache off. Under a version that stays, a texture released and made again in another colour, a render
    /// target's picture whose pixels change and a material's colour that changes are each shown as they are now,
    /// never from a stale or freed picture.
    /// </summary>
    /// <summary>
    /// Slanted text leans as an italic does: the letter's top stands right of its foot by about the slant times its
    /// height, where the upright letter stands straight.
    /// </summary>
    [DisplayFact]
    public void Slanted_text_leans_its_tops_right_by_the_slant()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-slant-");
        var png = Path.Combine(dir.FullName, "slant.png");
        using (var platform = new RaylibPlatform(320, 180, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { }))
        {
            var r = (RaylibRenderer)platform.Renderer;
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.DrawText("l", new Vector2(40, 40), 64, Color.white, null);
                r.DrawTextSlanted("l", new Vector2(200, 40), 64, Color.white, null, 0.3f);
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
        }
        var img = PngImage.Load(png);
        // The mean x of the lit pixels of a row band, within a column span.
        float MeanX(int x0, int x1, int y0, int y1)
        {
            float sum = 0; int n = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (img.Pixel(x, y).r > 128) { sum += x; n++; }
            Assert.True(n > 0, $"nothing lit in {x0}..{x1} x {y0}..{y1}");
            return sum / n;
        }
        float uprightLean = MeanX(20, 160, 52, 62) - MeanX(20, 160, 90, 100);
        float slantLean = MeanX(180, 320, 52, 62) - MeanX(180, 320, 90, 100);
        Assert.InRange(uprightLean, -1.5f, 1.5f);
        // The bands' centres are 38 pixels apart: 0.3 of that is about 11.
        Assert.InRange(slantLean, 9f, 13.5f);
    }

    /// <summary>
    /// A target of sixteen bits a pixel (one alpha bit, five a colour) without depth: made by the GL under the
    /// renderer, drawn into, read back as RGBA at five bits' steps, and laid on the screen as drawn.
    /// </summary>
    [DisplayFact]
    public void A_sixteen_bit_target_draws_reads_back_at_five_bit_steps_and_shows_on_the_screen()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-1555-");
        var png = Path.Combine(dir.FullName, "target.png");
        byte[]? pixels;
        using (var platform = new RaylibPlatform(320, 180, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { }))
        {
            var r = (RaylibRenderer)platform.Renderer;
            Assert.True(r.SupportsRenderTextureFormat(Engine.Rendering.RenderTextureFormat.ARGB1555));
            var target = r.CreateRenderTarget(32, 32, Engine.Rendering.RenderTextureFormat.ARGB1555, depthBuffer: false);
            Assert.True(target.IsValid);
            pixels = null;
            for (int frame = 0; frame < 2; frame++)
            {
                platform.BeginFrame(Color.black);
                r.BeginRenderTarget(target);
                r.ClearViewport(new Rect(0, 0, 32, 32), Color.white);
                r.DrawRect(new Rect(0, 0, 32, 16), new Color(0.3f, 0.3f, 0.3f, 1f));
                r.EndRenderTarget();
                r.DrawTexture(target.Texture, new Rect(0, 0, 32, 32), new Rect(0, 0, 64, 64), Color.white);
                pixels ??= r.ReadRenderTargetPixels(target);
                platform.EndFrame();
            }
            Assert.True(platform.SaveScreenshot(png));
            r.UnloadRenderTarget(target);
        }
        Assert.NotNull(pixels);
        // Rows from the top: the grey half, then the white clear. 0.3 of 31 steps is 9 steps, 74 of 255.
        int Px(int x, int y, int c) => pixels![(y * 32 + x) * 4 + c];
        Assert.Equal((74, 74, 74, 255), (Px(4, 4, 0), Px(4, 4, 1), Px(4, 4, 2), Px(4, 4, 3)));
        Assert.Equal((255, 255, 255, 255), (Px(4, 28, 0), Px(4, 28, 1), Px(4, 28, 2), Px(4, 28, 3)));
        var img = PngImage.Load(png);
        Assert.Equal((74, 74, 74), Rgb(img.Pixel(10, 10)));
        Assert.Equal((255, 255, 255), Rgb(img.Pixel(10, 54)));
    }

    [DisplayFact]
    public void A_layer_laid_from_its_kept_picture_looks_as_the_layer_drawn_and_never_shows_a_stale_picture()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-layer-");
        var png = Path.Combine(dir.FullName, "layer.png");
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var r = (RaylibRenderer)platform.Renderer;
        TextureHandle Solid(byte red, byte green, byte blue, byte alpha) => SolidTexture(r, 4, red, green, blue, alpha);
        var panel = Solid(230, 230, 240, 200);
        var icon = Solid(250, 60, 20, 255);
        var target = r.CreateRenderTarget(32, 32);
        var tint = Game.util.UIMaterials.ForAsset("Materials/UI_Tint")!;
        var box = Engine.Rendering.MeshFactory.Box(new Vector3(2, 2, 2));
        var camera = new CameraView(new Vector3(0, 2, -8), Vector3.Zero, Vector3.UnitY, 60f);
        var owner = new object();
        long version = 0;
        int drawn = 0;

        void Frame(string variant, int step, int frame)
        {
            platform.BeginFrame(Color.black);
            if (variant == "target")
            {
                r.BeginRenderTarget(target);
                r.ClearViewport(new Rect(0, 0, 32, 32), step % 2 == 0 ? Color.green : Color.red);
                r.EndRenderTarget();
            }
            if (variant == "material") tint.SetColor(Engine.Rendering.UIMaterialShaders.TintColorProperty, step % 2 == 0 ? new Color(0, 1, 0, 0.5f) : new Color(1, 0, 1, 0.5f));
            r.Begin3D(camera, new Rect(0, 0, 640, 360));
            r.DrawMesh(box, Matrix4x4.CreateRotationY(frame * 0.2f) * Matrix4x4.CreateTranslation(-3 + frame * 0.15f, 0, 0), new Color(0.2f, 0.5f, 0.9f, 1f));
            r.End3D();
            // What the layer draws changes: its version with it (the texture, picture and material changes do not).
            if ((step == 0 && variant != "remade") || variant is "pulse" or "clip" || (variant == "counter" && step == 1)) version++;
            if (r.BeginLayer(owner, version))
            {
                drawn++;
                // Half-transparent panels, a gradient, text in and out of a clip, an icon under a label.
                r.DrawRectGradient(new Rect(0, 300, 640, 60), new Color(0, 0, 0, 0.8f), new Color(0.1f, 0.1f, 0.3f, 0.9f));
                r.DrawTexture(panel, new Rect(0, 0, 4, 4), new Rect(0, 0, 640, 300), new Color(0.3f, 0.4f, 0.6f, 0.3f));
                r.DrawTextureSliced(panel, new Rect(0, 0, 4, 4), new Rect(20, 20, 260, 200), 1, 1, 1, 1, 4f, Color.white);
                r.DrawTexture(panel, new Rect(0, 0, 4, 4), new Rect(300, 40, 300, 120), new Color(0.5f, 0.9f, 0.5f, 0.5f));
                float pulse = variant == "pulse" ? 28 + 12 * (step % 3) : 40;
                r.DrawTexture(icon, new Rect(0, 0, 4, 4), new Rect(420 - pulse / 2, 100 - pulse / 2, pulse, pulse), Color.white);
                r.DrawText("Open", new Vector2(400, 110), 20, Color.white);
                r.PushClip(variant == "clip" ? new Rect(30, 30 + step, 120, 40) : new Rect(30, 30, 120, 40));
                r.DrawText("Angler", new Vector2(34, 34), 32, new Color(0.1f, 0.1f, 0.2f, 1f));
                r.PopClip();
                r.DrawText(variant == "counter" && step > 0 ? "1010" : "1000", new Vector2(40, 120), 24, Color.black);
                r.DrawRect(new Rect(500, 200, 80, 30), new Color(1f, 0.8f, 0.1f, 0.7f));
                if (variant == "target") r.DrawTexture(target.Texture, new Rect(0, 0, 32, 32), new Rect(200, 230, 64, 64), Color.white);
                if (variant == "material") r.DrawTextureMaterial(icon, new Rect(0, 0, 4, 4), new Rect(120, 230, 64, 64), Color.white, tint);
                if (variant == "more") r.DrawRect(new Rect(100, 240, 40, 40), Color.red);
                r.EndLayer(version);
            }
            platform.EndFrame();
        }
        // The icon released and made again in another colour, the layer's version left as it was.
        void Prepare(bool remade, bool blue)
        {
            if (!remade) return;
            r.UnloadTexture(icon);
            icon = blue ? Solid(20, 60, 250, 255) : Solid(250, 60, 20, 255);
        }

        var runs = new (string variant, int frames, bool remade)[]
        {
            ("same", 8, false),
            ("pulse", 6, false),
            ("counter", 9, false),
            ("same", 5, false),
            ("more", 5, false),
            ("clip", 4, false),
            ("same", 6, false),
            ("remade", 6, true),
            ("target", 6, false),
            ("material", 6, false),
            ("same", 6, false),
        };
        var expected = new List<byte[]>();
        r.FrameCaching = Engine.Rendering.FrameCachePreset.Off;
        int n = 0, remakes = 0;
        foreach (var (variant, frames, remade) in runs)
        {
            Prepare(remade, ++remakes % 2 == 1);
            for (int step = 0; step < frames; step++) { Frame(variant, step, n++); expected.Add(ShotRgb(platform, png)); }
        }
        Assert.Equal(n, drawn);
        Prepare(remade: true, blue: false);
        r.FrameCaching = Engine.Rendering.FrameCachePreset.Layers;
        var laidByRun = new Dictionary<string, long>();
        long layered = r.LaidLayers;
        n = remakes = 0;
        foreach (var (variant, frames, remade) in runs)
        {
            Prepare(remade, ++remakes % 2 == 1);
            long before = r.LaidLayers;
            for (int step = 0; step < frames; step++)
            {
                Frame(variant, step, n);
                var shot = ShotRgb(platform, png);
                var want = expected[n++];
                int worst = 0;
                for (int i = 0; i < shot.Length; i++) worst = System.Math.Max(worst, System.Math.Abs(shot[i] - want[i]));
                Assert.True(worst <= 2, $"{variant}, frame {step + 1}: a channel differs by {worst} from the layer drawn");
            }
            laidByRun[variant] = laidByRun.GetValueOrDefault(variant) + r.LaidLayers - before;
        }
        // A layer whose pixels may change under the same calls is never laid; a changing one not while it changes.
        Assert.Equal(0, laidByRun["target"]);
        Assert.Equal(0, laidByRun["material"]);
        Assert.Equal(0, laidByRun["pulse"]);
        Assert.True(laidByRun["remade"] > 0, "the layer was not kept again after its texture was made again");
        // Most frames of the steady runs were laid from the picture, and then their calls were not made.
        Assert.True(r.LaidLayers - layered >= 20, $"only {r.LaidLayers - layered} frames were laid from the kept layer");
        Assert.Equal(2 * n - (r.LaidLayers - layered), drawn);
        r.UnloadRenderTarget(target);
        dir.Delete(true);
    }

    /// <summary>
    /// A waving water's grid drawn by cameras that move and turn, each handing on only the run of its cells it can
    /// see (two runs of the same mesh in one frame, then the whole of it for a camera high above), looks the same
    /// to the pixel as the grid drawn whole by every camera.
    /// </summary>
    [DisplayFact]
    public void A_water_grid_drawn_by_the_runs_its_cameras_see_looks_the_same_as_drawn_whole()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-runs-");
        var png = Path.Combine(dir.FullName, "runs.png");
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var r = (RaylibRenderer)platform.Renderer;
        var world = new Engine.Scene.World();
        Engine.Rendering.Camera Cam(string name, float depth, Rect rect)
        {
            var cam = new Engine.Scene.GameObject(world, name).AddComponent<Engine.Rendering.Camera>();
            cam.clearFlags = Engine.Rendering.CameraClearFlags.SolidColor;
            cam.backgroundColor = new Color(0.6f, 0.75f, 0.9f, 1f);
            cam.fieldOfView = 50f;
            cam.depth = depth;
            cam.rect = rect;
            return cam;
        }
        var main = Cam("main", 0, new Rect(0, 0, 1, 1));
        var side = Cam("side", 1, new Rect(0.62f, 0.05f, 0.35f, 0.35f));
        var above = Cam("above", 2, new Rect(0.02f, 0.05f, 0.2f, 0.3f));
        above.transform.position = new Vector3(0, 400, -14);
        above.transform.LookAt(new Vector3(0, 0, -13.9f));
        var sea = new Engine.Scene.GameObject(world, "sea");
        sea.transform.position = new Vector3(0, 0.3f, 0);
        var mesh = Engine.Rendering.MeshFactory.GradedPlane(160, 160, 64, 64, new Vector2(0, -14), 24, 1.15f);
        sea.AddComponent<Engine.Rendering.MeshFilter>().mesh = mesh;
        var water = new Engine.Rendering.Material(Engine.Rendering.SceneShaderNames.WaterMiddle, new Color(0.11f, 0.47f, 0.58f));
        water.SetColor("_DeepColor", new Color(0.03f, 0.2f, 0.34f));
        water.SetColor("_SkyColor", new Color(0.7f, 0.8f, 0.9f));
        water.SetFloat("_WaveHeight", 1f);
        sea.AddComponent<Engine.Rendering.MeshRenderer>().sharedMaterial = water;
        var post = new Engine.Scene.GameObject(world, "post");
        post.transform.position = new Vector3(3, 0.5f, 4);
        post.AddComponent<Engine.Rendering.MeshFilter>().mesh = Engine.Rendering.MeshFactory.Box(new Vector3(0.5f, 2f, 0.5f));
        post.AddComponent<Engine.Rendering.MeshRenderer>().sharedMaterial = new Engine.Rendering.Material("Standard", new Color(0.5f, 0.35f, 0.2f));
        void Look(Engine.Rendering.Camera cam, Vector3 at, float yaw, float pitch)
        {
            float a = yaw * MathF.PI / 180f, b = pitch * MathF.PI / 180f;
            cam.transform.position = at;
            cam.transform.LookAt(at + new Vector3(MathF.Sin(a) * MathF.Cos(b), -MathF.Sin(b), MathF.Cos(a) * MathF.Cos(b)));
        }
        byte[] Frame()
        {
            platform.BeginFrame(Color.black);
            world.Render(r, 640, 360);
            platform.EndFrame();
            return ShotRgb(platform, png);
        }
        long runs = r.MeshRunsDrawn;
        string perPose = "";
        // The fishery's camera, then turned as the fight's turns, moved along the shore, looking down and up.
        var poses = new (Vector3 at, float yaw, float pitch)[]
        {
            (new Vector3(0, 3.2f, -14f), 0f, 2.7f), (new Vector3(0, 3.2f, -14f), 35f, 6f), (new Vector3(0, 3.2f, -14f), 100f, 4f),
            (new Vector3(0, 3.2f, -14f), 180f, 8f), (new Vector3(12f, 2f, 5f), 250f, 12f), (new Vector3(-6f, 8f, -30f), 320f, 60f),
            (new Vector3(0, 1.2f, -14f), 0f, -8f),
        };
        for (int i = 0; i < poses.Length; i++)
        {
            Look(main, poses[i].at, poses[i].yaw, poses[i].pitch);
            Look(side, poses[i].at, poses[i].yaw + 150f, 10f);
            water.SetFloat("_Time", i * 0.37f);
            r.DrawMeshRanges = true;
            long before = r.MeshRunsDrawn;
            var drawnByRuns = Frame();
            perPose += (r.MeshRunsDrawn - before) + " ";
            r.DrawMeshRanges = false;
            var drawnWhole = Frame();
            Assert.True(drawnWhole.AsSpan().SequenceEqual(drawnByRuns), $"pose {i + 1}: the grid drawn by its runs differs from the whole grid");
        }
        r.DrawMeshRanges = true;
        // Each pose's two turned cameras drew a run each.
        Assert.True(r.MeshRunsDrawn - runs >= poses.Length * 2, $"{r.MeshRunsDrawn - runs} runs drawn: {perPose}");
        dir.Delete(true);
    }

    /// <summary>
    /// A small steady layer of many draws (a bar of panels, icons and texts over a moving scene, as the fight's HUD)
    /// is laid from its picture, only where it draws, and its pixels are within a few steps of rounding of the
    /// layer drawn.
    /// </summary>
    [DisplayFact]
    public void A_small_steady_layer_is_laid_from_its_picture_within_rounding_of_the_layer_drawn()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-small-layer-");
        var png = Path.Combine(dir.FullName, "small.png");
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var r = (RaylibRenderer)platform.Renderer;
        var panel = SolidTexture(r, 4, 30, 50, 90, 200);
        var icon = SolidTexture(r, 4, 250, 200, 40, 255);
        var box = Engine.Rendering.MeshFactory.Box(new Vector3(2, 2, 2));
        var camera = new CameraView(new Vector3(0, 2, -8), Vector3.Zero, Vector3.UnitY, 60f);
        var owner = new object();
        byte[] Frame(int frame)
        {
            platform.BeginFrame(Color.black);
            r.Begin3D(camera, new Rect(0, 0, 640, 360));
            r.DrawMesh(box, Matrix4x4.CreateRotationY(frame * 0.2f), new Color(0.2f, 0.6f, 0.3f, 1f));
            r.End3D();
            if (r.BeginLayer(owner, 1))
            {
                for (int i = 0; i < 4; i++)
                {
                    r.DrawTextureSliced(panel, new Rect(0, 0, 4, 4), new Rect(20 + i * 150, 10, 130, 30), 1, 1, 1, 1, 3f, Color.white);
                    r.DrawTexture(icon, new Rect(0, 0, 4, 4), new Rect(24 + i * 150, 14, 22, 22), Color.white);
                    r.DrawText("1000", new Vector2(60 + i * 150, 14), 20, new Color(0.04f, 0.1f, 0.2f, 0.55f));
                    r.DrawText("1000", new Vector2(60 + i * 150, 13), 20, Color.white);
                }
                r.EndLayer(1);
            }
            platform.EndFrame();
            return ShotRgb(platform, png);
        }
        long layered = r.LaidLayers;
        for (int i = 0; i < 8; i++) Frame(i);
        Assert.True(r.LaidLayers - layered >= 4, $"{r.LaidLayers - layered} frames laid");
        var laid = Frame(16);
        r.FrameCaching = Engine.Rendering.FrameCachePreset.Off;
        var drawn = Frame(16);
        int worst = 0, lit = 0;
        for (int i = 0; i < laid.Length; i++)
        {
            worst = System.Math.Max(worst, System.Math.Abs(laid[i] - drawn[i]));
            if (drawn[i] > 200) lit++;
        }
        Assert.True(worst <= 3, $"a laid pixel is {worst} steps off the drawn one");
        Assert.True(lit > 500);
        dir.Delete(true);
    }

    /// <summary>
    /// A frame of scene drawing through the backend (a sky, a shaded water mesh, a lit mesh, panels and text), the
    /// same again and changing, under a layer laid from its kept picture, allocates nothing once warm: its shaders'
    /// properties are handed over without an enumerator object, and the written-down calls reuse their lists.
    /// </summary>
    /// <summary>
    /// Two kept layers give their places in one frame to four others (more owners than the cache follows) and come
    /// back, again and again, as the idle lobby's panels part and join their runs: once warm the cycles allocate
    /// nothing, and the layers come back laid as they are drawn. Only one picture waits as the spare; the other was
    /// freed whole, and making it anew allocated its tiles, its rectangles' lists and its corners again each time
    /// (tens of kilobytes in one frame).
    /// </summary>
    [DisplayFact]
    public void Kept_layers_that_give_their_places_and_come_back_allocate_nothing_once_warm()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-layer-places-");
        var png = Path.Combine(dir.FullName, "places.png");
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        var r = (RaylibRenderer)platform.Renderer;
        var owners = new object[6];
        for (int i = 0; i < owners.Length; i++) owners[i] = new object();
        void Layer(int k)
        {
            if (!r.BeginLayer(owners[k], 1)) return;
            // Many separate rectangles, so the picture's lists and corners are not small.
            for (int y = 0; y < 8; y++)
                for (int x = 0; x < 12; x++)
                    r.DrawRect(new Rect(8 + x * 52 + k * 3, 8 + y * 40 + k * 2, 20 + k, 12), new Color(0.2f + 0.1f * k, 0.8f, 0.4f, (x + y) % 2 == 0 ? 1f : 0.6f));
            r.EndLayer(1);
        }
        void Frame(bool others)
        {
            platform.BeginFrame(Color.black);
            r.DrawRect(new Rect(0, 0, 640, 360), new Color(0.1f, 0.15f, 0.3f, 1f));
            if (others) for (int k = 2; k < 6; k++) Layer(k);
            else { Layer(0); Layer(1); }
            platform.EndFrame();
        }
        void Cycle()
        {
            for (int i = 0; i < 5; i++) Frame(others: false);
            Frame(others: true);
        }
        for (int i = 0; i < 3; i++) Cycle();
        long kept = r.Cache.KeptPictures;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 6; i++) Cycle();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(r.Cache.KeptPictures - kept >= 12, $"{r.Cache.KeptPictures - kept} pictures kept over six cycles");
        Assert.Equal(0, allocated);

        for (int i = 0; i < 4; i++) Frame(others: false);
        Assert.True(r.Cache.Holds(owners[0]) && r.Cache.Holds(owners[1]));
        Frame(others: false);
        var laid = ShotRgb(platform, png);
        r.FrameCaching = Engine.Rendering.FrameCachePreset.Off;
        Frame(others: false);
        var drawn = ShotRgb(platform, png);
        int worst = 0;
        for (int i = 0; i < laid.Length; i++) worst = System.Math.Max(worst, System.Math.Abs(laid[i] - drawn[i]));
        Assert.True(worst <= 3, $"a laid pixel is {worst} steps off the drawn one");
        dir.Delete(true);
    }

    [DisplayFact]
    public void Scene_and_panel_frames_allocate_nothing_once_warm()
    {
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), log: _ => { });
        var r = platform.Renderer;
        var px = new byte[2 * 2 * 4];
        Array.Fill(px, (byte)200);
        var tex = r.CreateTexture(2, 2, px);
        var box = Engine.Rendering.MeshFactory.Box(new Vector3(1, 1, 1));
        var water = new Engine.Rendering.Material(Engine.Rendering.SceneShaderNames.WaterMiddle, Color.blue);
        water.SetFloat("_WaveHeight", 0.2f);
        water.SetVector("_WaveDir", new Vector4(1, 0, 0, 0));
        var sky = new Engine.Rendering.Material(Engine.Rendering.SceneShaderNames.Sky, Color.white);
        sky.SetColor("_SkyTint", Color.blue);
        sky.SetFloat("_CloudTime", 0f);
        var lit = new Engine.Rendering.Material("Lit", Color.yellow);
        var camera = new CameraView(new Vector3(0, 2, -6), Vector3.Zero, Vector3.UnitY, 60f);
        var owner = new object();
        void Frame(int i)
        {
            platform.BeginFrame(Color.black);
            r.Begin3D(camera, new Rect(0, 0, 640, 360));
            r.DrawSky(camera, new Rect(0, 0, 640, 360), sky);
            water.SetFloat("_Time", i * 0.016f);
            r.DrawMesh(box, Matrix4x4.CreateTranslation(0, -1, 0), water);
            r.DrawMesh(box, Matrix4x4.CreateTranslation(i % 2, 0, 0), lit);
            r.End3D();
            r.DrawTextureSliced(tex, new Rect(0, 0, 2, 2), new Rect(20, 20, 200, 100), 1, 1, 1, 1, 1f, Color.white);
            r.DrawRect(new Rect(300, 40, 40 + i % 3, 40), Color.green);
            // A layer that stays the same, laid from its kept picture once steady.
            if (r.BeginLayer(owner, 1))
            {
                r.DrawText("Fishing", new Vector2(30, 200), 32, Color.white);
                r.EndLayer(1);
            }
            platform.EndFrame();
        }
        for (int i = 0; i < 30; i++) Frame(i);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 30; i < 90; i++) Frame(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        r.UnloadTexture(tex);
    }

    [DisplayFact]
    public void The_window_is_resizable_has_its_icon_and_F11s_toggle_fills_the_screen_and_comes_back_dropping_kept_pictures()
    {
        var logged = new List<string>();
        string assets = ContentRoot.Find();
        using var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false, fontPath: ContentRoot.FontPath(assets),
            log: logged.Add, iconPath: ContentRoot.IconPath(assets));
        Assert.True(File.Exists(ContentRoot.IconPath(assets)));
        Assert.DoesNotContain(logged, l => l.Contains("icon"));
        Assert.True(platform.IsResizable);

        // A layer that never changes: laid from its kept picture once steady, drawn again after each drop.
        var r = (RaylibRenderer)platform.Renderer;
        var owner = new object();
        bool Frame()
        {
            platform.BeginFrame(Color.black);
            bool drawn = r.BeginLayer(owner, 1);
            if (drawn)
            {
                r.DrawRect(new Rect(10, 10, 100, 50), Color.red);
                r.EndLayer(1);
            }
            platform.EndFrame();
            return drawn;
        }
        void Settled()
        {
            for (int i = 0; i < 4; i++) Frame();
            Assert.False(Frame(), "the steady layer was not laid from its kept picture");
        }
        Settled();

        // A resized window is what the next frame draws into (the UI root scales to its height).
        platform.Resize(800, 450);
        Assert.True(Frame(), "the layer was laid from a picture kept before the resize");
        for (int i = 0; i < 3; i++) { platform.BeginFrame(Color.black); platform.EndFrame(); }
        Assert.Equal((800, 450), (platform.ScreenWidth, platform.ScreenHeight));
        Settled();

        Assert.False(platform.IsFullscreen);
        platform.ToggleFullscreen();
        Assert.True(Frame(), "the layer was laid from a picture kept before full screen");
        for (int i = 0; i < 3; i++) { platform.BeginFrame(Color.black); platform.EndFrame(); }
        Assert.True(platform.IsFullscreen);
        Settled();
        platform.ToggleFullscreen();
        Assert.True(Frame(), "the layer was laid from a picture kept before the window came back");
        for (int i = 0; i < 3; i++) { platform.BeginFrame(Color.black); platform.EndFrame(); }
        Assert.False(platform.IsFullscreen);
        Assert.False(platform.IsMinimized);

        // A minimised window and a lost GL context drop the kept pictures as well.
        foreach (var reason in new[] { Engine.Rendering.CacheDrop.Minimised, Engine.Rendering.CacheDrop.ContextLost })
        {
            Settled();
            r.DropKeptPictures(reason);
            Assert.True(Frame(), $"the layer was laid from a picture kept before: {reason}");
        }
    }
}
