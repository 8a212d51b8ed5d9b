/*
 * Builds a fishery cell on sample tables and checks which picture it asks for and which of its two
 * picture widgets is left enabled. The resource table is edited first, then loaded into GameEntry,
 * and only then is the button initialised, because it looks its picture up in those tables. A
 * recording loader replaces the shared one and notes each texture or sprite name. Both the loader
 * and GameEntry are static state, so Dispose puts them back for the tests that follow.
 */
using Engine.Scene;
using Game.core;
using Game.lobby;
using Game.Tests.core;
using Game.util;
using TestKit;
using Widgets;

namespace Game.Tests.lobby;

/// <summary>
/// A fishery button shows the fishery's menu picture from the UI resource table: a texture entry loads into the
/// cell's picture texture, which then stands in for the kit's sprite; an atlas entry goes on the sprite; without an
/// entry the cell keeps the kit's sprite.
/// </summary>
[Collection(RegistryCollection.Name)]
public sealed class AreaBtnPictureTests : IDisposable
{
    private readonly World m_World = new();
    /// <summary>
    /// Taken while the instance is built, before the test swaps the loader, so Dispose can restore
    /// it.
    /// </summary>
    private readonly IUIIconLoader m_Before = Tools_QZ.IconUtil.Loader;
    private readonly Loads m_Loader = new();
    private TableKit? m_Kit;

    public void Dispose()
    {
        Tools_QZ.IconUtil.Loader = m_Before;
        // Clears the global table references before the kit behind them is disposed. The kit is
        // null if the test failed before creating it.
        GameEntry.ResetForNewRun();
        m_Kit?.Dispose();
    }

    [Theory]
    [InlineData("texture", "Bg_Fishery01.png", null, true)]
    [InlineData("atlas", null, "UI_fishery_01", false)]
    [InlineData("none", null, null, false)]
    public void The_button_shows_the_fisherys_menu_picture_where_the_table_names_one(string entry, string? texture, string? sprite, bool pictureShown)
    {
        // The sample table names fishery 1's menu picture Bg_Fishery01, a texture.
        var rows = File.ReadAllLines(Path.Combine(TableKit.SampleFolder, "ResourceUITable.txt")).ToList();
        // Column 5 of the tab-separated row holds the resource name. Shorter lines yield null
        // there and are kept.
        if (entry != "texture") rows.RemoveAll(r => r.Split('\t').ElementAtOrDefault(5) == "Bg_Fishery01");
        // The leading tab makes column 0 empty, which puts 9005 in column 1, Bg_Fishery01 in
        // column 5 and the sprite name in column 7. The texture row is already gone, so this is
        // the only entry of that name.
        if (entry == "atlas") rows.Add("\t9005\t\t\tBase\tBg_Fishery01\tCommon\tUI_fishery_01\tCommon");
        m_Kit = TableKit.WithSamples(replace: new Dictionary<string, string> { ["ResourceUITable"] = string.Join("\n", rows) + "\n" });
        GameEntry.Data = m_Kit.Data;
        GameEntry.DataTable = m_Kit.DataTable;
        // Has to be set before SetIcon, which loads through this static loader.
        Tools_QZ.IconUtil.Loader = m_Loader;
        var cell = AreaCellLayout.Build(m_World, new GameObject(m_World, "Grid").transform, 0);
        var btn = cell.transform.GetChild(0).gameObject.AddComponent<AreaBtn>();
        btn.Init(1, null);

        btn.SetIcon(btn.mgr!.GetFisheryData(1)!);
        btn.SetLockedState(unlocked: true);

        // Both lists are compared whole, so a load by the wrong route, or the same load made
        // twice, fails the case.
        Assert.Equal(texture == null ? Array.Empty<string>() : new[] { texture }, m_Loader.Textures);
        Assert.Equal(sprite == null ? Array.Empty<string?>() : new[] { sprite }, m_Loader.Sprites);
        var picture = ViewLookup(cell, "Tex_Icon").GetComponent<UITexture>()!;
        Assert.Equal(pictureShown, picture.enabled);
        // The texture and the sprite must never show together: whichever state the picture has,
        // the sprite has the opposite.
        Assert.Equal(!pictureShown, ((UISprite)btn.icon_Btn!).enabled);
        // Locked, the picture wears the lock's tint as the sprite does.
        if (pictureShown) Assert.Equal(Engine.Math.Color.white, picture.color);
        btn.SetLockedState(unlocked: false);
        if (pictureShown) Assert.Equal(AreaBtn.LockedTint, picture.color);
    }

    private static Transform ViewLookup(GameObject root, string name) => Game.ui.ViewLookup.Child(root.transform, name)!;

    /// <summary>
    /// Records the requested names and calls onSet before returning, so the button's follow-up work
    /// is done by the time SetIcon returns and the test need not wait.
    /// </summary>
    private sealed class Loads : IUIIconLoader
    {
        public readonly List<string> Textures = new();
        public readonly List<string?> Sprites = new();
        public void SetUIAtlas(string atlasName, UISprite sprite, string? spriteName, Action<GameObject>? onSet)
        {
            Sprites.Add(spriteName);
            onSet?.Invoke(sprite.gameObject);
        }
        public void SetUITex(int resUIId, string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading)
        {
            // Keeps the path and not the resource name, which is why the texture case expects the
            // name with its .png ending.
            Textures.Add(path);
            onSet?.Invoke(tex.gameObject);
        }
        /// <summary>
        /// Forwards to SetUITex, so a texture is recorded once in the same list whichever of the
        /// two methods the button uses.
        /// </summary>
        public void SetUITexOfEntry(int resUIId, string resourceName, string path, Widgets.UITexture tex, Action<Engine.Scene.GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) =>
            SetUITex(resUIId, resourceName, path, tex, onSet, alwaysDoOnFinish, clearOnLoading);
        public void SetUIMat(string resourceName, string path, UITexture tex, Action<GameObject>? onSet, bool alwaysDoOnFinish, bool clearOnLoading) { }
        public void SetShader(string shaderName, Engine.Rendering.Material mat, Action? onSet) { }
        public void ReleaseTexInfo(UITexture tex) { }
    }
}
