namespace Minigames.Drommel_Minigame.DrommelScripts;

/// <summary>Ends the level as won once the cup holds enough; waits off screen until then and leaves to the right.</summary>
public sealed class SkipButton : UIButtonBase
{
    public override void Dispose() => Leave(InitialPosition.X + ParkDistance);
}
