using System.Numerics;
using Ovra.Core;
using Ovra.Drawing;
using Ovra.Rendering;

using Minigames.Quibbly_Minigame.Content;
using Minigames.Quibbly_Minigame.QuibblyScripts;

namespace Minigames.Quibbly_Minigame.Template;

/// <summary>The race's small effects: one-shot bursts and the dart volley, each on a child of its own.</summary>
public static class RaceParticles
{
    public const string PlusIncomePicture = "pictures/plus-income.png";

    /// <summary>The picture's cells: +1 to +16, four to a row.</summary>
    public static readonly ParticleTextureSheet PlusIncomeSheet = new(4, 4);

    // A burst is played again while the last ones still fly (a volley pops balloons in quick succession): room for
    // this many bursts at once is made when the effect is built, so playing it never grows its particles.
    private const int BurstsInFlight = 8;

    private static readonly Lazy<Texture> _plusIncome = new(() => FileTexture.Open(PlusIncomePicture));

    /// <summary>Darts of the racers' volleys in flight at once, at most.</summary>
    public const int DartsInFlight = 128;

    /// <summary>A burst of <paramref name="count"/> bits thrown out in all directions, played on demand.</summary>
    public static ParticleSystem Burst(SceneObject parent, string name, Vector3 position, int count, Color color, float speed, float size)
    {
        ParticleSystem particles = Emitter(parent, name, position);
        particles.Bursts.Add(new ParticleBurst(0f, count));
        particles.MaxParticles = count * BurstsInFlight;
        particles.Shape = ParticleShape.Sphere;
        particles.StartSpeed = new FloatRange(speed * 0.5f, speed);
        particles.StartSize = new FloatRange(size * 0.6f, size);
        particles.StartLifetime = new FloatRange(0.4f, 0.8f);
        particles.StartColor = color;
        particles.GravityModifier = 0.6f;
        return particles;
    }

    /// <summary>Confetti in the game's colours, falling from above the racer.</summary>
    public static ParticleSystem Confetti(SceneObject parent, string name, Vector3 position)
    {
        ParticleSystem particles = Burst(parent, name, position, 60, RaceColors.Yellow, 7f, 0.14f);
        particles.StartColor = new ColorRange(RaceColors.Pink, RaceColors.Yellow);
        particles.StartLifetime = new FloatRange(1f, 1.8f);
        particles.GravityModifier = 0.35f;
        return particles;
    }

    /// <summary>
    /// The plus-income money effect: one "+N" picture that rises and fades, played with the pop it is a child of; the
    /// needle picks the cell of the balloon's income.
    /// </summary>
    public static ParticleSystem PlusIncome(SceneObject pop)
    {
        ParticleSystem particles = Emitter(pop, "PlusIncome", new Vector3(0f, 0.4f, 0f));
        particles.Bursts.Add(new ParticleBurst(0f, 1));
        particles.Shape = ParticleShape.Cone;
        particles.ConeAngle = 0f;
        particles.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        particles.StartSpeed = 1.6f;
        particles.StartSize = 0.55f;
        particles.StartLifetime = 0.5f;
        particles.Texture = _plusIncome.Value;
        particles.TextureSheet = PlusIncomeSheet;
        return particles;
    }

    /// <summary>
    /// The dart volley: a narrow cone of darts that pop the balloons they hit; the launcher sets the count and the
    /// player's release sets the speed (slow throws drop short); the opponent throws at a fairly charged speed.
    /// </summary>
    public static ParticleSystem Darts(SceneObject parent, Vector3 position)
    {
        ParticleSystem particles = BalloonPopper(parent, "Darts", position);
        particles.ConeAngle = 6f;
        particles.StartLifetime = 1.6f;
        particles.StartSpeed = DartBehaviour.ReleaseSpeed(0.2f);
        particles.StartSize = 0.09f;
        particles.StartColor = RaceColors.Dart;
        particles.GravityModifier = 1f;
        particles.MaxParticles = DartsInFlight;
        return particles;
    }

    /// <summary>A cone of shots that fly until they hit a balloon and end there, popping it; they do not fade.</summary>
    internal static ParticleSystem BalloonPopper(SceneObject parent, string name, Vector3 position)
    {
        ParticleSystem particles = Emitter(parent, name, position);
        particles.Shape = ParticleShape.Cone;
        particles.StartLifetime = 1f;
        particles.FadeOut = false;
        particles.CollisionEnabled = true;
        particles.CollidesWith = 1 << Balloon.BalloonLayer;
        particles.KillOnCollision = true;
        return particles;
    }

    private static ParticleSystem Emitter(SceneObject parent, string name, Vector3 position)
    {
        ParticleSystem particles = Parts.Child(parent, name, position).AddComponent<ParticleSystem>();
        particles.Duration = 1f;
        particles.Looping = false;
        return particles;
    }
}
