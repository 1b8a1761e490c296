namespace Organica.Engine.Ui;

/// <summary>Called when the press that started on the object ends (or turns into another object's drag).</summary>
public interface IPointerUpHandler
{
    /// <summary>The end of a press that started on the object.</summary>
    void OnPointerUp(PointerEventData eventData);
}
