using Engine.Scene;

namespace Framework.Base;

/// <summary>
/// Base of every framework and game component of the start-up scene: it appends itself to
/// <see cref="GFGameEntry"/> when it wakes, so the registry can find it by type.
/// </summary>
public abstract class GameFrameworkComponent : Behaviour
{
    protected override void Awake()
    {
        GFGameEntry.RegisterComponent(this);
    }
}
