namespace Organica.Engine.Ui;

/// <summary>Called when the press that started on the object ends (or turns into another object's drag).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
