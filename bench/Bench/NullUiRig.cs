using Engine.Platform;
using Engine.Scene;
using Widgets;

namespace Bench;

/// <summary>A UI root in a world on the null backend at 1280x720, and one whole frame of it: update, late update, draw.</summary>
public sealed class NullUiRig
{
    public readonly NullPlatform Platform = new(1280, 720);
    public readonly World World;
    public readonly UIRoot Root;

    public NullUiRig()
    {
        World = new World { Platform = Platform };
        Root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
    }

    public void Frame()
    {
        Platform.BeginFrame(Engine.Math.Color.black);
        World.Update(1.0 / 60.0);
        World.LateUpdate();
        Root.Draw(Platform.Renderer);
        Platform.EndFrame();
    }
}
