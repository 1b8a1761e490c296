namespace Organica.Engine.Ui;

/// <summary>Called for wheel movement over the object.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
