using Game.catalog;
using Game.lobby;
using Game.player;
using Game.tables.fish;
using Mvc;

namespace Game.collection;

/// <summary>What the collection book keeps for the whole run: the shown fishery's fish in display order and the stars already shown per fishery.</summary>
public sealed class FishCollectionModel
{
    public List<int> SortFishList = new();
    public bool isCloseMainFormSelf;
    public readonly Dictionary<int, int> alreadyShowStarsNum = new();
}

/// <summary>
/// The data side of the fish collection book ("FishCollectionProxy"): which fish the shown fishery lists and in what
/// order (claimable first, then by id), and how many stars of each fishery the book has already shown, so only
/// stars earned since are animated.
/// </summary>
public sealed class FishCollectionProxy : Proxy
{
    public const string NAME = nameof(FishCollectionProxy);

    private readonly FishCollectionModel m = new();
    private InteractDataProxy? m_Interact;
    private PlayerDataProxy? m_Player;

    public FishCollectionProxy(string proxyName) : base(proxyName) { }

    public FishCollectionProxy() : base(NAME) { }

    private InteractDataProxy? Interact => m_Interact ??= Facade.Instance?.RetrieveProxy(Game.ui.ViewMsgHelper.InteractDataProxyName) as InteractDataProxy;
    private PlayerDataProxy? Player => m_Player ??= Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    /// <summary>Whether a fish has a reward step to claim; the player's records unless a test sets one.</summary>
    public Func<int, bool>? HasClaimable;

    /// <summary>Whether a fish may be listed: known, shown already or its lure owned; the catalogue unless a test sets one.</summary>
    public Func<int, bool>? IsListed;

    public List<int> GetSortCardsList => m.SortFishList;
    public Dictionary<int, int> AlreadyShowStarsNum => m.alreadyShowStarsNum;
    public bool IsCloseMainFormSelf { get => m.isCloseMainFormSelf; set => m.isCloseMainFormSelf = value; }

    /// <summary>Rebuilds the display list from a fishery's fish ids; nothing for an absent list (the previous one stays).</summary>
    public void SetFishCardsID(IReadOnlyList<int>? ids)
    {
        if (ids == null) return;
        var sorted = ids.ToList();
        sorted.Sort(CompareFish);
        var kept = new List<int>(sorted.Count);
        foreach (int id in sorted)
            if ((IsListed ?? DefaultIsListed)(id)) kept.Add(id);
        m.SortFishList = kept;
    }

    /// <summary>Claimable fish first, each group by ascending id; 0 only for the same fish.</summary>
    public int CompareFish(int fishA, int fishB)
    {
        if (fishA == fishB) return 0;
        var claimable = HasClaimable ?? DefaultHasClaimable;
        bool ca = claimable(fishA), cb = claimable(fishB);
        if (ca != cb) return ca ? -1 : 1;
        return fishA.CompareTo(fishB);
    }

    public void UpdateAlreadyShowStarNum(int fisheryID, int showStarNum) => m.alreadyShowStarsNum[fisheryID] = showStarNum;

    /// <summary>The stars of a fishery the book already showed; a fishery never shown counts what the player has, so nothing is animated for it.</summary>
    public int ShownStars(int fisheryID, int unlocked) => m.alreadyShowStarsNum.TryGetValue(fisheryID, out int n) ? n : unlocked;

    /// <summary>
    /// After a login (or an account recovery) the stars every fishery already has count as shown: stars held at
    /// login are never animated.
    /// </summary>
    public void SyncShownStarsAfterLogin()
    {
        if (Interact is not { NeedUpdateStarCollectShowNum: true } interact || Player is not { } player) return;
        int count = CatalogLookup.Mgr<FisheryDataMgr>()?.FisheryCount() ?? 0;
        for (int id = 1; id <= count; id++) UpdateAlreadyShowStarNum(id, player.GetUnlockStarsNum(id));
        foreach (var id in player.playerFisheryVsData.dicfisheryVsDatas.Keys) UpdateAlreadyShowStarNum(id, player.GetUnlockStarsNum(id));
        interact.NeedUpdateStarCollectShowNum = false;
    }

    private bool DefaultHasClaimable(int fishId) =>
        Player?.GetFishVsDataByFishId(fishId) is { } vs
        && CatalogLookup.Mgr<CollectionFishRewardsDataMgr>()?.HasCanClaimableReward(fishId, vs.max_star, vs.reward_Star) == true;

    private bool DefaultIsListed(int fishId) =>
        CatalogLookup.Mgr<FishDataMgr>()?.GetFishData(fishId) is { } fish && (fish.isFishCanStartShow() || Player?.GetLureItemByFishId(fishId) != null);
}
