using Game.shop;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Widgets;

namespace Game.shoppage;

/// <summary>
/// One label's part of the shop list: its heading and its cards in rows of five. Its cards are made as the
/// label needs them and kept; cards beyond the entries are hidden.
/// </summary>
public sealed class ShopItemsPart : Behaviour
{
    public int LabelID = -1;
    public UILabel? lab_Label;
    public Transform? grid;
    public readonly List<ShopCard> shopItemNodes = new();

    /// <summary>The laid-out height of the part: its heading and its rows.</summary>
    public float Height { get; private set; }

    public static ShopItemsPart Create(Transform table, int label)
    {
        var world = table.gameObject.world;
        var go = new GameObject(world, "Part" + label.ToString(CultureInfo.InvariantCulture), table);
        go.AddComponent<UIWidget>();
        var part = go.AddComponent<ShopItemsPart>();
        part.LabelID = label;
        var heading = CardArt.Sprite(go.transform, "Icon_Heading", CardArt.CommonAtlas, "UI_common_bar", 640, 70, 3,
            new Vector3(0, -ShopView.HeadingHeight / 2f, 0), true);
        part.lab_Label = CardArt.Label(heading.transform, "Lab_Label", 600, 60, 40, 4, Vector3.Zero);
        part.lab_Label.style = UITypeScale.Heading.Name;
        part.lab_Label.text = ShopView.LabelName(label);
        var grid = new GameObject(world, "Grid", go.transform);
        grid.transform.localPosition = new Vector3(0, -ShopView.HeadingHeight, 0);
        part.grid = grid.transform;
        return part;
    }

    public void SetShopItemsInfo(List<ShopItemInfo> entries)
    {
        if (grid == null) return;
        while (shopItemNodes.Count < entries.Count)
            shopItemNodes.Add(ShopCard.Create(grid, shopItemNodes.Count.ToString(CultureInfo.InvariantCulture)));
        for (int i = 0; i < shopItemNodes.Count; i++)
        {
            var card = shopItemNodes[i];
            bool used = i < entries.Count;
            card.gameObject.SetActive(used);
            if (!used) continue;
            card.SetShopItemInfo(entries[i]);
            var place = PlaceOf(i, entries.Count);
            card.transform.localPosition = place;
            card.firstFloorTrans = grid;
        }
        int rows = (entries.Count + ShopView.Columns - 1) / ShopView.Columns;
        Height = ShopView.HeadingHeight + rows * ShopView.CellHeight + 20;
    }

    // Rows of five from the left; a last, shorter row centred.
    private static Vector3 PlaceOf(int index, int count)
    {
        int row = index / ShopView.Columns, col = index % ShopView.Columns;
        int inRow = Math.Min(ShopView.Columns, count - row * ShopView.Columns);
        float x = (col - (inRow - 1) / 2f) * ShopView.CellWidth;
        return new Vector3(x, -(row + 0.5f) * ShopView.CellHeight, 0);
    }

    /// <summary>How far below the part's top its card of that row id stands; 0 for the part's head.</summary>
    public float OffsetOf(int itemId)
    {
        if (itemId == -1) return 0;
        foreach (var card in shopItemNodes)
            if (card.gameObject.activeSelf && card.shopItemInfo.eventID == itemId)
                return Math.Max(0, -card.transform.localPosition.Y + ShopView.HeadingHeight - ShopView.CellHeight / 2f);
        return 0;
    }
}
