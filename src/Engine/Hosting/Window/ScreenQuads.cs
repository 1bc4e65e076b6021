using System.Numerics;
using Ovra.Drawing;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Textured quads in screen pixels, so rotated and scaled rectangles draw right. Quads are gathered into arrays and
/// sent together: each run of one texture is one draw of one vertex array, not ten calls into rlgl per quad. Close the
/// quads with <see cref="Close"/> before anything else changes the drawing state (scissor, other primitives) and at
/// the end of the pass; that sends them, after what rlgl has gathered before them. Each send goes to the part of the
/// buffers after the last one, so the renderer never waits for a draw still reading what it would overwrite.
/// </summary>
internal sealed unsafe class ScreenQuads
{
    // Indices are 16 bits wide: 65,536 vertices, four a quad.
    private const int MaxQuads = 65536 / 4;
    private const int InitialQuads = 1024;

    // The depth rlgl's own first draw of a batch has, so the quads sit where its 2D shapes would.
    private const float Depth = -1f + (1f / 20000f);

    private float[] _positions = new float[InitialQuads * 4 * 3];
    private float[] _texcoords = new float[InitialQuads * 4 * 2];
    private byte[] _colors = new byte[InitialQuads * 4 * 4];
    private Run[] _runs = new Run[64];
    private int _runCount;
    private int _quadCount;
    private int _sentQuads;

    private uint _vao;
    private uint _positionBuffer;
    private uint _texcoordBuffer;
    private uint _colorBuffer;
    private uint _indexBuffer;
    private int _bufferQuads;

    public void Add(uint texture, in Matrix3x2 transform, ScreenRect local, ScreenRect uv, Drawing.Color color)
    {
        if (_quadCount == _positions.Length / 12)
        {
            Close();
            if (_quadCount < MaxQuads)
            {
                Grow();
            }
            else
            {
                _quadCount = 0;
                _sentQuads = 0;
            }
        }

        if (_runCount == 0 || _runs[_runCount - 1].Texture != texture)
        {
            if (_runCount == _runs.Length)
            {
                Array.Resize(ref _runs, _runs.Length * 2);
            }

            _runs[_runCount++] = new Run(texture, _quadCount);
        }

        int q = _quadCount++;
        Span<float> p = _positions.AsSpan(q * 12, 12);
        Put(p, 0, Vector2.Transform(new Vector2(local.X, local.Y), transform));
        Put(p, 3, Vector2.Transform(new Vector2(local.X, local.Bottom), transform));
        Put(p, 6, Vector2.Transform(new Vector2(local.Right, local.Bottom), transform));
        Put(p, 9, Vector2.Transform(new Vector2(local.Right, local.Y), transform));
        Span<float> t = _texcoords.AsSpan(q * 8, 8);
        (t[0], t[1], t[2], t[3]) = (uv.X, uv.Y, uv.X, uv.Bottom);
        (t[4], t[5], t[6], t[7]) = (uv.Right, uv.Bottom, uv.Right, uv.Y);
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        Span<byte> c = _colors.AsSpan(q * 16, 16);
        for (int i = 0; i < 16; i += 4)
        {
            (c[i], c[i + 1], c[i + 2], c[i + 3]) = (r, g, b, a);
        }
    }

    /// <summary>Sends the quads gathered so far: one upload of each array, one draw per texture run.</summary>
    public void Close()
    {
        if (_quadCount == _sentQuads)
        {
            return;
        }

        // What rlgl has gathered lies under these quads.
        Rlgl.DrawRenderBatchActive();
        EnsureBuffers();
        Rlgl.EnableVertexArray(_vao);
        int from = _sentQuads;
        int count = _quadCount - from;
        fixed (float* positions = _positions)
        fixed (float* texcoords = _texcoords)
        fixed (byte* colors = _colors)
        {
            Rlgl.UpdateVertexBuffer(_positionBuffer, positions + (from * 12), count * 12 * sizeof(float), from * 12 * sizeof(float));
            Rlgl.UpdateVertexBuffer(_texcoordBuffer, texcoords + (from * 8), count * 8 * sizeof(float), from * 8 * sizeof(float));
            Rlgl.UpdateVertexBuffer(_colorBuffer, colors + (from * 16), count * 16, from * 16);
        }

        uint shader = Rlgl.GetShaderIdDefault();
        int* locations = Rlgl.GetShaderLocsDefault();
        Rlgl.EnableShader(shader);
        Matrix4x4 mvp = Raymath.MatrixMultiply(Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview()), Rlgl.GetMatrixProjection());
        Rlgl.SetUniformMatrix(locations[(int)ShaderLocationIndex.MatrixMvp], mvp);
        Vector4 white = Vector4.One;
        Rlgl.SetUniform(locations[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        Rlgl.ActiveTextureSlot(0);
        for (int i = 0; i < _runCount; i++)
        {
            int end = i + 1 < _runCount ? _runs[i + 1].FirstQuad : _quadCount;
            Rlgl.EnableTexture(_runs[i].Texture);
            Rlgl.DrawVertexArrayElements(_runs[i].FirstQuad * 6, (end - _runs[i].FirstQuad) * 6, null);
        }

        Rlgl.DisableTexture();
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _runCount = 0;
        _sentQuads = _quadCount;
    }

    private static void Put(Span<float> into, int at, Vector2 point)
    {
        into[at] = point.X;
        into[at + 1] = point.Y;
        into[at + 2] = Depth;
    }

    private void Grow()
    {
        int quads = Math.Min(MaxQuads, _positions.Length / 12 * 2);
        Array.Resize(ref _positions, quads * 12);
        Array.Resize(ref _texcoords, quads * 8);
        Array.Resize(ref _colors, quads * 16);
    }

    /// <summary>The vertex array on the GPU, made again larger when the quads outgrow it; the indices never change.</summary>
    private void EnsureBuffers()
    {
        int quads = _positions.Length / 12;
        if (_vao != 0 && _bufferQuads == quads)
        {
            return;
        }

        if (_vao != 0)
        {
            Rlgl.UnloadVertexBuffer(_positionBuffer);
            Rlgl.UnloadVertexBuffer(_texcoordBuffer);
            Rlgl.UnloadVertexBuffer(_colorBuffer);
            Rlgl.UnloadVertexBuffer(_indexBuffer);
            Rlgl.UnloadVertexArray(_vao);
        }

        int* locations = Rlgl.GetShaderLocsDefault();
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _positionBuffer = Attribute(locations[(int)ShaderLocationIndex.VertexPosition], quads * 12 * sizeof(float), 3, Rlgl.FLOAT, normalized: false);
        _texcoordBuffer = Attribute(locations[(int)ShaderLocationIndex.VertexTexcoord01], quads * 8 * sizeof(float), 2, Rlgl.FLOAT, normalized: false);
        _colorBuffer = Attribute(locations[(int)ShaderLocationIndex.VertexColor], quads * 16, 4, Rlgl.UNSIGNED_BYTE, normalized: true);
        var indices = new ushort[quads * 6];
        for (int q = 0; q < quads; q++)
        {
            // Two triangles a quad, as rlgl splits its own: 0 1 2 and 0 2 3.
            int v = q * 4;
            indices[q * 6] = (ushort)v;
            indices[(q * 6) + 1] = (ushort)(v + 1);
            indices[(q * 6) + 2] = (ushort)(v + 2);
            indices[(q * 6) + 3] = (ushort)v;
            indices[(q * 6) + 4] = (ushort)(v + 2);
            indices[(q * 6) + 5] = (ushort)(v + 3);
        }

        fixed (ushort* data = indices)
        {
            _indexBuffer = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        }

        Rlgl.DisableVertexArray();
        _bufferQuads = quads;
    }

    private static uint Attribute(int location, int bytes, int components, int type, bool normalized)
    {
        uint buffer = Rlgl.LoadVertexBuffer(null, bytes, true);
        Rlgl.SetVertexAttribute((uint)location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute((uint)location);
        return buffer;
    }

    private readonly record struct Run(uint Texture, int FirstQuad);
}
