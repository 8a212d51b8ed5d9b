using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Framework.Base;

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
    public static bool Run(IPlatform platform, string entry, int frames = 10, string? screenshotPath = null, string? contentRoot = null)
    {
        var world = new World { Platform = platform };
        GFGameEntry.ResetForNewRun();
        // A run of its own: a facade of its own, so no mediator of an earlier run holds a name.
        _ = new GalleryFacadeStandIn();
        var gallery = FormGallery.Create(world, contentRoot);
        Frame(world, platform, gallery);   // the form manager starts on the first frame
        if (!gallery.Open(entry)) return false;
        for (int i = 0; i < System.Math.Max(1, frames); i++)
        {
            if (platform.ShouldClose) break;
            Frame(world, platform, gallery);
        }
        return screenshotPath == null || platform.SaveScreenshot(screenshotPath);
    }

    /// <summary>One frame: input, update, late update, draw.</summary>
    public static void Frame(World world, IPlatform platform, FormGallery gallery)
    {
        platform.BeginFrame(Clear);
        gallery.Root?.ProcessInput(platform.Input);
        world.Update(1.0 / 60.0);
        world.LateUpdate();
        gallery.Root?.Draw(platform.Renderer);
        platform.EndFrame();
    }
}
