using Engine.Scene;

namespace Game.Zezezad;

/// <summary>A component that layouts may carry; it keeps no state and does nothing at start or per frame.</summary>
public class LoopBase : Behaviour
{
}
