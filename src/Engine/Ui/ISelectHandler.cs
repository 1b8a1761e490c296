namespace Organica.Engine.Ui;

/// <summary>Called when the object becomes the selected one (a text field gets focus).</summary>
public interface ISelectHandler
{
    void OnSelect(PointerEventData eventData);
}
