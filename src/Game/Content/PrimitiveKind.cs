namespace Organica.Game.Content;

/// <summary>The procedural shapes a part's model is made of.</summary>
public enum PrimitiveKind
{
    /// <summary>A ball of <c>radius</c>.</summary>
    Sphere,

    /// <summary>A ball stretched to <c>radii</c> (x, y, z).</summary>
    Ellipsoid,

    /// <summary>A rounded rod along Y of <c>radius</c> and whole length <c>height</c>.</summary>
    Capsule,

    /// <summary>A closed tube along Y of <c>radius</c> and <c>height</c>.</summary>
    Cylinder,

    /// <summary>A cone along Y, its base of <c>radius</c> at the bottom and its tip <c>height</c> above.</summary>
    Cone,

    /// <summary>A ring around Y: a tube of <c>minor</c> radius along a circle of <c>major</c> radius.</summary>
    Torus,

    /// <summary>A box of <c>size</c> (x, y, z).</summary>
    Box,

    /// <summary>
    /// A smooth tube swept along <c>path</c> (points in the shape's own frame) with a radius per point
    /// (<c>pathRadii</c>), closed by a rounded cap at each end.
    /// </summary>
    Tube,
}
