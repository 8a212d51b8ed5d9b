using Game.ui;
using Game.items.rods;
using Game.player;
using Mvc;
using Game.player.equip;

namespace Game.items;

/// <summary>
/// What the rod information pop-up shows: the rod, its owner's licence of the rod's fishery (whose drawn perks are
/// the bonuses) and whose they are. The pop-up shows the same for the local player and for another.
/// </summary>
public sealed class RodInfoPopProxy : Proxy
{
    public const string NAME = "RodInfoPopProxy";

    private readonly RodPopInfoModel rodPopInfoModel = new();

    public RodInfoPopProxy(string proxyName) : base(proxyName) { }

    public RodInfoPopProxy() : this(NAME) { }

    public PlayerInfoTarget InfoTarget { get; set; }

    public PlayerRodItem? RodItem { get => rodPopInfoModel.rodItem; set => rodPopInfoModel.rodItem = value; }

    public PlayerLicenceData? LicenceData { get => rodPopInfoModel.licenceData; set => rodPopInfoModel.licenceData = value; }
}
