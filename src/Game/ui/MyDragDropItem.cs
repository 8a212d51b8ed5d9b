using System.Numerics;
using Engine.Scene;
using Widgets;

namespace Game.ui;

/// <summary>
/// A widget the player picks up and drops: while dragged it sits under the drag-and-drop root, follows the
/// finger, collects the slots (touchable objects tagged "Drag") it overlaps and reports the container under
/// the finger and the nearest slot; on release it is parented to the container under the finger, or put back
/// where it came from. The owner's callbacks decide what a drop means.
/// </summary>
public class MyDragDropItem : Behaviour
{
    public enum Restriction { None = 0, Horizontal = 1, Vertical = 2, PressAndHold = 3 }

    public const string SlotTag = "Drag";

    /// <summary>No drag in progress.</summary>
    public const int NoTouch = int.MinValue;

    public Action<Transform>? dragDropStartDelegate;
    public Action<MyDragDropContainer?, Transform, Transform?>? dragDropReleaseDelegate;
    public Action<MyDragDropContainer?, Transform, Transform?>? dragDropUpdateDelegate;
    public Action<bool, Transform, float>? OnPressTime;
    public Action? OnDragStartAction;

    public MyDragDropContainer? myDragDropContainer;
    public Rigidbody? DragRigidbody;
    public List<Transform> TriggerObjs = new();
    public Restriction restriction = Restriction.None;

    /// <summary>Drag a copy of the item and leave the item where it is; the copy goes when it is dropped.</summary>
    public bool cloneOnDrag;

    public float pressAndHoldDelay = 0.25f;

    protected Transform? mTrans;
    protected Transform? mParent;
    protected BoxCollider? mCollider;
    protected ButtonBase? mButton;
    protected UIRoot? mRoot;
    protected MyGrid? mGrid;
    protected UITable? mTable;
    protected int mTouchID = NoTouch;
    protected float mPressTime;
    protected UIDragScrollView? mDragScrollView;

    // The body this item added for its drag: only that one is removed at the drop, never one the item had of its own.
    private Rigidbody? _addedBody;
    private Vector3 _startLocalPosition;
    private int _startSiblingIndex;
    private readonly List<BoxCollider> _colliders = new();
    private readonly HashSet<BoxCollider> _contacts = new();
    private bool _startDone;

    public bool IsDragging => mTouchID != NoTouch;

    public Transform? OriginalParent => mParent;

    protected override void Start() => StartStep();

    /// <summary>The start step, run once: by the world before the first frame, or at once for a copy made to drag.</summary>
    public void StartStep()
    {
        if (_startDone) return;
        _startDone = true;
        mTrans = transform;
        mCollider = GetComponent<BoxCollider>();
        mButton = GetComponent<ButtonBase>();
        mDragScrollView = GetComponent<UIDragScrollView>();
        var listener = UIEventListener.Get(gameObject);
        listener.onPress += (_, pressed) => OnPress(pressed);
        listener.onDragStart += _ => OnDragStart();
        listener.onDrag += (_, delta) => OnDrag(delta);
        listener.onDragEnd += _ => OnDragEnd();
    }

    private UICamera? Camera => (mRoot ??= gameObject.GetComponentInParent<UIRoot>())?.uiCamera;

    public void OnPress(bool isPressed)
    {
        if (isPressed)
        {
            mPressTime = world.Time.realtimeSinceStartup;
            OnPressTime?.Invoke(true, transform, mPressTime);
        }
        else OnPressTime?.Invoke(false, transform, mPressTime);
    }

    public void OnDragStart()
    {
        if (!enabled || mTouchID != NoTouch) return;
        var cam = Camera;
        var total = cam?.currentTouchTotalDelta ?? Vector2.Zero;
        switch (restriction)
        {
            case Restriction.PressAndHold:
                if (world.Time.realtimeSinceStartup - mPressTime < pressAndHoldDelay)
                {
                    OnDragStartAction?.Invoke();
                    return;
                }
                break;
            case Restriction.Vertical:
                if (MathF.Abs(total.X) > MathF.Abs(total.Y)) return;
                break;
            case Restriction.Horizontal:
                if (MathF.Abs(total.X) < MathF.Abs(total.Y)) return;
                break;
        }
        if (!cloneOnDrag)
        {
            OnDragDropStart();
            return;
        }
        // The copy is dragged in place of the item: the touch carries it, and the item stays in its list.
        var copy = GameObject.Instantiate(gameObject, transform.parent).GetComponent<MyDragDropItem>();
        if (copy == null) return;
        copy.mRoot = mRoot;
        if (cam != null) cam.draggedObject = copy.gameObject;
        copy.StartStep();
        copy.OnDragDropStart();
    }

    public void OnDrag(Vector2 delta)
    {
        if (!enabled || mTouchID == NoTouch || Camera?.currentTouchID != mTouchID) return;
        // The UI camera's drag deltas are in design units already: no pixel-size adjustment is needed.
        OnDragDropMove(Camera?.ObjectUnderTouch(mRoot!), new Vector3(delta, 0));
    }

    public void OnDragEnd()
    {
        if (!enabled || mTouchID == NoTouch || Camera?.currentTouchID != mTouchID) return;
        OnDragDropRelease(Camera?.ObjectUnderTouch(mRoot!));
    }

    public void SetDropContainer(MyDragDropContainer? dropContainer) => myDragDropContainer = dropContainer;

    /// <summary>Lifts the item out of its list and under the drag-and-drop root.</summary>
    public virtual void OnDragDropStart()
    {
        mTrans ??= transform;
        TriggerObjs = new List<Transform>();
        DragRigidbody = GetComponent<Rigidbody>();
        if (DragRigidbody == null)
        {
            DragRigidbody = _addedBody = gameObject.AddComponent<Rigidbody>();
            DragRigidbody.useGravity = false;
        }
        dragDropStartDelegate?.Invoke(mTrans);
        if (mDragScrollView != null) mDragScrollView.enabled = false;
        if (mButton != null) mButton.enabled = false;

        var cam = Camera;
        mTouchID = cam?.currentTouchID ?? UICamera.MouseTouchId;
        mParent = mTrans.parent;
        _startLocalPosition = mTrans.localPosition;
        _startSiblingIndex = mTrans.GetSiblingIndex();
        mGrid = mParent?.gameObject.GetComponentInParent<MyGrid>();
        mTable = mParent?.gameObject.GetComponentInParent<UITable>();
        if (cam != null) cam.draggedObject = gameObject;

        var root = mRoot == null ? null : UIDragDropRoot.Find(mRoot);
        if (root != null)
        {
            mTrans.SetParent(root.transform, true);
            var p = mTrans.localPosition;
            mTrans.localPosition = new Vector3(p.X, p.Y, 0);
        }
        var tween = GetComponent<TweenPosition>();
        if (tween != null) tween.enabled = false;
        var spring = GetComponent<SpringPosition>();
        if (spring != null) spring.enabled = false;
        if (mTable != null) mTable.repositionNow = true;
    }

    /// <summary>Moves the item by a drag step and reports the container under the finger and the nearest slot.</summary>
    public virtual void OnDragDropMove(GameObject? surface, Vector3 delta)
    {
        mTrans ??= transform;
        mTrans.localPosition += delta;
        CollectContacts();
        var container = ContainerOf(surface);
        var slot = NearestSlot();
        if (mGrid != null) dragDropUpdateDelegate?.Invoke(container, mTrans, slot);
    }

    /// <summary>
    /// Drops the item into the container under the finger, or puts it back where it was (outside every container,
    /// or when no release handler takes the drop).
    /// </summary>
    public virtual void OnDragDropRelease(GameObject? surface)
    {
        mTrans ??= transform;
        if (_addedBody != null)
        {
            gameObject.DestroyComponent(_addedBody);
            _addedBody = null;
        }
        DragRigidbody = null;
        var slot = NearestSlot();
        var cam = Camera;
        if (cam != null && cam.draggedObject == gameObject) cam.draggedObject = null;
        _contacts.Clear();
        if (cloneOnDrag)
        {
            // This is the copy: it lands nowhere and goes, after the owner has heard of the drop.
            mTouchID = NoTouch;
            TriggerObjs.Clear();
            dragDropReleaseDelegate?.Invoke(null, mTrans, slot);
            gameObject.Destroy();
            return;
        }
        mTouchID = NoTouch;
        if (mButton != null) mButton.enabled = true;
        else if (mCollider != null) mCollider.enabled = true;

        // A slot whose highlight plays takes the drop, whatever lies under the finger. Its container is found as the
        // finger's is: at or above it, or, for a slot that is itself an item, the container that item is in.
        MyDragDropContainer? container = null;
        if (slot != null && slot.gameObject.GetComponent<DragOrnamentInfoItem>() is { } ornament && ornament.IsPlayingLightAnim())
            container = ContainerOf(slot.gameObject);
        container ??= ContainerOf(surface);
        // A drop nobody listens for has no one to fit the item into its new list: it goes back as from outside.
        if (dragDropReleaseDelegate == null) container = null;
        if (container != null)
        {
            mTrans.SetParent(container.reparentTarget ?? container.transform, true);
            var p = mTrans.localPosition;
            mTrans.localPosition = new Vector3(p.X, p.Y, 0);
        }
        else
        {
            // Outside every container the item goes back where it came from, in its place among its siblings.
            mTrans.SetParent(mParent, false);
            mTrans.localPosition = _startLocalPosition;
            mTrans.SetSiblingIndex(_startSiblingIndex);
        }
        mParent = mTrans.parent;
        mGrid = mParent?.gameObject.GetComponentInParent<MyGrid>();
        mTable = mParent?.gameObject.GetComponentInParent<UITable>();
        if (mDragScrollView != null) mDragScrollView.enabled = true;
        if (mTable != null) mTable.repositionNow = true;
        TriggerObjs.Clear();
        dragDropReleaseDelegate?.Invoke(container, mTrans, slot);
    }

    /// <summary>The container at or above an object; for a drag item there, the container it counts as being in.</summary>
    public static MyDragDropContainer? ContainerOf(GameObject? surface)
    {
        if (surface == null) return null;
        var container = surface.GetComponentInParent<MyDragDropContainer>();
        if (container != null) return container;
        return surface.GetComponentInParent<MyDragDropItem>()?.myDragDropContainer;
    }

    /// <summary>The overlapped slot nearest to the item (the later one on equal distance), or none.</summary>
    public Transform? NearestSlot()
    {
        Transform? best = null;
        float bestD = float.MaxValue;
        var me = transform.position;
        foreach (var t in TriggerObjs)
        {
            float d = Vector3.DistanceSquared(t.position, me);
            if (d <= bestD) { bestD = d; best = t; }
        }
        return best;
    }

    // The UI has no physics: while the item carries its body, the touchable rectangles it overlaps are its contacts.
    // They reach the ornament piece on the item when there is one (it passes them on), else the item itself.
    private void CollectContacts()
    {
        if (mCollider == null || mRoot == null || GetComponent<Rigidbody>() == null) return;
        var ornament = GetComponent<DragOrnamentInfoItem>();
        _colliders.Clear();
        mRoot.gameObject.GetComponentsInChildren(_colliders);
        foreach (var c in _colliders)
        {
            if (c == mCollider || c.transform.IsChildOf(transform)) continue;
            if (mCollider.Overlaps(c))
            {
                if (_contacts.Add(c))
                {
                    if (ornament != null) ornament.OnTriggerEnter(c); else triggerEnter(c);
                }
                if (ornament != null) ornament.OnTriggerStay(c); else triggerStay(c);
            }
            else if (_contacts.Remove(c))
            {
                if (ornament != null) ornament.OnTriggerExit(c); else triggerExit(c);
            }
        }
        _colliders.Clear();
    }

    public void triggerEnter(BoxCollider other) { }

    public void triggerStay(BoxCollider other)
    {
        if (other.gameObject.tag != SlotTag || mGrid == null || GetComponent<Rigidbody>() == null) return;
        if (!TriggerObjs.Contains(other.transform)) TriggerObjs.Add(other.transform);
    }

    public bool triggerExit(BoxCollider other)
    {
        if (other.gameObject.tag != SlotTag || mGrid == null || !TriggerObjs.Contains(other.transform)) return false;
        TriggerObjs.Remove(other.transform);
        return true;
    }
}
