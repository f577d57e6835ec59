namespace Pelvane.ContentManager;

/// <summary>Where a bundle's entry stands.</summary>
public enum BundleLoadState
{
    Initializing = 0,
    InProgress = 1,
    Failure = 2,
    Success = 3,
    Unloading = 4,
}
