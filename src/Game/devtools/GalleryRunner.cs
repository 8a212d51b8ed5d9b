using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Framework.Base;
using Framework.Event;
using Framework.UI;
using Game.core;

namespace Game.devtools;

/// <summary>
/// Runs one gallery entry on a platform for a number of frames (fixed 1/60 s steps) and saves a screenshot of
/// the last one: the program's "--gallery" option and the drawing tests call this.
/// </summary>
public static class GalleryRunner
{
    /// <summary>Background of gallery frames: a mid blue-grey that no form uses, so a blank frame is easy to tell.</summary>
    public static readonly Color Clear = Color.FromBytes(0x40, 0x48, 0x50);

    /// <returns>False when the entry is unknown or the screenshot could not be saved.</returns>
    public static bool Run(IPlatform platform, string entry, int frames = 10, string? screenshotPath = null, string? contentRoot = null) =>
        Run(platform, entry, out _, frames, screenshotPath, contentRoot);

    /// <summary>As the other form; <paramref name="whyNot"/> says why the entry could not be shown or saved.</summary>
    /// <param name="shown">Called with the gallery after the last frame when the entry was shown: a layout check reads its widgets there.</param>
    public static bool Run(IPlatform platform, string entry, out string? whyNot, int frames = 10, string? screenshotPath = null,
        string? contentRoot = null, Action<FormGallery>? shown = null)
    {
        var world = new World { Platform = platform };
        GameEntry.ResetForNewRun();
        // A run of its own: a facade of its own, so no mediator of an earlier run holds a name.
        _ = new GalleryFacadeStandIn();
        var gallery = FormGallery.Create(world, contentRoot);
        string? failure = null;
        bool built = false;
        var events = GFGameEntry.GetComponent<EventComponent>();
        EventHandler<GameEventArgs> onFailure = (_, e) =>
        {
            if (e is OpenUIFormFailureEventArgs f && f.SerialId == gallery.OpenedSerialId) failure = f.ErrorMessage;
        };
        EventHandler<GameEventArgs> onSuccess = (_, e) =>
        {
            if (e is OpenUIFormSuccessEventArgs s && s.UIForm != null && s.UIForm.SerialId == gallery.OpenedSerialId) built = true;
        };
        events?.Subscribe(OpenUIFormFailureEventArgs.EventId, onFailure);
        events?.Subscribe(OpenUIFormSuccessEventArgs.EventId, onSuccess);
        // A form that finds nothing to show closes itself, often saying why in an error line: that line is the reason.
        var errors = new LastError(echo: !Framework.Log.GameFrameworkLog.HasHelpers);
        Framework.Log.GameFrameworkLog.AddHelper(errors);
        try
        {
            Frame(world, platform, gallery);   // the form manager starts on the first frame
            if (!gallery.Open(entry, out whyNot)) return false;
            for (int i = 0; i < System.Math.Max(1, frames); i++)
            {
                if (platform.ShouldClose) break;
                Frame(world, platform, gallery);
            }
            if (gallery.OpenedSerialId is int serial && !gallery.UI.HasUIForm(serial))
            {
                whyNot = gallery.UI.IsLoadingUIForm(serial) ? $"The form '{entry}' was still loading after {frames} frames."
                    : failure != null ? $"The form '{entry}' could not be built: {failure}"
                    : built || errors.Message == null
                        ? $"The form '{entry}' could not be built: it closed itself as it opened ({errors.Message ?? "it logged no error; it found nothing to show in the gallery's data"})."
                        : $"The form '{entry}' could not be built: {errors.Message}";
                return false;
            }
            if (screenshotPath != null && !platform.SaveScreenshot(screenshotPath))
            {
                whyNot = $"The screenshot '{screenshotPath}' could not be written.";
                return false;
            }
            shown?.Invoke(gallery);
            return true;
        }
        finally
        {
            Framework.Log.GameFrameworkLog.RemoveHelper(errors);
            events?.Unsubscribe(OpenUIFormFailureEventArgs.EventId, onFailure);
            events?.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, onSuccess);
        }
    }

    /// <summary>The last error line logged while an entry runs; alone, it also shows warnings on the standard error as the log would.</summary>
    private sealed class LastError(bool echo) : Framework.Log.ILogHelper
    {
        public volatile string? Message;

        public void Log(Framework.Log.LogLevel level, string message)
        {
            if (level >= Framework.Log.LogLevel.Error) Message = message.Trim();
            if (echo && level >= Framework.Log.LogLevel.Warning) Console.Error.WriteLine($"[{level}] {Framework.Log.LogText.Escape(message)}");
        }
    }

    /// <summary>One frame: input, update, late update, draw.</summary>
    public static void Frame(World world, IPlatform platform, FormGallery gallery)
    {
        platform.BeginFrame(Clear);
        gallery.Root?.ProcessInput(platform.Input);
        world.Update(1.0 / 60.0);
        world.LateUpdate();
        // The models its screens show (the chest of the opening screen) are drawn into their pictures first.
        if (platform.Renderer is { } renderer) Engine.Rendering.SceneRenderer.RenderPictures(world, renderer);
        gallery.Root?.Draw(platform.Renderer);
        platform.EndFrame();
    }
}
