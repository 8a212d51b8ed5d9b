using Mvc;

namespace Game.ui;

/// <summary>Keeps the wait form's spinner time; registered in the facade as "UIWaitResponseProxy".</summary>
public sealed class UIWaitResponseProxy : Proxy
{
    public const string NAME = "UIWaitResponseProxy";

    /// <summary>The facade's registration passes the name; it is always <see cref="NAME"/>.</summary>
    public UIWaitResponseProxy(string proxyName = NAME) : base(proxyName) { }


    public UIWaitResponseModel waitData { get; } = new();

    /// <summary>The spinner shows this many milliseconds from now (the argument is milliseconds, whatever its name says).</summary>
    public void SetShowTime(int waitShowSecond) => waitData.StarWaitTime = UINeighbourStandIns.LocalTimeMil() + waitShowSecond;

    public long StartWaitTime { get => waitData.StarWaitTime; set => waitData.StarWaitTime = value; }

    public int ShowDelayTime => 2000;
}
