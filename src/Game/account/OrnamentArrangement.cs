namespace Game.account;

/// <summary>
/// The press, hold and drop rules of the panels where the player arranges owned badges or emojis: a press on an
/// own cell held for <see cref="HoldSeconds"/> lifts it, a drop onto another own cell swaps the two places, and
/// the first <see cref="ShownPlaces"/> ids are the shown ones. The click that ends a hold or a drag is swallowed.
/// Places are indexes into <see cref="Order"/>; the panels map them to their cells.
/// </summary>
public sealed class OrnamentArrangement
{
    public const float HoldSeconds = 0.25f;

    /// <summary>The outcome of a drop: whether the order changed, whether it goes to the server, and the lists it sends.</summary>
    public readonly record struct Drop(bool Swapped, bool Send, List<int> Shown, List<int> Own);

    public OrnamentArrangement(int shownPlaces) => ShownPlaces = Math.Max(0, shownPlaces);

    public int ShownPlaces { get; }

    /// <summary>The owned ids in place order.</summary>
    public List<int> Order { get; private set; } = new();

    /// <summary>The place pressed and not yet held or released; none when no own cell is pressed.</summary>
    public int? Pressed { get; private set; }

    /// <summary>How long the current press has lasted, in seconds.</summary>
    public float PressTime { get; private set; }

    /// <summary>How long the last press lasted, up to its release or its hold.</summary>
    public float LastPressSeconds { get; private set; }

    /// <summary>A hold or a drag happened since the last press: the click that follows it does nothing.</summary>
    public bool HeldOrDragged { get; private set; }

    /// <summary>The place being dragged; none between drags.</summary>
    public int? Dragged { get; private set; }

    /// <summary>Starts over with a new order; any press or drag ends.</summary>
    public void SetOrder(IEnumerable<int>? ids)
    {
        Order = ids?.ToList() ?? new List<int>();
        EndPress();
        Dragged = null;
        HeldOrDragged = false;
    }

    /// <summary>A press on a cell; only an own one starts the hold.</summary>
    public void Press(int place, bool own)
    {
        HeldOrDragged = false;
        LastPressSeconds = 0;
        if (!own || (uint)place >= (uint)Order.Count) return;
        Pressed = place;
        PressTime = 0;
    }

    /// <summary>The end of a press; the drag, if any, is over too.</summary>
    public void Release()
    {
        if (Pressed != null) LastPressSeconds = PressTime;
        EndPress();
        Dragged = null;
    }

    /// <summary>One frame of a press; gives the place whose press has just become a hold.</summary>
    public int? Tick(float deltaSeconds)
    {
        if (Pressed is not int place) return null;
        PressTime += Math.Max(0, deltaSeconds);
        if (PressTime <= HoldSeconds) return null;
        LastPressSeconds = PressTime;
        EndPress();
        HeldOrDragged = true;
        return place;
    }

    /// <summary>The pointer moved off before the hold: the gesture scrolls the page instead.</summary>
    public void MovedBeforeHold()
    {
        EndPress();
        HeldOrDragged = false;
    }

    /// <summary>A cell really starts to be dragged.</summary>
    public void DragStart(int place)
    {
        EndPress();
        HeldOrDragged = true;
        Dragged = place;
    }

    /// <summary>
    /// A drop of the cell at <paramref name="dragged"/> onto the cell at <paramref name="target"/> (−1 for a cell
    /// that is not one of the own ones, null for none). Two own cells swap their places; any target sends the order,
    /// changed or not; no target changes and sends nothing.
    /// </summary>
    public Drop DropOn(int dragged, int? target)
    {
        EndPress();
        Dragged = null;
        bool swapped = false;
        if (target is int t && t != dragged && (uint)t < (uint)Order.Count && (uint)dragged < (uint)Order.Count)
        {
            (Order[t], Order[dragged]) = (Order[dragged], Order[t]);
            swapped = true;
        }
        var own = Order.ToList();
        return new Drop(swapped, target != null, own.Take(ShownPlaces).ToList(), own);
    }

    /// <summary>A click on a cell: false when it only ends a hold or a drag.</summary>
    public bool Click()
    {
        if (!HeldOrDragged) return true;
        HeldOrDragged = false;
        return false;
    }

    private void EndPress()
    {
        Pressed = null;
        PressTime = 0;
    }
}
