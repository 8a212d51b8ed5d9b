using System.Numerics;
using App;
using Engine.Math;
using Engine.Platform;
using Engine.Raylib;

namespace Drawing;

/// <summary>
/// The sky tests' window: 640 by 360, frames that draw the sky alone through the backend's renderer, each saved
/// and loaded back, and the cloudy sky they draw. Its folder goes with it.
/// </summary>
internal sealed class SkyWindow : IDisposable
{
    public const int Width = 640, Height = 360;
    private readonly DirectoryInfo _dir;
    private int _frames;

    public SkyWindow(string tempPrefix)
    {
        _dir = Directory.CreateTempSubdirectory(tempPrefix);
        Platform = new RaylibPlatform(Width, Height, "Fishing", vsync: false,
            fontPath: ContentRoot.FontPath(ContentRoot.Find()), keepLastFrame: true, log: _ => { });
        Renderer = (RaylibRenderer)Platform.Renderer;
    }

    public RaylibPlatform Platform { get; }
    public RaylibRenderer Renderer { get; }

    /// <summary>A daylight sky with clouds, its clouds drifted to <paramref name="time"/>.</summary>
    public static Engine.Rendering.Material CloudySky(float time)
    {
        var sky = new Engine.Rendering.Material(Engine.Rendering.SceneShaderNames.Sky, new Color(0.25f, 0.5f, 0.95f));
        sky.SetColor("_HorizonColor", new Color(0.8f, 0.9f, 1f));
        sky.SetColor("_CloudColor", Color.white);
        sky.SetVector("_SunDir", new Vector4(0.3f, 0.4f, 0.8f, 0));
        sky.SetFloat("_Cloudiness", 0.6f);
        sky.SetFloat("_Time", time);
        return sky;
    }

    /// <summary>A camera 3 m up, looking <paramref name="yawDegrees"/> to the side and a little up (<paramref name="targetY"/> over 20 m).</summary>
    public static CameraView Looking(float yawDegrees, float targetY)
    {
        var eye = new Vector3(0, 3, -10);
        return new(eye, eye + new Vector3(MathF.Sin(yawDegrees * MathF.PI / 180f) * 20f, targetY, MathF.Cos(yawDegrees * MathF.PI / 180f) * 20f), Vector3.UnitY, 50f);
    }

    /// <summary>One frame of the sky alone for the camera, as the screen showed it.</summary>
    public PngImage Frame(CameraView camera, Engine.Rendering.Material sky, string? name = null)
    {
        Platform.BeginFrame(Color.black);
        Renderer.Begin3D(camera, new Rect(0, 0, Width, Height));
        Renderer.DrawSky(camera, new Rect(0, 0, Width, Height), sky);
        Renderer.End3D();
        Platform.EndFrame();
        string png = Path.Combine(_dir.FullName, (name ?? "frame-" + _frames) + ".png");
        _frames++;
        Assert.True(Platform.SaveScreenshot(png));
        return PngImage.Load(png);
    }

    /// <summary>
    /// How two frames differ over their first <paramref name="rows"/> rows: the pixels whose colours are more than
    /// 30 apart (summed over red, green and blue), and the mean of that sum over all the pixels.
    /// </summary>
    public static (int Far, double Mean) Differ(PngImage a, PngImage b, int rows = Height)
    {
        int far = 0;
        long sum = 0;
        for (int y = 0; y < rows; y++)
            for (int x = 0; x < Width; x++)
            {
                var (p, q) = (a.Pixel(x, y), b.Pixel(x, y));
                int d = Math.Abs(p.r - q.r) + Math.Abs(p.g - q.g) + Math.Abs(p.b - q.b);
                sum += d;
                if (d > 30) far++;
            }
        return (far, sum / ((double)rows * Width));
    }

    public void Dispose()
    {
        Platform.Dispose();
        try { _dir.Delete(true); } catch (IOException) { }
    }
}
