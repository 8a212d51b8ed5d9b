using Game.protocol;

namespace Game.flow;

/// <summary>
/// What the lobby's and the match's handlers of a collection claim's reply hand it to, set at start-up so the
/// procedures do not depend on the collection screens; none: the reply is not shown.
/// </summary>
public sealed class ProcedureReplyRunState
{
    public Action<SCCollectionReward>? CollectionRewardInLobby;
    public Action<SCCollectionReward>? CollectionRewardInMatch;
}
