using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.protocol;
using Game.util;
using Widgets;

namespace Game.Tests.items;

/// <summary>
/// The per-screen pool of reward display objects: the kind each reward of the protocol gets (kinds without a display
/// of their own none), first-in first-out reuse, the spare limit, and objects that come back twice or not at all.
/// </summary>
/// <remarks>
/// The kinds read the process-wide table registry (empty here: no texture of its own for a licence, currency or
/// coupon); run apart from the tests that install tables in it.
/// </remarks>
[Collection(Game.Tests.core.RegistryCollection.Name)]
public sealed class SingleRewardObjPoolTests
{
    private readonly World m_World = new();
    private readonly SingleRewardObjPool m_Pool;

    public SingleRewardObjPoolTests()
    {
        var screen = new GameObject(m_World, "Screen");
        var go = new GameObject(m_World, "RewardPool", screen.transform);
        m_Pool = go.AddComponent<SingleRewardObjPool>();
        m_Pool.root = new GameObject(m_World, "Spare", go.transform).transform;
        m_Pool.icon_Item = new GameObject(m_World, "Icon", go.transform).AddComponent<UISprite>();
        m_Pool.tex_Item = new GameObject(m_World, "Tex", go.transform).AddComponent<UITexture>();
        m_Pool.cardBag = new GameObject(m_World, "CardBag", go.transform).AddComponent<Game.items.cards.CardsBag>();
        m_Pool.sqCardRod = new GameObject(m_World, "SQCardRod", go.transform).AddComponent<Game.items.cards.SQCardRod>();
        m_Pool.sqCardLure = new GameObject(m_World, "SQCardLure", go.transform).AddComponent<Game.items.cards.SQCardLure>();
        var layered = new GameObject(m_World, "Show_RewardObj", go.transform);
        new GameObject(m_World, "TexRoot", layered.transform);
        m_Pool.showRewardObj = layered.AddComponent<ShowRewardObj>();
        m_Pool.Init();
    }

    /// <summary>Every kind the protocol carries, and values it may carry tomorrow: the record, its display kind and its icon.</summary>
    public static TheoryData<int, RewardPrefabType?, string> Kinds => new()
    {
        { 1, RewardPrefabType.eu_icon, "UI_coins_00" },
        { 2, RewardPrefabType.eu_icon, "UI_gems_00" },
        { 3, RewardPrefabType.eu_cardLure, "" },
        { 4, RewardPrefabType.eu_cardRod, "" },
        { 5, RewardPrefabType.eu_icon, "UI_Props_1" },
        { 6, RewardPrefabType.eu_cardBag, "" },
        { 7, RewardPrefabType.eu_cardBag, "" },
        { 8, RewardPrefabType.eu_cardBag, "" },
        { 9, RewardPrefabType.eu_cardBag, "" },
        { 10, RewardPrefabType.eu_icon, "UI_common_gift" },   // no tables here: no texture of its own, so the kit icon
        { 11, null, "" },   // an ornament the catalogue does not know
        { 12, RewardPrefabType.eu_icon, "UI_common_gift" },   // no tables here: no texture of its own, so the kit icon
        { 13, RewardPrefabType.eu_cardBag, "" },
        { 14, RewardPrefabType.eu_icon, "UI_common_gift" },   // no tables here: no texture of its own, so the kit icon
        { 15, RewardPrefabType.eu_moreIcon, "" },
        { 16, RewardPrefabType.eu_cardBag, "" },
        { 31, null, "" },
        { 32, RewardPrefabType.eu_cardBag, "" },
        { 33, null, "" },
        { 34, null, "" },
        { 35, null, "" },
        { 0, null, "" },
        { 17, null, "" },
        { 99, null, "" },
        { -4, null, "" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_reward_kind_gets_its_display_object_and_those_without_one_get_none(int type, RewardPrefabType? kind, string sprite)
    {
        var reward = new RewardItemData(new CCItem { Type = type, Id = 1, Num = 3 });
        Assert.Equal((type, 1L, 3L), (reward.rewardType, reward.rewardId, reward.rewardNum));
        Assert.Equal(kind, SingleRewardObjPool.KindOf(reward.rewardType, (int)reward.rewardId));
        if (kind == RewardPrefabType.eu_icon) Assert.Equal(sprite, RewardIcons.IconOf(reward.rewardType, reward.rewardId).Sprite);
        Assert.NotNull(Tools_QZ.TextUtil.GetNameByRewardData(reward));

        var obj = m_Pool.GetRewardObjByType(reward);
        if (kind is not { } k)
        {
            // No object is handed out, and one the caller holds for such a reward stays with it.
            Assert.Null(obj);
            var held = new GameObject(m_World, "Held");
            m_Pool.ReleaseRewardObj(reward, held);
            m_Pool.ReleaseRewardObj(reward.rewardType, (int)reward.rewardId, held);
            Assert.All(m_Pool.dicUnuseRewardDic.Values, spare => Assert.DoesNotContain(held, spare));
            Assert.False(held.IsDestroyed);
            return;
        }
        Assert.NotNull(obj);
        m_Pool.ReleaseRewardObj(reward, obj);
        Assert.Contains(obj, m_Pool.dicUnuseRewardDic[k]);
    }

    [Fact]
    public void Spares_are_reused_oldest_first_and_a_new_copy_is_made_only_when_none_waits()
    {
        Assert.False(m_Pool.dicUnuseRewardDic.ContainsKey(RewardPrefabType.eu_cardBag));
        var first = m_Pool.GetRewardObj(RewardPrefabType.eu_cardBag)!;
        Assert.Empty(m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_cardBag]);   // the kind's list now exists, empty
        var second = m_Pool.GetRewardObj(RewardPrefabType.eu_cardBag)!;
        Assert.NotSame(first, second);
        Assert.NotSame(m_Pool.cardBag!.gameObject, first);

        m_Pool.ReleaseRewardObj(RewardPrefabType.eu_cardBag, first);
        m_Pool.ReleaseRewardObj(RewardPrefabType.eu_cardBag, second);
        m_Pool.ReleaseRewardObj(RewardPrefabType.eu_cardBag, second);   // a second release of the same object is ignored
        Assert.Equal(new[] { first, second }, m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_cardBag]);
        Assert.False(first.activeSelf);
        Assert.Same(m_Pool.root, first.transform.parent);

        Assert.Same(first, m_Pool.GetRewardObj(RewardPrefabType.eu_cardBag));
        Assert.Same(second, m_Pool.GetRewardObj(RewardPrefabType.eu_cardBag));
        Assert.NotSame(first, m_Pool.GetRewardObj(RewardPrefabType.eu_cardBag));
    }

    [Fact]
    public void Twelve_released_lure_cards_keep_eleven_and_the_twelfth_is_destroyed()
    {
        var cards = Enumerable.Range(0, 12).Select(_ => m_Pool.GetRewardObj(RewardPrefabType.eu_cardLure)!).ToList();
        foreach (var c in cards) m_Pool.ReleaseRewardObj(3, 5012, c);

        Assert.Equal(cards.Take(11), m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_cardLure]);
        Assert.True(cards[11].IsDestroyed);
        Assert.All(cards.Take(11), c => Assert.False(c.IsDestroyed));
    }

    [Fact]
    public void A_layered_icon_copy_is_set_up_and_nothing_is_released_for_a_missing_object()
    {
        var layered = m_Pool.GetRewardObjByType(15, 2)!;
        Assert.True(layered.GetComponent<ShowRewardObj>()!.isInit);
        m_Pool.ReleaseRewardObj(15, 2, null);
        m_Pool.ReleaseRewardObj((RewardItemData?)null, layered);
        Assert.False(m_Pool.dicUnuseRewardDic.TryGetValue(RewardPrefabType.eu_moreIcon, out var spare) && spare.Count > 0);
    }
}
