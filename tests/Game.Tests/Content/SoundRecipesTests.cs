/*
 * Checks the generated sounds by their samples. Each row of Recipes goes through both tests, and
 * its flag picks the rule for the clip's end: a one-shot must fade out, a loop must join its own
 * start. A new sound needs only a row with the right flag.
 */
using Ovra.Audio;
using Quibbly.Game.Content;

namespace Quibbly.Game.Tests.Content;

public sealed class SoundRecipesTests
{
    public static TheoryData<string, AudioClip, bool> Recipes => new()
    {
        { "pop", SoundRecipes.Pop(), false },
        { "big pop", SoundRecipes.Pop(2f), false },
        { "coin", SoundRecipes.Coin(), false },
        { "click", SoundRecipes.Click(), false },
        { "thud", SoundRecipes.Thud(), false },
        { "whoosh", SoundRecipes.Whoosh(), false },
        { "boing", SoundRecipes.Boing(), false },
        { "shot", SoundRecipes.Shot(), false },
        { "jingle", SoundRecipes.Jingle(), false },
        { "ambient", SoundRecipes.AmbientLoop(), true },
        { "icy ambient", SoundRecipes.AmbientLoop(146.8f, 0.2f, 3f, seed: 4), true },
        { "engine", SoundRecipes.EngineLoop(), true },
        { "rattle", SoundRecipes.RattleLoop(), true },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void EveryRecipeIsHeardWithinFullScale(string recipe, AudioClip clip, bool loops)
    {
        float[] samples = clip.Samples.ToArray();
        // A peak of 0.3 or less is too quiet, and one above 1 would go past full scale.
        Assert.True(samples.Max(MathF.Abs) is > 0.3f and <= 1f, recipe);
        Assert.InRange(clip.Length, 0.03f, 5f);
        if (!loops)
        {
            // A one-shot fades out, so cutting it at its end does not click.
            Assert.True(MathF.Abs(samples[^1]) < 0.01f, recipe);
        }
    }

    [Theory]
    [MemberData(nameof(Recipes))]
    public void LoopsMeetThemselvesAtTheSeam(string recipe, AudioClip clip, bool loops)
    {
        // One-shots share the table but have no seam to check.
        if (!loops)
        {
            return;
        }

        ReadOnlySpan<float> s = clip.Samples;
        // The clip sets its own limit: if its largest step between neighbours is 0.08, the jump
        // from last sample to first may be 0.08 at most.
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        }

        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, recipe);
    }
}
