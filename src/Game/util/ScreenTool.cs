using Game.core;
using System.Collections;
using Engine.Platform;
using Engine.Rendering;

namespace Game.util;

/// <summary>Saves the screen as a PNG file, now or at the end of the current frame.</summary>
public sealed class ScreenTool
{
    public delegate void CallBack();

    /// <summary>The run's screen tool, kept by the registry.</summary>
    public static ScreenTool Instance => GameEntry.RunState<ScreenTool>();

    /// <summary>The platform that draws the frames; set by the program at start.</summary>
    public IPlatform? Platform { get; set; }

    /// <summary>Saves the last drawn frame to <paramref name="fileName"/>; false when there is no frame to save.</summary>
    public bool ScreenShotFile(string fileName) => Platform?.SaveScreenshot(fileName) ?? false;

    /// <summary>A routine for the engine's coroutines: waits for the frame to finish, saves it, then calls back. File errors reach the caller.</summary>
    public IEnumerator ScreenShotTex(string fileName, CallBack? callBack)
    {
        yield return null;
        if (ScreenShotFile(fileName)) callBack?.Invoke();
    }

    /// <summary>
    /// A routine like <see cref="ScreenShotTex"/> that saves only the screen rectangle <paramref name="rect"/> (screen
    /// pixels from the top left); the callback runs only when the picture was written.
    /// </summary>
    public IEnumerator ScreenCapture(Engine.Math.Rect rect, string fileName, CallBack? callBack)
    {
        yield return null;
        if (Platform?.SaveScreenshot(fileName, rect) == true) callBack?.Invoke();
    }

    /// <summary>
    /// Draws <paramref name="camera"/> once into an off-screen picture of <paramref name="rect"/>'s size (whole
    /// pixels), copies <paramref name="rect"/> of it (target pixels from the top left; what lies outside the picture
    /// stays transparent) into a new texture, writes that as PNG to <paramref name="fileName"/> and returns it. The
    /// camera's object is switched on first and left on; the camera is left without a target (it draws to the screen). A backend
    /// that draws nothing off-screen (a headless run) gives no texture and writes no file; file-system errors reach
    /// the caller.
    /// </summary>
    public TextureHandle CameraCapture(Camera camera, Engine.Math.Rect rect, string fileName)
    {
        ArgumentNullException.ThrowIfNull(camera);
        camera.gameObject.SetActive(true);
        int width = (int)rect.width, height = (int)rect.height;
        if (width <= 0 || height <= 0 || Platform?.Renderer is not { } renderer) return TextureHandle.None;
        var target = new RenderTexture(width, height);
        byte[]? drawn;
        try
        {
            camera.targetTexture = target;
            camera.gameObject.world.RenderCamera(camera, renderer);
            drawn = target.Handle.IsValid ? renderer.ReadRenderTargetPixels(target.Handle) : null;
        }
        finally
        {
            camera.targetTexture = null;
            target.Release(renderer);
        }
        if (drawn == null) return TextureHandle.None;
        var pixels = CutOut(drawn, width, height, rect);
        PngEncoder.Write(fileName, width, height, pixels);
        return renderer.CreateTexture(width, height, pixels);
    }

    // The rectangle of a picture of the rectangle's own size: at an origin off (0, 0) part of it lies outside.
    private static byte[] CutOut(byte[] picture, int width, int height, Engine.Math.Rect rect)
    {
        int ox = (int)rect.x, oy = (int)rect.y;
        if (ox == 0 && oy == 0) return picture;
        var cut = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int sy = y + oy;
            if (sy < 0 || sy >= height) continue;
            int x0 = Math.Max(0, -ox), x1 = Math.Min(width, width - ox);
            if (x1 <= x0) continue;
            Array.Copy(picture, (sy * width + x0 + ox) * 4, cut, (y * width + x0) * 4, (x1 - x0) * 4);
        }
        return cut;
    }
}
