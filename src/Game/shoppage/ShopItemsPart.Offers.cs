using System.Numerics;
using Game.shop;

namespace Game.shoppage;

// The offers' layout (the special-offers and battle-pass parts): narrow cards in rows of two, a wide banner card
// on a line of its own, centred; the pitch from one line to the next depends on the kinds of both lines.
public sealed partial class ShopItemsPart
{
    /// <summary>Cards at most this wide are narrow cards (two to a line); wider ones take a line of their own.</summary>
    public const int HalfCardMaxWidth = 399;

    /// <summary>The x of the two narrow cards of a line, either side of the centre.</summary>
    public const float OfferHalfX = 177.5f;

    /// <summary>The pitch from a line of banners to the next.</summary>
    public const float OfferFullHeight = 460f;

    /// <summary>One card of the offer layout: its width and, for a wide card, its layout type.</summary>
    public readonly record struct OfferCard(int Width, ShopSpecialSaleLayoutType Type)
    {
        public bool IsHalf => Width <= HalfCardMaxWidth;
    }

    /// <summary>
    /// Places the offer cards in order, the first line's centre at y 0: narrow cards gather until a wide card (or
    /// the end) and are then set out two to a line at ±<paramref name="halfX"/> (a lone last one at the centre);
    /// a wide card stands at the centre. From a line of narrow or scripted cards to the next such line the pitch is
    /// the cell height; between two banner lines it is <paramref name="fullHeight"/>; between one of each, the mean
    /// of the two. A card of any other kind moves nothing.
    /// </summary>
    public static Vector2[] SortOfferPos(IReadOnlyList<OfferCard> cards, float cellHeight, float fullHeight, float halfX)
    {
        var at = new Vector2[cards.Count];
        int p = -1;
        float h = 0;
        void Step(int t)
        {
            bool fromRow = p is 1 or 11, fromBanner = p is 10 or 12, toRow = t is 1 or 11, toBanner = t is 10 or 12;
            if (p == -1) h = 0;
            else if (fromRow && toRow) h -= cellHeight;
            else if ((fromRow && toBanner) || (fromBanner && toRow)) h -= (cellHeight + fullHeight) / 2f;
            else if (fromBanner && toBanner) h -= fullHeight;
        }
        var pending = new List<int>();
        void Flush()
        {
            for (int i = 0; i < pending.Count; i += 2)
            {
                Step(1);
                if (i + 1 < pending.Count)
                {
                    at[pending[i]] = new Vector2(-halfX, h);
                    at[pending[i + 1]] = new Vector2(halfX, h);
                }
                else at[pending[i]] = new Vector2(0, h);
                p = 1;
            }
            pending.Clear();
        }
        for (int i = 0; i < cards.Count; i++)
        {
            if (cards[i].IsHalf)
            {
                pending.Add(i);
                continue;
            }
            Flush();
            int t = (int)cards[i].Type;
            Step(t);
            at[i] = new Vector2(0, h);
            p = t;
        }
        Flush();
        return at;
    }

    /// <summary>The offer card of a node's card: its width and, for a special-sale card, its layout type.</summary>
    private static OfferCard OfferOf(ShopCard card) =>
        new(card.CardWidth, card is ShopSpecialSaleCard s ? s.layoutType : ShopSpecialSaleLayoutType.none);

    /// <summary>Whether the part lays its cards out as offers (special offers and the battle pass) or in rows.</summary>
    public bool UsesOfferLayout => LabelID is (int)ShopLabelType.SpecialOffers or (int)ShopLabelType.BattlePass;

    // The offer layout of the nodes in use, the first line's centre at the grid's origin; returns the bottom of the
    // last line under the grid's origin (0 without cards).
    private float LayoutOffers()
    {
        var nodes = shopItemNodes.Where(n => n.gameObject.activeSelf && n.card != null).ToList();
        if (nodes.Count == 0) return 0;
        var cards = nodes.Select(n => OfferOf(n.card!)).ToList();
        var at = SortOfferPos(cards, ShopView.OfferCellHeight, OfferFullHeight, OfferHalfX);
        float Pitch(OfferCard c) => c.IsHalf || c.Type is not (ShopSpecialSaleLayoutType.Artical or ShopSpecialSaleLayoutType.ChainOffer)
            ? ShopView.OfferCellHeight : OfferFullHeight;
        float bottom = 0;
        for (int i = 0; i < nodes.Count; i++)
        {
            nodes[i].transform.localPosition = new Vector3(at[i].X, at[i].Y, 0);
            nodes[i].transform.localScale = Vector3.One;
            bottom = Math.Min(bottom, at[i].Y - Pitch(cards[i]) / 2f);
        }
        return bottom;
    }
}
