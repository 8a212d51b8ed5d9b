using Game.core;
using Game.player;
using Game.ui;
using Game.util;

namespace Game.lobby;

/// <summary>
/// The main page's chest panel: folding it away and back on the toggle, the chest effects kept off while it is
/// folded, the chest state list its badge counts, and the panel's state on a refresh and after a duel's rewards.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>
    /// The toggle: a folded panel unfolds (the badge goes, the effects come back when it has opened); an open one
    /// folds. The toggle takes no tap while the panel moves.
    /// </summary>
    public void OnBtnExpendChestClick(ButtonBase? btn)
    {
        var v = m_view;
        if (v?.ExpendChestAnim == null) return;
        v.SetBtnEnable(false);
        if (!v.IsChestStripFolded)
        {
            StorageChest();
            return;
        }
        v.FlipChestArrow(false);
        v.PlayChestStrip(fold: false, ExpendChestAnimReverseFinish);
        if (formsProxy != null) formsProxy.IsMainUIChestExpend = true;
        SendNotification(Constant.ViewMessage.MAIN_CHEST_EXPEND, true);
        v.ShowExpendChestInfo(false, formsProxy?.GetAllChestStates);
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_pack_storage_on", "", null);
    }

    /// <summary>Folds the panel away: every chest's effect off first, then the panel moves and the badge shows.</summary>
    public void StorageChest()
    {
        var v = m_view;
        if (v == null) return;
        HideChestEffects(v);
        v.FlipChestArrow(true);
        if (formsProxy != null) formsProxy.IsMainUIChestExpend = false;
        v.PlayChestStrip(fold: true, ExpendChestAnimForwordFinish);
        SendNotification(Constant.ViewMessage.MAIN_CHEST_EXPEND, false);
        if (formsProxy != null) formsProxy.IsMainUIShowDuelChestAnim = false;
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_pack_storage_off", "", null);
        v.ShowExpendChestInfo(true, formsProxy?.GetAllChestStates);
    }

    /// <summary>The panel has opened: the toggle works again and the ready chests' effects come back.</summary>
    public void ExpendChestAnimReverseFinish()
    {
        var v = m_view;
        if (v == null) return;
        v.SetBtnEnable(true);
        foreach (var c in v.t_ExpendAnims)
        {
            c.isHide = false;
            c.SetEffectState(true);
        }
        v.IsShowAnimState(true);
    }

    /// <summary>The panel has folded: the toggle works again.</summary>
    public void ExpendChestAnimForwordFinish()
    {
        m_view?.SetBtnEnable(true);
        m_view?.IsShowAnimState(false);
    }

    private static void HideChestEffects(MainUIView v)
    {
        foreach (var c in v.t_ExpendAnims)
        {
            c.isHide = true;
            c.SetEffectState(false);
        }
    }

    /// <summary>Counts the panel's chests as they stand now (ready, unlocking, locked) into the lobby's store.</summary>
    public void CheckChestState()
    {
        var p = Player;
        if (formsProxy == null) return;
        formsProxy.GetAllChestStates = ExpendChestState.ListOf(p?.GetPointChestsData(), p?.GetTimeChestData(), p?.GetDuelChestsData(), TimeUtil.TimeServer.GetServeTimeMil());
    }

    /// <summary>
    /// The panel on a full refresh: open while a duel's rewards are to fly into it or the player left it open;
    /// else folded with its badge, its effects off.
    /// </summary>
    private void RefreshChestStrip()
    {
        var v = m_view;
        if (v?.ExpendChestAnim == null || formsProxy == null) return;
        if (formsProxy.IsMainUIShowDuelChestAnim || formsProxy.IsMainUIChestExpend)
        {
            v.FlipChestArrow(false);
            v.SetChestStrip(open: true);
            v.ShowExpendChestInfo(false, formsProxy.GetAllChestStates);
            ExpendChestAnimReverseFinish();
            return;
        }
        v.FlipChestArrow(true);
        v.SetChestStrip(open: false);
        v.ShowExpendChestInfo(true, formsProxy.GetAllChestStates);
        v.SetBtnEnable(true);
        v.IsShowAnimState(false);
        HideChestEffects(v);
    }

    /// <summary>
    /// A duel's rewards opened the panel for their fly-in although the player had folded it: it folds away again
    /// once they have landed.
    /// </summary>
    private void FoldChestStripAfterRewards()
    {
        if (m_view == null || formsProxy == null || formsProxy.IsMainUIChestExpend || !m_view.IsChestStripOpen) return;
        formsProxy.IsMainUIShowDuelChestAnim = false;
        StorageChest();
    }
}
