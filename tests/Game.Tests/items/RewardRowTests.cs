/*
 * Runs reward rows and single reward cells against one object pool and follows individual objects
 * by reference, to see which are kept, returned or reused. A row is filled through SetRewardsData,
 * which works on three lists matched by index: rewards, nodes and the objects currently shown. The
 * caller keeps the object list between fills, since it carries what the previous fill placed. A
 * cell does the same for one reward and holds its object itself. Released objects wait in the pool
 * by prefab type and come out oldest first, which the ornament tests rely on.
 */
using System.Numerics;
using Engine.Scene;
using Game.items.rewards;
using Game.Tests.core;
using Game.util;

namespace Game.Tests.items;

/// <summary>
/// Rows of reward nodes and reward cells over one pool: a refresh with the same rewards keeps every object, a
/// changed reward swaps only its own, ornaments always take a fresh one, a reward without a display kind takes
/// none, and extra nodes are hidden.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RewardRowTests
{
    private readonly World m_World = new();
    private readonly GameObject m_Screen;
    private readonly SingleRewardObjPool m_Pool;
    /// <summary>
    /// Passed by reference to each fill, so a dictionary created in one fill is still there for the
    /// next.
    /// </summary>
    private Dictionary<GameObject, int>? m_Loading;

    /// <summary>
    /// xUnit creates a new instance for each test case, so every case starts with its own world and
    /// an unused pool.
    /// </summary>
    public RewardRowTests()
    {
        m_Screen = new GameObject(m_World, "Screen");
        m_Pool = RewardArt.Pool(m_Screen.transform);
        m_Pool.Init();
    }

    /// <summary>
    /// Makes n nodes from one template; they are named by index from 0, which the first test
    /// checks.
    /// </summary>
    private List<Tool_RewardItemBaseNode> Nodes(int n)
    {
        var template = new GameObject(m_World, "Template", m_Screen.transform).AddComponent<Tool_RewardItemBaseNode>();
        var nodes = Tool_RewardItem.InitItem(n, m_Screen.transform, template, null, 1f);
        return nodes.Cast<Tool_RewardItemBaseNode>().ToList();
    }

    private static RewardItemData R(RewardType type, long id, long num = 1) => new((int)type, id, num, 0);

    /// <summary>
    /// Call it again with the same objects list to refresh a row; a new list would lose track of
    /// what the nodes already show.
    /// </summary>
    private void Fill(List<RewardItemData> rewards, List<Tool_RewardItemBaseNode> nodes, List<GameObject?> objects) =>
        Tool_RewardItem.SetRewardsData(rewards, nodes, false, objects, m_Pool, Tool_RewardItem.defaultDicRewardTypeUIdata, ref m_Loading, null);

    /// <summary>
    /// Counts waiting objects across all prefab types, so an object released to any of the lists
    /// shows up.
    /// </summary>
    private int Spares => m_Pool.dicUnuseRewardDic.Values.Sum(l => l.Count);

    [Fact]
    public void A_refresh_with_the_same_rewards_keeps_every_object_and_a_changed_one_swaps_only_its_own()
    {
        var nodes = Nodes(3);
        Assert.Equal(new[] { "0", "1", "2" }, nodes.Select(n => n.gameObject.name));
        var objects = new List<GameObject?>();
        var rewards = new List<RewardItemData> { R(RewardType.coin, 0, 100), R(RewardType.lureChest, 101), R(RewardType.gem, 0, 5) };
        Fill(rewards, nodes, objects);
        // A copy is needed because the next fill updates the list in place, and comparing that
        // list with itself would always pass.
        var first = objects.ToList();
        Assert.All(first, Assert.NotNull);

        Fill(rewards, nodes, objects);
        Assert.Equal(first, objects);
        // Equal objects alone would not rule out a release followed by taking the same object
        // back; an empty pool does.
        Assert.Equal(0, Spares);

        // Slot 1 goes from a chest to a coin, which needs another prefab type, so its object
        // cannot simply be refilled.
        rewards[1] = R(RewardType.coin, 0, 7);
        Fill(rewards, nodes, objects);
        Assert.Same(first[0], objects[0]);
        Assert.Same(first[2], objects[2]);
        Assert.Equal(new[] { first[1] }, m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_cardBag]);   // the chest icon went back ...
        Assert.NotNull(objects[1]!.GetComponent<Widgets.UISprite>());                               // ... and an icon took its place
        Assert.Equal((0, RewardType.coin), (nodes[1].currRewardID, nodes[1].currRewardType));
    }

    // The sample decoration catalogue's avatar 3001: a texture icon.
    private const int Avatar = 3001;

    [Fact]
    public void Ornaments_always_take_a_fresh_object_and_extra_nodes_are_hidden()
    {
        // The ornament is looked up in the sample catalogue, so the tables must be loaded before
        // the first fill.
        using var kit = TestKit.TableKit.WithSamples();
        var nodes = Nodes(3);
        var objects = new List<GameObject?>();
        Fill(new List<RewardItemData> { R(RewardType.ornament, Avatar), R(RewardType.coin, 0) }, nodes, objects);
        // Two rewards on three nodes: the node past the last reward is switched off.
        Assert.False(nodes[2].gameObject.activeSelf);
        var ornament = objects[0];
        // Taken while the ornament still holds its own object, so this is a different one. Once
        // released it is the only texture spare, and therefore the oldest when the ornament's
        // object joins the queue behind it.
        var waiting = m_Pool.GetRewardObj(RewardPrefabType.eu_tex)!;
        m_Pool.ReleaseRewardObj(RewardPrefabType.eu_tex, waiting);

        // The unchanged ornament goes back and the oldest spare comes out; the unchanged coin keeps its icon.
        var coin = objects[1];
        Fill(new List<RewardItemData> { R(RewardType.ornament, Avatar), R(RewardType.coin, 0) }, nodes, objects);
        Assert.Same(waiting, objects[0]);
        Assert.Equal(new[] { ornament }, m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_tex]);
        Assert.Same(coin, objects[1]);

        // Five rewards on three nodes: the third node comes back on, and the last two rewards get
        // neither node nor object, so the object list stays at 3.
        var five = Enumerable.Range(0, 5).Select(i => R(RewardType.coin, 0, i + 1)).ToList();
        Fill(five, nodes, objects);
        Assert.All(nodes, n => Assert.True(n.gameObject.activeSelf));
        Assert.Equal(3, objects.Count);
    }

    [Fact]
    public void A_reward_without_a_display_kind_gets_no_object_and_its_node_shows_it()
    {
        var nodes = Nodes(2);
        var objects = new List<GameObject?>();
        Fill(new List<RewardItemData> { R(RewardType.tyophy, 101, 3), R(RewardType.chest_win_point_num, 1, 5) }, nodes, objects);
        // The list still gets a null for each reward, which keeps its indexes in step with the
        // nodes.
        Assert.Equal(new GameObject?[] { null, null }, objects);
        Assert.All(nodes, n => Assert.True(n.gameObject.activeSelf));
        Assert.Equal((RewardType.tyophy, RewardType.chest_win_point_num), (nodes[0].currRewardType, nodes[1].currRewardType));
        // A coin after it takes an object of its own.
        Fill(new List<RewardItemData> { R(RewardType.coin, 0, 3) }, nodes, objects);
        Assert.NotNull(objects[0]);
    }

    [Theory]
    [InlineData(RewardType.chest_duel)]
    [InlineData(RewardType.lureChest)]
    public void Each_kind_is_placed_by_its_entry(RewardType kind)
    {
        var nodes = Nodes(1);
        var objects = new List<GameObject?>();
        Fill(new List<RewardItemData> { R(kind, 101, 3) }, nodes, objects);
        // The expected scale comes from the same table the fill used, so the first check proves
        // that the entry is applied and the last one pins the entry's own value.
        var entry = Tool_RewardItem.defaultDicRewardTypeUIdata[kind];
        Assert.Equal(entry.setlocalscale, objects[0]!.transform.localScale);
        // Both kinds sit 12 units up, whatever their scale.
        Assert.Equal(12f, objects[0]!.transform.localPosition.Y);
        Assert.Equal(((int)kind == 31 || (int)kind == 32) ? new Vector3(1, 1, 1) : new Vector3(0.16f, 0.16f, 0.16f), entry.setlocalscale);
    }

    [Fact]
    public void A_cell_keeps_its_object_for_the_same_kind_swaps_it_for_another_and_takes_a_fresh_one_for_an_ornament()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var cell = new GameObject(m_World, "Cell", m_Screen.transform).AddComponent<RewardCell>();
        // The child has to exist before Init, as it does wherever a cell is built here.
        new GameObject(m_World, "RewardNode", cell.transform);
        cell.Init(m_Pool);

        cell.SetNormalReward(R(RewardType.coin, 0, 10));
        var icon = cell.rewardObj;
        // Coin and gem share the icon prefab, so the object is refilled and not exchanged.
        cell.SetNormalReward(R(RewardType.gem, 0, 3));
        Assert.Same(icon, cell.rewardObj);

        cell.SetNormalReward(R(RewardType.lure, 1001001, 1));
        Assert.NotSame(icon, cell.rewardObj);
        // The replaced icon must return to the list of its own prefab type, or a later coin could
        // not reuse it.
        Assert.Contains(icon, m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_icon]);

        cell.SetNormalReward(R(RewardType.ornament, Avatar));
        var ornament = cell.rewardObj;
        // Same arrangement as in the row test: a second texture object is made the oldest spare,
        // so a real exchange can be told from an ornament keeping its object.
        var waiting = m_Pool.GetRewardObj(RewardPrefabType.eu_tex)!;
        m_Pool.ReleaseRewardObj(RewardPrefabType.eu_tex, waiting);
        cell.SetNormalReward(R(RewardType.ornament, Avatar));
        Assert.Same(waiting, cell.rewardObj);   // the ornament's object went back and the oldest spare came out
        Assert.Contains(ornament, m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_tex]);

        cell.SetNormalReward(R(RewardType.rodChest, 201));
        // The cell has its own scale: 0.12 for this chest, where a row shows a lure chest at 0.16.
        Assert.Equal(new Vector3(0.12f, 0.12f, 0.12f), cell.rewardObj!.transform.localScale);
        // A rank chest that names no chest at the player's rank leaves the chest icon as it was.
        var bag = cell.rewardObj.GetComponent<Game.items.cards.CardsBag>()!;
        cell.SetNormalReward(R(RewardType.rankChest, 9999));
        Assert.Same(bag, cell.rewardObj.GetComponent<Game.items.cards.CardsBag>());
        // Still chest 201 of the rod type: the unresolved rank chest neither swapped the object
        // nor rewrote its contents.
        Assert.Equal((201, Game.util.ChestType.RodChest), (bag.ID, bag.Type));
        cell.ReleaseReward();
        Assert.Null(cell.rewardObj);
        // Releasing gives up only the object; the cell still remembers which reward it had.
        Assert.NotNull(cell.rewardData);
    }
    [Theory]
    [InlineData(RewardType.tyophy)]
    [InlineData(RewardType.chest_win_point_num)]
    public void A_cell_of_a_reward_without_a_display_kind_holds_no_object_but_its_count(RewardType kind)
    {
        var cell = new GameObject(m_World, "Cell", m_Screen.transform).AddComponent<RewardCell>();
        new GameObject(m_World, "RewardNode", cell.transform);
        cell.Init(m_Pool);
        // The coin gives the cell an object to lose; starting empty, a null afterwards would prove
        // nothing.
        cell.SetNormalReward(R(RewardType.coin, 0, 2));
        var coin = cell.rewardObj;
        cell.SetNormalReward(R(kind, 1, 4));
        Assert.Null(cell.rewardObj);
        Assert.Contains(coin, m_Pool.dicUnuseRewardDic[RewardPrefabType.eu_icon]);
        Assert.Equal((int)kind, cell.rewardData!.rewardType);
    }

    /// <summary>A cell draws only its own kinds: a duel chest gets the object the pool gives, unfilled.</summary>
    [Theory]
    [InlineData(RewardType.chest_duel, RewardPrefabType.eu_cardBag)]
    public void A_cell_leaves_a_kind_past_its_own_unfilled(RewardType kind, RewardPrefabType prefab)
    {
        var cell = new GameObject(m_World, "Cell", m_Screen.transform).AddComponent<RewardCell>();
        new GameObject(m_World, "RewardNode", cell.transform);
        cell.Init(m_Pool);
        // Marks an object and returns it, so the cell receives this very one as the pool's only
        // spare of that prefab. The marks are still there at the end only if the cell wrote
        // nothing to it.
        var spare = m_Pool.GetRewardObj(prefab)!;
        var sprite = spare.GetComponent<Widgets.UISprite>();
        if (sprite != null) sprite.spriteName = "UI_was_here";
        var bag = spare.GetComponent<Game.items.cards.CardsBag>();
        // Rod chest 201 differs from the reward's id 1, so a fill by the cell would be visible.
        bag?.SetBagInfo(201, Game.util.ChestType.RodChest, 0, null);
        m_Pool.ReleaseRewardObj(prefab, spare);

        cell.SetNormalReward(R(kind, 1, 4));
        Assert.Same(spare, cell.rewardObj);
        if (sprite != null) Assert.Equal("UI_was_here", sprite.spriteName);
        if (bag != null) Assert.Equal((201, Game.util.ChestType.RodChest), (bag.ID, bag.Type));
    }
}
