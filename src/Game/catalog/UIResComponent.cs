using Engine.Rendering;
using Engine.Scene;
using Framework.Base;
using Framework.Log;
using Framework.Resource;
using Game.core;
using Game.tables;
using Game.tables.sprites;
using Game.util;
using Widgets;

namespace Game.catalog;

/// <summary>
/// Puts UI assets on widgets and decides how long they stay loaded. A texture or a UI material is loaded once per
/// asset path and shared by use count: it is given back as soon as no texture widget holds it. Atlases are loaded once and
/// kept until <see cref="ClearInfo"/>. A request for an asset still loading waits on that path's list, and each
/// widget remembers the one path it waits for, so a widget asked for something else meanwhile is not bound to
/// the late arrival.
/// </summary>
public class UIResComponent : GameFrameworkComponent
{
    public const string AtlasRootName = "AtalsInstancesRoot";

    /// <summary>The art kit's placeholder picture, which the start-up scene gives the component as <see cref="tempTex"/>.</summary>
    public const string DefaultTempTexName = "UI_tex_loading.png";

    public readonly Dictionary<string, UISprite> Atlas = new(StringComparer.Ordinal);
    public readonly Dictionary<string, object> AtlasAsset = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<SetSpriteInfo>> dicWaitUIAtalsRes = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<SetTexInfo>> dicWaitUIRes = new(StringComparer.Ordinal);
    public readonly Dictionary<UITexture, string> dicTexTargetAssetDic = new();
    public readonly Dictionary<UITexture, TexUsingInfo> dicTexUsingCache = new();
    public readonly Dictionary<UITexture, string> dicMatTargetAssetDic = new();
    public readonly Dictionary<UITexture, TexUsingInfo> dicMatUsingCache = new();
    public readonly Dictionary<string, TexUsingInfo> uiResAssetdic = new(StringComparer.Ordinal);
    public readonly Dictionary<string, string> alreadyLoadShader = new(StringComparer.Ordinal);
    public readonly Dictionary<string, List<SetShaderInfo>> waitShaderMaterials = new(StringComparer.Ordinal);
    public readonly Dictionary<Material, string> dicShaderTargetAssetDic = new();
    public readonly Dictionary<string, UIModelUsingInfo> dicUIModelObj = new(StringComparer.Ordinal);
    public readonly Dictionary<string, SetUIModelInfo> dicWaitSetModelInfo = new(StringComparer.Ordinal);

    /// <summary>Picture shown while a row-described texture loads (a file path; the widget draws nothing without one).</summary>
    public string? tempTex;

    private EntityLoader? entityLoader;
    private GameObject? gAtalsInstanceRoot;
    private readonly Random _spritePick = new(20260501);

    public EntityLoader? EntityLoader => entityLoader;

    /// <summary>The resource check every row-described or grouped asset goes through.</summary>
    public UIAssetRequests Requests { get; } = new();

    protected override void Start()
    {
        entityLoader = EntityLoader.Create(this);
        EnsureRoot();
        if (GFGameEntry.GetComponent<BaseComponent>() == null) GameFrameworkLog.Fatal("Base component is invalid.");
    }

    private GameObject EnsureRoot()
    {
        if (gAtalsInstanceRoot is { IsDestroyed: false }) return gAtalsInstanceRoot;
        gAtalsInstanceRoot = new GameObject(gameObject.world, AtlasRootName, transform);
        return gAtalsInstanceRoot;
    }

    // ---------------------------------------------------------------- textures

    /// <summary>The texture of a resource row on a texture widget (shows the placeholder while it loads).</summary>
    public void SetUITex(DRResourceUITable? row, SetTexInfo? info, bool alwaysDoOnFinish = false)
    {
        if (row == null) return;
        SetUITexOfEntry(row.Id, row.ResourceName, row.Path, info, alwaysDoOnFinish);
    }

    /// <summary>The texture of a resource row given by its id, group and path, as <see cref="SetUITex(DRResourceUITable?, SetTexInfo?, bool)"/>.</summary>
    public void SetUITexOfEntry(int UIresId, string? ResourceName, string? TexPath, SetTexInfo? info, bool alwaysDoOnFinish = false)
    {
        if (info?.Tex == null) return;
        string path = AssetUtility.GetUITexAsset(TexPath ?? string.Empty);
        var tex = info.Tex;
        if (!uiResAssetdic.ContainsKey(path))
        {
            tex.ClearAtlasSprite();
            tex.texturePath = tempTex;
            tex.mainTexture = default;
            dicTexTargetAssetDic[tex] = path;
            if (!dicWaitUIRes.TryGetValue(path, out var list))
            {
                dicWaitUIRes[path] = new List<SetTexInfo> { info };
                Requests.CheckUIResIsLoaded(UIresId, ResourceName ?? string.Empty, path, CheckLoadTexAssetsRes, typeof(AssetFile));
            }
            else if (!list.Contains(info)) list.Add(info);
            return;
        }
        ApplyLoaded(path, info, alwaysDoOnFinish);
    }

    /// <summary>The same from explicit values; while loading the widget keeps its picture unless it asks to be cleared.</summary>
    public void SetUITex(int UIresId, string? ResourceName, string? TexPath, SetTexInfo? info, bool alwaysDoOnFinish = false)
    {
        if (string.IsNullOrEmpty(ResourceName) || string.IsNullOrEmpty(TexPath) || info?.Tex == null)
        {
            GameFrameworkLog.Error("SetTexInfo is Null");
            return;
        }
        string path = AssetUtility.GetUITexAsset(TexPath);
        var tex = info.Tex;
        if (!uiResAssetdic.ContainsKey(path))
        {
            if (info.ClearTexOnLoading) { tex.texturePath = null; tex.mainTexture = default; tex.ClearAtlasSprite(); }
            dicTexTargetAssetDic[tex] = path;
            if (!dicWaitUIRes.TryGetValue(path, out var list)) dicWaitUIRes[path] = new List<SetTexInfo> { info };
            else if (!list.Contains(info)) list.Add(info);
            // Asked again on every call: the check keeps one completion per path, so every waiter is still served once.
            Requests.CheckUIResIsLoaded(UIresId, ResourceName, path, CheckLoadTexAssetsRes, typeof(AssetFile));
            return;
        }
        ApplyLoaded(path, info, alwaysDoOnFinish);
    }

    private void ApplyLoaded(string path, SetTexInfo info, bool alwaysDoOnFinish)
    {
        var tex = info.Tex!;
        var loaded = uiResAssetdic[path];
        if (!dicTexUsingCache.TryGetValue(tex, out var held) || held.assetName != path)
        {
            AddTexUsingCache(tex, loaded);
            Show(tex, loaded);
        }
        else if (tex.texturePath == null) Show(tex, loaded);
        else if (!alwaysDoOnFinish)
        {
            dicTexTargetAssetDic.Remove(tex);
            return;
        }
        info.OnSetTex?.Invoke();
        info.OnSetTexEnd?.Invoke(tex.gameObject);
        dicTexTargetAssetDic.Remove(tex);
    }

    private static void Show(UITexture tex, TexUsingInfo info)
    {
        tex.mainTexture = default;
        tex.texturePath = info.asset is AssetFile f ? f.FullPath : info.assetName;
    }

    /// <summary>Binds a widget to a texture: the new one gains a use, the one it held loses one (and goes when unused).</summary>
    private void AddTexUsingCache(UITexture tex, TexUsingInfo info)
    {
        info.count++;
        if (!dicTexUsingCache.TryGetValue(tex, out var old))
        {
            dicTexUsingCache[tex] = info;
            return;
        }
        old.count--;
        if (old.count < 1) RemoveUIResRefrence(old);
        dicTexUsingCache[tex] = info;
    }

    /// <summary>Gives a texture back to the resource manager and lets the drawing side free its picture.</summary>
    private void RemoveUIResRefrence(TexUsingInfo info)
    {
        if (!uiResAssetdic.TryGetValue(info.assetName, out var current) || !ReferenceEquals(current, info)) return;
        uiResAssetdic.Remove(info.assetName);
        Unload(info.asset);
    }

    private static void Unload(object asset)
    {
        // A UI material is made by the client, not read by the resource manager: there is nothing to give back.
        if (asset is Engine.Rendering.Material) return;
        GameEntry.Resource?.UnloadAsset(asset);
        if (asset is AssetFile f && GameEntry.UI?.GetUIRoot() is UIRoot root) root.DrawContext.ReleaseTexture(f.FullPath);
    }

    /// <summary>Completion of a texture load: binds every widget still waiting for this very path.</summary>
    private bool CheckLoadTexAssetsRes(string path, object? asset)
    {
        if (asset == null)
        {
            dicWaitUIRes.Remove(path);
            return false;
        }
        // A second copy of a path already loaded (two loads of it were under way) is given back: one copy per path.
        if (uiResAssetdic.TryGetValue(path, out var info)) Unload(asset);
        else uiResAssetdic[path] = info = new TexUsingInfo(asset, path, 0);
        if (dicWaitUIRes.Remove(path, out var waiting))
            foreach (var request in waiting)
            {
                var tex = request.Tex;
                if (tex == null || tex.gameObject.IsDestroyed) continue;
                if (!dicTexTargetAssetDic.TryGetValue(tex, out var target) || target != path) continue;
                AddTexUsingCache(tex, info);
                Show(tex, info);
                request.OnSetTex?.Invoke();
                request.OnSetTexEnd?.Invoke(tex.gameObject);
                dicTexTargetAssetDic.Remove(tex);
            }
        if (info.count < 1) RemoveUIResRefrence(info);
        return true;
    }

    /// <summary>Drops what the widget shows and its use; a pending load no longer binds it. A count never goes below zero.</summary>
    public void ReleaseTexInfo(UITexture? tex, bool release = true)
    {
        if (tex == null) return;
        tex.texturePath = null;
        tex.mainTexture = default;
        // An atlas sprite shown is only put away: the atlas stays loaded for every widget that draws from it.
        tex.ClearAtlasSprite();
        dicTexTargetAssetDic.Remove(tex);
        if (dicTexUsingCache.Remove(tex, out var info))
        {
            info.count--;
            if (info.count < 1)
            {
                info.count = 0;
                if (release) RemoveUIResRefrence(info);
            }
        }
    }

    // ---------------------------------------------------------------- materials

    /// <summary>The material of a UI material row on a texture widget.</summary>
    public void SetUIMat(IUIMatRow? row, SetTexInfo? info, bool alwaysDoOnFinish = false)
    {
        if (row == null || info?.Tex == null)
        {
            GameFrameworkLog.Error("SetTexInfo is Null");
            return;
        }
        RequestMat(0, row.ResourceName, AssetUtility.GetMaterialAsset(row.Path), info, alwaysDoOnFinish);
    }

    /// <summary>The same from explicit values.</summary>
    public void SetUITexMat(int matID, string? ResourceName, string? MatPath, SetTexInfo? info, bool alwaysDoOnFinish = false)
    {
        if (string.IsNullOrEmpty(ResourceName) || string.IsNullOrEmpty(MatPath) || info?.Tex == null)
        {
            GameFrameworkLog.Error("SetTexInfo is Null");
            return;
        }
        RequestMat(matID, ResourceName, AssetUtility.GetUITexAsset(MatPath), info, alwaysDoOnFinish);
    }

    // The row form of the texture request over the material maps. The wait lists and the loaded assets are the
    // textures' own maps: a path is one asset whichever kind asks for it.
    private void RequestMat(int id, string group, string path, SetTexInfo info, bool alwaysDoOnFinish)
    {
        var tex = info.Tex!;
        if (!uiResAssetdic.TryGetValue(path, out var loaded))
        {
            if (info.ClearTexOnLoading && tex.material != null) tex.material = null;
            dicMatTargetAssetDic[tex] = path;
            if (!dicWaitUIRes.TryGetValue(path, out var list))
            {
                dicWaitUIRes[path] = new List<SetTexInfo> { info };
                Requests.CheckUIResIsLoaded(id, group, path, CheckLoadMatAssetsRes, typeof(Engine.Rendering.Material));
            }
            else if (!list.Contains(info)) list.Add(info);
            return;
        }
        if (!dicMatUsingCache.TryGetValue(tex, out var held) || held.assetName != path)
        {
            AddMatUsingCache(tex, loaded);
            ShowMat(tex, loaded);
        }
        else if (tex.material == null) ShowMat(tex, loaded);
        else if (!alwaysDoOnFinish)
        {
            dicMatTargetAssetDic.Remove(tex);
            return;
        }
        info.OnSetTex?.Invoke();
        info.OnSetTexEnd?.Invoke(tex.gameObject);
        dicMatTargetAssetDic.Remove(tex);
    }

    // Every widget holding a material path draws the one loaded material of that path: the use count is the number
    // of widgets drawing it, and a change to it shows on all of them.
    private static void ShowMat(UITexture tex, TexUsingInfo info) => tex.material = info.asset as Engine.Rendering.Material;

    private void AddMatUsingCache(UITexture tex, TexUsingInfo info)
    {
        info.count++;
        if (dicMatUsingCache.TryGetValue(tex, out var old))
        {
            old.count--;
            if (old.count < 1) RemoveUIResRefrence(old);
        }
        dicMatUsingCache[tex] = info;
    }

    /// <summary>Completion of a material: binds every widget still waiting for this very material.</summary>
    private bool CheckLoadMatAssetsRes(string path, object? asset)
    {
        if (asset == null)
        {
            dicWaitUIRes.Remove(path);
            return false;
        }
        if (!uiResAssetdic.TryGetValue(path, out var info)) uiResAssetdic[path] = info = new TexUsingInfo(asset, path, 0);
        if (dicWaitUIRes.Remove(path, out var waiting))
            foreach (var request in waiting)
            {
                var tex = request.Tex;
                if (tex == null || tex.gameObject.IsDestroyed) continue;
                if (!dicMatTargetAssetDic.TryGetValue(tex, out var target) || target != path) continue;
                AddMatUsingCache(tex, info);
                ShowMat(tex, info);
                request.OnSetTex?.Invoke();
                request.OnSetTexEnd?.Invoke(tex.gameObject);
                dicMatTargetAssetDic.Remove(tex);
            }
        if (info.count < 1) RemoveUIResRefrence(info);
        return true;
    }

    /// <summary>Drops the widget's material and its use; a material no widget holds goes.</summary>
    public void ReleaseMatInfo(UITexture? tex)
    {
        if (tex == null) return;
        tex.material = null;
        dicMatTargetAssetDic.Remove(tex);
        if (!dicMatUsingCache.Remove(tex, out var info)) return;
        info.count--;
        if (info.count < 1)
        {
            info.count = 0;
            RemoveUIResRefrence(info);
        }
    }

    // ---------------------------------------------------------------- atlases

    /// <summary>An atlas by name (and a sprite of it) on a sprite widget; loads the atlas when it is not loaded yet.</summary>
    public void SetUIAtlas(string atlasName, SetSpriteInfo? info)
    {
        if (Atlas.TryGetValue(atlasName, out var holder))
        {
            if (info?.Tex != null)
            {
                PutAtlasSprite(info, holder);
                return;
            }
            if (info?.Sprite == null)
            {
                GameFrameworkLog.Error("SpriteInfo is NULL");
                return;
            }
            PutAtlas(info.Sprite, holder);
            if (info.SpriteName == null) return;
            info.Sprite.spriteName = info.SpriteName;
            info.OnSetSprite?.Invoke();
            info.OnSetSpriteEnd?.Invoke(info.Sprite.gameObject);
            return;
        }
        var resource = GameEntry.Resource;
        if (resource == null) return;
        // Every such call starts its own load (there is no wait list on this path).
        resource.LoadAsset(AssetUtility.GetUIAtlasAsset(atlasName), new LoadAssetCallbacks(Success, Fail), info);
    }

    /// <summary>The atlas of a resource row, through the resource check (one load per path, later requests wait).</summary>
    public void SetUIAtles(DRResourceUITable? row, SetSpriteInfo? info)
    {
        if (row == null) return;
        string name = AtlasNameOf(row.Path);
        if (Atlas.ContainsKey(name))
        {
            if (info != null && info.SpriteName == null) info.SpriteName = row.UISpriteName;
            SetUIAtlas(name, info);
            return;
        }
        if (info == null) return;
        string path = AssetUtility.GetUIAtlasAsset(row.Path);
        if (!dicWaitUIAtalsRes.TryGetValue(path, out var list))
        {
            dicWaitUIAtalsRes[path] = new List<SetSpriteInfo> { info };
            Requests.CheckUIResIsLoaded(row.Id, row.ResourceName, path, CheckLoadAtlasAssetRes);
        }
        else if (!list.Contains(info)) list.Add(info);
    }

    /// <summary>
    /// The atlas sprite of a resource row (its id, group and atlas path) on a texture widget: the widget draws the sprite from the atlas's page, the
    /// atlas loaded once and kept as for sprite widgets (no picture of its own per widget). The texture the widget
    /// held is let go at once, so it shows nothing while the atlas loads; a later request for the widget (a texture
    /// or another sprite) wins over an atlas still on its way.
    /// </summary>
    public void SetUITexAtles(int UIresId, string? ResourceName, string? AtlasPath, SetSpriteInfo? info)
    {
        if (string.IsNullOrEmpty(AtlasPath) || info?.Tex is not { } tex) return;
        ReleaseTexInfo(tex);
        string name = AtlasNameOf(AtlasPath);
        if (Atlas.TryGetValue(name, out var holder))
        {
            PutAtlasSprite(info, holder);
            return;
        }
        tex.ClearAtlasSprite();
        string path = AssetUtility.GetUIAtlasAsset(AtlasPath);
        dicTexTargetAssetDic[tex] = path;
        if (!dicWaitUIAtalsRes.TryGetValue(path, out var list))
        {
            dicWaitUIAtalsRes[path] = new List<SetSpriteInfo> { info };
            Requests.CheckUIResIsLoaded(UIresId, ResourceName ?? string.Empty, path, CheckLoadAtlasAssetRes);
        }
        else if (!list.Contains(info)) list.Add(info);
    }

    /// <summary>A texture widget's request served by a loaded atlas: its sprite shown, the completions called.</summary>
    private void PutAtlasSprite(SetSpriteInfo info, UISprite holder)
    {
        var tex = info.Tex!;
        dicTexTargetAssetDic.Remove(tex);
        if (string.IsNullOrEmpty(info.SpriteName))
        {
            GameFrameworkLog.Error("SpriteInfo is NULL");
            return;
        }
        tex.SetAtlasSprite(holder.atlas, holder.atlasName ?? string.Empty, info.SpriteName);
        info.OnSetSprite?.Invoke();
        info.OnSetSpriteEnd?.Invoke(tex.gameObject);
    }

    /// <summary>Whether a texture widget still waits for this atlas (it was not asked for something else since).</summary>
    private bool TexWaitsFor(UITexture tex, string path) =>
        !tex.gameObject.IsDestroyed && dicTexTargetAssetDic.TryGetValue(tex, out var target) && target == path;

    /// <summary>The atlas name of an asset path: its last part without the extension the atlas template adds.</summary>
    public static string AtlasNameOf(string path)
    {
        string last = path[(path.Replace('\\', '/').LastIndexOf('/') + 1)..];
        return last.EndsWith(AssetUtility.ObjectTemplateExtension, StringComparison.Ordinal) ? last[..^AssetUtility.ObjectTemplateExtension.Length] : last;
    }

    private void Success(string path, object asset, float seconds, object? userData)
    {
        var holder = HolderOf(path, asset);
        if (userData is SetSpriteInfo { Tex: { } tex } forTex)
        {
            if (!tex.gameObject.IsDestroyed) PutAtlasSprite(forTex, holder);
            return;
        }
        if (userData is not SetSpriteInfo { Sprite: { } sprite } info) return;
        PutAtlas(sprite, holder);
        if (info.SpriteName != null) sprite.spriteName = info.SpriteName;
        else if (holder.atlas is { } a && a.sprites.Count > 0)
        {
            var first = a.sprites.Keys.Take(10).ToArray();
            sprite.spriteName = first[_spritePick.Next(first.Length)];
        }
        info.OnSetSprite?.Invoke();
        info.OnSetSpriteEnd?.Invoke(sprite.gameObject);
    }

    private void Fail(string path, LoadResourceStatus status, string message, object? userData) => GameFrameworkLog.Error("{0}", message);

    private bool CheckLoadAtlasAssetRes(string path, object? asset)
    {
        dicWaitUIAtalsRes.Remove(path, out var waiting);
        waiting ??= new List<SetSpriteInfo>();
        if (asset == null)
        {
            foreach (var w in waiting)
            {
                if (w.Sprite is { } s && !s.gameObject.IsDestroyed && s.gameObject.activeInHierarchy) s.spriteName = string.Empty;
                if (w.Tex is { } t && TexWaitsFor(t, path)) dicTexTargetAssetDic.Remove(t);
            }
            return false;
        }
        var holder = HolderOf(path, asset);
        foreach (var w in waiting)
        {
            if (w.Tex is { } t)
            {
                if (TexWaitsFor(t, path)) PutAtlasSprite(w, holder);
                continue;
            }
            if (w.Sprite is not { } s || s.gameObject.IsDestroyed || !s.gameObject.activeInHierarchy) continue;
            PutAtlas(s, holder);
            s.spriteName = w.SpriteName;
            w.OnSetSprite?.Invoke();
            w.OnSetSpriteEnd?.Invoke(s.gameObject);
        }
        return true;
    }

    /// <summary>The holder of a loaded atlas, made once: a disabled sprite under the root that carries the atlas.</summary>
    private UISprite HolderOf(string path, object asset)
    {
        string name = AtlasNameOf(path);
        if (Atlas.TryGetValue(name, out var holder)) return holder;
        var atlas = asset as UIAtlas ?? ParseAtlas(name, asset as string);
        var go = new GameObject(gameObject.world, name, EnsureRoot().transform);
        holder = go.AddComponent<UISprite>();
        holder.atlas = atlas;
        holder.atlasName = name;
        holder.enabled = false;
        go.SetActive(false);
        Atlas[name] = holder;
        AtlasAsset[name] = asset;
        return holder;
    }

    /// <summary>An atlas description read like the widget toolkit reads it; a broken or refused one gives an atlas without sprites.</summary>
    private static UIAtlas ParseAtlas(string name, string? json)
    {
        if (json == null) return new UIAtlas(name);
        var atlas = UIAtlas.Load(name, json, UIAtlasCache.AtlasFolder, out var error);
        var cache = new UIAtlasCache(GameEntry.Resource?.ContentRoot);
        if (error != null || cache.Refusal(atlas) is { } why)
        {
            GameFrameworkLog.Error("Atlas '{0}' is refused: {1}", name, error ?? cache.Refusal(atlas));
            return new UIAtlas(name);
        }
        return atlas;
    }

    private static void PutAtlas(UISprite sprite, UISprite holder)
    {
        sprite.atlas = holder.atlas;
        sprite.atlasName = holder.atlasName;
    }

    // ---------------------------------------------------------------- UI models

    /// <summary>
    /// Shows the one instance of a UI model under the holder (loaded and made once, then parked when released).
    /// Without a holder, or with one that is not active, an existing instance stays where it is.
    /// </summary>
    public void GetUIModel(UIModelType type, SetUIModelInfo? info)
    {
        var row = CatalogLookup.Mgr<ResourceModelDataMgr>()?.GetResourceModelData(type.ToString())?.dRResourceModelTable;
        if (row == null)
        {
            GameFrameworkLog.Debug("NULL MODEL DATA " + type);
            return;
        }
        string path = AssetUtility.GetUIModelAsset(row.AssetName);
        if (dicUIModelObj.TryGetValue(path, out var held) && held.GO is { IsDestroyed: false } model)
        {
            if (info?.Target is { } target && !target.gameObject.IsDestroyed && target.gameObject.activeInHierarchy) PutModel(model, info);
            return;
        }
        if (info != null) dicWaitSetModelInfo[path] = info;
        Requests.CheckUIResIsLoaded(row.Id, row.ResourceName, path, CheckLoadUIModelRes);
    }

    /// <summary>Parks a UI model again: inactive, under the root of the atlas holders.</summary>
    public void ReleaseUIModel(GameObject? model)
    {
        if (model == null || model.IsDestroyed) return;
        model.SetActive(false);
        model.transform.SetParent(EnsureRoot().transform, false);
    }

    private bool CheckLoadUIModelRes(string path, object? asset)
    {
        // A model that did not load leaves no holder waiting for it: the next ask loads it again.
        if (asset == null)
        {
            dicWaitSetModelInfo.Remove(path);
            return false;
        }
        if (dicUIModelObj.TryGetValue(path, out var held) && held.GO is { IsDestroyed: false })
        {
            // A second load of a model already made (two were under way): the one instance stays.
            GameEntry.Resource?.UnloadAsset(asset);
            return true;
        }
        var model = InstantiateModel(path, asset);
        if (model == null)
        {
            GameEntry.Resource?.UnloadAsset(asset);
            dicWaitSetModelInfo.Remove(path);
            return false;
        }
        dicUIModelObj[path] = new UIModelUsingInfo(model, asset);
        if (dicWaitSetModelInfo.Remove(path, out var info) && info.Target is { } target && !target.gameObject.IsDestroyed && target.gameObject.activeInHierarchy)
            PutModel(model, info);
        else ReleaseUIModel(model);
        return true;
    }

    private static void PutModel(GameObject model, SetUIModelInfo info)
    {
        model.transform.SetParent(info.Target, false);
        model.SetActive(true);
        info.OnSetModel?.Invoke(model);
    }

    // A UI model's asset is an object template: a widget tree as the form layouts write it.
    private GameObject? InstantiateModel(string path, object asset)
    {
        if (asset is not string json)
        {
            GameFrameworkLog.Error("UI model '{0}' is not an object template.", path);
            return null;
        }
        var warnings = new List<string>();
        var go = UILayoutLoader.Load(gameObject.world, json, EnsureRoot().transform, Game.ui.NGuiFormHelper.ResolveType, out string? error, warnings);
        foreach (var w in warnings) GameFrameworkLog.Warning("UI model '{0}': {1}", path, w);
        if (go == null) GameFrameworkLog.Error("UI model '{0}' did not build: {1}", path, error ?? "");
        return go;
    }

    // ---------------------------------------------------------------- effects, defaults, reset

    /// <summary>Shows a UI effect (a coin flight), making sure its resource group is present first.</summary>
    public void ShowUIFx(UIModelType type, UIFxEntityData? data)
    {
        var row = CatalogLookup.Mgr<ResourceModelDataMgr>()?.GetResourceModelData("FX_" + type)?.dRResourceModelTable;
        if (row == null) return;
        if (Requests.Groups.GetResourceGroupIsReady(row.ResourceName))
        {
            ShowUIFxEntity(type, data);
            return;
        }
        Requests.Groups.DownloadGroup(row.ResourceName, ok =>
        {
            if (ok) ShowUIFxEntity(type, data);
            else GameFrameworkLog.Error("Update resources {0} complete with errors.", row.ResourceName);
        });
    }

    /// <summary>Shows the effect entity once its group is present.</summary>
    public int ShowUIFxEntity(UIModelType type, UIFxEntityData? data)
    {
        entityLoader ??= EntityLoader.Create(this);
        return entityLoader.ShowEntity(AssetUtility.GetUIFxAsset(type), typeof(UIFxEntity), EntityGroupName.UIFxEntity.ToString(), null, data);
    }

    private static readonly UIModelType[] s_defaultModels =
    {
        UIModelType.eu_Coin, UIModelType.eu_Gem, UIModelType.eu_Pow_BiggerFishAdd, UIModelType.eu_Pow_CatchChanceAdd,
        UIModelType.eu_Pow_DoubleFish, UIModelType.eu_Pow_DpsAdd, UIModelType.eu_Pow_EightAdd, UIModelType.eu_Pow_Sonar,
    };

    /// <summary>Preloads the default atlases, prepares the UI effects of the reward screens and loads and parks their UI models.</summary>
    public void LoadDefault()
    {
        foreach (var name in Game.tables.sprites.UISpriteNames.atlasNames)
            if (!Atlas.ContainsKey(name)) SetUIAtlas(name, null);
        foreach (var type in s_defaultModels) ShowUIFx(type, null);
        foreach (var type in s_defaultModels) GetUIModel(type, null);
    }

    /// <summary>The full reset: every texture and atlas is given back and every map emptied; late loads find no waiter and go back at once.</summary>
    public void ClearInfo()
    {
        Requests.Clear();
        dicWaitUIRes.Clear();
        dicWaitUIAtalsRes.Clear();
        dicTexUsingCache.Clear();
        dicTexTargetAssetDic.Clear();
        dicMatUsingCache.Clear();
        dicMatTargetAssetDic.Clear();
        dicShaderTargetAssetDic.Clear();
        waitShaderMaterials.Clear();
        foreach (var info in uiResAssetdic.Values) Unload(info.asset);
        foreach (var holder in Atlas.Values) holder.gameObject.Destroy();
        foreach (var asset in AtlasAsset.Values) GameEntry.Resource?.UnloadAsset(asset);
        Atlas.Clear();
        AtlasAsset.Clear();
        uiResAssetdic.Clear();
        // Shaders are the renderer's own, by name: nothing to give back, only forget them.
        alreadyLoadShader.Clear();
        dicWaitSetModelInfo.Clear();
        foreach (var model in dicUIModelObj.Values)
        {
            if (model.GO is { IsDestroyed: false } go) go.Destroy();
            GameEntry.Resource?.UnloadAsset(model.Asset);
        }
        dicUIModelObj.Clear();
    }

    // ---------------------------------------------------------------- shaders

    /// <summary>Gives a material a shader by name; false on bad input. A shader is loaded once and kept until <see cref="ClearInfo"/>.</summary>
    public bool SetShader(string? shaderName, SetShaderInfo? info)
    {
        if (string.IsNullOrEmpty(shaderName) || info?.Mat == null)
        {
            GameFrameworkLog.Error("Load Info Error");
            return false;
        }
        var mat = info.Mat;
        string path = AssetUtility.GetShaderAsset(shaderName);
        if (alreadyLoadShader.TryGetValue(path, out var shader))
        {
            if (mat.name != shaderName) mat.shader = shader;
            dicShaderTargetAssetDic.Remove(mat);
            return true;
        }
        dicShaderTargetAssetDic[mat] = path;
        if (waitShaderMaterials.TryGetValue(path, out var list))
        {
            if (!list.Contains(info)) list.Add(info);
            return true;
        }
        waitShaderMaterials[path] = new List<SetShaderInfo> { info };
        LoadShader(path, shaderName);
        return true;
    }

    /// <summary>A loaded shader by its full asset path, or null.</summary>
    public string? GetShader(string path) => alreadyLoadShader.TryGetValue(path, out var shader) ? shader : null;

    // Our shaders are the names the renderer offers, with no file behind them: the load resolves at once, and a
    // name the renderer does not offer fails as a missing asset would (its wait list stays until the full reset).
    private void LoadShader(string path, string shaderName)
    {
        if (IsRendererShader(shaderName)) ShaderSuccess(path, shaderName);
        else GameFrameworkLog.Error("Can not load asset '{0}': the renderer offers no shader '{1}'.", path, shaderName);
    }

    private static bool IsRendererShader(string name) => name is UIMaterialShaders.Gray or UIMaterialShaders.Tint or UIMaterialShaders.Wipe or UIMaterialShaders.RoundMask or UIMaterialShaders.LidTear
        or UIMaterialShaders.TransparentOnlyGray or UIMaterialShaders.Glass or UIMaterialShaders.Brightness or UIMaterialShaders.AngleSlider
        or SceneShaderNames.Unlit or SceneShaderNames.WaterLow or SceneShaderNames.WaterMiddle or SceneShaderNames.WaterHigh or SceneShaderNames.Sky
        or "Standard";

    private void ShaderSuccess(string path, string shader)
    {
        alreadyLoadShader.TryAdd(path, shader);
        if (!waitShaderMaterials.Remove(path, out var waiting)) return;
        foreach (var w in waiting)
        {
            if (w.Mat is not { } mat || !dicShaderTargetAssetDic.TryGetValue(mat, out var target) || target != path) continue;
            mat.shader = shader;
            dicShaderTargetAssetDic.Remove(mat);
            w.OnSetShader?.Invoke();
        }
    }
}
