/*
 * Both requests return at once with no effect and no error.
 */
namespace Loopland.Engine.Services;

/// <summary>Opens nothing.</summary>
public sealed class NullRatingService : IRatingService
{
    public void OpenStorePage()
    {
    }

    public void RequestReview()
    {
    }
}
