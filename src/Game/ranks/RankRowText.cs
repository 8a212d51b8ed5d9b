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
        RankIndexState.Up => ("UI_club_rankup", Places(off)),
        RankIndexState.Down => ("UI_club_rankdown", Places(off)),
        RankIndexState.Equip => ("UI_club_rankhold", ""),
        _ => (null, ""),
    };

    /// <summary>The atlas of the change marks.</summary>
    public const string MarkAtlas = "NewCommonAtlas";

    // The places moved, "99+" from a hundred on (a row new to the board counts as a hundred).
    private static string Places(int off) => Math.Abs((long)off) >= RankMarks.NewToBoard ? "99+" : Math.Abs(off).ToString(CultureInfo.InvariantCulture);

    /// <summary>Stars a fish board row has room for: ten gold, then two blue.</summary>
    public const int StarSlots = 12, GoldStars = 10;

    /// <summary>
    /// The sprite of star slot <paramref name="slot"/> (0 to 11) of a catch with <paramref name="stars"/> stars:
    /// a lit slot is gold for the first ten and blue for the last two, an unlit one dark. A star count outside
    /// 0..12 lights no slot or all of them.
    /// </summary>
    public static string StarSprite(int slot, int stars) =>
        slot < Math.Clamp(stars, 0, StarSlots) ? slot < GoldStars ? "UI_fish_star_gold" : "UI_fish_star_blue" : "UI_fish_star_dark";
}
