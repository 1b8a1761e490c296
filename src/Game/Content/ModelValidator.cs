/*
 * Walks the models and the catalogue side by side and records what does not fit, without changing
 * either. Validate creates one problem list and hands it down through CheckCreature, CheckPart and
 * CheckShape, which append to it, so one run can report many mistakes instead of stopping at the
 * first. The name string grows on the way down, from creature to part to shape to field, and tells
 * an author where to look. Small helpers such as Vector and Positive test the single values.
 * ModelLoader logs the result and still returns the models, so a problem found here does not
 * reject them.
 */
using System.Globalization;

namespace Organica.Game.Content;

/// <summary>
/// Checks the creatures' models against the catalogue: one model per creature in the same order,
/// exactly one entry per part and none for parts that do not exist, colours that parse, and every
/// size, position and turn a finite number the mesh builders accept.
/// </summary>
public static class ModelValidator
{
    /// <summary>Copies of one shape beyond this are surely a typo, and would make a heavy mesh.</summary>
    public const int MaxRepeat = 64;

    /// <summary>Points on one tube's path beyond this are surely a mistake, and would make a heavy mesh.</summary>
    public const int MaxPathPoints = 256;

    /// <summary>Every problem of <paramref name="models"/> against <paramref name="catalogue"/>; empty when sound.</summary>
    public static IReadOnlyList<ContentProblem> Validate(ModelCatalogue models, CreatureCatalogue catalogue)
    {
        ArgumentNullException.ThrowIfNull(models);
        ArgumentNullException.ThrowIfNull(catalogue);
        var problems = new List<ContentProblem>();
        // A different count is reported once, and the creatures both lists share are still
        // compared. With 3 models for 4 creatures, indexes 0 to 2 are checked and the last
        // creature shows up only through this message.
        if (models.Creatures.Count != catalogue.Creatures.Count)
        {
            problems.Add(ContentProblemKind.Model, $"{models.Creatures.Count} creature models for {catalogue.Creatures.Count} creatures of the catalogue");
        }

        for (var c = 0; c < Math.Min(models.Creatures.Count, catalogue.Creatures.Count); c++)
        {
            var model = models.Creatures[c];
            var record = catalogue.Creatures[c];
            // Models and creatures are paired by position, and the id, compared case-sensitively,
            // confirms the pair. After a mismatch the parts would be held against the wrong
            // creature and give a flood of misleading problems, so the rest of this model is
            // skipped.
            if (!string.Equals(model.Id, record.ID, StringComparison.Ordinal))
            {
                problems.Add(ContentProblemKind.Model, $"model {c} is '{model.Id}' but creature {c} of the catalogue is '{record.ID}'");
                continue;
            }

            CheckCreature(model, record, problems);
        }

        return problems;
    }

    /// <summary>
    /// Checks the placement of body and camera, then matches parts in both directions: each model
    /// entry must name a catalogue part, and each catalogue part must have been named. Validate has
    /// already made sure that both records carry the same id.
    /// </summary>
    private static void CheckCreature(CreatureModelDefinition model, CreatureData record, List<ContentProblem> problems)
    {
        var where = model.Id;
        Vector(model.Body.Position, $"{where} body position", problems);
        Vector(model.Body.Rotation, $"{where} body rotation", problems);
        Positive(model.Body.Scale, $"{where} body scale", problems);
        Positive(model.Camera.Distance, $"{where} camera distance", problems);
        Finite(model.Camera.Height, $"{where} camera height", problems);
        Finite(model.Camera.Target, $"{where} camera target", problems);

        // Holds the group and index of each catalogue part met so far. The first loop fills it and
        // finds duplicates with it; the loops at the end read it to find parts without a model.
        var seen = new HashSet<(int, int)>();
        foreach (var part in model.Parts)
        {
            var name = $"{where} part {part.Group}/{part.Index}";
            // The group's range is tested before it indexes Groups, and the chain stops at the
            // first false test, so an out-of-range group is reported instead of throwing.
            var exists = part.Group >= 0 && part.Group < record.Groups.Count && part.Index >= 0 && part.Index < record.Groups[part.Group].Upgrades.Count;
            if (!exists)
            {
                problems.Add(ContentProblemKind.Model, $"{name} is not a part of the catalogue");
                continue;
            }

            // The part counts as seen before its contents are checked, so one with broken shapes
            // is not also reported as having no model. A second entry for the same part is
            // reported, but its contents are not checked.
            if (!seen.Add((part.Group, part.Index)))
            {
                problems.Add(ContentProblemKind.Model, $"{name} has more than one model");
                continue;
            }

            CheckPart(part, $"{name} ({record.Groups[part.Group].Upgrades[part.Index].Name})", problems);
        }

        for (var g = 0; g < record.Groups.Count; g++)
        {
            for (var j = 0; j < record.Groups[g].Upgrades.Count; j++)
            {
                if (!seen.Contains((g, j)))
                {
                    problems.Add(ContentProblemKind.Model, $"{where} part {g}/{j} ({record.Groups[g].Upgrades[j].Name}) has no model");
                }
            }
        }
    }

    private static void CheckPart(PartModelDefinition part, string name, List<ContentProblem> problems)
    {
        Colour(part.Color, $"{name} colour", problems);
        // Null is valid here, since the growing colour is then kept; an empty string is not null
        // and is reported as a bad colour.
        if (part.Finished is not null)
        {
            Colour(part.Finished, $"{name} finished colour", problems);
        }

        Colour(part.Emission, $"{name} emission", problems);
        if (part.Shapes.Count == 0)
        {
            problems.Add(ContentProblemKind.Model, $"{name} has no shapes");
        }

        for (var s = 0; s < part.Shapes.Count; s++)
        {
            CheckShape(part.Shapes[s], $"{name} shape {s}", problems);
        }
    }

    /// <summary>
    /// Tests only the sizes that belong to the shape's kind, so a wrong Height on a sphere goes
    /// unreported. Position, rotation, scale and repeat apply to every kind and are tested after
    /// the switch, even when the kind is unknown.
    /// </summary>
    private static void CheckShape(ShapeDefinition shape, string name, List<ContentProblem> problems)
    {
        switch (shape.Kind)
        {
            case PrimitiveKind.Sphere:
                Positive(shape.Radius, $"{name} radius", problems);
                break;
            case PrimitiveKind.Ellipsoid:
                PositiveVector(shape.Radii, $"{name} radii", problems);
                break;
            case PrimitiveKind.Capsule or PrimitiveKind.Cylinder or PrimitiveKind.Cone:
                Positive(shape.Radius, $"{name} radius", problems);
                Positive(shape.Height, $"{name} height", problems);
                break;
            case PrimitiveKind.Torus:
                Positive(shape.Major, $"{name} major radius", problems);
                Positive(shape.Minor, $"{name} minor radius", problems);
                break;
            case PrimitiveKind.Box:
                PositiveVector(shape.Size, $"{name} size", problems);
                break;
            case PrimitiveKind.Tube:
                CheckTube(shape, name, problems);
                break;
            default:
                problems.Add(ContentProblemKind.Model, $"{name} has an unknown kind {(int)shape.Kind}");
                break;
        }

        Vector(shape.Position, $"{name} position", problems);
        Vector(shape.Rotation, $"{name} rotation", problems);
        // The zero test relies on Vector returning true, so a malformed scale gives one problem
        // and not two. Negative factors pass.
        if (Vector(shape.Scale, $"{name} scale", problems) && shape.Scale.Any(v => v == 0f))
        {
            problems.Add(ContentProblemKind.Model, $"{name} scale has a zero, which flattens the shape away");
        }

        if (shape.Repeat is { } repeat)
        {
            // The count includes the first copy, so 1 means the shape alone and 0 is refused.
            if (repeat.Count is < 1 or > MaxRepeat)
            {
                problems.Add(ContentProblemKind.Model, $"{name} repeat count {repeat.Count} is not between 1 and {MaxRepeat}");
            }

            Vector(repeat.Step, $"{name} repeat step", problems);
            Vector(repeat.Turn, $"{name} repeat turn", problems);
            // Growth is applied as a power of the copy's number, so 0 would shrink every copy
            // after the first to nothing, while 1 keeps them all the same size.
            Positive(repeat.Grow, $"{name} repeat growth", problems);
        }
    }

    /// <summary>
    /// Checks the path, then the radii that go with it. Only neighbouring points are compared, and
    /// by exact value, so a path may return to an earlier point, as a closed ring does.
    /// </summary>
    private static void CheckTube(ShapeDefinition shape, string name, List<ContentProblem> problems)
    {
        var path = shape.Path;
        if (path.Count is < 2 or > MaxPathPoints)
        {
            problems.Add(ContentProblemKind.Model, $"{name} path has {path.Count} points, not between 2 and {MaxPathPoints}");
        }

        for (var k = 0; k < path.Count; k++)
        {
            // Two points at the same place leave the tube without a direction there.
            if (Vector(path[k], $"{name} path point {k}", problems) && k > 0 && path[k - 1].Count == 3
                && path[k].SequenceEqual(path[k - 1]))
            {
                problems.Add(ContentProblemKind.Model, $"{name} path point {k} repeats the one before it");
            }
        }

        // Radii belong to points by index, so the two lists must have the same length. After a
        // mismatch the radii that are present are still checked one by one.
        if (shape.PathRadii.Count != path.Count)
        {
            problems.Add(ContentProblemKind.Model, $"{name} has {shape.PathRadii.Count} path radii for {path.Count} path points");
        }

        for (var k = 0; k < shape.PathRadii.Count; k++)
        {
            Positive(shape.PathRadii[k], $"{name} path radius {k}", problems);
        }
    }

    private static void Colour(string text, string name, List<ContentProblem> problems)
    {
        // Text without the leading # becomes an empty string, which then fails the length test.
        // "#FF8800" leaves six digits and passes, while the short form "#FFF" leaves three and is
        // reported.
        var s = text.StartsWith('#') ? text[1..] : string.Empty;
        if (s.Length is not (6 or 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _))
        {
            problems.Add(ContentProblemKind.Model, $"{name} '{text}' is not #RRGGBB or #RRGGBBAA");
        }
    }

    /// <summary>
    /// Returns true only for three finite numbers. Callers use the result to decide whether a
    /// further test on the values makes sense, so one broken vector does not cause several
    /// messages.
    /// </summary>
    private static bool Vector(IReadOnlyList<float> values, string name, List<ContentProblem> problems)
    {
        if (values.Count != 3 || values.Any(v => !float.IsFinite(v)))
        {
            problems.Add(ContentProblemKind.Model, $"{name} must be three finite numbers, not [{string.Join(", ", values.Select(v => v.ToString(CultureInfo.InvariantCulture)))}]");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Adds at most one problem per vector: either it is malformed, or at least one of its numbers
    /// is zero or below.
    /// </summary>
    private static void PositiveVector(IReadOnlyList<float> values, string name, List<ContentProblem> problems)
    {
        if (Vector(values, name, problems) && values.Any(v => v <= 0f))
        {
            problems.Add(ContentProblemKind.Model, $"{name} must be above zero");
        }
    }

    private static void Positive(float value, string name, List<ContentProblem> problems)
    {
        // The finite test is needed beside the comparison: NaN <= 0 is false, so NaN would
        // otherwise pass, and so would positive infinity.
        if (!float.IsFinite(value) || value <= 0f)
        {
            problems.Add(ContentProblemKind.Model, $"{name} must be a finite number above zero, not {value.ToString(CultureInfo.InvariantCulture)}");
        }
    }

    /// <summary>
    /// For values where zero and negative numbers are valid, such as the camera's height.
    /// </summary>
    private static void Finite(float value, string name, List<ContentProblem> problems)
    {
        if (!float.IsFinite(value))
        {
            problems.Add(ContentProblemKind.Model, $"{name} must be a finite number, not {value.ToString(CultureInfo.InvariantCulture)}");
        }
    }
}
