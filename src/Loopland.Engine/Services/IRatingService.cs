namespace Loopland.Engine.Services;

/// <summary>The store's rating page for this game.</summary>
public interface IRatingService
{
    /// <summary>Opens the game's page in the store, where the player can rate it.</summary>
    void OpenStorePage();

    /// <summary>Asks the platform for its in-game review prompt, where there is one.</summary>
    void RequestReview();
}
