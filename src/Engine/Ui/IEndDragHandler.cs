namespace Organica.Engine.Ui;

/// <summary>Called when a drag is released.</summary>
public interface IEndDragHandler
{
    /// <summary>A drag ends.</summary>
    void OnEndDrag(PointerEventData eventData);
}
