using Engine.Scene;
using Game.catalog;
using Game.items.rewards;
using Game.Tests.core;
using Game.util;
using Widgets;

namespace Game.Tests.items;

/// <summary>
/// A row of reward nodes over the sample tables and the UI asset service: an avatar whose row names its own
/// material draws with it, one without draws plain, and a texture the row hands on to a licence gives up the
/// material an ornament left on it.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class RewardRowMaterialTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly SingleRewardObjPool m_Pool;
    private readonly List<Tool_RewardItemBaseNode> m_Nodes;
    private readonly List<GameObject?> m_Objects = new();

    public RewardRowMaterialTests()
    {
        Game.core.GameEntry.UIRes = new GameObject(m_Tables.World, "Components").AddComponent<UIResComponent>();
        m_Tables.World.Update(1.0 / 60);
        var screen = new GameObject(m_Tables.World, "Screen");
        m_Pool = RewardArt.Pool(screen.transform);
        m_Pool.Init();
        var template = new GameObject(m_Tables.World, "Template", screen.transform).AddComponent<Tool_RewardItemBaseNode>();
        m_Nodes = Tool_RewardItem.InitItem(1, screen.transform, template, null, 1f);
    }

    public void Dispose()
    {
        Game.core.GameEntry.UIRes = null;
        m_Tables.Dispose();
    }

    private UITexture Shown(RewardType type, long id)
    {
        Tool_RewardItem.SetRewardsData(new List<RewardItemData> { new((int)type, id, 1, 0) }, m_Nodes, false, m_Objects, m_Pool, Tool_RewardItem.defaultDicRewardTypeUIdata);
        return m_Objects[0]!.GetComponent<UITexture>()!;
    }

    [Fact]
    public void An_ornament_draws_with_its_rows_material_and_a_licence_after_it_draws_plain()
    {
        Assert.NotNull(Shown(RewardType.ornament, 3002).material);   // its row names "Mat_UI_Tint"
        Assert.Null(Shown(RewardType.ornament, 3001).material);      // no material of its own
        var tinted = Shown(RewardType.ornament, 3002);
        Assert.NotNull(tinted.material);

        // The ornament's texture goes back to the pool and comes out again for the licence, which draws plain.
        var licence = Shown(RewardType.license, 1);
        Assert.Same(tinted, licence);
        Assert.Null(licence.material);
    }
}
