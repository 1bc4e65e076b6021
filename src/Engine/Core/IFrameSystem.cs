namespace Ovra.Core;

/// <summary>An engine service that the world steps once per frame at its <see cref="FrameStage"/>.</summary>
public interface IFrameSystem
{
    void Step(World world);
}
