using System.Numerics;
using Engine.Scene;
using Game.shop.offers;
using Game.ui;

namespace Game.lobby;

// The main screen's offer widgets: the shop's featured offer button and the power-up and game offer nodes, in the
// open water under the fishery ribbon between the two chest columns; the shop, club and spin buttons at the right
// stand higher while the featured offer shows.
public partial class MainUIView
{
    public static readonly Vector3 OfferNodePosition = new(0, 250, 0);
    public static readonly Vector3 PowerUpOfferPosition = new(-212, 250, 0);
    public static readonly Vector3 GameOfferPosition = new(212, 250, 0);
    public const float IBOfferNodeScale = 0.75f;

    /// <summary>Local y of the shop and spin buttons and of the club button, with the featured offer shown and without.</summary>
    public const float ShopYWithOffer = 586, ShopYNoOffer = 483, ClubYWithOffer = 650, ClubYNoOffer = 547;

    /// <summary>Places the shop, club and spin buttons by whether the featured offer shows.</summary>
    public void PlaceOfferButtons(bool offerShown)
    {
        if (btn_Shop != null) SetLocalY(btn_Shop, offerShown ? ShopYWithOffer : ShopYNoOffer);
        if (btn_Club != null) SetLocalY(btn_Club, offerShown ? ClubYWithOffer : ClubYNoOffer);
        if (btn_Spin != null) SetLocalY(btn_Spin, offerShown ? ShopYWithOffer : ShopYNoOffer);
    }

    public MainOfferNode? offerNode;
    public PowerUpIBOfferNode? powerUpIBOfferNode;
    public WinIBOfferNode? gameIBOfferNode;

    /// <summary>
    /// Finds the featured offer button by name, or makes it where the layout has none; it is left as the layout has
    /// it until the page's refresh decides on it.
    /// </summary>
    protected void InitOfferNode(Transform t)
    {
        offerNode = Node<MainOfferNode>(t, "OfferNode", OfferNodePosition, 1f);
        offerNode.Init();
    }

    /// <summary>The power-up and game offer nodes, hidden; only the current layout has them.</summary>
    private void InitIBOfferNodes(Transform t)
    {
        powerUpIBOfferNode = Node<PowerUpIBOfferNode>(t, "PowerIBOffer", PowerUpOfferPosition, IBOfferNodeScale);
        powerUpIBOfferNode.Init();
        gameIBOfferNode = Node<WinIBOfferNode>(t, "WinIBOffer", GameOfferPosition, IBOfferNodeScale);
        gameIBOfferNode.Init();
        powerUpIBOfferNode.gameObject.SetActive(false);
        gameIBOfferNode.gameObject.SetActive(false);
    }

    private static T Node<T>(Transform t, string name, Vector3 position, float scale) where T : Behaviour, new()
    {
        var node = ViewLookup.Child(t, name, logMissing: false);
        if (node == null)
        {
            node = new GameObject(t.gameObject.world, name, t).transform;
            node.localPosition = position;
            node.localScale = new Vector3(scale, scale, 1f);
        }
        return node.gameObject.GetComponent<T>() ?? node.gameObject.AddComponent<T>();
    }
}
