using Engine.Scene;

namespace Game.devtools;

/// <summary>A marker of the developer's activity-table check scene: it carries nothing and does nothing in the client.</summary>
public sealed class Tool_LocalCheck_ActivityTable : Behaviour
{
}
