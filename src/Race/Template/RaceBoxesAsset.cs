using MiniGameSystem.UI.Templates;
using Ovra.Assets;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>Where the race's screens put their main parts, as the game ships it (<see cref="RaceBoxes"/> reads it).</summary>
public sealed class RaceBoxesAsset : DataAsset
{
    public const string BoxesKey = "race/screens.json";

    public required ScreenBox BalloonCounter;
    public required ScreenBox DartCounter;
    public required ScreenBox MoneyCounter;
    public required ScreenBox PlayButton;
    public required ScreenBox LadderMarker;
    public required ScreenBox LadderIcon;
    public required ScreenBox StageUpPanel;
    public required ScreenBox StageUpClaim;
    public required ScreenBox SkinOfferPanel;
    public required ScreenBox SkinOfferGet;
}
