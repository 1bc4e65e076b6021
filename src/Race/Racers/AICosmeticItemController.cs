/*
 * Dresses the opponent by switching on randomly picked items, called from
 * AIBehaviour.SetAttributes with the boss-level flag. Items are only ever switched on here, so
 * they need to start inactive.
 */
using Ovra.Core;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>The opponent's hat and shoes: a boss level dresses both, any other level one or the other.</summary>
public sealed class AICosmeticItemController : Component
{
    public SceneObject[] Hats = [];
    public Shoe[] Shoes = [];

    public void Dress(bool includeHat)
    {
        GameRandom random = World.Random;
        if (includeHat)
        {
            RandomHat(random);
            RandomShoes(random);
            return;
        }

        // The upper bound is exclusive, so this draws 0 or 1: hat or shoes at even odds.
        if (random.Range(0, 2) == 1)
        {
            RandomHat(random);
        }
        else
        {
            RandomShoes(random);
        }
    }

    private void RandomHat(GameRandom random)
    {
        if (Hats.Length > 0)
        {
            // The exclusive bound keeps the index in range; the length check above skips an empty
            // list.
            Hats[random.Range(0, Hats.Length)].SetActive(true);
        }
    }

    private void RandomShoes(GameRandom random)
    {
        if (Shoes.Length > 0)
        {
            Shoes[random.Range(0, Shoes.Length)].SetActive(true);
        }
    }

    /// <summary>A pair of shoes, switched together.</summary>
    public sealed record Shoe(SceneObject Right, SceneObject Left)
    {
        public void SetActive(bool value)
        {
            Right.SetActive(value);
            Left.SetActive(value);
        }
    }
}
