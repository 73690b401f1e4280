namespace Game.Plugin.Prompts;

/// <summary>The store's in-app review, reached through the ad controller. The review flow comes with the rating prompts.</summary>
public sealed class InappReviewManager : Behaviour
{
}
