using Game.core;
using Game.net;
using Game.player;
using Game.protocol;
using Game.protocol.equipment;
using Game.ui;
using Game.util;
using Widgets;
using Game.player.equip;
using static Game.core.Constant.Enums;

namespace Game.items.cards;

/// <summary>
/// The lure card of the lure page and the main screen: it shows the new-item mark of a lure the server flags as
/// new, clears the flag on the server when the player looks at the card, and counts down the window of a unique
/// fish, acting once when it ends.
/// </summary>
public class CardLure_LureForm : CardLure, InterfaceRTime
{
    public const float updateInterval = 1f;

    public UILabel? lab_UniqueFishRemaingTime;
    public long remaingTime;
    public float nextUpdateTime;

    public long EndTimeMil { get; set; } = -1;
    public bool IsCallOverEvent { get; set; }

    /// <summary>The server's clock in milliseconds; the session's unless a test steps its own.</summary>
    public Func<long> ServerClock { get; set; } = TimeUtil.TimeServer.GetServeTimeMil;

    /// <summary>Real seconds since start, for the label's once-a-second rewrite.</summary>
    public Func<double> RealClock { get; set; } = () => GameEntry.RunState<ClockRunState>().RealtimeSource();

    public override void InitCard()
    {
        base.InitCard();
        lab_UniqueFishRemaingTime = Tools_QZ.GetUILabel(transform, "Lab_RemaingTime");
    }

    public override void SetCardInfo(long fisheryID, int _fishID)
    {
        EndTimeMil = -1;
        if (lab_UniqueFishRemaingTime != null) lab_UniqueFishRemaingTime.enabled = false;
        base.SetCardInfo(fisheryID, _fishID);
        if (fishData?.dRFishTable is { Rank: (int)GradeType.Grade_special } fish) SetUniqueFishTimeInfo(fish.Id);
        var held = lureItem;
        if (held == null) tState?.SetActive(false);
        else if (cardPos == CardPos.LureForm && held.isNew) tState?.SetActive(true);
    }

    /// <summary>
    /// Starts the countdown of a unique fish's window. A fish without a window has no time left: its window is over
    /// at once, so an expired unique lure still equipped gives way to the fishery's boss lure (or a fresh snapshot is
    /// asked for), each time such a card is drawn.
    /// </summary>
    public void SetUniqueFishTimeInfo(int fishID)
    {
        var record = Player?.GetUniqueFishData(fishID);
        if (record == null)
        {
            OnTimeOver();
            return;
        }
        if (lab_UniqueFishRemaingTime != null) lab_UniqueFishRemaingTime.enabled = true;
        EndTimeMil = record.dur_end_mil;
        nextUpdateTime = 0f;
    }

    protected override void Update()
    {
        base.Update();
        if (fishId == -1 || fishId == 0 || EndTimeMil == -1) return;
        remaingTime = EndTimeMil - ServerClock();
        if (remaingTime <= 0)
        {
            OnTimeOver();
            return;
        }
        double now = RealClock();
        if (now < nextUpdateTime) return;
        nextUpdateTime = (float)now + updateInterval;
        if (lab_UniqueFishRemaingTime != null) lab_UniqueFishRemaingTime.text = GetRemaingTime(remaingTime);
    }

    public string GetRemaingTime(long remaingTime) => TimeUtil.TimeStr.FormatSecond2DH_HM_MS(remaingTime / 1000);

    /// <summary>
    /// The window ended: the countdown stops first, so this acts once per window. With the expired lure equipped
    /// and the lobby on top the fishery's boss lure is equipped in its place; otherwise a fresh snapshot is asked for.
    /// </summary>
    public void OnTimeOver()
    {
        if (lab_UniqueFishRemaingTime != null) lab_UniqueFishRemaingTime.enabled = false;
        EndTimeMil = -1;
        if (IsGone || PlayerData is not PlayerDataProxy player || fishData == null) return;
        var boss = player.GetFisheryBossLureItem(fishData.dRFishTable.FisheryId);
        if (boss == null) return;
        if (ChannelManager.ChannelMain.NetworkChannelHelper == null) return;
        if (player.GetCurrEquippedFishID() != fishId)
        {
            var content = UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false);
            if (content != null) ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, content);
            return;
        }
        if (GameEntry.UI is not { } ui || !UIExtension.IsTopMainFormsIgnore(ui)) return;
        int bossLure = PlayerLureItem.FishIdLevel2LureId(boss.fishId, boss.level);
        var equip = EquipChooseSerialize.SerializeCS(player.Id, (int)EquipType.lure, bossLure, false);
        ChannelRequests.Send(Constant.CSMsg.CS_EQUIP_CHOOSE, equip);
    }

    /// <summary>
    /// The player looked at the card: a lure still flagged new asks the server to clear the flag and loses its mark
    /// at once. The flag itself changes only when the reply's snapshot arrives, so a second look before it sends again.
    /// </summary>
    public override void CardChecked()
    {
        if (IsGone || lureItem is not { isNew: true } held || fishData == null) return;
        CardRequests.CancelEquipNew(EquipType.lure, fishData.dRFishTable.FisheryId, held.fishId);
        tState?.SetActive(false);
    }
}
