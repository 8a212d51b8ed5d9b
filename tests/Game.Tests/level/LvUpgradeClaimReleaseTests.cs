using System.Net.Sockets;
using Engine.Scene;
using Framework.Event;
using Framework.Network;
using Game.core;
using Game.level;
using Game.net;
using Game.protocol;
using Game.Tests.core;
using Game.Tests.net;
using Game.Tests.util;

namespace Game.Tests.level;

/// <summary>
/// A level-up claim whose reply cannot come any more is released, so the next press claims again: the main
/// connection closed or failed, or the request time-out passed. Driven headless: the channel events are fired on
/// the event pool directly and the time-out runs on a stepped clock, so nothing races a socket.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LvUpgradeClaimReleaseTests : IDisposable
{
    private readonly ClockWorld m_Clock = new();
    private readonly EventComponent m_Events;
    private readonly RecordingChannel m_Main = new("ChannelMain");

    public LvUpgradeClaimReleaseTests()
    {
        GameEntry.ResetForNewRun();
        // Set up before the event pool exists, so the helper's own reconnection reactions stay out of these tests.
        m_Main.UseAsRunChannel();
        GameEntry.Timer = m_Clock.Timer;
        m_Events = new GameObject(m_Clock.World, "Framework").AddComponent<EventComponent>();
        GameEntry.Event = m_Events;
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    public static TheoryData<string> Losses => new() { "closed", "error" };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_lost_main_connection_releases_the_claim_and_the_next_press_sends_again(string loss)
    {
        var claim = LvUpgradeRewardClaim.Current;
        Assert.True(claim.Send(3, 1));
        Assert.False(claim.Send(3, 1));

        // Trouble on another channel does not touch the claim.
        m_Events.FireNow(this, Loss(loss, new RecordingChannel("Other")));
        Assert.True(claim.IsWaiting);

        m_Events.FireNow(this, Loss(loss, m_Main));
        Assert.False(claim.IsWaiting);
        Assert.True(claim.Send(3, 1));
        Assert.Equal(2, m_Main.Sent.Count(id => id == Constant.CSMsg.CS_LV_UPRAGDE_REWARD));
    }

    [Fact]
    public void A_claim_without_a_reply_is_released_once_by_the_time_out_and_is_not_sent_again_on_its_own()
    {
        var claim = LvUpgradeRewardClaim.Current;
        Assert.True(claim.Send(3, 1));
        m_Clock.Run(59, 1.0 / 6);          // 9.83 s: still waiting
        Assert.True(claim.IsWaiting);
        m_Clock.Run(2, 1.0 / 6);           // past 10 s
        Assert.False(claim.IsWaiting);
        m_Clock.Run(120, 1.0 / 6);
        Assert.Single(m_Main.Sent, id => id == Constant.CSMsg.CS_LV_UPRAGDE_REWARD);
        Assert.Equal(0, m_Clock.Scheduler.PendingCount);
    }

    [Fact]
    public void A_reply_cancels_the_time_out_so_it_cannot_release_a_later_claim_early()
    {
        var claim = LvUpgradeRewardClaim.Current;
        Assert.True(claim.Send(3, 1));
        m_Clock.Run(30, 1.0 / 6);          // 5 s into the first claim's time-out
        var content = Google.Protobuf.MessageExtensions.ToByteArray(new SCLvUpgradeReward { Result = 2 });
        new SCLvUpgradeRewardHandler().Handle(this, new NetMessage(new SCPacketHeader { MsgId = Constant.CSMsg.SC_LV_UPGRADE_REWARD, TransId = 1, PacketLength = 12 + content.Length }, content));
        Assert.Equal((false, 2), (claim.IsWaiting, claim.RefusedResult));

        Assert.True(claim.Send(3, 1));
        m_Clock.Run(40, 1.0 / 6);          // past where the first time-out would have been, within the second's
        Assert.True(claim.IsWaiting);
    }

    private static GameEventArgs Loss(string loss, INetworkChannel channel) => loss == "closed"
        ? NetworkClosedEventArgs.Create(channel)
        : NetworkErrorEventArgs.Create(channel, NetworkErrorCode.SocketError, SocketError.ConnectionReset, "reset");
}
