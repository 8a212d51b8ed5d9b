using System.Collections;

namespace Game.util;

/// <summary>
/// A binary min-heap of (priority, value) entries in a growable array; the children of position i sit at
/// 2i+1 and 2i+2. Entries of equal priority climb past each other on push and sink past each other on
/// removal, so their order is that of the heap steps, not of insertion. Removal by value is a linear search.
/// </summary>
public class PriorityQueue<TPriority, TValue> : IEnumerable<KeyValuePair<TPriority, TValue>>
{
    private readonly IComparer<TPriority> priorityComparer;
    private readonly List<KeyValuePair<TPriority, TValue>> queue = new();
    private ValueCollection? valueCollection;

    public PriorityQueue() : this(Comparer<TPriority>.Default) { }

    public PriorityQueue(IComparer<TPriority> comparer)
    {
        priorityComparer = comparer ?? throw new ArgumentNullException(nameof(comparer));
    }

    public int Count => queue.Count;

    /// <summary>The root entry, left in place; an index-out-of-range error when empty.</summary>
    public KeyValuePair<TPriority, TValue> Top =>
        queue.Count > 0 ? queue[0] : throw new IndexOutOfRangeException("The priority queue is empty.");

    public ValueCollection Values => valueCollection ??= new ValueCollection(this);

    public void Push(TPriority priority, TValue value)
    {
        queue.Add(new KeyValuePair<TPriority, TValue>(priority, value));
        SiftUp(queue.Count - 1);
    }

    public KeyValuePair<TPriority, TValue> Pop()
    {
        var top = Top;
        RemoveAt(0);
        return top;
    }

    /// <summary>Removes the first entry, in array order, whose value equals <paramref name="value"/>.</summary>
    public bool Remove(TValue value)
    {
        var eq = EqualityComparer<TValue>.Default;
        for (int i = 0; i < queue.Count; i++)
        {
            if (!eq.Equals(queue[i].Value, value)) continue;
            RemoveAt(i);
            return true;
        }
        return false;
    }

    /// <summary>Removes every entry of that priority that <paramref name="shouldRemove"/> accepts (all of them for null).</summary>
    public bool RemoveAtPriority(TPriority priority, Predicate<TValue>? shouldRemove)
    {
        bool removed = false;
        int i = 0;
        while (i < queue.Count)
        {
            var e = queue[i];
            if (priorityComparer.Compare(e.Key, priority) == 0 && (shouldRemove == null || shouldRemove(e.Value)))
            {
                RemoveAt(i);
                removed = true;
                // A removal can move entries up as well as down, so scan again from the start.
                i = 0;
                continue;
            }
            i++;
        }
        return removed;
    }

    public bool Contains(TValue value)
    {
        var eq = EqualityComparer<TValue>.Default;
        foreach (var e in queue)
            if (eq.Equals(e.Value, value)) return true;
        return false;
    }

    public void Clear() => queue.Clear();

    /// <summary>The entries in array (heap) order, not sorted.</summary>
    public IEnumerator<KeyValuePair<TPriority, TValue>> GetEnumerator() => queue.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private int Compare(int a, int b) => priorityComparer.Compare(queue[a].Key, queue[b].Key);

    private void Swap(int a, int b) => (queue[a], queue[b]) = (queue[b], queue[a]);

    private void RemoveAt(int index)
    {
        int last = queue.Count - 1;
        queue[index] = queue[last];
        queue.RemoveAt(last);
        if (index >= queue.Count) return;
        if (SiftDown(index) == index) SiftUp(index);
    }

    private void SiftUp(int i)
    {
        while (i > 0)
        {
            int parent = (i - 1) / 2;
            if (Compare(parent, i) < 0) return;
            Swap(parent, i);
            i = parent;
        }
    }

    private int SiftDown(int i)
    {
        while (true)
        {
            int left = 2 * i + 1, right = left + 1, child;
            if (right < queue.Count) child = Compare(left, right) < 0 ? left : right;
            else if (left < queue.Count) child = left;
            else return i;
            if (Compare(i, child) < 0) return i;
            Swap(i, child);
            i = child;
        }
    }

    /// <summary>The values of the queue in array order; its enumerator cannot be reset.</summary>
    public sealed class ValueCollection : IEnumerable<TValue>
    {
        private readonly PriorityQueue<TPriority, TValue> _owner;

        internal ValueCollection(PriorityQueue<TPriority, TValue> owner) { _owner = owner; }

        public int Count => _owner.Count;

        public IEnumerator<TValue> GetEnumerator() => new Enumerator(_owner.queue);

        IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

        private sealed class Enumerator : IEnumerator<TValue>
        {
            private readonly List<KeyValuePair<TPriority, TValue>> _list;
            private int _index = -1;

            public Enumerator(List<KeyValuePair<TPriority, TValue>> list) { _list = list; }

            public TValue Current => _list[_index].Value;

            object? IEnumerator.Current => Current;

            public bool MoveNext() => ++_index < _list.Count;

            public void Reset() => throw new NotSupportedException("The value enumerator of a priority queue cannot be reset.");

            public void Dispose() { }
        }
    }
}
