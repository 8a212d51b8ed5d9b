using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.rewards;
using Game.lobby.eventcentre;
using Game.notify;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.news;

/// <summary>
/// One reward cell of a news entry's strip: a light backing under the reward's display object (which the shared
/// reward helpers put in from the strip's pool), its "x" count below and the claimed mark on the corner.
/// </summary>
public sealed class NewsRewardCell : Tool_RewardItemBaseNode
{
    // The backing under the display object, the count and the claimed mark over it.
    private const int BackDepth = 1, CountDepth = 20, MarkDepth = 21;

    /// <summary>Builds the cell template <paramref name="size"/> square under <paramref name="parent"/>; the display object goes between backing and count.</summary>
    public static NewsRewardCell Create(Transform parent, string name, int size)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<BoxCollider>().size = new Vector2(size, size);
        var cell = go.AddComponent<NewsRewardCell>();
        ScreenWidgets.Sprite(go.transform, "Icon_Bg", BackDepth, size, size, Vector2.Zero, "UI_common_panel_light", "Common", sliced: true);
        // The count reads dark on the light backing, under the picture.
        var count = ScreenWidgets.Label(go.transform, "Lab_Count", CountDepth, size - 12, size * 3 / 10, new Vector2(0, -size / 2f + size * 3 / 20f + 4), UITypeScale.Number, UIPalette.Ink);
        count.text = "";
        ScreenWidgets.Sprite(go.transform, "Icon_Claimed", MarkDepth, size / 3, size / 3, new Vector2(size / 3f, size / 3f), "UI_common_badge", "Common").gameObject.SetActive(false);
        return cell;
    }
}
