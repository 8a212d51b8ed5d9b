using Engine.Math;

namespace Drawing;

/// <summary>
/// The reward summary form in a real window: the result page of a purchase whose chests were opened (its frame,
/// title and claim button, the plain rewards' cards and a chest's cards in their section), and the one-by-one
/// show's first reward, the coins, with their count, and its licence, skill ticket and badge, whose sample pictures
/// are missing from the kit, as the kit pictures of their kinds; and the full-screen notice's rewards panel of the
/// purchase. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class RewardSummaryScreenshotTests
{
    private const string Form = "ShowRewardForm";

    /// <summary>Design units to screen pixels at 1280x720 (the design is 1280 units high).</summary>
    private const float Scale = 720f / 1280f;

    private static (int X, int Y) ToScreen(float x, float y) => ((int)(640 + x * Scale), (int)(360 - y * Scale));

    /// <summary>The share of pixels in a box around a design point that pass the test.</summary>
    private static double Share(PngImage shot, float x, float y, int half, Func<Color32Like, bool> test)
    {
        var (cx, cy) = ToScreen(x, y);
        int hit = 0, all = 0;
        for (int py = cy - half; py <= cy + half; py++)
            for (int px = cx - half; px <= cx + half; px++)
            {
                var p = shot.Pixel(px, py);
                all++;
                if (test(new Color32Like(p.r, p.g, p.b))) hit++;
            }
        return (double)hit / all;
    }

    public readonly record struct Color32Like(int R, int G, int B);

    private static bool Gold(Color32Like c) => c.R > 200 && c.G > 140 && c.B < 110;

    private static bool Cyan(Color32Like c) => c.B > 200 && c.G > 150 && c.R < 140;

    /// <summary>The carp's own golden orange, the colour its picture and its model wear.</summary>
    private static bool CarpGold(Color32Like c) => c.R > 190 && c.G > 90 && c.G < 200 && c.B < 110 && c.R > c.G + 40;

    private static bool White(Color32Like c) => c.R > 235 && c.G > 235 && c.B > 235;

    /// <summary>Where the page's cells stand: five to a line, 190 units apart, centred; the plain line's middle and the first chest line's.</summary>
    /// <remarks>The result page's window stands <see cref="Game.items.rewards.ShowRewardResPanel.Drop"/> below the screen's middle.</remarks>
    private const float PlainY = 270f - Game.items.rewards.ShowRewardResPanel.Drop, ChestY = -178f - Game.items.rewards.ShowRewardResPanel.Drop, CellStep = 190f;

    private static float CellX(int index, int inLine) => (index - (inLine - 1) / 2f) * CellStep;

    [DisplayFact]
    public void The_result_page_draws_its_frame_its_plain_rewards_and_a_chests_contents()
    {
        var layout = new LayoutProbe(Form);
        ArtCheck.Drawn(Page.Value, layout, "View/ResPanel/Window", 0.6);
        ArtCheck.Drawn(Page.Value, layout, "View/ResPanel/TitleBar", 0.6);
        ArtCheck.Drawn(Page.Value, layout, "View/ResPanel/Btn_Close/Icon", 0.6);

        // The plain line: coins, gems, lure cards and the two chests.
        double coins = Share(Page.Value, CellX(0, 5), PlainY, 14, Gold);
        Assert.True(coins > 0.3, $"no coin card in the plain line's first cell ({coins:P0})");
        double gems = Share(Page.Value, CellX(1, 5), PlainY, 14, Cyan);
        Assert.True(gems > 0.2, $"no gem card in the plain line's second cell ({gems:P0})");
        // The first chest's line: its coins, a lure and another lure.
        double chestCoins = Share(Page.Value, CellX(0, 3), ChestY, 14, Gold);
        Assert.True(chestCoins > 0.3, $"no coin card in the first chest's section ({chestCoins:P0})");
    }

    private static bool Ink(Color32Like c) => c.R < 80 && c.G < 90 && c.B < 110;

    /// <summary>The first chest section's banner: its name's middle, on the light ribbon.</summary>
    private const float BannerNameX = 60f, BannerNameY = 44f - Game.items.rewards.ShowRewardResPanel.Drop;

    [DisplayFact]
    public void The_chest_sections_name_reads_dark_on_its_light_ribbon()
    {
        // White text on the near-white ribbon could hardly be read; the name is drawn in the palette's ink.
        double ink = Share(Page.Value, BannerNameX, BannerNameY, 16, Ink);
        Assert.True(ink > 0.05, $"no dark name on the chest section's ribbon ({ink:P0})");
    }

    [DisplayTheory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_chest_cards_long_name_stays_inside_the_card(int cell)
    {
        // The plain line's chest cards: their name sits under the chest, between the card's edges (about 33
        // pixels either side of the cell's middle at this size); before, it was shrunk to a thin strip that ran
        // past both edges.
        var (cx, cy) = ToScreen(CellX(cell, 5), PlainY);
        int inside = 0, outside = 0;
        for (int y = cy + 18; y <= cy + 50; y++)
            for (int x = cx - 44; x <= cx + 44; x++)
            {
                var p = Page.Value.Pixel(x, y);
                if (p.r + p.g + p.b < 600) continue;
                if (Math.Abs(x - cx) <= 30) inside++;
                else if (Math.Abs(x - cx) >= 35) outside++;
            }
        Assert.True(inside > 40, $"no name on the chest card in cell {cell} ({inside} light pixels)");
        Assert.True(outside == 0, $"the chest card's name in cell {cell} runs past the card's edges ({outside} light pixels outside)");
    }

    [DisplayFact]
    public void The_one_by_one_show_draws_the_coins_and_their_count()
    {
        double coin = Share(OneByOne.Value, 0, Game.items.rewards.ShowRewardPanel.RestY, 30, Gold);
        Assert.True(coin > 0.5, $"no coin on the panel ({coin:P0})");
        double count = Share(OneByOne.Value, 0, Game.items.rewards.ShowRewardPanel.LabelRestY, 20, White);
        Assert.True(count > 0.05, $"no white count under the coin ({count:P0})");
    }

    public static TheoryData<string> KindEntries() => new(Game.devtools.RewardSummarySheet.KindEntries.Select(k => k.Entry));

    private static bool Coloured(Color32Like c) => Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) > 80;

    [DisplayTheory]
    [MemberData(nameof(KindEntries))]
    public void A_reward_whose_sample_picture_is_missing_shows_the_kit_picture_of_its_kind_not_an_empty_box(string entry)
    {
        var shot = AppProcess.Gallery(entry, 30);
        // The reward rests where it flew in to: a rod and a licence higher, over their detail rows.
        var kind = (Game.util.RewardType)Game.devtools.RewardSummarySheet.KindEntries.First(k => k.Entry == entry).Reward.rewardType;
        float y = kind switch
        {
            Game.util.RewardType.rod => Game.items.rewards.ShowRewardPanel.RodRestY,
            Game.util.RewardType.license => Game.items.rewards.ShowRewardPanel.LicenceRestY,
            _ => Game.items.rewards.ShowRewardPanel.RestY,
        };
        double white = Share(shot, 0, y, 30, White);
        Assert.True(white < 0.2, $"{entry}: an empty white box on the panel ({white:P0})");
        double picture = Share(shot, 0, y, 30, Coloured);
        Assert.True(picture > 0.3, $"{entry}: no picture on the panel ({picture:P0})");
    }

    [DisplayFact]
    public void The_notices_rewards_panel_draws_its_cards_and_both_claims()
    {
        var layout = new LayoutProbe("FullScreenNotify");
        // The heading and the buttons follow the background's edges, as tall as one line of cards needs.
        var (height, gridY) = Game.items.rewards.GetRewardsPanel.Layout(4);
        var (barY, _, _, buttonsY) = Game.items.rewards.GetRewardsPanel.Heading(height);
        var bar = layout.Node("NoticeView/GetRewardsPanel/TitleBar");
        bar.localPosition = bar.localPosition with { Y = barY };
        var quick = layout.Node("NoticeView/GetRewardsPanel/LabT_claimreward_quickclaim");
        quick.localPosition = quick.localPosition with { Y = buttonsY };
        ArtCheck.Drawn(Panel.Value, layout, "NoticeView/GetRewardsPanel/TitleBar", 0.6);
        ArtCheck.Drawn(Panel.Value, layout, "NoticeView/GetRewardsPanel/LabT_claimreward_quickclaim/Icon", 0.6);
        // Four rewards in one line, 220 units apart, at the grid's height: the coins first, the gems second.
        double coins = Share(Panel.Value, -330, gridY, 14, Gold);
        Assert.True(coins > 0.3, $"no coin card first ({coins:P0})");
        double gems = Share(Panel.Value, -110, gridY, 10, Cyan);
        Assert.True(gems > 0.08, $"no gem card second ({gems:P0})");
    }

    [DisplayFact]
    public void The_boss_panel_draws_its_reward_cards_and_the_lure_on_its_lure_card()
    {
        var layout = new LayoutProbe("FullScreenNotify");
        // Four rewards grow the background by a row: the heading rises and the claim button sinks by half of it.
        var (height, _) = Game.items.rewards.GetBossRewardsPanel.Layout(4);
        float half = (height - Game.items.rewards.GetBossRewardsPanel.BaseHeight) / 2f;
        var bar = layout.Node("NoticeView/GetBossRewardsPanel/TitleBar");
        bar.localPosition = bar.localPosition with { Y = bar.localPosition.Y + half };
        var claim = layout.Node("NoticeView/GetBossRewardsPanel/Btn_Close");
        claim.localPosition = claim.localPosition with { Y = claim.localPosition.Y - half };
        claim.localScale = System.Numerics.Vector3.One;
        ArtCheck.Drawn(Boss.Value, layout, "NoticeView/GetBossRewardsPanel/TitleBar", 0.6);
        ArtCheck.Drawn(Boss.Value, layout, "NoticeView/GetBossRewardsPanel/Btn_Close/Icon", 0.6);
        // Three to a line, 240 units apart, the first line 110 units up: the coins, the gems, the lure's card.
        double coins = Share(Boss.Value, -240, 110, 14, Gold);
        Assert.True(coins > 0.3, $"no coin card first ({coins:P0})");
        double lure = Share(Boss.Value, 240, 110, 14, CarpGold);
        Assert.True(lure > 0.05, $"no lure card third ({lure:P0})");
        // The coins' and the gems' counts under their cells; the lure's label, beside its card, is not written.
        foreach (var x in new[] { -240f, 0f })
        {
            double count = Share(Boss.Value, x, BossCountY, 10, White);
            Assert.True(count > 0.05, $"no count under the cell at {x} ({count:P0})");
        }
        double beside = Share(Boss.Value, 240f + 85f * 1.5f, BossCountY, 10, White);
        Assert.True(beside < 0.01, $"a count written beside the lure card ({beside:P0})");
    }

    /// <summary>The line of the boss panel's counts: 42 units under the cells' middle, at the cells' scale of 1.5.</summary>
    private const float BossCountY = 110f - 42f * 1.5f;

    [DisplayFact]
    public void The_special_panel_draws_its_title_and_its_picture()
    {
        var layout = new LayoutProbe("FullScreenNotify");
        ArtCheck.Drawn(Special.Value, layout, "NoticeView/SpecialRewardsPanel/TitleBar", 0.6);
        ArtCheck.Drawn(Special.Value, layout, "NoticeView/SpecialRewardsPanel/RewardParent/Icon_Reward", 0.6);
    }

    private static readonly Lazy<PngImage> Special = new(() => AppProcess.Gallery(Game.devtools.RewardSummarySheet.SpecialPanelEntry, 60));
    private static readonly Lazy<PngImage> Boss = new(() => AppProcess.Gallery(Game.devtools.RewardSummarySheet.BossPanelEntry, 60));
    private static readonly Lazy<PngImage> Panel = new(() => AppProcess.Gallery(Game.devtools.RewardSummarySheet.PanelEntry, 60));
    private static readonly Lazy<PngImage> Page = new(() => AppProcess.Gallery(Game.devtools.RewardSummarySheet.SummaryEntry, 60));
    private static readonly Lazy<PngImage> OneByOne = new(() => AppProcess.Gallery(Game.devtools.RewardSummarySheet.OneByOneEntry, 30));
}
