using Organica.Engine.Core;

namespace Organica.Game.Creatures;

/// <summary>
/// What a creature's model is made from: each call builds a new live copy of the model (its objects,
/// parts and upgrades) in the current scene.
/// </summary>
public sealed class CreatureModelTemplate
{
    private readonly Func<CreatureModelView> _build;

    /// <summary>A template that builds its copies with <paramref name="build"/>.</summary>
    public CreatureModelTemplate(string name, Func<CreatureModelView> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        _build = build;
    }

    /// <summary>The model's name, for logs.</summary>
    public string Name { get; }

    /// <summary>Builds a new live copy.</summary>
    public CreatureModelView Instantiate() => _build();

    /// <summary>A model with no groups, for a creature whose model is missing.</summary>
    internal static CreatureModelView Empty(string name) => new GameObject(name).AddComponent<CreatureModelView>();
}
