using Game.core;
using Game.mail;
using Game.net;
using Game.protocol;
using Google.Protobuf;
using Game.Tests.protocol;

namespace Game.Tests.mail;

/// <summary>The mailbox's messages: exact bytes of what the client sends, the replies as the server writes them, and the required fields.</summary>
public class MailMessageTests
{
    public static TheoryData<string, Func<byte[]?>, string> Requests => new()
    {
        { "mail list of user 123", () => GetMailsSerialize.SerializeCS("123"), "0A 03 31 32 33" },
        { "mail 5 read", () => HandleMailsSerialize.SerializeCS("123", MailHandleType.MailHandleRead, new long[] { 5 }), "0A 03 31 32 33 10 01 18 05" },
        { "mails 5 and 300 claimed, unpacked", () => HandleMailsSerialize.SerializeCS("123", MailHandleType.MailHandleGetReward, new long[] { 5, 300 }), "0A 03 31 32 33 10 02 18 05 18 AC 02" },
        { "rating mail abc", () => MailFeedbackSerialize.SerializeCS(1, "abc", "", "", ""), "08 01 12 00 1A 00 22 03 61 62 63 2A 00" },
        { "rating report", () => RateRewardSerialize.SerializeCS("1", 3, false), "0A 01 31 10 00" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_encode_to_the_exact_bytes(string name, Func<byte[]?> make, string hex)
    {
        Assert.True(Hex.Of(make()!) == hex, name);
    }

    [Fact]
    public void An_operation_on_no_mail_builds_nothing()
    {
        Assert.Null(HandleMailsSerialize.SerializeCS("1", MailHandleType.MailHandleDelete, null));
        Assert.Null(HandleMailsSerialize.SerializeCS("1", MailHandleType.MailHandleDelete, Array.Empty<long>()));
    }

    [Fact]
    public void An_operation_reply_reads_packed_ids_and_writes_them_unpacked()
    {
        var reply = (SCHandleMails)NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_HANDLE_MAILS, Hex.Bytes("08 00 10 02 1A 03 05 AC 02 32 01 05"))!;
        Assert.Equal((0, 2), (reply.Result, reply.HandleType));
        Assert.Equal(new long[] { 5, 300 }, reply.MailIds);
        Assert.Equal(new long[] { 5 }, reply.RequestMailIds);
        Assert.Null(reply.UserData);
        Assert.Equal("08 00 10 02 18 05 18 AC 02 30 05", Hex.Of(reply.ToByteArray()));
    }

    public static TheoryData<string, Func<IMessage>, string> Replies => new()
    {
        { "accepted feedback", () => new SCMailFeedback { IsSuccess = true, Type = 2 }, "08 01 10 02" },
        { "refused feedback, presence written", () => new SCMailFeedback { IsSuccess = false, Type = 2 }, "08 00 10 02" },
        { "result -1 in ten bytes", () => new SCHandleMails { Result = -1 }, "08 FF FF FF FF FF FF FF FF FF 01" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Replies_encode_to_the_exact_bytes(string name, Func<IMessage> make, string hex)
    {
        Assert.True(Hex.Of(make().ToByteArray()) == hex, name);
    }

    [Fact]
    public void An_empty_list_reply_is_an_empty_mailbox_and_a_feedback_reply_needs_its_success_flag()
    {
        var list = (SCGetMails)NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_GET_MAILS, Array.Empty<byte>())!;
        Assert.False(list.HasResult);
        Assert.Empty(list.Exitems);
        Assert.Empty(new MailItemModel(list.Exitems).ShowMailsData.Keys);
        Assert.Null(NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_MAIL_FEEDBACK, Hex.Bytes("10 02")));
        Assert.False(new CSMailFeedback().IsInitialized());
    }
}
