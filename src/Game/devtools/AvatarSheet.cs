using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.Base;
using Framework.DataTable;
using Framework.Resource;
using Game.catalog;
using Game.core;
using Game.tables;
using Game.tables.player;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's player heads, each a head display with its avatar node from the template: the default head, an
/// ornament avatar, a social photo read from the avatar folder (a fixture file written there first) and an
/// ornament the catalogue does not know, each in the default frame ring. The screenshot tests read it.
/// </summary>
public static class AvatarSheet
{
    public const string EntryName = "Avatars";

    /// <summary>The social id of the fixture photo; the head record stores it with a platform prefix.</summary>
    public const string PhotoId = "gallery_photo";

    /// <summary>Design-space centres of the four heads (the root's design rect is centred on 0).</summary>
    public static readonly IReadOnlyList<Vector2> HeadCentres = [new(-420, 60), new(-140, 60), new(140, 60), new(420, 60)];

    /// <summary>How much larger than its template each head is drawn.</summary>
    public const float HeadScale = 2f;

    /// <summary>The fixture photo: orange above, purple below, opaque to its corners.</summary>
    public static readonly Color PhotoTop = Color.FromBytes(0xFF, 0x7A, 0x30);
    public static readonly Color PhotoBottom = Color.FromBytes(0x7A, 0x3C, 0xFF);

    private static readonly string[] s_captions = { "Default head", "Ornament avatar", "Social photo", "Unknown ornament" };

    public static GameObject Build(UIRoot root, string? contentRoot)
    {
        var world = root.gameObject.world;
        var mgr = EnsureServices(world, contentRoot);
        WritePhoto(mgr);

        var go = new GameObject(world, "AvatarSheet", root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 50;
        var design = root.designRect;
        var back = new GameObject(world, "Back", go.transform).AddComponent<UISprite>();
        back.atlasName = "Common";
        back.spriteName = "UI_common_white";
        back.width = (int)design.width;
        back.height = (int)design.height;
        back.color = UIPalette.Backdrop;
        Label(go, "Lab_Title", "Player heads", 48, new Vector2(0, 300));

        var heads = new PlayerHeadShow[HeadCentres.Count];
        for (int i = 0; i < heads.Length; i++)
        {
            var holder = new GameObject(world, "UI_PlayerHead_Item" + i, go.transform);
            holder.transform.localPosition = new Vector3(HeadCentres[i], 0);
            holder.transform.localScale = new Vector3(HeadScale, HeadScale, 1);
            var bg = holder.AddComponent<UIWidget>();
            bg.depth = 10;
            heads[i] = holder.AddComponent<PlayerHeadShow>();
            Label(go, "Lab_Caption" + i, s_captions[i], 30, HeadCentres[i] + new Vector2(0, -170));
        }
        heads[0].ShowDefaultHead();
        heads[1].UpdateOtherAvatar(new UserHeadData("gallery_2", 3002, 0, "nil", false));
        heads[2].UpdateOtherAvatar(new UserHeadData("gallery_3", 0, 0, "fb_" + PhotoId, false));
        heads[3].UpdateOtherAvatar(new UserHeadData("gallery_4", 9999, 0, "nil", false));
        return go;
    }

    private static void WritePhoto(AvatarMgr mgr)
    {
        var png = FixturePng.Encode(128, 128, (_, y) => y < 64 ? PhotoTop : PhotoBottom);
        AvatarFileUtil.SaveLocalTexture(mgr.AvatarDirPath, PhotoId, png, AvatarFileUtil.ImgTypeOfPNG);
    }

    private static void Label(GameObject parent, string name, string text, int size, Vector2 at)
    {
        var go = new GameObject(parent.world, name, parent.transform);
        go.transform.localPosition = new Vector3(at, 0);
        var l = go.AddComponent<UILabel>();
        l.width = 360;
        l.height = size + 16;
        l.depth = 30;
        l.fontSize = size;
        l.face = "Display";
        l.color = Color.white;
        l.text = text;
    }

    /// <summary>
    /// What the heads need outside a full start-up: the ornament and UI picture tables, the UI asset service over
    /// the resource manager, and the texture-loading component with its avatar manager.
    /// </summary>
    internal static AvatarMgr EnsureServices(World world, string? contentRoot)
    {
        var go = new GameObject(world, "AvatarServices");
        go.SetActive(false);
        GameEntry.Resource ??= GFGameEntry.GetComponent<ResourceComponent>();
        var tables = GameEntry.DataTable ?? go.AddComponent<DataTableComponent>();
        GameEntry.DataTable = tables;
        var data = GameEntry.Data;
        if (data == null)
        {
            data = go.AddComponent<DataComponent>();
            data.dataItems = Array.Empty<DataItem>();
            GameEntry.Data = data;
        }
        GameEntry.UIRes ??= go.AddComponent<UIResComponent>();
        var loader = go.AddComponent<LoadTextureComponent>();
        var mgr = go.AddComponent<AvatarMgr>();
        mgr.ContentRoot = contentRoot;
        GameEntry.LoadTexture = loader;
        go.SetActive(true);
        tables.EnsureDefaultHelper();
        Read<DRPlayerDecorationTable>(tables, contentRoot, "PlayerDecorationTable");
        Read<DRResourceUITable>(tables, contentRoot, "ResourceUITable");
        if (!data.HasData<PlayerDecorationDataMgr>())
        {
            var decorations = new PlayerDecorationDataMgr();
            decorations.Load();
            data.AddData(decorations);
        }
        if (!data.HasData<ResourceUIDataMgr>())
        {
            var pictures = new ResourceUIDataMgr();
            pictures.Load();
            data.AddData(pictures);
        }
        return mgr;
    }

    private static void Read<T>(DataTableComponent tables, string? contentRoot, string name) where T : DRBase, new()
    {
        if (tables.HasDataTable<T>() || contentRoot == null || tables.Helper == null) return;
        string path = Path.Combine(contentRoot, Game.util.AssetUtility.GetDataTableAsset(name, false));
        if (!File.Exists(path)) return;
        var table = tables.CreateDataTable<T>();
        tables.Helper.ParseData((DataTableBase)table, File.ReadAllText(path), null);
    }
}
