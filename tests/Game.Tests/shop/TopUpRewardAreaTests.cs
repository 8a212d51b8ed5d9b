using Game.util;
using Game.player;
using Game.protocol;
using Game.shoppage.topup;
using Game.Tests.core;
using Game.Tests.items.cards;
using Game.Tests.player;
using Game.player.common;
using Game.player.shop;

namespace Game.Tests.shop;

/// <summary>
/// The top-up screen's reward area and selection highlight: a step's rewards laid out one node each up to the
/// area's bound and inside its width, and the highlight variant named by the number that ends a step's icon.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class TopUpRewardAreaTests : IDisposable
{
    private readonly CardRig m_Rig = new();
    private readonly RechargePanel m_Panel;

    public TopUpRewardAreaTests() => m_Panel = RechargePanel.Build(m_Rig.Panel.transform);

    public void Dispose() => m_Rig.Dispose();

    private static List<RewardItemData> Rewards(int count) =>
        Enumerable.Range(1, count).Select(i => new RewardItemData(1, 0, i * 100, -1)).ToList();

    private IEnumerable<Engine.Scene.GameObject> Shown => m_Panel.rewardNodes.Select(n => n.gameObject).Where(n => n.activeSelf);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(40)]
    public void A_steps_rewards_each_get_a_node_all_inside_the_area(int count)
    {
        m_Panel.SetRewardsData(Rewards(3));
        m_Panel.SetRewardsData(Rewards(count));
        var shown = Shown.ToList();
        Assert.Equal(count, shown.Count);
        Assert.All(shown, n => Assert.InRange(Math.Abs(n.transform.localPosition.X), 0f, RechargePanel.RewardAreaWidth / 2f));
        if (count > 0) Assert.Equal("x100", shown[0].transform.Find("Lab_Count")!.gameObject.GetComponent<Widgets.UILabel>()!.text);
        // Each node holds its reward's display object from the shared pool.
        Assert.All(m_Panel.rewardNodes.Where(n => n.gameObject.activeSelf), n => Assert.Equal(Game.util.RewardType.coin, n.currRewardType));
        for (int i = 0; i < shown.Count; i++) Assert.Same(m_Panel.rewardNodes[i].transform, m_Panel.rewardObj[i]!.transform.parent);

        // No list keeps what the area shows.
        m_Panel.SetRewardsData(null);
        Assert.Equal(shown.Count, Shown.Count());
    }

    [Fact]
    public void A_claimed_steps_rewards_carry_the_claimed_mark_and_an_unclaimed_steps_do_not()
    {
        m_Panel.ShowStepReward(Rewards(2), true);
        Assert.All(m_Panel.rewardNodes.Take(2), n => Assert.True(n.Icon_Claimed!.gameObject.activeSelf));
        m_Panel.ShowStepReward(Rewards(3), false);
        Assert.All(m_Panel.rewardNodes.Take(3), n => Assert.False(n.Icon_Claimed!.gameObject.activeSelf));
        Assert.Equal(new[] { "x100", "x200", "x300" }, m_Panel.rewardNodes.Take(3).Select(n => n.lab_Count!.text));
    }

    [Theory]
    [InlineData("recharge_reward_pack_2", 2)]
    [InlineData("pack_0", 0)]
    [InlineData("Icon_Gem", null)]
    [InlineData("7", 7)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_steps_highlight_is_the_number_that_ends_its_icon_name(string? icon, int? number) =>
        Assert.Equal(number, RechargePanel.IconNumber(icon));

    /// <summary>
    /// A cell shows the picture of the resource row its step's icon names, fitted to 100 wide; a claimed step's picture
    /// and claim button are tinted black (the button keeps its face), an unclaimed one's white.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_cell_shows_its_steps_own_picture_and_a_claimed_step_is_tinted_black(bool claimed)
    {
        var tables = new FakePlayerTables();
        tables.RechargeSchedules[1] = new PlayerRechargeSchedule(1, 10, 1, Enumerable.Range(1, 3)
            .Select(s => new PlayerRechargeStepRow(10 + s, s, 100 * s, 0, "UI_lihe_0" + s)).ToList());
        var data = new CCAccRechargeSingleData { ActivityId = "t", EventScheId = 1, JoinMil = 1000, DurEndMil = 100_000, AfterShowMil = 200_000 };
        data.CanRewardSteps.Add(2);
        if (claimed) data.RewardedSteps.Add(2);
        var record = new AccRechargeSingleData(data, tables);
        var cell = RechargeRewardItem.Build(m_Panel.tRewardParent!, "1");
        string? face = cell.btn_Claim!.spriteName;
        cell.ShowItemInfo(record, 2, 3);
        m_Rig.Frames(2);
        Assert.EndsWith(Game.util.AssetUtility.GetUITexAsset("UI_lihe_02.png"), cell.tex_Item!.texturePath ?? "", StringComparison.Ordinal);
        Assert.Equal(RechargeRewardItem.PictureWidth, cell.tex_Item.width);
        var tint = claimed ? Engine.Math.Color.black : Engine.Math.Color.white;
        Assert.Equal((tint, tint), (cell.tex_Item.color, cell.btn_Claim.color));
        Assert.Equal(face, cell.btn_Claim.spriteName);
        Assert.Equal(!claimed, cell.CanClaim);
    }

    /// <summary>Every step of the shipped track names a picture whose number lights one of the highlight variants.</summary>
    [Fact]
    public void Every_shipped_steps_icon_lights_a_highlight_variant()
    {
        using var kit = TestKit.TableKit.WithSamples();
        var rows = kit.Data.GetData<Game.tables.shop.RechargeDataMgr>()!.GetRechargeTabls().ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, r =>
        {
            Assert.InRange(RechargePanel.IconNumber(r.Icon) ?? 0, 1, RechargePanel.HighlightVariants.Count);
            Assert.NotNull(Game.tables.UIResourcePictures.Row(r.Icon));
        });
    }

    // A track of n steps (type 1, no windows), reached up to step `current` (0: none), icons "recharge_reward_pack_k"
    // but the last, which names no number.
    private AccRechargeSingleData Track(int n, int current)
    {
        var tables = new FakePlayerTables();
        tables.RechargeSchedules[1] = new PlayerRechargeSchedule(1, 10, 1, Enumerable.Range(1, n)
            .Select(s => new PlayerRechargeStepRow(10 + s, s, 100 * s, 0, s == n ? "Icon_Gem" : "recharge_reward_pack_" + ((s - 1) % 3 + 1))).ToList());
        var data = new CCAccRechargeSingleData { ActivityId = "t", EventScheId = 1, JoinMil = 1000, DurEndMil = long.MaxValue / 2, AfterShowMil = long.MaxValue / 2, GemStep = Math.Max(1, current) };
        for (int s = 1; s < current; s++) data.CanRewardSteps.Add(s);
        return new AccRechargeSingleData(data, tables);
    }

    private List<RechargeRewardItem> Cells(int n) => m_Panel.rechargeRewardItemList.Take(n).ToList();

    [Fact]
    public void Selecting_a_step_lights_its_variant_on_the_steps_picture_and_puts_the_others_back_hidden()
    {
        m_Panel.accRechargeSingleData = Track(4, 1);
        m_Panel.InitRewardItem(4, 0);
        var cells = Cells(4);
        var variants = m_Panel.particleChild;
        Assert.Equal(RechargePanel.HighlightVariants.Count, variants.Count);

        cells[1].selectItem();
        Assert.Same(cells[1].tex_Item!.transform, variants[1].transform.parent);
        Assert.True(variants[1].activeSelf);
        // The lit variant's render layer follows the picture it sits on.
        Assert.Same(cells[1].tex_Item, m_Panel.setRenderLayers[1].m_target);
        // Lit at the effect scale, its glow keeps its size on screen against the picture it stands on.
        Assert.Equal(new System.Numerics.Vector3(121f), variants[1].transform.localScale);
        var glow = variants[1].GetComponentInChildren<Widgets.UISprite>(includeInactive: true)!;
        Assert.Equal(1f, glow.transform.lossyScale.X / cells[1].tex_Item!.transform.lossyScale.X, 3);
        Assert.All(new[] { variants[0], variants[2] }, v => Assert.False(v.activeSelf));
        // Every cell was told the selection: the tap on the selected step again does nothing.
        Assert.All(cells, c => Assert.Equal(2, c.selectedItemIndex));

        cells[2].selectItem();
        Assert.Same(cells[2].tex_Item!.transform, variants[2].transform.parent);
        Assert.Same(m_Panel.particleSystem, variants[1].transform.parent);
        Assert.False(variants[1].activeSelf);

        // An icon name without a number leaves the highlight where it is; a number past the variants hides them all.
        cells[3].selectItem();
        Assert.True(variants[2].activeSelf);
        Assert.All(cells, c => Assert.Equal(4, c.selectedItemIndex));
        m_Panel.ShowHighlight(cells[0].tex_Item!.transform, 9);
        Assert.All(variants, v => Assert.False(v.activeSelf));
    }

    [Theory]
    [InlineData(4, 4)]   // four steps never scroll
    [InlineData(5, 1)]
    [InlineData(8, 7)]   // the selected step in view
    [InlineData(8, 8)]   // the last one too, the list stopping at its end
    public void Five_steps_or_more_scroll_at_once_to_the_selected_step_and_four_never_do(int n, int current)
    {
        m_Panel.accRechargeSingleData = Track(n, current);
        // Shown twice (a redraw after a claim): each cell's selection callback is held once.
        m_Panel.InitRewardItem(n, 0);
        m_Panel.InitRewardItem(n, 0);
        Assert.Equal(n, m_Panel.ClickItemAction.Count);
        var list = m_Panel.rewardScrollview!;
        Assert.Equal(n >= 5, list.enabled);
        var cells = Cells(n);
        Assert.Equal(Enumerable.Range(0, n).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)), cells.Select(c => c.gameObject.name));
        // Where the selected cell stands inside the list's clip, in the list's own units.
        var clip = m_Panel.scrollPanel!;
        float X(RechargeRewardItem c) => c.transform.localPosition.X - (clip.baseClipRegion.X + clip.clipOffset.X);
        var selected = cells[Math.Max(1, current) - 1];
        float half = RechargePanel.ListWidth / 2f, cell = RechargeRewardItem.Width / 2f;
        Assert.InRange(X(selected), -half + cell - 0.01f, half - cell + 0.01f);
        // A list whose cells fit the list's width stands centred.
        if (n * RechargePanel.CellStep <= RechargePanel.ListWidth) Assert.Equal(0f, (X(cells[0]) + X(cells[^1])) / 2f, 3);
    }

    [Theory]
    [InlineData(true)]     // the screen opens: the page grows in
    [InlineData(false)]    // a redraw after a claim: the page stays as it is
    public void Only_an_opening_plays_the_pages_animation(bool playerAnim)
    {
        // Counting until 2100; the date line shows an end beyond the calendar at the calendar's end.
        var data = new CCAccRechargeSingleData { ActivityId = "acc", JoinMil = 1000, DurEndMil = 4_102_444_800_000, AfterShowMil = long.MaxValue };
        var page = m_Panel.transform.Find("Adapter_Self")!;

        m_Panel.ShowPanelInfo(new AccRechargeSingleData(data, null), playerAnim);
        m_Rig.Frames(1);

        Assert.Equal(!playerAnim, Math.Abs(page.localScale.X - RechargePanel.WindowScale) < 0.001f);
        m_Rig.Frames(30);
        Assert.Equal(RechargePanel.WindowScale, page.localScale.X, 3);
        Assert.Equal("1970-01-01 00:00 - 9999-12-31 23:59 UTC", m_Panel.Lab_Date!.text);
    }

    [Theory]
    [InlineData(true)]      // counting: the button leads to the gem shop
    [InlineData(false)]     // counting over and nothing to claim: the button is dead
    public void The_bottom_buttons_caption_shades_over_a_shadow_while_it_can_be_tapped_and_is_flat_once_dead(bool counting)
    {
        long now = m_Panel.ServerTime();
        var data = new CCAccRechargeSingleData { ActivityId = "acc", JoinMil = now - 10_000, DurEndMil = counting ? now + 60_000 : now - 1000, AfterShowMil = now + 120_000 };
        m_Panel.ShowPanelInfo(new AccRechargeSingleData(data, null), false);
        var caption = m_Panel.Lab_charge!;
        Assert.Equal(counting, caption.applyGradient);
        Assert.Equal(counting ? Widgets.UILabel.Effect.Shadow : Widgets.UILabel.Effect.None, caption.effectStyle);
        Assert.Equal(counting, m_Panel.box_Recharge!.enabled);
    }

    [Fact]
    public void A_selected_steps_picture_plays_its_selection_animation_and_the_others_go_back_to_their_start()
    {
        var parent = new Engine.Scene.GameObject(m_Rig.World, "Constant", m_Panel.transform).transform;
        var cells = Enumerable.Range(1, 2).Select(i =>
        {
            var c = RechargeRewardItem.Build(parent, (i - 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
            c.currentStep = i;
            return c;
        }).ToList();
        // The panel's part of a selection: every cell is told which step is selected.
        foreach (var c in cells)
        {
            c.showRewardAction = (_, _) => { };
            c.resetItemAnimAction = step => cells.ForEach(o => o.ResetAnim(step));
        }
        float Scale(int i) => cells[i].tex_Item!.transform.localScale.X;
        const float SelectScale = 1.12f;

        cells[0].selectItem();
        m_Rig.Frames(3);
        Assert.InRange(Scale(0), 1.001f, SelectScale - 0.001f);   // swelling
        m_Rig.Frames(30);
        Assert.Equal(SelectScale, Scale(0), 3);

        cells[1].selectItem();
        m_Rig.Frames(30);
        Assert.Equal((1f, SelectScale), (MathF.Round(Scale(0), 3), MathF.Round(Scale(1), 3)));
        // Tapping the selected step again plays nothing.
        cells[1].selectItem();
        m_Rig.Frames(1);
        Assert.Equal(SelectScale, Scale(1), 3);
    }

    [Fact]
    public void A_day_tracks_next_step_line_is_refreshed_each_second_until_the_current_steps_window_ends()
    {
        const long start = 1_800_000_000_000;
        var tables = new FakePlayerTables();
        tables.RechargeSchedules[7] = new PlayerRechargeSchedule(7, 70, 1,
            Enumerable.Range(1, 3).Select(i => new PlayerRechargeStepRow(70 + i, i, 100 * i, 3600, "Icon_Gem")).ToList());
        // Step 1 reached and claimed, its hour-long window started a second ago, the run counting for ten days.
        var data = new CCAccRechargeSingleData { ActivityId = "acc", EventScheId = 7, JoinMil = start - 1000, DurEndMil = start + 10 * 86_400_000L, AfterShowMil = start + 11 * 86_400_000L, GemStep = 1, GemStartMil = start - 1000 };
        data.CanRewardSteps.Add(1);
        data.RewardedSteps.Add(1);
        long now = start;
        float real = 0f;
        m_Panel.ServerTime = () => now;
        m_Panel.RealTime = () => real;

        m_Panel.ShowPanelInfo(new AccRechargeSingleData(data, tables));
        string line = m_Panel.Lab_chargeInfo!.text;
        Assert.Contains("recharge_type1_content3_nextday", line);

        // While the window runs the line is written again each second.
        m_Panel.Lab_chargeInfo.text = "stale";
        real += 1.1f;
        m_Rig.Frames(1);
        Assert.Equal(line, m_Panel.Lab_chargeInfo.text);

        // Once the window has ended the refresh stops: the line keeps what it shows.
        now = start + 3_600_000;
        m_Panel.Lab_chargeInfo.text = "kept";
        real += 1.1f;
        m_Rig.Frames(1);
        real += 1.1f;
        m_Rig.Frames(1);
        Assert.Equal("kept", m_Panel.Lab_chargeInfo.text);
    }
}
