using System.Collections.Concurrent;
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Diagnostics;
using Organica.Engine.Scene3D;
using Organica.Game.Content;

namespace Organica.Game.Creatures;

/// <summary>
/// Builds the creatures' 3D models from the authored models: the mesh of each part, the colour it
/// grows in, its finished look and the pose and framing of each body. It plugs into the live
/// catalogue in two steps: <see cref="PartMeshes"/> as the catalogue's mesh source and
/// <see cref="Dress(Creature[])"/> on the built creatures, so every part object carrying its upgrade also
/// carries its model. <see cref="BuildModel"/> makes a model on its own, without upgrades.
/// </summary>
public sealed class CreatureModelFactory
{
    private readonly ModelCatalogue _models;
    private readonly Dictionary<(int, int), PartModelDefinition>[] _parts;
    // Creatures are prepared side by side off the frame (CreatureModelWarmup), each filling its own keys.
    private readonly ConcurrentDictionary<(int, int, int), Mesh> _meshes = [];
    private readonly ConcurrentDictionary<int, List<PartEnclosurePair>> _enclosures = [];

    /// <summary>A factory of <paramref name="models"/>, whose creatures are in catalogue order.</summary>
    public CreatureModelFactory(ModelCatalogue models)
    {
        ArgumentNullException.ThrowIfNull(models);
        _models = models;
        _parts = [.. models.Creatures.Select(c =>
        {
            var byPart = new Dictionary<(int, int), PartModelDefinition>();
            foreach (var p in c.Parts)
            {
                byPart.TryAdd((p.Group, p.Index), p);
            }

            return byPart;
        })];
    }

    /// <summary>The creatures with a model, in catalogue order.</summary>
    public int CreatureCount => _parts.Length;

    /// <summary>
    /// Makes now what showing creature <paramref name="creature"/> needs: every part's mesh and which
    /// parts hide which. Safe to run for different creatures at the same time.
    /// </summary>
    public void Prepare(int creature)
    {
        if (creature < 0 || creature >= _models.Creatures.Count)
        {
            return;
        }

        PrepareMeshes(creature);
        Enclosures(creature);
    }

    /// <summary>Builds every part mesh of <paramref name="creature"/> now.</summary>
    public void PrepareMeshes(int creature)
    {
        for (var p = 0; p < PartCount(creature); p++)
        {
            var part = _models.Creatures[creature].Parts[p];
            PartMesh(creature, part.Group, part.Index);
        }
    }

    /// <summary>Part meshes of <paramref name="creature"/> made so far.</summary>
    internal int MeshesMade(int creature) => _meshes.Keys.Count(k => k.Item1 == creature);

    /// <summary>The factory of the shipped models, checked against <paramref name="catalogue"/> (problems are logged).</summary>
    public static CreatureModelFactory Load(CreatureCatalogue catalogue) => new(ModelLoader.Load(catalogue).Models);

    /// <summary>The authored models.</summary>
    public ModelCatalogue Models => _models;

    /// <summary>The catalogue's mesh source: the mesh of part (creature, group, index), or null without a model.</summary>
    public Func<int, int, int, Mesh?> PartMeshes => PartMesh;

    /// <summary>The authored model of a part, or null when there is none.</summary>
    public PartModelDefinition? Part(int creature, int group, int index) =>
        creature >= 0 && creature < _parts.Length && _parts[creature].TryGetValue((group, index), out var p) ? p : null;

    /// <summary>The mesh of a part in its creature's frame, made once; null when the part has no model.</summary>
    public Mesh? PartMesh(int creature, int group, int index)
    {
        if (_meshes.TryGetValue((creature, group, index), out var mesh))
        {
            return mesh;
        }

        var part = Part(creature, group, index);
        if (part is null || part.Shapes.Count == 0)
        {
            return null;
        }

        try
        {
            mesh = ModelShapes.BuildWithLevels(part.Shapes);
        }
        catch (ArgumentException e)
        {
            Log.Error($"[CreatureModelFactory] part {creature}/{group}/{index} cannot be built: {e.Message}");
            return null;
        }

        return _meshes.GetOrAdd((creature, group, index), mesh);
    }

    /// <summary>
    /// The mesh a part's icon is drawn from: its own, or rebuilt with its hairline shapes thickened
    /// (<see cref="IconShapes"/>) when it has any; null when the part has no model. Made afresh on
    /// each call, since each icon is drawn once.
    /// </summary>
    public Mesh? IconMesh(int creature, int group, int index)
    {
        if (PartMesh(creature, group, index) is not { } mesh || Part(creature, group, index) is not { } part)
        {
            return null;
        }

        var radius = mesh.Bounds.Extents.Length();
        if (IconShapes.Thickened(part.Shapes, radius * IconShapes.MinRadiusShare) is not { } thick)
        {
            return mesh;
        }

        try
        {
            return ModelShapes.Build(thick);
        }
        catch (ArgumentException e)
        {
            Log.Warning($"[CreatureModelFactory] the icon of part {creature}/{group}/{index} keeps its true shapes: {e.Message}");
            return mesh;
        }
    }

    /// <summary>The material a part grows in (dissolved by its level).</summary>
    public Material GrowingMaterial(int creature, int group, int index, string name = "Part")
    {
        var part = Part(creature, group, index);
        return new Material(Material.PartShader, part is null ? Color.white : Color.Hex(part.Color), name);
    }

    /// <summary>The finished look of a part: its finished colour with its glow.</summary>
    public Material FinishedMaterial(int creature, int group, int index, string name = "Part")
    {
        var part = Part(creature, group, index);
        return new Material(Material.PartShader, part is null ? Color.white : Color.Hex(part.Finished ?? part.Color), name + "_Finished")
        {
            emissionColor = part is null ? Color.black : Color.Hex(part.Emission),
        };
    }

    /// <summary>How the stage camera frames creature <paramref name="creature"/>.</summary>
    public FramingDefinition Framing(int creature) =>
        creature >= 0 && creature < _models.Creatures.Count ? _models.Creatures[creature].Camera : new FramingDefinition();

    /// <summary>Puts a creature's model root in its authored pose (relative to its parent).</summary>
    public void ApplyPose(Transform root, int creature)
    {
        ArgumentNullException.ThrowIfNull(root);
        var body = creature >= 0 && creature < _models.Creatures.Count ? _models.Creatures[creature].Body : new BodyPoseDefinition();
        root.localPosition = ModelShapes.V(body.Position);
        root.localRotation = ModelShapes.Turn(ModelShapes.V(body.Rotation));
        root.localScale = new Vector3(body.Scale);
    }

    /// <summary>
    /// Gives every creature's model, each time it is made, its pose, and every part its mesh (when
    /// the catalogue did not), its growing material and its finished look.
    /// </summary>
    public void Dress(Creature[] creatures)
    {
        ArgumentNullException.ThrowIfNull(creatures);
        for (var c = 0; c < creatures.Length; c++)
        {
            var template = creatures[c].Data.Model;
            if (template is null)
            {
                continue;
            }

            var number = c;
            creatures[c].Data.Model = new CreatureModelTemplate(template.Name, () => Dress(template.Instantiate(), number));
        }
    }

    /// <summary>Dresses one live model of creature <paramref name="creature"/>; returns it.</summary>
    public CreatureModelView Dress(CreatureModelView view, int creature)
    {
        ArgumentNullException.ThrowIfNull(view);
        ApplyPose(view.transform, creature);
        for (var g = 0; g < view.GroupInfos.Count; g++)
        {
            var infos = view.GroupInfos[g].UpgradeInfos;
            for (var j = 0; j < infos.Length; j++)
            {
                if (infos[j]._model is not { } renderer)
                {
                    continue;
                }

                renderer.mesh ??= PartMesh(creature, g, j);
                renderer.sharedMaterial = GrowingMaterial(creature, g, j, infos[j].Name);
                infos[j].trueMaterial = [FinishedMaterial(creature, g, j, infos[j].Name)];
            }
        }

        LinkEnclosures(view, creature);
        return view;
    }

    /// <summary>
    /// Pairs of parts of <paramref name="creature"/> where the inner one lies inside the outer one,
    /// which is opaque when finished, with the share of its solid the outer one must be drawn with
    /// to hide it; worked out once per creature from the authored shapes.
    /// </summary>
    public IReadOnlyList<PartEnclosurePair> Enclosures(int creature)
    {
        if (_enclosures.TryGetValue(creature, out var known))
        {
            return known;
        }

        var found = new List<PartEnclosurePair>();
        for (var outer = 0; outer < PartCount(creature); outer++)
        {
            found.AddRange(EnclosedBy(creature, outer));
        }

        return KeepEnclosures(creature, found);
    }

    /// <summary>The parts of <paramref name="creature"/> in the order <see cref="EnclosedBy"/> numbers them.</summary>
    public int PartCount(int creature) => creature >= 0 && creature < _models.Creatures.Count ? _models.Creatures[creature].Parts.Count : 0;

    /// <summary>
    /// The pairs of <see cref="Enclosures"/> whose outer part is the <paramref name="outerPart"/>th
    /// authored part of <paramref name="creature"/>; each outer part can be measured on its own, at
    /// the same time as the others.
    /// </summary>
    public List<PartEnclosurePair> EnclosedBy(int creature, int outerPart)
    {
        var found = new List<PartEnclosurePair>();
        if (outerPart < 0 || outerPart >= PartCount(creature))
        {
            return found;
        }

        var parts = _models.Creatures[creature].Parts;
        var outer = parts[outerPart];
        if (Color.Hex(outer.Finished ?? outer.Color).a < 0.999f || PartMesh(creature, outer.Group, outer.Index) is not { } outerMesh)
        {
            return found;
        }

        var requiredShare = PartEnclosure.For(outer.Shapes);

        // The outer part's full mesh sits within a few hundredths of its shapes: a part not inside
        // its box (so widened) cannot be inside the shapes either.
        var box = outerMesh.Bounds;
        box = new Bounds(box.Center, box.Extents * 1.05f);
        foreach (var inner in parts)
        {
            if (inner == outer || PartMesh(creature, inner.Group, inner.Index) is not { } mesh
                || mesh.VertexCount == 0 || !box.Contains(mesh.Bounds.Min) || !box.Contains(mesh.Bounds.Max))
            {
                continue;
            }

            // Only pairs that even the outer part's full detail can hide are worth keeping.
            var share = requiredShare(mesh);
            if (share <= outerMesh.SolidShare)
            {
                found.Add(new PartEnclosurePair((inner.Group, inner.Index), (outer.Group, outer.Index), share));
            }
        }

        return found;
    }

    /// <summary>
    /// Keeps <paramref name="found"/> as the enclosures of <paramref name="creature"/> (measured outer
    /// part by outer part, in their order); returns the kept list, the first one when two were made.
    /// </summary>
    public IReadOnlyList<PartEnclosurePair> KeepEnclosures(int creature, List<PartEnclosurePair> found)
    {
        ArgumentNullException.ThrowIfNull(found);
        if (!_enclosures.TryAdd(creature, found))
        {
            return _enclosures[creature];
        }

        if (found.Count > 0)
        {
            Log.Debug($"Creature {creature}: {found.Count} part pair(s) where one lies inside an opaque one and is not drawn while that one is whole and fine enough");
        }

        return found;
    }

    // Parts share the model's frame (their meshes are built in it), so the pairs hold on the live
    // model wherever two parts sit at the same place in it.
    private void LinkEnclosures(CreatureModelView view, int creature)
    {
        var pairs = Enclosures(creature);
        if (pairs.Count == 0)
        {
            return;
        }

        MeshRenderer? RendererOf((int Group, int Index) part) =>
            part.Group < view.GroupInfos.Count && part.Index < view.GroupInfos[part.Group].UpgradeInfos.Length
                ? view.GroupInfos[part.Group].UpgradeInfos[part.Index]._model
                : null;

        var enclosing = new Dictionary<MeshRenderer, List<Enclosure>>();
        foreach (var pair in pairs)
        {
            if (RendererOf(pair.Inner) is { } i && RendererOf(pair.Outer) is { } o && SameFrame(i.transform, o.transform))
            {
                if (!enclosing.TryGetValue(i, out var list))
                {
                    enclosing[i] = list = [];
                }

                list.Add(new Enclosure(o, pair.Share));
            }
        }

        foreach (var (inner, outers) in enclosing)
        {
            inner.enclosedBy = outers;
        }
    }

    private static bool SameFrame(Transform a, Transform b)
    {
        var d = a.localToWorldMatrix - b.localToWorldMatrix;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43) < 1e-4f;
    }

    /// <summary>
    /// A model of creature <paramref name="creature"/> on its own: a root in its pose with one child
    /// per part, each with its renderer in the finished look (or the growing one when
    /// <paramref name="finished"/> is false), for views that show a creature without its upgrades.
    /// </summary>
    public GameObject BuildModel(int creature, bool finished = true)
    {
        var definition = creature >= 0 && creature < _models.Creatures.Count ? _models.Creatures[creature] : null;
        var root = new GameObject("Model_" + (definition?.Id ?? creature.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        ApplyPose(root.transform, creature);
        foreach (var part in definition?.Parts ?? [])
        {
            var child = new GameObject($"Part_{part.Group}_{part.Index}");
            child.transform.SetParent(root.transform, false);
            var renderer = child.AddComponent<MeshRenderer>();
            renderer.mesh = PartMesh(creature, part.Group, part.Index);
            renderer.sharedMaterial = finished ? FinishedMaterial(creature, part.Group, part.Index) : GrowingMaterial(creature, part.Group, part.Index);
        }

        return root;
    }
}
