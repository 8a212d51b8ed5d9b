using Game.player.club;
using Game.catalog;
using System.Numerics;
using Engine.Scene;
using Game.ui;
using Game.util;
using Widgets;
using Game.club.screens;

namespace Game.club.art;

/// <summary>The club screens' pieces of the art kit: the window, the title bar, pill buttons, text and the club rows.</summary>
internal static class ClubScreenArt
{
    public const string Atlas = "Common";

    public static UISprite Sprite(Transform parent, string name, string sprite, int w, int h, int depth, Vector2 pos, bool sliced = true)
    {
        var s = new GameObject(parent.gameObject.world, name, parent).AddComponent<UISprite>();
        (s.atlasName, s.spriteName, s.width, s.height, s.depth) = (Atlas, sprite, w, h, depth);
        s.type = sliced ? UISprite.Type.Sliced : UISprite.Type.Simple;
        s.transform.localPosition = new Vector3(pos, 0);
        return s;
    }

    /// <summary>A label of the kit; text from other players is escaped by the caller, never read as markup.</summary>
    public static UILabel Text(Transform parent, string name, string style, int size, int w, int h, int depth, Vector2 pos,
        UILabel.Alignment align = UILabel.Alignment.Center)
    {
        var l = new GameObject(parent.gameObject.world, name, parent).AddComponent<UILabel>();
        (l.style, l.fontSize, l.width, l.height, l.depth) = (style, size, w, h, depth);
        (l.alignment, l.maxLines, l.effectStyle) = (align, 1, UILabel.Effect.Outline);
        l.transform.localPosition = new Vector3(pos, 0);
        return l;
    }

    /// <summary>A pill button: a sliced button sprite with a collider and a caption (its label is "Lab_" + caption name).</summary>
    public static Transform Button(Transform parent, string name, string sprite, string text, int w, int h, int depth, Vector2 pos, int fontSize = 34)
    {
        var s = Sprite(parent, name, sprite, w, h, depth, pos);
        s.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        var l = Text(s.transform, "Lab_" + name, UITypeScale.Button.Name, fontSize, w - 24, h - 16, depth + 1, new Vector2(0, 3));
        l.text = text;
        return s.transform;
    }

    /// <summary>A text field of the kit: a light sliced box with a collider, its dark label and the input on it.</summary>
    public static UIInputEx Input(Transform parent, string name, int w, int h, int depth, Vector2 pos, int limit, string placeholder, int lines = 1)
    {
        var field = Sprite(parent, name, "UI_common_panel_light", w, h, depth, pos);
        field.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        var label = Text(field.transform, "Lab_Text", UITypeScale.Body.Name, 32, w - 40, h - 20, depth + 1, Vector2.Zero, UILabel.Alignment.Left);
        (label.color, label.effectStyle, label.supportEncoding, label.maxLines) = (UIPalette.Ink, UILabel.Effect.None, false, lines);
        var input = field.gameObject.AddComponent<UIInputEx>();
        input.label = label;
        input.activeTextColor = UIPalette.Ink;
        input.characterLimit = limit;
        input.isLineMulti = lines > 1;
        input.defaultText = placeholder;
        return input;
    }

    /// <summary>Whether a button takes presses (a disabled one has its collider off).</summary>
    public static bool IsOn(Transform button) => button.gameObject.GetComponent<BoxCollider>()?.enabled != false;

    public static void SetButtonText(Transform? button, string text)
    {
        if (button?.gameObject.GetComponentInChildren<UILabel>() is { } l) l.text = text;
    }

    /// <summary>A text of the dictionary.</summary>
    public static string T(string key) => Tools_QZ.TextUtil.GetResTextByID(key);

    /// <summary>
    /// A label of a text key, in the player's language now and again when the language changes (the club screen's
    /// language refresh takes the key, not the label's name).
    /// </summary>
    public static UILabel SetTextKey(this UILabel label, string key)
    {
        return label.SetKeyedText(key, T(key));
    }

    /// <summary>Someone's text as plain characters.</summary>
    public static string Plain(string? s) => UILabel.EscapeMarkup(s ?? string.Empty);

    /// <summary>The localised name of a club country by its abbreviation; worldwide for none.</summary>
    public static string CountryName(string? abbreviation)
    {
        string code = string.IsNullOrEmpty(abbreviation) ? Game.tables.club.ClubCountryDataMgr.WorldwideAbbreviation : abbreviation;
        var row = Game.catalog.CatalogLookup.Mgr<Game.tables.club.ClubCountryDataMgr>()?.GetClubCountryOfAbbreviation(code);
        return row == null ? Plain(code) : CountryName(row, code);
    }

    /// <summary>The localised name of a club country's row; <paramref name="code"/> when the dictionary lacks the name (rather than its text key).</summary>
    public static string CountryName(Game.tables.club.DRClubCountryTable row, string code)
    {
        string name = T(row.TextId);
        return name.Length == 0 || name == row.TextId ? Plain(code) : name;
    }

    /// <summary>
    /// A club record's header as the member tab and another club's pop-up show it: the emblem, name, description,
    /// reputation, join rule (<paramref name="joinRule"/>, as the record at hand words it), country, trophy minimum and
    /// members.
    /// </summary>
    public static void ShowHeader(in ClubHeaderLabels l, FullClubInfo info, int joinRule)
    {
        l.Emblem?.Show(info.ClubIcon, info.ClubFrameIcon);
        l.Emblem?.ShowTier(info.Reputation);
        Set(l.Name, Plain(info.ClubName));
        Set(l.Description, Plain(info.Desctiption));
        Set(l.Reputation, info.Reputation.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(l.JoinRule, T(ClubMemberRules.JoinRuleKey(joinRule)));
        Set(l.Country, CountryName(info.Country));
        Set(l.TrophiesNeeded, info.Min_Cups.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Set(l.Members, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", info.currentMember, info.MemberMax));
    }

    /// <summary>A header while its record loads: dashes in every label.</summary>
    public static void ShowHeaderLoading(in ClubHeaderLabels l, bool releasePictures = false)
    {
        if (releasePictures) l.Emblem?.Release();
        foreach (var label in new[] { l.Name, l.Description, l.Reputation, l.JoinRule, l.Country, l.TrophiesNeeded, l.Members }) Set(label, ClubMemberView.Dashes);
    }

    private static void Set(UILabel? l, string text)
    {
        if (l != null) l.text = text;
    }

    /// <summary>How far a window's title bar reaches above its box.</summary>
    public const float TitleAbove = 45;

    /// <summary>The full-window frame of the club screens: the box and its title bar with a title and the close button.</summary>
    public static (UISprite Box, UILabel Title, Transform Close) Window(Transform parent, string title, int w, int h, int depth)
    {
        var box = Sprite(parent, "Box", "UI_common_box_club", w, h, depth, Vector2.Zero);
        box.gameObject.AddComponent<BoxCollider>().size = new Vector2(w, h);
        var bar = Sprite(box.transform, "TitleBar", "UI_common_bar", 760, 110, depth + 2, new Vector2(0, h / 2f - 10));
        var label = Text(bar.transform, "Lab_Title", UITypeScale.Heading.Name, 54, 720, 90, depth + 3, new Vector2(0, 4));
        label.text = title;
        var close = Button(box.transform, "Btn_Close", "UI_common_btn_red", "X", 96, 96, depth + 4, new Vector2(w / 2f - 40, h / 2f - 40), 48);
        return (box, label, close);
    }
}

/// <summary>A club's emblem drawn from the kit: a card floor by the club's background id and a picture by its emblem id.</summary>
public sealed class ClubEmblem
{
    private static readonly string[] Heads = ["UI_common_fish", "UI_common_trophy", "UI_common_star", "UI_common_hook", "UI_common_lure", "UI_common_rod", "UI_common_gem", "UI_common_bell"];

    public UISprite Back = null!, Head = null!;
    /// <summary>The reputation tier's frame around the emblem, on the emblems that show the club's tier; hidden without a tier.</summary>
    public UITexture? Frame;

    public static ClubEmblem Build(Transform parent, int size, int depth, System.Numerics.Vector2 pos, bool withTier = false)
    {
        var e = new ClubEmblem { Back = ClubScreenArt.Sprite(parent, "Tex_Background", "UI_common_card_3", size, size, depth, pos) };
        e.Head = ClubScreenArt.Sprite(e.Back.transform, "Tex_Head", Heads[0], size * 7 / 10, size * 7 / 10, depth + 1, System.Numerics.Vector2.Zero, false);
        if (withTier)
        {
            // As on the chat's club card: the tier frame stands a little wider than the emblem it rings.
            int side = size * TierFramePercent / 100;
            e.Frame = UIWidgetBuilder.Widget<UITexture>(parent, "Tex_Frame", depth + 3, side, side, pos);
            e.Frame.gameObject.SetActive(false);
        }
        return e;
    }

    /// <summary>How much wider than the emblem its tier frame is drawn, in percent.</summary>
    public const int TierFramePercent = 123;

    /// <summary>The tier frame of a reputation (hidden for a reputation below every tier).</summary>
    public void ShowTier(int reputation) => Game.catalog.IconEntries.ShowClubRankIcon(reputation, Frame);

    /// <summary>The pictures let go while another club's record loads: no emblem and no frame of the club shown before.</summary>
    public void Release()
    {
        Back.gameObject.SetActive(false);
        Game.catalog.IconEntries.ShowClubRankIcon(null, Frame);
    }

    /// <summary>The kit's picture of an emblem id that has no row of its own (ids of the club table start at 1; anything else takes the first).</summary>
    public static string HeadSprite(int headId) => Heads[headId >= 1 ? (headId - 1) % Heads.Length : 0];

    /// <summary>
    /// The picture of an emblem id: the atlas sprite its club badge row names (through the UI resource table), so each
    /// emblem of the table shows its own; the kit's picture of <see cref="HeadSprite"/> for an id without such a row.
    /// </summary>
    public static (string Atlas, string Sprite) HeadPicture(int headId) =>
        Tools_QZ.IconUtil.GetClubUIDataByID(headId) is { } entry && Game.tables.UIResourcePictures.IsAtlasSprite(entry.drResourceUITable)
            ? (entry.AltasAssetName, entry.SpriteName)
            : (ClubScreenArt.Atlas, HeadSprite(headId));

    /// <summary>
    /// The picture of a background id: the atlas sprite its club background row names (through the UI resource
    /// table); the kit's floor of <see cref="BackSprite"/> for an id without such a row.
    /// </summary>
    public static (string Atlas, string Sprite) BackPicture(int frameId) =>
        Tools_QZ.IconUtil.GetClubUIDataByID(frameId) is { } entry && Game.tables.UIResourcePictures.IsAtlasSprite(entry.drResourceUITable)
            ? (entry.AltasAssetName, entry.SpriteName)
            : (ClubScreenArt.Atlas, BackSprite(frameId));

    /// <summary>The kit's floor of a background id that has no row of its own.</summary>
    public static string BackSprite(int frameId) => "UI_common_card_" + ((frameId >= 1 ? (frameId - 1) % 7 : 0) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Show(int headId, int frameId)
    {
        Back.gameObject.SetActive(true);
        (Back.atlasName, Back.spriteName) = BackPicture(frameId);
        (Head.atlasName, Head.spriteName) = HeadPicture(headId);
    }
}

/// <summary>The error tip of the club forms: a bar with a text that shows for a moment and hides again.</summary>
public sealed class ClubTip
{
    public const float Seconds = 2.5f;

    public UISprite Back = null!;
    public UILabel Label = null!;
    private float m_Left;

    public static ClubTip Build(Transform parent, int depth, System.Numerics.Vector2 pos)
    {
        var tip = new ClubTip { Back = ClubScreenArt.Sprite(parent, "Icon_TipBack", "UI_common_bar", 900, 80, depth, pos) };
        tip.Label = ClubScreenArt.Text(tip.Back.transform, "Lab_Tip", UITypeScale.Body.Name, 30, 860, 60, depth + 1, System.Numerics.Vector2.Zero);
        tip.Back.gameObject.SetActive(false);
        return tip;
    }

    public bool Shown => Back.gameObject.activeSelf;

    /// <summary>The text shown now; empty while hidden.</summary>
    public string Text => Shown ? Label.text : string.Empty;

    public void Show(string key)
    {
        Label.text = ClubScreenArt.T(key);
        Back.gameObject.SetActive(true);
        m_Left = Seconds;
    }

    public void Reset()
    {
        Back.gameObject.SetActive(false);
        m_Left = 0;
    }

    /// <summary>One frame: the tip hides once its moment is over.</summary>
    public void Tick(float seconds)
    {
        if (m_Left <= 0) return;
        m_Left -= seconds;
        if (m_Left <= 0) Reset();
    }
}

/// <summary>The labels of a club record's header (see <see cref="ClubScreenArt.ShowHeader"/>).</summary>
internal readonly record struct ClubHeaderLabels(ClubEmblem? Emblem, UILabel? Name, UILabel? Description, UILabel? Reputation, UILabel? JoinRule,
    UILabel? Country, UILabel? TrophiesNeeded, UILabel? Members);
