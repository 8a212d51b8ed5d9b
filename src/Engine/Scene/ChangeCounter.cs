namespace Engine.Scene;

/// <summary>
/// A count of the changes to what a tree of objects draws (a UI root's widgets): every transform of the tree holds
/// the tree's counter, and a move, a turn, a scale, a re-parenting, a showing or hiding, a component added or
/// removed, or a widget's own change (its text, sprite, colour, size) bumps it. A drawing made at one
/// <see cref="Version"/> stands for the tree while the version stays the same.
/// </summary>
public sealed class ChangeCounter
{
    public long Version { get; private set; }

    public void Bump() => Version++;
}
