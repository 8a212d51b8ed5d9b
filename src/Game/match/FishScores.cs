namespace Game.match;

/// <summary>One player's best score per fish, in the order received (the order the player's fish are shown in).</summary>
public sealed class FishScores
{
    public Dictionary<int, FishPairInt> DicFishPairInts = new();
    public string uid = string.Empty;
    public List<FishPairInt> fishPairIntLists = new();

    public FishScores() { }

    public FishScores(string uid, List<FishPairInt> pairs)
    {
        this.uid = uid;
        fishPairIntLists = new List<FishPairInt>(pairs);
        UpdateDicFishPairInts();
    }

    /// <summary>Indexes every pair in list order: with a fish listed twice, the index holds the later pair.</summary>
    public void UpdateDicFishPairInts()
    {
        foreach (var pair in fishPairIntLists) DicFishPairInts[pair.id] = pair;
    }

    /// <summary>
    /// Takes a higher score of a fish the table holds, in place of the first pair of that fish; a tie keeps the pair
    /// held, and a fish the table does not hold is not added.
    /// </summary>
    public void AddDicFishScores(FishPairInt pair)
    {
        if (!DicFishPairInts.TryGetValue(pair.id, out var held) || held.value >= pair.value) return;
        int at = fishPairIntLists.FindIndex(p => p.id == pair.id);
        if (at >= 0) fishPairIntLists[at] = pair;
        DicFishPairInts[pair.id] = pair;
    }

    public FishPairInt? GetFishPairIntByFishId(int fishId) => DicFishPairInts.GetValueOrDefault(fishId);

    /// <summary>The sum over the list, a fish listed twice counting twice.</summary>
    public int GetAllFishScore()
    {
        int sum = 0;
        foreach (var pair in fishPairIntLists) sum += pair.value;
        return sum;
    }

    public List<int> GetAllFishIds() => fishPairIntLists.Select(p => p.id).ToList();
}
