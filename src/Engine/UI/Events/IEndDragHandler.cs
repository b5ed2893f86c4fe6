namespace CornerGrocer.Engine;

/// <summary>The drag of this object ended.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
