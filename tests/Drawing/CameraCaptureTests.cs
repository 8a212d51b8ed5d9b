using System.Numerics;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scene;
using Game.util;

namespace Drawing;

/// <summary>
/// Pictures taken off-screen in a real window: one camera drawn on demand and read back the right way up, saved
/// as PNG and handed back as a texture; and a texture's readable copy, a camera's picture included.
/// </summary>
[Collection(RaylibWindowCollection.Name)]
public class CameraCaptureTests
{
    private static readonly Color Sea = new(0.1f, 0.3f, 0.8f);

    [DisplayFact]
    public void A_camera_is_drawn_once_into_a_picture_of_the_rectangle_and_read_back_upright()
    {
        var dir = Directory.CreateTempSubdirectory("fishing-capture-");
        string file = Path.Combine(dir.FullName, "shots", "camera.png");
        byte[]? handedBack, cutHandedBack;
        bool leftActive, targetLeft;
        using (var platform = new RaylibPlatform(640, 360, "Fishing", vsync: false,
                   fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: false, log: _ => { }))
        {
            var world = new World { Platform = platform };
            var cam = new GameObject(world, "CaptureCamera").AddComponent<Camera>();
            cam.backgroundColor = Sea;
            cam.transform.position = new Vector3(0, 0, -6);
            // A red box in the upper half of the view: a picture read bottom row first would show it below.
            var box = new GameObject(world, "Box");
            box.transform.position = new Vector3(0, 1.1f, 0);
            box.AddComponent<MeshFilter>().mesh = MeshFactory.Box(new Vector3(2.4f, 1.2f, 0.8f));
            box.AddComponent<MeshRenderer>().sharedMaterial = new Material("Unlit", Color.red);
            cam.gameObject.SetActive(false);

            var tool = new ScreenTool { Platform = platform };
            var texture = tool.CameraCapture(cam, new Rect(0, 0, 240.9f, 160.2f), file);
            leftActive = cam.gameObject.activeSelf;
            targetLeft = cam.targetTexture != null;
            Assert.True(texture.IsValid);
            Assert.Equal((240, 160), (texture.Width, texture.Height));
            handedBack = platform.Renderer.ReadTexturePixels(texture);

            // A rectangle off the origin: its part outside the picture stays transparent.
            var cutTexture = tool.CameraCapture(cam, new Rect(120, 0, 240, 160), Path.Combine(dir.FullName, "cut.png"));
            cutHandedBack = platform.Renderer.ReadTexturePixels(cutTexture);
        }

        Assert.True(leftActive, "the camera's object is switched on and left on");
        Assert.False(targetLeft, "the camera keeps no target after the capture");
        var png = PngImage.Load(file);
        Assert.Equal((240, 160), (png.Width, png.Height));
        Assert.Equal(png.Rgba, handedBack);
        bool Red((byte r, byte g, byte b) p) => p.r > 120 && p.g < 60 && p.b < 60;
        bool SeaBlue((byte r, byte g, byte b) p) => p.b > 150 && p.r < 80;
        int redTop = png.Count(0, 0, 240, 80, Red), redBottom = png.Count(0, 80, 240, 160, Red);
        Assert.True(redTop > 500, $"the box is hardly in the upper half ({redTop} red pixels)");
        Assert.True(redBottom < redTop / 10, $"the picture reads upside down ({redBottom} red pixels below, {redTop} above)");
        Assert.True(SeaBlue((png.Pixel(5, 155).r, png.Pixel(5, 155).g, png.Pixel(5, 155).b)), "the camera's clear colour fills the rest");

        Assert.NotNull(cutHandedBack);
        var cut = PngImage.Load(Path.Combine(dir.FullName, "cut.png"));
        Assert.Equal(cut.Rgba, cutHandedBack);
        // The right half of the cut lies past the picture's edge; its left half is the picture's right half.
        Assert.Equal(0, cut.Pixel(200, 80).a);
        Assert.Equal(png.Pixel(125, 155), cut.Pixel(5, 155));
        dir.Delete(true);
    }

    [DisplayFact]
    public void A_readable_copy_holds_the_pictures_pixels_upright_also_of_a_cameras_picture()
    {
        using var platform = new RaylibPlatform(320, 180, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: false, log: _ => { });
        var renderer = platform.Renderer;
        // Top rows red, bottom rows green, opaque.
        const int w = 8, h = 6;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int k = (y * w + x) * 4;
                rgba[k] = (byte)(y < h / 2 ? 255 : 0);
                rgba[k + 1] = (byte)(y < h / 2 ? 0 : 255);
                rgba[k + 2] = (byte)(x * 30);
                rgba[k + 3] = 255;
            }
        var source = renderer.CreateTexture(w, h, rgba);
        var copy = TextureCopy.Duplicate(renderer, source);
        Assert.True(copy.IsValid);
        Assert.NotEqual(source.Id, copy.Id);
        Assert.Equal((w, h), (copy.Width, copy.Height));
        Assert.Equal(rgba, renderer.ReadTexturePixels(copy));
        Assert.False(TextureCopy.Duplicate(renderer, TextureHandle.None).IsValid);

        // A camera's picture cannot be read directly; its copy can, the right way up.
        var world = new World { Platform = platform };
        var cam = new GameObject(world, "CardCamera").AddComponent<Camera>();
        cam.targetTexture = new RenderTexture(64, 32);
        cam.backgroundColor = Color.yellow;
        world.RenderCamera(cam, renderer);
        Assert.Null(renderer.ReadTexturePixels(cam.targetTexture.Texture));
        var cameraCopy = TextureCopy.Duplicate(renderer, cam.targetTexture.Texture);
        var pixels = renderer.ReadTexturePixels(cameraCopy);
        Assert.NotNull(pixels);
        Assert.Equal(64 * 32 * 4, pixels!.Length);
        Assert.All(new[] { 0, 64 * 31, 64 * 32 - 1 }, i => Assert.True(pixels[i * 4] > 200 && pixels[i * 4 + 1] > 200 && pixels[i * 4 + 2] < 60));
    }
}
