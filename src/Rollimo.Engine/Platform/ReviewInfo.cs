namespace Rollimo.Engine.Platform;

/// <summary>The ticket a review service hands out for one review flow.</summary>
public sealed class ReviewInfo
{
    public ReviewInfo(string token)
    {
        Token = token ?? "";
    }

    public string Token { get; }
}
