namespace MiniGameSystem.GameMechBehaviours.MicroGames.WheelOfFortune;

/// <summary>The free wheel: a plain spin.</summary>
public sealed class SoftWheel : Wheel
{
    public override void RotateWheel() => Spin();
}
