/*
 * Each request adds one to its own counter; both start at zero and only a new instance resets
 * them.
 */
namespace Loopland.Engine.Services;

/// <summary>Counts the requests; for tests.</summary>
public sealed class RecordingRatingService : IRatingService
{
    public int StorePageOpened { get; private set; }

    public int ReviewsRequested { get; private set; }

    public void OpenStorePage() => StorePageOpened++;

    public void RequestReview() => ReviewsRequested++;
}
