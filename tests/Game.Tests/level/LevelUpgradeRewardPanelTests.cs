/*
 * Drives one LevelUpgradeReward panel, built in a World of its own, by handing entries to ShowInfo
 * and reading back its cell list and its flight list. GameEntry is static, so it is reset before
 * the panel is built and again after each test. The layout test needs only the panel; the reward
 * test adds a facade, a store and a held-back record before showing, and the picture test swaps in
 * sample tables and a recording icon loader. That loader answers at once, so the results can be
 * asserted as soon as ShowInfo returns.
 */
using Engine.Scene;
using Game.core;
using Game.level;
using Game.player;
using Game.Tests.core;
using Game.Tests.player;
using Game.util;
using Game.player.equip;

namespace Game.Tests.level;

/// <summary>
/// The level reward panel: where its cells go for a count of rewards, the pop-in delays, the icons and counts it
/// shows, and the counts the reward flights land at.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class LevelUpgradeRewardPanelTests : IDisposable
{
    private readonly World m_World = new();
    private readonly LevelUpgradeReward m_Panel;

    /// <summary>
    /// The child named Grid is in place before InitComponent runs, so the panel is initialised on a
    /// complete hierarchy.
    /// </summary>
    public LevelUpgradeRewardPanelTests()
    {
        GameEntry.ResetForNewRun();
        var go = new GameObject(m_World, "LevelUpgradeNormalReward");
        new GameObject(m_World, "Grid", go.transform);
        m_Panel = go.AddComponent<LevelUpgradeReward>();
        m_Panel.InitComponent();
    }

    public void Dispose() => GameEntry.ResetForNewRun();

    private static RewardItemData Item(RewardType type, long id, long num) => new() { rewardType = (int)type, rewardId = id, rewardNum = num };

    /// <summary>
    /// Neighbours stand 110 apart. Two cells sit evenly about 0 at -55 and 55, but four run from
    /// -110 to 220 and a full row of six from -330 to 220, so the expected numbers are not simply a
    /// centred row. The seventh reward starts the second row: x returns to -330 and y drops to
    /// -135.
    /// </summary>
    public static TheoryData<int, float[], float> Layouts => new()
    {
        // rewards, x of each cell, y of the last cell
        { 1, new[] { 0f }, 0 },
        { 2, new[] { -55f, 55 }, 0 },
        { 3, new[] { -110f, 0, 110 }, 0 },
        { 4, new[] { -110f, 0, 110, 220 }, 0 },
        { 7, new[] { -330f, -220, -110, 0, 110, 220, -330 }, -135 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_cells_are_laid_out_six_to_a_row_around_the_middle(int count, float[] xs, float lastY)
    {
        var rewards = Enumerable.Range(0, count).Select(i => Item(RewardType.coin, 1, 10 + i)).ToList();
        // The test framework builds a new instance, and so a new panel, for each case, which is
        // why the cells found here come from this call alone.
        m_Panel.ShowInfo(new LvUpgradeRewardData(0, 6, rewards));
        var cells = m_Panel.levelRewardItems.Take(count).ToList();
        Assert.Equal(xs, cells.Select(c => c.transform.localPosition.X));
        Assert.Equal(lastY, cells[^1].transform.localPosition.Y);
        Assert.Equal(Enumerable.Range(0, count).Select(i => "Cell" + i), cells.Select(c => c.gameObject.name));

        // A shorter entry afterwards reuses the cells and hides the rest.
        m_Panel.ShowInfo(new LvUpgradeRewardData(1, 7, new List<RewardItemData> { Item(RewardType.gem, 2, 3) }));
        // The list keeps its length, so no cell was added or dropped: after seven rewards, one
        // cell is active and six stay in the list inactive.
        Assert.Equal(count, m_Panel.levelRewardItems.Count);
        Assert.Equal(1, m_Panel.levelRewardItems.Count(c => c.gameObject.activeSelf));
    }

    [Fact]
    public void Each_cell_shows_its_reward_pops_in_after_the_one_before_and_the_flights_land_at_the_counts_still_to_show()
    {
        using var store = new StoreFixture();
        using var facade = new Game.Tests.ui.UITestFacade();
        facade.RegisterProxy(store.Store);
        // Ten owned of power-up 1 is the starting figure for the landing count checked below.
        store.Store.GetPowerUpData().playerPowerUpItems.Add(new PlayerPowerUpItem { id = 1, num = 10 });
        var entry = new LvUpgradeRewardData(0, 5, new List<RewardItemData>
        {
            Item(RewardType.coin, 1, 100), Item(RewardType.powUp, 1, 2), Item(RewardType.gem, 2, 5), Item(RewardType.lure, 3, 1),
        });
        // The record holds back what the entry gives until it has been shown.
        _ = new LvUpgradeReward(0, 5, new List<LvUpgradeRewardData> { entry });

        // Shown only after the record exists, because the landing counts are worked out from the
        // amounts its constructor put into the static totals.
        m_Panel.ShowInfo(entry);
        var cells = m_Panel.levelRewardItems;
        Assert.Equal(new[] { "x100", "x2", "x5", "x1" }, cells.Select(c => c.sRewardNum!.text));
        // Only the first three icons are compared; the lure's sprite name is left unchecked here.
        Assert.Equal(new[] { "UI_coins_00", "UI_Props_1", "UI_gems_00" }, cells.Take(3).Select(c => c.sRewardIcon!.spriteName));
        // Each cell waits 0.15 longer than the one before, so the fourth has 3 x 0.15 = 0.45.
        // Float steps need not hit that value exactly, hence the tolerance.
        Assert.Equal(new[] { 0f, 0.15f, 0.3f, 0.45f }, cells.Select(c => c.tweenScale!.delay), new ToleranceComparer(1e-4f));
        // The lure does not fly: three entries, landing at the held-back coins, the power-ups owned less the held-back ones plus this one, the gems.
        Assert.Equal(new long[] { 100, 10 - 2 + 2, 5 }, m_Panel.flyRewardList.Select(f => f.targetNum));
        // Flight 1 matches cell 1 only because the reward that does not fly comes last; a lure
        // placed earlier would shift the flight indexes against the cells.
        Assert.Same(cells[1].transform, m_Panel.flyRewardList[1].targetTrans);
    }

    /// <summary>
    /// The null picture is the control case: a lure keeps its ordinary sprite, so the texture must
    /// stay hidden and nothing may be loaded for it.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Currency, 9001, "UI_token_spring.png")]
    [InlineData(RewardType.Coupon, 1, "UI_coupon_item.png")]
    [InlineData(RewardType.lure, 1001, null)]
    public void An_event_currency_or_a_coupon_shows_its_own_picture_in_the_texture_moved_4_right(RewardType type, long id, string? picture)
    {
        // The extra row supplies UI_coupon_item.png for the coupon case. Its 9001 equals the
        // currency's reward id, yet that case expects a different picture, so the two numbers must
        // not be taken for the same key. Trimming the end first leaves a single line break before
        // the added row.
        string rows = File.ReadAllText(Path.Combine(TestKit.TableKit.SampleFolder, "ResourceUITable.txt")).TrimEnd('\n') + "\n" +
            "\t9001\t\t\tBase\tCoupon_ItemNum\t0\tUI_coupon_item\tUI_coupon_item.png\n";
        using var kit = TestKit.TableKit.WithSamples(replace: new Dictionary<string, string> { ["ResourceUITable"] = rows });
        GameEntry.Data = kit.Data;
        GameEntry.DataTable = kit.DataTable;
        // The loader is static and outlives the test, so the earlier one is kept here and put back
        // in the finally block even when an assertion throws.
        var before = Tools_QZ.IconUtil.Loader;
        var loader = new TextureLoads();
        Tools_QZ.IconUtil.Loader = loader;
        try
        {
            m_Panel.ShowInfo(new LvUpgradeRewardData(0, 5, new List<RewardItemData> { Item(type, id, 3) }));
            var cell = m_Panel.levelRewardItems[0];
            bool texture = picture != null;
            // Comparing the whole list also proves the picture is requested once, not merely at
            // some point.
            Assert.Equal(picture == null ? Array.Empty<string>() : new[] { picture }, loader.Paths);
            Assert.Equal(texture, cell.sRewardTexIcon!.gameObject.activeSelf);
            Assert.Equal(!texture, cell.sRewardIcon!.gameObject.activeSelf);
            // The shift is measured from the position the cell remembers, so the same check covers
            // both outcomes: 4 to the right with a texture, no move without one.
            Assert.Equal(cell.oldLocalPosition.X + (texture ? 4 : 0), cell.sRewardTexIcon.transform.localPosition.X);
            Assert.Equal("x3", cell.sRewardNum!.text);
        }
        finally
        {
            Tools_QZ.IconUtil.Loader = before;
        }
    }

    /// <summary>
    /// Stands in for the real loader without reading any image. Each callback is invoked inside the
    /// call, so whatever the panel does on completion has happened by the time ShowInfo returns.
    /// Only texture paths are recorded; atlas sprites leave no trace in Paths.
    /// </summary>
    private sealed class TextureLoads : Game.util.IUIIconLoader
    {
        public readonly List<string> Paths = new();
        public void SetUIAtlas(string atlasName, Widgets.UISprite sprite, string? spriteName, Action<GameObject>? onSet) => onSet?.Invoke(sprite.gameObject);
        public void SetUITex(int resUIId, string resourceName, string path, Widgets.UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
        {
            Paths.Add(path);
            onSet?.Invoke(tex.gameObject);
        }
        /// <summary>
        /// Forwards to SetUITex so that a picture requested by either route ends up in the same
        /// list.
        /// </summary>
        public void SetUITexOfEntry(int resUIId, string resourceName, string path, Widgets.UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
            SetUITex(resUIId, resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);
        public void SetUIMat(string resourceName, string path, Widgets.UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }
        public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) { }
        public void ReleaseTexInfo(Widgets.UITexture tex) { }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => Math.Abs(a - b) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code. Rounding into
        /// buckets could split two close values, so one constant serves for all.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
