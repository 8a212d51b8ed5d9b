using Engine.Scene;
using Game.core;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.notify;

/// <summary>
/// The fly-to-counter notice's view as far as its stand-in mediator uses it: the centre anchor the flights move
/// under, the icon template each flight copies and the achievement toast.
/// </summary>
[StandIn("The fly-to-counter notice's view until the notice is built: the centre anchor, one flying icon template and the achievement toast; the notice's own counters, side counters and collection tip are left out.")]
public sealed class ResNotifyViewStandIn : BaseView
{
    public Transform? tAnchor_Center;
    public UISprite? flyIcon;
    public AchNotifyNode? achNotify;

    public override string GetMediatorName() => ResNotifyMediatorStandIn.NAME;

    public override void InitComponent()
    {
        base.InitComponent();
        tAnchor_Center = Tools_QZ.CheckChild(transform, "Anchor_Center");
        flyIcon = Tools_QZ.GetUISprite(transform, "FlyIcon");
        flyIcon?.gameObject.SetActive(false);
        // The achievement toast drops in under the top edge of the window.
        if (tAnchor_Center != null) achNotify = AchNotifyNode.Create(tAnchor_Center, new System.Numerics.Vector3(0, 640 - 40 - AchNotifyNode.Height / 2f, 0));
    }
}
