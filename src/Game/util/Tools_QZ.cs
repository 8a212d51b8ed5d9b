using System.Globalization;
using Engine.Scene;
using Mvc;

namespace Game.util;

/// <summary>
/// The game-wide helper toolbox: typed access to proxies and mediators, scene-node lookups and, in its
/// nested classes, the text lookup and the other helpers. Holds no state; lookups of something missing
/// answer null and never throw.
/// </summary>
public partial class Tools_QZ
{
    /// <summary>The proxy registered under that name when it is a <typeparamref name="T"/> (a subclass counts); else null.</summary>
    public static T? GetProxy<T>(string ProxyName) where T : class => Facade.Instance?.RetrieveProxy(ProxyName) as T;

    public static T? GetMediator<T>(string MediatorName) where T : class =>
        Facade.Instance?.RetrieveMediator(MediatorName) as T;

    /// <summary>
    /// The first node named <paramref name="childName"/> below <paramref name="TF"/>: each node's own children
    /// (or a slash path) are tried before any of its subtrees, subtrees in child order.
    /// </summary>
    public static Transform? CheckChild(Transform? TF, string childName)
    {
        if (TF == null) return null;
        var direct = TF.Find(childName);
        if (direct != null) return direct;
        foreach (var child in TF.children)
        {
            var found = CheckChild(child, childName);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>A direct child or slash path below <paramref name="TF"/>, without deeper search.</summary>
    public static Transform? GetThisObjectChild(Transform? TF, string childName) => TF?.Find(childName);

    public static T? GetComponent<T>(Transform? TF, string childName) where T : class =>
        CheckChild(TF, childName)?.gameObject.GetComponent<T>();

    public static Widgets.UILabel? GetUILabel(Transform? TF, string childName) => GetComponent<Widgets.UILabel>(TF, childName);

    public static Widgets.UISprite? GetUISprite(Transform? TF, string childName) => GetComponent<Widgets.UISprite>(TF, childName);

    public static Widgets.UITexture? GetUITexture(Transform? TF, string childName) => GetComponent<Widgets.UITexture>(TF, childName);

    /// <summary>Appends the <typeparamref name="T"/> of <paramref name="TF"/> and of every descendant, depth-first pre-order.</summary>
    public static void GetAllComponent<T>(Transform? TF, List<T> allComponent) where T : class
    {
        if (TF == null) return;
        var c = TF.gameObject.GetComponent<T>();
        if (c != null) allComponent.Add(c);
        foreach (var child in TF.children) GetAllComponent(child, allComponent);
    }

    /// <summary>
    /// A copy of the template's scene object at the world origin with no rotation, made a child of
    /// <paramref name="parent"/> (keeping that place); the copy's <typeparamref name="T"/>, or null without a template.
    /// </summary>
    public static T? CreateIns<T>(T? t, Transform? parent) where T : Component
    {
        if (t == null) return null;
        var go = GameObject.Instantiate(t.gameObject);
        go.transform.position = System.Numerics.Vector3.Zero;
        go.transform.rotation = System.Numerics.Quaternion.Identity;
        if (parent != null) go.transform.SetParent(parent, true);
        return go.GetComponent<T>();
    }

    /// <summary>The device's current region, as the standard library reports it.</summary>
    public static RegionInfo GetCountry() => RegionInfo.CurrentRegion;
}
