using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>
/// Finds the part of a creature under a pointer: the ray through the stage camera is tested against
/// the triangles of every grown part's mesh (the authored shapes as built), and the part the player
/// sees there wins. A part not bought yet (level 0) is never found. A part enclosed by an opaque part
/// that is drawn whole is not drawn, so it is skipped and the outer one is found. A see-through part
/// (a bell, a skin) lets the pointer through to an opaque part behind it, which is what shows there.
/// </summary>
public static class PartPicker
{
    /// <summary>The ray from the camera through <paramref name="screen"/> (window pixels) when the camera draws into <paramref name="view"/>.</summary>
    public static Ray RayThrough(Camera camera, Rect view, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var aspect = camera.aspect;
        camera.aspect = view.height > 0 && view.width > 0 ? view.width / view.height : 1f;
        try
        {
            var viewport = new Vector2(
                view.width > 0 ? (screen.X - view.x) / view.width : 0.5f,
                view.height > 0 ? 1f - ((screen.Y - view.y) / view.height) : 0.5f);
            return camera.ViewportPointToRay(viewport);
        }
        finally
        {
            camera.aspect = aspect;
        }
    }

    /// <summary>The part of <paramref name="model"/> that <paramref name="ray"/> shows first, or null over empty space.</summary>
    public static PartHit? Pick(Ray ray, CreatureModelView model)
    {
        ArgumentNullException.ThrowIfNull(model);
        PartHit? opaque = null;
        PartHit? seeThrough = null;
        foreach (var group in model.GroupInfos)
        {
            foreach (var part in group.UpgradeInfos)
            {
                if (!Pickable(part) || HiddenInside(part._model!) || !Hit(ray, part._model!, out var distance))
                {
                    continue;
                }

                var hit = new PartHit(group, part, distance);
                if (IsSeeThrough(part._model!))
                {
                    seeThrough = seeThrough is null || distance < seeThrough.Distance ? hit : seeThrough;
                }
                else
                {
                    opaque = opaque is null || distance < opaque.Distance ? hit : opaque;
                }
            }
        }

        return opaque ?? seeThrough;
    }

    /// <summary>Whether <paramref name="part"/> is grown (bought and shown) and has a mesh to point at.</summary>
    public static bool Pickable(BioUpgradeInfo? part) =>
        part is { level: > 0, _model: { mesh: not null } renderer } && renderer.gameObject.activeInHierarchy && renderer.visible;

    /// <summary>
    /// The nearest distance along <paramref name="ray"/> at which it crosses a triangle of
    /// <paramref name="renderer"/>'s mesh, either side facing.
    /// </summary>
    public static bool Hit(Ray ray, MeshRenderer renderer, out float distance)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        distance = float.PositiveInfinity;
        var mesh = renderer.mesh;
        if (mesh is null || mesh.TriangleCount == 0 || !renderer.bounds.IntersectRay(ray, out _))
        {
            return false;
        }

        // Into the mesh's own frame, where its vertices are; the distance is measured back in the world.
        if (!Matrix4x4.Invert(renderer.transform.localToWorldMatrix, out var toLocal))
        {
            return false;
        }

        var origin = Vector3.Transform(ray.Origin, toLocal);
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var nearest = float.PositiveInfinity;
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            if (Crosses(origin, direction, vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]], out var along) && along < nearest)
            {
                nearest = along;
            }
        }

        if (!float.IsFinite(nearest))
        {
            return false;
        }

        var world = renderer.transform.TransformPoint(origin + (direction * nearest));
        distance = Vector3.Distance(ray.Origin, world);
        return true;
    }

    private static bool IsSeeThrough(MeshRenderer renderer) => renderer.sharedMaterial is { } m && m.color.a < 0.999f;

    /// <summary>An opaque part around this one is drawn whole, so this one is not drawn at all.</summary>
    private static bool HiddenInside(MeshRenderer renderer)
    {
        foreach (var (outer, _) in renderer.enclosedBy)
        {
            if (outer != renderer && outer.gameObject.activeInHierarchy && outer.visible && outer.sharedMaterial is { } m
                && m.color.a >= 0.999f && m.GetFloat(Material.DissolveAmount) <= WholeBelow)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A part dissolved less than this is drawn whole.</summary>
    private const float WholeBelow = 0.001f;

    /// <summary>Möller and Trumbore's ray and triangle test; <paramref name="along"/> is in units of <paramref name="direction"/>.</summary>
    private static bool Crosses(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, Vector3 c, out float along)
    {
        along = 0f;
        var ab = b - a;
        var ac = c - a;
        var p = Vector3.Cross(direction, ac);
        var det = Vector3.Dot(ab, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }

        var inv = 1f / det;
        var s = origin - a;
        var u = Vector3.Dot(s, p) * inv;
        if (u is < 0f or > 1f)
        {
            return false;
        }

        var q = Vector3.Cross(s, ab);
        var v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f)
        {
            return false;
        }

        along = Vector3.Dot(ac, q) * inv;
        return along > 0f;
    }
}
