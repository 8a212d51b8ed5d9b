using Game.net;
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.protocol;

public class SnapshotRoundTripTests
{
    [Fact]
    public void A_snapshot_with_every_part_set_round_trips()
    {
        var snapshot = MessageFiller.Fill(new CCUserData(), depth: 5);
        Assert.True(snapshot.BaseData != null && snapshot.AssetsData != null && snapshot.AccountData != null
            && snapshot.VsData != null && snapshot.UnimpData != null && snapshot.ActivityData != null && snapshot.TempRodDatas.Count == 2);
        var login = new SCLogin { Result = 0, UserData = snapshot };

        var bytes = ProtocolCodec.SerializeCS(MessageIds.SCLogin, login);
        var parsed = NetSerializeUtil.DeserializeSC(MessageIds.SCLogin, bytes!);

        Assert.NotNull(parsed);
        Assert.True(ProtoEquality.PresenceEquals(login, parsed));
        Assert.Equal(bytes, parsed!.ToByteArray());
    }

    [Theory]
    [InlineData(MessageIds.SCCast)]
    [InlineData(MessageIds.SCCastFinish)]
    [InlineData(MessageIds.SCGameVsState)]
    [InlineData(MessageIds.SCRoomVsGameOver)]
    [InlineData(MessageIds.SCKnockoutRound)]
    [InlineData(MessageIds.SCAccountRestore)]
    [InlineData(MessageIds.SCUpdatePlayer)]
    [InlineData(MessageIds.SCVersionResourceCheck)]
    public void Every_field_of_a_reply_survives_the_codec(int id)
    {
        Assert.True(ScMessageRegistry.TryGetParser(id, out var parser));
        var reply = MessageFiller.Fill(parser.ParseFrom(Array.Empty<byte>()), depth: 3);

        var parsed = NetSerializeUtil.DeserializeSC(id, reply.ToByteArray());

        Assert.True(ProtoEquality.PresenceEquals(reply, parsed));
    }

    [Fact]
    public void Replies_and_requests_follow_the_id_rule()
    {
        Assert.True(ScMessageRegistry.TryGetParser(MessageIds.CSLogin + MessageIds.ReplyOffset, out var login));
        Assert.Equal(SCLogin.Descriptor, login.ParseFrom(Array.Empty<byte>()).Descriptor);
        Assert.True(ScMessageRegistry.TryGetParser(MessageIds.CSCast + MessageIds.ReplyOffset, out var cast));
        Assert.Equal(SCCast.Descriptor, cast.ParseFrom(Hex.Bytes("08 01 10 00")).Descriptor);
        Assert.False(ScMessageRegistry.TryGetParser(MessageIds.CSLogin, out _));
    }
}
