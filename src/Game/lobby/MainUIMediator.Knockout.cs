using Game.core;
using Game.match;
using Game.player;
using Game.ui;
using Game.util;
using Mvc;
using Widgets;
using static Game.core.Constant.Enums;

namespace Game.lobby;

/// <summary>
/// The main screen's knockout button: shown, with the time left, while the player's knockout schedule has a window
/// open (kept current by the one-second tick), hidden otherwise; a press enters the open tournament.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>Where a match request comes from when the lobby's knockout button sends it.</summary>
    public const int KnockoutJumpFromType = 2;

    /// <summary>The knockout the button shows, or null while none is open.</summary>
    public ShowKnockout? ShownKnockout { get; private set; }

    /// <summary>The open knockout of the player's schedule now, with the whole seconds left (0 when none).</summary>
    public ShowKnockout? CheckShowKnockoutID(out long leftTime)
    {
        long now = TimeUtil.TimeServer.GetServeTimeMil();
        var knockout = ShowKnockout.OfPlayer(Player, now);
        leftTime = knockout?.LeftSeconds(now) ?? 0;
        return knockout;
    }

    private KnockoutSingleData? m_KnockoutRecord;
    private bool m_KnockoutScheduled;
    private readonly CountdownTexts m_KnockoutTimes = new();

    /// <summary>
    /// The tick's knockout step: the button follows the schedule, its label the time left. The schedule row is
    /// looked up once per record and the window and its texts are kept, so an idle lobby second allocates nothing.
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
        if (record == null || !m_KnockoutScheduled || !ShowKnockout.IsOpen(record, now))
        {
            ShownKnockout = null;
            if (button != null && button.gameObject.activeSelf) button.gameObject.SetActive(false);
            return;
        }
        ShownKnockout ??= ShowKnockout.Of(record);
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
