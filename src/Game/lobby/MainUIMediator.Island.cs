using Game.ui;
using Game.util;

namespace Game.lobby;

/// <summary>The main screen's island button opens the island screen on the current season.</summary>
public sealed partial class MainUIMediator
{
    /// <summary>Opens the ladder of the current season; without a season, or with one the island table does not know, nothing happens.</summary>
    public void OnZelkonIslandBtnClick(ButtonBase btn)
    {
        if (Interact is not { } interact || UI is not { } ui) return;
        interact.UpdateVliableZelkonIslandSingleData();
        if (interact.CurrVliableZelkonIslandData is not { } record) return;
        if (Game.catalog.CatalogLookup.Mgr<Game.tables.knockout.ZelkonIslandDataMgr>()?.GetZelkonIslandDataByID(record.zelkon_island_id) == null) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_zelkon_island", "", null);
        UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandForm, record);
    }
}
