using System.Text.Json.Serialization;
using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.Layout;
using Ovra.Assets;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// A race level, read from its level file: the track, its stages in order with their trigger points, balloons,
/// obstacles, pickups, props and the finish type, with the totals its authoring stored. It is checked as it loads
/// (<see cref="Validate"/>); <see cref="LevelManager"/> and <see cref="PropsManager"/> build it.
/// </summary>
public sealed partial class QuibblyLevelData : DataAsset
{
    private QuibblyLevelTemplate? _levelManager;
    private PropsTemplate? _propsManager;

    public required FinishTypes FinishType;
    public required TrackLayout Track;
    public required StageLayout[] Stages;

    /// <summary>Fractions of the track; point j of every group enters stage j.</summary>
    public required double[][] TriggerGroups;

    public BalloonRowLayout[] BalloonRows = [];
    public DuelLayout? PlayerDuel;
    public DuelLayout? EnemyDuel;
    public ObstacleLayout[] Obstacles = [];
    public PickupLayout[] Pickups = [];
    public PropLayout[] Props = [];
    public required int TotalBalloons;
    public required int TotalDarts;
    public required int TotalObstacles;

    /// <summary>The level template built from this file.</summary>
    [JsonIgnore]
    public QuibblyLevelTemplate LevelManager => _levelManager ??= LevelBuilder.Template(this);

    /// <summary>The props template built from this file.</summary>
    [JsonIgnore]
    public PropsTemplate PropsManager => _propsManager ??= PropsBuilder.Template(this);

    /// <summary>The palette installed for the current race.</summary>
    [JsonIgnore]
    public LevelColorPaletteData? ColorPaletteData { get; private set; }

    public void InstallPalette(LevelColorPaletteData? palette)
    {
        ColorPaletteData = palette;
        palette?.Install();
    }

    /// <summary>Raised by <see cref="InstallLadderPalette"/> with the installed palette; the opponent ladder takes it.</summary>
    public static event Action<LevelColorPaletteData?>? LadderPaletteInstalling;

    public void InstallLadderPalette() => LadderPaletteInstalling?.Invoke(ColorPaletteData);
}
