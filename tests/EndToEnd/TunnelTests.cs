using Game.core;
using Game.net;
using Game.protocol;

namespace EndToEnd;

/// <summary>
/// The HTTP tunnel against the local server on loopback: a query's reply reaches the same subscribers as a TCP
/// reply, the envelope carries the saved id and the session's tunnel code, and broken answers are dropped.
/// </summary>
[Collection(SessionCollection.Name)]
public sealed class TunnelTests
{
    /// <summary>Steps until every web request has ended, then once more so its answer is handled.</summary>
    private static bool Settle(SessionHarness h)
    {
        bool ended = h.PumpUntil(() => GameEntry.WebRequest!.RunningCount == 0);
        h.Step();
        return ended;
    }

    [Fact]
    public void A_query_through_the_tunnel_is_answered_through_the_same_handlers_as_a_tcp_reply()
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        var replies = new List<SCLoadingTex>();
        EventHandler<SCMessage> onReply = (_, m) => replies.Add((SCLoadingTex)m.scObject);
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOADING_TEX, onReply);
        try
        {
            int overTcp = h.Server.Count(Constant.CSMsg.CS_LOADING_TEX);
            // The lobby's own rank asks of its championship and challenge tiles go through the tunnel too: they are
            // held back here, and only the envelopes from now on are this query's.
            Game.util.IRankPacing.Current?.ResetData();
            h.Settle();
            int before = h.Tunnel.Envelopes.Count;
            GameEntry.Http!.SendHttpRequest(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_LOADING_TEX, LoadingTexSerialize.SerializeCS(7)), GameEntry.Http!);

            Assert.True(h.PumpUntil(() => replies.Count == 1), "the tunnel's reply");
            Assert.Equal(7, replies[0].Request.Type);
            Assert.Equal(1, h.Server.TunnelCount(Constant.CSMsg.CS_LOADING_TEX));
            Assert.Equal(overTcp, h.Server.Count(Constant.CSMsg.CS_LOADING_TEX));
            // The lobby's first mail list came through the tunnel too: this is the envelope of the loading query.
            var envelope = h.Tunnel.Envelopes.Skip(before).Single(e =>
                System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(Convert.FromBase64String((string)e["request_data"]!).AsSpan(12)) == Constant.CSMsg.CS_LOADING_TEX);
            string id = Game.core.SavedLogin.UserId()!;
            Assert.Equal(new[] { "uid", "http_code", "request_data" }, envelope.Select(p => p.Key));
            Assert.Equal(id, (string?)envelope["uid"]);
            Assert.Equal("local-" + id, (string?)envelope["http_code"]);
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LOADING_TEX, onReply);
        }
    }

    [Theory]
    [InlineData("not an envelope", null, "this is not JSON", 0)]
    [InlineData("a response that is not base64", null, "{\"result\":0,\"response\":\"***\",\"error\":\"\"}", 0)]
    [InlineData("an HTTP error", 500, null, 0)]
    [InlineData("a refusal", null, null, 3)]
    public void A_broken_or_refused_answer_is_dropped_and_the_next_query_still_arrives(string _, int? status, string? body, int result)
    {
        using var h = new SessionHarness();
        h.ConnectAndLogin();
        h.ReachNormalState();
        int replies = 0;
        EventHandler<SCMessage> onReply = (_, _) => replies++;
        ChannelManager.ChannelMain.RegisterSCMsgHandle1(Constant.CSMsg.SC_LOADING_TEX, onReply);
        try
        {
            h.Tunnel.FailWithStatus = status;
            h.Tunnel.BodyOverride = body;
            h.Tunnel.Result = result;
            GameEntry.Http!.SendHttpRequest(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_LOADING_TEX, LoadingTexSerialize.SerializeCS(1)), GameEntry.Http!);
            Assert.True(Settle(h));
            Assert.Equal(0, replies);
            Assert.True(ChannelManager.ChannelMain.NetworkChannel!.Connected);

            h.Tunnel.FailWithStatus = null;
            h.Tunnel.BodyOverride = null;
            h.Tunnel.Result = 0;
            GameEntry.Http!.SendHttpRequest(NetSerializeUtil.GetCSNetMsg(Constant.CSMsg.CS_LOADING_TEX, LoadingTexSerialize.SerializeCS(1)), GameEntry.Http!);
            Assert.True(h.PumpUntil(() => replies == 1), "the next query");
        }
        finally
        {
            ChannelManager.ChannelMain.UnregisterSCMsgHandle1(Constant.CSMsg.SC_LOADING_TEX, onReply);
        }
    }
}
