using Engine.Scene;
using Framework.Log;
using Framework.UI;
using Widgets;

namespace Game.ui;

/// <summary>
/// Builds form instances from their layout assets (JSON widget trees) for the form manager, and gives the
/// instance root its UI root with the fixed design height of 1280.
/// </summary>
public sealed class NGuiFormHelper : IUIFormHelper
{
    private static readonly Dictionary<string, Type?> s_types = new(StringComparer.Ordinal);
    private static readonly Dictionary<System.Reflection.Assembly, (Dictionary<string, Type> full, Dictionary<string, Type> plain)> s_components = new();

    /// <summary>The folder that holds "Assets" (atlases and textures are read below it when drawn).</summary>
    public string? ContentRoot { get; set; }

    public GameObject? InstantiateUIForm(object uiFormAsset, Transform parent, out string? error)
    {
        if (uiFormAsset is not string json) { error = "A form asset must be a layout text."; return null; }
        var warnings = new List<string>();
        var go = UILayoutLoader.Load(parent.gameObject.world, json, parent, ResolveType, out error, warnings);
        foreach (var w in warnings) GameFrameworkLog.Warning("Form layout: {0}", w);
        if (go == null) return null;
        go.layer = UIComponent.UILayer;
        AdaptWholeScreenViews(go);
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Gives each whole-screen view of a form (a child of its root anchored to all four edges) a screen adapter, which
    /// re-adapts it and re-places its anchors whenever the window is resized. A content view shrinks evenly on a
    /// window narrower than the reference; a view that covers the window to dim it or to take every touch (it, or
    /// a child anchored to all four edges, has a collider) keeps its size, so it still covers all of a narrow
    /// window: its anchors, not a scale, make it fill. The form root itself is left alone: every opening sets its
    /// scale back to one. A layout that names its own adapter keeps it. Called while the layout is still
    /// inactive, so the adapter wakes with its mode set.
    /// </summary>
    internal static void AdaptWholeScreenViews(GameObject form)
    {
        foreach (var child in form.transform.children)
        {
            var go = child.gameObject;
            if (go.GetComponent<AdapteScreen>() != null || !IsWholeScreen(go)) continue;
            go.AddComponent<AdapteScreen>().Adapte_Mode = CoversScreen(go) ? AdapteMode.NoAdaption : AdapteMode.SelfAdaption;
        }
    }

    private static bool IsWholeScreen(GameObject go) =>
        go.GetComponent<UIWidget>() is { anchor: { left: not null, right: not null, top: not null, bottom: not null } };

    private static bool CoversScreen(GameObject view)
    {
        if (view.GetComponent<BoxCollider>() != null) return true;
        foreach (var c in view.transform.children)
            if (IsWholeScreen(c.gameObject) && c.gameObject.GetComponent<BoxCollider>() != null) return true;
        return false;
    }

    public UIForm CreateUIForm(GameObject uiFormInstance, UIGroup uiGroup, object? userData)
    {
        uiFormInstance.transform.SetParent(uiGroup.Helper.transform, false);
        return uiFormInstance.GetComponent<UIForm>() ?? uiFormInstance.AddComponent<UIForm>();
    }

    public void ReleaseUIForm(object? uiFormAsset, GameObject? uiFormInstance) => uiFormInstance?.Destroy();

    public Component? CreateRoot(GameObject instanceRoot)
    {
        var root = instanceRoot.GetComponent<UIRoot>() ?? instanceRoot.AddComponent<UIRoot>();
        root.scalingStyle = UIRoot.Scaling.FixedSize;
        root.manualHeight = 1280;
        // The forms are laid out for 16:9: a narrower window (4:3) keeps their width and gains height.
        root.minimumAspect = 16f / 9f;
        root.contentRoot = ContentRoot;
        return root;
    }

    /// <summary>A component type of a layout by its full or short name (game and toolkit types).</summary>
    public static Type? ResolveType(string name)
    {
        lock (s_types)
        {
            if (s_types.TryGetValue(name, out var cached)) return cached;
            Type? found = null;
            // The game's and the toolkit's assemblies first, then any other loaded one (tools, tests).
            var order = new[] { typeof(NGuiFormHelper).Assembly, typeof(UIWidget).Assembly }
                .Concat(AppDomain.CurrentDomain.GetAssemblies()).Distinct();
            foreach (var a in order)
            {
                if (a.IsDynamic) continue;
                var (full, plain) = ComponentsOf(a);
                if (full.TryGetValue(name, out found) || plain.TryGetValue(name, out found)) break;
            }
            s_types[name] = found;
            return found;
        }
    }

    /// <summary>
    /// Lists the component types of the game's and the toolkit's assemblies now, so the first form's layout finds
    /// them listed. The start-up does it beside the window's set-up, off the main thread (the listing is locked).
    /// </summary>
    public static void ListComponentTypes()
    {
        lock (s_types)
        {
            ComponentsOf(typeof(NGuiFormHelper).Assembly);
            ComponentsOf(typeof(UIWidget).Assembly);
        }
    }

    /// <summary>
    /// An assembly's component types by full name and by class name (the first of a name in the assembly's
    /// order), listed once: a layout names dozens of components, and each name used to walk every type of
    /// every loaded assembly. Only an assembly that references the engine's can hold a component.
    /// </summary>
    private static (Dictionary<string, Type> full, Dictionary<string, Type> plain) ComponentsOf(System.Reflection.Assembly assembly)
    {
        if (s_components.TryGetValue(assembly, out var listed)) return listed;
        var full = new Dictionary<string, Type>(StringComparer.Ordinal);
        var plain = new Dictionary<string, Type>(StringComparer.Ordinal);
        var engine = typeof(Component).Assembly;
        string engineName = engine.GetName().Name!;
        if (assembly == engine || assembly.GetReferencedAssemblies().Any(r => r.Name == engineName))
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var t in types)
            {
                if (!typeof(Component).IsAssignableFrom(t)) continue;
                if (t.FullName != null) full.TryAdd(t.FullName, t);
                plain.TryAdd(t.Name, t);
            }
        }
        return s_components[assembly] = (full, plain);
    }
}
