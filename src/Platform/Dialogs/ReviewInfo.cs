namespace Platform.Dialogs;

/// <summary>A granted review flow, to be launched once.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo(int id)
    {
        Id = id;
    }

    public int Id { get; }

    internal bool Launched { get; set; }
}
