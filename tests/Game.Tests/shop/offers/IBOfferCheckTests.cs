using Engine.Scene;
using Framework.Setting;
using Game.core;
using Game.net;
using Game.protocol;
using Game.shop.offers;
using Game.Tests.core;
using Game.Tests.player;
using L = Game.util.Tools_QZ.LocalShowUtil;

namespace Game.Tests.shop.offers;

/// <summary>
/// The ice-breaking offer checks at their boundaries: the gate every kind passes (pending start, shared cool-down,
/// time since the last purchase or the first login, the test-server switch) and each kind's own condition.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class IBOfferCheckTests : IDisposable
{
    private const long Now = 10_000_000_000L;
    private readonly TempFolder _folder = new();
    private readonly SettingComponent _settings;
    private readonly StoreFixture _store = new();

    public IBOfferCheckTests()
    {
        GameEntry.ResetForNewRun();
        _settings = new GameObject(new World(), "Setting").AddComponent<SettingComponent>();
        _settings.Open(_folder.Path);
        L.Settings = () => _settings;
        L.ServerTimeMil = () => Now;
        // The local server is a test server: the gate applies only when the tester switches it on.
        _settings.SetBool(Constant.LocalData.LocalIBCommonUsing, true);
        _settings.SetString(Constant.LocalData.LocalLastTimeStartIBOfferTimeMil, "0");
        // Long since the first login, never bought.
        Player(u => u.FirstLoginMil = 0);
    }

    public void Dispose()
    {
        _store.Dispose();
        _folder.Dispose();
        GameEntry.ResetForNewRun();
    }

    private void Player(Action<CCUserDataUnimportant> fill)
    {
        var unimp = new CCUserDataUnimportant();
        fill(unimp);
        _store.Apply(new CCUserData { UnimpData = unimp });
    }

    private int? Check(IBOfferCheckInfo check, object? data)
    {
        check.Player = _store.Store;
        int logic = IBOfferCheckInfo.NoLogic;
        return check.CheckNewOffer(ref logic, data) && logic != IBOfferCheckInfo.NoLogic ? logic : null;
    }

    [Theory]
    [InlineData(30000, 11)]
    [InlineData(30001, 12)]
    [InlineData(0, 11)]
    public void The_coin_offer_takes_its_variant_from_the_amount_short(int amount, int logic) =>
        Assert.Equal(logic, Check(new CoinIBOffer(), amount));

    [Theory]
    // since (ms before now), bought, cool-down start (ms before now), expected
    [InlineData(600_000L, 0, -1L, true)]          // exactly IceBreakingCondition1 (600 s) since the first login
    [InlineData(599_999L, 0, -1L, false)]
    [InlineData(600_000L, 2, -1L, true)]          // with purchases the last purchase counts
    [InlineData(599_999L, 2, -1L, false)]
    [InlineData(10_000_000L, 0, 3_600_000L, true)]  // the cool-down (3600 s) is over exactly at its end
    [InlineData(10_000_000L, 0, 3_599_999L, false)]
    public void The_gate_counts_from_the_last_purchase_or_first_login_and_waits_out_the_cool_down(long since, int bought, long coolDownAgo, bool passes)
    {
        Player(u =>
        {
            u.FirstLoginMil = bought > 0 ? 0 : Now - since;
            u.LastBuyMil = Now - since;
            u.BuyTimes = bought;
        });
        if (coolDownAgo >= 0) L.SetStartIBOfferTimeMil(Now - coolDownAgo);
        Assert.Equal(passes, Check(new CoinIBOffer(), 10) != null);
    }

    [Fact]
    public void A_pending_start_fails_every_check_and_a_test_server_without_the_switch_passes_the_gate_at_once()
    {
        IBOfferNode.AddWiatResponseIBOffer("act", NetSerializeUtil.GetCSNetMsg(80, new byte[] { 8, 1 }));
        Assert.Null(Check(new CoinIBOffer(), 10));
        Assert.Null(Check(new OldPlayerBack(), null));

        _settings.SetBool(Constant.LocalData.LocalIBCommonUsing, false);
        Assert.Equal(11, Check(new CoinIBOffer(), 10));
    }

    [Theory]
    [InlineData(100, 0, false)]
    [InlineData(101, 0, true)]
    [InlineData(101, 1, false)]
    public void The_old_player_offer_wants_a_level_above_100_and_no_purchase(int level, int bought, bool passes)
    {
        Player(u =>
        {
            u.FirstLoginMil = 0;
            u.BuyTimes = bought;
        });
        _store.Store.Lv = level;
        Assert.Equal(passes ? 13 : null, Check(new OldPlayerIBOffer(), null));
    }

    [Theory]
    [InlineData(2_592_000_000L, false)]   // exactly 30 days
    [InlineData(2_592_000_001L, true)]
    public void The_returning_player_offer_wants_more_than_thirty_days_away(long away, bool passes)
    {
        _store.Store.Offline_Mil = Now - away;
        Assert.Equal(passes ? 14 : null, Check(new OldPlayerBack(), null));
        _store.Store.Offline_Mil = 0;
        Assert.Null(Check(new OldPlayerBack(), null));
    }

    public static TheoryData<string, int, int[], int[], int?, int> GameCases => new()
    {
        // why, streak, last versus fisheries, last knockout ranks, expected logic, expected fishery
        { "three losses in one fishery", -3, new[] { 1, 2, 2, 2 }, Array.Empty<int>(), 10, 2 },
        { "three losses in different fisheries, knockouts not tried", -3, new[] { 2, 1, 2 }, new[] { 5, 6, 7 }, null, -1 },
        { "a streak of two goes to the knockout rule", -2, new[] { 2, 2, 2 }, new[] { 4, 5, 9, 1 }, 10, 1 },
        { "two placements worse than third fail", -1, Array.Empty<int>(), new[] { 4, 3, 9 }, null, -1 },
    };

    [Theory]
    [MemberData(nameof(GameCases))]
    public void The_game_offer_follows_a_losing_streak_or_poor_knockouts(string why, int streak, int[] fisheries, int[] ranks, int? logic, int fishery)
    {
        Player(u =>
        {
            u.FirstLoginMil = 0;
            u.ConWinLose = streak;
            u.LastVsFiIds.Add(fisheries);
            u.LastKnockRanks.Add(ranks);
        });
        var check = new GameIBOffer();
        Assert.True(logic == Check(check, null), why);
        Assert.True(fishery == check.targetFishery, why + ": fishery " + check.targetFishery);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_power_up_offer_wants_four_kinds_run_low_after_a_full_stock(int lowKinds, bool passes)
    {
        _settings.SetInt(Constant.LocalData.LocalLastOver20PowerUpNums, 6);
        _store.Apply(Snap.Assets(a =>
        {
            a.PowerUp = new CCPowerUpData();
            for (int kind = 1; kind <= 6; kind++) a.PowerUp.Items.Add(new CCPowerUpItem { Id = kind, Num = kind <= lowKinds ? 19 : 20 });
        }));
        // The store records its own count at the first power-up update; the check starts from a full stock.
        _settings.SetInt(Constant.LocalData.LocalLastOver20PowerUpNums, 6);
        Assert.Equal(passes ? 4 : null, Check(new PowUpIBOffer(), null));
        if (!passes) return;
        // The pass records the fresh count (two kinds held 20 or more): the offer cannot fire again.
        Assert.Equal(2, _settings.GetInt(Constant.LocalData.LocalLastOver20PowerUpNums, 0));
        Assert.Null(Check(new PowUpIBOffer(), null));
    }

    [Theory]
    // fishery, open (not professional) licences among its group, professional ones, gems, expected
    [InlineData(2, 3, 0, 2400, 7)]
    [InlineData(2, 3, 0, 2401, null)]
    [InlineData(2, 2, 2, 0, null)]     // professional licences do not count
    [InlineData(7, 3, 0, 4800, 8)]
    [InlineData(7, 3, 0, 4801, null)]
    [InlineData(11, 3, 0, 0, null)]
    public void The_licence_offer_counts_open_licences_of_the_group_and_caps_the_gems(int fishery, int open, int pro, long gems, int? logic)
    {
        int first = fishery <= 5 ? 1 : 6;
        _store.Apply(Snap.Assets(a =>
        {
            for (int i = 0; i < open + pro; i++)
                a.Licences.Add(new CCLicenceData { FisheryId = first + i, CurLevel = 1, IsProfessional = i >= open });
        }));
        _store.Store.Gem = gems;
        Assert.Equal(logic, Check(new LicenceIBOffer(), fishery));
    }

    [Fact]
    public void A_perk_draw_short_of_gems_passes_the_rod_offer_without_looking_at_rods_and_an_unknown_rod_fails() 
    {
        Assert.Equal(6, Check(new RodIBOffer(), -5L));
        Assert.Null(Check(new RodIBOffer(), 123456L));
        Assert.Null(Check(new LicenceIBOffer(), null));
        Assert.Null(Check(new SkillIbOffer(), null));
    }
}
