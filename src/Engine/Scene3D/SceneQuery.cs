using Organica.Engine.Core;

namespace Organica.Engine.Scene3D;

/// <summary>
/// The 3D things of one world that are enabled right now: renderers, cameras, particle emitters and
/// lights. Components join in OnEnable and leave in OnDisable, so the host reads ready lists each
/// frame instead of walking the object tree. Lists keep the order in which things were enabled.
/// </summary>
public sealed class SceneQuery : IWorldSystem
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<ParticleEmitter> _emitters = [];
    private readonly List<Light> _lights = [];

    private SceneQuery()
    {
    }

    /// <summary>The query of the current world.</summary>
    public static SceneQuery Current => For(World.Current);

    /// <summary>The mesh renderers found.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>The cameras found.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The particle emitters found.</summary>
    public IReadOnlyList<ParticleEmitter> ParticleEmitters => _emitters;

    /// <summary>The lights found.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>The camera with the lowest depth (the first enabled among equals).</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            foreach (var c in _cameras)
            {
                if (best is null || c.depth < best.depth)
                {
                    best = c;
                }
            }

            return best;
        }
    }

    /// <summary>The light the host shades with: the first enabled one.</summary>
    public Light? KeyLight => _lights.Count > 0 ? _lights[0] : null;

    /// <summary>The query of <paramref name="world"/>, made and installed on first use.</summary>
    public static SceneQuery For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var query = world.GetSystem<SceneQuery>();
        if (query is null)
        {
            query = new SceneQuery();
            world.AddSystem(query);
        }

        return query;
    }

    /// <summary>Fills <paramref name="into"/> with the cameras in drawing order (rising depth, stable).</summary>
    public void GetCamerasByDepth(List<Camera> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        into.AddRange(_cameras);
        for (var i = 1; i < into.Count; i++)
        {
            var c = into[i];
            var j = i - 1;
            while (j >= 0 && into[j].depth > c.depth)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = c;
        }
    }

    /// <summary>Fills <paramref name="into"/> with the renderers <paramref name="camera"/> should draw this frame.</summary>
    public void GetDrawnRenderers(Camera camera, List<MeshRenderer> into)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        foreach (var r in _renderers)
        {
            if (r.ShouldDraw && camera.Draws(r.gameObject.layer))
            {
                into.Add(r);
            }
        }
    }

    internal void Add(MeshRenderer r) => AddOnce(_renderers, r);

    internal void Remove(MeshRenderer r) => _renderers.Remove(r);

    internal void Add(Camera c) => AddOnce(_cameras, c);

    internal void Remove(Camera c) => _cameras.Remove(c);

    internal void Add(ParticleEmitter e) => AddOnce(_emitters, e);

    internal void Remove(ParticleEmitter e) => _emitters.Remove(e);

    internal void Add(Light l) => AddOnce(_lights, l);

    internal void Remove(Light l) => _lights.Remove(l);

    private static void AddOnce<T>(List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }
}
