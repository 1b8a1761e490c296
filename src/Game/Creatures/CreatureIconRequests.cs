using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Scene3D;
using Organica.Game.Economy;

namespace Organica.Game.Creatures;

/// <summary>
/// How the icons are drawn from the models: every part and every creature seen from the stage's
/// first three-quarter angle, a little from above, under the stage's key light, in the finished
/// look. A part is framed on its own mesh, a creature on the whole model fully built.
/// </summary>
public static class CreatureIconRequests
{
    /// <summary>Side of a part's icon, pixels (its socket on a card is at most this big on a full-HD window).</summary>
    public const int PartSize = 128;

    /// <summary>Side of a creature's small icon (the badge and the choose-creature cards).</summary>
    public const int SmallSize = 128;

    /// <summary>Side of a creature's big icon (the buy panel).</summary>
    public const int BigSize = 384;

    /// <summary>A narrow lens keeps a part's near end from swelling over its far end.</summary>
    public const float FieldOfView = 24f;

    /// <summary>How far above the model's middle the icon camera looks down from, degrees.</summary>
    public const float Elevation = 18f;

    /// <summary>Room around a part in its round socket (1.08: a twelfth of the radius).</summary>
    public const float PartMargin = 1.08f;

    /// <summary>
    /// The least opacity of a part drawn alone: a see-through layer (a skin over the organs) would
    /// be a faint ghost on its own, with nothing behind it to show through.
    /// </summary>
    public const float LoneLayerOpacity = 0.85f;

    /// <summary>Room around a whole creature.</summary>
    public const float CreatureMargin = 1.06f;

    /// <summary>The direction from the model toward the icon camera.</summary>
    public static Vector3 TowardCamera
    {
        get
        {
            var e = Elevation * MathF.PI / 180f;
            return new Vector3(0, MathF.Sin(e), MathF.Cos(e));
        }
    }

    /// <summary>
    /// The icon of <paramref name="part"/> alone, in its finished look, turned as it sits in its
    /// creature; null when the part has no mesh to draw. <paramref name="iconMesh"/> stands in for
    /// the part's own mesh (the same part with its hairlines thickened).
    /// </summary>
    public static ModelSnapshotRequest? ForPart(BioUpgradeInfo part, Transform? modelRoot, Mesh? iconMesh = null)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (Snapshot(part, modelRoot) is not { } piece)
        {
            return null;
        }

        if (iconMesh is { VertexCount: > 0 })
        {
            piece = piece with { Mesh = iconMesh };
        }

        if (piece.Material.color.a < LoneLayerOpacity)
        {
            var solid = piece.Material.Clone();
            solid.color = solid.color.WithAlpha(LoneLayerOpacity);
            piece = piece with { Material = solid };
        }

        return Request($"Icon_{part.creature}_{part.group}_{part.index}", PartSize, [piece], PartMargin, round: true);
    }

    /// <summary>
    /// The icon of a whole creature, every part with a mesh in its finished look: the big one for
    /// the buy panel or the small one, fitted to its round badge; null when no part has a mesh.
    /// </summary>
    public static ModelSnapshotRequest? ForCreature(Creature creature, int number, bool big)
    {
        ArgumentNullException.ThrowIfNull(creature);
        var root = creature.InstanceModel.transform;
        var pieces = new List<SnapshotPart>();
        foreach (var part in creature.AllUpgrades())
        {
            if (Snapshot(part, root) is { } piece)
            {
                pieces.Add(piece);
            }
        }

        return pieces.Count == 0
            ? null
            : Request($"Creature{(big ? "Big" : "Small")}_{number}", big ? BigSize : SmallSize, pieces, CreatureMargin, round: !big);
    }

    /// <summary>
    /// A picture of a creature as the player has grown it: the parts shown on the stage, each in its
    /// look of now, square and <paramref name="size"/> pixels across; null when no part shows yet.
    /// </summary>
    public static ModelSnapshotRequest? AsGrown(Creature creature, int number, int size)
    {
        ArgumentNullException.ThrowIfNull(creature);
        var root = creature.InstanceModel.transform;
        var pieces = new List<SnapshotPart>();
        foreach (var part in creature.AllUpgrades())
        {
            if (part.level > 0
                && part._model is { mesh: { VertexCount: > 0 } mesh, sharedMaterial: { } look } renderer
                && renderer.gameObject.activeInHierarchy)
            {
                pieces.Add(new SnapshotPart(mesh, look, ModelSpace(renderer.transform, root)));
            }
        }

        return pieces.Count == 0 ? null : Request($"Grown_{number}", size, pieces, CreatureMargin, round: false);
    }

    /// <summary>The finished look of a part: its first finished material, or its own material made whole.</summary>
    public static Material? FinishedLook(BioUpgradeInfo part)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (part.trueMaterial.Length > 0 && part.trueMaterial[0] is { } finished)
        {
            return finished;
        }

        if ((part.oldMaterial ?? part._model?.sharedMaterial) is not { } own)
        {
            return null;
        }

        var whole = own.Clone();
        whole.SetFloat(Material.DissolveAmount, 0f);
        return whole;
    }

    /// <summary>
    /// Where a part's mesh sits in its creature's own space: its object's transform up to the model
    /// root, the root's pose included, then the stage's first turn. Wherever the model stands on
    /// the stage and whatever the turntable shows now, the icons stay the same.
    /// </summary>
    public static Matrix4x4 ModelSpace(Transform part, Transform? modelRoot)
    {
        ArgumentNullException.ThrowIfNull(part);
        var world = part.localToWorldMatrix;
        if (modelRoot?.parent is { } stage && Matrix4x4.Invert(stage.localToWorldMatrix, out var fromStage))
        {
            world *= fromStage;
        }

        return world * Matrix4x4.CreateFromQuaternion(StageLook.Turntable(StageLook.StartAngle));
    }

    private static SnapshotPart? Snapshot(BioUpgradeInfo part, Transform? modelRoot)
    {
        if (part._model is not { mesh: { VertexCount: > 0 } mesh } renderer || FinishedLook(part) is not { } look)
        {
            return null;
        }

        return new SnapshotPart(mesh, look, ModelSpace(renderer.transform, modelRoot));
    }

    private static ModelSnapshotRequest? Request(string name, int size, IReadOnlyList<SnapshotPart> pieces, float margin, bool round)
    {
        if (!SnapshotView.TryFrame(pieces, TowardCamera, Vector3.UnitY, FieldOfView, 1f, margin, round, out var view))
        {
            return null;
        }

        return new ModelSnapshotRequest
        {
            Name = name,
            Width = size,
            Height = size,
            Parts = pieces,
            View = view,
            LightDirection = Vector3.Normalize(StageLook.LightDirection),
            LightColor = StageLook.LightColor,
            AmbientColor = StageLook.AmbientColor,
        };
    }
}
