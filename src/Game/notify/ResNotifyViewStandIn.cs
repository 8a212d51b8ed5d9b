using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify;

/// <summary>
/// The fly-to-counter notice's view as far as its stand-in mediator uses it: the centre anchor the flights move
/// under and the icon template each flight copies.
/// </summary>
[StandIn("The fly-to-counter notice's view until the notice is built: only the centre anchor and one flying icon template; the notice's own counters, side counters, achievement toast and collection tip are left out.")]
public sealed class ResNotifyViewStandIn : BaseView
{
    public Transform? tAnchor_Center;
    public UISprite? flyIcon;

    public override string GetMediatorName() => ResNotifyMediatorStandIn.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        tAnchor_Center = Tools_QZ.CheckChild(transform, "Anchor_Center");
        flyIcon = Tools_QZ.GetUISprite(transform, "FlyIcon");
        flyIcon?.gameObject.SetActive(false);
    }
}
