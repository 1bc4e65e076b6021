using MiniGameSystem.UI.Templates;
using Ovra.Assets;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// Where the race's screens put their main parts, read once from the shipped screens file: the HUD's counters and
/// PLAY, the ladder's player marker and world picture, and the stage-up award's and the skin offer's panels and buttons.
/// </summary>
public static class RaceBoxes
{
    private static readonly Lazy<RaceBoxesAsset> _boxes = new(static () => DataAssetFile.ReadShipped<RaceBoxesAsset>(RaceBoxesAsset.BoxesKey));

    public static ScreenBox BalloonCounter => _boxes.Value.BalloonCounter;

    public static ScreenBox DartCounter => _boxes.Value.DartCounter;

    public static ScreenBox MoneyCounter => _boxes.Value.MoneyCounter;

    public static ScreenBox PlayButton => _boxes.Value.PlayButton;

    /// <summary>The player's marker beside the ladder's rungs, on the whole screen.</summary>
    public static ScreenBox LadderMarker => _boxes.Value.LadderMarker;

    /// <summary>The next world's picture under the ladder's title, left of the money raised over it while a claim pays.</summary>
    public static ScreenBox LadderIcon => _boxes.Value.LadderIcon;

    public static ScreenBox StageUpPanel => _boxes.Value.StageUpPanel;

    /// <summary>The award's claim button, on its panel.</summary>
    public static ScreenBox StageUpClaim => _boxes.Value.StageUpClaim;

    public static ScreenBox SkinOfferPanel => _boxes.Value.SkinOfferPanel;

    /// <summary>The offer's button, on its panel.</summary>
    public static ScreenBox SkinOfferGet => _boxes.Value.SkinOfferGet;
}
