using Ovra.Assets;
using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>The colours of the race's parts that look the same in every world.</summary>
public sealed class RaceMaterialsAsset : DataAsset
{
    public required Color Road;
    public required Color RoadSliding;
    public required Color RoadVehicle;
    public required Color RoadShooting;
    public required Color RoadFinale;
    public required Color Holder;
    public required Color Table;
    public required Color Pad;
    public required Color Metal;
    public required Color Accent;
    public required Color Skin;
    public required Color PlayerOutfit;
    public required Color OpponentOutfit;
    public required Color Pickup;
    public required Color FinishLight;
    public required Color FinishDark;
    public required Color Block;
    public required Color Label;

    /// <summary>One colour per balloon colour, in the order of <c>BalloonColor</c>.</summary>
    public required Color[] BalloonColors;

    protected override void Validate() =>
        Require(BalloonColors.Length == Enum.GetValues<QuibblyScripts.BalloonColor>().Length, nameof(BalloonColors), "one colour per balloon colour, Yellow to Pink");
}
