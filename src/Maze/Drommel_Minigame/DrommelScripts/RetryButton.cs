using Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>Plays the level again; slides in as the level starts and leaves to the left when it ends.</summary>
public sealed class RetryButton : UIButtonBase
{
    public override void Dispose() => Leave(InitialPosition.X - ParkDistance);

    protected override void OnCreate()
    {
        base.OnCreate();
        Get(0f);
    }
}
