using Game.core;
using Mvc;

namespace Game.lobby;

// The chain's duel step of page 2: the rewards of the duel just played fly in on the main screen, and what the
// page's checks leave of them at their end is dropped.
public static partial class MainUICheckReward
{
    /// <summary>
    /// The duel's rewards not yet flown in: the main screen flies them ("MSG_CHECK_DUELREWARD") and the chain stops
    /// until the animation ends. Without a main screen to fly them (a client with no lobby form) the record is
    /// dropped, since nothing would ever take it and the chain would stop on it for good.
    /// </summary>
    public static bool NeedToShowDuelRewardsAnim()
    {
        var facade = Facade.Instance;
        if (facade?.RetrieveProxy(MainFormsProxy.NAME) is not MainFormsProxy forms || forms.mainFormsData.mainUiDuelRewards == null) return false;
        if (!facade.HasMediator(MainUIMediator.NAME))
        {
            forms.mainFormsData.mainUiDuelRewards = null;
            return false;
        }
        SetIsShowWaitOfRewardPanel(false);
        facade.SendNotification(Constant.ViewMessage.MSG_CHECK_DUELREWARD);
        return true;
    }

    /// <summary>Duel rewards still held at the end of the main page's checks are dropped, and the page redraws its chest slots.</summary>
    public static void ClearDuelRewardData()
    {
        if (Facade.Instance?.RetrieveProxy(MainFormsProxy.NAME) is not MainFormsProxy forms || forms.mainFormsData.mainUiDuelRewards == null) return;
        forms.mainFormsData.mainUiDuelRewards = null;
        Facade.Instance.SendNotification(Constant.ViewMessage.RESHOW_MAIN_UI);
    }
}
