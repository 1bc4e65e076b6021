using System.Numerics;
using Ovra.Drawing;

namespace Ovra.Rendering;

/// <summary>
/// What one camera sees this frame: the renderers on its layers inside its view, opaque ones grouped by shader and
/// material (fewer state changes), transparent ones far to near. A mesh with coarser stand-ins is drawn at the
/// coarsest that looks the same at its size on screen. Arrays are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class SceneDrawList
{
    // Cached delegates: sorting through a comparer object would wrap it in a new delegate every frame.
    private static readonly Comparison<DrawItem> _opaqueOrder = CompareOpaque;
    private static readonly Comparison<DrawItem> _farToNear = static (a, b) => b.Distance.CompareTo(a.Distance);

    private DrawItem[] _opaque = new DrawItem[256];
    private DrawItem[] _transparent = new DrawItem[64];
    private int _opaqueCount;
    private int _transparentCount;

    public ReadOnlySpan<DrawItem> Opaque => _opaque.AsSpan(0, _opaqueCount);

    public ReadOnlySpan<DrawItem> Transparent => _transparent.AsSpan(0, _transparentCount);

    public Frustum Frustum { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    public void Build(Camera camera, RenderWorld render)
    {
        _opaqueCount = 0;
        _transparentCount = 0;
        ViewProjection = camera.ViewMatrix * camera.ProjectionMatrix;
        Frustum = Frustum.FromViewProjection(ViewProjection);
        Vector3 eye = camera.Transform.Position;

        // A radius of one unit at a distance of one unit covers this many pixels, fewer at a lower quality level.
        float pixelsPerUnit = camera.ProjectionMatrix.M22 * camera.PixelHeight * 0.5f * Device.Quality.Of(camera.World).Detail;

        foreach (Renderer renderer in render.Renderers.Items)
        {
            Mesh? mesh = renderer.DrawMesh;
            Material? material = renderer.SharedMaterial;
            if (mesh is null || material is null || !camera.IsLayerVisible(renderer.Owner.Layer))
            {
                continue;
            }

            Matrix4x4 world = renderer.DrawMatrix;
            Vector3 center = Vector3.Transform(mesh.BoundsCenter, world);
            float radius = mesh.BoundsRadius * MaxScale(world);
            if (!Frustum.Intersects(center, radius))
            {
                continue;
            }

            float distanceSquared = Vector3.DistanceSquared(center, eye);
            float reach = camera.CullDistanceOf(renderer.Owner.Layer) + radius;
            if (distanceSquared > reach * reach)
            {
                continue;
            }

            var item = new DrawItem
            {
                Mesh = mesh.ForPixels(radius * pixelsPerUnit / MathF.Max(MathF.Sqrt(distanceSquared), radius)),
                Material = material,
                Overrides = renderer.OverridesOrNull,
                Texture = renderer.DrawTexture,
                World = world,
                Tint = renderer.DrawTint,
                Distance = distanceSquared,
            };
            if (material.IsTransparent || item.Tint.A < 1f)
            {
                Append(ref _transparent, ref _transparentCount, item);
            }
            else
            {
                Append(ref _opaque, ref _opaqueCount, item);
            }
        }

        AddMeshParticles(camera, render, eye);
        _opaque.AsSpan(0, _opaqueCount).Sort(_opaqueOrder);
        _transparent.AsSpan(0, _transparentCount).Sort(_farToNear);
    }

    /// <summary>Particles drawn as meshes (darts, confetti pieces) join the scene's items, one per live particle.</summary>
    private void AddMeshParticles(Camera camera, RenderWorld render, Vector3 eye)
    {
        foreach (ParticleSystem system in render.Particles.Items)
        {
            if (system.Mesh is not { } mesh || system.MeshMaterial is not { } material || system.ParticleCount == 0 || !camera.IsLayerVisible(system.Owner.Layer))
            {
                continue;
            }

            foreach (ref readonly Particle p in system.Particles)
            {
                float radius = mesh.BoundsRadius * p.Size;
                if (!Frustum.Intersects(p.Position, radius))
                {
                    continue;
                }

                var item = new DrawItem
                {
                    Mesh = mesh,
                    Material = material,
                    World = ParticleSystem.MeshPose(p),
                    Tint = system.DrawnColor(p),
                    Distance = Vector3.DistanceSquared(p.Position, eye),
                };
                if (material.IsTransparent || item.Tint.A < 1f)
                {
                    Append(ref _transparent, ref _transparentCount, item);
                }
                else
                {
                    Append(ref _opaque, ref _opaqueCount, item);
                }
            }
        }
    }

    /// <summary>The largest stretch of the matrix's axes, to grow a bounding sphere with the object's scale.</summary>
    internal static float MaxScale(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private static void Append(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
        }

        items[count++] = item;
    }

    private static int CompareOpaque(DrawItem a, DrawItem b)
    {
        int byShader = a.Material.Shader.SortId.CompareTo(b.Material.Shader.SortId);
        if (byShader != 0)
        {
            return byShader;
        }

        int byMaterial = a.Material.SortId.CompareTo(b.Material.SortId);
        if (byMaterial != 0)
        {
            return byMaterial;
        }

        int byMesh = a.Mesh.SortId.CompareTo(b.Mesh.SortId);
        return byMesh != 0 ? byMesh : a.Distance.CompareTo(b.Distance);
    }
}
