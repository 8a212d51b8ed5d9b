using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// The wait form's view: backdrop, spinner with its ring animation, the line under it that says what is awaited and
/// for how long, and the full-screen touch blocker.
/// </summary>
public sealed class UIWaitResponseView : BaseView
{
    public UISprite? icon_Background;
    public UISprite? icon_Wait;
    public RingAnim? ringAnim;
    public GameObject? waitText;
    public UILabel? lab_Wait;
    public BoxCollider? boxCollider;

    public override string GetMediatorName() => "Zezezad.UIWaitResponseMediator";

    public override void InitComponent()
    {
        base.InitComponent();
        icon_Background = ViewLookup.Get<UISprite>(transform, "Icon_Background");
        icon_Wait = ViewLookup.Get<UISprite>(transform, "Icon_Wait");
        ringAnim = icon_Wait?.gameObject.GetComponent<RingAnim>();
        waitText = ViewLookup.Child(transform, "WaitText")?.gameObject;
        lab_Wait = ViewLookup.Get<UILabel>(transform, "Lab_Wait");
        boxCollider = ViewLookup.Get<BoxCollider>(transform, "Collider");
        isInit = true;
    }
}
