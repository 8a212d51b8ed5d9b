using Framework.Event;

namespace Game.net;

/// <summary>A parsed server message on its way to the subscribers of its id.</summary>
public sealed class SCMessage : GameEventArgs
{
    private readonly int m_Id;

    public SCMessage(int id, object scObject)
    {
        m_Id = id;
        this.scObject = scObject;
    }

    public object scObject { get; }

    /// <summary>The transaction id of the frame it came in; 0 when it was not read from a frame.</summary>
    public long TransId { get; init; }

    public override int Id => m_Id;

    public override void Clear() { }
}
