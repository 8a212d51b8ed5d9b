using Game.core;
using Game.util;
using Framework.Log;
using Game.protocol;

namespace Game.net;

/// <summary>
/// The login step of the start-up flow: sends the login, repeats it with a new one every 8 seconds while no
/// reply has come, and on success saves the account's id and token, offers the reply's time to the server
/// clock, hands the reply's snapshot to the player store, asks for the loading pictures once and enables the
/// heartbeat. Stand-in until the start-up procedures land (they take this over).
/// </summary>
public sealed class LoginFlowStandIn
{
    public const float RetrySeconds = 8f;

    private float m_SinceSend;
    private bool m_Waiting;

    /// <summary>The accepted reply, once there is one.</summary>
    public SCLogin? LoginData { get; private set; }

    public bool Refused { get; private set; }

    public void Start()
    {
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOGIN, OnLogin);
        m_Waiting = true;
        m_SinceSend = 0f;
        ChannelManager.ChannelMain.CSLogin(null);
    }

    public void Update(float realDeltaSeconds)
    {
        if (!m_Waiting) return;
        m_SinceSend += realDeltaSeconds;
        if (m_SinceSend < RetrySeconds) return;
        m_SinceSend = 0f;
        ChannelManager.ChannelMain.CSLogin(null);
    }

    public void Stop()
    {
        m_Waiting = false;
        ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LOGIN, OnLogin);
    }

    private void OnLogin(object? sender, SCMessage message)
    {
        var reply = (SCLogin)message.scObject;
        Stop();
        if (LoginResultDialogs.ShowIfRefused(reply))
        {
            Refused = true;
            return;
        }
        LoginData = reply;
        SaveAccount(reply.UserData?.AccountData);
        if (reply.HasCurTime)
        {
            float roundTrip = ChannelManager.ChannelMain.Scheduler?.GetTransIdDeltaTime(TimeUtil.SchedulerType.CSRequest, unchecked((int)ChannelManager.ChannelMain.LogingTransId)) ?? TimeUtil.SchedulerManager.NoTimer;
            TimeUtil.TimeServer.SetServeTime(reply.CurTime, roundTrip);
        }
        // The first snapshot fills the player store (credentials kept), read against the server time just set;
        // later logins reach the store through the session's default handling, which waits for this first one.
        if (reply.UserData != null && Mvc.Facade.Instance?.RetrieveProxy(ISessionPlayerStore.ProxyName) is ISessionPlayerStore player)
            player.UpdatePlayerData(reply.UserData, true, false, false);
        if (!ChannelManager.ChannelMain.isFirstEnterGame)
        {
            ChannelManager.ChannelMain.isFirstEnterGame = true;
            ChannelManager.ChannelMain.SendLoadingTex();
        }
        ChannelManager.ChannelMain.isReLogin = true;
        if (ChannelManager.ChannelMain.NetworkChannelHelper != null) ChannelManager.ChannelMain.NetworkChannelHelper.CanSendHeartbeat = true;
    }

    /// <summary>Saves the id only when it is all decimal digits, the token only when it is set and not "nil".</summary>
    public static void SaveAccount(CCUserDataAccount? account)
    {
        var store = GameEntry.Setting?.Credentials;
        if (account == null || store == null) return;
        if (account.HasId && account.Id.Length > 0 && account.Id.All(char.IsAsciiDigit))
        {
            store.Set(Constant.Setting.CurUserId, account.Id);
            GameFrameworkLog.Info("Account {0} saved.", account.Id);
        }
        if (account.HasToken && account.Token.Length > 0 && account.Token != "nil") store.Set(Constant.Setting.CurUserToken, account.Token);
    }
}
