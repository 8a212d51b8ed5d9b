using Game.core;
using Framework.Entity;

namespace Game.catalog;

/// <summary>
/// The logic of a rod model. Stand-in until the rod presentation is built: putting it into use shows it at its
/// data; its mini-game flag is only set by that presentation.
/// </summary>
[StandIn("The logic of a rod model. Stand-in until the rod presentation is built: putting it into use shows it at its data; its mini-game flag is only set by that presentation.")]
public class Rod : EntityLogicEx
{
    public bool isStartMinigame { get; set; }

    public void SetStartUsing(EntityData? data)
    {
        if (data != null) SetPosition(data);
        InternalSetVisible(true);
    }

    public override void InternalSetVisible(bool visible)
    {
        base.InternalSetVisible(visible);
        if (!visible) isStartMinigame = false;
    }

    public override void SetPosition(object? userData)
    {
        if (userData == null) return;
        base.SetPosition(userData);
    }

    public override void ShowEntityLayer() => SetLayerRecursively(gameObject, (int)EntityLayerType.RodModel);
}
