namespace Organica.Game.Ui.Windows;

/// <summary>Names a window by its id and says which template it is made from; shared and never changed while the game runs.</summary>
public class WindowConfig
{
    /// <summary>The window's unique id: the key of the manager's pool and the value its open and close events carry.</summary>
    public string id { get; init; } = string.Empty;

    /// <summary>The window's template.</summary>
    public WindowTemplate? window { get; init; }

    /// <summary>The name of the configuration itself; the id when not given.</summary>
    public string name
    {
        get => string.IsNullOrEmpty(_name) ? id : _name;
        init => _name = value;
    }

    private readonly string? _name;

    /// <summary>The template to use: <see cref="window"/> here; null when none is set.</summary>
    public virtual WindowTemplate? Window => window;
}
