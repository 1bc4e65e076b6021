using System.Numerics;
using Ovra.Diagnostics;
using Ovra.Drawing;
using Ovra.Rendering;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// The window's copies of the game's meshes, shaders and textures, made on first use and kept on the objects
/// themselves (their GPU handle), so finding them per draw costs nothing.
/// </summary>
internal sealed unsafe class GpuResources
{
    private readonly EngineLog _log;
    private GpuTexture? _white;
    private GpuTexture? _softDot;

    public GpuResources(EngineLog log)
    {
        _log = log;
    }

    /// <summary>A round spot, opaque in the middle and clear at the rim: particles and blob shadows.</summary>
    public GpuTexture SoftDot => _softDot ??= MakeSoftDot();

    public GpuShader Shader(Rendering.Shader shader)
    {
        if (shader.GpuHandle is GpuShader loaded)
        {
            return loaded;
        }

        loaded = GpuShader.Load(shader, _log);
        shader.GpuHandle = loaded;
        return loaded;
    }

    public static Raylib_cs.Mesh Mesh(Rendering.Mesh mesh)
    {
        if (mesh.GpuHandle is GpuMesh uploaded)
        {
            return uploaded.Mesh;
        }

        var gpu = new Raylib_cs.Mesh(mesh.Positions.Length, mesh.TriangleCount);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocTexCoords();
        gpu.AllocIndices();
        mesh.Positions.AsSpan().CopyTo(gpu.VerticesAs<Vector3>());
        mesh.Normals.AsSpan().CopyTo(gpu.NormalsAs<Vector3>());
        mesh.Uvs.AsSpan().CopyTo(gpu.TexCoordsAs<Vector2>());
        mesh.Indices.AsSpan().CopyTo(gpu.IndicesAs<ushort>());
        Raylib.UploadMesh(ref gpu, false);
        mesh.GpuHandle = new GpuMesh(gpu);
        return gpu;
    }

    /// <summary>
    /// The GPU copy of any texture: pixels made in code are uploaded again when they change, files are loaded once,
    /// render textures are their surface. Everything that draws a texture comes here, so each has one copy.
    /// </summary>
    public GpuTexture Texture(Drawing.Texture? texture)
    {
        if (texture is null || ReferenceEquals(texture, Drawing.Texture.White))
        {
            return White();
        }

        if (texture is RenderTexture target)
        {
            return Target(target).AsTexture;
        }

        GpuTexture? current = texture.GpuHandle as GpuTexture;
        if (current is not null && current.Version == texture.Version)
        {
            return current;
        }

        GpuTexture made = texture switch
        {
            PixelTexture pixels => Upload(pixels, current),
            FileTexture file => Load(file),
            _ => White(),
        };
        texture.GpuHandle = made;
        return made;
    }

    /// <summary>The GPU surface of a render texture, remade after a resize.</summary>
    public static GpuRenderTarget Target(RenderTexture texture)
    {
        if (texture.GpuHandle is GpuRenderTarget current && current.Version == texture.Version)
        {
            return current;
        }

        if (texture.GpuHandle is GpuRenderTarget stale)
        {
            Raylib.UnloadRenderTexture(stale.Target);
        }

        RenderTexture2D target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        var made = new GpuRenderTarget(target, texture.Version);
        texture.GpuHandle = made;
        return made;
    }

    private GpuTexture Load(FileTexture file)
    {
        Texture2D image = Raylib.LoadTexture(file.FilePath);
        if (image.Id == 0)
        {
            _log.Error($"Picture {file.Key} could not be loaded; it draws white. Check the file under the content folder.");
            return White();
        }

        Raylib.SetTextureFilter(image, TextureFilter.Bilinear);
        return new GpuTexture(image, flipped: false, file.Version);
    }

    private static GpuTexture Upload(PixelTexture pixels, GpuTexture? current)
    {
        fixed (byte* data = pixels.Pixels)
        {
            if (current is not null && current.Texture.Width == pixels.Width && current.Texture.Height == pixels.Height)
            {
                Raylib.UpdateTexture(current.Texture, data);
                return new GpuTexture(current.Texture, flipped: false, pixels.Version);
            }

            var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture2D made = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(made, TextureFilter.Bilinear);
            return new GpuTexture(made, flipped: false, pixels.Version);
        }
    }

    private GpuTexture White() => _white ??= new GpuTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, flipped: false);

    private static GpuTexture MakeSoftDot()
    {
        Image image = Raylib.GenImageGradientRadial(64, 64, 0f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new GpuTexture(texture, flipped: false);
    }
}
