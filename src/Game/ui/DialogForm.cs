namespace Game.ui;

/// <summary>
/// The built-in dialog form of the start-up: update offers, a refused login and the ban, before the form table is
/// read. While the game camera does not fill the screen it opens on the layer "UI2", which follows that camera.
/// </summary>
public sealed class DialogForm : NGuiForm
{
    public override void OnOpen(object? userData)
    {
        if (UINeighbourStandIns.ViewPortRectH != 1f) BaseView.SetLayerRecursively(gameObject, BaseView.UI2Layer);
        base.OnOpen(userData);
    }
}
