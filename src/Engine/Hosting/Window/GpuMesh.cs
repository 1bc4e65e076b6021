namespace Ovra.Hosting.Window;

/// <summary>A mesh uploaded to the GPU.</summary>
internal sealed class GpuMesh(Raylib_cs.Mesh mesh)
{
    public Raylib_cs.Mesh Mesh { get; } = mesh;
}
