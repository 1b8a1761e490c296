namespace Organica.Game.Ui;

/// <summary>A text view that shows what it is given.</summary>
public class SimpleTextView : AbstractTextView
{
    /// <summary>Writes <paramref name="value"/> into the text.</summary>
    public void UpdateView(string value) => SetText(value);
}
