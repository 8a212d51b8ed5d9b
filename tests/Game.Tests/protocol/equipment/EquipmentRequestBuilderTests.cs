/*
 * Checks the builders of equipment requests: that each produces a message with its required fields
 * set, and that a message lacking one is stopped by RequestGuard. Two tables of named delegates
 * feed the theories, one of whole requests and one where Without clears a single field from a
 * copy. The remaining tests cover single rules: null player ids, optional fields left off, the
 * choice between binding and releasing a lure, and the lower bound of a settlement's candidate.
 */
using Game.items;
using Game.protocol;
using Game.protocol.equipment;
using Google.Protobuf;
using Game.util;

namespace Game.Tests.protocol.equipment;

/// <summary>
/// When a builder is added, give it a row in Built, and a row in MissingOne for each required
/// field, since neither table finds builders by itself.
/// </summary>
public class EquipmentRequestBuilderTests
{
    /// <summary>
    /// The rows hold delegates rather than messages, so a builder runs inside its own test case.
    /// One that throws then fails under its own name instead of breaking the table for all cases.
    /// </summary>
    public static TheoryData<string, Func<IMessage>> Built() => new()
    {
        { "equip choose", () => EquipChooseSerialize.Create("abc", (int)EquipType.lure, 1001003, false) },
        { "cancel new marks", () => CancelEquipNewSerialize.Create((int)EquipType.rod, -1, new long[] { 9 }) },
        { "lure upgrade", () => EquipUpgradeSerialize.LureUpgrade("u1", 1001003, 4) },
        { "licence upgrade", () => EquipUpgradeSerialize.LicenceProUpgrade("u1", 3) },
        { "rod upgrade", () => EquipUpgradeSerialize.RodUpgrade("u1", 2, 5, new long[] { 6 }) },
        { "lure bind", () => LureBindSerialize.Create("u1", true, 1001003, 5) },
        { "licence draw", () => LicenceLotterySerialize.Draw("u1", 3, 2, DrawType.Mulit) },
        { "licence settle", () => LicenceLotterySerialize.Settle("u1", 3, 2, DrawType.Sinlge, 1) },
        { "rod lottery", () => RodLotterySerialize.Create("u1", 3, 5, RodLotteryType.Mulit, 1) },
        { "rod request by fishery", () => RodRequestSerialize.SerializeCS(RodRequestType.FisheryAllRods, 3) },
        { "rod request except ids", () => RodRequestSerialize.exceptRodSerializeCS(3, new long[] { 1 }) },
        { "skill upgrade", () => SkillOperationSerialize.Create(SkillType.GoldIncrease, 1, SkillType.GoldIncrease) },
    };

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_builder_makes_a_complete_request(string name, Func<IMessage> build)
    {
        var message = build();
        // The name is passed as the failure message, because a delegate argument says little about
        // which row failed.
        Assert.True(message.IsInitialized(), name);
        // A message type without required fields counts as initialized even when nothing is set,
        // and would serialize to zero bytes. This second check catches a builder that fills in
        // nothing.
        Assert.NotEmpty(message.ToByteArray());
    }

    /// <summary>Complete requests with one required field taken away.</summary>
    public static TheoryData<string, Func<IMessage>> MissingOne() => new()
    {
        { "choose without uid", () => Without(EquipChooseSerialize.Create("a", 4, 1, true), m => m.ClearUid()) },
        { "choose without type", () => Without(EquipChooseSerialize.Create("a", 4, 1, true), m => m.ClearEquipType()) },
        { "choose without id", () => Without(EquipChooseSerialize.Create("a", 4, 1, true), m => m.ClearEquipId()) },
        { "new marks without type", () => Without(CancelEquipNewSerialize.Create(3, 1, null), m => m.ClearEquipType()) },
        { "new marks without fishery", () => Without(CancelEquipNewSerialize.Create(3, 1, null), m => m.ClearFisheryId()) },
        { "upgrade without uid", () => Without(EquipUpgradeSerialize.LicenceProUpgrade("u", 1), m => m.ClearUid()) },
        { "upgrade without type", () => Without(EquipUpgradeSerialize.LicenceProUpgrade("u", 1), m => m.ClearUpgradeType()) },
        { "rod merge without fishery", () => Without(EquipUpgradeSerialize.RodUpgrade("u", 1, 2, new long[0]), m => m.Rod.ClearFisheryId()) },
        { "rod merge without main rod", () => Without(EquipUpgradeSerialize.RodUpgrade("u", 1, 2, new long[0]), m => m.Rod.ClearMainRodSerId()) },
        { "bind without uid", () => Without(LureBindSerialize.Create("u", true, 1, 2), m => m.ClearUid()) },
        { "bind without flag", () => Without(LureBindSerialize.Create("u", true, 1, 2), m => m.ClearIsBind()) },
        { "bind without lure", () => Without(LureBindSerialize.Create("u", true, 1, 2), m => m.ClearLureId()) },
        { "bind without rod", () => Without(LureBindSerialize.Create("u", true, 1, 2), m => m.ClearRodSerId()) },
        { "licence draw without uid", () => Without(LicenceLotterySerialize.Draw("u", 1, 1, 1), m => m.ClearUid()) },
        { "licence draw without type", () => Without(LicenceLotterySerialize.Draw("u", 1, 1, 1), m => m.ClearRequiredType()) },
        { "rod draw without uid", () => Without(RodLotterySerialize.Create("u", 1, 2, 1, 1), m => m.ClearUid()) },
        { "rod draw without fishery", () => Without(RodLotterySerialize.Create("u", 1, 2, 1, 1), m => m.ClearFisheryId()) },
        { "rod draw without rod", () => Without(RodLotterySerialize.Create("u", 1, 2, 1, 1), m => m.ClearRodSerId()) },
        { "rod draw without type", () => Without(RodLotterySerialize.Create("u", 1, 2, 1, 1), m => m.ClearLotteryId()) },
        { "rod draw without perk", () => Without(RodLotterySerialize.Create("u", 1, 2, 1, 1), m => m.ClearPropertyIndex()) },
        { "skill without operation", () => Without(SkillOperationSerialize.Create(1, 1, 1), m => m.ClearType()) },
        { "skill without attribute", () => Without(SkillOperationSerialize.Create(1, 1, 1), m => m.UpgradeParam.ClearPType()) },
        { "skill without fishery", () => Without(SkillOperationSerialize.Create(1, 1, 1), m => m.UpgradeParam.ClearFisheryId()) },
    };

    /// <summary>
    /// Each row differs from a complete request by one cleared field, so a failure points at that
    /// field. For the rod merge and skill rows the field sits in a nested message, which shows that
    /// the check reaches below the top level.
    /// </summary>
    [Theory]
    [MemberData(nameof(MissingOne))]
    public void A_missing_required_field_is_caught_before_sending(string name, Func<IMessage> incomplete)
    {
        var message = incomplete();
        // Confirms first that the cleared field really is required; otherwise the guard would have
        // nothing to object to and the next assertion would fail for an unclear reason.
        Assert.False(message.IsInitialized(), name);
        // Assert.Throws accepts exactly InvalidOperationException, not a type derived from it, so
        // changing the guard's exception type breaks these cases.
        var error = Assert.Throws<InvalidOperationException>(() => RequestGuard.Checked(message));
        // The error has to carry the message type's name, so that whoever reads it can tell which
        // request was incomplete.
        Assert.Contains(message.Descriptor.Name, error.Message);
    }

    /// <summary>
    /// The null! only silences the compiler's nullable warning; null still reaches the builder at
    /// run time.
    /// </summary>
    [Fact]
    public void A_null_player_id_is_refused()
    {
        Assert.Throws<ArgumentNullException>(() => EquipChooseSerialize.Create(null!, 4, 1, true));
        Assert.Throws<ArgumentNullException>(() => LureBindSerialize.Create(null!, true, 1, 2));
    }

    [Fact]
    public void Rod_request_leaves_off_what_the_caller_did_not_give()
    {
        // A top count of 0 means not given: the field is absent rather than sent as zero, while 4
        // in the next call is sent.
        var general = RodRequestSerialize.Create(RodRequestType.FisheryTopUnEquipRods, 3, 0, null, null);
        Assert.False(general.HasTopCount);
        Assert.True(RodRequestSerialize.Create(RodRequestType.FisheryTopUnEquipRods, 3, 4, null, null).HasTopCount);
        // Naming rods by serial id gives no fishery, so that field must stay absent too.
        Assert.False(RodRequestSerialize.targetRodSerializeCS(new long[] { 5 }).HasFisheryId);
        // The choice depends on whether a rod record is already held: with one, only the
        // unequipped rods are requested; without one, all of them.
        Assert.Equal(RodRequestType.FisheryAllUnEquipRods, RodRequestSerialize.TypeForFishery(holdsRodRecord: true));
        Assert.Equal(RodRequestType.FisheryAllRods, RodRequestSerialize.TypeForFishery(holdsRodRecord: false));
    }

    /// <summary>
    /// With rod 300 on show, a lure bound to 300 is released, one bound to 301 is bound to 300
    /// instead, and one with no binding is bound.
    /// </summary>
    [Theory]
    [InlineData(300L, 300L, false)]
    [InlineData(301L, 300L, true)]
    [InlineData(null, 300L, true)]
    public void Bind_button_releases_only_a_lure_bound_to_the_rod_on_show(long? boundRod, long rodOnShow, bool expectBind)
    {
        var lure = new CCLureItem { FishId = 1001, Level = 2 };
        // For the null case the field is never assigned, so Toggle sees a lure without a rod
        // instead of one bound to a made-up id.
        if (boundRod.HasValue)
            lure.RodSerialId = boundRod.Value;
        var request = LureBindSerialize.Toggle("u", lure, rodOnShow);
        Assert.Equal(expectBind, request.IsBind);
        // The lure id joins fish and level: 1001 * 1000 + 2 = 1001002.
        Assert.Equal(1001002, request.LureId);
    }

    [Fact]
    public void A_settlement_cannot_name_a_negative_candidate()
    {
        // The last argument is the candidate's index, and -1 is the nearest value below the valid
        // range.
        Assert.Throws<ArgumentOutOfRangeException>(() => LicenceLotterySerialize.Settle("u", 1, 1, 1, -1));
    }

    private static T Without<T>(T built, Action<T> clear) where T : IMessage<T>
    {
        // Clearing happens on a clone, so the built message stays whole. T remains the concrete
        // message type, which lets the delegates call its generated Clear methods.
        var copy = built.Clone();
        clear(copy);
        return copy;
    }
}
