namespace Organica.Engine.Ui;

/// <summary>Called when a press starts on the object or a child without its own handler.</summary>
public interface IPointerDownHandler
{
    /// <summary>A press on the object.</summary>
    void OnPointerDown(PointerEventData eventData);
}
