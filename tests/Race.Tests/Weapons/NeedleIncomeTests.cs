using Minigames.Quibbly_Minigame.QuibblyScripts;
using Ovra.Rendering;
using TestKit;

namespace Quibbly.Race.Tests.Weapons;

public sealed class NeedleIncomeTests
{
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
}
