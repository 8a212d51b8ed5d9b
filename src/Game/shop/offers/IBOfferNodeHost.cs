using System.Numerics;
using Engine.Scene;

namespace Game.shop.offers;

/// <summary>How a screen hosts an offer node: found by its name under the screen, or made there, then initialised and hidden.</summary>
public static class IBOfferNodeHost
{
    /// <summary>The node of type <typeparamref name="T"/> named <paramref name="name"/> under <paramref name="parent"/>, ready and hidden.</summary>
    public static T Place<T>(Transform parent, string name, Vector3 position, float scale) where T : IBOfferNode, new()
    {
        var node = Game.util.Tools_QZ.CheckChild(parent, name);
        if (node == null)
        {
            node = new GameObject(parent.gameObject.world, name, parent).transform;
            node.localPosition = position;
            node.localScale = new Vector3(scale, scale, 1f);
        }
        var offer = node.gameObject.GetComponent<T>() ?? node.gameObject.AddComponent<T>();
        offer.Init();
        node.gameObject.SetActive(false);
        return offer;
    }
}
