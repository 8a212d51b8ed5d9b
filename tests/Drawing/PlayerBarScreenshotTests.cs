namespace Drawing;

/// <summary>
/// The player bar drawn alone in a real window in the lobby's layout, after its coin and gem counters rolled up to
/// a landing reward: the avatar, level badge, counters and buttons drawn from the atlas where the layout puts them,
/// with their texts. Needs a display; scripts/test.sh provides one with xvfb-run.
/// </summary>
public sealed class PlayerBarScreenshotTests
{
    public static TheoryData<string, double> Parts => new()
    {
        { "Anchor_TopL/Sculpture/HeadItem", 0.8 }, { "Anchor_TopL/ExpIconsHolder/ExpIcons/Icon_Exp", 0.6 },
        { "Anchor_TopL/Btns/Btn_Rank/Icon", 0.7 }, { "TopInfo/CurrencyInfo/Btn_GetCoin/Coin/CoinAnimNode/Img_Coin", 0.8 },
        { "TopInfo/CurrencyInfo/Btn_GetCash/Cash/CashAnimNode/Img_Cash", 0.8 }, { "TopInfo/CurrencyInfo/trophy/Img_Cup", 0.8 },
        { "TopInfo/CurrencyInfo/Btn_GetCoin/Btn_Plus", 0.7 }, { "TopInfo/Btn_Set", 0.5 },
    };

    [DisplayTheory]
    [MemberData(nameof(Parts))]
    public void The_bar_draws_its_avatar_counters_and_buttons_from_the_atlas_where_the_layout_puts_them(string part, double atLeast) =>
        ArtCheck.Drawn(Shot.Value, Probe("View/" + part), "View/" + part, atLeast);

    // The probe places a widget by its own anchors: its parents are placed first, as the drawing does.
    private static LayoutProbe Probe(string path)
    {
        var layout = new LayoutProbe("PlayerCurrencyForm");
        var parts = path.Split('/');
        for (int i = 1; i < parts.Length; i++) layout.Screen(string.Join('/', parts.Take(i)));
        return layout;
    }

    [DisplayFact]
    public void The_counters_name_and_level_are_legible_text()
    {
        var img = Shot.Value;
        foreach (var label in new[] { "Anchor_TopL/BaseInfo/NameChip/Lab_Name", "Anchor_TopL/ExpIconsHolder/ExpIcons/Lab_LVnew",
                     "TopInfo/CurrencyInfo/Btn_GetCoin/Coin/CoinAnimNode/Lab_CoinNum", "TopInfo/CurrencyInfo/Btn_GetCash/Cash/CashAnimNode/Lab_CashNum", "TopInfo/CurrencyInfo/trophy/Lab_Trophy" })
        {
            var r = Probe("View/" + label).Screen("View/" + label);
            Assert.True(img.AnyWhite(r, 235), $"no white text in {label} at {r}");
        }
    }

    // One window run serves every check: long enough for the landing rolls to end.
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(Game.devtools.PlayerBarSheet.EntryName, 120));
}
