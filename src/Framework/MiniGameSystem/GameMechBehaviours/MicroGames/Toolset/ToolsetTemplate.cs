/*
 * Builds the toolset's screen objects in code and hands them back inactive under one stretched
 * root. Build adds a ToolsetMicroGame and fills its properties as it goes. Tile writes each tool's
 * frame, picture and lock into arrays indexed 0 to 2, and PriceTags and AdTag then read those
 * arrays to find the tile they decorate. The tiles must therefore exist before the tags and before
 * the pulse animation that is attached to the third picture. The class keeps no state of its own,
 * so each call builds a separate copy.
 */
using System.Numerics;
using MiniGameSystem.GameMechBehaviours.MicroGames.Look;
using MiniGameSystem.UI.Templates;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.UI;
using Ovra.UI.Controls;
using static MiniGameSystem.UI.Templates.ScreenKit;

namespace MiniGameSystem.GameMechBehaviours.MicroGames.Toolset;

/// <summary>
/// The toolset's template: a column at the left edge of the screen with three tool tiles, a free one, one with a price
/// tag (gold when the player can pay, grey when not) and one behind an ad, each locked one with a padlock.
/// </summary>
public static class ToolsetTemplate
{
    public const string TemplateName = "ToolsetMicroGame";
    public const float TileSize = 88f;

    public static SceneObject Build(World world, Transform? parent)
    {
        RectTransform root = Element(parent, TemplateName, world);
        root.Stretch();
        // Switched off before anything is added beneath it, and not switched on again here, so
        // whoever receives the template has to activate it.
        root.Owner.SetActive(false);
        RectTransform holder = Stretch(root, "Toolset");
        ToolsetMicroGame toolset = holder.Owner.AddComponent<ToolsetMicroGame>();
        toolset.Is2DGame = true;
        toolset.StayOpen = true;
        toolset.TimeScale = 1f;
        RectTransform tray = Place(holder, "Tray", new Vector2(0f, 1f), new Vector2(66f, -400f), new Vector2(112f, 340f));
        // The card is only a background, so it is kept from taking pointer hits.
        Card(tray, "Back", Centre, Vector2.Zero, new Vector2(112f, 340f), new Color(1f, 0.97f, 0.9f, 0.9f)).Owner.GetComponent<Image>()!.RaycastTarget = false;
        Headline(tray, "Title", "TOOLS", 18, Centre, new Vector2(0f, 152f), new Vector2(110f, 26f));
        // The three choices reuse the buttons of the micro game: tool 0, the free one, becomes the
        // no-thanks button, tool 1 the buy button and tool 2 the rewarded one. The heights 92, -10
        // and -112 step by 102, which leaves a gap of 14 between tiles of 88.
        toolset.ToolsetNoThanksButton = Tile(tray, toolset, 0, 92f);
        toolset.ToolsetBuyMoneyButton = Tile(tray, toolset, 1, -10f);
        toolset.ToolsetRewardedButton = Tile(tray, toolset, 2, -112f);
        PriceTags(toolset);
        AdTag(toolset);
        (var animator, var relay) = ScreenAnimations.Add(tray.Owner, MicroGameAnimations.StayingPanel(ToolsetMicroGame.ClosedTag));
        toolset.Bind(animator, relay);
        // Must follow Tile for tool 2, which fills RewardedObjectImages[2]. Only the animator is
        // kept here, while the panel animation above also binds its event relay.
        toolset.RewardedAnimator = ScreenAnimations.Add(toolset.RewardedObjectImages[2]!.Owner, MicroGameAnimations.Pulse(MicroGameAnimations.Punch("Play", 0.6f, 1.35f))).Animator;
        return root.Owner;
    }

    /// <summary>
    /// Makes one tile and registers it under its tool index. The sizes nest: an 88 frame, a 74
    /// inner card that leaves 7 of the frame showing on each side, and a 64 picture inside that.
    /// </summary>
    private static Button Tile(RectTransform tray, ToolsetMicroGame toolset, int tool, float y)
    {
        RectTransform frame = Place(tray, "Tool" + tool, Centre, new Vector2(0f, y), new Vector2(TileSize, TileSize));
        Image frameImage = Fill(frame, Color.White, CardSprite);
        // The same image serves as the selection frame and as the button's target graphic, and
        // PriceTags and AdTag reach the tile through this entry.
        toolset.SelectedFrameRenderers[tool] = frameImage;
        RectTransform inner = Place(frame, "Inner", Centre, Vector2.Zero, new Vector2(TileSize - 14f, TileSize - 14f));
        Fill(inner, ScreenPalette.Sky, CardSprite).RaycastTarget = false;
        RectTransform picture = Place(inner, "Picture", Centre, Vector2.Zero, new Vector2(TileSize - 24f, TileSize - 24f));
        Image image = Fill(picture, Color.White);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        toolset.RewardedObjectImages[tool] = image;
        Button button = frame.Owner.AddComponent<Button>();
        button.TargetGraphic = frameImage;
        // Tool 0 is free, so it gets no padlock and Locks[0] is left untouched.
        if (tool > 0)
        {
            RectTransform padlock = Place(frame, "Lock", new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(40f, 40f));
            Fill(padlock, Color.White, MicroPictures.Padlock).Type = ImageType.Simple;
            toolset.Locks[tool] = padlock.Owner;
        }

        return button;
    }

    private static void PriceTags(ToolsetMicroGame toolset)
    {
        Transform tile = toolset.SelectedFrameRenderers[1]!.Transform;
        RectTransform tags = Place(tile, "PriceTags", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(104f, 36f));
        // Tags[1] is the parent of both price tags, so switching it hides or shows the pair, while
        // PriceTagAvailable and PriceTagLocked choose between them. Both fill the same rectangle
        // and neither is switched off here.
        toolset.Tags[1] = tags.Owner;
        toolset.PriceTagAvailable = PriceTag(tags, "Available", ScreenPalette.Sun, out Label available);
        toolset.PriceTagLocked = PriceTag(tags, "Locked", ScreenPalette.Mist, out Label locked);
        toolset.CoinItemPriceAvailable = available;
        toolset.CoinItemPriceLocked = locked;
    }

    /// <summary>
    /// Returns the pill for switching and passes its label out, because each pill has its own label
    /// and a price has to be written to the one that shows. The "0" only holds the place until
    /// then.
    /// </summary>
    private static SceneObject PriceTag(RectTransform tags, string name, Color colour, out Label price)
    {
        RectTransform tag = Stretch(tags, name);
        Fill(tag, colour, PillSprite).RaycastTarget = false;
        RectTransform coin = Place(tag, "Coin", new Vector2(0f, 0.5f), new Vector2(20f, 0f), new Vector2(28f, 28f));
        Fill(coin, Color.White, MicroPictures.Coin).Type = ImageType.Simple;
        // Shifted 12 to the right to make room for the coin at the left end.
        price = Headline(tag, "Price", "0", 20, Centre, new Vector2(12f, 0f), new Vector2(70f, 32f));
        return tag.Owner;
    }

    private static void AdTag(ToolsetMicroGame toolset)
    {
        Transform tile = toolset.SelectedFrameRenderers[2]!.Transform;
        RectTransform tag = Place(tile, "AdTag", new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(84f, 34f));
        Fill(tag, ScreenPalette.Berry, PillSprite).RaycastTarget = false;
        Headline(tag, "Text", "AD", 20, Centre, Vector2.Zero, new Vector2(80f, 30f));
        toolset.Tags[2] = tag.Owner;
    }
}
