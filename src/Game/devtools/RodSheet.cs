using Game.items;
using Game.items.rods;
using Game.lobby;
using Game.player;
using Game.protocol;
using Game.ui;
using Mvc;
using Game.player.equip;

namespace Game.devtools;

/// <summary>
/// The gallery's rod pop-ups over the fixture player: the information pop-up of a level-3 rod with three perks and
/// two drawn licence bonuses, the perk list of that rod, the single rod pop-up of the rod row 1003 and the pro
/// licence pop-up of fishery 1.
/// </summary>
public static class RodSheet
{
    public const string InfoEntry = "RodInfoPop", PerksEntry = "RodPerksInfo", SingleEntry = "RodSingle", ProEntry = "ProLicenceSingle";

    public static readonly IReadOnlyList<string> Entries = [InfoEntry, PerksEntry, SingleEntry, ProEntry];

    public const int FisheryId = 1, SingleRow = 1003;

    /// <summary>A level-3 rod of fishery 1 with a weight perk for all fish, one for rare fish and a sonar perk.</summary>
    public static PlayerRodItem Rod()
    {
        var item = new CCRodItem { Id = 1003, Level = 3, SerialId = 901, Rank = 2 };
        item.Properties.Add(new CCRodProperty { Index = 1, ProType = 1, RangeType = 1, PerkValue = 0.05f, PerkId = 1 });
        item.Properties.Add(new CCRodProperty { Index = 2, ProType = 1, RangeType = 2, PerkValue = 0.3f, PerkId = 2 });
        item.Properties.Add(new CCRodProperty { Index = 3, ProType = 2, RangeType = 1, PerkValue = 3f, PerkId = 3 });
        return new PlayerRodItem(item);
    }

    /// <summary>Fishery 1's licence at level 3: slot 1 holds a fish perk, slot 2 a versus perk, slot 3 is open and empty.</summary>
    public static PlayerLicenceData Licence()
    {
        var record = new CCLicenceData { FisheryId = FisheryId, CurLevel = 3, CurScore = 4000 };
        record.Properties.Add(new CCLicenceItem { Index = 1, State = 3, PerksType = 1, FishId = 1002, WeightAdd = 0.05f, CatchChanceAdd = 0.02f, DpsAdd = 0f });
        record.Properties.Add(new CCLicenceItem { Index = 2, State = 3, PerksType = 2, WeightAdd = 0.03f, CatchChanceAdd = 0f, DpsAdd = 0.04f });
        record.Properties.Add(new CCLicenceItem { Index = 3, State = 2 });
        var licence = new PlayerLicenceData();
        licence.UpdateLicenceData(record);
        return licence;
    }

    /// <summary>Sets up the tables, the player and the pop-ups' store, then opens the entry's pop-up.</summary>
    public static int? Open(string entry, Framework.UI.UIComponent ui, string? contentRoot)
    {
        var facade = Facade.Instance;
        if (facade == null) return null;
        CardGalleryFixture.EnsureTables(ui.gameObject.world, contentRoot);
        CardGalleryFixture.EnsurePlayer();
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasProxy(RodInfoPopProxy.NAME)) facade.RegisterProxy(new RodInfoPopProxy());
        RodScreens.Register();
        if (UIServices.FormRows is not RodSheetFormRows) UIServices.FormRows = new RodSheetFormRows(UIServices.FormRows);
        return entry switch
        {
            InfoEntry => UIExtension.OpenUIForm(ui, UIFormId.RodInfoPopForm, new RodPopInfoData(Rod(), Licence(), PlayerInfoTarget.self, true)),
            PerksEntry => UIExtension.OpenUIForm(ui, UIFormId.RodPerksInfoForm, Rod()),
            SingleEntry => UIExtension.OpenUIForm(ui, UIFormId.RodSingleForm, SingleRow),
            ProEntry => UIExtension.OpenUIForm(ui, UIFormId.ProLicenceSingleForm, FisheryId),
            _ => null,
        };
    }
}
