using System.Numerics;

namespace Game.ui;

/// <summary>The store-wait form; it follows the game camera's viewport when that does not fill the screen.</summary>
public sealed class UIWaitStoreResponseForm : NGuiForm
{
    public override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (transform.childCount == 0) return;
        float h = UINeighbourStandIns.ViewPortRectH;
        var first = transform.GetChild(0);
        if (h == 1f) { first.localScale = Vector3.One; return; }
        BaseView.SetLayerRecursively(gameObject, BaseView.UI2Layer);
        first.localScale = Vector3.One * h;
    }
}
