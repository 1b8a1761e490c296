namespace Organica.Game.Ui;

/// <summary>
/// A list with a current selection that steps forwards and backwards, wrapping around when
/// <see cref="allowLoop"/> is set. Nothing is selected until the first read, which settles on
/// <see cref="defaultSelectedId"/>.
/// </summary>
public class DisplayableCollection<T>
{
    private int _selectedObject = -1;

    /// <summary>The index selected while nothing has been selected yet.</summary>
    public int defaultSelectedId { get; set; }

    /// <summary>The elements to step through.</summary>
    public List<T> objectList { get; set; } = [];

    /// <summary>Whether stepping past either end wraps around.</summary>
    public bool allowLoop { get; set; } = true;

    /// <summary>The selected index; reading it settles an empty selection on the default.</summary>
    public int SelectedObjectId
    {
        get
        {
            if (_selectedObject == -1)
            {
                _selectedObject = defaultSelectedId;
            }

            return _selectedObject;
        }

        set => _selectedObject = value;
    }

    /// <summary>The selected element.</summary>
    public T SelectedObject => objectList[SelectedObjectId];

    /// <summary>Selects and returns the next element (stays on the last when not looping).</summary>
    public T SelectNext()
    {
        var last = objectList.Count - 1;
        if (!allowLoop && SelectedObjectId == last)
        {
            return SelectedObject;
        }

        SelectedObjectId = (SelectedObjectId + 1) % objectList.Count;
        return SelectedObject;
    }

    /// <summary>Selects and returns the previous element (stays on the first when not looping).</summary>
    public T SelectPrevious()
    {
        if (!allowLoop && SelectedObjectId == 0)
        {
            return SelectedObject;
        }

        var next = SelectedObjectId - 1;
        SelectedObjectId = next < 0 ? objectList.Count - 1 : next;
        return SelectedObject;
    }
}
