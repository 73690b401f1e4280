namespace Game.Core;

public partial class GameController
{
    private bool isDead;

    /// <summary>Keys E and R act only while the player lives and no ad-break, fail or revive panel is up.</summary>
    private bool CanUseVehicleKeys() =>
        !isDead && !IsShown(adBreakPanel) && !IsShown(adTimerPanel) && !IsShown(failPanel) && !IsShown(reviveByAdPanel);

    private static bool IsShown(GameObject panel) => panel && panel.activeInHierarchy;

    private void AdvanceAdTimer() { }
}
