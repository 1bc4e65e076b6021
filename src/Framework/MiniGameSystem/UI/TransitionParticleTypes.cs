/*
 * Names the transition kinds; TransitionUI holds one as its TransitionType.
 */
namespace MiniGameSystem.UI;

public enum TransitionParticleTypes
{
    PrimarySetParticles = 0,
    SecondarySetParticles = 1,
    AlphaTransition = 2,
}
