namespace Organica.Engine.Scene3D;

/// <summary>
/// A renderer that encloses another: while <paramref name="Outer"/> is drawn whole and opaque with a
/// mesh whose <see cref="Mesh.SolidShare"/> is at least <paramref name="Share"/>, the enclosed one
/// cannot be seen.
/// </summary>
public readonly record struct Enclosure(MeshRenderer Outer, float Share);
