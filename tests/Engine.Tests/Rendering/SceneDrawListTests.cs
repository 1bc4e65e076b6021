/*
 * Checks what a camera's draw list holds after Build: which renderers survive culling, how they
 * are ordered, which level of detail they get, and that a repeated build allocates nothing. Tests
 * spawn a camera and objects in a plain scene, call Build with that scene's render world, then
 * read the Opaque and Transparent lists. Build has to come after the scene is set up, since the
 * lists show the state it found. The camera is left at its spawn pose, which the tests take as
 * looking along positive Z, so an object's Z serves as its depth.
 */
using System.Numerics;
using Ovra.Core;
using Ovra.Device;
using Ovra.Drawing;
using Ovra.Rendering;
using TestKit;

namespace Ovra.Engine.Tests.Rendering;

public sealed class SceneDrawListTests : IDisposable
{
    private readonly SceneTest _scene = SceneTest.Plain();
    private readonly SceneDrawList _list = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void OnlyObjectsOnTheCamerasLayersInFrontOfItAreDrawn()
    {
        Camera camera = _scene.Spawn<Camera>("Camera");
        // Clears bit 5 and leaves the other layers visible, which shuts out the box put on layer 5
        // below.
        camera.CullingMask = ~(1 << 5);
        MeshRenderer seen = Box(new Vector3(0f, 0f, 10f));
        Box(new Vector3(0f, 0f, 10f)).Owner.Layer = 5;
        // The next three boxes fail by place: behind the camera, far to the side, and beyond the
        // draw distance.
        Box(new Vector3(0f, 0f, -10f));
        Box(new Vector3(500f, 0f, 10f));
        Box(new Vector3(0f, 0f, 5000f));
        MeshRenderer hidden = Box(new Vector3(0f, 1f, 10f));
        hidden.Enabled = false;

        _list.Build(camera, RenderWorld.Of(_scene.World));

        DrawItem item = Assert.Single(_list.Opaque.ToArray());
        Assert.Equal(seen.Transform.LocalToWorld, item.World);
    }

    /// <summary>
    /// A layer whose entry is 0 falls back to the far clip of 30, so layer 0 loses a box at 40.
    /// Layer 3 reaches 60 and layer 14 reaches 1000, both past the far clip.
    /// </summary>
    [Theory]
    [InlineData(0, 40f, false)]
    [InlineData(0, 20f, true)]
    [InlineData(14, 40f, true)]
    [InlineData(14, 900f, true)]
    [InlineData(14, 1200f, false)]
    [InlineData(3, 40f, true)]
    [InlineData(3, 80f, false)]
    public void EachLayerIsDrawnOutToItsOwnDistance(int layer, float depth, bool drawn)
    {
        Camera camera = _scene.Spawn<Camera>("Camera");
        camera.FarClip = 30f;
        float[] distances = new float[Camera.LayerCount];
        distances[14] = 1000f;
        distances[3] = 60f;
        camera.SetLayerCullDistances(distances);
        Box(new Vector3(0f, 0f, depth)).Owner.Layer = layer;

        _list.Build(camera, RenderWorld.Of(_scene.World));

        Assert.Equal(drawn ? 1 : 0, _list.Opaque.Length);
        // The camera's overall distance is the longest reach of any layer, here the 1000 of layer
        // 14 and not the far clip of 30.
        Assert.Equal(1000f, camera.DrawDistance);
    }

    [Fact]
    public void AScaledObjectPokingIntoViewIsKept()
    {
        Camera camera = _scene.Spawn<Camera>("Camera");
        // The centre lies 12 aside at a depth of 10; it is the twentyfold width that brings the
        // box into view. Culling by the centre or by unscaled bounds would drop it.
        MeshRenderer wide = Box(new Vector3(12f, 0f, 10f));
        wide.Transform.LocalScale = new Vector3(20f, 1f, 1f);

        _list.Build(camera, RenderWorld.Of(_scene.World));

        Assert.Equal(1, _list.Opaque.Length);
    }

    [Fact]
    public void TransparentItemsComeFarToNearAfterTheOpaqueOnes()
    {
        Camera camera = _scene.Spawn<Camera>("Camera");
        var glass = new Material(Shader.Emissive, "Glass") { IsTransparent = true };
        Box(new Vector3(0f, 0f, 5f), glass);
        Box(new Vector3(0f, 0f, 20f), glass);
        Box(new Vector3(0f, 0f, 10f), glass);
        // The sprite gets no transparent material here; an alpha of 0.5 is enough to move it to
        // the transparent list, where it sorts among the meshes.
        SpriteRenderer faded = _scene.Spawn<SpriteRenderer>("Faded");
        faded.Transform.Position = new Vector3(0f, 0f, 15f);
        faded.Alpha = 0.5f;
        Box(new Vector3(0f, 0f, 8f));

        _list.Build(camera, RenderWorld.Of(_scene.World));

        Assert.Equal(1, _list.Opaque.Length);
        // Items were spawned at 5, 20, 10 and 15, so spawn order cannot pass for far to near.
        float[] depths = _list.Transparent.ToArray().Select(i => i.World.Translation.Z).ToArray();
        Assert.Equal([20f, 15f, 10f, 5f], depths);
    }

    [Fact]
    public void OpaqueItemsAreGroupedByMaterial()
    {
        Camera camera = _scene.Spawn<Camera>("Camera");
        var red = Material.Lit(Color.Red);
        var blue = Material.Lit(Color.Blue);
        for (int i = 0; i < 6; i++)
        {
            // Colours alternate, so an ungrouped list would change material five times.
            Box(new Vector3(i, 0f, 10f), i % 2 == 0 ? red : blue);
        }

        _list.Build(camera, RenderWorld.Of(_scene.World));

        Material[] order = _list.Opaque.ToArray().Select(i => i.Material).ToArray();
        // Pairs each item with its successor and counts differing materials. Two unbroken groups
        // give one change, whichever colour comes first.
        int changes = order.Zip(order.Skip(1)).Count(p => p.First != p.Second);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// A sphere 1 across seen by a 60-degree camera 960 pixels high: 83 pixels of radius at 5 m, counted at half
    /// that at the middle quality level and a quarter at the lowest.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f, false, 2, 576)]
    [InlineData(10f, 1f, false, 2, 256)]
    [InlineData(20f, 1f, false, 2, 144)]
    [InlineData(50f, 1f, false, 2, 64)]
    [InlineData(50f, 10f, false, 2, 576)]
    [InlineData(50f, 1f, true, 2, 64)]
    [InlineData(5f, 1f, true, 2, 576)]
    [InlineData(10f, 1f, false, 1, 144)]
    [InlineData(5f, 1f, false, 0, 144)]
    public void ARoundPrimitiveIsDrawnWithTheDetailItsSizeOnScreenNeeds(float distance, float size, bool stretched, int quality, int triangles)
    {
        // Quality scales the counted size, so level 1 at 10 m and level 0 at 5 m both come to
        // about 21 pixels, as level 2 does at 20 m, and all three expect 144 triangles.
        Quality.Of(_scene.World).Level = quality;
        Camera camera = _scene.Spawn<Camera>("Camera");
        SceneObject ball = _scene.Spawn("Ball");
        ball.Transform.Position = new Vector3(0f, 0f, distance);
        // Size and distance trade off: a ball 10 across at 50 m covers as many pixels as one 1
        // across at 5 m, so both expect 576 triangles.
        ball.Transform.LocalScale = new Vector3(size);
        MeshRenderer renderer = MeshRenderer.Add(ball, PrimitiveShape.Sphere, Material.Lit(Color.White));
        if (stretched)
        {
            // A mesh derived from the sphere must still switch detail with distance, not stay at
            // one triangle count.
            renderer.Mesh = Primitives.Sphere.Stretched(new Vector3(1f, 0.8f, 1f), "Egg");
        }

        _list.Build(camera, RenderWorld.Of(_scene.World));

        Assert.Equal(triangles, Assert.Single(_list.Opaque.ToArray()).Mesh.TriangleCount);
    }

    [Fact]
    public void ASteadyFrameBuildsItsListWithoutAllocating()
    {
        Camera camera = _scene.Spawn<Camera>("Camera");
        for (int i = 0; i < 500; i++)
        {
            // Lays the boxes out in 25 rows of 20; the integer division gives the row.
            Box(new Vector3(i % 20, i / 20, 30f));
        }

        RenderWorld render = RenderWorld.Of(_scene.World);
        // The first build may grow the list's storage, so it runs before measuring; the second
        // meets the same scene and must reuse that storage.
        _list.Build(camera, render);
        // The counter covers this thread alone, so allocations by tests on other threads do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _list.Build(camera, render);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(before, after);
    }

    /// <summary>
    /// Spawns a box on its own scene object and returns the renderer, through which tests reach
    /// Owner and Transform. Without a material it calls Material.Lit anew for each box, so tests
    /// about grouping pass a shared one.
    /// </summary>
    private MeshRenderer Box(Vector3 position, Material? material = null)
    {
        SceneObject obj = _scene.Spawn("Box");
        obj.Transform.Position = position;
        return MeshRenderer.Add(obj, PrimitiveShape.Box, material ?? Material.Lit(Color.White));
    }
}
