using Widgets;

namespace Game.ui;

/// <summary>A drop target of <see cref="MyDragDropItem"/>: dropped items go under its <c>reparentTarget</c>, or under the container itself.</summary>
public sealed class MyDragDropContainer : UIDragDropContainer
{
}
