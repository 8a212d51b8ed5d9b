using Game.minigamepage;
using Game.player;
using Game.ui;
using Game.player.events;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The bingo board's first row flipped cell by cell to a line: the line finishes the page and its reward is claimed.</summary>
public static class BingoLineJourney
{
    /// <summary>Seconds a flip may take to be answered and turned: well inside the board's own wait for a reply.</summary>
    public const float FlipBound = 5f;

    /// <summary>Seconds for the line's page reward to be claimed once the line is complete (the cells' claims go first).</summary>
    public const float LineBound = 20f;

    public static readonly Journey Journey = new("bingoline",
        "the player bar's bingo button opens the board; the first row's cells are tapped one by one, each answered and turned "
        + $"within {FlipBound:F0} s; the completed row finishes the page: within {LineBound:F0} s the store holds the page passed "
        + "and its reward claimed, the board offers the next page, and the world keeps the page done and rewarded with a next page",
        Script)
    {
        // It reads the bingo tokens, which a plain new account has not earned.
        SampleProgress = true,
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Bingo", () => Form(UIFormId.BingoForm) != null && Cell(1) != null, bound: 20f);
        int side = FirstPage()?.Side ?? 0;
        yield return Steps.Expect("a board with a first page", () => side > 0 ? null : "the store has no first page", bound: 1f);
        for (int k = 1; k <= side; k++)
        {
            int index = k;
            BingoCell? cell = null;
            yield return Steps.Tap($"row cell {index}", () => (cell = Cell(index))?.transform,
                () => Board() is { IsWaitFlip: true } || cell?.bingoItem is { opend: true });
            yield return Steps.Expect($"row cell {index} answered and turned, the board free", () =>
            {
                var board = Board();
                if (board is { IsWaitFlip: true }) return "the board still waits for the flip's reply";
                if (board is { IsPlayAnim: true } || cell is { IsPlayAnim: true }) return "the cell is still turning";
                return FirstPage()?.nodes?.FirstOrDefault(n => n.index == index) is { opend: true } ? null : $"the store's cell {index} is not open";
            }, bound: FlipBound);
        }
        yield return Steps.Expect("the row finishes the page, its reward claimed, and the board offers the next page", () =>
        {
            if (FirstPage() is not { } page) return "the store lost the first page";
            if (!page.isPassed) return "the store's first page is not passed";
            if (!page.rewarded) return "the first page's reward is not claimed yet";
            if (Player()?.GetNowBingoSingleData()?.levelList.Count < 2) return "no next page in the store";
            return Board()?.View?.btn_Right is { activeInHierarchy: true } || Board()?.proxy?.CurrShowLevel == 2 ? null : "the board offers no next page";
        }, bound: LineBound);
        yield return Steps.World("the world keeps the page done and rewarded, and a next page", (w, id) =>
        {
            if (w.State(id, "minigames") is not { } s) return "the world keeps no mini-games";
            var pages = s.GetProperty("Pages").EnumerateArray().ToList();
            if (pages.Count < 2) return $"the world keeps {pages.Count} page(s)";
            var first = pages[0];
            if (!first.GetProperty("Done").GetBoolean()) return "the world's first page is not done";
            if (!first.GetProperty("Rewarded").GetBoolean()) return "the world's first page is not rewarded";
            int open = first.GetProperty("Cells").EnumerateArray().Count(x => x.GetProperty("Opened").GetBoolean());
            return open >= side ? null : $"the world's first page has {open} open cells, the row has {side}";
        });
    }

    private static BingoMediator? Board() => Mvc.Facade.Instance?.RetrieveMediator(BingoMediator.NAME) as BingoMediator;

    private static PlayerDataProxy? Player() => Mvc.Facade.Instance?.RetrieveProxy(PlayerDataProxy.NAME) as PlayerDataProxy;

    private static BingoLevelData? FirstPage() => Player()?.GetNowBingoSingleData()?.levelList.FirstOrDefault();

    /// <summary>The shown cell of the first page's item <paramref name="index"/> (1-based), while it is closed.</summary>
    private static BingoCell? Cell(int index) =>
        Form(UIFormId.BingoForm)?.gameObject.GetComponentsInChildren<BingoCell>()
            .FirstOrDefault(x => x.gameObject.activeInHierarchy && x.bingoItem is { opend: false } it && it.index == index);
}
