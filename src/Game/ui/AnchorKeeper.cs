using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// Keeps the anchored holders of a screen in place. The toolkit lays a widget out when it is drawn, and a holder
/// without content of its own (a corner group) only when a directly anchored child asks; the groups here hold
/// unanchored children, so each frame they are laid out from the top down.
/// </summary>
public sealed class AnchorKeeper : Behaviour
{
    private readonly List<UIWidget> m_Holders = new();

    public void Collect()
    {
        m_Holders.Clear();
        Walk(transform);

        void Walk(Transform t)
        {
            var w = t.gameObject.GetComponent<UIWidget>();
            if (w != null && w.anchor != null && !w.HasContent) m_Holders.Add(w);
            foreach (var c in t.children) Walk(c);
        }
    }

    public void Apply()
    {
        foreach (var w in m_Holders) w.UpdateAnchors();
    }

    protected override void LateUpdate() => Apply();

    /// <summary>The keeper of a view, collected once and applied at once.</summary>
    public static AnchorKeeper On(GameObject view)
    {
        var k = view.GetComponent<AnchorKeeper>() ?? view.AddComponent<AnchorKeeper>();
        k.Collect();
        k.Apply();
        return k;
    }
}
