/*
 * Pins the club messages byte for byte, in both directions. Requests come from the serializers and
 * are compared as hex with the expected text, so a change in field order, or in which fields are
 * written, fails a row. Replies go the other way: hex is turned into bytes and given to
 * ProtocolCodec.DeserializeSC, which has to return null when a needed field is missing, even deep
 * inside a nested message, and an object when the message is complete. The remaining tests cover
 * the echo of a chat request and repeated numbers in packed and unpacked form.
 */
using Game.club;
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.club;

/// <summary>The club requests as they go on the wire, and the replies that must not decode.</summary>
public sealed class ClubMessageBytesTests
{
    /// <summary>
    /// A serializer may return null; that becomes a word no hex text can equal, so the row fails
    /// with a readable message and not with an exception.
    /// </summary>
    private static string Hex(byte[]? bytes) => bytes == null ? "refused" : Convert.ToHexString(bytes);

    /// <summary>
    /// The builders are stored as functions and run inside the test, so one that throws fails its
    /// own row and not the whole table. Values the caller passes as zero or empty are mostly still
    /// written, as the trailing empty text of the first row shows, but some fields are left out by
    /// rule. An empty search name is omitted while a single blank is sent, and refusing an
    /// applicant sends an explicit false where accepting sends true. For chat requests the kind
    /// decides which fields of the record go out: a knockout share drops the time it was given,
    /// whereas an island share made from the record keeps it.
    /// </summary>
    public static TheoryData<string, Func<byte[]?>, string> Requests => new()
    {
        { "create abc", () => ClubCreateSerialize.GetSerialize("abc", 1, 0, 1001, 2001, "WW", ""), "0A0361626310011800" + "20E90728D10F320257573A00" },
        { "own club search", ClubSearchSerialize.SearchSelfClubInfo, "0801" },
        { "advanced search abc", () => ClubSearchSerialize.SearchClubByAdvance("abc", "", 0, 1, 50, 0, 9_999_999), "080212036162631A002000280130323800" + "40FFACE204" },
        { "advanced search without a name", () => ClubSearchSerialize.SearchClubByAdvance("", "", 0, 1, 50, 0, 9_999_999), "08021A002000280130323800" + "40FFACE204" },
        { "advanced search for a blank", () => ClubSearchSerialize.SearchClubByAdvance(" ", "", 0, 1, 50, 0, 0), "080212012" + "01A002000280130323800" + "4000" },
        { "own members", ClubMemberSerialize.SearchSelfClubMemberInfo, "0801" },
        { "members of abc", () => ClubMemberSerialize.SearchClubMemberInfo("abc"), "0801120361626" + "3" },
        { "promote de", () => ClubMemberSerialize.SetMemberType("abc", "de", 3), "0802120361626" + "31A0264652003" },
        { "remove de", () => ClubMemberSerialize.RemoveMember("de"), "08031A026465" },
        { "leave abc", () => ClubMemberSerialize.LeaveClub("abc"), "0804120361626" + "3" },
        { "removal seen", ClubMemberSerialize.AlreadyShowRemovedWindow, "0805" },
        { "applications of abc", () => ClubApplySerialize.SearchClubApplies("abc"), "0801120361626" + "3" },
        { "accept xyz", () => ClubApplySerialize.OperateApply("abc", "xyz", true), "0802120361626" + "31A0378797A2001" },
        { "refuse xyz", () => ClubApplySerialize.OperateApply("abc", "xyz", false), "0802120361626" + "31A0378797A2000" },
        { "apply to abc", () => ClubApplySerialize.ClubApplyJoin("abc"), "0803120361626" + "3" },
        { "rename abc", () => ClubSettingSerialize.ChangeNameSerialize("abc"), "0802420361626" + "3" },
        { "settings", () => ClubSettingSerialize.GetSerialize(1001, 2001, 2, 1500, "WW", ""), "080110E90718D10F200228DC0B320257573A00" },
        { "announcements", ClubAnnounceSerialize.SearchAnnounce, "0801" },
        { "invitations", ClubInviteSerialize.GetInviteList_SerailizeCS, "0801" },
        { "invite abc", () => ClubInviteSerialize.Invite_SerailizeCS("abc"), "0802120361626" + "3" },
        { "accept club abc", () => ClubInviteSerialize.InviteOpera_SerailizeCS(true, new[] { "abc" }), "08041A0361626" + "3" },
        { "ignore abc and de", () => ClubInviteSerialize.InviteOpera_SerailizeCS(false, new[] { "abc", "de" }), "08031A036162631A026465" },
        { "share knockout", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData { type = ClubChatRequestDataType.Share_Knockout, time_mil = 5 }), "0808" },
        { "lure request without gems", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData { type = ClubChatRequestDataType.RequestLures, fish_id = 7, time_mil = 5 }), "08063007" },
        { "like", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData { type = ClubChatRequestDataType.Identify, time_mil = 9, message_search_type = 1 }), "08021809" },
        { "delete names every key in list order", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData { type = ClubChatRequestDataType.DeleteWord, time_mil = 9, updateMessage_time_mils = { 4, 5 } }), "080B180938043805" },
        { "lure request paid with gems", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData(ClubChatRequestDataType.RequestLures, 4, 5, 0, true)), "080630004001" },
        { "latest page", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData(ClubChatRequestDataType.All, 1, 77)), "08011001184D" },
        { "lines asked again in list order", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData(ClubChatRequestDataType.peopleChatMessage, 4, 9, new List<long> { 30, 20 })), "080C10041809381E3814" },
        { "older page names no keys", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData(ClubChatRequestDataType.All, 2, 9, new List<long> { 30 })), "080110021809" },
        { "donation", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData(ClubChatRequestDataType.Donation, 4, 9, "ab")), "080918094A026162" },
        { "island share kind through the record", () => ClubMessageDataSerialize.SerializeCS(new ClubMessageRequestData(ClubChatRequestDataType.Share_ZelkonIsland, 3, 9)), "080D1809" },
        { "island share", () => ClubMessageDataSerialize.ZelkonIslandShare("s1"), "080D52027331" },
        { "club ranking", () => Game.ranks.GlobalClubRankSerialize.Serialize("abc"), "0A03616263" },
    };

    /// <summary>
    /// The failure text repeats the bytes actually built, so a deliberate change to a message can
    /// be compared with its row directly. The builder runs a second time for that text, and
    /// therefore has to give the same result on each call.
    /// </summary>
    [Theory]
    [MemberData(nameof(Requests))]
    public void Requests_encode_as_the_wire_expects(string what, Func<byte[]?> build, string hex) => Assert.True(hex == Hex(build()), $"{what}: {Hex(build())}");

    /// <summary>
    /// The key list must be an empty list and not null, so that code walking the keys needs no
    /// check. The echo carries a uid, but for a Word request it is not taken over: "ab" goes in and
    /// an empty text comes out, while the word itself survives.
    /// </summary>
    [Fact]
    public void An_echo_without_keys_reads_back_an_empty_key_list()
    {
        var echo = new ClubMessageRequestData(new CSClubMessage { Type = (int)ClubChatRequestDataType.Word, Word = "hi", Uid = "ab" });
        Assert.NotNull(echo.updateMessage_time_mils);
        Assert.Empty(echo.updateMessage_time_mils);
        Assert.Equal(("hi", string.Empty), (echo.word, echo.uid));
    }

    /// <summary>
    /// The times are sent in the order given, 2 before 1, because that order is the message.
    /// Protobuf allows repeated numbers either as one tagged value after another or as a single
    /// packed block; sending has to use the first form, while reading accepts both and yields the
    /// same list.
    /// </summary>
    [Fact]
    public void Reorder_sends_every_time_unpacked_and_reads_packed_the_same()
    {
        var bytes = ClubAnnounceSerialize.AdjustOrder(new long[] { 2, 1 })!;
        Assert.Equal("080420022001", Hex(bytes));
        var packed = CSClubAnnouncement.Parser.ParseFrom(Convert.FromHexString("0804220202" + "01"));
        Assert.Equal(new long[] { 2, 1 }, packed.TimeMils);
    }

    /// <summary>
    /// The reply type differs from row to row, so each row brings its own decode call and returns
    /// the common IMessage. Several rows hold a well-formed outer message with the gap one or more
    /// levels down, such as a donation inside a lure line that has a value but no key. Checking
    /// only the top-level fields would let these through.
    /// </summary>
    public static TheoryData<string, Func<byte[], IMessage?>, string> BadReplies => new()
    {
        { "create without result", b => ProtocolCodec.DeserializeSC<SCClubCreate>(252, b), "" },
        { "members without result", b => ProtocolCodec.DeserializeSC<SCClubMember>(254, b), "2801" },
        { "search echo without type", b => ProtocolCodec.DeserializeSC<SCClubSearch>(253, b), "1200" },
        { "announcement card without uid", b => ProtocolCodec.DeserializeSC<SCClubAnnouncement>(258, b), "080010011A00" },
        { "invitation without its invited player", b => ProtocolCodec.DeserializeSC<SCClubInvite>(266, b), "08001A080A01611201621803" },
        { "chat reply without its type", b => ProtocolCodec.DeserializeSC<SCClubMessage>(257, b), "0800" },
        { "chat card without uid", b => ProtocolCodec.DeserializeSC<SCClubMessage>(257, b), "080010011A020A00" + "1A00" },
        { "chat echo without its type", b => ProtocolCodec.DeserializeSC<SCClubMessage>(257, b), "080010013202180" + "5" },
        { "lure line donation without its value", b => ProtocolCodec.DeserializeSC<SCClubMessage>(257, b), "08001001" + "22071A052A030A0161" },
        { "lure line donation without its key", b => ProtocolCodec.DeserializeSC<SCClubMessage>(257, b), "08001001" + "22061A042A021003" },
        { "previous lure request donation without its key", b => ProtocolCodec.DeserializeSC<SCClubMessage>(257, b), "08001001" + "42042A021003" },
    };

    /// <summary>
    /// The expected outcome is a null return, not an exception, so callers have a single failure to
    /// test for. The label serves only to name the row in the test output, and the discard marks it
    /// as deliberately unused.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadReplies))]
    public void Incomplete_replies_do_not_decode(string what, Func<byte[], IMessage?> decode, string hex)
    {
        _ = what;
        Assert.Null(decode(Convert.FromHexString(hex)));
    }

    /// <summary>
    /// The counterpart of the refusals: the search echo here has its type and the member reply its
    /// result, which are the very fields whose absence makes those replies fail above. Together
    /// they show that the decoder rejects the gap and not the message kind.
    /// </summary>
    [Fact]
    public void Complete_replies_decode()
    {
        Assert.NotNull(ProtocolCodec.DeserializeSC<SCClubSearch>(253, Convert.FromHexString("12020801")));
        Assert.NotNull(ProtocolCodec.DeserializeSC<SCClubMember>(254, Convert.FromHexString("0800")));
        // A chat reply: a card with its uid, a lure line with a whole donation, fields 5 to 7 of a card ignored.
        var chat = ProtocolCodec.DeserializeSC<SCClubMessage>(257, Convert.FromHexString("08001001" + "1A090A01612801300138" + "01" + "22091A072A050A01611003"));
        // The level stays 0 although the card carries extra fields, so these are skipped without
        // spilling into a known one or spoiling the decode. The donation's value of 3 shows that
        // the nested line was read to its end.
        Assert.Equal(("a", 0, 3), (chat!.PlayerInfos.Single().Uid, chat.PlayerInfos[0].Lv, chat.Messages.LureRequests.Single().Donations.Single().Value));
        // Ids of a duel packed under tag 26 read as the unpacked form under tag 24.
        var packed = CCClubMsVs.Parser.ParseFrom(Convert.FromHexString("1A04E907EA07"));
        var unpacked = CCClubMsVs.Parser.ParseFrom(Convert.FromHexString("18E90718EA07"));
        Assert.Equal(new[] { 1001, 1002 }, packed.FishIds);
        // Both encodings have to fill the same FishIds list, so code using a duel need not know
        // which of the two was sent.
        Assert.Equal(unpacked.FishIds, packed.FishIds);
        var rank = ProtocolCodec.DeserializeSC<SCClubRank>(265, Convert.FromHexString("080012030A0161"));
        // A ranking entry decodes with nothing but its club id, so its other fields cannot be
        // relied on to be present.
        Assert.Equal("a", rank!.TopInfos.Single().ClubId);
    }
}
