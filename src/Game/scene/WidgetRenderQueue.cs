using Widgets;

namespace Game.scene;

/// <summary>The render queue of a widget's last drawing, as the render-order components read it.</summary>
public static class WidgetRenderQueue
{
    /// <summary>The widget's queue; false (and the widget marked for rebuild) while it has no drawing.</summary>
    public static bool TryGet(UIWidget widget, out int queue)
    {
        queue = widget.drawCallQueue;
        if (queue >= 0 && widget.isActiveAndEnabled) return true;
        widget.MarkAsChanged();
        return false;
    }
}
