using Engine.Scene;

namespace Widgets;

/// <summary>
/// Marks a dialog or pop-up as modal: while it is shown (active, enabled and not faded out), the UI camera sends no
/// touch to anything drawn beneath its panel, and screens below ask <see cref="UICamera.IsBlocked"/> before they take
/// a key. What lies under the modal's own object or its backdrop, and panels drawn above it, stay touchable.
/// </summary>
public sealed class UIModal : Behaviour
{
    /// <summary>The dark overlay drawn just beneath the modal that belongs to it (a tap on it closes the dialog), or none.</summary>
    public GameObject? backdrop;

    /// <summary>The panel whose sorting order and depth set how far down the block reaches.</summary>
    public UIPanel? panel => gameObject.GetComponentInParent<UIPanel>();

    /// <summary>Shown: active and enabled, with a panel that is not faded out (a form hidden by its alpha blocks nothing).</summary>
    public bool isShown => isActiveAndEnabled && (panel?.finalAlpha ?? 1f) > 0.001f;
}
