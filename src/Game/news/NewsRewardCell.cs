using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.notify;
using Game.tables.sprites;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.news;

/// <summary>
/// One reward cell of a news entry's strip, in the art kit's cell look: a light backing, the reward's picture, its
/// "x" count below and the got mark on the corner once the entry's rewards are claimed.
/// </summary>
public sealed class NewsRewardCell : Behaviour
{
    public UISprite? Icon_Bg, Img_RewardItme, Icon_Got;
    public UILabel? lRewardNum;
    public RewardItemData? rewardItemData;

    /// <summary>Builds a cell <paramref name="size"/> square under <paramref name="parent"/>, its widgets from <paramref name="depth"/> up.</summary>
    public static NewsRewardCell Create(Transform parent, string name, int size, int depth)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.AddComponent<BoxCollider>().size = new Vector2(size, size);
        var cell = go.AddComponent<NewsRewardCell>();
        cell.Icon_Bg = ScreenWidgets.Sprite(go.transform, "Icon_Bg", depth, size, size, Vector2.Zero, "UI_common_panel_light", "Common", sliced: true);
        cell.Img_RewardItme = ScreenWidgets.Sprite(go.transform, "Img_RewardItme", depth + 1, size * 3 / 5, size * 3 / 5, new Vector2(0, size / 8f), "UI_common_gift", "Common");
        // The count reads dark on the light backing, under the picture.
        cell.lRewardNum = ScreenWidgets.Label(go.transform, "Lab_RewardItemNum", depth + 2, size - 12, size * 3 / 10, new Vector2(0, -size / 2f + size * 3 / 20f + 4), UITypeScale.Number, UIPalette.Ink);
        cell.lRewardNum.text = "";
        cell.Icon_Got = ScreenWidgets.Sprite(go.transform, "Icon_Got", depth + 3, size / 3, size / 3, new Vector2(size / 3f, size / 3f), "UI_common_badge", "Common");
        cell.Icon_Got.gameObject.SetActive(false);
        return cell;
    }

    /// <summary>Shows a reward: its picture by kind, its count and, when claimed, the got mark.</summary>
    public void Show(RewardItemData reward, bool claimed)
    {
        rewardItemData = reward;
        var (atlas, sprite) = UISpriteNames.RewardIconOf(reward.rewardType, reward.rewardId);
        if (Img_RewardItme != null) { Img_RewardItme.atlasName = atlas; Img_RewardItme.spriteName = sprite; }
        if (lRewardNum != null) lRewardNum.text = "x" + reward.rewardNum.ToString(CultureInfo.InvariantCulture);
        Icon_Got?.gameObject.SetActive(claimed);
    }
}
