using Game.core;
using Game.ui;

namespace Game.items.rewards;

/// <summary>The rod perk rows of the single-reward panel until the rod screens build them: it only sets itself up.</summary>
[StandIn("The rod perk rows of the single-reward panel until the rod screens build them: it only sets itself up; the perk rows are left out.")]
public sealed class RodInfosStandIn : ViewMsgHelper
{
    public bool isInit;

    public void Init() => isInit = true;
}
