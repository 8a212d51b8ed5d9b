using Framework.Log;
using Game.core;

namespace Game.util;

/// <summary>Stands for the lobby's full-screen reward notice, which the reward screens bring; it logs the request.</summary>
[StandIn("the lobby's full-screen reward notice (MainUICheckReward.ShowFullScreenForm): logs the request, shows nothing")]
public static class MainUICheckRewardStandIn
{
    public static void ShowFullScreenForm(object fullNotifyData) =>
        GameFrameworkLog.Info("Full-screen reward notice asked for ({0}); the notice is not built yet.", fullNotifyData.GetType().Name);
}
