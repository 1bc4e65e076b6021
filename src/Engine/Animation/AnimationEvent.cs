namespace Ovra.Animation;

/// <summary>
/// A point on a clip that calls the receivers on the animator's object: <see cref="Name"/> says what it calls,
/// and it carries a text tag, a float, an int or nothing.
/// </summary>
public readonly record struct AnimationEvent(float Time, string Name, AnimationEventKind Kind, string? Text = null, float Float = 0f, int Int = 0)
{
    public static AnimationEvent Plain(float time, string name) => new(time, name, AnimationEventKind.None);

    public static AnimationEvent WithText(float time, string name, string text) => new(time, name, AnimationEventKind.Text, Text: text);

    public static AnimationEvent WithFloat(float time, string name, float value) => new(time, name, AnimationEventKind.Float, Float: value);

    public static AnimationEvent WithInt(float time, string name, int value) => new(time, name, AnimationEventKind.Int, Int: value);
}
