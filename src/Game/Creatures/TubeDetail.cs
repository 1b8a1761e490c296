namespace Organica.Game.Creatures;

/// <summary>
/// How finely a tube is rounded: <paramref name="Sides"/> around, <paramref name="Steps"/> rings per
/// span of its path, and bands on each rounded cap; <paramref name="Share"/> is how much of the tube's
/// size the faces still cover everywhere (see <see cref="Organica.Engine.Scene3D.Mesh.SolidShare"/>).
/// </summary>
public sealed record TubeDetail(int Sides, IReadOnlyList<int> Steps, int StartCapBands, int EndCapBands, float Share);
