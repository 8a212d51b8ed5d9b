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
/// flight, and to close its wait indicator.
/// </summary>
public interface IBingoScreen
{
    public const string MediatorName = "Zezezad.BingoMediator";

    Vector3 GetCellWorldPos(int index);

    void showWaitOfGetReward(bool isShow);
}
