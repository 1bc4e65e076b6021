using Ovra.Mathematics;
using Ovra.Physics;
using Ovra.Rendering;

namespace Minigames.Quibbly_Minigame.QuibblyScripts;

/// <summary>
/// The weapon every racer runs with: a balloon its collider touches pops at once. The player's needle
/// (<see cref="Value"/> set) also plays its pop bursts and carries the player's income per balloon.
/// </summary>
public sealed class Needle : Weapon, ITriggerEnterHandler
{
    public const string IncomeKey = "SIncome";

    /// <summary>The plus-income effect's sheet advances one sixteenth per income point above 1.</summary>
    public const float FramePerIncome = 0.0625f;

    public ParticleSystem? PopParticle;
    public ParticleSystem? BigPopParticle;
    public Spear? Spear;

    /// <summary>The plus-income money effect; the needle only picks the cell its sheet shows.</summary>
    public ParticleSystem? PlusOneParticle;

    /// <summary>True on the player's needle: pop effects and the income set-up.</summary>
    public bool Value;

    /// <summary>Raised once per pop with the income and whether the balloon was a big one.</summary>
    public event Action<int, bool>? OnPop;

    public int Income { get; set; }

    /// <summary>The income per balloon from the Income upgrade, whole points only; the money effect shows that amount.</summary>
    public void SetBalloonIncome()
    {
        Income = Saturating.ToInt(World.Preferences.GetFloat(IncomeKey, 1f));
        if (PlusOneParticle is not null)
        {
            PlusOneParticle.StartFrame = PlusOneFrame(Income, PlusOneParticle.TextureSheet);
        }
    }

    /// <summary>
    /// The effect's start frame for an income: incomes past the sheet's end show its last cell, instead of running off
    /// the sheet into a cell that is not there.
    /// </summary>
    public static float PlusOneFrame(int income, ParticleTextureSheet? sheet)
    {
        float frame = Math.Max(0, income - 1) * FramePerIncome;
        return sheet is { } cells ? Math.Min(frame, cells.LastFrame) : frame;
    }

    public void Initialize()
    {
        if (Value)
        {
            SetBalloonIncome();
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Balloon.PoppableByTouch(other) is not { } balloon)
        {
            return;
        }

        if (Value)
        {
            PopParticle?.Play();
            if (!balloon.HasRope)
            {
                BigPopParticle?.Play();
            }
        }

        balloon.Pop();
        balloon.Income = Income;
        OnPop?.Invoke(Income, balloon.IsBigBalloon);
    }

    /// <summary>A spear's pop reaches whoever listens to the needle when it happens.</summary>
    internal void RaiseFromSpear(int income, bool isBigBalloon) => OnPop?.Invoke(income, isBigBalloon);

    protected override void OnStart()
    {
        if (Spear is not null)
        {
            Spear.OnPop += RaiseFromSpear;
        }
    }

    protected override void OnDestroy()
    {
        if (Spear is not null)
        {
            Spear.OnPop -= RaiseFromSpear;
        }
    }
}
