using System.Numerics;
using Engine.Scene;
using Game.lobby.eventcentre;
using Game.ui;
using Widgets;

namespace Game.ranks;

/// <summary>
/// The board of one fish: the window with the fish's card on top (its best catch), its page of best catches and
/// the player's own row.
/// </summary>
public sealed class FishRankView : BaseView
{
    public const string MediatorName = "Zezezad.FishRankMediator";

    /// <summary>The top card's place and scale in the window: between the title and the first row.</summary>
    public static readonly Vector2 TopCardAt = new(0, RankPage.BoxHeight / 2f - 155);
    public const float TopCardScale = 0.75f;

    public UILabel? Lab_Title, Lab_Fish;
    public RankPage? page;
    /// <summary>The fish's card: it flies in from the card the board was opened from, then shows the board's first row.</summary>
    public FishRankCard? topCard;
    /// <summary>The no-data line of a board that came back without rows.</summary>
    public static string NoDataText => Game.util.Tools_QZ.TextUtil.GetResTextOr("ui_rank_fish_uncaught", "Nobody has caught this fish yet");

    /// <summary>The same line where the board's asks all failed: a failure, not an empty board.</summary>
    public static string FailedText => Game.util.Tools_QZ.TextUtil.GetResTextOr(Game.core.LanguageVar.club_popup_requestfailed, "The request failed. Please try again.");

    /// <summary>"Loading" while the board is on its way; "LabT_NoData" when it came back without rows (or never came).</summary>
    public UILabel? gLoading, gNoData;
    /// <summary>The top card's own panel ("FishRankCardPanel"), drawn over the list and the sticky own row.</summary>
    public UIPanel? cardPanel;

    public override string GetMediatorName() => MediatorName;

    /// <summary>The player's own row pinned below the list ("SelfRankInfo").</summary>
    public FishRankSingleInfo? selfFishRankSingleInfo;
    /// <summary>Every row of the list.</summary>
    public readonly List<FishRankSingleInfo> Items = new();
    /// <summary>Whether the list's start has been recorded (on the first entrance).</summary>
    public bool ContentFirst;

    /// <summary>
    /// A board's rows laid out from the top of the list with the player's own row (the sticky copy told its place),
    /// then their entrance.
    /// </summary>
    public void SetRankItemsInfo(List<RankRowData> rows, RankRowData? mine, RankRowData noPlace, MyRankItemParam sticky)
    {
        if (page == null) return;
        if (mine != null) page.Set(rows, mine, FishRankSingleInfo.ScoreSprite, true, sticky);
        else page.SetRowsWithoutPlace(rows, noPlace, sticky, FishRankSingleInfo.ScoreSprite, true);
        ShowAnim();
    }

    /// <summary>Every row in view fades and slides in, one after another down the list.</summary>
    public void ShowAnim()
    {
        ContentFirst = true;
        page?.ShowAnim();
    }

    /// <summary>Every row's entrance put back to its start: the rows stand still in place.</summary>
    public void HideAnim() => page?.HideAnim();

    public override void InitComponent()
    {
        base.InitComponent();
        var (bg, title, close, p) = RankPage.Build(transform, Game.util.Tools_QZ.TextUtil.GetResTextOr("rank_bestcatches", "Best catches"));
        Lab_Title = title;
        // The board has no close button: the back key closes it.
        close.SetActive(false);
        page = p;
        // The rows of the list tap through to their players' cards; the pinned own row scrolls to the player's place.
        foreach (var row in p.rows)
        {
            var item = FishRankSingleInfo.On(row);
            item.Init(true);
            Items.Add(item);
        }
        if (p.myItem != null)
        {
            selfFishRankSingleInfo = FishRankSingleInfo.On(p.myItem);
            selfFishRankSingleInfo.Init(false);
        }
        Lab_Fish = ScreenWidgets.Label(bg.transform, "Lab_Fish", 6, 1200, 60, new Vector2(0, RankPage.BoxHeight / 2f - 120), UITypeScale.Heading, UIPalette.TextLight);
        // The card names the fish itself; the heading stays for a fish the catalogue does not know.
        var holder = new GameObject(bg.gameObject.world, "FishRankCardPanel", bg.transform);
        holder.transform.localPosition = new Vector3(TopCardAt, 0);
        holder.transform.localScale = new Vector3(TopCardScale, TopCardScale, 1);
        cardPanel = holder.AddComponent<UIPanel>();
        topCard = FishRankCard.Create(holder.transform, "FishRankCard", 16, Vector2.Zero);
        topCard.gameObject.SetActive(false);
        // It is the board already: no "see the ranking" line, and the heading under it stays empty.
        topCard.lab_SeeRank?.gameObject.SetActive(false);
        Lab_Fish.gameObject.SetActive(false);
        // The page's empty text becomes the board's fixed no-data text; the window says itself when it is loading.
        if (p.Lab_Empty is { } empty)
        {
            empty.gameObject.name = "LabT_NoData";
            empty.text = NoDataText;
            empty.gameObject.SetActive(false);
            gNoData = empty;
            p.Lab_Empty = null;
            gLoading = ScreenWidgets.Label(empty.transform.parent!, "Loading", empty.depth, empty.width, empty.height,
                new Vector2(empty.transform.localPosition.X, empty.transform.localPosition.Y), UITypeScale.Body, UIPalette.TextLight);
            gLoading.text = Game.util.Tools_QZ.TextUtil.GetResTextOr("club_loading", "Loading...");
            gLoading.gameObject.SetActive(false);
        }
    }
}
