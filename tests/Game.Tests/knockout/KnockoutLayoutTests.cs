using Engine.Math;
using Game.fishing.screens;
using Game.knockout.screens;
using Game.Tests.core;
using Game.Tests.ui;
using Game.ui;
using Widgets;

namespace Game.Tests.knockout;

/// <summary>
/// The knockout's screen with the fishing screen over it, laid out on a 1280 × 720 window: the lure's upgrade buttons
/// and the fight's reel button both show between casts in the same corner, so each must be reachable on its own.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class KnockoutLayoutTests
{
    private static Rect Touch(NGuiForm form, string name) =>
        form.transform.FindDeep(name)?.gameObject.GetComponent<BoxCollider>()?.GetRootRect()
        ?? throw new InvalidOperationException(name + " has no touch area.");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1152, 720)]
    [InlineData(1600, 720)]
    public void The_reel_button_and_the_lures_upgrade_buttons_do_not_overlap_and_keep_the_kits_gap(int width, int height)
    {
        using var w = new UITestWorld();
        w.Platform.ScreenWidth = width;
        w.Platform.ScreenHeight = height;
        FishingScreens.RegisterForms();
        KnockoutScreens.RegisterForms();
        w.Open(UIFormId.FishingKnockoutDuelForm);
        w.Open(UIFormId.FishingForm, Game.flow.GameMode.Knockout);
        w.Step(2);
        var knockout = UIExtension.GetUIForm(w.UI, UIFormId.FishingKnockoutDuelForm)!;
        var fishing = UIExtension.GetUIForm(w.UI, UIFormId.FishingForm)!;
        var reel = Touch(fishing, "Btn_Striker");
        var screen = w.Root.designRect;
        foreach (var name in new[] { "Btn_Upgrade", "Btn_UpgradeMax", "Btn_Cast" })
        {
            var button = Touch(knockout, name);
            Assert.False(button.Overlaps(reel), $"{name} {button} lies under the reel button {reel}");
            Assert.True(Gap(button, reel) >= Game.duel.screens.DuelArt.ButtonGap, $"{name} is {Gap(button, reel)} from the reel button");
            Assert.True(screen.Covers(button), $"{name} {button} is off the screen {screen}");
        }
        // Each of the strip's own buttons and the lure card stand clear of each other too.
        var card = knockout.transform.FindDeep("Card_Lure")!.gameObject.GetComponentInChildren<UIWidget>()!.GetRootRect();
        var own = new[] { Touch(knockout, "Btn_Upgrade"), Touch(knockout, "Btn_UpgradeMax"), Touch(knockout, "Btn_Cast"), card };
        for (int i = 0; i < own.Length; i++)
            for (int j = i + 1; j < own.Length; j++)
                Assert.True(Gap(own[i], own[j]) >= Game.duel.screens.DuelArt.ButtonGap, $"{own[i]} and {own[j]} are closer than the kit's gap");
    }

    // The distance between two rectangles that do not overlap (the larger of the horizontal and vertical gaps).
    private static float Gap(Rect a, Rect b) =>
        System.Math.Max(System.Math.Max(a.x - b.xMax, b.x - a.xMax), System.Math.Max(a.y - b.yMax, b.y - a.yMax));
}
