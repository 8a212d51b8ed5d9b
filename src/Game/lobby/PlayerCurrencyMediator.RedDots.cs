using Game.core;
using Game.ui;

namespace Game.lobby;

public sealed partial class PlayerCurrencyMediator
{
    /// <summary>
    /// The red dots the bar decides itself: collection and the menu that holds it (with the achievements and mail
    /// dots, whose stores are not kept yet and count as nothing to claim), and the daily button.
    /// </summary>
    public override void UpdateNotify()
    {
        var v = m_view;
        if (v == null) return;
        bool ach = false, mail = false;
        bool collection = (Player?.TotalCollectNum ?? 0) > 0;
        SetActive(v.Btn_Ach_Red, ach);
        SetActive(v.Btn_Mail_Red, mail);
        SetActive(v.Btn_Collection_Red, collection);
        SetActive(v.Btn_Set_Red, ach || mail || collection);
        isShowDailyBtn();
        if (State.CurrencyShowMode == CurrInfoShowMode.eu_normalM_A) CheckIceBreakShowState();
    }

    // The player store keeps no daily sign-in data yet: without it the daily button and its dot stay as they are.
    public void isShowDailyBtn() { }
}
