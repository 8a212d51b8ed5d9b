/*
 * Gives widget tests a small world to build in and a way to run it frame by frame. Tests create
 * widgets and panels through Add and Panel, then call Frame to pass time and draw.
 */
using Engine.Platform;
using Engine.Scene;

namespace Widgets.Tests;

/// <summary>A world on the null platform (720 × 1280) with a UI root, stepped by 0.1 s frames.</summary>
public sealed class WidgetRig
{
    public readonly NullPlatform Platform = new(720, 1280);
    public readonly World World;
    public readonly UIRoot Root;

    public WidgetRig()
    {
        // The world comes first because the root's game object is created inside it.
        World = new World { Platform = Platform };
        Root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
    }

    /// <summary>
    /// Without a parent the widget hangs directly under the UI root.
    /// </summary>
    public T Add<T>(string name, Transform? parent = null, int w = 100, int h = 100) where T : UIWidget, new()
    {
        var go = new GameObject(World, name, parent ?? Root.transform);
        var c = go.AddComponent<T>();
        c.width = w;
        c.height = h;
        return c;
    }

    public UIPanel Panel(string name, int depth, Transform? parent = null)
    {
        var p = new GameObject(World, name, parent ?? Root.transform).AddComponent<UIPanel>();
        p.depth = depth;
        return p;
    }

    /// <summary>
    /// Simulated input is set before the root reads it, and drawing comes last so that it shows the
    /// state after both updates.
    /// </summary>
    public void Frame(Action<SimulatedInput>? input = null)
    {
        input?.Invoke(Platform.SimulatedInput);
        Platform.BeginFrame(Engine.Math.Color.black);
        Root.ProcessInput(Platform.SimulatedInput);
        World.Update(0.1);
        World.LateUpdate();
        Root.Draw(Platform.Renderer);
    }
}
