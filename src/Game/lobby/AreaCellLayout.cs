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

        var locked = Sprite(world, btn.transform, "Icon_Locked", "UI_common_lock", 64, 64, LockBeside, 4);
        Label(world, locked.transform, "Lab_LV", "", LevelBesideSize, LevelBeside, 70, 5).style = "Number";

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

    /// <summary>Where the lock stands on the card (the button's units) with its level beside it, and that level's place and size.</summary>
    public static readonly Vector2 LockBeside = new(-30, 26), LevelBeside = new(58, 0);
    public const int LevelBesideSize = 40;
    /// <summary>Where the lock stands when the level is read on the "Unlocks at level" line below it.</summary>
    public static readonly Vector2 LockAbove = new(0, 30);
    /// <summary>The space between "Unlocks at level" and its number.</summary>
    public const float LevelGap = 6;

    /// <summary>
    /// Places a locked card's lock and its level. With the requirement line shown the number ends that line, at its
    /// size and tint, the two centred together under the lock ("Unlocks at level 5"); a number standing apart beside the
    /// lock read as a second, unrelated figure. Without the line (a seasonal fishery) the number stands beside the lock.
    /// </summary>
    public static void PlaceLevel(UISprite lockIcon, UILabel level, UILabel? require, bool onLine)
    {
        if (!onLine || require == null)
        {
            lockIcon.transform.localPosition = new Vector3(LockBeside, 0);
            level.style = "Number";
            level.fontSize = LevelBesideSize;
            level.color = Color.white;
            level.alignment = UILabel.Alignment.Center;
            level.transform.localPosition = new Vector3(LevelBeside, 0);
            return;
        }
        lockIcon.transform.localPosition = new Vector3(LockAbove, 0);
        level.fontSize = require.fontSize;
        level.height = require.height;
        level.color = require.color;
        level.alignment = UILabel.Alignment.Left;
        require.alignment = UILabel.Alignment.Left;
        float textWidth = require.printedWidth, numberWidth = level.printedWidth;
        float start = -(textWidth + LevelGap + numberWidth) / 2f;
        // The requirement line is the picture's child and the number the lock's, both children of the card: the line's
        // place in the card's units is its picture's place plus its own.
        var picture = require.transform.parent?.localPosition ?? Vector3.Zero;
        require.transform.localPosition = require.transform.localPosition with { X = start + require.width / 2f - picture.X };
        var number = new Vector3(start + textWidth + LevelGap + level.width / 2f, picture.Y + require.transform.localPosition.Y, 0);
        level.transform.localPosition = number - lockIcon.transform.localPosition;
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
