using System.Globalization;
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Widgets;

namespace Game.lobby;

/// <summary>
/// The template of one fishery strip cell: a card with the fishery's picture, its name, the lock with the unlock
/// level, the seasonal badge and time, the unique-fish flag and the red dot. The strip makes one per fishery.
/// </summary>
public static class AreaCellLayout
{
    public const string Atlas = "Common";

    /// <summary>The size of a fishery's picture on its cell (the pictures are 8 by 5).</summary>
    public const int PictureWidth = 176, PictureHeight = 110;

    /// <summary>Builds cell <paramref name="index"/> under the grid; its child 0 is the button the strip drives.</summary>
    public static GameObject Build(World world, Transform grid, int index)
    {
        var cell = new GameObject(world, index.ToString(CultureInfo.InvariantCulture), grid);
        cell.layer = grid.gameObject.layer;
        var btn = Sprite(world, cell.transform, "Btn", "UI_common_box", AreaSelect.CellWidth - 24, AreaSelect.CellHeight - 10, Vector2.Zero, 1);
        btn.type = UISprite.Type.Sliced;
        btn.gameObject.AddComponent<BoxCollider>();

        var icon = Sprite(world, btn.transform, "Icon", "UI_scene_island", 150, 110, new Vector2(0, 18), 2);
        // The fishery's own picture, where the resource table names one, shows here in place of the kit's island.
        var picture = new GameObject(world, "Tex_Icon", btn.transform) { layer = btn.gameObject.layer };
        picture.transform.localPosition = new Vector3(0, 18, 0);
        var tex = picture.AddComponent<UITexture>();
        (tex.width, tex.height, tex.depth) = (PictureWidth, PictureHeight, 2);
        tex.enabled = false;
        var require = Label(world, icon.transform, "LabT_cards_requirelevel", "", 22, new Vector2(0, -44), 240, 5);
        require.color = new Color(1f, 0.93f, 0.7f, 1f);

        var name = Label(world, btn.transform, "Lab_Name", "", 26, new Vector2(0, -68), AreaSelect.CellWidth - 50, 3);
        name.style = "Heading";

        var locked = Sprite(world, btn.transform, "Icon_Locked", "UI_common_lock", 64, 64, new Vector2(-30, 26), 4);
        Label(world, locked.transform, "Lab_LV", "", 40, new Vector2(58, 0), 70, 5).style = "Number";

        var season = Sprite(world, btn.transform, "Icon_SeasonFishery", "UI_common_star", 48, 48, new Vector2(-100, 62), 4);
        season.enabled = false;
        var time = Label(world, btn.transform, "Lab_SeasonTime", "", 20, new Vector2(30, 66), 160, 5);
        time.alpha = 0f;

        var flag = Sprite(world, btn.transform, "Icon_Flag", "UI_common_trophy", 40, 40, new Vector2(-104, 37), 4);
        flag.alpha = 0f;

        var dot = Sprite(world, btn.transform, "Icon_RedPoint", "UI_common_dot_red", 48, 48, new Vector2(116, 70), 6);
        Label(world, dot.transform, "Lab_UpgradeNum", "", 24, Vector2.Zero, 48, 7).style = "Number";
        dot.gameObject.SetActive(false);
        return cell;
    }

    private static UISprite Sprite(World world, Transform parent, string name, string sprite, int w, int h, Vector2 pos, int depth)
    {
        var go = new GameObject(world, name, parent) { layer = parent.gameObject.layer };
        go.transform.localPosition = new Vector3(pos, 0);
        var s = go.AddComponent<UISprite>();
        s.atlasName = Atlas;
        s.spriteName = sprite;
        s.width = w;
        s.height = h;
        s.depth = depth;
        return s;
    }

    private static UILabel Label(World world, Transform parent, string name, string text, int size, Vector2 pos, int w, int depth)
    {
        var go = new GameObject(world, name, parent) { layer = parent.gameObject.layer };
        go.transform.localPosition = new Vector3(pos, 0);
        var l = go.AddComponent<UILabel>();
        l.text = text;
        l.fontSize = size;
        l.width = w;
        l.height = size + 8;
        l.depth = depth;
        l.color = Color.white;
        return l;
    }
}
