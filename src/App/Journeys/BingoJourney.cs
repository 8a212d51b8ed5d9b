using Game.minigamepage;
using Game.ui;
using static App.Journeys.JourneyContext;

namespace App.Journeys;

/// <summary>The bingo board from the player bar: cells flipped one by one, each answered before the next (the line claim is the bingoline journey's).</summary>
public static class BingoJourney
{
    /// <summary>Cells the journey flips.</summary>
    public const int Flips = 3;

    /// <summary>Seconds a flip may take to be answered and turned: well inside the board's own wait for a reply.</summary>
    public const float FlipBound = 5f;

    public static readonly Journey Journey = new("bingo",
        $"the player bar's bingo button opens the board; {Flips} cells are tapped one by one: each is answered and turned within "
        + $"{FlipBound:F0} s, well inside the board's own wait for a reply (the board free again, the cell open); the world "
        + "keeps as many open cells as were flipped",
        Script)
    {
        // It reads the bingo tokens, which a plain new account has not earned.
        SampleProgress = true,
    };

    private static IEnumerable<JourneyStep> Script(JourneyContext c)
    {
        yield return new LobbyStep();
        yield return Steps.Tap(UIFormId.PlayerCurrencyForm, "Btn_Bingo", () => Form(UIFormId.BingoForm) != null && Closed().Any(), bound: 20f);
        var opened = new List<int>();
        for (int i = 0; i < Flips; i++)
        {
            BingoCell? cell = null;
            yield return Steps.Tap($"closed cell {i + 1}", () => (cell = Closed().FirstOrDefault())?.transform, () => Board() is { IsWaitFlip: true } || cell?.bingoItem is { opend: true });
            yield return Steps.Expect($"cell {i + 1} answered and turned, the board free", () =>
            {
                if (cell?.bingoItem is not { } item) return "the cell has no item";
                var board = Board();
                if (board is { IsWaitFlip: true }) return "the board still waits for the flip's reply";
                if (board is { IsPlayAnim: true } || cell.IsPlayAnim) return "the cell is still turning";
                if (!Store(item.index)) return $"the store's cell {item.index} is not open";
                opened.Add(item.index);
                return null;
            }, bound: FlipBound);
        }
        yield return Steps.World("the world keeps the opened cells", (w, id) =>
        {
            if (w.State(id, "minigames") is not { } s) return "the world keeps no mini-games";
            // A new account's board starts with every cell closed: the world's open cells are the journey's.
            int open = s.GetProperty("Pages").EnumerateArray().Sum(p => p.GetProperty("Cells").EnumerateArray().Count(x => x.GetProperty("Opened").GetBoolean()));
            return open == opened.Count ? null : $"the world keeps {open} open cells, the journey opened {opened.Count}";
        });
    }

    private static BingoMediator? Board() => Mvc.Facade.Instance?.RetrieveMediator(BingoMediator.NAME) as BingoMediator;

    private static IEnumerable<BingoCell> Closed() =>
        Form(UIFormId.BingoForm)?.gameObject.GetComponentsInChildren<BingoCell>().Where(x => x.gameObject.activeInHierarchy && x.bingoItem is { opend: false })
        ?? Enumerable.Empty<BingoCell>();

    private static bool Store(int index) =>
        Form(UIFormId.BingoForm)?.gameObject.GetComponentsInChildren<BingoCell>().Any(x => x.bingoItem is { opend: true } it && it.index == index) == true;
}
