/*
 * Builds reward cells with either the page reward's widths or the preview's widths and measures
 * the picture each one ends up with. The constructor installs the shared UIRes component and an
 * initialised reward pool, which the cells draw from; Dispose clears UIRes again so later tests do
 * not see it.
 */
using Engine.Scene;
using Game.catalog;
using Game.items.rewards;
using Game.minigamepage;
using Game.Tests.core;
using Game.util;
using Widgets;

namespace Game.Tests.minigames;

/// <summary>
/// The page reward beside the bingo board shares the board cells' reward icons but not every size: a licence keeps
/// its picture's own size there, where the target preview's cells fit it to their width.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class BingoPageRewardTests : IDisposable
{
    private readonly TableKit m_Tables = TableKit.WithSamples();
    private readonly SingleRewardObjPool m_Pool;
    private readonly Transform m_Screen;

    public BingoPageRewardTests()
    {
        Game.core.GameEntry.UIRes = new GameObject(m_Tables.World, "Components").AddComponent<UIResComponent>();
        m_Tables.World.Update(1.0 / 60);
        m_Screen = new GameObject(m_Tables.World, "Screen").transform;
        m_Pool = RewardArt.Pool(m_Screen);
        m_Pool.Init();
    }

    public void Dispose()
    {
        Game.core.GameEntry.UIRes = null;
        m_Tables.Dispose();
    }

    /// <summary>
    /// Makes a fresh cell under the pooled screen and returns the widget of its filled reward. The
    /// widths are assigned before the reward is set, so they are in place when the picture is
    /// sized, and the world is updated once before the widget is read.
    /// </summary>
    private UIWidget Shown(RewardObjFiller.Widths widths, RewardType type, long id)
    {
        var cell = new GameObject(m_Tables.World, "Cell", m_Screen);
        new GameObject(m_Tables.World, "RewardNode", cell.transform);
        var rc = cell.AddComponent<RewardCell>();
        rc.widths = widths;
        rc.Init(m_Pool);
        rc.SetNormalReward(new RewardItemData((int)type, id, 1, -1));
        m_Tables.World.Update(1.0 / 60);
        return rc.rewardObj!.GetComponent<UIWidget>()!;
    }

    [Fact]
    public void A_licence_as_the_page_reward_keeps_its_pictures_own_size_and_the_preview_cells_fit_it_to_80()
    {
        var page = Shown(BingoView.PageRewardWidths, RewardType.license, 1);
        // A second copy is forced to its picture's own size and serves as the measure, so the test
        // holds no fixed number for the artwork.
        var natural = Shown(BingoView.PageRewardWidths, RewardType.license, 1);
        natural.MakePixelPerfect();
        Assert.Equal((natural.width, natural.height), (page.width, page.height));

        var preview = Shown(RewardCell.CellWidths, RewardType.license, 1);
        Assert.Equal(80, preview.width);
        // Without this, a picture that happened to be 80 wide would pass both checks and show no
        // difference between the two widths.
        Assert.NotEqual(80, page.width);
    }

    [Fact]
    public void The_page_rewards_other_pictures_keep_the_cells_widths()
    {
        Assert.Equal(75, Shown(BingoView.PageRewardWidths, RewardType.Currency, 501).width);
        Assert.Equal(100, Shown(BingoView.PageRewardWidths, RewardType.Coupon, 1).width);
    }
}
