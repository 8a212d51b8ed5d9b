using Engine.Scene;
using Game.scene;

namespace Game.devtools;

/// <summary>The new-fishery test scene's choice of fishery scene, set in the scene; nothing reads it in the client.</summary>
public sealed class TestForShowNewFishery : Behaviour
{
    public SceneName ToShowNewFishery;
}
