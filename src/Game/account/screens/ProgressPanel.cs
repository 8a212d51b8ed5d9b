using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.account;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// A title and a value: a statistics row of the profile tab or a count of a progress row. A full row (a complete
/// count) shows black text on the green bar; the others white text on black.
/// </summary>
public sealed class LabRecord : ViewMsgHelper
{
    public const string FullSprite = "UI_progress_bar_green", OpenSprite = "UI_Bg_Black", Atlas = "NewCommonAtlas";

    public UILabel? lab_Info, lab_Record;
    public UISprite? sprite;

    public void Init()
    {
        lab_Info = transform.Find("Lab_Info")?.gameObject.GetComponent<UILabel>();
        lab_Record = transform.Find("Lab_Record")?.gameObject.GetComponent<UILabel>();
        sprite = gameObject.GetComponent<UISprite>();
    }

    public void SetTitle(string textId)
    {
        if (lab_Info != null) lab_Info.text = Game.util.Tools_QZ.TextUtil.GetResTextByID(textId);
    }

    public void SetRecord(string text)
    {
        if (lab_Record != null) lab_Record.text = text;
    }

    public void SetFullColor(bool full)
    {
        var colour = full ? Engine.Math.Color.black : Engine.Math.Color.white;
        if (lab_Info != null) lab_Info.color = colour;
        if (lab_Record != null) lab_Record.color = colour;
        if (sprite != null) sprite.spriteName = full ? FullSprite : OpenSprite;
    }

    /// <summary>A record row: its own sprite with the title above the value.</summary>
    public static LabRecord Build(Transform parent, string name, int depth, float width, float height, Vector2 at, UITextStyle valueStyle)
    {
        var cell = ScreenWidgets.Sprite(parent, name, depth, width, height, at, OpenSprite, Atlas, sliced: true);
        AccountArt.Label(cell.transform, "Lab_Info", depth + 1, width - 12, height * 0.36f, new Vector2(0, height * 0.22f), UITypeScale.Caption, UIPalette.TextLight);
        AccountArt.Label(cell.transform, "Lab_Record", depth + 1, width - 10, height * 0.45f, new Vector2(0, -height * 0.18f), valueStyle, UIPalette.TextLight);
        var record = cell.gameObject.AddComponent<LabRecord>();
        record.Init();
        return record;
    }
}

/// <summary>
/// One fishery's row of the progress tab. With a record: the licence card (its professional frame on a professional
/// licence), the fishery's name, the overall bar with its percentage, the rod card and three counts (bosses
/// defeated, fish discovered, collection). Without one the fishery shows locked with the level that unlocks it.
/// </summary>
public sealed class SingleProgressInfo : ViewMsgHelper
{
    public const int Width = 1120, Height = 130, CountWidth = 180, CountGap = 6;

    /// <summary>The cards are drawn small, to the row's height.</summary>
    public const float LicenceScale = 0.42f, RodScale = 0.8f, LicenceX = -482, BarX = -250, BarWidth = 300, RodX = -50;

    public static readonly IReadOnlyList<string> CountTitles = Array.AsReadOnly(new[]
    {
        "personalinf_bossdefeated", "personalinf_discoveredfish", "personalinf_collections",
    });

    public GameObject? Normal, Locked, Infos, Icon_ProBack;
    public UILabel? Lab_FisheryName, Lab_Percent, Lab_LV;
    public LicenceCard? CardLicence;
    public SQCardRod? SQCardRod;
    public LabRecord? BossDefInfo, DisFishInfo, CollectionInfo;
    public UISlider? SL_TotalProgress;
    public UISprite? Tex_Fishery;

    /// <summary>The fishery's own picture over <see cref="Tex_Fishery"/>, whose kit picture stands in until it loads.</summary>
    public UITexture? Tex_FisheryPicture;

    /// <summary>The fishery picture's size on a locked row (the pictures are 1.6 times as wide as high).</summary>
    public const int FisheryPictureWidth = 144, FisheryPictureHeight = 90;

    /// <summary>The tint of a locked fishery's picture: dimmed, the lock beside it.</summary>
    public static readonly Engine.Math.Color LockedTint = new(0.25f, 0.3f, 0.38f, 1f);

    /// <summary>The record shown and its fishery; none for a locked row.</summary>
    public ProgressInfo? Record { get; private set; }
    public int FisheryId { get; private set; }

    /// <summary>Opens the rod card's rod (the owner decides how); set once.</summary>
    public Action<ProgressInfo>? OnRod;

    /// <summary>The list's item the row sits in: the recycling list shows and hides it.</summary>
    public GameObject Row => transform.parent?.gameObject ?? gameObject;

    /// <summary>Finds the row's widgets, sets up its records and cards and binds the rod card.</summary>
    public void Init()
    {
        var t = transform;
        Normal = t.Find("Normal")?.gameObject;
        Locked = t.Find("Locked")?.gameObject;
        Infos = Normal?.transform.Find("Infos")?.gameObject;
        var i = Infos?.transform;
        Lab_FisheryName = i?.Find("Lab_FisheryName")?.gameObject.GetComponent<UILabel>();
        CardLicence = i?.FindDeep("CardLicence")?.gameObject.GetComponent<LicenceCard>();
        SQCardRod = i?.FindDeep("SQCardRod")?.gameObject.GetComponent<SQCardRod>();
        Icon_ProBack = CardLicence?.transform.FindDeep("Icon_ProBack")?.gameObject;
        BossDefInfo = i?.Find("BossDefInfo")?.gameObject.GetComponent<LabRecord>();
        DisFishInfo = i?.Find("DisFishInfo")?.gameObject.GetComponent<LabRecord>();
        CollectionInfo = i?.Find("CollectionInfo")?.gameObject.GetComponent<LabRecord>();
        SL_TotalProgress = i?.Find("SL_TotalProgress")?.gameObject.GetComponent<UISlider>();
        Lab_Percent = SL_TotalProgress?.transform.Find("Lab_Percent")?.gameObject.GetComponent<UILabel>();
        Tex_Fishery = t.Find("Tex_Fishery")?.gameObject.GetComponent<UISprite>();
        Tex_FisheryPicture = Tex_Fishery?.transform.Find("Tex_Picture")?.gameObject.GetComponent<UITexture>();
        Lab_LV = Locked?.transform.Find("Lab_LV")?.gameObject.GetComponent<UILabel>();
        BossDefInfo?.Init();
        DisFishInfo?.Init();
        CollectionInfo?.Init();
        CardLicence?.InitCard();
        SQCardRod?.InitCard();
        if (SQCardRod != null) ButtonBase.SetClickEvent(SQCardRod.gameObject, _ => RodClick(), ButtonBase.TweenType.TweenScale);
    }

    /// <summary>The rod card: the row's rod (no sound).</summary>
    public void RodClick()
    {
        if (Record is { } r) OnRod?.Invoke(r);
    }

    /// <summary>
    /// A fishery with a record: its name, the three counts against the fishery's totals, the overall bar and the
    /// cards. <paramref name="ownId"/> decides whose head the licence shows.
    /// </summary>
    public void SetFisheryProgressInfo(ProgressInfo record, string fisheryName, FisheryProgressLine line, string? ownId, long serverNowMil)
    {
        Record = record;
        FisheryId = record.fisheryID;
        Normal?.SetActive(true);
        Locked?.SetActive(false);
        ShowKitFisheryPicture(Engine.Math.Color.white);
        if (SQCardRod != null && record.rodItem != null) SQCardRod.SetRodInfo(record.rodItem, record.fisheryID);
        SQCardRod?.transform.parent?.gameObject.SetActive(record.rodItem != null);
        if (Lab_FisheryName != null) Lab_FisheryName.text = fisheryName;
        Fill(BossDefInfo, CountTitles[0], line.Bosses);
        Fill(DisFishInfo, CountTitles[1], line.Fish);
        Fill(CollectionInfo, CountTitles[2], line.Collection);
        if (SL_TotalProgress != null) SL_TotalProgress.value = line.Total;
        if (Lab_Percent != null) Lab_Percent.text = line.TotalText;
        var licence = record.licenceItem;
        // Without a licence the fishery's picture stands in its place.
        CardLicence?.transform.parent?.gameObject.SetActive(licence != null);
        Tex_Fishery?.gameObject.SetActive(licence == null);
        if (licence == null)
        {
            Icon_ProBack?.SetActive(false);
            return;
        }
        Icon_ProBack?.SetActive(licence.isProfessional);
        if (CardLicence == null) return;
        CardLicence.SetOtherLicenceCardInfo(licence, record.PlayerName, record.PlayerID, false, record.GetWordType(serverNowMil));
        CardLicence.UpdateAvatar(ownId != null && record.PlayerID == ownId, record.userHeadData);
    }

    private static void Fill(LabRecord? row, string titleId, ProgressCount count)
    {
        if (row == null) return;
        row.SetTitle(titleId);
        row.SetRecord(count.Text);
        row.SetFullColor(count.Full);
    }

    /// <summary>A fishery without a record: locked, with the level that unlocks it and its picture.</summary>
    public void SetFisheryProgressInfo(int fisheryId, int unlockLevel, bool hasPicture)
    {
        Record = null;
        FisheryId = fisheryId;
        Normal?.SetActive(false);
        Locked?.SetActive(true);
        if (Lab_LV != null) Lab_LV.text = unlockLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Tex_Fishery != null)
        {
            Tex_Fishery.gameObject.SetActive(hasPicture);
            ShowKitFisheryPicture(LockedTint);
            // The fishery's own picture from its resource row, where it has one.
            string? icon = Game.catalog.CatalogLookup.Mgr<Game.catalog.FisheryResourceIdDataMgr>()?.GetFisheryResourceIdData(fisheryId)?.drFisheryTableResourceId.IconId;
            var picture = Tex_FisheryPicture;
            var kit = Tex_Fishery;
            int shown = fisheryId;
            ScreenWidgets.ResourcePicture(kit, picture, icon, () =>
            {
                // A row recycled for another fishery meanwhile keeps its own picture.
                if (picture == null || FisheryId != shown || Record != null) return;
                picture.color = LockedTint;
                picture.gameObject.SetActive(true);
                kit.enabled = false;
            });
        }
        if (Locked?.transform.Find("Lab_FisheryName")?.gameObject.GetComponent<UILabel>() is { } name)
            name.text = Game.util.Tools_QZ.TextUtil.GetFisheryName(fisheryId, true);
    }

    /// <summary>The kit's fishery picture in <paramref name="tint"/>, the fishery's own picture put away.</summary>
    private void ShowKitFisheryPicture(Engine.Math.Color tint)
    {
        if (Tex_Fishery == null) return;
        Tex_Fishery.enabled = true;
        (Tex_Fishery.atlasName, Tex_Fishery.spriteName) = (AccountArt.Atlas, KitFisherySprite);
        Tex_Fishery.color = tint;
        Tex_FisheryPicture?.gameObject.SetActive(false);
    }

    /// <summary>The kit's picture of a fishery, shown where the fishery has none of its own.</summary>
    public const string KitFisherySprite = "UI_common_fishery";

    /// <summary>Whether the row's licence card shows its professional frame (tests read it).</summary>
    public bool ShowsProLicence => CardLicence != null && CardLicence.transform.parent!.gameObject.activeSelf && Icon_ProBack?.activeSelf == true;

    /// <summary>Builds a row's widgets under a grid child; <see cref="Init"/> binds them.</summary>
    public static SingleProgressInfo Build(Transform parent, string name, int depth)
    {
        var row = AccountArt.Sprite(parent, name, "UI_common_panel_inner", Width, Height, depth, Vector2.Zero);
        var t = row.transform;
        var world = row.gameObject.world;
        var pic = AccountArt.Sprite(t, "Tex_Fishery", KitFisherySprite, 90, 90, depth + 1, new Vector2(-490, 0));
        pic.type = UISprite.Type.Simple;
        UIWidgetBuilder.Widget<UITexture>(pic.transform, "Tex_Picture", depth + 2, FisheryPictureWidth, FisheryPictureHeight, Vector2.Zero).gameObject.SetActive(false);

        var normal = new GameObject(world, "Normal", t);
        var infos = new GameObject(world, "Infos", normal.transform).transform;
        var licence = CardArt.Licence(Holder(infos, "LicenceHolder", LicenceX, LicenceScale), "CardLicence");
        Lift(licence, depth + 1);
        AccountArt.Label(infos, "Lab_FisheryName", depth + 1, (int)BarWidth, 50, new Vector2(BarX, 28), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        var bar = new GameObject(world, "SL_TotalProgress", infos);
        bar.transform.localPosition = new Vector3(BarX, -30, 0);
        AccountArt.Sprite(bar.transform, "Track", "UI_common_track", (int)BarWidth, 36, depth + 1, Vector2.Zero);
        var fill = ScreenWidgets.Sprite(bar.transform, "Fill", depth + 2, (int)BarWidth - 8, 28, Vector2.Zero, "UI_common_fill_green", AccountArt.Atlas, sliced: false);
        fill.type = UISprite.Type.Filled;
        fill.fillDirection = UISprite.FillDirection.Horizontal;
        bar.AddComponent<UISlider>().foregroundWidget = fill;
        AccountArt.Label(bar.transform, "Lab_Percent", depth + 3, 200, 36, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        string[] records = ["BossDefInfo", "DisFishInfo", "CollectionInfo"];
        for (int i = 0; i < records.Length; i++)
            LabRecord.Build(infos, records[i], depth + 1, CountWidth, 110, new Vector2(86 + i * (CountWidth + CountGap), 0), UITypeScale.Number);
        var rod = CardArt.SquareRod(Holder(infos, "RodHolder", RodX, RodScale), "SQCardRod");
        Lift(rod, depth + 1);
        // The card's own collider answers a tap over the row's: a widget of the card's depth on it ranks it above the row.
        var hit = rod.gameObject.AddComponent<UIWidget>();
        (hit.width, hit.height, hit.depth) = (CardArt.SquareSize, CardArt.SquareSize, depth + 2);
        rod.gameObject.AddComponent<UIDragScrollView>();

        var locked = new GameObject(world, "Locked", t);
        var l = locked.transform;
        AccountArt.Label(l, "Lab_FisheryName", depth + 1, 500, 50, new Vector2(-190, 0), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        AccountArt.Sprite(l, "Icon_Lock", "UI_common_lock", 64, 64, depth + 1, new Vector2(250, 0)).type = UISprite.Type.Simple;
        AccountArt.Label(l, "Lab_LV", depth + 1, 220, 50, new Vector2(390, 0), UITypeScale.Button, UIPalette.TextGold, UILabel.Alignment.Left);
        locked.SetActive(false);
        return row.gameObject.AddComponent<SingleProgressInfo>();
    }

    private static Transform Holder(Transform parent, string name, float x, float scale)
    {
        var holder = new GameObject(parent.gameObject.world, name, parent).transform;
        holder.localPosition = new Vector3(x, 0, 0);
        holder.localScale = new Vector3(scale, scale, 1);
        return holder;
    }

    // A card's own depths count from 0: lift them above the row.
    private static void Lift(Component card, int depth)
    {
        foreach (var w in card.gameObject.GetComponentsInChildren<UIWidget>(true)) w.depth += depth;
    }
}

/// <summary>
/// The progress tab: a clipped vertical list of the fisheries through nine recycled rows. The rows are made once;
/// the owner's filler shows the fishery of each list position.
/// </summary>
public sealed class ProgressPanel : ViewMsgHelper
{
    public const int RowCount = 9;

    public UIScrollView? scrollView;
    public UIPanel? panel;
    public MyWrapContent? wrap;
    public SingleProgressInfo? cell;
    public readonly List<SingleProgressInfo> cells = new();

    /// <summary>The template row's grid child is cloned eight times ("1" to "8"): nine rows in all.</summary>
    public void Init()
    {
        var sub = transform.Find("SubPanel");
        scrollView = sub?.gameObject.GetComponent<UIScrollView>();
        panel = sub?.gameObject.GetComponent<UIPanel>();
        var grid = sub?.Find("Grid");
        wrap = grid?.gameObject.GetComponent<MyWrapContent>();
        cell = grid?.Find("0")?.gameObject.GetComponentInChildren<SingleProgressInfo>(true);
        cells.Clear();
        if (cell == null || grid == null) return;
        cells.Add(cell);
        var template = cell.transform.parent!.gameObject;
        for (int i = 1; i < RowCount; i++)
        {
            var clone = GameObject.Instantiate(template, grid);
            clone.name = i.ToString(CultureInfo.InvariantCulture);
            clone.transform.localRotation = Quaternion.Identity;
            clone.transform.localScale = Vector3.One;
            cells.Add(clone.GetComponentInChildren<SingleProgressInfo>(true)!);
        }
        foreach (var row in cells) row.Init();
    }

    /// <summary>Stops the list, lays the rows out from the top (each re-filled) and resets the scroll view a frame later.</summary>
    public void ResetData()
    {
        if (scrollView != null)
        {
            scrollView.DisableSpring();
            scrollView.currentMomentum = Vector3.Zero;
        }
        wrap?.ResetForceChildPositions(null);
    }

    /// <summary>Builds the tab's list: its clipped scroll view, the grid with its recycling list and the template row.</summary>
    public static ProgressPanel Build(Transform parent, Vector2 at, float pitch, int visibleRows, int depth)
    {
        var world = parent.gameObject.world;
        var root = new GameObject(world, "ProgressPanel", parent);
        var sub = new GameObject(world, "SubPanel", root.transform);
        sub.transform.localPosition = new Vector3(at.X, at.Y, 0);
        var clip = sub.AddComponent<UIPanel>();
        clip.clipping = UIPanel.Clipping.SoftClip;
        clip.baseClipRegion = new Vector4(0, 0, SingleProgressInfo.Width + 20, visibleRows * pitch);
        var sv = sub.AddComponent<UIScrollView>();
        sv.movement = UIScrollView.Movement.Vertical;
        sv.scrollWheelFactor = pitch;
        var drag = UIWidgetBuilder.Widget<UIWidget>(sub.transform, "DragArea", 2, SingleProgressInfo.Width, visibleRows * pitch, Vector2.Zero);
        drag.gameObject.AddComponent<BoxCollider>().size = new Vector2(SingleProgressInfo.Width, visibleRows * pitch);
        drag.gameObject.AddComponent<UIDragScrollView>().scrollView = sv;
        var grid = new GameObject(world, "Grid", sub.transform);
        grid.transform.localPosition = new Vector3(0, (visibleRows - 1) * pitch / 2f, 0);
        grid.AddComponent<UIWidget>();
        // The list's item: the row's size, which the list aligns its first row by.
        var holder = UIWidgetBuilder.Widget<UIWidget>(grid.transform, "0", depth, SingleProgressInfo.Width, SingleProgressInfo.Height, Vector2.Zero).gameObject;
        var row = SingleProgressInfo.Build(holder.transform, "Item", depth);
        row.gameObject.AddComponent<BoxCollider>().size = new Vector2(SingleProgressInfo.Width, SingleProgressInfo.Height);
        row.gameObject.AddComponent<UIDragScrollView>().scrollView = sv;
        if (row.transform.FindDeep("SQCardRod")?.gameObject.GetComponent<UIDragScrollView>() is { } rodDrag) rodDrag.scrollView = sv;
        var wrap = grid.AddComponent<MyWrapContent>();
        wrap.itemSize = (int)pitch;
        wrap.minIndex = 0;
        wrap.maxIndex = 0;
        wrap.cullContent = false;
        return root.AddComponent<ProgressPanel>();
    }
}
