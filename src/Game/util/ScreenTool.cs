using Game.core;
using System.Collections;
using Engine.Platform;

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
}
