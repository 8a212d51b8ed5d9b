/*
 * Builds a fixed scene of widgets under a UI root and, separately, sets up the static GameEntry
 * services that the scene draws on. Build places the still parts from the public lists and points,
 * so a test can measure the picture by the same numbers, and hands the moving parts to
 * AssetServiceSheetDriver. The driver looks for GameEntry.Bubble and GameEntry.UIRes on its second
 * update, so EnsureServices has to have run by then.
 */
using System.Numerics;
using Engine.Math;
using Engine.Scene;
using Framework.DataTable;
using Framework.Entity;
using Framework.Event;
using Game.catalog;
using Game.core;
using Game.tables;
using Widgets;

namespace Game.devtools;

/// <summary>
/// The gallery's sheet of the asset services: a nine-sliced panel at three sizes, a radial fill at 0, 0.25 and
/// 0.6, tooltip bubbles on all four sides of their buttons and one beside a cell of a clipping list, and coins
/// flying from a button to a counter that counts each arrival. The screenshot tests read it.
/// </summary>
public static class AssetServiceSheet
{
    public const string EntryName = "AssetServices";

    /// <summary>Design-space centres of what the tests measure (the root's design rect is centred on 0).</summary>
    public static readonly IReadOnlyList<Vector2> PanelCentres = [new(-480, 230), new(-250, 230), new(60, 230)];
    /// <summary>
    /// Paired with PanelCentres by index. Build reads indices 0 to 2, so both lists need at least
    /// three entries; panel 1 is 240 by 140 centred on (-250, 230).
    /// </summary>
    public static readonly IReadOnlyList<Vector2> PanelSizes = [new(120, 80), new(240, 140), new(360, 200)];
    public static readonly IReadOnlyList<Vector2> RadialCentres = [new(-480, 20), new(-300, 20), new(-120, 20)];
    public const int RadialSize = 140;
    /// <summary>
    /// Shares of a full turn, paired with RadialCentres by index: 0.25 fills 90 degrees and 0.6
    /// fills 216.
    /// </summary>
    public static readonly IReadOnlyList<float> RadialAmounts = [0f, 0.25f, 0.6f];
    public static readonly Color RadialColor = Color.FromBytes(0xFF, 0xC8, 0x2E);
    public static readonly Vector2 BubbleHub = new(320, 20);
    /// <summary>
    /// The centre of the clipping list; its cell sits at zero inside it, so this is the cell's
    /// centre too.
    /// </summary>
    public static readonly Vector2 ClipCell = new(-300, -230);
    public static readonly Vector2 CoinButton = new(80, -250);
    public static readonly Vector2 CoinCounter = new(520, 280);

    public static GameObject Build(UIRoot root)
    {
        var world = root.gameObject.world;
        var go = new GameObject(world, "AssetServiceSheet", root.transform);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = 50;
        var design = root.designRect;
        var back = Sprite(go, "Back", "Common", "UI_common_white", 0, new Vector2(design.width, design.height), Vector2.Zero);
        back.color = UIPalette.Backdrop;

        for (int i = 0; i < 3; i++)
        {
            var s = Sprite(go, "Panel_" + i, "Common", "UI_common_box", 2, PanelSizes[i], PanelCentres[i]);
            s.type = UISprite.Type.Sliced;
        }
        for (int i = 0; i < 3; i++)
        {
            // The dark square under each fill stays visible where the fill does not reach, so the
            // amount 0 still shows as an empty square.
            var under = Sprite(go, "RadialBack_" + i, "Common", "UI_common_white", 2, new Vector2(RadialSize), RadialCentres[i]);
            under.color = Color.FromBytes(0x1B, 0x2B, 0x45);
            var fill = Sprite(go, "Radial_" + i, "Common", "UI_common_white", 3, new Vector2(RadialSize), RadialCentres[i]);
            fill.type = UISprite.Type.Filled;
            fill.fillDirection = UISprite.FillDirection.Radial360;
            fill.fillAmount = RadialAmounts[i];
            fill.color = RadialColor;
        }

        var hub = Sprite(go, "Btn_Hub", "Common", "UI_common_box", 4, new Vector2(70, 70), BubbleHub);
        hub.type = UISprite.Type.Sliced;
        var clip = new GameObject(world, "ClipList", go.transform);
        clip.transform.localPosition = new Vector3(ClipCell, 0);
        var clipPanel = clip.AddComponent<UIPanel>();
        clipPanel.depth = 52;
        clipPanel.clipping = UIPanel.Clipping.SoftClip;
        // The region leaves the 240 by 70 cell only 10 units at each side and 2 above and below,
        // so a bubble beside the cell would be cut off if this panel drew it.
        clipPanel.baseClipRegion = new Vector4(0, 0, 260, 74);
        var cell = Sprite(clip, "Cell", "Common", "UI_common_box", 1, new Vector2(240, 70), Vector2.Zero);
        cell.type = UISprite.Type.Sliced;

        var button = Sprite(go, "Btn_Collect", "Common", "UI_common_box", 4, new Vector2(150, 64), CoinButton);
        button.type = UISprite.Type.Sliced;
        var counter = Sprite(go, "Icon_Counter", "Common", "UI_common_coin", 4, new Vector2(56, 56), CoinCounter);
        var count = Label(go, "Lab_Count", 5, CoinCounter + new Vector2(80, 0));
        // The widget spans the whole design rect because the coins cross from CoinButton to
        // CoinCounter, and its depth of 20 puts them over the sheet's other widgets, which stop at
        // 5. It has no particle system until the driver assigns one.
        var coins = new GameObject(world, "Coins", go.transform).AddComponent<UIParticleWidget>();
        coins.width = (int)design.width;
        coins.height = (int)design.height;
        coins.depth = 20;
        coins.atlasName = "Common";
        coins.spriteName = "UI_common_coin";

        // Added last, since Init needs the finished widgets and the driver later uses them without
        // null checks.
        go.AddComponent<AssetServiceSheetDriver>().Init(hub.transform, cell.transform, button.transform, counter.transform, count, coins);
        return go;
    }

    /// <summary>
    /// The position is local to the parent, and the casts drop any fraction of the size.
    /// </summary>
    private static UISprite Sprite(GameObject parent, string name, string atlas, string sprite, int depth, Vector2 size, Vector2 at)
    {
        var go = new GameObject(parent.world, name, parent.transform);
        go.transform.localPosition = new Vector3(at, 0);
        var s = go.AddComponent<UISprite>();
        s.atlasName = atlas;
        s.spriteName = sprite;
        s.width = (int)size.X;
        s.height = (int)size.Y;
        s.depth = depth;
        return s;
    }

    /// <summary>
    /// The text starts at "0" to match the driver's count before the first coin lands.
    /// </summary>
    private static UILabel Label(GameObject parent, string name, int depth, Vector2 at)
    {
        var go = new GameObject(parent.world, name, parent.transform);
        go.transform.localPosition = new Vector3(at, 0);
        var l = go.AddComponent<UILabel>();
        l.width = 120;
        l.height = 48;
        l.depth = depth;
        l.fontSize = 36;
        l.face = "Display";
        l.color = Color.white;
        l.text = "0";
        return l;
    }

    /// <summary>
    /// The services the sheet needs outside a full start-up: an entity manager over the code-made assets, the model
    /// catalogue of the shipped table, the bubble service and the UI asset service.
    /// </summary>
    public static void EnsureServices(World world, string? contentRoot)
    {
        var go = new GameObject(world, "AssetServices");
        // Kept inactive while the components are added and wired, so whatever they do on
        // activation finds the event component, the asset loader and the item list already set.
        go.SetActive(false);
        // An event component the framework already has is reused, and GameEntry.Event keeps a
        // value it holds. The other GameEntry services below are replaced on each call.
        var events = Framework.Base.GFGameEntry.GetComponent<EventComponent>() ?? go.AddComponent<EventComponent>();
        GameEntry.Event ??= events;
        var entities = go.AddComponent<EntityComponent>();
        entities.EventComponent = events;
        entities.AssetLoader = ProceduralModelRegistry.CreateDefault();
        EntityGroups.AddAll(entities);
        GameEntry.Entity = entities;
        var tables = go.AddComponent<DataTableComponent>();
        GameEntry.DataTable = tables;
        var data = go.AddComponent<DataComponent>();
        data.dataItems = Array.Empty<DataItem>(); // only the model catalogue, added below
        GameEntry.Data = data;
        // Without a content root there is no path, so the model catalogue is skipped while the
        // services still come up.
        string? path = contentRoot == null ? null : Path.Combine(contentRoot, Game.util.AssetUtility.GetDataTableAsset("ResourceModelTable", false));
        go.SetActive(true);
        tables.EnsureDefaultHelper();
        if (path != null && File.Exists(path) && tables.Helper != null)
        {
            // The rows are parsed before Load runs, and the catalogue joins the data component
            // only once it is loaded.
            var table = tables.CreateDataTable<DRResourceModelTable>();
            tables.Helper.ParseData((DataTableBase)table, File.ReadAllText(path), null);
            var keys = new ResourceModelDataMgr();
            keys.Load();
            data.AddData(keys);
        }
        // Added after activation, so both start with the entity, table and data services already
        // in GameEntry.
        GameEntry.Bubble = go.AddComponent<BubbleComponent>();
        GameEntry.UIRes = go.AddComponent<UIResComponent>();
    }
}
