using Engine.Math;
using Engine.Platform;
using Engine.Scene;
using Widgets;

namespace Drawing;

/// <summary>
/// Builds a form layout headless at the window's size and says where each of its widgets lands on the screen,
/// so a screenshot test checks the picture against the layout instead of against copied numbers.
/// </summary>
public sealed class LayoutProbe
{
    private readonly UIRoot _root;
    private readonly Transform _layout;

    /// <param name="folder">The layouts' folder under Assets/GameResources/UI: forms, or the window items forms build from.</param>
    public LayoutProbe(string formName, int width = 1280, int height = 720, string folder = "UIForms")
    {
        var world = new World { Platform = new NullPlatform(width, height) };
        _root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        string json = File.ReadAllText(Path.Combine(ArtCheck.Repo, "Assets", "GameResources", "UI", folder, formName + ".json"));
        var go = UILayoutLoader.Load(world, json, _root.transform, null, out var error)
            ?? throw new InvalidDataException($"{formName}: {error}");
        go.SetActive(true);
        _layout = go.transform;
    }

    public Transform Node(string path) =>
        (path.Length == 0 ? _layout : _layout.Find(path) ?? _layout.FindDeep(path)) ?? throw new KeyNotFoundException($"No widget '{path}'.");

    public T Widget<T>(string path) where T : UIWidget =>
        Node(path).gameObject.GetComponent<T>() ?? throw new KeyNotFoundException($"'{path}' is no {typeof(T).Name}.");

    /// <summary>The widget's rectangle on the screen (pixels, origin top left).</summary>
    public Rect Screen(string path) => _root.DesignToScreen(Widget<UIWidget>(path).GetRootRect());

    /// <summary>Screen pixels per atlas pixel of a sliced sprite's borders at that widget.</summary>
    public float BorderScale(string path) => _root.pixelScale * Math.Abs(UIRoot.GetRootSpace(Node(path)).scale.Y);
}
