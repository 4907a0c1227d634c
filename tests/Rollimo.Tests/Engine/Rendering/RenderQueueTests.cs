/*
 * Builds small scenes on a headless host and checks which draw items the render queue makes from
 * them, and in what order. A scene's renderers register with the host's render world. Where static
 * renderers are involved, the static batching step has to run first to merge them into batches.
 * The queue then reads the world with an eye position, a frustum and thresholds, and fills its
 * opaque and transparent lists and its culled count. Tests compare meshes and materials by
 * reference, so a mesh created twice would not count as the same one.
 */
using System.Numerics;
using Rollimo.Engine;
using Rollimo.Engine.Rendering;
using Rollimo.Tests.TestSupport;
using Xunit;

namespace Rollimo.Tests.Engine.Rendering;

public class RenderQueueTests
{
    /// <summary>
    /// The cameras here mostly stand at this point with no rotation and look down −Z. An object at
    /// z = 5 is therefore 5 units ahead, and one at z = 30 is 20 units behind.
    /// </summary>
    private static readonly Vector3 Eye = new(0, 0, 10);

    /// <summary>
    /// Loads four glass panes, four painted blocks and one painted block behind the camera, then
    /// returns the world they registered with. The staticPaint flag reaches only the row of four.
    /// The block behind stays a moving renderer, so it is culled on its own and never joins a
    /// merged mesh.
    /// </summary>
    private static RenderWorld BuildRow(TempHost t, Material glass, Material paint, bool staticPaint = false)
    {
        t.LoadScene("queue", host =>
        {
            var mesh = Meshes.Box(Vector3.One);
            // Glass panes at different distances, made out of order on purpose.
            foreach (var (name, z, order) in new[] { ("near", 5f, 0), ("far", -20f, 0), ("middle", -5f, 0), ("overlay", 8f, 1) })
            {
                // The names matter: tests look objects up by them later, such as "far" and "block
                // 0".
                var o = host.CreateObject(name);
                o.Transform.LocalPosition = new Vector3(0, 0, z);
                o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = glass; r.SortingOrder = order; });
            }
            for (int i = 0; i < 4; i++)
            {
                var o = host.CreateObject("block " + i);
                // The centres fall at x = −3, −1, 1 and 3. With unit boxes no block crosses x = 0,
                // so two lie wholly on each side of it.
                o.Transform.LocalPosition = new Vector3(i * 2 - 3, -2, -3);
                o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = paint; r.IsStatic = staticPaint; });
            }
            var behind = host.CreateObject("behind the camera");
            behind.Transform.LocalPosition = new Vector3(0, 0, 30);
            behind.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = paint; });
        });
        return t.Host.Services.Get<RenderWorld>();
    }

    /// <summary>
    /// System.Numerics uses row vectors, so the view matrix has to stand left of the projection.
    /// The far plane at 100 units holds the whole row but would cut off things meant to be tested
    /// at great distance.
    /// </summary>
    private static Frustum Looking() =>
        Frustum.FromViewProjection(CameraMath.View(Eye, Quaternion.Identity) * CameraMath.Perspective(60, 16f / 9, 0.1f, 100f));

    [Fact]
    public void BlendedThingsAreDrawnBackToFrontWithinTheirSortingOrder()
    {
        using var t = new TempHost(withGame: false);
        var glass = new Material(Color.Blue.WithAlpha(0.4f));
        var world = BuildRow(t, glass, new Material(Color.Red));
        var queue = new RenderQueue();
        queue.Build(world, Eye, Looking(), 1f, batching: true);

        // M43 holds the Z translation of a row-vector matrix, so this lists the panes' world
        // depths in the order they would be drawn.
        var order = queue.Transparent.Select(i => i.World.M43).ToArray();
        Assert.Equal(new[] { -20f, -5f, 5f, 8f }, order);   // far to near, the higher sorting order last
        Assert.Equal(4, queue.Opaque.Count);
        Assert.Equal(1, queue.Culled);                        // the block behind the camera
    }

    [Fact]
    public void OpaqueItemsOfOneMaterialAndMeshComeTogetherForInstancing()
    {
        using var t = new TempHost(withGame: false);
        var paint = new Material(Color.Red);
        var world = BuildRow(t, new Material(Color.Blue.WithAlpha(0.4f)), paint);
        // Another material in between, to see that grouping does not depend on creation order.
        var other = t.Host.CreateObject("other");
        // The sphere sits at the origin, 10 units ahead, so it is in view and really takes a place
        // in the opaque list.
        other.AddComponent<MeshRenderer>(r => { r.Mesh = Meshes.Sphere(1, 8, 6); r.SharedMaterial = new Material(Color.Green); });
        var queue = new RenderQueue();
        queue.Build(world, Eye, Looking(), 1f, batching: true);
        var paints = queue.Opaque.Select((item, index) => (item, index)).Where(x => ReferenceEquals(x.item.Material, paint)).Select(x => x.index).ToArray();
        Assert.Equal(4, paints.Length);
        // The four indices are distinct and ascending, so the last equals the first plus 3 only
        // when they are consecutive. Indices 1, 2, 3, 4 pass, while 0, 1, 3, 4 would fail.
        Assert.Equal(paints[0] + 3, paints[3]);
    }

    [Fact]
    public void StaticRenderersAreMergedPerMaterialAndRegionAndDrawnFromTheMergedMeshes()
    {
        using var t = new TempHost(withGame: false);
        var paint = new Material(Color.Red);
        var world = BuildRow(t, new Material(Color.Blue.WithAlpha(0.4f)), paint, staticPaint: true);
        // Loading static renderers only marks the world dirty. The merge itself waits for an
        // explicit build.
        Assert.True(world.StaticDirty);
        StaticBatching.Build(t.Host);

        // The row of blocks straddles x = 0, a region border: two merged meshes of two blocks.
        Assert.Equal(2, world.StaticBatchList.Count);
        // The batch keeps the shared material instance itself, which is what lets it stand in for
        // its members.
        Assert.All(world.StaticBatchList, b => Assert.Same(paint, b.Material));
        Assert.Equal(new[] { 2, 2 }, world.StaticBatchList.Select(b => b.MemberCount));
        // A box has 24 vertices, four for each of its six faces, because the corners cannot share
        // normals. Merging must keep all 96.
        Assert.Equal(4 * 24, world.StaticBatchList.Sum(b => b.Mesh.VertexCount));
        // The merged meshes are in world space: block 0 sits at x = −3.
        Assert.Equal(-3.5f, world.StaticBatchList.Min(b => b.Mesh.Vertices.Min(v => v.X)), 4);

        var queue = new RenderQueue();
        queue.Build(world, Eye, Looking(), 1f, batching: true);
        // Only the two merged meshes remain. The four source blocks must not be drawn a second
        // time, and the moving block behind the camera is culled.
        Assert.Equal(2, queue.Opaque.Count);

        // Hiding one static block rebuilds the merge without it.
        t.Host.Find("block 0").SetActive(false);
        Assert.True(world.StaticDirty);
        StaticBatching.Build(world);
        // One block is left on the side that lost a member and two on the other, so the total is
        // 3.
        Assert.Equal(3, world.StaticBatchList.Sum(b => b.MemberCount));
    }

    [Fact]
    public void StaticGeometryFarApartIsMergedSeparatelySoTheFrustumCanDropIt()
    {
        using var t = new TempHost(withGame: false);
        var paint = new Material(Color.Red);
        t.LoadScene("regions", host =>
        {
            var mesh = Meshes.Box(Vector3.One);
            // The eye is at z = 10, so the piece at z = 60 lies 50 units behind it while the one
            // at z = −5 is in front.
            foreach (var (name, z) in new[] { ("ahead", -5f), ("behind", 60f), ("floor", 0f) })
            {
                var o = host.CreateObject(name);
                o.Transform.LocalPosition = new Vector3(0, -2, z);
                // The floor is wider than a region: it goes with the other big pieces.
                if (name == "floor") o.Transform.LocalScale = new Vector3(100f, 0.1f, 100f);
                o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = paint; r.IsStatic = true; });
            }
        });
        var world = t.Host.Services.Get<RenderWorld>();
        StaticBatching.Build(world);
        // All three pieces share one material, so position and size alone keep them in separate
        // batches. One joint mesh would have bounds reaching into view and could never be dropped.
        Assert.Equal(3, world.StaticBatchList.Count);

        var queue = new RenderQueue();
        queue.Build(world, Eye, Looking(), 1f, batching: true);
        Assert.Equal(2, queue.Opaque.Count);     // the block ahead and the floor
        Assert.Equal(1, queue.Culled);           // the block behind the camera
    }

    [Fact]
    public void OpaqueThingsComeSmallMovingFirstThenSceneryNearToFarThenTheBackdropFloorLast()
    {
        using var t = new TempHost(withGame: false);
        var paint = new Material(Color.Red);
        var wood = new Material(Color.Yellow);
        t.LoadScene("order", host =>
        {
            var box = Meshes.Box(Vector3.One);
            var detailed = Meshes.Sphere(0.5f, 48, 32);
            // Each call makes one object whose mesh detail, size, distance and static flag
            // together decide its place in the draw order.
            void Put(string name, Mesh mesh, Material m, Vector3 at, Vector3 scale, bool isStatic)
            {
                var o = host.CreateObject(name);
                o.Transform.LocalPosition = at;
                o.Transform.LocalScale = scale;
                o.AddComponent<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = m; r.IsStatic = isStatic; });
            }
            Put("far plank", box, paint, new Vector3(0, -1, -30), Vector3.One, isStatic: true);
            Put("near plank", box, wood, new Vector3(0, -1, 2), Vector3.One, isStatic: true);
            // The ball moves like the candy does, but it has a far denser mesh and is larger. It
            // is expected among the scenery, sorted by distance between the two planks.
            Put("ball", detailed, paint, new Vector3(1, -1, -8), Vector3.One, isStatic: false);
            Put("candy", box, paint, new Vector3(0, 0, -40), Vector3.One * 0.2f, isStatic: false);
            // The floor shares its material with the near plank, and the wall shares one with the
            // far plank. They still have to stay separate items, or the tiers below could not be
            // told apart.
            Put("floor", box, wood, new Vector3(0, -3, -20), new Vector3(80, 0.1f, 80), isStatic: true);
            Put("wall", box, paint, new Vector3(0, 6, -60), new Vector3(80, 12, 0.3f), isStatic: true);
        });
        var world = t.Host.Services.Get<RenderWorld>();
        StaticBatching.Build(world);
        var queue = new RenderQueue();
        queue.Build(world, Eye, Looking(), 1f, batching: true);

        // Merged static geometry is already on the GPU for good: drawn as scenery, never streamed.
        Assert.All(queue.Opaque.Where(i => i.Resident), i => Assert.NotEqual(OpaqueTier.Small, i.Tier));
        var drawn = queue.Opaque.Select(i => (i.Tier, i.Centre.Z, i.Centre.Y)).ToArray();
        // Six entries for six objects also show that nothing was culled and no two pieces were
        // merged together.
        Assert.Equal(new[] { OpaqueTier.Small, OpaqueTier.Scenery, OpaqueTier.Scenery, OpaqueTier.Scenery, OpaqueTier.Backdrop, OpaqueTier.Backdrop },
                     drawn.Select(d => d.Tier));
        // The eye is at z = 10, so these centres lie 8, 18 and 40 units ahead, nearest first.
        Assert.Equal(new[] { 2f, -8f, -30f }, drawn.Where(d => d.Tier == OpaqueTier.Scenery).Select(d => d.Z));   // near plank, ball, far plank
        // The floor's centre is about 30 units ahead and the wall's about 70, yet the wall comes
        // first. The backdrop tier therefore does not follow the near-to-far rule of the scenery.
        Assert.Equal(new[] { 6f, -3f }, drawn.Where(d => d.Tier == OpaqueTier.Backdrop).Select(d => d.Y));        // the wall before the floor
    }

    [Theory]
    // The bounds of a ball of radius 0.5 reach 0.87 units out.
    [InlineData(5f, "near")]        // about 108 pixels of radius on screen
    [InlineData(80f, "far")]        // about 6.7: the coarse cut
    [InlineData(1000f, null)]       // about half a pixel: not drawn at all
    public void SmallThingsFarAwayAreDrawnCoarseOrNotAtAll(float distance, string expected)
    {
        using var t = new TempHost(withGame: false);
        var near = Meshes.Sphere(0.5f, 24, 16);
        var far = Meshes.Sphere(0.5f, 6, 4);
        t.LoadScene("detail", host =>
        {
            var o = host.CreateObject("ball");
            // Subtracting from the eye's z = 10 puts the ball exactly the given distance ahead: 5
            // gives z = 5, and 80 gives z = −70.
            o.Transform.LocalPosition = new Vector3(0, 0, 10 - distance);
            o.AddComponent<MeshRenderer>(r => { r.Mesh = near; r.LowDetailMesh = far; r.SharedMaterial = new Material(Color.Red); });
        });
        var world = t.Host.Services.Get<RenderWorld>();
        var queue = new RenderQueue();
        // 720 rows under a 60° field of view: 623.5 pixels per unit at distance one.
        float pixelsPerUnit = 720f / (2f * MathF.Tan(MathF.PI / 6f));
        // The far plane is pushed out to 5000 so that the ball at 1000 units is still inside the
        // frustum. Its absence then has to come from its size on screen.
        var frustum = Frustum.FromViewProjection(CameraMath.View(Eye, Quaternion.Identity) * CameraMath.Perspective(60, 16f / 9, 0.1f, 5000f));
        // The projected radius is 623.5 × 0.87 / distance. At 5 units that is about 108 pixels,
        // above both limits, so the full mesh is used. At 80 it is about 6.8, between 0.75 and 10,
        // so the coarse one is. At 1000 it is about 0.54, below 0.75, and the ball is left out.
        queue.Build(world, Eye, frustum, 1f, batching: true, pixelsPerUnit, cullBelowPixels: 0.75f, lowDetailBelowPixels: 10f);

        if (expected == null) Assert.Empty(queue.Opaque);
        else Assert.Same(expected == "near" ? near : far, Assert.Single(queue.Opaque).Mesh);
    }

    [Theory]
    // Two planks 1.2 units apart, in one region of the world, a little to the side of the camera.
    [InlineData(8f, false)]         // nearest point ~7 units away: some 88 pixels per unit
    [InlineData(40f, true)]         // ~39 units: 16 pixels per unit, the square-edged copy
    public void MergedPlanksFarAwayAreDrawnFromTheirSquareEdgedCopy(float distance, bool expectFar)
    {
        using var t = new TempHost(withGame: false);
        var size = new Vector3(1f, 0.1f, 0.4f);
        var rounded = Meshes.RoundedBox(size, 0.02f, 2);
        var square = Meshes.Box(size);
        var paint = new Material(Color.Red);
        t.LoadScene("planks", host =>
        {
            for (int i = 0; i < 2; i++)
            {
                var o = host.CreateObject("plank " + i);
                // The planks stand at x = 1 and x = 2.2, both on the same side of the region
                // border at x = 0, so they merge into one batch.
                o.Transform.LocalPosition = new Vector3(1f + i * 1.2f, 0, 10 - distance);
                o.AddComponent<MeshRenderer>(r => { r.Mesh = rounded; r.LowDetailMesh = square; r.SharedMaterial = paint; r.IsStatic = true; });
            }
            // A plank of another paint without a square-edged copy has no far batch to fall back on.
            var plain = host.CreateObject("plain plank");
            plain.Transform.LocalPosition = new Vector3(1.6f, 0.5f, 10 - distance);
            plain.AddComponent<MeshRenderer>(r => { r.Mesh = rounded; r.SharedMaterial = new Material(Color.Blue); r.IsStatic = true; });
        });
        var world = t.Host.Services.Get<RenderWorld>();
        StaticBatching.Build(world);
        // Single throws unless exactly one batch has this paint, so it also checks that both
        // planks went into the same merge.
        var withCopy = world.StaticBatchList.Single(b => b.Material == paint);
        var without = world.StaticBatchList.Single(b => b.Material != paint);
        Assert.Null(without.LowDetailMesh);
        // The far copy is merged from the same two members, each giving its square mesh, so it has
        // twice that mesh's vertices.
        Assert.Equal(2 * square.VertexCount, withCopy.LowDetailMesh.VertexCount);
        // Both versions must lie in the same place, or the planks would jump when the queue
        // switches between them.
        Assert.Equal(withCopy.Mesh.BoundsCenter.X, withCopy.LowDetailMesh.BoundsCenter.X, 3);

        var queue = new RenderQueue();
        float pixelsPerUnit = 720f / (2f * MathF.Tan(MathF.PI / 6f));
        var frustum = Frustum.FromViewProjection(CameraMath.View(Eye, Quaternion.Identity) * CameraMath.Perspective(60, 16f / 9, 0.1f, 5000f));
        // This limit is in pixels per world unit at the batch's nearest point, not in pixels of
        // radius. About 88 stays above 50 and keeps the rounded mesh, while about 16 falls below
        // and selects the square one.
        queue.Build(world, Eye, frustum, 1f, batching: true, pixelsPerUnit, mergedLowDetailBelowPixelsPerUnit: 50f);

        var drawn = queue.Opaque.Select(i => i.Mesh).ToList();
        Assert.Contains(expectFar ? withCopy.LowDetailMesh : withCopy.Mesh, drawn);
        // The batch without a far copy must be drawn from its full mesh at both distances, not
        // disappear.
        Assert.Contains(without.Mesh, drawn);
    }

    [Theory]
    // The ball's blob (radius 0.2) on the track 3 units over the floor: the floor is spared the shadow's work.
    [InlineData(3f, 0f, false)]
    [InlineData(0.1f, 0f, true)]      // fallen onto the floor
    [InlineData(0.1f, 45f, false)]    // on the floor's height but beyond its edge
    public void AFloorTakesTheBlobShadowOnlyWhereTheBlobCanLieOnIt(float height, float across, bool expected)
    {
        using var t = new TempHost(withGame: false);
        t.LoadScene("shadow", host =>
        {
            var floor = host.CreateObject("floor");
            floor.Transform.LocalScale = new Vector3(80, 0.1f, 80);
            // Half the 0.1 thickness below zero puts the floor's top at y = 0, so the tested
            // height is the height over the floor. Its edges are at ±40, which leaves x = 45
            // outside.
            floor.Transform.LocalPosition = new Vector3(0, -0.05f, 0);
            floor.AddComponent<MeshRenderer>(r => { r.Mesh = Meshes.Box(Vector3.One); r.SharedMaterial = new Material(Color.Yellow); r.IsStatic = true; });
        });
        var world = t.Host.Services.Get<RenderWorld>();
        StaticBatching.Build(world);
        var queue = new RenderQueue();
        var eye = new Vector3(0, 5, 10);
        // The eye is raised to y = 5 and pitched down by 0.4 radians, about 23 degrees, so the
        // floor is clearly in view and yields its one item.
        queue.Build(world, eye, Frustum.FromViewProjection(CameraMath.View(eye, Quaternion.CreateFromYawPitchRoll(0, -0.4f, 0)) * CameraMath.Perspective(60, 16f / 9, 0.1f, 200f)), 1f, batching: true);

        var item = Assert.Single(queue.Opaque);
        // The vector carries the blob's centre in X, Y and Z and its radius in W.
        Assert.Equal(expected, item.CanReceiveShadow(new Vector4(across, height, 0, 0.2f)));
    }

    [Fact]
    public void BuildingTheDrawListEveryFrameAllocatesNothing()
    {
        using var t = new TempHost(withGame: false);
        var world = BuildRow(t, new Material(Color.Blue.WithAlpha(0.4f)), new Material(Color.Red));
        var floor = t.Host.CreateObject("floor");
        floor.Transform.LocalScale = new Vector3(80, 0.1f, 80);
        floor.AddComponent<MeshRenderer>(r => { r.Mesh = Meshes.Box(Vector3.One); r.SharedMaterial = new Material(Color.Yellow); r.IsStatic = true; });
        StaticBatching.Build(world);
        var queue = new RenderQueue();
        var frustum = Looking();
        // The first build is left out of the measurement, since it may grow the queue's lists to
        // the size this scene needs. Later builds must reuse them.
        queue.Build(world, Eye, frustum, 1f, batching: true);

        // The counter covers the current thread only, so work on other threads cannot disturb the
        // result. The frustum is computed beforehand for the same reason.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) queue.Build(world, Eye, frustum, 1f, batching: true);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void DisabledRendererIsNotDrawn()
    {
        using var t = new TempHost(withGame: false);
        var world = BuildRow(t, new Material(Color.Blue.WithAlpha(0.4f)), new Material(Color.Red));
        // Only the component is switched off. Its object stays active, so one of the four panes
        // must vanish through the renderer's own flag.
        t.Host.Find("far").GetComponent<MeshRenderer>().Enabled = false;
        var queue = new RenderQueue();
        queue.Build(world, Eye, Looking(), 1f, batching: true);
        Assert.Equal(3, queue.Transparent.Count);
    }
}
