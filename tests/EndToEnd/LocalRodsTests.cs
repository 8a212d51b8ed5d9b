/*
 * Tests LocalRods directly, with no server or socket. A request is turned into bytes, wrapped in a
 * ReceivedRequest and given to Answer with the account and the Snapshot callback, and the single
 * reply is cast to the message expected. The rods and the account keep their changes through a
 * test, so the order of its requests matters, while xUnit makes a fresh pair for each case. Tests
 * that name rods read Serials first, because reading the rods lays out the start rods and gives
 * the serials to ask with.
 */
using Game.items;
using Game.core;
using Game.protocol;
using Game.protocol.equipment;
using Google.Protobuf;
using LocalServer;

namespace EndToEnd;

/// <summary>
/// The local server's rods and licences over the sample tables: each refusal of a merge with the reason the protocol
/// names and a merge that is done, the pro licence, the perk re-roll and the licence perk draw with its settlement.
/// </summary>
public sealed class LocalRodsTests
{
    private const int Fishery = 1;

    private readonly LocalRods m_Rods = new(null, 7);
    /// <summary>
    /// The one rod id gives three rods of level 1, one bound to the lure and two spare, which is
    /// just enough for one merge. The 50 gems are less than the pro licence (300) or a multiple
    /// licence draw (120) costs.
    /// </summary>
    private readonly LocalAccount m_Account = new()
    {
        Id = "42", Gem = 50,
        Fisheries = { new LocalFisheryKit { FisheryId = Fishery, Unlocked = true, RodIds = { 1001 }, LureFishIds = { 1001 } } },
    };

    /// <summary>
    /// Builds a new snapshot on each call, with an empty rod list and one lure, and lets Apply fill
    /// in what LocalRods holds. Licences and LicChoose are not set here, so tests that read them
    /// from a reply depend on LocalRods to supply them.
    /// </summary>
    private CCUserData Snapshot()
    {
        var assets = new CCUserDataAssets { Id = m_Account.Id };
        assets.Rods.Add(new CCRodData { FisheryId = Fishery });
        assets.Lures.Add(new CCLureData { FisheryId = Fishery, Items = { new CCLureItem { FishId = 1001, Level = 1, RodSerialId = 1 } } });
        var snapshot = new CCUserData { AssetsData = assets };
        m_Rods.Apply(snapshot, m_Account);
        return snapshot;
    }

    /// <summary>
    /// Fails if Answer returns null, which means the request is not one for the rods, or if there
    /// is not exactly one reply. The cast fails when the reply is of another type.
    /// </summary>
    private T Ask<T>(int msgId, IMessage request) where T : IMessage
    {
        var replies = m_Rods.Answer(new ReceivedRequest(1, msgId, 1, request.ToByteArray()), m_Account, Snapshot);
        Assert.NotNull(replies);
        return (T)Assert.Single(replies!).Message;
    }

    private SCEquipUpgrade Merge(long main, params long[] materials) =>
        Ask<SCEquipUpgrade>(Constant.CSMsg.CS_EQUIP_UPGRADE, EquipUpgradeSerialize.RodUpgrade(m_Account.Id, Fishery, main, materials));

    // Serials of the start rods: the bound start rod, then the two spares.
    private long[] Serials() => m_Rods.RodsOf(m_Account, Fishery).Select(r => r.SerialId).ToArray();

    /// <summary>
    /// The cases carry labels instead of serials because this data is static, while the rods belong
    /// to each test's own instance.
    /// </summary>
    public static TheoryData<string, int> RefusedMerges => new()
    {
        { "unknown main", EquipUpgradeReason.equip_upgrade_not_exist },
        { "unknown material", EquipUpgradeReason.equip_upgrade_not_exist },
        { "main as material", EquipUpgradeReason.equip_upgrade_level_error },
        { "material twice", EquipUpgradeReason.equip_upgrade_level_error },
        { "one material", EquipUpgradeReason.equip_upgrade_card_less },
    };

    [Theory]
    [MemberData(nameof(RefusedMerges))]
    public void A_refused_merge_names_its_reason_and_changes_no_rod(string kind, int reason)
    {
        var s = Serials();
        // Each arm breaks one rule: 9999 is no rod's serial, and a rod may be named only once in a
        // merge. The default arm is "one material", one short of the two needed, so a new label
        // without its own arm would run that case.
        var reply = kind switch
        {
            "unknown main" => Merge(9999, s[1], s[2]),
            "unknown material" => Merge(s[0], s[1], 9999),
            "main as material" => Merge(s[0], s[0], s[1]),
            "material twice" => Merge(s[0], s[1], s[1]),
            _ => Merge(s[0], s[1]),
        };
        Assert.Equal(reason, reply.Result);
        Assert.Equal(UpgradeType.rod_upgrade, reply.UpgradeType);
        var rods = reply.UserData.AssetsData.Rods.Single().Items;
        // The same serials in the same order, all still at level 1, show that a refusal takes no
        // material either.
        Assert.Equal(s, rods.Select(r => r.SerialId));
        Assert.All(rods, r => Assert.Equal(1, r.Level));
    }

    [Fact]
    public void A_merge_raises_the_main_rod_one_level_with_a_new_perk_and_takes_the_materials()
    {
        var s = Serials();
        var reply = Merge(s[0], s[1], s[2]);
        Assert.Equal(EquipUpgradeReason.equip_upgrade_ok, reply.Result);
        Assert.Equal(s[0], reply.Rod.MainRodSerId);
        var rod = Assert.Single(reply.UserData.AssetsData.Rods.Single().Items);
        // The main rod keeps its serial while its id goes from 1001 to 1002 and its level from 1
        // to 2. Assert.Single above shows that both materials are gone.
        Assert.Equal((s[0], 1002, 2), (rod.SerialId, rod.Id, rod.Level));
        Assert.Equal(new[] { 1, 2 }, rod.Properties.Select(p => p.Index));
        // The bound lure still names a rod the player holds.
        Assert.Equal(s[0], reply.UserData.AssetsData.Lures.Single().Items.Single().RodSerialId);
        // No second merge: no material of its level is left.
        Assert.Equal(EquipUpgradeReason.equip_upgrade_card_less, Merge(s[0]).Result);
    }

    [Fact]
    public void A_material_of_another_level_is_a_level_error()
    {
        // A second start rod gives three more rods of level 1.
        m_Account.Fisheries[0].RodIds.Add(1001);
        var s = Serials();
        Assert.Equal(6, s.Length);
        // Uses up s[1] and s[2] and leaves s[0] at level 2 beside s[3], s[4] and s[5] at level 1.
        Assert.Equal(EquipUpgradeReason.equip_upgrade_ok, Merge(s[0], s[1], s[2]).Result);
        // s[0] is now level 2 and cannot feed a level 1 main rod. The refusal must leave s[4] in
        // place, since the next merge uses it.
        Assert.Equal(EquipUpgradeReason.equip_upgrade_level_error, Merge(s[3], s[0], s[4]).Result);
        Assert.Equal(EquipUpgradeReason.equip_upgrade_ok, Merge(s[3], s[4], s[5]).Result);
    }

    /// <summary>
    /// The price is 300: 400 gems leave 100, and 50 are too few and stay 50. In the third case the
    /// second request is refused as already professional, and the gems stay at 100 instead of being
    /// charged again.
    /// </summary>
    [Theory]
    [InlineData(50, false, EquipUpgradeReason.equip_upgrade_gem_less, 50L)]
    [InlineData(400, false, EquipUpgradeReason.equip_upgrade_ok, 100L)]
    [InlineData(400, true, EquipUpgradeReason.equip_upgrade_is_professional, 100L)]
    public void The_pro_licence_costs_its_price_once(long gems, bool twice, int reason, long gemsAfter)
    {
        m_Account.Gem = gems;
        var ask = EquipUpgradeSerialize.LicenceProUpgrade(m_Account.Id, Fishery);
        var reply = Ask<SCEquipUpgrade>(Constant.CSMsg.CS_EQUIP_UPGRADE, ask);
        if (twice) reply = Ask<SCEquipUpgrade>(Constant.CSMsg.CS_EQUIP_UPGRADE, ask);
        Assert.Equal(reason, reply.Result);
        Assert.Equal(gemsAfter, m_Account.Gem);
        var licence = reply.UserData.AssetsData.Licences.Single();
        // Only the refusal for gems leaves the licence normal; the "already professional" refusal
        // still shows a professional one.
        Assert.Equal(reason != EquipUpgradeReason.equip_upgrade_gem_less, licence.IsProfessional);
        // The sample licence has three normal levels and two more for the pro licence.
        Assert.Equal(licence.IsProfessional ? 5 : 3, licence.Properties.Count);
    }

    [Fact]
    public void A_lure_upgrade_is_left_to_the_lures()
    {
        // Calls Answer itself because Ask would fail on the null that marks a request as not
        // handled here.
        var ask = EquipUpgradeSerialize.LureUpgrade(m_Account.Id, 1001001, 2);
        Assert.Null(m_Rods.Answer(new ReceivedRequest(1, Constant.CSMsg.CS_EQUIP_UPGRADE, 1, ask.ToByteArray()), m_Account, Snapshot));
    }

    /// <summary>
    /// A single draw gives one value and a multiple draw ten. Ten gems do not cover a single draw,
    /// and position 2 is refused because a level 1 rod has only one perk.
    /// </summary>
    [Theory]
    [InlineData(RodLotteryType.Single, 1, 100, 0, 1)]
    [InlineData(RodLotteryType.Mulit, 1, 200, 0, 10)]
    [InlineData(RodLotteryType.Single, 1, 10, LocalRods.RodLotteryGemLess, 0)]
    [InlineData(RodLotteryType.Single, 2, 100, LocalRods.RodLotteryRefused, 0)]
    public void A_re_roll_draws_the_price_rows_times_and_keeps_the_best(int lottery, int position, long gems, int result, int values)
    {
        m_Account.Gem = gems;
        long serial = Serials()[0];
        var reply = Ask<SCRodLottery>(Constant.CSMsg.CS_ROD_LOTTERY, RodLotterySerialize.Create(m_Account.Id, Fishery, serial, lottery, position));
        Assert.Equal(result, reply.Result);
        Assert.Equal(values, reply.Values.Count);
        var perk = reply.UserData.AssetsData.Rods.Single().Items.Single(r => r.SerialId == serial).Properties.Single();
        if (result == 0)
        {
            // The perk takes the highest value of this draw, so with ten values the other nine are
            // dropped.
            Assert.Equal(reply.Values.Max(), perk.PerkValue);
            Assert.All(reply.Values, v => Assert.InRange(v, 0.01f, 0.3f));
        }
        else Assert.Equal(gems, m_Account.Gem);
    }

    [Fact]
    public void The_first_single_draw_of_an_empty_slot_is_free_and_fills_it()
    {
        var reply = Ask<SCLicenceLottery>(Constant.CSMsg.CS_LICENCE_LOTTERY, LicenceLotterySerialize.Draw(m_Account.Id, Fishery, 1, 1));
        Assert.Equal(LicenceLotteryReason.licence_lottery_ok, reply.Result);
        // A free draw offers nothing to choose from: the lists stay empty, the perk goes straight
        // into the slot and no pending choice is left.
        Assert.Empty(reply.WeightAdds);
        Assert.Equal(50, m_Account.Gem);
        var slot = reply.UserData.AssetsData.Licences.Single().Properties.Single(p => p.Index == 1);
        Assert.Equal(3, slot.State);
        Assert.Contains(slot.FishId, new[] { 1001, 1002, 1003 });
        Assert.False(reply.UserData.AssetsData.LicChoose.Has);
    }

    /// <summary>
    /// The pick counts from 1, and 0 declines. Five perks are drawn for 120 gems (500 to 380), and
    /// the slot changes only when the draw is settled.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, true)]
    public void A_multiple_draw_waits_in_the_pending_choice_until_it_is_settled(int pick, bool replaced)
    {
        m_Account.Gem = 500;
        var draw = Ask<SCLicenceLottery>(Constant.CSMsg.CS_LICENCE_LOTTERY, LicenceLotterySerialize.Draw(m_Account.Id, Fishery, 2, 2));
        Assert.Equal(LicenceLotteryReason.licence_lottery_ok, draw.Result);
        Assert.Equal(380, m_Account.Gem);
        // The four lists run in parallel: the same index in each describes one drawn perk.
        Assert.Equal(new[] { 5, 5, 5, 5 }, new[] { draw.FishIds.Count, draw.WeightAdds.Count, draw.CatchChanceAdds.Count, draw.DpsAdds.Count });
        Assert.True(draw.UserData.AssetsData.LicChoose.Has);
        // Another draw waits for the settlement.
        Assert.Equal(LicenceLotteryReason.licence_lottery_other_error,
            Ask<SCLicenceLottery>(Constant.CSMsg.CS_LICENCE_LOTTERY, LicenceLotterySerialize.Draw(m_Account.Id, Fishery, 2, 2)).Result);

        var settled = Ask<SCLicenceLottery>(Constant.CSMsg.CS_LICENCE_LOTTERY, LicenceLotterySerialize.Settle(m_Account.Id, Fishery, 2, 2, pick));
        Assert.Equal(LicenceLotteryReason.licence_lottery_ok, settled.Result);
        Assert.False(settled.UserData.AssetsData.LicChoose.Has);
        var slot = settled.UserData.AssetsData.Licences.Single().Properties.Single(p => p.Index == 2);
        // Declining leaves the slot in state 2, and taking a perk moves it to state 3.
        Assert.Equal(replaced ? 3 : 2, slot.State);
        // Pick 3 is the third perk drawn, at index 2.
        if (replaced) Assert.Equal(draw.WeightAdds[pick - 1], slot.WeightAdd);
    }

    /// <summary>
    /// Slot 3 is locked even with 500 gems. Slot 2 is open, but 50 gems are short of the 120 for a
    /// multiple draw. Neither refusal may take gems.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 500, LicenceLotteryReason.licence_lottery_locked)]
    [InlineData(2, 2, 50, LicenceLotteryReason.licence_lottery_gem_less)]
    public void A_draw_on_a_locked_slot_or_without_the_gems_is_refused(int slot, int drawType, long gems, int reason)
    {
        m_Account.Gem = gems;
        var reply = Ask<SCLicenceLottery>(Constant.CSMsg.CS_LICENCE_LOTTERY, LicenceLotterySerialize.Draw(m_Account.Id, Fishery, slot, drawType));
        Assert.Equal(reason, reply.Result);
        Assert.Equal(gems, m_Account.Gem);
    }

    /// <summary>
    /// One of the three start rods is bound to the lure, so the list of unequipped rods has two.
    /// </summary>
    [Theory]
    [InlineData(RodRequestType.FisheryAllRods, 3)]
    [InlineData(RodRequestType.FisheryAllUnEquipRods, 2)]
    public void The_rod_list_gives_a_fisherys_rods_or_only_those_no_lure_is_bound_to(int type, int count)
    {
        var reply = Ask<SCRodRequest>(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.SerializeCS(type, Fishery));
        Assert.Equal(0, reply.Result);
        Assert.Equal(type, reply.Request.Type);
        Assert.Equal(count, reply.TempRodDatas.Count);
        Assert.All(reply.TempRodDatas, t => Assert.Equal(Fishery, t.FisheryId));
    }

    [Fact]
    public void A_chests_rods_of_a_fishery_opened_after_the_first_rods_were_laid_out_go_to_that_fishery()
    {
        Serials();   // the rods are laid out while only the first fishery is open
        m_Account.Fisheries.Add(new LocalFisheryKit { FisheryId = 2, Unlocked = true });
        // The new fishery's kit names no start rods, so the issued rod must be the only one found
        // there.
        long serial = Assert.Single(m_Rods.IssueRods(m_Account, new RodGrant(2, 2, 1, 1)));
        Assert.Equal(serial, Assert.Single(m_Rods.RodsOf(m_Account, 2)).SerialId);
    }

    /// <summary>
    /// Issued rods are in RodsOf at once, but the snapshot shows them only after a rod request
    /// names them. In the first case RodsOf goes from 3 to 5 while the snapshot stays at 3, and it
    /// reaches 5 after the fetch.
    /// </summary>
    [Theory]
    [InlineData(Fishery, 1, 2, 2)]   // the chest's fishery's rod kind
    [InlineData(0, 1, 1, 1)]         // a chest of any fishery: filed in the player's fishery
    [InlineData(2, 2, 1, 0)]         // a fishery the player does not hold: none
    [InlineData(Fishery, 99, 1, 0)]  // a rod kind with no row: none
    public void A_chests_rods_are_new_records_left_out_of_the_snapshot_until_the_rod_request_fetches_them(int fishery, int kind, int count, int issued)
    {
        var before = Serials();
        var serials = m_Rods.IssueRods(m_Account, new RodGrant(fishery, kind, 1, count));
        Assert.Equal(issued, serials.Count);
        Assert.Equal(before.Length + issued, m_Rods.RodsOf(m_Account, Fishery).Count);
        Assert.Equal(before, Snapshot().AssetsData.Rods.Single().Items.Select(r => r.SerialId));
        if (issued == 0) return;

        var fetched = Ask<SCRodRequest>(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.targetRodSerializeCS(serials));
        Assert.Equal(serials, fetched.TempRodDatas.Select(t => t.RodItem.SerialId));
        Assert.All(fetched.TempRodDatas, t => Assert.Equal((Fishery, true), (t.FisheryId, t.RodItem.IsNew)));
        // Fetched rods come after the earlier ones, in the order they were issued.
        Assert.Equal(before.Concat(serials), Snapshot().AssetsData.Rods.Single().Items.Select(r => r.SerialId));
    }

    /// <summary>
    /// The player has seen a chest's new rods: the marks of the rods named go, the others keep theirs, and the reply
    /// carries the snapshot without them; a lure request changes no rod and still answers.
    /// </summary>
    [Fact]
    public void Seen_rods_lose_their_new_marks_and_the_others_keep_theirs()
    {
        var serials = m_Rods.IssueRods(m_Account, new RodGrant(Fishery, 1, 1, 2)).ToArray();
        // The rods must be fetched first, or the snapshot in the last reply would not contain them
        // to check.
        Ask<SCRodRequest>(Constant.CSMsg.CS_ROD_REQUEST, RodRequestSerialize.targetRodSerializeCS(serials));
        // Reads the mark from LocalRods on each call, so it shows the stored state and not an
        // earlier reply.
        bool IsNew(long serial) => m_Rods.RodsOf(m_Account, Fishery).Single(r => r.SerialId == serial).IsNew;

        // Type 3 is not RodEquipType, so the rod serial it carries must be ignored although the
        // reply reports success.
        var lure = Ask<SCCancelEquipNew>(Constant.CSMsg.CS_CANCEL_EQUIP_NEW, CancelEquipNewSerialize.Create(3, Fishery, new[] { serials[0] }));
        Assert.Equal(0, lure.Result);
        Assert.True(IsNew(serials[0]));

        var seen = Ask<SCCancelEquipNew>(Constant.CSMsg.CS_CANCEL_EQUIP_NEW, CancelEquipNewSerialize.Create(LocalRods.RodEquipType, Fishery, new[] { serials[0] }));
        Assert.Equal(0, seen.Result);
        Assert.Equal((false, true), (IsNew(serials[0]), IsNew(serials[1])));
        Assert.False(seen.UserData.AssetsData.Rods.Single().Items.Single(r => r.SerialId == serials[0]).IsNew);
    }
}
