/*
 * Checks that messages lacking a required field, or whose bytes are malformed or nested too
 * deeply, never get through the codec in either direction. Incomplete messages are built in
 * memory, written to bytes and read back, where null means refused. The written check,
 * RequiredFieldCheck, is compared with the protobuf library's own IsInitialized on listed samples,
 * on empty records and on filled records with one required field cleared at a time. Two recursive
 * walks over the message descriptors support this, one finding required fields and one measuring
 * depth.
 */
using Game.net;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace Game.Tests.protocol;

public class CompletenessTests
{
    /// <summary>
    /// Rows are name, message id and a factory, so a test gets a fresh message it can change
    /// freely. The gap sits at various depths, from the reply itself to records inside repeated
    /// lists of a snapshot, because a check of the top level alone would miss most of them.
    /// </summary>
    public static TheoryData<string, int, Func<IMessage>> IncompleteReplies => new()
    {
        { "card without uid among complete cards", Constant.CSMsg.SC_ROOM_MATCH, () => new SCRoomMatch
            {
                MatchType = 1, Result = 0,
                OppInfos = { new CCUserSimpleInfo { Uid = "1" }, new CCUserSimpleInfo { Trophy = 5 } },
            } },
        { "card without uid deep in the versus state", Constant.CSMsg.SC_GAME_VS_STATE, () => new SCGameVsState
            {
                CastState = 0, IsRoomFighting = true,
                Duel1V1 = new SCGameVsStateDuel1v1
                {
                    ScRoomVsGameOver = new SCRoomVsGameOver
                    {
                        Result = 0, GameMode = 2,
                        Duel1V1Datas = new SCRoomVSGameOverDuel1v1 { OppData = new CCUserSimpleInfo { Name = "x" } },
                    },
                },
            } },
        { "knockout player card without uid", Constant.CSMsg.SC_ROOM_VS_GAME_OVER, () => new SCRoomVsGameOver
            {
                Result = 0, GameMode = 3,
                KnockoutDatas = new SCRoomVSGameOverKnockout
                {
                    PlayerInfos = { new SCRoomVSGameOverKnockoutPlayer { UserInfo = new CCUserSimpleInfo { Uid = "1" } },
                                    new SCRoomVSGameOverKnockoutPlayer { UserInfo = new CCUserSimpleInfo() } },
                },
            } },
        { "cast reply without result", Constant.CSMsg.SC_CAST, () => new SCCast { CastType = 1 } },
        { "cast finish without result", Constant.CSMsg.SC_CAST_FINISH, () => new SCCastFinish { GameMode = 1 } },
        { "name change without result", Constant.CSMsg.SC_CHANGE_NAME, () => new SCChangeName { NewName = "a" } },
        { "island reply without result", Constant.CSMsg.SC_ZELKON_ISLAND, () => new SCZelkonIsland() },
        { "pending shop result without result inside the login snapshot", Constant.CSMsg.SC_LOGIN, () => new SCLogin
            {
                Result = 0,
                UserData = new CCUserData
                {
                    UnimpData = new CCUserDataUnimportant { ShopRewards = { new CCUnimpShopReward { SerId = 1, ShopReward = new SCShopBuy() } } },
                },
            } },
        { "island entry without activity id inside the snapshot", Constant.CSMsg.SC_LOGIN, () => new SCLogin
            {
                UserData = new CCUserData
                {
                    AssetsData = new CCUserDataAssets { ZelkonIslandReward = new CCZelkonIslandList { Items = { new CCZelkonIsland() } } },
                },
            } },
        { "rod without serial id in the delivered rods", Constant.CSMsg.SC_LOGIN, () => new SCLogin
            {
                UserData = new CCUserData { TempRodDatas = { new CCTempRodData { RodItem = new CCRodItem { Id = 1, Level = 1, Rank = 1 } } } },
            } },
        { "fish record without weight", Constant.CSMsg.SC_GET_PLAYER_INFO, () => new SCUpdatePlayer
            {
                RequestUid = "1",
                UserData = new CCUserData { VsData = new CCUserDataVs { Fishs = { new CCFishVs { FishId = 1, MaxScore = 1, MaxStar = 1 } } } },
            } },
        // A keyed record without its key is no exception: the whole reply goes, the rest of its snapshot with it.
        { "int pair without its value in a club quest's counts", Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_DATA, () => new SCClubActivityEventData
            {
                Result = 0,
                EventData = new CCClubActivityData { Items = { new CCClubActivityItemStats { QuestId = 4, UidNums = { new CCInt2 { Key = 1, Value = 2 }, new CCInt2 { Key = 2 } } } } },
            } },
        { "club event chests without a room id beside a complete one", Constant.CSMsg.SC_CLUB_PACK_REWARD, () => new SCClubPackReward
            {
                Result = 0,
                UserData = new CCUserData { AssetsData = new CCUserDataAssets
                {
                    Coin = 7,
                    ClubEvent = new CCClubEventList { Items = { new CCClubEvent { RoomId = "r1" }, new CCClubEvent { RewardPoint = 3 } } },
                } },
            } },
        { "club pack chests without an activity id", Constant.CSMsg.SC_CLUB_PACK_REWARD, () => new SCClubPackReward
            {
                Result = 0,
                UserData = new CCUserData { AssetsData = new CCUserDataAssets { ClubPack = new CCClubPackList { Items = { new CCClubPack { Items = { new CCClubPackSingle() } } } } } },
            } },
        { "bingo chests without an activity id", Constant.CSMsg.SC_LOGIN, () => new SCLogin
            {
                Result = 0,
                UserData = new CCUserData { AssetsData = new CCUserDataAssets { BingoReward = new CCBingoList { Items = { new CCBingo { ActivityId = "bg-1" }, new CCBingo() } } } },
            } },
        { "spin chests without a spin id", Constant.CSMsg.SC_LOGIN, () => new SCLogin
            {
                Result = 0,
                UserData = new CCUserData { AssetsData = new CCUserDataAssets { Spin = new CCSpinList { Items = { new CCSpin { Items = { new CCSpinSingle { HasOpened = true } } } } } } },
            } },
        { "fish score triple without its stars in a club challenge", Constant.CSMsg.SC_LOGIN, () => new SCLogin
            {
                Result = 0,
                UserData = new CCUserData { ActivityData = new CCUserDataActivity
                {
                    ClubChallengeData = new CCChallengeData { NowDatas = { new CCChallengeSingleData { FishScores = { new CCInt3 { Key = 1, Value1 = 5 } } } } },
                } },
            } },
        { "fish score triple without its key in a championship", Constant.CSMsg.SC_LOGIN, () => new SCLogin
            {
                Result = 0,
                UserData = new CCUserData { ActivityData = new CCUserDataActivity
                {
                    ChampionshipData = new CCChampionshipData { LastDatas = { new CCChampionshipSingleData { FishScores = { new CCInt3 { Value1 = 5, Value2 = 2 } } } } },
                } },
            } },
        { "system message without type", Constant.CSMsg.SC_MESSAGE, () => new SCSystemMessage { MsgJson = "{}" } },
        { "resource record without its version fields", Constant.CSMsg.SC_VERSION_RESOURCE_CHECK, () => new SCVersionResourceCheck
            {
                ResourceInfo = new CCResourceInfo { LoadingValid = true },
            } },
    };

    [Theory]
    [MemberData(nameof(IncompleteReplies))]
    public void A_reply_missing_a_required_field_anywhere_does_not_parse(string name, int id, Func<IMessage> make)
    {
        // ToByteArray writes incomplete messages; that is how a faulty server's bytes are made here.
        var bytes = make().ToByteArray();
        // Null is the whole answer: no partial reply comes back and no exception escapes. The name
        // is passed along so that a failure tells which row broke.
        Assert.True(NetSerializeUtil.DeserializeSC(id, bytes) is null, name);
    }

    /// <summary>
    /// Reuses the incomplete replies and adds complete ones, since a check that answered false to
    /// everything would agree on the first group.
    /// </summary>
    public static TheoryData<string, Func<IMessage>> AllKindsOfMessages()
    {
        var data = new TheoryData<string, Func<IMessage>>();
        // Reads the row by position, skipping the id in column 1. Reordering the columns of
        // IncompleteReplies breaks these casts.
        foreach (var row in IncompleteReplies) data.Add((string)row[0], (Func<IMessage>)row[2]);
        data.Add("all present at the top", () => new SCCast { Result = 0, CastType = 1 });
        data.Add("nothing required anywhere below", () => new SCHttp());
        data.Add("all present in nested and repeated records", () => new SCRoomMatch
        {
            MatchType = 1, Result = 0,
            OppInfos = { new CCUserSimpleInfo { Uid = "1" }, new CCUserSimpleInfo { Uid = "2" } },
        });
        // A repeated list without entries has no record that could lack a field, so this message
        // counts as complete.
        data.Add("empty repeated record list", () => new SCRoomMatch { MatchType = 1, Result = 0 });
        data.Add("required field missing in a request", () => new CSHttp { Uid = "1" });
        data.Add("request complete", () => new CSHttp { Uid = "1", HttpCode = "c" });
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKindsOfMessages))]
    public void The_written_check_agrees_with_the_library_walk(string name, Func<IMessage> make)
    {
        var message = make();
        // The two answers are compared with each other and not with a fixed value, so the rows
        // need no expected result.
        Assert.True(message.IsInitialized() == RequiredFieldCheck.IsComplete(message), name);
    }

    [Fact]
    public void Every_message_type_of_the_client_carries_its_check()
    {
        var types = RequiredFieldSource.ClientTypes().Select(d => d.ClrType).ToList();
        // Guards the next assertion, which would pass without testing anything if the type list
        // were empty.
        Assert.Contains(typeof(SCLogin), types);
        Assert.Empty(types.Where(t => !RequiredFieldCheck.Knows(t)).Select(t => t.FullName));
    }

    /// <summary>
    /// Covers the concrete message types of the assembly by reflection, so a newly generated type
    /// is tested without being listed here. An empty record is complete only if its type requires
    /// nothing at its own level.
    /// </summary>
    [Fact]
    public void An_empty_record_of_every_type_is_answered_as_the_library_answers()
    {
        var disagree = typeof(SCLogin).Assembly.GetTypes()
            .Where(t => typeof(IMessage).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .Select(t => (IMessage)Activator.CreateInstance(t)!)
            .Where(m => m.IsInitialized() != RequiredFieldCheck.IsComplete(m))
            .Select(m => m.Descriptor.FullName)
            .ToList();
        Assert.Empty(disagree);
    }

    [Fact]
    public void A_filled_record_of_every_type_and_each_required_field_below_it_cleared_are_answered_as_the_library_answers()
    {
        // Disagreements are collected instead of failing at once, so one run names all the types
        // and fields concerned.
        var disagree = new List<string>();
        var cleared = 0;
        foreach (var type in RequiredFieldSource.ClientTypes())
        {
            // The filled record is compared first, before anything is cleared. The depth of 3
            // bounds the filling, as snapshots can contain themselves through purchase replies.
            var root = MessageFiller.Fill((IMessage)Activator.CreateInstance(type.ClrType)!, depth: 3);
            if (root.IsInitialized() != RequiredFieldCheck.IsComplete(root)) disagree.Add(type.FullName);
            // The walk is lazy and goes on only after the loop body ends. The body must therefore
            // put the field back first, since the walk next reads that same field to descend into
            // it.
            foreach (var (record, field) in RequiredFieldsBelow(root))
            {
                // The old value is kept and set again below, so that just one field is missing at
                // a time. Without that, the root would stay incomplete after the first round and
                // later mistakes would be hidden.
                var value = field.Accessor.GetValue(record);
                field.Accessor.Clear(record);
                cleared++;
                if (root.IsInitialized() != RequiredFieldCheck.IsComplete(root)) disagree.Add(type.FullName + " without " + record.Descriptor.Name + "." + field.Name);
                field.Accessor.SetValue(record, value);
            }
        }
        // Makes sure the walk really reached fields; with an empty walk the list of disagreements
        // would be empty too.
        Assert.True(cleared > 100, $"only {cleared} required fields were reached");
        Assert.Empty(disagree);
    }

    // Every set required field of the record and of the records below it, each with the record that holds it.
    private static IEnumerable<(IMessage Record, Google.Protobuf.Reflection.FieldDescriptor Field)> RequiredFieldsBelow(IMessage record)
    {
        foreach (var field in record.Descriptor.Fields.InFieldNumberOrder())
        {
            // Unset required fields are passed over, since clearing them would change nothing.
            if (field.IsRequired && field.Accessor.HasValue(record)) yield return (record, field);
            if (field.FieldType != Google.Protobuf.Reflection.FieldType.Message) continue;
            var value = field.Accessor.GetValue(record);
            // A repeated field is read as a list, a single one as a record. An unset single record
            // is null, fails the pattern and gives no children, which also ends the recursion.
            var children = field.IsRepeated ? ((System.Collections.IList)value).OfType<IMessage>() : value is IMessage child ? [child] : [];
            // The children are copied first because the caller changes records between two yields,
            // and a list must not change while it is being enumerated.
            foreach (var item in children.ToList())
                foreach (var found in RequiredFieldsBelow(item)) yield return found;
        }
    }

    /// <summary>
    /// Content that breaks the wire format itself, plus two rows with sound bytes: no bytes at all,
    /// which lacks the required fields of the room match, and an id that maps to no message. In the
    /// first row the length says five bytes but only one follows.
    /// </summary>
    public static TheoryData<string, int, string> MalformedContents => new()
    {
        { "truncated string", Constant.CSMsg.SC_LOGIN, "22 05 31" },
        { "zero tag", Constant.CSMsg.SC_LOGIN, "00" },
        { "length past the end", Constant.CSMsg.SC_HEART_BEAT, "08 01 12 7F" },
        { "over-long varint", Constant.CSMsg.SC_HEART_BEAT, "08 FF FF FF FF FF FF FF FF FF FF 01" },
        { "undefined wire type", Constant.CSMsg.SC_HEART_BEAT, "0F" },
        { "zero tag inside a nested record", Constant.CSMsg.SC_LOGIN, "12 01 00" },
        { "no bytes for a reply with required fields", Constant.CSMsg.SC_ROOM_MATCH, "" },
        { "id without a message type", 9999, "08 01" },
    };

    [Theory]
    [MemberData(nameof(MalformedContents))]
    public void Malformed_content_is_dropped(string name, int id, string hex)
    {
        Assert.True(NetSerializeUtil.DeserializeSC(id, Hex.Bytes(hex)) is null, name);
    }

    /// <summary>
    /// The counterpart to the refusals above: messages with the least allowed content must still be
    /// read, so the check cannot be too strict.
    /// </summary>
    [Fact]
    public void Complete_replies_with_minimal_content_parse()
    {
        // The activity id is set to an empty string, which is still written and read back as
        // present. The login itself has no result, so that field is not required there.
        var island = new CCZelkonIslandList { Items = { new CCZelkonIsland { ActivityId = "" } } };
        var login = new SCLogin { UserData = new CCUserData { AssetsData = new CCUserDataAssets { ZelkonIslandReward = island } } };

        var parsed = NetSerializeUtil.DeserializeSC<SCLogin>(Constant.CSMsg.SC_LOGIN, login.ToByteArray());

        Assert.NotNull(parsed);
        Assert.True(parsed!.UserData.AssetsData.ZelkonIslandReward.Items[0].HasActivityId);
        // The keyed chest records count their key's presence, not its content: an empty id is an id.
        var keyed = new SCLogin
        {
            Result = 0,
            UserData = new CCUserData
            {
                AssetsData = new CCUserDataAssets
                {
                    ClubEvent = new CCClubEventList { Items = { new CCClubEvent { RoomId = "" } } },
                    BingoReward = new CCBingoList { Items = { new CCBingo { ActivityId = "" } } },
                },
                ActivityData = new CCUserDataActivity { ChallengeData = new CCChallengeData { NowDatas = { new CCChallengeSingleData { FishScores = { new CCInt3 { Key = 1, Value1 = 0, Value2 = 0 } } } } } },
            },
        };
        // The zeros in the score triple matter like the empty ids: values equal to the default
        // count as given once they are set.
        var keyedRead = NetSerializeUtil.DeserializeSC<SCLogin>(Constant.CSMsg.SC_LOGIN, keyed.ToByteArray());
        Assert.NotNull(keyedRead);
        Assert.Equal(new[] { "" }, keyedRead!.UserData.AssetsData.ClubEvent.Items.Select(e => e.RoomId));
        Assert.Equal(new[] { "" }, keyedRead.UserData.AssetsData.BingoReward.Items.Select(e => e.ActivityId));
        // These two types require nothing, so zero bytes are a complete message, while the same
        // empty content is refused for SC_ROOM_MATCH.
        Assert.NotNull(NetSerializeUtil.DeserializeSC<SCHttp>(Constant.CSMsg.SC_HTTP, Array.Empty<byte>()));
        Assert.NotNull(NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_ROOM_VS_CHOOSE_FISH, Array.Empty<byte>()));
        // The reader applies the same rule to a request type: without its code the request is
        // dropped, with it the request is read.
        Assert.Null(NetSerializeUtil.DeserializeSC<CSHttp>(Constant.CSMsg.CS_HTTP, new CSHttp { Uid = "1" }.ToByteArray()));
        Assert.NotNull(NetSerializeUtil.DeserializeSC<CSHttp>(Constant.CSMsg.CS_HTTP, new CSHttp { Uid = "1", HttpCode = "c" }.ToByteArray()));
    }

    // A login reply whose snapshot nests pending purchases whose replies carry a snapshot again, down to exactly
    // `levels` records below the reply: snapshot, statistics, pending purchase, purchase reply, snapshot, ...
    private static SCLogin NestedLogin(int levels)
    {
        IMessage? inner = null;
        // Builds from the deepest record outwards, so each new record can take the previous one as
        // its child.
        for (int level = levels; level >= 1; level--)
        {
            // The kind repeats every four levels. For 5 levels, level 5 gives 4 % 4 = 0, an empty
            // snapshot; level 4 wraps it in a purchase reply, level 3 in a pending purchase, level
            // 2 in statistics and level 1 in the outer snapshot. The purchase reply gets its
            // result, so that a refusal can only be due to depth.
            inner = ((level - 1) % 4) switch
            {
                0 => inner == null ? new CCUserData() : new CCUserData { UnimpData = (CCUserDataUnimportant)inner },
                1 => inner == null ? new CCUserDataUnimportant() : new CCUserDataUnimportant { ShopRewards = { (CCUnimpShopReward)inner } },
                2 => inner == null ? new CCUnimpShopReward() : new CCUnimpShopReward { ShopReward = (SCShopBuy)inner },
                _ => inner == null ? new SCShopBuy { Result = 0 } : new SCShopBuy { Result = 0, UserData = (CCUserData)inner },
            };
        }
        // Level 1 gives 0 % 4 = 0, a snapshot, so this cast holds whatever the depth.
        return new SCLogin { Result = 0, UserData = (CCUserData)inner! };
    }

    /// <summary>
    /// Tests both sides of the limit: 64 levels pass and 65 fail. The reply itself is not counted.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(63, true)]
    [InlineData(64, true)]
    [InlineData(65, false)]
    [InlineData(90, false)]
    public void Records_nest_down_to_64_levels_below_the_reply_and_no_deeper(int levels, bool parses)
    {
        var bytes = NestedLogin(levels).ToByteArray();
        var read = NetSerializeUtil.DeserializeSC<SCLogin>(Constant.CSMsg.SC_LOGIN, bytes);
        Assert.Equal(parses, read != null);
        if (!parses) return;
        // The deepest record came through whole, not cut off.
        Assert.Equal(levels, LevelsBelow(read!));
    }

    /// <summary>
    /// Returns 0 for a record without child records, otherwise one more than its deepest child. For
    /// a reply with only an empty snapshot that is 1, the same way NestedLogin counts.
    /// </summary>
    private static int LevelsBelow(IMessage record)
    {
        int deepest = 0;
        foreach (var field in record.Descriptor.Fields.InFieldNumberOrder())
        {
            if (field.FieldType != Google.Protobuf.Reflection.FieldType.Message) continue;
            var value = field.Accessor.GetValue(record);
            // An unset record is null and adds no children, so only records that are present count
            // towards the depth.
            var children = field.IsRepeated ? ((System.Collections.IList)value).OfType<IMessage>() : value is IMessage child ? [child] : [];
            foreach (var item in children) deepest = Math.Max(deepest, 1 + LevelsBelow(item));
        }
        return deepest;
    }

    /// <summary>
    /// Absent optional fields do not make a reply incomplete; they read as 0, false, an empty
    /// string and an empty list, so callers get no null here.
    /// </summary>
    [Fact]
    public void A_cast_reply_with_only_its_result_reads_its_absent_fields_as_defaults()
    {
        var bare = NetSerializeUtil.DeserializeSC<SCCast>(Constant.CSMsg.SC_CAST, new SCCast { CastType = 1, Result = 0 }.ToByteArray());
        Assert.NotNull(bare);
        Assert.Equal((0, false, "", 0), (bare!.GameMode, bare.UsePowerSonar, bare.FishingUid, bare.Fishs.Count));
    }

    /// <summary>
    /// The same rule guards sending: a request with a gap gives null instead of bytes. The second
    /// request has its code but lacks the uid, the reverse of the gap tested when reading.
    /// </summary>
    [Fact]
    public void An_incomplete_request_is_never_encoded()
    {
        Assert.Null(ProtocolCodec.SerializeCS(Constant.CSMsg.CS_CAST, new CSCast { CastType = 1, Uid = "1", GameMode = 1, FisheryId = 1, LureId = 1001 }));
        Assert.Null(ProtocolCodec.SerializeCS(Constant.CSMsg.CS_HTTP, new CSHttp { HttpCode = "c" }));

        var bytes = ProtocolCodec.SerializeCS(Constant.CSMsg.CS_ROOM_VS_CHOOSE_FISH, new CSRoomVsChooseFish { Uid = "12", FishId = 5 });
        // Pins the exact bytes: a tag and length 2 before the two characters of "12", then a tag
        // and the value 5.
        Assert.Equal("0A 02 31 32 10 05", Hex.Of(bytes!));
    }

    /// <summary>
    /// Repeats the limit with a snapshot as the top record, so the count starts below whatever type
    /// is read. The 400-level case shows that content far past the limit also ends in null and not
    /// in an exception.
    /// </summary>
    [Fact]
    public void Nesting_is_accepted_to_64_levels_below_the_top_and_refused_past_it()
    {
        Assert.NotNull(NetSerializeUtil.DeserializeSC<CCUserData>(0, NestedSnapshot(64).ToByteArray()));
        Assert.Null(NetSerializeUtil.DeserializeSC<CCUserData>(0, NestedSnapshot(65).ToByteArray()));
        Assert.Null(NetSerializeUtil.DeserializeSC<CCUserData>(0, NestedSnapshot(400).ToByteArray()));
    }

    // Snapshot -> statistics -> pending shop result -> purchase reply -> snapshot ..., one level per record.
    private static CCUserData NestedSnapshot(int levels)
    {
        // Works from the top down, unlike NestedLogin: top keeps the first snapshot for the return
        // while inner moves to the newest record. A depth of 0 returns the bare snapshot.
        IMessage inner = new CCUserData();
        var depth = 0;
        var top = (CCUserData)inner;
        while (depth < levels)
        {
            // Each pass hangs one child on the current record and steps into it. After four passes
            // inner is a snapshot again, so 64 levels are sixteen rounds.
            switch (inner)
            {
                case CCUserData data:
                    var unimp = new CCUserDataUnimportant();
                    data.UnimpData = unimp;
                    inner = unimp;
                    break;
                case CCUserDataUnimportant unimportant:
                    var entry = new CCUnimpShopReward();
                    unimportant.ShopRewards.Add(entry);
                    inner = entry;
                    break;
                case CCUnimpShopReward entryRecord:
                    // The result is set because the reply requires it; without it the nested
                    // content would be refused as incomplete, whatever its depth.
                    var reply = new SCShopBuy { Result = 0 };
                    entryRecord.ShopReward = reply;
                    inner = reply;
                    break;
                case SCShopBuy shopBuy:
                    var snapshot = new CCUserData();
                    shopBuy.UserData = snapshot;
                    inner = snapshot;
                    break;
            }
            depth++;
        }
        return top;
    }
}
