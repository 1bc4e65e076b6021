using Ovra.Core;

namespace MiniGameSystem.Managers;

/// <summary>The boot object's owner of free-standing framework tweens (the haptics timers run on its object).</summary>
public sealed class AssetsManager : Component
{
    public static AssetsManager? Instance { get; private set; }

    public void Initialize() => Instance = this;

    [ResetsWithWorld]
    private static void Reset() => Instance = null;
}
