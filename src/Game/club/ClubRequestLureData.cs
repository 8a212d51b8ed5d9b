namespace Game.club;

/// <summary>
/// A member's lure request as the chat keeps it: the lure asked for, the cards asked, the donations received and
/// whether its result was shown. The club dialog shows the player's own finished ones.
/// </summary>
public sealed class ClubRequestLureData
{
    public string sendPlayerId = string.Empty;
    public long sendTime;
    public int fishId;
    public int requestCount;
    public List<StrInt2> donations = new();
    public bool has_shown;
    public bool isCanShow = true;

    /// <summary>The cards received: the sum of the donations (a negative count counts for nothing).</summary>
    public long ReceivedCount => donations.Sum(d => (long)Math.Max(0, d.value));
}
