using Mvc;

namespace MvcDemo;

/// <summary>
/// The demo's facade. It takes the framework's one facade slot, so the demo runs in its own process, never
/// beside the game's facade.
/// </summary>
public sealed class DemoFacade : Facade
{
    private DemoFacade() { }

    /// <summary>The demo facade, made on first use; null when another facade already holds the slot.</summary>
    public static DemoFacade? GetInstance()
    {
        if (Instance == null) Instance = new DemoFacade();
        return Instance as DemoFacade;
    }

    public void Launch() => SendNotification(DemoCmdMessage.START_UP);

    protected override void InitializeController()
    {
        base.InitializeController();
        RegisterCommand(DemoCmdMessage.START_UP, typeof(StartUpCommand));
        RegisterCommand(DemoCmdMessage.REFRESH_BONUS_ITEMS, typeof(RefreshRewardPoolCommand));
        RegisterCommand(DemoCmdMessage.PLAY, typeof(PlayCommand));
        RegisterCommand(DemoCmdMessage.REWARD_TIP_VIEW, typeof(RewardTipCommand));
    }

    protected override void InitializeModel()
    {
        base.InitializeModel();
        RegisterProxy(new BonusProxy());
        RegisterProxy(new DemoPlayerData2Proxy());
    }
}
