using Game.tables.common;

namespace Game.tables.player;

/// <summary>AI chat answers by the id of the chat item the player sends.</summary>
public sealed class AIInteractiveLibraryDataMgr : IdRowDataMgr<DRAIInteractiveLibraryTable>
{
    private readonly Dictionary<int, AIInteractiveLibraryData> _data = new();

    protected override void AddRow(DRAIInteractiveLibraryTable row) => _data[row.Id] = new AIInteractiveLibraryData(row);

    protected override void ClearIndexes() => _data.Clear();

    public AIInteractiveLibraryData? GetAIInteractiveLibraryDataById(int chatItemId) => _data.GetValueOrDefault(chatItemId);

    /// <summary>One answer to a chat item, drawn with the given random source; null without answers.</summary>
    public int? PickAnswer(int chatItemId, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var data = GetAIInteractiveLibraryDataById(chatItemId);
        if (data == null || data.Answers.Count == 0) return null;
        return data.Answers[random.Next(data.Answers.Count)];
    }
}
