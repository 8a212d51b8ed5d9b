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
    public UILabel? lab_costGem;

    /// <summary>The static texts: the tip over the quality, the tip under it, and the title.</summary>
    public UILabel? Lab_tip, Lab_tipUpgrade, lab_Title;
    public BoxCollider? retry_collider;

    /// <summary>Kept for the layout's star row; the screen draws no stars.</summary>
    public readonly List<UISprite> stars = new();

    public FishCardsPanel? fishCards;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        t_Info = ViewLookup.Child(t, "Icon_BackGround");
        Icon_Fish = ViewLookup.Get<UISprite>(t, "Tex_SeaBackGround");
        Icon_Quality = ViewLookup.Get<UISprite>(t, "Icon_FishQuality");
        if (t_Info != null)
        {
            Lab_tip = ViewLookup.Get<UILabel>(t_Info, "LabT_fishing_thisfishhasatleast");
            Lab_tipUpgrade = ViewLookup.Get<UILabel>(t_Info, "LabT_fishing_upgradetocatchfish");
            fishCards = t_Info.gameObject.GetComponent<FishCardsPanel>();
        }
        topNode = ViewLookup.Get<UISprite>(t, "Icon_BackTop");
        if (topNode != null) lab_Title = ViewLookup.Get<UILabel>(topNode.transform, "LabT_fishing_thelinebroke");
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
