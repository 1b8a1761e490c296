namespace Organica.Engine.Ui;

/// <summary>Called for wheel movement over the object.</summary>
public interface IScrollHandler
{
    /// <summary>The wheel turns over the object.</summary>
    void OnScroll(PointerEventData eventData);
}
