using System.Collections.Concurrent;
using Game.core;
using Game.protocol;
using Game.protocol.chest;
using Google.Protobuf;

namespace LocalServer;

/// <summary>
/// The level-unlock chests: a snapshot carries only the chests of levels the player has reached and has not opened
/// yet, so a fresh account's lobby is not covered by the sample's level-5 chest, and reaching that level brings it.
/// Request 17 with open type 4 opens the chest of the level named as its index (and id): the content is drawn by
/// the chest feature as its pending reward, so the choice that follows is answered there like any single chest's.
/// A level not reached, a chest already opened, a wrong id or another chest still waiting is refused (result 1).
/// </summary>
public sealed class LocalLevelChests : ILocalFeature, IStoredFeature
{
    private const int Refused = 1;

    private readonly Func<LocalChests?> m_Chests;

    /// <summary>Per account, the levels whose chest was opened.</summary>
    private readonly ConcurrentDictionary<string, HashSet<int>> m_Opened = new(StringComparer.Ordinal);

    public LocalLevelChests(Func<LocalChests?> chests) => m_Chests = chests;

    private HashSet<int> OpenedOf(string accountId) => m_Opened.GetOrAdd(accountId, _ => new HashSet<int>());

    public void Apply(CCUserData snapshot, LocalAccount account)
    {
        if (snapshot.AssetsData?.ChestsLv is not { } chests) return;
        var opened = OpenedOf(account.Id);
        lock (opened)
        {
            for (int i = chests.Items.Count - 1; i >= 0; i--)
                if (chests.Items[i].Level > account.Lv || opened.Contains(chests.Items[i].Level)) chests.Items.RemoveAt(i);
        }
    }

    public IReadOnlyList<(int MsgId, IMessage Message)>? Answer(ReceivedRequest request, LocalAccount? account, Func<CCUserData> snapshot)
    {
        if (request.MsgId != Constant.CSMsg.CS_CHEST_OPEN) return null;
        var open = CSChestOpen.Parser.ParseFrom(request.Content);
        if (open.ChestOpenType != OpenChestType.chestLvUnlock) return null;
        var reply = new SCChestOpen { Result = Refused, ChestOpenType = open.ChestOpenType, MultiType = open.HasMultiType ? open.MultiType : ChestMultiType.Single };
        if (account == null) return new[] { ((int)Constant.CSMsg.SC_CHEST_OPEN, (IMessage)reply) };
        if (open.Uid == account.Id && reply.MultiType != ChestMultiType.Multi)
        {
            var item = snapshot().AssetsData?.ChestsLv?.Items.FirstOrDefault(c => c.Level == open.ChestIndex)?.ChestItem;
            var opened = OpenedOf(account.Id);
            lock (opened)
            {
                if (item != null && !opened.Contains(open.ChestIndex) && unchecked((int)item.Id) == open.ChestId
                    && m_Chests()?.OpenAsPending(account, open.ChestOpenType, item.Type, open.ChestId) is { } reward)
                {
                    opened.Add(open.ChestIndex);
                    reply.Result = 0;
                    reply.ChestReward = reward;
                }
            }
        }
        reply.UserData = snapshot();
        return new[] { ((int)Constant.CSMsg.SC_CHEST_OPEN, (IMessage)reply) };
    }

    public string StoredName => "level_chests";

    public byte[]? SaveState(string accountId)
    {
        if (!m_Opened.TryGetValue(accountId, out var opened)) return null;
        lock (opened) return StoredState.Encode(opened.Order().ToList());
    }

    public void ForgetState(string accountId) => m_Opened.TryRemove(accountId, out _);

    public void LoadState(string accountId, byte[] state) => m_Opened[accountId] = new HashSet<int>(StoredState.Decode<List<int>>(state));
}
