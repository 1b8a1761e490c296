/*
 * Follows creature models from the shipped JSON to live scene objects. The loading tests damage
 * one place in that JSON and look for the problem that names it, while the geometry tests compare
 * mesh bounds with positions worked out by hand. The tests on live models first create a
 * HeadlessHost and keep it until they end, because dressing, building and resetting work on its
 * game objects and a build goes on as the host runs frames. Creatures, groups and parts are
 * addressed by index, and the same indices must hold in the catalogue, the factory and the live
 * model.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Organica.Engine.Storage;
using Organica.Game.Content;
using Organica.Game.Creatures;
using Organica.Game.Economy;
using Organica.Tests.Game.Economy;
using Xunit;

namespace Organica.Tests.Game.Creatures;

/// <summary>The creatures' authored models, the factory that builds them and the assembly tool.</summary>
public sealed class ModelsTests
{
    /// <summary>
    /// Read once, on first use, and kept as text rather than as a parsed tree: each test parses its
    /// own copy, so an edit made for one case can't reach the next.
    /// </summary>
    private static readonly Lazy<string> ShippedJson = new(() => ContentResources.ReadText(ContentResources.Models)!);

    private static CreatureCatalogue Catalogue => EconomyScene.Content.Catalogue;

    /// <summary>
    /// An empty problem list covers both directions, since a part without a model and a model
    /// without a part are each reported. The loop then walks the catalogue rather than the model
    /// file, so a part the factory can't build shows up as a null mesh.
    /// </summary>
    [Fact]
    public void The_shipped_models_cover_every_part_of_the_catalogue_and_every_part_builds_a_mesh()
    {
        var (models, problems) = ModelLoader.Load(Catalogue);
        Assert.Empty(problems);

        var factory = new CreatureModelFactory(models);
        for (var c = 0; c < Catalogue.Creatures.Count; c++)
        {
            foreach (var (g, i, _) in Catalogue.Creatures[c].Parts())
            {
                var mesh = factory.PartMesh(c, g, i);
                Assert.NotNull(mesh);
                var size = mesh!.Bounds.Size;
                // One finite check on the sum is enough, because a NaN or an infinity in any axis
                // leaves the sum non-finite. Each axis must also be above zero, so a flat mesh
                // fails too.
                Assert.True(float.IsFinite(size.X + size.Y + size.Z) && size.X > 0 && size.Y > 0 && size.Z > 0, $"part {c}/{g}/{i} has an empty or broken mesh");
            }
        }
    }

    /// <summary>
    /// The first text selects the edit in the switch of the test below and must match its case
    /// label exactly; a text with no label gets the default edit, which shortens a position. The
    /// second is a fragment of the expected message.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "drop the first part of the amoeba", "Amoeba part 0/0 (Part_Amoeba_Actin) has no model" },
        { "add a part the catalogue lacks", "Amoeba part 9/0 is not a part of the catalogue" },
        { "repeat a part", "Amoeba part 0/1 has more than one model" },
        { "spoil a colour", "is not #RRGGBB or #RRGGBBAA" },
        { "zero a radius", "radius must be a finite number above zero" },
        { "zero a repeat", "repeat count 0 is not between 1" },
        { "swap two creatures", "model 0 is 'Jellyfish' but creature 0 of the catalogue is 'Amoeba'" },
        { "give a vector two numbers", "position must be three finite numbers" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_model_is_reported_by_place(string change, string expected)
    {
        // A fresh tree for each case, which the switch may change freely.
        var root = JsonNode.Parse(ShippedJson.Value)!;
        var creatures = root["creatures"]!.AsArray();
        var amoebaParts = creatures[0]!["parts"]!.AsArray();
        // The first shape of amoeba part 0/0; the radius, repeat and position cases all edit this
        // one.
        var shape = amoebaParts[0]!["shapes"]!.AsArray()[0]!.AsObject();
        switch (change)
        {
            case "drop the first part of the amoeba":
                amoebaParts.RemoveAt(0);
                break;
            case "add a part the catalogue lacks":
                // A JsonNode can have only one parent, so adding the existing node a second time
                // would throw; the clone has none.
                var extra = amoebaParts[1]!.DeepClone();
                // Group 9 with index 0 is what the message reports as part 9/0.
                extra["group"] = 9;
                extra["index"] = 0;
                amoebaParts.Add(extra);
                break;
            case "repeat a part":
                // The entry at position 1 is part 0/1, and its clone keeps that group and index,
                // so the same part now has two models.
                amoebaParts.Add(amoebaParts[1]!.DeepClone());
                break;
            case "spoil a colour":
                amoebaParts[2]!["color"] = "green";
                break;
            case "zero a radius":
                shape["radius"] = 0;
                break;
            case "zero a repeat":
                shape["repeat"] = new JsonObject { ["count"] = 0 };
                break;
            case "swap two creatures":
                // Cloned before slot 0 is overwritten, or the first creature would be lost. Models
                // are matched to the catalogue by position, so the swap alone is an error although
                // both models are intact.
                var first = creatures[0]!.DeepClone();
                creatures[0] = creatures[1]!.DeepClone();
                creatures[1] = first;
                break;
            // Reached by "give a vector two numbers".
            default:
                shape["position"] = new JsonArray(1, 2);
                break;
        }

        // The edited tree goes back to text and through the parser, so the validator sees it as it
        // would see a file with that content.
        var problems = ModelValidator.Validate(ModelLoader.Parse(root.ToJsonString()), Catalogue);

        // Looks for one matching problem among possibly several, since an edit such as the swap
        // puts more than one creature out of place.
        Assert.Contains(problems, p => p.Kind == ContentProblemKind.Model && p.Message.Contains(expected, StringComparison.Ordinal));
    }

    /// <summary>
    /// Path and radii are JSON fragments. Each row breaks one rule and keeps the others, because
    /// the test allows exactly one problem: the single point comes with a single radius, for
    /// example, so only the number of points is wrong.
    /// </summary>
    public static TheoryData<string, string, string> BrokenTubes => new()
    {
        { "[[0, 0, 0]]", "[0.1]", "shape 0 path has 1 points, not between 2 and" },
        { "[[0, 0, 0], [1, 0, 0]]", "[0.1]", "shape 0 has 1 path radii for 2 path points" },
        { "[[0, 0, 0], [1, 0, 0]]", "[0.1, -0.2]", "shape 0 path radius 1 must be a finite number above zero, not -0.2" },
        { "[[0, 0, 0], [1, 0]]", "[0.1, 0.1]", "shape 0 path point 1 must be three finite numbers" },
        { "[[0, 0, 0], [0, 0, 0], [1, 0, 0]]", "[0.1, 0.1, 0.1]", "shape 0 path point 1 repeats the one before it" },
    };

    [Theory]
    [MemberData(nameof(BrokenTubes))]
    public void A_broken_tube_is_reported_by_place(string path, string radii, string expected)
    {
        var root = JsonNode.Parse(ShippedJson.Value)!;
        var shapes = root["creatures"]![0]!["parts"]![0]!["shapes"]!.AsArray();
        // In this raw string single braces are literal JSON and double braces insert the
        // arguments. The whole shape is replaced, so no field of the shipped one is left to cause
        // a second problem.
        shapes[0] = JsonNode.Parse($$"""{ "kind": "Tube", "path": {{path}}, "pathRadii": {{radii}} }""");

        var problems = ModelValidator.Validate(ModelLoader.Parse(root.ToJsonString()), Catalogue);

        // Exactly one problem: a bad point or radius must not set off further reports.
        var problem = Assert.Single(problems);
        Assert.Contains(expected, problem.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_or_unreadable_file_gives_no_models_and_says_so()
    {
        var (missing, missingProblems) = ModelLoader.LoadFrom(null, Catalogue);
        // This text is valid JSON, but its property name is unknown; that has to be reported as
        // malformed instead of being skipped. As with null text, the result is an empty set of
        // models and not a null one.
        var (garbled, garbledProblems) = ModelLoader.LoadFrom("{ \"creatures\": [ { \"idd\": 1 } ] }", Catalogue);

        Assert.Empty(missing.Creatures);
        Assert.Empty(garbled.Creatures);
        Assert.Contains(missingProblems, p => p.Kind == ContentProblemKind.Malformed);
        Assert.Contains(garbledProblems, p => p.Kind == ContentProblemKind.Malformed);
    }

    [Fact]
    public void Mirrored_and_repeated_shapes_land_where_authored()
    {
        // The ball at z = 1 gains a twin at z = -1, so with a radius of 0.1 the bounds run from
        // -1.1 to 1.1 along Z.
        var mirrored = ModelShapes.Build([new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = 0.1f, Position = [0, 0, 1], Mirror = true }]);
        // Count includes the first ball: four of them stand at x = 0, 1, 2 and 3, and the last
        // reaches 3.1.
        var row = ModelShapes.Build([new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = 0.1f, Repeat = new RepeatDefinition { Count = 4, Step = [1, 0, 0] } }]);
        // Each copy is turned a further 90 degrees about Y around the origin, which puts the four
        // balls at x = 1 and -1 and z = 1 and -1, so X and Z both span -1.1 to 1.1.
        var ring = ModelShapes.Build([new ShapeDefinition { Kind = PrimitiveKind.Sphere, Radius = 0.1f, Position = [1, 0, 0], Repeat = new RepeatDefinition { Count = 4, Turn = [0, 90, 0] } }]);

        AssertNear(new Vector3(-0.1f, -0.1f, -1.1f), mirrored.Bounds.Min);
        AssertNear(new Vector3(0.1f, 0.1f, 1.1f), mirrored.Bounds.Max);
        AssertNear(new Vector3(-0.1f, -0.1f, -0.1f), row.Bounds.Min);
        AssertNear(new Vector3(3.1f, 0.1f, 0.1f), row.Bounds.Max);
        AssertNear(new Vector3(-1.1f, -0.1f, -1.1f), ring.Bounds.Min);
        AssertNear(new Vector3(1.1f, 0.1f, 1.1f), ring.Bounds.Max);
    }

    /// <summary>
    /// Compares the centre of the organ's bounding box with the bounding box of the outer part.
    /// This catches an organ placed outside the body, but not one that partly pokes through the
    /// surface.
    /// </summary>
    [Theory]
    [InlineData(6, "Heart", "Epidermis")]
    [InlineData(6, "Brain", "Skull")]
    [InlineData(3, "Heart", "Skin")]
    [InlineData(7, "Heart", "Coat")]
    [InlineData(8, "Heart", "Skin")]
    [InlineData(0, "Nucleolus", "PlasmaMembrane")]
    public void Inner_organs_sit_inside_their_body(int creature, string inner, string outer)
    {
        var factory = new CreatureModelFactory(ModelLoader.Load(Catalogue).Models);
        var innerBounds = MeshOf(factory, creature, inner).Bounds;
        var outerBounds = MeshOf(factory, creature, outer).Bounds;

        Assert.True(Inside(innerBounds.Center, outerBounds), $"{inner} of creature {creature} is at {innerBounds.Center}, outside {outer} {outerBounds}");
    }

    [Fact]
    public void Dressed_parts_carry_their_mesh_colour_finished_look_and_the_body_its_pose()
    {
        using var host = HeadlessHost.Create(new MemoryPreferenceStore());
        var models = ModelLoader.Load(Catalogue).Models;
        var factory = new CreatureModelFactory(models);
        var creatures = CatalogueRuntime.BuildCreatures(Catalogue, factory.PartMeshes);
        // Dressing works on creatures that are already built, so it follows BuildCreatures, and
        // the same factory serves both steps.
        factory.Dress(creatures);

        var human = creatures[6].InstanceModel;
        var heart = human.GroupInfos[2].UpgradeInfos[0];
        // The indices 6, 2, 0 are creature, group and part, the same ones that reach the live
        // heart above.
        var authored = factory.Part(6, 2, 0)!;

        // Compared by reference: the live part uses the factory's own mesh, and asking the factory
        // again returns that same object.
        Assert.Same(factory.PartMesh(6, 2, 0), heart._model!.mesh);
        // The authored colour is on the renderer now, while the finished colour and the emission
        // wait in trueMaterial; mixing up the two would show a part as finished too early.
        Assert.Equal(Color.Hex(authored.Color), heart._model.sharedMaterial!.color);
        Assert.Equal(Color.Hex(authored.Finished!), Assert.Single(heart.trueMaterial).color);
        Assert.Equal(Color.Hex(authored.Emission), heart.trueMaterial[0].emissionColor);
        AssertNear(AsVector(ModelShapes.Turn(ModelShapes.V(models.Creatures[6].Body.Rotation))), AsVector(human.transform.localRotation));
    }

    [Fact]
    public void A_standalone_model_has_one_drawn_child_per_part()
    {
        using var host = HeadlessHost.Create(new MemoryPreferenceStore());
        var factory = new CreatureModelFactory(ModelLoader.Load(Catalogue).Models);

        var model = factory.BuildModel(2);

        Assert.Equal(Catalogue.Creatures[2].Parts().Count(), model.transform.childCount);
        // The argument true includes inactive children, so a part left switched off is examined
        // too.
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(true), r => Assert.True(r.ShouldDraw));
    }

    /// <summary>
    /// The last step is cut short at the maximum: 20 + 10 would be 30, but the first row ends at
    /// 25. A step of 0 counts as 1. A part that starts at its maximum is still finished, while one
    /// above it, 9 over 7, is left alone, which the empty list stands for.
    /// </summary>
    public static TheoryData<int, int, int, int[]> Builds => new()
    {
        // step, start level, maximum, the levels the part passes through
        { 10, 0, 25, [0, 10, 20, 25] },
        { 10, 0, 30, [0, 10, 20, 30] },
        { 1, 2, 5, [2, 3, 4, 5] },
        { 10, 7, 7, [7] },
        { 10, 9, 7, [] },
        { 0, 0, 3, [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void Build_raises_each_part_a_step_per_frame_and_finishes_it_at_its_maximum(int step, int start, int max, int[] visited)
    {
        using var host = HeadlessHost.Create(new MemoryPreferenceStore());
        var (view, parts) = SmallModel(2, max);
        foreach (var p in parts)
        {
            p.level = start;
        }

        var seen = new List<int>[parts.Length];
        for (var k = 0; k < parts.Length; k++)
        {
            seen[k] = [];
        }

        var builder = view.gameObject.AddComponent<CreatureBuilder>();
        builder._creatureModelView = view;
        builder._speedBuild = step;
        // Notes a level only when it differs from the last one noted, so frames without a change
        // add nothing. Two steps taken within one frame would leave a gap in the list and fail the
        // comparison.
        void Look()
        {
            for (var k = 0; k < parts.Length; k++)
            {
                if (seen[k].Count == 0 || seen[k][^1] != parts[k].level)
                {
                    seen[k].Add(parts[k].level);
                }
            }
        }

        // The first step is taken at once; each later one a frame after the one before.
        var routine = builder.StartBuild();
        // Every non-empty list begins with the start level, so the part must still stand there
        // when StartBuild returns.
        Look();
        // The limit of 200 frames keeps a build that doesn't end from hanging the test; the IsDone
        // check below then fails.
        for (var frame = 0; frame < 200 && routine is { IsDone: false }; frame++)
        {
            host.RunFrames(1);
            Look();
        }

        Assert.True(routine!.IsDone);
        // With an empty list the part is never raised, so the start level is the only one seen.
        Assert.Equal(visited.Length == 0 ? [start] : visited, seen[0]);
        Assert.Equal(visited.Length == 0 ? start : max, parts[1].level);
        if (visited.Length > 0)
        {
            // The default of -1 tells a level that was not saved from a saved one.
            Assert.Equal(max, Preferences.GetInt(parts[1].LevelKey, -1));
        }
    }

    [Fact]
    public void Reset_takes_every_part_back_to_nothing_with_its_own_material()
    {
        using var host = HeadlessHost.Create(new MemoryPreferenceStore());
        var (view, parts) = SmallModel(3, 20);
        // Taken before the finished material comes into play, so that the check at the end can
        // compare with it by reference.
        var own = parts[0]._model!.material;
        foreach (var p in parts)
        {
            p.trueMaterial = [new Material(Material.PartShader, Color.red, "Finished")];
            p.BonusAddLevels(3);
            // 20 is the maximum given to SmallModel, so the parts are complete and carry three
            // bonus levels as well when the reset begins.
            p.SetLevel(20);
        }

        var builder = view.gameObject.AddComponent<CreatureBuilder>();
        builder._creatureModelView = view;
        builder.Reset();

        Assert.All(parts, p => Assert.Equal((0, 0, false), (p.level, p.bonusLevel, p.gameObject.activeSelf)));
        Assert.Same(own, parts[0]._model!.material);
        // The reset must store the 0 as well; -1 would mean that nothing was saved.
        Assert.Equal(0, Preferences.GetInt(parts[2].LevelKey, -1));
    }

    /// <summary>
    /// Builds a view with one group of parts and no catalogue behind it. It creates game objects,
    /// so the caller makes the host first.
    /// </summary>
    private static (CreatureModelView View, BioUpgradeInfo[] Parts) SmallModel(int count, int max)
    {
        var root = new GameObject("Model");
        var view = root.AddComponent<CreatureModelView>();
        var parts = new BioUpgradeInfo[count];
        for (var k = 0; k < count; k++)
        {
            var part = new GameObject("Part" + k);
            part.transform.SetParent(root.transform, false);
            var renderer = part.AddComponent<MeshRenderer>();
            renderer.mesh = MeshBuilder.Sphere(0.2f);
            // A separate material for each part, so that a test can tell by reference whose
            // material a renderer holds.
            renderer.sharedMaterial = new Material(Material.PartShader, Color.white, "Own");
            var info = part.AddComponent<BioUpgradeInfo>();
            info.creature = 42;
            info.index = k;
            info.maxLevel = max;
            info._model = renderer;
            // Called once the creature, index, maximum and renderer are all set.
            info.InitMe(null);
            parts[k] = info;
        }

        view.GroupInfos.Add(new GroupInfo { Name = "Group", UpgradeInfos = parts });
        return (view, parts);
    }

    /// <summary>
    /// Finds a part by the end of its name. The underscore makes the whole last word count: "Coat"
    /// matches a name ending in "_Coat" but not one ending in "_Undercoat". An unknown name throws,
    /// so a renamed part fails with a clear message.
    /// </summary>
    private static Mesh MeshOf(CreatureModelFactory factory, int creature, string partName)
    {
        foreach (var (g, i, definition) in Catalogue.Creatures[creature].Parts())
        {
            if (definition.Name.EndsWith("_" + partName, StringComparison.Ordinal))
            {
                return factory.PartMesh(creature, g, i)!;
            }
        }

        throw new InvalidOperationException($"creature {creature} has no part {partName}");
    }

    private static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>
    /// Strict on all sides: a point lying on a face counts as outside.
    /// </summary>
    private static bool Inside(Vector3 p, Bounds b) =>
        p.X > b.Min.X && p.X < b.Max.X && p.Y > b.Min.Y && p.Y < b.Max.Y && p.Z > b.Min.Z && p.Z < b.Max.Z;

    /// <summary>
    /// The tolerance is a tenth of the 0.1 radius used above, which leaves room for balls made of
    /// flat faces.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negative describe the same rotation, so either sign is accepted.
    /// </summary>
    private static void AssertNear(Vector4 expected, Vector4 actual) =>
        Assert.True(Vector4.Distance(expected, actual) < 1e-3f || Vector4.Distance(expected, -actual) < 1e-3f, $"expected {expected}, got {actual}");
}
