namespace Engine.Platform;

/// The application's store: its page and the in-app review.
public interface IStoreService
{
    /// Opens the application's store page.
    void OpenStorePage();

    /// Asks for a review; <paramref name="done"/> runs on the main loop when the prompt is gone (or was not shown).
    void RequestReview(Action done);
}
