/*
 * Looks up the backdrop that DisableMediator wires for taps; the mediator name here must equal
 * that class's NAME.
 */
using Engine.Scene;

namespace Game.ui;

/// <summary>The overlay's view: the tappable backdrop "Disable".</summary>
public sealed class DisableView : BaseView
{
    public Transform? back;

    public override string GetMediatorName() => "Zezezad.DisableMediator";

    public override void InitComponent()
    {
        base.InitComponent();
        back = ViewLookup.Child(transform, "Disable");
    }
}
