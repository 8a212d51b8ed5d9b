using Game.protocol;

namespace Game.net;

/// <summary>A maintenance announcement as the server sent it; server milliseconds since the Unix epoch, 0 when missing.</summary>
public sealed class ServerMaintainData
{
    public int maintainId;
    public long createTime;
    public long warningTime;
    public long countdownTime;
    public long startTime;
    public long endTime;
    public string content = string.Empty;
    public bool isEnable;
    public long curServerTime;

    public static ServerMaintainData From(SCServerMaintain sc) => new()
    {
        maintainId = sc.MaintainId,
        createTime = sc.CreateTime,
        warningTime = sc.WarningTime,
        countdownTime = sc.CountdownTime,
        startTime = sc.StartTime,
        endTime = sc.EndTime,
        content = sc.Content,
        isEnable = sc.IsEnable,
        curServerTime = sc.CurTime,
    };
}
