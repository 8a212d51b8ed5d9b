/*
 * Lays out one bubble tip per arrow side so all four can be checked in a single picture. Build
 * walks Tips once, and each entry yields a red mark and a TestTip assembled by hand from two
 * sprites and a label, then pointed at that mark. The returned list keeps the order of Tips, so
 * index i matches entry i.
 */
using System.Numerics;
using Engine.Scene;
using Game.catalog;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.devtools;

/// <summary>The gallery's bubble tip test: a tip for each arrow side, each beside its own target mark.</summary>
public static class BubbleTipSheet
{
    public const string EntryName = "BubbleTipTest";

    public const int LabelWidth = 300, LabelHeight = 90;

    /// <summary>Each tip's side, text and target mark (apart, so no tip covers another).</summary>
    public static readonly IReadOnlyList<(BubbleDir Dir, string Text, Vector2 Target)> Tips =
    [
        (BubbleDir.Dir_Left, "Arrow on the left", new Vector2(-650, 200)), (BubbleDir.Dir_Right, "Arrow on the right", new Vector2(650, 200)),
        (BubbleDir.Dir_Top, "Arrow on the top", new Vector2(-450, -60)), (BubbleDir.Dir_Bottom, "Arrow on the bottom", new Vector2(450, -300)),
    ];

    /// <summary>
    /// Loads no tables, and each call adds another sheet under the root because nothing looks for
    /// an existing one.
    /// </summary>
    public static IReadOnlyList<TestTip> Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "BubbleTipSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var tips = new List<TestTip>();
        foreach (var (dir, text, at) in Tips)
        {
            // The mark hangs from the sheet, not from its tip, so moving the tip leaves the target
            // in place.
            var mark = UIWidgetBuilder.Sprite(go.transform, "Icon_Target_" + dir, "Common", "UI_common_btn_red", 28, 28, 2, at, sliced: true);
            var tipGo = new GameObject(world, "Tip_" + dir, go.transform);
            var tip = tipGo.AddComponent<TestTip>();
            // Depths 3, 4 and 5 stack background, arrow and text above the mark's 2; the
            // background measures 320 by 110.
            tip.icon_BackGround = UIWidgetBuilder.Sprite(tipGo.transform, "Icon_TextBack", "NewCommonAtlas", "UI_popup_Bg", LabelWidth + 20, LabelHeight + 20, 3, Vector2.Zero, sliced: true);
            tip.icon_Arrow = UIWidgetBuilder.Sprite(tipGo.transform, "Icon_Arrow", "NewCommonAtlas", "UI_popup_arrow", 28, 16, 4, Vector2.Zero);
            tip.lab_text = ScreenWidgets.Label(tipGo.transform, "Label", 5, LabelWidth, LabelHeight, Vector2.Zero, UITypeScale.Body, UIPalette.Ink);
            tip.testText = text;
            // Test takes no arguments, so parts, text and target are assigned before it runs.
            tip.target = mark.transform;
            tip.Test();
            tip.SetArrowPos(dir);
            tips.Add(tip);
        }
        return tips;
    }
}
