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
        go.SetActive(true);
        return go;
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
                Type[] types;
                try { types = a.GetTypes(); }
                catch (System.Reflection.ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
                found = types.FirstOrDefault(t => t.FullName == name && typeof(Component).IsAssignableFrom(t))
                    ?? types.FirstOrDefault(t => t.Name == name && typeof(Component).IsAssignableFrom(t));
                if (found != null) break;
            }
            s_types[name] = found;
            return found;
        }
    }
}
