using Game.shoppage.art;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.core;
using Game.player;
using Game.shop.offers;
using Game.util;
using Widgets;

namespace Game.shoppage.chain;

/// <summary>
/// The price group of a chain-offer step's buy button, on the step's node and on the more-rewards panel alike: the
/// currency's icon left of the price text, the group shifted so that icon and text stand centred together.
/// </summary>
public static class ChainOfferPrice
{
    /// <summary>The width of the slot left of the price text that a currency icon stands in.</summary>
    public const float IconSlot = 43f;

    /// <summary>How wide the event token's picture stands: on a step's node and on the panel.</summary>
    public const int NodeTokenWidth = 40, PanelTokenWidth = 35;

    /// <summary>The widgets of one price group.</summary>
    public readonly record struct Group(Transform? Root, UISprite? Icon, UITexture? Token, UILabel? Label);

    /// <summary>The picture (resource id) of the event token the player holds now; null without one.</summary>
    public static string? TokenPicture() =>
        Game.tables.sprites.UISpriteNames.GetCurrencyIcon(Game.tables.common.CurrencyType.Currerncy) is { Length: > 0 } id ? id : null;

    /// <summary>
    /// Shows price <paramref name="price"/> in currency <paramref name="type"/>: "Free" at 0; coins and gems with their
    /// icon; event tokens with the token's picture at <paramref name="tokenWidth"/>; a store price empty until the
    /// store knows its local text (the store is asked for it here). Returns whether a store price still waits.
    /// </summary>
    public static bool Show(Group g, int type, int price, int tokenWidth)
    {
        g.Icon?.gameObject.SetActive(false);
        g.Token?.gameObject.SetActive(false);
        if (g.Label is not { } label) return false;
        if (price == 0)
        {
            label.text = Tools_QZ.TextUtil.GetResTextOr("licence_free", "Free");
            Place(g, false);
            return false;
        }
        switch (type)
        {
            case 1 or 2:
                if (g.Icon != null && ChainOfferArt.CurrencySprite(type) is { } sprite)
                {
                    g.Icon.gameObject.SetActive(true);
                    g.Icon.spriteName = sprite;
                    Tools_QZ.AdapteIconSizeWidth(g.Icon, (int)IconSlot);
                }
                label.text = price.ToString(CultureInfo.InvariantCulture);
                Place(g, true);
                return false;
            case 4:
                label.text = price.ToString(CultureInfo.InvariantCulture);
                ShowToken(g, TokenPicture(), tokenWidth);
                Place(g, true);
                return false;
            case 3:
                label.text = string.Empty;
                OfferLocalPrice.Ask(price);
                return !CheckStorePrice(g, price);
            default:
                label.text = string.Empty;
                return false;
        }
    }

    /// <summary>
    /// A store price waiting for its local text: shows it once the store has it (the group centred on it) and
    /// returns true; false while it is unknown or the label already holds a text.
    /// </summary>
    public static bool CheckStorePrice(Group g, int payment)
    {
        if (g.Label is not { } label || label.text.Length > 0) return false;
        if (OfferLocalPrice.Text(payment) is not { } text) return false;
        label.text = text;
        Place(g, false);
        return true;
    }

    // The token's picture, fitted to its width once it has loaded; none shows for a player without a token.
    private static void ShowToken(Group g, string? resId, int width)
    {
        if (g.Token is not { } tex || resId == null) return;
        Game.items.cards.RewardPictures.SetTexture(tex, resId, () =>
        {
            tex.gameObject.SetActive(true);
            Game.tables.sprites.UISpriteNames.SetIconBestPixel(tex, width, UIWidget.AspectRatioSource.BasedOnWidth);
        }, alwaysDoOnFinish: false);
    }

    /// <summary>
    /// The text starts at the group's origin with the icon in the slot left of it; the group moves by (43 − w) ÷ 2
    /// with an icon and by −w ÷ 2 without (w the text's printed width).
    /// </summary>
    public static void Place(Group g, bool withIcon)
    {
        if (g.Label is not { } label) return;
        float w = label.printedWidth;
        label.transform.localPosition = new Vector3(w / 2f, 0, 0);
        var slot = new Vector3(-IconSlot / 2f, 0, 0);
        if (g.Icon != null) g.Icon.transform.localPosition = slot;
        if (g.Token != null) g.Token.transform.localPosition = slot;
        if (g.Root != null) g.Root.localPosition = new Vector3(withIcon ? (IconSlot - w) / 2f : -w / 2f, 0, 0);
    }
}
