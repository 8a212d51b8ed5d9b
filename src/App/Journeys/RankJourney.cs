using System.Globalization;
using Engine.Scene;
using Game.ui;
using Widgets;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The leaderboards from the player bar: each tab, and the player's own row pinned below the list.</summary>
public static class RankJourney
{
    public static readonly Journey Journey = new("ranks",
        "the player bar's trophy button opens the leaderboards on the world trophy board: its rows and the own row pinned below "
        + "with the store's name and trophies and a place, the player's row of the list shown once (in the list, or its copy at the "
        + "list's edge while out of sight); a tap on the pinned own row scrolls the list to the player's row; a tap on the "
        + "world/country switch slides its knob to the country side and the country board keeps the own row; Best catch shows the fisheries' strip, Clubs the club rows, Trophies the own row "
        + "again; the world's account has the name the row shows",
        Script);

    // How the window marks the chosen tab and the chosen board.
    private const string TabMarked = Game.ranks.RankView.ChosenTab;

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        var player = Player!;
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Rank", () => Form(UIFormId.RankForm) != null);
        yield return OwnRow("the world board's rows and the own row");
        c.Shoot?.Invoke("ranks-world");
        yield return Steps.Tap("the own row", () => Shown(UIFormId.RankForm, "SelfRankInfo"), () => GlidedToOwnRow() == null);
        yield return Steps.Expect("the switch's knob on the world side", () => KnobOn(-Game.ranks.RankView.KnobX, "Lab_World"));
        yield return Steps.Tap(UIFormId.RankForm, "Btn_Area", () => KnobOn(Game.ranks.RankView.KnobX, "Lab_Local") == null);
        yield return OwnRow("the country board's rows and the own row");
        c.Shoot?.Invoke("ranks-country");
        yield return Steps.Tap(UIFormId.RankForm, "Btn_FishRank", () => Shown(UIFormId.RankForm, "StripRoot") != null);
        yield return Steps.Expect("the Best catch tab marked and the fisheries' strip shown", () =>
            TabSprite("Btn_FishRank") == TabMarked && Shown(UIFormId.RankForm, "StripRoot") != null ? null
            : $"the tab's sprite '{TabSprite("Btn_FishRank")}'");
        yield return Steps.Tap(UIFormId.RankForm, "Btn_ClubRank", () => Shown(UIFormId.RankForm, "GlobalClubRankPanel") != null);
        yield return Steps.Expect("the club board's rows", () =>
        {
            var panel = Shown(UIFormId.RankForm, "GlobalClubRankPanel");
            if (Shown(panel, "Loading") != null) return "still loading";
            var named = panel == null ? 0 : ShownBelow(panel).Count(t => t.gameObject.name == "Lab_ClubName" && Text(t) is { Length: > 0 });
            return named > 0 ? null : "no club row with a name";
        });
        c.Shoot?.Invoke("ranks-club");
        yield return Steps.Tap(UIFormId.RankForm, "Btn_GRank", () => Shown(UIFormId.RankForm, "SelfRankInfo") != null);
        yield return OwnRow("the trophy board again");
        yield return Steps.World("the world's account name", (w, id) =>
            w.Account(id) is not { } a ? "no such account" : a.Name == player.Name ? null : $"the world's name '{a.Name}', the store's '{player.Name}'");
    }

    /// <summary>
    /// The board shows rows; the own row pinned below the list the store's name, trophies and a place; and the
    /// player's row of the list once, in the list or as its copy stuck to the list's edge, never both.
    /// </summary>
    private static JourneyStep OwnRow(string what) => Steps.Expect(what, () =>
    {
        var player = Player!;
        var own = Shown(UIFormId.RankForm, "SelfRankInfo");
        if (own == null) return "no own row";
        string? name = Text(Shown(own, Game.ranks.RankSingleInfo.NameLabel)), score = Text(Shown(own, Game.ranks.RankSingleInfo.TrophyScoreLabel)), place = Text(Shown(own, "Lab_No"));
        if (name != player.Name) return $"the own row's name '{name}', the store's '{player.Name}'";
        if (score?.Replace(",", "") != player.Trophy.ToString(CultureInfo.InvariantCulture)) return $"the own row's trophies '{score}', the store's {player.Trophy}";
        if (!int.TryParse(place, NumberStyles.None, CultureInfo.InvariantCulture, out int no) || no < 1) return $"the own row's place '{place}'";
        bool listed = ListedOwnRow() != null, copy = Shown(UIFormId.RankForm, "SelfRank") != null;
        if (listed && copy) return "the player's row shown in the list and again as its copy at the list's edge";
        // The list's recycled rows under its clip panel, those the view shows.
        var list = Shown(UIFormId.RankForm, "SubPanel");
        int rows = list == null ? 0 : ShownBelow(list).Count(t => t.gameObject.name == Game.ranks.RankSingleInfo.NameLabel && Text(t) is { Length: > 0 } && IsInsideClip(t));
        return rows > 0 ? null : "no board row with a name";
    });

    /// <summary>
    /// Null once the tap on the own row has brought the list to the player: the player's row shown in the list with
    /// no copy at its edge, or, for a player placed past the rows the board returned (the own row appended last),
    /// the list at its end with the copy standing in its bottom slot.
    /// </summary>
    private static string? GlidedToOwnRow()
    {
        bool copy = Shown(UIFormId.RankForm, "SelfRank") != null;
        if (ListedOwnRow() != null && !copy) return null;
        var page = Form(UIFormId.RankForm)?.gameObject.GetComponentInChildren<Game.ranks.RankView>()?.page;
        if (page == null) return "no rank page";
        if (page.Gliding) return "still gliding";
        int rows = page.Rows.Count;
        bool pastRows = page.StickyParam is { } p && p.MyCount > rows;
        bool atEnd = page.Offset >= Math.Max(0, rows - Game.ranks.RankPage.PageRows);
        string? copyName = Text(Shown(Shown(UIFormId.RankForm, "SelfRank"), Game.ranks.RankSingleInfo.NameLabel));
        return pastRows && atEnd && copy && copyName == Player!.Name ? null : $"the list at row {page.Offset} of {rows}, the copy {(copy ? "shown" : "hidden")}";
    }

    /// <summary>A row of the list (not the pinned own row) that shows the player's name, once the list has glided to it.</summary>
    private static Transform? ListedOwnRow()
    {
        var form = Form(UIFormId.RankForm)?.transform;
        if (form == null) return null;
        string name = Player!.Name;
        // A row of the list itself: neither the pinned own row nor the copy stuck to the list's edge.
        var list = Shown(UIFormId.RankForm, "SubPanel");
        return list == null ? null : ShownBelow(list).FirstOrDefault(t => t.gameObject.name == Game.ranks.RankSingleInfo.NameLabel && Text(t) == name && IsInsideClip(t));
    }

    private static bool IsInsideClip(Transform t)
    {
        var w = t.gameObject.GetComponent<UIWidget>();
        var panel = w?.panel;
        if (w == null || panel == null || !panel.hasClipping) return true;
        return panel.GetRootClipRect().Contains(w.GetRootRect().center);
    }

    /// <summary>Null when the switch's knob stands at <paramref name="x"/> and the board named there reads black, else what is seen.</summary>
    private static string? KnobOn(float x, string side)
    {
        var area = Shown(UIFormId.RankForm, "Btn_Area");
        var knob = Shown(area, "Icon");
        if (knob == null) return "no switch knob";
        var label = Shown(area, side)?.gameObject.GetComponent<UILabel>();
        if (MathF.Abs(knob.localPosition.X - x) > 0.5f) return $"the knob at x {knob.localPosition.X:0.#}";
        return label != null && label.color == Engine.Math.Color.black ? null : $"'{side}' not black";
    }

    /// <summary>The background sprite of a tab ("Icon" under its button).</summary>
    private static string? TabSprite(string tab) => Shown(Shown(UIFormId.RankForm, tab), "Icon")?.gameObject.GetComponent<UISprite>()?.spriteName;
}
