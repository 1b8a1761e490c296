namespace Organica.Engine.Ui;

/// <summary>Called when the object becomes the selected one (a text field gets focus).</summary>
public interface ISelectHandler
{
    /// <summary>The object becomes the selection.</summary>
    void OnSelect(PointerEventData eventData);
}
