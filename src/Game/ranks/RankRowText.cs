using System.Globalization;

namespace Game.ranks;

/// <summary>How a rank row reads: its place ("---" without one, a medal for the top three) and its change mark.</summary>
public static class RankRowText
{
    public const string NoPlace = "---";

    /// <summary>The place label: a row without trophies or score, or without a place, shows "---".</summary>
    public static string Place(int no, int score) => score <= 0 || no < 1 ? NoPlace : no.ToString(CultureInfo.InvariantCulture);

    /// <summary>The medal of the top three places (1 gold, 2 silver, 3 bronze), 0 for any other.</summary>
    public static int Medal(int no, int score) => score > 0 && no is >= 1 and <= 3 ? no : 0;

    /// <summary>The sprite and the text of a change mark: up or down by how many places ("99+" for a row new to the board).</summary>
    public static (string? Sprite, string Text) Mark(RankIndexState state, int off) => state switch
    {
        RankIndexState.Up => ("Icon_RankUp", off >= 100 ? "99+" : Math.Abs(off).ToString(CultureInfo.InvariantCulture)),
        RankIndexState.Down => ("Icon_RankDown", Math.Abs(off).ToString(CultureInfo.InvariantCulture)),
        RankIndexState.Equip => ("Icon_RankEQ", ""),
        _ => (null, ""),
    };
}
