using Engine.Scene;

namespace Widgets;

/// <summary>The setters of what a widget, panel or root draws: a new value marks the UI root's layer changed.</summary>
internal static class DrawChange
{
    public static void Set<T>(Component? owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        owner?.MarkDrawChanged();
    }
}
