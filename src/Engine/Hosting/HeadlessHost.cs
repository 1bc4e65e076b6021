using System.Numerics;
using Ovra.Core;

namespace Ovra.Hosting;

/// <summary>
/// Runs the game without a window or GPU: a fixed step of 1/60 s for game and real time alike, pointer input
/// injected by the caller, no drawing. Tests and benchmarks use it; the whole game boots and plays here.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float Step = 1f / 60f;

    private readonly GameStartup _startup;

    public HeadlessHost(HostOptions options, int screenWidth = 540, int screenHeight = 960)
    {
        _startup = GameStartup.Boot(options, screenWidth, screenHeight);
    }

    public World World => _startup.World;

    public string LogFilePath => _startup.LogFilePath;

    public void RunFrame() => World.Frame(Step);

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            RunFrame();
        }
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step));

    /// <summary>Runs frames until the condition holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            RunFrame();
        }

        return condition();
    }

    public void PointerDown(int fingerId, Vector2 position) => World.Input.SetPointer(fingerId, position);

    public void PointerMove(int fingerId, Vector2 position) => World.Input.SetPointer(fingerId, position);

    public void PointerUp(int fingerId) => World.Input.ReleasePointer(fingerId);

    /// <summary>A tap: down for one frame, up the next.</summary>
    public void Tap(Vector2 position, int fingerId = 0)
    {
        PointerDown(fingerId, position);
        RunFrame();
        PointerUp(fingerId);
        RunFrame();
    }

    public void SetFocus(bool hasFocus) => World.SetFocus(hasFocus);

    public void SetPaused(bool paused) => World.SetPaused(paused);

    public void Quit() => World.Quit();

    public void Dispose()
    {
        Quit();
        _startup.Dispose();
    }
}
