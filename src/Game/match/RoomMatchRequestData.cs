namespace Game.match;

/// <summary>Where the next match request comes from (an event, a quest, the knockout): only the kind and the id travel with the request.</summary>
public sealed class RoomMatchRequestData
{
    public int paramType = 1;
    public int paramId = 1;
    public int fisheryId = 1;
    public int fishId = 1;

    public RoomMatchRequestData(int jumpFromType, int paramId, int fisheryId, int fishId)
    {
        paramType = jumpFromType;
        this.paramId = paramId;
        this.fisheryId = fisheryId;
        this.fishId = fishId;
    }
}
