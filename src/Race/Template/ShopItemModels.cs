/*
 * Builds a hidden primitive model for each shop item in the catalogue and hangs it on the player's
 * racer. Dress looks up the body and legs by RacerModel's paths, so the racer's model must already
 * stand under the player. Model makes each piece, and the resulting pairs go into a
 * PlayerItemController added to the player.
 */
using System.Numerics;
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Core;
using Ovra.Rendering;
using ShopSystem;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>
/// The shop's items on the player's racer, built from the catalogue's primitives and hidden until worn: a hat on
/// top of the head, a pair of shoes one on each foot.
/// </summary>
public static class ShopItemModels
{
    /// <summary>
    /// In the body's units, whose origin is between the feet.
    /// </summary>
    public static readonly Vector3 HatAnchor = new(0f, 2f, 0f);
    /// <summary>
    /// Measured from the hip pivot: with the leg at 0.7, the shoe's centre sits 0.08 above the
    /// ground.
    /// </summary>
    public static readonly Vector3 FootAnchor = new(0f, -0.62f, 0.06f);

    public static PlayerItemController Dress(PlayerBehaviour player, MetaContentAsset meta)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(meta);
        // A missing body throws, while a missing leg falls back to the body.
        Transform body = player.Owner.Transform.Find(RacerModel.BodyPath) ?? throw new InvalidOperationException("The player's model has no body to dress.");
        Transform left = player.Owner.Transform.Find(RacerModel.LegLeftPath) ?? body;
        Transform right = player.Owner.Transform.Find(RacerModel.LegRightPath) ?? body;
        PlayerItemController items = player.Owner.AddComponent<PlayerItemController>();
        foreach (ShopItemEntry item in meta.ShopItems)
        {
            // Shoes hang from the leg pivots and so swing with them; every other class is worn as
            // a single hat in the pair's second model.
            ItemPair pair = item.ItemClass == ItemClass.Shoe
                ? new ItemPair(item.ItemID, true, Model(left, item, FootAnchor), Model(right, item, FootAnchor))
                : new ItemPair(item.ItemID, false, null, Model(body, item, HatAnchor));
            items.AllItems.Add(pair);
        }

        return items;
    }

    private static SceneObject Model(Transform parent, ShopItemEntry item, Vector3 anchor)
    {
        var root = new SceneObject(parent.Owner.World, item.ItemID.ToString());
        root.Transform.SetParent(parent, keepWorldPose: false);
        root.Transform.LocalPosition = anchor;
        foreach (ItemPart part in item.Parts)
        {
            var piece = new SceneObject(parent.Owner.World, part.Shape.ToString());
            piece.Transform.SetParent(root.Transform, keepWorldPose: false);
            piece.Transform.LocalPosition = part.Position;
            piece.Transform.LocalScale = part.Scale;
            piece.Transform.LocalEulerAngles = part.Rotation;
            MeshRenderer.Add(piece, part.Shape, Material.Lit(part.Color, item.ItemID.ToString()));
        }

        // Hidden as a whole through its root, so activating the root shows all the parts.
        root.SetActive(false);
        return root;
    }
}
