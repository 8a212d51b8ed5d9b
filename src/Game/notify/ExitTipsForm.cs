using Game.ui;

namespace Game.notify;

/// <summary>
/// The question asked before the game quits from the lobby. While the game camera does not fill the screen, the
/// question is drawn on the second interface layer, with the screens that follow that camera.
/// </summary>
public sealed class ExitTipsForm : NGuiForm
{
    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (UINeighbourStandIns.ViewPortRectH != 1f) BaseView.SetLayerRecursively(gameObject, BaseView.UI2Layer);
    }
}
