namespace Organica.Engine.Ui;

/// <summary>Called for every movement of a drag; the event data carries the delta.</summary>
public interface IDragHandler
{
    /// <summary>The pointer moves during a drag.</summary>
    void OnDrag(PointerEventData eventData);
}
