/*
 * Transforms the four corners of a local rectangle separately, then queues them in rlgl's batch
 * with matching texture coordinates and one color. The texture stays selected afterwards.
 */
using System.Numerics;
using Ovra.Drawing;
using Raylib_cs;

namespace Ovra.Hosting.Window;

/// <summary>A textured quad in screen pixels through rlgl, so rotated and scaled rectangles draw right.</summary>
internal static class ScreenQuad
{
    public static void Draw(Matrix3x2 transform, ScreenRect local, ScreenRect uv, uint texture, Drawing.Color color)
    {
        Vector2 tl = Vector2.Transform(new Vector2(local.X, local.Y), transform);
        Vector2 bl = Vector2.Transform(new Vector2(local.X, local.Bottom), transform);
        Vector2 br = Vector2.Transform(new Vector2(local.Right, local.Bottom), transform);
        Vector2 tr = Vector2.Transform(new Vector2(local.Right, local.Y), transform);
        (byte r, byte g, byte b, byte a) = color.ToBytes();
        // Makes room for all four vertices before Begin, flushing a full batch first so the quad
        // is not split.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(r, g, b, a);
        // Corners run top left, bottom left, bottom right, top right; changing this order can get
        // the quad culled as back-facing.
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.Bottom);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Bottom);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.Right, uv.Y);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
    }
}
