namespace Organica.Game.Ui;

/// <summary>A selectable list of numbers.</summary>
public class IntDisplayableCollection : DisplayableCollection<int>
{
}
