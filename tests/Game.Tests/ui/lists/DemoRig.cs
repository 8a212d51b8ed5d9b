using System.Numerics;
using Engine.Platform;
using Engine.Scene;
using Game.devtools;
using Widgets;

namespace Game.Tests.ui.lists;

/// <summary>The gallery's list sheet on the null backend at 1280 × 720, stepped by 1/60 s frames, with pointer helpers in design units.</summary>
public sealed class DemoRig
{
    public readonly NullPlatform Platform = new(1280, 720);
    public readonly World World;
    public readonly UIRoot Root;
    public readonly WidgetDemo Demo;

    /// <summary>The pointer's taps and drags, pressed in the frame the pointer arrives, a frame a step.</summary>
    public readonly TestKit.ScreenInput Hands;

    public DemoRig()
    {
        World = new World { Platform = Platform };
        Root = new GameObject(World, "UI Root").AddComponent<UIRoot>();
        Demo = WidgetDemo.Build(Root);
        Hands = new TestKit.ScreenInput(Platform.SimulatedInput, () => Root, () => Frame()) { MoveFrames = 0 };
    }

    public void Frame(Action<SimulatedInput>? input = null)
    {
        input?.Invoke(Platform.SimulatedInput);
        Platform.BeginFrame(Engine.Math.Color.black);
        Root.ProcessInput(Platform.SimulatedInput);
        World.Update(1.0 / 60.0);
        World.LateUpdate();
        Root.Draw(Platform.Renderer);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>A point in design units (from the screen centre, y up) as a screen pixel.</summary>
    public Vector2 Screen(Vector2 design)
    {
        var r = Root.DesignToScreen(new Engine.Math.Rect(design.X, design.Y, 0, 0));
        return new Vector2(r.x, r.y);
    }

    public Vector2 CentreOf(Transform t)
    {
        var r = Root.DesignToScreen(t.gameObject.GetComponent<UIWidget>()!.GetRootRect());
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    /// <summary>Presses at one screen point, moves to another in steps (one a frame) and releases there.</summary>
    public void DragOnScreen(Vector2 from, Vector2 to, int steps = 10) => Hands.Drag(from, to, steps);
}
