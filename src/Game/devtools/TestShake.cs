using Engine.Animation;
using Engine.Scene;
using Widgets;

namespace Game.devtools;

/// <summary>The shake test scene's two curves and grid, set in the scene; nothing reads them in the client.</summary>
public sealed class TestShake : Behaviour
{
    public AnimationCurve? animationCurve, animationCurve1;
    public UIGrid? grid;
}
