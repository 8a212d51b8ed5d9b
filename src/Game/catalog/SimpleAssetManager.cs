using Engine.Scene;
using Framework.Resource;
using Game.core;
using Widgets;

namespace Game.catalog;

/// <summary>
/// Loads single assets straight from bundle folders (a folder holding assets by name, below the content root or
/// a downloaded one) and keeps them in tables by kind, so a second request for an asset reads nothing. An atlas is
/// kept by its folder and name, every other kind by its name alone; nothing carries a use count, and one release
/// ends an entry for every user. A bundle is opened only for the read and left at once, except the scene
/// dependency bundles, which stay kept until all are let go. Names are plain file names that stay in their folder.
/// </summary>
public sealed class SimpleAssetManager : Behaviour
{
    private readonly Dictionary<string, Dictionary<string, object?>> localAssetDict = new(StringComparer.Ordinal);

    /// <summary>Bundle folders opened so far (each read of a bundle opens it once).</summary>
    public int BundleOpenCount { get; private set; }

    /// <summary>The folder that relative bundle paths and packaged assets are read below; the resource manager's unless set.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>The registered loader, or none; it is never made here.</summary>
    public static SimpleAssetManager? Instance => GameEntry.RunState<SimpleAssetRunState>().Instance is { IsDestroyed: false } i ? i : null;

    private static SimpleAssetRunState State => GameEntry.RunState<SimpleAssetRunState>();

    protected override void Awake()
    {
        var state = State;
        if (state.Instance is { IsDestroyed: false } other && !ReferenceEquals(other, this))
        {
            gameObject.Destroy();
            return;
        }
        state.Instance = this;
        gameObject.DontDestroyOnLoad = true;
        localAssetDict.Clear();
        state.dictABResource.Clear();
        state.dictSceneAssetBundleRefs.Clear();
        foreach (var kind in Enum.GetValues<ABRsType>()) state.dictABResource[kind] = new Dictionary<string, object?>(StringComparer.Ordinal);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(State.Instance, this)) State.Instance = null;
    }

    public AssetFile? LoadABTexture2D(string bundlePath, string textureName) =>
        Load(ABRsType.texture, bundlePath, textureName, textureName, b => Picture(b, textureName)) as AssetFile;

    public void UnloadABTexture2D(string textureName)
    {
        if (!Table(ABRsType.texture).Remove(textureName, out var asset) || asset == null) return;
        // The loader reads its textures itself, not through the resource manager: releasing one frees the picture
        // the drawing side made of it.
        if (asset is AssetFile f && GameEntry.UI?.GetUIRoot() is UIRoot root) root.DrawContext.ReleaseTexture(f.FullPath);
    }

    public AssetFile? LoadPrmtTexture(string bundlePath, string textureName) =>
        Load(ABRsType.prmt, bundlePath, textureName, textureName, b => Picture(b, textureName)) as AssetFile;

    /// <summary>Forgets every entry of the second texture table without releasing any: their owners do.</summary>
    public void ClearPrmtRef() => Table(ABRsType.prmt).Clear();

    public Engine.Rendering.Material? LoadABMaterial(string bundlePath, string materialName) =>
        Load(ABRsType.material, bundlePath, materialName, materialName,
            b => File.Exists(Path.Combine(b, materialName + Game.util.AssetUtility.MaterialExtension)) ? Game.util.UIMaterials.ForAsset(materialName) : null)
            as Engine.Rendering.Material;

    /// <summary>
    /// Forgets the material. The loader's materials are made by the client for their name (none is read through the
    /// resource manager), so releasing one only lets it go.
    /// </summary>
    public void UnloadABMaterial(string materialName, bool release) => Table(ABRsType.material).Remove(materialName);

    /// <summary>
    /// The atlas of a bundle, kept per bundle and name; none when the bundle lacks it (remembered like any missing
    /// asset). An entry of another kind fails the call.
    /// </summary>
    public UIAtlas? LoadABAtlas(string bundlePath, string atlasName)
    {
        var entry = Load(ABRsType.atlas, bundlePath, atlasName, bundlePath + "_" + atlasName, b =>
        {
            string json = Path.Combine(b, atlasName + ".json");
            if (!File.Exists(json)) return null;
            var atlas = UIAtlas.Load(atlasName, File.ReadAllText(json), RelativeToRoot(b), out _);
            return atlas;
        });
        return entry switch
        {
            null => null,
            UIAtlas atlas => atlas,
            _ => throw new InvalidCastException($"The atlas '{atlasName}' of '{bundlePath}' is not an atlas."),
        };
    }

    /// <summary>
    /// Forgets the atlas and frees its page texture from the draw cache (the page is what our atlas holds in place
    /// of an object and a sprite material); a widget still showing it loads the page again at its next draw.
    /// </summary>
    public void UnloadABAtlas(string bundlePath, string atlasName)
    {
        if (!Table(ABRsType.atlas).Remove(bundlePath + "_" + atlasName, out var entry)) return;
        if (entry is UIAtlas { texturePath: { } page } && GameEntry.UI?.GetUIRoot() is UIRoot root) root.DrawContext.ReleaseTexture(page);
    }

    /// <summary>An object template: the layout text of the named object.</summary>
    public string? LoadABPfb(string bundlePath, string objectName) =>
        Load(ABRsType.template, bundlePath, objectName, objectName, b => ReadText(b, objectName + Game.util.AssetUtility.ObjectTemplateExtension)) as string;

    public void UnloadABPfb(string objectName) => Table(ABRsType.template).Remove(objectName);

    /// <summary>An animator controller's text; none when the bundle lacks it. An entry of another kind fails the call.</summary>
    public string? LoadAB_AnimatorController(string bundlePath, string controllerName) =>
        Load(ABRsType.anim, bundlePath, controllerName, controllerName, b => ReadText(b, controllerName + Game.util.AssetUtility.AnimControllerExtension)) switch
        {
            null => null,
            string controller => controller,
            _ => throw new InvalidCastException($"The animator controller '{controllerName}' of '{bundlePath}' is not one."),
        };

    /// <summary>Keeps a scene's dependency bundle open until <see cref="UnLoadAllSceneDepsAB"/>; a kept one is not opened again.</summary>
    public void LoadSceneDepsAB(string bundlePath)
    {
        if (State.dictSceneAssetBundleRefs.ContainsKey(bundlePath)) return;
        State.dictSceneAssetBundleRefs[bundlePath] = Open(bundlePath);
    }

    public void UnLoadAllSceneDepsAB() => State.dictSceneAssetBundleRefs.Clear();

    public int KeptSceneBundles => State.dictSceneAssetBundleRefs.Count;

    /// <summary>A packaged asset (the text of the file at path + name), cached under a tag; a missing one is looked for once per tag.</summary>
    public object? GetLocalAsset(string tag, string path, string name)
    {
        if (!localAssetDict.TryGetValue(tag, out var table)) localAssetDict[tag] = table = new Dictionary<string, object?>(StringComparer.Ordinal);
        string key = path + name;
        if (table.TryGetValue(key, out var cached)) return cached;
        string? full = Inside(Root(), key);
        object? asset = full != null && File.Exists(full) ? File.ReadAllText(full) : null;
        table[key] = asset;
        return asset;
    }

    public T? GetLocalAsset<T>(string tag, string path, string name) where T : class =>
        GetLocalAsset(tag, path, name) switch
        {
            null => null,
            T t => t,
            var other => throw new InvalidCastException($"The packaged asset '{path}{name}' is a {other.GetType().Name}, not a {typeof(T).Name}."),
        };

    /// <summary>Forgets a packaged asset; it was read here as text, not through the resource manager, so nothing else holds it.</summary>
    public void UnLoadLocalAsset(string tag, string path, string name)
    {
        if (localAssetDict.TryGetValue(tag, out var table)) table.Remove(path + name);
    }

    /// <summary>Shader replacement belongs to the editor; nothing to do here.</summary>
    public void CheckReplaceShaderInEditor(object? materialOrObject) { }

    private static Dictionary<string, object?> Table(ABRsType kind)
    {
        var tables = State.dictABResource;
        if (!tables.TryGetValue(kind, out var t)) tables[kind] = t = new Dictionary<string, object?>(StringComparer.Ordinal);
        return t;
    }

    /// <summary>A cached entry (of any kind: the caller's cast decides), or a read from the bundle that is entered, an empty result included.</summary>
    private object? Load(ABRsType kind, string bundlePath, string assetName, string key, Func<string, object?> read)
    {
        var table = Table(kind);
        if (table.TryGetValue(key, out var cached)) return cached;
        if (!IsPlainName(assetName)) throw new ArgumentException($"'{assetName}' is not a plain asset name.", nameof(assetName));
        string folder = Open(bundlePath);
        var asset = read(folder);
        table[key] = asset;
        return asset;
    }

    /// <summary>Opens a bundle: its folder, which must be there and stay inside the content root when given relative.</summary>
    private string Open(string bundlePath)
    {
        string? folder = Path.IsPathRooted(bundlePath) ? Path.GetFullPath(bundlePath) : Inside(Root(), bundlePath);
        if (folder == null || !Directory.Exists(folder)) throw new IOException($"The bundle '{bundlePath}' cannot be opened.");
        BundleOpenCount++;
        return folder;
    }

    private string Root() => ContentRoot ?? GameEntry.Resource?.ContentRoot ?? ResourceComponent.FindContentRoot(AppContext.BaseDirectory) ?? ".";

    private static string? Inside(string root, string relative)
    {
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootFull = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        return full.StartsWith(rootFull, StringComparison.Ordinal) ? full : null;
    }

    private string? RelativeToRoot(string folder)
    {
        string rel = Path.GetRelativePath(Root(), folder);
        return rel.StartsWith("..", StringComparison.Ordinal) ? folder : rel;
    }

    private static AssetFile? Picture(string folder, string name)
    {
        foreach (var ext in new[] { ".png", ".jpg", "" })
        {
            string f = Path.Combine(folder, name + ext);
            if (File.Exists(f)) return new AssetFile(name, f);
        }
        return null;
    }

    private static string? ReadText(string folder, string file)
    {
        string f = Path.Combine(folder, file);
        return File.Exists(f) ? File.ReadAllText(f) : null;
    }

    private static bool IsPlainName(string name) =>
        name.Length > 0 && name != "." && name != ".." && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.');
}
