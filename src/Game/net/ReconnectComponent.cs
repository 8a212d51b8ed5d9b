using Framework.Base;
using Game.core;
using Game.ui;

namespace Game.net;

/// <summary>Reconnection. Only the wait-screen close is built yet; the reconnection flow itself is still a stand-in.</summary>
public class ReconnectComponent : GameFrameworkComponent
{
    /// <summary>Closes the wait screen, without its closing tween, when it is loading or open; nothing otherwise.</summary>
    public void CloseSmallConnectForm()
    {
        WaitScreenStandIn.Close();
        var ui = GameEntry.UI;
        if (ui != null && UIExtension.IsLoadingOrOpenedUIForm(ui, UIFormId.UIWaitResponseForm))
            UIExtension.CloseUIForm(ui, UIFormId.UIWaitResponseForm, true);
    }
}
