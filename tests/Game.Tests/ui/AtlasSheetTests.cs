/*
 * Checks the gallery's atlas sheet against the atlas JSON files themselves, then against a folder
 * holding one bad atlas. Both tests build through the same helper, which makes a headless world
 * and UI root and points them at a content root: the repository's own or a temporary one. Results
 * are read back from the labels and sprites in the built tree, found by the prefixes of their
 * object names.
 */
using System.Text.Json;
using Engine.Platform;
using Engine.Scene;
using Framework.Resource;
using Game.devtools;
using Widgets;

namespace Game.Tests.ui;

/// <summary>The gallery's sheet of the art kit: every sprite of every atlas, each with its name.</summary>
public sealed class AtlasSheetTests
{
    private static string Repo => ResourceComponent.FindContentRoot(AppContext.BaseDirectory)!;

    /// <summary>
    /// The content root is set on the UI root before the sheet is built, and the root is returned
    /// so that a test can draw it.
    /// </summary>
    private static (GameObject sheet, UIRoot root) Build(string contentRoot)
    {
        var world = new World { Platform = new NullPlatform(1280, 720) };
        var root = new GameObject(world, "UI Root").AddComponent<UIRoot>();
        root.contentRoot = contentRoot;
        return (AtlasSheet.Build(root, contentRoot), root);
    }

    /// <summary>
    /// The "Name_" prefix keeps atlas headings out of the list, so it can be compared with sprite
    /// names alone.
    /// </summary>
    private static List<string> Captions(GameObject sheet) => sheet.GetComponentsInChildren<UILabel>()
        .Where(l => l.gameObject.name.StartsWith("Name_", StringComparison.Ordinal)).Select(l => l.text).ToList();

    [Fact]
    public void The_sheet_shows_every_sprite_of_the_atlases_with_its_name()
    {
        var (sheet, root) = Build(Repo);
        var expected = new List<string>();
        int common = 0;
        foreach (var name in AtlasSheet.AtlasNames(Repo))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Repo, UIAtlasCache.AtlasFolder, name + ".json")));
            var names = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => s.GetProperty("name").GetString()!).ToList();
            if (name == "Common") common = names.Count;
            expected.AddRange(names);
        }
        // Guards against a pass on two empty lists if no atlas were found.
        Assert.True(expected.Count > 300, $"only {expected.Count} sprites in the atlases");
        // Both sides are sorted, so order is free, but a sprite name used in two atlases needs two
        // captions.
        Assert.Equal(expected.Order(StringComparer.Ordinal), Captions(sheet).Order(StringComparer.Ordinal));
        // Each caption's cell shows that sprite from its atlas; the first rows are on screen and draw from textures.
        foreach (var s in sheet.GetComponentsInChildren<UISprite>().Where(s => s.gameObject.name.StartsWith("Sprite_", StringComparison.Ordinal)))
            Assert.NotNull(s.atlas?.GetSprite(s.spriteName));
        Assert.Contains(AtlasSheet.EntryName, FormGallery.Names);
        var platform = (NullPlatform)root.gameObject.world.Platform;
        root.Draw(platform.Renderer);
        Assert.Contains($"Common: {common} sprites", platform.NullRenderer.TextsDrawn);
    }

    [Fact]
    public void A_refused_atlas_is_named_on_the_sheet_without_cells()
    {
        var dir = Directory.CreateTempSubdirectory("atlas-sheet-");
        try
        {
            string folder = Path.Combine(dir.FullName, UIAtlasCache.AtlasFolder);
            Directory.CreateDirectory(folder);
            // The picture exists under the name the JSON gives, so a missing texture cannot be
            // what gets the atlas refused.
            File.Copy(Path.Combine(Repo, UIAtlasCache.AtlasFolder, "Common.png"), Path.Combine(folder, "Page.png"));
            File.WriteAllText(Path.Combine(folder, "Broken.json"),
                "{ \"texture\": \"Page.png\", \"sprites\": [ { \"name\": \"Far\", \"x\": 5000, \"y\": 0, \"w\": 8, \"h\": 8 } ] }");
            var (sheet, _) = Build(dir.FullName);
            Assert.Empty(Captions(sheet));
            var heading = sheet.GetComponentsInChildren<UILabel>().Single(l => l.gameObject.name == "Heading_Broken");
            Assert.Contains("refused", heading.text);
        }
        finally { dir.Delete(true); }
    }
}
