using System.Numerics;
using Engine.Scene;
using Game.items.cards;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.account.screens;

/// <summary>
/// One fishery's row of the profile's progress tab: for a fishery with a record the player's licence card (its pro
/// frame on a professional licence), the fishery's name, the overall bar with its percentage, the rod card and three
/// counts (bosses defeated, fish discovered, collection); a fishery without one shows its picture, locked, with the
/// level that unlocks it.
/// </summary>
public sealed class ProfileProgressRow
{
    public const int Width = 1120, Height = 130, CountWidth = 180, CountGap = 6;

    public GameObject Row = null!, Normal = null!, Locked = null!;
    public UISprite Icon_Fishery = null!, Fill = null!;
    public UILabel Lab_FisheryName = null!, Lab_Percent = null!, Lab_LV = null!, Lab_LockedName = null!;
    public readonly List<(UISprite Cell, UILabel Title, UILabel Value)> Counts = new();
    public LicenceCard CardLicence = null!;
    public SQCardRod SQCardRod = null!;
    /// <summary>The record the row shows; none for a locked row.</summary>
    public ProgressInfo? Record { get; private set; }

    /// <summary>The cards are drawn small, to the row's height: the licence in the fishery picture's place, the rod before the counts.</summary>
    public const float LicenceScale = 0.42f, RodScale = 0.8f, LicenceX = -482, BarX = -250, BarWidth = 300, RodX = -50;

    /// <summary>The counts' titles, in order: bosses defeated, fish discovered, collection.</summary>
    public static readonly IReadOnlyList<(string Id, string Text)> CountTitles = Array.AsReadOnly(new[]
    {
        ("personalinf_bossdefeated", "Bosses defeated"), ("personalinf_discoveredfish", "Fish discovered"), ("personalinf_collections", "Collection"),
    });

    public static ProfileProgressRow Build(Transform parent, string name, int depth, Vector2 at)
    {
        var r = new ProfileProgressRow();
        var row = AccountArt.Sprite(parent, name, "UI_common_panel_inner", Width, Height, depth, at);
        r.Row = row.gameObject;
        var t = row.transform;
        r.Icon_Fishery = AccountArt.Sprite(t, "Tex_Fishery", "UI_common_fishery", 90, 90, depth + 1, new Vector2(-490, 0));
        r.Icon_Fishery.type = UISprite.Type.Simple;

        r.Normal = new GameObject(row.gameObject.world, "Normal", t);
        var n = r.Normal.transform;
        r.CardLicence = CardArt.Licence(Holder(n, "LicenceHolder", LicenceX, LicenceScale), "CardLicence");
        r.CardLicence.InitCard();
        Lift(r.CardLicence, depth + 1);
        r.Lab_FisheryName = AccountArt.Label(n, "Lab_FisheryName", depth + 1, (int)BarWidth, 50, new Vector2(BarX, 28), UITypeScale.Body, UIPalette.TextLight, UILabel.Alignment.Left);
        var bar = new GameObject(row.gameObject.world, "SL_TotalProgress", n).transform;
        bar.localPosition = new Vector3(BarX, -30, 0);
        AccountArt.Sprite(bar, "Track", "UI_common_track", (int)BarWidth, 36, depth + 1, Vector2.Zero);
        r.Fill = ScreenWidgets.Sprite(bar, "Fill", depth + 2, (int)BarWidth - 8, 28, Vector2.Zero, "UI_common_fill_green", AccountArt.Atlas, sliced: false);
        r.Fill.type = UISprite.Type.Filled;
        r.Fill.fillDirection = UISprite.FillDirection.Horizontal;
        r.Lab_Percent = AccountArt.Label(bar, "Lab_Percent", depth + 3, 200, 36, Vector2.Zero, UITypeScale.Caption, UIPalette.TextLight);
        for (int i = 0; i < CountTitles.Count; i++)
        {
            var cell = AccountArt.Sprite(n, CountTitles[i].Id, "UI_common_panel_light", CountWidth, 110, depth + 1, new Vector2(insetX(i), 0));
            var title = AccountArt.Label(cell.transform, "Lab_Info", depth + 2, CountWidth - 12, 40, new Vector2(0, 27), UITypeScale.Caption, UIPalette.Ink);
            title.text = AccountArt.T(CountTitles[i].Id, CountTitles[i].Text);
            var value = AccountArt.Label(cell.transform, "Lab_Record", depth + 2, CountWidth - 10, 50, new Vector2(0, -20), UITypeScale.Number, UIPalette.Ink);
            r.Counts.Add((cell, title, value));
        }
        r.SQCardRod = CardArt.SquareRod(Holder(n, "RodHolder", RodX, RodScale), "SQCardRod");
        r.SQCardRod.InitCard();
        Lift(r.SQCardRod, depth + 1);
        // The card's own collider answers a tap over the row's: a widget of the card's depth on it ranks it above the row.
        var hit = r.SQCardRod.gameObject.AddComponent<UIWidget>();
        (hit.width, hit.height, hit.depth) = (CardArt.SquareSize, CardArt.SquareSize, depth + 2);

        r.Locked = new GameObject(row.gameObject.world, "Locked", t);
        var l = r.Locked.transform;
        r.Lab_LockedName = AccountArt.Label(l, "Lab_FisheryName", depth + 1, 500, 50, new Vector2(-190, 0), UITypeScale.Body, UIPalette.TextSoft, UILabel.Alignment.Left);
        AccountArt.Sprite(l, "Icon_Lock", "UI_common_lock", 64, 64, depth + 1, new Vector2(250, 0)).type = UISprite.Type.Simple;
        r.Lab_LV = AccountArt.Label(l, "Lab_LV", depth + 1, 220, 50, new Vector2(390, 0), UITypeScale.Button, UIPalette.TextGold, UILabel.Alignment.Left);
        r.Locked.SetActive(false);
        return r;

        // The counts stand in a row from just right of the rod card to the row's right edge.
        static float insetX(int i) => 86 + i * (CountWidth + CountGap);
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

    /// <summary>
    /// The record's licence and rod: the licence card with the record's player name and id (their own head on their
    /// own profile, the record's head data on another's), its pro frame on a professional licence; without a licence
    /// the fishery's picture stands in its place. Without a rod the rod card is left out.
    /// </summary>
    public void ShowCards(ProgressInfo record, string? ownId, long serverNowMil)
    {
        Record = record;
        bool mine = ownId != null && record.PlayerID == ownId;
        var licence = record.licenceItem;
        CardLicence.transform.parent!.gameObject.SetActive(licence != null);
        Icon_Fishery.gameObject.SetActive(licence == null);
        if (licence != null)
        {
            CardLicence.SetOtherLicenceCardInfo(licence, record.PlayerName, record.PlayerID, false, record.GetWordType(serverNowMil));
            CardLicence.UpdateAvatar(mine, record.userHeadData);
        }
        SQCardRod.transform.parent!.gameObject.SetActive(record.rodItem != null);
        if (record.rodItem != null) SQCardRod.SetRodInfo(record.rodItem, record.fisheryID);
    }

    /// <summary>Whether the row's licence card shows its professional frame (tests read it).</summary>
    public bool ShowsProLicence => CardLicence.transform.parent!.gameObject.activeSelf && CardLicence.gPro?.activeSelf == true;

    /// <summary>A fishery with a record: its name, the overall bar and the three counts, a complete count lit green.</summary>
    public void ShowRecord(string fisheryName, FisheryProgressLine line)
    {
        Normal.SetActive(true);
        Locked.SetActive(false);
        Icon_Fishery.color = Engine.Math.Color.white;
        Lab_FisheryName.text = fisheryName;
        Fill.fillAmount = line.Total;
        Lab_Percent.text = line.TotalText;
        var counts = new[] { line.Bosses, line.Fish, line.Collection };
        for (int i = 0; i < Counts.Count && i < counts.Length; i++)
        {
            var (cell, title, value) = Counts[i];
            value.text = counts[i].Text;
            // A complete count stands out in green with white text; an open one keeps the light cell and dark text.
            cell.color = counts[i].Full ? UIPalette.ButtonGreen : Engine.Math.Color.white;
            title.color = value.color = counts[i].Full ? UIPalette.TextLight : UIPalette.Ink;
        }
    }

    /// <summary>A fishery without a record: its name, greyed, and the level that unlocks it.</summary>
    public void ShowLocked(string fisheryName, int unlockLevel)
    {
        Record = null;
        Icon_Fishery.gameObject.SetActive(true);
        Normal.SetActive(false);
        Locked.SetActive(true);
        Icon_Fishery.color = new Engine.Math.Color(0.25f, 0.3f, 0.38f, 1f);
        Lab_LockedName.text = fisheryName;
        Lab_LV.text = Game.util.Tools_QZ.TextUtil.GetLVString(unlockLevel);
    }

    /// <summary>Whether the row shows a complete count (tests read it).</summary>
    public bool IsFull(int count) => (uint)count < (uint)Counts.Count && Counts[count].Cell.color == UIPalette.ButtonGreen;
}
