using MiniGameSystem.UI.Popups;

namespace MiniGameSystem.Managers;

/// <summary>
/// A level's result as <see cref="MiniGameSystemManager.MiniGameFinished"/> and the level's session hand it on: an
/// array of five values (success, a flag that is always false, the attribute levels, the end-game score, the score
/// feedback). Build and read it here instead of by position.
/// </summary>
public sealed record LevelCompletionRecord(bool IsSuccessful, AttributeLevels? AttributeLevels, int EndGameScore, FeedbackType[] Feedback)
{
    public object?[] ToArray() => [IsSuccessful, false, AttributeLevels, EndGameScore, Feedback];

    /// <summary>Reads a handed-on record; a value that is missing or of another type reads as none.</summary>
    public static LevelCompletionRecord Read(object? record)
    {
        object?[] values = record as object?[] ?? [];
        return new LevelCompletionRecord(
            At<bool>(values, 0),
            At<AttributeLevels>(values, 2),
            At<int>(values, 3),
            At<FeedbackType[]>(values, 4) ?? []);
    }

    private static T? At<T>(object?[] values, int index) => index < values.Length && values[index] is T value ? value : default;
}
