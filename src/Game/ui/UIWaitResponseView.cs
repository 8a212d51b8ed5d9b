using Widgets;

namespace Game.ui;

/// <summary>The wait form's view: backdrop, spinner with its ring animation, and the full-screen touch blocker.</summary>
public sealed class UIWaitResponseView : BaseView
{
    public UISprite? icon_Background;
    public UISprite? icon_Wait;
    public UITweener? ringAnim;
    public BoxCollider? boxCollider;

    public override string GetMediatorName() => "Zezezad.UIWaitResponseMediator";

    public override void InitComponent()
    {
        base.InitComponent();
        icon_Background = ViewLookup.Get<UISprite>(transform, "Icon_Background");
        icon_Wait = ViewLookup.Get<UISprite>(transform, "Icon_Wait");
        ringAnim = icon_Wait?.gameObject.GetComponent<UITweener>();
        boxCollider = ViewLookup.Get<BoxCollider>(transform, "Collider");
        isInit = true;
    }
}
