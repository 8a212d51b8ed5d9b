namespace Game.notify;

/// <summary>One news entry of the local record: read, and the day of its not-today mark.</summary>
public sealed class SaveLocalShowNewsData
{
    public long IsNotShowTodayTime;
    public int newsId;
    public string activityId = "";
    public bool isReaded;

    public SaveLocalShowNewsData() { }

    public SaveLocalShowNewsData(int newsId, string activityId)
    {
        this.newsId = newsId;
        this.activityId = activityId;
    }

    public bool isTodayCanShow(long serverMil) => NewsRules.TodayCanShow(IsNotShowTodayTime, serverMil);
}
