namespace Game.util;

/// <summary>The fly-to-counter notice's open argument: what to play and, for reward flights, the list of rewards.</summary>
public sealed class FlyNotifyShowData
{
    public FlyNotifyShowType showType;
    public object? data;

    public FlyNotifyShowData(FlyNotifyShowType showType, object? data)
    {
        this.showType = showType;
        this.data = data;
    }
}
