using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.luck;
using Game.ui;
using Game.util;

namespace Game.lobby;

/// <summary>
/// The main screen's spin button: shown while a valid wheel with a row runs, marked when its first single spin is
/// free, a bonus waits, or the wheel (or its refresh) has not been seen; a tap opens the spin screen on it.
/// </summary>
public sealed partial class MainUIMediator
{
    /// <summary>
    /// Per frame while the button shows: once the wheel it shows has ended, the button goes and the player's data is
    /// asked again, so the next wheel (if the server has one) comes with the answer. The hidden button makes the
    /// request go once per ended wheel.
    /// </summary>
    private void CheckSpinExpiry()
    {
        var button = m_view?.btn_Spin;
        if (button == null || !button.gameObject.activeSelf) return;
        if (Interact?.CurrVliableSpinSingleData is not { } wheel)
        {
            UpdateSpinState();
            return;
        }
        if (wheel.end_Mil >= TimeUtil.TimeServer.GetServeTimeMil()) return;
        button.gameObject.SetActive(false);
        // The shop button takes the ended wheel's place.
        m_view!.SetShopWide(true);
        Game.net.ChannelRequests.Send(Constant.CSMsg.CS_GET_PLAYER_INFO, Game.net.UpdateUserDataSerialize.SerializeCS(out _, null, 0, null, false));
    }

    /// <summary>The spin button on the store's current wheel (taken again first), and its dot while it shows.</summary>
    private void UpdateSpinState()
    {
        if (m_view == null || Interact is not { } interact) return;
        interact.UpdateVliableSpinSingleData();
        m_view.UpdateSpinState();
        UpdateSpinRedPoint();
    }

    /// <summary>
    /// The spin button's dot, while it shows: a free single spin waits, a bonus waits, or the wheel (or its refresh)
    /// has not been seen; without a wheel no dot.
    /// </summary>
    private void UpdateSpinRedPoint()
    {
        if (m_view?.btn_Spin is not { } button || !button.gameObject.activeSelf) return;
        var wheel = Interact?.CurrVliableSpinSingleData;
        var row = wheel == null ? null : CatalogLookup.Mgr<SpinDataMgr>()?.GetSpinData(wheel.spinDataId);
        bool marked = wheel != null && (row != null && SpinDataMgr.IsFirstSpinFree(row) && wheel.drawed_Sum_OneTime == 0 || wheel.acc_Reward_Times > 0
            || !Tools_QZ.LocalShowUtil.IsLastSeenSpin(wheel.id, wheel.last_Refresh_Mil));
        m_view.gRedPointSpin?.SetActive(marked);
    }

    /// <summary>Opens the spin screen on the running wheel; a wheel that has gone meanwhile takes its button away instead.</summary>
    public void OnSpinClick(ButtonBase btn)
    {
        if (Interact is not { } interact) return;
        interact.UpdateVliableSpinSingleData();
        if (interact.CurrVliableSpinSingleData is not { } wheel)
        {
            m_view?.UpdateSpinState();
            return;
        }
        Game.platform.FirebaseStatistics.SetFirebaseNewAbTestData("UI_home_spin", "", null);
        if (GameEntry.UI is { } ui && !UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.SpinForm)) UIExtension.OpenUIForm(ui, UIFormId.SpinForm, wheel.id);
    }
}
