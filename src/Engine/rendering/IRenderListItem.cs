namespace TruckDelivery.Engine;

/// <summary>Something the render world keeps in a <see cref="RenderList{T}"/>.</summary>
public interface IRenderListItem
{
    /// <summary>The item's place in its list; −1 while not listed. Only the list writes it.</summary>
    int ListSlot { get; set; }
}
