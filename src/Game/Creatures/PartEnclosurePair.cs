namespace Organica.Game.Creatures;

/// <summary>
/// Part <paramref name="Inner"/> of a creature lies inside its opaque part <paramref name="Outer"/>,
/// hidden while the outer part is drawn whole with at least <paramref name="Share"/> of its solid.
/// </summary>
public readonly record struct PartEnclosurePair((int Group, int Index) Inner, (int Group, int Index) Outer, float Share);
