using System.Globalization;
using Game.core;
using Game.protocol;
using Google.Protobuf;
using static LocalServer.SampleCells;

namespace LocalServer;

/// <summary>
/// The chain offers of the local server over the sample chain-offer table: every chain of the snapshot's current
/// chain offers is sold step by step, strictly in order. A step is bought with request 26 of shop type 6 (the
/// activity id as the entry, the step's position as the index) for coins, gems or the first running event token
/// at the table's price (a step priced 0 is free whatever currency it names), or, for a step sold for money, with
/// the permission (request 43) and the certified store receipt (request 26 with the bill). Each player's steps
/// bought and tokens spent are laid over every snapshot, so the next snapshot raises <c>buyed_index</c>.
/// </summary>
public sealed class LocalChainOffers : ILocalFeature, IStoredFeature
{
    /// <summary>Results of a refused step: 1 not yours, 2 no such chain or step, 3 not the next step, 5 not enough, 7 wrong currency, 4 receipt already granted.</summary>
    public const int Granted = 0, NotYours = 1, NoSuchStep = 2, NotNext = 3, AlreadyGranted = 4, NotEnough = 5, WrongCurrency = 7;

    public const int ChainShopType = 6;
    private const int Coin = 1, Gem = 2, Dollor = 3, Token = 4;

    /// <summary>One step row: its chain, position, currency, price and rewards.</summary>
    public sealed record Step(int Id, int GroupId, int PosType, int Currency, int Price, IReadOnlyList<(int Type, int Id, int Amount)> Rewards);

    private sealed class PlayerChains
    {
        public readonly Dictionary<string, int> Bought = new(StringComparer.Ordinal);
        public long TokensSpent;
        public long NextSerial = 1;
    }

    private readonly Dictionary<int, List<Step>> m_Chains = new();
    private readonly Dictionary<int, string> m_Products = new();
    private readonly Dictionary<string, PlayerChains> m_Players = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_CertifiedTokens = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();

    /// <summary>The chains over the sample tables of <paramref name="tablesDir"/> (the project's when null); an unreadable table sells nothing.</summary>
    public static LocalChainOffers Load(string? tablesDir)
    {
        var chains = new LocalChainOffers();
        string? dir = tablesDir ?? StartKit.FindTablesFolder();
        if (dir == null) return chains;
        try
        {
            chains.Read(dir);
        }
        catch (Exception e) when (e is IOException or FormatException or IndexOutOfRangeException or KeyNotFoundException)
        {
            Console.Error.WriteLine($"local server: chain offer tables unreadable ({e.GetType().Name}); no chain is sold");
        }
        return chains;
    }

    private void Read(string dir)
    {
        Each(dir, "ShopPaymentTable", (c, r) => m_Products[Int(r[c["Id"]])] = r[c["ProductId"]].Trim());
        Each(dir, "ChainOfferTable", (c, r) =>
        {
            var types = Ints(r[c["RewardTypes"]]);
            var ids = Ints(r[c["RewardIDs"]]);
            var nums = Ints(r[c["RewardNums"]]);
            var rewards = new List<(int, int, int)>();
            for (int i = 0; i < types.Count && i < ids.Count && i < nums.Count; i++) rewards.Add((types[i], ids[i], nums[i]));
            var step = new Step(Int(r[c["Id"]]), Int(r[c["GroupID"]]), Int(r[c["PosType"]]), Int(r[c["CurrencyType"]]), Int(r[c["Price"]]), rewards);
            if (!m_Chains.TryGetValue(step.GroupId, out var list)) m_Chains[step.GroupId] = list = new List<Step>();
            list.Add(step);
        });
    }

    /// <summary>The steps of a chain in table order; empty for an unknown chain.</summary>
    public IReadOnlyList<Step> StepsOf(int groupId) => m_Chains.TryGetValue(groupId, out var l) ? l : Array.Empty<Step>();

    /// <summary>The steps the player bought of a chain offer so far.</summary>
    public int BoughtOf(string accountId, string activityId)
    {
        lock (m_Lock) return Player(accountId).Bought.GetValueOrDefault(activityId);
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        switch (request.MsgId)
        {
            case Constant.CSMsg.CS_SHOP_BUY:
            {
                var buy = CSShopBuy.Parser.ParseFrom(request.Content);
                if (buy.ShopBuyType != ChainShopType) return null;
                var reply = account == null || buy.Uid != account.Id ? Refused(buy, NotYours) : Buy(buy, account, snapshot);
                if (reply.Result == Granted && account != null) reply.UserData = snapshot();
                return new[] { (Constant.CSMsg.SC_SHOP_BUY, (IMessage)reply) };
            }
            case Constant.CSMsg.CS_PURCHASE_REQUEST:
            {
                var req = CSPurchaseRequest.Parser.ParseFrom(request.Content);
                if (req.ShopDollarType != ChainShopType) return null;
                bool granted = account != null && MayBuyForMoney(req, account, snapshot);
                return new[] { (Constant.CSMsg.SC_PURCHASE_REQUEST, (IMessage)new SCPurchaseRequest
                {
                    Result = granted ? Granted : NotYours, ShopDollarType = req.ShopDollarType, ShopDollarId = req.ShopDollarId, ProductInfo = req.ProductInfo,
                }) };
            }
            default:
                return null;
        }
    }

    private static SCShopBuy Refused(CSShopBuy buy, int result) =>
        new() { Result = result, ShopBuyType = buy.ShopBuyType, ShopBuyId = buy.ShopBuyId, PriceType = buy.PriceType, ItemIndex = buy.ItemIndex };

    // The record of the player's current chain offer named by the activity id, from the snapshot as it stands.
    private static CCChainOfferSingleData? Current(Func<CCUserData> snapshot, string activityId) =>
        snapshot().ActivityData?.ChainOfferData?.NowDatas.FirstOrDefault(c => c.ActivityId == activityId);

    private SCShopBuy Buy(CSShopBuy buy, LocalAccount account, Func<CCUserData> snapshot)
    {
        var view = snapshot();
        var chain = view.ActivityData?.ChainOfferData?.NowDatas.FirstOrDefault(c => c.ActivityId == buy.ShopBuyId);
        if (chain == null) return Refused(buy, NoSuchStep);
        var steps = StepsOf((int)chain.ChainOfferGroupId);
        var step = steps.FirstOrDefault(s => s.PosType == buy.ItemIndex);
        if (step == null) return Refused(buy, NoSuchStep);
        if (buy.PriceType == Dollor) return Certify(buy, account, chain, step);
        lock (m_Lock)
        {
            var player = Player(account.Id);
            int bought = player.Bought.GetValueOrDefault(chain.ActivityId);
            if (step.PosType != bought + 1) return Refused(buy, NotNext);
            if (step.Price != 0)
            {
                if (step.Currency != buy.PriceType) return Refused(buy, WrongCurrency);
                switch (step.Currency)
                {
                    case Coin when account.Coin >= step.Price: account.Coin -= step.Price; break;
                    case Gem when account.Gem >= step.Price: account.Gem -= step.Price; break;
                    case Token when (view.ActivityData?.TokenData?.NowDatas.FirstOrDefault()?.TokenCount ?? 0) >= step.Price: player.TokensSpent += step.Price; break;
                    case Coin or Gem or Token: return Refused(buy, NotEnough);
                    default: return Refused(buy, WrongCurrency);
                }
            }
            player.Bought[chain.ActivityId] = bought + 1;
            return Grant(buy, step, account, player);
        }
    }

    private SCShopBuy Grant(CSShopBuy buy, Step step, LocalAccount account, PlayerChains player)
    {
        var reply = new SCShopBuy
        {
            Result = Granted, ShopBuyType = ChainShopType, ShopBuyId = buy.ShopBuyId, ShopBuyNum = 1, PriceType = buy.PriceType,
            ItemIndex = step.PosType, SerId = player.NextSerial++,
        };
        foreach (var (type, id, amount) in step.Rewards)
        {
            if (type == Coin) account.Coin += amount;
            else if (type == Gem) account.Gem += amount;
            var item = new CCItem { Type = type, Id = id, Num = amount };
            if (type is 6 or 7 or 8 or 13 or 16) item.ChestType = type;
            reply.ItemRewards.Add(item);
        }
        return reply;
    }

    /// <summary>A store receipt of a step: once per token, for the player named in the profile id, of the step's own product, for the next step only.</summary>
    private SCShopBuy Certify(CSShopBuy buy, LocalAccount account, CCChainOfferSingleData chain, Step step)
    {
        if (buy.BillData is not { } bill || string.IsNullOrEmpty(bill.Token) || string.IsNullOrEmpty(bill.SkuName)) return Refused(buy, NotYours);
        var profile = (bill.ProfileId ?? string.Empty).Split('_');
        if (profile.Length > 1 && profile[0] != account.Id) return Refused(buy, NotYours);
        if (step.Currency != Dollor || !m_Products.TryGetValue(step.Price, out var product) || product != bill.SkuName) return Refused(buy, WrongCurrency);
        lock (m_Lock)
        {
            var player = Player(account.Id);
            SCShopBuy reply;
            int bought = player.Bought.GetValueOrDefault(chain.ActivityId);
            if (!m_CertifiedTokens.Add(bill.Token)) reply = Refused(buy, AlreadyGranted);
            else if (step.PosType != bought + 1) reply = Refused(buy, NotNext);
            else
            {
                player.Bought[chain.ActivityId] = bought + 1;
                reply = Grant(buy, step, account, player);
            }
            reply.PriceType = Dollor;
            reply.BillData = bill.Clone();
            reply.PurchaseType = 1;
            return reply;
        }
    }

    // A store purchase may start for the next step of a current chain of the player, sold for money with a product.
    private bool MayBuyForMoney(CSPurchaseRequest req, LocalAccount account, Func<CCUserData> snapshot)
    {
        var chain = Current(snapshot, req.ProductInfo ?? string.Empty);
        if (chain == null) return false;
        var step = StepsOf((int)chain.ChainOfferGroupId).FirstOrDefault(s => s.Id == req.ShopDollarId);
        if (step == null || step.Currency != Dollor || step.Price == 0 || !m_Products.ContainsKey(step.Price)) return false;
        lock (m_Lock) return step.PosType == Player(account.Id).Bought.GetValueOrDefault(chain.ActivityId) + 1;
    }

    /// <summary>The steps bought on every current chain offer and the tokens spent on steps.</summary>
    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        lock (m_Lock)
        {
            var player = Player(account.Id);
            if (snapshot.ActivityData?.ChainOfferData is { } chains)
                foreach (var c in chains.NowDatas.Concat(chains.LastDatas))
                    if (player.Bought.TryGetValue(c.ActivityId, out int bought)) c.BuyedIndex = bought;
            if (player.TokensSpent > 0 && snapshot.ActivityData?.TokenData?.NowDatas.FirstOrDefault() is { } token)
                token.TokenCount = Math.Max(0, token.TokenCount - player.TokensSpent);
        }
    }

    private PlayerChains Player(string accountId)
    {
        if (!m_Players.TryGetValue(accountId, out var player)) m_Players[accountId] = player = new PlayerChains();
        return player;
    }

    public string StoredName => "chain_offers";

    private sealed record StoredChains(Dictionary<string, int> Bought, long TokensSpent, long NextSerial);

    public byte[]? SaveState(string accountId)
    {
        lock (m_Lock)
            return m_Players.TryGetValue(accountId, out var p) ? StoredState.Encode(new StoredChains(new(p.Bought), p.TokensSpent, p.NextSerial)) : null;
    }

    public void ForgetState(string accountId)
    {
        lock (m_Lock) m_Players.Remove(accountId);
    }

    public void LoadState(string accountId, byte[] state)
    {
        var s = StoredState.Decode<StoredChains>(state);
        var p = new PlayerChains { TokensSpent = s.TokensSpent, NextSerial = s.NextSerial };
        foreach (var (k, v) in s.Bought) p.Bought[k] = v;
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
