using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>The world-space box around a model: every mesh renderer on an object and below it.</summary>
public static class ModelBounds
{
    /// <summary>
    /// The box around the renderers under <paramref name="root"/>, each mesh box carried through its
    /// object's full transform (parents' scale, rotation and position included). Without
    /// <paramref name="includeInactive"/> only drawn renderers count (active, enabled, visible);
    /// with it, every renderer with a mesh does. False when no renderer counted.
    /// </summary>
    public static bool TryCompute(GameObject root, bool includeInactive, out Bounds bounds)
    {
        ArgumentNullException.ThrowIfNull(root);
        bounds = default;
        var found = false;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive))
        {
            if (r.mesh is null || (!includeInactive && !(r.isActiveAndEnabled && r.visible)))
            {
                continue;
            }

            var b = r.bounds;
            bounds = found ? bounds.Encapsulate(b) : b;
            found = true;
        }

        return found;
    }

    /// <summary>As <see cref="TryCompute"/>, with a zero box at the root's position when nothing counted.</summary>
    public static Bounds Compute(GameObject root, bool includeInactive = false) =>
        TryCompute(root, includeInactive, out var bounds) ? bounds : new Bounds(root.transform.position, default);
}
