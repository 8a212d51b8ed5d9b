/*
 * Sends filled messages through the codec and expects equal messages back. MessageFiller sets the
 * fields down to a given depth, so a field lost in writing or parsing shows up as a difference.
 * The parser for each reply is looked up by message id in ScMessageRegistry, and the last test
 * checks that lookup itself.
 */
using Game.net;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace Game.Tests.protocol;

public class SnapshotRoundTripTests
{
    [Fact]
    public void A_snapshot_with_every_part_set_round_trips()
    {
        var snapshot = MessageFiller.Fill(new CCUserData(), depth: 5);
        // Guards the test against passing on an empty snapshot: a section left unset would
        // round-trip without proving anything.
        Assert.True(snapshot.BaseData != null && snapshot.AssetsData != null && snapshot.AccountData != null
            && snapshot.VsData != null && snapshot.UnimpData != null && snapshot.ActivityData != null && snapshot.TempRodDatas.Count == 2);
        var login = new SCLogin { Result = 0, UserData = snapshot };

        var bytes = ProtocolCodec.SerializeCS(Constant.CSMsg.SC_LOGIN, login);
        var parsed = NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_LOGIN, bytes!);

        Assert.NotNull(parsed);
        Assert.True(login.Equals(parsed));
        // Writing the parsed reply again must also give the same bytes, which fixes field order
        // and encoding as well as values.
        Assert.Equal(bytes, parsed!.ToByteArray());
    }

    [Theory]
    [InlineData(Constant.CSMsg.SC_CAST)]
    [InlineData(Constant.CSMsg.SC_CAST_FINISH)]
    [InlineData(Constant.CSMsg.SC_GAME_VS_STATE)]
    [InlineData(Constant.CSMsg.SC_ROOM_VS_GAME_OVER)]
    [InlineData(Constant.CSMsg.SC_KNOCKOUT_ROUND)]
    [InlineData(Constant.CSMsg.SC_ACCOUNT_RESTORE)]
    [InlineData(Constant.CSMsg.SC_GET_PLAYER_INFO)]
    [InlineData(Constant.CSMsg.SC_VERSION_RESOURCE_CHECK)]
    public void Every_field_of_a_reply_survives_the_codec(int id)
    {
        Assert.True(ScMessageRegistry.TryGetParser(id, out var parser));
        // Parsing zero bytes yields an empty message of whatever type the id maps to, ready to be
        // filled.
        var reply = MessageFiller.Fill(parser.ParseFrom(Array.Empty<byte>()), depth: 3);

        var parsed = NetSerializeUtil.DeserializeSC(id, reply.ToByteArray());

        Assert.True(reply.Equals(parsed));
    }

    [Fact]
    public void Replies_and_requests_follow_the_id_rule()
    {
        Assert.True(ScMessageRegistry.TryGetParser(Constant.CSMsg.SC_LOGIN, out var login));
        Assert.Equal(SCLogin.Descriptor, login.ParseFrom(Array.Empty<byte>()).Descriptor);
        Assert.True(ScMessageRegistry.TryGetParser(Constant.CSMsg.SC_CAST, out var cast));
        Assert.Equal(SCCast.Descriptor, cast.ParseFrom(Hex.Bytes("08 01 10 00")).Descriptor);
        // A request id has no reply parser.
        Assert.False(ScMessageRegistry.TryGetParser(Constant.CSMsg.CS_LOGIN, out _));
    }
}
