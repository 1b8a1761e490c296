namespace Organica.Engine.Ui;

/// <summary>Called when a press on the object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
