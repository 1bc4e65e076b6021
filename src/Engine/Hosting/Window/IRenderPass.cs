using Ovra.Core;

namespace Ovra.Hosting.Window;

/// <summary>One layer of the window's picture, drawn in the order the renderer holds them.</summary>
internal interface IRenderPass
{
    void Draw(World world);
}
