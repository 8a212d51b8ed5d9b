using Engine.Platform;
using Engine.Scene;
using Widgets;

namespace Game.catalog;

/// <summary>
/// Runs a close action when the player presses outside a set of panels (or presses the back key): a tap on a
/// widget inside a panel named in <see cref="Ignore"/> counts as inside; a tap on empty screen, or on a widget
/// with no panel above it, counts as outside.
/// </summary>
public sealed class ClickBubbleCheck : Behaviour
{
    public Action? CloseAction;
    public List<string> Ignore = new();

    public void SetCloseAciton(Action? _action) => CloseAction = _action;

    protected override void Update()
    {
        var input = world.Input;
        if (!input.GetMouseButtonDown(0) && !input.GetKeyDown(KeyCode.Escape)) return;
        var root = gameObject.GetComponentInParent<UIRoot>();
        var hit = root?.uiCamera.Raycast(root, input.mousePosition);
        if (hit != null)
            for (var t = hit.transform; t != null; t = t.parent)
                if (t.gameObject.GetComponent<UIPanel>() is { } panel)
                {
                    if (Ignore.Contains(panel.gameObject.name)) return;
                    break;
                }
        CloseAction?.Invoke();
    }
}
