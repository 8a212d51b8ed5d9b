namespace Game.ranks;

/// <summary>
/// The change-of-place mark of a rank row against an earlier day: off is the new place less the saved one (down
/// when positive, up when negative); a row new to the board is up by 100 ("99+"); a row with no score has no mark
/// and keeps its off. The trophy boards and the club board mark their rows alike.
/// </summary>
public static class RankMarks
{
    public const int NewToBoard = 100;

    public static void FromSaved(int score, int place, int savedPlace, ref RankIndexState state, ref int off)
    {
        if (score == 0)
        {
            state = RankIndexState.NonExist;
            return;
        }
        off = place - savedPlace;
        state = off > 0 ? RankIndexState.Down : off == 0 ? RankIndexState.Equip : RankIndexState.Up;
    }

    public static void NewRow(int score, ref RankIndexState state, ref int off)
    {
        if (score == 0)
        {
            state = RankIndexState.NonExist;
            return;
        }
        off = NewToBoard;
        state = RankIndexState.Up;
    }
}
