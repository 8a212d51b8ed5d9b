using Game.player;
using Mvc;

namespace Game.items.rods;

/// <summary>"CMD_LICENCEDATA_UPDATE": the store applied a snapshot's licences; the rod page's proxy holds the shown fishery's.</summary>
public sealed class LicenceDataUpdateCommand : SimpleCommand
{
    public override void Execute(INotification notification)
    {
        if (notification.Body is not IReadOnlyDictionary<int, PlayerLicenceData> licences) return;
        (Facade.Instance?.RetrieveProxy(RodFormProxy.NAME) as RodFormProxy)?.UpdateLicencesData(licences);
    }
}
