namespace TruckDelivery.Engine;

/// <summary>
/// An unordered set of registered items with O(1) add and remove, so objects that come and
/// go every second (road sections, traffic) cost nothing to track. Each item keeps its slot.
/// </summary>
public sealed class RenderList<T> where T : class, IRenderListItem
{
    private readonly List<T> items = [];

    public int Count => items.Count;

    public T this[int index] => items[index];

    internal void Add(T item)
    {
        if (item.ListSlot >= 0)
        {
            return;
        }
        item.ListSlot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.ListSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item))
        {
            return;
        }
        var last = items.Count - 1;
        var moved = items[last];
        items[slot] = moved;
        moved.ListSlot = slot;
        items.RemoveAt(last);
        item.ListSlot = -1;
    }
}
