using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>The line-broke screen's widgets: the lost fish with its quality, the title bar, and the retry and return buttons.</summary>
public sealed class FishBrokeView : BaseView
{
    public const string MediatorName = "Zezezad.FishBrokeMediator";

    public Transform? t_Info, btn_Return, btn_Retry;
    public UISprite? Icon_Fish, Icon_Quality, topNode, Icon_Retry;
    public UILabel? lab_costGem, lab_FishName;
    public BoxCollider? retry_collider;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        t_Info = ViewLookup.Child(t, "Icon_BackGround");
        Icon_Fish = ViewLookup.Get<UISprite>(t, "Tex_SeaBackGround");
        Icon_Quality = ViewLookup.Get<UISprite>(t, "Icon_FishQuality");
        lab_FishName = ViewLookup.Child(t, "Lab_FishName", logMissing: false)?.gameObject.GetComponent<UILabel>();
        topNode = ViewLookup.Get<UISprite>(t, "Icon_BackTop");
        btn_Return = ViewLookup.Child(t, "Btn_Return");
        btn_Retry = ViewLookup.Child(t, "Btn_Retry");
        retry_collider = btn_Retry?.gameObject.GetComponent<BoxCollider>();
        if (btn_Retry != null)
        {
            Icon_Retry = ViewLookup.Get<UISprite>(btn_Retry, "Icon");
            lab_costGem = ViewLookup.Get<UILabel>(btn_Retry, "lab_costGem");
        }
        AnchorKeeper.On(gameObject);
        isInit = true;
    }
}
