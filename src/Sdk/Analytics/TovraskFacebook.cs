using Ovra.Loading;

namespace com.tovrask.sdk;

/// <summary>The social SDK's adapter hook; the game uses nothing of that SDK, so its start step does nothing.</summary>
public static class TovraskFacebook
{
    [RunAtLoad(LoadPhase.BeforeSceneLoad)]
    public static void Initialize()
    {
    }
}
