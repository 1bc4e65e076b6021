namespace Platform.Ads;

/// <summary>Why a load or a show failed: one of <see cref="AdErrorCodes"/> and a sentence for people.</summary>
public sealed record AdError(int Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}
