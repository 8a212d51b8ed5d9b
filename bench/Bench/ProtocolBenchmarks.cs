/*
 * Turns messages built in memory into bytes once, then times two ways of reading those bytes back.
 * Setup fills one large login buffer and a small set of id and content pairs, and must run before
 * the benchmarks or the two accessors, since both arrays start empty. The snapshot pair decodes
 * the login once per call, while the small-reply pair cycles through the set. Within each pair
 * both sides read the same arrays, so the difference between them lies in the decode path.
 */
using BenchmarkDotNet.Attributes;
using Game.net;
using Game.protocol;
using Google.Protobuf;
using Game.core;

namespace Bench;

/// <summary>
/// Cost of the checked decode path: one large login snapshot, and the stream of small replies
/// a match produces (versus-state polls, chat lines, cast replies). Each is measured against Google.Protobuf's span
/// parse of the same bytes by the same parser, with no depth bound and no required-field check (the baseline, so the
/// Ratio column is the checked decode's cost over the plain parse's).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkDotNet.Configs.BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ProtocolBenchmarks
{
    private byte[] _login = Array.Empty<byte>();
    /// <summary>
    /// The id travels with the bytes because it selects the parser. The loops take an index modulo
    /// this array's length, so an empty array would make them divide by zero.
    /// </summary>
    private (int Id, byte[] Content)[] _smallReplies = Array.Empty<(int, byte[])>();

    internal byte[] Login => _login;
    internal (int Id, byte[] Content)[] SmallReplies => _smallReplies;

    [GlobalSetup]
    public void Setup()
    {
        // Serialising here keeps the cost of building and encoding the messages out of the
        // measured time.
        _login = LargeLogin().ToByteArray();
        var cast = new SCCast { CastType = 1, Result = 0, FishingUid = "1001", GameMode = 2 };
        for (var i = 0; i < 3; i++)
        {
            cast.Fishs.Add(new SCCastFish { FishId = 1000 + i, FishHp = 500, FishHpLosePerSecond = 1.5f, FishScoreMin = 10, FishScoreMax = 90 });
        }
        _smallReplies =
        [
            (Constant.CSMsg.SC_HEART_BEAT, new SCHeartbeat { RequestTime = 1_700_000_000_000, ServerMil = 1_700_000_000_050 }.ToByteArray()),
            (Constant.CSMsg.SC_CHAT, new SCChatResponse { UserId = "1001", ChatId = 4 }.ToByteArray()),
            (Constant.CSMsg.SC_CAST, cast.ToByteArray()),
            (Constant.CSMsg.SC_ROOM_MATCH, new SCRoomMatch { MatchType = 1, Result = 0, FishIds = { 3, 7, 9 }, OppInfos = { new CCUserSimpleInfo { Uid = "2002", Name = "opponent", Trophy = 1200 } } }.ToByteArray()),
            (Constant.CSMsg.SC_KNOCKOUT_ROUND, new SCKnockoutRound { FinishRound = 1, NextFishId = 9, UserInfos = { new CCKnockoutRoundUserInfo { Uid = "7", IsKnockout = true } } }.ToByteArray()),
        ];
    }

    /// <summary>
    /// Each category has a baseline of its own, which works because the class groups results by
    /// category; ratios are never taken between snapshot and small replies.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("snapshot")]
    public IMessage SpanParseLargeSnapshot() => SpanParse(Constant.CSMsg.SC_LOGIN, _login);

    [Benchmark, BenchmarkCategory("snapshot")]
    public IMessage? DecodeLargeSnapshot() => NetSerializeUtil.DeserializeSC(Constant.CSMsg.SC_LOGIN, _login);

    /// <summary>
    /// OperationsPerInvoke must match the loop's bound: it divides the time and allocation of a
    /// call by 1000, so the figures read per reply.
    /// </summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = 1000), BenchmarkCategory("small replies")]
    public int SpanParseSmallReplies()
    {
        var decoded = 0;
        for (var i = 0; i < 1000; i++)
        {
            // With five replies, 1000 passes decode each one 200 times, so the figure is an even
            // average over the mix.
            var (id, content) = _smallReplies[i % _smallReplies.Length];
            if (SpanParse(id, content) != null) decoded++;
        }
        // Returning the count makes the results observable, so the decodes can't be dropped as
        // dead code.
        return decoded;
    }

    /// <summary>Google.Protobuf's own fastest parse of the bytes: the span parse, no check of any kind.</summary>
    internal static IMessage SpanParse(int id, byte[] content)
    {
        // The lookup's success flag is not examined, so the id must be one the registry knows.
        ScMessageRegistry.TryGetParser(id, out var parser);
        return parser.ParseFrom(new ReadOnlySpan<byte>(content));
    }

    [Benchmark(OperationsPerInvoke = 1000), BenchmarkCategory("small replies")]
    public int DecodeSmallReplies()
    {
        var decoded = 0;
        for (var i = 0; i < 1000; i++)
        {
            var (id, content) = _smallReplies[i % _smallReplies.Length];
            // A null result isn't counted, so a total under 1000 means some replies did not
            // decode.
            if (NetSerializeUtil.DeserializeSC(id, content) != null) decoded++;
        }
        return decoded;
    }

    /// <summary>
    /// Uses only constants and loop counters, no clock or random source, so each run encodes the
    /// same content.
    /// </summary>
    private static SCLogin LargeLogin()
    {
        var vs = new CCUserDataVs { Id = "1001", Trophy = 3500, LegendTrophy = 12 };
        for (var f = 1; f <= 30; f++)
        {
            vs.Fisherys.Add(new CCFisheryVs { Id = f, Sum = 100, Win = 60, Lose = 40, AllStar = 45, RewardStar = { 10, 20, 30 } });
        }
        for (var fish = 0; fish < 600; fish++)
        {
            vs.Fishs.Add(new CCFishVs { FishId = 1000 + fish, MaxScore = 5000, MaxStar = 3, Weight = 12.5f, RewardStar = 2 });
        }

        var unimp = new CCUserDataUnimportant { Id = "1001", DuelTimes = 900, DuelWins = 500, MaxTrophy = 3600, LastVsFiIds = { 1, 2, 3, 4, 5 } };
        for (var i = 0; i < 40; i++) unimp.MatchedUids.Add("20" + i);
        // Twenty purchases of five rewards give 100 items, each inside a purchase reply that is
        // itself nested in a reward entry.
        for (var i = 0; i < 20; i++)
        {
            var buy = new SCShopBuy { Result = 0, SerId = i, ShopBuyType = 1 };
            for (var r = 0; r < 5; r++) buy.ItemRewards.Add(new CCItem { Type = 3, Id = 3001 + r, Num = 2 });
            unimp.ShopRewards.Add(new CCUnimpShopReward { SerId = i, ShopReward = buy });
        }

        // The list holders are created here because a message-typed field is null until set, and
        // the loops below add straight into them.
        var assets = new CCUserDataAssets
        {
            Id = "1001", Coin = 1_234_567, Gem = 4321, Lv = 42, Exp = 99_999, VipPoint = 300,
            OwnAvatars = new CCListInt { Array = { 3001, 3002, 3003, 3004 } },
            OwnBadges = new CCListInt { Array = { 6001, 6002 } },
            ChestsShop = new CCItemList2(),
            ZelkonIslandReward = new CCZelkonIslandList(),
        };
        for (var i = 0; i < 50; i++) assets.ChestsShop.Items.Add(new CCItem { Type = 6, Id = 600 + i, Num = 1, HasParam = true, DynamicParam = new CCItemDynamicParam { ItemType = 6, Type = 2, Values = { 3 } } });
        // Ten islands of ten cells, with even cells opened, make 100 entries. This is the deepest
        // branch: login, user data, assets, island list, island, cell, item, seven messages in
        // all.
        for (var i = 0; i < 10; i++)
        {
            var island = new CCZelkonIsland { ActivityId = "island" + i };
            for (var s = 0; s < 10; s++) island.Items.Add(new CCZelkonIslandSingle { HasOpened = s % 2 == 0, RewardItem = new CCItem { Type = 1, Num = 100 } });
            assets.ZelkonIslandReward.Items.Add(island);
        }

        var activity = new CCUserDataActivity { Id = "1001", KnockoutData = new CCKnockoutData(), JoinedEvent = { 1, 2, 3 } };
        for (var i = 0; i < 20; i++) activity.KnockoutData.Items.Add(new CCKnockoutSingle { EventScheId = i, EventId = 3, JoinMil = 1_700_000_000_000, ActivityId = "ko" + i });

        return new SCLogin
        {
            Result = 0,
            CurTime = 1_700_000_000_000,
            UserData = new CCUserData
            {
                BaseData = new CCUserDataBase { Id = "1001", Name = "player", Country = "DE", AvatarId = 3001, EquipBadges = new CCListInt { Array = { 6001 } } },
                AccountData = new CCUserDataAccount { Id = "1001", Token = "t", FacebookId = "nil", MailAddr = "nil", PhoneNo = "nil", GoogleId = "nil", IosId = "nil" },
                AssetsData = assets,
                VsData = vs,
                UnimpData = unimp,
                ActivityData = activity,
            },
        };
    }
}
