/// <summary>The effect a money counter plays with a money change.</summary>
public enum FeedbackType
{
    None = 0,
    TextFeedback = 1,
    ImageParticleFeedback = 2,
    EmojiFeedback = 3,
    ParticleFeedback = 4,
}
