using Framework.Fsm;
using Framework.Log;
using Game.core;
using Game.protocol.chest;
using Game.protocol.equipment;
using Game.ui;
using Game.util;

namespace Game.items.rewards;

/// <summary>
/// The summary's result state: it finishes the multi-open exchange (the opened chests fetched, the rods of rod
/// chests asked for when missing, the chests acknowledged), each step sent again every 5 seconds until the
/// server's state answers it, and then shows the summary page of everything received. A refusal does not end a
/// step: the next check finds the server's state unchanged and sends it again. A step is sent again at most
/// <see cref="MaxResends"/> times; the summary then shows what it has, and the chests the server still holds are
/// shown by the lobby's check later.
/// </summary>
public sealed class ShowResState : FsmState<ShowRewardMediator>
{
    /// <summary>Seconds a step waits for the server before it is sent again.</summary>
    public const float StepPeriod = 5f;

    /// <summary>After a reply, the next frame checks.</summary>
    public const float CheckAtOnce = 0.01f;

    /// <summary>How many times one step is sent again before it ends without its answer.</summary>
    public const int MaxResends = 3;

    private ShowRewardMediator? owner;
    private FlexibleTimeRegulator? timeRegulator;
    private int m_Resends;

    /// <summary>The last rod check found every rod present.</summary>
    public bool InsertAllRod { get; private set; }

    /// <summary>Times the current step has been sent again.</summary>
    public int Resends => m_Resends;

    protected override void OnInit(Fsm<ShowRewardMediator> fsm)
    {
        owner = fsm.Owner;
        timeRegulator = new FlexibleTimeRegulator(() => owner.Seconds);
    }

    private ShowRewardProxy? Store => owner?.Proxy;
    private ShowRewardResPanel? Page => owner?.View?.resPanel;

    protected override void OnEnter(Fsm<ShowRewardMediator> fsm)
    {
        owner = fsm.Owner;
        owner.View?.gResPanel?.SetActive(true);
        Page?.panelAnimCtrl?.ResetAniToBegin();
        InsertAllRod = false;
        Page?.Reset();
        m_Resends = 0;
        switch (Store?.CurrNetState)
        {
            case ShowRewardNetState.WaitClearOpenMulPacks:
                Page?.gIcon_Wait?.SetActive(true);
                if (RodStep()) ClearStep();
                break;
            case ShowRewardNetState.WaitOpenPacks:
                Page?.gIcon_Wait?.SetActive(true);
                Arm(StepPeriod);
                break;
            case ShowRewardNetState.Normal:
                PresentStep();
                break;
        }
    }

    protected override void OnUpdate(Fsm<ShowRewardMediator> fsm, float elapseSeconds, float realElapseSeconds)
    {
        var store = Store;
        if (store == null || owner == null) return;
        switch (store.CurrNetState)
        {
            case ShowRewardNetState.Normal:
                PresentStep();
                break;
            case ShowRewardNetState.WaitOpenPacks when TimeEnded:
            {
                int pending = owner.Player?.GetChestRewardDatas().Count ?? 0;
                if (pending != store.ChestCount)
                {
                    if (!Resend(() => owner.SendMultiOpen(store.ChestCount))) EndStep("could not be sent again");
                    break;
                }
                store.UpdateShowRewardBagReward(owner.Player?.GetChestRewardDatas(), owner.Player);
                m_Resends = 0;
                if (RodStep()) ClearStep();
                break;
            }
            case ShowRewardNetState.WaitClearOpenMulPacks when TimeEnded:
                if ((owner.Player?.GetChestRewardDatas().Count ?? 0) > 0) Resend(SendClear);
                else
                {
                    timeRegulator?.DisableRegulator();
                    store.CurrNetState = ShowRewardNetState.Normal;
                }
                break;
            case ShowRewardNetState.WaitRodDataUpdate when TimeEnded:
                if (CheckInsertAllRod()) ClearStep();
                else Resend(SendRodRequest);
                break;
        }
    }

    private bool TimeEnded => timeRegulator?.IsTimeEnd() == true;

    private void Arm(float seconds) => timeRegulator?.ResetPeriodTime(seconds);

    /// <summary>A reply came: the next frame checks the server's state.</summary>
    public void CheckNow() => Arm(CheckAtOnce);

    /// <summary>Sends the step again, or, past the cap, ends it; false when it was not sent.</summary>
    private bool Resend(Func<bool> send)
    {
        if (m_Resends >= MaxResends)
        {
            EndStep($"not answered after {MaxResends} resends");
            return true;
        }
        m_Resends++;
        bool sent = send();
        Arm(StepPeriod);
        return sent;
    }

    private void Resend(Action send) => Resend(() => { send(); return true; });

    /// <summary>Ends the waiting step without its answer: the summary shows what it has.</summary>
    public void EndStep(string why)
    {
        var store = Store;
        if (store == null) return;
        GameFrameworkLog.Warning("The reward summary's step {0} ends: {1}.", store.CurrNetState, why);
        timeRegulator?.DisableRegulator();
        m_Resends = 0;
        store.CurrNetState = ShowRewardNetState.Normal;
    }

    /// <summary>Every rod of the opened rod chests is in the player's data (also when there is none).</summary>
    public bool CheckInsertAllRod()
    {
        var player = owner?.Player;
        foreach (long id in Store?.NeedUpdateRodSerialIDs ?? Array.Empty<long>())
        {
            if (player?.GetRodItem(id) != null) continue;
            InsertAllRod = false;
            return false;
        }
        InsertAllRod = true;
        return true;
    }

    /// <summary>True when the clear may follow; otherwise the rods are asked for and the state waits for them.</summary>
    private bool RodStep()
    {
        var store = Store!;
        if (!store.HasRodChest) { InsertAllRod = true; return true; }
        if (CheckInsertAllRod()) return true;
        m_Resends = 0;
        SendRodRequest();
        Arm(StepPeriod);
        store.CurrNetState = ShowRewardNetState.WaitRodDataUpdate;
        return false;
    }

    public void ClearStep()
    {
        m_Resends = 0;
        SendClear();
        Arm(StepPeriod);
        if (Store is { } store) store.CurrNetState = ShowRewardNetState.WaitClearOpenMulPacks;
    }

    private void SendClear()
    {
        if (owner?.Player is { } player) player.RequestSender.SendMessage(Constant.CSMsg.CS_CHEST_CHOOSE, ChestChooseSerialize.ClearMulChests(player.Id));
    }

    private void SendRodRequest()
    {
        if (owner?.Player is { } player && Store is { } store)
            player.RequestSender.SendMessage(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.targetRodSerializeCS(store.NeedUpdateRodSerialIDs));
    }

    private void PresentStep()
    {
        var store = Store;
        if (store == null || owner == null) return;
        var page = Page;
        page?.gIcon_Wait?.SetActive(false);
        if (store.CurrShowType == ShowRewardType.Normal || owner.FastShowReward())
        {
            store.CurrNetState = ShowRewardNetState.Finish;
            owner.OnCloseClick(null);
            return;
        }
        if (store.RewardItemResData.Count > 1 || store.RewardItemBagData.Count >= 1)
        {
            page?.SetRewardData(store.RewardItemResData, store.RewardItemBagData);
            if (page?.panelAnimCtrl is { } anim)
                anim.PlayAniForward(UIAnimationType.All, () => { page.ShowBtns(true); page.ShowFinish(); }, -1);
            else { page?.ShowBtns(true); page?.ShowFinish(); }
        }
        else
        {
            store.CurrNetState = ShowRewardNetState.Finish;
            owner.OnCloseClick(null);
            return;
        }
        if (page?.btn_Close?.gameObject.GetComponent<UIAnimationCtrl>() is { } close) close.PlayAniForward(UIAnimationType.All, null, -1);
        store.CurrNetState = ShowRewardNetState.Finish;
    }
}
