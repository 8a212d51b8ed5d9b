using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.items.rewards;
using Game.ui;
using Game.util;
using Widgets;

namespace Game.items.chests;

/// <summary>The chest screens' widgets built from the art kit: panels, pill buttons, labels and glows.</summary>
public static class ChestArt
{
    public const string Common = CardArt.CommonAtlas;

    /// <summary>How far above the kit's own depths a chest screen draws its reward cells.</summary>
    public const int CellDepthLift = 20;

    public static UISprite Sprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector3 pos, bool sliced = false, Engine.Math.Color? color = null)
    {
        var s = CardArt.Sprite(parent, name, Common, sprite, w, h, depth, pos, sliced);
        if (color is { } c) s.color = c;
        return s;
    }

    public static UILabel Label(Transform parent, string name, string text, int w, int h, int size, int depth, Vector3 pos, string style = "Number", Engine.Math.Color? color = null)
    {
        var l = CardArt.Label(parent, name, w, h, size, depth, pos);
        l.style = style;
        l.fontSize = size;
        l.text = text;
        if (color is { } c) l.color = c;
        return l;
    }

    /// <summary>A pill button in a face colour of the kit ("green", "blue", "yellow", "red", "gray") with its label; the tap calls <paramref name="onClick"/>.</summary>
    public static (GameObject Button, UILabel Label) Button(Transform parent, string name, string face, string text, int w, int h, int depth, Vector3 pos, Action onClick)
    {
        var sprite = Sprite(parent, name, "UI_common_btn_" + face, w, h, depth, pos, true);
        sprite.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        var label = Label(sprite.transform, "Lab_" + name, text, w - 24, h - 16, h / 2, depth + 1, new Vector3(0, 3, 0));
        ButtonBase.SetClickEvent(sprite.gameObject, _ => onClick());
        return (sprite.gameObject, label);
    }

    /// <summary>A reward cell of the kit at a scale.</summary>
    public static RewardItemInfo Cell(Transform parent, string name, Vector3 pos, float scale)
    {
        var cell = RewardArt.ItemInfo(parent, name);
        cell.transform.localPosition = pos;
        cell.transform.localScale = new Vector3(scale, scale, 1);
        cell.InitComponent();
        // The kit's cell draws at depths 1 to 9; lifted here so it draws over the panel it sits on.
        foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>()) w.depth += CellDepthLift;
        return cell;
    }

    /// <summary>A cell of a chest's guaranteed lines: the reward cell with its rank's grade colour in the corner.</summary>
    public static ChestRankRewardItem RankCell(Transform parent, string name, float scale)
    {
        var cell = RewardArt.ItemInfo<ChestRankRewardItem>(parent, name);
        var holder = cell.transform.Find("Icon_Bg") ?? cell.transform;
        CardArt.Sprite(holder, "Icon_Rank", CardArt.ItemAtlas, "UI_fishtag_rare", 36, 18, 8, new Vector3(-24, 34, 0), false).gameObject.SetActive(false);
        // The row's size sits on the cell's body, so a copy of the cell at unit scale looks like the template.
        holder.localScale = new Vector3(scale, scale, 1);
        if (cell.gameObject.GetComponent<BoxCollider>() is { } box) box.size *= scale;
        // The count stands under the card's foot, drawn over every part of the cell.
        if (holder.Find("Lab_RewardItemNum")?.gameObject.GetComponent<UILabel>() is { } count)
        {
            count.transform.localPosition = new Vector3(0, RankCountY, 0);
            count.depth = cell.gameObject.GetComponentsInChildren<UIWidget>(true).Max(w => w.depth) + 1;
        }
        cell.InitComponent();
        foreach (var w in cell.gameObject.GetComponentsInChildren<UIWidget>()) w.depth += CellDepthLift;
        return cell;
    }

    /// <summary>Where a guaranteed line's count sits in its cell's body: under the square card's foot and the cell's back.</summary>
    public const float RankCountY = -60f;

    /// <summary>A row of guaranteed lines whose template cell is "0"; further cells are made like it.</summary>
    public static ChestRewardItem RewardRow(Transform parent, string name, float scale)
    {
        var node = new GameObject(parent.gameObject.world, name, parent);
        RankCell(node.transform, "0", scale);
        var row = node.AddComponent<ChestRewardItem>();
        row.CloneCell = (p, n) => RankCell(p, n, scale);
        row.InitComponent();
        return row;
    }

    /// <summary>
    /// The mark of a lure chest that lets the player choose among its cards: a badge reading "1/2" or "1/3". Built
    /// hidden; <see cref="SetChoiceMark"/> shows it for a chest.
    /// </summary>
    public static UISprite ChoiceMark(Transform parent, Vector3 pos)
    {
        var mark = Sprite(parent, "Icon_MulSelect", "UI_common_badge_blue", ChoiceMarkWidth2, ChoiceMarkWidth2, 12, pos);
        Label(mark.transform, "Lab_Mul", "", 56, 30, 22, 13, Vector3.Zero);
        mark.gameObject.SetActive(false);
        return mark;
    }

    /// <summary>The widths the choice mark is fitted to: a choice among two, among three.</summary>
    public const int ChoiceMarkWidth2 = 60, ChoiceMarkWidth3 = 80;

    /// <summary>
    /// Shows the choice mark by the chest's choice type: among three ("UI_shop_icon_choose3") the gold badge 80
    /// wide, among two ("UI_shop_icon_choose2") the blue one 60 wide; any other type hides it. The kit draws the
    /// two marks as its badges with the choice written on them.
    /// </summary>
    public static void SetChoiceMark(UISprite? mark, int chooseType)
    {
        if (mark == null) return;
        int w = chooseType switch { 3 => ChoiceMarkWidth3, 2 => ChoiceMarkWidth2, _ => 0 };
        mark.gameObject.SetActive(w > 0);
        if (w == 0) return;
        mark.spriteName = chooseType == 3 ? "UI_common_badge" : "UI_common_badge_blue";
        mark.width = mark.height = w;
        if (mark.transform.Find("Lab_Mul")?.gameObject.GetComponent<UILabel>() is { } label)
        {
            label.text = chooseType == 3 ? "1/3" : "1/2";
            label.fontSize = chooseType == 3 ? 28 : 22;
            label.width = w - 8;
        }
    }

    /// <summary>A panel of the kit: the bordered box with its inner well.</summary>
    public static UISprite Panel(Transform parent, string name, int w, int h, int depth, Vector3 pos)
    {
        var box = Sprite(parent, name, "UI_common_box", w, h, depth, pos, true);
        Sprite(box.transform, "Inner", "UI_common_panel_inner", w - 48, h - 120, depth + 1, new Vector3(0, -26, 0), true);
        return box;
    }

    /// <summary>The node a chest screen builds under, in the pixels of a 1280x720 window.</summary>
    public static Transform Content(Transform parent) => Layout720.Content(parent);

    /// <summary>The text of a text id, or the English text given when the text table has none.</summary>
    public static string Text(string id, string fallback) => Tools_QZ.TextUtil.GetResTextOr(id, fallback);

    public static void Show(Component? c, bool show)
    {
        if (c != null) c.gameObject.SetActive(show);
    }
}
