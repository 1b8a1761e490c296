namespace Organica.Engine.Ui;

/// <summary>Called when a press on the object moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    /// <summary>A drag starts.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
