using Engine.Scene;
using Game.catalog;

namespace Game.devtools;

/// <summary>A bubble point of the developer's test scenes: the side, kind and text of a bubble, set in the scene; nothing reads them in the client.</summary>
public sealed class TestBubblePoint : Behaviour
{
    public BubbleDir testDir;
    public BubbleType testType;
    public string stringID = string.Empty;
}
