using System.Collections;
using Game.Plugin.Ads;
using Services.Store;

namespace Game.Plugin.Prompts;

/// <summary>Runs the store's in-app review flow and logs how it ended; reached through the ad controller.</summary>
public sealed class InappReviewManager : Behaviour
{
    private static readonly WaitForSecondsRealtime Pause = new(0.1f);

    /// <summary>Starts the review on this component.</summary>
    public void showRateMenu() => StartCoroutine(requireRate());

    /// <summary>The review routine: ask the store for a review flow, then launch it. Real-time waits, so it runs while time is stopped.</summary>
    public IEnumerator requireRate()
    {
        yield return Pause;
        var store = StoreReview.Current;
        var request = store.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error != ReviewErrorCode.NoError)
        {
            Debug.Log(AdConstants.Colorize(request.Error.ToString(), "orange", false));
            yield break;
        }
        var launch = store.LaunchReviewFlow(request.GetResult());
        yield return new WaitUntil(() => launch.IsDone);
        if (launch.Error != ReviewErrorCode.NoError)
            Debug.Log(AdConstants.Colorize(launch.Error.ToString(), "orange", false));
        else if (launch.IsSuccessful)
            Debug.Log(AdConstants.Colorize("Rate Us operation successfull", "green", false));
    }

    /// <summary>The review component of the running ad controller, or null when there is none or it has not started.</summary>
    internal static InappReviewManager OfAdController()
    {
        var controller = AdController.instance;
        return controller && controller.iapInstance ? controller.iapInstance : null;
    }
}
