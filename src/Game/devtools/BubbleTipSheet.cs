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

    public static IReadOnlyList<TestTip> Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "BubbleTipSheet", root.transform);
        CardGalleryFixture.WaterBackdrop(go, root.designRect.width, root.designRect.height);
        var tips = new List<TestTip>();
        foreach (var (dir, text, at) in Tips)
        {
            var mark = ScreenWidgets.Sprite(go.transform, "Icon_Target_" + dir, 2, 28, 28, at, "UI_common_btn_red", "Common", sliced: true);
            var tipGo = new GameObject(world, "Tip_" + dir, go.transform);
            var tip = tipGo.AddComponent<TestTip>();
            tip.icon_BackGround = ScreenWidgets.Sprite(tipGo.transform, "Icon_TextBack", 3, LabelWidth + 20, LabelHeight + 20, Vector2.Zero, "UI_popup_Bg", "NewCommonAtlas", sliced: true);
            tip.icon_Arrow = ScreenWidgets.Sprite(tipGo.transform, "Icon_Arrow", 4, 28, 16, Vector2.Zero, "UI_popup_arrow", "NewCommonAtlas");
            tip.lab_text = ScreenWidgets.Label(tipGo.transform, "Label", 5, LabelWidth, LabelHeight, Vector2.Zero, UITypeScale.Body, UIPalette.Ink);
            tip.testText = text;
            tip.target = mark.transform;
            tip.Test();
            tip.SetArrowPos(dir);
            tips.Add(tip);
        }
        return tips;
    }
}
