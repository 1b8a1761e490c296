namespace Organica.Engine.Ui;

/// <summary>Called at the press on an object that could be dragged (scroll views stop their glide here).</summary>
public interface IInitializePotentialDragHandler
{
    /// <summary>A press that may become a drag starts.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
