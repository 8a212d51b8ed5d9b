using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.notify.art;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify;

/// <summary>The forced-notice card: a title, the notice text and the restart and quit buttons.</summary>
public sealed class ForceNotifyView : BaseView
{
    public const string MediatorName = "Zezezad.ForceNotifyMediator";
    public const int Width = 900, Height = 560;

    /// <summary>The sample notice the card shows.</summary>
    public const string SampleText = "The game needs a short break for an update. Please restart it to carry on.";

    public UILabel? labTitle, labShortInfo, labBelowScrollView;
    public GameObject? btnRestart, btnQuit, trsDragScrollView;
    public UIScrollView? scrollView;
    /// <summary>The clipping panel the card is drawn in (its parent's).</summary>
    public UIPanel? basePanel;

    /// <summary>The tallest text the short label shows; a taller one goes into the scroll view.</summary>
    public const int ShortTextHeight = 336;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        basePanel = transform.parent?.gameObject.GetComponent<UIPanel>();
        var container = new GameObject(gameObject.world, "Container", transform).transform;
        var (box, title) = NotifyArt.Window(container, "Icon_Background", Width, Height, "LabTitle", Tools_QZ.TextUtil.GetResTextOr("notify_force_title", "Notice"), close: false);
        labTitle = title;
        ScreenWidgets.Sprite(box.transform, "Inner", NotifyArt.Depth + 1, Width - 80, 336, new Vector2(0, 40), "UI_common_panel_inner", "Common", sliced: true);
        labShortInfo = ScreenWidgets.Label(box.transform, "Lab_ShortInfo", NotifyArt.Depth + 2, Width - 120, 316, new Vector2(0, 40), UITypeScale.Body, UIPalette.TextLight);
        // The label grows with its text, so its height after layout tells whether the text fits the card.
        labShortInfo.overflowMethod = UILabel.Overflow.ResizeHeight;

        // A long text scrolls in a clipped window over the same well; a drag anywhere on the well moves it.
        var view = new GameObject(gameObject.world, "ActiveScrollView", box.transform);
        view.transform.localPosition = new Vector3(0, 40, 0);
        var clip = view.AddComponent<UIPanel>();
        clip.depth = (gameObject.GetComponentInParent<UIPanel>()?.depth ?? 0) + 1;
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, Width - 100, ShortTextHeight - 20);
        scrollView = view.AddComponent<UIScrollView>();
        scrollView.movement = UIScrollView.Movement.Vertical;
        scrollView.scrollWheelFactor = 40;
        labBelowScrollView = ScreenWidgets.Label(view.transform, "Lab_Info", NotifyArt.Depth + 2, Width - 120, 316, Vector2.Zero, UITypeScale.Body, UIPalette.TextLight);
        labBelowScrollView.overflowMethod = UILabel.Overflow.ResizeHeight;
        labBelowScrollView.pivot = new Vector2(0.5f, 1f);
        labBelowScrollView.transform.localPosition = new Vector3(0, (ShortTextHeight - 20) / 2f, 0);
        var drag = UIWidgetBuilder.Widget<UIWidget>(box.transform, "DragScrollView", NotifyArt.Depth + 3, Width - 100, ShortTextHeight - 20, new Vector2(0, 40));
        drag.gameObject.AddComponent<BoxCollider>().size = new Vector2(Width - 100, ShortTextHeight - 20);
        drag.gameObject.AddComponent<UIDragScrollView>().scrollView = scrollView;
        trsDragScrollView = drag.gameObject;
        view.SetActive(false);
        trsDragScrollView.SetActive(false);
        btnRestart = NotifyArt.Button(box.transform, "Btn_Restart", "Lab_Restart", new Vector2(-170, -200), 260, "UI_common_btn_green", Tools_QZ.TextUtil.GetResTextOr("notify_force_restart", "Restart"));
        btnQuit = NotifyArt.Button(box.transform, "Btn_Quit", "Lab_Quit", new Vector2(170, -200), 260, "UI_common_btn_red", Tools_QZ.TextUtil.GetResTextOr("notify_force_quit", "Quit"));
    }
}
