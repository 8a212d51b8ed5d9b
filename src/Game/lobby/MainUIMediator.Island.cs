using Game.ui;
using Game.util;

namespace Game.lobby;

/// <summary>The main screen's island button: shown, with the time left, while the player's current island season runs.</summary>
public sealed partial class MainUIMediator
{
    private readonly CountdownTexts m_IslandTimes = new();

    private void UpdateZelkonIslandButton()
    {
        var button = m_view?.btn_ZelkonIsland;
        if (button == null) return;
        var record = Player?.GetNowZelkonIslandData();
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        bool open = record != null && now >= record.join_nil && now < record.dur_end_nil;
        if (!open)
        {
            if (button.gameObject.activeSelf) button.gameObject.SetActive(false);
            return;
        }
        if (!button.gameObject.activeSelf)
        {
            button.gameObject.SetActive(true);
            m_IslandTimes.Reset();
        }
        if (m_IslandTimes.Next(record!.dur_end_nil - now) is { } text && m_view!.lab_ZelkonIslandRemaingTime != null) m_view.lab_ZelkonIslandRemaingTime.text = text;
    }

    /// <summary>Opens the ladder of the current season.</summary>
    public void OnZelkonIslandBtnClick(ButtonBase btn)
    {
        if (Player?.GetNowZelkonIslandData() is not { } record || UI is not { } ui) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_zelkonisland", "", null);
        if (!UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.ZelkonIslandForm)) UIExtension.OpenUIForm(ui, UIFormId.ZelkonIslandForm, record);
    }
}
