using Game.ui;
using Game.util;

namespace Game.lobby;

/// <summary>The main screen's island button: shown, with the time left, while there is a current island season that has not ended.</summary>
public sealed partial class MainUIMediator
{
    private readonly CountdownTexts m_IslandTimes = new();

    /// <summary>
    /// The island step of the refresh and the tick: shown with the time left while the current island season has not
    /// ended, hidden otherwise. True when the island counts as shown (the layout then makes room for it).
    /// </summary>
    private bool UpdateZelkonIslandState()
    {
        var button = m_view?.btn_ZelkonIsland;
        if (button == null) return false;
        // The UI-state store keeps the current season for the island's screens; it is refreshed here first.
        Interact?.UpdateVliableZelkonIslandSingleData();
        var record = Interact?.CurrVliableZelkonIslandData;
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        bool open = record != null && now < record.dur_end_nil;
        if (!open)
        {
            if (button.gameObject.activeSelf) button.gameObject.SetActive(false);
            return false;
        }
        if (!button.gameObject.activeSelf)
        {
            button.gameObject.SetActive(true);
            m_IslandTimes.Reset();
        }
        if (m_IslandTimes.Next(record!.dur_end_nil - now) is { } text && m_view!.lab_ZelkonIslandRemaingTime != null) m_view.lab_ZelkonIslandRemaingTime.text = text;
        return true;
    }

    /// <summary>Opens the ladder of the current season; without a season, or with one the island table does not know, nothing happens.</summary>
    public void OnZelkonIslandBtnClick(ButtonBase btn)
    {
        if (Interact is not { } interact || UI is not { } ui) return;
        interact.UpdateVliableZelkonIslandSingleData();
        if (interact.CurrVliableZelkonIslandData is not { } record) return;
        if (Game.catalog.CatalogLookup.Mgr<Game.tables.knockout.ZelkonIslandDataMgr>()?.GetZelkonIslandDataByID(record.zelkon_island_id) == null) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_zelkon_island", "", null);
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandForm)) UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandForm, record);
    }
}
