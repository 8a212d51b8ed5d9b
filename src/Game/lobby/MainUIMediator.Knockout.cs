using Game.core;
using Game.match;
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

    /// <summary>The tick's knockout step: the button follows the schedule, its label the time left.</summary>
    private void UpdateKnockoutButton()
    {
        var button = m_view?.btn_knockout;
        ShownKnockout = CheckShowKnockoutID(out long left);
        if (button == null) return;
        if (ShownKnockout == null)
        {
            if (button.gameObject.activeSelf) button.gameObject.SetActive(false);
            return;
        }
        if (!button.gameObject.activeSelf) button.gameObject.SetActive(true);
        if (m_view!.lab_KonckoutLeftTime != null) m_view.lab_KonckoutLeftTime.text = TimeUtil.TimeStr.FormatSecond2DH_HM_MS(Math.Max(0, left));
    }

    /// <summary>Enters the open tournament: the request names it, then the match start takes over.</summary>
    public void OnKonckoutBtnClick(ButtonBase btn)
    {
        UI?.CloseAllLoadingUIForms();
        var knockout = CheckShowKnockoutID(out _);
        if (knockout == null) return;
        (Facade.Instance?.RetrieveProxy(BattlePlayerProxy.NAME) as BattlePlayerProxy)?.SetRoomMatchRequestData(
            new RoomMatchRequestData(KnockoutJumpFromType, knockout.knockoutId, 1, 1));
        SendNotification(Constant.CmdMessage.CMD_STARTFISHING_BATTLE, BattleType.BattleType_Konckout);
    }
}
