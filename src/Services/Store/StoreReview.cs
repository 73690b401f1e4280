using Engine;
using Services.Hosting;

namespace Services.Store;

/// <summary>
/// The store's in-app review on the desktop: there is no store, so a request is granted and a launch reports that
/// the player went through it, each in the next frame. Tests set the outcomes they need.
/// </summary>
public sealed class StoreReview : EngineSystem
{
    public StoreReview(EngineHost host) : base(host) { }

    public static StoreReview Current => EngineHost.Current.GetSystem<StoreReview>();

    public ReviewErrorCode RequestError { get; set; }
    public ReviewErrorCode LaunchError { get; set; }

    /// <summary>False: the launch ends without error but the player did not complete it.</summary>
    public bool LaunchCompletes { get; set; } = true;

    /// <summary>Reviews launched so far.</summary>
    public int Launches { get; private set; }

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<ReviewInfo>();
        var error = RequestError;
        Host.GetSystem<SdkDispatcher>().Post(() => op.Complete(error, error == ReviewErrorCode.NoError ? new ReviewInfo() : null, false));
        return op;
    }

    public ReviewOperation<bool> LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation<bool>();
        var error = info == null ? ReviewErrorCode.ErrorLaunchingFlow : LaunchError;
        bool completes = error == ReviewErrorCode.NoError && LaunchCompletes;
        if (error == ReviewErrorCode.NoError) Launches++;
        Host.GetSystem<SdkDispatcher>().Post(() => op.Complete(error, completes, completes));
        return op;
    }
}
