using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Framework.Log;

namespace Game.devtools;

/// <summary>
/// The camera conversion check: <see cref="t1"/>'s world point taken to the screen by the main camera and back into
/// the world by the short camera, written to the error log every frame.
/// </summary>
public sealed class TestCancel : Behaviour
{
    public Camera? shortCam, mainCam;
    public Transform? t1, t2;

    /// <summary>The last conversion: the screen point, and the world point back through the short camera.</summary>
    public Vector3 Screen { get; private set; }
    public Vector3 Back { get; private set; }
    public int Logged { get; private set; }

    protected override void Update() => Convert();

    public void Convert()
    {
        if (shortCam == null || mainCam == null || t1 == null) return;
        Screen = mainCam.WorldToScreenPoint(t1.position);
        Back = shortCam.ScreenToWorldPoint(Screen);
        Logged++;
        GameFrameworkLog.Error("{0}", Back);
    }
}
