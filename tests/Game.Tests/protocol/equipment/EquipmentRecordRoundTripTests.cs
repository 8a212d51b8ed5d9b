/*
 * Sends the fixture's equipment records through serialization and parsing and checks that nothing
 * is lost. RoundTrip does the general checks and returns the parsed copy, on which the tests then
 * assert the values that matter, partly through the record rule classes. Delivered rods travel
 * inside a lure bind reply instead, to show that an incomplete rod makes the enclosing reply
 * incomplete.
 */
using Game.protocol;
using Game.protocol.equipment;
using Google.Protobuf;
using Game.tables.equip;

namespace Game.Tests.protocol.equipment;

/// <summary>
/// The assets record itself belongs to the snapshot records; its equipment fields
/// are round-tripped here record by record, and the delivered rods through the
/// snapshot stand-in.
/// </summary>
public class EquipmentRecordRoundTripTests
{
    /// <summary>
    /// Fails the calling test if the copy is incomplete, differs from the message or serializes
    /// differently.
    /// </summary>
    private static T RoundTrip<T>(T message) where T : IMessage<T>, new()
    {
        // A type parameter gives no access to the generated static Parser, so one is built from
        // the new() constraint.
        var parser = new MessageParser<T>(() => new T());
        var back = parser.ParseFrom(message.ToByteArray());
        // Parsing does not throw for missing required fields, so completeness needs its own check.
        Assert.True(back.IsInitialized());
        Assert.Equal(message, back);
        // Equal bytes also prove equal presence, which value equality ignores.
        Assert.Equal(message.ToByteArray(), back.ToByteArray());
        return back;
    }

    [Fact]
    public void Every_equipment_record_survives_writing_and_parsing()
    {
        var fisheries = RoundTrip(EquipmentRecordsFixture.Fisheries());
        // ToList forces the lazy Select to run, so each record in the list is checked even if it
        // isn't indexed later.
        var lures = EquipmentRecordsFixture.Lures().Select(RoundTrip).ToList();
        var rods = EquipmentRecordsFixture.Rods().Select(RoundTrip).ToList();
        var powerUps = RoundTrip(EquipmentRecordsFixture.PowerUps());
        var licences = EquipmentRecordsFixture.Licences().Select(RoundTrip).ToList();
        var pending = RoundTrip(EquipmentRecordsFixture.PendingDraw());
        var skills = RoundTrip(EquipmentRecordsFixture.Skills());

        // the values the client acts on come back whole
        Assert.Equal(2, FisheryRecordRules.CurrentItem(fisheries)!.Id);
        // This value and the score below exceed 32 bits, so narrowing would show.
        Assert.Equal((1L << 33) + 1, lures[1].Items[0].CardNum);
        Assert.Equal(5_000_000_000, licences[0].CurScore);
        // The perks are stored as 2, 1, and only the reversal makes them ascending, so parsing has
        // not sorted them.
        Assert.Equal(new[] { 1, 2 }, rods[0].Items[0].Properties.Select(p => p.Index).Reverse());
        Assert.Equal(0.05f, pending.WeightAdds[0]);
        Assert.True(skills.Items[1].HasSkillSum);
        Assert.True(PowerUpRecordRules.IsActive(powerUps, (int)FishPowerUpType.WeightAdd));

        // a lure still names its rod after the trip
        var rodInUse = RodRecordRules.RodInUse(rods[0].Items, lures[0].Items[0]);
        Assert.Equal(101, rodInUse!.Id);
    }

    [Fact]
    public void Delivered_rods_travel_in_the_snapshot_and_a_bad_one_sinks_the_reply()
    {
        var snapshot = new CCUserData { AccountData = new CCUserDataAccount { Id = "42" } };
        snapshot.TempRodDatas.Add(EquipmentRecordsFixture.DeliveredRods());
        var reply = new SCLureBind { Result = 0, UserData = snapshot };
        var back = SCLureBind.Parser.ParseFrom(reply.ToByteArray());
        Assert.True(back.IsInitialized());
        Assert.Equal(reply, back);

        // The reply refers to this same snapshot object, so clearing the rank here changes what
        // the next serialization writes.
        snapshot.TempRodDatas[1].RodItem.ClearRank();
        // The check descends from the reply through the snapshot to the second delivered rod.
        Assert.False(SCLureBind.Parser.ParseFrom(reply.ToByteArray()).IsInitialized());
    }

    [Fact]
    public void Lists_keep_their_order()
    {
        var item = RoundTrip(EquipmentRecordsFixture.Skills()).Items[0];
        // Type 14 occurs twice with different fish, so the list must be neither sorted nor reduced
        // to one entry per type.
        Assert.Equal(new[] { 1, 14, 14, 8 }, item.Singles.Select(s => s.Type));
        Assert.Equal(new[] { 0, 205, 207, 0 }, item.Singles.Select(s => s.FishId));
    }
}
