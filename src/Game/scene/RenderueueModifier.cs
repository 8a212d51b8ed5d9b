namespace Game.scene;

/// <summary>
/// The plain widget-relative render order that item cards and reward nodes use: renderers one step in front of or
/// behind a widget, collected when it starts (before its first frame), with no per-renderer list.
/// </summary>
public sealed class RenderueueModifier : WidgetQueueFollower
{
    public bool IncludeChild = true;
    public RenderType m_type = RenderType.FRONT;

    private int _lastQueue;

    protected override bool InFront => m_type == RenderType.FRONT;
    protected override bool ChildMode => IncludeChild;
    protected override int LastQueue { get => _lastQueue; set => _lastQueue = value; }

    protected override void Start() => Collect();
}
