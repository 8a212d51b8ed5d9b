using System.Numerics;
using Engine.Scene;
using Game.shop.offers;
using Game.ui;

namespace Game.lobby;

// The main screen's offer widgets: the shop's featured offer button and the power-up and game offer nodes, in the
// open water under the fishery ribbon between the two chest columns (this lobby keeps its buttons elsewhere, so
// nothing has to move for them).
public partial class MainUIView
{
    public static readonly Vector3 OfferNodePosition = new(0, 250, 0);
    public static readonly Vector3 PowerUpOfferPosition = new(-212, 250, 0);
    public static readonly Vector3 GameOfferPosition = new(212, 250, 0);
    public const float IBOfferNodeScale = 0.75f;

    public MainOfferNode? offerNode;
    public PowerUpIBOfferNode? powerUpIBOfferNode;
    public WinIBOfferNode? gameIBOfferNode;

    /// <summary>Finds the offer widgets by name, or makes them where the layout has none; all start hidden.</summary>
    private void InitOfferNodes(Transform t)
    {
        offerNode = Node<MainOfferNode>(t, "OfferNode", OfferNodePosition, 1f);
        offerNode.Init();
        powerUpIBOfferNode = Node<PowerUpIBOfferNode>(t, "PowerUpIBOffer", PowerUpOfferPosition, IBOfferNodeScale);
        powerUpIBOfferNode.Init();
        gameIBOfferNode = Node<WinIBOfferNode>(t, "GameIBOffer", GameOfferPosition, IBOfferNodeScale);
        gameIBOfferNode.Init();
        offerNode.gameObject.SetActive(false);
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
