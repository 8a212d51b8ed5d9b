using Engine.Scene;

namespace Game.match;

/// <summary>
/// A player's card on a match screen: filled from a match's player record, shown on its face or its back (an
/// opponent not yet found stays on its back and turns over once he is).
/// </summary>
public interface IMatchPlayerCard
{
    void SetPlayerInfo(BattlePlayerInfoModel? model);

    void ShowCardFront(bool front);

    bool isShowFront { get; }

    GameObject gameObject { get; }
}
