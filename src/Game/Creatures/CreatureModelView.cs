using Organica.Engine.Core;

namespace Organica.Game.Creatures;

/// <summary>
/// The root of a creature's model. Its groups map one to one, in order, onto the button groups of the
/// upgrade panel.
/// </summary>
public sealed class CreatureModelView : Component
{
    /// <summary>The creature's groups of upgrades.</summary>
    public List<GroupInfo> GroupInfos = [];
}
