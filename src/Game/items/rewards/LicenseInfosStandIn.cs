using Game.core;
using Game.ui;

namespace Game.items.rewards;

/// <summary>The licence perks of the single-reward panel until the licence screens build them: it only sets itself up.</summary>
[StandIn("The licence perks of the single-reward panel until the licence screens build them: it only sets itself up; the perks are left out.")]
public sealed class LicenseInfosStandIn : ViewMsgHelper
{
    public bool isInit;

    public void Init() => isInit = true;
}
