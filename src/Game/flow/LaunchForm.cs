using Game.core;
using Game.ui;

namespace Game.flow;

/// <summary>The launch screen: picture, logo, and a hint or the download progress.</summary>
public sealed class LaunchForm : NGuiForm
{
    /// <summary>
    /// The launch picture covers the whole screen: the main camera gets its full view first (before the mediator is
    /// registered, which holds the view while the launch screen is up), and on a letter-boxed screen the form's
    /// objects go on the layer that follows the game camera's viewport.
    /// </summary>
    public override void OnOpen(object? userData)
    {
        var camera = GameEntry.Camera;
        camera?.SetMainCameraViewAll(true);
        if ((camera?.viewPortRectH ?? 1f) != 1f) BaseView.SetLayerRecursively(gameObject, BaseView.UI2Layer);
        base.OnOpen(userData);
    }

    /// <summary>Once closed, the form now on top decides again what the camera draws behind it.</summary>
    public override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Game.util.Tools_QZ.AdjustBlackCullState();
    }
}
