using Framework.Base;

namespace Game.net;

/// <summary>Reconnection. Only the wait-screen close is built yet; the reconnection flow itself is still a stand-in.</summary>
public class ReconnectComponent : GameFrameworkComponent
{
    /// <summary>Closes the wait screen when it is loading or open; nothing otherwise.</summary>
    public void CloseSmallConnectForm()
    {
        if (WaitScreenStandIn.IsOpen) WaitScreenStandIn.Close();
    }
}
