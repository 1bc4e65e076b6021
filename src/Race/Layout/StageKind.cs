namespace Minigames.Quibbly_Minigame.Layout;

/// <summary>The stage kinds a level file can place along its track.</summary>
public enum StageKind
{
    Running,
    Sliding,
    Trampoline,
    Karting,
    Jetpack,
    Jetski,
    Paintball,
    Arrow,
    MachineGun,
    Dart,
    Multiplier,
    EmptyFinish,
}
