using Game.devtools;
using Game.ui;

namespace Drawing;

/// <summary>The desktop store's confirm sheet drawn in a real window: the dialog's art, its two buttons and the price in colour.</summary>
public class StoreSheetScreenshotTests
{
    private static readonly Lazy<PngImage> Shot = new(() => AppProcess.Gallery(FormGallery.StoreSheetEntry, 40, fixedStep: true));

    [DisplayFact]
    public void The_confirm_sheet_shows_its_panel_and_buttons_and_names_the_price_in_colour()
    {
        var img = Shot.Value;
        var layout = new LayoutProbe("DialogFormG");
        ArtCheck.Drawn(img, layout, "View/Anchor_Center/Window/Box", 0.5, null);
        // The sheet's buttons are the green scheme: a green confirm, an orange cancel.
        ArtCheck.DrawnAs(img, layout, "View/Anchor_Center/Window/Btn_Confirm/Icon", "NewCommonAtlas", "UI_Btn_green");
        ArtCheck.DrawnAs(img, layout, "View/Anchor_Center/Window/Btn_Cancel/Icon", "NewCommonAtlas", "UI_Btn_orange");
        // The product and its price are written in the highlight colour (FFD54A) inside the message well.
        var well = layout.Screen("View/Anchor_Center/Window/Inner");
        int highlighted = 0;
        for (int y = (int)well.y; y < (int)well.yMax; y++)
            for (int x = (int)well.x; x < (int)well.xMax; x++)
            {
                var p = img.Pixel(x, y);
                if (p.r > 220 && System.Math.Abs(p.g - 0xD5) <= 30 && p.b < 140) highlighted++;
            }
        Assert.True(highlighted >= 20, $"only {highlighted} pixels of the price's colour");
    }
}
