using System.Numerics;

namespace Game.minigames;

/// <summary>What the lobby's reply handling asks of an open spin screen: end its wait, stop the wheel after a refused spin and tell the player it did not go through.</summary>
public interface ISpinScreen
{
    public const string MediatorName = "Zezezad.SpinMediaotr";

    void StartTimeing(bool waitResponse);

    void ErrorStop();

    /// <summary>After the stop of a refused spin: tells the player it did not go through.</summary>
    void TellRefused(int result);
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
