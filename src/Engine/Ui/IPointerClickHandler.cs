namespace Organica.Engine.Ui;

/// <summary>Called when a press is released over the same object it started on, without having become a drag.</summary>
public interface IPointerClickHandler
{
    /// <summary>A press and release on the object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
