/*
 * Pins the byte layout of network frames and the helpers that write and read it. A frame is a
 * 4-byte length, an 8-byte transaction id, a 4-byte message id and the content, all big-endian,
 * and the length counts everything after itself. The tests pack messages with PackUtil, read them
 * back with UnpackUtil and draw ids through NetSerializeUtil. The transaction counter and
 * GameEntry are static, so tests that change them put them back in a finally block.
 */
using System.Net;
using Framework.Base;
using Game.core;
using Game.net;
using Game.Tests.core;

namespace Game.Tests.net;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other, which matters here
/// because the id counter and the run state are shared.
/// </summary>
[Collection(RegistryCollection.Name)]
public class FrameCodecTests
{
    /// <summary>
    /// The content is the bytes 1, 2, 3 and so on, so a shifted or cut copy shows up in a
    /// comparison.
    /// </summary>
    private static NetMessage Message(int msgId, long transId, int contentLength) =>
        new(new CSPacketHeader { MsgId = msgId, TransId = transId, PacketLength = 12 + contentLength }, Enumerable.Range(1, contentLength).Select(i => (byte)i).ToArray());

    [Fact]
    public void PackWithLength_writes_the_big_endian_header_of_the_worked_example()
    {
        var frame = PackUtil.PackWithLength(Message(1, 5, 7));

        // Seven content bytes after a 16-byte header give 23. The length field holds 12 + 7 = 19,
        // which is 0x13, followed by transaction 5 in eight bytes and message id 1 in four.
        Assert.Equal(23, frame.Length);
        Assert.Equal(new byte[] { 0, 0, 0, 0x13, 0, 0, 0, 0, 0, 0, 0, 5, 0, 0, 0, 1 }, frame[..16]);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7 }, frame[16..]);
        Assert.Equal(new byte[] { 0, 0, 0, 0xCA }, ByteUtil.IntToByteArray(202));
    }

    /// <summary>
    /// With 100 content bytes the length field is 112 (0x70) and the frame 116 bytes; with none
    /// they are 12 (0x0C) and 16.
    /// </summary>
    [Theory]
    [InlineData(100, 116, new byte[] { 0, 0, 0, 0x70 })]
    [InlineData(0, 16, new byte[] { 0, 0, 0, 0x0C })]
    public void PackWithLength_frames_are_sixteen_bytes_plus_content(int contentLength, int frameLength, byte[] lengthField)
    {
        var frame = PackUtil.PackWithLength(Message(202, 9, contentLength));

        Assert.Equal(frameLength, frame.Length);
        Assert.Equal(lengthField, frame[..4]);
        // Pack gives the same bytes without the leading length field, and the stream writer must
        // match the array version exactly.
        Assert.Equal(PackUtil.Pack(Message(202, 9, contentLength)), frame[4..]);
        var written = new MemoryStream();
        PackUtil.WriteWithLength(Message(202, 9, contentLength), written);
        Assert.Equal(frame, written.ToArray());
    }

    [Fact]
    public void Transaction_id_wraps_to_one_after_ten_to_the_twelfth()
    {
        // The counter is static, so it is saved here and restored whatever the assertions do.
        long saved = PackUtil.msgTrancId;
        try
        {
            PackUtil.msgTrancId = 999_999_999_999;
            // The call returns the current value and then advances it. Ten to the twelfth is still
            // handed out, and the next id is 1, not 0.
            Assert.Equal(999_999_999_999, PackUtil.GenMsgTransactionId());
            Assert.Equal(1_000_000_000_000, PackUtil.GenMsgTransactionId());
            Assert.Equal(1, PackUtil.GenMsgTransactionId());
            // Building a message draws from the same counter, so it gets the 2 that follows.
            Assert.Equal(2, NetSerializeUtil.GetCSNetMsg(1, Array.Empty<byte>()).headerBase.TransId);
        }
        finally
        {
            PackUtil.msgTrancId = saved;
        }
    }

    [Fact]
    public void Outgoing_message_header_counts_the_head_part_and_draws_a_new_id()
    {
        var a = NetSerializeUtil.GetCSNetMsg(2, new byte[5]);
        var b = NetSerializeUtil.GetCSNetMsg(2, new byte[5]);

        // 12 bytes of ids plus 5 of content; ContentLength takes the 12 off again.
        Assert.Equal(17, a.headerBase.PacketLength);
        Assert.Equal(5, a.headerBase.ContentLength);
        Assert.Equal(a.headerBase.TransId + 1, b.headerBase.TransId);
        Assert.True(a.headerBase.IsValid);
    }

    [Fact]
    public void UnpackSCHeader_keeps_the_raw_length_field()
    {
        // A client frame can be read with the server header reader because both directions share
        // the layout; only PacketType differs.
        var frame = PackUtil.PackWithLength(Message(220, 77, 100));
        var header = UnpackUtil.UnpackSCHeader(new MemoryStream(frame));

        Assert.Equal(112, header.PacketLength);
        Assert.Equal(100, header.ContentLength);
        Assert.Equal(77, header.TransId);
        Assert.Equal(220, header.MsgId);
        Assert.Equal(PacketType.ServerToClient, header.PacketType);
    }

    [Fact]
    public void UnpackMessage_takes_the_content_up_to_the_end_of_the_array_not_the_length_field()
    {
        // The length field claims 20, which would mean 8 content bytes, but the array holds 30
        // after the header and all 30 must come back. The message id is written at offset 12,
        // after the length and the transaction id.
        var bytes = new byte[16 + 30];
        ByteUtil.IntToByteArray(20).CopyTo(bytes, 0);
        ByteUtil.IntToByteArray(239).CopyTo(bytes, 12);
        bytes[16] = 0xAB;

        var msg = UnpackUtil.UnpackMessage(bytes);

        Assert.NotNull(msg);
        Assert.Equal(30, msg!.content.Length);
        Assert.Equal(0xAB, msg.content[0]);
        Assert.Equal(239, msg.Id);
    }

    /// <summary>
    /// A frame that cannot be used gives null instead of an exception, so a caller has to check for
    /// null.
    /// </summary>
    [Theory]
    [InlineData(12, 16)] // empty content
    [InlineData(11, 16)] // length below the head part
    [InlineData(20, 10)] // shorter than a header
    public void UnpackMessage_rejects_empty_and_short_frames(int lengthField, int arrayLength)
    {
        var bytes = new byte[arrayLength];
        ByteUtil.IntToByteArray(lengthField).CopyTo(bytes, 0);

        Assert.Null(UnpackUtil.UnpackMessage(bytes));
    }

    [Fact]
    public void ByteUtil_round_trips_and_combines()
    {
        // Negative values check that the sign bit in the first byte survives; -2 is FF FF FF FE.
        Assert.Equal(-2, ByteUtil.ByteArrayToInt(ByteUtil.IntToByteArray(-2)));
        Assert.Equal(long.MinValue + 3, ByteUtil.ByteArrayToLong(ByteUtil.LongToByteArray(long.MinValue + 3)));
        Assert.Equal(new byte[] { 1, 2, 3 }, ByteUtil.CombineBytes(new byte[] { 1 }, Array.Empty<byte>(), new byte[] { 2, 3 }));
    }

    [Fact]
    public void Every_handler_class_is_created_once_and_ids_are_unique()
    {
        // Incoming messages find their handler by id, so a repeated id would make the choice
        // between two handlers ambiguous.
        var ids = NetworkChannelHelper.CreatePacketHandlers().Select(h => h.Id).ToList();

        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.Contains(201, ids);
        Assert.Contains(202, ids);
        Assert.Contains(209, ids);
        Assert.Contains(220, ids);
        Assert.Contains(239, ids);
    }

    [Fact]
    public void A_dns_answer_without_addresses_is_a_failed_lookup()
    {
        GameEntry.ResetForNewRun();
        var world = new Engine.Scene.World();
        var baseComponent = new Engine.Scene.GameObject(world, "Base", null).AddComponent<BaseComponent>();
        try
        {
            GameEntry.Base = baseComponent;
            // With a normal server the address must come from DNS: an empty list counts as no
            // answer, and one address is enough to connect to.
            baseComponent.ServerType = ServerType.NormalServer;
            ChannelManager.ChannelMain.SetHostEntry(new IPHostEntry { HostName = "x", AddressList = Array.Empty<IPAddress>() });
            Assert.False(ChannelManager.ChannelMain.HasGetHostEntry());

            ChannelManager.ChannelMain.SetHostEntry(new IPHostEntry { HostName = "x", AddressList = new[] { IPAddress.Loopback } });
            Assert.True(ChannelManager.ChannelMain.HasGetHostEntry());
            Assert.Equal("127.0.0.1", ChannelManager.ChannelMain.GetConnectIp());

            // A local server needs no lookup, so even a null answer counts as having a host.
            baseComponent.ServerType = ServerType.LocalServer;
            ChannelManager.ChannelMain.SetHostEntry(null);
            Assert.True(ChannelManager.ChannelMain.HasGetHostEntry());
        }
        finally
        {
            // Forgets the base component and the DNS answer with the rest of the run.
            GameEntry.ResetForNewRun();
        }
    }
}
