namespace Game.Tests.GraphFixture.parent.child;

/// <summary>Names the folder above it; with <see cref="ParentProxy"/> it closes a loop between a folder and its sub-folder.</summary>
public sealed class ChildModel
{
    public ParentProxy? Owner { get; set; }
}
