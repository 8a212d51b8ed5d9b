using Framework.Base;

namespace Game.net;

/// <summary>Reconnection. Only the wait-screen close is built yet; the reconnection flow itself is still a stand-in.</summary>
public class ReconnectComponent : GameFrameworkComponent
{
    /// <summary>The forms the session shows; the start-up scene sets the client's, a rig without forms leaves none.</summary>
    public ISessionScreens? Screens { get; set; }

    /// <summary>Closes the wait screen, without its closing tween, when it is loading or open; nothing otherwise.</summary>
    public void CloseSmallConnectForm()
    {
        WaitScreenStandIn.Close();
        Screens?.CloseWaitForm();
    }
}
