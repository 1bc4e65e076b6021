/*
 * Makes the race's world-independent materials in its constructor and hands the same instances to
 * whoever builds a part. RaceContent.Load creates it from the colour file and keeps it in the
 * world's content, from which the level builders read it. Because the materials are shared,
 * changing one at run time recolours every part that uses it. RoadFor picks the road material for
 * a stretch, and BalloonColors is looked up by balloon colour.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.Content;

/// <summary>The materials of the race's parts that look the same in every world, made once from the shared colours.</summary>
public sealed class RaceLook
{
    public RaceLook(RaceMaterialsAsset colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        Road = Material.Lit(colors.Road, "Road");
        RoadSliding = Material.Lit(colors.RoadSliding, "RoadSliding");
        RoadVehicle = Material.Lit(colors.RoadVehicle, "RoadVehicle");
        RoadShooting = Material.Lit(colors.RoadShooting, "RoadShooting");
        RoadFinale = Material.Lit(colors.RoadFinale, "RoadFinale");
        Holder = Material.Lit(colors.Holder, "Holder");
        Table = Material.Lit(colors.Table, "Table");
        // Pad, Accent and Pickup are made emissive, so they show their colour without depending on
        // the sun; the other materials here are lit.
        Pad = Material.Emissive(colors.Pad, "Pad");
        Metal = Material.Lit(colors.Metal, "Metal");
        Accent = Material.Emissive(colors.Accent, "Accent");
        Skin = Material.Lit(colors.Skin, "Skin");
        PlayerOutfit = Material.Lit(colors.PlayerOutfit, "PlayerOutfit");
        OpponentOutfit = Material.Lit(colors.OpponentOutfit, "OpponentOutfit");
        Pickup = Material.Emissive(colors.Pickup, "Pickup");
        FinishLight = Material.Lit(colors.FinishLight, "FinishLight");
        FinishDark = Material.Lit(colors.FinishDark, "FinishDark");
        Block = Material.Lit(colors.Block, "Block");
        // Text labels take a plain colour, so no material is made for this one.
        Label = colors.Label;
        // The position in the colour array decides the balloon colour: entry i is named after the
        // BalloonColor of value i. This relies on RaceMaterialsAsset.Validate requiring one entry
        // per enum value, and on the file keeping the enum's order.
        BalloonColors = new BalloonColorPalette
        {
            Materials = [.. colors.BalloonColors.Select((c, i) => Material.Lit(c, "Balloon" + (BalloonColor)i))],
        };
    }

    /// <summary>
    /// Serves the start deck too, and is RoadFor's fallback: Running is not listed there, so the
    /// stretch before the first stage gets this material.
    /// </summary>
    public Material Road { get; }

    public Material RoadSliding { get; }

    public Material RoadVehicle { get; }

    public Material RoadShooting { get; }

    public Material RoadFinale { get; }

    public Material Holder { get; }

    public Material Table { get; }

    public Material Pad { get; }

    public Material Metal { get; }

    public Material Accent { get; }

    public Material Skin { get; }

    public Material PlayerOutfit { get; }

    public Material OpponentOutfit { get; }

    public Material Pickup { get; }

    public Material FinishLight { get; }

    public Material FinishDark { get; }

    public Material Block { get; }

    public Ovra.Drawing.Color Label { get; }

    /// <summary>Balloons of the stages' own colours (trampolines, targets, duel walls, the multiplier field).</summary>
    public BalloonColorPalette BalloonColors { get; }

    /// <summary>The road's material on a stretch of the given stage kind.</summary>
    public Material RoadFor(Layout.StageKind kind) => kind switch
    {
        Layout.StageKind.Sliding => RoadSliding,
        Layout.StageKind.Karting or Layout.StageKind.Jetpack or Layout.StageKind.Jetski => RoadVehicle,
        Layout.StageKind.Paintball or Layout.StageKind.Arrow or Layout.StageKind.MachineGun => RoadShooting,
        Layout.StageKind.Dart or Layout.StageKind.Multiplier or Layout.StageKind.EmptyFinish => RoadFinale,
        _ => Road,
    };
}
