using Organica.Engine.Core;

namespace Organica.Game.Ui;

/// <summary>A component that steps a <see cref="DisplayableCollection{T}"/> from buttons and shows the selection.</summary>
public abstract class DisplayableCollectionView<T, C> : Component
    where C : DisplayableCollection<T>
{
    /// <summary>The collection stepped and shown.</summary>
    public C _collection { get; set; } = null!;

    /// <summary>Shows the selected element.</summary>
    public abstract void UpdateView(T selectedObject);

    /// <summary>The selected element.</summary>
    public T GetSelected() => _collection.SelectedObject;

    /// <summary>Selects the next element, shows it and returns it.</summary>
    public T SelectNext()
    {
        var selected = _collection.SelectNext();
        UpdateView(selected);
        return selected;
    }

    /// <summary>Selects the previous element, shows it and returns it.</summary>
    public T SelectPrevious()
    {
        var selected = _collection.SelectPrevious();
        UpdateView(selected);
        return selected;
    }

    /// <summary>For buttons: step forwards.</summary>
    public void Next() => SelectNext();

    /// <summary>For buttons: step backwards.</summary>
    public void Previous() => SelectPrevious();
}
