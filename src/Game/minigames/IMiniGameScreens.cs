using System.Numerics;

namespace Game.minigames;

/// <summary>What the lobby's reply handling asks of an open spin screen: end its wait, and stop the wheel after a refused spin.</summary>
public interface ISpinScreen
{
    public const string MediatorName = "Zezezad.SpinMediaotr";

    void StartTimeing(bool waitResponse);

    void ErrorStop();
}

/// <summary>What the lobby's reply handling asks of an open bingo screen: where a cell of the page shown is, for a reward's flight.</summary>
public interface IBingoScreen
{
    public const string MediatorName = "Zezezad.BingoMediator";

    Vector3 GetCellWorldPos(int index);
}
