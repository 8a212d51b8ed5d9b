namespace Game.club;

/// <summary>
/// A member's lure request as the chat keeps it: the lure asked for, the cards asked, the donations received and
/// whether its result was shown. The club dialog shows the player's own finished ones.
/// </summary>
public sealed class ClubRequestLureData : ClubBasicChatData
{
    public int fishId;
    public int requestCount;
    public List<StrInt2> donations = new();
    public bool has_shown;
    /// <summary>False once this client holds the request for no longer valid (full, expired, gone).</summary>
    public bool isCanShow = true;

    public ClubRequestLureData() { }

    public ClubRequestLureData(string sendPlayerId, long sendTime, int fishId, int requestCount, List<StrInt2>? donations, bool has_shown, List<string>? identifyPlayerIds)
        : base(sendPlayerId, sendTime, identifyPlayerIds)
    {
        this.fishId = fishId;
        this.requestCount = requestCount;
        this.donations = donations ?? new List<StrInt2>();
        this.has_shown = has_shown;
    }

    /// <summary>The cards received: the plain sum of every donor's count, as the server sent them.</summary>
    public long ReceivedCount
    {
        get
        {
            long sum = 0;
            for (int i = 0; i < donations.Count; i++) sum += donations[i].value;
            return sum;
        }
    }
}
