using System.Globalization;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The shop of the local server over the sample shop tables: purchases for coins and gems (request 26) at the
/// tables' prices, items escalating with the player's purchases so far, a running price-off coupon taking its share
/// off one unit and an extra-amount coupon raising the first reward; store purchases certified once per receipt
/// token with the goods the product stands for; the purchase permission (request 43). Each player's purchase
/// counts and used coupons are kept for the run and laid over every snapshot, so the shop refreshes with them.
/// The snapshot sells every goods row of the table, not only the first ones. What a purchase gives is the
/// player's: coins and gems on the account, lure cards and power-ups with their own features, chests in the queue
/// of shop chests (which the chest feature opens), coupons and event tokens laid over the snapshot.
/// </summary>
public sealed class LocalShop : ILocalFeature, IStoredFeature
{
    /// <summary>The results of a refused purchase; 4 is the game's "already granted" of a store receipt.</summary>
    public const int Granted = 0, NotYours = 1, NoSuchEntry = 2, SoldOut = 3, AlreadyGranted = 4, NotEnough = 5, BadCount = 6, WrongCurrency = 7, CouponNotUsable = 8;

    public const int MaxCount = 50;
    private const int Coin = 1, Gem = 2, Dollor = 3, RankChest = 9, PriceOff = 2, AddAmount = 1;
    private const int EventShop = 7;
    private const int LureCards = 3, PowerUp = 5, LureChest = 6, EventToken = 12, CouponReward = 14, LureShop = 3, SkillPoints = 15;

    /// <summary>Ids of the coupons this server grants, above the snapshot's own.</summary>
    public const long FirstGrantedCouponId = 9000;

    /// <summary>How long a granted coupon is still shown after it ran out.</summary>
    public const long CouponShowAfterMil = 86_400_000;

    /// <summary>One sellable row: its currency, its unit prices by purchases made (the last repeating), its limit and rewards.</summary>
    public sealed record Goods(string ShopId, int ShopType, int RowId, int Currency, IReadOnlyList<int> Prices, bool IsLimit, int Limit,
        IReadOnlyList<(int Type, int Id, int Amount)> Rewards, int CouponTarget);

    private sealed class PlayerShop
    {
        public readonly Dictionary<string, int> Bought = new(StringComparer.Ordinal);
        public readonly Dictionary<long, int> CouponsUsed = new();
        public long NextSerial = 1;
        /// <summary>Chests bought and not yet opened, one item each, in purchase order.</summary>
        public readonly List<CCItem> Chests = new();
        public readonly List<CCCouponSingleData> Coupons = new();
        public readonly Dictionary<int, long> Tokens = new();
        public long NextCouponId = FirstGrantedCouponId;
    }

    private readonly Dictionary<string, Goods> m_Goods = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> m_Products = new();
    private readonly Dictionary<int, (int Type, int Target, float Discount)> m_Coupons = new();
    private readonly Dictionary<int, int> m_RankOnePrice = new();
    private readonly Dictionary<int, int> m_LureFish = new();
    private readonly Dictionary<int, long> m_CouponLastMil = new();
    private readonly Dictionary<string, PlayerShop> m_Players = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_CertifiedTokens = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();
    private readonly Func<long> m_Now;
    private readonly Func<LocalLures?> m_Lures;
    private readonly LocalPowerUps? m_PowerUps;

    public LocalShop(Func<long> now, Func<LocalLures?>? lures = null, LocalPowerUps? powerUps = null)
    {
        m_Now = now;
        m_Lures = lures ?? (() => null);
        m_PowerUps = powerUps;
    }

    public IReadOnlyDictionary<string, Goods> AllGoods => m_Goods;

    /// <summary>The pass feature that sells the pass kinds (buy type 5, store purchases of dollar type 5); none sells no pass.</summary>
    public LocalBattlePass? BattlePass { get; set; }

    private const int DollarTypeBattlePass = 5;

    /// <summary>The skill trees a purchase of skill points adds to; none keeps such a purchase in the reply only.</summary>
    public Func<LocalSkills?>? Skills { get; set; }

    public LocalShop WithSkills(Func<LocalSkills?> skills)
    {
        Skills = skills;
        return this;
    }

    /// <summary>The shop over the sample tables of <paramref name="tablesDir"/> (the project's when null); an unreadable table sells nothing.</summary>
    public static LocalShop Load(string? tablesDir, Func<long> now, Func<LocalLures?>? lures = null, LocalPowerUps? powerUps = null)
    {
        var shop = new LocalShop(now, lures, powerUps);
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return shop;
        try
        {
            shop.Read(dir);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: shop tables unreadable ({e.GetType().Name}); the shop sells nothing");
        }
        return shop;
    }

    private void Read(string dir)
    {
        Each(dir, "ShopPaymentTable", (c, r) => m_Products[Int(r[c["Id"]])] = r[c["ProductId"]].Trim());
        Each(dir, "CouponTable", (c, r) =>
        {
            m_Coupons[Int(r[c["Id"]])] = (Int(r[c["CouponType"]]), Int(r[c["TargetType"]]), Float(r[c["Discount"]]));
            m_CouponLastMil[Int(r[c["Id"]])] = Int(r[c["LastTime"]]) * 1000L;
        });
        Each(dir, "LureTable", (c, r) => m_LureFish[Int(r[c["Id"]])] = Int(r[c["FishId"]]));
        Each(dir, "ChestRankTable", (c, r) => m_RankOnePrice[Int(r[c["Id"]])] = Int(r[c["Rank1Price"]]));
        Each(dir, "ShopItemsTable", (c, r) =>
        {
            var rewards = Rewards(c, r);
            var prices = Ints(r[c["PriceNew"]]);
            // A rank chest costs the chest of the player's rank; players of this server stay at rank 1.
            if (rewards.Count > 0 && rewards[0].Type == RankChest) prices = new List<int> { m_RankOnePrice.GetValueOrDefault(rewards[0].Id, -1) };
            Add(new Goods("item-" + r[c["Id"]].Trim(), 4, Int(r[c["Id"]]), Int(r[c["CurrencyType"]]), prices, Bool(r[c["IsLimitPurchase"]]),
                Int(r[c["PurchaseTimes"]]), rewards, ItemCouponTarget(rewards)));
        });
        Each(dir, "ShopChestsTable", (c, r) =>
        {
            var rewards = Rewards(c, r);
            int price = rewards.Count > 0 && rewards[0].Type == RankChest ? m_RankOnePrice.GetValueOrDefault(rewards[0].Id, -1) : Int(r[c["Price"]]);
            Add(new Goods("chest-" + r[c["Id"]].Trim(), 2, Int(r[c["Id"]]), Int(r[c["CurrencyType"]]), new[] { price }, Bool(r[c["IsLimitPurchase"]]),
                Int(r[c["PurchaseTimes"]]), rewards, -1));
        });
        Each(dir, "ShopLuresTable", (c, r) =>
            Add(new Goods("lure-" + r[c["Id"]].Trim(), 3, Int(r[c["Id"]]), Int(r[c["CurrencyType"]]), new[] { Int(r[c["Price"]]) },
                Bool(r[c["IsLimitPurchase"]]), Int(r[c["PurchaseTimes"]]), new[] { (3, Int(r[c["LureId"]]), Int(r[c["LureAmount"]])) }, 5)));
        Each(dir, "ShopOffersTable", (c, r) =>
            Add(new Goods("offer-" + r[c["Id"]].Trim(), 1, Int(r[c["Id"]]), Int(r[c["CurrencyType"]]), new[] { Int(r[c["Price"]]) },
                Bool(r[c["IsLimitPurchase"]]), Int(r[c["PurchaseTimes"]]), Rewards(c, r), -1)));
    }

    private void Add(Goods goods) => m_Goods[goods.ShopId] = goods;

    // The coupon target of an item by its first reward: coins 4, gems 3, a power-up kind 5 + kind, skill points 1.
    public static int ItemCouponTarget(IReadOnlyList<(int Type, int Id, int Amount)> rewards) => rewards.Count == 0 ? -1 : rewards[0].Type switch
    {
        1 => 4,
        2 => 3,
        5 when rewards[0].Id is >= 1 and <= 6 => rewards[0].Id + 5,
        15 => 1,
        _ => -1,
    };

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_SHOP_BUY:
            {
                var buy = CSShopBuy.Parser.ParseFrom(request.Content);
                // The events' redeem shops sell their own goods.
                if (buy.ShopBuyType == EventShop) return null;
                var reply = account == null || buy.Uid != account.Id ? Refused(buy, NotYours)
                    : buy.PriceType == Dollor ? Certify(buy, account, snapshot) : Buy(buy, account, snapshot);
                if (reply.Result == Granted && account != null) reply.UserData = snapshot();
                return new[] { (Constant.CSMsg.SC_SHOP_BUY, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_PURCHASE_REQUEST:
            {
                var req = CSPurchaseRequest.Parser.ParseFrom(request.Content);
                return new[] { (Constant.CSMsg.SC_PURCHASE_REQUEST, (IMessage)new SCPurchaseRequest
                {
                    Result = account != null && MayBuyForMoney(req, account, snapshot) ? Granted : NotYours,
                    ShopDollarType = req.ShopDollarType, ShopDollarId = req.ShopDollarId, ProductInfo = req.ProductInfo,
                }) };
            }
            default:
                return null;
        }
    }

    private static SCShopBuy Refused(CSShopBuy buy, int result) =>
        new() { Result = result, ShopBuyType = buy.ShopBuyType, ShopBuyId = buy.ShopBuyId, PriceType = buy.PriceType };

    /// <summary>The purchase count of an entry so far.</summary>
    public int BoughtOf(string accountId, string shopId)
    {
        lock (m_Lock) return Player(accountId).Bought.GetValueOrDefault(shopId);
    }

    /// <summary>
    /// The price of <paramref name="count"/> units after <paramref name="bought"/> purchases: the unit prices by
    /// purchase (the last repeating), the price-off share taken from the first unit, halves away from zero; −1 for
    /// an entry without a price.
    /// </summary>
    public static long Price(Goods goods, int bought, int count, float priceOff)
    {
        if (goods.Prices.Count == 0 || count < 1) return -1;
        long total = 0;
        for (int i = 0; i < count; i++)
        {
            int p = goods.Prices[Math.Min(bought + i, goods.Prices.Count - 1)];
            if (p < 0) return -1;
            total += i == 0 && priceOff != 0f ? (long)Math.Round(p * (1m - (decimal)priceOff), MidpointRounding.AwayFromZero) : p;
        }
        return total;
    }

    private SCShopBuy Buy(CSShopBuy buy, LocalAccount account, Func<CCUserData> snapshot)
    {
        if (buy.ShopBuyType == LocalBattlePass.ShopBuyTypeBattlePass)
            return BattlePass?.BuyFree(buy, account, snapshot()) ?? Refused(buy, NoSuchEntry);
        if (!m_Goods.TryGetValue(buy.ShopBuyId ?? string.Empty, out var goods) || goods.ShopType != buy.ShopBuyType) return Refused(buy, NoSuchEntry);
        // The snapshot as it stands, taken before this feature's lock: the coupons held and the lure stock.
        var before = buy.HasCouponId || HasLures(goods) ? snapshot() : null;
        var coupons = buy.HasCouponId ? before?.ActivityData?.CouponData : null;
        int count = buy.HasShopBuyNum ? buy.ShopBuyNum : 1;
        if (count < 1 || count > MaxCount) return Refused(buy, BadCount);
        // A real-money entry given away is bought as a coin purchase of nothing.
        bool givenAway = goods.Currency == Dollor && buy.PriceType == Coin && goods.Prices.Count > 0 && goods.Prices[0] == 0;
        if (!givenAway && (goods.Currency != buy.PriceType || goods.Currency is not (Coin or Gem))) return Refused(buy, WrongCurrency);
        lock (m_Lock)
        {
            var player = Player(account.Id);
            int bought = player.Bought.GetValueOrDefault(goods.ShopId);
            if (goods.IsLimit && bought + count > goods.Limit) return Refused(buy, SoldOut);
            float priceOff = 0f, addAmount = 0f;
            if (buy.HasCouponId)
            {
                if (!UsableCoupon(coupons, buy.CouponId, goods, out var coupon)) return Refused(buy, CouponNotUsable);
                if (coupon.Type == PriceOff) priceOff = coupon.Discount;
                else if (coupon.Type == AddAmount) addAmount = coupon.Discount;
            }
            long total = Price(goods, bought, count, priceOff);
            if (total < 0) return Refused(buy, NoSuchEntry);
            long balance = goods.Currency == Coin ? account.Coin : account.Gem;
            if (balance < total) return Refused(buy, NotEnough);
            if (goods.Currency == Coin) account.Coin -= total;
            else account.Gem -= total;
            player.Bought[goods.ShopId] = bought + count;
            if (buy.HasCouponId) player.CouponsUsed[buy.CouponId] = player.CouponsUsed.GetValueOrDefault(buy.CouponId) + 1;
            var reply = Grant(buy, goods, count, addAmount, account, player, before);
            if (buy.HasCouponId) reply.CouponId = buy.CouponId;
            return reply;
        }
    }

    private static bool HasLures(Goods goods) => goods.Rewards.Any(r => r.Type == LureCards);

    private SCShopBuy Grant(CSShopBuy buy, Goods goods, int count, float addAmount, LocalAccount account, PlayerShop player, CCUserData? before)
    {
        var reply = new SCShopBuy
        {
            Result = Granted, ShopBuyType = goods.ShopType, ShopBuyId = goods.ShopId, ShopBuyNum = count, PriceType = buy.PriceType,
            SerId = player.NextSerial++,
        };
        for (int i = 0; i < goods.Rewards.Count; i++)
        {
            var (type, id, amount) = goods.Rewards[i];
            long num = (long)amount * count;
            if (i == 0 && addAmount != 0f) num = (long)Math.Round(num * (1m + (decimal)addAmount), MidpointRounding.AwayFromZero);
            var item = new CCItem { Type = type, Id = id, Num = num };
            int? fish = null;
            if (type == LureCards && goods.ShopType == LureShop && FishOfEntry(before, goods.ShopId) is int f)
            {
                fish = f;
                // The reward names the lure by its row, as the chests do.
                item.Id = m_LureFish.Where(kv => kv.Value == f).Select(kv => kv.Key).DefaultIfEmpty(id).Min();
            }
            Give(account, player, type, id, fish, num, before);
            if (type is 6 or 7 or 8 or 13 or 16) item.ChestType = type;
            reply.ItemRewards.Add(item);
        }
        return reply;
    }

    /// <summary>Hands the player one reward: each kind where the game keeps it.</summary>
    private void Give(LocalAccount account, PlayerShop player, int type, int id, int? lureFish, long num, CCUserData? before)
    {
        switch (type)
        {
            case Coin: account.Coin += num; break;
            case Gem: account.Gem += num; break;
            case LureCards when m_Lures() is { } lures:
            {
                int fish = lureFish ?? m_LureFish.GetValueOrDefault(id, id);
                var held = before?.AssetsData?.Lures.SelectMany(l => l.Items).FirstOrDefault(i => i.FishId == fish);
                lures.Grant(account.Id, fish, held?.Level ?? 1, (held?.CardNum ?? 0) + num);
                break;
            }
            case PowerUp: m_PowerUps?.Add(account.Id, id, num); break;
            // The chest feature opens only the chests it can draw; others stay in the reply.
            case >= LureChest and <= RankChest:
                for (long i = 0; i < num; i++) player.Chests.Add(new CCItem { Type = type, Id = id, Num = 1, ChestType = type });
                break;
            case CouponReward when m_CouponLastMil.TryGetValue(id, out long last):
            {
                long now = m_Now();
                player.Coupons.Add(new CCCouponSingleData
                {
                    Id = player.NextCouponId++, TableId = id, JoinMil = now, DurEndMil = now + last, AfterShowMil = now + last + CouponShowAfterMil,
                    CouponNum = (int)Math.Min(num, int.MaxValue),
                });
                break;
            }
            case EventToken: player.Tokens[id] = player.Tokens.GetValueOrDefault(id) + num; break;
            // Skill points of the fishery the reward names go onto its skill tree.
            case SkillPoints when Skills?.Invoke() is { } skills: skills.AddPoints(account.Id, id, num); break;
        }
    }

    // A lure entry sells the lure of the fish its snapshot entry names.
    private static int? FishOfEntry(CCUserData? snapshot, string shopId) =>
        snapshot?.ActivityData?.ShopData?.Lure?.Items.FirstOrDefault(l => l.ShopId == shopId) is { FishId: > 0 } entry ? entry.FishId : null;

    // A coupon of the player's snapshot (its count already less the used ones) that is running, has one left and
    // serves the entry's goods.
    private bool UsableCoupon(CCCouponData? held, long couponId, Goods goods, out (int Type, int Target, float Discount) coupon) =>
        UsableCoupon(held, couponId, goods.CouponTarget, out coupon);

    /// <summary>
    /// Spends one use of a held coupon on goods of <paramref name="couponTarget"/> (another feature's purchase):
    /// false, spending nothing, when it is not held, not running, used up or of other goods.
    /// </summary>
    public bool SpendCoupon(string accountId, CCCouponData? held, long couponId, int couponTarget, out int type, out float discount)
    {
        type = 0;
        discount = 0f;
        lock (m_Lock)
        {
            if (!UsableCoupon(held, couponId, couponTarget, out var coupon)) return false;
            var player = Player(accountId);
            player.CouponsUsed[couponId] = player.CouponsUsed.GetValueOrDefault(couponId) + 1;
            (type, discount) = (coupon.Type, coupon.Discount);
            return true;
        }
    }

    private bool UsableCoupon(CCCouponData? held, long couponId, int target, out (int Type, int Target, float Discount) coupon)
    {
        coupon = default;
        var record = held?.NowDatas.FirstOrDefault(c => c.Id == couponId);
        if (record == null || !m_Coupons.TryGetValue(record.TableId, out coupon)) return false;
        if (m_Now() >= record.DurEndMil || record.CouponNum <= 0) return false;
        // A power-up coupon serves every power-up.
        return coupon.Target == target || (coupon.Target == 2 && target is >= 6 and <= 11);
    }

    /// <summary>
    /// A store receipt: certified once per token (4 "already granted" after), for the logged-in player named in the
    /// receipt's profile id, with the goods of the first entry whose current price is the product's payment row.
    /// </summary>
    private SCShopBuy Certify(CSShopBuy buy, LocalAccount account, Func<CCUserData> snapshot)
    {
        if (buy.BillData is not { } bill || string.IsNullOrEmpty(bill.Token) || string.IsNullOrEmpty(bill.SkuName)) return Refused(buy, NotYours);
        var profile = (bill.ProfileId ?? string.Empty).Split('_');
        if (profile.Length > 1 && profile[0] != account.Id) return Refused(buy, NotYours);
        var before = snapshot();
        lock (m_Lock)
        {
            var player = Player(account.Id);
            SCShopBuy reply;
            if (m_CertifiedTokens.Contains(bill.Token)) reply = Refused(buy, AlreadyGranted);
            else if (PassRowOfProfile(profile) is int passRow)
            {
                // A refused pass receipt stays uncertified, so its re-delivery is not taken for one already granted.
                reply = CertifyPass(buy, bill, passRow, account, before);
                if (reply.Result == Granted) m_CertifiedTokens.Add(bill.Token);
            }
            else
            {
                m_CertifiedTokens.Add(bill.Token);
                var goods = GoodsOfProduct(bill.SkuName, player);
                if (goods == null) reply = new SCShopBuy { Result = Granted, ShopBuyType = buy.ShopBuyType, ShopBuyId = buy.ShopBuyId, PriceType = Dollor };
                else
                {
                    player.Bought[goods.ShopId] = player.Bought.GetValueOrDefault(goods.ShopId) + 1;
                    reply = Grant(buy, goods, 1, 0f, account, player, before);
                }
            }
            reply.PriceType = Dollor;
            reply.BillData = bill.Clone();
            reply.PurchaseType = 1;
            return reply;
        }
    }

    // A pass purchase names its kind in the receipt's profile id: "player_5_row".
    private int? PassRowOfProfile(string[] profile) =>
        profile.Length >= 3 && profile[1] == "5" && int.TryParse(profile[2], NumberStyles.None, CultureInfo.InvariantCulture, out int row) ? row : null;

    // A store receipt for a pass kind: the product must be the one the kind's price names, and the pass must still take the kind.
    private SCShopBuy CertifyPass(CSShopBuy buy, CCBillData bill, int row, LocalAccount account, CCUserData snapshot)
    {
        if (BattlePass == null) return Refused(buy, NoSuchEntry);
        int can = BattlePass.CanBuy(snapshot, account, row, null, out var purchase, out var pass);
        if (can != 0) return Refused(buy, can == LocalBattlePass.PurchaseSoldOut ? SoldOut : NoSuchEntry);
        if (purchase!.Currency != Dollor || !m_Products.TryGetValue(purchase.Price, out var product) || product != bill.SkuName) return Refused(buy, WrongCurrency);
        return BattlePass.GrantPass(purchase, pass!, account, Dollor);
    }

    private Goods? GoodsOfProduct(string productId, PlayerShop player)
    {
        foreach (var goods in m_Goods.Values.OrderBy(g => g.ShopType).ThenBy(g => g.RowId))
        {
            if (goods.Currency != Dollor || goods.Prices.Count == 0) continue;
            int bought = player.Bought.GetValueOrDefault(goods.ShopId);
            int payment = goods.Prices[Math.Min(bought, goods.Prices.Count - 1)];
            if (m_Products.TryGetValue(payment, out var product) && product == productId) return goods;
        }
        return null;
    }

    // A real-money purchase may start for an entry sold for money, not sold out, with a store product.
    private bool MayBuyForMoney(CSPurchaseRequest req, LocalAccount account, Func<CCUserData> snapshot)
    {
        if (req.ShopDollarType == DollarTypeBattlePass)
            return BattlePass?.CanBuy(snapshot(), account, req.ShopDollarId, req.ProductInfo, out var row, out _) == 0
                && row!.Currency == Dollor && m_Products.ContainsKey(row.Price);
        string shopId = (req.ProductInfo ?? string.Empty).Split("&&")[0];
        if (!m_Goods.TryGetValue(shopId, out var goods) || goods.ShopType != req.ShopDollarType || goods.RowId != req.ShopDollarId) return false;
        if (goods.Currency != Dollor || goods.Prices.Count == 0) return false;
        lock (m_Lock)
        {
            int bought = Player(account.Id).Bought.GetValueOrDefault(goods.ShopId);
            if (goods.IsLimit && bought >= goods.Limit) return false;
            return m_Products.ContainsKey(goods.Prices[Math.Min(bought, goods.Prices.Count - 1)]);
        }
    }

    /// <summary>Every goods row on sale with the day's times of the snapshot's entries, the player's purchase counts and coupons left.</summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        var shop = snapshot.ActivityData?.ShopData;
        lock (m_Lock)
        {
            var player = Player(account.Id);
            if (shop != null)
            {
                if (shop.Item != null && shop.Item.Items.Count > 0)
                {
                    var first = shop.Item.Items[0];
                    foreach (var goods in m_Goods.Values.Where(g => g.ShopType == 4).OrderBy(g => g.RowId))
                        if (shop.Item.Items.All(i => i.ShopId != goods.ShopId))
                            shop.Item.Items.Add(new CCShopItemSingle { JoinMil = first.JoinMil, DurEndMil = first.DurEndMil, EventScheId = first.EventScheId, EventId = goods.RowId, ShopId = goods.ShopId });
                    foreach (var item in shop.Item.Items) item.BuyTimes = Count(player, item.ShopId, item.BuyTimes);
                }
                if (shop.Chest != null) foreach (var e in shop.Chest.Items) e.BuyTimes = Count(player, e.ShopId, e.BuyTimes);
                if (shop.Lure != null) foreach (var e in shop.Lure.Items) e.BuyTimes = Count(player, e.ShopId, e.BuyTimes);
                if (shop.Offer != null) foreach (var e in shop.Offer.Items) e.BuyTimes = Count(player, e.ShopId, e.BuyTimes);
            }
            if (player.Chests.Count > 0 && snapshot.AssetsData is { } assets)
            {
                assets.ChestsShop ??= new CCItemList2();
                assets.ChestsShop.Items.Add(player.Chests.Select(c => c.Clone()));
            }
            if (player.Coupons.Count > 0 && snapshot.ActivityData is { } activity)
            {
                activity.CouponData ??= new CCCouponData();
                activity.CouponData.NowDatas.Add(player.Coupons.Select(c => c.Clone()));
            }
            if (snapshot.ActivityData?.TokenData is { } tokens)
                foreach (var (currency, n) in player.Tokens)
                    if (tokens.NowDatas.FirstOrDefault(t => t.CurrencyId == currency) is { } token) token.TokenCount += n;
            if (snapshot.ActivityData?.CouponData is { } coupons)
                foreach (var c in coupons.NowDatas) c.CouponNum = Math.Max(0, c.CouponNum - player.CouponsUsed.GetValueOrDefault(c.Id));
        }
    }

    private static int Count(PlayerShop player, string shopId, int fromSnapshot) => fromSnapshot + player.Bought.GetValueOrDefault(shopId);

    private PlayerShop Player(string accountId)
    {
        if (!m_Players.TryGetValue(accountId, out var player)) m_Players[accountId] = player = new PlayerShop();
        return player;
    }

    private static List<(int Type, int Id, int Amount)> Rewards(Dictionary<string, int> c, string[] r)
    {
        var types = Ints(r[c["RewardsType"]]);
        var ids = Ints(r[c["RewardsId"]]);
        var amounts = Ints(r[c["RewardsAmount"]]);
        var list = new List<(int, int, int)>();
        for (int i = 0; i < types.Count && i < ids.Count && i < amounts.Count; i++) list.Add((types[i], ids[i], amounts[i]));
        return list;
    }

    private static float Float(string s) => float.Parse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture);


    public string StoredName => "shop";

    private sealed record StoredShop(Dictionary<string, int> Bought, Dictionary<long, int> CouponsUsed, long NextSerial, List<byte[]> Chests,
        List<byte[]> Coupons, Dictionary<int, long> Tokens, long NextCouponId);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
        {
            if (!m_Players.TryGetValue(accountId, out var p)) return null;
            return StoredState.Encode(new StoredShop(new(p.Bought), new(p.CouponsUsed), p.NextSerial, StoredState.AllBytes(p.Chests),
                StoredState.AllBytes(p.Coupons), new(p.Tokens), p.NextCouponId));
        }
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Players.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredShop>(state);
        var p = new PlayerShop { NextSerial = s.NextSerial, NextCouponId = s.NextCouponId };
        foreach (var (k, v) in s.Bought) p.Bought[k] = v;
        foreach (var (k, v) in s.CouponsUsed) p.CouponsUsed[k] = v;
        foreach (var (k, v) in s.Tokens) p.Tokens[k] = v;
        p.Chests.AddRange(StoredState.AllMessages(CCItem.Parser, s.Chests));
        p.Coupons.AddRange(StoredState.AllMessages(CCCouponSingleData.Parser, s.Coupons));
        lock (m_Lock) m_Players[accountId] = p;
    }

    // A store receipt is granted once, whoever sends it again.
    public byte[]? SaveShared()
    {
        // Empty too: a purchase refused for a failed save takes the set back to this.
        lock (m_Lock) return StoredState.Encode(m_CertifiedTokens.Order(StringComparer.Ordinal).ToList());
    }

    public void LoadShared(byte[] state)
    {
        var tokens = StoredState.Decode<List<string>>(state);
        // The set as stored, not added to: a purchase whose commit failed takes its receipt back this way.
        lock (m_Lock)
        {
            m_CertifiedTokens.Clear();
            m_CertifiedTokens.UnionWith(tokens);
        }
    }
}
