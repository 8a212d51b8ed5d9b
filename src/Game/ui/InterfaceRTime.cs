namespace Game.ui;

/// <summary>The countdown contract of timed widgets: the end of the window, its end reaction and the text of the time left.</summary>
public interface InterfaceRTime
{
    /// <summary>End of the window in server milliseconds; −1 when no countdown runs.</summary>
    long EndTimeMil { get; set; }

    bool IsCallOverEvent { get; set; }

    void OnTimeOver();

    string GetRemaingTime(long remaingTime);
}
