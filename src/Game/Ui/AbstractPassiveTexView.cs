namespace Organica.Game.Ui;

/// <summary>A text view that fetches its text itself.</summary>
public abstract class AbstractPassiveTexView : AbstractTextView
{
    /// <summary>Fetches the text and shows it.</summary>
    public abstract void UpdateView();
}
