/*
 * Checks the scene's geometry and bookkeeping: model bounds, camera projection and picking rays,
 * material copies, and the lists SceneQuery keeps. Each test case has its own host with an 800 by
 * 600 screen, which fixes the pixel centre and the aspect ratio used in the expected values. Part
 * supplies the renderers. State is read straight after it is changed; only the check on
 * destruction runs a frame first.
 */
using System.Numerics;
using Organica.Engine.Core;
using Organica.Engine.Hosting;
using Organica.Engine.Scene3D;
using Xunit;

namespace Organica.Tests.Engine.Scene3D;

public sealed class SceneGraphTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.Create(screenWidth: 800, screenHeight: 600);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Each part starts with a material of its own, so tests that need sharing must assign
    /// sharedMaterial themselves.
    /// </summary>
    private static MeshRenderer Part(string name, Mesh mesh, Transform? parent = null)
    {
        var r = new GameObject(name, new Transform(), parent).AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = new Material();
        return r;
    }

    [Fact]
    public void Model_bounds_follow_scaled_turned_and_moved_parents()
    {
        var root = new GameObject("creature");
        root.transform.localPosition = new Vector3(10, 0, 0);
        root.transform.localScale = new Vector3(2);
        root.transform.localEulerAngles = new Vector3(0, 90, 0);
        var body = Part("body", MeshBuilder.Box(new Vector3(1, 2, 3)), root.transform);
        body.transform.localPosition = new Vector3(1, 0, 0);

        // Turned a quarter about Y, local +X points to world -Z; the box's depth now lies along X.
        var b = ModelBounds.Compute(root);
        // The body's offset of 1 doubles to 2 and turns to -Z, then the root adds 10 in X. Half
        // sizes 0.5, 1, 1.5 double to 1, 2, 3, and the quarter turn swaps X and Z.
        Assert.Equal(new Vector3(10, 0, -2), b.Center, new Vec3Comparer());
        Assert.Equal(new Vector3(3, 2, 1), b.Extents, new Vec3Comparer());

        // Two ways of not being drawn: an inactive object, and an active one whose renderer has
        // visible set to false. Neither may change the default bounds.
        var hidden = Part("hidden", MeshBuilder.Sphere(1f), body.transform);
        hidden.transform.localPosition = new Vector3(0, 5, 0);
        hidden.gameObject.SetActive(false);
        var invisible = Part("invisible", MeshBuilder.Sphere(1f), root.transform);
        invisible.visible = false;

        Assert.Equal(b, ModelBounds.Compute(root));
        var all = ModelBounds.Compute(root, includeInactive: true);
        Assert.Equal(10f + 2f, all.Max.Y, 3); // the hidden sphere: 5 up, radius 1, all doubled
        Assert.True(all.Contains(b.Min) && all.Contains(b.Max));
    }

    [Fact]
    public void Model_without_renderers_has_no_bounds()
    {
        var empty = new GameObject("empty");
        empty.transform.localPosition = new Vector3(1, 2, 3);
        Assert.False(ModelBounds.TryCompute(empty, true, out _));
        // Compute falls back to a zero-sized box at the object's position, so a caller that must
        // tell an empty model from a tiny one needs the result of TryCompute.
        Assert.Equal(new Bounds(new Vector3(1, 2, 3), Vector3.Zero), ModelBounds.Compute(empty));
    }

    [Theory]
    [InlineData(0, 0, 10, false)]
    [InlineData(3, -4, 7, false)]
    [InlineData(0, 0, 10, true)]
    public void What_the_camera_looks_at_lands_in_the_middle_of_the_view(float x, float y, float z, bool ortho)
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographic = ortho;
        cam.transform.localPosition = new Vector3(x, y, z);
        var target = new Vector3(1, 2, -3);
        cam.transform.LookAt(target);

        // Viewport coordinates run from 0 to 1 with Z as the distance in front of the camera. The
        // target lies on the viewing axis, so Z equals the full distance, in the orthographic case
        // as well.
        var v = cam.WorldToViewportPoint(target);
        Assert.Equal(0.5f, v.X, 4);
        Assert.Equal(0.5f, v.Y, 4);
        Assert.Equal(Vector3.Distance(cam.transform.position, target), v.Z, 3);

        var screen = cam.WorldToScreenPoint(target);
        Assert.Equal(400f, screen.X, 2);
        Assert.Equal(300f, screen.Y, 2);
    }

    [Fact]
    public void ViewportEdgesMatchTheFieldOfView_AndScreenRaysPassThroughTheirPoints()
    {
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.fieldOfView = 60;
        cam.transform.localPosition = new Vector3(0, 0, 10);

        // The 60 degree field of view is vertical, so the top edge is 30 degrees up: tan 30° × 10,
        // about 5.77. The right edge is wider by the aspect ratio, 800/600, at about 7.70.
        var top = cam.WorldToViewportPoint(new Vector3(0, MathF.Tan(MathF.PI / 6) * 10, 0));
        Assert.Equal(1f, top.Y, 4);
        var right = cam.WorldToViewportPoint(new Vector3(MathF.Tan(MathF.PI / 6) * 10 * (800f / 600f), 0, 0));
        Assert.Equal(1f, right.X, 4);
        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, 20)).Z < 0, "behind the camera");

        var p = new Vector3(2.5f, -1.5f, -4f);
        var s = cam.WorldToScreenPoint(p);
        var ray = cam.ScreenPointToRay(new Vector2(s.X, s.Y));
        // Projecting p onto the ray gives the nearest point on it, provided the direction has unit
        // length.
        var closest = ray.GetPoint(Vector3.Dot(p - ray.Origin, ray.Direction));
        Assert.True(Vector3.Distance(p, closest) < 1e-3f);

        // A tap in the middle of the screen hits a box in front of the camera.
        var box = Part("box", MeshBuilder.Box());
        Assert.True(box.bounds.IntersectRay(cam.ScreenPointToRay(new Vector2(400, 300)), out var d));
        // The camera stands at z = 10 and the box's near face at z = 0.5.
        Assert.Equal(9.5f, d, 3);
    }

    [Fact]
    public void Material_floats_and_copies()
    {
        var shared = new Material(Material.PartShader, Color.red);
        Assert.False(shared.HasFloat(Material.DissolveAmount));
        Assert.Equal(0.25f, shared.GetFloat(Material.DissolveAmount, 0.25f));
        shared.SetFloat(Material.DissolveAmount, 0.75f);
        // A value set through the constant must also be found under this literal name.
        Assert.True(shared.HasFloat("_Dissolveamount"));
        Assert.Equal(0.75f, shared.GetFloat("_Dissolveamount"));
        // NaN reads back as 0, so it does not reach whoever uses the float.
        shared.SetFloat("_Glow", float.NaN);
        Assert.Equal(0f, shared.GetFloat("_Glow"));

        var a = Part("a", MeshBuilder.Box());
        var b = Part("b", MeshBuilder.Box());
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;
        // Reading material gives the renderer its own copy and puts it in place of sharedMaterial;
        // later reads return that same copy. The write therefore misses b, which still uses the
        // shared one. Code that means to change every user must write to sharedMaterial.
        a.material!.SetFloat(Material.DissolveAmount, 0.1f);
        a.material.color = Color.green;

        Assert.Same(a.material, a.sharedMaterial);
        Assert.NotSame(shared, a.material);
        Assert.Same(shared, b.sharedMaterial);
        Assert.Equal(0.75f, shared.GetFloat(Material.DissolveAmount));
        Assert.Equal(Color.red, shared.color);
        Assert.Equal(0.1f, a.material.GetFloat(Material.DissolveAmount));
    }

    [Fact]
    public void The_scene_query_lists_what_is_enabled()
    {
        var query = SceneQuery.Current;
        var a = Part("a", MeshBuilder.Box());
        var b = Part("b", MeshBuilder.Box(), a.transform);
        var camFar = new GameObject("far").AddComponent<Camera>();
        camFar.depth = 5;
        var camNear = new GameObject("near").AddComponent<Camera>();
        var light = new GameObject("sun").AddComponent<Light>();
        Assert.Equal([a, b], query.Renderers);
        // The far camera was made first, but the lower depth wins, so creation order does not
        // decide the main camera.
        Assert.Same(camNear, query.MainCamera);
        Assert.Same(light, query.KeyLight);
        var ordered = new List<Camera>();
        query.GetCamerasByDepth(ordered);
        Assert.Equal([camNear, camFar], ordered);

        // Only the parent is switched off, yet b leaves the list too because it is a's child.
        a.gameObject.SetActive(false);
        Assert.Empty(query.Renderers);
        a.gameObject.SetActive(true);
        b.enabled = false;
        Assert.Equal([a], query.Renderers);
        b.enabled = true;

        // Clearing bit 3 in the mask hides layer 3, and so b, from this camera alone. Setting
        // visible to false hides a from both cameras, which leaves the near one nothing and the
        // far one b.
        b.gameObject.layer = 3;
        camNear.cullingMask = ~(1 << 3);
        a.visible = false;
        var drawn = new List<MeshRenderer>();
        query.GetDrawnRenderers(camNear, drawn);
        Assert.Empty(drawn);
        query.GetDrawnRenderers(camFar, drawn);
        Assert.Equal([b], drawn);

        // Destroying the parent takes b with it; the list is checked once a frame has run.
        Component.Destroy(a.gameObject);
        _host.RunFrames(1);
        Assert.Empty(query.Renderers);
    }
}
