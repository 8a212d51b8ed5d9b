namespace Game.Tests.GraphFixture.parent;

/// <summary>A type right in its folder that makes a record of its own sub-folder, which names it back.</summary>
public sealed class ParentProxy
{
    public child.ChildModel Model { get; } = new();
}
