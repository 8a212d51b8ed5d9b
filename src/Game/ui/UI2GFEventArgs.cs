using Framework.Event;
using Framework.UI;

namespace Game.ui;

/// <summary>A screen's request to the game side (procedures, modes, fishing states), sent through the event pool.</summary>
public sealed class UI2GFEventArgs : GameEventArgs
{
    public static readonly int EventId = EventIdOf.Type(typeof(UI2GFEventArgs));

    public override int Id => EventId;

    public int UI2GFEventType { get; private set; }

    public object? UserData { get; private set; }

    /// <summary>Left empty by every sender; no handler reads it.</summary>
    public Func<bool>? FuncResult { get; private set; }

    public static UI2GFEventArgs Create(UI2GFEventType msgType, object? userData, Func<bool>? m_FuncResult = null)
    {
        var e = Framework.ReferencePool.ReferencePool.Acquire<UI2GFEventArgs>();
        e.UI2GFEventType = (int)msgType;
        e.UserData = userData;
        e.FuncResult = m_FuncResult;
        return e;
    }

    public UI2GFEventArgs Fill(int type, object? body)
    {
        UI2GFEventType = type;
        UserData = body;
        return this;
    }

    public override void Clear()
    {
        UI2GFEventType = 0;
        UserData = null;
        FuncResult = null;
    }
}
