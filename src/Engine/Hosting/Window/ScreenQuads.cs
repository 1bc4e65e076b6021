using System.Numerics;
using Ovra.Drawing;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>
/// Textured quads in screen pixels through rlgl, so rotated and scaled rectangles draw right. Quads of one texture
/// share one Begin/End run; close the run with <see cref="Close"/> before anything else changes rlgl's state
/// (scissor, other primitives) and at the end of the pass.
/// </summary>
internal sealed class ScreenQuads
{
    private uint _texture;
    private bool _open;

    public void Add(uint texture, in Matrix3x2 transform, ScreenRect local, ScreenRect uv, Drawing.Color color)
    {
        if (!_open || texture != _texture)
        {
            Close();
            Rlgl.SetTexture(texture);
            Rlgl.Begin(DrawMode.Quads);
            _texture = texture;
            _open = true;
        }

        Vector2 tl = Vector2.Transform(new Vector2(local.X, local.Y), transform);
        Vector2 bl = Vector2.Transform(new Vector2(local.X, local.Bottom), transform);
        Vector2 br = Vector2.Transform(new Vector2(local.Right, local.Bottom), transform);
        Vector2 tr = Vector2.Transform(new Vector2(local.Right, local.Y), transform);
        (byte r, byte g, byte b, byte a) = color.ToBytes();

        // A full batch is drawn here and the run goes on with the same texture and mode.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.Bottom);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
    }

    public void Close()
    {
        if (_open)
        {
            Rlgl.End();
            _open = false;
        }
    }
}
