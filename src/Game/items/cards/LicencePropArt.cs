using System.Numerics;
using Engine.Scene;
using Game.ui;
using Widgets;

namespace Game.items.cards;

/// <summary>The kit's licence perk tile, shared by the licence screens and the big lure card's licence pop-up.</summary>
public static class LicencePropArt
{
    public const string BuffAtlas = "NewBuffAtlas";
    public const int TileWidth = 170, TileHeight = 200;

    /// <summary>A licence perk tile: the perk's fish (or the versus mark), its three bonuses, and its state.</summary>
    public static LicenceProp LicenceTile(Transform parent, string name, Vector3 pos, int depth)
    {
        var go = new GameObject(parent.gameObject.world, name, parent);
        go.transform.localPosition = pos;
        go.AddComponent<BoxCollider>().size = new Vector2(TileWidth, TileHeight);
        var back = CardArt.Sprite(go.transform, "Icon_PropBack", CardArt.CommonAtlas, "UI_common_panel_inner", TileWidth, TileHeight, depth, Vector3.Zero, true);
        back.color = new Engine.Math.Color(1f, 1f, 1f, 0.95f);
        FishCard(go.transform, 90, depth + 1, new Vector3(0, 38, 0));
        CardArt.Sprite(go.transform, "Icon_VS", CardArt.CommonAtlas, "UI_common_trophy", 86, 86, depth + 2, new Vector3(0, 38, 0), false).gameObject.SetActive(false);
        CardArt.Sprite(go.transform, "Icon_Null", CardArt.CommonAtlas, "UI_common_lock", 70, 70, depth + 2, new Vector3(0, 38, 0), false).gameObject.SetActive(false);
        Text(go.transform, "Lab_FishName", TileWidth - 12, 30, 20, new Vector3(0, -22, 0), depth + 2, "Body");
        for (int i = 0; i < 3; i++) PerkBonusIcon(go.transform, i, new Vector3(-52 + i * 52, -62, 0), 40, new Vector3(0, -30, 0), depth + 2);
        Text(go.transform, "Lab_State", TileWidth - 12, 40, 24, new Vector3(0, -66, 0), depth + 3, "Heading").gameObject.SetActive(false);
        return go.AddComponent<LicenceProp>();
    }

    /// <summary>A fish perk's square lure card, <paramref name="size"/> across, its widgets from <paramref name="depth"/> up.</summary>
    public static SQCardLure FishCard(Transform parent, int size, int depth, Vector3 pos)
    {
        var card = CardArt.SquareLure(parent, "SQCardLure");
        card.transform.localPosition = pos;
        float scale = size / (float)CardArt.SquareSize;
        card.transform.localScale = new Vector3(scale, scale, 1);
        foreach (var w in card.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += depth;
        return card;
    }

    /// <summary>
    /// One of a perk's three bonus icons (weight, catch chance, reel speed) in a holder at <paramref name="at"/>, with
    /// its value label inside at <paramref name="labelAt"/> from the icon.
    /// </summary>
    public static UISprite PerkBonusIcon(Transform parent, int i, Vector3 at, int size, Vector3 labelAt, int depth)
    {
        var holder = new GameObject(parent.gameObject.world, "Prop" + i, parent);
        holder.transform.localPosition = at;
        var icon = CardArt.Sprite(holder.transform, LicenceProp.PropIconNames[i], BuffAtlas, new[] { "UI_icon_weight", "UI_icon_chance", "UI_icon_stopwatch" }[i],
            size, size, depth, Vector3.Zero, false);
        var value = Text(icon.transform, "Lab_Value", 110, 26, 20, labelAt, depth + 1, "Number");
        value.color = UIPalette.TextGold;
        return icon;
    }

    private static UILabel Text(Transform parent, string name, int w, int h, int size, Vector3 pos, int depth, string style)
    {
        var l = CardArt.Label(parent, name, w, h, size, depth, pos);
        l.style = style;
        l.text = "";
        return l;
    }
}
