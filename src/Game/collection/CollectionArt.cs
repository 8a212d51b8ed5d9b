using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.util;
using Widgets;
using Game.ui;

namespace Game.collection;

/// <summary>The window frame the collection and achievement screens share: shade, box, title ribbon and close button, at the screens' scale.</summary>
internal static class CollectionArt
{
    /// <summary>
    /// Builds the frame under the view; the box's children are laid out in the screens' own units (<see cref="FishCollectionView.Scale"/>
    /// to the design units). The title is the text of <paramref name="titleId"/>, or <paramref name="fallback"/> without one.
    /// </summary>
    public static (UISprite Box, GameObject? Close) Window(Transform view, int width, int height, string titleId, string fallback, float titleX, float titleY, float shade, bool closeButton = true)
    {
        var center = new GameObject(view.gameObject.world, "Anchor_Center", view).transform;
        UIWidgetBuilder.Shade(center, "Shade", shade);
        center.localScale = new Vector3(FishCollectionView.Scale, FishCollectionView.Scale, 1f);
        var box = CardArt.Sprite(center, "S_Bg", "Common", "UI_common_box", (int)(width), (int)(height), 1, Vector3.Zero, true);
        var ribbon = CardArt.Sprite(box.transform, "S_Title", "Common", "UI_common_btn_yellow", 460, 80, 4, new Vector3(new Vector2(titleX, titleY), 0), true);
        UIWidgetBuilder.RibbonTitle(ribbon.transform, "LabT_" + titleId, 5, 420, 60, new Vector2(0, 3)).text =
            Tools_QZ.TextUtil.GetResTextOr(titleId, fallback);
        if (!closeButton) return (box, null);
        var close = CardArt.Sprite(box.transform, "Btn_Close", "Common", "UI_common_btn_red", 64, 64, 6, new Vector3(new Vector2(width / 2f - 30, height / 2f - 30), 0), true);
        close.gameObject.AddComponent<BoxCollider>().size = new Vector2(64, 64);
        ScreenWidgets.Label(close.transform, "Lab_X", 7, 44, 44, new Vector2(0, 2), UITypeScale.Heading, UIPalette.TextLight).text = "X";
        return (box, close.gameObject);
    }
}
