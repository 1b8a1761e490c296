using System.Globalization;
using Organica.Engine.Ui;

namespace Organica.Game.Ui;

/// <summary>Steps a list of numbers and writes the selected one into a text.</summary>
public sealed class IntDisplayableCollectionView : DisplayableCollectionView<int, IntDisplayableCollection>
{
    /// <summary>The text the selected number is written into.</summary>
    public Text? textView { get; set; }

    /// <inheritdoc/>
    public override void UpdateView(int selectedObject)
    {
        if (textView is not null)
        {
            textView.text = selectedObject.ToString(CultureInfo.InvariantCulture);
        }
    }
}
