using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.lobby;

/// <summary>The flying level badge: its object, its animation, its position and scale tweens and its level label.</summary>
public sealed class LvIconFlyView : BaseView
{
    public Transform? tLV;
    public UIAnimationCtrl? animCtrl;
    public TweenPosition? tp;
    public TweenScale? ts;
    public UILabel? lab_Lv;

    public override string GetMediatorName() => LvIconFlyMediator.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        tLV = Tools_QZ.CheckChild(transform, "Icon_LV");
        animCtrl = tLV?.gameObject.GetComponent<UIAnimationCtrl>();
        tp = tLV?.gameObject.GetComponent<TweenPosition>();
        ts = tLV?.gameObject.GetComponent<TweenScale>();
        lab_Lv = Tools_QZ.GetUILabel(tLV, "Lab_LV");
    }
}
