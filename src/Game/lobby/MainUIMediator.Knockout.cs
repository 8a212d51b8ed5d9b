using Game.core;
using Game.match;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using Game.player.events;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The main screen's knockout button: shown, with the time left, while the player's knockout schedule has a window
/// open or the events offer a knockout (kept current by the one-second tick), hidden otherwise; a press enters it.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>Where a match request comes from when the lobby's knockout button sends it.</summary>
    public const int KnockoutJumpFromType = 2;

    /// <summary>The knockout the button shows, or null while none is open.</summary>
    public ShowKnockout? ShownKnockout { get; private set; }

    /// <summary>
    /// The knockout to enter now, with the whole seconds left (0 when none): the player's own knockout record while
    /// its window is open with a second left, else the events' knockout on offer while a second of it is left. An
    /// offer that closes within the second makes the overview pick the next one, and none is returned this time.
    /// </summary>
    public ShowKnockout? CheckShowKnockoutID(out long leftTime)
    {
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var knockout = ShowKnockout.OfPlayer(Player, now) ?? KnockoutOnOffer(now);
        leftTime = knockout?.LeftSeconds(now) ?? 0;
        return knockout;
    }

    /// <summary>The events' knockout on offer at now (ms), or none; one closing within a second is replaced by the next (none now).</summary>
    private ShowKnockout? KnockoutOnOffer(long now)
    {
        if (Activities?.eventTypeCount is not { } overview || overview.showKnockout is not { } offered) return null;
        if (offered.endTime - now >= ShowKnockout.ClosingMil) return offered;
        overview.CheckShowKnockoutID();
        return null;
    }

    private KnockoutSingleData? m_KnockoutRecord;
    private bool m_KnockoutScheduled;
    private readonly CountdownTexts m_KnockoutTimes = new();

    /// <summary>
    /// The tick's knockout step: the button follows the knockout to enter (<see cref="CheckShowKnockoutID"/>), its
    /// label the time left. The schedule row is looked up once per record and the player's window and its texts are
    /// kept, so an idle lobby second allocates nothing.
    /// </summary>
    private void UpdateKnockoutButton()
    {
        var player = Player;
        var record = player?.getfirstKnockoutSingle();
        if (!ReferenceEquals(record, m_KnockoutRecord))
        {
            m_KnockoutRecord = record;
            m_KnockoutScheduled = record != null && player!.Tables.GetEventsScheduleDataById(record.event_sche_id) != null;
            ShownKnockout = null;
        }
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var button = m_view?.btn_knockout;
        if (record != null && m_KnockoutScheduled && ShowKnockout.IsOpen(record, now))
        {
            // The player's own window: kept while the record stands.
            if (ShownKnockout == null || ShownKnockout.knockoutId != record.event_id || ShownKnockout.endTime != record.dur_end_mil) ShownKnockout = ShowKnockout.Of(record);
        }
        else ShownKnockout = KnockoutOnOffer(now);
        if (ShownKnockout == null)
        {
            if (button != null && button.gameObject.activeSelf) button.gameObject.SetActive(false);
            return;
        }
        if (button == null) return;
        if (!button.gameObject.activeSelf)
        {
            button.gameObject.SetActive(true);
            m_KnockoutTimes.Reset();
        }
        if (m_KnockoutTimes.Next(ShownKnockout.endTime - now) is { } text && m_view!.lab_KonckoutLeftTime != null) m_view.lab_KonckoutLeftTime.text = text;
    }

    /// <summary>Enters the open tournament: the request names it, then the match start takes over (no level check, no sound).</summary>
    public void OnKonckoutBtnClick(ButtonBase btn)
    {
        if (ClaimWaitCovers()) return;
        // Missing fishery resources are fetched first; the next press after their download enters the tournament.
        if (isCanDuel())
        {
            isDownloadingAllFishery = true;
            m_view?.ShowDownloadTip(true, null);
            return;
        }
        UI?.CloseAllLoadingUIForms();
        var knockout = CheckShowKnockoutID(out _);
        if (knockout == null) return;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_knockout", "", null);
        (Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy)?.SetRoomMatchRequestData(
            new RoomMatchRequestData(KnockoutJumpFromType, knockout.knockoutId, 1, 1));
        SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
    }
}
