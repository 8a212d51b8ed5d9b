/*
 * Builds replies with incomplete records inside, turns them into bytes and reads them back through
 * ProtocolCodec.DeserializeSC, which takes a message id and the expected type. Two outcomes are
 * told apart: a keyless list record disappears while its neighbours survive, and a reply lacking
 * its own required result comes back as null. Serialising does not check required fields, which is
 * what lets the tests produce such bytes at all.
 */
using Game.protocol;
using Google.Protobuf;

namespace Game.Tests.protocol;

/// <summary>A club event grant, club pack or int pair without its key costs only itself: the snapshot around it stays readable.</summary>
public sealed class IncompleteRecordDropTests
{
    private static byte[] Bytes(IMessage m) => m.ToByteArray();

    /// <summary>
    /// The keyless record stands last in ClubEvent and first in ClubPack, so a reader that stopped
    /// at the bad record, or lost the one after it, would fail here. Coin shows that the plain
    /// fields of the same assets record are still read.
    /// </summary>
    [Fact]
    public void A_record_without_its_key_is_dropped_alone_and_the_rest_of_the_message_is_read()
    {
        var snapshot = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = "me" },
            AssetsData = new CCUserDataAssets
            {
                Coin = 7,
                ClubEvent = new CCClubEventList { Items = { new CCClubEvent { RoomId = "r1" }, new CCClubEvent { RewardPoint = 3 } } },
                ClubPack = new CCClubPackList { Items = { new CCClubPack { Items = { new CCClubPackSingle() } }, new CCClubPack { ActivityId = "cp" } } },
            },
        };
        // Built without the check, as a server could send it.
        var sc = new SCClubPackReward { Result = 0, UserData = snapshot };
        var read = ProtocolCodec.DeserializeSC<SCClubPackReward>(Game.core.Constant.CSMsg.SC_CLUB_PACK_REWARD, Bytes(sc));
        Assert.NotNull(read);
        Assert.Equal(7, read!.UserData.AssetsData.Coin);
        Assert.Equal(new[] { "r1" }, read.UserData.AssetsData.ClubEvent.Items.Select(e => e.RoomId));
        Assert.Equal(new[] { "cp" }, read.UserData.AssetsData.ClubPack.Items.Select(p => p.ActivityId));
    }

    /// <summary>
    /// CCBingo and CCSpin are tested with the keyless record at opposite ends of their lists. The
    /// dropped ones carry other data, so it is the missing id that decides and not an empty record.
    /// </summary>
    [Fact]
    public void A_bingo_or_spin_chest_record_without_its_instance_id_is_dropped_and_one_with_an_empty_id_is_kept()
    {
        var snapshot = new CCUserData
        {
            BaseData = new CCUserDataBase { Id = "me" },
            AssetsData = new CCUserDataAssets
            {
                Coin = 9,
                BingoReward = new CCBingoList { Items = { new CCBingo { Items = { new CCBingoSingle() } }, new CCBingo { ActivityId = "" }, new CCBingo { ActivityId = "bg-1" } } },
                Spin = new CCSpinList { Items = { new CCSpin { SpinId = "sp-1" }, new CCSpin { Items = { new CCSpinSingle { HasOpened = true } } } } },
            },
        };
        var sc = new SCClubPackReward { Result = 0, UserData = snapshot };
        var read = ProtocolCodec.DeserializeSC<SCClubPackReward>(Game.core.Constant.CSMsg.SC_CLUB_PACK_REWARD, Bytes(sc));
        Assert.NotNull(read);
        Assert.Equal(9, read!.UserData.AssetsData.Coin);
        // Presence counts, not content: the empty id is an id.
        Assert.Equal(new[] { "", "bg-1" }, read.UserData.AssetsData.BingoReward.Items.Select(b => b.ActivityId));
        Assert.Equal(new[] { "sp-1" }, read.UserData.AssetsData.Spin.Items.Select(b => b.SpinId));
        // IsInitialized reports the same rule without any parsing: an unset ActivityId is
        // incomplete, an ActivityId set to the empty string is complete.
        Assert.False(new CCBingo().IsInitialized());
        Assert.True(new CCBingo { ActivityId = "" }.IsInitialized());
    }

    [Fact]
    public void An_int_pair_without_a_value_leaves_its_quest_and_a_missing_result_still_fails()
    {
        // Pair 1 has key and value, pair 2 has a key alone. The drop happens at the innermost
        // level, so quest 4 stays at index 0 and keeps pair 1.
        var progress = new SCClubActivityEventData
        {
            Result = 0,
            EventData = new CCClubActivityData { Items = { new CCClubActivityItemStats { QuestId = 4, UidNums = { new CCInt2 { Key = 1, Value = 2 }, new CCInt2 { Key = 2 } } } } },
        };
        var read = ProtocolCodec.DeserializeSC<SCClubActivityEventData>(Game.core.Constant.CSMsg.SC_CLUB_ACTIVITY_CLUB_DATA, Bytes(progress));
        Assert.Equal(new[] { 1 }, read!.EventData.Items[0].UidNums.Select(p => p.Key));

        // The reply's own required field is no record to drop: the message fails as before.
        Assert.Null(ProtocolCodec.DeserializeSC<SCClubPack>(Game.core.Constant.CSMsg.SC_CLUB_PACK_INFO, Bytes(new SCClubPack { ClubId = "c1" })));
    }

    [Fact]
    public void A_cast_reply_without_its_result_is_not_handled()
    {
        // FishingUid and CastType are present, so the null result can come only from the absent
        // Result.
        var noResult = new SCCast { CastType = 1, FishingUid = "me" };
        Assert.Null(ProtocolCodec.DeserializeSC<SCCast>(Game.core.Constant.CSMsg.SC_CAST, Bytes(noResult)));
        // With Result present as 0 the same kind of reply is accepted, and the fields never sent
        // read as their defaults: 0, false, empty text and an empty list.
        var bare = ProtocolCodec.DeserializeSC<SCCast>(Game.core.Constant.CSMsg.SC_CAST, Bytes(new SCCast { CastType = 1, Result = 0 }));
        Assert.NotNull(bare);
        Assert.Equal((0, false, "", 0), (bare!.GameMode, bare.UsePowerSonar, bare.FishingUid, bare.Fishs.Count));
    }
}
