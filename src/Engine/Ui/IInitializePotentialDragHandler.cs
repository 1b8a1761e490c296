namespace Organica.Engine.Ui;

/// <summary>Called at the press on an object that could be dragged (scroll views stop their glide here).</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
