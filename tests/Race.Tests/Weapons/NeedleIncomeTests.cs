/*
 * Checks that a needle's stored income becomes a whole number on Initialize and picks the matching
 * cell of the money particle's sheet, first on a needle wired by hand and then on the one a
 * started race gives its player.
 */
using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

[Collection(CurrentWorldCollection.Name)]
public sealed class NeedleIncomeTests
{
    /// <summary>
    /// The 4 by 4 sheet has 16 cells and StartFrame is a fraction of them, (income - 1) / 16. So
    /// 3.7 drops to 3 and gives 2 / 16 = 0.125, while 40 stays on the last cell, 15 / 16 = 0.9375.
    /// With nothing stored the income is 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1, 0f)]
    [InlineData(3.7f, 3, 0.125f)]
    [InlineData(16f, 16, 0.9375f)]
    [InlineData(40f, 40, 0.9375f)]
    public void TheIncomeIsWholePointsAndItsMoneyEffectStaysOnTheSheet(float? stored, int income, float frame)
    {
        using var scene = SceneTest.Plain();
        if (stored is float value)
        {
            scene.World.Preferences.SetFloat(Needle.IncomeKey, value);
        }

        Needle needle = scene.Spawn<Needle>("Needle");
        needle.PlusOneParticle = scene.Spawn<ParticleSystem>("PlusOne");
        needle.PlusOneParticle.TextureSheet = new ParticleTextureSheet(4, 4);
        needle.Value = true;

        needle.Initialize();

        Assert.Equal(income, needle.Income);
        Assert.Equal(frame, needle.PlusOneParticle.StartFrame, 4);
    }

    [Fact]
    public void ThePlayersPopShowsItsIncomeOnTheMoneyPicture()
    {
        using RaceScene race = RaceScene.Start(levelIndex: 0, prepare: w => w.Preferences.SetFloat(Needle.IncomeKey, 3f));
        Needle needle = race.Player.WeaponController!.Needle!;
        ParticleSystem plus = needle.PlusOneParticle!;
        Assert.Same(needle.PopParticle!.Transform, plus.Transform.Parent);
        Assert.NotNull(plus.Texture);

        needle.Initialize();
        needle.PopParticle.Play();
        race.Test.Frames(1);

        Assert.Equal(0.125f, plus.StartFrame, 4);
        Assert.Equal(1, plus.ParticleCount);
    }
}
