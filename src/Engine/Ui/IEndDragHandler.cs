namespace Organica.Engine.Ui;

/// <summary>Called when a drag is released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
