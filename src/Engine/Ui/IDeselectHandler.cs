namespace Organica.Engine.Ui;

/// <summary>Called when the object stops being the selected one.</summary>
public interface IDeselectHandler
{
    /// <summary>The object loses the selection.</summary>
    void OnDeselect(PointerEventData eventData);
}
