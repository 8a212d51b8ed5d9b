/*
 * Passes hand-built claim requests to ProcedureMenu.BingoRewardValue and checks which field of
 * which item it returns, with -1 standing for no value to show.
 */
using Game.flow;
using Game.protocol;

namespace Game.Tests.minigames;

/// <summary>The value a bingo claim's reward notice shows beside its rewards, by the claim's kind.</summary>
public sealed class BingoClaimNoticeTests
{
    private static CSBingo Claim(int type, params (int Page, int Index, int PageNum)[] cells)
    {
        var request = new CSBingo { Type = type };
        foreach (var (page, index, num) in cells) request.Items.Add(new CCBingoItem { PageIndex = page, ItemIndex = index, PageNum = num });
        return request;
    }

    /// <summary>
    /// The cells carry different numbers so that reading the wrong field fails. In the level row, 4
    /// is the first item's page index, while 5 belongs to the second item and 9 is the page number.
    /// </summary>
    public static TheoryData<string, CSBingo, int> Claims => new()
    {
        { "cell: its page number", Claim(2, (1, 5, 3)), 3 },
        { "cell without a cell named", Claim(2), -1 },
        { "level: its page index", Claim(3, (4, 0, 9), (5, 0, 9)), 4 },
        { "target of one cell: its page number", Claim(4, (1, 2, 7)), 7 },
        { "target of two cells", Claim(4, (1, 2, 7), (1, 3, 7)), -1 },
        { "a flip shows no notice", Claim(1, (1, 2, 7)), -1 },
    };

    [Theory]
    [MemberData(nameof(Claims))]
    public void A_claims_notice_shows_the_value_of_its_kind(string what, CSBingo request, int value)
    {
        Assert.Equal(value, ProcedureMenu.BingoRewardValue(request));
        // The label only identifies the row in the test output; this check keeps the parameter in
        // use.
        Assert.NotNull(what);
    }
}
