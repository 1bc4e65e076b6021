using System.Numerics;
using Ovra.Assets;
using Ovra.Drawing;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>
/// How the race is lit and filmed, in every world alike: the sun's angles, the ambient light, how far out the fog
/// starts and ends, how far shadows reach, and the race camera with the rig that rides on the player.
/// </summary>
public sealed class RaceViewAsset : DataAsset
{
    public const string ViewKey = "race/view.json";

    public required Vector3 SunAngles;
    public required Color AmbientColor;
    public required float FogStart;
    public required float FogEnd;
    public required float ShadowDistance;
    public required float FieldOfView;
    public required float FarClip;

    /// <summary>
    /// The rig sits this much beyond the player's follow anchor, in the anchor's frame: higher, further back and in
    /// from the player's left lane towards the track's middle, so the camera sees over the balloons of both lanes
    /// wherever the race moves the anchor.
    /// </summary>
    public required Vector3 RigFollowOffset;

    /// <summary>The rig looks this much beyond the player's look-at anchor: a little ahead.</summary>
    public required Vector3 RigLookAtOffset;

    public required float FollowDamping;
    public required float LookAtDamping;

    protected override void Validate()
    {
        Require(FogStart >= 0f && FogStart < FogEnd, nameof(FogStart), "the fog starts at 0 m or further and before it ends");
        Require(FieldOfView is > 0f and < 180f, nameof(FieldOfView), "a field of view between 0 and 180 degrees");
        Require(FarClip > 0f, nameof(FarClip), "a far clip beyond the camera");
    }
}
