using System.Numerics;

namespace Game.minigames;

/// <summary>What the lobby's reply handling asks of an open spin screen: end its wait, and stop the wheel after a refused spin (nothing more: the wheel's stop is the whole answer).</summary>
public interface ISpinScreen
{
    public const string MediatorName = "Zezezad.SpinMediaotr";

    void StartTimeing(bool waitResponse);

    void ErrorStop();
}

/// <summary>
/// What the lobby's reply handling asks of an open bingo screen: where a cell of the page shown is, for a reward's
/// flight, and that a claim it sent was answered.
/// </summary>
public interface IBingoScreen
{
    public const string MediatorName = "Zezezad.BingoMediator";

    Vector3 GetCellWorldPos(int index);

    /// <summary>
    /// A claim of the screen was paid: its wait ends. <paramref name="noticeShown"/> when the full-screen reward
    /// notice took the rewards (it frees the screen itself); otherwise the screen frees itself and claims what is
    /// due next.
    /// </summary>
    void ClaimAnswered(bool noticeShown);
}
