namespace Engine.Scene;

/// <summary>
/// A count of the changes to what a tree of objects draws (a UI root's widgets, or one panel's): every transform of
/// the tree holds the tree's counter, and a move, a turn, a scale, a re-parenting, a showing or hiding, a component
/// added or removed, or a widget's own change (its text, sprite, colour, size) bumps it, and the counter it is part
/// of (<see cref="Parent"/>) with it. A drawing made at one <see cref="Version"/> stands for the tree while the
/// version stays the same.
/// </summary>
public sealed class ChangeCounter
{
    public long Version { get; private set; }

    /// <summary>The counter of the larger tree this one's is part of (a UI root's, for a panel's), bumped with it.</summary>
    public ChangeCounter? Parent { get; set; }

    public void Bump()
    {
        for (var c = this; c != null; c = c.Parent) c.Version++;
    }
}
