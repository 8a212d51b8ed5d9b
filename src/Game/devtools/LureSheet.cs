using Game.items;
using Game.lobby;
using Game.ui;
using Mvc;

namespace Game.devtools;

/// <summary>
/// The gallery's lure pop-ups over the fixture player: the upgrade of the lure of fish 1003 (level 1, 5 cards, so
/// one level is affordable), the binding screen of the rod of the fixture's first lure, and the lure detail of fish 1002.
/// </summary>
public static class LureSheet
{
    public const string UpgradeEntry = "LureUpgrade", BindEntry = "LureBind", DetailEntry = "LureDetail";

    public const int UpgradeFish = 1003;

    /// <summary>Sets up the tables, the player and the lure screens' data, then opens the entry's pop-up.</summary>
    public static int? Open(string entry, Framework.UI.UIComponent ui, string? contentRoot)
    {
        var facade = Facade.Instance;
        if (facade == null) return null;
        CardGalleryFixture.EnsureTables(ui.gameObject.world, contentRoot);
        var player = CardGalleryFixture.EnsurePlayer();
        if (!facade.HasProxy(InteractDataProxy.NAME)) facade.RegisterProxy(new InteractDataProxy());
        if (!facade.HasProxy(LureFormProxy.NAME)) facade.RegisterProxy(new LureFormProxy());
        if (!facade.HasProxy(LureBindProxy.NAME)) facade.RegisterProxy(new LureBindProxy());
        var interact = (InteractDataProxy)facade.RetrieveProxy(InteractDataProxy.NAME)!;
        interact.CurrShowFisheryID = 1;
        LureScreens.Register();
        if (UIServices.FormRows is not LureSheetFormRows) UIServices.FormRows = new LureSheetFormRows(UIServices.FormRows);
        if (entry == UpgradeEntry)
        {
            interact.CurrSelectedLureFishID = UpgradeFish;
            return UIExtension.OpenUIForm(ui, UIFormId.LureUpgradeForm, UpgradeFish);
        }
        if (entry == DetailEntry)
            return UIExtension.OpenUIForm(ui, UIFormId.FishContentForm, Game.catalog.CatalogLookup.Mgr<Game.catalog.FishDataMgr>()?.GetFishData(1002));
        var rod = player.GetRodItem(CardGalleryFixture.RodSerials[0]);
        return rod == null ? null : UIExtension.OpenUIForm(ui, UIFormId.LureBindForm, rod);
    }
}
