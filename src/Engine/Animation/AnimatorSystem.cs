/*
 * Keeps a list of animators and advances each one by the frame's scaled or unscaled time. An
 * animator stores its own index in SystemSlot, so joining and leaving need no search. Leaving only
 * blanks the entry, which keeps the other indices right even in the middle of a step; the next
 * Step closes the gaps before it advances anything.
 */
using Ovra.Core;

namespace Ovra.Animation;

/// <summary>Steps the world's enabled animators once a frame, after the tweens. Animators join and leave as they are enabled.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    private readonly List<Animator?> _animators = new(64);
    private int _holes;

    private AnimatorSystem()
    {
    }

    public int Count => _animators.Count - _holes;

    public static AnimatorSystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetOrAddService(FrameStage.Animation, static _ => new AnimatorSystem());
    }

    public void Step(World world)
    {
        Compact();
        Clock clock = world.Clock;
        // Read once before the loop, so an animator added while others advance waits for the next
        // step.
        int count = _animators.Count;
        for (int i = 0; i < count; i++)
        {
            Animator? animator = _animators[i];
            if (animator is null)
            {
                continue;
            }

            // An exception from one animator is logged and the rest still advance, unless
            // RethrowCallbackErrors lets it leave the step.
            try
            {
                animator.Advance(animator.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime);
            }
            catch (Exception e) when (!world.Settings.RethrowCallbackErrors)
            {
                world.Log.Exception(e, $"Animator on {animator.Name}");
            }
        }
    }

    internal void Add(Animator animator)
    {
        if (animator.SystemSlot >= 0)
        {
            return;
        }

        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        if (animator.SystemSlot < 0)
        {
            return;
        }

        _animators[animator.SystemSlot] = null;
        animator.SystemSlot = -1;
        _holes++;
    }

    private void Compact()
    {
        if (_holes == 0)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < _animators.Count; read++)
        {
            Animator? animator = _animators[read];
            if (animator is null)
            {
                continue;
            }

            // With [A, null, C], C moves to index 1 and its slot must follow, or a later Remove
            // would blank the wrong entry.
            animator.SystemSlot = write;
            _animators[write++] = animator;
        }

        _animators.RemoveRange(write, _animators.Count - write);
        _holes = 0;
    }
}
