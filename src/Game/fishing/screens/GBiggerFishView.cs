using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.fishing.screens;

/// <summary>The bigger-fish pop-up's widgets: its fixed pictures and its close and confirm buttons.</summary>
public sealed class GBiggerFishView : BaseView
{
    public const string MediatorName = "Zezezad.GBiggerFishMediator";

    public Transform? btn_Close, btn_OK;
    public UISprite? tex_CardFish, tex_BigFish, icon_Rod, tex_Licence;

    /// <summary>The lure card's front and the rod card's front the pictures sit on.</summary>
    public UISprite? tex_Card, tex_CardRod;

    public override string GetMediatorName() => MediatorName;

    public override void InitComponent()
    {
        base.InitComponent();
        var t = transform;
        tex_CardFish = ViewLookup.Get<UISprite>(t, "Tex_Fishery");
        tex_BigFish = ViewLookup.Get<UISprite>(t, "Tex_Fish");
        icon_Rod = ViewLookup.Get<UISprite>(t, "Icon_Rod");
        tex_Licence = ViewLookup.Get<UISprite>(t, "Icon_Licence");
        tex_Card = ViewLookup.Get<UISprite>(t, "Tex_Card");
        tex_CardRod = ViewLookup.Get<UISprite>(t, "Tex_CardRod");
        btn_Close = ViewLookup.Child(t, "Btn_Close");
        btn_OK = ViewLookup.Child(t, "Btn_OK");
        AnchorKeeper.On(gameObject);
        isInit = true;
    }
}
