/*
 * Checks what GameObject.Instantiate hands over, field by field and step by step. Tree builds a
 * fresh world for each test, with a "row" object whose Holder has a field for each copy rule; the
 * test copies that object and compares the two Holders. Holder also counts its own Awake and Start
 * calls, which shows when a copy wakes relative to world.Update. References to objects inside the
 * copied tree must point at the copy's own children, while references to anything else stay as
 * they are.
 */
using System.Numerics;
using Engine.Scene;

namespace Engine.Tests;

/// <summary>Copies of scene objects: what a copy carries, where its references point, and when it wakes.</summary>
public class ObjectCopyTests
{
    /// <summary>Data a component owns: each copy gets its own.</summary>
    [CopyByValue]
    public sealed class Margins
    {
        public float left;
        /// <summary>
        /// A reference inside owned data: it must be redirected to the copy's child just like a
        /// reference held directly by the component.
        /// </summary>
        public Transform? pinnedTo;
    }

    /// <summary>A component with every kind of field the copy rules tell apart.</summary>
    public sealed class Holder : Behaviour
    {
        public int number;
        public string? text;
        public Vector3 offset;
        public Transform? inner;          // a child of the copied object
        public GameObject? outside;       // an object the copy does not include
        public Holder? self;
        public List<Transform> slots = new();
        /// <summary>
        /// The field is readonly, yet its contents must reach the copy, in a list separate from the
        /// original's.
        /// </summary>
        public readonly List<int> fixedList = new();
        public Transform[] array = Array.Empty<Transform>();
        public Action? handler;
        public Margins? margins;
        public Dictionary<string, int> cache = new();
        /// <summary>
        /// Private but marked SerializeField, so its value is carried over; the unmarked private
        /// field below it is not.
        /// </summary>
        [SerializeField] private int _kept;
        private int _notKept;
        // Properties: their backing fields are not part of the copied state, so each copy counts its own calls.
        public int seenInAwake { get; private set; } = -1;
        public int awakeCount { get; private set; }
        public int startCount { get; private set; }

        public int Kept { get => _kept; set => _kept = value; }
        public int NotKept { get => _notKept; set => _notKept = value; }

        protected override void Awake()
        {
            // Records what number held at the moment of waking. A copy that reads 7 here had its
            // fields filled before Awake ran; -1 means Awake has not run at all.
            seenInAwake = number;
            awakeCount++;
        }

        protected override void Start() => startCount++;
    }

    /// <summary>
    /// Builds list &gt; row &gt; (a &gt; deep, b), with "elsewhere" outside the row. The Holder
    /// sits on the row, so a and b are inside references and "elsewhere" is an outside one.
    /// </summary>
    private static (World world, GameObject parent, GameObject original, Holder holder, GameObject outside) Tree()
    {
        var world = new World();
        var parent = new GameObject(world, "list");
        var outside = new GameObject(world, "elsewhere");
        var original = new GameObject(world, "row", parent.transform) { tag = "Drag", layer = 5 };
        original.transform.localPosition = new Vector3(10, -20, 0);
        original.transform.localScale = new Vector3(2, 2, 1);
        var a = new GameObject(world, "a", original.transform);
        var b = new GameObject(world, "b", original.transform);
        // Left inactive so that the copy has a child state other than the default to carry.
        b.SetActive(false);
        new GameObject(world, "deep", a.transform).transform.localPosition = new Vector3(1, 2, 3);
        var holder = original.AddComponent<Holder>();
        holder.number = 7;
        holder.text = "seven";
        holder.offset = new Vector3(1, 2, 3);
        holder.inner = a.transform;
        holder.outside = outside;
        holder.self = holder;
        // One inside and one outside element in the same list, so the mapping has to be decided
        // per element.
        holder.slots.AddRange(new[] { a.transform, outside.transform });
        holder.fixedList.AddRange(new[] { 4, 5 });
        holder.array = new[] { b.transform };
        holder.handler = () => { };
        holder.margins = new Margins { left = 3, pinnedTo = a.transform };
        holder.cache["k"] = 1;
        holder.Kept = 11;
        // Set to a non-zero value so that the 0 expected in the copy proves the field was left
        // out.
        holder.NotKept = 12;
        return (world, parent, original, holder, outside);
    }

    [Fact]
    public void A_copy_carries_its_tree_and_state_and_points_inside_references_at_the_copy()
    {
        var (_, parent, original, holder, outside) = Tree();

        var copy = GameObject.Instantiate(original, parent.transform);
        var c = copy.GetComponent<Holder>()!;

        Assert.Equal(parent.transform, copy.transform.parent);
        // The copy keeps the plain name "row", with nothing added, and is placed after the
        // original under the same parent.
        Assert.Equal(new[] { "row", "row" }, parent.transform.children.Select(t => t.gameObject.name));
        Assert.Equal(("row", "Drag", 5), (copy.name, copy.tag, copy.layer));
        Assert.Equal(original.transform.localPosition, copy.transform.localPosition);
        Assert.Equal(original.transform.localScale, copy.transform.localScale);
        Assert.Equal(new[] { "a", "b" }, copy.transform.children.Select(t => t.gameObject.name));
        Assert.False(copy.transform.Find("b")!.gameObject.activeSelf);
        Assert.Equal(new Vector3(1, 2, 3), copy.transform.Find("a/deep")!.localPosition);

        Assert.Equal((7, "seven", new Vector3(1, 2, 3), 11), (c.number, c.text, c.offset, c.Kept));
        Assert.Equal(copy.transform.Find("a"), c.inner);
        Assert.Same(c, c.self);
        Assert.Same(outside, c.outside);
        // The first element moves to the copy's own "a"; the second still names the same outside
        // object.
        Assert.Equal(new[] { copy.transform.Find("a")!, outside.transform }, c.slots);
        Assert.NotSame(holder.slots, c.slots);
        Assert.Equal(new[] { 4, 5 }, c.fixedList);
        Assert.Equal(new[] { copy.transform.Find("b")! }, c.array);

        // Owned data is the copy's own, its references mapped like the component's.
        Assert.NotSame(holder.margins, c.margins);
        Assert.Equal((3f, copy.transform.Find("a")), (c.margins!.left, c.margins.pinnedTo));

        // Handlers, caches and plain private fields start afresh.
        Assert.Null(c.handler);
        Assert.Empty(c.cache);
        Assert.Equal(0, c.NotKept);

        // The copy's own list is its own: changing it leaves the original alone.
        c.slots.Clear();
        c.fixedList.Add(6);
        Assert.Equal(2, holder.slots.Count);
        Assert.Equal(new[] { 4, 5 }, holder.fixedList);
    }

    [Fact]
    public void A_copy_wakes_once_with_its_state_in_place_and_starts_on_the_next_frame()
    {
        var (world, parent, original, holder, _) = Tree();
        // Lets the original start before it is copied, so its counts of 1 and 1 can show later
        // that copying did not wake or start it again.
        world.Update(0.1);
        Assert.Equal((1, 1), (holder.awakeCount, holder.startCount));

        var c = GameObject.Instantiate(original, parent.transform).GetComponent<Holder>()!;

        // No update has run since the copy was made, so this Awake happened inside Instantiate,
        // with number already 7.
        Assert.Equal((1, 7), (c.awakeCount, c.seenInAwake));
        Assert.Equal(0, c.startCount);
        world.Update(0.1);
        Assert.Equal((1, 1), (c.awakeCount, c.startCount));
        Assert.Equal((1, 1), (holder.awakeCount, holder.startCount));
    }

    [Fact]
    public void A_copy_of_an_inactive_or_disabled_original_stays_asleep_or_disabled()
    {
        var (world, parent, original, holder, _) = Tree();
        original.SetActive(false);
        var asleep = GameObject.Instantiate(original, parent.transform);
        Assert.False(asleep.activeSelf);
        // The copy takes over the inactive state, and Awake waits for an active object, so the
        // count stays 0.
        Assert.Equal(0, asleep.GetComponent<Holder>()!.awakeCount);

        // The original is made active again so that only the disabled component can hold back the
        // next copy.
        original.SetActive(true);
        holder.enabled = false;
        // A null parent puts the copy at the root of the scene.
        var disabled = GameObject.Instantiate(original, null).GetComponent<Holder>()!;
        world.Update(0.1);
        Assert.False(disabled.enabled);
        Assert.Null(disabled.transform.parent);
        Assert.Equal(0, disabled.startCount);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_copied()
    {
        var (_, _, original, _, _) = Tree();
        original.Destroy();
        Assert.Throws<InvalidOperationException>(() => GameObject.Instantiate(original));
    }
}
