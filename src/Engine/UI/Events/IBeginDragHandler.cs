namespace CornerGrocer.Engine;

/// <summary>A press on this object started to move.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
