using Engine.Scene;
using Framework.Log;

namespace Game.ui;

/// <summary>
/// Finding a view's widgets by the names and prefixes of its layout ("Btn_", "Lab_", "LabT_", "Icon_", "Tex_").
/// A missing widget is logged and answered as none, so the screen stays usable without it.
/// </summary>
public static class ViewLookup
{
    /// <summary>The direct child of that name, else the first match depth first; none (logged) when absent.</summary>
    public static Transform? Child(Transform root, string name, bool logMissing = true)
    {
        var t = root.Find(name) ?? root.FindDeep(name);
        if (t == null && logMissing) GameFrameworkLog.Warning("'{0}' has no widget '{1}'.", root.gameObject.name, name);
        return t;
    }

    /// <summary>The component T of the descendant of that name; none (logged) when the object or component is absent.</summary>
    public static T? Get<T>(Transform root, string name) where T : class
    {
        var t = Child(root, name);
        if (t == null) return null;
        var c = t.gameObject.GetComponent<T>();
        if (c == null) GameFrameworkLog.Warning("Widget '{0}' of '{1}' has no {2}.", name, root.gameObject.name, typeof(T).Name);
        return c;
    }

    /// <summary>Every descendant (inactive ones too) whose name starts with the prefix, in hierarchy order.</summary>
    public static List<Transform> AllWithPrefix(Transform root, string prefix)
    {
        var list = new List<Transform>();
        Walk(root);
        return list;

        void Walk(Transform t)
        {
            foreach (var c in t.children)
            {
                if (c.gameObject.name.StartsWith(prefix, StringComparison.Ordinal)) list.Add(c);
                Walk(c);
            }
        }
    }
}
