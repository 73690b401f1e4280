namespace Game.Core;

public partial class GameController
{
    /// <summary>
    /// The cheat button: the panel opens at once when it was unlocked before or there is no ad controller, else after
    /// one rewarded ad that unlocks it for good. A scene opened without a loader opens it in any case.
    /// </summary>
    public void OnCheatBtnClick()
    {
        Show(cheatPanelImmersive, true);
        if (SaveData.IsCheatBtnUnlocked || !AdController.instance)
        {
            Show(cheatPanel, true);
            Show(UICanvases, false);
            AdsFunctions.CallAnalatics(AdPlacements.Gameplay_Cheat_Clk);
        }
        else AdsFunctions.ShowRewarded_Ad(AdPlacements.Gameplay_Cheat_Clk, UnlockCheatPanel);
        if (!SaveData.isFromMenu)
        {
            Show(UICanvases, false);
            Show(cheatPanel, true);
        }
    }

    private void UnlockCheatPanel()
    {
        if (!this) return;
        Show(UICanvases, false);
        Show(cheatPanel, true);
        SaveData.IsCheatBtnUnlocked = true;
        SetCheatBadge();
        AdsFunctions.CallAnalatics(AdPlacements.Gameplay_Cheat_Clk);
    }
}
