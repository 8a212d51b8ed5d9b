namespace Engine.Scene;

/// <summary>
/// A count of the changes to what a tree of objects draws (a UI root's widgets, or one panel's): every transform of
/// the tree holds the tree's counter, and a move, a turn, a scale, a re-parenting, a showing or hiding, a component
/// added or removed, or a widget's own change (its text, sprite, colour, size) bumps it. A tree inside another (a
/// panel's inside its root's) has the outer one's counter as its <see cref="Parent"/>: <see cref="Version"/> counts
/// the changes of the tree and of the trees inside it, <see cref="OwnVersion"/> those made to this tree's own
/// objects. A drawing made at one version stands for what it drew while the version stays the same.
/// </summary>
public sealed class ChangeCounter
{
    /// <summary>Changes of this tree, those of the trees inside it included.</summary>
    public long Version { get; private set; }

    /// <summary>Changes of this tree's own objects, not of the trees inside it.</summary>
    public long OwnVersion { get; private set; }

    /// <summary>The counter of the tree this one is inside (kept by the transforms, see <see cref="Transform.OwnChangeCounter"/>).</summary>
    public ChangeCounter? Parent { get; set; }

    public void Bump()
    {
        OwnVersion++;
        for (var c = this; c != null; c = c.Parent) c.Version++;
    }
}
