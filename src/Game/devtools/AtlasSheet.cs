using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's sheet of the art kit: every sprite of every atlas under "Assets/GameResources/Atlas", each in a
/// cell with its name under it, atlas by atlas, in a list a person drags up and down. An atlas the loader
/// refuses shows its heading and the refusal instead of its cells.
/// </summary>
public static class AtlasSheet
{
    public const string EntryName = "Atlases";

    private const int Columns = 10;
    private const int CellWidth = 216;
    private const int CellHeight = 200;
    private const int HeadingHeight = 110;

    /// <summary>The atlases the sheet shows: the atlas files of the content root, by name.</summary>
    public static IReadOnlyList<string> AtlasNames(string? contentRoot)
    {
        string folder = contentRoot == null ? UIAtlasCache.AtlasFolder : Path.Combine(contentRoot, UIAtlasCache.AtlasFolder);
        if (!Directory.Exists(folder)) return Array.Empty<string>();
        return Directory.GetFiles(folder, "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>()
            .Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Builds the sheet under the root and gives back its object.</summary>
    public static GameObject Build(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "AtlasSheet", root.transform);
        go.SetActive(false);
        var design = root.designRect;
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 50;
        panel.clipping = UIPanel.Clipping.SoftClip;
        panel.baseClipRegion = new Vector4(0, 0, design.width, design.height);
        go.AddComponent<UIScrollView>().movement = UIScrollView.Movement.Vertical;

        var back = Widget<UISprite>(go, "Back", 0, design.width, design.height, Vector2.Zero);
        back.atlasName = UIFisheryBackdrop.Atlas;
        back.spriteName = "UI_common_white";
        back.color = UIPalette.Backdrop;

        var cache = new UIAtlasCache(contentRoot);
        float left = design.x + (design.width - Columns * CellWidth) / 2f;
        float y = design.yMax - 20;
        foreach (var name in AtlasNames(contentRoot))
        {
            var atlas = cache.Get(name);
            var heading = Widget<UILabel>(go, "Heading_" + name, 3, Columns * CellWidth, HeadingHeight - 20,
                new Vector2(left + Columns * CellWidth / 2f, y - HeadingHeight / 2f));
            heading.style = UITypeScale.Heading.Name;
            heading.alignment = UILabel.Alignment.Left;
            heading.supportEncoding = false;
            heading.text = atlas.sprites.Count == 0 ? name + ": no sprites (missing or refused)" : $"{name}: {atlas.sprites.Count} sprites";
            y -= HeadingHeight;
            int i = 0;
            foreach (var sprite in atlas.sprites.Values.OrderBy(s => s.name, StringComparer.Ordinal))
            {
                int col = i % Columns;
                if (col == 0 && i > 0) y -= CellHeight;
                var centre = new Vector2(left + col * CellWidth + CellWidth / 2f, y - CellHeight / 2f);
                Cell(go, atlas, sprite, centre);
                i++;
            }
            if (i > 0) y -= CellHeight;
            y -= 20;
        }
        // The whole list catches drags, so a person can scroll through it.
        float height = design.yMax - y;
        var catcher = Widget<UIWidget>(go, "DragArea", 0, design.width, height, new Vector2(0, design.yMax - height / 2f));
        catcher.gameObject.AddComponent<BoxCollider>();
        catcher.gameObject.AddComponent<UIDragScrollView>();
        go.SetActive(true);
        return go;
    }

    private static void Cell(GameObject parent, UIAtlas atlas, UISpriteData sprite, Vector2 centre)
    {
        var cell = Widget<UISprite>(parent, "Cell_" + atlas.name + "_" + sprite.name, 1, CellWidth - 12, CellHeight - 12, centre);
        cell.atlasName = UIFisheryBackdrop.Atlas;
        cell.spriteName = "UI_common_panel_inner";
        cell.type = UISprite.Type.Sliced;
        // The sprite at its own proportions in the upper part of the cell; a sliced one a little wider.
        float boxW = CellWidth - 40, boxH = CellHeight - 74;
        float k = MathF.Min(boxW / MathF.Max(1, sprite.rect.width), boxH / MathF.Max(1, sprite.rect.height));
        if (!sprite.hasBorder) k = MathF.Min(k, 1.5f);
        var art = Widget<UISprite>(parent, "Sprite_" + sprite.name, 2, Math.Max(4, sprite.rect.width * k), Math.Max(4, sprite.rect.height * k),
            centre + new Vector2(0, 22));
        art.atlas = atlas;
        art.spriteName = sprite.name;
        art.type = sprite.hasBorder ? UISprite.Type.Sliced : UISprite.Type.Simple;
        var caption = Widget<UILabel>(parent, "Name_" + sprite.name, 3, CellWidth - 20, 34, centre + new Vector2(0, -CellHeight / 2f + 30));
        caption.fontSize = 20;
        caption.supportEncoding = false;
        caption.color = UIPalette.TextSoft;
        caption.text = sprite.name;
    }

    private static T Widget<T>(GameObject parent, string name, int depth, float width, float height, Vector2 position) where T : UIWidget, new() =>
        Game.ui.UIWidgetBuilder.Widget<T>(parent.transform, name, depth, width, height, position);
}
