using Framework.Setting;
using Game.core;
using Game.level;
using Game.player;
using Game.ui;
using Mvc;
using Widgets;
using Game.player.duel;

namespace Game.devtools;

/// <summary>
/// The gallery's season cup pop-up: a fixture player whose last seen season began on 1 March 2026 and whose new one
/// began on 1 April, with 1,480 trophies reset to 1,200 and 12 legendary cups grown to 15 in the 7th season played.
/// </summary>
public static class SeasonCupSheet
{
    public const string EntryName = "SeasonCup";
    public const long SeenSeasonStart = 1_772_323_200_000;   // 2026-03-01 00:00 UTC
    public const long NewSeasonStart = 1_775_001_600_000;    // 2026-04-01 00:00 UTC

    public static readonly TrophyVsData Seen = new() { m_trophy = 1480, m_legend_trophy = 12, m_legend_trophy_mil = SeenSeasonStart };

    public static readonly TrophyVsData Current = new()
    {
        m_trophy = 1200, m_legend_trophy = 15, m_legend_trophy_mil = NewSeasonStart, m_trophy_before = 1480, m_trophy_after = 1200, m_trophy_times = 7,
    };

    public static int? Open(Framework.UI.UIComponent ui)
    {
        MediatorRegistry.Register(PlayerCupSeasonView.MediatorName, v => new PlayerCupSeasonMeditor(v));
        var facade = Facade.Instance;
        if (facade == null) return null;
        if (facade.RetrieveProxy(PlayerDataProxy.NAME) is not PlayerDataProxy player)
        {
            player = new PlayerDataProxy(PlayerDataProxy.NAME) { Name = "Captain Marlin" };
            facade.RegisterProxy(player);
        }
        // A settings store of the gallery's own, never saved: it only holds the season last seen.
        player.Settings ??= new SettingStore(Path.Combine(Path.GetTempPath(), "fishing-gallery-settings"));
        player.Settings.SetObject(Constant.LocalData.LocalVsTrophyData, Seen);
        player.playerVsTrophyData.trophyVsData = Current;
        player.playerVsTrophyData.hasSeasonChange = true;
        // The gallery has no game facade to announce opened forms, and the pop-up starts on that announcement.
        var events = Framework.Base.GFGameEntry.GetComponent<Framework.Event.EventComponent>();
        events?.Subscribe(Framework.UI.OpenUIFormSuccessEventArgs.EventId, (_, e) => facade.SendNotification(Constant.ViewMessage.OPEN_UIFORM_SUCCESS, e));
        return UIExtension.OpenUIForm(ui, UIFormId.PlayerCupSeasonChangeForm, null);
    }
}
