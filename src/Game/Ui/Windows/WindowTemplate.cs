using Organica.Engine.Ui;

namespace Organica.Game.Ui.Windows;

/// <summary>
/// What a window is made from. Windows are built in code: a template either holds a builder that
/// makes the window's object under the manager the first time it opens (<see cref="Build"/>), or
/// adopts a window already built elsewhere on the screen, whose fields the screen wired up front
/// (<see cref="Of"/>). Either way the window's object takes the template's <see cref="name"/>.
/// </summary>
public sealed class WindowTemplate
{
    private readonly Func<RectTransform, Window>? _builder;
    private readonly Window? _built;

    private WindowTemplate(string name, Func<RectTransform, Window>? builder, Window? built)
    {
        this.name = name;
        _builder = builder;
        _built = built;
    }

    /// <summary>The name the window's object carries; two templates of one name count as one window.</summary>
    public string name { get; }

    /// <summary>A template whose window <paramref name="builder"/> makes under the parent it is given, once.</summary>
    public static WindowTemplate Build(string name, Func<RectTransform, Window> builder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(builder);
        return new WindowTemplate(name, builder, null);
    }

    /// <summary>A template for a window built beforehand (hidden); it stays where it was built.</summary>
    public static WindowTemplate Of(Window built)
    {
        ArgumentNullException.ThrowIfNull(built);
        return new WindowTemplate(built.gameObject.name, null, built);
    }

    /// <summary>Makes (or adopts) the window under <paramref name="parent"/>; null when the builder failed.</summary>
    internal Window? Create(RectTransform parent)
    {
        var window = _built is { destroyed: false } ? _built : _builder?.Invoke(parent);
        if (window is null)
        {
            return null;
        }

        window.gameObject.name = name;
        return window;
    }
}
