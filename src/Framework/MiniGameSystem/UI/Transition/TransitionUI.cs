/*
 * Sets the contract for transitions: a subclass overrides the four hooks without calling these
 * versions, which throw. They are not abstract, so a forgotten override compiles and fails when
 * that hook runs.
 */
namespace MiniGameSystem.UI.Transition;

/// <summary>A short full-screen effect that closes itself.</summary>
public abstract class TransitionUI : BaseUI
{
    public TransitionParticleTypes TransitionType { get; set; }

    protected override void OnBeforeOpen(object? parameters) => throw new NotImplementedException($"{GetType().Name} must say how it opens.");

    protected override void OnAfterOpen(object? parameters) => throw new NotImplementedException($"{GetType().Name} must say how it opens.");

    protected override void OnBeforeClose() => throw new NotImplementedException($"{GetType().Name} must say how it closes.");

    protected override void OnAfterClose() => throw new NotImplementedException($"{GetType().Name} must say how it closes.");
}
